using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>
/// Asks the exhaustive search the questions a designer has about one dealt level: can it be cleared, can it end on
/// 10, how many boosters would it take, and what the holder is worth. One per worker: it reuses its solver.
/// </summary>
public sealed class AnalyseDeal
{
    /// <summary>Boosters and trash throws tried together before a deal counts as lost to them.</summary>
    public const int MaxBoosters = 2;

    /// <summary>
    /// The size of each analyser's table of losing states, as a power of two: the larger formations' searches
    /// outgrow a smaller one, and a table that fills is forgotten, which costs them minutes instead of seconds.
    /// </summary>
    public const int TableBits = 22;

    private readonly LevelSolver _solver;
    private readonly List<LevelMove> _scratch = new();

    /// <summary>An analyser with its own solver.</summary>
    public AnalyseDeal(LevelSolver? solver = null) => _solver = solver ?? new LevelSolver(TableBits);

    /// <summary>Every answer about <paramref name="model"/>, dealt for <paramref name="deal"/>.</summary>
    public AnalyseReport Analyse(LevelModel model, int deal)
    {
        // Taps alone first: a line that needs no holder is also the shorter one to follow, and cheaper to find.
        var withoutHolder = Find(model, LevelMoveSet.Taps, 0, false);
        var line = withoutHolder ?? Find(model, LevelMoveSet.Holder, 0, false);
        var perfect = line is null ? null : Find(model, LevelMoveSet.Taps, 0, true) ?? Find(model, LevelMoveSet.Holder, 0, true);
        var boosted = line;
        for (var budget = 1; boosted is null && budget <= MaxBoosters; budget++)
        {
            boosted = Find(model, LevelMoveSet.All, budget, false);
        }
        return new AnalyseReport(model.Level, deal, model.Formation.Name, model, line, perfect, boosted, withoutHolder);
    }

    private List<LevelMove>? Find(LevelModel model, LevelMoveSet allowed, int boosters, bool perfect) =>
        _solver.Solve(model, model.Start, allowed, boosters, perfect, _scratch) ? new List<LevelMove>(_scratch) : null;
}
