/*
 * Assembles the chest room's object tree in code and hands the finished pieces to the components
 * that run it. Build makes the popup with its ChestManager first, because each chest made by Chest
 * needs that room, and then fills the manager's fields with pictures, chests, keys and the two
 * buttons. Pictures makes the four picture groups, two for the preview and two for the chest that
 * wins. Nothing is dealt here: the rewards and the best item are chosen when the manager is first
 * enabled.
 */
using System.Globalization;
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>Builds the chest room: the preview of the best reward, nine chests, the keys and the two ways on.</summary>
public static class ChestScreenBuilder
{
    private const float ChestSize = 1.25f;
    private const float ChestStep = 1.45f;
    /// <summary>
    /// Rows lie at 0.95, -0.5 and -1.95, so the lowest chest ends at -2.575, just above the video
    /// button's top edge at -2.65. A larger step or size would make them overlap.
    /// </summary>
    private const float TopRowY = 0.95f;
    /// <summary>
    /// Icons per flight, whatever the chest pays: a 3-gem and a 15-gem reward both send five.
    /// </summary>
    private const int FlyingGems = 5;

    // How far the light mat's sprite reaches past a prize's picture on each side; its shadow takes a little of that.
    private const float FrameBorder = 0.14f;

    private static readonly Vector2 CardSetPicture = new(1f, 1.4f);
    private static readonly Vector2 BackgroundPicture = new(0.8f, 1.42f);

    /// <summary>Builds the chest room, hidden.</summary>
    public static ChestManager Build(Scene scene, GameObject root, MenuController menu)
    {
        var popup = MenuWidgets.Popup(scene, root, "ChestPopup");
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 9.2f));
        MenuWidgets.Ribbon(scene, popup, "chest_title", 4.15f);
        var room = popup.AddComponent<ChestManager>();
        MenuWidgets.Text(scene, popup, "Line", "chest_line", new Vector3(0f, 3.45f, -0.01f), 0.3f, MenuWidgets.SoftInk, new Vector2(5f, 0.42f));

        var preview = scene.Create("BestReward", popup);
        preview.LocalPosition = new Vector3(0f, 2.3f, -0.02f);
        // A warm glow marks the prize as the one thing in the room worth more than gems.
        MenuWidgets.Image(scene, preview, "Glow", "ui/rays", new Vector2(2.2f, 2.2f), new Vector3(0f, 0f, 0.01f), Color.FromBytes(255, 225, 120, 150));
        // Both preview groups share one spot; DetermineBestReward turns on the one of the chosen
        // kind and turns the other off.
        room.popupCardSetImage = Pictures(scene, preview, ThumbnailNames.CardSet, StoreItems.noOfCardSets, CardSetPicture);
        room.popupBackgroundImage = Pictures(scene, preview, ThumbnailNames.Background, StoreItems.noOfBackgrounds, BackgroundPicture);
        // The won picture waits hidden in the room until its chest opens and takes it in.
        room.bestReward_cardSet = Pictures(scene, popup, ThumbnailNames.CardSet, StoreItems.noOfCardSets, CardSetPicture * 0.55f);
        // At 0.55 a background is 0.44 by 0.781; its frame border is not scaled, so the mat is
        // 0.72 by 1.061, still inside a 1.25 chest.
        room.bestReward_bg = Pictures(scene, popup, ThumbnailNames.Background, StoreItems.noOfBackgrounds, BackgroundPicture * 0.55f);

        for (var k = 0; k < ChestManager.ChestCount; k++)
        {
            // Column is k % 3 and row is k / 3 in whole numbers: chest 5 gets x = 1.45 and y =
            // -0.5. The same k is the chest's index into the dealt rewards.
            var local = new Vector3((k % 3 - 1) * ChestStep, TopRowY - k / 3 * ChestStep, -0.02f);
            room.chests.Add(Chest(scene, popup, room, k, local));
        }

        var keys = scene.Create("RemainingKeys", popup);
        keys.LocalPosition = new Vector3(0f, -3.05f, -0.02f);
        room.remainingKeys = keys;
        for (var i = 0; i < room.keys.Length; i++)
        {
            // Left to right at -0.8, 0 and 0.8. Index i shows while more than i keys are held, so
            // spending empties the row from the right.
            room.keys[i] = MenuWidgets.Image(scene, keys, "Key" + i.ToString(CultureInfo.InvariantCulture), "ui/key",
                new Vector2(0.6f, 0.6f), new Vector3(-0.8f + 0.8f * i, 0f, 0f));
        }
        // Takes the key row's place: UpdateKeys hides the row when it shows this offer, and
        // ResetKeys swaps them back.
        var watch = MenuWidgets.VideoButton(scene, popup, "WatchAdToGetKeys", nameof(MenuController.WatchAdToGetKeys),
            new Vector3(0f, -3.05f, -0.02f), new Vector2(3.4f, 0.8f), "ui/buttonPurple", "three_keys");
        watch.GameObject.SetActive(false);
        room.watchAdToGetKeysButton = watch.GameObject;
        var close = MenuWidgets.Button(scene, popup, "CloseChestPopup", nameof(MenuController.CloseChestPopup),
            new Vector3(0f, -3.95f, -0.02f), new Vector2(2.4f, 0.72f), "ui/buttonGreen", "continue");
        close.GameObject.SetActive(false);
        room.closePopupButton = close.GameObject;
        menu.chestPopup = popup;
        return room;
    }

    private static ChestButton Chest(Scene scene, GameObject popup, ChestManager room, int chestNo, Vector3 local)
    {
        var press = MenuWidgets.Button(scene, popup, "Chest" + chestNo.ToString(CultureInfo.InvariantCulture), "", local,
            new Vector2(ChestSize, ChestSize), "ui/chest");
        var chest = press.GameObject.AddComponent<ChestButton>();
        chest.chestManager = room;
        chest.chestNo = chestNo;
        // Pressed does nothing while this is null, so a chest without it could never open.
        chest.buttonObject = press.buttonObject;
        chest.chestLook = press.buttonObject!.GetComponent<SpriteRenderer>();
        // Copied once, so a later change to the chest's own waitTime does not reach the button.
        press.waitTime = chest.waitTime;
        press.localAction = chest.Pressed;
        // Repeated presses may reach Pressed; its chestOpened check keeps a chest from paying or
        // costing a key twice.
        press.actsOnEveryTap = true;

        var reward = scene.Create("Reward", press.buttonObject);
        reward.LocalPosition = new Vector3(0f, 0.12f, -0.05f);
        reward.SetActive(false);
        chest.rewardObject = reward;
        var gem = MenuWidgets.Image(scene, reward, "Gem", "ui/gem", new Vector2(0.42f, 0.42f), new Vector3(0f, 0.1f, 0f));
        // Hidden separately from its parent: OpenChest shows the reward holder for every prize,
        // but SetReward shows the gem and its amount only for gem rewards, leaving the best
        // reward's picture alone.
        gem.SetActive(false);
        chest.gemReward = gem;
        var text = scene.CreateText("Amount", gem, new Vector3(0f, -0.38f, -0.01f), 0.3f, MenuWidgets.Gold);
        text.OutlineColor = Color.Black.WithAlpha(0.5f);
        chest.gemText = text;

        var placeHolder = MenuWidgets.Image(scene, press.GameObject, "GemPlaceHolder", "ui/gem", new Vector2(0.5f, 0.5f),
            new Vector3(0f, 0.2f, -0.08f), Color.White.WithAlpha(0.5f));
        placeHolder.SetActive(false);
        chest.gemPlaceHolder = placeHolder;
        for (var i = 0; i < FlyingGems; i++)
        {
            // All start at the same point, since MoveGems takes the first one's position as the
            // start for the whole flight.
            var flying = MenuWidgets.Image(scene, press.GameObject, "FlyingGem", "ui/gem", new Vector2(0.36f, 0.36f),
                new Vector3(0f, 0.2f, -0.1f));
            flying.SetActive(false);
            chest.gems.Add(flying);
        }

        chest.chestOpenFX = MenuWidgets.GoldBurst(scene, press.GameObject, "OpenFX", new Vector3(0f, 0.1f, -0.12f), "fx/star", 16, 1.8f,
            0.14f, 0.7f, 0.6f, chestNo + 1);
        return chest;
    }

    private static PopupItemManager Pictures(Scene scene, GameObject holder, Func<int, string> sprite, int count, Vector2 size)
    {
        var group = scene.Create("Pictures", holder);
        var pictures = group.AddComponent<PopupItemManager>();
        // One empty slot per item number; the images themselves come from createImage below.
        for (var n = 0; n < count; n++)
        {
            pictures.itemImages.Add(null);
        }
        // Some prizes are dark pictures; on their mat they read in the dark room and inside the chest alike.
        var frame = size + new Vector2(2f * FrameBorder, 2f * FrameBorder);
        MenuWidgets.Image(scene, group, "Frame", "ui/prizeFrame", frame, new Vector3(0f, 0f, 0.005f));
        // Parented to the group, so moving the group into a chest carries picture and frame
        // together.
        pictures.createImage = n => MenuWidgets.Image(scene, group, "Item", sprite(n), size, Vector3.Zero);
        group.SetActive(false);
        return pictures;
    }
}
