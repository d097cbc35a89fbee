namespace Tenhand.Analysis;

/// <summary>
/// Runs many searches on every core with exactly one worker state per core: each holds a solver with a large
/// table, so making one per task, as a plain parallel loop may, would cost more than some searches.
/// </summary>
public static class AnalyseWorkers
{
    /// <summary>Calls <paramref name="body"/> for 0 to <paramref name="count"/> - 1, handing out the next item to whichever worker is free.</summary>
    public static void For<TWorker>(int count, Func<TWorker> worker, Action<TWorker, int> body)
    {
        var next = -1;
        Parallel.For(0, Math.Min(Environment.ProcessorCount, Math.Max(count, 1)), _ =>
        {
            var mine = worker();
            for (var k = Interlocked.Increment(ref next); k < count; k = Interlocked.Increment(ref next))
            {
                body(mine, k);
            }
        });
    }
}
