using Tenhand.Desktop.Window;
using static Tenhand.Tests.DataFiles.DataFileMutations;

namespace Tenhand.Tests.DataFiles;

/// <summary>
/// Every data file damaged every way a machine damages files: the game starts, or stops, with at most one clear line
/// naming the file, and never with a stack trace (an exception of any other kind fails the row).
/// </summary>
[Collection("Game")]
public sealed class DataFileMutationTests : IDisposable
{
    private readonly DataFolderRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>What a row must end with.</summary>
    public enum Expect
    {
        /// <summary>Starts and says nothing: the file still holds what the game needs.</summary>
        Quiet,

        /// <summary>Starts with one line naming the file.</summary>
        Line,

        /// <summary>Starts with at most one line naming the file: the damage may not show (text cut between rows).</summary>
        AtMostLine,

        /// <summary>Stops with one line naming the file, as the command line prints it.</summary>
        Stop,
    }

    public static TheoryData<string, string, Expect> Rows => new()
    {
        { Remote, "empty", Expect.Line },
        { Remote, "truncated", Expect.Line },
        { Remote, "random bytes", Expect.Line },
        { Remote, "comments", Expect.Line },
        { Remote, "invalid UTF-8", Expect.Line },
        { Remote, "wrong types", Expect.Line },
        { Remote, "huge numbers", Expect.Line },
        { Remote, "negative numbers", Expect.Quiet },
        { Remote, "deep nesting", Expect.Line },
        { Remote, "50 MB", Expect.Line },
        { Remote, "folder", Expect.Line },
        { Remote, "fifo", Expect.Line },
        { Settings, "empty", Expect.Line },
        { Settings, "truncated", Expect.Line },
        { Settings, "random bytes", Expect.Line },
        { Settings, "comments", Expect.Quiet },
        { Settings, "invalid UTF-8", Expect.Line },
        { Settings, "wrong types", Expect.Line },
        { Settings, "huge numbers", Expect.Line },
        { Settings, "negative numbers", Expect.Line },
        { Settings, "deep nesting", Expect.Line },
        { Settings, "50 MB", Expect.Quiet },
        { Settings, "folder", Expect.Line },
        { Settings, "fifo", Expect.Line },
        { Table, "empty", Expect.Line },
        { Table, "truncated", Expect.AtMostLine },
        { Table, "random bytes", Expect.AtMostLine },
        { Table, "invalid UTF-8", Expect.AtMostLine },
        { Table, "50 MB", Expect.Quiet },
        { Table, "folder", Expect.Line },
        { Table, "fifo", Expect.Line },
        // Only ever appended to, never read.
        { Analytics, "random bytes", Expect.Quiet },
        { Analytics, "folder", Expect.Line },
        { Analytics, "fifo", Expect.Line },
        { Formation, "empty", Expect.Stop },
        { Formation, "truncated", Expect.Stop },
        { Formation, "random bytes", Expect.Stop },
        { Formation, "comments", Expect.Quiet },
        { Formation, "invalid UTF-8", Expect.Quiet },
        { Formation, "wrong types", Expect.Stop },
        { Formation, "huge numbers", Expect.Stop },
        { Formation, "negative numbers", Expect.Stop },
        { Formation, "deep nesting", Expect.Stop },
        { Formation, "50 MB", Expect.Quiet },
        { Formation, "folder", Expect.Stop },
        { Formation, "fifo", Expect.Stop },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_damaged_file_starts_or_stops_the_game_with_one_line_naming_it(string file, string mutation, Expect expect)
    {
        File.WriteAllText(_run.Data(Prefs), ValidPrefs);
        if (!Apply(_run, file, mutation))
        {
            return;
        }

        var outcome = Run(file, mutation, _run.Run);

        AssertOutcome(outcome, file, expect);
    }

    public static TheoryData<string, int, string?, bool> PrefsRows => new()
    {
        // The level the run plays, what is kept beside the file (".corrupt" for a file moved aside whole,
        // ".original" for a file read in part and copied aside as it was), and whether a line tells of it.
        { "empty", 1, "corrupt", true },
        { "truncated", 1, "corrupt", true },
        { "random bytes", 1, "corrupt", true },
        { "comments", 12, "original", true },
        { "invalid UTF-8", 12, "original", true },
        { "wrong types", 12, "original", true },
        { "huge numbers", int.MaxValue, "original", true },
        // Counts read as 0; a level out of range is played as stored.
        { "negative numbers", -12, null, false },
        { "deep nesting", 12, null, false },
        { "50 MB", 12, null, false },
        { "folder", 1, "corrupt", true },
        { "fifo", 1, "corrupt", true },
        { "unrenamed save", 12, null, true },
        { "unfinished save", 1, "corrupt", true },
        { "fifo temporary", 12, null, false },
    };

    [Theory]
    [MemberData(nameof(PrefsRows))]
    public void Damaged_saved_progress_keeps_what_can_be_read_and_the_file_as_it_was(string mutation, int level, string? aside, bool reported)
    {
        if (!Apply(_run, Prefs, mutation))
        {
            return;
        }

        var outcome = Run(Prefs, mutation, _run.Run);

        AssertOutcome(outcome, Prefs, reported ? Expect.Line : Expect.Quiet);
        Assert.Equal(level, outcome.Level);
        // Only what is beside the file, by its last part: "corrupt" or "original".
        var kept = Directory.GetFileSystemEntries(_run.DataDir, "prefs.json.*")
            .Where(p => Path.GetFileName(p) != Prefs).Select(p => Path.GetExtension(p).TrimStart('.')).Where(e => e != "tmp");
        Assert.Equal(aside is null ? [] : [aside], kept);
        // The run saved: the file on disk is whole again.
        var saved = _run.SavedPrefs();
        Assert.Equal(level, saved.GetProperty("currentLevel").GetInt32());
        if (level == 12 && mutation != "wrong types")
        {
            // Read in part means the rest of the progress too: gems, keys, boosters and the item owned.
            var game = Tenhand.Core.GameController.instance!;
            Assert.Equal((40, 2, 3, 1), (game.totalGemCount, game.noOfKeysCollected, game.maxCardBonusCount, game.trashBonusCount));
            Assert.Equal("unlocked", saved.GetProperty("cardSetState_1").GetString());
        }
    }

    [Theory]
    [InlineData("empty", false)]
    [InlineData("truncated", false)]
    [InlineData("random bytes", false)]
    [InlineData("comments", true)]
    [InlineData("invalid UTF-8", false)]
    [InlineData("wrong types", false)]
    [InlineData("huge numbers", false)]
    [InlineData("negative numbers", false)]
    [InlineData("deep nesting", false)]
    [InlineData("50 MB", true)]
    [InlineData("folder", false)]
    [InlineData("fifo", false)]
    public void A_damaged_window_file_is_ignored_with_one_line_and_kept_aside(string mutation, bool usable)
    {
        if (!Apply(_run, Window, mutation))
        {
            return;
        }
        var log = new StringWriter();

        var placement = Run(Window, mutation, () => WindowPlacementFile.Load(_run.DataDir, log));

        var lines = log.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var aside = Directory.GetFileSystemEntries(_run.DataDir, "window.json.*.corrupt");
        if (usable)
        {
            Assert.Equal(600, placement?.Width);
            Assert.Empty(lines);
            Assert.Empty(aside);
            return;
        }
        Assert.Null(placement);
        Assert.Contains(Window, Assert.Single(lines));
        Assert.Single(aside);
        Assert.False(Path.Exists(_run.Data(Window)));
    }

    [Theory]
    [InlineData("Localization.bak")]
    [InlineData("Localization.aaa")]
    [InlineData("../Localization.csv")]
    public void A_stray_copy_of_the_text_table_is_never_read_for_it(string stray)
    {
        File.WriteAllText(_run.Data(Prefs), ValidPrefs);
        var table = _run.Asset("localisation/Localization.csv");
        var header = File.ReadLines(table).First();
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(table)!, stray), header + "\nlevel_label" + string.Concat(Enumerable.Repeat(",stray", 30)) + "\n");

        var outcome = _run.Run();

        Assert.Empty(outcome.Lines);
        Assert.Equal("Level {0}", Tenhand.Localisation.LocalizationManager.GetLocalizedValue("level_label"));
    }

    [Fact]
    public void A_remote_value_of_the_wrong_kind_leaves_the_other_switches_on()
    {
        File.WriteAllText(_run.Data(Prefs), ValidPrefs);
        File.WriteAllText(_run.Data(Remote), """{"tutorial":true,"timerDuration":1.5}""");

        var outcome = _run.Run();

        Assert.True(Tenhand.Core.GameController.instance!.showPowerupTutorial);
        Assert.Contains("\"timerDuration\"", Assert.Single(outcome.Lines));
    }

    [Fact]
    public async Task The_program_over_a_folder_of_damaged_files_plays_on_with_one_line_each_and_no_stack_trace()
    {
        Apply(_run, Prefs, "invalid UTF-8");
        Apply(_run, Remote, "wrong types");
        Apply(_run, Settings, "truncated");
        Apply(_run, Window, "random bytes");
        Apply(_run, Analytics, "folder");
        var info = new System.Diagnostics.ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { typeof(TenhandGame).Assembly.Location, "--headless", "--data-dir", _run.DataDir, "--frames", "120" })
        {
            info.ArgumentList.Add(arg);
        }

        using var child = System.Diagnostics.Process.Start(info)!;
        var errors = child.StandardError.ReadToEndAsync();
        await child.StandardOutput.ReadToEndAsync();
        Assert.True(child.WaitForExit(60_000), "the game did not end");

        Assert.Equal(0, child.ExitCode);
        var lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Headless, the window file is not read: one line each for the other four.
        Assert.Equal(4, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("tenhand: ", l));
        Assert.All(new[] { Prefs, Remote, Settings, Analytics }, f => Assert.Single(lines, l => l.Contains(f, StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("under /proc")]
    [InlineData("under a file")]
    [InlineData("saves refused")]
    public void A_data_folder_that_cannot_be_written_is_reported_once_and_the_game_plays_on(string how)
    {
        // Root ignores permission bits, so the folder is made unwritable in ways that hold for root too.
        switch (how)
        {
            case "under /proc" when Directory.Exists("/proc/self"):
                _run.DataDir = $"/proc/self/tenhand-{Guid.NewGuid():N}";
                break;
            case "under /proc":
                return;
            case "under a file":
                File.WriteAllText(_run.Data("taken"), "");
                _run.DataDir = Path.Combine(_run.Data("taken"), "tenhand");
                break;
            default:
                File.WriteAllText(_run.Data(Prefs), ValidPrefs);
                Directory.CreateDirectory(_run.Data(Prefs + ".tmp"));
                break;
        }

        var outcome = _run.Run();

        Assert.Null(outcome.Stop);
        Assert.Equal(how == "saves refused" ? 12 : 1, outcome.Level);
        var line = Assert.Single(outcome.Lines);
        Assert.Contains(_run.DataDir, line);
        Assert.Contains("without saving", line);
    }

    private static void AssertOutcome(DataFolderRun.Outcome outcome, string file, Expect expect)
    {
        var named = file == Formation ? "regular_08.json" : file;
        Assert.All(outcome.Lines, l => Assert.DoesNotContain("   at ", l));
        if (expect == Expect.Stop)
        {
            Assert.NotNull(outcome.Stop);
            Assert.Contains(named, outcome.Stop);
            Assert.DoesNotContain('\n', outcome.Stop);
            Assert.Empty(outcome.Lines);
            return;
        }
        Assert.Null(outcome.Stop);
        switch (expect)
        {
            case Expect.Quiet:
                Assert.Empty(outcome.Lines);
                break;
            case Expect.Line:
                Assert.Contains(named, Assert.Single(outcome.Lines));
                break;
            default:
                Assert.True(outcome.Lines.Length <= 1, string.Join("\n", outcome.Lines));
                Assert.All(outcome.Lines, l => Assert.Contains(named, l));
                break;
        }
    }

    // A FIFO read or written as a file waits for its other end for good: such a row fails after a few seconds, and
    // the other end then lets the stuck run go. Other rows may take their time (50 MB on a slow machine).
    private T Run<T>(string file, string mutation, Func<T> run) => mutation switch
    {
        "fifo" => Platform.Fifo.WithinSeconds(PathIn(_run, file), run, written: file == Analytics),
        "fifo temporary" => Platform.Fifo.WithinSeconds(PathIn(_run, file) + ".tmp", run, written: true),
        _ => run(),
    };
}
