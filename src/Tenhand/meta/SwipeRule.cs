using System.Numerics;

namespace Tenhand.Meta;

/// <summary>
/// The store's swipe rule without the scene: fed the pointer once a frame, it reports a swipe's direction on the
/// frame that decides it. Positions are screen pixels with y measured from the bottom.
/// </summary>
public sealed class SwipeRule
{
    /// <summary>Squared pixels a press must move to count: any movement of one pixel decides the swipe.</summary>
    public float minSwipeLength = 0.8f;

    /// <summary>Seconds after the press within which the movement must come.</summary>
    public float maxSwipeDuration = 1f;

    /// <summary>Whether a press is being watched.</summary>
    public SwipeManager.State state = SwipeManager.State.SwipeNotStarted;

    /// <summary>Where the press went down.</summary>
    public Vector2 initialTouchPoint;

    /// <summary>Where the pointer was on the last frame looked at.</summary>
    public Vector2 currentTouchPoint;

    /// <summary>The movement since the press.</summary>
    public Vector2 swipeVector;

    /// <summary>The squared length of <see cref="swipeVector"/>.</summary>
    public float swipeLength;

    /// <summary>When the watched press went down, in seconds.</summary>
    public float timeSwipeStarted;

    /// <summary>
    /// One frame of the pointer; returns the swipe's direction on the frame it is decided and null on every other.
    /// A press in the bottom quarter is never watched, so the page controls there cannot turn pages.
    /// </summary>
    public Direction? Step(bool pressedThisFrame, bool held, Vector2 pointer, float screenHeight, float now)
    {
        if (state == SwipeManager.State.SwipeNotStarted)
        {
            if (pressedThisFrame)
            {
                initialTouchPoint = pointer;
                if (pointer.Y > 0.25f * screenHeight)
                {
                    timeSwipeStarted = now;
                    state = SwipeManager.State.SwipeStarted;
                }
            }
            return null;
        }
        if (!held)
        {
            state = SwipeManager.State.SwipeNotStarted;
            return null;
        }
        currentTouchPoint = pointer;
        swipeVector = currentTouchPoint - initialTouchPoint;
        swipeLength = swipeVector.LengthSquared();
        var inTime = now - timeSwipeStarted <= maxSwipeDuration;
        if (swipeLength >= minSwipeLength && inTime)
        {
            // The first movement decides; later movement of the same press is not looked at again.
            state = SwipeManager.State.SwipeNotStarted;
            return Classify(swipeVector);
        }
        if (!inTime)
        {
            state = SwipeManager.State.SwipeNotStarted;
        }
        return null;
    }

    /// <summary>The class of a movement by its angle from the rightward direction, counter-clockwise in degrees.</summary>
    public static Direction Classify(Vector2 v)
    {
        var length = v.Length();
        var theta = length == 0f ? 0f : MathF.Acos(Math.Clamp(v.X / length, -1f, 1f)) * (180f / MathF.PI);
        if (v.Y < 0f)
        {
            theta = 360f - theta;
        }
        return theta switch
        {
            >= 320f or <= 40f => Direction.right,
            >= 50f and <= 130f => Direction.up,
            >= 140f and <= 220f => Direction.left,
            >= 230f and <= 310f => Direction.down,
            _ => Direction.none,
        };
    }
}
