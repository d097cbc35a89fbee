/*
 * Turns packed colours and pixel sizes into the SkiaSharp paints, gradients, shadows and shapes
 * that painters combine. Nothing is kept between calls. Paints, shaders and paths that are
 * returned wrap native objects and belong to the caller, who disposes them after drawing; the
 * methods that draw on a canvas dispose their own.
 */
using SkiaSharp;

namespace Tenhand.Desktop;

/// <summary>Small drawing helpers shared by the painters.</summary>
internal static class ArtKit
{
    /// <summary>
    /// Reads 0xRRGGBB by shifting and cutting to bytes, so 0xFFF1C4 gives 255, 241, 196. Bits above
    /// the lowest 24 are dropped; opacity comes only through the second argument.
    /// </summary>
    public static SKColor Rgb(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Takes opacity as a fraction and replaces the colour's own alpha instead of scaling it; 0.22
    /// becomes 56.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Only the top, bottom and middle x of the rectangle matter, so one of zero width works too.
    /// </summary>
    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Diagonal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>A soft shadow of a rounded rectangle, blurred by <paramref name="blur"/> pixels and moved down by <paramref name="drop"/>.</summary>
    public static void Shadow(SKCanvas canvas, SKRect rect, float radius, float blur, float drop, SKColor color)
    {
        using var paint = Fill(color);
        // The blur's sigma is half the requested width; the floor keeps it above zero, which the
        // filter needs.
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(blur * 0.5f, 0.1f));
        paint.MaskFilter = mask;
        var r = rect;
        r.Offset(0f, drop);
        canvas.DrawRoundRect(r, radius, radius, paint);
    }

    /// <summary>A glossy band over the top of a rounded shape: white fading out towards the middle.</summary>
    public static void Gloss(SKCanvas canvas, SKRoundRect shape, float strength)
    {
        var r = shape.Rect;
        using var paint = Fill(SKColors.White);
        // The fade ends at 55% of the height, and clamping keeps everything below that
        // transparent.
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(r.MidX, r.Top),
            new SKPoint(r.MidX, r.Top + r.Height * 0.55f),
            [WithAlpha(SKColors.White, strength), WithAlpha(SKColors.White, 0f)],
            SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawRoundRect(shape, paint);
    }

    /// <summary>A four-pointed sparkle star.</summary>
    public static SKPath Sparkle(float cx, float cy, float radius, float waist = 0.28f)
    {
        using var path = new SKPathBuilder();
        // Control points sit at 0.35 of this from the centre on both axes, so a smaller waist
        // pulls the sides in and thins the rays.
        var w = radius * waist;
        path.MoveTo(cx, cy - radius);
        path.QuadTo(cx + w * 0.35f, cy - w * 0.35f, cx + radius, cy);
        path.QuadTo(cx + w * 0.35f, cy + w * 0.35f, cx, cy + radius);
        path.QuadTo(cx - w * 0.35f, cy + w * 0.35f, cx - radius, cy);
        path.QuadTo(cx - w * 0.35f, cy - w * 0.35f, cx, cy - radius);
        path.Close();
        return path.Detach();
    }

    /// <summary>A five-pointed star.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up, since y grows downwards, and turns 36 degrees a step; even steps
            // are tips, odd ones notches.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = (i & 1) == 0 ? outer : inner;
            var p = new SKPoint(cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>Deterministic pseudo-random numbers in [0, 1) so that procedural patterns look the same every run.</summary>
    public static float Hash(int seed, int index)
    {
        var x = (uint)(seed * 73856093) ^ (uint)(index * 19349663) ^ 0x9E3779B9u;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        // The low 24 bits over 2^24 fit a float exactly, so the result cannot round up to 1.
        return (x & 0xFFFFFF) / 16777216f;
    }
}
