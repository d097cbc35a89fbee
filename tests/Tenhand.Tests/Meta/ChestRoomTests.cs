/*
 * Starts a game through GameDriver with three keys already saved, clears a level and checks the
 * chest room that follows: what it deals, what each opening pays, and when its ways out appear.
 * Cleared plays the level, InRoom also insists the room came up, and Open takes one chest to the
 * frame it opens on. Results are read from the driver's state JSON, from the lines it has logged
 * since a mark, and from the live ChestManager. The order of the rewards varies, so a test that
 * needs a particular one looks up its chest with Holding instead of assuming a position.
 */
using System.Text.Json;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Meta;

/// <summary>The chest room as a player meets it after a level cleared with three keys, driven through the protocol.</summary>
[Collection("Game")]
public sealed class ChestRoomTests
{
    /// <summary>
    /// Looked up through the static MenuController on every use, so it reflects the running game
    /// and fails if no driver has been started.
    /// </summary>
    private static ChestManager Room => MenuController.instance!.chestManager!;

    /// <summary>
    /// Builds preference entries for items 16 to 23, the range the best reward is drawn from.
    /// Owned("bgState_") begins with , "bgState_16": "unlocked" and ends with item 23; the leading
    /// comma lets it follow an earlier entry.
    /// </summary>
    private static string Owned(string prefix) =>
        string.Concat(Enumerable.Range(16, 8).Select(n => $$""", "{{prefix}}{{n}}": "unlocked" """));

    /// <summary>Clears a level started at <paramref name="level"/> with three keys; the room then sits at the next level.</summary>
    private static GameDriver Cleared(int level = 12, string extra = "", int gems = 0, string clock = "2026-12-22T10:00:00.250")
    {
        // The keys are in the save before the level starts, so clearing it need not collect any.
        // Whatever is passed as extra lands after the key count and must begin with a comma.
        var d = new GameDriver(MenuDriver.Prefs(level, gems, """, "noOfKeysCollected": 3""" + extra), Fixtures.NoSpecials, clock)
            .WithFormations(MenuDriver.Flat(4)).Start();
        d.ClearLevel();
        return d;
    }

    /// <summary>
    /// For tests that need the room: a skipped room fails here, at setup, and not in a later
    /// lookup. A test that expects the room to be skipped uses Cleared instead.
    /// </summary>
    private static GameDriver InRoom(int level = 12, string extra = "", int gems = 0, string clock = "2026-12-22T10:00:00.250")
    {
        var d = Cleared(level, extra, gems, clock);
        Assert.True(d.Shown("chestPopup"));
        return d;
    }

    private static JsonElement Chest(GameDriver d) => d.State().GetProperty("chest");

    /// <summary>
    /// The list is in chest order, so a position in it is also the chest number that Open and
    /// Opened take.
    /// </summary>
    private static List<string> Dealt(GameDriver d) =>
        Chest(d).GetProperty("rewards").EnumerateArray().Select(r => r.GetString()!).ToList();

    /// <summary>
    /// Gives -1 when the reward was not dealt, which is not a usable chest number.
    /// </summary>
    private static int Holding(GameDriver d, Rewards reward) => Dealt(d).IndexOf(reward.ToString());

    private static bool Opened(GameDriver d, int chest) => Chest(d).GetProperty("opened")[chest].GetBoolean();

    /// <summary>Taps a chest and steps to the frame it opens on.</summary>
    private static void Open(GameDriver d, int chest)
    {
        Assert.True(d.TapButton("Chest" + chest));
        // Stopping on the opening frame lets callers check what is paid at once, before any
        // animation has run on.
        d.FramesUntil(() => Opened(d, chest));
    }

    private static int Gems(GameDriver d) => d.State().GetProperty("totalGemCount").GetInt32();

    [Fact]
    public void Every_room_deals_each_of_the_nine_rewards_once_in_an_order_of_its_own()
    {
        var deals = new List<string>();
        foreach (var clock in new[] { "2026-12-22T10:00:00.250", "2026-12-22T10:00:00.731", "2026-12-22T10:07:00.042" })
        {
            using var d = InRoom(clock: clock);
            var dealt = Dealt(d);
            // Both sides are sorted, so this ignores the order and fails on a missing or repeated
            // reward.
            Assert.Equal(Enum.GetNames<Rewards>().Order(), dealt.Order());
            var chest = Chest(d);
            Assert.All(chest.GetProperty("opened").EnumerateArray(), o => Assert.False(o.GetBoolean()));
            Assert.Equal((3, 0), (chest.GetProperty("keysShown").GetInt32(), chest.GetProperty("chestCounter").GetInt32()));
            deals.Add(string.Join(",", dealt));
        }
        // Two of the three deals may coincide; only three identical orders fail.
        Assert.True(deals.Distinct().Count() > 1, "every room dealt the same order");
    }

    /// <summary>
    /// The room sits one level above the one played. At 9 backgrounds are ruled out, so owning all
    /// the card sets leaves nothing to win and no room; at 10 the same save yields a background.
    /// </summary>
    [Theory]
    // level played, chest items owned before, the room's level, the best reward's kind ("" = no room)
    [InlineData(8, "", 9, "cardSet")]
    [InlineData(8, "cardSetState_", 9, "")]
    [InlineData(9, "cardSetState_", 10, "background")]
    [InlineData(9, "bgState_", 10, "cardSet")]
    public void Backgrounds_are_never_the_best_reward_before_level_10_and_a_room_with_nothing_to_win_is_skipped(
        int level, string owned, int roomLevel, string kind)
    {
        using var d = Cleared(level, owned == "" ? "" : Owned(owned));
        var state = d.State();
        Assert.Equal(roomLevel, state.GetProperty("currentLevel").GetInt32());
        if (kind == "")
        {
            Assert.Contains("successPopup", MenuDriving.Screens(state));
            Assert.DoesNotContain("chestPopup", MenuDriving.Screens(state));
            // A skipped room leaves the three keys unspent.
            Assert.Equal(3, state.GetProperty("noOfKeysCollected").GetInt32());
            return;
        }
        Assert.Contains("chestPopup", MenuDriving.Screens(state));
        var chest = state.GetProperty("chest");
        Assert.Equal(kind, chest.GetProperty("bestRewardItemType").GetString());
        Assert.InRange(chest.GetProperty("bestRewardItemNo").GetInt32(), 16, 23);
    }

    [Fact]
    public void At_level_9_the_best_reward_is_a_card_set_whatever_the_draws()
    {
        // Nothing is owned here, so both kinds still have locked items and only the level rule can
        // keep backgrounds out. The different clocks vary the draws.
        foreach (var clock in new[] { "2026-12-22T10:00:00.250", "2026-12-22T10:31:00.517", "2026-12-22T10:59:00.999" })
        {
            using var d = InRoom(8, clock: clock);
            Assert.Equal("cardSet", Chest(d).GetProperty("bestRewardItemType").GetString());
        }
    }

    [Theory]
    // chest items owned (the other kind's, so the best reward's kind does not hang on the draws), gem chests
    // opened before the best one, the active-item key the win writes
    [InlineData("bgState_", 0, "activeCardSetNo", "cardSetState_")]
    [InlineData("cardSetState_", 2, "activeBgNo", "bgState_")]
    public void The_best_reward_is_unlocked_and_equipped_the_moment_its_chest_opens(string owned, int before, string activeKey, string stateKey)
    {
        using var d = InRoom(extra: owned == "" ? "" : Owned(owned));
        var best = Holding(d, Rewards.storeItem);
        // Picks the lowest-numbered chests that do not hold the best reward. With before = 2 and
        // the best in chest 0, chests 1 and 2 are opened first.
        var others = Enumerable.Range(0, 9).Where(k => k != best).Take(before).ToList();
        others.ForEach(k => Open(d, k));
        // Both marks are taken after the earlier chests have paid, so their gems and log lines
        // cannot be mistaken for the best chest's.
        var gems = Gems(d);
        var from = d.Lines.Count;
        Open(d, best);

        var item = Room.bestRewardItemNo;
        Assert.Equal(item, d.Pref(activeKey, from)!.Value.GetInt32());
        Assert.Equal("unlocked", d.Pref(stateKey + item, from)!.Value.GetString());
        var type = Room.bestRewardItemType;
        Assert.Equal(item, type == ItemType.cardSet ? StoreItems.activeCardSetNo : StoreItems.activeBgNo);
        Assert.DoesNotContain(item, StoreItems.GetLockedItemsByUnlockType(type, UnlockType.byChest));
        var sent = d.Named("chest_reward_collected", from).GetProperty("params");
        Assert.Equal(StoreItems.GetItemName(type, item), sent.GetProperty("reward").GetString());
        // The event counts openings from one, not the chest's position: after two earlier chests
        // the best one reports 3.
        Assert.Equal(before + 1, sent.GetProperty("chest_number").GetInt32());
        Assert.Equal(gems, Gems(d));
        Assert.Empty(d.Transactions(from));
    }

    [Fact]
    public void The_fifteen_gems_count_on_the_frame_the_chest_opens_and_the_flight_adds_nothing()
    {
        // The level's 2 gems are in the saved total since the clear; the counter shows them only after the room.
        using var d = InRoom(gems: 20);
        var k = Holding(d, Rewards.fifteenGems);
        var from = d.Lines.Count;
        Open(d, k);
        var chest = Room.chests[k];
        // 20 saved, 2 from the level and 15 from the chest make 37, while the counter below reads
        // 20 + 15 = 35.
        Assert.Equal(37, Gems(d));
        Assert.Equal(37, d.Pref("totalGemCount", from)!.Value.GetInt32());
        Assert.Equal("35", d.State().GetProperty("gemCounterText").GetString());
        Assert.All(chest.gems, g => Assert.False(g.ActiveSelf));
        Assert.Equal("15", chest.gemText!.Text);
        var level = d.State().GetProperty("currentLevel").GetInt32();
        MenuDriver.AssertTransaction(Assert.Single(d.Transactions(from)), level, 15, 37, "chest");

        // Partway through the flight some gems are visible; two seconds later it has ended, and
        // neither the total nor the number of transactions has changed.
        d.Wait(0.3);
        Assert.True(chest.isMoving);
        Assert.Contains(chest.gems, g => g.ActiveSelf);
        d.Wait(2);
        Assert.False(chest.isMoving);
        Assert.Equal(37, Gems(d));
        Assert.Single(d.Transactions(from));
    }

    [Fact]
    public void Without_the_offer_the_keys_go_from_the_last_icon_the_video_button_comes_at_once_and_the_way_out_2_s_later()
    {
        using var d = InRoom();
        for (var k = 0; k < 3; k++)
        {
            Open(d, k);
            var state = d.State();
            Assert.Equal(2 - k, state.GetProperty("noOfKeysCollected").GetInt32());
            var icons = Room.keys.Select(i => i!.ActiveSelf).ToArray();
            // Icon i stays lit while i < 2 - k: after the first chest icons 0 and 1 remain, after
            // the second only icon 0, after the third none.
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i < 2 - k).ToArray(), icons);
            Assert.Equal(2 - k, state.GetProperty("chest").GetProperty("keysShown").GetInt32());
            Assert.Equal(k == 2, d.ButtonShown("WatchAdToGetKeys"));
            Assert.False(d.ButtonShown("CloseChestPopup"));
        }
        // The two waits bracket the delay: no button at 1.9 s, and the button present at 2.05 s.
        d.Wait(1.9);
        Assert.False(d.ButtonShown("CloseChestPopup"));
        d.Wait(0.15);
        Assert.True(d.ButtonShown("CloseChestPopup"));

        // With no key left, and on an opened chest, a tap only plays the press.
        var gems = Gems(d);
        // Chest 3 is still closed and chest 0 is already open. PressButton is used because Open
        // would wait for chest 3 to open, which does not happen without a key.
        foreach (var chest in new[] { 3, 0 })
        {
            Assert.True(d.PressButton("Chest" + chest));
            var state = Chest(d);
            Assert.Equal(chest == 0, Opened(d, chest));
            Assert.Equal(3, state.GetProperty("chestCounter").GetInt32());
        }
        Assert.Equal(gems, Gems(d));
        Assert.Equal(0, d.State().GetProperty("noOfKeysCollected").GetInt32());
    }

    [Fact]
    public void Both_offers_taken_open_all_nine_chests_for_58_gems_and_the_way_out_comes_at_once_with_no_third_offer()
    {
        using var d = InRoom(gems: 5);
        for (var round = 0; round < 3; round++)
        {
            for (var k = 3 * round; k < 3 * round + 3; k++)
            {
                Open(d, k);
            }
            if (round == 2)
            {
                break;
            }
            // Paid well within the 2 s pause: the way out must not come up beside the fresh keys.
            d.Video(true);
            d.Press("WatchAdToGetKeys");
            // The first flag stays set after round 0, so round 1 must also wait for the second
            // flag or it would go on before the new keys arrive.
            d.FramesUntil(() => Room.gotFreeKeys && (round == 0 || Room.gotFreeKeysTwice), 60);
            var chest = Chest(d);
            Assert.Equal(3, chest.GetProperty("keysShown").GetInt32());
            Assert.Equal((true, round == 1), (chest.GetProperty("gotFreeKeys").GetBoolean(), chest.GetProperty("gotFreeKeysTwice").GetBoolean()));
            Assert.False(d.ButtonShown("WatchAdToGetKeys"));
            // Waits past the 2 s delay, so a way out still pending from before the video would
            // have shown by now.
            d.Wait(2.5);
            Assert.False(d.ButtonShown("CloseChestPopup"));
        }
        // Checked straight after the ninth chest, with no wait, unlike the delayed exit when an
        // offer is open. The later wait catches an offer that turns up late.
        Assert.True(d.ButtonShown("CloseChestPopup"));
        Assert.False(d.ButtonShown("WatchAdToGetKeys"));
        d.Wait(2.5);
        Assert.False(d.ButtonShown("WatchAdToGetKeys"));

        var state = Chest(d);
        Assert.All(state.GetProperty("opened").EnumerateArray(), o => Assert.True(o.GetBoolean()));
        Assert.Equal(9, state.GetProperty("chestCounter").GetInt32());
        // The level's 2 gems were saved at the clear.
        Assert.Equal(5 + 2 + 58, Gems(d));
        Assert.DoesNotContain(Room.bestRewardItemNo, StoreItems.GetLockedItemsByUnlockType(Room.bestRewardItemType, UnlockType.byChest));
        Assert.True(d.PressButton("CloseChestPopup"));
        Assert.Contains("successPopup", d.Screens());
    }
}
