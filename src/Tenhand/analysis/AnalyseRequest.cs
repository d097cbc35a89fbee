namespace Tenhand.Analysis;

/// <summary>What --analyse asks: the level, which deals, how to print.</summary>
/// <param name="Level">The level number, 1 or more.</param>
/// <param name="Deal">The clock millisecond of the one deal asked for; null with --deals all or a challenge.</param>
/// <param name="AllDeals">True for --deals all: every millisecond.</param>
/// <param name="Challenge">The date of the daily challenge asked for, or null for a regular level.</param>
/// <param name="Json">True for one JSON object per deal.</param>
public sealed record AnalyseRequest(int Level, int? Deal = null, bool AllDeals = false, DateOnly? Challenge = null, bool Json = false)
{
    /// <summary>A regular level's distinct deals: one per clock millisecond.</summary>
    public const int Deals = 1000;

    /// <summary>The seeds to analyse, in order: the millisecond or all of them, or the challenge's day of the year.</summary>
    public IEnumerable<int> Seeds => Challenge is { } date ? [date.DayOfYear]
        : AllDeals ? Enumerable.Range(0, Deals) : [Deal ?? 0];

    /// <summary>
    /// The one-line complaint about a combination of analyser flags, or null when they make sense;
    /// <paramref name="flag"/> is the first of the other analyser flags given, which mean nothing without a request.
    /// </summary>
    public static string? Problem(AnalyseRequest? request, string? flag)
    {
        if (request is null)
        {
            return flag is null ? null : $"{flag} needs --analyse LEVEL";
        }
        if (request.Challenge is not null)
        {
            return request.Deal is not null || request.AllDeals
                ? "--challenge deals from its date; it takes no --deal or --deals"
                : null;
        }
        if (request.Deal is not null && request.AllDeals)
        {
            return "--deal and --deals all both choose the deals; use one";
        }
        return request.Deal is null && !request.AllDeals ? "--analyse needs --deal MS or --deals all" : null;
    }
}
