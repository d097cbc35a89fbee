using System.Text.Json;

namespace Tenhand.Protocol;

/// <summary>Writes the see-the-future button and the tutorial hints shown.</summary>
internal static class SeeFutureStateWriter
{
    public static void Write(Utf8JsonWriter w)
    {
    }
}
