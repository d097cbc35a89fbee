using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>
/// Scrolls the collections list up and down with the finger: it follows with a little overscroll, springs back when
/// released past an end, and carries on after a flick. Positions are the container's world y.
/// </summary>
/// <remarks>
/// It listens to drags, not swipes: a swipe starts only above a speed, so a slow finger would leave the list still.
/// The list is held at the point first touched, so once the touch is a drag the list sits under the finger.
/// </remarks>
public sealed class ScrollManager : Component
{
    /// <summary>How far past either end the finger may pull the list.</summary>
    public const float Overscroll = 2f;

    /// <summary>Time constant of the spring back from an overscroll.</summary>
    public const float SpringTime = 0.1f;

    /// <summary>A flick's pixels per second of swipe that make one unit of travel.</summary>
    public const float FlickPixels = 600f;

    /// <summary>Release speed, pixels per second, above which the list carries on.</summary>
    public const float FlickSpeed = 0.2f;

    /// <summary>Distance at which a scroll animation counts as arrived.</summary>
    public const float Arrived = 0.01f;

    // Touches are read on a plane this far in front of the camera, where the list's units are.
    private const float TouchDepth = 5f;

    public float yUpperBound = 53f;
    public float yLowerBound = 1.4f;
    public float deltaYPosition;
    public bool isScrolling;
    public float swipeStartTime;

    private Sequence? _scroll;
    private float _target;
    private long _lastMoveFrame = long.MinValue;
    private float _lastSpeed;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Scene.Input.DragStart += OnDragStart;
        Scene.Input.Drag += OnDrag;
        Scene.Input.DragEnd += OnDragEnd;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Scene.Input.DragStart -= OnDragStart;
        Scene.Input.Drag -= OnDrag;
        Scene.Input.DragEnd -= OnDragEnd;
        StopScroll();
    }

    /// <summary>
    /// Where a flick released at <paramref name="y"/> carries the list, or null when it stops where released: a finger
    /// that stood still in its last frame, or a swipe with no vertical sense. Upward on screen (any angle in (0, 180])
    /// raises the list, so a purely leftward swipe counts as upward.
    /// </summary>
    public static float? FlickTarget(float y, Vector2 swipeVector, float releaseSpeed, float seconds)
    {
        if (releaseSpeed <= FlickSpeed)
        {
            return null;
        }
        // Screen y grows downward, so the angle counter-clockwise from rightward is measured against -y.
        var angle = MathF.Atan2(-swipeVector.Y, swipeVector.X) * (180f / MathF.PI);
        if (angle <= -180f)
        {
            angle = 180f;
        }
        if (angle == 0f)
        {
            return null;
        }
        var travel = swipeVector.Length() / (MathF.Max(seconds, 1e-3f) * FlickPixels);
        return angle > 0f ? y + travel : y - travel;
    }

    /// <summary>One frame of the exponential approach: the fraction min(frame time / time constant, 1) of what is left.</summary>
    public static float Approach(float y, float target, float frameTime, float timeConstant) =>
        y + (target - y) * MathF.Min(frameTime / timeConstant, 1f);

    private void OnDragStart(Gesture gesture)
    {
        StopScroll();
        // From where the touch went down, not where it became a drag, so the slop does not stay between list and finger.
        deltaYPosition = Scene.Camera.ScreenToWorld(gesture.StartPosition, TouchDepth).Y - GameObject.Position.Y;
        swipeStartTime = (float)Scene.Time - gesture.Duration;
        OnDrag(gesture);
    }

    private void OnDrag(Gesture gesture)
    {
        var y = Math.Clamp(gesture.WorldPosition(TouchDepth).Y - deltaYPosition, yLowerBound - Overscroll, yUpperBound + Overscroll);
        SetY(y);
        NoteMovement(gesture);
    }

    private void OnDragEnd(Gesture gesture)
    {
        var y = GameObject.Position.Y;
        if (y < yLowerBound)
        {
            ScrollTo(yLowerBound, SpringTime);
            return;
        }
        if (y > yUpperBound)
        {
            ScrollTo(yUpperBound, SpringTime);
            return;
        }
        var seconds = (float)Scene.Time - swipeStartTime;
        if (FlickTarget(y, gesture.SwipeVector, ReleaseSpeed(gesture), seconds) is { } target)
        {
            ScrollTo(target, MathF.Max(seconds, 1e-3f));
        }
    }

    // The finger's speed in the last frame of the gesture: a release that moved is its own last frame; otherwise the
    // last movement counts only when it came in the frame just before, since a still frame means the finger stopped.
    private float ReleaseSpeed(Gesture gesture)
    {
        if (gesture.DeltaPosition != Vector2.Zero)
        {
            return gesture.DeltaPosition.Length() / MathF.Max(Scene.DeltaTime, 1e-3f);
        }
        return Scene.FrameCount - _lastMoveFrame <= 1 ? _lastSpeed : 0f;
    }

    private void NoteMovement(Gesture gesture)
    {
        if (gesture.DeltaPosition != Vector2.Zero)
        {
            _lastSpeed = gesture.DeltaPosition.Length() / MathF.Max(Scene.DeltaTime, 1e-3f);
            _lastMoveFrame = Scene.FrameCount;
        }
    }

    /// <summary>Glides the list by <paramref name="dy"/> world units (up for a positive one), within its bounds: the keys' scroll.</summary>
    /// <remarks>Presses in quick succession add up: each goes on from where the glide under way is heading.</remarks>
    public void ScrollBy(float dy) => ScrollTo((isScrolling ? _target : GameObject.Position.Y) + dy, SpringTime);

    private void ScrollTo(float target, float timeConstant)
    {
        StopScroll();
        isScrolling = true;
        _target = Math.Clamp(target, yLowerBound, yUpperBound);
        _scroll = StartSequence(Scroll(_target, timeConstant));
    }

    private void StopScroll()
    {
        StopSequence(_scroll);
        _scroll = null;
        isScrolling = false;
    }

    private IEnumerator<Wait> Scroll(float target, float timeConstant)
    {
        while (true)
        {
            var y = GameObject.Position.Y;
            if (MathF.Abs(y - target) <= Arrived)
            {
                isScrolling = false;
                yield break;
            }
            SetY(Approach(y, target, Scene.DeltaTime, timeConstant));
            yield return Wait.NextFrame;
        }
    }

    private void SetY(float y)
    {
        var p = GameObject.Position;
        GameObject.Position = new Vector3(p.X, y, p.Z);
    }
}
