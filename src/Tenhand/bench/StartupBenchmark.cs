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
        return BenchChild.InScratchFolder("startup-bench", work =>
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
        });
    }

    private static Start Launch(string work, bool isGame, string name)
    {
        var kind = isGame ? "game" : "bare";
        var shot = Path.Combine(work, $"{kind}-{name}.png");
        var args = new List<string>();
        if (isGame)
        {
            // A fresh data folder each time, as on a first start.
            args.AddRange(["--screenshot", shot, "--frames", "1", "--data-dir", Path.Combine(work, "data-" + name)]);
        }
        else
        {
            args.AddRange(["--bare-window", shot]);
        }
        args.Add("--report-peak-memory");

        var spawned = DateTime.UtcNow;
        using var child = BenchChild.Start(kind + " window", args);
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        BenchChild.Finish(child, kind + " window", ChildTimeout, stdout, stderr);
        if (!File.Exists(shot))
        {
            throw new ChildFailedException($"the {kind} window saved no picture");
        }
        var peak = PeakMemory.FromOutput(stdout.Result)
            ?? throw new ChildFailedException($"the {kind} window did not report its peak memory");
        // The file's time stamp marks the saved frame without counting the child's shutdown; it is as fine as
        // the kernel's file clock (a few milliseconds).
        var saved = File.GetLastWriteTimeUtc(shot);
        return new Start((saved - spawned).TotalMilliseconds, peak);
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
}
