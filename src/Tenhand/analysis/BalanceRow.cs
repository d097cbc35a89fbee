namespace Tenhand.Analysis;

/// <summary>One level of the balance report: how its deals fare under best play and under the three players.</summary>
/// <param name="Level">The level number.</param>
/// <param name="Formation">The formation's name.</param>
/// <param name="FormationNo">The formation's analytics number.</param>
/// <param name="Deals">Deals played by best play and the greedy player: every millisecond.</param>
/// <param name="BestClears">Deals best play clears with taps and the holder.</param>
/// <param name="Perfects">Deals best play can end on exactly 10.</param>
/// <param name="GreedyClears">Deals the greedy player clears.</param>
/// <param name="FairDeals">Deals the fair player played, spread evenly over the milliseconds.</param>
/// <param name="FairClears">Of those, the deals it cleared.</param>
/// <param name="DeadEndsMedian">The median, over the deals best play clears, of the dead ends its winning line
/// passes (see <see cref="BalanceWorker.DeadEnds"/>); null when it clears none.</param>
/// <param name="Undecided">Deals where best play's search gave up before it knew whether the deal clears or ends
/// on 10; they count as not.</param>
public sealed record BalanceRow(int Level, string Formation, int FormationNo, int Deals, int BestClears, int Perfects,
    int GreedyClears, int FairDeals, int FairClears, double? DeadEndsMedian, int Undecided = 0)
{
    /// <summary>Share of the deals best play clears.</summary>
    public double BestRate => (double)BestClears / Deals;

    /// <summary>Share of the deals best play ends on 10.</summary>
    public double PerfectRate => (double)Perfects / Deals;

    /// <summary>Share of the deals the greedy player clears.</summary>
    public double GreedyRate => (double)GreedyClears / Deals;

    /// <summary>Share of its sample the fair player clears.</summary>
    public double FairRate => FairDeals == 0 ? 0 : (double)FairClears / FairDeals;

    /// <summary>Half the 95 % confidence interval of <see cref="FairRate"/>; 0 when every deal was played.</summary>
    public double FairMargin => SamplingMargin(FairClears, FairDeals, Deals);

    /// <summary>
    /// Half the 95 % interval of a share measured on <paramref name="sample"/> deals out of
    /// <paramref name="population"/> (normal approximation with the finite-population correction).
    /// </summary>
    public static double SamplingMargin(int hits, int sample, int population)
    {
        if (sample <= 0 || sample >= population)
        {
            return 0;
        }
        var p = (double)hits / sample;
        var correction = (double)(population - sample) / (population - 1);
        return 1.96 * Math.Sqrt(p * (1 - p) / sample * correction);
    }
}
