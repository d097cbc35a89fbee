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
    private static GameDriver Game(int level = 5, string extra = "", FormationData? formation = null)
    {
        var d = new GameDriver(MenuDriver.Prefs(level, 0, extra), Fixtures.NoSpecials).WithFormations(formation ?? MenuDriver.Flat(4)).Start()
            .WithSettings("""{"network": "online", "storeUrl": "https://example.com/tenhand"}""");
        d.Wait(1);
        return d;
    }

    private static List<string> Requested(MenuController menu, int from) => menu.Requested.Skip(from).ToList();

    [Fact]
    public void A_double_tap_on_collect_runs_the_level_end_chain_once()
    {
        using var d = Game(3, """, "noOfKeysCollected": 3""", MenuDriver.EvenOut);
        d.ClearLevel();
        var from = d.Lines.Count;
        Assert.True(d.TapButton("CollectPuzzlePiece"));
        d.TapButton("CollectPuzzlePiece");
        d.Wait(3);
        Assert.Equal("chestPopup", TopScreenTests.Top(d.State()));
        var names = d.EventNames(from);
        Assert.Single(names, n => n == "collection_piece_collected");
        Assert.Single(names, n => n == "chest_room_shown");
    }

    [Fact]
    public void Two_taps_on_rate_open_the_store_page_once()
    {
        using var d = Game(5, """, "rated": 0, "ratePopupShown": 1, "gamesPlayed": 10""");
        d.ClearLevel();
        d.Wait(1);
        Assert.Equal("ratePopup", TopScreenTests.Top(d.State()));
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
        Assert.True(d.TapButton("OpenSettingsPopup"));
        d.Wait(1);
        var state = d.State();
        Assert.Equal(["home", "cardStore"], MenuDriving.Screens(state));
        TopScreenTests.AssertOneTakesInput(state);
        Assert.Equal(["OpenStorePopup"], menu.Requested);
    }
}
