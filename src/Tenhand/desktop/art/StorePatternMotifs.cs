/*
 * Paints repeating marks across a whole store background: honeycomb, rings, bricks or stones,
 * planks and stars. Each method stands alone, reads the size from the area, draws straight onto
 * the canvas and keeps nothing between calls. Mark sizes go through area.U, while the loops run
 * until the bounds are covered. Where marks look irregular, ArtKit.Hash supplies a value that the
 * code uses as a fraction from 0 to 1, keyed by row, column or index.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Repeating marks over a store background, sized in world units so their density fits any window.</summary>
internal static class StorePatternMotifs
{
    /// <summary>A honeycomb, bold with lit cells above and below the cards and only outlined over them.</summary>
    public static void Hexagons(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var r = area.Bounds;
        var radius = area.U(0.42f);
        // Centres of touching pointy-topped hexagons lie sqrt(3) radii apart along a row and 1.5
        // radii apart between rows. Cells are drawn at 0.9 of that radius, which leaves a gap
        // between neighbours.
        var dx = radius * MathF.Sqrt(3f);
        var dy = radius * 1.5f;
        using var line = ArtKit.Stroke(colour, MathF.Max(1f, area.U(0.04f)));
        using var cell = ArtKit.Fill(colour);
        var row = 0;
        for (var y = 0f; y < r.Bottom + radius; y += dy, row++)
        {
            var weight = StoreColourMotifs.EdgeWeight(y, r.Height);
            // Odd rows start half a step in, so their cells nest between those above. Running one
            // step past the right edge keeps the last column from leaving a notch.
            for (var x = (row & 1) * dx * 0.5f; x < r.Right + dx; x += dx)
            {
                using var hex = ArtKit.Polygon(x, y, radius * 0.9f, 6);
                // Multiplying the row by 64 keeps rows from sharing keys while a row has at most
                // 64 cells.
                var lit = ArtKit.Hash(9, row * 64 + (int)(x / dx));
                if (lit < 0.5f)
                {
                    // Below 0.12 a cell is bright, from 0.12 up to 0.5 it is faint, and from 0.5
                    // it gets no fill.
                    cell.Color = ArtKit.WithAlpha(colour, weight * (lit < 0.12f ? 0.5f : 0.16f));
                    canvas.DrawPath(hex, cell);
                }
                // The constant 0.12 keeps the outline visible where the weight is 0 and the fill
                // vanishes.
                line.Color = ArtKit.WithAlpha(colour, 0.12f + 0.5f * weight);
                canvas.DrawPath(hex, line);
            }
        }
    }

    /// <summary>
    /// Centres are fractions of the canvas but radii are world units, so a wider window spreads the
    /// groups without enlarging the rings. Ring 7 of the first group has radius 0.45 * 7 = 3.15
    /// units.
    /// </summary>
    public static void Rings(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var r = area.Bounds;
        foreach (var (fx, fy, count) in new[] { (0.15f, 0.1f, 7), (0.95f, 0.62f, 8), (0.2f, 0.98f, 6) })
        {
            for (var i = 1; i <= count; i++)
            {
                using var ring = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.05f + 0.02f * (i % 3)), area.U(0.05f + 0.05f * (i % 2)));
                canvas.DrawCircle(r.Width * fx, r.Height * fy, area.U(0.45f * i), ring);
            }
        }
    }

    /// <summary>Mortared rows: regular bricks, or with <paramref name="stones"/> uneven rounded blocks.</summary>
    public static void Bricks(SKCanvas canvas, SpriteArea area, SKColor colour, bool stones, int seed)
    {
        var r = area.Bounds;
        var height = area.U(stones ? 0.6f : 0.36f);
        var gap = area.U(0.05f);
        using var face = ArtKit.Fill(ArtKit.WithAlpha(colour, 0.1f));
        using var edge = ArtKit.Stroke(ArtKit.WithAlpha(ArtKit.Rgb(0x000000), 0.35f), MathF.Max(1f, area.U(0.03f)));
        var row = 0;
        for (var y = 0f; y < r.Bottom; y += height, row++)
        {
            // A start at or left of zero leaves no hole at the left edge. Odd brick rows shift by
            // 0.42, half of the 0.84 brick width, so the joints alternate.
            var x = stones ? -area.U(0.5f) * ArtKit.Hash(seed, row) : -(row & 1) * area.U(0.42f);
            var i = 0;
            while (x < r.Right)
            {
                var width = stones ? area.U(0.7f + 0.7f * ArtKit.Hash(seed, row * 97 + i)) : area.U(0.84f);
                // Half the gap comes off each side, so two neighbours end up one full gap apart.
                var brick = new SKRect(x + gap * 0.5f, y + gap * 0.5f, x + width - gap * 0.5f, y + height - gap * 0.5f);
                var corner = stones ? height * 0.3f : area.U(0.03f);
                canvas.DrawRoundRect(brick, corner, corner, face);
                canvas.DrawRoundRect(brick, corner, corner, edge);
                x += width;
                i++;
            }
        }
    }

    public static void Planks(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var r = area.Bounds;
        var width = area.U(0.8f);
        using var seam = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.45f), MathF.Max(1f, area.U(0.035f)));
        using var grain = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.12f), MathF.Max(1f, area.U(0.015f)));
        using var builder = new SKPathBuilder();
        var column = 0;
        for (var x = 0f; x < r.Right + width; x += width, column++)
        {
            canvas.DrawLine(x, 0f, x, r.Bottom, seam);
            for (var g = 0; g < 3; g++)
            {
                var gx = x + width * (0.25f + 0.25f * g);
                var sway = area.U(0.05f + 0.06f * ArtKit.Hash(seed, column * 7 + g));
                // Wavelengths run from 1.5 to 3 units, so steps of 0.2 give at least seven
                // segments per wave. Sway stays under 0.11 units, less than the 0.2 between a
                // grain line and its seam.
                var wave = area.U(1.5f + 1.5f * ArtKit.Hash(seed + 1, column * 7 + g));
                // Each MoveTo starts a separate contour, which lets one path and one draw call
                // hold the grain of all the planks.
                builder.MoveTo(gx, 0f);
                for (var y = 0f; y <= r.Bottom; y += area.U(0.2f))
                {
                    builder.LineTo(gx + sway * MathF.Sin(y / wave * MathF.Tau + g), y);
                }
            }
            // A plank end every so often keeps the boards from reading as stripes.
            var end = r.Height * ArtKit.Hash(seed + 2, column);
            canvas.DrawLine(x, end, x + width, end, seam);
        }
        using var lines = builder.Detach();
        canvas.DrawPath(lines, grain);
    }

    public static void Stars(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        // Three stars per square world unit: an area of 10 by 18 gets 540.
        var count = (int)(area.WorldWidth * area.WorldHeight * 3f);
        using var dot = ArtKit.Fill(colour);
        for (var i = 0; i < count; i++)
        {
            var x = ArtKit.Hash(seed, i * 3) * area.Width;
            var y = ArtKit.Hash(seed, i * 3 + 1) * area.Height;
            var t = ArtKit.Hash(seed, i * 3 + 2);
            // One value drives both brightness and size, so big stars are also bright. Squaring it
            // keeps middling stars dim: 0.5 gives alpha 0.35, 1 gives 0.8.
            dot.Color = ArtKit.WithAlpha(colour, 0.2f + 0.6f * t * t);
            canvas.DrawCircle(x, y, area.U(0.008f + 0.02f * t), dot);
            if (t > 0.97f)
            {
                using var sparkle = ArtKit.Sparkle(x, y, area.U(0.12f));
                canvas.DrawPath(sparkle, dot);
            }
        }
    }
}
