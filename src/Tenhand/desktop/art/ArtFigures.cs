/*
 * Builds figures as paths and draws nothing itself: each public method returns a new SKPath that
 * the caller strokes or fills and then disposes. Snowflake and Digits give centre lines meant for
 * a round stroke, while Clover and Blob give closed shapes to fill. Clover merges its parts
 * through Union, and Blob takes its irregular radii from ArtKit.Hash, so equal arguments give
 * equal shapes.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>The figures of the emblems and patterns built from several strokes or shapes: flakes, clovers, digits, blobs.</summary>
internal static class ArtFigures
{
    /// <summary>A six-armed snowflake as strokes (draw it with a round-capped stroke).</summary>
    public static SKPath Snowflake(float cx, float cy, float radius)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            path.MoveTo(cx, cy);
            path.LineTo(cx + c * radius, cy + s * radius);
            // Each pair is a twig's position along the arm and its length, both as fractions of
            // the radius. Twigs leave at 45 degrees, so the outer pair reaches 0.72 + 0.2 * 0.71 =
            // 0.86 along the arm and stays behind the tip.
            foreach (var (at, len) in new[] { (0.45f, 0.3f), (0.72f, 0.2f) })
            {
                var bx = cx + c * radius * at;
                var by = cy + s * radius * at;
                foreach (var side in new[] { -1f, 1f })
                {
                    var b = a + side * MathF.PI / 4f;
                    path.MoveTo(bx, by);
                    path.LineTo(bx + MathF.Cos(b) * radius * len, by + MathF.Sin(b) * radius * len);
                }
            }
        }
        return path.Detach();
    }

    /// <summary>A three-leaf clover with a stem, about <paramref name="size"/> across.</summary>
    public static SKPath Clover(float cx, float cy, float size)
    {
        var leaf = size * 0.46f;
        using var combined = new SKPathBuilder();
        SKPath? result = null;
        foreach (var angle in new[] { 0f, 120f, 240f })
        {
            // This offset puts the heart's point almost on the origin, so rotating about the
            // origin fans the leaves out from their points. The move to (cx, cy) must come after
            // the rotation.
            using var heart = ArtKit.Heart(0f, -leaf * 0.5f, leaf);
            heart.Transform(SKMatrix.CreateRotationDegrees(180f + angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
            // The first leaf is copied because heart is disposed at the end of each pass. Later
            // passes hand the old result to Union, which disposes it.
            result = result is null ? new SKPath(heart) : Union(result, heart);
        }
        combined.MoveTo(cx, cy);
        combined.QuadTo(cx + size * 0.05f, cy + size * 0.3f, cx + size * 0.2f, cy + size * 0.5f);
        combined.LineTo(cx + size * 0.26f, cy + size * 0.46f);
        combined.QuadTo(cx + size * 0.12f, cy + size * 0.28f, cx + size * 0.07f, cy);
        combined.Close();
        using var stem = combined.Detach();
        return Union(result!, stem);
    }

    /// <summary>Centre lines of the digits 0, 1 and 2 in a box of the given height (width 0.62 of it), for a thick round stroke.</summary>
    public static SKPath Digits(string digits, float cx, float cy, float height)
    {
        var w = height * 0.62f;
        var gap = height * 0.2f;
        // The gap counts only between digits. For "10" at height 100 the digits are 62 wide and
        // the gap 20, so the total is 144 and the first box starts at cx - 72.
        var total = digits.Length * w + (digits.Length - 1) * gap;
        var x0 = cx - total * 0.5f;
        var y0 = cy - height * 0.5f;
        using var path = new SKPathBuilder();
        foreach (var d in digits)
        {
            switch (d)
            {
                case '0':
                    path.AddOval(new SKRect(x0 + w * 0.06f, y0, x0 + w * 0.94f, y0 + height));
                    break;
                case '1':
                    path.MoveTo(x0 + w * 0.18f, y0 + height * 0.24f);
                    path.LineTo(x0 + w * 0.58f, y0);
                    path.LineTo(x0 + w * 0.58f, y0 + height);
                    break;
                case '2':
                    path.MoveTo(x0 + w * 0.08f, y0 + height * 0.26f);
                    // The control points lie above the box, but the curve only bends towards them:
                    // halfway along it is still about 3% of the height below the top.
                    path.CubicTo(x0 + w * 0.14f, y0 - height * 0.04f, x0 + w * 0.92f, y0 - height * 0.06f, x0 + w * 0.9f, y0 + height * 0.3f);
                    path.CubicTo(x0 + w * 0.88f, y0 + height * 0.52f, x0 + w * 0.4f, y0 + height * 0.7f, x0 + w * 0.06f, y0 + height);
                    path.LineTo(x0 + w * 0.96f, y0 + height);
                    break;
                default:
                    throw new ArgumentException($"no drawn digit '{d}'", nameof(digits));
            }
            // Every digit advances by the same width, the narrow 1 included.
            x0 += w + gap;
        }
        return path.Detach();
    }

    /// <summary>
    /// Takes ownership of a and disposes it, so callers must go on with the returned path; b stays
    /// theirs. If the path operation fails, the result is a copy of a without b.
    /// </summary>
    private static SKPath Union(SKPath a, SKPath b)
    {
        var union = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return union;
    }

    /// <summary>A soft irregular blob: a smoothed ring of points at jittered radii.</summary>
    public static SKPath Blob(float cx, float cy, float size, int seed, int index)
    {
        const int points = 7;
        var pts = new SKPoint[points];
        var stretch = 1f + ArtKit.Hash(seed + 7, index) * 0.9f;
        for (var i = 0; i < points; i++)
        {
            var a = i * 2f * MathF.PI / points;
            // Radii range from 0.65 to 1.2 times size, before the sideways stretch of up to 1.9.
            // Each index has its own seven hash slots: blob 2 uses 14 to 20.
            var radius = size * (0.65f + 0.55f * ArtKit.Hash(seed + 11, index * points + i));
            pts[i] = new SKPoint(cx + MathF.Cos(a) * radius * stretch, cy + MathF.Sin(a) * radius);
        }
        using var path = new SKPathBuilder();
        var start = Mid(pts[points - 1], pts[0]);
        path.MoveTo(start);
        for (var i = 0; i < points; i++)
        {
            // The jittered points act as control points and the curves meet at the midpoints
            // between them, where neighbours share a tangent, so there are no corners. The modulo
            // leads the last curve back to the start.
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % points]));
        }
        path.Close();
        return path.Detach();
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
}
