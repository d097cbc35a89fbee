/*
 * Exercises touch-area overlaps and gesture dispatch through a real scene rather than mocks. Most
 * tests build a `Board`, whose card reports overlaps with two tags, then move or switch areas,
 * step the scene and compare a log of begin and end events stamped with the frame number. Because
 * the stamps count scene steps, adding or removing a step shifts the expected strings. The last
 * test leaves the board out and calls the input passes directly, so that it measures their
 * allocations alone.
 */
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Tests.Engine;

public class TouchAreaTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A dragged card that reports overlaps with the drop targets, as the card rules need.</summary>
    private sealed class Board
    {
        public readonly Scene Scene = new();
        public readonly TouchArea Card;
        public readonly TouchArea UserCard;
        public readonly TouchArea Trash;
        public readonly TouchArea Decoration;
        public readonly List<string> Log = new();

        public Board()
        {
            Card = Make("card", "Card", new Vector3(0f, -3f, -5f));
            Card.ReportOverlapsWith("UserCard", "TrashCan");
            UserCard = Make("user", "UserCard", new Vector3(0f, 2f, 0f));
            Trash = Make("trash", "TrashCan", new Vector3(1.8f, 2f, 0f));
            // Lies exactly on the user card but carries a tag the card does not list, so a pass
            // that ignored tags would show up as an extra log entry.
            Decoration = Make("decoration", "Untagged", new Vector3(0f, 2f, 0f));
            // The frame number in each entry lets a test check when an event came as well as its
            // order.
            Card.OverlapBegin += a => Log.Add($"begin {a.GameObject.Name}@{Scene.FrameCount}");
            Card.OverlapEnd += a => Log.Add($"end {a.GameObject.Name}@{Scene.FrameCount}");
        }

        public TouchArea Make(string name, string tag, Vector3 position)
        {
            var obj = Scene.Create(name);
            obj.Tag = tag;
            obj.Position = position;
            var area = obj.AddComponent<TouchArea>();
            area.Size = new Vector2(1f, 1.4f);
            return area;
        }

        /// <summary>
        /// Steps one frame after placing the card, so on a fresh board the n-th call is logged as
        /// frame n. The card keeps z = -5 while the targets stay at z = 0.
        /// </summary>
        public void MoveCard(float x, float y)
        {
            Card.GameObject.Position = new Vector3(x, y, -5f);
            Scene.Step(Frame);
        }
    }

    [Fact]
    public void Overlaps_begin_and_end_once_each_only_for_the_listed_tags_and_ignore_depth()
    {
        // Areas are 1 wide and 1.4 high, so two upright ones overlap while their centres differ by
        // less than 1 in x and 1.4 in y. Frame 2 is 0.5 from the user card but 1.3 from the trash;
        // frame 4 is 0.9 from both, so both overlap; frame 5 is 2.5 from the user card and 0.7
        // from the trash. Frame 3 changes nothing and must log nothing.
        var board = new Board();
        board.MoveCard(0f, -3f);
        board.MoveCard(0.5f, 1.5f);
        board.MoveCard(0.6f, 1.6f);
        board.MoveCard(0.9f, 1.8f);
        board.MoveCard(2.5f, 2f);
        board.MoveCard(0f, -3f);

        Assert.Equal(["begin user@2", "begin trash@4", "end user@5", "end trash@6"], board.Log);
        Assert.Empty(board.Card.CurrentOverlaps);
        Assert.Empty(board.UserCard.CurrentOverlaps);
    }

    public static TheoryData<string, string, bool> EndCases => new()
    {
        // which side, how, whether switching it back brings the overlap back
        { "target", "disable", true },
        { "target", "hide", true },
        { "target", "hide parent", true },
        { "target", "untag", true },
        { "target", "destroy in frame", false },
        { "target", "destroy", false },
        { "card", "disable", true },
        { "card", "hide", true },
        { "card", "stop reporting", true },
        { "card", "destroy in frame", false },
        { "card", "destroy", false },
    };

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Switching_off_or_destroying_either_area_ends_its_overlap(string side, string how, bool comesBack)
    {
        var board = new Board();
        var parent = board.Scene.Create("parent");
        var area = side == "card" ? board.Card : board.UserCard;
        // The parent gives the "hide parent" case something to switch off; keeping the world
        // position leaves the layout as it was.
        area.GameObject.SetParent(parent, keepWorldPosition: true);
        board.MoveCard(0f, 2f);
        Assert.Equal(["begin user@1"], board.Log);

        // Stays a no-op for the destroy cases, which cannot be reversed.
        Action undo = () => { };
        switch (how)
        {
            case "disable":
                area.Enabled = false;
                undo = () => area.Enabled = true;
                break;
            case "hide":
                area.GameObject.SetActive(false);
                undo = () => area.GameObject.SetActive(true);
                break;
            case "hide parent":
                parent.SetActive(false);
                undo = () => parent.SetActive(true);
                break;
            case "untag":
                area.GameObject.Tag = "Untagged";
                undo = () => area.GameObject.Tag = "UserCard";
                break;
            case "stop reporting":
                area.ReportsOverlaps = false;
                undo = () => area.ReportsOverlaps = true;
                break;
            case "destroy in frame":
                // The victim is destroyed from a component's `Update`, in the middle of the next
                // step, not between steps.
                board.Scene.Create("killer").AddComponent<Destroyer>().Victim = area.GameObject;
                break;
            case "destroy":
                area.GameObject.Destroy();
                board.Log.Add("destroyed");
                break;
        }
        // Frame 2 should end the overlap. Frame 3 leaves the area off, so a repeated end event
        // would be caught, and frame 4 runs after the undo.
        board.Scene.Step(Frame);
        board.Scene.Step(Frame);
        undo();
        board.Scene.Step(Frame);

        // A direct `Destroy` must raise the end event before it returns: the stamp is still frame
        // 1 and the entry precedes "destroyed". The other changes are noticed by the pass in frame
        // 2.
        var end = how == "destroy" ? "end user@1" : "end user@2";
        string[] expected = how == "destroy" ? [end, "destroyed"] : [end];
        if (comesBack)
        {
            expected = [.. expected, "begin user@4"];
        }
        Assert.Equal(["begin user@1", .. expected], board.Log);
    }

    /// <summary>
    /// At roll 0 the limit is 0.5 + 0.1 = 0.6 on each axis. At 45 degrees the point (0.55, 0.55)
    /// lies inside the bounding box, which reaches about 0.71, but is 0.78 away along the diagonal,
    /// where the two half extents sum to only 0.64, so there is no overlap.
    /// </summary>
    public static TheoryData<float, float, float, bool> RotatedCases => new()
    {
        // roll of a unit square at the origin, position of a 0.2 square, overlap
        { 0f, 0.55f, 0.55f, true },
        { 45f, 0.55f, 0.55f, false },
        { 45f, 0.7f, 0f, true },
        { 30f, 0f, 0.65f, true },
        { 0f, 0f, 0.65f, false },
    };

    [Theory]
    [MemberData(nameof(RotatedCases))]
    public void Overlap_follows_the_rotated_rectangle_not_its_bounding_box(float roll, float x, float y, bool expected)
    {
        var board = new Board();
        var card = board.Card;
        card.GameObject.Position = new Vector3(0f, 0f, -5f);
        // Yaw 180 turns the card's back to the front and so mirrors its roll. The rotated cases
        // are symmetric under that, so their expected results do not depend on the roll's
        // direction.
        card.GameObject.SetLocalEuler(0f, 180f, roll);
        card.Size = Vector2.One;
        var small = board.UserCard;
        small.Size = new Vector2(0.2f, 0.2f);
        small.GameObject.Position = new Vector3(x, y, 0f);

        // Asks the geometry directly before any frame has run; the step below then checks that the
        // overlap pass agrees.
        Assert.Equal(expected, card.Overlaps(small));
        board.Scene.Step(Frame);
        Assert.Equal(expected, board.Log.Contains("begin user@1"));
    }

    [Fact]
    public void An_area_a_listener_switches_on_can_begin_an_overlap_in_the_same_pass()
    {
        var board = new Board();
        var first = board.Make("first", "Untagged", Vector3.Zero);
        var second = board.Make("second", "Untagged", Vector3.Zero);
        var partner = board.Make("partner", "T1", Vector3.Zero);
        var late = board.Make("late", "T2", Vector3.Zero);
        first.ReportOverlapsWith("T1");
        partner.Enabled = false;
        var log = new List<string>();
        second.OverlapBegin += a => log.Add($"{a.GameObject.Name}@{board.Scene.FrameCount}");
        // The late area's shape is taken while it is on; then it is switched off.
        board.Scene.Step(Frame);
        late.Enabled = false;
        partner.Enabled = true;
        second.ReportOverlapsWith("T2");
        // In the second step `first` meets `partner`, and this listener switches `late` on while
        // the pass is still running. `second`, created after `first`, must then see `late` in that
        // same frame.
        first.OverlapBegin += _ => late.Enabled = true;

        board.Scene.Step(Frame);

        Assert.Equal(["late@2"], log);
    }

    [Fact]
    public void Overlap_and_gesture_passes_allocate_nothing_in_steady_state()
    {
        var scene = new Scene();
        var begins = 0;
        var ends = 0;
        Action<TouchArea> onBegin = _ => begins++;
        Action<TouchArea> onEnd = _ => ends++;
        var areas = new List<TouchArea>();
        for (var i = 0; i < 40; i++)
        {
            var obj = scene.Create($"card{i}");
            obj.Tag = i % 2 == 0 ? "UserCard" : "TrashCan";
            obj.Position = new Vector3(i * 0.1f, 0f, 0f);
            var area = obj.AddComponent<TouchArea>();
            area.ReportOverlapsWith("UserCard", "TrashCan");
            area.OverlapBegin += onBegin;
            area.OverlapEnd += onEnd;
            areas.Add(area);
        }
        var gestures = 0;
        scene.Input.AnyGesture += _ => gestures++;
        // The pointer goes down once and is never released, so the moves in `Frames` belong to one
        // continuing touch.
        scene.Input.PointerDown(new Vector2(270f, 480f));
        scene.Input.Dispatch();
        scene.Input.UpdateOverlaps();

        // The sliding card runs from x = -5 to 4.5 in 20 frames and jumps back, crossing the row
        // at x = 0.1 to 3.9 five times per call.
        void Frames()
        {
            for (var i = 0; i < 100; i++)
            {
                // One card slides through the others, so overlaps begin and end along the way.
                areas[0].GameObject.Position = new Vector3((i % 20) * 0.5f - 5f, 0f, -5f);
                scene.Input.PointerMove(new Vector2(270f, 480f + i % 40));
                scene.Input.Dispatch();
                scene.Input.UpdateOverlaps();
            }
        }

        // The first round lets the overlap lists grow to their working size.
        Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the passes had real work to do; zero allocations would mean nothing if no
        // overlap or gesture had occurred.
        Assert.True(begins > 40 && ends > 0 && gestures > 50);
        Assert.Equal(0, allocated);
    }

    private sealed class Destroyer : Component
    {
        public GameObject? Victim;

        protected override void Update()
        {
            // Clearing the field afterwards makes the destruction happen once, however many frames
            // follow.
            Victim?.Destroy();
            Victim = null;
        }
    }
}
