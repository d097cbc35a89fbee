using System.Globalization;

namespace Tenhand.Analysis;

/// <summary>The balance report as a table: one line per level, rates as shares of 1.</summary>
public static class BalanceCsv
{
    /// <summary>The header line.</summary>
    public const string Header = "level,formation,formationNo,deals,bestClear,perfect,greedyClear,fairDeals,fairClear,fairMargin95,deadEndsMedian,undecided,background";

    /// <summary>Writes the rows, each naming <paramref name="background"/>, the background they were dealt with.</summary>
    public static void Write(TextWriter output, IEnumerable<BalanceRow> rows, string background)
    {
        output.WriteLine(Header);
        foreach (var r in rows)
        {
            output.WriteLine(string.Join(',',
                r.Level.ToString(CultureInfo.InvariantCulture), r.Formation, r.FormationNo.ToString(CultureInfo.InvariantCulture),
                r.Deals.ToString(CultureInfo.InvariantCulture), Share(r.BestRate), Share(r.PerfectRate), Share(r.GreedyRate),
                r.FairDeals.ToString(CultureInfo.InvariantCulture), Share(r.FairRate), Share(r.FairMargin),
                r.DeadEndsMedian?.ToString("0.#", CultureInfo.InvariantCulture) ?? "",
                r.Undecided.ToString(CultureInfo.InvariantCulture), background));
        }
    }

    private static string Share(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
