/*
 * Checks how cards cover one another and what removing, parking or failing on them does to the
 * level. A slot's children are the cards lying on top of it, so a card opens once that list is
 * empty. Each test builds a small formation, plays it at level 3 and then either taps through the
 * protocol or calls the deck manager and board directly. Results are read from the live objects or
 * from the protocol's state reply.
 */
using Tenhand.Board;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class DeckGraphTests
{
    private static GameDriver Level(FormationData formation, int level = 3)
    {
        // Level 3 keeps the authored values, so fixtures play as written.
        var driver = new GameDriver(Fixtures.Prefs(level), Fixtures.NoSpecials).WithFormations(formation).Start();
        // Play only starts the level; the three seconds after it let the deal finish, so cards
        // answer taps when the driver is returned.
        driver.Call("Play");
        driver.Wait(3);
        return driver;
    }

    /// <summary>
    /// Looked up on each use, so it follows the game that was started last.
    /// </summary>
    private static CardConfigurationManager Deck => BoardController.instance!.deckManager!;

    [Fact]
    public void A_chain_of_three_has_depths_three_two_one_deals_bottom_up_and_opens_from_the_top()
    {
        using var d = Level(Fixtures.Chain3);
        var deck = Deck;
        // Depth counts from the top: card 3 has nothing on it and gets 1, card 2 gets 2, card 1
        // gets 3.
        Assert.Equal([3, 2, 1], deck.cards.Values.Select(c => c.depth));
        // The list index is the depth, which leaves index 0 empty.
        Assert.Equal([[], [3], [2], [1]], deck.cardsByDepth.Select(l => l.Select(c => c.cardId).ToArray()));
        var state = d.State();
        Assert.Equal([false, false, true], state.GetProperty("cards").EnumerateArray().Select(c => c.GetProperty("touchable").GetBoolean()));

        d.Tap(2);
        // This reads the reply taken before the tap and fixes the starting hand at 10; the next
        // line asks again to show that tapping a covered card changed nothing.
        Assert.Equal(10, state.GetProperty("hand").GetInt32());
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
        d.Tap(3);
        Assert.Equal(14, d.State().GetProperty("hand").GetInt32());
        d.Wait(1);
        var card2 = d.State().GetProperty("cards").EnumerateArray().Single(c => c.GetProperty("id").GetInt32() == 2);
        Assert.True(card2.GetProperty("faceUp").GetBoolean());
        Assert.True(card2.GetProperty("touchable").GetBoolean());
    }

    [Fact]
    public void A_card_under_two_opens_only_when_both_are_gone()
    {
        using var d = Level(Fixtures.TwoOnOne);
        var under = Deck.cards[1];
        d.Tap(2);
        d.Wait(1);
        Assert.False(under.FaceUp);
        Assert.Equal([3], under.children);
        d.Tap(3);
        d.Wait(1);
        Assert.True(under.FaceUp);
        Assert.Empty(under.children);
    }

    [Fact]
    public void A_parked_card_uncovers_at_once_and_the_level_waits_for_it()
    {
        using var d = Level(Fixtures.Chain3);
        var deck = Deck;
        var board = BoardController.instance!;
        deck.PutCardOnHold(3);
        // Parking the same card again must not add a second entry.
        deck.PutCardOnHold(3);
        Assert.True(board.cardHolderIsOccupied);
        Assert.Single(deck.cardsOnHold);
        // No time passes between parking and this check, so the cover has to go within the call
        // itself.
        Assert.Empty(deck.cards[2].children);

        // Cards 2 and 1 leave the board first, and the parked card 3 alone must keep the level
        // open.
        board.UpdateDeck(2);
        board.UpdateDeck(1);
        Assert.False(board.levelCleared);
        board.UpdateDeck(3);
        Assert.False(board.cardHolderIsOccupied);
        Assert.True(board.levelCleared);
    }

    [Fact]
    public void Should_move_asks_whether_a_card_alone_covers_another()
    {
        // Card 5 is the only cover of card 1, so it qualifies. Card 6 covers only card 2, which
        // card 5 covers too.
        using var d = Level(Fixtures.Formation("sm", (1, 1, [5]), (2, 1, [5, 6]), (5, 1, []), (6, 1, [])));
        Assert.True(Deck.shouldMove(5));
        Assert.False(Deck.shouldMove(6));
        Deck.ChangeCardTags(FormationTags.FifthTutorialCard);
        Assert.All(Deck.cards.Values, c => Assert.Equal(FormationTags.FifthTutorialCard, c.GameObject.Tag));
    }

    [Fact]
    public void A_level_that_fails_on_its_last_card_empties_the_board_without_clearing()
    {
        using var d = Level(Fixtures.Formation("last", (1, 9, []), (2, 3, [])));
        // The hand goes 10 + 9 = 19, then 19 + 3 = 22, so the tap that empties the board also
        // breaks the upper bound.
        d.Tap(1);
        d.Wait(1);
        d.Tap(2);
        d.Wait(1);
        var state = d.State();
        Assert.Equal(22, state.GetProperty("hand").GetInt32());
        Assert.True(state.GetProperty("levelFailed").GetBoolean());
        Assert.Equal("21orhigher", state.GetProperty("failType").GetString());
        Assert.Empty(state.GetProperty("cards").EnumerateArray());
        d.Wait(1);
        Assert.False(d.State().GetProperty("levelCleared").GetBoolean());
        Assert.Contains("OpenFailPopup", d.State().GetProperty("requested").EnumerateArray().Select(r => r.GetString()));

        // A revive brings the hand to 10 and the empty board clears on the next frame as a perfect finish.
        BoardController.instance!.ReviveLevel();
        d.Send("""{"cmd":"frames","n":1}""");
        Assert.True(BoardController.instance.perfectFinish);
        d.Wait(2.2);
        var after = d.State();
        Assert.Equal(4, after.GetProperty("currentLevel").GetInt32());
        Assert.Equal(1, after.GetProperty("currentGemCount").GetInt32());
    }

    [Fact]
    public void Tapping_a_covered_card_does_nothing_and_an_unknown_id_is_an_error()
    {
        using var d = Level(Fixtures.Chain3);
        d.Tap(1);
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
        // Unlike a covered card, an id that is not on the board is answered with ok false and an
        // error naming it.
        var reply = d.Tap(99);
        Assert.False(reply.GetProperty("ok").GetBoolean());
        Assert.Contains("99", reply.GetProperty("error").GetString());
    }
}
