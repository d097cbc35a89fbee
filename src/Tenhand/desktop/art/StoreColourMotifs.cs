/*
 * Draws the pattern layer of the plain-colour store backgrounds over the mood that
 * StoreBackgroundPainter.Paint has already put on the canvas. The motif methods are independent
 * and keep no state between calls; each takes its size from the area and paints back to front, so
 * the order of its draw calls decides what overlaps. Quilt, Petals and Orbs fade through
 * EdgeWeight, while Swells and Rays spare the middle by where they place their shapes and
 * gradients.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Bold designed patterns for the store's plain-colour backgrounds. Each is strongest at the top and bottom
/// and fades out over the cards, so the middle of the board stays calm whatever the colour.
/// </summary>
internal static class StoreColourMotifs
{
    /// <summary>How strongly a motif shows at height <paramref name="y"/>: nothing over the cards, full at the edges.</summary>
    public static float EdgeWeight(float y, float height)
    {
        // The distance from mid-height is scaled to 0 in the middle and 1 at the edges, then
        // mapped so that 0.25 gives 0 and 0.85 gives 1. The calm band therefore runs from 0.375 to
        // 0.625 of the height; at 0.225 the distance is 0.55 and t is 0.5. The clamp gives full
        // weight to points outside the canvas, which Quilt's last row can pass.
        var t = Math.Clamp((MathF.Abs(y / height - 0.5f) * 2f - 0.25f) / 0.6f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>A quilt of large diamonds, every other one lit.</summary>
    public static void Quilt(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        var half = w / 6f;
        using var fill = ArtKit.Fill(colour);
        using var seam = ArtKit.Stroke(colour, MathF.Max(1f, area.U(0.03f)));
        var row = 0;
        // Rows lie half a diamond apart and odd rows shift sideways by the same amount, so the
        // diamonds meet edge to edge. Both loops run one half past the far side to draw the
        // diamonds cut by that edge.
        for (var y = 0f; y <= h + half; y += half, row++)
        {
            for (var x = (row & 1) * half; x <= w + half; x += half * 2f)
            {
                var weight = EdgeWeight(y, h);
                if (weight <= 0f)
                {
                    continue;
                }
                using var diamond = ArtKit.PolygonPath(new SKPoint(x, y - half), new SKPoint(x + half, y), new SKPoint(x, y + half), new SKPoint(x - half, y));
                // The column number x / half has the same parity as the row, so their sum is even
                // and the test lights every second diamond. Row 0 lights columns 0 and 4, row 1
                // columns 3 and 7, which forms diagonal stripes.
                fill.Color = ArtKit.WithAlpha(colour, weight * (((int)(x / half) + row) % 4 == 0 ? 0.34f : 0.14f));
                canvas.DrawPath(diamond, fill);
                seam.Color = ArtKit.WithAlpha(colour, weight * 0.6f);
                canvas.DrawPath(diamond, seam);
                canvas.DrawCircle(x, y, area.U(0.05f), seam);
            }
        }
    }

    /// <summary>Five-petal blossoms drifting down from the top and heaped at the bottom.</summary>
    public static void Petals(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        var count = (int)(area.WorldWidth * area.WorldHeight * 0.9f);
        using var petal = ArtKit.Fill(colour);
        using var heart = ArtKit.Fill(ArtKit.Rgb(0xFFF0A0));
        for (var i = 0; i < count; i++)
        {
            // Each blossom owns the four hash indices from i * 4 to i * 4 + 3; one more value
            // would need a wider stride, or it would repeat the next blossom's x.
            var x = ArtKit.Hash(seed, i * 4) * w;
            var y = ArtKit.Hash(seed, i * 4 + 1) * h;
            var weight = EdgeWeight(y, h);
            if (weight <= 0f)
            {
                continue;
            }
            var size = w * (0.03f + 0.07f * ArtKit.Hash(seed, i * 4 + 2)) * (0.5f + 0.5f * weight);
            petal.Color = ArtKit.WithAlpha(colour, 0.25f + 0.6f * weight);
            canvas.Save();
            // A five-petal flower looks the same after 72 degrees, so a turn within that range
            // covers every pose. The loop's turns add to this one about the same centre, and
            // Restore drops them all.
            canvas.RotateDegrees(72f * ArtKit.Hash(seed, i * 4 + 3), x, y);
            for (var k = 0; k < 5; k++)
            {
                canvas.RotateDegrees(72f, x, y);
                canvas.DrawOval(new SKRect(x - size * 0.32f, y - size, x + size * 0.32f, y - size * 0.1f), petal);
            }
            canvas.Restore();
            heart.Color = ArtKit.Rgb(0xFFF0A0, (byte)(200 * weight));
            canvas.DrawCircle(x, y, size * 0.18f, heart);
        }
    }

    /// <summary>Rolling swells: layered bands of sea crested with foam at the bottom, echoed in the sky above.</summary>
    public static void Swells(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        using var band = ArtKit.Fill(colour);
        using var foam = ArtKit.Stroke(colour, MathF.Max(1f, area.U(0.05f)));
        using var builder = new SKPathBuilder();
        for (var layer = 0; layer < 6; layer++)
        {
            // The bands start between 0.74 and 0.965 of the height, below the calm band, so they
            // need no EdgeWeight. Each reaches the bottom over the earlier ones, which makes the
            // water denser further down.
            var top = h * (0.74f + 0.045f * layer);
            var wave = w * (0.5f - 0.04f * layer);
            builder.Reset();
            builder.MoveTo(0f, h);
            // Running up to one step past w carries the wave to the right edge when the width is
            // not a multiple of 4; stopping short would leave a slanted gap.
            for (var x = 0f; x <= w + 4f; x += 4f)
            {
                builder.LineTo(x, top - h * 0.02f * MathF.Sin(x / wave * MathF.Tau + layer * 1.7f));
            }
            builder.LineTo(w, h);
            builder.Close();
            using var sea = builder.Detach();
            band.Color = ArtKit.WithAlpha(ArtKit.Mix(colour, ArtKit.Rgb(0x04123A), layer / 6f), 0.22f + 0.1f * layer);
            canvas.DrawPath(sea, band);
            foam.Color = ArtKit.WithAlpha(SKColors.White, 0.35f);
            canvas.DrawPath(sea, foam);
        }
        // Thin swells in the sky keep the top from looking empty.
        foam.StrokeWidth = MathF.Max(1f, area.U(0.04f));
        for (var line = 0; line < 5; line++)
        {
            var y = h * (0.04f + 0.045f * line);
            foam.Color = ArtKit.WithAlpha(colour, 0.45f - 0.07f * line);
            builder.Reset();
            builder.MoveTo(0f, y);
            for (var x = 0f; x <= w + 4f; x += 4f)
            {
                builder.LineTo(x, y + h * 0.012f * MathF.Sin(x / (w * 0.45f) * MathF.Tau + line * 2.2f));
            }
            using var crest = builder.Detach();
            canvas.DrawPath(crest, foam);
        }
    }

    /// <summary>A sunburst of alternating rays from above the board and a glow rising from below.</summary>
    public static void Rays(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        foreach (var (from, up) in new[] { (new SKPoint(w * 0.5f, -h * 0.05f), false), (new SKPoint(w * 0.5f, h * 1.05f), true) })
        {
            // Each source lies 0.05 of the height outside the canvas, so this reach ends at
            // mid-height, where the gradient is fully transparent and the two fans meet unseen.
            var reach = h * 0.55f;
            using var ray = ArtKit.Fill(SKColors.White);
            using var shader = SKShader.CreateRadialGradient(from, reach,
                [ArtKit.WithAlpha(colour, 0.42f), ArtKit.WithAlpha(colour, 0.18f), ArtKit.WithAlpha(colour, 0f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            ray.Shader = shader;
            const int Count = 16;
            for (var i = 0; i < Count; i++)
            {
                // With y pointing down, 0 to 180 degrees fans downwards, so the lower source adds
                // 180. Each slot is 11.25 degrees and its wedge fills 55% of it, about 6.2.
                var a0 = (up ? 180f : 0f) + 180f * i / Count;
                var a1 = a0 + 180f / Count * 0.55f;
                using var wedge = ArtKit.PolygonPath(from,
                    new SKPoint(from.X + MathF.Cos(a0 * MathF.PI / 180f) * reach, from.Y + MathF.Sin(a0 * MathF.PI / 180f) * reach),
                    new SKPoint(from.X + MathF.Cos(a1 * MathF.PI / 180f) * reach, from.Y + MathF.Sin(a1 * MathF.PI / 180f) * reach));
                canvas.DrawPath(wedge, ray);
            }
            using var core = ArtKit.Fill(ArtKit.WithAlpha(colour, 0.55f));
            canvas.DrawCircle(from, w * 0.16f, core);
        }
    }

    /// <summary>Large warm orbs with bright rims, clustered at the top and bottom.</summary>
    public static void Orbs(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        using var rim = ArtKit.Stroke(colour, MathF.Max(1f, area.U(0.04f)));
        using var body = ArtKit.Fill(SKColors.White);
        for (var i = 0; i < 28; i++)
        {
            var x = ArtKit.Hash(seed, i * 3) * w;
            var t = ArtKit.Hash(seed, i * 3 + 1);
            // Squaring t crowds the orbs towards the edges: 0.5 gives 0.08 of the height, not
            // 0.16. Even at 0.32 EdgeWeight is still about 0.09, so no orb has to be skipped.
            var y = i % 2 == 0 ? t * t * h * 0.32f : h - t * t * h * 0.32f;
            var weight = EdgeWeight(y, h);
            var radius = w * (0.06f + 0.16f * ArtKit.Hash(seed, i * 3 + 2)) * (0.6f + 0.4f * weight);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x - radius * 0.3f, y - radius * 0.3f), radius * 1.3f,
                [ArtKit.WithAlpha(colour, 0.4f * weight), ArtKit.WithAlpha(colour, 0.12f * weight)], SKShaderTileMode.Clamp);
            body.Shader = shader;
            canvas.DrawCircle(x, y, radius, body);
            rim.Color = ArtKit.WithAlpha(colour, 0.55f * weight);
            canvas.DrawCircle(x, y, radius, rim);
        }
    }
}
