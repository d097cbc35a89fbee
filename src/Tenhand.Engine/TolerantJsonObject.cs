using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Text.Unicode;

namespace Tenhand.Engine;

/// <summary>
/// Reads a data file that holds one JSON object of values, keeping every value that can be read. Text that does
/// not decode (bytes that are not UTF-8, an escaped lone surrogate) is read with U+FFFD in place of the bad part;
/// comments and trailing commas are skipped; a value nested however deep is kept whole without being looked into.
/// Only a file that is not one JSON object at all (cut short, not JSON, an array) is unreadable.
/// </summary>
public static partial class TolerantJsonObject
{
    /// <summary>How the data files a person may edit by hand are parsed whole: comments and trailing commas skipped.</summary>
    public static readonly JsonDocumentOptions HandEdited = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private static readonly JsonReaderOptions Strict = new() { MaxDepth = int.MaxValue };

    private static readonly JsonReaderOptions Lenient = new()
    {
        MaxDepth = int.MaxValue,
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The values by key, in the file's order (an <see cref="int"/> for a whole number, a <see cref="string"/>, or
    /// else a <see cref="RawJsonValue"/>), and what had to be mended to read them, or null when nothing was; throws
    /// <see cref="JsonException"/> when the bytes are not one JSON object.
    /// </summary>
    public static (Dictionary<string, object> Values, string? Mended) Read(ReadOnlySpan<byte> bytes)
    {
        bytes = ByteOrderMark.Strip(bytes);
        var mended = new List<string>(3);
        if (!Utf8.IsValid(bytes))
        {
            bytes = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(bytes));
            mended.Add("bytes that are not UTF-8");
        }
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var surrogates = false;
        try
        {
            ReadObject(bytes, Strict, values, ref surrogates);
        }
        catch (JsonException)
        {
            values.Clear();
            surrogates = false;
            ReadObject(bytes, Lenient, values, ref surrogates);
            mended.Add("comments or trailing commas");
        }
        if (surrogates)
        {
            mended.Add("a lone surrogate");
        }
        return (values, mended.Count == 0 ? null : string.Join(", ", mended));
    }

    private static void ReadObject(ReadOnlySpan<byte> json, JsonReaderOptions options, Dictionary<string, object> values, ref bool surrogates)
    {
        var reader = new Utf8JsonReader(json, options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the top level is not a JSON object");
        }
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = Text(ref reader, ref surrogates);
            reader.Read();
            if (Value(ref reader, json, options, ref surrogates) is { } value)
            {
                values[name] = value;
            }
        }
        // Past the closing brace only white space may follow; the reader throws for anything else.
        while (reader.Read())
        {
        }
    }

    private static object? Value(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, JsonReaderOptions options, ref bool surrogates)
    {
        var kind = reader.TokenType;
        switch (kind)
        {
            case JsonTokenType.String:
                return Text(ref reader, ref surrogates);
            case JsonTokenType.Number when reader.TryGetInt32(out var i):
                return i;
            // Other writers may spell a whole number with a fraction or an exponent ("5.0", "5e0"); it is still 5.
            case JsonTokenType.Number when reader.TryGetDouble(out var d) && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue:
                return (int)d;
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                var start = (int)reader.TokenStartIndex;
                reader.Skip();
                var nested = json[start..(int)reader.BytesConsumed];
                // Written back as it was read, so it must be plain JSON: a comment inside it would come back at every start.
                return options.AllowTrailingCommas && !IsStrict(nested)
                    ? null
                    : new RawJsonValue(kind == JsonTokenType.StartObject ? JsonValueKind.Object : JsonValueKind.Array, nested.ToArray());
            default:
                return new RawJsonValue(kind switch
                {
                    JsonTokenType.Number => JsonValueKind.Number,
                    JsonTokenType.True => JsonValueKind.True,
                    JsonTokenType.False => JsonValueKind.False,
                    _ => JsonValueKind.Null,
                }, reader.ValueSpan.ToArray());
        }
    }

    // An escaped lone surrogate reads as U+FFFD; the rest of the text is kept.
    private static string Text(ref Utf8JsonReader reader, ref bool surrogates)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException)
        {
            surrogates = true;
            var escaped = LoneSurrogate().Replace(Encoding.UTF8.GetString(reader.ValueSpan),
                m => m.Length == 6 && m.Value[1] == 'u' ? "\\ufffd" : m.Value);
            var quoted = new Utf8JsonReader(Encoding.UTF8.GetBytes("\"" + escaped + "\""));
            quoted.Read();
            return quoted.GetString() ?? "";
        }
    }

    private static bool IsStrict(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json, Strict);
            reader.Read();
            reader.Skip();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    // Escapes one at a time from the left, so "\\ud800" (an escaped backslash) is never taken for a surrogate.
    [GeneratedRegex(@"\\u[dD][89abAB][0-9a-fA-F]{2}\\u[dD][c-fC-F][0-9a-fA-F]{2}|\\u[dD][89a-fA-F][0-9a-fA-F]{2}|\\.")]
    private static partial Regex LoneSurrogate();
}
