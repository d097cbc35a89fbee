using System.Numerics;
using Tenhand.Engine;
using Tenhand.Keys;

namespace Tenhand.Tests.Keys;

/// <summary>The focus keys' rules: Tab's step through the order and the arrows' nearest target within 45°.</summary>
public sealed class FocusMoveTests
{
    [Theory]
    [InlineData(3, -1, false, 0)]
    [InlineData(3, -1, true, 2)]
    [InlineData(3, 0, false, 1)]
    [InlineData(3, 2, false, 0)]
    [InlineData(3, 0, true, 2)]
    [InlineData(3, 7, false, 0)] // a focus that is no longer in the list starts over
    [InlineData(1, 0, false, 0)]
    [InlineData(0, -1, false, -1)]
    public void Tab_steps_through_the_order_and_wraps(int count, int current, bool backwards, int expected) =>
        Assert.Equal(expected, FocusMove.Step(count, current, backwards));

    // Screen points, y down. 0 is the focus; the others lie around it.
    private static readonly Vector2[] Layout =
    [
        new(100, 100), // 0: the focus
        new(200, 100), // 1: right, 100 away
        new(160, 40), // 2: up and right at 45° exactly, 85 away
        new(150, 20), // 3: up and right at 58° from the right: up only, 94 away
        new(40, 170), // 4: down and left at 49° from the left: down only, 92 away
        new(100, 300), // 5: straight down, 200 away
        new(100, 100.0001f), // 6: on the focus itself: no direction
    ];

    [Theory]
    [InlineData("Right", 2)] // nearer than 1 and just inside the cone
    [InlineData("Up", 2)] // 45° from up as well, and nearer than 3
    [InlineData("Down", 4)]
    [InlineData("Left", -1)] // 4 lies more down than left
    public void An_arrow_takes_the_nearest_centre_within_45_degrees_or_none(string arrow, int expected)
    {
        var action = Enum.Parse<KeyAction>("Focus" + arrow);
        Assert.Equal(expected, FocusMove.Nearest(Layout, 0, FocusMove.DirectionOf(action)));
    }

    // Two rows of cards a hundred apart, the lower row 120 down, as the keyboard level lays them out: top row
    // 1, 2, 4 (3 is missing), bottom row 6 and 7 under 1 and 2.
    private static readonly Vector2[] Rows =
    [
        new(-200, -150), // 0: card 1
        new(-100, -150), // 1: card 2
        new(100, -150), // 2: card 4
        new(-200, -30), // 3: card 6
        new(-100, -30), // 4: card 7
    ];

    [Theory]
    [InlineData(0, "Right", 1)]
    [InlineData(1, "Right", 2)] // the gap where card 3 would lie is skipped
    [InlineData(0, "Down", 3)]
    [InlineData(1, "Down", 4)] // straight below is nearer than card 6, down to the left
    [InlineData(4, "Up", 1)]
    [InlineData(3, "Left", -1)] // nothing lies to the left within 45 degrees
    [InlineData(2, "Left", 1)]
    public void On_two_rows_an_arrow_takes_the_nearest_card_its_way(int from, string arrow, int expected)
    {
        var action = Enum.Parse<KeyAction>("Focus" + arrow);
        Assert.Equal(expected, FocusMove.Nearest(Rows, from, FocusMove.DirectionOf(action)));
    }

    [Fact]
    public void Of_two_targets_as_near_the_earlier_in_order_wins_and_no_focus_starts_at_the_first()
    {
        Vector2[] twins = [new(0, 0), new(50, 30), new(50, -30)];
        Assert.Equal(1, FocusMove.Nearest(twins, 0, new Vector2(1, 0)));
        Assert.Equal(0, FocusMove.Nearest(twins, -1, new Vector2(1, 0)));
        Assert.Equal(-1, FocusMove.Nearest(ReadOnlySpan<Vector2>.Empty, -1, new Vector2(1, 0)));
    }
}
