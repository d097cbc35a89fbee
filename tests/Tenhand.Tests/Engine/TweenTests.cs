/*
 * Checks the tween engine by stepping a scene a known number of frames and reading the animated
 * values, callback logs and handle states. `NewScene` and `Run` carry almost every test; only the
 * allocation test calls the tween update itself. Frame counts follow from durations at 64 frames
 * per second, so 0.25 s is 16 frames and halfway is 8. Single tweens come first, covering end
 * values, easing, delay, loops and kill, followed by sequences, destroyed targets and allocation.
 * Many comparisons are exact and rely on the binary step, so a different step size would need new
 * expectations.
 */
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class TweenTests
{
    // A binary fraction, so that sums of steps are exact and "lands on frame n" is not a rounding accident.
    private const float Step = 1f / 64f;

    /// <summary>
    /// The cap on a frame's time is set to 1 s so that the 0.5 s step in `EndCases` is not cut
    /// short.
    /// </summary>
    private static Scene NewScene() => new() { MaximumDeltaTime = 1f };

    private static void Run(Scene scene, int frames, float step = Step)
    {
        for (var i = 0; i < frames; i++)
        {
            scene.Step(step);
        }
    }

    /// <summary>
    /// 0.25 s takes 0.25 * 64 = 16 steps and 0.3 s takes 0.3 * 60 = 18. As 1/60 has no exact float,
    /// the second row also checks that rounding does not delay the end to frame 19. A zero duration
    /// still waits for the first frame, and a step far longer than the tween must stop at the end
    /// value.
    /// </summary>
    public static TheoryData<float, float, int> EndCases => new()
    {
        // duration, frame step, frames until the end value is reached
        { 0.25f, Step, 16 },
        { 0.3f, 1f / 60f, 18 },
        { 0f, Step, 1 },
        { 0.01f, 0.5f, 1 },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Every_property_lands_exactly_on_its_end_value_in_the_frame_its_time_runs_out(float duration, float step, int frames)
    {
        var scene = NewScene();
        var parent = scene.Create("parent");
        // An offset parent makes local and world positions differ, so a tween that mixed them up
        // would miss its target.
        parent.LocalPosition = new Vector3(0.3f, 0.7f, 0f);
        var obj = scene.Create("card", parent);
        var endPosition = new Vector3(1.1f, -2.3f, -5f);
        var endScale = new Vector3(0.9f, 1.7f, 1f);
        var endRotation = EulerMath.FromEuler(0f, 180f, 33f);
        var completed = 0;
        obj.TweenMoveLocal(endPosition, duration, Ease.OutBack).OnComplete(() => completed++);
        obj.TweenScale(endScale, duration, Ease.InOutBack).OnComplete(() => completed++);
        obj.TweenRotateLocal(endRotation, duration, Ease.Linear).OnComplete(() => completed++);
        var value = 0f;
        scene.Tweens.Value(3f, 7.3f, duration, v => value = v).OnComplete(() => completed++);

        // One frame short of the end no callback may have run; for the one-frame rows this runs no
        // frames, so it checks that creating a tween does not complete it.
        Run(scene, frames - 1, step);
        Assert.Equal(0, completed);
        Run(scene, 1, step);

        Assert.Equal(4, completed);
        // Compared without tolerance: the last frame has to store the given end value itself, not
        // an interpolated result close to it.
        Assert.Equal(endPosition, obj.LocalPosition);
        Assert.Equal(endScale, obj.LocalScale);
        Assert.Equal(endRotation, obj.LocalRotation);
        Assert.Equal(7.3f, value);
        Assert.Equal(0, scene.Tweens.Count);
    }

    /// <summary>
    /// Some rows check each other. `InBack` at 0.5 is 1 minus `OutBack` at 0.5, and `InOutBack` at
    /// 0.75 is 1 minus its value at 0.25. `OutQuad` at 0.5 gives 1 - 0.5 * 0.5 = 0.75, and
    /// `Default` must match it.
    /// </summary>
    public static TheoryData<Ease, float, float> EaseSamples => new()
    {
        { Ease.Default, 0.5f, 0.75f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.InOutBack, 0.25f, -0.0996818f },
        { Ease.InOutBack, 0.5f, 0.5f },
        { Ease.InOutBack, 0.75f, 1.0996818f },
    };

    [Theory]
    [MemberData(nameof(EaseSamples))]
    public void Eases_follow_their_curves_and_pin_both_ends(Ease ease, float t, float expected)
    {
        // Midpoints are rounded to five decimals, but both ends must be exact, or a finished tween
        // could stop slightly off its target.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void Out_back_overshoots_by_about_ten_percent_then_settles_on_the_end()
    {
        var scene = NewScene();
        var bomb = scene.Create("bomb");
        bomb.LocalScale = Vector3.Zero;
        bomb.TweenScale(1f, 0.5f, Ease.OutBack);
        var peak = 0f;
        // Covers the full 0.5 s in 32 steps and samples after each one, since the overshoot is
        // visible only while the tween runs.
        for (var i = 0; i < 32; i++)
        {
            scene.Step(Step);
            peak = MathF.Max(peak, bomb.LocalScale.X);
        }
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.Equal(Vector3.One, bomb.LocalScale);
    }

    [Fact]
    public void Rotation_follows_the_signed_quaternion_so_a_flip_to_yaw_360_keeps_turning_the_same_way()
    {
        var scene = NewScene();
        var card = scene.Create("card");
        card.TweenRotate(new Vector3(0f, 180f, 0f), 0.5f, Ease.Linear);
        // Half of the 32 frames, so the linear turn from 0 to 180 stands at 90.
        Run(scene, 16);
        Assert.Equal(90f, card.LocalEuler.Y, 2);
        Run(scene, 16);

        // Face up to yaw 360 is half a turn either way; the sign of the target picks the way on through 270.
        card.TweenRotate(new Vector3(0f, 360f, 0f), 0.5f, Ease.Linear);
        Run(scene, 16);
        Assert.Equal(270f, card.LocalEuler.Y, 2);
        Run(scene, 16);
        // A completed turn to 360 reads back as 0 from `LocalEuler`.
        Assert.Equal(0f, card.LocalEuler.Y, 2);
    }

    [Fact]
    public void Start_values_are_read_when_the_delay_ends_and_axis_moves_leave_the_other_axes_free()
    {
        var scene = NewScene();
        var button = scene.Create("button");
        button.TweenMoveX(4f, 0.25f, Ease.Linear).SetDelay(0.25f);
        // Stops midway through the 16-frame delay. The position set next must become the start of
        // the move, not the one the button had when the tween was created.
        Run(scene, 8);
        button.Position = new Vector3(2f, 1f, 0f);
        // Eight frames finish the delay and eight more cover half of the move: 2 + (4 - 2) * 0.5 =
        // 3.
        Run(scene, 8 + 8);
        // Half way from x = 2 (where the delay ended), while y set during the move survives.
        button.Position = button.Position with { Y = 5f };
        Assert.Equal(3f, button.Position.X);
        Run(scene, 8);
        Assert.Equal(new Vector3(4f, 5f, 0f), button.Position);
    }

    /// <summary>
    /// The scale runs from 1 to 0.9. At frame 24 both types read 0.95, yoyo on its way back and
    /// restart on its second way down. An even yoyo count finishes at 1 and an odd one at 0.9. On
    /// the frame that closes a cycle the value is that cycle's end, which is why restart shows 0.9
    /// at frame 16 and not 1. A count of -1 keeps running.
    /// </summary>
    public static TheoryData<int, LoopType, int, float, bool> LoopCases => new()
    {
        // loops, type, frames of 1/64 s (a cycle is 16), scale x expected, still running
        { 2, LoopType.Yoyo, 16, 0.9f, true },
        { 2, LoopType.Yoyo, 24, 0.95f, true },
        { 2, LoopType.Yoyo, 32, 1f, false },
        { 3, LoopType.Yoyo, 48, 0.9f, false },
        { -1, LoopType.Yoyo, 64, 1f, true },
        { -1, LoopType.Yoyo, 80, 0.9f, true },
        { 2, LoopType.Restart, 16, 0.9f, true },
        { 2, LoopType.Restart, 24, 0.95f, true },
        { 2, LoopType.Restart, 32, 0.9f, false },
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_swing_back_or_restart_and_yoyo_returns_to_the_start(int loops, LoopType type, int frames, float expected, bool running)
    {
        var scene = NewScene();
        var button = scene.Create("collect");
        var tween = button.TweenScale(0.9f, 0.25f, Ease.Linear).SetLoops(loops, type);
        Run(scene, frames);
        Assert.Equal(expected, button.LocalScale.X, 5);
        Assert.Equal(running, tween.IsActive);
    }

    /// <summary>
    /// The kill comes halfway from 1 to 0, hence 0.5 without completion. With completion the value
    /// is where the loops would finish: two yoyo cycles return to 1. Endless loops have no last
    /// cycle, and the expected result is the tween's end value, 0.
    /// </summary>
    public static TheoryData<bool, int, float, int> KillCases => new()
    {
        // complete, loops, scale x after the kill, completion callbacks
        { false, 1, 0.5f, 0 },
        { true, 1, 0f, 1 },
        { true, 2, 1f, 1 },
        { true, -1, 0f, 1 },
    };

    [Theory]
    [MemberData(nameof(KillCases))]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_completes(bool complete, int loops, float expected, int callbacks)
    {
        var scene = NewScene();
        var obj = scene.Create("a");
        var completed = 0;
        var tween = obj.TweenScale(0f, 0.25f, Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completed++);
        Run(scene, 8);
        tween.Kill(complete);
        // The second call must do nothing; with completion it would otherwise raise the callback
        // count to 2.
        tween.Kill(complete);
        // Runs well past the tween's 16 frames to show that a killed tween neither moves the
        // object nor calls back later.
        Run(scene, 40);
        Assert.Equal(expected, obj.LocalScale.X, 5);
        Assert.Equal(callbacks, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(complete, tween.IsComplete);
    }

    /// <summary>
    /// An appended callback waits for the longest tween in the slot before it, so the order of long
    /// and short does not matter. A member's own delay counts towards its slot, 0.25 + 0.25 = 0.5,
    /// and a delay on the sequence shifts the whole timeline. An inserted callback takes its time
    /// from the start of the sequence, whatever was appended.
    /// </summary>
    public static TheoryData<string, float> CallbackTimes => new()
    {
        { "append tween, callback", 0.25f },
        { "append tween, interval, callback", 0.75f },
        { "append long, join short, callback", 0.5f },
        { "append short, join long, callback", 0.5f },
        { "insert callback", 0.125f },
        { "append delayed tween, callback", 0.5f },
        { "sequence delay, append tween, callback", 0.5f },
    };

    [Theory]
    [MemberData(nameof(CallbackTimes))]
    public void Sequence_callbacks_run_when_the_timeline_reaches_them(string build, float expected)
    {
        var scene = NewScene();
        var obj = scene.Create("a");
        var tweens = scene.Tweens;
        double? firedAt = null;
        var sequence = tweens.Sequence();
        // Only the first call is recorded, and it holds the scene time of the frame in which the
        // callback ran.
        Action callback = () => firedAt ??= scene.Time;
        switch (build)
        {
            case "append tween, callback":
                sequence.Append(obj.TweenScale(2f, 0.25f)).AppendCallback(callback);
                break;
            case "append tween, interval, callback":
                sequence.Append(obj.TweenScale(2f, 0.25f)).AppendInterval(0.5f).AppendCallback(callback);
                break;
            case "append long, join short, callback":
                sequence.Append(obj.TweenScale(2f, 0.5f)).Join(obj.TweenMove(Vector3.One, 0.25f)).AppendCallback(callback);
                break;
            case "append short, join long, callback":
                sequence.Append(obj.TweenScale(2f, 0.25f)).Join(obj.TweenMove(Vector3.One, 0.5f)).AppendCallback(callback);
                break;
            case "insert callback":
                sequence.Append(obj.TweenScale(2f, 0.5f)).InsertCallback(0.125f, callback);
                break;
            case "append delayed tween, callback":
                sequence.Append(obj.TweenScale(2f, 0.25f).SetDelay(0.25f)).AppendCallback(callback);
                break;
            case "sequence delay, append tween, callback":
                sequence.SetDelay(0.25f).Append(obj.TweenScale(2f, 0.25f)).AppendCallback(callback);
                break;
        }
        // 80 frames are 1.25 s, longer than the longest timeline here, so the sequence must also
        // have ended by itself.
        Run(scene, 80);
        Assert.Equal(expected, firedAt);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Press_sequence_holds_during_the_interval_and_the_next_step_starts_from_the_value_its_slot_finds()
    {
        var scene = NewScene();
        var button = scene.Create("button");
        var log = new List<string>();
        // Once appended, a tween is driven by the sequence and not by itself: the second scale
        // tween exists from the start but must not touch the button until its slot opens at 0.5 s.
        scene.Tweens.Sequence()
            .Append(button.TweenScale(0.5f, 0.25f, Ease.Linear).OnComplete(() => log.Add($"down@{scene.Time}")))
            .AppendInterval(0.25f)
            .Append(button.TweenScale(1f, 0.25f, Ease.Linear))
            .AppendCallback(() => log.Add($"act@{scene.Time}"))
            .OnComplete(() => log.Add($"done@{scene.Time}"));

        Run(scene, 16);
        Assert.Equal(0.5f, button.LocalScale.X);
        // Game code changes the scale during the pause; the following tween picks it up rather than the value at build time.
        button.LocalScale = new Vector3(2f);
        // These frames use up the interval. The second tween's slot begins right at their end, so
        // the scale still reads 2.
        Run(scene, 16);
        Assert.Equal(2f, button.LocalScale.X);
        Run(scene, 8);
        // Halfway from the 2 it found to its target of 1; starting from the 0.5 left by the first
        // tween would give 0.75.
        Assert.Equal(1.5f, button.LocalScale.X);
        Run(scene, 8);
        Assert.Equal(1f, button.LocalScale.X);
        // The appended callback and the sequence's completion fall on the same frame, and the
        // callback goes first.
        Assert.Equal(["down@0.25", "act@0.75", "done@0.75"], log);
    }

    [Fact]
    public void Looping_sequences_rewind_on_restart_play_backwards_on_yoyo_and_rerun_callbacks_forward()
    {
        var scene = NewScene();
        var restart = scene.Create("restart");
        var yoyo = scene.Create("yoyo");
        var restartCalls = 0;
        var yoyoCalls = 0;
        scene.Tweens.Sequence()
            .Append(restart.TweenMoveX(1f, 0.25f, Ease.Linear))
            .Append(restart.TweenScale(2f, 0.25f, Ease.Linear))
            .AppendCallback(() => restartCalls++)
            .SetLoops(2, LoopType.Restart);
        scene.Tweens.Sequence()
            .Append(yoyo.TweenMoveX(1f, 0.25f, Ease.Linear))
            .Append(yoyo.TweenScale(2f, 0.25f, Ease.Linear))
            .AppendCallback(() => yoyoCalls++)
            .SetLoops(2, LoopType.Yoyo);

        // A cycle is 32 frames, so this is 8 frames into the second. The restarted sequence has
        // its scale back at 1 and is halfway through the move. The yoyo one plays its last member
        // first: the scale is halfway from 2 to 1 while the position waits at 1.
        Run(scene, 32 + 8);
        Assert.Equal(0.5f, restart.Position.X);
        Assert.Equal(1f, restart.LocalScale.X);
        Assert.Equal(1f, yoyo.Position.X);
        Assert.Equal(1.5f, yoyo.LocalScale.X);

        Run(scene, 24);
        Assert.Equal(new Vector3(1f, 0f, 0f), restart.Position);
        Assert.Equal(new Vector3(2f), restart.LocalScale);
        Assert.Equal(Vector3.Zero, yoyo.Position);
        Assert.Equal(Vector3.One, yoyo.LocalScale);
        // The restarted sequence passes its callback in both cycles, the yoyo one only on the way
        // forward.
        Assert.Equal(2, restartCalls);
        Assert.Equal(1, yoyoCalls);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void Killing_a_sequence_with_completion_runs_its_remaining_callbacks_in_order()
    {
        var scene = NewScene();
        var obj = scene.Create("a");
        var log = new List<string>();
        var sequence = scene.Tweens.Sequence()
            .Append(obj.TweenScale(0.5f, 0.25f).OnComplete(() => log.Add("shrunk")))
            .AppendInterval(1f)
            .AppendCallback(() => log.Add("reset"))
            .OnComplete(() => log.Add("done"));
        // Four frames are 0.0625 s, so the first tween is still running and the interval and
        // callback lie ahead.
        Run(scene, 4);
        sequence.Kill(complete: true);
        // Checked without another step, so `Kill` must have run the remaining callbacks before
        // returning, the member's own completion included.
        Assert.Equal(["shrunk", "reset", "done"], log);
        Assert.Equal(0.5f, obj.LocalScale.X);
    }

    public static TheoryData<string> DestroyCases => new() { "during a frame", "outside a frame", "with its parent" };

    [Theory]
    [MemberData(nameof(DestroyCases))]
    public void Destroying_the_target_ends_its_tweens_without_callbacks(string how)
    {
        var scene = NewScene();
        var parent = scene.Create("parent");
        var card = scene.Create("card", parent);
        var other = scene.Create("other");
        var calls = 0;
        var tween = card.TweenMove(Vector3.One, 0.25f).OnComplete(() => calls++);
        // A value tween has no object of its own; `SetTarget` ties it to the card, so it has to
        // end when the card does.
        var linked = scene.Tweens.Value(0f, 1f, 0.25f, _ => { }).SetTarget(card).OnComplete(() => calls++);
        var sequence = scene.Tweens.Sequence()
            .Append(other.TweenScale(2f, 0.125f))
            .Append(card.TweenScale(2f, 0.25f))
            .AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        // After 4 of its first member's 8 frames the sequence has not yet reached the card's
        // tween. It must end all the same, although that member never started.
        Run(scene, 4);
        switch (how)
        {
            case "during a frame":
                other.AddComponent<DestroyOnUpdate>().Victim = card;
                break;
            case "outside a frame":
                card.Destroy();
                break;
            case "with its parent":
                parent.Destroy();
                break;
        }
        // Longer than each of the tweens and the 24-frame sequence, so a survivor would have
        // completed and raised `calls`.
        Run(scene, 40);
        Assert.Equal(0, calls);
        Assert.False(tween.IsActive);
        // Ending because the target is gone counts as a kill without completion, not as a finish.
        Assert.False(tween.IsComplete);
        Assert.False(linked.IsActive);
        // The sequence's other member lives on, but the sequence ends with the destroyed one.
        Assert.False(sequence.IsActive);
        Assert.Equal(0, scene.Tweens.Count);
    }

    [Fact]
    public void A_running_tween_pass_allocates_nothing()
    {
        var scene = NewScene();
        for (var i = 0; i < 10; i++)
        {
            var obj = scene.Create($"o{i}");
            // At 100 s the move and the turn outlast the 601 updates, about 9.4 s, so none
            // finishes while allocations are counted. The looping tweens and sequences below turn
            // over many times in that span, which brings loop changes and callbacks into the
            // measurement.
            obj.TweenMove(new Vector3(i, 1f, 0f), 100f, Ease.OutBack);
            obj.TweenRotate(new Vector3(0f, 180f, 10f), 100f);
            obj.TweenScale(0.9f, 0.5f).SetLoops(-1, LoopType.Yoyo);
            scene.Tweens.Sequence().Append(obj.TweenMoveX(3f, 0.5f)).AppendInterval(0.5f).AppendCallback(static () => { }).SetLoops(-1);
        }
        // One update before measuring keeps the work of starting the tweens out of the count.
        scene.Tweens.Update(Step);
        // The runtime may allocate on this thread once while it recompiles a hot method; a pass that allocates
        // shows in every round, so the quietest of three rounds must be zero.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 200; i++)
            {
                scene.Tweens.Update(Step);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    private sealed class DestroyOnUpdate : Component
    {
        public GameObject? Victim;

        protected override void Update()
        {
            // Destroys the victim from inside a scene step, then forgets it so that later frames
            // do nothing.
            Victim?.Destroy();
            Victim = null;
        }
    }
}
