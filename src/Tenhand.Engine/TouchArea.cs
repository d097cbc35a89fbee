using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// A rectangle that receives touches and reports overlaps with other areas. It lies in its object's local x-y plane,
/// <see cref="Size"/> large and centred at <see cref="Offset"/>, and follows the object's world transform exactly, so a
/// rolled card is hit and overlapped as the rotated rectangle it is, not its bounding box.
/// </summary>
/// <remarks>
/// Only an area whose component is enabled and whose object is shown and not destroyed can be picked or overlap.
/// Overlaps are judged on the screen plane: depth is ignored, so a card lifted towards the viewer still overlaps the
/// targets beneath it. An area seen edge-on, or scaled to nothing, has no extent and neither picks nor overlaps.
/// </remarks>
public sealed class TouchArea : Component
{
    private readonly HashSet<string> _overlapTags = new(StringComparer.Ordinal);
    private readonly List<TouchArea> _overlaps = new(4);
    private Vector2 _c0;
    private Vector2 _c1;
    private Vector2 _c2;
    private Vector2 _c3;
    private bool _hasExtent;

    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Centre of the rectangle in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Among areas at the same depth, the one with the higher priority is picked.</summary>
    public int Priority { get; set; }

    /// <summary>Whether this area raises <see cref="OverlapBegin"/> and <see cref="OverlapEnd"/>.</summary>
    public bool ReportsOverlaps { get; set; }

    /// <summary>Tags of the objects whose areas this area reports overlaps with (compared exactly).</summary>
    public ISet<string> OverlapTags => _overlapTags;

    /// <summary>The areas this one currently reports as overlapping, in the order the overlaps began.</summary>
    public IReadOnlyList<TouchArea> CurrentOverlaps => _overlaps;

    /// <summary>True when the area can be picked and can overlap: enabled, its object shown and not destroyed.</summary>
    public bool IsTouchable => IsActiveAndEnabled && !GameObject.IsDestroyed;

    /// <summary>Raised on this reporting area when an area with one of its <see cref="OverlapTags"/> starts overlapping it.</summary>
    public event Action<TouchArea>? OverlapBegin;

    /// <summary>
    /// Raised on this reporting area when an overlap ends: the areas moved apart, either was disabled, hidden or destroyed,
    /// the other's tag left <see cref="OverlapTags"/>, or reporting was switched off.
    /// </summary>
    public event Action<TouchArea>? OverlapEnd;

    internal long Order { get; set; }

    internal List<TouchArea> OverlapList => _overlaps;

    /// <summary>Turns on overlap reports with objects carrying any of <paramref name="tags"/>.</summary>
    public void ReportOverlapsWith(params ReadOnlySpan<string> tags)
    {
        ReportsOverlaps = true;
        foreach (var tag in tags)
        {
            _overlapTags.Add(tag);
        }
    }

    /// <summary>Whether the two areas overlap on the screen plane now, regardless of tags; false unless both are touchable.</summary>
    public bool Overlaps(TouchArea other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!IsTouchable || !other.IsTouchable || ReferenceEquals(this, other))
        {
            return false;
        }
        RefreshShape();
        other.RefreshShape();
        return ShapesOverlap(this, other);
    }

    /// <inheritdoc />
    protected override void Awake() => Scene.Input.Register(this);

    internal void RaiseBegin(TouchArea other) => OverlapBegin?.Invoke(other);

    internal void RaiseEnd(TouchArea other) => OverlapEnd?.Invoke(other);

    /// <summary>Where the ray from <paramref name="origin"/> along +z meets the rectangle, as a world depth.</summary>
    internal bool Raycast(Vector3 origin, out float depth)
    {
        depth = 0f;
        if (!Matrix4x4.Invert(GameObject.LocalToWorld, out var inverse))
        {
            return false;
        }
        var o = Vector3.Transform(origin, inverse);
        var d = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(d.Z) < 1e-6f)
        {
            return false;
        }
        // The world ray is origin + t * unit z, so t is also the world distance along z.
        var t = -o.Z / d.Z;
        if (t < 0f)
        {
            return false;
        }
        var p = o + d * t;
        var size = Size;
        if (MathF.Abs(p.X - Offset.X) > MathF.Abs(size.X) * 0.5f || MathF.Abs(p.Y - Offset.Y) > MathF.Abs(size.Y) * 0.5f)
        {
            return false;
        }
        depth = origin.Z + t;
        return true;
    }

    /// <summary>Projects the rectangle's corners onto the screen plane for this overlap pass.</summary>
    private Vector2 _min;
    private Vector2 _max;

    internal void RefreshShape()
    {
        var m = GameObject.LocalToWorld;
        var h = Size * 0.5f;
        var o = Offset;
        _c0 = Project(new Vector3(o.X - h.X, o.Y - h.Y, 0f), m);
        _c1 = Project(new Vector3(o.X + h.X, o.Y - h.Y, 0f), m);
        _c2 = Project(new Vector3(o.X + h.X, o.Y + h.Y, 0f), m);
        _c3 = Project(new Vector3(o.X - h.X, o.Y + h.Y, 0f), m);
        _hasExtent = MathF.Abs(Cross(_c1 - _c0, _c3 - _c0)) > 1e-10f;
        _min = Vector2.Min(Vector2.Min(_c0, _c1), Vector2.Min(_c2, _c3));
        _max = Vector2.Max(Vector2.Max(_c0, _c1), Vector2.Max(_c2, _c3));
    }

    /// <summary>Cheap reject before the tag lookup and the exact test: the two shapes' bounding boxes are apart.</summary>
    internal static bool BoundsApart(TouchArea a, TouchArea b) =>
        a._max.X < b._min.X || b._max.X < a._min.X || a._max.Y < b._min.Y || b._max.Y < a._min.Y;

    /// <summary>Separating-axis test of the two projected parallelograms from their last <see cref="RefreshShape"/>.</summary>
    internal static bool ShapesOverlap(TouchArea a, TouchArea b)
    {
        if (!a._hasExtent || !b._hasExtent)
        {
            return false;
        }
        return !Separates(Perpendicular(a._c1 - a._c0), a, b)
            && !Separates(Perpendicular(a._c3 - a._c0), a, b)
            && !Separates(Perpendicular(b._c1 - b._c0), a, b)
            && !Separates(Perpendicular(b._c3 - b._c0), a, b);
    }

    private static bool Separates(Vector2 axis, TouchArea a, TouchArea b)
    {
        a.ProjectOnto(axis, out var aMin, out var aMax);
        b.ProjectOnto(axis, out var bMin, out var bMax);
        // Touching edges count as overlapping.
        return aMax < bMin || bMax < aMin;
    }

    private void ProjectOnto(Vector2 axis, out float min, out float max)
    {
        var p0 = Vector2.Dot(_c0, axis);
        var p1 = Vector2.Dot(_c1, axis);
        var p2 = Vector2.Dot(_c2, axis);
        var p3 = Vector2.Dot(_c3, axis);
        min = MathF.Min(MathF.Min(p0, p1), MathF.Min(p2, p3));
        max = MathF.Max(MathF.Max(p0, p1), MathF.Max(p2, p3));
    }

    private static Vector2 Project(Vector3 local, Matrix4x4 m)
    {
        var w = Vector3.Transform(local, m);
        return new Vector2(w.X, w.Y);
    }

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
