using System.Text.Json;

namespace Tenhand.Protocol;

/// <summary>Writes the boosters: counts, the four controls and the indicators.</summary>
internal static class BoosterStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
    }
}
