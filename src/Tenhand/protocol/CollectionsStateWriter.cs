/*
 * Adds a "collections" object to the JSON object the caller has open. Progress comes from the
 * static CollectionItems, the scroll figures from the live menu, and nothing is changed.
 */
using System.Text.Json;
using Tenhand.Menus;
using Tenhand.Meta;

namespace Tenhand.Protocol;

/// <summary>Writes the collections: pieces, the picture being assembled, claims and the scroll.</summary>
internal static class CollectionsStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("collections");
        w.WriteNumber("pieces", CollectionItems.noOfPiecesPerCollection);
        w.WriteNumber("activeCollectionNo", CollectionItems.activeCollectionNo);
        w.WriteNumber("lastUnlockedPiece", CollectionItems.lastUnlockedPiece);
        w.WriteStartArray("rewardClaimed");
        foreach (var claimed in CollectionItems.rewardClaimed)
        {
            w.WriteBooleanValue(claimed);
        }
        w.WriteEndArray();
        // Any link in this chain may be null, for instance when no menu exists. The keys are still
        // written then, with scrollY 0 and scrolling false.
        var list = MenuController.instance?.collectionsPopup?.GetComponent<CollectionsPopupManager>()?.collectionsParent;
        var scroll = list?.GetComponent<ScrollManager>();
        w.WriteNumber("scrollY", list is null ? 0f : MathF.Round(list.Position.Y, 4));
        w.WriteBoolean("scrolling", scroll?.isScrolling ?? false);
        w.WriteEndObject();
    }
}
