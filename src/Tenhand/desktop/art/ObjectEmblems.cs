/*
 * Paints five emblems straight onto the caller's canvas, each centred on cx, cy and with its
 * measurements taken as fractions of r, so one number scales a whole picture. The methods don't
 * call each other and share no state; ArtKit supplies the paints, polygons and colour mixes. Each
 * picture is built from back to front, so the order of the draw calls decides what hides what.
 * Where a gradient is wanted, an opaque white paint gets a shader, which replaces the paint's
 * colour.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Medallion pictures of things: a ball, a compass, a gem, a crown and a cat's eyes.</summary>
internal static class ObjectEmblems
{
    public static void Ball(SKCanvas canvas, float cx, float cy, float r)
    {
        // The gradient starts up and left of the middle, about 0.46 r away, so the farthest rim
        // point lies about 1.46 r from it. The 1.5 r radius therefore just reaches across the
        // whole ball.
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.5f, [SKColors.White, ArtKit.Rgb(0xB8C2CC)], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy, r, fill);
        }
        // A football: a central pentagon and five half-patches around the rim.
        canvas.Save();
        // The rim patches below are centred outside the ball, and this clip trims them to its
        // outline. It stays in force until the Restore after the loop.
        using (var clip = ArtKit.Circle(cx, cy, r))
        {
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        using var patch = ArtKit.Fill(ArtKit.Rgb(0x1E2228));
        using var seam = ArtKit.Stroke(ArtKit.Rgb(0x1E2228), r * 0.05f);
        using (var centre = ArtKit.Polygon(cx, cy, r * 0.34f, 5))
        {
            canvas.DrawPath(centre, patch);
        }
        for (var i = 0; i < 5; i++)
        {
            // Angles start at -90 degrees, which is straight up because y grows downwards, and
            // advance by 72. The first seam therefore runs from 0.34 r to 0.62 r directly above
            // the centre.
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var inner = new SKPoint(cx + MathF.Cos(a) * r * 0.34f, cy + MathF.Sin(a) * r * 0.34f);
            var outer = new SKPoint(cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f);
            canvas.DrawLine(inner, outer, seam);
            // Half a step, 36 degrees, puts each rim patch midway between two seams: the first
            // sits at -54 degrees.
            var b = a + MathF.PI / 5f;
            using var rim = ArtKit.Polygon(cx + MathF.Cos(b) * r * 1.02f, cy + MathF.Sin(b) * r * 1.02f, r * 0.3f, 5, b + MathF.PI / 2f);
            canvas.DrawPath(rim, patch);
        }
        // The clip has to go before the edge is stroked, or the outer half of that line, which
        // reaches 1.02 r, would be cut off.
        canvas.Restore();
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0x1E2228, 160), r * 0.04f);
        canvas.DrawCircle(cx, cy, r, edge);
    }

    /// <summary>
    /// The accent colours the ring, ticks and pin and is mixed into the points; line only darkens
    /// the shaded halves. The red north point ignores both.
    /// </summary>
    public static void Compass(SKCanvas canvas, float cx, float cy, float r, SKColor accent, SKColor line)
    {
        using (var ring = ArtKit.Stroke(accent, r * 0.05f))
        {
            canvas.DrawCircle(cx, cy, r * 0.62f, ring);
        }
        using (var tick = ArtKit.Stroke(accent, r * 0.03f))
        {
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8f;
                // Ticks are 22.5 degrees apart, so every fourth one falls on a main direction and
                // starts further in, at 0.5 r instead of 0.56 r.
                var inner = i % 4 == 0 ? 0.5f : 0.56f;
                canvas.DrawLine(cx + MathF.Cos(a) * r * inner, cy + MathF.Sin(a) * r * inner, cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, tick);
            }
        }
        // Eight points: long ones for north, east, south, west; each half lit, half shaded.
        foreach (var (count, length, width) in new[] { (4, 0.48f, 0.12f), (4, 1f, 0.16f) })
        {
            for (var i = 0; i < count; i++)
            {
                // The length tells the two passes apart. Short points come first and are turned by
                // 45 degrees onto the diagonals, so the long ones of the second pass cover their
                // inner ends.
                var a = -MathF.PI / 2f + i * MathF.PI / 2f + (length < 1f ? MathF.PI / 4f : 0f);
                var tip = new SKPoint(cx + MathF.Cos(a) * r * length, cy + MathF.Sin(a) * r * length);
                // The two base corners lie at right angles to the point's direction. For north, at
                // -90 degrees, left comes out at cx - 0.16 r and right at cx + 0.16 r, both level
                // with the centre.
                var left = new SKPoint(cx + MathF.Cos(a - MathF.PI / 2f) * r * width, cy + MathF.Sin(a - MathF.PI / 2f) * r * width);
                var right = new SKPoint(cx + MathF.Cos(a + MathF.PI / 2f) * r * width, cy + MathF.Sin(a + MathF.PI / 2f) * r * width);
                var north = length >= 1f && i == 0;
                ArtKit.FillPolygon(canvas, north ? ArtKit.Rgb(0xE0483A) : ArtKit.Mix(accent, SKColors.White, 0.5f), tip, left, new SKPoint(cx, cy));
                ArtKit.FillPolygon(canvas, north ? ArtKit.Rgb(0xA02A20) : ArtKit.Mix(accent, line, 0.5f), tip, right, new SKPoint(cx, cy));
            }
        }
        // Drawn last to cover the spot where all the triangles meet.
        using var pin = ArtKit.Fill(accent);
        canvas.DrawCircle(cx, cy, r * 0.06f, pin);
    }

    public static void Gem(SKCanvas canvas, float cx, float cy, float r, SKColor accent)
    {
        // A brilliant-cut diamond seen from the side: table, crown facets and pavilion.
        var top = cy - r * 0.55f;
        // Four triangles fill the band from top to girdle and three fill the part from girdle to
        // tip. They share corners exactly, so a changed corner must be changed in each facet that
        // uses it and in the outline.
        var girdle = cy - r * 0.15f;
        var tip = cy + r * 0.85f;
        var w = r * 0.95f;
        // Half the width of the flat top. The girdle is split at 0.3 of this on either side of the
        // centre, about 0.135 r.
        var table = r * 0.45f;
        var c0 = ArtKit.Rgb(0xE8FBFF);
        var c1 = ArtKit.Mix(accent, SKColors.White, 0.3f);
        var c2 = accent;
        var c3 = ArtKit.Mix(accent, ArtKit.Rgb(0x1A3A6A), 0.4f);
        ArtKit.FillPolygon(canvas, c1, new SKPoint(cx - table, top), new SKPoint(cx - w, girdle), new SKPoint(cx - table * 0.3f, girdle));
        ArtKit.FillPolygon(canvas, c0, new SKPoint(cx - table, top), new SKPoint(cx + table, top), new SKPoint(cx - table * 0.3f, girdle));
        ArtKit.FillPolygon(canvas, c1, new SKPoint(cx + table, top), new SKPoint(cx + table * 0.3f, girdle), new SKPoint(cx - table * 0.3f, girdle));
        ArtKit.FillPolygon(canvas, c2, new SKPoint(cx + table, top), new SKPoint(cx + w, girdle), new SKPoint(cx + table * 0.3f, girdle));
        ArtKit.FillPolygon(canvas, c2, new SKPoint(cx - w, girdle), new SKPoint(cx - table * 0.3f, girdle), new SKPoint(cx, tip));
        ArtKit.FillPolygon(canvas, c1, new SKPoint(cx - table * 0.3f, girdle), new SKPoint(cx + table * 0.3f, girdle), new SKPoint(cx, tip));
        ArtKit.FillPolygon(canvas, c3, new SKPoint(cx + table * 0.3f, girdle), new SKPoint(cx + w, girdle), new SKPoint(cx, tip));
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 200), r * 0.03f);
        // Silhouette and girdle line go into one path as two contours, so a single stroke blends
        // only once where they meet instead of showing brighter joints.
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - table, top);
        builder.LineTo(cx + table, top);
        builder.LineTo(cx + w, girdle);
        builder.LineTo(cx, tip);
        builder.LineTo(cx - w, girdle);
        builder.Close();
        builder.MoveTo(cx - w, girdle);
        builder.LineTo(cx + w, girdle);
        using var outline = builder.Detach();
        canvas.DrawPath(outline, edge);
        // Sits just outside the right end of the flat top, which is at cx + 0.45 r.
        using var sparkle = ArtKit.Sparkle(cx + r * 0.5f, top - r * 0.05f, r * 0.25f);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(sparkle, white);
    }

    public static void Crown(SKCanvas canvas, float cx, float cy, float r)
    {
        using var builder = new SKPathBuilder();
        // The crown's lower edge; the band is placed from it too, so both move together.
        var baseY = cy + r * 0.45f;
        builder.MoveTo(cx - r * 0.8f, baseY);
        builder.LineTo(cx - r * 0.95f, cy - r * 0.4f);
        builder.LineTo(cx - r * 0.45f, cy);
        builder.LineTo(cx, cy - r * 0.7f);
        builder.LineTo(cx + r * 0.45f, cy);
        builder.LineTo(cx + r * 0.95f, cy - r * 0.4f);
        builder.LineTo(cx + r * 0.8f, baseY);
        builder.Close();
        using var crown = builder.Detach();
        // Stroked before the gold fill, which then covers the inner half of the line and leaves a
        // rim of about 0.04 r outside the shape.
        using (var outline = ArtKit.Stroke(ArtKit.Rgb(0x8A5200), r * 0.08f))
        {
            canvas.DrawPath(crown, outline);
        }
        using (var gold = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(crown.Bounds, ArtKit.Rgb(0xFFF3B0), ArtKit.Rgb(0xF4B52A)))
        {
            gold.Shader = shader;
            canvas.DrawPath(crown, gold);
        }
        using var band = ArtKit.Fill(ArtKit.Rgb(0xE0982A));
        // Slightly wider than the base, 0.82 r against 0.8 r, and starting just above it, so it
        // hides the crown's bottom edge.
        canvas.DrawRoundRect(new SKRect(cx - r * 0.82f, baseY - r * 0.02f, cx + r * 0.82f, baseY + r * 0.22f), r * 0.06f, r * 0.06f, band);
        using var jewel = ArtKit.Fill(ArtKit.Rgb(0xE0304A));
        using var pearl = ArtKit.Fill(SKColors.White);
        canvas.DrawCircle(cx, cy + r * 0.18f, r * 0.12f, jewel);
        // These offsets repeat the three peaks of the path above; move a peak and its pearl has to
        // follow.
        foreach (var (px, py) in new[] { (-0.95f, -0.4f), (0f, -0.7f), (0.95f, -0.4f) })
        {
            canvas.DrawCircle(cx + px * r, cy + py * r, r * 0.1f, pearl);
        }
    }

    public static void CatEyes(SKCanvas canvas, float cx, float cy, float r, SKColor accent)
    {
        // Side is -1 for the left eye and 1 for the right. It moves the eye off centre and also
        // mirrors its slant.
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * r * 0.42f;
            var ey = cy;
            var w = r * 0.36f;
            var h = r * 0.24f;
            using var builder = new SKPathBuilder();
            // The outer corner ends up higher on both eyes. With side 1 the left, inner corner
            // drops by 0.15 h and the right one rises by as much; with side -1 the signs swap.
            builder.MoveTo(ex - w, ey + side * h * 0.15f);
            // A quadratic curve gets only halfway to its control point here, so 1.9 h gives a lid
            // about 0.95 h high. The pupil's 0.85 h stays inside that.
            builder.QuadTo(ex, ey - h * 1.9f, ex + w, ey - side * h * 0.15f);
            builder.QuadTo(ex, ey + h * 1.9f, ex - w, ey + side * h * 0.15f);
            builder.Close();
            using var eye = builder.Detach();
            // The blurred copy goes underneath; the iris then covers its middle, so only the soft
            // spill around the eye remains visible.
            using (var glow = ArtKit.Fill(ArtKit.WithAlpha(accent, 0.5f)))
            using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f))
            {
                glow.MaskFilter = blur;
                canvas.DrawPath(eye, glow);
            }
            using (var iris = ArtKit.Fill(SKColors.White))
            using (var shader = SKShader.CreateRadialGradient(new SKPoint(ex, ey), w, [ArtKit.Rgb(0xFFF6A0), accent, ArtKit.Rgb(0x6A8A10)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp))
            {
                iris.Shader = shader;
                canvas.DrawPath(eye, iris);
            }
            using var pupil = ArtKit.Fill(ArtKit.Rgb(0x0A0610));
            canvas.DrawOval(new SKRect(ex - w * 0.12f, ey - h * 0.85f, ex + w * 0.12f, ey + h * 0.85f), pupil);
            using var glint = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 220));
            // The offset isn't multiplied by side, so both glints lie to the upper right, as from
            // one light.
            canvas.DrawCircle(ex + w * 0.25f, ey - h * 0.35f, w * 0.09f, glint);
        }
    }
}
