using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Board;

public sealed class DeckMovesTests
{
    // Card 2 lies on card 1 and is its chained upper card; card 3 lies on nothing.
    private static readonly LevelModel Pair = new(Fixtures.Formation("pair", (1, 4, [2]), (2, 5, []), (3, 6, [])), [4, 5, 6])
    {
        ChainParent = 0,
        ChainChild = 1,
    };

    private static ulong Mask(params int[] ids) => ids.Aggregate(0UL, (m, id) => m | 1UL << Pair.IndexOf(id));

    public static TheoryData<int[], int, string, int[], int> Moves => new()
    {
        // ids gone before, id parked before (0: none), the move, ids gone after, id parked after
        // The partner a move pulls stays on the board until the board plays it.
        { [], 0, "2", [2], 0 },
        { [], 0, "trash:2", [2], 0 },
        { [2], 2, "fromHold:2", [2], 0 },
        { [2], 0, "1", [1, 2], 0 },
        { [], 0, "hold:2", [2], 2 },
        { [2], 2, "trash:2", [2], 0 },
        { [], 0, "3", [3], 0 },
        // A covered card the board takes anyway still leaves, so the state never disagrees with the board.
        { [], 0, "1", [1], 0 },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_card_leaving_the_board_moves_the_state_as_the_board_shows_it(int[] gone, int parked, string step, int[] goneAfter, int parkedAfter)
    {
        var state = new LevelState(Mask(gone), 7, parked == 0 ? -1 : Pair.IndexOf(parked), LevelState.BombHidden);
        Assert.True(LevelMove.TryParse(step, Pair, out var move));
        var after = DeckMoves.After(Pair, state, move);
        Assert.Equal(Mask(goneAfter), after.Removed);
        Assert.Equal(parkedAfter == 0 ? -1 : Pair.IndexOf(parkedAfter), after.Held);
        // The hand is the board's, which counted the card when it was played.
        Assert.Equal(7, after.Hand);
    }

    [Theory]
    // ids gone, card leaving, the partner that follows it (0: none)
    [InlineData(new int[0], 2, 1)]
    [InlineData(new[] { 1 }, 2, 0)]
    [InlineData(new int[0], 3, 0)]
    [InlineData(new int[0], 1, 0)]
    public void Only_the_upper_card_pulls_a_partner_still_on_the_board(int[] gone, int leaving, int follower) =>
        Assert.Equal(follower == 0 ? -1 : Pair.IndexOf(follower), LevelRules.Follower(Pair, Mask(gone), Pair.IndexOf(leaving)));

    [Theory]
    // parked id (0: none), trashed, card leaving, the move
    [InlineData(0, false, 3, "3")]
    [InlineData(0, true, 3, "trash:3")]
    [InlineData(3, false, 3, "fromHold:3")]
    [InlineData(3, true, 3, "trash:3")]
    public void The_move_a_leaving_card_makes(int parked, bool trashed, int leaving, string step)
    {
        var state = new LevelState(Mask(parked == 0 ? [] : [parked]), 10, parked == 0 ? -1 : Pair.IndexOf(parked), LevelState.BombHidden);
        Assert.Equal(step, DeckMoves.MoveFor(state, Pair.IndexOf(leaving), trashed).Describe(Pair));
    }
}
