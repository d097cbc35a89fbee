/*
 * Assembles the success and fail popups from MenuWidgets parts and wires them to the components
 * that run them. Each build method creates a popup with a Content child, adds its manager
 * component, and fills the manager's fields with the pieces it will switch or move. It ends by
 * storing manager and popup in the MenuController, where LevelEndChain finds them to show and
 * hide. Buttons carry the names of MenuController operations, not delegates. Entry animations go
 * on the PopupAnimations passed in, later ones on a set added to the popup itself.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>The two popups that end a level: success with its gem flight, and failure with its revive countdown.</summary>
internal static class LevelEndPopupBuilder
{
    private const int FlyingGems = 8;

    /// <summary>
    /// Needs menu.totalGemCount to be set already, and should run once per menu: the buttons are
    /// appended to successPopupButtons without clearing it, so a second call would leave both sets
    /// in the list.
    /// </summary>
    public static void BuildSuccess(Scene scene, GameObject root, MenuController menu, PopupAnimations animations)
    {
        var popup = MenuWidgets.Popup(scene, root, "SuccessPopup");
        var content = scene.Create("Content", popup);
        MenuWidgets.Panel(scene, content, new Vector2(5.6f, 6.6f));
        scene.CreateSprite("Rays", content, "ui/rays", new Vector2(5.2f, 5.2f), new Vector3(0f, 0.9f, 0.05f),
            color: Color.FromBytes(255, 220, 120, 70));
        MenuWidgets.Ribbon(scene, content, "success_title", 3.05f);
        var manager = popup.AddComponent<GameEndPopupManager>();
        // The level caption and the challenge caption further down share the spot (0, 2.1), so
        // only one can be read at a time. The manager gets both objects, plus the renderer of the
        // level text.
        var levelText = MenuWidgets.Text(scene, content, "LevelCaption", "level_label", new Vector3(0f, 2.1f, -0.01f), 0.4f, MenuWidgets.Gold, new Vector2(5f, 0.5f), pattern: true);
        manager.successPopupLevelText = levelText.GameObject;
        manager.successPopup_levelNo = levelText;
        manager.successPopupChallengeText = MenuWidgets.Text(scene, content, "ChallengeCaption", "challenge_complete",
            new Vector3(0f, 2.1f, -0.01f), 0.36f, MenuWidgets.Gold, new Vector2(5f, 0.5f)).GameObject;

        var gem = MenuWidgets.Image(scene, content, "GemIcon", "ui/gem", new Vector2(1.1f, 1.1f), new Vector3(-0.75f, 0.85f, -0.02f));
        var count = scene.CreateText("GemCount", content, new Vector3(0.45f, 0.88f, -0.02f), 0.8f, Color.FromBytes(170, 235, 255));
        count.OutlineColor = Color.FromBytes(10, 40, 80, 180);
        manager.currentGemCountText = count;
        MenuWidgets.Text(scene, content, "GemsLabel", "gems_earned", new Vector3(0f, 0.05f, -0.01f), 0.3f, MenuWidgets.SoftInk, new Vector2(5f, 0.45f));

        // The operation is passed by name and looked up when it is asked for; MenuController
        // ignores a name it cannot find, so nameof is what keeps a rename from silently killing
        // the button.
        var claim = MenuWidgets.VideoButton(scene, content, "WatchAdToDoubleGems", nameof(MenuController.WatchAdToDoubleGems),
            new Vector3(0f, -1.05f, -0.02f), new Vector2(3.4f, 1f), "ui/buttonPurple", "claim_x5");
        var next = MenuWidgets.Button(scene, content, "PlayNextLevel", nameof(MenuController.PlayNextLevel),
            new Vector3(0f, -2.35f, -0.02f), new Vector2(2.6f, 0.95f), "ui/buttonGreen", "continue");
        var store = MenuWidgets.RoundButton(scene, content, "OpenStorePopup", nameof(MenuController.OpenStorePopup),
            new Vector3(-2.0f, -2.35f, -0.02f), 0.85f, "ui/iconStore");
        var collections = MenuWidgets.RoundButton(scene, content, "OpenCollectionsPopup", nameof(MenuController.OpenCollectionsPopup),
            new Vector3(2.0f, -2.35f, -0.02f), 0.85f, "ui/iconCollections");
        manager.doubleGemButton = claim.GameObject;
        manager.continueButton = next.GameObject;
        var revealed = new List<GameObject> { claim.GameObject, next.GameObject, store.GameObject, collections.GameObject };
        // The buttons start inactive and wait for SecondPartAnimation. Their touch areas are
        // listed separately, because the menu enables and disables touch without changing which
        // buttons are visible.
        foreach (var b in revealed)
        {
            menu.successPopupButtons.Add(b.GetComponent<TouchArea>()!);
            b.SetActive(false);
        }
        manager.popupAnimator = popup.AddComponent<Animator>();
        // The condition passed to Reveal reads manager.Claimed when it is called, not while the
        // popup is being built, so a claim made later still counts.
        var own = popup.AddComponent<PopupAnimations>();
        // A paid claim x5 hides its button for good; a later reveal must not bring it back.
        own.Reveal("SecondPartAnimation", revealed, b => b == claim.GameObject && manager.Claimed);
        animations.PopIn("PopupSuccessAnimation", content);

        // Smaller z is nearer the viewer: at -0.3 the holder carries the gems in front of the
        // panel's captions and buttons, which lie between -0.01 and -0.02.
        var holder = scene.Create("GemPlaceHolder", content);
        holder.LocalPosition = new Vector3(0f, 0f, -0.3f);
        for (var i = 0; i < FlyingGems; i++)
        {
            // Each gem starts at the x and y of GemIcon (-0.75, 0.85), so a flight seems to leave
            // the icon. Keep the two positions equal when moving either.
            var flying = MenuWidgets.Image(scene, holder, "FlyingGem", "ui/gem", new Vector2(0.5f, 0.5f), new Vector3(-0.75f, 0.85f, 0f));
            flying.SetActive(false);
            manager.gems.Add(flying);
        }
        // Holder and gems are both switched off, so showing a gem takes switching on both.
        holder.SetActive(false);
        manager.gemPlaceHolder = holder;
        // Copies the reference as it is now; a counter assigned to the menu afterwards would not
        // reach the manager.
        manager.totalGemCount = menu.totalGemCount;
        // LevelLaunch.PlayNextLevel also reads Claimed through this reference, to decide whether
        // to report the x5 claim as skipped.
        menu.gameEndPopupManager = manager;
        menu.successPopup = popup;
    }

    private static ButtonManager ReviveButton(Scene scene, GameObject parent)
    {
        var size = new Vector2(2.2f, 2.2f);
        var press = MenuWidgets.Button(scene, parent, "WatchAdToRevive", nameof(MenuController.WatchAdToRevive),
            new Vector3(0f, 0f, -0.02f), size, "ui/buttonGreen");
        // Replaces the green picture the button was created with by the round one. The heart,
        // video icon and label are parented to this same look, so they follow it when it beats.
        press.buttonObject!.GetComponent<SpriteRenderer>()!.Sprite = "ui/buttonRound";
        var look = press.buttonObject!;
        MenuWidgets.Image(scene, look, "Heart", "ui/iconHeart", new Vector2(1.05f, 1.05f), new Vector3(0f, 0.2f, -0.01f));
        MenuWidgets.Image(scene, look, "Video", "ui/iconVideo", new Vector2(0.42f, 0.42f), new Vector3(0.42f, -0.12f, -0.02f));
        MenuWidgets.Text(scene, look, "Label", "revive", new Vector3(0f, -0.58f, -0.01f), 0.3f, MenuWidgets.Ink, new Vector2(2.1f, 0.42f));
        // At -0.03 the off picture covers the heart (-0.01) and the video icon (-0.02). It belongs
        // to the button itself and is separate from the ClosedLook built in BuildFail.
        press.buttonOff = MenuWidgets.Image(scene, look, "Off", "ui/reviveOff", size, new Vector3(0f, 0f, -0.03f));
        return press;
    }

    public static void BuildFail(Scene scene, GameObject root, MenuController menu, PopupAnimations animations)
    {
        var popup = MenuWidgets.Popup(scene, root, "FailPopup", 0f);
        var content = scene.Create("Content", popup);
        MenuWidgets.Panel(scene, content, new Vector2(5.6f, 9.2f));
        var manager = popup.AddComponent<FailPopupManager>();

        // Groups the ribbon and both captions so that the manager can handle them as one through
        // messageText. Children are placed relative to it: a caption at -0.95 ends up at 3.6 -
        // 0.95 = 2.65 in the content.
        var message = scene.Create("Message", content);
        message.LocalPosition = new Vector3(0f, 3.6f, -0.02f);
        manager.failReasonText = MenuWidgets.Ribbon(scene, message, "fail_reason_over", 0f);
        var levelNo = MenuWidgets.Text(scene, message, "LevelNo", "level_label", new Vector3(0f, -0.95f, 0f), 0.38f, MenuWidgets.Gold, new Vector2(5f, 0.5f), pattern: true);
        manager.failPopupLevelNoText = levelNo;
        var challenge = MenuWidgets.Text(scene, message, "ChallengeMessage", "challenge_failed", new Vector3(0f, -0.95f, 0f), 0.34f, MenuWidgets.Gold, new Vector2(5f, 0.5f));
        // Shares its place with the level number, so it starts hidden and the regular level's look
        // is the default.
        challenge.GameObject.SetActive(false);
        manager.challengeFailPopupMessage = challenge.GameObject;
        manager.messageText = message;

        var revive = scene.Create("Revive", content);
        revive.LocalPosition = new Vector3(0f, 0f, -0.02f);
        MenuWidgets.Image(scene, revive, "RingTrack", "ui/reviveRingTrack", new Vector2(3f, 3f), new Vector3(0f, 0f, 0.01f));
        // Back to front: the groove, the left half, the right half, then the cover that hides the left half where it
        // swings past the top in the second half of the countdown.
        var left = scene.Create("RingLeft", revive);
        left.LocalPosition = new Vector3(0f, 0f, 0.006f);
        // The half turn is put on the child picture, not on RingLeft, so the same sprite serves
        // both sides while the part given to the manager keeps an unturned rotation of its own.
        MenuWidgets.Image(scene, left, "Half", "ui/reviveRingHalf", new Vector2(3f, 3f), Vector3.Zero)
            .LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        manager.progressBarLeftPart = left;
        manager.progressBarRightPart = MenuWidgets.Image(scene, revive, "RingRight", "ui/reviveRingHalf", new Vector2(3f, 3f), new Vector3(0f, 0f, 0.004f));
        manager.ringCover = MenuWidgets.Image(scene, revive, "RingCover", "ui/reviveRingCover", new Vector2(3f, 3f), new Vector3(0f, 0f, 0.002f));
        // The cover lies in front of both halves, so it starts hidden and is needed only from the
        // middle of the countdown.
        manager.ringCover.SetActive(false);
        var reviveButton = ReviveButton(scene, revive);
        // At -0.1 this lies in front of the button, whose nearest layer is at -0.02 - 0.03 =
        // -0.05. Its touch area of 3 by 3 also reaches past the button's 2.2.
        var off = MenuWidgets.Image(scene, revive, "ClosedLook", "ui/reviveOff", new Vector2(2.3f, 2.3f), new Vector3(0f, 0f, -0.1f));
        // Once the window has closed the look takes the taps, so the revive can no longer be bought.
        off.AddComponent<TouchArea>().Size = new Vector2(3f, 3f);
        off.SetActive(false);
        manager.watchAdButton_Off = off;
        // Despite the field's name this is the whole group, so hiding it takes the ring, countdown
        // and hint along with the button.
        manager.reviveButton = revive;

        var badge = scene.Create("Countdown", revive);
        badge.LocalPosition = new Vector3(1.15f, 1.15f, -0.06f);
        MenuWidgets.Image(scene, badge, "Disc", "ui/buttonRound", new Vector2(0.8f, 0.8f), new Vector3(0f, 0f, 0.01f));
        var countdown = badge.AddComponent<ButtonCountDownManager>();
        manager.countDown = countdown;
        countdown.loadRing = MenuWidgets.Image(scene, badge, "Ring", "ui/spinner", new Vector2(0.8f, 0.8f), Vector3.Zero);
        countdown.countDownText = scene.CreateText("Digit", badge, new Vector3(0f, 0.02f, -0.01f), 0.36f, MenuWidgets.Ink, "5");
        MenuWidgets.Text(scene, revive, "Hint", "revive_hint", new Vector3(0f, -1.85f, 0f), 0.28f, MenuWidgets.SoftInk, new Vector2(5f, 0.62f));

        var replay = scene.Create("Replay", content);
        replay.LocalPosition = new Vector3(0f, -3.6f, -0.02f);
        var again = MenuWidgets.Button(scene, replay, "PlayCurrentLevel", nameof(MenuController.PlayCurrentLevel), Vector3.Zero,
            new Vector2(2.8f, 0.95f), "ui/buttonBlue", "try_again", "ui/iconReplay");
        var homeButton = MenuWidgets.RoundButton(scene, replay, "GoToHomeScreen", nameof(MenuController.GoToHomeScreen),
            new Vector3(-2.05f, 0f, 0f), 0.85f, "ui/iconHome");
        // Try again and home start hidden as one group, leaving the revive as the only choice
        // until the manager shows them.
        replay.SetActive(false);
        manager.replayButton = replay;
        // The ClosedLook touch area is left out of this list, so enabling or disabling the fail
        // buttons does not change whether it blocks the revive.
        foreach (var b in (ReadOnlySpan<ButtonManager>)[reviveButton, again, homeButton])
        {
            menu.failPopupButtons.Add(b.coll!);
        }
        // The revive button beats while its window is open; the end of the window stops it.
        var animator = popup.AddComponent<Animator>();
        // The two transitions choose a state by the stopAnimation flag. The state names must match
        // those registered with Pulse and Rest below, which act on the same object.
        animator.AddTransition(null, "ReviveBeat", "stopAnimation", false);
        animator.AddTransition(null, "ReviveRest", "stopAnimation", true);
        var beat = popup.AddComponent<PopupAnimations>();
        beat.Pulse("ReviveBeat", reviveButton.buttonObject!, beats: 4);
        beat.Rest("ReviveRest", reviveButton.buttonObject!);
        manager.popupAnimator = animator;
        // LevelEndChain.OpenFailPopup plays this animation by name, so the two strings must stay
        // equal.
        animations.PopIn("PopupFailAnimation", content);
        // CloseFailPopup resets the countdown ring through this reference before it hides the
        // popup.
        menu.progressBarManager = manager;
        menu.failPopup = popup;
    }
}
