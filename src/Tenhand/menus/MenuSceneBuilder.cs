/*
 * Assembles the menu objects under a single root and wires them into one MenuController. Build
 * first puts the controller, the animator and the animation player on that root, then hands the
 * root and controller to each builder, which adds its objects and stores references in the
 * controller's fields. The order matters at the start, because later builders read what the first
 * steps set.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Meta;

namespace Tenhand.Menus;

/// <summary>Builds the menus' part of the scene: the top bar, the home screen and every popup, all hidden but the bar.</summary>
public static class MenuSceneBuilder
{
    /// <summary>Depth of the top bar: in front of every popup, behind the fade.</summary>
    public const float TopBarDepth = -8f;

    /// <summary>Creates the menu controller and its screens.</summary>
    public static MenuController Build(Scene scene)
    {
        var root = scene.Create("Menus");
        var menu = root.AddComponent<MenuController>();
        // The animator goes on before PopupAnimations, which looks for it on its own object in
        // Awake and plays nothing if it finds none. The field must also be set before
        // BuildUnlockItem, which copies it.
        menu.popupAnimator = root.AddComponent<Animator>();
        var animations = root.AddComponent<PopupAnimations>();

        BuildTopBar(scene, root, menu);
        HomeScreenBuilder.Build(scene, root, menu);
        LevelEndPopupBuilder.BuildSuccess(scene, root, menu, animations);
        LevelEndPopupBuilder.BuildFail(scene, root, menu, animations);
        OfferPopupBuilder.BuildTutorial(scene, root, menu);
        OfferPopupBuilder.BuildUnlockItem(scene, root, menu, animations);
        OfferPopupBuilder.BuildRate(scene, root, menu);
        OfferPopupBuilder.BuildSettings(scene, root, menu);
        OfferPopupBuilder.BuildChallengeBanner(scene, root, menu, animations);
        MetaScreenBuilder.Build(scene, root, menu);
        return menu;
    }

    private static void BuildTopBar(Scene scene, GameObject root, MenuController menu)
    {
        var settings = MenuWidgets.RoundButton(scene, root, "OpenSettingsPopup", nameof(MenuController.OpenSettingsPopup),
            new Vector3(-2.65f, 5.15f, TopBarDepth), 0.7f, "ui/iconGear");
        menu.settingsMenuButton = settings.GameObject;

        // Larger local depths lie further back: the backing at 0.02, the frame at 0.01, the gem
        // and number at -0.01.
        var counter = scene.Create("TotalGems", root);
        counter.LocalPosition = new Vector3(1.75f, 5.2f, TopBarDepth);
        scene.CreateSprite("Back", counter, "ui/white", new Vector2(1.7f, 0.56f), new Vector3(0.1f, 0f, 0.02f),
            color: Color.FromBytes(14, 20, 40, 210));
        scene.CreateSprite("Frame", counter, "ui/frameTop", new Vector2(1.9f, 0.66f), new Vector3(0.1f, 0f, 0.01f));
        scene.CreateSprite("Gem", counter, "ui/gem", new Vector2(0.62f, 0.62f), new Vector3(-0.62f, 0f, -0.01f));
        var count = scene.CreateText("Count", counter, new Vector3(0.32f, 0.02f, -0.01f), 0.34f, Color.FromBytes(170, 235, 255));
        menu.totalGemCountText = count;
        menu.totalGemCount = counter;
        counter.SetActive(false);
    }
}
