using System.Numerics;

namespace Tenhand.Board;

/// <summary>
/// The moves of a level and what they do, on a <see cref="LevelModel"/>: the one rule that the board, the
/// analyser, the bots and the tests share. A removed card uncovers the cards it lay on; the hand fails at its
/// bounds (<see cref="HandRule"/>); a chained upper card pulls its partner into the hand at once, whether it was
/// played, played from the holder or thrown away; the timed card must leave within its duration of moves after it
/// is uncovered (parking does not stop its clock).
/// </summary>
public static class LevelRules
{
    /// <summary>The start of a level: nothing removed, the starting hand, an empty holder, the bomb's clock set.</summary>
    public static LevelState StartOf(LevelModel model) =>
        new(0, HandRule.StartingHand, -1, BombAfter(model, 0, LevelState.BombHidden));

    /// <summary>True when card <paramref name="i"/> is on the board with nothing left on it.</summary>
    public static bool IsPlayable(LevelModel model, ulong removed, int i) =>
        (removed & 1UL << i) == 0 && (model.Cover[i] & ~removed) == 0;

    /// <summary>Bit i set for every playable card.</summary>
    public static ulong Playable(LevelModel model, ulong removed)
    {
        var result = 0UL;
        for (var left = model.All & ~removed; left != 0; left &= left - 1)
        {
            var i = BitOperations.TrailingZeroCount(left);
            if ((model.Cover[i] & ~removed) == 0)
            {
                result |= 1UL << i;
            }
        }
        return result;
    }

    /// <summary>The cards that removing <paramref name="i"/> leaves playable and were not before.</summary>
    public static ulong Uncovered(LevelModel model, ulong removed, int i) =>
        Playable(model, removed | 1UL << i) & ~Playable(model, removed) & ~(1UL << i);

    /// <summary>
    /// The chained lower card that follows card <paramref name="card"/> into the hand when it leaves (played,
    /// played from the holder or thrown away), or -1: only the upper card pulls, and only a partner still on the board.
    /// </summary>
    public static int Follower(LevelModel model, ulong removed, int card) =>
        card >= 0 && card == model.ChainChild && model.ChainParent >= 0 && (removed & 1UL << model.ChainParent) == 0
            ? model.ChainParent
            : -1;

    /// <summary>True once the board and the holder are empty.</summary>
    public static bool IsCleared(LevelModel model, in LevelState state) => state.Removed == model.All && state.Held < 0;

    /// <summary>True when <paramref name="move"/> can be made in <paramref name="state"/>.</summary>
    public static bool IsLegal(LevelModel model, in LevelState state, LevelMove move) => move.Kind switch
    {
        LevelMoveKind.Tap => InRange(model, move.Card) && IsPlayable(model, state.Removed, move.Card),
        LevelMoveKind.Hold => state.Held < 0 && InRange(model, move.Card) && IsPlayable(model, state.Removed, move.Card),
        LevelMoveKind.FromHold => state.Held >= 0 && move.Card == state.Held,
        LevelMoveKind.Booster => HandRule.IsAbility(move.Code),
        LevelMoveKind.Trash => InRange(model, move.Card) && (move.Card == state.Held || IsPlayable(model, state.Removed, move.Card)),
        _ => false,
    };

    /// <summary>
    /// Makes <paramref name="move"/>: <paramref name="state"/> becomes the state after it, and the answer says
    /// whether the level goes on, is cleared, or failed (and how). An illegal move changes nothing.
    /// </summary>
    public static LevelOutcomeKind Apply(LevelModel model, ref LevelState state, LevelMove move)
    {
        if (!IsLegal(model, state, move))
        {
            return LevelOutcomeKind.Illegal;
        }
        var removed = state.Removed;
        var hand = state.Hand;
        var held = state.Held;
        var left = -1;
        var pulls = false;
        switch (move.Kind)
        {
            case LevelMoveKind.Tap:
                removed |= 1UL << move.Card;
                hand = HandRule.Apply(hand, model.Values[move.Card], model.Lower, model.Upper);
                left = move.Card;
                pulls = true;
                break;
            case LevelMoveKind.Hold:
                removed |= 1UL << move.Card;
                held = move.Card;
                break;
            case LevelMoveKind.FromHold:
                hand = HandRule.Apply(hand, model.Values[held], model.Lower, model.Upper);
                left = held;
                held = -1;
                pulls = true;
                break;
            case LevelMoveKind.Booster:
                hand = HandRule.Apply(hand, move.Code, model.Lower, model.Upper);
                break;
            case LevelMoveKind.Trash:
                if (move.Card == held)
                {
                    held = -1;
                }
                removed |= 1UL << move.Card;
                left = move.Card;
                pulls = true;
                break;
        }
        var fail = Fails(model, hand);
        // The partner follows only into a level that is still alive.
        if (pulls && fail == LevelOutcomeKind.Playing && Follower(model, removed, left) >= 0)
        {
            removed |= 1UL << model.ChainParent;
            hand = HandRule.Apply(hand, model.Values[model.ChainParent], model.Lower, model.Upper);
            fail = Fails(model, hand);
        }
        var bomb = state.Bomb;
        if (model.TimedCard >= 0 && (removed & 1UL << model.TimedCard) != 0 && held != model.TimedCard)
        {
            bomb = LevelState.BombGone;
        }
        else
        {
            bomb = BombAfter(model, removed, bomb < 0 ? bomb : bomb + 1);
        }
        state = new LevelState(removed, hand, held, bomb);
        if (fail != LevelOutcomeKind.Playing)
        {
            return fail;
        }
        if (bomb != LevelState.BombGone && bomb >= model.TimerDuration)
        {
            return LevelOutcomeKind.FailedBomb;
        }
        return IsCleared(model, state) ? LevelOutcomeKind.Cleared : LevelOutcomeKind.Playing;
    }

    /// <summary>
    /// Adds to <paramref name="moves"/> every legal move of <paramref name="state"/> that <paramref name="allowed"/>
    /// permits: taps in index order, then parking, the held card, the boosters and the trash.
    /// </summary>
    public static void ListMoves(LevelModel model, in LevelState state, LevelMoveSet allowed, List<LevelMove> moves)
    {
        var playable = Playable(model, state.Removed);
        for (var p = playable; p != 0; p &= p - 1)
        {
            moves.Add(LevelMove.Tap(BitOperations.TrailingZeroCount(p)));
        }
        if ((allowed & LevelMoveSet.Holder) != 0)
        {
            if (state.Held < 0)
            {
                for (var p = playable; p != 0; p &= p - 1)
                {
                    moves.Add(LevelMove.Hold(BitOperations.TrailingZeroCount(p)));
                }
            }
            else
            {
                moves.Add(LevelMove.FromHold(state.Held));
            }
        }
        if ((allowed & LevelMoveSet.Boosters) != 0)
        {
            moves.Add(LevelMove.Booster(HandRule.MinimumCard));
            moves.Add(LevelMove.Booster(HandRule.BalancerCard));
            moves.Add(LevelMove.Booster(HandRule.MaximumCard));
        }
        if ((allowed & LevelMoveSet.Trash) != 0)
        {
            for (var p = playable; p != 0; p &= p - 1)
            {
                moves.Add(LevelMove.Trash(BitOperations.TrailingZeroCount(p)));
            }
            if (state.Held >= 0)
            {
                moves.Add(LevelMove.Trash(state.Held));
            }
        }
    }

    private static bool InRange(LevelModel model, int i) => i >= 0 && i < model.Count;

    // Compared directly rather than through the fail type's text: this runs at every node of a search.
    private static LevelOutcomeKind Fails(LevelModel model, int hand) =>
        hand >= model.Upper ? LevelOutcomeKind.FailedOver
        : hand <= model.Lower ? LevelOutcomeKind.FailedUnder
        : LevelOutcomeKind.Playing;

    // The clock starts the move the timed card is uncovered (or at the deal, when it starts uncovered) and counts
    // one per move after that; it has nothing to count while the card is covered.
    private static int BombAfter(LevelModel model, ulong removed, int bomb)
    {
        if (model.TimedCard < 0 || bomb == LevelState.BombGone)
        {
            return bomb;
        }
        if (bomb == LevelState.BombHidden)
        {
            return (model.Cover[model.TimedCard] & ~removed) == 0 ? 0 : LevelState.BombHidden;
        }
        return bomb;
    }
}
