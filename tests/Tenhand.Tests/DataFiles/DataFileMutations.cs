/*
 * Builds damaged versions of the game's data files for tests that start the game over a
 * DataFolderRun. Apply clears the file's path, then puts a folder or FIFO there, leaves a save's
 * temporary copy beside it, or writes the bytes that Content makes. Content takes a valid text of
 * the file and edits it according to the mutation's name. Apply has to come before the run's Run,
 * which starts the game. Damage to the table or a formation falls on the run's private copy, while
 * Content reads the shipped one, so the valid text stays whole from test to test.
 */
using System.Text;

namespace Tenhand.Tests.DataFiles;

/// <summary>
/// Ways a data file gets damaged on a real machine, and what each looks like for each of the game's files. A file
/// is named by where it lives; "formation" is one regular formation among the shipped ones.
/// </summary>
internal static class DataFileMutations
{
    public const string Prefs = "prefs.json";
    public const string Remote = "remote-config.json";
    public const string Settings = "settings.json";
    public const string Window = "window.json";
    public const string Table = "Localization.csv";
    public const string Formation = "formation";
    public const string Analytics = "analytics.jsonl";

    /// <summary>Saved state well past the tutorials, with keys, boosters and an item owned.</summary>
    public const string ValidPrefs = """
        {"currentLevel": 12, "totalGemCount": 40, "noOfKeysCollected": 2, "maxCardBonusCount": 3, "trashBonusCount": 1,
         "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1,
         "rated": 1, "activeLanguage": "de-DE", "cardSetState_1": "unlocked"}
        """;

    /// <summary>
    /// Content damages these texts by plain string replacement, which leaves the text as it was
    /// when the pattern is missing. Spacing and values here must therefore match the patterns
    /// there, and a bare pattern such as "600" or "false" must occur once, or the damage spreads to
    /// other fields.
    /// </summary>
    private const string ValidRemote = """{"tutorial": true, "timerDuration": 5, "chainedCards": true}""";
    private const string ValidSettings = """{"storeUrl": "https://example.com/tenhand", "network": "online", "attributionTokens": {"game_start": "ab12cd"}}""";
    private const string ValidWindow = """{"width": 600, "height": 1000, "x": 10, "y": 20, "fullscreen": false}""";

    /// <summary>Where the file lives in a run.</summary>
    public static string PathIn(DataFolderRun run, string file) => file switch
    {
        Table => run.Asset("localisation/Localization.csv"),
        Formation => run.Asset("formations/regular_08.json"),
        _ => run.Data(file),
    };

    /// <summary>
    /// Puts the damaged file in place: its bytes, or for "folder" and "fifo" something that is not a regular file.
    /// False where the system cannot make it (no FIFOs).
    /// </summary>
    public static bool Apply(DataFolderRun run, string file, string mutation)
    {
        var path = PathIn(run, file);
        // Needed because a folder cannot be created where a file stands, and because the two save
        // mutations rely on the main file being absent. Deleting a file that is not there does
        // nothing.
        File.Delete(path);
        switch (mutation)
        {
            case "folder":
                Directory.CreateDirectory(path);
                return true;
            case "fifo":
                return Platform.Fifo.TryMake(path);
            // A kill between a save's write and its rename: the newest save is only in the temporary copy, whole
            // or cut short.
            case "unrenamed save":
                // Writes preferences whatever file is named, so the mutations on a temporary copy
                // only make sense for Prefs.
                File.WriteAllText(path + ".tmp", ValidPrefs);
                return true;
            case "unfinished save":
                // The first 40 characters end right after the gem count, {"currentLevel": 12,
                // "totalGemCount": 40, so the object is never closed.
                File.WriteAllText(path + ".tmp", ValidPrefs[..40]);
                return true;
            // Something not a file where the next save writes its temporary copy.
            case "fifo temporary":
                // The main file is valid here, so loading has good data and the obstacle is met at
                // the temporary path.
                File.WriteAllText(path, ValidPrefs);
                return Platform.Fifo.TryMake(path + ".tmp");
            default:
                File.WriteAllBytes(path, Content(file, mutation, run));
                return true;
        }
    }

    /// <summary>
    /// Works on characters and encodes last, except for the mutations that make raw bytes. An
    /// unknown mutation name throws, so a misspelt test case cannot pass as an undamaged file.
    /// </summary>
    private static byte[] Content(string file, string mutation, DataFolderRun run)
    {
        var valid = file switch
        {
            Prefs => ValidPrefs,
            Remote => ValidRemote,
            Settings => ValidSettings,
            Window => ValidWindow,
            Analytics => """{"call":"Attribution","role":"game_start","configured":false}""" + "\n",
            _ => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", file == Table ? "localisation/Localization.csv" : "formations/regular_08.json")),
        };
        // Truncation halves the character count: the 60 characters of ValidRemote become
        // {"tutorial": true, "timerDurat. The huge numbers step just past a limit or far beyond
        // it, as 2147483648 is one more than an int holds and 1e400 is beyond a double. The 50 MB
        // texts stay well formed: the table repeats its rows without the header, and JSON gets
        // spaces before its closing brace or a long first property. Settings needs the latter,
        // because it ends in two braces and trimming would strip both but put back one.
        return mutation switch
        {
            "empty" => [],
            "truncated" => Encoding.UTF8.GetBytes(valid[..(valid.Length / 2)]),
            "random bytes" => RandomBytes(),
            "comments" => Text("// edited by hand\n" + valid.TrimEnd()[..^1].TrimEnd() + ",\n}\n"),
            "invalid UTF-8" => InvalidUtf8(valid),
            "wrong types" => Text(file switch
            {
                Prefs => ValidPrefs.Replace("\"totalGemCount\": 40", "\"totalGemCount\": \"40\""),
                Remote => """{"tutorial": true, "timerDuration": 1.5}""",
                Settings => ValidSettings.Replace("\"https://example.com/tenhand\"", "5"),
                Window => ValidWindow.Replace("false", "\"no\""),
                _ => valid.Replace("\"order\": 8", "\"order\": \"8\""),
            }),
            "huge numbers" => Text(file switch
            {
                Prefs => ValidPrefs.Replace("12", "2147483647").Replace("\"totalGemCount\": 40", "\"totalGemCount\": 2147483647")
                    .Replace("\"noOfKeysCollected\": 2", "\"noOfKeysCollected\": 1e400"),
                Remote => """{"tutorial": true, "timerDuration": 2147483648}""",
                Settings => ValidSettings.Replace("\"ab12cd\"", "99999999999999999999"),
                Window => ValidWindow.Replace("600", "99999999999"),
                _ => valid.Replace("\"cardValue\": -4", "\"cardValue\": 2147483648"),
            }),
            "negative numbers" => Text(file switch
            {
                Prefs => ValidPrefs.Replace("12", "-12").Replace("40", "-40").Replace("\"noOfKeysCollected\": 2", "\"noOfKeysCollected\": -2")
                    .Replace("\"maxCardBonusCount\": 3", "\"maxCardBonusCount\": -3"),
                Remote => """{"tutorial": true, "timerDuration": -5, "chainedCardFrequency": -3, "chainedCardIntroLevel": -1, "timedCardFrequency": -2, "timedCardIntroLevel": -8, "no_of_collection_pieces": -4, "initial_see_future_bonus_count": -7, "rewarded_see_future_bonus_count": -2}""",
                Settings => ValidSettings.Replace("\"online\"", "-1"),
                Window => ValidWindow.Replace("600", "-600"),
                _ => valid.Replace("\"cardValue\": -4", "\"cardValue\": -40"),
            }),
            "deep nesting" => Text(file switch
            {
                Prefs => ValidPrefs.Replace("{\"currentLevel\"", $"{{\"deep\": {Nested(10_000)}, \"currentLevel\""),
                Remote => $$"""{"tutorial": true, "timerDuration": {{Nested(10_000)}}}""",
                Settings => ValidSettings.Replace("{\"game_start\": \"ab12cd\"}", Nested(10_000)),
                Window => ValidWindow.Replace("false", Nested(10_000)),
                _ => valid.Replace("\"slots\": [", $"\"slots\": [{Nested(10_000)},"),
            }),
            "50 MB" => Text(file switch
            {
                Table => valid + string.Concat(Enumerable.Repeat(valid[valid.IndexOf('\n')..], 50_000_000 / valid.Length)),
                Formation or Window => valid.TrimEnd().TrimEnd('}') + new string(' ', 50_000_000) + "}",
                _ => "{\"padding\": \"" + new string('x', 50_000_000) + "\", " + valid.TrimStart()[1..],
            }),
            _ => throw new ArgumentException($"no mutation \"{mutation}\"", nameof(mutation)),
        };
    }

    // One undecodable byte inside the first string value, the rest of the file intact.
    private static byte[] InvalidUtf8(string valid)
    {
        var bytes = Encoding.UTF8.GetBytes(valid);
        // The 3 steps over the colon, space and opening quote; in ValidPrefs that lands before
        // de-DE. Without a match IndexOf gives -1, so the position is 2, which in ValidRemote and
        // ValidWindow is just inside the first property name. The character index serves as a byte
        // index, which holds while the text before it is ASCII.
        var at = valid.IndexOf(": \"", StringComparison.Ordinal) + 3;
        // The byte 0xFF occurs nowhere in well-formed UTF-8. It is inserted, not swapped in, so
        // the original bytes all remain.
        return [.. bytes[..at], 0xFF, .. bytes[at..]];
    }

    private static byte[] RandomBytes()
    {
        var bytes = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(20).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Nested(2) is [[]], balanced and valid JSON. The depth of 10,000 used above is far past the
    /// 64 levels System.Text.Json reads by default, yet within the limit SavedPrefs sets for
    /// itself.
    /// </summary>
    private static string Nested(int depth) => new string('[', depth) + new string(']', depth);

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);
}
