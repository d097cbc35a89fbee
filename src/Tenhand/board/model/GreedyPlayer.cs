namespace Tenhand.Board;

/// <summary>
/// The plain player: among the taps that keep the level alive, the one that leaves the hand nearest 10, the
/// leftmost card on a tie; never the holder, a booster or the trash. The bots, the benchmark and the balance
/// report all play this one.
/// </summary>
public static class GreedyPlayer
{
    /// <summary>The tap the player makes in <paramref name="state"/>, or null when every tap loses.</summary>
    public static LevelMove? Choose(LevelModel model, in LevelState state)
    {
        LevelMove? best = null;
        var bestDistance = int.MaxValue;
        var bestX = float.MaxValue;
        for (var p = LevelRules.Playable(model, state.Removed); p != 0; p &= p - 1)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(p);
            var next = state;
            var outcome = LevelRules.Apply(model, ref next, LevelMove.Tap(i));
            if (outcome is not (LevelOutcomeKind.Playing or LevelOutcomeKind.Cleared))
            {
                continue;
            }
            var distance = Math.Abs(next.Hand - HandRule.StartingHand);
            var x = model.Formation.Slots[i].X;
            if (distance < bestDistance || distance == bestDistance && x < bestX)
            {
                best = LevelMove.Tap(i);
                bestDistance = distance;
                bestX = x;
            }
        }
        return best;
    }

    /// <summary>
    /// The tap the player makes in <paramref name="state"/>, even when every tap loses: then the leftmost card, and
    /// that is how the level ends. Null only when nothing can be tapped.
    /// </summary>
    public static LevelMove? Next(LevelModel model, in LevelState state) => Choose(model, state) ?? Leftmost(model, state);

    /// <summary>Plays the level from its start to the end; the outcome is cleared or the way it failed.</summary>
    public static LevelOutcomeKind Play(LevelModel model, List<LevelMove>? line = null)
    {
        var state = model.Start;
        line?.Clear();
        while (true)
        {
            if (Next(model, state) is not { } move)
            {
                return LevelOutcomeKind.FailedUnder;
            }
            line?.Add(move);
            var outcome = LevelRules.Apply(model, ref state, move);
            if (outcome != LevelOutcomeKind.Playing)
            {
                return outcome;
            }
        }
    }

    private static LevelMove? Leftmost(LevelModel model, in LevelState state)
    {
        LevelMove? best = null;
        var bestX = float.MaxValue;
        for (var p = LevelRules.Playable(model, state.Removed); p != 0; p &= p - 1)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(p);
            if (model.Formation.Slots[i].X < bestX)
            {
                best = LevelMove.Tap(i);
                bestX = model.Formation.Slots[i].X;
            }
        }
        return best;
    }
}
