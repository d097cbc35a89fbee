namespace Tenhand.Board;

/// <summary>
/// What a card leaving the board does to the level, as the board sees it. The rules are <see cref="LevelRules"/>;
/// two things differ only in timing: the hand is the board's, which counted the card when it was played, and a
/// chained partner stays on the board until the board plays it a moment later (<see cref="LevelRules.Follower"/>).
/// </summary>
public static class DeckMoves
{
    /// <summary>The move card <paramref name="card"/> leaving makes: into the trash, out of the holder, or a tap.</summary>
    public static LevelMove MoveFor(in LevelState state, int card, bool trashed) =>
        trashed ? LevelMove.Trash(card) : card == state.Held ? LevelMove.FromHold(card) : LevelMove.Tap(card);

    /// <summary>
    /// The state after <paramref name="move"/>, keeping the hand. A card the board takes away although the rules
    /// would not let it go (a covered card taken by hand) still leaves, so the state never disagrees with the board.
    /// </summary>
    public static LevelState After(LevelModel model, in LevelState state, LevelMove move)
    {
        var next = state;
        if (LevelRules.Apply(model, ref next, move) == LevelOutcomeKind.Illegal)
        {
            if (move.Card < 0 || move.Card >= model.Count)
            {
                return state;
            }
            var held = move.Kind == LevelMoveKind.Hold ? move.Card : state.Held == move.Card ? -1 : state.Held;
            next = state with { Removed = state.Removed | 1UL << move.Card, Held = held };
        }
        var pulled = next.Removed & ~state.Removed & ~(move.Card >= 0 ? 1UL << move.Card : 0UL);
        return next with { Removed = next.Removed & ~pulled, Hand = state.Hand };
    }
}
