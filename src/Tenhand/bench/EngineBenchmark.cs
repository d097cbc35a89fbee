/*
 * Builds a scene of busy objects, steps it at a fixed 1/60 s without a window, and writes one line
 * of per-frame averages. Run registers Build as the scene's builder, loads it, steps through a
 * warm-up that is not counted, then reads the counters on either side of the measured loop. The
 * byte count covers the calling thread alone, while the CPU time covers every thread of the
 * process.
 */
using System.Diagnostics;
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Bench;

/// <summary>
/// Measures the engine's steady-state frame: managed bytes allocated and CPU time per frame with a busy scene
/// of moving, tweening, sequenced and scheduled objects.
/// </summary>
internal static class EngineBenchmark
{
    private const int ObjectCount = 120;
    private const int WarmupFrames = 600;
    private const int MeasuredFrames = 20_000;

    public static int Run(TextWriter output)
    {
        var scene = new Scene();
        scene.RegisterScene("Bench", Build);
        scene.LoadScene("Bench");
        for (var i = 0; i < WarmupFrames; i++)
        {
            scene.Step(1f / 60f);
        }
        // Collecting here keeps garbage from loading and warm-up from being charged to the
        // measured frames' CPU time.
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            scene.Step(1f / 60f);
        }
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Milliseconds times 1000 are microseconds: 2,000 ms over 20,000 frames prints 100.0 µs.
        output.WriteLine($"engine: {ObjectCount} objects, {MeasuredFrames} frames: {(double)bytes / MeasuredFrames:F2} bytes allocated per frame, {cpu.TotalMilliseconds * 1000 / MeasuredFrames:F1} µs CPU per frame");
        return 0;
    }

    private static void Build(Scene scene)
    {
        for (var i = 0; i < ObjectCount; i++)
        {
            var obj = scene.Create("Busy" + i);
            // Integer division fills rows of ten, so object 37 sits at (7, 3).
            obj.LocalPosition = new Vector3(i % 10, i / 10, 0f);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Sprite = "ui/white";
            var area = obj.AddComponent<TouchArea>();
            area.ReportOverlapsWith("Target");
            obj.AddComponent<Busy>();
            obj.TweenScale(1.2f, 0.5f, Ease.InOutBack).SetLoops(-1, LoopType.Yoyo);
        }
        var target = scene.Create("Target");
        target.Tag = "Target";
        target.AddComponent<TouchArea>().Size = new Vector2(4f, 4f);
    }

    private sealed class Busy : Component
    {
        private float _phase;

        protected override void Start() => StartSequence(Orbit());

        protected override void Update()
        {
            _phase += Scene.DeltaTime;
            // Re-arms only when no call is pending; otherwise each frame would add another.
            if (!IsInvoking(nameof(Tick)))
            {
                Invoke(nameof(Tick), 0.25f);
            }
        }

        public void Tick() => _phase = -_phase;

        private IEnumerator<Wait> Orbit()
        {
            var obj = GameObject;
            var home = obj.LocalPosition;
            while (true)
            {
                // Offsets from the starting position, not the current one, so the movement never
                // drifts; negating the phase mirrors x and leaves y.
                obj.LocalPosition = home + new Vector3(MathF.Sin(_phase), MathF.Cos(_phase), 0f);
                yield return Wait.NextFrame;
            }
        }
    }
}
