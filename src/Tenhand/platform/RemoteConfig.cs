using System.Text;
using System.Text.Json;
using Tenhand.Engine;

namespace Tenhand.Platform;

/// <summary>
/// Remote tuning values, read from a JSON object of key to integer or boolean. Every lookup answers at once with
/// the value held, or the default when there is none.
/// </summary>
public sealed class RemoteConfig
{
    private static RemoteConfig _instance = Empty();

    // An int or a bool per key.
    private readonly Dictionary<string, object> _values;

    private RemoteConfig(Dictionary<string, object> values) => _values = values;

    /// <summary>The client's values.</summary>
    public static RemoteConfig GetInstance() => _instance;

    /// <summary>Replaces the values the client holds.</summary>
    public static void Use(RemoteConfig config) => _instance = config;

    /// <summary>A client holding no values.</summary>
    public static RemoteConfig Empty() => new(new Dictionary<string, object>());

    /// <summary>
    /// Reads the values from a file; a missing file holds no values, one that is not a JSON object, or anything but
    /// a regular file, writes one line to <paramref name="log"/> and holds none. A value that is neither an integer
    /// nor a boolean is left out with one line naming it, and the other values stay; text that reads only once
    /// mended (see <see cref="TolerantJsonObject"/>) gets one line.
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
            var (values, mended) = TolerantJsonObject.Read(RegularFile.ReadAllBytes(path));
            if (mended is not null)
            {
                log.WriteLine($"tenhand: remote configuration {path} held {mended}; read with them mended");
            }
            return Keep(values, problem => log.WriteLine($"tenhand: remote configuration {path}: {problem}"));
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
    public static RemoteConfig Parse(string json, Action<string>? leftOut = null) =>
        Keep(TolerantJsonObject.Read(Encoding.UTF8.GetBytes(json)).Values, leftOut);

    /// <summary>The integer under the key, or the default.</summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The integer under the key when it is above 0; 0, a negative or no value gives the default.</summary>
    public int GetPositiveInt(string key, int defaultValue) => GetInt(key, defaultValue) is var value and > 0 ? value : defaultValue;

    /// <summary>The boolean under the key (an integer reads as true when non-zero), or the default.</summary>
    public bool GetBool(string key, bool defaultValue) =>
        _values.TryGetValue(key, out var v)
            ? v switch
            {
                bool b => b,
                int i => i != 0,
                _ => defaultValue,
            }
            : defaultValue;

    private static RemoteConfig Keep(Dictionary<string, object> read, Action<string>? leftOut)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (key, value) in read)
        {
            switch (value)
            {
                case int:
                    values[key] = value;
                    break;
                case RawJsonValue { Kind: JsonValueKind.True or JsonValueKind.False } flag:
                    values[key] = flag.Kind == JsonValueKind.True;
                    break;
                default:
                    leftOut?.Invoke($"\"{key}\" is {Describe(value)}, neither an integer nor a boolean; left out");
                    break;
            }
        }
        return new RemoteConfig(values);
    }

    private static string Describe(object value) => value switch
    {
        string => "text",
        RawJsonValue { Kind: JsonValueKind.Object } => "an object",
        RawJsonValue { Kind: JsonValueKind.Array } => "an array",
        RawJsonValue raw when raw.Json.Length <= 24 => Encoding.UTF8.GetString(raw.Json),
        _ => "a number too long to show",
    };
}
