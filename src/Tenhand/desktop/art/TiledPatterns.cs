/*
 * Covers a rectangle with one repeated shape per method, drawn straight onto the canvas the caller
 * passes. Sizes are fractions of unit, so a motif scales as a whole, and colours come from ink.
 * The methods are independent and keep no state. In each, an outer loop walks the rows, the parity
 * of row shifts every second one by half a pitch, and an inner loop places shapes. Nothing here
 * clips, so shapes spill past the edges of r, and unit must be above zero because the loops
 * advance by fractions of it.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Tilings: the card-set motifs that repeat one shape edge to edge in offset rows.</summary>
internal static class TiledPatterns
{
    public static void Bricks(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var h = unit * 0.11f;
        var w = unit * 0.26f;
        var gap = unit * 0.016f;
        using var light = ArtKit.Fill(ink.Accent);
        using var dark = ArtKit.Fill(ink.Shade);
        using var mortar = ArtKit.Fill(ink.Line);
        // The mortar goes down first over the whole area; the bricks are then inset by half a gap
        // on each side, so it stays visible between them.
        canvas.DrawRect(r, mortar);
        var row = 0;
        for (var y = r.Top - h * 0.5f; y < r.Bottom; y += h, row++)
        {
            var col = 0;
            for (var x = r.Left - (row % 2) * w * 0.5f; x < r.Right; x += w, col++)
            {
                var brick = new SKRect(x + gap * 0.5f, y + gap * 0.5f, x + w - gap * 0.5f, y + h - gap * 0.5f);
                // The tone depends only on seed and position, so the same seed repaints the same
                // wall. Multiplying by 31 keeps the keys distinct while a row has at most 31
                // bricks: row 1, column 0 gives 31, just after row 0, column 30.
                var tone = ArtKit.Hash(seed, row * 31 + col);
                using var fill = ArtKit.Fill(ArtKit.Mix(dark.Color, light.Color, tone));
                canvas.DrawRoundRect(brick, gap * 0.6f, gap * 0.6f, fill);
            }
        }
    }

    public static void Halftone(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Dots that grow towards the corners, like a comic print around a bright centre.
        var step = unit * 0.09f;
        var cx = r.MidX;
        var cy = r.MidY;
        // Half the diagonal, so d below is 0 at the centre and 1 at a corner of r.
        var far = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
        using var dot = ArtKit.Fill(ink.Line);
        using var small = ArtKit.Fill(ink.Accent);
        var row = 0;
        // 0.866 is about half the square root of 3. With the half-step shift, each dot is one step
        // from its neighbours in its own row and in the next.
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.866f, row++)
        {
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / far;
                // The clamp keeps a visible dot at the centre and stops neighbours from touching:
                // the largest radius is 0.475 of a step, under half the distance between dots. At
                // d = 0.5 the radius is 0.2875 of a step.
                var radius = step * 0.5f * Math.Clamp(d * 1.15f, 0.12f, 0.95f);
                canvas.DrawCircle(x, y, radius, d > 0.45f ? dot : small);
            }
        }
    }

    public static void Seigaiha(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var radius = unit * 0.13f;
        using var fill = ArtKit.Fill(ink.Shade);
        using var line = ArtKit.Stroke(ink.Line, unit * 0.01f);
        using var accent = ArtKit.Stroke(ink.Accent, unit * 0.008f);
        var row = 0;
        // Rows must run downwards, half a radius apart, so each row hides the lower part of the
        // fans above. They continue below r because a fan rises from its centre line.
        for (var y = r.Top - radius; y < r.Bottom + radius * 2f; y += radius * 0.5f, row++)
        {
            for (var x = r.Left - radius + (row % 2) * radius; x < r.Right + radius * 2f; x += radius * 2f)
            {
                // Each fan covers the fans above it, so paint it solid first, then its rings.
                var fan = new SKRect(x - radius, y - radius, x + radius, y + radius);
                canvas.DrawArc(fan, 180f, 180f, true, fill);
                for (var k = 0; k < 4; k++)
                {
                    // The rings shrink to 1, 0.78, 0.56 and 0.34 of the radius.
                    var rr = radius * (1f - k * 0.22f);
                    canvas.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 180f, 180f, false, k == 0 ? line : accent);
                }
            }
        }
    }

    public static void Scales(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var radius = unit * 0.1f;
        using var line = ArtKit.Stroke(ink.Line, unit * 0.012f);
        var row = 0;
        // Painted bottom-up so that every row of scales overlaps the row below.
        var rows = (int)(r.Height / (radius * 0.9f)) + 3;
        for (row = rows; row >= 0; row--)
        {
            var y = r.Top - radius + row * radius * 0.9f;
            for (var x = r.Left - radius + (row % 2) * radius; x < r.Right + radius * 2f; x += radius * 2f)
            {
                var scale = new SKRect(x - radius, y - radius, x + radius, y + radius);
                using var fill = ArtKit.Fill(SKColors.White);
                // The gradient sits above the scale's centre and ends 0.9 of a radius below it, so
                // the lower tip is plain Accent. The shader replaces the paint's white.
                using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y - radius * 0.4f), radius * 1.3f, [ink.Shade, ink.Accent], SKShaderTileMode.Clamp);
                fill.Shader = shader;
                canvas.DrawArc(scale, 0f, 180f, true, fill);
                canvas.DrawArc(scale, 0f, 180f, false, line);
            }
        }
    }

    public static void ArtDeco(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Rows of rising fans with rays, the classic Paris shop-front look.
        var radius = unit * 0.16f;
        using var back = ArtKit.Fill(ink.Shade);
        using var line = ArtKit.Stroke(ink.Line, unit * 0.009f);
        using var accent = ArtKit.Stroke(ink.Accent, unit * 0.006f);
        var row = 0;
        for (var y = r.Bottom + radius; y > r.Top - radius; y -= radius * 0.95f, row++)
        {
            for (var x = r.Left + (row % 2) * radius; x < r.Right + radius * 2f; x += radius * 2f)
            {
                canvas.DrawArc(new SKRect(x - radius, y - radius, x + radius, y + radius), 180f, 180f, true, back);
                canvas.DrawArc(new SKRect(x - radius, y - radius, x + radius, y + radius), 180f, 180f, false, line);
                canvas.DrawArc(new SKRect(x - radius * 0.35f, y - radius * 0.35f, x + radius * 0.35f, y + radius * 0.35f), 180f, 180f, false, line);
                for (var k = 1; k < 8; k++)
                {
                    // Angles from PI to 2 PI point upwards because y grows downwards. k = 4 gives
                    // 1.5 PI, straight up; 0 and 8 are left out as they would lie along the flat
                    // base.
                    var a = MathF.PI + k * MathF.PI / 8f;
                    canvas.DrawLine(x + MathF.Cos(a) * radius * 0.35f, y + MathF.Sin(a) * radius * 0.35f, x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius, accent);
                }
            }
        }
    }

    public static void Cubes(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Tumbling blocks: each hexagon is three rhombi lit from the top.
        var size = unit * 0.12f;
        // The width of a hexagon standing on its point with sides of length size. Rows 1.5 sizes
        // apart and shifted by half this width interlock: the next row's top point lands on this
        // row's lowerRight.
        var w = size * MathF.Sqrt(3f);
        var row = 0;
        for (var y = r.Top - size; y < r.Bottom + size * 2f; y += size * 1.5f, row++)
        {
            for (var x = r.Left - w + (row % 2) * w * 0.5f; x < r.Right + w; x += w)
            {
                var top = new SKPoint(x, y - size);
                var upperLeft = new SKPoint(x - w * 0.5f, y - size * 0.5f);
                var upperRight = new SKPoint(x + w * 0.5f, y - size * 0.5f);
                var lowerLeft = new SKPoint(x - w * 0.5f, y + size * 0.5f);
                var lowerRight = new SKPoint(x + w * 0.5f, y + size * 0.5f);
                var bottom = new SKPoint(x, y + size);
                var centre = new SKPoint(x, y);
                ArtKit.FillPolygon(canvas, ink.Line, top, upperRight, centre, upperLeft);
                ArtKit.FillPolygon(canvas, ink.Accent, upperLeft, centre, bottom, lowerLeft);
                ArtKit.FillPolygon(canvas, ink.Shade, centre, upperRight, lowerRight, bottom);
            }
        }
    }
}
