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
    /// writes one line to <paramref name="log"/> and holds none. A value that is neither an integer nor a boolean is
    /// left out with one line naming it; the other values stay.
    /// </summary>
    public static RemoteConfig Load(string path, TextWriter? log = null)
    {
        if (!Path.Exists(path))
        {
            return Empty();
        }
        log ??= Console.Error;
        try
        {
            var problems = new List<string>();
            var config = Parse(RegularFile.ReadAllText(path, out var mended), problems.Add);
            if (mended)
            {
                problems.Insert(0, "bytes that are not UTF-8 are read as U+FFFD");
            }
            foreach (var problem in problems)
            {
                log.WriteLine($"tenhand: remote configuration {path}: {problem}");
            }
            return config;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"tenhand: remote configuration {path} ignored: {SafeFile.FirstLine(ex.Message)}");
            return Empty();
        }
    }

    /// <summary>
    /// Values from JSON text; a value that is neither an integer nor a boolean is left out and described to
    /// <paramref name="leftOut"/>. Throws <see cref="JsonException"/> when the text is not a JSON object.
    /// </summary>
    public static RemoteConfig Parse(string json, Action<string>? leftOut = null)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the top level is not a JSON object");
        }
        var values = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            string name;
            try
            {
                name = p.Name;
            }
            // A lone surrogate only fails when the name is turned into text.
            catch (InvalidOperationException)
            {
                leftOut?.Invoke("a name that is not valid text is left out");
                continue;
            }
            var ok = p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False
                || (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out _));
            if (ok)
            {
                values[name] = p.Value.Clone();
            }
            else
            {
                leftOut?.Invoke($"\"{name}\" is {Describe(p.Value)}, neither an integer nor a boolean; left out");
            }
        }
        return new RemoteConfig(values);
    }

    /// <summary>The integer under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : defaultValue;

    /// <summary>The integer under the key when it is above 0; 0, a negative or no value gives the default.</summary>
    public int GetPositiveInt(string key, int defaultValue) => GetInt(key, defaultValue) is var value and > 0 ? value : defaultValue;

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "text",
        _ => value.GetRawText() is var raw && raw.Length <= 24 ? raw : "a number too long to show",
    };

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
