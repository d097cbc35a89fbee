using System.Text.Json;

namespace Tenhand.Tests.Tour;

/// <summary>One analytics or attribution line the protocol wrote, with what was known when it was sent.</summary>
internal sealed record TourEvent(string Leg, JsonElement Line, TourContext Context)
{
    public string Call => Line.GetProperty("call").GetString()!;

    /// <summary>The event name, the transaction source or the attribution role: what names the event within its call.</summary>
    public string Key => Call switch
    {
        "Event" => Line.GetProperty("name").GetString()!,
        "Transaction" => Line.GetProperty("source").GetString()!,
        "Attribution" => Line.GetProperty("role").GetString()!,
        _ => "",
    };

    public string Param(string key) =>
        Line.TryGetProperty("params", out var p) && p.TryGetProperty(key, out var v) ? v.ToString() : "";

    public override string ToString() => $"[{Leg} / {Context.Step}] {Line.GetRawText()}";
}
