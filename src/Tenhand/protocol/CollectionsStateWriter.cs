using System.Text.Json;

namespace Tenhand.Protocol;

/// <summary>Writes the collections: pieces, the picture being assembled, claims and the scroll.</summary>
internal static class CollectionsStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
    }
}
