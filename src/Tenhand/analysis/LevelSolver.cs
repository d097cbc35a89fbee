using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>
/// Exhaustive search over play orders of one level: can it be cleared from a state (or cleared on exactly 10),
/// with which moves, within a budget of boosters and the trash. Every losing state is remembered. One solver is
/// reused for many searches and allocates nothing per node; it is not thread-safe, so each worker keeps its own.
/// </summary>
/// <remarks>
/// A depth-first search has a heavy tail: with the holder, one deal can take a million times longer than the next,
/// and which deals those are depends on whether the holder is searched at all. So a search with the holder runs in
/// turns, with a doubling node limit, beside one without it: any line the narrower search finds is a line of the
/// wider one, and only the wider search can prove a deal lost.
/// </remarks>
public sealed class LevelSolver
{
    private const long FirstSlice = 4096;

    private readonly LevelSearch _wide;
    private readonly LevelSearch _narrow;

    /// <summary>A solver whose tables of losing states have 2^<paramref name="tableBits"/> slots each.</summary>
    public LevelSolver(int tableBits = 21)
    {
        _wide = new LevelSearch(tableBits);
        _narrow = new LevelSearch(tableBits);
    }

    /// <summary>Search nodes visited since the solver was made.</summary>
    public long Nodes => _wide.Nodes + _narrow.Nodes;

    /// <summary>
    /// The most nodes one <see cref="Solve"/> may visit before it gives up; unlimited by default. A search that gives
    /// up answers false and sets <see cref="GaveUp"/>, so its false means "not found", not "impossible".
    /// </summary>
    public long NodeLimit { get; set; } = long.MaxValue;

    /// <summary>True when the last <see cref="Solve"/> reached <see cref="NodeLimit"/>.</summary>
    public bool GaveUp { get; private set; }

    /// <summary>
    /// True when the level can be cleared from <paramref name="start"/> with taps and the moves
    /// <paramref name="allowed"/> permits, using at most <paramref name="boosters"/> boosters and trash throws
    /// together; with <paramref name="perfect"/>, only a clear on exactly 10 counts. A winning line, in order,
    /// goes to <paramref name="line"/> when given.
    /// </summary>
    public bool Solve(LevelModel model, in LevelState start, LevelMoveSet allowed, int boosters, bool perfect, List<LevelMove>? line = null)
    {
        line?.Clear();
        GaveUp = false;
        if (LevelRules.IsCleared(model, start))
        {
            return !perfect || start.Hand == HandRule.StartingHand;
        }
        var budget = (allowed & (LevelMoveSet.Boosters | LevelMoveSet.Trash)) == 0 ? 0 : boosters;
        var stopAt = NodeLimit == long.MaxValue ? long.MaxValue : Nodes + NodeLimit;
        _wide.Begin(model, start, allowed, budget, perfect);
        if ((allowed & LevelMoveSet.Holder) == 0)
        {
            var alone = _wide.Continue(NodeLimit, line);
            GaveUp = alone == LevelSearch.Aborted;
            return alone == LevelSearch.Won;
        }
        _narrow.Begin(model, start, allowed & ~LevelMoveSet.Holder, budget, perfect);
        var narrow = true;
        for (var slice = FirstSlice; ; slice = Math.Min(slice * 2, long.MaxValue / 4))
        {
            if (Nodes >= stopAt)
            {
                GaveUp = true;
                return false;
            }
            slice = Math.Min(slice, stopAt - Nodes);
            var wide = _wide.Continue(slice, line);
            if (wide != LevelSearch.Aborted)
            {
                return wide == LevelSearch.Won;
            }
            if (narrow && Nodes < stopAt)
            {
                var result = _narrow.Continue(Math.Min(slice, stopAt - Nodes), line);
                if (result == LevelSearch.Won)
                {
                    return true;
                }
                narrow = result == LevelSearch.Aborted;
            }
        }
    }

    /// <summary>
    /// True when <paramref name="state"/> is lost for good: cards remain and no move under
    /// <paramref name="allowed"/> (without boosters) keeps the level alive.
    /// </summary>
    public static bool IsDeadEnd(LevelModel model, in LevelState state, LevelMoveSet allowed, List<LevelMove> scratch)
    {
        if (LevelRules.IsCleared(model, state))
        {
            return false;
        }
        scratch.Clear();
        LevelRules.ListMoves(model, state, allowed & LevelMoveSet.Holder, scratch);
        foreach (var move in scratch)
        {
            var next = state;
            if (LevelRules.Apply(model, ref next, move) is LevelOutcomeKind.Playing or LevelOutcomeKind.Cleared)
            {
                return false;
            }
        }
        return true;
    }
}
