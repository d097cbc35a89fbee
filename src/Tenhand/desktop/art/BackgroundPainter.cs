/*
 * Paints board backgrounds as a stack of full-size layers: gradient, light from above, one
 * pattern, grain and vignette. Register stores a callback per mood in the sprite library, and the
 * painting happens when that callback runs Paint with a canvas and an area. Paint picks Lattice,
 * Bokeh or Waves from the mood. The scattered discs and stars take their values from ArtKit.Hash
 * and the mood's seed, so the same mood at the same size gives the same picture.
 */
using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Full-screen board backgrounds: a three-stop gradient, a light from above, a soft pattern and a vignette.
/// Draw them at the camera's full view (2 x half-width by 2 x half-height world units); the painting adapts
/// to any aspect from 9:19.5 to 1:1.2 without stretching because it is painted at the size it is drawn at.
/// </summary>
public static class BackgroundPainter
{
    /// <summary>The three default backgrounds: green felt, dusk plum, night ocean.</summary>
    public static IReadOnlyList<BackgroundMood> Defaults { get; } =
    [
        new(0x1F7A5C, 0x145A45, 0x0A3127, 0xB9F5D8, 0xD8FFF0, BackgroundPattern.Lattice, 11),
        new(0x7A3E78, 0x4E2460, 0x22123A, 0xFFC6E4, 0xFFD9F0, BackgroundPattern.Bokeh, 23),
        new(0x2F5F9E, 0x1B3B73, 0x0B1838, 0xBFD8FF, 0xCFE2FF, BackgroundPattern.Waves, 37),
    ];

    /// <summary>Registers "bg/{family}/n" for each mood.</summary>
    public static void Register(SpriteLibrary library, string family, IReadOnlyList<BackgroundMood> moods)
    {
        for (var i = 0; i < moods.Count; i++)
        {
            // The local gives each callback its own mood. A lambda reading moods[i] would share
            // the loop variable and see its final value, which is past the end of the list.
            var mood = moods[i];
            library.Register($"bg/{family}/{i}", (c, a) => Paint(c, a, mood));
        }
    }

    /// <summary>Paints one background.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area, BackgroundMood mood)
    {
        var r = area.Bounds;
        using (var paint = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
            [ArtKit.Rgb(mood.Top), ArtKit.Rgb(mood.Middle), ArtKit.Rgb(mood.Bottom)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(r, paint);
        }

        // Light from above the board.
        var lightRadius = MathF.Max(r.Width, r.Height) * 0.75f;
        // At 1000 x 2000 the light is centred 360 below the top with a radius of 1500. Its alpha
        // falls from 70 to 18 at 45% of that radius and reaches zero at the rim, so no edge shows.
        using (var paint = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.Top + r.Height * 0.18f), lightRadius,
            [ArtKit.Rgb(mood.Light, 70), ArtKit.Rgb(mood.Light, 18), ArtKit.Rgb(mood.Light, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(r, paint);
        }

        // The pattern comes after the light and before grain and vignette, so both of those affect
        // it too. A value without a case leaves the background plain and raises no error.
        switch (mood.Pattern)
        {
            case BackgroundPattern.Lattice:
                Lattice(canvas, area, mood);
                break;
            case BackgroundPattern.Bokeh:
                Bokeh(canvas, area, mood);
                break;
            case BackgroundPattern.Waves:
                Waves(canvas, area, mood);
                break;
        }

        // Fine grain keeps large gradients from banding.
        using (var paint = new SKPaint { IsAntialias = false, BlendMode = SKBlendMode.SoftLight, Color = SKColors.White.WithAlpha(40) })
        using (var noise = SKShader.CreatePerlinNoiseFractalNoise(0.8f, 0.8f, 2, mood.Seed))
        {
            // Soft light shifts the brightness of the colours underneath and doesn't cover them,
            // so the noise has to come after the layers it should break up.
            paint.Shader = noise;
            canvas.DrawRect(r, paint);
        }

        // Darkens only the outer part: the layer is clear up to 55% of the radius, then rises to
        // alpha 120. At 1000 x 2000 the radius is about 1297 around y = 900, so the bottom
        // corners, 1208 away, get an alpha of about 102.
        using (var paint = ArtKit.Fill(SKColors.Black))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY * 0.9f), MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.58f,
            [ArtKit.Rgb(0, 0), ArtKit.Rgb(0, 0), ArtKit.Rgb(0, 120)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            canvas.DrawRect(r, paint);
        }
    }

    private static void Lattice(SKCanvas canvas, SpriteArea area, BackgroundMood mood)
    {
        var r = area.Bounds;
        var step = area.U(0.62f);
        // The floor of one pixel keeps the lines from thinning out when the sprite is painted
        // small.
        using var line = ArtKit.Stroke(ArtKit.Rgb(mood.PatternColour, 16), MathF.Max(1f, area.U(0.018f)));
        using var dot = ArtKit.Fill(ArtKit.Rgb(mood.PatternColour, 30));
        var cx = r.MidX;
        var cy = r.MidY;
        var span = r.Width + r.Height;
        for (var d = -span; d <= span; d += step)
        {
            // Each d gives two 45 degree lines that cross at (cx + d, cy). A corner needs a d of
            // at most half of width plus height, so running d over the full span covers every
            // corner.
            canvas.DrawLine(cx + d - span, cy - span, cx + d + span, cy + span, line);
            canvas.DrawLine(cx + d + span, cy - span, cx + d - span, cy + span, line);
        }
        // Small diamonds at every other crossing.
        for (var y = cy - span; y <= cy + span; y += step)
        {
            for (var x = cx - span; x <= cx + span; x += step * 2f)
            {
                // Odd rows move sideways by one step, which staggers the diamonds. The bit test
                // also works for rows above the centre, since -3 & 1 is 1.
                var px = x + ((int)MathF.Round((y - cy) / step) & 1) * step;
                // The loops cover far more than the sprite, so diamonds more than one step outside
                // are skipped before a path is built.
                if (px < -step || px > r.Right + step || y < -step || y > r.Bottom + step)
                {
                    continue;
                }
                using var path = new SKPathBuilder();
                var s = area.U(0.05f);
                path.MoveTo(px, y - s);
                path.LineTo(px + s, y);
                path.LineTo(px, y + s);
                path.LineTo(px - s, y);
                path.Close();
                using var diamond = path.Detach();
                canvas.DrawPath(diamond, dot);
            }
        }
    }

    /// <summary>
    /// The disc count follows the world area, not the pixels: a 10 x 20 view gets 80 discs at any
    /// resolution.
    /// </summary>
    private static void Bokeh(SKCanvas canvas, SpriteArea area, BackgroundMood mood)
    {
        var r = area.Bounds;
        // A fixed count per unit of area keeps the density alike at every aspect.
        var count = (int)(area.WorldWidth * area.WorldHeight * 0.4f);
        for (var i = 0; i < count; i++)
        {
            // Each disc reads four consecutive hash slots for x, y, radius and alpha; disc 2 uses
            // 8 to 11. A further random property needs a larger multiplier, or neighbouring discs
            // would share values.
            var x = ArtKit.Hash(mood.Seed, i * 4) * r.Width;
            var y = ArtKit.Hash(mood.Seed, i * 4 + 1) * r.Height;
            var radius = area.U(0.25f + 1.1f * ArtKit.Hash(mood.Seed, i * 4 + 2));
            var alpha = (byte)(6 + 16 * ArtKit.Hash(mood.Seed, i * 4 + 3));
            using var paint = ArtKit.Fill(SKColors.White);
            // Alpha drops only to 80% over the first 82% of the radius and then quickly to zero,
            // which gives a flat disc with a soft rim.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius,
                [ArtKit.Rgb(mood.PatternColour, alpha), ArtKit.Rgb(mood.PatternColour, (byte)(alpha * 0.8f)), ArtKit.Rgb(mood.PatternColour, 0)],
                [0f, 0.82f, 1f], SKShaderTileMode.Clamp);
            paint.Shader = shader;
            canvas.DrawCircle(x, y, radius, paint);
        }
    }

    private static void Waves(SKCanvas canvas, SpriteArea area, BackgroundMood mood)
    {
        var r = area.Bounds;
        var spacing = area.U(0.42f);
        var amplitude = area.U(0.09f);
        var wavelength = area.U(2.4f);
        // Waves start about 30% down. With height 1000 and spacing 100, first is 3 and rows is 12,
        // so baselines run from 300 to 1100; the extra rows let crests from below the edge show.
        var first = (int)(r.Height * 0.3f / spacing);
        var rows = (int)(r.Height / spacing) + 2;
        using var path = new SKPathBuilder();
        for (var row = first; row < rows; row++)
        {
            var baseY = row * spacing;
            var phase = row * 0.9f;
            // Rows grow stronger towards the bottom, from alpha 6 by 1.4 per row, and stay at 30
            // from the 18th row after the first.
            var alpha = (byte)Math.Clamp(6 + (row - first) * 1.4f, 6f, 30f);
            using var line = ArtKit.Stroke(ArtKit.Rgb(mood.PatternColour, alpha), MathF.Max(1f, area.U(0.02f)));
            path.Reset();
            // Sampling every 6 pixels from 8 before the left edge to beyond the right one keeps
            // the rounded line ends out of the picture. Only the first sample satisfies x <= -8
            // and opens the path.
            for (var x = -8f; x <= r.Width + 8f; x += 6f)
            {
                var y = baseY + amplitude * MathF.Sin(x / wavelength * MathF.Tau + phase);
                if (x <= -8f)
                {
                    path.MoveTo(x, y);
                }
                else
                {
                    path.LineTo(x, y);
                }
            }
            using var wave = path.Detach();
            canvas.DrawPath(wave, line);
        }
        var stars = (int)(area.WorldWidth * area.WorldHeight * 0.9f);
        using var star = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 255));
        for (var i = 0; i < stars; i++)
        {
            var x = ArtKit.Hash(mood.Seed, i * 3) * r.Width;
            var t = ArtKit.Hash(mood.Seed, i * 3 + 1);
            // Squaring t crowds the stars towards the top and keeps them in the upper 55%: t = 0.5
            // lands at about 14% of the height. The same t sets the alpha, so higher stars are
            // brighter, 150 at the very top and 95 at t = 0.5.
            var y = t * t * r.Height * 0.55f;
            var size = area.U(0.012f + 0.03f * ArtKit.Hash(mood.Seed, i * 3 + 2));
            star.Color = ArtKit.Rgb(mood.PatternColour, (byte)(40 + 110 * (1f - t)));
            canvas.DrawCircle(x, y, size, star);
        }
    }
}
