/*
 * Tests the two time-driven components of the engine, each attached to an object in a fresh scene.
 * The animator moves between named states when a bool parameter is written, and StateChanged
 * records the path it took. The particle effect is advanced by Scene.Step in fixed steps, so
 * births and deaths can be worked out beforehand from rate, duration and lifetime. Its last part
 * also checks that a looping effect runs without allocating memory.
 */
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class AnimatorAndParticleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The states run from Idle to BonusCardAnimation to Reset and back. A null source makes a rule
    /// that applies whatever the current state is. Playing Idle raises StateChanged, so the list is
    /// cleared to hold only what a test causes.
    /// </summary>
    private static (Animator Animator, List<string> Entered) BoosterAnimator()
    {
        var animator = new Scene().Create("booster").AddComponent<Animator>();
        animator.AddTransition("Idle", "BonusCardAnimation", "useBonusCard", true);
        animator.AddTransition("BonusCardAnimation", "Reset", "isReset", true);
        animator.AddTransition("Reset", "Idle", "isReset", false);
        animator.AddTransition(null, "Stopped", "stopAnimation", true);
        var entered = new List<string>();
        animator.StateChanged += entered.Add;
        animator.Play("Idle");
        entered.Clear();
        return (animator, entered);
    }

    /// <summary>
    /// One write can pass through several states, as the rules are tried again after a move. In the
    /// seventh row isReset=false leads from Reset to Idle and, as useBonusCard is still true, on to
    /// BonusCardAnimation. Writing stopAnimation=true again does not enter Stopped twice.
    /// </summary>
    public static TheoryData<string, string, string> TransitionCases => new()
    {
        // parameter writes "name=value" in order, state reached, states entered on the way
        { "useBonusCard=true", "BonusCardAnimation", "BonusCardAnimation" },
        { "isReset=true", "Idle", "" },
        { "useBonusCard=false", "Idle", "" },
        { "useBonusCard=true isReset=true", "Reset", "BonusCardAnimation Reset" },
        { "isReset=true useBonusCard=true", "Reset", "BonusCardAnimation Reset" },
        { "useBonusCard=true isReset=true useBonusCard=false isReset=false", "Idle", "BonusCardAnimation Reset Idle" },
        { "useBonusCard=true isReset=true isReset=false", "BonusCardAnimation", "BonusCardAnimation Reset Idle BonusCardAnimation" },
        { "stopAnimation=true", "Stopped", "Stopped" },
        { "stopAnimation=true stopAnimation=true", "Stopped", "Stopped" },
    };

    [Theory]
    [MemberData(nameof(TransitionCases))]
    public void Parameters_move_the_state_along_the_matching_transitions(string writes, string state, string entered)
    {
        var (animator, log) = BoosterAnimator();
        foreach (var write in writes.Split(' '))
        {
            var parts = write.Split('=');
            animator.SetBool(parts[0], bool.Parse(parts[1]));
        }
        Assert.Equal(state, animator.CurrentState);
        Assert.Equal(entered, string.Join(' ', log));
    }

    [Fact]
    public void Play_restarts_a_state_and_rules_that_point_at_each_other_cannot_loop()
    {
        var scene = new Scene();
        var animator = scene.Create("user card").AddComponent<Animator>();
        var entered = new List<string>();
        animator.StateChanged += entered.Add;
        animator.Play("CardBounceAnimation");
        scene.Step(Frame);
        scene.Step(Frame);
        Assert.Equal(2 * Frame, animator.StateTime, 5);
        animator.Play("CardBounceAnimation");
        Assert.Equal(0f, animator.StateTime);

        animator.AddTransition("CardBounceAnimation", "A", "p", true);
        animator.AddTransition("A", "CardBounceAnimation", "p", true);
        animator.SetBool("p", true);
        // The first two entries are the two Play calls. The write to p then goes to A and back and
        // ends there, although the rule to A matches again.
        Assert.Equal(["CardBounceAnimation", "CardBounceAnimation", "A", "CardBounceAnimation"], entered);
        Assert.True(animator.GetBool("p"));
        Assert.False(animator.GetBool("never set"));
    }

    [Fact]
    public void Particles_follow_from_time_and_seed_and_a_single_run_ends_when_its_last_particle_dies()
    {
        ParticleEffect Effect(Scene scene, int seed)
        {
            var fx = scene.Create("fx").AddComponent<ParticleEffect>();
            fx.Effect = "cardBreak";
            fx.Seed = seed;
            fx.Burst = 5;
            fx.Rate = 10f;
            fx.Duration = 0.5f;
            fx.Lifetime = 0.25f;
            fx.Play();
            return fx;
        }

        var scene = new Scene { MaximumDeltaTime = 1f };
        var a = Effect(scene, 7);
        var b = Effect(scene, 7);
        var c = Effect(scene, 8);
        var buffer = new Particle[64];
        var other = new Particle[64];
        // A step of 1/32 s is exact in binary, so eight of them make 0.25 s without rounding
        // error.
        for (var i = 0; i < 8; i++)
        {
            scene.Step(1f / 32f);
        }

        // At 0.25 s the burst has just died; stream particles born at 0.1 and 0.2 s are live.
        Assert.Equal(5 + 2, a.Emitted);
        // Emitted counts the dead burst too, while GetParticles writes the live particles and
        // returns how many it wrote.
        var live = a.GetParticles(buffer);
        Assert.Equal(2, live);
        Assert.Equal(live, b.GetParticles(other));
        Assert.Equal(buffer.AsSpan(0, live).ToArray(), other.AsSpan(0, live).ToArray());
        c.GetParticles(other);
        Assert.NotEqual(buffer[0].Position, other[0].Position);
        Assert.True(buffer[0].Alpha < buffer[1].Alpha);
        Assert.Equal(1, a.GetParticles(buffer.AsSpan(0, 1)));

        // Fifteen more steps reach 23/32 s, or 0.71875, just short of Duration + Lifetime = 0.75
        // s. The step after the loop lands on 0.75, and the run is over.
        for (var i = 0; i < 15; i++)
        {
            scene.Step(1f / 32f);
        }
        Assert.True(a.IsPlaying);
        scene.Step(1f / 32f);
        Assert.False(a.IsPlaying);
        Assert.Equal(0, a.GetParticles(buffer));

        b.Looping = true;
        b.Play();
        // Warm-up: first calls may allocate while the runtime compiles them.
        for (var i = 0; i < 20; i++)
        {
            scene.Step(1f / 32f);
            b.GetParticles(buffer);
        }
        // The counter covers the current thread only, which is the one that steps the scene.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            scene.Step(1f / 32f);
            b.GetParticles(buffer);
        }
        // Read before the asserts, so that anything they allocate is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(b.IsPlaying);
        // At 3.75 s the live stream particles are those born at 3.6 and 3.7 s.
        Assert.Equal(2, b.GetParticles(buffer));
    }
}
