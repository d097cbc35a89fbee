using System.Text.Json;
using System.Text.RegularExpressions;
using Tenhand.Engine;

namespace Tenhand.Platform;

/// <summary>
/// Configured identifiers read from settings.json in the data folder: attribution tokens per role, the
/// rewarded-video unit id and the store-page link. Nothing is compiled in: every setting is empty by default.
/// </summary>
public sealed partial class GameSettings
{
    private readonly Dictionary<string, string> _tokens;

    private GameSettings(Dictionary<string, string> tokens, string rewardedAdUnitId, string storeUrl, string adAvailability,
        string network = "")
    {
        Network = network;
        _tokens = tokens;
        RewardedAdUnitId = rewardedAdUnitId;
        StoreUrl = storeUrl;
        AdAvailability = adAvailability;
    }

    /// <summary>Unit id of the rewarded video placement; empty when not configured.</summary>
    public string RewardedAdUnitId { get; }

    /// <summary>Link to the game's store page, opened after a good rating; empty when not configured.</summary>
    public string StoreUrl { get; }

    /// <summary>For manual testing of rewarded videos: "always", "never", or empty for normal behaviour.</summary>
    public string AdAvailability { get; }

    /// <summary>For testing the rating offer: "online" or "offline" forces the network's reachability; empty asks the machine.</summary>
    public string Network { get; }

    /// <summary>Settings with every value empty.</summary>
    public static GameSettings Defaults() => new(new Dictionary<string, string>(), "", "", "");

    /// <summary>The token configured for an attribution role, or empty.</summary>
    public string AttributionToken(string role) => _tokens.TryGetValue(role, out var t) ? t : "";

    /// <summary>
    /// Reads settings.json; a missing file gives the defaults, a malformed one, or anything but a regular file, a line
    /// on <paramref name="log"/> and the defaults, and a token that is not six lowercase letters or digits, or a
    /// setting that is not text, is ignored with a line.
    /// </summary>
    public static GameSettings Load(string path, TextWriter? log = null)
    {
        log ??= Console.Error;
        if (!Path.Exists(path))
        {
            return Defaults();
        }
        try
        {
            using var doc = JsonDocument.Parse(RegularFile.ReadAllText(path, out var mended), TolerantJsonObject.HandEdited);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not a JSON object");
            }
            if (mended)
            {
                log.WriteLine($"tenhand: {path}: bytes that are not UTF-8 are read as U+FFFD");
            }
            var tokens = new Dictionary<string, string>(StringComparer.Ordinal);
            if (root.TryGetProperty("attributionTokens", out var t) && t.ValueKind != JsonValueKind.Object)
            {
                log.WriteLine($"tenhand: {path}: \"attributionTokens\" is not an object of role to token; ignored");
            }
            else if (t.ValueKind == JsonValueKind.Object)
            {
                foreach (var p in t.EnumerateObject())
                {
                    var value = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() ?? "" : "";
                    if (TokenPattern().IsMatch(value))
                    {
                        tokens[p.Name] = value;
                    }
                    else
                    {
                        log.WriteLine($"tenhand: {path}: attribution token for \"{p.Name}\" is not six lowercase letters or digits; ignored");
                    }
                }
            }
            string ReadString(string name)
            {
                if (!root.TryGetProperty(name, out var v))
                {
                    return "";
                }
                if (v.ValueKind != JsonValueKind.String)
                {
                    log.WriteLine($"tenhand: {path}: \"{name}\" is not text; ignored");
                    return "";
                }
                return v.GetString() ?? "";
            }

            var network = ReadString("network");
            if (network is not ("" or "online" or "offline"))
            {
                log.WriteLine($"tenhand: {path}: \"network\" must be \"online\" or \"offline\"; ignored");
                network = "";
            }
            return new GameSettings(tokens, ReadString("rewardedAdUnitId"), ReadString("storeUrl"), ReadString("adAvailability"), network);
        }
        // A lone surrogate in any text surfaces as InvalidOperationException from the reader.
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.WriteLine($"tenhand: settings {path} ignored: {SafeFile.FirstLine(ex.Message)}");
            return Defaults();
        }
    }

    [GeneratedRegex("^[a-z0-9]{6}$")]
    private static partial Regex TokenPattern();
}
