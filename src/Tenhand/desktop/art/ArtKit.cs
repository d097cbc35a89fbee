using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Small drawing helpers shared by the painters.</summary>
internal static class ArtKit
{
    public static SKColor Rgb(uint rgb, byte alpha = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp);

    public static SKShader Diagonal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>A soft shadow of a rounded rectangle, blurred by <paramref name="blur"/> pixels and moved down by <paramref name="drop"/>.</summary>
    public static void Shadow(SKCanvas canvas, SKRect rect, float radius, float blur, float drop, SKColor color)
    {
        using var paint = Fill(color);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(blur * 0.5f, 0.1f));
        paint.MaskFilter = mask;
        var r = rect;
        r.Offset(0f, drop);
        canvas.DrawRoundRect(r, radius, radius, paint);
    }

    /// <summary>A soft shadow of any outline, blurred by <paramref name="blur"/> and moved by (dx, dy).</summary>
    public static void PathShadow(SKCanvas canvas, SKPath path, float blur, float dx, float dy, SKColor color)
    {
        using var paint = Fill(color);
        using var mask = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, MathF.Max(blur, 0.1f));
        paint.MaskFilter = mask;
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A glossy band over the top of a rounded shape: white fading out towards the middle.</summary>
    public static void Gloss(SKCanvas canvas, SKRoundRect shape, float strength)
    {
        var r = shape.Rect;
        using var paint = Fill(SKColors.White);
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
    public static SKPath Star(float cx, float cy, float outer, float inner) => Radial(cx, cy, 10, 0f, outer, inner);

    /// <summary>Blend of two colours, alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>Relative luminance (sRGB, as used for contrast ratios), 0 to 1.</summary>
    public static float Luminance(uint rgb)
    {
        static float Channel(uint c)
        {
            var v = c / 255f;
            return v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        }
        return 0.2126f * Channel((rgb >> 16) & 0xFF) + 0.7152f * Channel((rgb >> 8) & 0xFF) + 0.0722f * Channel(rgb & 0xFF);
    }

    /// <summary>A heart whose bounding box is about <paramref name="size"/> wide, centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size)
    {
        var s = size * 0.5f;
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy + s * 0.95f);
        path.CubicTo(cx - s * 0.35f, cy + s * 0.6f, cx - s * 1.05f, cy + s * 0.15f, cx - s * 1.0f, cy - s * 0.35f);
        path.CubicTo(cx - s * 0.95f, cy - s * 0.95f, cx - s * 0.2f, cy - s * 1.05f, cx, cy - s * 0.5f);
        path.CubicTo(cx + s * 0.2f, cy - s * 1.05f, cx + s * 0.95f, cy - s * 0.95f, cx + s * 1.0f, cy - s * 0.35f);
        path.CubicTo(cx + s * 1.05f, cy + s * 0.15f, cx + s * 0.35f, cy + s * 0.6f, cx, cy + s * 0.95f);
        path.Close();
        return path.Detach();
    }

    /// <summary>A star with rounded arms (a starfish), arms reaching <paramref name="outer"/>.</summary>
    public static SKPath RoundStar(float cx, float cy, float outer, float inner, int arms = 5, float turn = 0f)
    {
        using var path = new SKPathBuilder();
        var step = MathF.PI / arms;
        for (var i = 0; i < arms; i++)
        {
            var a = -MathF.PI / 2f + turn + i * 2f * step;
            var valley0 = new SKPoint(cx + inner * MathF.Cos(a - step), cy + inner * MathF.Sin(a - step));
            var tip = new SKPoint(cx + outer * MathF.Cos(a), cy + outer * MathF.Sin(a));
            var valley1 = new SKPoint(cx + inner * MathF.Cos(a + step), cy + inner * MathF.Sin(a + step));
            var side = outer * 0.16f;
            var nx = -MathF.Sin(a) * side;
            var ny = MathF.Cos(a) * side;
            if (i == 0)
            {
                path.MoveTo(valley0);
            }
            path.QuadTo(tip.X - nx * 1.6f - MathF.Cos(a) * side, tip.Y - ny * 1.6f - MathF.Sin(a) * side, tip.X - nx * 0.2f, tip.Y - ny * 0.2f);
            path.QuadTo(tip.X + MathF.Cos(a) * side * 0.6f, tip.Y + MathF.Sin(a) * side * 0.6f, tip.X + nx * 0.2f, tip.Y + ny * 0.2f);
            path.QuadTo(tip.X + nx * 1.6f - MathF.Cos(a) * side, tip.Y + ny * 1.6f - MathF.Sin(a) * side, valley1.X, valley1.Y);
        }
        path.Close();
        return path.Detach();
    }

    /// <summary>A regular polygon with a corner pointing up.</summary>
    public static SKPath Polygon(float cx, float cy, float radius, int corners, float turn = 0f) =>
        Radial(cx, cy, corners, turn, radius, radius);

    // A closed path through points evenly spaced around a centre, starting straight up, at two alternating radii.
    private static SKPath Radial(float cx, float cy, int points, float turn, float evenRadius, float oddRadius)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points; i++)
        {
            var a = -MathF.PI / 2f + turn + i * 2f * MathF.PI / points;
            var radius = (i & 1) == 0 ? evenRadius : oddRadius;
            var p = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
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

    /// <summary>Fills the closed outline through the given corners.</summary>
    public static void FillPolygon(SKCanvas canvas, SKColor colour, params ReadOnlySpan<SKPoint> corners)
    {
        using var path = PolygonPath(corners);
        using var fill = Fill(colour);
        canvas.DrawPath(path, fill);
    }

    /// <summary>The closed outline through the given corners.</summary>
    public static SKPath PolygonPath(params ReadOnlySpan<SKPoint> corners)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(corners[0]);
        for (var i = 1; i < corners.Length; i++)
        {
            builder.LineTo(corners[i]);
        }
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A circle as a path, for clipping and for one-colour pips.</summary>
    public static SKPath Circle(float cx, float cy, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r);
        return builder.Detach();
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
        return (x & 0xFFFFFF) / 16777216f;
    }
}
