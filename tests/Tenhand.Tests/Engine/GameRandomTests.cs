/*
 * Checks that generators with the same seed give the same draws, including after Reseed, and that
 * draws include the lower bound but not the upper.
 */
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class GameRandomTests
{
    [Fact]
    public void Same_seed_same_draws_and_draws_stay_in_range()
    {
        var a = new GameRandom(7);
        var b = new GameRandom(3);
        b.Reseed(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Draw(-9, 10);
            Assert.Equal(x, b.Draw(-9, 10));
            Assert.InRange(x, -9, 9);
            seen.Add(x);
        }
        // From -9 to 9 there are 19 values.
        Assert.Equal(19, seen.Count);
        Assert.Equal(4, a.Draw(4, 4));
        Assert.Equal(4, a.Draw(4, 2));
    }
}
