using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class FrameLoopTests
{
    private const float Frame = 1f / 60f;

    private class Counted : Component
    {
        public List<string>? Log;

        protected override void Start() => Log?.Add($"start {GameObject.Name}@{Scene.FrameCount}");

        protected override void Update() => Log?.Add($"update {GameObject.Name}");
    }

    // Inherits its update from a base class.
    private sealed class Derived : Counted
    {
    }

    // No update of its own: still created, enabled and started like any other.
    private sealed class Quiet : Component
    {
        public List<string>? Log;

        protected override void Start() => Log?.Add($"start {GameObject.Name}@{Scene.FrameCount}");
    }

    // Shows another object from its update or its first-frame call.
    private sealed class Shower : Component
    {
        public GameObject? Target;
        public bool FromStart;

        protected override void Start()
        {
            if (FromStart)
            {
                Target?.SetActive(true);
            }
        }

        protected override void Update()
        {
            if (!FromStart)
            {
                Target?.SetActive(true);
            }
        }
    }

    // Logs the end of each frame and what the frame's sequence and delayed call did before it.
    private sealed class Late : Component
    {
        public List<string>? Log;

        protected override void Start()
        {
            StartSequence(Steps());
            Invoke("delayed", () => Log?.Add("delayed call"), 0f);
        }

        protected override void Update() => Log?.Add("update");

        protected override void LateUpdate() => Log?.Add("late");

        private IEnumerator<Wait> Steps()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                Log?.Add("sequence");
            }
        }
    }

    [Fact]
    public void The_late_update_ends_the_frame_after_its_sequences_and_delayed_calls_and_only_while_shown()
    {
        var scene = new Scene();
        var log = new List<string>();
        var late = scene.Create("late").AddComponent<Late>();
        late.Log = log;
        scene.Step(Frame);
        scene.Step(Frame);
        late.GameObject.SetActive(false);
        scene.Step(Frame);

        Assert.Equal(["update", "delayed call", "late", "update", "sequence", "late"], log);
    }

    [Fact]
    public void Updates_run_in_creation_order_whatever_the_type_and_quiet_components_still_start()
    {
        var scene = new Scene();
        var log = new List<string>();
        scene.Create("a").AddComponent<Counted>().Log = log;
        scene.Create("b").AddComponent<Quiet>().Log = log;
        scene.Create("c").AddComponent<Derived>().Log = log;
        scene.Create("d").AddComponent<Counted>().Log = log;
        scene.Step(Frame);
        scene.Step(Frame);

        Assert.Equal(
            ["start a@1", "start b@1", "start c@1", "start d@1", "update a", "update c", "update d", "update a", "update c", "update d"],
            log);
    }

    [Theory]
    // Shown between frames: the next frame starts it.
    [InlineData("between frames", false, 2)]
    // Shown by an update: that frame's start pass is over, so the next one.
    [InlineData("update", true, 3)]
    [InlineData("update", false, 3)]
    // Shown by a first-frame call: the same pass reaches it if it comes later in creation order, else the next one.
    [InlineData("start", true, 2)]
    [InlineData("start", false, 3)]
    public void A_hidden_component_starts_in_the_first_start_pass_after_it_is_shown(string how, bool showerFirst, int expectedFrame)
    {
        var scene = new Scene();
        var log = new List<string>();
        Shower MakeShower()
        {
            var s = scene.Create("shower").AddComponent<Shower>();
            s.FromStart = how == "start";
            s.GameObject.SetActive(false);
            return s;
        }
        var shower = showerFirst ? MakeShower() : null;
        var hidden = scene.Create("hidden");
        hidden.AddComponent<Quiet>().Log = log;
        hidden.SetActive(false);
        shower ??= MakeShower();
        scene.Step(Frame);
        Assert.Empty(log);

        if (how == "between frames")
        {
            hidden.SetActive(true);
        }
        else
        {
            shower.Target = hidden;
            shower.GameObject.SetActive(true);
        }
        scene.Step(Frame);
        scene.Step(Frame);
        scene.Step(Frame);

        Assert.Equal([$"start hidden@{expectedFrame}"], log);
    }
}
