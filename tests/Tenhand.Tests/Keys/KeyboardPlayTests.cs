using Tenhand.Board;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Keys.KeyDriving;

namespace Tenhand.Tests.Keys;

/// <summary>Keyboard play on a real level: what takes the focus, in which order, and what the keys do with it.</summary>
[Collection("Game")]
public sealed class KeyboardPlayTests
{
    // Card 3 (held by the tutorial) and card 5 (covered) are missing; the controls below the board go left to
    // right; the board's one button, the settings gear, comes last.
    private static readonly string[] Expected =
        ["card:1", "card:2", "card:4", "card:6", "card:7", "minBonus", "midBonus", "maxBonus", "trashBonus", "WatchAdToSeeFuture", "OpenSettingsPopup"];

    private static BoardController Board => BoardController.instance!;

    [Fact]
    public void Tab_goes_through_the_playable_cards_by_rows_then_the_controls_then_the_buttons_and_back()
    {
        using var d = Level();
        var round = d.TabRound();
        Assert.Equal(string.Join(",", Expected), string.Join(",", round));
        // Shift+Tab walks the same round the other way.
        var back = d.TabRound("Shift+Tab");
        Assert.Equal(round.Count, back.Count);
        Assert.Equal(round.AsEnumerable().Reverse(), back);
    }

    [Fact]
    public void A_card_in_flight_loses_the_focus_and_takes_none()
    {
        using var d = Level();
        d.Key("Tab");
        d.Key("Tab");
        Assert.Equal("card:2", d.Focus());
        d.Tap(2);
        Assert.True(LineProtocol.FindCard(2)!.IsLeaving);
        Assert.Equal("", d.Focus());
        var round = d.TabRound();
        Assert.Equal(["card:1", "card:4", "card:6", "card:7"], round.Take(4));
        Assert.DoesNotContain("card:2", round);
    }

    [Theory]
    // The choice among the targets is the focus move's table; here the targets and each arrow's screen direction reach it.
    [InlineData(2, "Right", "card:4")] // card 3 lies nearer but the tutorial holds it
    [InlineData(2, "Down", "card:7")] // straight below is nearer than card 6, down to the left
    [InlineData(7, "Up", "card:2")]
    [InlineData(6, "Left", "card:6")] // nothing lies to the left within 45 degrees: the focus stays
    public void An_arrow_goes_to_the_nearest_target_within_45_degrees(int from, string arrow, string expected)
    {
        using var d = Level();
        d.FocusOn("card:" + from);
        d.Key(arrow);
        Assert.Equal(expected, d.Focus());
    }

    private static string Outcome(GameDriver d, int from)
    {
        var s = d.State();
        var events = d.Lines.Skip(from).Where(l => l.StartsWith("{\"event\"", StringComparison.Ordinal));
        return $"hand {Board.userCardValue} card4 {(LineProtocol.FindCard(4) is { } c ? c.IsLeaving.ToString() : "gone")} "
            + string.Join("|", events) + " " + s.GetProperty("cards").GetArrayLength();
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    public void Enter_on_a_card_plays_it_exactly_as_a_tap_does(string key)
    {
        string Play(bool byKey)
        {
            using var d = Level();
            d.FocusOn("card:4");
            var from = d.Lines.Count;
            if (byKey)
            {
                d.Key(key);
            }
            else
            {
                d.Tap(4);
            }
            var atOnce = Outcome(d, from);
            d.Wait(1.5);
            return atOnce + " / " + Outcome(d, from);
        }

        var tapped = Play(byKey: false);
        Assert.Contains("card4 True", tapped);
        Assert.Equal(tapped, Play(byKey: true));
    }

    [Fact]
    public void Enter_on_a_card_the_tutorial_holds_does_nothing_as_a_tap_would_not()
    {
        using var d = Level();
        d.FocusOn("card:2");
        // Card 3 takes no focus, so the arrow passes it; a tap at its centre is ignored, so Enter there can be no way in.
        var held = LineProtocol.FindCard(3)!;
        d.Tap(3);
        Assert.False(held.IsLeaving);
        d.Key("Right");
        Assert.Equal("card:4", d.Focus());
    }

    [Fact]
    public void H_parks_the_focused_card_in_the_holder_as_a_drag_there_does()
    {
        using var d = Level();
        d.FocusOn("card:4");
        var from = d.Lines.Count;
        d.Key("H");
        d.Wait(0.5);
        Assert.True(Board.cardHolderIsOccupied);
        Assert.True(Board.deckManager!.cardsOnHold.ContainsKey(4));
        Assert.Contains(d.Analytics(from), a => a.GetProperty("name").GetString() == "card_put_on_hold");
        // The parked card keeps the focus and is still a target; a second card is refused by the full holder.
        Assert.Equal("card:4", d.Focus());
        d.FocusOn("card:6");
        d.Key("H");
        d.Wait(0.5);
        Assert.False(Board.deckManager.cardsOnHold.ContainsKey(6));
        Assert.NotNull(LineProtocol.FindCard(6));
        Assert.False(LineProtocol.FindCard(6)!.IsLeaving);
    }

    [Fact]
    public void Delete_on_a_closed_trash_with_nothing_to_pay_sends_the_card_home_and_on_an_open_one_trashes_it()
    {
        using var d = Level();
        d.Send("""{"cmd":"ad","available":false,"result":"Failed"}""");
        d.FocusOn("card:4");
        var card = LineProtocol.FindCard(4)!;
        var home = card.GameObject.Position;
        var hand = Board.userCardValue;
        d.Key("Delete");
        d.Wait(1.5);
        Assert.Same(card, LineProtocol.FindCard(4));
        Assert.Equal(home, card.GameObject.Position);
        Assert.Equal(hand, Board.userCardValue);

        // Open the trash with the keys too: focus it, Enter pays from the stock.
        Tenhand.Core.GameController.instance!.trashBonusCount = 1;
        d.FocusOn("trashBonus");
        d.Key("Enter");
        d.Wait(0.5);
        Assert.Equal(0, GameControllerTrash());
        d.FocusOn("card:4");
        d.Key("Delete");
        d.Wait(1.5);
        Assert.Null(LineProtocol.FindCard(4));
        Assert.Equal(hand, Board.userCardValue);
    }

    private static int GameControllerTrash() => Tenhand.Core.GameController.instance!.trashBonusCount;

    [Fact]
    public void The_first_tutorial_is_played_with_the_keys_one_tutorial_card_at_a_time_and_pointer_use_hides_the_ring()
    {
        using var d = new GameDriver().Start();
        d.Wait(3);
        var cards = d.State().GetProperty("cards").EnumerateArray().ToList();
        string NameOf(string tag) => "card:" + cards.Single(c => c.GetProperty("tag").GetString() == tag).GetProperty("id").GetInt32();

        // The eye button waits off the screen, so it takes no focus.
        Assert.Equal([NameOf(FormationTags.FirstTutorialCard), "OpenSettingsPopup"], d.TabRound());
        Assert.True(d.State().GetProperty("focusShown").GetBoolean());
        d.Key("Enter");
        Assert.Equal(15, d.State().GetProperty("hand").GetInt32());
        d.Wait(1.5);
        Assert.Equal([NameOf(FormationTags.SecondTutorialCard), "OpenSettingsPopup"], d.TabRound());

        d.Send("""{"cmd":"tapAt","x":0,"y":-20}""");
        Assert.False(d.State().GetProperty("focusShown").GetBoolean());
        d.Key("Tab");
        Assert.True(d.State().GetProperty("focusShown").GetBoolean());
    }

    [Theory]
    [InlineData("card:4")]
    [InlineData("trashBonus")]
    [InlineData("OpenSettingsPopup")]
    public void Asking_for_the_focus_each_frame_allocates_nothing(string target)
    {
        using var d = Level();
        d.FocusOn(target);
        var focus = Tenhand.Keys.KeyFocus.instance!;
        Assert.NotNull(focus.Focused);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Assert.NotNull(focus.Focused);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
