using Tenhand.Board;

namespace Tenhand.Tests.Tour;

/// <summary>How the tour loses a level on purpose: the shortest line of taps that ends the way it wants.</summary>
internal static class FailSearch
{
    /// <summary>
    /// The shortest line of at most <paramref name="depth"/> taps from <paramref name="start"/> whose last move fails
    /// the level the given way, or null; short, so that most of the level is left to play after a revive.
    /// </summary>
    public static List<LevelMove>? Find(LevelModel model, LevelState start, LevelOutcomeKind fail, int depth = 8)
    {
        var line = new List<LevelMove>();
        for (var d = 1; d <= depth; d++)
        {
            if (Find(model, start, fail, d, line))
            {
                return line;
            }
        }
        return null;
    }

    private static bool Find(LevelModel model, LevelState state, LevelOutcomeKind fail, int depth, List<LevelMove> line)
    {
        if (depth == 0)
        {
            return false;
        }
        for (var p = LevelRules.Playable(model, state.Removed); p != 0; p &= p - 1)
        {
            var move = LevelMove.Tap(System.Numerics.BitOperations.TrailingZeroCount(p));
            var next = state;
            var outcome = LevelRules.Apply(model, ref next, move);
            line.Add(move);
            if (outcome == fail || outcome == LevelOutcomeKind.Playing && Find(model, next, fail, depth - 1, line))
            {
                return true;
            }
            line.RemoveAt(line.Count - 1);
        }
        return false;
    }
}
