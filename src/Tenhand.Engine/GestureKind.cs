namespace Tenhand.Engine;

/// <summary>The kinds of gesture that <see cref="GestureInput"/> reports.</summary>
public enum GestureKind
{
    /// <summary>A pointer went down.</summary>
    TouchStart,

    /// <summary>A touch was released soon after it began without having moved beyond the drag threshold.</summary>
    Tap,

    /// <summary>A touch moved beyond the drag threshold for the first time.</summary>
    DragStart,

    /// <summary>A dragging touch moved during a frame.</summary>
    Drag,

    /// <summary>A dragging touch was released.</summary>
    DragEnd,

    /// <summary>A dragging touch moved faster than the swipe speed for the first time.</summary>
    SwipeStart,

    /// <summary>A swiping touch moved during a frame.</summary>
    Swipe,

    /// <summary>A swiping touch was released.</summary>
    SwipeEnd,
}
