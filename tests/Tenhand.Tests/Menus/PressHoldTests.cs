/*
 * Taps buttons in quick succession through the driver and checks what the menus did with them. The
 * single tests count effects such as analytics events, opened links and screens. The table-driven
 * test at the end takes one screen at a time: Reach brings a fresh game there and returns rows,
 * and each row's taps are compared with the part of menu.Requested that was added since the row
 * began. Rows share one game and run in order, so each must leave the screen ready for the next.
 */
using Tenhand.Board;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>
/// From a button's press until its operation has run, no button of the menus reacts: a double tap runs an operation
/// once, and a second button cannot act on the screen the first one is changing. Taps come two frames apart.
/// </summary>
[Collection("Game")]
public sealed class PressHoldTests
{
    /// <summary>
    /// Starts a game on the home screen with a network and a store link. MenuDriver.Prefs writes
    /// "rated": 1 before the extra text, so an extra with "rated": 0 repeats the key, and the
    /// rating tests rely on the later value counting.
    /// </summary>
    private static GameDriver Game(int level = 5, string extra = "", FormationData? formation = null)
    {
        var d = new GameDriver(MenuDriver.Prefs(level, 0, extra), Fixtures.NoSpecials).WithFormations(formation ?? MenuDriver.Flat(4)).Start()
            .WithSettings("""{"network": "online", "storeUrl": "https://example.com/tenhand"}""");
        d.Wait(1);
        return d;
    }

    /// <summary>
    /// The menu's log grows over the whole game, so callers note its length first and read only
    /// what follows.
    /// </summary>
    private static List<string> Requested(MenuController menu, int from) => menu.Requested.Skip(from).ToList();

    [Fact]
    public void A_double_tap_on_collect_runs_the_level_end_chain_once()
    {
        // Level 3 is the highest at which EvenOut keeps its authored values and so ends in a
        // perfect finish. The three saved keys make the chest room follow that popup.
        using var d = Game(3, """, "noOfKeysCollected": 3""", MenuDriver.EvenOut);
        d.ClearLevel();
        var from = d.Lines.Count;
        Assert.True(d.TapButton("CollectPuzzlePiece"));
        // The result of the second tap is left unchecked, because a hit only says that the button
        // took the touch. The events counted from the mark on show whether the operation ran
        // again.
        d.TapButton("CollectPuzzlePiece");
        d.Wait(3);
        Assert.Equal("chestPopup", TopScreenTests.Top(d.State()));
        var names = d.EventNames(from);
        Assert.Single(names, n => n == "collection_piece_collected");
        Assert.Single(names, n => n == "chest_room_shown");
    }

    [Theory]
    [InlineData(82)]
    [InlineData(84)]
    [InlineData(86)]
    public void A_press_on_the_perfect_finish_does_not_act_on_the_chest_room_opened_before_it_could(int frames)
    {
        // The three frame counts are two frames apart around the handover, so the second press is
        // tried at slightly different moments of it. The test accepts either outcome of the race,
        // but not both popups at once.
        using var d = Game(3, """, "noOfKeysCollected": 3""", MenuDriver.EvenOut);
        d.ClearLevel();
        Assert.True(d.TapButton("CollectPuzzlePiece"));
        // The collections button is pressed about when the popup gives way to the chest room.
        d.Frames(frames);
        d.TapButton("OpenCollectionsPopup");
        d.Wait(1);
        var screens = d.Screens();
        Assert.False(screens.Contains("chestPopup") && screens.Contains("collectionsPopup"), string.Join(",", screens));
        // Either the collections covered the popup in time and give way to the chest room, or the press did nothing.
        if (screens.Contains("collectionsPopup"))
        {
            d.Press("CloseCollectionsPopup");
        }
        Assert.Equal("chestPopup", TopScreenTests.Top(d.State()));
    }

    [Fact]
    public void Two_taps_on_rate_open_the_store_page_once()
    {
        // An offer made before and ten counted successes make the next success open the rating
        // popup, as in the rule's case of 10 games with a threshold of 10.
        using var d = Game(5, """, "rated": 0, "ratePopupShown": 1, "gamesPlayed": 10""");
        d.ClearLevel();
        d.Wait(1);
        Assert.Equal("ratePopup", TopScreenTests.Top(d.State()));
        // Five stars are chosen because only a rating of four or more opens the store link that is
        // counted below.
        d.TapButton("Star5");
        Assert.True(d.TapButton("RateGame"));
        d.TapButton("RateGame");
        d.Wait(1);
        var state = d.State();
        Assert.Single(state.GetProperty("linksOpened").EnumerateArray());
        Assert.Equal("successPopup", TopScreenTests.Top(state));
    }

    [Fact]
    public void Two_taps_on_decline_send_lose_it_once()
    {
        using var d = Game(5);
        // The counter is static and is set one short of the limit, so the single level cleared
        // next brings up the unlock popup.
        StoreItems.unlockItemCounter = StoreItems.showUnlockItemPopupAfter - 1;
        d.ClearLevel();
        d.Wait(2.2);
        var from = d.Lines.Count;
        Assert.True(d.TapButton("CloseUnlockItemPopup"));
        d.TapButton("CloseUnlockItemPopup");
        d.Wait(1);
        Assert.Single(d.EventNames(from), n => n == "lose_it_tapped");
    }

    [Fact]
    public void The_store_then_the_gear_at_once_open_the_store_alone()
    {
        using var d = Game();
        var menu = MenuController.instance!;
        Assert.True(d.TapButton("OpenStorePopup"));
        // This tap is reported as a hit as well, although its operation must not run: a hit does
        // not mean that the button acted. The request log at the end is what tells the two apart.
        Assert.True(d.TapButton("OpenSettingsPopup"));
        d.Wait(1);
        var state = d.State();
        Assert.Equal(["home", "cardStore"], MenuDriving.Screens(state));
        TopScreenTests.AssertOneTakesInput(state);
        Assert.Equal(["OpenStorePopup"], menu.Requested);
    }

    /// <summary>
    /// A button pressed twice, another button of its screen pressed right after, the operations the menus are then
    /// asked for, and the calls that bring the screen back for the next row.
    /// </summary>
    public sealed record Row(string Button, string Other, string[] Asked, params string[] Back);

    /// <summary>
    /// Each name picks a case in Reach, except "store", which is handled by the default case. A
    /// name added here without its own case would silently run the store rows again.
    /// </summary>
    public static TheoryData<string> Screens =>
        ["home", "board", "success", "fail", "tutorial", "unlock", "chest", "rate", "settings", "collections", "perfect", "store"];

    // Reaches the screen in a fresh game; its rows, the last one leaving the screen for good.
    private static Row[] Reach(GameDriver d, string screen)
    {
        // Every case starts from the home screen that Game leaves. A row without Back calls either
        // leaves its screen in place for the next row or is the last one, so changing the order of
        // rows can break those after it.
        switch (screen)
        {
            case "home":
                return
                [
                    new("OpenStorePopup", "OpenSettingsPopup", ["OpenStorePopup"], "CloseStorePopup"),
                    new("OpenCollectionsPopup", "Play", ["OpenCollectionsPopup"], "CloseCollectionsPopup"),
                    new("OpenSettingsPopup", "OpenStorePopup", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("PlayDailyChallenge", "Play", ["PlayDailyChallenge"], "GoToHomeScreen"),
                    new("Play", "OpenCollectionsPopup", ["Play"]),
                ];
            case "board":
                d.Press("Play");
                d.Wait(3);
                return [new("OpenSettingsPopup", "maxBonus", ["OpenSettingsPopup"], "CloseSettingsPopup")];
            case "success":
                d.ClearLevel();
                d.Wait(2.5);
                // The video is ready but ends as skipped. The success popup then stays open after
                // WatchAdToDoubleGems, which the next rows need since that row has no Back calls.
                d.Video(true, "Skipped");
                return
                [
                    new("WatchAdToDoubleGems", "PlayNextLevel", ["WatchAdToDoubleGems"]),
                    new("OpenStorePopup", "OpenCollectionsPopup", ["OpenStorePopup"], "CloseStorePopup"),
                    new("OpenCollectionsPopup", "OpenStorePopup", ["OpenCollectionsPopup"], "CloseCollectionsPopup"),
                    new("OpenSettingsPopup", "PlayNextLevel", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("PlayNextLevel", "OpenStorePopup", ["PlayNextLevel"]),
                ];
            case "fail":
                d.FailLevel();
                // The popup shows before its buttons can be used, so the wait lets them become
                // touchable. The other waits of this kind serve the same end, as the loop asserts
                // that each row's first tap hits.
                d.Wait(2.1);
                d.Video(true, "Skipped");
                return
                [
                    new("WatchAdToRevive", "PlayCurrentLevel", ["WatchAdToRevive"]),
                    new("OpenSettingsPopup", "GoToHomeScreen", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("PlayCurrentLevel", "GoToHomeScreen", ["PlayCurrentLevel"]),
                ];
            case "tutorial":
                d.Press("Play");
                d.Wait(3);
                // The popup is opened by a direct call, not by a button, since level 3 is past the
                // tutorials and does not bring it up by itself.
                d.Call("OpenTutorialPopup");
                d.Wait(2.6);
                return
                [
                    new("OpenSettingsPopup", "CloseTutorialPopup", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("CloseTutorialPopup", "OpenSettingsPopup", ["CloseTutorialPopup"]),
                ];
            case "unlock":
                StoreItems.unlockItemCounter = StoreItems.showUnlockItemPopupAfter - 1;
                d.ClearLevel();
                d.Wait(2.2);
                d.Video(true, "Skipped");
                return
                [
                    new("WatchAdToUnlockItem", "CloseUnlockItemPopup", ["WatchAdToUnlockItem"]),
                    new("OpenSettingsPopup", "CloseUnlockItemPopup", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("CloseUnlockItemPopup", "WatchAdToUnlockItem", ["CloseUnlockItemPopup"]),
                ];
            case "chest":
                d.ClearLevel();
                // One chest is opened for each of the three saved keys, which brings the room to
                // the point where WatchAdToGetKeys can be pressed.
                for (var i = 0; i < 3; i++)
                {
                    d.Press("Chest" + i);
                }
                d.Wait(2.2);
                d.Video(true, "Skipped");
                return
                [
                    new("WatchAdToGetKeys", "CloseChestPopup", ["WatchAdToGetKeys"]),
                    new("OpenSettingsPopup", "CloseChestPopup", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("CloseChestPopup", "WatchAdToGetKeys", ["CloseChestPopup"]),
                ];
            case "rate":
                d.ClearLevel();
                d.Wait(1);
                return
                [
                    new("CloseRatePopup", "RateGame", ["CloseRatePopup"], "OpenRatePopup"),
                    // The gear still opens the settings under the rating popup, which stays on top.
                    new("OpenSettingsPopup", "RateGame", ["OpenSettingsPopup"], "CloseSettingsPopup"),
                    new("RateGame", "CloseRatePopup", ["RateGame"]),
                ];
            case "settings":
                d.Press("OpenSettingsPopup");
                return
                [
                    // A switch acts on every tap and holds nothing.
                    new("ToggleHapticFeedback", "GoToHomeScreen", ["ToggleHapticFeedback", "ToggleHapticFeedback", "GoToHomeScreen"], "OpenSettingsPopup"),
                    new("GoToHomeScreen", "CloseSettingsPopup", ["GoToHomeScreen"], "OpenSettingsPopup"),
                    new("CloseSettingsPopup", "GoToHomeScreen", ["CloseSettingsPopup"]),
                ];
            case "collections":
                d.Press("OpenCollectionsPopup");
                return [new("CloseCollectionsPopup", "ClaimReward0", ["CloseCollectionsPopup"])];
            case "perfect":
                d.ClearLevel();
                return
                [
                    new("OpenCollectionsPopup", "CollectPuzzlePiece", ["OpenCollectionsPopup"], "CloseCollectionsPopup"),
                    new("CollectPuzzlePiece", "OpenCollectionsPopup", ["CollectPuzzlePiece"]),
                ];
            default:
                d.Press("OpenStorePopup");
                d.Video(true, "Skipped");
                // Asked lists operations, not buttons: BgTab asks for ShowBgStore. CardSetItem0
                // asks for no logged operation, so its empty list checks that the tap on
                // CloseStorePopup right after it was held off.
                return
                [
                    // A tab acts on every tap; an item slot holds the screen until it has equipped its item.
                    new("BgTab", "CloseStorePopup", ["ShowBgStore", "ShowBgStore", "CloseStorePopup"], "OpenStorePopup"),
                    new("CardSetItem0", "CloseStorePopup", []),
                    new("WatchAdToUnlockRandomCardSet", "CloseStorePopup", ["WatchAdToUnlockRandomCardSet"]),
                    new("CloseStorePopup", "WatchAdToUnlockRandomCardSet", ["CloseStorePopup"]),
                ];
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_button_acts_once_per_press_and_holds_its_screen_until_it_has(string screen)
    {
        var extra = screen switch
        {
            "chest" => """, "noOfKeysCollected": 3""",
            "rate" => """, "rated": 0, "ratePopupShown": 1, "gamesPlayed": 10""",
            _ => "",
        };
        // The perfect finish needs level 3 and EvenOut. Where no formation is given, Game falls
        // back to four cards side by side, which clear like any level.
        using var d = Game(screen is "perfect" or "tutorial" ? 3 : 12, extra, screen == "perfect" ? MenuDriver.EvenOut : null);
        foreach (var row in Reach(d, screen))
        {
            var menu = MenuController.instance!;
            // The mark is taken anew for each row, after the Back calls of the row before, so
            // those calls are not counted as requests of this row.
            var from = menu.Requested.Count;
            Assert.True(d.TapButton(row.Button), $"{screen}: {row.Button} was not touchable");
            d.TapButton(row.Button);
            d.TapButton(row.Other);
            // These 40 frames do two jobs: exactly one screen must take input on each of them, and
            // the operations must have run by their end, because the log is read right after.
            for (var i = 0; i < 40; i++)
            {
                d.Frames(1);
                TopScreenTests.AssertOneTakesInput(d.State());
            }
            // Order and number both count. For CloseStorePopup on the home screen's first row, for
            // example, OpenStorePopup must appear once: a second entry means the double tap got
            // through, and OpenSettingsPopup means the other button did.
            Assert.True(row.Asked.SequenceEqual(Requested(menu, from)), $"{screen}: {row.Button} then {row.Other} asked for {string.Join(",", Requested(menu, from))}");
            // The way back uses direct calls, which do not depend on a button being touchable,
            // with a second after each for the screens to settle.
            foreach (var call in row.Back)
            {
                d.Call(call);
                d.Wait(1);
            }
        }
    }
}
