/*
 * Drives the store screens in a running game, through button presses, swipes and protocol
 * commands, and checks them in the reported state, in the emitted lines and on the live scene
 * objects. Home starts a game at the menu with chosen gems and stored items, and each test then
 * opens the store, which shows the card sets first. Page numbers count from 1, while pagerButtons
 * and tabIndicators are indexed from 0. Screen and Slot reach through the static
 * MenuController.instance, so they need a started game and find the controls of the one now
 * running.
 */
using System.Globalization;
using Tenhand.Menus;
using Tenhand.Protocol;
using Tenhand.Meta;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Meta;

/// <summary>The store screens through the protocol: the page they open on, swipes, equipping and the random unlocks.</summary>
public sealed class StoreScreenTests
{
    /// <summary>
    /// The extra text is spliced into the preferences as raw JSON members, so it has to begin with
    /// a comma.
    /// </summary>
    private static GameDriver Home(int gems = 0, string extra = "")
    {
        var d = new GameDriver(MenuDriver.Prefs(12, gems, extra), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(4)).Start();
        d.Wait(1);
        return d;
    }

    /// <summary>
    /// Reads the reported page number, which changes when a slide begins and not when it lands.
    /// </summary>
    private static int Page(GameDriver d, bool background) =>
        d.State().GetProperty("store").GetProperty(background ? "bgStorePage" : "cardStorePage").GetInt32();

    private static StoreManager Screen(bool background) =>
        (background ? MenuController.instance!.bgStoreManager : MenuController.instance!.cardStoreManager)!;

    /// <summary>
    /// Finds the slot by its button name, such as "BgItem3". A name missing from the scene fails
    /// here with a null reference, not with an assertion.
    /// </summary>
    private static StoreButton Slot(bool background, int itemNo) =>
        MenuCommands.FindButton(MenuController.instance!.Scene, (background ? "BgItem" : "CardSetItem") + itemNo.ToString(CultureInfo.InvariantCulture))!
            .GameObject.GetComponent<StoreButton>()!;

    /// <summary>
    /// The points are JSON arrays given as text, in world units, and are put into the command
    /// unchanged. The swipe takes 0.2 seconds, and the command must be accepted.
    /// </summary>
    private static void Swipe(GameDriver d, string from, string to) =>
        Assert.True(d.Send($$"""{"cmd":"swipe","from":{{from}},"to":{{to}},"seconds":0.2}""").GetProperty("ok").GetBoolean());

    /// <summary>
    /// The prices are tested at the boundary: one gem short opens page 1, the exact price opens
    /// page 2. The fourth case works because a background costs more than a card set, so each
    /// screen must compare with its own price.
    /// </summary>
    [Theory]
    // gems, tab, page it opens on
    [InlineData(0, false, 1)]
    [InlineData(StoreManager.CardSetPrice - 1, false, 1)]
    [InlineData(StoreManager.CardSetPrice, false, 2)]
    [InlineData(StoreManager.CardSetPrice, true, 1)]
    [InlineData(StoreManager.BackgroundPrice, true, 2)]
    public void A_screen_opens_on_the_gem_page_when_its_price_is_affordable(int gems, bool background, int page)
    {
        using var d = Home(gems);
        d.Press("OpenStorePopup");
        if (background)
        {
            d.Press("BgTab");
        }
        Assert.Equal(page, Page(d, background));
        // Page 1 offers the random unlock for a video and page 2 the one for gems, so the button
        // on show confirms the reported page.
        Assert.True(d.ButtonShown(page == 2 ? "UnlockRandom" + (background ? "Background" : "CardSet") : "WatchAdToUnlockRandom" + (background ? "Background" : "CardSet")));
        Assert.Equal(page == 2, d.ButtonShown("WatchAdToGetGems"));
        Assert.True(Screen(background).pagerButtons[page - 1].IsOn);
    }

    [Fact]
    public void A_page_turned_to_by_hand_is_kept_when_the_store_opens_again_in_the_scene()
    {
        // Without gems the screen opens on page 1, so two turns lead to page 3. Each wait lets the
        // half-second slide finish before the next press.
        using var d = Home();
        d.Press("OpenStorePopup");
        d.Press("NextPage");
        d.Wait(0.5);
        d.Press("NextPage");
        d.Wait(0.5);
        Assert.Equal(3, Page(d, false));
        Assert.True(d.ButtonShown("CardSetItem20"));
        Assert.False(d.ButtonShown("CardSetItem3"));
        d.Press("CloseStorePopup");
        d.Press("OpenStorePopup");
        // Opening again would choose page 1 for an empty balance, so a 3 here means the turned
        // page took precedence.
        Assert.Equal(3, Page(d, false));
        Assert.False(d.ButtonShown("WatchAdToUnlockRandomCardSet"));
    }

    /// <summary>
    /// The last two cases move left as well, but at 225 degrees, in the gap between two directions,
    /// and at about 108 degrees, which counts as up. The second case is a clean swipe to the right
    /// with no page before the first.
    /// </summary>
    [Theory]
    // world points of the press and the release (the bottom quarter lies below y = -2.84), page after
    [InlineData("[1.5, 1]", "[-1.5, 1]", 2)]
    [InlineData("[-1.5, 1]", "[1.5, 1]", 1)]
    [InlineData("[1.5, -3.2]", "[-1.5, -3.2]", 1)]
    [InlineData("[0, 0]", "[-2, -2]", 1)]
    [InlineData("[0, 0]", "[-1, 3]", 1)]
    public void Swipes_on_page_one_turn_only_leftwards_from_above_the_bottom_quarter(string from, string to, int page)
    {
        using var d = Home();
        d.Press("OpenStorePopup");
        Swipe(d, from, to);
        Assert.Equal(page, Page(d, false));
        // Longer than a slide, so a late page change or a slide that never ends would show up
        // below.
        d.Wait(0.6);
        Assert.False(d.State().GetProperty("store").GetProperty("sliding").GetBoolean());
        Assert.Equal(page, Page(d, false));
    }

    [Fact]
    public void A_left_swipe_slides_for_half_a_second_and_lights_the_next_dot_when_it_lands()
    {
        using var d = Home();
        d.Press("OpenStorePopup");
        var store = Screen(false);
        Swipe(d, "[1.5, 1]", "[-1.5, 1]");

        // The page number is already the new one while the slide runs; the dot and the page's own
        // buttons follow on landing.
        Assert.Equal(2, Page(d, false));
        Assert.True(d.State().GetProperty("store").GetProperty("sliding").GetBoolean());
        Assert.False(store.pagerButtons[1].IsOn);
        // The swipe command spent about a quarter second; the slide lands 0.5 s after it began.
        var frames = d.FramesUntil(() => !store.isMoving);
        // Half a second is 30 frames at 60 a second. With about 15 of them spent inside the swipe
        // command, some 15 remain, and the range allows five either way.
        Assert.InRange(frames, 10, 20);
        // One page is 6.5 units wide, so page 2 rests with the strip moved that far to the left.
        Assert.Equal(-6.5f, store.page!.LocalPosition.X, 4);
        Assert.True(store.pagerButtons[1].IsOn);
        Assert.False(store.pagerButtons[0].IsOn);
        Assert.True(d.ButtonShown("UnlockRandomCardSet"));
    }

    [Theory]
    [InlineData(false, "CardSetItem3", "activeCardSetNo", "card_equipped", "brick")]
    [InlineData(true, "BgItem3", "activeBgNo", "bg_equipped", "blue")]
    public void Tapping_an_unlocked_item_equips_it_and_reports_it(bool background, string slot, string key, string eventName, string itemName)
    {
        // Item 3 is owned in both kinds, so the same preferences serve both cases.
        using var d = Home(extra: $$""", "cardSetState_3": "unlocked", "bgState_3": "unlocked" """);
        d.Press("OpenStorePopup");
        if (background)
        {
            d.Press("BgTab");
        }
        // Remembers how many lines were emitted so far; the checks below look only at what came
        // after.
        var from = d.Lines.Count;
        // Item 5 is locked, so tapping it must neither equip it nor send the event.
        d.Press(background ? "BgItem5" : "CardSetItem5");
        Assert.Equal(0, d.State().GetProperty(key).GetInt32());
        Assert.DoesNotContain(eventName, d.Names(from));

        d.Press(slot);
        Assert.Equal(3, d.State().GetProperty(key).GetInt32());
        Assert.Equal(3, d.Pref(key, from)!.Value.GetInt32());
        var sent = d.Named(eventName, from);
        Assert.Equal(itemName, sent.GetProperty("params").GetProperty("item_name").GetString());
        Assert.Equal(0, sent.GetProperty("level").GetInt32());
        Assert.True(Slot(background, 3).itemActiveImage!.ActiveSelf);
        Assert.True(Slot(background, 3).itemUnlockedImage!.ActiveSelf);
        // Equipping must also take the mark off the previously active item 0.
        Assert.False(Slot(background, 0).itemActiveImage!.ActiveSelf);
        Assert.False(Slot(background, 5).itemUnlockedImage!.ActiveSelf);
    }

    /// <summary>
    /// The exact price opens on page 2 without a turn. One gem less opens on page 1: turned by
    /// hand, the attempt is reported but refused; left there, the call does not even count as an
    /// attempt.
    /// </summary>
    [Theory]
    // gems, turn to page 2 by hand, attributed, unlocked
    [InlineData(StoreManager.BackgroundPrice, false, true, true)]
    [InlineData(StoreManager.BackgroundPrice - 1, true, true, false)]
    [InlineData(StoreManager.BackgroundPrice - 1, false, false, false)]
    public void A_random_background_for_gems_costs_its_price_on_page_two_only(int gems, bool nextPage, bool attributed, bool unlocked)
    {
        using var d = Home(gems);
        d.Press("OpenStorePopup");
        d.Press("BgTab");
        if (nextPage)
        {
            d.Press("NextPage");
            d.Wait(0.5);
        }
        var from = d.Lines.Count;
        // Invoked by name and not pressed, because the third case stays on page 1 while this
        // unlock belongs to page 2.
        d.Call("UnlockRandomBackground");
        d.Wait(0.2);

        Assert.Equal(attributed, d.Roles(from).Contains("gem_random_unlock_attempted"));
        Assert.Equal(unlocked ? 0 : gems, d.State().GetProperty("totalGemCount").GetInt32());
        var active = d.State().GetProperty("activeBgNo").GetInt32();
        if (!unlocked)
        {
            Assert.Equal(0, active);
            return;
        }
        // Gem unlocks draw from items 8 to 15, the ones unlocked by coin.
        Assert.InRange(active, 8, 15);
        MenuDriver.AssertTransaction(Assert.Single(d.Transactions(from)), 0, -StoreManager.BackgroundPrice, 0, "bg_store_unlock_random");
        var slot = Slot(true, active);
        Assert.True(slot.unlockFX!.IsPlaying);
        Assert.True(slot.itemUnlockedImage!.ActiveSelf && slot.itemActiveImage!.ActiveSelf);
        // The balance is now 0, so the background tab no longer marks an affordable unlock.
        Assert.False(Screen(true).tabIndicators[1].ActiveSelf);
        // The old item's slot is off screen on page 1 and shows the change when it comes into view.
        d.Press("PreviousPage");
        d.Wait(0.5);
        Assert.True(d.ButtonShown("BgItem0"));
        Assert.False(Slot(true, 0).itemActiveImage!.ActiveSelf);
    }

    [Fact]
    public void A_random_card_set_for_a_video_is_drawn_from_the_video_items_and_sparkles()
    {
        using var d = Home();
        d.Press("OpenStorePopup");
        // The video's outcome is set up before the press that asks for one.
        d.Video(true);
        d.Press("WatchAdToUnlockRandomCardSet");
        d.Wait(0.2);

        var active = d.State().GetProperty("activeCardSetNo").GetInt32();
        // Item 0 is owned from the start and 8 upwards unlock by other means, which leaves 1 to 7.
        Assert.InRange(active, 1, 7);
        Assert.True(Slot(false, active).unlockFX!.IsPlaying);
        Assert.True(Slot(false, active).itemActiveImage!.ActiveSelf);
        Assert.False(Slot(false, 0).itemActiveImage!.ActiveSelf);
    }

    [Fact]
    public void A_tab_leads_to_the_other_screen_and_the_tab_of_the_screen_shown_does_nothing()
    {
        using var d = Home();
        d.Press("OpenStorePopup");
        var from = d.Lines.Count;
        // The store opens on the card sets, so this is the tab already shown: the screen stays and
        // no event is sent.
        d.Press("CardSetTab");
        Assert.True(d.Shown("cardStore"));
        Assert.Empty(d.Names(from));

        d.Press("BgTab");
        Assert.Contains("bgStore", d.Screens());
        Assert.DoesNotContain("cardStore", d.Screens());
        Assert.Equal(["bg_store_tapped"], d.Names(from));
        d.Press("CardSetTab");
        Assert.Contains("cardStore", d.Screens());
        Assert.DoesNotContain("bgStore", d.Screens());
    }

    [Fact]
    public void With_every_gem_card_set_owned_the_card_set_tab_mark_stays_off_whatever_the_gems()
    {
        // Builds the entries for items 8 to 15, all the card sets that gems can unlock.
        var owned = string.Concat(Enumerable.Range(8, 8).Select(n => $$""", "cardSetState_{{n}}": "unlocked" """));
        using var d = Home(1000, owned);
        d.Press("OpenStorePopup");
        Assert.False(Screen(false).tabIndicators[0].ActiveSelf);
        // The lit background mark shows that 1000 gems cover the dearer price, so the card set
        // mark is off for want of items and not of gems.
        Assert.True(Screen(false).tabIndicators[1].ActiveSelf);
    }
}
