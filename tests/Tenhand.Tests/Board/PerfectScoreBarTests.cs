/*
 * Pins the bar's x target for hands from 0 to 21, the bounds passed in, compared to four decimal
 * places.
 */
using Tenhand.Board;

namespace Tenhand.Tests.Board;

public sealed class PerfectScoreBarTests
{
    [Theory]
    [InlineData(0, -0.75f)]
    [InlineData(1, -0.55f)]
    [InlineData(2, -0.44f)]
    [InlineData(10, 0f)]
    [InlineData(19, 0.495f)]
    [InlineData(20, 0.55f)]
    [InlineData(21, 0.75f)]
    public void Perfect_score_bar_targets(int hand, float x) =>
        Assert.Equal(x, PerfectScoreBar.TargetX(hand, 0, 21), 4);
}
