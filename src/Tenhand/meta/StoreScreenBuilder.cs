using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>Builds the card-set and background store screens.</summary>
public static class StoreScreenBuilder
{
    private const int SlotsPerPage = 8;

    /// <summary>Builds one store screen, hidden.</summary>
    public static StoreManager Build(Scene scene, GameObject root, ItemType kind, string name)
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
}
