/*
 * Tests how SaveLedger judges the file a killed run leaves behind. A ledger begins with the bytes
 * the run started from, takes the run's event lines in order, and then compares the file found
 * afterwards with what those lines announced. The helpers at the end build the event lines, with a
 * real digest of the file's bytes in each save line.
 */
using System.Security.Cryptography;
using System.Text;
using Tenhand.KillTest;

namespace Tenhand.Tests.KillTest;

public sealed class SaveLedgerTests
{
    /// <summary>
    /// Start holds level 3 and 10 gems, Saved level 4 and 10 gems, and the unsaved change makes 25
    /// gems, so each stage can be told from the others.
    /// </summary>
    private static readonly byte[] Start = Utf8("""{"currentLevel": 3, "totalGemCount": 10}""");
    private static readonly byte[] Saved = Utf8("""{"currentLevel": 4, "totalGemCount": 10}""");

    // The game sets the level, saves, then sets the gems; a kill after that may find the gems' save in flight.
    private static readonly string[] SavedThenGems =
    [
        Pref("currentLevel", 4), Save(Saved), Pref("totalGemCount", 25),
    ];

    /// <summary>
    /// Null stands for no file, before or after the run. With SavedThenGems, 4 and 10 is the last
    /// save, and 4 and 25 is the later change landing unannounced. A file with 3 and 25 is mixed,
    /// because level 3 was already replaced in the announced save. Saved[..20] ends just after the
    /// first comma, so it is not whole JSON, and the save line cut to 30 characters breaks off
    /// inside the word "digest", so it announces nothing.
    /// </summary>
    public static TheoryData<string, byte[]?, string[], byte[]?, SaveOutcome> Kills => new()
    {
        { "killed before any save: the file it started from", Start, [], Start, SaveOutcome.AtLastSave },
        { "first start killed before its first save", null, [], null, SaveOutcome.NoneYet },
        { "first start: no file although a save was announced", null, [Pref("currentLevel", 1), Save(Utf8("""{"currentLevel":1}"""))], null, SaveOutcome.Lost },
        { "the last announced save", Start, SavedThenGems, Saved, SaveOutcome.AtLastSave },
        { "the save in flight landed, keys in another order", Start, SavedThenGems, Utf8("""{"totalGemCount":25,"currentLevel":4}"""), SaveOutcome.InFlightLanded },
        { "the file it started from came back after a save", Start, SavedThenGems, Start, SaveOutcome.Lost },
        { "the file went missing after a save", Start, SavedThenGems, null, SaveOutcome.Lost },
        { "part old, part new", Start, SavedThenGems, Utf8("""{"currentLevel": 3, "totalGemCount": 25}"""), SaveOutcome.Mixed },
        { "a value the game never set", Start, SavedThenGems, Utf8("""{"currentLevel": 4, "totalGemCount": 26}"""), SaveOutcome.Mixed },
        { "cut short", Start, SavedThenGems, Saved[..20], SaveOutcome.Corrupt },
        { "empty", Start, SavedThenGems, [], SaveOutcome.Corrupt },
        { "not an object", Start, SavedThenGems, Utf8("[4, 25]"), SaveOutcome.Corrupt },
        { "bytes that are not UTF-8", Start, SavedThenGems, [(byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}'], SaveOutcome.Corrupt },
        { "a key deleted since, in flight", Start, [PrefDelete("totalGemCount")], Utf8("""{"currentLevel": 3}"""), SaveOutcome.InFlightLanded },
        { "a save that failed leaves the mark where it was", Start, [Pref("currentLevel", 4), Save(Saved, written: false)], Start, SaveOutcome.AtLastSave },
        { "a save line cut short by the kill was not announced", Start, [Pref("currentLevel", 4), Save(Saved)[..30]], Saved, SaveOutcome.InFlightLanded },
        { "a text value and one of the wrong kind kept from the start", Utf8("""{"lang": "de-DE", "odd": 1.5}"""), [Pref("currentLevel", 2)], Utf8("""{"odd": 1.5, "lang": "de-DE", "currentLevel": 2}"""), SaveOutcome.InFlightLanded },
    };

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_killed_run_is_judged_by_the_saves_it_announced(string why, byte[]? start, string[] lines, byte[]? after, SaveOutcome expected)
    {
        var ledger = new SaveLedger(start);
        // Order matters: a pref line before a save belongs to that save, and one after it is still
        // in flight.
        foreach (var line in lines)
        {
            ledger.Take(line);
        }
        Assert.True(expected == ledger.Judge(after), $"{why}: {ledger.Judge(after)}");
    }

    /// <summary>
    /// The lines are whole JSON but lack a digest, a written flag of the right type, or a key.
    /// </summary>
    [Theory]
    [InlineData("""{"event":"save"}""")]
    [InlineData("""{"event":"save","seq":1,"written":true}""")]
    [InlineData("""{"event":"save","seq":1,"digest":"00","written":"yes"}""")]
    [InlineData("""{"event":"pref","value":4}""")]
    public void An_event_without_the_fields_the_judging_needs_is_counted_and_moves_nothing(string line)
    {
        var ledger = new SaveLedger(Start);
        ledger.Take(line);
        Assert.Equal((1, 0), (ledger.Malformed, ledger.Announced));
        // The mark is still the starting file, so finding that file again is no loss.
        Assert.Equal(SaveOutcome.AtLastSave, ledger.Judge(Start));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private static string Pref(string key, int value) => $$"""{"event":"pref","key":"{{key}}","value":{{value}}}""";

    private static string PrefDelete(string key) => $$"""{"event":"prefDelete","key":"{{key}}"}""";

    /// <summary>
    /// The digest is lower-case SHA-256 hex over the exact bytes, so spacing and key order change
    /// it; written: false makes the line of a failed save.
    /// </summary>
    private static string Save(byte[] file, bool written = true) =>
        $$"""{"event":"save","seq":1,"digest":"{{Convert.ToHexStringLower(SHA256.HashData(file))}}","written":{{(written ? "true" : "false")}}}""";
}
