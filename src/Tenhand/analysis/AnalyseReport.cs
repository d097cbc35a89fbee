using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>The exact answers about one deal of a level; each line is a winning order of moves, or null.</summary>
/// <param name="Level">The level number.</param>
/// <param name="Deal">The millisecond of a regular level, the day of the year of a challenge.</param>
/// <param name="Formation">The formation's name.</param>
/// <param name="Model">The dealt level the answers are about.</param>
/// <param name="Line">Taps and the holder, no booster and no trash; null when that cannot clear the deal.</param>
/// <param name="PerfectLine">Like <paramref name="Line"/>, ending on exactly 10.</param>
/// <param name="BoosterLine">The fewest boosters and trash throws (two at most) that clear the deal, with the holder;
/// the same as <paramref name="Line"/> when none are needed.</param>
/// <param name="LineWithoutHolder">Taps alone.</param>
public sealed record AnalyseReport(int Level, int Deal, string Formation, LevelModel Model, IReadOnlyList<LevelMove>? Line,
    IReadOnlyList<LevelMove>? PerfectLine, IReadOnlyList<LevelMove>? BoosterLine, IReadOnlyList<LevelMove>? LineWithoutHolder)
{
    /// <summary>True when taps and the holder clear the deal.</summary>
    public bool Clearable => Line is not null;

    /// <summary>True when a clear on exactly 10 is reachable.</summary>
    public bool Perfect => PerfectLine is not null;

    /// <summary>True when taps alone clear the deal.</summary>
    public bool ClearableWithoutHolder => LineWithoutHolder is not null;

    /// <summary>
    /// "min", "mid", "max" and "trash" for each booster and throw of <see cref="BoosterLine"/>, in order: empty when
    /// the deal clears without, null when two are not enough.
    /// </summary>
    public IReadOnlyList<string>? BoostersNeeded => BoosterLine?.Where(m => m.Kind is LevelMoveKind.Booster or LevelMoveKind.Trash)
        .Select(m => m.Kind == LevelMoveKind.Trash ? "trash" : LevelMove.BoosterName(m.Code)).ToList();

    /// <summary>The timed card's id, or null without one.</summary>
    public int? TimedCard => Model.TimedCard < 0 ? null : Model.Ids[Model.TimedCard];
}
