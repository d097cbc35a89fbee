/*
 * Checks which screen takes touches when several are open, and that popups of the level-end chain
 * wait while the player has settings or collections open. One test asks TopScreen directly with
 * sets of screen names; the others drive a game and tap where a covered button lies. Top and
 * AssertOneTakesInput read a state fetched from the driver, so a test can check the top screen,
 * the touchable buttons and the screen list at one moment.
 */
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>Only the screen on top takes touches, and the popups the game opens by itself wait for the player's screen to close.</summary>
[Collection("Game")]
public sealed class TopScreenTests
{
    /// <summary>
    /// Starts without gems on a flat formation of four cards, unless a test brings its own.
    /// </summary>
    private static GameDriver Game(int level = 5, string extra = "", FormationData? formation = null) =>
        new GameDriver(MenuDriver.Prefs(level, 0, extra), Fixtures.NoSpecials).WithFormations(formation ?? MenuDriver.Flat(4)).Start();

    /// <summary>
    /// The order of names in a row plays no part, only the fixed stack does: the rating popup ranks
    /// above settings, and settings above the fail popup and the offer.
    /// </summary>
    [Theory]
    [InlineData("board", "board")]
    [InlineData("board,successPopup,ratePopup", "ratePopup")]
    [InlineData("board,failPopup,settingsMenuPopup", "settingsMenuPopup")]
    [InlineData("board,unlockItemPopup,settingsMenuPopup", "settingsMenuPopup")]
    [InlineData("board,ratePopup,settingsMenuPopup", "ratePopup")]
    [InlineData("home,cardStore", "cardStore")]
    [InlineData("board,tutorialPopup", "tutorialPopup")]
    [InlineData("", "")]
    public void The_screen_on_top_is_the_highest_shown_in_the_stack(string shown, string top)
    {
        // Dropping empty entries turns the last row into an empty set rather than a set with one
        // nameless screen.
        var set = shown.Split(',', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        Assert.Equal(top, TopScreen.Of(set.Contains));
    }

    internal static string Top(JsonElement state) => state.GetProperty("topScreen").GetString()!;

    /// <summary>One screen takes input while any is shown, and every button that would react belongs to it or to the top bar.</summary>
    internal static void AssertOneTakesInput(JsonElement state)
    {
        var input = state.GetProperty("inputScreens").EnumerateArray().Select(s => s.GetString()!).ToList();
        // With no screen shown the input list has to be empty, so the expected count is 0 in that
        // case and 1 otherwise.
        Assert.Equal(MenuDriving.Screens(state).Count > 0 ? 1 : 0, input.Count);
        foreach (var b in state.GetProperty("buttons").EnumerateArray().Where(b => b.GetProperty("touchable").GetBoolean()))
        {
            // Buttons of the top bar carry an empty screen name, so that name is allowed beside
            // the screen taking input.
            Assert.Contains(b.GetProperty("screen").GetString(), input.Append(""));
        }
    }

    /// <summary>
    /// Taps a point instead of a named button, so whatever lies there may react. The invariant
    /// culture keeps the decimal point: a comma, as in -1,55, would break the JSON.
    /// </summary>
    private static void TapAt(GameDriver d, double x, double y) =>
        d.Send($$"""{"cmd":"tapAt","x":{{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}},"y":{{y.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""");

    [Fact]
    public void A_tap_on_the_settings_panel_over_the_unlock_offer_reaches_nothing_under_it()
    {
        using var d = Game();
        StoreItems.unlockItemCounter = StoreItems.showUnlockItemPopupAfter - 1;
        d.ClearLevel();
        // With a video ready, a tap that leaked through to the offer would really buy the item and
        // change the active card set.
        d.Video(true);
        d.Wait(2.2);
        Assert.Equal("unlockItemPopup", Top(d.State()));
        d.Press("OpenSettingsPopup");
        var state = d.State();
        Assert.Equal("settingsMenuPopup", Top(state));
        AssertOneTakesInput(state);
        Assert.False(d.Touchable("WatchAdToUnlockItem"));
        // Remembered so that a purchase made by the tap below shows up as a different active card
        // set.
        var active = state.GetProperty("activeCardSetNo").GetInt32();

        // Between the settings' bottom buttons, over the offer's video button.
        TapAt(d, 0, -1.55);
        d.Wait(0.5);
        state = d.State();
        Assert.DoesNotContain("WatchAdToUnlockItem", state.GetProperty("requested").EnumerateArray().Select(r => r.GetString()));
        Assert.Equal(active, state.GetProperty("activeCardSetNo").GetInt32());
        Assert.Equal(["board", "unlockItemPopup", "settingsMenuPopup"], MenuDriving.Screens(state));
    }

    [Fact]
    public void A_tap_on_the_settings_panel_over_the_tutorial_popup_leaves_the_tutorial_open()
    {
        using var d = Game(3);
        d.Wait(1);
        Assert.True(d.PressButton("Play", 3));
        d.Call("OpenTutorialPopup");
        // The tutorial's close button has a delay of its own. It must be touchable first, or the
        // later refusal would not prove that settings hold it back.
        d.Wait(2.6);
        Assert.True(d.Touchable("CloseTutorialPopup"));
        d.Press("OpenSettingsPopup");
        Assert.False(d.Touchable("CloseTutorialPopup"));

        // Below the settings' language button, over the tutorial's continue button.
        TapAt(d, 0, -1.3);
        d.Wait(0.5);
        Assert.Equal(["board", "tutorialPopup", "settingsMenuPopup"], d.Screens());
        d.Press("CloseSettingsPopup");
        // Once settings close, the tutorial is on top again and its button works, so it was only
        // covered.
        Assert.Equal("tutorialPopup", Top(d.State()));
        Assert.True(d.PressButton("CloseTutorialPopup"));
        Assert.Equal(["board"], d.Screens());
    }

    [Theory]
    [InlineData("", "successPopup")]
    [InlineData(""", "noOfKeysCollected": 3""", "chestPopup")]
    public void The_level_end_waits_for_settings_opened_during_the_last_flight(string extra, string first)
    {
        // Level 3 keeps the authored values: four ones take the hand from 10 to 14.
        using var d = Game(3, extra);
        d.Wait(1);
        d.Press("Play");
        d.Wait(3);
        // Every card but the last is played, then the gear is pressed while the last one flies.
        for (var id = 1; id <= 3; id++)
        {
            d.Tap(id);
            // Lets each card land before the next is tapped, which leaves only the last one in
            // flight when settings open.
            d.Wait(0.9);
        }
        d.Tap(4);
        d.Press("OpenSettingsPopup");
        // Watches for 240 frames, about 4 s at 60 frames a second, and checks the state at every
        // tenth one. A popup that opens only briefly would be noticed too.
        for (var i = 0; i < 60 * 4; i++)
        {
            d.Frames(1);
            if (i % 10 == 0)
            {
                var s = d.State();
                AssertOneTakesInput(s);
                Assert.Equal(["board", "settingsMenuPopup"], MenuDriving.Screens(s));
            }
        }
        // The chain has asked for the success popup in the meantime, which shows that the level
        // did end and its popup is being held. The chest room row goes through the same request.
        Assert.Contains("OpenSuccessPopup", d.State().GetProperty("requested").EnumerateArray().Select(r => r.GetString()));

        d.Press("CloseSettingsPopup");
        var state = d.State();
        // Closing settings lets the held request run, and only then is it settled whether the
        // chest room or the success popup comes first.
        Assert.Equal(["board", first], MenuDriving.Screens(state));
        Assert.Equal(first, Top(state));
        Assert.False(d.ButtonShown("CloseSettingsPopup"));
    }

    [Fact]
    public void Collections_opened_while_the_piece_is_collected_return_to_the_popup_the_chain_moved_on_to()
    {
        using var d = Game(3, formation: MenuDriver.EvenOut);
        d.ClearLevel();
        Assert.Equal("perfectFinishPopup", Top(d.State()));
        Assert.True(d.TapButton("CollectPuzzlePiece"));
        // At 0.4 s after the tap the piece is still being collected, so collections open over a
        // popup that is about to close.
        d.Wait(0.4);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        d.Wait(1.5);
        var state = d.State();
        Assert.Equal("collectionsPopup", Top(state));
        // By now the chain has gone past the perfect finish, but its next popup must stay hidden
        // under collections.
        Assert.DoesNotContain("successPopup", MenuDriving.Screens(state));
        Assert.False(d.ButtonShown("OpenSettingsPopup"));

        Assert.True(d.PressButton("CloseCollectionsPopup", 1));
        state = d.State();
        // The close has to return to where the chain stands now. Bringing back the screen that was
        // up when collections opened would show the finished perfect finish popup again.
        Assert.Equal(["board", "successPopup"], MenuDriving.Screens(state));
        AssertOneTakesInput(state);
        d.Wait(2.2);
        Assert.True(d.ButtonShown("OpenSettingsPopup"));
        // The tap has to be accepted, so play can go on after the detour.
        Assert.True(d.TapButton("PlayNextLevel"));
    }
}
