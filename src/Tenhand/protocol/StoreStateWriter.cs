using System.Text.Json;

namespace Tenhand.Protocol;

/// <summary>Writes the store screens: the page shown and whether a page slides.</summary>
internal static class StoreStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
    }
}
