/*
 * Checks how an argument list becomes a settings object, or null plus an error text. Refused input
 * must give a single line that names the option, the value or the folder at fault, while accepted
 * input must leave the error null. Some cases put real files in a temporary folder, because
 * parsing also checks that the data folder can be used, except when only a bare window is asked
 * for.
 */
namespace Tenhand.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The second value is a fragment the error must contain: an option name, the quoted bad value
    /// or the general reason. The rows include edges such as 0 and 1001 for --bench-startup, dates
    /// that are valid but too late for --clock such as 9900-01-01, and options that are fine alone
    /// but refused together or without their partner, such as --seed without --monkey.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option")]
    [InlineData(new[] { "--window", "1000" }, "--window")]
    [InlineData(new[] { "--window", "0x5" }, "--window")]
    [InlineData(new[] { "--data-dir" }, "needs a value")]
    [InlineData(new[] { "--clock", "yesterday" }, "--clock")]
    [InlineData(new[] { "--clock", "9999-12-31T23:59:59" }, "--clock")]
    [InlineData(new[] { "--clock", "9900-01-01" }, "--clock")]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir")]
    [InlineData(new[] { "--frames", "-3" }, "--frames")]
    [InlineData(new[] { "--headless", "--screenshot", "a.png" }, "--screenshot")]
    [InlineData(new[] { "--bench-startup", "0" }, "--bench-startup")]
    [InlineData(new[] { "--bench-startup", "-3" }, "--bench-startup")]
    [InlineData(new[] { "--bench-startup", "ten" }, "--bench-startup")]
    [InlineData(new[] { "--bench-startup", "1001" }, "--bench-startup")]
    [InlineData(new[] { "--bare-window" }, "needs a value")]
    [InlineData(new[] { "--idle-child", "store" }, "'store'")]
    [InlineData(new[] { "--idle-child" }, "needs a value")]
    [InlineData(new[] { "--stdio", "--report-peak-memory" }, "--report-peak-memory")]
    [InlineData(new[] { "--lang", "tr-TR" }, "'tr-TR'")]
    [InlineData(new[] { "--lang", "de-de" }, "'de-de'")]
    [InlineData(new[] { "--lang", "de" }, "'de'")]
    [InlineData(new[] { "--lang" }, "needs a value")]
    [InlineData(new[] { "--kill-test" }, "needs a value")]
    [InlineData(new[] { "--kill-test", "0" }, "--kill-test")]
    [InlineData(new[] { "--kill-test", "many" }, "'many'")]
    [InlineData(new[] { "--kill-test", "10", "seven" }, "'seven'")]
    [InlineData(new[] { "--monkey", "0" }, "--monkey")]
    [InlineData(new[] { "--monkey", "many" }, "'many'")]
    [InlineData(new[] { "--monkey" }, "needs a value")]
    [InlineData(new[] { "--monkey", "10", "--seed", "-1" }, "--seed")]
    [InlineData(new[] { "--seed", "7" }, "--seed needs --monkey")]
    [InlineData(new[] { "--soak", "0" }, "--soak")]
    public void Bad_arguments_give_a_one_line_reason(string[] args, string mentions)
    {
        // Null is the only sign of refusal the caller gets besides the error text, so both are
        // checked.
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(mentions, error);
        Assert.DoesNotContain("\n", error!);
    }

    [Fact]
    public void Good_arguments_parse()
    {
        var line = CommandLine.Parse(["--data-dir", "/tmp/x", "--window", "1000x1900", "--clock", "2026-03-01T08:15:00Z", "--screenshot", "s.png",
            "--lang", "fa-IR"], out var error);
        Assert.Null(error);
        Assert.NotNull(line);
        Assert.Equal("fa-IR", line.Language);
        Assert.Equal((1000, 1900), (line.Width, line.Height));
        // DateTime equality compares the ticks and ignores the kind, so this pins the clock at
        // 08:15 as written with the Z, not moved to the local time zone.
        Assert.Equal(new DateTime(2026, 3, 1, 8, 15, 0), line.Clock);
        // No --frames is passed, so 60 is the number the parser fills in by itself.
        Assert.Equal(60, line.Frames);
    }

    /// <summary>
    /// An empty value makes the data folder the file itself. The value "inner" makes it a path
    /// below that file, which cannot be created because a file stands where a folder is needed. The
    /// two reach different messages.
    /// </summary>
    [Theory]
    [InlineData("", "is a file")]
    [InlineData("inner", "cannot be made")]
    public void A_data_folder_that_is_a_file_is_refused_naming_the_folder(string below, string mentions)
    {
        using var dir = new TempDir();
        var file = dir.File("taken");
        File.WriteAllText(file, "");
        var folder = below.Length == 0 ? file : Path.Combine(file, below);

        Assert.Null(CommandLine.Parse(["--data-dir", folder, "--headless"], out var error));
        Assert.Contains(folder, error);
        Assert.Contains(mentions, error);
        Assert.DoesNotContain("\n", error!);
    }

    /// <summary>
    /// The number may be left out even when more arguments follow: in the last row --window must be
    /// read as the next option and not as a bad run count, so the default stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bench-startup" }, CommandLine.DefaultStartupRuns)]
    [InlineData(new[] { "--bench-startup", "4" }, 4)]
    [InlineData(new[] { "--bench-startup", "--window", "540x960" }, CommandLine.DefaultStartupRuns)]
    public void The_startup_benchmark_takes_an_optional_number_of_runs(string[] args, int runs)
    {
        var line = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal(runs, line!.BenchStartup);
    }

    /// <summary>
    /// The seed may be negative, so a leading dash alone does not make the next argument an option:
    /// -7 is taken as the seed, while --headless leaves the seed at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--kill-test", "100" }, 100, 1)]
    [InlineData(new[] { "--kill-test", "1000", "-7" }, 1000, -7)]
    [InlineData(new[] { "--kill-test", "5", "--headless" }, 5, 1)]
    public void The_kill_test_takes_a_number_of_kills_and_an_optional_seed(string[] args, int kills, int seed)
    {
        var line = CommandLine.Parse(args, out var error);
        Assert.Null(error);
        Assert.Equal((kills, seed), (line!.KillTest, line.KillSeed));
    }

    [Fact]
    public void The_benchmark_children_need_no_data_folder()
    {
        // The bare window touches no saved data, so a data folder that cannot be made must not stop it.
        using var dir = new TempDir();
        var file = dir.File("taken");
        File.WriteAllText(file, "");
        // The folder lies below a file, the same arrangement that is refused with "cannot be made"
        // in the test above, so a null error here shows that the check is skipped for this mode.
        var line = CommandLine.Parse(["--bare-window", "bare.png", "--report-peak-memory", "--data-dir", Path.Combine(file, "inner")], out var error);
        Assert.Null(error);
        Assert.Equal("bare.png", line!.BareWindow);
        Assert.True(line.ReportPeakMemory);
        // The options given to a benchmark child must not switch on the benchmark itself.
        Assert.Null(line.BenchStartup);
    }
}
