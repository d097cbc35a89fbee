using System.Text.Json;
using Tenhand.Engine;

namespace Tenhand.Platform;

/// <summary>
/// Remote tuning values, read from a JSON object of key to integer or boolean. Every lookup answers at once with
/// the value held, or the default when there is none.
/// </summary>
public sealed class RemoteConfig
{
    private static RemoteConfig _instance = new(new Dictionary<string, JsonElement>());
    private readonly Dictionary<string, JsonElement> _values;

    private RemoteConfig(Dictionary<string, JsonElement> values) => _values = values;

    /// <summary>The client's values.</summary>
    public static RemoteConfig GetInstance() => _instance;

    /// <summary>Replaces the values the client holds.</summary>
    public static void Use(RemoteConfig config) => _instance = config;

    /// <summary>A client holding no values.</summary>
    public static RemoteConfig Empty() => new(new Dictionary<string, JsonElement>());

    /// <summary>
    /// Reads the values from a file; a missing file holds no values, a malformed one or anything but a regular file
    /// writes one line to <paramref name="log"/> and holds none.
    /// </summary>
    public static RemoteConfig Load(string path, TextWriter? log = null)
    {
        if (!File.Exists(path))
        {
            return Empty();
        }
        try
        {
            return Parse(RegularFile.ReadAllText(path));
        }
        // A lone surrogate in a key surfaces as InvalidOperationException from the reader.
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            (log ?? Console.Error).WriteLine($"tenhand: remote configuration {path} ignored: {ex.Message.Split('\n')[0]}");
            return Empty();
        }
    }

    /// <summary>Values from JSON text; throws <see cref="JsonException"/> when it is not an object of integers and booleans.</summary>
    public static RemoteConfig Parse(string json)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not a JSON object");
        }
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var ok = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
                || (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _));
            if (!ok)
            {
                throw new JsonException($"\"{p.Name}\" is neither an integer nor a boolean");
            }
            values[p.Name] = p.Value.Clone();
        }
        return new RemoteConfig(values);
    }

    /// <summary>The integer under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : defaultValue;

    /// <summary>The integer under the key when it is above 0; 0, a negative or no value gives the default.</summary>
    public int GetPositiveInt(string key, int defaultValue) => GetInt(key, defaultValue) is var value and > 0 ? value : defaultValue;

    /// <summary>The boolean under the key (an integer reads as true when non-zero), or the default.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v)
            ? v.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                JsonValueKind.Number => v.GetInt32() != 0,
                _ => defaultValue,
            }
            : defaultValue;
}
