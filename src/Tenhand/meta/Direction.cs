namespace Tenhand.Meta;

/// <summary>Which way a store swipe pointed; the gaps between the four classes are <see cref="none"/>.</summary>
public enum Direction
{
    /// <summary>No swipe, or one in a gap between two classes.</summary>
    none = 0,

    /// <summary>Towards the left: the next page.</summary>
    left = 1,

    /// <summary>Towards the right: the previous page.</summary>
    right = 2,

    /// <summary>Upwards.</summary>
    up = 3,

    /// <summary>Downwards.</summary>
    down = 4,
}
