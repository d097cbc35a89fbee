using System.Numerics;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>Builds the collections screen and the perfect-finish popup.</summary>
public static class CollectionsScreenBuilder
{
    /// <summary>A text of an entry's reward column, between the picture and the panel's edge.</summary>
    public static readonly Vector2 RewardBox = new(1.7f, 0.5f);

    /// <summary>Drawn size of a collection picture.</summary>
    public const float PictureSize = 4f;

    // The cover grid is laid out 5.7 units wide; this squeezes it onto the square picture.
    private const float CoverGridWidth = 5.7f;

    // Where the reward column sits in an entry, right of the picture.
    private const float RewardX = 2.2f;

    // Behind the list and the title band, in front of the popup's shade.
    private const float BackdropDepth = 0.25f;

    private static readonly Color Backdrop = Color.FromBytes(30, 26, 58);

    // One tint per picture, so each picture's covers read as its own puzzle.
    private static readonly Color[] CoverTints =
    [
        Color.FromBytes(120, 160, 230), Color.FromBytes(230, 150, 110), Color.FromBytes(130, 200, 140), Color.FromBytes(200, 130, 210),
        Color.FromBytes(235, 200, 100), Color.FromBytes(110, 195, 205), Color.FromBytes(225, 120, 140), Color.FromBytes(160, 150, 230),
        Color.FromBytes(180, 205, 110), Color.FromBytes(240, 165, 190),
    ];

    /// <summary>Builds the collections screen, hidden.</summary>
    public static GameObject BuildCollections(Scene scene, GameObject root)
    {
        var popup = MenuWidgets.Popup(scene, root, "CollectionsPopup", 0f);
        // A full screen: an opaque fill in front of the shade, so nothing of the board or the home screen shows through,
        // with a soft light behind the list so the dark panels stand off it.
        scene.CreateSprite("Backdrop", popup, "ui/white", new Vector2(60f, 60f), new Vector3(0f, 0f, BackdropDepth), color: Backdrop);
        scene.CreateSprite("BackdropGlow", popup, "ui/glow", new Vector2(14f, 14f), new Vector3(0f, 0f, BackdropDepth - 0.01f),
            color: Color.FromBytes(120, 110, 220, 70));
        var screen = popup.AddComponent<CollectionsPopupManager>();
        var list = scene.Create("Collections", popup);
        list.AddComponent<ScrollManager>();
        screen.collectionsParent = list;
        for (var i = 0; i < CollectionItems.noOfCollections; i++)
        {
            var picture = scene.CreateSprite("Collection" + i, popup, "collection/" + i, new Vector2(PictureSize, PictureSize), Vector3.Zero);
            picture.SetActive(false);
            screen.collectionImages.Add(picture);
        }
        screen.titleBar = BuildTitleBar(scene, popup);
        MenuWidgets.Button(scene, popup, "CloseCollectionsPopup", nameof(MenuController.CloseCollectionsPopup),
            new Vector3(0f, -4.75f, -0.5f), new Vector2(2.4f, 0.8f), "ui/buttonBlue", "close");
        screen.entryTemplate = (parent, i) => BuildEntry(scene, parent, i);
        return popup;
    }

    /// <summary>Builds the perfect-finish popup, hidden.</summary>
    public static PerfectFinishPopupManager BuildPerfectFinish(Scene scene, GameObject root)
    {
        var popup = MenuWidgets.Popup(scene, root, "PerfectFinishPopup");
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 6.6f));
        var manager = popup.AddComponent<PerfectFinishPopupManager>();
        manager.fx_rays = scene.CreateSprite("Rays", popup, "ui/rays", new Vector2(5.6f, 5.6f), new Vector3(0f, 0.5f, 0.05f),
            color: Color.FromBytes(255, 220, 120, 90));
        MenuWidgets.Ribbon(scene, popup, "perfect_title", 3.05f);
        manager.popupLevelNoText = MenuWidgets.Text(scene, popup, "LevelNo", "level_label", new Vector3(0f, 2.15f, -0.01f), 0.3f,
            MenuWidgets.SoftInk, new Vector2(5f, 0.45f), pattern: true);
        var piece = MenuWidgets.Image(scene, popup, "Piece", "ui/puzzle", new Vector2(2.2f, 2.2f), new Vector3(0f, 0.5f, -0.02f));
        manager.puzzlePieceAnimator = piece.AddComponent<Animator>();
        var collect = MenuWidgets.Button(scene, popup, "CollectPuzzlePiece", nameof(MenuController.CollectPuzzlePiece),
            new Vector3(0f, -1.45f, -0.02f), new Vector2(2.8f, 0.95f), "ui/buttonGreen", "collect");
        manager.collectButton = collect.GameObject;
        manager.collectionButtonColl = collect.coll;
        MenuWidgets.RoundButton(scene, popup, "OpenCollectionsPopup", nameof(MenuController.OpenCollectionsPopup),
            new Vector3(0f, -2.6f, -0.02f), 0.8f, "ui/iconCollections");
        return manager;
    }

    // A band across the top that the list scrolls under, with the title.
    private static GameObject BuildTitleBar(Scene scene, GameObject popup)
    {
        var bar = scene.Create("TitleBar", popup);
        scene.CreateSprite("Band", bar, "ui/white", new Vector2(30f, 2.2f), new Vector3(0f, 0.6f, 0.02f),
            color: Color.FromBytes(40, 30, 70));
        // Left of centre: the gem counter takes the top right corner.
        var ribbon = MenuWidgets.Ribbon(scene, bar, "collections", 0f, 3.3f);
        ribbon.GameObject.Parent!.LocalPosition = new Vector3(-1.1f, 0f, -0.02f);
        return bar;
    }

    private static CollectionManager BuildEntry(Scene scene, GameObject parent, int i)
    {
        var entry = scene.Create("CollectionEntry" + i, parent);
        var manager = entry.AddComponent<CollectionManager>();
        manager.coverColor = CoverTints[i % CoverTints.Length];
        scene.CreateSprite("Panel", entry, "ui/panel", new Vector2(6.1f, 5.2f), new Vector3(0f, 0f, 0.05f));
        var image = scene.Create("Picture", entry);
        image.LocalPosition = new Vector3(-0.85f, 0f, -0.01f);
        manager.collectionImageParentTransform = image;
        var covers = scene.Create("Covers", image);
        covers.LocalPosition = new Vector3(0f, 0f, -0.01f);
        covers.LocalScale = new Vector3(PictureSize / CoverGridWidth, 1f, 1f);
        manager.imageCoversParentTransform = covers;

        manager.rewardPositions = new GameObject[2];
        manager.rewardAmounts = new TextRenderer[2];
        for (var r = 0; r < 2; r++)
        {
            var y = 1.55f - 1.3f * r;
            var anchor = scene.Create("RewardPosition" + r, entry);
            anchor.LocalPosition = new Vector3(RewardX, y, -0.01f);
            manager.rewardPositions[r] = anchor;
            manager.rewardAmounts[r] = scene.CreateText("RewardAmount" + r, entry, new Vector3(RewardX, y - 0.58f, -0.01f), 0.28f, MenuWidgets.Ink);
        }

        var claim = MenuWidgets.Button(scene, entry, "ClaimReward" + i, nameof(CollectionManager.ClaimReward),
            new Vector3(RewardX, -1.5f, -0.02f), new Vector2(1.35f, 0.7f), "ui/buttonGrey", "collection_claim");
        var active = scene.CreateSprite("Active", claim.buttonObject!, "ui/buttonGreen", new Vector2(1.35f, 0.7f), new Vector3(0f, 0f, -0.005f));
        active.SetActive(false);
        claim.coll!.Enabled = false;
        manager.rewardButton = claim.GameObject;
        manager.rewardButtonActiveImage = active;
        manager.rewardButtonColl = claim.coll;

        var claimed = scene.Create("Claimed", entry);
        claimed.LocalPosition = new Vector3(RewardX, -1.5f, -0.02f);
        scene.CreateSprite("Star", claimed, "ui/starLit", new Vector2(0.55f, 0.55f), new Vector3(0f, 0.1f, 0f));
        MenuWidgets.Text(scene, claimed, "Label", "collection_claimed", new Vector3(0f, -0.35f, -0.01f), 0.24f, MenuWidgets.Gold, RewardBox);
        claimed.SetActive(false);
        manager.rewardClaimedImage = claimed;
        return manager;
    }
}
