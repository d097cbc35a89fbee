/*
 * Holds LevelMove.Describe and LevelMove.TryParse to being exact inverses. A move stores a slot
 * index, its text the card's id, and the model translates between them. One test goes from listed
 * moves to text and back, one fixes the spelling of each kind, and one lists texts that must be
 * refused.
 */
using Tenhand.Board;
using static Tenhand.Tests.Model.ModelFixture;

namespace Tenhand.Tests.Model;

public sealed class LevelMoveTests
{
    // Ids that are not slot indices, one of them negative, so a step that confused the two would show.
    private static readonly LevelModel Model = Level((40, 4, [7]), (7, 3, []), (-3, -2, []), (12, 1, []));

    /// <summary>
    /// An empty holder brings hold steps into the list, an occupied one fromHold and the parked
    /// card's trash. Parking 7 also frees card 40.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hold:7")]
    [InlineData("hold:7,40")]
    public void Every_listed_move_reads_back_from_its_step(string before)
    {
        Play(Model, before, out var state);
        var moves = new List<LevelMove>();
        LevelRules.ListMoves(Model, state, LevelMoveSet.All, moves);
        Assert.NotEmpty(moves);
        foreach (var move in moves)
        {
            var step = move.Describe(Model);
            Assert.True(LevelMove.TryParse(step, Model, out var read), step);
            Assert.Equal(move, read);
        }
    }

    [Theory]
    [InlineData(LevelMoveKind.Tap, 7, 0, "7")]
    [InlineData(LevelMoveKind.Tap, -3, 0, "-3")]
    [InlineData(LevelMoveKind.Hold, 12, 0, "hold:12")]
    [InlineData(LevelMoveKind.FromHold, 40, 0, "fromHold:40")]
    [InlineData(LevelMoveKind.Trash, -3, 0, "trash:-3")]
    [InlineData(LevelMoveKind.Booster, 0, 10, "booster:min")]
    [InlineData(LevelMoveKind.Booster, 0, 11, "booster:mid")]
    [InlineData(LevelMoveKind.Booster, 0, 12, "booster:max")]
    public void A_step_names_the_card_by_id(LevelMoveKind kind, int id, int code, string step)
    {
        // A booster concerns no card, so its index is -1 and the code tells it apart; card moves
        // carry code 0.
        var move = new LevelMove(kind, kind == LevelMoveKind.Booster ? -1 : Model.IndexOf(id), code);
        Assert.Equal(step, move.Describe(Model));
        Assert.True(LevelMove.TryParse(step, Model, out var read));
        Assert.Equal(move, read);
    }

    /// <summary>
    /// Just the spelling Describe writes is read: no spaces, plus sign, leading zero or other
    /// letter case. "1" is a valid slot index but no card's id, and the last number exceeds an int,
    /// which must give false and not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("99")]
    [InlineData("1")]
    [InlineData(" 7")]
    [InlineData("7 ")]
    [InlineData("7.0")]
    [InlineData("+7")]
    [InlineData("07")]
    [InlineData("trash:+7")]
    [InlineData("hold:")]
    [InlineData("hold:99")]
    [InlineData("hold:7:7")]
    [InlineData("Hold:7")]
    [InlineData("park:7")]
    [InlineData(":7")]
    [InlineData("7:")]
    [InlineData("booster:")]
    [InlineData("booster:maximum")]
    [InlineData("booster:12")]
    [InlineData("99999999999")]
    public void Text_that_names_no_move_of_the_level_is_refused(string step) =>
        Assert.False(LevelMove.TryParse(step, Model, out _));
}
