using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>Builds the chest room.</summary>
public static class ChestScreenBuilder
{
    /// <summary>Builds the chest room, hidden.</summary>
    public static ChestManager Build(Scene scene, GameObject root, MenuController menu)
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
}
