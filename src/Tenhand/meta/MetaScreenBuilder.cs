using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>The store screens, the chest room, the collections screen and the perfect-finish popup.</summary>
public static class MetaScreenBuilder
{
    private const int SlotsPerPage = 8;

    /// <summary>Builds the screens, hidden, and hands them to the menu.</summary>
    public static void Build(Scene scene, GameObject root, MenuController menu)
    {
        menu.cardStoreManager = BuildStore(scene, root, ItemType.cardSet, "CardStore");
        menu.bgStoreManager = BuildStore(scene, root, ItemType.background, "BgStore");
        menu.chestManager = BuildChest(scene, root, menu);
        menu.collectionsPopup = BuildCollections(scene, root);
        menu.perfectFinishPopupManager = BuildPerfectFinish(scene, root);
    }

    private static StoreManager BuildStore(Scene scene, GameObject root, ItemType kind, string name)
    {
        var popup = MenuWidgets.Popup(scene, root, name, -0.15f);
        MenuWidgets.Panel(scene, popup, new Vector2(6f, 9.6f));
        var store = popup.AddComponent<StoreManager>();
        store.itemType = kind;
        store.itemPrice = kind == ItemType.cardSet ? StoreManager.CardSetPrice : StoreManager.BackgroundPrice;

        var cards = kind == ItemType.cardSet;
        Tab(scene, popup, store, "CardSetTab", "ShowCardSetStore", "tab_card_sets", -1.35f, cards);
        Tab(scene, popup, store, "BgTab", "ShowBgStore", "tab_backgrounds", 1.35f, !cards);
        store.pageCaption = MenuWidgets.Text(scene, popup, "PageCaption", "store_page", new Vector3(0f, 3.2f, -0.01f), 0.3f,
            MenuWidgets.SoftInk, pattern: true);

        var slotSize = cards ? new Vector2(1.05f, 1.47f) : new Vector2(0.95f, 1.7f);
        for (var i = 0; i < SlotsPerPage; i++)
        {
            var at = new Vector3(-1.95f + 1.3f * (i % 4), i < 4 ? 1.75f : -0.35f, -0.02f);
            var slot = MenuWidgets.Image(scene, popup, "Slot" + i.ToString(CultureInfo.InvariantCulture), ThumbnailNames.CardSet(0), slotSize, at);
            store.itemSlots.Add(slot.GetComponent<SpriteRenderer>()!);
            var lockIcon = MenuWidgets.Image(scene, slot, "Lock", "ui/iconLock", new Vector2(0.5f, 0.5f), new Vector3(0f, 0f, -0.01f));
            store.itemLocks.Add(lockIcon);
            var mark = MenuWidgets.Image(scene, slot, "Equipped", "ui/starLit", new Vector2(0.42f, 0.42f),
                new Vector3(slotSize.X * 0.4f, -slotSize.Y * 0.42f, -0.02f));
            store.itemActiveMarks.Add(mark);
        }

        var arrowPrev = MenuWidgets.RoundButton(scene, popup, "PreviousPage", "", new Vector3(-2.45f, -1.85f, -0.02f), 0.7f, "ui/iconPlay");
        arrowPrev.buttonObject!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        arrowPrev.localAction = store.GoToPreviousPage;
        var arrowNext = MenuWidgets.RoundButton(scene, popup, "NextPage", "", new Vector3(2.45f, -1.85f, -0.02f), 0.7f, "ui/iconPlay");
        arrowNext.localAction = store.GoToNextPage;

        var suffix = cards ? "CardSet" : "Background";
        var videoPage = scene.Create("VideoPage", popup);
        MenuWidgets.VideoButton(scene, videoPage, "WatchAdToUnlockRandom" + suffix, "WatchAdToUnlockRandom" + suffix,
            new Vector3(0f, -1.85f, -0.02f), new Vector2(3.4f, 0.9f), "ui/buttonGreen", "random_item");
        var gemPage = scene.Create("GemPage", popup);
        var buy = MenuWidgets.Button(scene, gemPage, "UnlockRandom" + suffix, "UnlockRandom" + suffix,
            new Vector3(0f, -1.85f, -0.02f), new Vector2(3.4f, 0.9f), "ui/buttonOrange", "random_item_for", "ui/gem", 0.32f);
        store.priceLabel = buy.buttonObject!.FindChild("Label")!.GetComponent<TextLocalizerUI>();
        store.priceLabel!.updatedInternally = true;
        MenuWidgets.VideoButton(scene, gemPage, "WatchAdToGetGems", nameof(MenuController.WatchAdToGetGems),
            new Vector3(0f, -2.95f, -0.02f), new Vector2(3.4f, 0.9f), "ui/buttonPurple", "plus_50_gems");
        var chestPage = scene.Create("ChestPage", popup);
        MenuWidgets.Image(scene, chestPage, "Chest", "ui/chest", new Vector2(0.9f, 0.9f), new Vector3(-1.6f, -1.85f, -0.02f));
        MenuWidgets.Text(scene, chestPage, "Line", "from_chests", new Vector3(0.35f, -1.85f, -0.02f), 0.3f, MenuWidgets.SoftInk);
        store.pageControls.AddRange([videoPage, gemPage, chestPage]);

        MenuWidgets.Button(scene, popup, "CloseStorePopup", nameof(MenuController.CloseStorePopup), new Vector3(0f, -4.05f, -0.02f),
            new Vector2(2.4f, 0.8f), "ui/buttonBlue", "close");
        return store;
    }

    private static void Tab(Scene scene, GameObject popup, StoreManager store, string name, string method, string key, float x, bool current)
    {
        var size = new Vector2(2.6f, 0.8f);
        var tab = MenuWidgets.Button(scene, popup, name, method, new Vector3(x, 4.1f, -0.02f), size,
            current ? "ui/buttonBlue" : "ui/buttonGrey", key, labelSize: 0.3f);
        var mark = scene.CreateSprite("Mark", tab.buttonObject!, "ui/dot", new Vector2(0.32f, 0.32f), new Vector3(1.15f, 0.3f, -0.04f));
        mark.SetActive(false);
        store.tabIndicators.Add(mark);
    }

    private static ChestManager BuildChest(Scene scene, GameObject root, MenuController menu)
    {
        var popup = MenuWidgets.Popup(scene, root, "ChestPopup");
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 8f));
        MenuWidgets.Ribbon(scene, popup, "chest_title", 3.55f);
        var chest = popup.AddComponent<ChestManager>();
        MenuWidgets.Text(scene, popup, "Line", "chest_line", new Vector3(0f, 2.7f, -0.01f), 0.3f, MenuWidgets.SoftInk);
        var preview = scene.Create("BestReward", popup);
        preview.LocalPosition = new Vector3(0f, 1.25f, -0.02f);
        chest.popupCardSetImage = Pictures(scene, preview, ThumbnailNames.CardSet, StoreItems.noOfCardSets, new Vector2(1f, 1.4f));
        chest.popupBackgroundImage = Pictures(scene, preview, ThumbnailNames.Background, StoreItems.noOfBackgrounds, new Vector2(0.8f, 1.42f));
        var taken = MenuWidgets.Text(scene, popup, "Won", "chest_won", new Vector3(0f, 0.25f, -0.03f), 0.32f, MenuWidgets.Gold);
        taken.GameObject.SetActive(false);
        chest.rewardTakenMark = taken.GameObject;

        var open = MenuWidgets.Button(scene, popup, "Chest0", "", new Vector3(0f, -1.0f, -0.02f), new Vector2(1.9f, 1.9f), "ui/chest");
        open.localAction = chest.OpenChest;
        chest.chestButton = open.GameObject;
        for (var i = 0; i < 3; i++)
        {
            chest.keyIcons.Add(MenuWidgets.Image(scene, popup, "Key" + i.ToString(CultureInfo.InvariantCulture), "ui/key",
                new Vector2(0.6f, 0.6f), new Vector3(-0.8f + 0.8f * i, -2.35f, -0.02f)));
        }
        var watch = MenuWidgets.VideoButton(scene, popup, "WatchAdToGetKeys", nameof(MenuController.WatchAdToGetKeys),
            new Vector3(0f, -2.35f, -0.02f), new Vector2(3.4f, 0.9f), "ui/buttonPurple", "three_keys");
        watch.GameObject.SetActive(false);
        chest.watchAdButton = watch.GameObject;
        var close = MenuWidgets.Button(scene, popup, "CloseChestPopup", nameof(MenuController.CloseChestPopup),
            new Vector3(0f, -3.4f, -0.02f), new Vector2(2.4f, 0.8f), "ui/buttonGreen", "continue");
        close.GameObject.SetActive(false);
        chest.closeButton = close.GameObject;
        menu.chestPopup = popup;
        return chest;
    }

    private static PopupItemManager Pictures(Scene scene, GameObject holder, Func<int, string> sprite, int count, Vector2 size)
    {
        var group = scene.Create("Pictures", holder);
        var pictures = group.AddComponent<PopupItemManager>();
        for (var n = 0; n < count; n++)
        {
            pictures.itemImages.Add(null);
        }
        pictures.createImage = n => MenuWidgets.Image(scene, group, "Item", sprite(n), size, Vector3.Zero);
        group.SetActive(false);
        return pictures;
    }

    private static GameObject BuildCollections(Scene scene, GameObject root)
    {
        var popup = MenuWidgets.Popup(scene, root, "CollectionsPopup", -0.15f);
        MenuWidgets.Panel(scene, popup, new Vector2(5.8f, 8f));
        MenuWidgets.Ribbon(scene, popup, "collections", 3.55f);
        MenuWidgets.Image(scene, popup, "Picture", "ui/puzzle", new Vector2(2.6f, 2.6f), new Vector3(0f, 1.2f, -0.02f));
        MenuWidgets.Text(scene, popup, "Line", "collections_line", new Vector3(0f, -0.7f, -0.02f), 0.3f, MenuWidgets.SoftInk);
        MenuWidgets.Text(scene, popup, "Line2", "collections_line_2", new Vector3(0f, -1.2f, -0.02f), 0.3f, MenuWidgets.SoftInk);
        MenuWidgets.Button(scene, popup, "CloseCollectionsPopup", nameof(MenuController.CloseCollectionsPopup),
            new Vector3(0f, -3.2f, -0.02f), new Vector2(2.4f, 0.8f), "ui/buttonBlue", "close");
        return popup;
    }

    private static PerfectFinishPopupManager BuildPerfectFinish(Scene scene, GameObject root)
    {
        var popup = MenuWidgets.Popup(scene, root, "PerfectFinishPopup");
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 6.6f));
        scene.CreateSprite("Rays", popup, "ui/rays", new Vector2(5.6f, 5.6f), new Vector3(0f, 0.6f, 0.05f),
            color: Color.FromBytes(255, 220, 120, 90));
        MenuWidgets.Ribbon(scene, popup, "perfect_title", 3.05f);
        MenuWidgets.Text(scene, popup, "Line", "perfect_line", new Vector3(0f, 2.15f, -0.01f), 0.3f, MenuWidgets.SoftInk);
        var manager = popup.AddComponent<PerfectFinishPopupManager>();
        manager.piece = MenuWidgets.Image(scene, popup, "Piece", "ui/puzzle", new Vector2(2.2f, 2.2f), new Vector3(0f, 0.5f, -0.02f));
        var collect = MenuWidgets.Button(scene, popup, "CollectPuzzlePiece", nameof(MenuController.CollectPuzzlePiece),
            new Vector3(0f, -1.45f, -0.02f), new Vector2(2.8f, 0.95f), "ui/buttonGreen", "collect");
        manager.collectButton = collect.GameObject;
        MenuWidgets.RoundButton(scene, popup, "OpenCollectionsPopup", nameof(MenuController.OpenCollectionsPopup),
            new Vector3(0f, -2.6f, -0.02f), 0.8f, "ui/iconCollections");
        return manager;
    }
}
