using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tenhand.Platform;

/// <summary>One call made on the analytics client or the attribution tracker, as it is logged.</summary>
public sealed class AnalyticsRecord
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The call: "LevelStarted", "LevelCompleted", "LevelFailed", "Event", "Transaction" or "Attribution".</summary>
    public required string Call { get; init; }

    /// <summary>The event name of a custom event.</summary>
    public string? Name { get; init; }

    /// <summary>The level argument.</summary>
    public int Level { get; init; }

    /// <summary>The parameters of a level or custom event, in order.</summary>
    public Params? Parameters { get; init; }

    /// <summary>Currency type of a transaction.</summary>
    public string? Type { get; init; }

    /// <summary>Amount of a transaction.</summary>
    public long Amount { get; init; }

    /// <summary>Balance after a transaction.</summary>
    public long FinalAmount { get; init; }

    /// <summary>Source of a transaction.</summary>
    public string? Source { get; init; }

    /// <summary>Role of an attribution event.</summary>
    public string? Role { get; init; }

    /// <summary>Whether a token is configured for the attribution role; the token itself is never logged.</summary>
    public bool HasToken { get; init; }

    /// <summary>Writes the record's fields into an open JSON object.</summary>
    public void WriteFields(Utf8JsonWriter w)
    {
        w.WriteString("call", Call);
        if (Call == "Attribution")
        {
            w.WriteString("role", Role);
            w.WriteBoolean("configured", HasToken);
            return;
        }
        if (Name is not null)
        {
            w.WriteString("name", Name);
        }
        w.WriteNumber("level", Level);
        if (Call == "Transaction")
        {
            w.WriteString("type", Type);
            w.WriteNumber("amount", Amount);
            w.WriteNumber("finalAmount", FinalAmount);
            w.WriteString("source", Source);
            return;
        }
        w.WriteStartObject("params");
        if (Parameters is not null)
        {
            foreach (var (key, value) in Parameters.Entries)
            {
                switch (value)
                {
                    case string s:
                        w.WriteString(key, s);
                        break;
                    case int i:
                        w.WriteNumber(key, i);
                        break;
                    case double d:
                        w.WriteNumber(key, d);
                        break;
                }
            }
        }
        w.WriteEndObject();
    }

    /// <summary>The record as one line of JSON.</summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, Options))
        {
            w.WriteStartObject();
            WriteFields(w);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
