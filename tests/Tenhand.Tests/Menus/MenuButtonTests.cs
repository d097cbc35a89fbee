/*
 * Presses the menus' smaller controls in a booted game and compares what the player sees with what
 * is saved, reported and logged. Most tests start from Home and act through PressButton, which
 * returns false when the button cannot be tapped, so a refused press is itself a result. Where log
 * output matters, the number of lines is noted first and only later lines are examined. The last
 * tests send raw protocol commands and check that the home screen is still up and untouched.
 */
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>The small controls of the menus: the haptics switch, the dots, video buttons and the protocol's pointer commands.</summary>
[Collection("Game")]
public sealed class MenuButtonTests
{
    /// <summary>
    /// The extra text continues the preferences' JSON and so begins with a comma. The second's wait
    /// lets the home screen settle before a test touches it.
    /// </summary>
    private static GameDriver Home(string extra = "", int gems = 0)
    {
        var d = new GameDriver(Fixtures.Prefs(3, gems, extra), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.Wait(1);
        return d;
    }

    /// <summary>
    /// Reads the stored preference, which is checked apart from the useHaptics value in the
    /// reported state.
    /// </summary>
    private static int Pref(GameDriver d, string key) => d.Game.Scene.Platform.Preferences.GetInt(key);

    private static bool HapticOffLookShown() => MenuController.instance!.settingsMenuManager!.haptic_off_image!.ActiveSelf;

    [Fact]
    public void The_haptics_switch_turns_off_and_on_again_and_says_so()
    {
        using var d = Home();
        Assert.True(d.PressButton("OpenSettingsPopup"));
        Assert.False(HapticOffLookShown());

        var from = d.Lines.Count;
        Assert.True(d.PressButton("ToggleHapticFeedback"));
        Assert.Equal(0, Pref(d, "HapticOn"));
        Assert.False(d.State().GetProperty("useHaptics").GetBoolean());
        Assert.True(HapticOffLookShown());

        Assert.True(d.PressButton("ToggleHapticFeedback"));
        Assert.Equal(1, Pref(d, "HapticOn"));
        Assert.True(d.State().GetProperty("useHaptics").GetBoolean());
        Assert.False(HapticOffLookShown());
        // Exactly these two events in this order: each press reports once, named after the state
        // it leads to.
        Assert.Equal(["haptic_disabled", "haptic_enabled"], d.EventNames(from));
        Assert.Contains(d.Events("save", from), _ => true);
    }

    [Fact]
    public void A_switch_set_off_in_an_earlier_run_opens_showing_off()
    {
        using var d = Home(""", "HapticOn": 0""");
        Assert.True(d.PressButton("OpenSettingsPopup"));
        Assert.True(HapticOffLookShown());
        Assert.False(d.State().GetProperty("useHaptics").GetBoolean());
    }

    /// <summary>
    /// The switch knows 0 and 1. With 7, or with no value, a press changes neither the preference
    /// nor the setting and reports nothing.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(null)]
    public void A_foreign_or_missing_value_is_left_alone(int? stored)
    {
        using var d = Home(stored is { } v ? $$""", "HapticOn": {{v}}""" : "");
        var prefs = d.Game.Scene.Platform.Preferences;
        if (stored is null)
        {
            // Deleted from the running game, so the key is missing whatever the start-up may have
            // stored.
            prefs.DeleteKey("HapticOn");
        }
        // Noted before the press and compared with itself afterwards, so the test does not depend
        // on how such a value is read.
        var haptics = d.State().GetProperty("useHaptics").GetBoolean();
        Assert.True(d.PressButton("OpenSettingsPopup"));
        var from = d.Lines.Count;

        Assert.True(d.PressButton("ToggleHapticFeedback"));
        Assert.Equal(stored is not null, prefs.HasKey("HapticOn"));
        if (stored is { } kept)
        {
            Assert.Equal(kept, prefs.GetInt("HapticOn"));
        }
        Assert.Equal(haptics, d.State().GetProperty("useHaptics").GetBoolean());
        Assert.Empty(d.EventNames(from));
    }

    private static bool ChallengeDotShown() => MenuController.instance!.homeDisplayManager!.challengeNotification!.ActiveSelf;

    /// <summary>
    /// The stored 355 is yesterday, so the dot is lit. Starting the challenge stores 356, and the
    /// dot is out on the return to the home screen.
    /// </summary>
    [Fact]
    public void The_daily_challenge_dot_is_lit_until_todays_challenge_is_started()
    {
        // The driver's clock stands on 22 December, day 356.
        using var d = Home(""", "lastDayChallengePlayed": 355""");
        Assert.True(ChallengeDotShown());

        Assert.True(d.PressButton("PlayDailyChallenge", 1));
        Assert.Equal(356, Pref(d, "lastDayChallengePlayed"));
        d.Call("GoToHomeScreen");
        d.Wait(0.3);
        Assert.Contains("home", d.Screens());
        Assert.False(ChallengeDotShown());
    }

    /// <summary>
    /// Finds the button by name in the running scene; a wrong name, or a button without a dot, ends
    /// in a null reference and not in false.
    /// </summary>
    private static bool DotShown(string button) => MenuCommands.FindButton(MenuController.instance!.Scene, button)!.buttonIndicator!.ActiveSelf;

    /// <summary>
    /// Builds entries for items 8 to 15, each with its own leading comma, such as ,
    /// "cardSetState_8": "unlocked". The space at the end keeps the inner quote apart from the
    /// quotes that close the raw string.
    /// </summary>
    private static string Owned(string prefix) => string.Concat(Enumerable.Range(8, 8).Select(n => $$""", "{{prefix}}{{n}}": "unlocked" """));

    /// <summary>
    /// Gems equal to the price are enough, and one less is not. With card sets 8 to 15 owned, only
    /// backgrounds are left to light the dot, so the third row holds only while a background costs
    /// more than a card set.
    /// </summary>
    [Theory]
    [InlineData(StoreManager.CardSetPrice, "", true)]
    [InlineData(StoreManager.CardSetPrice - 1, "", false)]
    [InlineData(StoreManager.CardSetPrice, "cardSetState_", false)]
    [InlineData(StoreManager.BackgroundPrice, "cardSetState_", true)]
    [InlineData(StoreManager.BackgroundPrice - 1, "cardSetState_", false)]
    public void The_store_dot_is_lit_when_a_gem_item_is_locked_and_affordable(int gems, string ownedPrefix, bool lit)
    {
        using var d = Home(ownedPrefix == "" ? "" : Owned(ownedPrefix), gems);
        Assert.Equal(lit, DotShown("OpenStorePopup"));
    }

    [Fact]
    public void The_collections_button_lights_by_the_collections_rule_not_the_stores()
    {
        using var d = Home(gems: 500);
        // No active collection means no completed picture, so the collections dot must stay dark
        // while 500 gems light the store's.
        CollectionItems.activeCollectionNo = 0;
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        Assert.True(d.PressButton("CloseCollectionsPopup", 1.5));
        Assert.True(DotShown("OpenStorePopup"));
        Assert.False(DotShown("OpenCollectionsPopup"));
    }

    [Fact]
    public void A_video_button_is_greyed_and_untouchable_until_a_video_is_ready()
    {
        using var d = Home(""", "rated": 1""");
        // Sent before the level is cleared, so the button comes up with no video ready: it is
        // shown but refuses the press, and no reward is left pending.
        d.Send("""{"cmd":"ad","available":false,"result":"Finished"}""");
        d.ClearLevel();
        d.Wait(2.5);
        Assert.True(d.ButtonShown("WatchAdToDoubleGems"));
        Assert.False(d.PressButton("WatchAdToDoubleGems"));
        Assert.False(d.State().GetProperty("pendingRewards").GetProperty("doubleGems").GetBoolean());

        // The result is "Skipped" on purpose: whether the button can be pressed depends on a video
        // being available, not on how it will end.
        d.Send("""{"cmd":"ad","available":true,"result":"Skipped"}""");
        d.Wait(0.1);
        Assert.True(d.PressButton("WatchAdToDoubleGems"));
    }

    [Fact]
    public void The_tutorial_popups_button_answers_only_after_two_and_a_half_seconds()
    {
        using var d = Home();
        Assert.True(d.PressButton("Play", 3));
        d.Call("OpenTutorialPopup");
        Assert.Contains("tutorialPopup", d.Screens());
        Assert.False(d.PressButton("CloseTutorialPopup"));
        d.Wait(1);
        Assert.False(d.PressButton("CloseTutorialPopup"));
        Assert.Contains("tutorialPopup", d.Screens());

        // The waits written out here add up to 1.9 seconds, and any time the driver's own presses
        // take comes on top. Adding or removing a press can therefore move the moment at which the
        // last one falls.
        d.Wait(0.9);
        Assert.True(d.PressButton("CloseTutorialPopup"));
        Assert.DoesNotContain("tutorialPopup", d.Screens());
        Assert.True(d.State().GetProperty("gameInProgress").GetBoolean());
        Assert.Equal(1, Pref(d, "firstTutorialShown"));
    }

    /// <summary>
    /// Button names are matched with their case, so "play" is unknown although "Play" exists. 1e300
    /// is a finite number and passes that check, but is refused for lying too far out; -1 and 61
    /// lie just outside the accepted 0 to 60 seconds.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd":"tapButton"}""", "\"name\" must be a non-empty string")]
    [InlineData("""{"cmd":"tapButton","name":"Nope"}""", "there is no button named \"Nope\"")]
    [InlineData("""{"cmd":"tapButton","name":"play"}""", "there is no button named \"play\"")]
    [InlineData("""{"cmd":"swipe","to":[0,0],"seconds":0.2}""", "\"from\" must be a point [x, y] of finite numbers")]
    [InlineData("""{"cmd":"swipe","from":[0],"to":[0,0],"seconds":0.2}""", "\"from\" must be a point [x, y] of finite numbers")]
    [InlineData("""{"cmd":"swipe","from":[0,0],"to":["a",1],"seconds":0.2}""", "\"to\" must be a point [x, y] of finite numbers")]
    [InlineData("""{"cmd":"swipe","from":[0,0],"to":[1e300,0],"seconds":0.2}""", "must lie within")]
    [InlineData("""{"cmd":"swipe","from":[0,0],"to":[1,0],"seconds":-1}""", "\"seconds\" must be between 0 and 60")]
    [InlineData("""{"cmd":"swipe","from":[0,0],"to":[1,0],"seconds":61}""", "\"seconds\" must be between 0 and 60")]
    public void Bad_pointer_commands_get_one_line_and_leave_the_home_screen_as_it_was(string command, string error)
    {
        using var d = Home();
        var reply = d.Send(command);
        Assert.False(reply.GetProperty("ok").GetBoolean());
        var message = reply.GetProperty("error").GetString()!;
        Assert.Contains(error, message);
        Assert.DoesNotContain('\n', message);
        Assert.Equal(["home"], d.Screens());
        // A real press still works afterwards, so the refused command left no half-finished touch
        // behind.
        Assert.True(d.PressButton("Play", 1));
        Assert.DoesNotContain("home", d.Screens());
    }

    [Fact]
    public void A_swipe_across_the_home_screen_presses_nothing()
    {
        using var d = Home();
        // Crosses the screen from left to right at one height in 0.3 seconds; the wait after it
        // gives a late press time to show.
        var reply = d.Send("""{"cmd":"swipe","from":[-1.5,-0.3],"to":[1.5,-0.3],"seconds":0.3}""");
        Assert.True(reply.GetProperty("ok").GetBoolean());
        d.Wait(0.5);
        Assert.Equal(["home"], d.Screens());
    }
}
