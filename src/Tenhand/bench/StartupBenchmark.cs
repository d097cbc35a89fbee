using System.Diagnostics;
using System.Globalization;
using Tenhand.Desktop.Window;

namespace Tenhand.Bench;

/// <summary>
/// Measures the start of the game window against a bare Raylib window built into this same program: each is
/// started as a separate process, in turns (each going first in every other pair), and timed from just before
/// it is spawned to the moment its first frame is saved, and asked for its peak resident memory.
/// </summary>
internal static class StartupBenchmark
{
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(60);

    /// <summary>One start: time to the saved first frame in milliseconds, peak resident memory in KiB.</summary>
    private readonly record struct Start(double Milliseconds, double Kilobytes);

    /// <summary>Runs the starts and writes the figures; 0 on success, 1 when a start fails, 2 without a display.</summary>
    public static int Run(TextWriter output, int runs)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        if (DisplayProbe.Missing() is { } problem)
        {
            Console.Error.WriteLine($"tenhand: --bench-startup needs a display: {problem}; run it under xvfb-run");
            return 2;
        }
        var work = Path.Combine(Path.GetTempPath(), "tenhand-startup-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var game = new Start[runs];
            var bare = new Start[runs];
            // One start of each first, unrecorded, so neither pays alone for reading the program from disk.
            Launch(work, isGame: true, "warm");
            Launch(work, isGame: false, "warm");
            for (var i = 0; i < runs; i++)
            {
                var name = i.ToString(CultureInfo.InvariantCulture);
                if (i % 2 == 0)
                {
                    game[i] = Launch(work, isGame: true, name);
                    bare[i] = Launch(work, isGame: false, name);
                }
                else
                {
                    bare[i] = Launch(work, isGame: false, name);
                    game[i] = Launch(work, isGame: true, name);
                }
            }
            Report(output, game, bare);
            return 0;
        }
        catch (StartFailedException e)
        {
            Console.Error.WriteLine($"tenhand: {e.Message}");
            return 1;
        }
        finally
        {
            try
            {
                Directory.Delete(work, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private static Start Launch(string work, bool isGame, string name)
    {
        var kind = isGame ? "game" : "bare";
        var shot = Path.Combine(work, $"{kind}-{name}.png");
        var (program, lead) = ThisProgram();
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in lead)
        {
            info.ArgumentList.Add(arg);
        }
        if (isGame)
        {
            // A fresh data folder each time, as on a first start.
            foreach (var arg in new[] { "--screenshot", shot, "--frames", "1", "--data-dir", Path.Combine(work, "data-" + name) })
            {
                info.ArgumentList.Add(arg);
            }
        }
        else
        {
            info.ArgumentList.Add("--bare-window");
            info.ArgumentList.Add(shot);
        }
        info.ArgumentList.Add("--report-peak-memory");

        var spawned = DateTime.UtcNow;
        using var child = Process.Start(info) ?? throw new StartFailedException($"the {kind} window could not be started");
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        if (!child.WaitForExit(ChildTimeout))
        {
            child.Kill();
            throw new StartFailedException($"the {kind} window did not finish within {ChildTimeout.TotalSeconds:F0} s");
        }
        child.WaitForExit();
        if (child.ExitCode != 0 || !File.Exists(shot))
        {
            var reason = stderr.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "no message";
            throw new StartFailedException($"the {kind} window failed (exit code {child.ExitCode}): {reason}");
        }
        var peak = PeakMemory.FromOutput(stdout.Result)
            ?? throw new StartFailedException($"the {kind} window did not report its peak memory");
        // The file's time stamp marks the saved frame without counting the child's shutdown; it is as fine as
        // the kernel's file clock (a few milliseconds).
        var saved = File.GetLastWriteTimeUtc(shot);
        return new Start((saved - spawned).TotalMilliseconds, peak);
    }

    /// <summary>How to start this same program: the app host itself, or the dotnet host with this assembly.</summary>
    private static (string Program, string[] Lead) ThisProgram()
    {
        var host = Environment.ProcessPath ?? throw new StartFailedException("the path of this program is unknown");
        return Path.GetFileNameWithoutExtension(host) == "dotnet"
            ? (host, [typeof(StartupBenchmark).Assembly.Location])
            : (host, []);
    }

    private static void Report(TextWriter output, Start[] game, Start[] bare)
    {
        var gameTimes = game.Select(s => s.Milliseconds).ToArray();
        var bareTimes = bare.Select(s => s.Milliseconds).ToArray();
        var gameMemory = game.Select(s => s.Kilobytes / 1024.0).ToArray();
        var bareMemory = bare.Select(s => s.Kilobytes / 1024.0).ToArray();
        var timeRatio = BenchStatistics.Spread(BenchStatistics.PairRatios(gameTimes, bareTimes));
        var memoryRatio = BenchStatistics.Spread(BenchStatistics.PairRatios(gameMemory, bareMemory));
        var extra = BenchStatistics.Spread(gameMemory.Zip(bareMemory, (g, b) => g - b).ToArray());
        output.WriteLine($"startup: {game.Length} starts of each, in turns; medians (min–max)");
        output.WriteLine($"startup: first frame saved, from spawn: game {BenchStatistics.Spread(gameTimes).Format("F0")} ms, bare window {BenchStatistics.Spread(bareTimes).Format("F0")} ms; ratio per pair {timeRatio.Format("F2")}");
        output.WriteLine($"startup: peak resident memory: game {BenchStatistics.Spread(gameMemory).Format("F0")} MiB, bare window {BenchStatistics.Spread(bareMemory).Format("F0")} MiB; game more by {extra.Format("F0")} MiB, ratio per pair {memoryRatio.Format("F2")}");
        output.WriteLine($"startup: goals first frame <= 1.5 x bare {BenchStatistics.Verdict(timeRatio.Median <= 1.5)}, peak memory <= bare + 60 MiB {BenchStatistics.Verdict(extra.Median <= 60)}");
    }

    private sealed class StartFailedException(string message) : Exception(message);
}
