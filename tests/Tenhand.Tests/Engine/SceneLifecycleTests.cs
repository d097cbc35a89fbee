/*
 * Checks how a scene runs its components over time: hook order, delayed calls, sequences, time
 * steps, destruction, reloads, event listeners, templates and parent transforms. Small components
 * log what happens to them, and a test drives them with Scene.Step, where one call is one frame.
 * Between frames a destruction or a scene load takes effect at once, while one asked for during a
 * frame waits for its end. Several expected frame numbers follow from the 1/60 s step, so changing
 * Frame changes them.
 */
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class SceneLifecycleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Logs its lifecycle hooks as plain words and its other calls with the frame number after an
    /// @, so a test can pick out the calls by that sign.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Log = new();

        public void Record(string entry) => Log.Add($"{entry}@{Scene.FrameCount}");

        protected override void Awake() => Log.Add("awake");

        protected override void OnEnable() => Log.Add("enable");

        protected override void Start() => Log.Add("start");

        protected override void Update() => Log.Add("update");

        protected override void OnDisable() => Log.Add("disable");

        protected override void OnDestroy() => Log.Add("destroy");

        public void Ping() => Record("ping");

        internal void Hidden() => Record("hidden");

        /// <summary>
        /// Makes a zero-delay call from within a delayed call, to show that the new one waits for
        /// the next frame instead of running in the same pass.
        /// </summary>
        public void ScheduleAgain()
        {
            Record("again");
            Invoke(nameof(Ping), 0f);
        }

        /// <summary>
        /// Started before the first frame, this logs s0 at once in frame 0, s1 in frame 1 and s2
        /// half a second after that.
        /// </summary>
        public IEnumerator<Wait> Steps()
        {
            Record("s0");
            yield return Wait.NextFrame;
            Record("s1");
            yield return Wait.ForSeconds(0.5f);
            Record("s2");
        }
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_destruction_waits_for_the_end_of_the_frame()
    {
        var scene = new Scene();
        var obj = scene.Create("a");
        var probe = obj.AddComponent<Probe>();
        Assert.Equal(["awake", "enable"], probe.Log);

        scene.Step(Frame);
        // Hiding and showing runs the disable and enable hooks again, but not Awake or Start,
        // which the expected log holds once.
        obj.SetActive(false);
        obj.SetActive(true);
        scene.Step(Frame);
        Assert.Equal(["awake", "enable", "start", "update", "disable", "enable", "update"], probe.Log);

        probe.Log.Clear();
        var child = scene.Create("child", obj);
        var childProbe = child.AddComponent<Probe>();
        // Destroying the parent takes the child with it, so both probes log it.
        obj.Destroy();
        // Outside a frame the destruction is immediate; inside it waits for the frame's end.
        Assert.Contains("destroy", probe.Log);
        Assert.Contains("destroy", childProbe.Log);
        Assert.Null(scene.Find("a"));
    }

    [Fact]
    public void Object_destroyed_during_a_frame_keeps_running_that_frame_then_is_gone()
    {
        var scene = new Scene();
        // The killer is created before its victim, so its update comes first and the victim is
        // still alive when it is asked to go.
        var killer = scene.Create("killer").AddComponent<Killer>();
        var victim = scene.Create("victim");
        var probe = victim.AddComponent<Probe>();
        killer.Target = victim;
        scene.Step(Frame);

        Assert.True(victim.IsDestroyed);
        Assert.Equal("destroy", probe.Log[^1]);
        Assert.Null(scene.Find("victim"));
        Assert.True(killer.SawTargetAfterDestroy);
    }

    /// <summary>
    /// Destroys its target during an update, then looks it up by name in the same frame to record
    /// that the scene still finds it.
    /// </summary>
    private sealed class Killer : Component
    {
        public GameObject? Target;
        public bool SawTargetAfterDestroy;

        protected override void Update()
        {
            if (Target is null || Target.IsDestroyed)
            {
                return;
            }
            Target.Destroy();
            SawTargetAfterDestroy = Scene.Find("victim") is not null;
        }
    }

    [Fact]
    public void Delayed_calls_fire_in_due_order_and_never_within_the_frame_they_were_made()
    {
        var scene = new Scene();
        var probe = scene.Create("a").AddComponent<Probe>();
        // The later call is registered first, so the expected order can only come from the due
        // times.
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        probe.Invoke(nameof(Probe.ScheduleAgain), 0.05f);
        for (var i = 0; i < 10; i++)
        {
            scene.Step(Frame);
        }
        var calls = probe.Log.Where(e => e.Contains('@')).ToList();
        // 0.05 s is the third frame; the zero-delay call it makes runs one frame later; 0.1 s is frame 6.
        Assert.Equal(["again@3", "ping@4", "ping@6"], calls);
        Assert.Throws<ArgumentException>(() => probe.Invoke("NoSuchMethod", 1f));
        // Names may come from outside the code, so they never reach a non-public method or a lifecycle hook.
        Assert.Throws<ArgumentException>(() => probe.Invoke(nameof(Probe.Hidden), 1f));
        Assert.Throws<ArgumentException>(() => probe.Invoke("OnDestroy", 1f));
        // HasMethod follows the same rule as Invoke: the protected hook does not count.
        Assert.False(probe.HasMethod("Update"));
    }

    [Fact]
    public void Sequences_wait_frames_and_seconds_and_end_with_their_object()
    {
        var scene = new Scene();
        var obj = scene.Create("a");
        var probe = obj.AddComponent<Probe>();
        var sequence = probe.StartSequence(probe.Steps());
        // StartSequence runs the steps up to the first yield itself, before any frame.
        Assert.Equal("s0@0", probe.Log[^1]);
        scene.Step(Frame);
        Assert.Equal("s1@1", probe.Log[^1]);
        // The half second starts counting in frame 1, and 30 frames of 1/60 s later is frame 31.
        for (var i = 0; i < 30; i++)
        {
            scene.Step(Frame);
        }
        Assert.Equal("s2@31", probe.Log[^1]);
        Assert.False(sequence.IsRunning);

        var other = scene.Create("b").AddComponent<Probe>();
        var running = other.StartSequence(other.Steps());
        other.Invoke(nameof(Probe.Ping), 0.5f);
        // This frame brings the second sequence to its half-second wait, so the object is
        // destroyed with both a wait and a delayed call pending. The 60 frames that follow are a
        // full second, long enough for either to show if it had survived.
        scene.Step(Frame);
        other.GameObject.Destroy();
        for (var i = 0; i < 60; i++)
        {
            scene.Step(Frame);
        }
        Assert.False(running.IsRunning);
        Assert.DoesNotContain(other.Log, e => e.StartsWith("s2", StringComparison.Ordinal) || e.StartsWith("ping", StringComparison.Ordinal));
    }

    [Fact]
    public void Hiding_an_object_ends_its_sequences()
    {
        var scene = new Scene();
        var probe = scene.Create("a").AddComponent<Probe>();
        var sequence = probe.StartSequence(probe.Steps());
        probe.GameObject.SetActive(false);
        // Showing the object again does not resume the sequence; s1 would otherwise be logged in
        // the next frame.
        probe.GameObject.SetActive(true);
        scene.Step(Frame);
        Assert.False(sequence.IsRunning);
        Assert.DoesNotContain(probe.Log, e => e.StartsWith("s1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Hides its own object in the middle of a step. The local is set before the yield and read
    /// after the hiding, so it must outlive both the wait and the end of the sequence.
    /// </summary>
    private sealed class SelfHider : Component
    {
        public string? SeenAfterHiding;

        public IEnumerator<Wait> HideThenReport()
        {
            var note = "still here";
            yield return Wait.NextFrame;
            GameObject.SetActive(false);
            SeenAfterHiding = note;
        }
    }

    [Fact]
    public void A_sequence_that_hides_its_own_object_finishes_its_step_with_its_locals()
    {
        var scene = new Scene();
        var hider = scene.Create("h").AddComponent<SelfHider>();
        var sequence = hider.StartSequence(hider.HideThenReport());
        scene.Step(Frame);
        Assert.Equal("still here", hider.SeenAfterHiding);
        Assert.False(sequence.IsRunning);
    }

    /// <summary>
    /// The cap is 0.03 s unless a scene sets another. A step at or below it passes unchanged, and a
    /// negative one counts as 0, so the clock does not run backwards.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.03f)]
    [InlineData(0.03f, 0.03f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(-1f, 0f)]
    public void Time_step_is_capped(float raw, float expected)
    {
        var scene = new Scene();
        scene.Step(raw);
        Assert.Equal(expected, scene.DeltaTime);
        Assert.Equal(expected, scene.Time, 6);
    }

    [Fact]
    public void Capped_step_bounds_a_countdown_after_a_long_stall()
    {
        var scene = new Scene();
        var probe = scene.Create("a").AddComponent<Probe>();
        probe.Invoke(nameof(Probe.Ping), 0.1f);
        // Each 5 s step counts as 0.03 s: three make 0.09 s, short of the 0.1 s delay, and the
        // fourth makes 0.12 s.
        scene.Step(5f);
        scene.Step(5f);
        scene.Step(5f);
        Assert.DoesNotContain(probe.Log, e => e.StartsWith("ping", StringComparison.Ordinal));
        scene.Step(5f);
        Assert.Contains("ping@4", probe.Log);
    }

    /// <summary>
    /// Keeps one instance across reloads. The builder creates a new copy each time; a copy that
    /// finds a live instance destroys itself in Awake before it is counted, while the first one
    /// marks its object to survive.
    /// </summary>
    private sealed class Singleton : Component
    {
        public static Singleton? Instance;
        public static int Created;
        public int Loads;

        protected override void Awake()
        {
            if (Instance is not null && !Instance.GameObject.IsDestroyed)
            {
                GameObject.Destroy();
                return;
            }
            Instance = this;
            Created++;
            GameObject.SurviveReloads();
        }

        public void Count() => Loads++;
    }

    [Fact]
    public void Reload_rebuilds_the_scene_cancels_its_work_and_keeps_survivors()
    {
        // The static fields outlive a scene, so they are cleared before the counts mean anything.
        Singleton.Instance = null;
        Singleton.Created = 0;
        var scene = new Scene();
        Probe? lastProbe = null;
        // The builder runs for each load, so lastProbe always points to the probe of the newest
        // build.
        scene.RegisterScene("MainScene", s =>
        {
            s.Create("keeper").AddComponent<Singleton>();
            var p = s.Create("level").AddComponent<Probe>();
            lastProbe = p;
        });
        scene.LoadScene("MainScene");
        var first = lastProbe!;
        first.Invoke(nameof(Probe.Ping), 1f);
        var seq = first.StartSequence(first.Steps());
        Singleton.Instance!.Count();

        scene.LoadScene("MainScene");
        scene.Step(Frame);
        // With the step above this is 91 frames, about 1.5 s, which is past both the 1 s call and
        // the half-second wait of the old scene.
        for (var i = 0; i < 90; i++)
        {
            scene.Step(Frame);
        }

        Assert.NotSame(first, lastProbe);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(seq.IsRunning);
        Assert.DoesNotContain(first.Log, e => e.StartsWith("ping", StringComparison.Ordinal));
        Assert.Equal(1, Singleton.Created);
        // The count made before the reload is still there, so the survivor is the same object and
        // not a rebuilt one.
        Assert.Equal(1, Singleton.Instance.Loads);
        Assert.Single(scene.Roots, r => r.Name == "keeper");
        Assert.Single(scene.Roots, r => r.Name == "level");
    }

    [Fact]
    public void Reload_requested_during_a_frame_happens_at_its_end()
    {
        var scene = new Scene();
        var builds = 0;
        scene.RegisterScene("MainScene", s =>
        {
            builds++;
            s.Create("reloader").AddComponent<Reloader>();
        });
        scene.LoadScene("MainScene");
        scene.Step(Frame);
        // The first build comes from the load above, the second from the Reloader's update during
        // the frame.
        Assert.Equal(2, builds);
        Assert.Single(scene.Roots);
        Assert.Throws<ArgumentException>(() => scene.LoadScene("Nowhere"));
    }

    [Fact]
    public void A_scene_reloaded_at_the_end_of_a_frame_has_started_before_that_frame_is_drawn()
    {
        var scene = new Scene();
        Probe? probe = null;
        scene.RegisterScene("MainScene", s => probe = s.Create("level").AddComponent<Probe>());
        scene.LoadScene("MainScene");
        scene.Step(Frame);

        var asked = probe!;
        // A zero-delay call fires inside the next frame, so the reload is asked for during a frame
        // and carried out at its end.
        asked.Invoke("reload", () => scene.LoadScene("MainScene"), 0f);
        scene.Step(Frame);

        // The host draws now: the new scene has run its first-frame calls, and its updates follow next frame.
        Assert.NotSame(asked, probe);
        Assert.Equal(["awake", "enable", "start"], probe!.Log);
        scene.Step(Frame);
        Assert.Equal(["awake", "enable", "start", "update"], probe.Log);
    }

    /// <summary>
    /// Asks for one reload. The flag is static because the rebuilt scene has a new Reloader, and a
    /// field of its own would start out false and ask again.
    /// </summary>
    private sealed class Reloader : Component
    {
        private static bool _done;

        protected override void Update()
        {
            if (!_done)
            {
                _done = true;
                Scene.LoadScene("MainScene");
            }
        }
    }

    [Fact]
    public void Listeners_follow_activation()
    {
        var scene = new Scene();
        var evt = new GameEvent("OnSomething");
        var listener = scene.Create("l").AddComponent<Listener>();
        listener.Attach(evt);
        evt.Raise();
        listener.GameObject.SetActive(false);
        evt.Raise();
        listener.GameObject.SetActive(true);
        evt.Raise();
        listener.GameObject.Destroy();
        evt.Raise();
        // The first and third raises are heard; the ones made while hidden and after destruction
        // are not.
        Assert.Equal(2, listener.Heard);
        Assert.Equal(0, evt.SubscriberCount);
    }

    private sealed class Listener : Component
    {
        public int Heard;

        public void Attach(GameEvent e) => Listen(e, () => Heard++);
    }

    [Fact]
    public void Template_objects_exist_whole_before_their_components_are_created()
    {
        var scene = new Scene();
        var template = new Template("card", o =>
        {
            // Added before the face exists. Outside a template AddComponent runs Awake at once,
            // but here Awake waits until the builder is done, so it finds the child.
            o.AddComponent<ChildFinder>();
            scene.Create("face", o);
        });
        var card = scene.Instantiate(template);
        Assert.True(card.GetComponent<ChildFinder>()!.FoundFace);
    }

    private sealed class ChildFinder : Component
    {
        public bool FoundFace;

        protected override void Awake() => FoundFace = GameObject.FindChild("face") is not null;
    }

    [Fact]
    public void World_position_follows_the_parent()
    {
        var scene = new Scene();
        var parent = scene.Create("p");
        parent.LocalPosition = new System.Numerics.Vector3(1, 2, 0);
        parent.SetLocalEuler(0, 0, 90);
        parent.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        var child = scene.Create("c", parent);
        child.LocalPosition = new System.Numerics.Vector3(1, 0, 0);
        // The child's (1, 0) is scaled to (2, 0), turned 90 degrees to (0, 2) and moved by (1, 2)
        // to (1, 4).
        var p = child.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(4f, p.Y, 4);
        // Setting a world position goes the other way: (3, 2) less (1, 2) is (2, 0), turned back
        // (0, -2), and halved (0, -1).
        child.Position = new System.Numerics.Vector3(3, 2, 0);
        Assert.Equal(0f, child.LocalPosition.X, 4);
        Assert.Equal(-1f, child.LocalPosition.Y, 4);
    }
}
