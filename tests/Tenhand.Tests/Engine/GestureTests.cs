/*
 * Feeds pointer input to a scene and checks which gestures come out, in which frame, and which
 * object they carry. Pointer calls only queue input: Scene.Step turns it into gestures, raises
 * them through AnyGesture or the event for one kind, and then runs the components' updates.
 * Handlers write to a log or list that the tests compare in order, so an extra, missing or
 * misplaced gesture fails. One table of scripts drives the timing cases, and a second table with
 * the Area helper drives the picking cases.
 */
using System.Globalization;
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class GestureTests
{
    private const float Frame = 1f / 60f;

    // On the default 540 x 960 screen a drag needs more than 14.4 px and a swipe more than 8 px in one 1/60 s frame.
    public static TheoryData<string, string, string> Scripts => new()
    {
        { "tap", "d 100 100 | u 100 100", "TouchStart@1 Tap@2" },
        { "press and release between two frames", "d 100 100; u 100 100", "TouchStart@1 Tap@1" },
        { "wobble within the threshold", "d 100 100 | m 110 105 | u 100 100", "TouchStart@1 Tap@3" },
        { "hover before the press is ignored", "m 10 10 | m 50 50 | d 100 100 | u 100 100", "TouchStart@3 Tap@4" },
        { "press just short of the tap time", "d 100 100 | w 28 | u 100 100", "TouchStart@1 Tap@30" },
        { "press longer than the tap time", "d 100 100 | w 35 | u 100 100", "TouchStart@1" },
        { "long press can still drag", "d 100 100 | w 40 | m 100 110 | m 100 117 | u 100 117", "TouchStart@1 DragStart@43 DragEnd@44" },
        {
            "slow drag, moves within a frame coalesce, still frames report nothing",
            "d 100 100 | m 100 107 | m 100 115 | m 100 117; m 100 119; m 100 121 | m 100 121 | u 100 121",
            "TouchStart@1 DragStart@3 Drag@4 DragEnd@6"
        },
        {
            "fast drag is also a swipe, which lasts while it slows down",
            "d 100 100 | m 100 140 | m 100 141 | u 100 141",
            "TouchStart@1 DragStart@2 SwipeStart@2 Drag@3 Swipe@3 DragEnd@4 SwipeEnd@4"
        },
        { "flick between two frames", "d 100 100; m 100 160; u 100 160", "TouchStart@1 DragStart@1 SwipeStart@1 DragEnd@1 SwipeEnd@1" },
        { "release away from the press without moves", "d 100 100 | u 100 130", "TouchStart@1 DragStart@2 SwipeStart@2 DragEnd@2 SwipeEnd@2" },
        { "a second press releases the held touch", "d 100 100 | d 200 200 | u 200 200", "TouchStart@1 Tap@2 TouchStart@2 Tap@3" },
    };

    /// <summary>
    /// In a script, bars part the frames and semicolons part the actions within one: d, m and u
    /// press, move and release at a point, and w runs that many frames without input. With w 28 the
    /// press is in frame 1 and the release in frame 30, about 0.48 s later, which is still a tap;
    /// with w 35 it is 0.6 s and no longer one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void Pointer_input_becomes_gestures_in_the_frame_after_it(string name, string script, string expected)
    {
        // The name only labels the case in the test report.
        _ = name;
        var scene = new Scene();
        var log = new List<string>();
        scene.Input.AnyGesture += g => log.Add($"{g.Kind}@{scene.FrameCount}");

        foreach (var frame in script.Split('|'))
        {
            var text = frame.Trim();
            if (text.StartsWith('w'))
            {
                for (var i = int.Parse(text[1..], CultureInfo.InvariantCulture); i > 0; i--)
                {
                    scene.Step(Frame);
                }
                // The waited frames have been stepped already, so the step below must not add
                // another.
                continue;
            }
            foreach (var action in text.Split(';'))
            {
                var parts = action.Trim().Split(' ');
                var at = new Vector2(float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
                switch (parts[0])
                {
                    case "d":
                        scene.Input.PointerDown(at);
                        break;
                    case "m":
                        scene.Input.PointerMove(at);
                        break;
                    case "u":
                        scene.Input.PointerUp(at);
                        break;
                }
            }
            scene.Step(Frame);
        }
        // One more frame without input, so that a gesture raised late or twice would show in the
        // log.
        scene.Step(Frame);

        Assert.Equal(expected, string.Join(' ', log));
    }

    /// <summary>
    /// The probe and the handler write to one log, which is what shows their order within a frame.
    /// The release queued while TouchStart is being raised in frame 1 comes out as a Tap in frame
    /// 2, after frame 1's update.
    /// </summary>
    [Fact]
    public void Gestures_arrive_before_the_frame_updates_and_input_made_while_dispatching_waits_a_frame()
    {
        var scene = new Scene();
        var log = new List<string>();
        scene.Create("probe").AddComponent<FrameProbe>().Log = log;
        scene.Input.AnyGesture += g =>
        {
            log.Add($"{g.Kind}@{scene.FrameCount}");
            // The entry is added before this check, so a count of 1 means the very first gesture
            // and the release is queued once.
            if (g.Kind == GestureKind.TouchStart && log.Count == 1)
            {
                scene.Input.PointerUp(g.Position);
            }
        };

        scene.Input.PointerDown(new Vector2(50f, 50f));
        Assert.Empty(log);
        scene.Step(Frame);
        scene.Step(Frame);

        Assert.Equal(["TouchStart@1", "update@1", "Tap@2", "update@2"], log);
    }

    /// <summary>
    /// Frame 2 moves 20 px, enough for a drag and a swipe; the two moves of frame 3 merge into one
    /// Drag from (270, 500) to (280, 504). DeltaPosition counts from the frame before, here (10,
    /// 4), while SwipeVector counts from the press, here (10, 24), and Duration runs from frame 1
    /// to frame 3.
    /// </summary>
    [Fact]
    public void Drags_carry_start_position_per_gesture_movement_and_world_points()
    {
        var scene = new Scene();
        var gestures = new List<Gesture>();
        scene.Input.AnyGesture += gestures.Add;
        var input = scene.Input;

        input.PointerDown(new Vector2(270f, 480f));
        scene.Step(Frame);
        input.PointerMove(new Vector2(270f, 500f));
        scene.Step(Frame);
        input.PointerMove(new Vector2(275f, 503f));
        input.PointerMove(new Vector2(280f, 504f));
        scene.Step(Frame);
        input.PointerUp(new Vector2(280f, 504f));
        scene.Step(Frame);

        var kinds = gestures.Select(g => g.Kind).ToArray();
        Assert.Equal([GestureKind.TouchStart, GestureKind.DragStart, GestureKind.SwipeStart, GestureKind.Drag, GestureKind.Swipe, GestureKind.DragEnd, GestureKind.SwipeEnd], kinds);
        // The indexes rely on the order asserted above: 1 is the DragStart, 3 the Drag and 5 the
        // DragEnd.
        var dragStart = gestures[1];
        var drag = gestures[3];
        Assert.Equal(new Vector2(0f, 20f), dragStart.DeltaPosition);
        Assert.Equal(new Vector2(10f, 4f), drag.DeltaPosition);
        // The release is at the point of the last move, so no movement is left to report.
        Assert.Equal(Vector2.Zero, gestures[5].DeltaPosition);
        Assert.All(gestures, g => Assert.Equal(new Vector2(270f, 480f), g.StartPosition));
        Assert.Equal(new Vector2(10f, 24f), drag.SwipeVector);
        Assert.Equal(2f * Frame, drag.Duration, 5);
        // The screen centre is the camera's axis: 5 units in front of the camera at z = -10.
        Assert.Equal(new Vector3(0f, 0f, -5f), gestures[0].WorldPosition(5f));
        Assert.Equal(scene.Camera.ScreenToWorld(drag.Position, 5f), drag.WorldPosition(5f));
    }

    /// <summary>
    /// Pairs a setup with the name of the area that must win, or null when none lies under the
    /// pointer.
    /// </summary>
    public static TheoryData<string, string?> PickCases => new()
    {
        { "nearest to the viewer", "near" },
        { "disabled area is skipped", "far" },
        { "hidden area is skipped", "far" },
        { "area under a hidden parent is skipped", "far" },
        { "destroyed area is skipped", "far" },
        { "priority breaks a depth tie", "tiedHigh" },
        { "later creation breaks a full tie", "tiedLater" },
        { "outside a rolled card's corner", "far" },
        { "inside a rolled card's edge", "rolled" },
        { "card scaled to nothing", "far" },
        { "nothing there", null },
    };

    [Theory]
    [MemberData(nameof(PickCases))]
    public void Touch_picks_the_top_most_touchable_area_under_the_pointer(string setup, string? expected)
    {
        var scene = new Scene();
        var centre = new Vector2(270f, 480f);
        // This larger area is what the pointer finds whenever a nearer one does not count. The
        // camera stands at z = -10, so a lower z is nearer to the viewer.
        Area(scene, "far", Vector3.Zero, new Vector2(4f, 4f));
        switch (setup)
        {
            case "nearest to the viewer":
                Area(scene, "near", new Vector3(0f, 0f, -1f));
                // Priority 9 at z = -0.5 still loses to priority 0 at z = -1, because depth is
                // compared before priority.
                Area(scene, "middle", new Vector3(0f, 0f, -0.5f), priority: 9);
                break;
            case "disabled area is skipped":
                Area(scene, "near", new Vector3(0f, 0f, -1f)).Enabled = false;
                break;
            case "hidden area is skipped":
                Area(scene, "near", new Vector3(0f, 0f, -1f)).GameObject.SetActive(false);
                break;
            case "area under a hidden parent is skipped":
            {
                var parent = scene.Create("parent");
                Area(scene, "near", new Vector3(0f, 0f, -1f), parent: parent);
                parent.SetActive(false);
                break;
            }
            case "destroyed area is skipped":
                Area(scene, "near", new Vector3(0f, 0f, -1f)).GameObject.Destroy();
                break;
            case "priority breaks a depth tie":
                // Created first, so creation order alone would let the other one win; only the
                // priority can decide for it.
                Area(scene, "tiedHigh", new Vector3(0f, 0f, -1f), priority: 1);
                Area(scene, "tiedLow", new Vector3(0f, 0f, -1f));
                break;
            case "later creation breaks a full tie":
                Area(scene, "tiedEarlier", new Vector3(0f, 0f, -1f));
                Area(scene, "tiedLater", new Vector3(0f, 0f, -1f));
                break;
            case "outside a rolled card's corner":
            case "inside a rolled card's edge":
            {
                // A unit square rolled 45 degrees reaches 0.707 along the axes but only 0.5 along the diagonals.
                var rolled = Area(scene, "rolled", new Vector3(0f, 0f, -1f));
                rolled.GameObject.SetLocalEuler(0f, 0f, 45f);
                // An unrolled square would give the opposite answers: (0.45, 0.45) lies within its
                // half side of 0.5, and 0.65 lies beyond it. So both cases fail if the roll is
                // ignored.
                var units = setup == "inside a rolled card's edge" ? new Vector2(0.65f, 0f) : new Vector2(0.45f, 0.45f);
                // Dividing by the units per pixel turns world units into pixels, and Y changes
                // sign because screen Y grows downwards.
                centre += new Vector2(units.X, -units.Y) / scene.Camera.UnitsPerPixel;
                break;
            }
            case "card scaled to nothing":
                Area(scene, "near", new Vector3(0f, 0f, -1f)).GameObject.LocalScale = Vector3.Zero;
                break;
            case "nothing there":
                centre = new Vector2(10f, 10f);
                break;
        }

        // The direct query and the touch raised by a frame must agree on the object.
        Assert.Equal(expected, scene.Input.Pick(centre)?.Name);
        GameObject? picked = null;
        scene.Input.TouchStart += g => picked = g.PickedObject;
        scene.Input.PointerDown(centre);
        scene.Step(Frame);
        Assert.Equal(expected, picked?.Name);
    }

    /// <summary>
    /// The pointer moves from the card onto the other area, yet the gestures still name the card,
    /// since the pick is made once at the press. After the card is destroyed the touch goes on to
    /// its end, but carries no object, even though the pointer is back where the card was.
    /// </summary>
    [Fact]
    public void A_touch_keeps_the_object_picked_at_its_start_until_that_object_is_destroyed()
    {
        var scene = new Scene();
        var card = Area(scene, "card", new Vector3(-1f, 0f, 0f)).GameObject;
        Area(scene, "other", new Vector3(1f, 0f, -1f));
        var input = scene.Input;
        var picks = new List<string>();
        input.AnyGesture += g => picks.Add($"{g.Kind}:{g.PickedObject?.Name ?? "-"}");
        var left = scene.Camera.WorldToScreen(new Vector3(-1f, 0f, 0f));
        var right = scene.Camera.WorldToScreen(new Vector3(1f, 0f, 0f));

        input.PointerDown(left);
        scene.Step(Frame);
        input.PointerMove(right);
        scene.Step(Frame);
        card.Destroy();
        input.PointerMove(left);
        scene.Step(Frame);
        input.PointerUp(left);
        scene.Step(Frame);

        Assert.Equal(["TouchStart:card", "DragStart:card", "SwipeStart:card", "Drag:-", "Swipe:-", "DragEnd:-", "SwipeEnd:-"], picks);
    }

    /// <summary>
    /// The injected Tap keeps its own object and position and comes out in frame 1 with the press.
    /// The held touch began over nothing touchable, and its DragEnd in frame 3 shows that the
    /// injected gesture did not end it.
    /// </summary>
    [Fact]
    public void Injected_gestures_are_queued_with_pointer_input_and_leave_a_held_touch_alone()
    {
        var scene = new Scene();
        var card = scene.Create("card");
        var input = scene.Input;
        var log = new List<string>();
        input.Tap += g => log.Add($"tap:{g.PickedObject?.Name}@{scene.FrameCount}:{g.Position.X}");
        input.DragEnd += g => log.Add($"dragEnd:{g.PickedObject?.Name ?? "-"}@{scene.FrameCount}");

        input.PointerDown(new Vector2(100f, 100f));
        input.Inject(GestureKind.Tap, card, new Vector2(7f, 8f));
        Assert.Empty(log);
        scene.Step(Frame);
        input.PointerMove(new Vector2(100f, 200f));
        scene.Step(Frame);
        input.PointerUp(new Vector2(100f, 200f));
        scene.Step(Frame);

        Assert.Equal(["tap:card@1:7", "dragEnd:-@3"], log);
    }

    /// <summary>
    /// Creates an object with a touch area, by default a unit square of priority 0. The order of
    /// calls matters to a test, because the later area wins when depth and priority are equal.
    /// </summary>
    private static TouchArea Area(Scene scene, string name, Vector3 position, Vector2? size = null, int priority = 0, GameObject? parent = null)
    {
        var obj = scene.Create(name, parent);
        obj.Position = position;
        var area = obj.AddComponent<TouchArea>();
        area.Size = size ?? Vector2.One;
        area.Priority = priority;
        return area;
    }

    private sealed class FrameProbe : Component
    {
        public List<string>? Log;

        protected override void Update() => Log?.Add($"update@{Scene.FrameCount}");
    }
}
