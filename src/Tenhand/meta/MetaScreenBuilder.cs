using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>The store screens, the chest room, the collections screen and the perfect-finish popup.</summary>
public static class MetaScreenBuilder
{
    /// <summary>Builds the screens, hidden, and hands them to the menu.</summary>
    public static void Build(Scene scene, GameObject root, MenuController menu)
    {
        menu.cardStoreManager = StoreScreenBuilder.Build(scene, root, ItemType.cardSet, "CardStore");
        menu.bgStoreManager = StoreScreenBuilder.Build(scene, root, ItemType.background, "BgStore");
        menu.chestManager = ChestScreenBuilder.Build(scene, root, menu);
        menu.collectionsPopup = CollectionsScreenBuilder.BuildCollections(scene, root);
        menu.perfectFinishPopupManager = CollectionsScreenBuilder.BuildPerfectFinish(scene, root);
    }
}
