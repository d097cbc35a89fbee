using Tenhand.Board;
using Tenhand.Platform;

namespace Tenhand.Analysis;

/// <summary>
/// The balance of a range of levels: every level built as the game builds it for every clock millisecond, played
/// by best play and the greedy player on all 1,000 deals and by the fair player on an even spread of them, over
/// every core with one solver per worker.
/// </summary>
public static class BalanceRun
{
    /// <summary>The distinct deals of a regular level: one per millisecond of the clock.</summary>
    public const int Deals = 1000;

    /// <summary>The fair player's sample of a level when none is asked for.</summary>
    public const int DefaultFairDeals = 100;

    /// <summary>
    /// Plays levels <paramref name="from"/> to <paramref name="to"/> with the formations, remote tuning and equipped
    /// background given; the fair player plays <paramref name="fairDeals"/> deals of each (1 to 1,000).
    /// <paramref name="progress"/>, when given, counts the deals as they finish.
    /// </summary>
    public static IReadOnlyList<BalanceRow> Run(FormationLibrary library, RemoteConfig remote, int background,
        int from, int to, int fairDeals, BalanceProgress? progress = null)
    {
        if (from < 1 || to < from)
        {
            throw new ArgumentOutOfRangeException(nameof(from), $"no levels from {from} to {to}");
        }
        fairDeals = Math.Clamp(fairDeals, 1, Deals);
        var levels = to - from + 1;
        var inputs = new LevelInputs[levels];
        for (var l = 0; l < levels; l++)
        {
            inputs[l] = new LevelInputs(library, from + l, false, remote, background);
        }
        var best = new bool[levels * Deals];
        var perfect = new bool[levels * Deals];
        var greedy = new bool[levels * Deals];
        var deadEnds = new int[levels * Deals];
        var undecided = new bool[levels * Deals];
        var fair = new bool[levels * fairDeals];
        var fairItems = fair.Length;
        progress?.Start(levels * Deals, fairItems);
        // The fair player's deals cost far more, so they go first and the cheap ones fill the gaps at the end.
        AnalyseWorkers.For(fairItems + best.Length, () => new BalanceWorker(), (worker, item) =>
        {
            if (item < fairItems)
            {
                var l = item / fairDeals;
                var ms = SampleMillisecond(item % fairDeals, fairDeals);
                fair[item] = worker.FairClears(worker.Build(inputs[l], ms), ms);
                progress?.FairDone();
                return;
            }
            var d = item - fairItems;
            var model = worker.Build(inputs[d / Deals], d % Deals);
            (best[d], perfect[d], deadEnds[d], undecided[d]) = worker.Best(model);
            greedy[d] = GreedyPlayer.Play(model) == LevelOutcomeKind.Cleared;
            progress?.BestDone();
        });

        var rows = new BalanceRow[levels];
        var random = new Engine.GameRandom();
        for (var l = 0; l < levels; l++)
        {
            var shape = LevelPlan.Build(inputs[l], random);
            var span = new Range(l * Deals, (l + 1) * Deals);
            rows[l] = new BalanceRow(from + l, shape.Formation.Name, shape.Pick.FormationNo, Deals, Count(best[span]),
                Count(perfect[span]), Count(greedy[span]), fairDeals, Count(fair[(l * fairDeals)..((l + 1) * fairDeals)]),
                Median(deadEnds[span]), Count(undecided[span]));
        }
        return rows;
    }

    /// <summary>The millisecond of the <paramref name="k"/>-th of <paramref name="sample"/> deals spread evenly over the second.</summary>
    public static int SampleMillisecond(int k, int sample) => (int)((long)k * Deals / sample);

    private static int Count(ReadOnlySpan<bool> hits)
    {
        var n = 0;
        foreach (var hit in hits)
        {
            n += hit ? 1 : 0;
        }
        return n;
    }

    // Over the deals that clear (the others hold -1).
    private static double? Median(int[] values)
    {
        var cleared = values.Where(v => v >= 0).Order().ToArray();
        if (cleared.Length == 0)
        {
            return null;
        }
        var mid = cleared.Length / 2;
        return cleared.Length % 2 == 1 ? cleared[mid] : (cleared[mid - 1] + cleared[mid]) / 2.0;
    }
}
