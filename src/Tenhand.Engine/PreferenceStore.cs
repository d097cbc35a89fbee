using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tenhand.Engine;

/// <summary>
/// Persistent map from string keys to 32-bit integers and strings, kept as one JSON object in a file.
/// Writes stay in memory until <see cref="Save"/>, which replaces the file atomically. A value of another JSON
/// type reads as absent but is kept in the file until the key is written.
/// </summary>
public sealed class PreferenceStore
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;

    private PreferenceStore(string? path) => _path = path;

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public string? FilePath => _path;

    /// <summary>Raised after an integer or string is set, with the key and the value.</summary>
    public event Action<string, object>? ValueSet;

    /// <summary>Raised after a key is deleted.</summary>
    public event Action<string>? KeyDeleted;

    /// <summary>Raised after every save.</summary>
    public event Action? Saved;

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>. A missing file gives an empty store; a file that cannot be
    /// read is moved aside under a name ending in ".corrupt", one line goes to <paramref name="log"/>, and the
    /// store starts empty.
    /// </summary>
    public static PreferenceStore Open(string path, TextWriter? log = null)
    {
        var store = new PreferenceStore(path);
        if (!File.Exists(path))
        {
            return store;
        }
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not a JSON object");
            }
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                store._values[property.Name] = Decode(property.Value);
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            store._values.Clear();
            var aside = MoveAside(path);
            (log ?? Console.Error).WriteLine(
                $"tenhand: saved preferences in {path} could not be read ({FirstLine(ex.Message)}); kept as {aside ?? "(could not move)"} and starting fresh");
        }
        return store;
    }

    /// <summary>True when the key holds an integer or a string.</summary>
    public bool HasKey(string key) => _values.TryGetValue(key, out var v) && v is int or string;

    /// <summary>The integer under the key, or <paramref name="defaultValue"/> when it holds none.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The string under the key, or <paramref name="defaultValue"/> when it holds none.</summary>
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>Stores an integer; it reaches the disk with the next save.</summary>
    public void SetInt(string key, int value)
    {
        _values[key] = value;
        ValueSet?.Invoke(key, value);
    }

    /// <summary>Stores a string; it reaches the disk with the next save.</summary>
    public void SetString(string key, string value)
    {
        _values[key] = value;
        ValueSet?.Invoke(key, value);
    }

    /// <summary>Removes a key; removing a missing key does nothing.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            KeyDeleted?.Invoke(key);
        }
    }

    /// <summary>Every key with an integer or string value, in the order they were first stored.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            foreach (var (k, v) in _values)
            {
                if (v is int or string)
                {
                    yield return k;
                }
            }
        }
    }

    /// <summary>
    /// Writes the whole store: to a temporary file beside the target, flushed to the disk, then renamed over the
    /// target, so that a crash at any moment leaves either the old or the new file. Errors go to standard error
    /// and leave the old file in place.
    /// </summary>
    public void Save()
    {
        if (_path is not null)
        {
            var temp = _path + ".tmp";
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(_path));
                if (!string.IsNullOrEmpty(dir))
                {
                    Directory.CreateDirectory(dir);
                }
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    using (var writer = new Utf8JsonWriter(stream, WriterOptions))
                    {
                        Write(writer);
                    }
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, _path, overwrite: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"tenhand: could not save preferences to {_path}: {FirstLine(ex.Message)}");
                TryDelete(temp);
            }
        }
        Saved?.Invoke();
    }

    private void Write(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _values)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case int i:
                    writer.WriteNumberValue(i);
                    break;
                case string s:
                    writer.WriteStringValue(s);
                    break;
                case JsonElement e:
                    e.WriteTo(writer);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private static object Decode(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out var i) => i,
        JsonValueKind.String => value.GetString()!,
        _ => value.Clone(),
    };

    private static string? MoveAside(string path)
    {
        var aside = $"{path}.{DateTime.UtcNow:yyyyMMdd-HHmmss}.corrupt";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.{DateTime.UtcNow:yyyyMMdd-HHmmss}-{n}.corrupt";
        }
        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }

    private static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }
}
