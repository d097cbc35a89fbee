namespace Tenhand.Bench;

/// <summary>
/// Measures what the game costs when little or nothing moves: the CPU time of the whole process over ten seconds
/// on the home screen at rest, on a level waiting for a move and while a card flies, each side by side with a
/// bare Raylib window redrawing an empty frame at 100 fps with the same flags. Each side is its own process,
/// started in turns.
/// </summary>
internal static class IdleBenchmark
{
    /// <summary>The sides a child process can play.</summary>
    public static readonly string[] Kinds = ["home", "level", "flight", "bare"];

    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(90);

    // At rest a tenth of the bare window's CPU or less; animating within 1.2 of it.
    private static readonly (string Kind, string Label, double Goal)[] Scenes =
    [
        ("home", "home screen at rest", 0.1),
        ("level", "level waiting for a move", 0.1),
        ("flight", "a card in flight", 1.2),
    ];

    /// <summary>Runs the six processes and writes the figures; 0 on success, 1 when a side fails, 2 without a display.</summary>
    public static int Run(TextWriter output)
    {
        if (Desktop.Window.DisplayProbe.Missing() is { } problem)
        {
            Console.Error.WriteLine($"tenhand: --bench-idle needs a display: {problem}; run it under xvfb-run");
            return 2;
        }
        return BenchChild.InScratchFolder("idle-bench", work =>
        {
            output.WriteLine($"idle: CPU time of the whole process over {IdleMeter.MeasureSeconds:F0} s after {IdleMeter.WarmupSeconds:F0} s of warm-up, game against a bare window at 100 fps");
            var met = true;
            for (var i = 0; i < Scenes.Length; i++)
            {
                var (kind, label, goal) = Scenes[i];
                // Each pair in the other order from the one before, so neither side always runs on a fresher machine.
                var gameFirst = i % 2 == 0;
                var first = Launch(work, gameFirst ? kind : "bare");
                var second = Launch(work, gameFirst ? "bare" : kind);
                var (game, bare) = gameFirst ? (first, second) : (second, first);
                var ratio = game.CpuMilliseconds / Math.Max(bare.CpuMilliseconds, 1e-3);
                met &= ratio <= goal;
                output.WriteLine($"idle: {label}: game {game.CpuMilliseconds:F0} ms CPU, {game.Frames} frames drawn; bare window {bare.CpuMilliseconds:F0} ms CPU, {bare.Frames} frames; ratio {ratio:F3} (goal <= {goal:F1} {BenchStatistics.Verdict(ratio <= goal)})");
            }
            output.WriteLine($"idle: goals {BenchStatistics.Verdict(met)}");
            return 0;
        });
    }

    private static (double CpuMilliseconds, long Frames, double Seconds) Launch(string work, string kind)
    {
        var args = new List<string> { "--idle-child", kind };
        if (kind != "bare")
        {
            var data = Path.Combine(work, "data-" + kind);
            Directory.CreateDirectory(data);
            // Past the tutorials, rated, and with three keys held, so the level shows no key turning its rays.
            File.WriteAllText(Path.Combine(data, "prefs.json"),
                """{"currentLevel": 4, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1, "rated": 1, "noOfKeysCollected": 3}""");
            args.AddRange(["--data-dir", data]);
        }
        using var child = BenchChild.Start(kind + " side", args);
        var stdout = child.StandardOutput.ReadToEndAsync();
        var stderr = child.StandardError.ReadToEndAsync();
        return IdleMeter.Parse(BenchChild.Finish(child, kind + " side", ChildTimeout, stdout, stderr))
            ?? throw new ChildFailedException($"the {kind} side wrote no figures");
    }
}
