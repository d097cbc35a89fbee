using Tenhand.Desktop.Window;

namespace Tenhand.Tests.Desktop;

public sealed class RestSpanTests
{
    [Theory]
    // paused, at rest, last step, end of the wait -> game time added, next step counts from
    [InlineData(false, false, 2.0, 2.01, 0.0, 2.0)]   // busy: one frame's wait, counted by the next step
    [InlineData(false, true, 2.0, 5.0, 3.0, 5.0)]     // at rest: the wait is game time
    [InlineData(true, false, 2.0, 60.0, 0.0, 60.0)]   // paused: the time away is none, and the next frame starts now
    [InlineData(true, true, 2.0, 60.0, 0.0, 60.0)]
    public void A_wait_without_drawing_counts_as_game_time_only_at_rest(bool paused, bool atRest, double lastStep, double end,
        double idle, double nextFrom)
    {
        var (gotIdle, gotFrom) = RestSpan.After(paused, atRest, lastStep, end);

        Assert.Equal(idle, gotIdle, 9);
        Assert.Equal(nextFrom, gotFrom, 9);
    }
}
