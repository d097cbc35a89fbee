/*
 * Runs a whole game through GameDriver and checks what a rewarded video or gem purchase pays,
 * which item it equips and which events it reports. A test builds stored prefs, brings the game to
 * the right screen, notes the length of the driver's output, triggers an operation by name and
 * then reads only the lines after that point. State is shared through statics, namely the current
 * MenuController and the StoreItems offer counter, so a test sets the counter itself before ending
 * a level when the offer matters. The purposes a video can pay for are flags on the menu, and a
 * finished, skipped or refused request must leave none of them pending.
 */
using Tenhand.Core;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// they read and write static game state such as MenuController.instance and
/// StoreItems.unlockItemCounter.
/// </summary>
[Collection("Game")]
public sealed class RewardDispatchTests
{
    /// <summary>
    /// Looked up again on each use, because a scene reload replaces the controller and a kept
    /// reference would point at the old one.
    /// </summary>
    private static MenuController Menu => MenuController.instance!;

    /// <summary>Saved states marking every card set sold for a video as owned.</summary>
    private static string VideoCardSetsOwned => string.Concat(Enumerable.Range(1, 7).Select(n => $", \"cardSetState_{n}\": \"unlocked\""));

    /// <summary>
    /// Starts on home with the given level and gems. The extra text is a JSON fragment that begins
    /// with a comma, because it continues the stored prefs, for example a key count or owned items.
    /// </summary>
    private static GameDriver Home(int level = 12, int gems = 0, string extra = "")
    {
        var d = new GameDriver(MenuDriver.Prefs(level, gems, extra), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(4)).Start();
        d.Wait(1);
        return d;
    }

    /// <summary>Opens the store from the home screen on the given tab, with a video ready; the line count from then.</summary>
    private static int OpenStore(GameDriver d, bool background)
    {
        d.Press("OpenStorePopup");
        if (background)
        {
            d.Press("BgTab");
        }
        d.Video(true);
        // Counted after the store and tab presses, so events sent while opening the store do not
        // mix with those of the purchase under test.
        return d.Lines.Count;
    }

    /// <summary>
    /// Each operation has to look for a ready video before it marks its purpose. A flag left behind
    /// by a refused request would be paid by the next video watched for something else.
    /// </summary>
    [Theory]
    [InlineData("WatchAdToRevive")]
    [InlineData("WatchAdToDoubleGems")]
    [InlineData("WatchAdToGetGems")]
    [InlineData("WatchAdToGetKeys")]
    [InlineData("WatchAdToUnlockItem")]
    public void With_no_video_ready_a_purchase_sets_nothing_and_asks_for_no_video(string operation)
    {
        using var d = Home();
        d.Video(false);
        var from = d.Lines.Count;
        d.Call(operation);
        Assert.True(d.NothingPending());
        // The roles include the video request itself, so an empty list shows that not even a
        // request was reported.
        Assert.Empty(d.Roles(from));
    }

    [Theory]
    [InlineData("Skipped")]
    [InlineData("Failed")]
    public void A_video_not_watched_to_the_end_pays_nothing_and_clears_every_flag(string result)
    {
        using var d = Home(gems: 40, extra: ", \"noOfKeysCollected\": 1");
        d.Video(true, result);
        // All eight purposes are marked by hand before the request. If an unfinished video paid
        // even one of them, gems, keys or an active item would move away from the starting values.
        Menu.revive = Menu.seeFuture = Menu.unlockCardSetItem = Menu.unlockBgItem = Menu.unlockRandomCardSet = true;
        Menu.unlockRandomBackground = Menu.doubleGems = Menu.getFreeKeys = true;
        var from = d.Lines.Count;
        d.Call("WatchAdToGetGems");
        d.Wait(0.2);
        Assert.True(d.NothingPending());
        var s = d.State();
        // Compares gems, keys, active card set and active background with the start: 40 gems, 1
        // key and no item equipped, which reads as 0.
        Assert.Equal((40, 1, 0, 0), (s.GetProperty("totalGemCount").GetInt32(), s.GetProperty("noOfKeysCollected").GetInt32(),
            s.GetProperty("activeCardSetNo").GetInt32(), s.GetProperty("activeBgNo").GetInt32()));
        // Not a single pref may be written, which also catches a reward that is paid and then
        // taken back.
        Assert.Empty(d.Events("pref", from));
    }

    [Fact]
    public void Each_pending_purpose_attributes_the_video_with_its_own_role()
    {
        using var d = Home();
        d.Video(true);
        // Five flags are set here and the gem request adds its own purpose, so one video serves
        // six at once.
        Menu.revive = Menu.unlockRandomCardSet = Menu.doubleGems = Menu.unlockBgItem = Menu.seeFuture = true;
        var from = d.Lines.Count;
        d.Call("WatchAdToGetGems");
        // The whole list is compared in order: two roles for the video itself, then revive, card
        // set, free gems and claim. The background and see-the-future flags add no role of their
        // own.
        Assert.Equal(["rewarded_video_requested", "rewarded_video_shown", "revive_video_shown", "card_set_unlock_video_shown",
            "free_gems_video_shown", "claim_x5_video_shown"], d.Roles(from));
    }

    [Theory]
    // level, video card sets owned, what the chain offers ("" = the plain success popup)
    [InlineData(5, false, "cardSet")]
    [InlineData(5, true, "")]
    [InlineData(12, true, "background")]
    public void The_offer_is_a_card_set_or_from_level_ten_a_background_and_without_one_the_plain_popup(int level, bool owned, string offered)
    {
        using var d = Home(level, extra: owned ? VideoCardSetsOwned : "");
        // One short of the threshold, so the level end below is the one that reaches it and makes
        // the offer.
        StoreItems.unlockItemCounter = StoreItems.showUnlockItemPopupAfter - 1;
        d.ClearLevel();
        Assert.Equal(offered, d.State().GetProperty("itemToUnlock").GetString());
        // Single with a filter also demands that exactly one screen besides the board is shown, so
        // the offer and the success popup cannot be up together.
        Assert.Equal(offered == "" ? "successPopup" : "unlockItemPopup", Assert.Single(d.Screens(), s => s != "board"));
    }

    [Theory]
    [InlineData(5, false, "cardSet")]
    [InlineData(12, true, "background")]
    public void A_watched_offer_unlocks_and_equips_the_item_and_shows_the_success_popup(int level, bool owned, string kind)
    {
        using var d = Home(level, extra: owned ? VideoCardSetsOwned : "");
        StoreItems.unlockItemCounter = StoreItems.showUnlockItemPopupAfter - 1;
        d.ClearLevel();
        d.Video(true);
        var bg = kind == "background";
        // Read before the press, so that the checks afterwards compare the equipped item with the
        // one really offered. Which field holds it depends on the kind of offer.
        var item = bg ? Menu.bgItemToUnlock : Menu.cardSetItemToUnlock;
        // Items sold for a video are numbered 1 to 7, the same range that VideoCardSetsOwned marks
        // as owned.
        Assert.InRange(item, 1, 7);
        var from = d.Lines.Count;

        d.Press("WatchAdToUnlockItem");

        var s = d.State();
        Assert.Equal(["board", "successPopup"], d.Screens());
        Assert.True(d.NothingPending());
        Assert.Equal(item, s.GetProperty(bg ? "activeBgNo" : "activeCardSetNo").GetInt32());
        // The prefix and number form the stored key, for example cardSetState_3 for card set 3.
        // Reading from the press onwards shows that the unlock was written by this purchase.
        Assert.Equal("unlocked", d.Pref((bg ? "bgState_" : "cardSetState_") + item, from)!.Value.GetString());
        var name = StoreItems.GetItemName(bg ? ItemType.background : ItemType.cardSet, item);
        Assert.Equal(name, d.Named("get_it_tapped", from).GetProperty("params").GetProperty("item_name").GetString());
        // Taking the offer also closes its popup, and that close must not be reported as a
        // refusal.
        Assert.DoesNotContain("lose_it_tapped", d.Names(from));
        // Only the card set has a video role of its own; an unlocked background is seen in the
        // item name and the saved state instead.
        Assert.Equal(!bg, d.Roles(from).Contains("card_set_unlock_video_shown"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_random_item_by_video_comes_from_the_video_page(bool background)
    {
        using var d = Home(gems: 0);
        var from = OpenStore(d, background);
        d.Press(background ? "WatchAdToUnlockRandomBackground" : "WatchAdToUnlockRandomCardSet");

        Assert.True(d.NothingPending());
        var active = d.State().GetProperty(background ? "activeBgNo" : "activeCardSetNo").GetInt32();
        // Nothing is equipped at the start, so a number from 1 to 7 shows both that an item was
        // drawn and that it came from the video page.
        Assert.InRange(active, 1, 7);
        Assert.Contains(background ? "bg_store_rw_unlock_random_tapped" : "card_store_rw_unlock_random_tapped", d.Names(from));
        Assert.Equal(!background, d.Roles(from).Contains("card_set_unlock_video_shown"));
    }

    /// <summary>
    /// Both rows run the same operation. The store tab in view decides the transaction's reason and
    /// the name of the tap event.
    /// </summary>
    [Theory]
    [InlineData(false, "card_store_get50_button", "card_store_plus50gem_tapped")]
    [InlineData(true, "bg_store_get50_button", "bg_store_plus50gem_tapped")]
    public void Fifty_gems_are_credited_and_reported_by_the_store_screen_shown(bool background, string reason, string name)
    {
        using var d = Home(gems: 150);
        var from = OpenStore(d, background);
        d.Press("WatchAdToGetGems");

        Assert.Equal(200, d.Pref("totalGemCount", from)!.Value.GetInt32());
        // The arguments are the reported level, the change, the balance after it and the reason.
        // The level is 0 because the gems come from the store, and 150 + 50 gives 200.
        MenuDriver.AssertTransaction(Assert.Single(d.Transactions(from)), 0, 50, 200, reason);
        // The list must hold this one name alone, so reporting the tap for both tabs would fail as
        // well.
        Assert.Equal([name], d.Names(from).Where(n => n.Contains("plus50gem", StringComparison.Ordinal)));
        Assert.Contains("free_gems_video_shown", d.Roles(from));
    }

    [Fact]
    public void Free_keys_are_paid_twice_in_a_chest_room_with_the_first_and_second_events()
    {
        using var d = Home(level: 12, extra: ", \"noOfKeysCollected\": 3");
        // With three keys collected and chest items still locked, the level end leads into the
        // chest room instead of the success popup.
        d.ClearLevel();
        Assert.True(d.Shown("chestPopup"));
        d.Video(true);
        // Runs on across both rounds, so the first spends its keys on chests 0 to 2 and the second
        // on chests 3 to 5. A chest that is already open would take no key.
        var next = 0;
        foreach (var (evt, role) in new[] { ("first_get3key_tapped", "first_free_keys_video_shown"), ("second_get3key_tapped", "second_free_keys_video_shown") })
        {
            // Each key opens a chest of its own.
            for (var i = 0; i < 3; i++)
            {
                d.Press("Chest" + next++);
            }
            Assert.Equal(0, d.State().GetProperty("noOfKeysCollected").GetInt32());
            // Taken anew in each round, so the second round cannot pass on the events or saved
            // keys of the first.
            var from = d.Lines.Count;
            d.Video(true);
            d.Press("WatchAdToGetKeys");
            Assert.Equal(3, d.Pref("noOfKeysCollected", from)!.Value.GetInt32());
            var chest = Menu.chestManager!;
            var sent = d.Named(evt, from);
            // The event names the best reward in the room, so the expected text is built from the
            // chest manager's own item type and number.
            Assert.Equal(StoreItems.GetItemName(chest.bestRewardItemType, chest.bestRewardItemNo), sent.GetProperty("params").GetProperty("reward").GetString());
            Assert.Contains(role, d.Roles(from));
        }
    }

    [Theory]
    // stored uses, video asked for, count right after (a stored use is taken once the board shows the future)
    [InlineData(2, false, 2)]
    [InlineData(0, true, 3)]
    public void See_the_future_uses_a_stored_count_first_else_a_video_refills_it(int stored, bool video, int after)
    {
        using var d = Home(level: 12, extra: $", \"seeFutureBonusCount\": {stored}");
        d.Video(true);
        d.Press("Play");
        // Gives the deal time to finish, so the request reaches a board in play.
        d.Wait(3);
        var from = d.Lines.Count;
        d.Call("WatchAdToSeeFuture");
        // With 2 uses stored no video may be requested even though one is ready; with 0 the
        // request has to go out.
        Assert.Equal(video, d.Roles(from).Contains("rewarded_video_requested"));
        Assert.Equal(after, GameController.instance!.seeFutureBonusCount);
        Assert.True(d.NothingPending());
    }

    /// <summary>
    /// With 50 gems the page must be turned before the attempt is even attributed. The 150-gem row
    /// turns no page and still expects the purchase to go through.
    /// </summary>
    [Theory]
    // gems, go to page 2 by hand, attributed, gems after
    [InlineData(50, false, false, 50)]
    [InlineData(50, true, true, 50)]
    [InlineData(150, false, true, 50)]
    public void The_gem_priced_random_card_set_works_on_page_two_only_and_is_attributed_even_when_unaffordable(int gems, bool nextPage, bool attributed, int after)
    {
        using var d = Home(gems: gems);
        d.Press("OpenStorePopup");
        if (nextPage)
        {
            d.Press("NextPage");
        }
        var from = d.Lines.Count;
        d.Call("UnlockRandomCardSet");

        Assert.Equal(attributed, d.Roles(from).Contains("gem_random_unlock_attempted"));
        Assert.Equal(after, d.State().GetProperty("totalGemCount").GetInt32());
        var active = d.State().GetProperty("activeCardSetNo").GetInt32();
        // The price is 100 gems, so 150 leaves 50, while 50 gems buy nothing and stay as they are.
        if (gems >= 100)
        {
            // Card sets sold for gems are numbered 8 to 15, just above the video range of 1 to 7.
            Assert.InRange(active, 8, 15);
            MenuDriver.AssertTransaction(Assert.Single(d.Transactions(from)), 0, -100, 50, "card_store_unlock_random");
            Assert.Contains("card_store_gem_unlock_random_tapped", d.Names(from));
        }
        else
        {
            Assert.Equal(0, active);
            Assert.Empty(d.Transactions(from));
        }
    }

    /// <summary>
    /// Each operation is requested twice with a video ready both times, so a missing second payment
    /// cannot be put down to a missing video.
    /// </summary>
    [Theory]
    // the operation asked for twice, the event its one payment sends
    [InlineData("WatchAdToDoubleGems", "level_completed_claimx5_tapped")]
    [InlineData("WatchAdToRevive", "second_chance_yes_tapped")]
    [InlineData("WatchAdToGetKeys", "first_get3key_tapped")]
    [InlineData("WatchAdToUnlockItem", "get_it_tapped")]
    public void A_reward_already_paid_is_not_paid_again_by_a_second_request(string operation, string paid)
    {
        using var d = Home(level: 12, gems: 100, extra: operation == "WatchAdToGetKeys" ? ", \"noOfKeysCollected\": 3" : "");
        // Brings the game to the point where the operation has something to pay: a lost level, an
        // emptied chest room, or a level end with its popup open.
        switch (operation)
        {
            case "WatchAdToRevive":
                d.FailLevel();
                break;
            case "WatchAdToGetKeys":
                d.ClearLevel();
                // Spends all three keys first, so the count is 0 before the requests: one payment
                // gives 3, two would give 6.
                for (var i = 0; i < 3; i++)
                {
                    d.Press("Chest" + i);
                }
                break;
            // Doubling needs the plain success popup, so its counter starts at 0 and this end
            // counts only 1, too few for an offer.
            default:
                // The offer comes at every third level end; this is the third.
                StoreItems.unlockItemCounter = operation == "WatchAdToUnlockItem" ? 2 : 0;
                d.ClearLevel();
                d.Wait(2.5);
                break;
        }
        var from = d.Lines.Count;
        for (var request = 0; request < 2; request++)
        {
            d.Video(true);
            d.Call(operation);
            d.Wait(0.3);
        }
        // Leaves time for gem flights and popups to finish, so a second payment that arrives late
        // is still counted.
        d.Wait(4);
        Assert.Single(d.Names(from), n => n == paid);
        var s = d.State();
        if (operation == "WatchAdToDoubleGems")
        {
            // Flat(4) pays 2 gems; five times that once.
            Assert.Equal(110, s.GetProperty("totalGemCount").GetInt32());
        }
        if (operation == "WatchAdToGetKeys")
        {
            Assert.Equal(3, s.GetProperty("noOfKeysCollected").GetInt32());
        }
    }
}
