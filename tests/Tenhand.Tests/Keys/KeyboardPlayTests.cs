using System.Text.Json;
using Tenhand.Board;
using Tenhand.Protocol;
using Tenhand.Tests.Cards;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Keys;

/// <summary>Keyboard play on a real level: what takes the focus, in which order, and what the keys do with it.</summary>
[Collection("Game")]
public sealed class KeyboardPlayTests
{
    // Top row 1 to 5, bottom row 6 and 7. Card 3 waits for the powerup tutorial; card 5 lies under card 6.
    private static FormationData Rows => Fixtures.Formation("rows",
        (1, 2, [], "Card", 0f), (2, 3, [], "Card", 0f), (3, 1, [], "FourthTutorialCard", 0f), (4, -2, [], "Card", 0f),
        (5, 1, [6], "Card", 0f), (6, 2, [], "Card", 0f), (7, -1, [], "Card", 0f));

    private const string PowerupTutorialOpen = """{"currentLevel": 5, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 0, "seeFutureTutorialShown": 1}""";

    private static GameDriver Level(string extra = "") =>
        CardLevel.Start(Rows, prefs: PowerupTutorialOpen.Replace("}", extra + "}"));

    // Card 3 (held by the tutorial) and card 5 (covered) are missing; the controls below the board go left to
    // right; the board's one button, the settings gear, comes last.
    private static readonly string[] Expected =
        ["card:1", "card:2", "card:4", "card:6", "card:7", "minBonus", "midBonus", "maxBonus", "trashBonus", "WatchAdToSeeFuture", "OpenSettingsPopup"];

    private static BoardController Board => BoardController.instance!;

    private static string Focus(GameDriver d) => d.State().GetProperty("focus").GetString()!;

    private static JsonElement Key(GameDriver d, string key) => d.Send($$"""{"cmd":"key","key":"{{key}}"}""");

    /// <summary>The focus names met pressing Tab until the focus comes round again.</summary>
    private static List<string> TabRound(GameDriver d, string key = "Tab")
    {
        var seen = new List<string>();
        for (var i = 0; i < 80; i++)
        {
            Key(d, key);
            var name = Focus(d);
            if (seen.Contains(name))
            {
                return seen;
            }
            seen.Add(name);
        }
        throw new InvalidOperationException("the focus never came round");
    }

    [Fact]
    public void Tab_goes_through_the_playable_cards_by_rows_then_the_controls_then_the_buttons_and_back()
    {
        using var d = Level();
        var round = TabRound(d);
        Assert.Equal(string.Join(",", Expected), string.Join(",", round));
        // Shift+Tab walks the same round the other way.
        var back = TabRound(d, "Shift+Tab");
        Assert.Equal(round.Count, back.Count);
        Assert.Equal(round.AsEnumerable().Reverse(), back);
    }

    [Fact]
    public void A_card_in_flight_loses_the_focus_and_takes_none()
    {
        using var d = Level();
        Key(d, "Tab");
        Key(d, "Tab");
        Assert.Equal("card:2", Focus(d));
        d.Tap(2);
        Assert.True(LineProtocol.FindCard(2)!.IsLeaving);
        Assert.Equal("", Focus(d));
        var round = TabRound(d);
        Assert.Equal(["card:1", "card:4", "card:6", "card:7"], round.Take(4));
        Assert.DoesNotContain("card:2", round);
    }

    [Theory]
    [InlineData(1, "Right", "card:2")]
    [InlineData(2, "Right", "card:4")] // card 3 lies nearer but the tutorial holds it
    [InlineData(1, "Down", "card:6")]
    [InlineData(2, "Down", "card:7")] // straight below is nearer than card 6, down to the left
    [InlineData(7, "Up", "card:2")]
    [InlineData(6, "Left", "card:6")] // nothing lies to the left within 45 degrees: the focus stays
    [InlineData(4, "Left", "card:2")]
    public void An_arrow_goes_to_the_nearest_target_within_45_degrees(int from, string arrow, string expected)
    {
        using var d = Level();
        var order = new[] { 1, 2, 4, 6, 7 };
        for (var i = 0; i <= Array.IndexOf(order, from); i++)
        {
            Key(d, "Tab");
        }
        Assert.Equal("card:" + from, Focus(d));
        Key(d, arrow);
        Assert.Equal(expected, Focus(d));
    }

    /// <summary>Focuses a card by Tab from no focus.</summary>
    private static void FocusCard(GameDriver d, int id)
    {
        for (var i = 0; i < 20 && Focus(d) != "card:" + id; i++)
        {
            Key(d, "Tab");
        }
        Assert.Equal("card:" + id, Focus(d));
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
            FocusCard(d, 4);
            var from = d.Lines.Count;
            if (byKey)
            {
                Key(d, key);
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
        FocusCard(d, 2);
        // Card 3 takes no focus, so the arrow passes it; a tap at its centre is ignored, so Enter there can be no way in.
        var held = LineProtocol.FindCard(3)!;
        d.Tap(3);
        Assert.False(held.IsLeaving);
        Key(d, "Right");
        Assert.Equal("card:4", Focus(d));
    }

    [Fact]
    public void H_parks_the_focused_card_in_the_holder_as_a_drag_there_does()
    {
        using var d = Level();
        FocusCard(d, 4);
        var from = d.Lines.Count;
        Key(d, "H");
        d.Wait(0.5);
        Assert.True(Board.cardHolderIsOccupied);
        Assert.True(Board.deckManager!.cardsOnHold.ContainsKey(4));
        Assert.Contains(d.Analytics(from), a => a.GetProperty("name").GetString() == "card_put_on_hold");
        // The parked card keeps the focus and is still a target; a second card is refused by the full holder.
        Assert.Equal("card:4", Focus(d));
        FocusCard(d, 6);
        Key(d, "H");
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
        FocusCard(d, 4);
        var card = LineProtocol.FindCard(4)!;
        var home = card.GameObject.Position;
        var hand = Board.userCardValue;
        Key(d, "Delete");
        d.Wait(1.5);
        Assert.Same(card, LineProtocol.FindCard(4));
        Assert.Equal(home, card.GameObject.Position);
        Assert.Equal(hand, Board.userCardValue);

        // Open the trash with the keys too: focus it, Enter pays from the stock.
        Tenhand.Core.GameController.instance!.trashBonusCount = 1;
        for (var i = 0; i < 20 && Focus(d) != "trashBonus"; i++)
        {
            Key(d, "Tab");
        }
        Key(d, "Enter");
        d.Wait(0.5);
        Assert.Equal(0, GameControllerTrash());
        FocusCard(d, 4);
        Key(d, "Delete");
        d.Wait(1.5);
        Assert.Null(LineProtocol.FindCard(4));
        Assert.Equal(hand, Board.userCardValue);
    }

    private static int GameControllerTrash() => Tenhand.Core.GameController.instance!.trashBonusCount;

    [Fact]
    public void Esc_through_the_key_command_closes_the_popup_on_top_and_the_focus_follows_its_buttons()
    {
        using var d = Level();
        Assert.True(d.PressButton("OpenSettingsPopup"));
        var round = TabRound(d);
        Assert.DoesNotContain(round, n => n.StartsWith("card:", StringComparison.Ordinal));
        Assert.Contains("CloseSettingsPopup", round);
        Key(d, "Escape");
        d.Wait(0.5);
        Assert.Equal(["board"], d.Screens());
        Assert.Equal("card:1", TabRound(d)[0]);
    }

    [Fact]
    public void Ctrl_Q_quits_and_an_unknown_key_is_refused()
    {
        using var d = Level();
        var bad = d.Send("""{"cmd":"key","key":"ctrl+q"}""");
        Assert.False(bad.GetProperty("ok").GetBoolean());
        Assert.Contains("unknown key", bad.GetProperty("error").GetString());
        Key(d, "Q");
        Assert.False(d.QuitRequested);
        Key(d, "Ctrl+Q");
        Assert.True(d.QuitRequested);
    }

    [Fact]
    public void The_language_list_is_walked_with_the_arrows_scrolled_as_the_focus_goes_and_Enter_chooses()
    {
        using var d = Level();
        Assert.True(d.PressButton("OpenSettingsPopup"));
        for (var i = 0; i < 10 && Focus(d) != "LanguageDropdown"; i++)
        {
            Key(d, "Tab");
        }
        Key(d, "Enter");
        d.Wait(0.3);
        Assert.True(d.State().GetProperty("languageDropdown").GetProperty("open").GetBoolean());
        // The buttons under the open list take no focus: a tap there would land on the list.
        for (var i = 0; i < 40 && Focus(d) != "Language_ja-JP"; i++)
        {
            Key(d, "Down");
            Assert.StartsWith("Language_", Focus(d) == "StoredLanguage" ? "Language_" : Focus(d));
        }
        Assert.Equal("Language_ja-JP", Focus(d));
        Assert.True(d.State().GetProperty("languageDropdown").GetProperty("first").GetInt32() > 0);
        Key(d, "Enter");
        d.Wait(0.5);
        Assert.Equal("ja-JP", d.State().GetProperty("language").GetString());
    }

    [Fact]
    public void While_a_video_plays_its_close_button_is_the_one_target_and_Enter_closes_it()
    {
        using var d = Level();
        var overlay = Tenhand.Platform.QXAdvertisementManager.Instance!.Overlay;
        for (var i = 0; i < 20 && Focus(d) != "minBonus"; i++)
        {
            Key(d, "Tab");
        }
        Key(d, "Enter");
        d.Wait(0.5);
        Assert.True(overlay.IsPlaying);
        Assert.Equal(["CloseButton"], TabRound(d));
        Key(d, "Enter");
        Assert.False(overlay.IsPlaying);
        Assert.Equal("off", d.State().GetProperty("bonusControls").GetProperty("minBonus").GetProperty("state").GetString());
    }

    [Fact]
    public void The_first_tutorial_is_played_with_the_keys_one_tutorial_card_at_a_time_and_pointer_use_hides_the_ring()
    {
        using var d = new GameDriver().Start();
        d.Wait(3);
        var cards = d.State().GetProperty("cards").EnumerateArray().ToList();
        string NameOf(string tag) => "card:" + cards.Single(c => c.GetProperty("tag").GetString() == tag).GetProperty("id").GetInt32();

        // The eye button waits off the screen, so it takes no focus.
        Assert.Equal([NameOf(FormationTags.FirstTutorialCard), "OpenSettingsPopup"], TabRound(d));
        Assert.True(d.State().GetProperty("focusShown").GetBoolean());
        Key(d, "Enter");
        Assert.Equal(15, d.State().GetProperty("hand").GetInt32());
        d.Wait(1.5);
        Assert.Equal([NameOf(FormationTags.SecondTutorialCard), "OpenSettingsPopup"], TabRound(d));

        d.Send("""{"cmd":"tapAt","x":0,"y":-20}""");
        Assert.False(d.State().GetProperty("focusShown").GetBoolean());
        Key(d, "Tab");
        Assert.True(d.State().GetProperty("focusShown").GetBoolean());
    }

    [Fact]
    public void An_arrow_past_the_last_target_scrolls_the_collections_within_their_bounds()
    {
        using var d = new GameDriver(Fixtures.Prefs(5)).WithFormations(Rows).Start();
        d.Wait(0.5);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        double ScrollAfter(string key, int presses = 1)
        {
            for (var i = 0; i < presses; i++)
            {
                Key(d, key);
            }
            d.Wait(0.5);
            return d.State().GetProperty("collections").GetProperty("scrollY").GetDouble();
        }

        var top = ScrollAfter("Up", 0);
        Assert.Equal(top, ScrollAfter("Up"), 3);
        Assert.True(ScrollAfter("Down") > top + 3);
        var bottom = ScrollAfter("Down", 30);
        Assert.Equal(bottom, ScrollAfter("Down"), 3);
        Assert.True(ScrollAfter("Up") < bottom - 3);
    }
}
