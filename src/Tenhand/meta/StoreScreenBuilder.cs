/*
 * Builds a store popup as a tree of scene objects and wires it to a StoreManager, which runs the
 * screen from then on. Build fills the manager's fields in a fixed order, because the tabs read
 * its item type and top bar, and the pages hang on its sliding container. Two parts are only
 * handed over here and made when the screen is first enabled: the item slots through the
 * buildSlots callback, and the pager dots through a template. Page controls go into an array whose
 * positions StoreManager ties to page numbers.
 */
using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>Builds the card-set and background store screens: tabs, three sliding pages of slots, dots and page controls.</summary>
public static class StoreScreenBuilder
{
    /// <summary>
    /// Slots are laid out four across in two rows, so the position formula in Build only fits
    /// eight: a ninth (i = 8) would land on the fifth. The value also sets each page's first item
    /// number: 0, 8 and 16.
    /// </summary>
    private const int SlotsPerPage = 8;
    /// <summary>
    /// Shared by the controls of all three pages, which can occupy the same spot because
    /// StoreManager shows one page's controls at a time.
    /// </summary>
    private const float ControlY = -1.85f;

    /// <summary>Builds one store screen, hidden.</summary>
    public static StoreManager Build(Scene scene, GameObject root, ItemType kind, string name)
    {
        var popup = MenuWidgets.Popup(scene, root, name, -0.15f);
        MenuWidgets.Panel(scene, popup, new Vector2(6f, 9.6f));
        var store = popup.AddComponent<StoreManager>();
        store.itemType = kind;
        // StoreManager.PriceOf reads this field from the live screen and falls back to the
        // constants without one, so both paths must give the same price.
        store.itemPrice = kind == ItemType.cardSet ? StoreManager.CardSetPrice : StoreManager.BackgroundPrice;
        popup.AddComponent<SwipeManager>().storeManager = store;

        // The top bar is moved to its device's place when the screen first shows; the tabs sit 1.05 below it.
        store.storeTopTransform = scene.Create("StoreTop", popup);
        store.storeTopTransform.LocalPosition = new Vector3(0f, 5.15f, -0.1f);
        // Tabs need itemType and storeTopTransform set beforehand. Card sets come first because
        // Tab appends its mark to tabIndicators, where SetTabIndicators expects card sets at 0 and
        // backgrounds at 1.
        Tab(scene, store, "CardSetTab", nameof(MenuController.ShowCardSetStore), "tab_card_sets", -1.35f, ItemType.cardSet);
        Tab(scene, store, "BgTab", nameof(MenuController.ShowBgStore), "tab_backgrounds", 1.35f, ItemType.background);

        store.page = scene.Create("Pages", popup);
        store.page.LocalPosition = new Vector3(0f, 0f, -0.02f);
        store.pages = new GameObject?[store.noOfPages];
        for (var p = 0; p < store.noOfPages; p++)
        {
            var pageObj = scene.Create("Page" + (p + 1).ToString(CultureInfo.InvariantCulture), store.page);
            // Pages stand at x = 0, 6.5 and 13 in the container. Showing page 3 moves the
            // container to 6.5 * (1 - 3) = -13, which brings that page to the centre.
            pageObj.LocalPosition = new Vector3(store.distanceBetweenPages * p, 0f, 0f);
            store.pages[p] = pageObj;
        }
        // The 24 slots are made when the screen first opens: most levels never open the store.
        store.buildSlots = () =>
        {
            // Runs once, from OnEnable, which clears the callback before calling it. noOfPages is
            // read at that moment, so it must not have grown past the pages array made above.
            for (var p = 0; p < store.noOfPages; p++)
            {
                for (var i = 0; i < SlotsPerPage; i++)
                {
                    // For p = 1 and i = 5 this makes item 13 on page 2, in the second column (x =
                    // -0.65) of the lower row (y = 0.5). The outer columns at 1.95 stay within
                    // StorePageSlide's reach of 2.45 when the page is centred.
                    Slot(scene, store.pages[p]!, kind, p * SlotsPerPage + i, p + 1, new Vector3(-1.95f + 1.3f * (i % 4), i < 4 ? 2.3f : 0.5f, 0f));
                }
            }
        };

        store.pagerParentObj = scene.Create("Pagers", popup);
        store.pagerParentObj.LocalPosition = new Vector3(0f, -0.75f, -0.02f);
        store.pagerTemplate = new Template("Pager", Pager);
        var arrowPrev = MenuWidgets.RoundButton(scene, popup, "PreviousPage", "", new Vector3(-1.1f, -0.75f, -0.02f), 0.55f, "ui/iconPlay");
        // The same icon serves both arrows; half a turn about Z points this one the other way.
        arrowPrev.buttonObject!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        // No end check is needed here: StorePageSlide.Slide ignores a step past the first or last
        // page, or during a slide.
        arrowPrev.localAction = store.GoToPreviousPage;
        arrowPrev.actsOnEveryTap = true;
        var arrowNext = MenuWidgets.RoundButton(scene, popup, "NextPage", "", new Vector3(1.1f, -0.75f, -0.02f), 0.55f, "ui/iconPlay");
        arrowNext.localAction = store.GoToNextPage;
        arrowNext.actsOnEveryTap = true;

        // The suffix completes handler names passed as plain strings, such as UnlockRandomCardSet,
        // so the compiler won't catch a renamed handler.
        PageControls(scene, popup, store, kind == ItemType.cardSet ? "CardSet" : "Background");
        MenuWidgets.Button(scene, popup, "CloseStorePopup", nameof(MenuController.CloseStorePopup), new Vector3(0f, -4.05f, -0.02f),
            new Vector2(2.4f, 0.8f), "ui/buttonBlue", "close");
        return store;
    }

    // Page 1 sells a random item for a video; page 2 one for gems and 50 gems for a video; page 3 points at the chests.
    private static void PageControls(Scene scene, GameObject popup, StoreManager store, string suffix)
    {
        var size = new Vector2(3.4f, 0.9f);
        var video = MenuWidgets.VideoButton(scene, popup, "WatchAdToUnlockRandom" + suffix, "WatchAdToUnlockRandom" + suffix,
            new Vector3(0f, ControlY, -0.02f), size, "ui/buttonGreen", "random_item");
        var buy = MenuWidgets.Button(scene, popup, "UnlockRandom" + suffix, "UnlockRandom" + suffix,
            new Vector3(0f, ControlY, -0.02f), size, "ui/buttonOrange", "random_item_for", "ui/gem", 0.32f);
        // UpdateUIElements writes itemPrice into this label on each refresh.
        store.priceLabel = buy.buttonObject!.FindChild("Label")!.GetComponent<TextLocalizerUI>();
        store.priceLabel!.updatedInternally = true;
        var gems = MenuWidgets.VideoButton(scene, popup, "WatchAdToGetGems", nameof(MenuController.WatchAdToGetGems),
            new Vector3(0f, ControlY - 1.1f, -0.02f), size, "ui/buttonPurple", "plus_50_gems");
        var chests = scene.Create("FromChests", popup);
        chests.LocalPosition = new Vector3(0f, ControlY, -0.02f);
        MenuWidgets.Image(scene, chests, "Chest", "ui/chest", new Vector2(0.9f, 0.9f), new Vector3(-2.1f, 0f, 0f));
        MenuWidgets.Text(scene, chests, "Line", "from_chests", new Vector3(0.35f, 0f, 0f), 0.28f, MenuWidgets.SoftInk, new Vector2(3.9f, 0.9f));
        // The order is a contract with UpdateUIElements: index 0 belongs to page 1, 1 and 2 to
        // page 2, and 3 to page 3.
        store.storeButtons = [video.GameObject, buy.GameObject, gems.GameObject, chests];
        // All start hidden; the first SetStoreItems, 0.1 seconds after the screen is enabled,
        // turns on those of the current page.
        foreach (var control in store.storeButtons)
        {
            control!.SetActive(false);
        }
    }

    // A slot: the locked look (dimmed picture and lock) under the unlocked picture, the equipped frame and star, a sparkle.
    private static void Slot(Scene scene, GameObject pageObj, ItemType kind, int itemNo, int pageNo, Vector3 at)
    {
        var cards = kind == ItemType.cardSet;
        var size = cards ? new Vector2(1.05f, 1.47f) : new Vector2(0.95f, 1.7f);
        var picture = cards ? ThumbnailNames.CardSet(itemNo) : ThumbnailNames.Background(itemNo);
        // The slot must be a direct child of the page, since ShowPagesInView switches the page's
        // children on and off by their local x.
        var slot = scene.Create((cards ? "CardSetItem" : "BgItem") + itemNo.ToString(CultureInfo.InvariantCulture), pageObj);
        slot.LocalPosition = at;
        var area = slot.AddComponent<TouchArea>();
        area.Size = size;
        var look = scene.Create("Look", slot);

        scene.CreateSprite("Locked", look, picture, size, Vector3.Zero, color: Color.FromBytes(120, 120, 140));
        scene.CreateSprite("Lock", look, "ui/iconLock", new Vector2(0.5f, 0.5f), new Vector3(0f, 0f, -0.01f));
        // Smaller z is nearer the viewer, so at -0.02 this picture covers both the dimmed one at 0
        // and the lock at -0.01 once it is shown.
        var unlocked = scene.CreateSprite("Unlocked", look, picture, size, new Vector3(0f, 0f, -0.02f));
        unlocked.SetActive(false);
        var active = scene.Create("Equipped", look);
        // Lies behind the pictures and is 0.14 larger each way, leaving a gold border of 0.07 on
        // every side.
        scene.CreateSprite("Frame", active, "ui/white", size + new Vector2(0.14f, 0.14f), new Vector3(0f, 0f, 0.01f), color: MenuWidgets.Gold);
        scene.CreateSprite("Star", active, "ui/starLit", new Vector2(0.42f, 0.42f), new Vector3(size.X * 0.4f, -size.Y * 0.42f, -0.04f));
        active.SetActive(false);

        // Hangs on the slot instead of the look, keeping it outside the object given to the button
        // as its buttonObject.
        var fx = MenuWidgets.GoldBurst(scene, slot, "UnlockFX", new Vector3(0f, 0f, -0.3f), "fx/sparkle", 24, 1.6f, 0.22f, 0.9f, 0.9f, itemNo);

        var item = slot.AddComponent<StoreButton>();
        item.itemType = kind;
        item.itemNo = itemNo;
        // Page numbers are 1-based, while itemsOnPage is indexed from 0.
        item.pageNo = pageNo;
        item.itemUnlockedImage = unlocked;
        item.itemActiveImage = active;
        item.buttonObject = look;
        item.unlockFX = fx;
        Press(slot, item, look, area);
    }

    private static void Tab(Scene scene, StoreManager store, string name, string method, string key, float x, ItemType tabType)
    {
        var current = tabType == store.itemType;
        var size = new Vector2(2.6f, 0.8f);
        // The depth 0.08 offsets the top bar's -0.1, putting the tabs at -0.02 like the popup's
        // other controls.
        var button = MenuWidgets.Button(scene, store.storeTopTransform!, name, method, new Vector3(x, -1.05f, 0.08f), size,
            current ? "ui/buttonBlue" : "ui/buttonGrey", key, labelSize: 0.3f);
        var tab = button.GameObject.AddComponent<StoreButton>();
        tab.storeTabButton = true;
        tab.tabType = tabType;
        // This is the screen the tab sits on; tabType is the kind the tab stands for. They are
        // equal only on the current tab.
        tab.itemType = store.itemType;
        tab.storeManager = store;
        tab.buttonObject = button.buttonObject;
        button.localAction = tab.Tapped;
        button.actsOnEveryTap = true;
        var mark = scene.CreateSprite("Mark", button.buttonObject!, "ui/dot", new Vector2(0.32f, 0.32f), new Vector3(1.15f, 0.3f, -0.04f));
        mark.SetActive(false);
        store.tabIndicators.Add(mark);
    }

    // The slot's press is the menu buttons' own, so taps on slots feel and time like every other button.
    private static void Press(GameObject slot, StoreButton item, GameObject look, TouchArea area)
    {
        var press = slot.AddComponent<ButtonManager>();
        press.buttonObject = look;
        press.coll = area;
        press.localAction = item.Tapped;
    }

    /// <summary>
    /// Template body for one dot. SetPagers fetches the PagerController straight after
    /// instantiating and uses it without a null check, so it must be added here.
    /// </summary>
    private static void Pager(GameObject dot)
    {
        var scene = dot.Scene;
        scene.CreateSprite("Off", dot, "ui/buttonRound", new Vector2(0.17f, 0.17f), Vector3.Zero, color: Color.White.WithAlpha(0.35f));
        var on = scene.CreateSprite("On", dot, "ui/starLit", new Vector2(0.3f, 0.3f), new Vector3(0f, 0f, -0.01f));
        on.SetActive(false);
        dot.AddComponent<PagerController>().pagerOn = on;
    }
}
