/*
 * Tests SwipeRule without a game. Classify turns a movement into a direction by its angle alone.
 * Step is fed one frame at a time with whether the press began, whether it is held, the position,
 * the screen height and the time, and keeps the state of the press between calls. It returns null
 * while there is nothing to report and Direction.none for a movement that was judged but fits no
 * class.
 */
using System.Numerics;
using Tenhand.Meta;

namespace Tenhand.Tests.Meta;

/// <summary>The store's swipe rule on its own: the angle classes with their gaps, the bottom quarter, the first movement.</summary>
public sealed class StoreSwipeRuleTests
{
    /// <summary>
    /// Puts the edge of the bottom quarter at 240.
    /// </summary>
    private const float Height = 960f;

    [Theory]
    // degrees counter-clockwise from the right, expected class
    [InlineData(0, Direction.right)]
    [InlineData(39.5f, Direction.right)]
    [InlineData(40.5f, Direction.none)]
    [InlineData(49.5f, Direction.none)]
    [InlineData(50.5f, Direction.up)]
    [InlineData(90, Direction.up)]
    [InlineData(129.5f, Direction.up)]
    [InlineData(135, Direction.none)]
    [InlineData(140.5f, Direction.left)]
    [InlineData(180, Direction.left)]
    [InlineData(219.5f, Direction.left)]
    [InlineData(225, Direction.none)]
    [InlineData(230.5f, Direction.down)]
    [InlineData(270, Direction.down)]
    [InlineData(309.5f, Direction.down)]
    [InlineData(315, Direction.none)]
    [InlineData(320.5f, Direction.right)]
    [InlineData(355, Direction.right)]
    public void Angles_fall_into_four_classes_with_ten_degree_gaps(float degrees, Direction expected)
    {
        // Builds a vector of length 20 at the given angle, with y pointing up.
        var r = degrees * MathF.PI / 180f;
        Assert.Equal(expected, SwipeRule.Classify(new Vector2(MathF.Cos(r), MathF.Sin(r)) * 20f));
    }

    [Fact]
    public void A_movement_of_no_length_reads_as_right() => Assert.Equal(Direction.right, SwipeRule.Classify(Vector2.Zero));

    /// <summary>
    /// A press at 0.25 is at 240 and still belongs to the bottom quarter, while 0.26 is at 249.6
    /// and counts. One second of waiting is accepted, 1.05 is not. The last movement is only about
    /// 0.71 long, too short to be judged, so it gives null and not none.
    /// </summary>
    [Theory]
    // press height (fraction of the screen from the bottom), first movement, seconds before it, expected swipe
    [InlineData(0.5f, -1f, 0f, 0.1f, Direction.left)]
    [InlineData(0.5f, 1f, 0f, 0.1f, Direction.right)]
    [InlineData(0.5f, 0f, -3f, 0.1f, Direction.down)]
    [InlineData(0.26f, -40f, 0f, 0.1f, Direction.left)]
    [InlineData(0.25f, -40f, 0f, 0.1f, null)]
    [InlineData(0.1f, -40f, 0f, 0.1f, null)]
    [InlineData(0.5f, -40f, 0f, 1f, Direction.left)]
    [InlineData(0.5f, -40f, 0f, 1.05f, null)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.1f, null)]
    public void A_press_is_decided_by_its_first_movement(float pressAt, float dx, float dy, float after, Direction? expected)
    {
        var rule = new SwipeRule();
        var down = new Vector2(270f, pressAt * Height);
        Assert.Null(rule.Step(true, true, down, Height, 10f));

        // The press is held still until the movement comes, which decides on its first frame or never.
        Assert.Null(rule.Step(false, true, down, Height, 10f + after / 2f));
        var decided = rule.Step(false, true, down + new Vector2(dx, dy), Height, 10f + after);

        Assert.Equal(expected, decided);
    }

    [Fact]
    public void Once_decided_a_press_is_not_classified_again_and_a_release_starts_over()
    {
        var rule = new SwipeRule();
        var down = new Vector2(270f, 600f);
        rule.Step(true, true, down, Height, 0f);
        // This movement lies at 45 degrees, inside a gap, and none uses up the decision: the clear
        // leftward movement that follows is ignored.
        Assert.Equal(Direction.none, rule.Step(false, true, down + new Vector2(10f, 10f), Height, 0.02f));
        Assert.Null(rule.Step(false, true, down + new Vector2(-200f, 10f), Height, 0.04f));
        Assert.Null(rule.Step(false, false, down + new Vector2(-300f, 10f), Height, 0.06f));

        rule.Step(true, true, down, Height, 0.1f);
        // Released without having moved, the press returns the rule to its starting state.
        Assert.Null(rule.Step(false, false, down, Height, 0.12f));
        Assert.Equal(SwipeManager.State.SwipeNotStarted, rule.state);
        // Held and moving, but without a new press first, so no swipe begins.
        Assert.Null(rule.Step(false, true, down + new Vector2(-200f, 0f), Height, 0.14f));
    }
}
