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
    /// The tap the player makes in <paramref name="state"/>: <see cref="Choose"/>, or when every tap loses the
    /// first playable card, which is how the level ends; null when no card is playable.
    /// </summary>
    public static LevelMove? Next(LevelModel model, in LevelState state)
    {
        if (Choose(model, state) is { } move)
        {
            return move;
        }
        var playable = LevelRules.Playable(model, state.Removed);
        return playable == 0 ? null : LevelMove.Tap(System.Numerics.BitOperations.TrailingZeroCount(playable));
    }

    /// <summary>Plays the level from its start to the end; the outcome is cleared or the way it failed.</summary>
    public static LevelOutcomeKind Play(LevelModel model, List<LevelMove>? line = null)
    {
        var state = model.Start;
        line?.Clear();
        while (true)
        {
            if (Choose(model, state) is not { } move)
            {
                // Every tap loses: the player takes one anyway (the leftmost), and that is how the level ends.
                return StuckOutcome(model, state);
            }
            line?.Add(move);
            var outcome = LevelRules.Apply(model, ref state, move);
            if (outcome != LevelOutcomeKind.Playing)
            {
                return outcome;
            }
        }
    }

    private static LevelOutcomeKind StuckOutcome(LevelModel model, LevelState state) =>
        Next(model, state) is { } move ? LevelRules.Apply(model, ref state, move) : LevelOutcomeKind.FailedUnder;
}
