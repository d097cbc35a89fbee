using System.Numerics;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>Builds the collections screen and the perfect-finish popup.</summary>
public static class CollectionsScreenBuilder
{
    /// <summary>Builds the collections screen, hidden.</summary>
    public static GameObject BuildCollections(Scene scene, GameObject root)
    {
        var popup = MenuWidgets.Popup(scene, root, "CollectionsPopup", -0.15f);
        MenuWidgets.Panel(scene, popup, new Vector2(5.8f, 8f));
        MenuWidgets.Ribbon(scene, popup, "collections", 3.55f);
        MenuWidgets.Image(scene, popup, "Picture", "ui/puzzle", new Vector2(2.6f, 2.6f), new Vector3(0f, 1.2f, -0.02f));
        MenuWidgets.Text(scene, popup, "Line", "collections_line", new Vector3(0f, -0.7f, -0.02f), 0.3f, MenuWidgets.SoftInk);
        MenuWidgets.Text(scene, popup, "Line2", "collections_line_2", new Vector3(0f, -1.2f, -0.02f), 0.3f, MenuWidgets.SoftInk);
        MenuWidgets.Button(scene, popup, "CloseCollectionsPopup", nameof(MenuController.CloseCollectionsPopup),
            new Vector3(0f, -3.2f, -0.02f), new Vector2(2.4f, 0.8f), "ui/buttonBlue", "close");
        return popup;
    }

    /// <summary>Builds the perfect-finish popup, hidden.</summary>
    public static PerfectFinishPopupManager BuildPerfectFinish(Scene scene, GameObject root)
    {
        var popup = MenuWidgets.Popup(scene, root, "PerfectFinishPopup");
        MenuWidgets.Panel(scene, popup, new Vector2(5.6f, 6.6f));
        scene.CreateSprite("Rays", popup, "ui/rays", new Vector2(5.6f, 5.6f), new Vector3(0f, 0.6f, 0.05f),
            color: Color.FromBytes(255, 220, 120, 90));
        MenuWidgets.Ribbon(scene, popup, "perfect_title", 3.05f);
        MenuWidgets.Text(scene, popup, "Line", "perfect_line", new Vector3(0f, 2.15f, -0.01f), 0.3f, MenuWidgets.SoftInk);
        var manager = popup.AddComponent<PerfectFinishPopupManager>();
        manager.piece = MenuWidgets.Image(scene, popup, "Piece", "ui/puzzle", new Vector2(2.2f, 2.2f), new Vector3(0f, 0.5f, -0.02f));
        var collect = MenuWidgets.Button(scene, popup, "CollectPuzzlePiece", nameof(MenuController.CollectPuzzlePiece),
            new Vector3(0f, -1.45f, -0.02f), new Vector2(2.8f, 0.95f), "ui/buttonGreen", "collect");
        manager.collectButton = collect.GameObject;
        MenuWidgets.RoundButton(scene, popup, "OpenCollectionsPopup", nameof(MenuController.OpenCollectionsPopup),
            new Vector3(0f, -2.6f, -0.02f), 0.8f, "ui/iconCollections");
        return manager;
    }
}
