using Tenhand.Engine;

namespace Tenhand.Desktop.Render;

/// <summary>One renderer to draw this frame with its world transform flattened to 2D (x and y axes, origin).</summary>
internal readonly record struct DrawItem(DrawKey Key, Component? Renderer, float M11, float M12, float M21, float M22, float X, float Y)
    : IComparable<DrawItem>
{
    /// <summary>Draw order, as <see cref="DrawOrderComparer"/>.</summary>
    public int CompareTo(DrawItem other) => DrawOrderComparer.Compare(Key, other.Key);
}
