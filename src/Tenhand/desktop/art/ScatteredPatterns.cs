/*
 * Strews small figures over the rectangle r in colours from a PatternInk, with sizes and grid
 * steps given as fractions of unit. Citrus slices, snowflakes, hearts and paw prints walk a
 * staggered grid, while camouflage, the star field and the sunburst's confetti take their places
 * from ArtKit.Hash. That hash is keyed by seed and figure index, so a new index formula moves or
 * reshapes figures. The methods keep no state between calls, and none clips to r, so figures near
 * an edge can cross it.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Scattered figures: the card-set motifs that strew small shapes over the card.</summary>
internal static class ScatteredPatterns
{
    public static void Camouflage(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var colours = new[] { ink.Shade, ink.Line, ink.Accent };
        var index = 0;
        foreach (var colour in colours)
        {
            using var paint = ArtKit.Fill(colour);
            // The index runs on across the colours, since restarting it would put each colour's
            // blobs on the same spots as the last. Each blob takes three keys of its own: index 5
            // uses 15, 16 and 17.
            for (var i = 0; i < 16; i++, index++)
            {
                var cx = r.Left + ArtKit.Hash(seed, index * 3) * r.Width;
                var cy = r.Top + ArtKit.Hash(seed, index * 3 + 1) * r.Height;
                var size = unit * (0.09f + 0.1f * ArtKit.Hash(seed, index * 3 + 2));
                using var blob = ArtFigures.Blob(cx, cy, size, seed, index);
                canvas.DrawPath(blob, paint);
            }
        }
    }

    /// <summary>
    /// Columns stand 0.3 unit apart and rows 0.18, with odd rows shifted by 0.15. Slices in
    /// adjoining rows are thus about 0.23 unit apart, just over the 0.22 a slice spans with its
    /// rind, so a larger radius would make them touch.
    /// </summary>
    public static void CitrusSlices(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.3f;
        var radius = unit * 0.1f;
        using var rind = ArtKit.Stroke(ink.Accent, unit * 0.02f);
        using var pulp = ArtKit.Fill(ink.Line);
        using var segment = ArtKit.Stroke(ink.Accent, unit * 0.009f);
        var row = 0;
        // The extra step past the bottom, and past the right edge below, lets slices centred
        // outside r still fill its border. Unit must be positive, because step is what moves both
        // loops on.
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.6f, row++)
        {
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step)
            {
                canvas.DrawCircle(x, y, radius, pulp);
                canvas.DrawCircle(x, y, radius, rind);
                for (var k = 0; k < 4; k++)
                {
                    var a = k * MathF.PI / 4f + row * 0.4f;
                    canvas.DrawLine(x - MathF.Cos(a) * radius * 0.85f, y - MathF.Sin(a) * radius * 0.85f, x + MathF.Cos(a) * radius * 0.85f, y + MathF.Sin(a) * radius * 0.85f, segment);
                }
            }
        }
    }

    public static void Snowflakes(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var step = unit * 0.26f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.8f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step, col++)
            {
                // Every third flake along a row is big, and the start shifts with the row: row 0
                // has columns 0, 3, 6 and row 1 has 2, 5, 8.
                var big = ((row + col) % 3) == 0;
                var radius = unit * (big ? 0.075f : 0.04f) * (0.85f + 0.3f * ArtKit.Hash(seed, row * 17 + col));
                using var flake = ArtFigures.Snowflake(x, y, radius);
                using var stroke = ArtKit.Stroke(big ? ink.Line : ink.Accent, unit * (big ? 0.013f : 0.009f));
                canvas.DrawPath(flake, stroke);
            }
        }
    }

    public static void Hearts(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.22f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.75f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step, col++)
            {
                var big = (row + col) % 2 == 0;
                using var heart = ArtKit.Heart(x, y, unit * (big ? 0.11f : 0.07f));
                using var fill = ArtKit.Fill(big ? ink.Line : ink.Accent);
                canvas.DrawPath(heart, fill);
            }
        }
    }

    public static void PawPrints(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var step = unit * 0.3f;
        var row = 0;
        for (var y = r.Top + step * 0.3f; y < r.Bottom + step; y += step * 0.7f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step, col++)
            {
                // Moving the origin to the paw lets pad and toes be laid out around 0, 0 and
                // turned as one. The Restore at the end must match, or each paw would be offset
                // from the last.
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees(-25f + 50f * ArtKit.Hash(seed, row * 13 + col));
                using var paint = ArtKit.Fill((row + col) % 2 == 0 ? ink.Line : ink.Accent);
                var s = unit * 0.05f;
                canvas.DrawOval(new SKRect(-s, -s * 0.4f, s, s * 1.1f), paint);
                // Toe centres are multiples of s, with negative y upwards. The outer toes end at
                // -0.48 s and the pad starts at -0.4 s, which leaves a thin gap.
                foreach (var (tx, ty) in new[] { (-1.1f, -0.9f), (-0.4f, -1.45f), (0.4f, -1.45f), (1.1f, -0.9f) })
                {
                    canvas.DrawOval(new SKRect(tx * s - s * 0.32f, ty * s - s * 0.42f, tx * s + s * 0.32f, ty * s + s * 0.42f), paint);
                }
                canvas.Restore();
            }
        }
    }

    public static void StarField(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        // A faint band of light across the sky, then stars of three sizes.
        using (var band = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Bottom), new SKPoint(r.Right, r.Top),
            [SKColors.Transparent, ArtKit.Mix(ink.Accent, SKColors.Transparent, 0.6f), SKColors.Transparent], [0.25f, 0.5f, 0.75f], SKShaderTileMode.Clamp))
        {
            band.Shader = shader;
            canvas.DrawRect(r, band);
        }
        using var dot = ArtKit.Fill(ink.Line);
        for (var i = 0; i < 70; i++)
        {
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 500) * r.Height;
            // Squared below to favour small dots: a hash of 0.5 gives a radius of 0.0065 unit,
            // where a straight scale would give 0.009.
            var size = ArtKit.Hash(seed, i + 1000);
            canvas.DrawCircle(x, y, unit * (0.004f + 0.01f * size * size), dot);
        }
        using var bright = ArtKit.Fill(ink.Accent);
        for (var i = 0; i < 7; i++)
        {
            // With the plain seed the sparkles would share their x with the first seven dots.
            var x = r.Left + ArtKit.Hash(seed + 3, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed + 3, i + 50) * r.Height;
            using var sparkle = ArtKit.Sparkle(x, y, unit * (0.03f + 0.025f * ArtKit.Hash(seed + 3, i + 90)));
            canvas.DrawPath(sparkle, bright);
        }
    }

    public static void Sunburst(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var cx = r.MidX;
        var cy = r.MidY;
        // Rays as long as r is high reach past the corners while r is no wider than about 1.7
        // times its height.
        var len = r.Height;
        using (var ray = ArtKit.Fill(ink.Line))
        using (var path = new SKPathBuilder())
        {
            const int rays = 24;
            for (var i = 0; i < rays; i++)
            {
                var a0 = i * 2f * MathF.PI / rays;
                // Each ray fills half of its 15 degree share, so ray 6 runs from 90 to 97.5
                // degrees and an equal gap follows.
                var a1 = a0 + MathF.PI / rays;
                path.MoveTo(cx, cy);
                path.LineTo(cx + len * MathF.Cos(a0), cy + len * MathF.Sin(a0));
                path.LineTo(cx + len * MathF.Cos(a1), cy + len * MathF.Sin(a1));
                path.Close();
            }
            using var burst = path.Detach();
            canvas.DrawPath(burst, ray);
        }
        // Confetti in the accent and shade tones.
        for (var i = 0; i < 34; i++)
        {
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 50) * r.Height;
            using var fill = ArtKit.Fill(i % 3 == 0 ? ink.Shade : ink.Accent);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(ArtKit.Hash(seed, i + 100) * 180f);
            if (i % 4 == 0)
            {
                canvas.DrawCircle(0f, 0f, unit * 0.014f, fill);
            }
            else
            {
                canvas.DrawRect(SKRect.Create(-unit * 0.02f, -unit * 0.008f, unit * 0.04f, unit * 0.016f), fill);
            }
            canvas.Restore();
        }
    }
}
