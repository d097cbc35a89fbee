using System.Text.Json;
using Tenhand.Menus;

namespace Tenhand.Protocol;

/// <summary>Writes the store screens: the page each shows and whether a page slides.</summary>
internal static class StoreStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
        var menu = MenuController.instance;
        var cards = menu?.cardStoreManager;
        var backgrounds = menu?.bgStoreManager;
        w.WriteStartObject("store");
        w.WriteNumber("cardStorePage", cards?.pageNo ?? 1);
        w.WriteNumber("bgStorePage", backgrounds?.pageNo ?? 1);
        w.WriteBoolean("sliding", (cards?.isMoving ?? false) || (backgrounds?.isMoving ?? false));
        w.WriteEndObject();
    }
}
