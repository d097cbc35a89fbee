using System.Numerics;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Core;

/// <summary>Builds "MainScene", the game's one scene: the application state, the board, its frames and the menus.</summary>
public static class MainScene
{
    /// <summary>Name of the scene.</summary>
    public const string Name = "MainScene";

    /// <summary>Card size in world units at scale 1.</summary>
    public static readonly Vector2 CardSize = new(1f, 1.4f);

    /// <summary>Where the formation is placed; slots add 0.4 upwards to their own position.</summary>
    public static readonly Vector3 DeckPosition = new(0f, 0.3f, 0f);

    /// <summary>Ink of the hand value on the user card.</summary>
    public static readonly Color HandInk = Color.FromBytes(38, 42, 64);

    /// <summary>The formations of this run, loaded and checked once.</summary>
    public static FormationLibrary? Formations { get; set; }

    /// <summary>Creates the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        BuildGameController(scene);
        BuildAds(scene);
        BoardSceneBuilder.Build(scene);
        BuildMenus(scene);
    }

    private static void BuildGameController(Scene scene)
    {
        var obj = scene.Create("GameController");
        var controller = obj.AddComponent<GameController>();
        var dark = scene.Create("DarkLayer", obj);
        dark.LocalPosition = new Vector3(0f, 0f, -9f);
        var sprite = dark.AddComponent<SpriteRenderer>();
        sprite.Sprite = "ui/white";
        sprite.Color = Color.Black;
        sprite.Size = new Vector2(40f, 40f);
        sprite.SortingOrder = 1000;
        dark.SetActive(false);
        controller.darkLayer_Sprite = sprite;
    }

    // One ad manager for the run: a copy built by a reload destroys itself; the client it starts lives on too.
    private static void BuildAds(Scene scene) => scene.Create("AdManager").AddComponent<AdManager>();

    private static void BuildMenus(Scene scene)
    {
        var obj = scene.Create("Menus");
        var menu = obj.AddComponent<MenuController>();

        var popup = scene.Create("TutorialPopup", obj);
        popup.LocalPosition = new Vector3(0f, 0.2f, -7f);
        scene.CreateSprite("Shade", popup, "ui/white", new Vector2(40f, 40f), new Vector3(0f, 0f, 0.2f)).GetComponent<SpriteRenderer>()!.Color = Color.Black.WithAlpha(0.55f);
        Panel(scene, popup, new Vector2(5.4f, 3.6f));
        var title = scene.CreateText("Title", popup, new Vector3(0f, 1.2f, 0f), 0.42f, Color.White);
        title.Text = "Well played!";
        var line = scene.CreateText("Line", popup, new Vector3(0f, 0.55f, 0f), 0.3f, Color.White.WithAlpha(0.85f));
        line.Text = "Keep your hand between 0 and 21.";
        var hand = scene.CreateText("Hand", popup, new Vector3(0f, -0.25f, 0f), 0.6f, Color.FromBytes(255, 215, 90));
        menu.tutorialCardText = hand;
        var button = scene.Create("TutorialButton", popup);
        button.LocalPosition = new Vector3(0f, -1.2f, -0.01f);
        var buttonArea = button.AddComponent<TouchArea>();
        buttonArea.Size = new Vector2(2.2f, 0.8f);
        buttonArea.Enabled = false;
        var look = scene.CreateSprite("Look", button, "ui/frameTop", new Vector2(2.2f, 0.8f), Vector3.Zero);
        var label = scene.CreateText("Label", look, new Vector3(0f, 0f, -0.01f), 0.36f, Color.White);
        label.Text = "Continue";
        var press = button.AddComponent<ButtonManager>();
        press.methodName = nameof(MenuController.CloseTutorialPopup);
        press.buttonObject = look;
        press.coll = buttonArea;
        menu.tutorialPopup = popup;
        menu.tutorialPopupButton = buttonArea;
        popup.SetActive(false);

        var home = scene.Create("Home", obj);
        home.LocalPosition = new Vector3(0f, 0f, -6f);
        var logo = scene.CreateText("Logo", home, new Vector3(0f, 2.6f, 0f), 1.1f, Color.White);
        logo.Text = "Tenhand";
        logo.OutlineColor = Color.Black.WithAlpha(0.5f);
        var tagline = scene.CreateText("Tagline", home, new Vector3(0f, 1.7f, 0f), 0.32f, Color.White.WithAlpha(0.85f));
        tagline.Text = "Clear the board. Finish on 10.";
        Button(scene, home, "PlayButton", "Play", new Vector3(0f, 0f, 0f), new Vector2(3f, 1f), nameof(MenuController.Play));
        menu.homeLevelText = scene.CreateText("HomeLevel", home, new Vector3(0f, 0.85f, 0f), 0.36f, Color.FromBytes(255, 225, 130));
        Button(scene, home, "ChallengeButton", "Daily challenge", new Vector3(0f, -1.3f, 0f), new Vector2(3f, 0.9f), nameof(MenuController.PlayDailyChallenge));
        home.SetActive(false);
        menu.home = home;

        var counter = scene.Create("TotalGems", obj);
        counter.LocalPosition = new Vector3(1.75f, 5.2f, -6f);
        scene.CreateSprite("Back", counter, "ui/frameTop", new Vector2(1.9f, 0.6f), Vector3.Zero);
        menu.totalGemCountText = scene.CreateText("Count", counter, new Vector3(0.15f, 0f, -0.01f), 0.32f, Color.FromBytes(150, 225, 255));
        scene.CreateText("Label", counter, new Vector3(-0.5f, 0f, -0.01f), 0.24f, Color.White.WithAlpha(0.8f)).Text = "Gems";
        menu.totalGemCount = counter;
        counter.SetActive(false);

        var success = Popup(scene, obj, "SuccessPopup", "Level complete!");
        var gems = scene.CreateText("Gems", success, new Vector3(0f, 0.2f, 0f), 0.7f, Color.FromBytes(120, 220, 255));
        menu.successGemsText = gems;
        var gemsLabel = scene.CreateText("GemsLabel", success, new Vector3(0f, -0.45f, 0f), 0.3f, Color.White.WithAlpha(0.85f));
        gemsLabel.Text = "gems";
        Button(scene, success, "ContinueButton", "Continue", new Vector3(0f, -1.2f, -0.01f), new Vector2(2.4f, 0.8f), nameof(MenuController.PlayNextLevel));
        menu.successPopup = success;

        var fail = Popup(scene, obj, "FailPopup", "Out of bounds!");
        menu.failTitle = fail.FindChild("Title")!.GetComponent<TextRenderer>();
        menu.failLine = scene.CreateText("Line", fail, new Vector3(0f, 0.3f, 0f), 0.3f, Color.White.WithAlpha(0.85f));
        Button(scene, fail, "ReplayButton", "Try again", new Vector3(0f, -0.7f, -0.01f), new Vector2(2.4f, 0.8f), nameof(MenuController.PlayCurrentLevel));
        Button(scene, fail, "HomeButton", "Home", new Vector3(0f, -1.6f, -0.01f), new Vector2(2.4f, 0.7f), nameof(MenuController.GoToHomeScreen));
        menu.failPopup = fail;
    }

    // The frame art is see-through; an inset dark fill keeps the board from showing through the popup's text.
    private static void Panel(Scene scene, GameObject popup, Vector2 size)
    {
        var fill = scene.CreateSprite("Fill", popup, "ui/white", size - new Vector2(0.45f, 0.45f), new Vector3(0f, 0f, 0.11f));
        fill.GetComponent<SpriteRenderer>()!.Color = Color.FromBytes(18, 22, 36, 235);
        scene.CreateSprite("Panel", popup, "ui/frameBottom", size, new Vector3(0f, 0f, 0.1f));
    }

    private static GameObject Popup(Scene scene, GameObject parent, string name, string title)
    {
        var popup = scene.Create(name, parent);
        popup.LocalPosition = new Vector3(0f, 0.2f, -7f);
        var shade = scene.CreateSprite("Shade", popup, "ui/white", new Vector2(40f, 40f), new Vector3(0f, 0f, 0.2f));
        shade.GetComponent<SpriteRenderer>()!.Color = Color.Black.WithAlpha(0.55f);
        // The shade takes taps so the board under the popup cannot be played.
        shade.AddComponent<TouchArea>().Size = new Vector2(40f, 40f);
        Panel(scene, popup, new Vector2(5.4f, 4.2f));
        var heading = scene.CreateText("Title", popup, new Vector3(0f, 1.3f, 0f), 0.5f, Color.White);
        heading.Text = title;
        popup.SetActive(false);
        return popup;
    }

    private static void Button(Scene scene, GameObject parent, string name, string label, Vector3 local, Vector2 size, string method)
    {
        var button = scene.Create(name, parent);
        button.LocalPosition = local;
        button.AddComponent<TouchArea>().Size = size;
        var look = scene.CreateSprite("Look", button, "ui/frameTop", size, Vector3.Zero);
        var text = scene.CreateText("Label", look, new Vector3(0f, 0f, -0.01f), Math.Min(0.4f, size.Y * 0.45f), Color.White);
        text.Text = label;
        var press = button.AddComponent<ButtonManager>();
        press.methodName = method;
        press.buttonObject = look;
    }
}
