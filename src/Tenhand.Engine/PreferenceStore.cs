using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tenhand.Engine;

/// <summary>
/// Persistent map from string keys to 32-bit integers and strings, kept as one JSON object in a file.
/// Writes stay in memory until <see cref="Save"/>, which replaces the file atomically. A value of another JSON
/// type reads as absent but is kept in the file until the key is written, and is reported when first used.
/// Reading keeps every value that can be read: only a file that is not one JSON object is set aside whole.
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
    private readonly TextWriter _log;
    private readonly bool _readOnly;
    private byte[]? _original;
    private string? _originalAside;
    private HashSet<string>? _reported;
    private bool _saveFailureReported;

    private PreferenceStore(string? path, TextWriter log, bool readOnly = false)
    {
        _path = path;
        _log = log;
        _readOnly = readOnly;
    }

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public string? FilePath => _path;

    /// <summary>Raised after an integer or string is set, with the key and the value.</summary>
    public event Action<string, object>? ValueSet;

    /// <summary>Raised after a key is deleted.</summary>
    public event Action<string>? KeyDeleted;

    /// <summary>Raised after every save, failed ones included; <see cref="LastSave"/> tells which.</summary>
    public event Action? Saved;

    /// <summary>What the latest save did.</summary>
    public PreferenceSave LastSave { get; private set; }

    /// <summary>A store that never touches the disk.</summary>
    public static PreferenceStore InMemory() => new(null, TextWriter.Null);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>. A missing file gives an empty store, unless a whole
    /// temporary copy from a save cut short before its rename lies beside it: that copy becomes the file (one that
    /// does not read is moved aside). A file that is not one JSON object (cut short, not JSON, not a regular file,
    /// a folder) is moved aside under a name ending in ".corrupt", one line goes to <paramref name="log"/>, and the
    /// store starts empty. A file that reads only once mended (bytes that are not UTF-8 or an escaped lone surrogate,
    /// read as U+FFFD; comments; trailing commas) keeps every value, gets one line, and is copied aside as it was
    /// under a name ending in ".original". A value the game later cannot use (a fraction, text where a number
    /// belongs, null) gets one line on <paramref name="log"/> when it is first read or replaced, and the file as
    /// read is first copied aside the same way, so that no save loses it. A <paramref name="readOnly"/> store,
    /// for a folder known not to take writes, reads the same and saves to memory only.
    /// </summary>
    public static PreferenceStore Open(string path, TextWriter? log = null, bool readOnly = false)
    {
        var store = new PreferenceStore(path, log ?? Console.Error, readOnly);
        if (UnrenamedSave.FileToRead(path, store._log) is not { } source)
        {
            return store;
        }
        try
        {
            var bytes = RegularFile.ReadAllBytes(source);
            var (values, mended) = TolerantJsonObject.Read(bytes);
            foreach (var (key, value) in values)
            {
                store._values[key] = value;
            }
            store._original = bytes;
            if (mended is not null)
            {
                store._log.WriteLine($"tenhand: saved preferences in {path} held {mended}; every value that reads is kept ({store.KeepOriginal()})");
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            store._values.Clear();
            var aside = SafeFile.MoveAside(source);
            store._log.WriteLine(
                $"tenhand: saved preferences in {source} could not be read ({SafeFile.FirstLine(ex.Message)}); kept as {aside ?? "(could not move)"} and starting fresh");
        }
        return store;
    }

    /// <summary>True when the key holds an integer or a string.</summary>
    public bool HasKey(string key) => _values.TryGetValue(key, out var v) && v is int or string;

    /// <summary>
    /// The integer under the key, or <paramref name="defaultValue"/> when it holds none; a value of another kind
    /// also reads as the default, and is reported once.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue, "a whole number");

    /// <summary>
    /// The string under the key, or <paramref name="defaultValue"/> when it holds none; a value of another kind
    /// also reads as the default, and is reported once.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue, "text");

    /// <summary>Stores an integer; it reaches the disk with the next save.</summary>
    public void SetInt(string key, int value)
    {
        ReportReplaced(key, "a whole number");
        _values[key] = value;
        ValueSet?.Invoke(key, value);
    }

    /// <summary>Stores a string; it reaches the disk with the next save.</summary>
    public void SetString(string key, string value)
    {
        ReportReplaced(key, "text");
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
    /// target, so that a crash at any moment leaves either the old or the new file. An error leaves the old file in
    /// place and goes to the log once, until a save succeeds again.
    /// </summary>
    public void Save()
    {
        // Serialised before the file is touched, so the digest names exactly the bytes the file gets.
        var bytes = Serialise();
        var written = false;
        if (_path is not null && !_readOnly)
        {
            try
            {
                SafeFile.WriteAtomically(_path, stream => stream.Write(bytes));
                written = true;
                _saveFailureReported = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A folder that cannot be written fails every save; the player hears of it once, not at every move.
                if (!_saveFailureReported)
                {
                    _saveFailureReported = true;
                    _log.WriteLine($"tenhand: could not save preferences to {_path}: {SafeFile.FirstLine(ex.Message)}; playing on without saving");
                }
            }
        }
        LastSave = new PreferenceSave(LastSave.Sequence + 1, PreferenceSave.DigestOf(bytes), written);
        Saved?.Invoke();
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            Write(writer);
        }
        return buffer.ToArray();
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
                case RawJsonValue raw:
                    writer.WriteRawValue(raw.Json, skipInputValidation: true);
                    break;
            }
        }
        writer.WriteEndObject();
    }

    private T Read<T>(string key, T defaultValue, string wanted)
    {
        if (!_values.TryGetValue(key, out var v))
        {
            return defaultValue;
        }
        if (v is T value)
        {
            return value;
        }
        ReportUnusable(key, v, wanted);
        return defaultValue;
    }

    // A value of another JSON kind stays in the file until its key is written; the write is where it would be lost.
    private void ReportReplaced(string key, string wanted)
    {
        if (_values.TryGetValue(key, out var old) && old is RawJsonValue)
        {
            ReportUnusable(key, old, wanted);
        }
    }

    private void ReportUnusable(string key, object value, string wanted)
    {
        if (_path is null || !(_reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
        {
            return;
        }
        _log.WriteLine($"tenhand: saved preference \"{key}\" in {_path} holds {Describe(value)}, not {wanted}; using the default ({KeepOriginal()})");
    }

    // The first unusable value copies the file as it was read, so the value survives the saves that follow. The copy
    // is written like a save, through a temporary: a crash mid-copy leaves no part of it under the name the log gives.
    private string KeepOriginal()
    {
        if (_originalAside is null && _original is not null)
        {
            var aside = SafeFile.AsideName(_path!, "original");
            var original = _original;
            try
            {
                SafeFile.WriteAtomically(aside, stream => stream.Write(original));
                _originalAside = aside;
                _original = null;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return $"the file as read could not be copied aside: {SafeFile.FirstLine(ex.Message)}";
            }
        }
        return _originalAside is null ? "the file as read is gone" : $"the file as read is kept as {_originalAside}";
    }

    private static string Describe(object value)
    {
        var text = value switch
        {
            int i => i.ToString(CultureInfo.InvariantCulture),
            string s => $"\"{JsonEncodedText.Encode(s, JavaScriptEncoder.UnsafeRelaxedJsonEscaping)}\"",
            RawJsonValue { Kind: JsonValueKind.Array } => "an array",
            RawJsonValue { Kind: JsonValueKind.Object } => "an object",
            RawJsonValue raw => Encoding.UTF8.GetString(raw.Json),
            _ => "something else",
        };
        return text.Length <= 40 ? text : text[..37] + "...";
    }
}
