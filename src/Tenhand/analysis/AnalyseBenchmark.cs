/*
 * Measures how fast the level search runs and prints the figures beside fixed goals and floors.
 * The formations are loaded once and passed to two passes that otherwise share nothing. The first
 * builds its deals up front, warms up and then times them one by one on the calling thread. The
 * second spreads levels and deals over workers, each with its own solver and random source, and
 * times building and solving together. Verdicts are only printed: the exit code is 0 even when a
 * goal is missed.
 */
using System.Diagnostics;
using System.Globalization;
using Tenhand.Bench;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Analysis;

/// <summary>
/// --bench-analyse: the exhaustive search's speed, on one core over deals of the largest shipped formation, and
/// on every core over every deal of levels 1 to 60 with the default data folder.
/// </summary>
internal static class AnalyseBenchmark
{
    private const int Deals = 200;
    private const int Levels = 60;
    /// <summary>
    /// Limits for the slowest best-play search of the one-core pass; the time for the full set of
    /// answers is printed but not judged. The comparison is strict, so exactly 20 ms misses the
    /// goal.
    /// </summary>
    private const double DealGoalMs = 20;
    private const double DealFloorMs = 100;
    /// <summary>
    /// Limits for the elapsed time of the whole parallel pass, which includes creating the solvers
    /// and building the levels.
    /// </summary>
    private const double RangeGoalSeconds = 30;
    private const double RangeFloorSeconds = 60;

    // A level past the tutorials, where the remote formation number is honoured.
    private const int BenchLevel = 12;

    public static int Run(TextWriter output)
    {
        var library = FormationLibrary.Load(FormationLibrary.DefaultFolder);
        OneCore(output, library);
        AllCores(output, library);
        return 0;
    }

    private static void OneCore(TextWriter output, FormationLibrary library)
    {
        // The remote formation number counts over the regular formations, then the extra ones.
        var all = library.Regular.Concat(library.Extra).ToList();
        // The library must hold at least one formation, as MaxBy gives null for an empty list. On
        // a tie the first in the list wins.
        var largest = all.MaxBy(f => f.Slots.Count)!;
        // The number is one-based: a formation at index 4 is written as 5 under the key
        // level_12_card_formation_no.
        var remote = RemoteConfig.Parse($$"""{"level_{{BenchLevel}}_card_formation_no": {{all.IndexOf(largest) + 1}}}""");
        var random = new GameRandom();
        var models = new LevelModel[Deals];
        for (var ms = 0; ms < Deals; ms++)
        {
            // The loop index is the deal's millisecond, so deals 0 to 199 are the same on every
            // run. Building them here keeps that cost out of the timings.
            models[ms] = LevelPlan.Build(new LevelInputs(library, BenchLevel, false, remote, Millisecond: ms), random);
        }
        var solver = new LevelSolver(AnalyseDeal.TableBits);
        var analyser = new AnalyseDeal(solver);
        // These untimed runs let the JIT compile the search first, on the same solver that is
        // timed below.
        foreach (var model in models.Take(20))
        {
            analyser.Analyse(model, 0);
        }
        var solve = new double[Deals];
        var full = new double[Deals];
        var cleared = 0;
        for (var k = 0; k < Deals; k++)
        {
            var started = Stopwatch.GetTimestamp();
            cleared += solver.Solve(models[k], models[k].Start, LevelMoveSet.Holder, 0, false) ? 1 : 0;
            solve[k] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            started = Stopwatch.GetTimestamp();
            // Runs two to four searches: a deal cleared and ended perfectly by taps alone takes
            // two, one that even two boosters cannot clear takes four.
            analyser.Analyse(models[k], k);
            full[k] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        }
        var worst = solve.Max();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"analyse: {largest.Name} ({largest.Slots.Count} cards), {Deals} deals on one core, clearable {cleared}/{Deals}: best play median {BenchStatistics.Median(solve):F2} ms, worst {worst:F2} ms per deal; every answer (perfect, boosters, without holder) median {BenchStatistics.Median(full):F2} ms, worst {full.Max():F2} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"analyse: goals worst deal under {DealGoalMs} ms {BenchStatistics.Verdict(worst < DealGoalMs)}, floor {DealFloorMs} ms {BenchStatistics.Verdict(worst < DealFloorMs)}"));
    }

    private static void AllCores(TextWriter output, FormationLibrary library)
    {
        var remote = RemoteConfig.Empty();
        var total = Levels * AnalyseRequest.Deals;
        var cleared = 0;
        var started = Stopwatch.GetTimestamp();
        var solvers = new System.Collections.Concurrent.ConcurrentBag<LevelSolver>();
        var done = 0;
        // Start timestamps of the deals in progress, by deal index; the timer enumerates them
        // while workers add and remove entries.
        var running = new System.Collections.Concurrent.ConcurrentDictionary<int, long>();
        var times = new double[total];
        // A slow run shows how far it has come and which deals hold it up, on the error stream so the figures stay clean.
        using var progress = new Timer(_ => Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"analyse: {Volatile.Read(ref done)}/{total} deals after {Stopwatch.GetElapsedTime(started).TotalSeconds:F0} s; still on {string.Join(", ", running.Where(r => Stopwatch.GetElapsedTime(r.Value).TotalSeconds > 5).Select(r => Deal(r.Key)))}")),
            null, 10_000, 10_000);
        AnalyseWorkers.For(total, () =>
        {
            var solver = new LevelSolver(AnalyseDeal.TableBits);
            solvers.Add(solver);
            return (Solver: solver, Random: new GameRandom());
        }, (worker, k) =>
        {
            var began = Stopwatch.GetTimestamp();
            running[k] = began;
            // With D deals per level, index 0 is level 1 deal 0 and index D is level 2 deal 0.
            var model = LevelPlan.Build(new LevelInputs(library, k / AnalyseRequest.Deals + 1, false, remote, Millisecond: k % AnalyseRequest.Deals), worker.Random);
            if (worker.Solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, false))
            {
                Interlocked.Increment(ref cleared);
            }
            times[k] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
            running.TryRemove(k, out _);
            Interlocked.Increment(ref done);
        });
        // Each solver keeps its own node count, so the total is summed once the workers have
        // finished.
        var nodes = solvers.Sum(s => s.Nodes);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"analyse: levels 1-{Levels} x {AnalyseRequest.Deals} deals on {Environment.ProcessorCount} cores: best play clears {cleared}/{total} ({100.0 * cleared / total:F1} %) in {seconds:F1} s, {nodes / Math.Max(seconds, 1e-9) / 1e6:F1} M nodes/s"));
        // Sorts deal indices rather than times, so each entry can still be named; equal times keep
        // the lower index first.
        var slowest = Enumerable.Range(0, total).OrderByDescending(k => times[k]).Take(5)
            .Select(k => string.Create(CultureInfo.InvariantCulture, $"{Deal(k)} {times[k]:F0} ms"));
        output.WriteLine($"analyse: slowest deals: {string.Join(", ", slowest)}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"analyse: goals under {RangeGoalSeconds} s {BenchStatistics.Verdict(seconds < RangeGoalSeconds)}, floor {RangeFloorSeconds} s {BenchStatistics.Verdict(seconds < RangeFloorSeconds)}"));
    }

    /// <summary>
    /// Must split the index exactly as the worker in AllCores does, or the report names the wrong
    /// deals.
    /// </summary>
    private static string Deal(int k) => $"level {k / AnalyseRequest.Deals + 1} deal {k % AnalyseRequest.Deals}";
}
