/*
 * Builds the home screen's object tree under the given root and hands its parts to the code that
 * runs it. Texts, logos and the challenge dot go to the HomeDisplayManager, which places and
 * refreshes them when the screen is enabled. Buttons are bound to MenuController methods through
 * nameof, so renaming a method there carries over. The finished screen is left inactive and stored
 * in the menu, along with the list of objects that make up its visible content.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>The home screen: the logo, the level, play, the daily challenge, the store and the collections.</summary>
internal static class HomeScreenBuilder
{
    // A caption under a round button, as wide as the gap to the next one.
    private static readonly Vector2 CaptionBox = new(2.1f, 0.6f);

    public static void Build(Scene scene, GameObject root, MenuController menu)
    {
        var home = scene.Create("Home", root);
        home.LocalPosition = new Vector3(0f, 0f, -6f);
        var display = home.AddComponent<HomeDisplayManager>();
        menu.homeDisplayManager = display;

        var logo = scene.Create("Logo", home);
        var word = scene.CreateText("Wordmark", logo, Vector3.Zero, 0.95f, MenuWidgets.Ink, "Tenhand");
        word.OutlineColor = Color.FromBytes(20, 30, 70, 200);
        MenuWidgets.Text(scene, logo, "Tagline", "home_tagline", new Vector3(0f, -0.72f, 0f), 0.3f, MenuWidgets.SoftInk, new Vector2(5f, 0.45f));
        display.logo_1 = logo;
        // Built at the origin, like the logo above, because HomeDisplayManager sets the height of
        // both on the first showing.
        var cards = MenuWidgets.Image(scene, home, "LogoCards", "ui/logoCards", new Vector2(3.2f, 2.56f), Vector3.Zero);
        scene.CreateSprite("Glow", cards, "ui/glow", new Vector2(4.6f, 4.6f), new Vector3(0f, 0f, 0.05f),
            color: Color.FromBytes(120, 170, 255, 90));
        display.logo_2 = cards;

        var level = MenuWidgets.Text(scene, home, "LevelText", "level_label", new Vector3(0f, 0.75f, 0f), 0.46f, MenuWidgets.Gold, new Vector2(5f, 0.62f), pattern: true);
        display.levelText = level;

        var play = MenuWidgets.Button(scene, home, "Play", nameof(MenuController.Play), new Vector3(0f, -0.3f, 0f),
            new Vector2(3.4f, 1.15f), "ui/buttonGreen", "play", "ui/iconPlay", 0.5f);
        var challenge = MenuWidgets.Button(scene, home, "PlayDailyChallenge", nameof(MenuController.PlayDailyChallenge),
            new Vector3(0f, -1.7f, 0f), new Vector2(3.4f, 1f), "ui/buttonOrange", "daily_challenge", "ui/iconCalendar", 0.36f);
        // The button is 3.4 by 1, so its top right corner is at (1.7, 0.5); the dot's centre sits
        // just inside it, and the negative z draws it in front.
        var dot = scene.CreateSprite("Dot", challenge.buttonObject!, "ui/dot", new Vector2(0.38f, 0.38f), new Vector3(1.55f, 0.4f, -0.04f));
        // Stays dark until ResetHomeScreen has compared the day of the last challenge with today.
        dot.SetActive(false);
        display.challengeNotification = dot;

        var storeSize = new Vector2(1.25f, 1.25f);
        var store = MenuWidgets.RoundButton(scene, home, "OpenStorePopup", nameof(MenuController.OpenStorePopup),
            new Vector3(-1.1f, -3.25f, 0f), storeSize.X, "ui/iconStore");
        MenuWidgets.Dot(scene, store, storeSize);
        MenuWidgets.Text(scene, store.GameObject, "Caption", "store", new Vector3(0f, -0.88f, 0f), 0.28f, MenuWidgets.SoftInk, CaptionBox);
        var collections = MenuWidgets.RoundButton(scene, home, "OpenCollectionsPopup", nameof(MenuController.OpenCollectionsPopup),
            new Vector3(1.1f, -3.25f, 0f), storeSize.X, "ui/iconCollections");
        MenuWidgets.Dot(scene, collections, storeSize);
        MenuWidgets.Text(scene, collections.GameObject, "Caption", "collections", new Vector3(0f, -0.88f, 0f), 0.28f, MenuWidgets.SoftInk, CaptionBox);

        // Objects in display.buttons rise by 0.5 on tall devices, so play goes from -0.3 to 0.2. A
        // new home button belongs in both lists, or it would stay behind when the others move.
        foreach (var obj in (ReadOnlySpan<GameObject>)[level.GameObject, play.GameObject, challenge.GameObject, store.GameObject, collections.GameObject])
        {
            menu.homeButtons.Add(obj);
            display.buttons.Add(obj);
        }
        // The logo goes with the buttons, so that a screen opened over the home screen has the view to itself.
        menu.homeButtons.Add(logo);
        // Neither logo part joins display.buttons, since the layout gives each its own absolute
        // height.
        menu.homeButtons.Add(cards);
        home.SetActive(false);
        menu.home = home;
    }
}
