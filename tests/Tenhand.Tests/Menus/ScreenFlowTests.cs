/*
 * Follows the screens a player meets after a level and checks their order: perfect finish, chest
 * room or unlock offer, success popup and, on top of it, a rating offer. Each test stores prefs
 * that make a certain screen due, clears a level and then taps buttons at set delays. Where a
 * button is hidden or held back, the press is expected to fail and the list of screens to stay the
 * same. The delays belong to what is tested, since several buttons appear only some time after
 * their popup.
 */
using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>The level-end chain and the screens opened over home or the success popup, driven by tapping buttons.</summary>
[Collection("Game")]
public sealed class ScreenFlowTests
{
    private const string Online = MenuDriver.Online;

    /// <summary>Offered before, with <paramref name="gamesPlayed"/> counted: the offer comes when the count passes 10.</summary>
    private static string DueForRating(int gamesPlayed) => $$""", "ratePopupShown": 1, "gamesPlayed": {{gamesPlayed}}""";

    /// <summary>
    /// Owns card sets and backgrounds 16 to 23, sixteen items in all, which leaves the chest room
    /// nothing to give.
    /// </summary>
    private static string ChestItemsUnlocked()
    {
        var keys = Enumerable.Range(16, 8).SelectMany(n => new[] { $"cardSetState_{n}", $"bgState_{n}" });
        // Each entry starts with a comma to continue the stored JSON. The space before the closing
        // quotes is needed because a raw string on one line cannot end with a quote of its own.
        return string.Concat(keys.Select(k => $$""", "{{k}}": "unlocked" """));
    }

    /// <summary>
    /// Uses the Chain3 formation unless a test brings its own, and applies the online settings only
    /// after the game has started.
    /// </summary>
    private static GameDriver Game(int level, string extra = "", FormationData? formation = null, int gems = 0) =>
        new GameDriver(Fixtures.Prefs(level, gems, extra), Fixtures.NoSpecials).WithFormations(formation ?? Fixtures.Chain3).Start().WithSettings(Online);

    [Fact]
    public void A_perfect_finish_comes_first_then_the_chest_room_then_the_success_popup_without_a_rating_offer()
    {
        // Level 3 keeps the authored values; a rating offer is due at the next plain success.
        using var d = Game(3, """, "noOfKeysCollected": 3""" + DueForRating(10), MenuDriver.EvenOut);
        d.ClearLevel();
        Assert.Contains("perfectFinishPopup", d.Screens());
        Assert.False(d.ButtonShown("OpenSettingsPopup"));

        Assert.True(d.PressButton("CollectPuzzlePiece", 0.3));
        // The popup is still up 0.3 s after the tap and has to be gone after another 1.5 s, when
        // the chain has moved on to the chest room.
        Assert.Contains("perfectFinishPopup", d.Screens());
        d.Wait(1.5);
        var screens = d.Screens();
        Assert.Contains("chestPopup", screens);
        Assert.DoesNotContain("perfectFinishPopup", screens);
        Assert.True(d.ButtonShown("OpenSettingsPopup"));

        // The way out appears 2 s after the last key is spent.
        for (var key = 0; key < 3; key++)
        {
            // Spends one key on a chest of its own; the third leaves none, which starts the wait
            // for the way out.
            Assert.True(d.PressButton("Chest" + key));
        }
        d.Wait(2);
        Assert.True(d.PressButton("CloseChestPopup"));
        d.Wait(1);
        var state = d.State();
        Assert.Equal(["board", "successPopup"], Screens(state));
        Assert.True(state.GetProperty("gemCounterShown").GetBoolean());
        // A plain success would have counted this one and opened the offer.
        Assert.Equal(10, state.GetProperty("rating").GetProperty("gamesPlayed").GetInt32());
        // Looks once more a second later, so an offer that opens with a delay is caught too.
        d.Wait(1);
        Assert.DoesNotContain("ratePopup", d.Screens());
    }

    /// <summary>
    /// Works on a state already fetched, so the screen list and the other values checked beside it
    /// come from the same moment.
    /// </summary>
    private static List<string> Screens(System.Text.Json.JsonElement state) => MenuDriving.Screens(state);

    /// <summary>
    /// The rows change one condition at a time: 2 keys are too few, 3 keys open the room, and 3
    /// keys with every chest item owned skip it.
    /// </summary>
    [Theory]
    [InlineData(2, false, "successPopup")]
    [InlineData(3, false, "chestPopup")]
    [InlineData(3, true, "successPopup")]
    public void The_chest_room_opens_with_three_keys_and_a_chest_item_still_locked(int keys, bool chestItemsOwned, string shown)
    {
        using var d = Game(12, $$""", "noOfKeysCollected": {{keys}}""" + (chestItemsOwned ? ChestItemsUnlocked() : ""));
        d.ClearLevel();
        var screens = d.Screens();
        Assert.Contains(shown, screens);
        // The other popup has to be absent, as the chest room comes before the success popup and
        // not on top of it.
        Assert.DoesNotContain(shown == "chestPopup" ? "successPopup" : "chestPopup", screens);
    }

    [Fact]
    public void The_unlock_offer_comes_on_every_third_level_end_and_its_decline_button_waits_two_seconds()
    {
        // The two plain ends count 9 and 10; the offer's end must not count the 11th that would open the rating.
        using var d = Game(3, DueForRating(8));
        d.ClearLevel();
        // Each pass checks the level end just reached and then plays the next level to its end.
        // After two passes the game stands at the third end, which is the one with the offer.
        for (var plain = 0; plain < 2; plain++)
        {
            Assert.Equal(["board", "successPopup"], d.Screens());
            d.Wait(2);
            Assert.True(d.PressButton("PlayNextLevel", 3));
            d.PlayOut();
            d.WaitForLevelEnd();
        }

        var state = d.State();
        Assert.Contains("unlockItemPopup", Screens(state));
        Assert.DoesNotContain("successPopup", Screens(state));
        Assert.Contains(state.GetProperty("itemToUnlock").GetString(), new[] { "cardSet", "background" });
        // Tapped too early, the decline button must refuse and leave the offer open; the same tap
        // works after two more seconds.
        Assert.False(d.PressButton("CloseUnlockItemPopup", 0.2));
        Assert.Contains("unlockItemPopup", d.Screens());

        d.Wait(2);
        Assert.True(d.PressButton("CloseUnlockItemPopup"));
        d.Wait(1);
        state = d.State();
        Assert.Equal(["board", "successPopup"], Screens(state));
        // 8 stored games plus the two plain ends make 10. The declined offer leads to the success
        // popup without adding to that.
        Assert.Equal(10, state.GetProperty("rating").GetProperty("gamesPlayed").GetInt32());
        Assert.Contains("lose_it_tapped", d.EventNames());
    }

    [Theory]
    [InlineData("OpenStorePopup", "CloseStorePopup", "cardStore")]
    [InlineData("OpenCollectionsPopup", "CloseCollectionsPopup", "collectionsPopup")]
    public void A_screen_opened_from_home_hides_its_buttons_shows_the_gems_and_gives_the_settings_button_back_late(
        string open, string close, string screen)
    {
        using var d = Game(3);
        d.Wait(0.2);
        // Home alone shows no gem counter, so its appearance below is the work of the opened
        // screen.
        Assert.False(d.State().GetProperty("gemCounterShown").GetBoolean());

        Assert.True(d.PressButton(open));
        var state = d.State();
        // Home stays in the list beneath the opened screen, and only its buttons are hidden.
        Assert.Equal(["home", screen], Screens(state));
        Assert.True(state.GetProperty("gemCounterShown").GetBoolean());
        Assert.False(d.ButtonShown("Play"));
        Assert.False(d.ButtonShown("OpenSettingsPopup"));

        // Looks 0.4 s after the tap. The close takes effect about 0.3 s in, which leaves the
        // settings button 0.4 s short of its return.
        Assert.True(d.PressButton(close, 0.4));
        state = d.State();
        Assert.Equal(["home"], Screens(state));
        Assert.False(state.GetProperty("gemCounterShown").GetBoolean());
        Assert.True(d.Touchable("Play"));
        // The close ran about 0.1 s ago; the settings button follows 0.5 s after it.
        Assert.False(d.ButtonShown("OpenSettingsPopup"));
        d.Wait(0.5);
        Assert.True(d.Touchable("OpenSettingsPopup"));
    }

    [Theory]
    [InlineData("OpenStorePopup", "CloseStorePopup", "cardStore")]
    [InlineData("OpenCollectionsPopup", "CloseCollectionsPopup", "collectionsPopup")]
    [InlineData("OpenSettingsPopup", "CloseSettingsPopup", "settingsMenuPopup")]
    public void A_screen_opened_over_the_success_popup_brings_it_back_with_the_gem_counter(string open, string close, string screen)
    {
        using var d = Game(3, """, "rated": 1""");
        d.ClearLevel();
        d.Wait(2.5);
        Assert.True(d.PressButton(open));
        var state = d.State();
        // Unlike home, the success popup leaves the list while another screen is open, so closing
        // that screen has to show it again.
        Assert.Equal(["board", screen], Screens(state));
        Assert.False(d.ButtonShown("OpenSettingsPopup"));

        Assert.True(d.PressButton(close, 1));
        state = d.State();
        Assert.Equal(["board", "successPopup"], Screens(state));
        Assert.True(state.GetProperty("gemCounterShown").GetBoolean());
        Assert.True(d.Touchable("PlayNextLevel"));
        Assert.True(d.Touchable("OpenSettingsPopup"));
    }

    [Fact]
    public void Settings_closed_on_home_reload_the_scene_into_home()
    {
        using var d = Game(3);
        d.Wait(0.2);
        // Kept only for comparison after the close. Any reference to the controller taken before
        // that belongs to the old scene.
        var menu = Tenhand.Menus.MenuController.instance;
        Assert.True(d.PressButton("OpenSettingsPopup"));
        Assert.Equal(["home", "settingsMenuPopup"], d.Screens());
        Assert.False(d.ButtonShown("Play"));

        Assert.True(d.PressButton("CloseSettingsPopup"));
        Assert.Equal(["home"], d.Screens());
        Assert.NotSame(menu, Tenhand.Menus.MenuController.instance);
        Assert.True(d.Touchable("Play"));
        Assert.True(d.Touchable("OpenSettingsPopup"));
    }

    [Fact]
    public void The_rating_popup_holds_the_success_popups_buttons_until_it_closes()
    {
        // With 10 games already counted, this clear makes 11 and passes the limit for the offer.
        using var d = Game(3, DueForRating(10));
        d.ClearLevel();
        d.Wait(2.5);
        Assert.Equal(["board", "successPopup", "ratePopup"], d.Screens());
        // Continue lies under the rating popup's own close button, so only the side buttons are tapped.
        Assert.False(d.Touchable("PlayNextLevel"));
        foreach (var button in new[] { "OpenStorePopup", "OpenCollectionsPopup" })
        {
            // The button's name is passed as the message, so a failure tells which of the two
            // reacted.
            Assert.False(d.PressButton(button), button);
        }
        Assert.Equal(["board", "successPopup", "ratePopup"], d.Screens());

        Assert.True(d.PressButton("CloseRatePopup"));
        Assert.Equal(["board", "successPopup"], d.Screens());
        // The store button refused above works once the rating popup is closed, so the hold is
        // lifted and not left behind.
        Assert.True(d.PressButton("OpenStorePopup"));
        Assert.Equal(["board", "cardStore"], d.Screens());
    }

    [Fact]
    public void The_claim_button_revealed_under_the_rating_popup_stays_held()
    {
        using var d = Game(3, DueForRating(10));
        d.ClearLevel();
        d.Wait(2.5);
        Assert.Contains("ratePopup", d.Screens());
        // A button can be shown without being touchable. This one appears while the rating popup
        // is already open and has to come up held like those revealed before it.
        Assert.True(d.ButtonShown("WatchAdToDoubleGems"));
        Assert.False(d.Touchable("WatchAdToDoubleGems"));
    }
}
