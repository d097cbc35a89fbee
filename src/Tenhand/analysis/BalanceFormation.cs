namespace Tenhand.Analysis;

/// <summary>The balance rows of one formation taken together: the levels that play it and how they fare.</summary>
/// <param name="Name">The formation's name.</param>
/// <param name="Levels">The levels of the report that play it.</param>
/// <param name="Deals">Deals best play played over those levels.</param>
/// <param name="BestClears">Of those, the deals best play clears.</param>
/// <param name="FairDeals">Deals the fair player played over those levels.</param>
/// <param name="FairClears">Of those, the deals it cleared.</param>
public sealed record BalanceFormation(string Name, IReadOnlyList<int> Levels, int Deals, int BestClears, int FairDeals, int FairClears)
{
    /// <summary>Share of the deals best play clears.</summary>
    public double BestRate => (double)BestClears / Deals;

    /// <summary>Share of its deals the fair player clears.</summary>
    public double FairRate => FairDeals == 0 ? 0 : (double)FairClears / FairDeals;

    /// <summary>Half the 95 % interval of <see cref="FairRate"/>.</summary>
    public double FairMargin => BalanceRow.SamplingMargin(FairClears, FairDeals, Levels.Count * BalanceRun.Deals);

    /// <summary>The rows grouped by formation, the hardest for the fair player first.</summary>
    public static IReadOnlyList<BalanceFormation> Of(IEnumerable<BalanceRow> rows) => rows
        .GroupBy(r => r.Formation)
        .Select(g => new BalanceFormation(g.Key, g.Select(r => r.Level).ToList(), g.Sum(r => r.Deals), g.Sum(r => r.BestClears),
            g.Sum(r => r.FairDeals), g.Sum(r => r.FairClears)))
        .OrderBy(f => f.FairRate)
        .ThenBy(f => f.Name, StringComparer.Ordinal)
        .ToList();
}
