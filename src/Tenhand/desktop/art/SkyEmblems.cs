/*
 * Draws three medallion pictures centred on cx, cy and scaled by r, using the caller's light and
 * accent colours. Each method works alone and paints from back to front, so the order of draw
 * calls decides what covers what. Planet also turns and clips the canvas, and restores it before
 * returning.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Medallion pictures of the sky: a crescent moon, a ringed planet and the sun.</summary>
internal static class SkyEmblems
{
    public static void Moon(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor accent)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r);
        using var disc = builder.Detach();
        // Detach empties the builder, so this circle becomes a path of its own. Its centre lies
        // 0.54 r to the upper right, which leaves a crescent about 0.69 r thick at the lower left.
        builder.AddCircle(cx + r * 0.45f, cy - r * 0.3f, r * 0.85f);
        using var bite = builder.Detach();
        using var glow = ArtKit.Fill(ArtKit.WithAlpha(accent, 0.35f));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.15f);
        glow.MaskFilter = blur;
        // Op gives null when the path operation fails, and the moon is then a full disc.
        var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        canvas.DrawPath(crescent, glow);
        CardEmblemPainter.GradientPath(canvas, crescent, light, accent);
        using var star = ArtKit.Fill(light);
        using var s1 = ArtKit.Sparkle(cx + r * 0.45f, cy - r * 0.2f, r * 0.22f);
        using var s2 = ArtKit.Sparkle(cx + r * 0.7f, cy + r * 0.4f, r * 0.13f);
        canvas.DrawPath(s1, star);
        canvas.DrawPath(s2, star);
    }

    public static void Planet(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor accent)
    {
        var ringRect = new SKRect(cx - r * 1.7f, cy - r * 0.5f, cx + r * 1.7f, cy + r * 0.5f);
        using var ring = ArtKit.Stroke(accent, r * 0.16f);
        canvas.Save();
        canvas.RotateDegrees(-18f, cx, cy);
        // The back half of the ring goes behind the planet, the front half over it.
        canvas.DrawArc(ringRect, 180f, 180f, false, ring);
        canvas.Restore();
        using (var body = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.35f, cy - r * 0.4f), r * 1.6f,
            [ArtKit.Rgb(0xFFE3B0), ArtKit.Rgb(0xE07A4A), ArtKit.Rgb(0x7A2A4A)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            body.Shader = shader;
            canvas.DrawCircle(cx, cy, r, body);
        }
        using (var band = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 60), r * 0.12f))
        {
            // The bands run the planet's full width and the clip trims them to the disc. It has to
            // be gone before the front ring, which reaches 1.7 r.
            canvas.Save();
            using var clip = ArtKit.Circle(cx, cy, r);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
            canvas.DrawLine(cx - r, cy - r * 0.2f, cx + r, cy + r * 0.05f, band);
            canvas.DrawLine(cx - r, cy + r * 0.35f, cx + r, cy + r * 0.6f, band);
            canvas.Restore();
        }
        canvas.Save();
        // The tilt must equal the back half's, or the ends of the two arcs would not meet. Angles
        // run clockwise from the right, so 0 to 180 is the lower half.
        canvas.RotateDegrees(-18f, cx, cy);
        using var front = ArtKit.Stroke(light, r * 0.16f);
        canvas.DrawArc(ringRect, 0f, 180f, false, front);
        canvas.Restore();
    }

    public static void Sun(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor accent)
    {
        using (var rays = ArtKit.Fill(accent))
        using (var star = ArtKit.RoundStar(cx, cy, r, r * 0.62f, 12))
        {
            canvas.DrawPath(star, rays);
        }
        using var disc = ArtKit.Fill(SKColors.White);
        // The gradient ends 0.7 r from a centre shifted by 0.25 r, so the disc's far edge, 0.8 r
        // away, is plain accent.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.15f, cy - r * 0.2f), r * 0.7f, [ArtKit.Rgb(0xFFF6D0), light, accent], SKShaderTileMode.Clamp);
        disc.Shader = shader;
        canvas.DrawCircle(cx, cy, r * 0.55f, disc);
    }
}
