using System.Numerics;
using Tenhand.Meta;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Meta;

/// <summary>Scrolling the collections list with a real pointer: overscroll, the spring back and the flick.</summary>
[Collection("Game")]
public sealed class CollectionScrollTests
{
    private const float Frame = 1f / 60f;

    private static GameDriver Open(int claimed = 0)
    {
        var claims = string.Concat(Enumerable.Range(0, claimed).Select(i => $$""", "reward_claimed_{{i}}": 1"""));
        var d = new GameDriver(MenuDriver.Prefs(12, extra: """, "activeCollectionNo": 10""" + claims), Fixtures.NoSpecials).Start();
        d.Wait(0.5);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        return d;
    }

    private static float ScrollY(GameDriver d) => d.State().GetProperty("collections").GetProperty("scrollY").GetSingle();

    private static bool Scrolling(GameDriver d) => d.State().GetProperty("collections").GetProperty("scrolling").GetBoolean();

    private static Vector2 Screen(GameDriver d, float worldY) => d.Game.Scene.Camera.WorldToScreen(new Vector3(0f, worldY, -5f));

    /// <summary>Presses at one height, moves one step a frame through the others, holds still for some frames, releases.</summary>
    private static void Drag(GameDriver d, float from, float[] steps, int stillFrames = 0)
    {
        var input = d.Game.Scene.Input;
        input.PointerDown(Screen(d, from));
        d.Frames(1);
        foreach (var y in steps)
        {
            input.PointerMove(Screen(d, y));
            d.Frames(1);
        }
        d.Frames(stillFrames);
        input.PointerUp(Screen(d, steps[^1]));
        d.Frames(1);
    }

    [Fact]
    public void A_list_pulled_past_its_top_springs_back_a_fixed_fraction_a_frame_and_stops_within_a_hundredth()
    {
        using var d = Open();
        Drag(d, 0f, [-0.5f, -1f, -1.5f, -2f, -3f, -4f]);
        var y = ScrollY(d);
        // The finger went 3.5 below the swipe's start; the list stops 2 past its bound.
        Assert.InRange(y, -0.61f, 1.39f);
        Assert.True(Scrolling(d));
        var frames = 0;
        while (Scrolling(d))
        {
            d.Frames(1);
            var next = ScrollY(d);
            if (Scrolling(d))
            {
                Assert.Equal(ScrollManager.Approach(y, 1.4f, Frame, ScrollManager.SpringTime), next, 0.001f);
            }
            else
            {
                // It stops on the frame it finds itself within reach, without another step.
                Assert.Equal(y, next, 0.0001f);
                Assert.True(MathF.Abs(next - 1.4f) <= ScrollManager.Arrived);
            }
            y = next;
            Assert.True(++frames < 120);
        }
    }

    [Fact]
    public void The_finger_pulls_the_list_no_more_than_two_past_either_end()
    {
        using var d = Open();
        var input = d.Game.Scene.Input;
        input.PointerDown(Screen(d, 0f));
        d.Frames(1);
        foreach (var y in new[] { -1f, -3f, -6f, -9f })
        {
            input.PointerMove(Screen(d, y));
            d.Frames(1);
        }
        Assert.Equal(1.4f - ScrollManager.Overscroll, ScrollY(d), 0.001f);
        input.PointerUp(Screen(d, -9f));
        d.Frames(1);
    }

    [Theory]
    // A finger still moving at release flicks the list on; one that stood still for a frame leaves it where released.
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void Only_a_finger_moving_at_release_flicks_the_list_on(int stillFrames, bool flicks)
    {
        using var d = Open(claimed: 2);
        Drag(d, 0f, [0.5f, 1f, 1.5f, 2f], stillFrames);
        var released = ScrollY(d);
        d.Wait(1);
        Assert.Equal(flicks, ScrollY(d) > released + 0.05f);
        Assert.False(Scrolling(d));
    }

    [Theory]
    // 1.5 units up over 30 frames is slower than a swipe, over 6 frames faster; either way the list stays under the
    // finger, and only a finger that still moved in its last frame carries the list on.
    [InlineData(30, 0, true)]
    [InlineData(30, 2, false)]
    [InlineData(6, 0, true)]
    [InlineData(6, 2, false)]
    public void The_list_follows_a_drag_of_any_speed_and_flicks_only_from_a_moving_release(int frames, int stillFrames, bool flicks)
    {
        using var d = Open(claimed: 2);
        var input = d.Game.Scene.Input;
        var start = ScrollY(d);
        // The touch slop: the list may wait this long before it moves, never more.
        var slop = input.DragThreshold * 2f * d.Game.Scene.Camera.HalfHeight;
        input.PointerDown(Screen(d, 0f));
        d.Frames(1);
        for (var i = 1; i <= frames; i++)
        {
            var finger = 1.5f * i / frames;
            input.PointerMove(Screen(d, finger));
            d.Frames(1);
            Assert.InRange(ScrollY(d) - start, finger - slop, finger + 0.001f);
        }
        Assert.Equal(start + 1.5f, ScrollY(d), 0.001f);
        d.Frames(stillFrames);
        input.PointerUp(Screen(d, 1.5f));
        d.Frames(1);
        var released = start + 1.5f;
        // A slow flick eases out over its own length of time.
        d.Wait(3);
        Assert.Equal(flicks, ScrollY(d) > released + 0.05f);
        Assert.False(Scrolling(d));
    }

    [Fact]
    public void A_slow_swipe_command_moves_the_list_by_its_length()
    {
        using var d = Open(claimed: 2);
        var start = ScrollY(d);
        d.Send("""{"cmd":"swipe","from":[0,0],"to":[0,1.5],"seconds":0.5}""");
        // Released while moving: it ends a little further on, never short of the finger.
        Assert.InRange(ScrollY(d) - start, 1.5f - 0.001f, 2f);
    }

    [Fact]
    public void A_long_flick_stops_at_the_last_picture()
    {
        using var d = Open(claimed: 7);
        Drag(d, -4f, [-2f, 0f, 2f, 4f]);
        d.Wait(3);
        Assert.Equal(53f, ScrollY(d), 0.011f);
        Assert.False(Scrolling(d));
    }

    [Theory]
    // 600 pixels in 0.5 s moves 2 units: up raises the list, down lowers it, a purely leftward swipe counts as up.
    [InlineData(0f, -600f, 0.5f, 10f, 12f)]
    [InlineData(0f, 600f, 0.5f, 10f, 8f)]
    [InlineData(-600f, 0f, 0.5f, 10f, 12f)]
    [InlineData(360f, -480f, 0.25f, 10f, 14f)]
    [InlineData(-300f, 400f, 1f, 10f, 10f - 500f / 600f)]
    public void A_flick_travels_its_length_over_its_time_and_six_hundred(float dx, float dy, float seconds, float y, float target)
    {
        Assert.Equal(target, ScrollManager.FlickTarget(y, new Vector2(dx, dy), 500f, seconds)!.Value, 0.0001f);
    }

    [Theory]
    // A purely rightward swipe, or a finger slower than 0.2 pixels a second at release, carries nothing on.
    [InlineData(600f, 0f, 500f)]
    [InlineData(0f, -600f, 0.2f)]
    [InlineData(0f, -600f, 0f)]
    public void A_flick_without_a_vertical_sense_or_speed_stops_where_released(float dx, float dy, float speed)
    {
        Assert.Null(ScrollManager.FlickTarget(10f, new Vector2(dx, dy), speed, 0.5f));
    }
}
