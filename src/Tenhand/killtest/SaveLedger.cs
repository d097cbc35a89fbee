using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tenhand.Engine;

namespace Tenhand.KillTest;

/// <summary>
/// Follows one run of the game through its protocol lines: the values it holds (the file it started from, then
/// every <c>pref</c> and <c>prefDelete</c>) and the saves it announced, and judges the file a kill left behind.
/// Only one save can be in flight at a kill, and nothing is set while it runs, so a file that is not the last
/// announced save must hold exactly the values the game held at the end.
/// </summary>
public sealed class SaveLedger
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly HashSet<string> _older = new(StringComparer.Ordinal);
    private JsonObject _held;
    private string? _lastDigest;

    /// <summary>Starts from the file the run opens: its bytes, or null when there is none.</summary>
    public SaveLedger(byte[]? startFile)
    {
        _held = startFile is not null && ParseObject(startFile) is { } values ? values : new JsonObject();
        _lastDigest = startFile is null ? null : PreferenceSave.DigestOf(startFile);
    }

    /// <summary>Saves announced as written in this run.</summary>
    public int Announced { get; private set; }

    /// <summary>Saves announced as not written (the game could not replace the file).</summary>
    public int NotWritten { get; private set; }

    /// <summary>Whole event lines that lacked a field the judging needs (a save's digest, a preference's key or value).</summary>
    public int Malformed { get; private set; }

    /// <summary>Takes one protocol output line; anything but a preference or save event is ignored.</summary>
    public void Take(string line)
    {
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(line);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            // The kill may cut the last line short.
            return;
        }
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("event", out var kind))
        {
            return;
        }
        try
        {
            Follow(kind.GetString(), root);
        }
        catch (Exception ex) when (ex is KeyNotFoundException or InvalidOperationException)
        {
            Malformed++;
        }
    }

    private void Follow(string? kind, JsonElement root)
    {
        switch (kind)
        {
            case "pref":
                _held[root.GetProperty("key").GetString()!] = JsonNode.Parse(root.GetProperty("value").GetRawText());
                break;
            case "prefDelete":
                _held.Remove(root.GetProperty("key").GetString()!);
                break;
            case "save" when root.GetProperty("written").GetBoolean():
                if (_lastDigest is not null)
                {
                    _older.Add(_lastDigest);
                }
                _lastDigest = root.GetProperty("digest").GetString() ?? throw new InvalidOperationException("a save without its digest");
                Announced++;
                break;
            case "save":
                NotWritten++;
                break;
        }
    }

    /// <summary>Judges the file the kill left: its bytes, or null when it is missing.</summary>
    public SaveOutcome Judge(byte[]? file)
    {
        if (file is null)
        {
            return _lastDigest is null ? SaveOutcome.NoneYet : SaveOutcome.Lost;
        }
        if (ParseObject(file) is not { } values)
        {
            return SaveOutcome.Corrupt;
        }
        var digest = PreferenceSave.DigestOf(file);
        if (digest == _lastDigest)
        {
            return SaveOutcome.AtLastSave;
        }
        if (JsonNode.DeepEquals(values, _held))
        {
            return SaveOutcome.InFlightLanded;
        }
        return _older.Contains(digest) ? SaveOutcome.Lost : SaveOutcome.Mixed;
    }

    /// <summary>The file's JSON object, or null when it is not one.</summary>
    public static JsonObject? ParseObject(byte[] file)
    {
        try
        {
            // Decoded strictly first: the nodes decode their text only when it is first looked at.
            return JsonNode.Parse(StrictUtf8.GetString(file)) as JsonObject;
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException)
        {
            return null;
        }
    }

}
