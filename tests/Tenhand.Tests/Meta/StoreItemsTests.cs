/*
 * Exercises the static StoreItems catalogue without a screen, on an in-memory preference store, a
 * random generator and a clock that can be fixed. Load reads the stored states into the static
 * arrays and locked lists; the tests then unlock, equip or draw items and check those statics, the
 * stored keys and the number of saves. Card sets and backgrounds are both numbered 0 to 23: 1 to 7
 * unlock by video, 8 to 15 by coin, 16 to 23 by chest. Because the catalogue outlives a test, the
 * constructor resets what is equipped, and the last test goes through two whole games sharing one
 * data folder.
 */
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Meta;

// The catalogue is run-wide static state, shared with every test that runs the game.
[Collection("Game")]
public sealed class StoreItemsTests
{
    private readonly PreferenceStore _prefs = PreferenceStore.InMemory();
    /// <summary>
    /// The same instance is handed to StoreItems.Load, so a draw made here shows where the
    /// catalogue left the sequence.
    /// </summary>
    private readonly GameRandom _random = new();
    private readonly GameClock _clock = new();
    /// <summary>
    /// Raised by the store's Saved event, so it counts save operations and not the keys written.
    /// </summary>
    private int _saves;

    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every one and clears the
    /// equipped numbers an earlier test left in the statics.
    /// </summary>
    public StoreItemsTests()
    {
        _prefs.Saved += () => _saves++;
        StoreItems.activeCardSetNo = 0;
        StoreItems.activeBgNo = 0;
    }

    /// <summary>
    /// The minute matters because random picks are seeded with it; the rest of the time is
    /// arbitrary. The clock is fixed before Load receives it.
    /// </summary>
    private void Load(int minute = 0)
    {
        _clock.Fix(new DateTime(2026, 3, 14, 9, minute, 30));
        StoreItems.Load(_prefs, _random, _clock);
    }

    /// <summary>
    /// Writes the preference only. The static states keep their old values until Load or
    /// SetItemStates reads the key, which also lets a test lock an item again.
    /// </summary>
    private void StoreState(ItemType type, int itemNo, string value) =>
        _prefs.SetString((type == ItemType.cardSet ? "cardSetState_" : "bgState_") + itemNo, value);

    private static IEnumerable<int> Range(int from, int to) => Enumerable.Range(from, to - from + 1);

    /// <summary>
    /// Each unlock also equips its item, so afterwards the highest number of that unlock type is
    /// the active one for both kinds, unless none was locked.
    /// </summary>
    private void UnlockAll(UnlockType unlockType)
    {
        foreach (var type in new[] { ItemType.cardSet, ItemType.background })
        {
            foreach (var n in StoreItems.GetLockedItemsByUnlockType(type, unlockType))
            {
                StoreItems.UnlockItem(type, n);
            }
        }
    }

    [Fact]
    public void First_start_owns_only_item_zero_of_each_kind_and_restarts_the_unlock_count()
    {
        // Starts away from zero so that the assertion below can tell a reset by Load from a
        // counter nobody touched.
        StoreItems.unlockItemCounter = 2;
        Load();

        Assert.Equal(0, StoreItems.unlockItemCounter);
        foreach (var states in new[] { StoreItems.cardSetStates, StoreItems.bgStates })
        {
            Assert.Equal(ItemState.unlocked, states[0]);
            // Item 0 is skipped because it is owned from the start, with no stored state needed.
            Assert.All(states.Skip(1), s => Assert.Equal(ItemState.locked, s));
        }
        Assert.Equal(Range(1, 23), StoreItems.lockedCardSets);
        Assert.Equal(Range(1, 23), StoreItems.lockedBackgrounds);
        Assert.Equal(Range(1, 7), StoreItems.GetLockedItemsByUnlockType(ItemType.cardSet, UnlockType.byVideo));
        Assert.Equal(Range(8, 15), StoreItems.GetLockedItemsByUnlockType(ItemType.background, UnlockType.byCoin));
        Assert.Equal(Range(16, 23), StoreItems.GetLockedItemsByUnlockType(ItemType.cardSet, UnlockType.byChest));
    }

    [Theory]
    [InlineData("unlocked", ItemState.unlocked)]
    [InlineData("Unlocked", ItemState.locked)]
    [InlineData("unlocked ", ItemState.locked)]
    [InlineData("", ItemState.locked)]
    [InlineData("locked", ItemState.locked)]
    public void Only_the_exact_word_unlocked_reads_as_owned(string stored, ItemState expected)
    {
        // Item 0 is owned when nothing is stored, yet an explicit value other than the exact word
        // locks even that one. Item 9 shows the same reading for an item that starts locked.
        StoreState(ItemType.background, 0, stored);
        StoreState(ItemType.cardSet, 9, stored);
        Load();

        Assert.Equal(expected, StoreItems.bgStates[0]);
        Assert.Equal(expected, StoreItems.cardSetStates[9]);
        Assert.Equal(expected == ItemState.locked, StoreItems.lockedBackgrounds.Contains(0));
        Assert.Equal(expected == ItemState.locked, StoreItems.lockedCardSets.Contains(9));
    }

    [Fact]
    public void A_state_stored_as_a_number_reads_as_locked()
    {
        // The key is right but holds an integer, and 1 must not be taken for a truthy "owned".
        _prefs.SetInt("cardSetState_4", 1);
        Load();
        Assert.Equal(ItemState.locked, StoreItems.cardSetStates[4]);
    }

    [Theory]
    [InlineData(ItemType.background, 17, "activeBgNo", "bgState_17")]
    [InlineData(ItemType.cardSet, 3, "activeCardSetNo", "cardSetState_3")]
    public void Unlocking_equips_the_item_and_saves_both(ItemType type, int itemNo, string activeKey, string stateKey)
    {
        Load();
        StoreItems.UnlockItem(type, itemNo);

        Assert.Equal(itemNo, type == ItemType.cardSet ? StoreItems.activeCardSetNo : StoreItems.activeBgNo);
        // The kind that was not unlocked keeps its own active number.
        Assert.Equal(0, type == ItemType.cardSet ? StoreItems.activeBgNo : StoreItems.activeCardSetNo);
        Assert.Equal(itemNo, _prefs.GetInt(activeKey));
        Assert.Equal("unlocked", _prefs.GetString(stateKey));
        var states = type == ItemType.cardSet ? StoreItems.cardSetStates : StoreItems.bgStates;
        Assert.Equal(ItemState.unlocked, states[itemNo]);
        var locked = type == ItemType.cardSet ? StoreItems.lockedCardSets : StoreItems.lockedBackgrounds;
        // The unlocked item leaves the locked list while the others stay in ascending order.
        Assert.Equal(Range(1, 23).Where(n => n != itemNo), locked);
        // The active number and the item state go out together in a single save.
        Assert.Equal(1, _saves);
    }

    [Fact]
    public void Equipping_saves_the_choice_and_leaves_the_states_alone()
    {
        Load();
        StoreItems.UnlockItem(ItemType.cardSet, 5);
        StoreItems.ChangeActiveItem(ItemType.cardSet, 0);

        Assert.Equal(0, StoreItems.activeCardSetNo);
        // The default of -1 tells a stored 0 from a missing key, which would otherwise look the
        // same.
        Assert.Equal(0, _prefs.GetInt("activeCardSetNo", -1));
        Assert.Equal(ItemState.unlocked, StoreItems.cardSetStates[5]);
        // One save comes from the unlock and one from the equip.
        Assert.Equal(2, _saves);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(24)]
    public void An_item_number_outside_the_store_changes_nothing(int itemNo)
    {
        // The cases sit just outside the valid range of 0 to 23, one on each side. Both calls must
        // return without throwing, equipping, writing a key or saving.
        Load();
        StoreItems.UnlockItem(ItemType.background, itemNo);
        StoreItems.ChangeActiveItem(ItemType.cardSet, itemNo);

        Assert.Equal(0, StoreItems.activeBgNo);
        Assert.Equal(0, StoreItems.activeCardSetNo);
        Assert.False(_prefs.HasKey("activeBgNo"));
        Assert.False(_prefs.HasKey("activeCardSetNo"));
        Assert.Equal(23, StoreItems.lockedBackgrounds.Count);
        Assert.Equal(0, _saves);
        Assert.Equal("", StoreItems.GetItemName(ItemType.cardSet, itemNo));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(59)]
    public void A_random_pick_reseeds_the_shared_generator_with_the_minute(int minute)
    {
        Load(minute);
        // Taking item 2 out leaves a gap, so index and item number no longer differ by a constant:
        // index 0 is item 1, but index 1 is item 3.
        StoreItems.UnlockItem(ItemType.cardSet, 2);
        int[] videoCandidates = [1, 3, 4, 5, 6, 7];
        // A twin generator with the same seed predicts the pick, provided the catalogue makes
        // exactly one draw over the candidates.
        var expected = new GameRandom(minute);

        var pick = StoreItems.SelectRandomItem(ItemType.cardSet);

        Assert.Equal(videoCandidates[expected.Draw(0, videoCandidates.Length)], pick);
        // Later draws anywhere in the game continue the reseeded sequence.
        Assert.Equal(expected.Draw(0, 1000), _random.Draw(0, 1000));
        // The shared generator has moved on by two draws, yet the pick repeats, since the minute
        // is unchanged and each pick seeds again.
        Assert.Equal(pick, StoreItems.SelectRandomItem(ItemType.cardSet));
    }

    [Fact]
    public void Picks_come_only_from_the_locked_items_of_their_unlock_type()
    {
        Load(42);
        // Eight rounds use up the chest backgrounds 16 to 23. The minute stays at 42, so each
        // round starts from the same seed and only the shrinking candidate list keeps the picks
        // apart.
        for (var i = 0; i < 8; i++)
        {
            var chest = StoreItems.SelectRandomChestItem(ItemType.background);
            Assert.InRange(chest, 16, 23);
            StoreItems.UnlockItem(ItemType.background, chest);
        }
        Assert.Equal(-1, StoreItems.SelectRandomChestItem(ItemType.background));
        // Card sets have their own locked items, so emptying the backgrounds does not affect them.
        Assert.InRange(StoreItems.SelectRandomChestItem(ItemType.cardSet), 16, 23);

        // Unlocks 1 to 7 in ascending order, which leaves card set 7 equipped; the final assertion
        // relies on that.
        UnlockAll(UnlockType.byVideo);
        var none = StoreItems.SelectRandomItem(ItemType.cardSet);
        Assert.Equal(-1, none);
        // What a caller does with "nothing left" must not equip past the store.
        StoreItems.UnlockItem(ItemType.cardSet, none);
        Assert.Equal(7, StoreItems.activeCardSetNo);
    }

    [Fact]
    public void The_unlock_popup_comes_on_every_third_level_end_while_a_video_item_is_locked()
    {
        Load();
        // ToList runs the six calls once, here; a lazy sequence would advance the counter again
        // whenever it was enumerated.
        var results = Enumerable.Range(0, 6).Select(_ => StoreItems.ShowUnlockItemPopup()).ToList();
        Assert.Equal([false, false, true, false, false, true], results);

        // This seventh call leaves the counter at 1. With no video item locked, the four calls
        // below return false and do not count, so it is still 1 at the end.
        StoreItems.ShowUnlockItemPopup();
        UnlockAll(UnlockType.byVideo);
        Assert.All(Enumerable.Range(0, 4), _ => Assert.False(StoreItems.ShowUnlockItemPopup()));
        Assert.Equal(1, StoreItems.unlockItemCounter);
    }

    [Fact]
    public void The_last_locked_video_background_still_counts_towards_the_popup()
    {
        Load();
        UnlockAll(UnlockType.byVideo);
        // Locks one background again through the preferences. SetItemStates rereads the stored
        // states, and GetLockedItems is called for its side effect, as its result is dropped.
        StoreState(ItemType.background, 6, "locked");
        StoreItems.SetItemStates(ItemType.background);
        StoreItems.GetLockedItems(ItemType.background);

        // All video card sets are owned, so background 6 alone must keep the count going to the
        // third call.
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(_ => StoreItems.ShowUnlockItemPopup()));
    }

    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(2, 16, false)]
    [InlineData(3, 1, true)]
    [InlineData(4, 16, true)]
    public void The_chest_room_opens_with_three_keys_while_a_chest_item_is_locked(int keys, int lockedChestItems, bool expected)
    {
        Load();
        UnlockAll(UnlockType.byChest);
        for (var i = 0; i < lockedChestItems; i++)
        {
            // Alternates between the kinds: i = 0 locks card set 16, i = 1 background 16, and i =
            // 15 background 23. A count of 16 therefore locks every chest item, and a count of 1
            // only a card set.
            StoreState(i % 2 == 0 ? ItemType.cardSet : ItemType.background, 16 + i / 2, "locked");
        }
        StoreItems.SetItemStates(ItemType.cardSet);
        StoreItems.SetItemStates(ItemType.background);

        Assert.Equal(expected, StoreItems.ShowChestPopup(keys));
    }

    /// <summary>
    /// The kinds have separate name tables, so a number says nothing without its type: "ny" is card
    /// set 17 but background 22.
    /// </summary>
    [Theory]
    [InlineData(ItemType.cardSet, 0, "default")]
    [InlineData(ItemType.cardSet, 14, "wave_theme")]
    [InlineData(ItemType.background, 14, "orange")]
    [InlineData(ItemType.cardSet, 17, "ny")]
    [InlineData(ItemType.background, 22, "ny")]
    [InlineData(ItemType.cardSet, 16, "paris")]
    [InlineData(ItemType.background, 23, "paris")]
    [InlineData(ItemType.background, 7, "purple_sunset")]
    [InlineData(ItemType.cardSet, 23, "cube_pattern")]
    public void Item_names_for_analytics(ItemType type, int itemNo, string expected) =>
        Assert.Equal(expected, StoreItems.GetItemName(type, itemNo));

    [Fact]
    public void Unlocked_and_equipped_items_persist_into_the_next_run_on_the_same_data_folder()
    {
        using var d = new GameDriver(Fixtures.Prefs(5), Fixtures.NoSpecials).Start();
        d.Wait(0.1);
        StoreItems.UnlockItem(ItemType.background, 17);
        StoreItems.UnlockItem(ItemType.cardSet, 9);
        // Unlocking 2 equips it, and the next line goes back to 9. The equipped item is thus not
        // the last one unlocked, which the second run must reproduce.
        StoreItems.UnlockItem(ItemType.cardSet, 2);
        StoreItems.ChangeActiveItem(ItemType.cardSet, 9);
        // Moves the counter to 1, so the 0 found after the restart shows that it is not carried
        // over.
        StoreItems.ShowUnlockItemPopup();

        // Opens the first game's data folder. The statics are shared by both games, so the
        // assertions below read what this start loaded into them.
        var second = new TenhandGame(new GameOptions { DataDir = d.DataDir, Headless = true });
        second.Start();
        second.Step(1f / 60f);

        Assert.Equal(17, StoreItems.activeBgNo);
        Assert.Equal(9, StoreItems.activeCardSetNo);
        Assert.Equal(0, StoreItems.unlockItemCounter);
        Assert.Equal(Range(1, 23).Where(n => n != 17), StoreItems.lockedBackgrounds);
        Assert.Equal(Range(1, 23).Where(n => n is not (2 or 9)), StoreItems.lockedCardSets);
        Assert.Equal(ItemState.unlocked, StoreItems.cardSetStates[2]);
    }
}
