using System.Globalization;

namespace Tenhand.SelfTest;

/// <summary>What a monkey run did: its steps and frames, the first broken invariant if any, and what it reached.</summary>
public sealed record MonkeyResult(long Steps, long Frames, TimeSpan Elapsed, string? Broken,
    IReadOnlyList<(long Step, string Command)> LastActions, IReadOnlyList<string> Screens, long Levels, long CardsPlayed, long Saves)
{
    /// <summary>One line of figures.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"monkey: {Steps} actions, {Frames} frames in {Elapsed.TotalSeconds:F1} s ({Steps / Math.Max(Elapsed.TotalSeconds, 1e-9):F0} actions/s); {Levels} levels dealt, {CardsPlayed} cards to the hand, {Saves} saves checked; screens on top: {string.Join(" ", Screens.Select(s => s.Length == 0 ? "(none)" : s))}; {(Broken is null ? "no invariant broken" : "BROKEN")}");
}
