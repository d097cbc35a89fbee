using System.Text.Json.Nodes;

namespace Tenhand.Tests.Tour;

/// <summary>
/// One row of the analytics catalogue: which sent events it covers (the call, the name, source or role, and when
/// in the tour), and the line each of them must be, worked out from the context it was sent in.
/// </summary>
internal sealed record CatalogueRow(string Name, string Call, string Key, Func<TourContext, bool> When, Func<TourContext, JsonObject> Expect)
{
    public bool Covers(TourEvent e) => e.Call == Call && e.Key == Key && When(e.Context);

    /// <summary>The event's line as the row expects it, without the protocol's "event" field.</summary>
    public static string Comparable(TourEvent e)
    {
        var line = JsonNode.Parse(e.Line.GetRawText())!.AsObject();
        line.Remove("event");
        return line.ToJsonString();
    }
}
