using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tenhand.Core;
using Tenhand.Desktop.Window;

namespace Tenhand.Bench;

/// <summary>
/// Measures the window's frame with the largest formation in motion: main-thread time from the start of the
/// update to the end of presenting, managed bytes allocated per frame once warm, and the same motion drawn as
/// plain quads straight through Raylib as the yardstick for the scene renderer's own cost.
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const float Step = 1f / 60f;

    // Long enough for every texture to be painted, the raster scales to settle, the JIT to reach its last tier and
    // the renderer's first release of textures it stopped using (which binds a native call once).
    private const int WarmupFrames = 1000;

    /// <summary>Runs the benchmark in a window and writes its figures; 0 on success, 1 when no window opens.</summary>
    public static int Run(TextWriter output, int frames = 3000)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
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
                return Measure(window, dataDir, frames, output);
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

    private static int Measure(DesktopWindow window, string dataDir, int frames, TextWriter output)
    {
        var game = new TenhandGame(new GameOptions { DataDir = dataDir, Headless = false, ScreenWidth = Width, ScreenHeight = Height });
        var scene = game.Scene;
        var stage = BenchStage.Load(scene, MainScene.Formations!);
        window.TargetFrameRate = 0;

        var sceneRun = new BenchRun(frames);
        var time = 0f;
        for (var i = 0; i < WarmupFrames; i++)
        {
            SceneFrame(stage, game, window, time, sceneRun, -1);
            time += Step;
        }
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            SceneFrame(stage, game, window, time, sceneRun, i);
            time += Step;
        }
        sceneRun.Bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        using var plain = new BenchPlainQuads(stage, scene, window.LetterboxFor(scene), window.Sprites);
        var plainRun = new BenchRun(frames);
        time = 0f;
        for (var i = 0; i < WarmupFrames; i++)
        {
            PlainFrame(plain, window, time, plainRun, -1);
            time += Step;
        }
        GC.Collect();
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            PlainFrame(plain, window, time, plainRun, i);
            time += Step;
        }
        plainRun.Bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Report(output, stage.CardCount, frames, sceneRun, plainRun);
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

    private static void Report(TextWriter output, int cards, int frames, BenchRun scene, BenchRun plain)
    {
        var median = Milliseconds(Percentile(scene.Total, 0.5));
        var p99 = Milliseconds(Percentile(scene.Total, 0.99));
        var plainMedian = Milliseconds(Percentile(plain.Total, 0.5));
        var ratio = median / plainMedian;
        var drawMedian = Milliseconds(Percentile(scene.Draw, 0.5));
        var plainDrawMedian = Milliseconds(Percentile(plain.Draw, 0.5));
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c,
            $"render: {cards} cards, {frames} frames: median {median:F2} ms, p99 {p99:F2} ms per frame, {(double)scene.Bytes / frames:0.##} bytes/frame; plain quads median {plainMedian:F2} ms; ratio {ratio:F2}"));
        output.WriteLine(string.Create(c,
            $"render: scene update {Milliseconds(Percentile(scene.Update, 0.5)):F3} ms, draw {drawMedian:F3} ms (p99 {Milliseconds(Percentile(scene.Draw, 0.99)):F3}), present {Milliseconds(Percentile(scene.Present, 0.5)):F2} ms; {(double)scene.Quads / frames:F1} quads/frame"));
        output.WriteLine(string.Create(c,
            $"render: plain quads p99 {Milliseconds(Percentile(plain.Total, 0.99)):F2} ms, {(double)plain.Bytes / frames:0.##} bytes/frame; motion {Milliseconds(Percentile(plain.Update, 0.5)):F3} ms, draw {plainDrawMedian:F3} ms, present {Milliseconds(Percentile(plain.Present, 0.5)):F2} ms; {(double)plain.Quads / frames:F1} quads/frame"));
        var cpu = Percentile(scene.Cpu, 0.5) / (double)TimeSpan.TicksPerMillisecond;
        var plainCpu = Percentile(plain.Cpu, 0.5) / (double)TimeSpan.TicksPerMillisecond;
        output.WriteLine(string.Create(c,
            $"render: main thread CPU median {cpu:F3} ms, plain quads {plainCpu:F3} ms; ratio {cpu / plainCpu:F2}"));
        output.WriteLine(string.Create(c,
            $"render: goals p99 < 2 ms {Verdict(p99 < 2.0)}, 0 bytes/frame {Verdict(scene.Bytes == 0)}, ratio < 1.5 {Verdict(ratio < 1.5)}"));
    }

    private static long Percentile(long[] samples, double fraction)
    {
        var sorted = (long[])samples.Clone();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static string Verdict(bool met) => met ? "met" : "MISSED";
}
