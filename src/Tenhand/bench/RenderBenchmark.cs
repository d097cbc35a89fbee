using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tenhand.Core;
using Tenhand.Desktop.Window;
using Tenhand.Platform;

namespace Tenhand.Bench;

/// <summary>
/// Measures the window's frame with the largest formation in motion: main-thread time from the start of the
/// update to the end of presenting, managed bytes allocated per frame once warm, and the same motion drawn as
/// plain quads straight through Raylib as the yardstick for the scene renderer's own cost. The two runs take
/// turns in blocks over the same stretch of motion, each going first in every other block, so warming, clock
/// changes and the order they run in fall on both alike; the ratios are taken per block.
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Step = 1f / 60f;
    private const int BlockFrames = 250;
    private const int DefaultBlocks = 12;

    // Long enough for every texture to be painted, the raster scales to settle, the JIT to reach its last tier and
    // the renderer's first release of textures it stopped using (which binds a native call once).
    private const int WarmupFrames = 1000;

    /// <summary>Runs the benchmark in a window and writes its figures; 0 on success, 1 when no window opens.</summary>
    public static int Run(TextWriter output, int blocks = DefaultBlocks)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(blocks, 1);
        var dataDir = Path.Combine(Path.GetTempPath(), "tenhand-render-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            DesktopWindow window;
            try
            {
                window = new DesktopWindow(Width, Height, targetFrameRate: 0);
            }
            catch (WindowCreationException e)
            {
                output.WriteLine("render: " + e.Message);
                return 1;
            }
            using (window)
            {
                return Measure(window, dataDir, blocks, output);
            }
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    private static int Measure(DesktopWindow window, string dataDir, int blocks, TextWriter output)
    {
        var game = new TenhandGame(new GameOptions { DataDir = dataDir, Headless = false, ScreenWidth = Width, ScreenHeight = Height });
        var scene = game.Scene;
        var stage = BenchStage.Load(scene, MainScene.Formations ?? Board.FormationLibrary.Load(Board.FormationLibrary.DefaultFolder));
        window.TargetFrameRate = 0;
        // Frames run unpaced here, faster than real time: art settles by the frames' own clock, as it would at 100 fps.
        window.Renderer.Clock = () => game.Scene.Time;

        var frames = blocks * BlockFrames;
        var sceneRun = new BenchRun(frames);
        var plainRun = new BenchRun(frames);
        for (var i = 0; i < WarmupFrames; i++)
        {
            SceneFrame(stage, game, window, i * Step, sceneRun, -1);
        }
        // The plain run warms up over the same motion, so its resolutions have the same history as the renderer's
        // and both runs go on drawing the same textures at the same sizes.
        using var plain = new BenchPlainQuads(stage, scene, window.LetterboxFor(scene), window.Sprites, window.Renderer.BaseColor);
        for (var i = 0; i < WarmupFrames; i++)
        {
            PlainFrame(plain, window, i * Step, plainRun, -1);
        }

        GC.Collect();
        var time = WarmupFrames * Step;
        for (var b = 0; b < blocks; b++)
        {
            var sceneFirst = b % 2 == 0;
            for (var turn = 0; turn < 2; turn++)
            {
                var first = b * BlockFrames;
                var before = GC.GetAllocatedBytesForCurrentThread();
                if ((turn == 0) == sceneFirst)
                {
                    for (var i = 0; i < BlockFrames; i++)
                    {
                        SceneFrame(stage, game, window, time + i * Step, sceneRun, first + i);
                    }
                    sceneRun.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
                else
                {
                    for (var i = 0; i < BlockFrames; i++)
                    {
                        PlainFrame(plain, window, time + i * Step, plainRun, first + i);
                    }
                    plainRun.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                }
            }
            time += BlockFrames * Step;
        }

        Report(output, stage.CardCount, blocks, sceneRun, plainRun);
        return 0;
    }

    /// <summary>
    /// One frame of the scene run: what <see cref="DesktopWindow.Render"/> does, with timestamps between the
    /// update, the renderer's work and the present. A negative frame index is a warm-up frame.
    /// </summary>
    private static void SceneFrame(BenchStage stage, TenhandGame game, DesktopWindow window, float time, BenchRun run, int frame)
    {
        var cpu = ThreadCpuClock.Now();
        var start = Stopwatch.GetTimestamp();
        stage.Apply(time);
        game.Step(Step);
        var updated = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(window.BarColor);
        window.Renderer.Draw(game.Scene, window.LetterboxFor(game.Scene));
        var drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        if (frame >= 0)
        {
            run.Record(frame, start, updated, drawn, end, (ThreadCpuClock.Now() - cpu).Ticks, window.Renderer.LastDrawCount);
        }
    }

    private static void PlainFrame(BenchPlainQuads plain, DesktopWindow window, float time, BenchRun run, int frame)
    {
        var cpu = ThreadCpuClock.Now();
        var start = Stopwatch.GetTimestamp();
        var updated = plain.Pose(time);
        plain.Draw(window.BarColor);
        var drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        var end = Stopwatch.GetTimestamp();
        if (frame >= 0)
        {
            run.Record(frame, start, updated, drawn, end, (ThreadCpuClock.Now() - cpu).Ticks, plain.LastDrawCount);
        }
    }

    private static void Report(TextWriter output, int cards, int blocks, BenchRun scene, BenchRun plain)
    {
        var frames = scene.Total.Length;
        var c = CultureInfo.InvariantCulture;
        var p99 = Milliseconds(BenchStatistics.Percentile<long>(scene.Total, 0.99));
        output.WriteLine(string.Create(c,
            $"render: {cards} cards, {frames} frames per run in {blocks} blocks of {BlockFrames}, taking turns: median {Median(scene.Total):F2} ms, p99 {p99:F2} ms per frame, {(double)scene.Bytes / frames:0.##} bytes/frame; plain quads median {Median(plain.Total):F2} ms, p99 {Milliseconds(BenchStatistics.Percentile<long>(plain.Total, 0.99)):F2} ms, {(double)plain.Bytes / frames:0.##} bytes/frame"));
        output.WriteLine(string.Create(c,
            $"render: scene update {Median(scene.Update):F3} ms, draw {Median(scene.Draw):F3} ms, present {Median(scene.Present):F2} ms, {(double)scene.Quads / frames:F1} quads/frame; plain motion {Median(plain.Update):F3} ms, draw {Median(plain.Draw):F3} ms, present {Median(plain.Present):F2} ms, {(double)plain.Quads / frames:F1} quads/frame"));
        var wallRatio = BlockRatio(scene.Total, plain.Total);
        output.WriteLine(string.Create(c,
            $"render: frame time ratio to plain quads, per block: {wallRatio.Format("F2")}"));
        var cpuRatio = BlockRatio(scene.Cpu, plain.Cpu);
        output.WriteLine(string.Create(c,
            $"render: main thread CPU median {CpuMedian(scene.Cpu):F3} ms, plain quads {CpuMedian(plain.Cpu):F3} ms; ratio per block {cpuRatio.Format("F2")}"));
        output.WriteLine(string.Create(c,
            $"render: goals CPU ratio <= 1.2 {BenchStatistics.Verdict(cpuRatio.Median <= 1.2)}, 0 bytes/frame {BenchStatistics.Verdict(scene.Bytes == 0)}"));
    }

    /// <summary>Median and range over the blocks of the ratio of the two runs' block medians.</summary>
    private static BenchSpread BlockRatio(long[] measured, long[] yardstick) =>
        BenchStatistics.Spread(BenchStatistics.PairRatios(
            BenchStatistics.BlockMedians(measured, BlockFrames), BenchStatistics.BlockMedians(yardstick, BlockFrames)));

    private static double Median(long[] samples) => Milliseconds(BenchStatistics.Percentile<long>(samples, 0.5));

    private static double CpuMedian(long[] timeSpanTicks) =>
        BenchStatistics.Percentile<long>(timeSpanTicks, 0.5) / (double)TimeSpan.TicksPerMillisecond;

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
