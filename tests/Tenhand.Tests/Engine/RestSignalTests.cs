using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class RestSignalTests
{
    // A binary fraction, so that sums of steps are exact.
    private const float Step = 1f / 64f;

    private sealed class Host : Component
    {
        public int Calls;
        public bool Animating;
        public double? WaitUntil;

        public void Ring() => Calls++;

        protected override void Update()
        {
            if (Animating)
            {
                Scene.RequestFrame();
            }
            if (WaitUntil is { } t)
            {
                Scene.WakeAt(t);
            }
        }
    }

    private static (Scene Scene, Host Host) Quiet()
    {
        var scene = new Scene { MaximumDeltaTime = 1f };
        var host = scene.Create("host").AddComponent<Host>();
        // The first frames start the component and are busy; the scene is quiet from the third on.
        scene.Step(Step);
        scene.Step(Step);
        scene.Step(Step);
        return (scene, host);
    }

    /// <summary>
    /// What a case sets running on a quiet scene, when the scene must next wake (seconds from then), and whether
    /// its frames are drawn meanwhile: a held pointer keeps the scene stepping but moves nothing.
    /// </summary>
    public static TheoryData<string, double, bool> Work => new()
    {
        { "nothing", double.PositiveInfinity, false },
        { "tween", 0, true },
        { "looping tween", 0, true },
        { "delayed call", 2, false },
        { "sequence wait", 1.5, false },
        { "asks every frame", 0, true },
        { "waits on the clock", 3, false },
        { "pointer held", 0, false },
    };

    private static void Begin(string work, Scene scene, Host host)
    {
        switch (work)
        {
            case "tween":
                host.GameObject.TweenMoveLocal(new Vector3(1f, 0f, 0f), 0.5f);
                break;
            case "looping tween":
                host.GameObject.TweenScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
                break;
            case "delayed call":
                host.Invoke(nameof(Host.Ring), 2f);
                break;
            case "sequence wait":
                host.StartSequence(Waits(1.5f));
                break;
            case "asks every frame":
                host.Animating = true;
                break;
            case "waits on the clock":
                host.WaitUntil = scene.Time + 3;
                break;
            case "pointer held":
                scene.Input.PointerDown(new Vector2(10f, 10f));
                break;
        }
    }

    private static IEnumerator<Wait> Waits(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
    }

    [Theory]
    [MemberData(nameof(Work))]
    public void The_scene_says_when_it_next_has_work(string work, double wakeIn, bool drawn)
    {
        var (scene, host) = Quiet();
        Assert.False(scene.NeedsDrawing);
        var begun = scene.Time;
        Begin(work, scene, host);
        scene.Step(Step);
        scene.Step(Step);
        // Work now is due at once; work later is due at its time, counted from when it was set going.
        var expected = wakeIn == 0 ? scene.Time : begun + wakeIn;
        Assert.Equal(expected, scene.NextWakeTime, 3);
        Assert.Equal(wakeIn > 0, scene.AtRest);
        Assert.Equal(drawn, scene.NeedsDrawing);
    }

    [Fact]
    public void Time_passed_at_rest_stops_at_the_wake_up_so_a_delayed_call_fires_on_time()
    {
        var (scene, host) = Quiet();
        host.Invoke(nameof(Host.Ring), 2f);
        var due = scene.Time + 2;
        scene.Step(Step);
        scene.Step(Step);
        Assert.True(scene.AtRest);

        scene.AdvanceIdle(10);
        Assert.Equal(due, scene.Time, 6);
        Assert.Equal(0, host.Calls);
        scene.Step(0f);
        Assert.Equal(1, host.Calls);
        Assert.True(scene.NeedsDrawing);

        // Nothing left: time at rest moves on as far as it was let.
        scene.Step(Step);
        var time = scene.Time;
        scene.AdvanceIdle(5);
        Assert.Equal(time + 5, scene.Time, 6);
    }

    [Fact]
    public void A_wake_up_asked_for_between_frames_outlives_the_frames_before_it()
    {
        var (scene, _) = Quiet();
        var wake = scene.Time + 0.5;
        scene.WakeAt(wake);
        scene.Step(Step);
        scene.Step(Step);
        Assert.Equal(wake, scene.NextWakeTime, 6);
        scene.AdvanceIdle(1);
        Assert.Equal(wake, scene.Time, 6);

        // Woken there, it is asked for the next wake-up before the frame runs: that one counts, not the one reached.
        scene.WakeAt(wake + 0.25);
        scene.Step(0f);
        Assert.Equal(wake + 0.25, scene.NextWakeTime, 6);
        scene.AdvanceIdle(1);
        scene.Step(0f);
        Assert.True(scene.AtRest);
        Assert.Equal(double.PositiveInfinity, scene.NextWakeTime);
    }

    [Fact]
    public void A_scene_with_work_due_now_lets_no_idle_time_pass()
    {
        var (scene, host) = Quiet();
        host.Animating = true;
        scene.Step(Step);
        var time = scene.Time;
        scene.AdvanceIdle(3);
        Assert.Equal(time, scene.Time);
    }

    [Fact]
    public void A_change_made_between_frames_is_drawn_with_the_next_frame_and_then_the_scene_rests()
    {
        var (scene, _) = Quiet();
        scene.RequestFrame();
        Assert.False(scene.AtRest);
        scene.Step(Step);
        Assert.True(scene.NeedsDrawing);
        scene.Step(Step);
        Assert.False(scene.NeedsDrawing);
        Assert.True(scene.AtRest);
    }
}
