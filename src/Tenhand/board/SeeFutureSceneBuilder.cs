using System.Numerics;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Board;

/// <summary>Builds the see-the-future button and its tutorial's mask and dark layer.</summary>
public static class SeeFutureSceneBuilder
{
    /// <summary>Height of the button: beside the board's lowest row, above the row of controls below it.</summary>
    public const float ButtonY = -2.35f;

    // In front of the cards and of the tutorial's dark layer, behind the popups.
    private const float ButtonZ = -4.8f;
    private const float MaskZ = -4.5f;
    private const float MaskSize = 3f;

    /// <summary>Creates the objects under the board.</summary>
    public static void Build(Scene scene, BoardController board, GameObject boardObj)
    {
        var press = MenuWidgets.Button(scene, boardObj, "WatchAdToSeeFuture", nameof(MenuController.WatchAdToSeeFuture),
            new Vector3(5.3f, ButtonY, ButtonZ), new Vector2(1.1f, 1.1f), "ui/seeFuture");
        var obj = press.GameObject;
        var manager = obj.AddComponent<SeeBonusButtonManager>();
        manager.button = obj;
        manager.buttonCollider = press.coll;
        var look = press.buttonObject!;
        // The badge sits on the inner corner: at rest the button's outer half is past the screen's edge.
        var badge = scene.CreateSprite("Counter", look, "ui/badge", new Vector2(0.42f, 0.42f), new Vector3(-0.38f, 0.38f, -0.02f), 2);
        var count = scene.CreateText("Count", badge, new Vector3(0f, 0f, -0.01f), 0.26f, Color.White);
        count.SortingOrder = 3;
        var video = scene.CreateSprite("VideoIcon", look, "ui/iconVideo", new Vector2(0.42f, 0.42f), new Vector3(-0.38f, 0.38f, -0.02f), 2);
        video.SetActive(false);
        // The board's badge rule reaches this booster through the same arrays as the other four.
        var seeFuture = (int)Core.RewardType.seeFutureBooster;
        board.bonusCounters[seeFuture] = badge;
        board.bonusVideoIcons[seeFuture] = video;
        board.bonusCountTexts[seeFuture] = count;
        board.seeBonusButton = manager;

        // The mask is a clear disc in a dark square; the dark layer frames that square on all four sides and is
        // its child, so hiding the mask takes the dark layer away with it.
        var mask = scene.CreateSprite("SeeFutureTutorialMask", boardObj, "ui/spotlight", new Vector2(MaskSize, MaskSize),
            new Vector3(0f, 0f, MaskZ), 40, Color.Black.WithAlpha(0f));
        var dark = scene.Create("DarkLayer", mask);
        var pieces = new List<SpriteRenderer> { mask.GetComponent<SpriteRenderer>()! };
        const float far = 30f;
        const float half = MaskSize / 2f;
        pieces.Add(Piece(scene, dark, "Top", new Vector2(2 * far, far), new Vector3(0f, half + far / 2f, 0f)));
        pieces.Add(Piece(scene, dark, "Bottom", new Vector2(2 * far, far), new Vector3(0f, -half - far / 2f, 0f)));
        pieces.Add(Piece(scene, dark, "Left", new Vector2(far, MaskSize), new Vector3(-half - far / 2f, 0f, 0f)));
        pieces.Add(Piece(scene, dark, "Right", new Vector2(far, MaskSize), new Vector3(half + far / 2f, 0f, 0f)));
        dark.SetActive(false);
        mask.SetActive(false);
        board.seeFutureTutorialMask = mask;
        board.tutorialMaskTransform = mask;
        board.darkLayer = dark;
        board.darkLayer_Sprite = pieces.ToArray();
    }

    private static SpriteRenderer Piece(Scene scene, GameObject parent, string name, Vector2 size, Vector3 local) =>
        scene.CreateSprite(name, parent, "ui/white", size, local, 40, Color.Black.WithAlpha(0f)).GetComponent<SpriteRenderer>()!;
}
