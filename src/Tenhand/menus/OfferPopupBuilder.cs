/*
 * Builds five small menu overlays and hands each one to the MenuController, hidden until it is
 * opened. Each public method creates a root object, hangs its pictures, texts and buttons on it,
 * and stores the root and the parts that change later in the controller's fields. Buttons carry
 * the name of a menu operation rather than a delegate. The unlock offer and the challenge banner
 * also register their movements with PopupAnimations, under the animator state name that will
 * trigger them. Item pictures are the exception to building up front: only their empty slots are
 * made here, and the pictures follow on demand.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Meta;

namespace Tenhand.Menus;

/// <summary>The smaller popups: the first tutorial's end, the unlock offer, the rating, the settings and the challenge banner.</summary>
internal static class OfferPopupBuilder
{
    // Between the ribbon above and the item pictures below.
    private static readonly Vector2 UnlockMessageBox = new(5f, 0.55f);

    /// <summary>
    /// Builds the message that ends the first tutorial, with a sample card whose text the
    /// controller can set through tutorialCardText.
    /// </summary>
    public static void BuildTutorial(Scene scene, GameObject root, MenuController menu)
    {
        var popup = MenuWidgets.Popup(scene, root, "TutorialPopup");
        MenuWidgets.Panel(scene, popup, new Vector2(5.4f, 4.6f));
        MenuWidgets.Ribbon(scene, popup, "tutorial_done_title", 1.95f, 4.6f);
        MenuWidgets.Text(scene, popup, "Line", "tutorial_done_line", new Vector3(0f, 1.05f, -0.01f), 0.3f, MenuWidgets.SoftInk, new Vector2(4.9f, 0.7f));
        var card = MenuWidgets.Image(scene, popup, "Card", "card/user/0", new Vector2(0.8f, 1.12f), new Vector3(0f, 0.1f, -0.01f));
        menu.tutorialCardText = scene.CreateText("Hand", card, new Vector3(0f, 0f, -0.01f), 0.46f, Core.MainScene.HandInk);
        var button = MenuWidgets.Button(scene, popup, "CloseTutorialPopup", nameof(MenuController.CloseTutorialPopup),
            new Vector3(0f, -1.2f, -0.01f), new Vector2(2.6f, 0.85f), "ui/buttonGreen", "continue");
        // The button is visible but takes no taps at first. Its touch area is handed to the
        // controller, which has to enable it before the popup can be closed with this button.
        button.coll!.Enabled = false;
        menu.tutorialPopupButton = button.coll;
        menu.tutorialPopup = popup;
    }

    /// <summary>
    /// Builds the offer of a new card set or background. Both variants share this popup, so each
    /// has its own message and picture holder, and all of these start hidden.
    /// </summary>
    public static void BuildUnlockItem(Scene scene, GameObject root, MenuController menu, PopupAnimations animations)
    {
        var popup = MenuWidgets.Popup(scene, root, "UnlockItemPopup");
        // The visible parts hang on this child rather than on the popup because the pop-in scales
        // its target from 0.7 to 1. The shade is a child of the popup itself, so it keeps covering
        // the whole screen meanwhile.
        var content = scene.Create("Content", popup);
        MenuWidgets.Panel(scene, content, new Vector2(5.6f, 7f));
        scene.CreateSprite("Rays", content, "ui/rays", new Vector2(5.4f, 5.4f), new Vector3(0f, 0.35f, 0.05f),
            color: Color.FromBytes(255, 220, 120, 80));
        MenuWidgets.Ribbon(scene, content, "unlock_title", 3.25f);
        menu.cardSetUnlockMessage = MenuWidgets.Text(scene, content, "CardSetMessage", "unlock_card_set",
            new Vector3(0f, 2.35f, -0.01f), 0.32f, MenuWidgets.Ink, UnlockMessageBox).GameObject;
        menu.backgroundUnlockMessage = MenuWidgets.Text(scene, content, "BackgroundMessage", "unlock_background",
            new Vector3(0f, 2.35f, -0.01f), 0.32f, MenuWidgets.Ink, UnlockMessageBox).GameObject;
        // Both messages occupy the same spot, so showing one requires the other to stay hidden.
        menu.cardSetUnlockMessage.SetActive(false);
        menu.backgroundUnlockMessage.SetActive(false);

        var cardSets = scene.Create("CardSetItem", content);
        cardSets.LocalPosition = new Vector3(0f, 0.45f, -0.02f);
        menu.unlockPopup_cardSetItem = ItemPictures(scene, cardSets, ItemType.cardSet, new Vector2(1.5f, 2.1f));
        var backgrounds = scene.Create("BackgroundItem", content);
        backgrounds.LocalPosition = new Vector3(0f, 0.45f, -0.02f);
        menu.unlockPopup_backgroundItem = ItemPictures(scene, backgrounds, ItemType.background, new Vector2(1.6f, 2.85f));

        var watch = MenuWidgets.VideoButton(scene, content, "WatchAdToUnlockItem", nameof(MenuController.WatchAdToUnlockItem),
            new Vector3(0f, -1.85f, -0.02f), new Vector2(3.2f, 1f), "ui/buttonGreen", "get_it");
        var decline = MenuWidgets.Button(scene, content, "CloseUnlockItemPopup", nameof(MenuController.CloseUnlockItemPopup),
            new Vector3(0f, -2.95f, -0.02f), new Vector2(2.2f, 0.65f), "ui/buttonGrey", "no_thanks");
        decline.GameObject.SetActive(false);
        menu.loseItButton = decline.GameObject;
        // The menu's ActivateLoseButton already brings the decline button 2 s after each opening; the popup's own
        // manager only plays the watch button's animation, so the button is not scheduled twice.
        var late = popup.AddComponent<UnlockPopupManager>();
        // Copies the reference as it is now, so the controller's animator must be assigned before
        // this method runs.
        late.popupAnimator = menu.popupAnimator;
        animations.PopIn("UnlockCardSetAnimation", content);
        // Pulses the look and not the button object, so the touch area keeps its size while the
        // picture swells. Three beats of two 0.35 s halves last 2.1 s.
        animations.Pulse("WatchAndGetButtonAnimation", watch.buttonObject!);
        menu.unlockItemPopup = popup;
    }

    // One picture per item, made when first offered; a card set shows its back with a face beside it.
    private static PopupItemManager ItemPictures(Scene scene, GameObject holder, ItemType kind, Vector2 size)
    {
        var pictures = holder.AddComponent<PopupItemManager>();
        var count = kind == ItemType.cardSet ? StoreItems.noOfCardSets : StoreItems.noOfBackgrounds;
        // The slots are needed even while empty: ActivateImage creates a picture only for a number
        // below the list's count, and null marks one not made yet. With 3 items, numbers 0 to 2
        // can be created and 3 just hides them all.
        for (var n = 0; n < count; n++)
        {
            pictures.itemImages.Add(null);
        }
        // The delegate only creates the picture; ActivateImage stores it in its slot, so a second
        // request for the same number reuses it.
        pictures.createImage = kind == ItemType.cardSet
            ? n => CardSetPicture(scene, holder, n, size)
            : n => BackgroundPicture(scene, holder, n, size);
        // ActivateImage switches the pictures and not their holder, so the holder must be
        // activated as well before a picture can be seen.
        holder.SetActive(false);
        return pictures;
    }

    /// <summary>
    /// Puts both cards under one object so that a single SetActive shows or hides the pair. The
    /// centres are 0.9 apart and the cards 1.5 wide, so they overlap, with the face slightly nearer
    /// and the two tilted about 7 degrees in opposite directions.
    /// </summary>
    private static GameObject CardSetPicture(Scene scene, GameObject holder, int n, Vector2 size)
    {
        var picture = scene.Create("Item", holder);
        var back = MenuWidgets.Image(scene, picture, "Back", ThumbnailNames.CardSet(n), size, new Vector3(-0.45f, 0f, 0f));
        back.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        var face = MenuWidgets.Image(scene, picture, "Face", ThumbnailNames.UserCard(n), size, new Vector3(0.45f, -0.05f, -0.01f));
        face.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.12f);
        return picture;
    }

    /// <summary>
    /// The frame is a child of the picture and so is hidden along with it. It is 0.2 larger each
    /// way: a 1.6 by 2.85 picture gets a 1.8 by 3.05 frame.
    /// </summary>
    private static GameObject BackgroundPicture(Scene scene, GameObject holder, int n, Vector2 size)
    {
        var picture = MenuWidgets.Image(scene, holder, "Item", ThumbnailNames.Background(n), size, Vector3.Zero);
        scene.CreateSprite("Frame", picture, "ui/frameTop", size + new Vector2(0.2f, 0.2f), new Vector3(0f, 0f, -0.01f));
        return picture;
    }

    public static void BuildRate(Scene scene, GameObject root, MenuController menu)
    {
        var popup = MenuWidgets.Popup(scene, root, "RatePopup");
        // Moves the root from the shared popup depth of -7 to -7.5, ahead of the settings root at
        // -7.3, because the rating can open over the settings.
        popup.LocalPosition += new Vector3(0f, 0f, -0.5f);
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 5.2f));
        MenuWidgets.Ribbon(scene, popup, "rate_title", 2.25f);
        MenuWidgets.Text(scene, popup, "Line", "rate_line", new Vector3(0f, 1.2f, -0.01f), 0.3f, MenuWidgets.SoftInk, new Vector2(5f, 0.8f));
        var manager = popup.AddComponent<RateManager>();
        // Star numbers start at 1 and the stars are centred on the popup: star 1 sits at x -2,
        // star 3 at 0 and star 5 at 2. Each is 0.9 wide, leaving a gap of 0.1.
        for (var i = 1; i <= 5; i++)
        {
            var star = MenuWidgets.Button(scene, popup, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "",
                new Vector3(-2.0f + 1.0f * (i - 1), 0.15f, -0.02f), new Vector2(0.9f, 0.9f), "ui/star");
            star.isRateStarButton = true;
            star.starNo = i;
            // The lit star has the same size and lies just in front, so activating it covers the
            // unlit one. As a child of the look it also follows the press scaling.
            var lit = MenuWidgets.Image(scene, star.buttonObject!, "Lit", "ui/starLit", new Vector2(0.9f, 0.9f), new Vector3(0f, 0f, -0.01f));
            lit.SetActive(false);
            // Stars are added in ascending order, so star n is at index n - 1 of the list.
            manager.rateStars.Add(lit);
        }
        MenuWidgets.Button(scene, popup, "RateGame", nameof(MenuController.RateGame), new Vector3(0f, -1.1f, -0.02f),
            new Vector2(2.6f, 0.9f), "ui/buttonGreen", "rate_submit");
        MenuWidgets.Button(scene, popup, "CloseRatePopup", nameof(MenuController.CloseRatePopup), new Vector3(0f, -2.05f, -0.02f),
            new Vector2(2.2f, 0.65f), "ui/buttonGrey", "not_now");
        menu.ratePopupManager = manager;
        menu.ratePopup = popup;
    }

    public static void BuildSettings(Scene scene, GameObject root, MenuController menu)
    {
        var popup = MenuWidgets.Popup(scene, root, "SettingsMenuPopup");
        // Brings the root to -7.3 and its shade to -7.16, which is still in front of the unlock
        // offer, whose nearest parts lie at about -7.05.
        popup.LocalPosition += new Vector3(0f, 0f, -0.3f);
        // The panel reaches further down than the other popups' to hold the sound switch above the vibration one.
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 6.6f), -0.3f);
        MenuWidgets.Ribbon(scene, popup, "settings_title", 2.65f);
        var manager = popup.AddComponent<SettingsMenuManager>();

        (manager.vibrationButton, manager.haptic_off_image) =
            SwitchRow(scene, popup, "Vibration", "vibration", "ui/iconHaptics", nameof(MenuController.ToggleHapticFeedback), SettingsMenuManager.VibrationRowY);
        (_, manager.sound_off_image) = SwitchRow(scene, popup, "Sound", "sound", "ui/iconSound", nameof(MenuController.ToggleSound), 0.3f);

        LanguageDropdownBuilder.Build(scene, popup, new Vector3(0f, 1.3f, -0.02f), new Vector2(5.6f, 6f));
        // The label box and the icon share the face: the icon's right edge falls at about -1.04
        // and the label's box starts at about -1.0, so a wider icon would run into the text.
        var language = MenuWidgets.Button(scene, popup, "ChangeLanguage", nameof(MenuController.ChangeLanguage),
            new Vector3(0f, -1.6f, -0.02f), new Vector2(3.6f, 0.9f), "ui/buttonBlue", "language_name", "ui/iconGlobe", 0.34f);
        language.actsOnEveryTap = true;
        MenuWidgets.Button(scene, popup, "GoToHomeScreen", nameof(MenuController.GoToHomeScreen), new Vector3(-1.35f, -2.75f, -0.02f),
            new Vector2(2.2f, 0.8f), "ui/buttonOrange", "home", "ui/iconHome", 0.32f);
        MenuWidgets.Button(scene, popup, "CloseSettingsPopup", nameof(MenuController.CloseSettingsPopup), new Vector3(1.35f, -2.75f, -0.02f),
            new Vector2(2.2f, 0.8f), "ui/buttonGreen", "done", labelSize: 0.34f);
        menu.settingsMenuManager = manager;
        menu.settingsMenuPopup = popup;
    }

    /// <summary>A settings row of icon, label and on/off switch, its button named after its operation; returns the row and the switch's off look.</summary>
    private static (GameObject Row, GameObject OffLook) SwitchRow(Scene scene, GameObject popup, string name, string labelKey, string icon, string operation, float y)
    {
        var row = scene.Create(name, popup);
        row.LocalPosition = new Vector3(0f, y, -0.2f);
        MenuWidgets.Image(scene, row, "Icon", icon, new Vector2(0.7f, 0.7f), new Vector3(-1.9f, 0f, -0.01f));
        // The line starts at x -1.4, right of the icon's edge at -1.55. Its box of 2 ends at 0.6,
        // just short of the switch, whose left edge is at 0.7.
        var label = MenuWidgets.Text(scene, row, "Label", labelKey, new Vector3(-1.4f, 0f, -0.01f), 0.34f, MenuWidgets.Ink, new Vector2(2f, 0.75f));
        label.textField!.Align = TextAlign.Left;
        var toggle = MenuWidgets.Button(scene, row, operation, operation, new Vector3(1.5f, 0f, -0.01f), new Vector2(1.6f, 0.8f), "ui/switchOn");
        toggle.actsOnEveryTap = true;
        // The on look is the button's own picture and is never swapped; the off look covers it
        // when active. It starts hidden, so a row reads as on until its state is applied.
        var offLook = MenuWidgets.Image(scene, toggle.buttonObject!, "Off", "ui/switchOff", new Vector2(1.6f, 0.8f), new Vector3(0f, 0f, -0.01f));
        offLook.SetActive(false);
        return (row, offLook);
    }

    /// <summary>
    /// Builds the banner without MenuWidgets.Popup, so it has no shade and does not block taps on
    /// the screen below.
    /// </summary>
    public static void BuildChallengeBanner(Scene scene, GameObject root, MenuController menu, PopupAnimations animations)
    {
        var banner = scene.Create("ChallengeBanner", root);
        banner.LocalPosition = new Vector3(0f, 8f, -7.5f);
        MenuWidgets.Ribbon(scene, banner, "daily_challenge", 0f, 5.2f);
        scene.CreateSprite("LineBack", banner, "ui/white", new Vector2(4.4f, 0.56f), new Vector3(0f, -0.95f, -0.01f),
            color: Color.FromBytes(10, 16, 40, 190));
        MenuWidgets.Text(scene, banner, "Line", "challenge_banner_line", new Vector3(0f, -0.93f, -0.02f), 0.3f, MenuWidgets.Ink, new Vector2(4.3f, 0.56f));
        banner.SetActive(false);
        // The last two numbers are the shown and hidden heights, and the hidden one matches the
        // starting position above. The animation activates the banner itself, drops it in for 0.45
        // s, holds it for 1.6 s, lifts it for 0.35 s and then deactivates it, 2.4 s in all.
        animations.Banner("ChallengePopupAppearAnimation", banner, 2.6f, 8f);
        menu.challengePopup = banner;
    }
}
