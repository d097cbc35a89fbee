using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tenhand.Engine;

namespace Tenhand.KillTest;

/// <summary>
/// Proves that saving survives a crash: starts the game headless as a child process on one data folder, plays so
/// that it saves often, kills it with SIGKILL at a seeded moment, judges the preferences it left against the saves
/// it announced, and starts it again on the same folder, which must read back what was saved.
/// </summary>
public static class KillHarness
{
    /// <summary>How often a new player starts on an emptied folder, so that first saves are killed too.</summary>
    private const int KillsPerPlayer = 10;

    private static readonly DateTime FirstClock = new(2026, 12, 22, 10, 0, 0);

    // Saved progress that the state answer shows under the same name.
    private static readonly string[] ReadBack = ["currentLevel", "totalGemCount", "noOfKeysCollected"];

    /// <summary>Runs <paramref name="kills"/> kills in a scratch folder and prints the faults and a summary; 0 when clean.</summary>
    public static int Run(TextWriter output, int kills, int seed) => Bench.BenchChild.InScratchFolder("kill", work =>
    {
        var clock = Stopwatch.StartNew();
        var tally = Run(work, kills, seed, output);
        foreach (var fault in tally.Faults)
        {
            output.WriteLine(fault);
        }
        output.WriteLine(tally.Summary(seed, clock.Elapsed));
        return tally.Clean ? 0 : 1;
    });

    /// <summary>Runs <paramref name="kills"/> kills in <paramref name="work"/>; a progress line every 100 goes to <paramref name="progress"/>.</summary>
    public static KillTally Run(string work, int kills, int seed, TextWriter? progress = null)
    {
        var tally = new KillTally();
        var data = Path.Combine(work, "data");
        var prefs = Path.Combine(data, "prefs.json");
        var started = new HashSet<string>(StringComparer.Ordinal);
        for (var kill = 0; kill < kills; kill++)
        {
            var random = new Random(KillSeed(seed, kill));
            if (kill % KillsPerPlayer == 0)
            {
                NewPlayer(data, random);
                started.Clear();
            }
            KillOnce(tally, kill, random, prefs, started);
            if (progress is not null && (kill + 1) % 100 == 0 && kill + 1 < kills)
            {
                progress.WriteLine(string.Create(CultureInfo.InvariantCulture, $"kill test: {kill + 1} kills, {tally.Faults.Count} faults"));
            }
        }
        return tally;
    }

    // One start of the game on the folder as the last kill left it, played and killed, then judged.
    private static void KillOnce(KillTally tally, int kill, Random random, string prefs, HashSet<string> started)
    {
        // A kill between a save's write and its rename leaves only the temporary copy, which the game takes back
        // at start as its saved state.
        var before = WhatAStartReads(prefs);
        if (before is not null)
        {
            started.Add(PreferenceSave.DigestOf(before));
        }
        var ledger = new SaveLedger(before);
        var moment = KillMoment.Draw(random);
        var playerRandom = new Random(random.Next());
        using var child = GameChild.Start(Path.GetDirectoryName(prefs)!, FirstClock.AddHours(kill * 5), line =>
        {
            ledger.Take(line);
            moment.Take(line);
        });
        var player = new Thread(() =>
        {
            CheckRead(child, before, tally, kill);
            new KillPlayer(child, playerRandom).Run();
        }) { IsBackground = true, Name = "kill test player" };
        player.Start();
        moment.Wait();
        if (!child.Kill())
        {
            tally.Fault(kill, $"the game exited by itself: {FirstLine(child.Errors)}");
        }
        player.Join();
        Judge(tally, kill, ledger, prefs, started, child.Errors);
    }

    private static void Judge(KillTally tally, int kill, SaveLedger ledger, string prefs, HashSet<string> started, string errors)
    {
        tally.Saves += ledger.Announced;
        var after = WhatAStartReads(prefs);
        tally.Count(kill, ledger.Judge(after), after is null ? "no prefs.json" : $"prefs.json holds {Excerpt(after)}");
        if (ledger.Malformed > 0)
        {
            tally.Fault(kill, $"{ledger.Malformed} event lines lacked a field the judging needs");
        }
        if (ledger.NotWritten > 0)
        {
            tally.Fault(kill, $"{ledger.NotWritten} saves announced as not written: {FirstLine(errors)}");
        }
        if (ReadOrNull(prefs + ".tmp") is { } temp)
        {
            tally.TemporariesLeft++;
            if (ReadOrNull(prefs) is null && SaveLedger.ParseObject(temp) is not null)
            {
                tally.OnlyTemporaryWhole++;
            }
        }
        var folder = Path.GetDirectoryName(prefs)!;
        foreach (var aside in Directory.GetFiles(folder, "prefs.json.*.corrupt"))
        {
            // A save cut short before it was renamed is no saved state: setting it aside loses nothing announced,
            // which the judging above has checked.
            if (IsSavedFileAside(Path.GetFileName(aside)))
            {
                tally.Fault(kill, $"the game found its preferences unreadable and moved them aside as {Path.GetFileName(aside)}");
            }
            File.Delete(aside);
        }
        // A copy kept aside before a save replaces a value must be the file as the game read it, whole.
        foreach (var aside in Directory.GetFiles(folder, "prefs.json.*.original"))
        {
            if (!started.Contains(PreferenceSave.DigestOf(File.ReadAllBytes(aside))))
            {
                tally.Fault(kill, $"{Path.GetFileName(aside)} is not a file the game started from: {Excerpt(File.ReadAllBytes(aside))}");
            }
            File.Delete(aside);
        }
    }

    // The restarted game must show the progress the file holds before it plays on.
    private static void CheckRead(GameChild child, byte[]? saved, KillTally tally, int kill)
    {
        if (saved is null || SaveLedger.ParseObject(saved) is not { } values
            || child.Send("""{"cmd":"state"}""") is not { } done)
        {
            return;
        }
        var state = done.GetProperty("state");
        foreach (var key in ReadBack)
        {
            if (values[key] is JsonValue node && node.GetValueKind() == JsonValueKind.Number && node.TryGetValue<int>(out var stored)
                && state.GetProperty(key).GetInt32() is var shown && shown != stored)
            {
                tally.Fault(kill, $"the restarted game shows {key} {shown}, the file holds {stored}");
            }
        }
        tally.ReadsChecked++;
    }

    // A new player: a first start on an empty folder, a player well into the game, or one whose file holds a
    // value of the wrong kind that the first sound switch replaces (so the file as read is kept aside first).
    private static void NewPlayer(string data, Random random)
    {
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
        Directory.CreateDirectory(data);
        var kind = random.Next(3);
        if (kind == 0)
        {
            return;
        }
        var level = random.Next(5, 60);
        var sound = kind == 2 ? ", \"soundOn\": 1.5" : "";
        File.WriteAllText(Path.Combine(data, "prefs.json"), string.Create(CultureInfo.InvariantCulture,
            $$"""{"currentLevel": {{level}}, "totalGemCount": 5000, "noOfKeysCollected": 2, "rated": 1, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1{{sound}}}"""));
    }

    // Neighbouring seeds of System.Random start alike; each kill's seed is mixed from the run's seed and its number.
    private static int KillSeed(int seed, int kill)
    {
        var z = unchecked(((ulong)(uint)seed << 32 | (uint)kill) + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        return (int)(z ^ (z >> 31));
    }

    /// <summary>True for a file set aside as unreadable that was the saved file itself, not a save cut short.</summary>
    internal static bool IsSavedFileAside(string fileName) => !fileName.StartsWith("prefs.json.tmp.", StringComparison.Ordinal);

    /// <summary>The bytes the next start reads as its saved state: the file, else a whole unrenamed copy; else null.</summary>
    internal static byte[]? WhatAStartReads(string prefs) =>
        ReadOrNull(prefs) ?? (ReadOrNull(prefs + ".tmp") is { } temp && SaveLedger.ParseObject(temp) is not null ? temp : null);

    private static byte[]? ReadOrNull(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
    }

    private static string Excerpt(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes).ReplaceLineEndings(" ");
        return text.Length <= 160 ? text : text[..157] + "...";
    }

    private static string FirstLine(string text) =>
        text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "no message";
}
