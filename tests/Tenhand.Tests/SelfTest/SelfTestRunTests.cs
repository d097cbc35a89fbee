using Tenhand.SelfTest;

namespace Tenhand.Tests.SelfTest;

/// <summary>Short monkey and soak runs on the real game: nothing breaks, and a seed replays its run.</summary>
[Collection("Game")]
public sealed class SelfTestRunTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_short_monkey_breaks_nothing_and_its_seed_replays_it(int seed)
    {
        var first = MonkeyRun.Play(400, seed, MonkeyRun.DefaultClock);
        var again = MonkeyRun.Play(400, seed, MonkeyRun.DefaultClock);

        Assert.Null(first.Broken);
        Assert.Equal(400, first.Steps);
        Assert.Equal(first.LastActions, again.LastActions);
        Assert.Equal(first.Frames, again.Frames);
    }

    [Fact]
    public void A_short_soak_plays_its_levels_as_planned()
    {
        var result = SoakRun.Play(10, MonkeyRun.DefaultClock, 1);

        Assert.Null(result.Exception);
        Assert.Equal(10, result.Levels);
        // Every board shows the values of the plan its deck was dealt from.
        Assert.Equal(0, result.Unmatched);
    }
}
