using System.Text.Json;

namespace Tenhand.Protocol;

/// <summary>Writes the chest room: the dealt rewards, what is open, the best reward and the keys.</summary>
internal static class ChestStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
    }
}
