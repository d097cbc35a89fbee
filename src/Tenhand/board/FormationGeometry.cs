namespace Tenhand.Board;

/// <summary>
/// The rectangle a slot's card covers relative to the deck, and the board area cards must stay in so that every
/// device class shows them clear of the frames above and below.
/// </summary>
public static class FormationGeometry
{
    /// <summary>Card width at scale 1.</summary>
    public const double CardWidth = 1.0;

    /// <summary>Card height at scale 1.</summary>
    public const double CardHeight = 1.4;

    /// <summary>Leftmost x a card may reach; the narrowest phone shows 2.99 either side.</summary>
    public const double MinX = -2.9;

    /// <summary>Rightmost x a card may reach.</summary>
    public const double MaxX = 2.9;

    /// <summary>Lowest y a card may reach before the user card and boosters.</summary>
    public const double MinY = -3.0;

    /// <summary>Highest y a card may reach before the level number and keys.</summary>
    public const double MaxY = 3.2;

    /// <summary>
    /// Cards overlapping by more than this area (card area is 1.4) must be linked by a covering entry, so the
    /// drawing order the deck derives from the covering lists matches the picture. Smaller touches are tolerated.
    /// </summary>
    public const double LinkedOverlapArea = 0.05;

    /// <summary>The four corners of the card, counter-clockwise.</summary>
    public static (double X, double Y)[] Corners(FormationSlot slot)
    {
        var hw = CardWidth * slot.Scale / 2;
        var hh = CardHeight * slot.Scale / 2;
        var radians = slot.Roll * Math.PI / 180;
        var (sin, cos) = Math.SinCos(radians);
        var corners = new (double X, double Y)[4];
        ReadOnlySpan<(double, double)> local = [(-hw, -hh), (hw, -hh), (hw, hh), (-hw, hh)];
        for (var i = 0; i < 4; i++)
        {
            var (px, py) = local[i];
            corners[i] = (slot.X + px * cos - py * sin, slot.Y + px * sin + py * cos);
        }
        return corners;
    }

    /// <summary>The axis-aligned box around the rolled card.</summary>
    public static (double MinX, double MinY, double MaxX, double MaxY) Bounds(FormationSlot slot)
    {
        var corners = Corners(slot);
        double minX = double.MaxValue, minY = double.MaxValue, maxX = double.MinValue, maxY = double.MinValue;
        foreach (var (x, y) in corners)
        {
            minX = Math.Min(minX, x);
            minY = Math.Min(minY, y);
            maxX = Math.Max(maxX, x);
            maxY = Math.Max(maxY, y);
        }
        return (minX, minY, maxX, maxY);
    }

    /// <summary>Whether the rolled card lies wholly inside the board area.</summary>
    public static bool FitsBoard(FormationSlot slot)
    {
        // Positions are stored as floats; a card authored flush with an edge must not fail on the last digit.
        const double tolerance = 1e-4;
        var b = Bounds(slot);
        return b.MinX >= MinX - tolerance && b.MaxX <= MaxX + tolerance && b.MinY >= MinY - tolerance && b.MaxY <= MaxY + tolerance;
    }

    /// <summary>Area shared by the two rolled cards.</summary>
    public static double OverlapArea(FormationSlot a, FormationSlot b)
    {
        var clipped = new List<(double X, double Y)>(Corners(a));
        var clipper = Corners(b);
        for (var i = 0; i < clipper.Length && clipped.Count > 0; i++)
        {
            clipped = ClipByEdge(clipped, clipper[i], clipper[(i + 1) % clipper.Length]);
        }
        return clipped.Count < 3 ? 0 : Area(clipped);
    }

    // One step of convex clipping: keep the part of the polygon left of the edge a→b.
    private static List<(double X, double Y)> ClipByEdge(List<(double X, double Y)> polygon, (double X, double Y) a, (double X, double Y) b)
    {
        var result = new List<(double X, double Y)>(polygon.Count + 2);
        double Side((double X, double Y) p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            var sp = Side(p);
            var sq = Side(q);
            if (sp >= 0)
            {
                result.Add(p);
            }
            if ((sp >= 0) != (sq >= 0))
            {
                var t = sp / (sp - sq);
                result.Add((p.X + t * (q.X - p.X), p.Y + t * (q.Y - p.Y)));
            }
        }
        return result;
    }

    private static double Area(List<(double X, double Y)> polygon)
    {
        var sum = 0.0;
        for (var i = 0; i < polygon.Count; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Count];
            sum += p.X * q.Y - q.X * p.Y;
        }
        return Math.Abs(sum) / 2;
    }
}
