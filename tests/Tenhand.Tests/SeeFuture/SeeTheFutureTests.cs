using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.SeeFuture.SeeFutureDriving;

namespace Tenhand.Tests.SeeFuture;

[Collection("Game")]
public sealed class SeeTheFutureTests
{
    [Fact]
    public void A_peek_shows_the_cards_under_one_face_up_card_while_their_cover_slides_aside_then_all_goes_back()
    {
        using var d = Game(Peekable, stock: 2);
        d.PlayAndSettle();
        var before = d.State();
        var homeX = Card(before, 3).GetProperty("x").GetDouble();
        var from = d.Lines.Count;
        Assert.True(d.PressSee());
        // The press animation and the menu's delay; the peek starts on the operation.
        d.Wait(0.3);

        d.Wait(1.4);
        var open = d.State();
        Assert.True(Card(open, 1).GetProperty("faceUp").GetBoolean());
        Assert.True(Card(open, 6).GetProperty("faceUp").GetBoolean());
        // Covered by two cards: never shown.
        Assert.False(Card(open, 2).GetProperty("faceUp").GetBoolean());
        // The cover slid off the nearer side and is out of reach; the others stay put and playable.
        Assert.Equal(homeX > 0 ? 3.4 : -3.4, Card(open, 3).GetProperty("x").GetDouble(), 2);
        Assert.False(Card(open, 3).GetProperty("touchable").GetBoolean());
        foreach (var id in new[] { 4, 5 })
        {
            Assert.Equal(Card(before, id).GetProperty("x").GetDouble(), Card(open, id).GetProperty("x").GetDouble(), 3);
            Assert.True(Card(open, id).GetProperty("touchable").GetBoolean());
        }

        d.Wait(2.8);
        var back = d.State();
        Assert.False(Card(back, 1).GetProperty("faceUp").GetBoolean());
        Assert.False(Card(back, 6).GetProperty("faceUp").GetBoolean());
        Assert.Equal(homeX, Card(back, 3).GetProperty("x").GetDouble(), 3);
        Assert.True(Card(back, 3).GetProperty("touchable").GetBoolean());

        // Two cards shown, one use paid.
        Assert.Equal(1, GameController.instance!.seeFutureBonusCount);
        Assert.Equal(1, d.Pref("seeFutureBonusCount", from)!.Value.GetInt32());
        var used = d.Named("booster_activated", from);
        Assert.Equal("future", used.GetProperty("params").GetProperty("booster_type").GetString());
    }

    [Theory]
    // frames between the tap on the cover and the press: the cover is still in flight when the peek starts
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(16)]
    public void A_card_in_flight_is_no_cover_so_the_peek_never_turns_down_a_card_it_uncovers(int frames)
    {
        using var d = Game(Peekable, stock: 2);
        d.PlayAndSettle();
        // Card 3 alone covers 1 and 6 and, with 4, covers 2.
        d.Tap(3);
        d.Frames(frames);
        Assert.True(d.PressSee());

        d.Wait(1.6);
        // With 3 on its way out, 2 lies under 4 alone: that is the card shown.
        var open = d.State();
        Assert.True(Card(open, 2).GetProperty("faceUp").GetBoolean());
        Assert.False(Card(open, 4).GetProperty("touchable").GetBoolean());

        d.Wait(3);
        // Every card the deck has uncovered lies face up and playable; every covered one face down and out of reach.
        foreach (var card in d.State().GetProperty("cards").EnumerateArray())
        {
            var uncovered = card.GetProperty("children").GetArrayLength() == 0;
            var id = card.GetProperty("id").GetInt32();
            Assert.True(uncovered == card.GetProperty("faceUp").GetBoolean(), $"card {id} face up is not {uncovered}");
            Assert.True(uncovered == card.GetProperty("touchable").GetBoolean(), $"card {id} touchable is not {uncovered}");
        }
        Assert.Equal(1, GameController.instance!.seeFutureBonusCount);
    }

    // Card 1 lies under card 2 alone, and the two are a chained pair from level 8.
    private static readonly FormationData ChainedPair = Fixtures.Formation("chainedPair",
        (1, 1, [2]), (2, 1, []), (3, 1, [4, 5]), (4, 1, []), (5, 1, []), (10, 1, []));

    [Theory]
    // a chained card or a plain one; seconds from the press to the deck uncovering it: while it turns up, while it
    // shows, while it turns back down
    [InlineData(false, 1.0)]
    [InlineData(false, 2.5)]
    [InlineData(false, 3.3)]
    [InlineData(true, 1.0)]
    [InlineData(true, 2.5)]
    [InlineData(true, 3.3)]
    public void A_card_the_deck_uncovers_during_its_peek_stays_face_up(bool chained, double at)
    {
        using var d = chained
            ? Game(ChainedPair, stock: 2, level: 8, remote: """{"chainedCardFrequency": 1, "timedCards": false}""")
            : Game(Peekable, stock: 2);
        d.PlayAndSettle();
        var deck = BoardController.instance!.deckManager!;
        var cover = chained ? 2 : 3;
        Assert.Equal(chained, deck.cards[1].hasChain);
        var roots = d.Game.Scene.Roots.Count;
        Assert.True(d.PressSee());
        d.Wait(at);
        // What a cover's flight does when it lands: the deck takes it out and turns up what it uncovered.
        deck.UpdateDeck(cover);

        d.Wait(4.5);
        var card = Card(d.State(), 1);
        Assert.True(card.GetProperty("faceUp").GetBoolean(), "turned back down");
        Assert.True(card.GetProperty("touchable").GetBoolean());
        // No chain copy is left behind, and the chain shows on the card again.
        Assert.Equal(roots, d.Game.Scene.Roots.Count);
        Assert.True(!chained || deck.cards[1].chain_front!.ActiveSelf);
    }

    [Fact]
    public void A_press_that_shows_nothing_slides_nothing_costs_nothing_and_leaves_the_button_enabled()
    {
        // Card 1 lies under two cards, so no card is covered by one alone.
        using var d = Game(Fixtures.TwoOnOne, stock: 2);
        d.PlayAndSettle();
        var before = d.State();
        var from = d.Lines.Count;
        Assert.True(d.PressSee());
        d.Wait(1.5);
        var after = d.State();
        foreach (var id in new[] { 1, 2, 3 })
        {
            Assert.Equal(Card(before, id).GetProperty("x").GetDouble(), Card(after, id).GetProperty("x").GetDouble(), 3);
            Assert.Equal(Card(before, id).GetProperty("faceUp").GetBoolean(), Card(after, id).GetProperty("faceUp").GetBoolean());
        }
        Assert.Equal(2, GameController.instance!.seeFutureBonusCount);
        Assert.Null(d.Pref("seeFutureBonusCount", from));
        Assert.DoesNotContain("booster_activated", d.EventNames(from));
        Assert.True(SeeButton(after).GetProperty("touchable").GetBoolean());
        Assert.Equal("2", SeeButton(after).GetProperty("label").GetString());
    }

    [Fact]
    public void A_watched_video_with_an_empty_stock_refills_it_and_shows_nothing_until_the_next_press()
    {
        using var d = Game(Peekable, stock: 0);
        d.PlayAndSettle(video: true);
        Assert.Equal("video", d.SeeButton().GetProperty("label").GetString());
        var from = d.Lines.Count;
        Assert.True(d.PressSee());
        d.Wait(1.5);
        var state = d.State();
        Assert.Equal(3, GameController.instance!.seeFutureBonusCount);
        Assert.Equal(3, d.Pref("seeFutureBonusCount", from)!.Value.GetInt32());
        Assert.Equal("3", SeeButton(state).GetProperty("label").GetString());
        Assert.False(Card(state, 1).GetProperty("faceUp").GetBoolean());
        Assert.Contains("booster_tapped", d.EventNames(from));

        Assert.True(d.PressSee());
        d.Wait(1.5);
        Assert.True(Card(d.State(), 1).GetProperty("faceUp").GetBoolean());
        Assert.Equal(2, GameController.instance!.seeFutureBonusCount);
    }

    [Theory]
    // stock before, stock after a watched video: the video replaces the stock, whatever it was
    [InlineData(-1, 3)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(7, 3)]
    public void A_refill_replaces_the_stock_instead_of_adding_to_it(int stock, int after)
    {
        using var d = Game(Peekable, stock);
        GameController.instance!.ActivateBonus();
        Assert.Equal(after, GameController.instance.seeFutureBonusCount);
    }

    [Theory]
    // stock before, uses added, stock after: a stock never granted gets its first grant before the addition
    [InlineData(-1, 1, 4)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 1, 3)]
    public void Adding_to_a_stock_that_was_never_granted_grants_it_first(int stock, int uses, int after)
    {
        using var d = Game(Peekable, stock);
        var game = GameController.instance!;
        SeeFutureStock.Add(game, d.Game.Scene.Platform.Preferences, uses);
        Assert.Equal(after, game.seeFutureBonusCount);
        Assert.Equal(after, d.Pref("seeFutureBonusCount", 0)!.Value.GetInt32());
    }

    [Fact]
    public void A_stock_never_granted_becomes_the_first_grant_when_the_button_comes_in()
    {
        using var d = Game(Peekable, stock: null, remote: """{"chainedCards": false, "timedCards": false, "initial_see_future_bonus_count": 4}""");
        var from = d.Lines.Count;
        // A video ready lets the deal call the button in although no use is held.
        d.PlayAndSettle(video: true);
        var button = d.SeeButton();
        Assert.True(button.GetProperty("inPosition").GetBoolean());
        Assert.Equal("4", button.GetProperty("label").GetString());
        Assert.Equal(4, d.Pref("seeFutureBonusCount", from)!.Value.GetInt32());
    }
}
