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
        BuildKeys(scene);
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

    // The keyboard focus lives for the run, as the keys' listener, over every reload.
    private static void BuildKeys(Scene scene) => scene.Create("KeyFocus").AddComponent<Keys.KeyFocus>();

    private static void BuildMenus(Scene scene) => MenuSceneBuilder.Build(scene);
}
