/*
 * Boots a game for each case, brings it to a certain screen through the driver and sends Esc.
 * Escape returns the name of the button it pressed, or an empty string when it pressed none, and
 * Screens then tells what is still open. The waits matter as much as the presses: some popups hold
 * their button back for a while, and Esc must do nothing until then.
 */
using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>Esc presses the top popup's way out, and only one a player could tap at that moment.</summary>
[Collection("Game")]
public sealed class EscapeKeyTests
{
    /// <summary>
    /// The extra text continues the JSON of the saved preferences, so it has to begin with a comma.
    /// </summary>
    private static GameDriver Game(string extra = "") =>
        new GameDriver(Fixtures.Prefs(3, 0, extra), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start()
            .WithSettings("""{"network": "online"}""");

    /// <summary>
    /// Sets the hand to 18 and adds a 5, which makes 23 and goes over 21. The wait gives the fail
    /// popup time to come up.
    /// </summary>
    private static void FailLevel(GameDriver d)
    {
        Assert.True(d.PressButton("Play", 3));
        var board = BoardController.instance!;
        board.userCardValue = 18;
        board.UpdateUserCard(5, 0f);
        d.Wait(2);
    }

    /// <summary>
    /// Each row gives the situation, the button Esc should press (empty for none) and the screens
    /// open half a second later.
    /// </summary>
    [Theory]
    [InlineData("home", "", "home")]
    [InlineData("store", "CloseStorePopup", "home")]
    [InlineData("collections", "CloseCollectionsPopup", "home")]
    [InlineData("settings", "CloseSettingsPopup", "home")]
    [InlineData("success", "", "board,successPopup")]
    [InlineData("rating", "CloseRatePopup", "board,successPopup")]
    [InlineData("fail", "", "board,failPopup")]
    [InlineData("settingsOverFail", "CloseSettingsPopup", "board,failPopup")]
    [InlineData("playing", "", "board")]
    [InlineData("storeUnderVideo", "", "home,cardStore")]
    public void Esc_closes_only_a_popup_with_a_way_out_open(string where, string pressed, string after)
    {
        // The rating popup comes up after the level only with the first set of preferences; the
        // "rated" entry keeps it away, so the success popup stands alone.
        using var d = Game(where is "rating" ? """, "ratePopupShown": 1, "gamesPlayed": 10""" : """, "rated": 1""");
        d.Wait(0.2);
        switch (where)
        {
            case "store":
                Assert.True(d.PressButton("OpenStorePopup"));
                break;
            case "collections":
                Assert.True(d.PressButton("OpenCollectionsPopup"));
                break;
            case "settings":
                Assert.True(d.PressButton("OpenSettingsPopup"));
                break;
            case "success" or "rating":
                d.ClearLevel();
                d.Wait(2.5);
                break;
            case "fail":
                FailLevel(d);
                break;
            case "settingsOverFail":
                FailLevel(d);
                Assert.True(d.PressButton("OpenSettingsPopup"));
                // The settings cover the fail popup, so its revive button is out of reach until
                // Esc has closed them.
                Assert.False(d.Touchable("WatchAdToRevive"));
                break;
            case "playing":
                Assert.True(d.PressButton("Play", 3));
                break;
            case "storeUnderVideo":
                // A video that really plays lies over the store: its close button is out of a tap's reach.
                Assert.True(d.PressButton("OpenStorePopup"));
                d.Send("""{"cmd":"ad","available":true,"result":"Finished"}""");
                global::Tenhand.Platform.QXAdvertisementManager.Instance!.EndScript();
                Assert.True(d.PressButton("WatchAdToUnlockRandomCardSet"));
                Assert.True(d.State().GetProperty("video").GetProperty("playing").GetBoolean());
                break;
        }

        Assert.Equal(pressed, d.Escape());
        d.Wait(0.5);
        Assert.Equal(after, string.Join(",", d.Screens()));
        if (where is "settingsOverFail")
        {
            // The revive offer answers again; the replay button is still held back at this point.
            Assert.True(d.Touchable("WatchAdToRevive"));
        }
    }

    [Fact]
    public void Esc_waits_for_the_unlock_offers_decline_button()
    {
        using var d = Game(""", "rated": 1""");
        // The offer is due at the third level end. The first level is cleared from the home
        // screen; the other two are entered from the success popup with PlayNextLevel, which needs
        // the wait before it can be pressed.
        for (var end = 0; end < 3; end++)
        {
            if (end == 0)
            {
                d.ClearLevel();
            }
            else
            {
                d.Wait(2);
                Assert.True(d.PressButton("PlayNextLevel", 3));
                d.PlayOut();
                d.WaitForLevelEnd();
            }
        }
        Assert.Contains("unlockItemPopup", d.Screens());
        // The popup is already up but its decline button is not yet available, so Esc presses
        // nothing; 1.6 seconds later the same key closes it.
        Assert.Equal("", d.Escape());
        Assert.Contains("unlockItemPopup", d.Screens());

        d.Wait(1.6);
        Assert.Equal("CloseUnlockItemPopup", d.Escape());
        Assert.Equal(["board", "successPopup"], d.Screens());
    }

    [Fact]
    public void Esc_waits_for_the_tutorial_popups_button_and_leaves_the_chest_room_until_its_keys_are_spent()
    {
        // Three keys are saved beforehand so that the level end leads to the chest popup.
        using var d = Game(""", "noOfKeysCollected": 3""");
        d.Wait(0.2);
        Assert.True(d.PressButton("Play", 3));
        d.Call("OpenTutorialPopup");
        Assert.Equal("", d.Escape());
        Assert.Contains("tutorialPopup", d.Screens());
        d.Wait(2);
        Assert.Equal("CloseTutorialPopup", d.Escape());
        Assert.DoesNotContain("tutorialPopup", d.Screens());

        d.PlayOut();
        d.WaitForLevelEnd();
        Assert.Contains("chestPopup", d.Screens());
        // With the keys still unspent the chest popup has no way out to press, so it stays.
        Assert.Equal("", d.Escape());
        Assert.Contains("chestPopup", d.Screens());
    }

    [Fact]
    public void With_the_settings_opened_under_the_rating_popup_Esc_closes_the_one_on_top_first()
    {
        using var d = Game(""", "ratePopupShown": 1, "gamesPlayed": 10""");
        d.ClearLevel();
        d.Wait(2.5);
        Assert.True(d.PressButton("OpenSettingsPopup"));
        // The settings come last in this list although the rating popup lies on top, so the order
        // of Screens must not be read as the stacking order.
        Assert.Equal(["board", "ratePopup", "settingsMenuPopup"], d.Screens());

        // The two presses follow each other without a wait: the first uncovers the settings, and
        // the second must find them at once.
        Assert.Equal("CloseRatePopup", d.Escape());
        Assert.Equal("CloseSettingsPopup", d.Escape());
        Assert.Equal(["board", "successPopup"], d.Screens());
        Assert.True(d.Touchable("PlayNextLevel"));
    }
}
