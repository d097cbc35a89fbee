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
            using var heart = Heart(0f, -leaf * 0.5f, leaf);
            heart.Transform(SKMatrix.CreateRotationDegrees(180f + angle).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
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
                    path.CubicTo(x0 + w * 0.14f, y0 - height * 0.04f, x0 + w * 0.92f, y0 - height * 0.06f, x0 + w * 0.9f, y0 + height * 0.3f);
                    path.CubicTo(x0 + w * 0.88f, y0 + height * 0.52f, x0 + w * 0.4f, y0 + height * 0.7f, x0 + w * 0.06f, y0 + height);
                    path.LineTo(x0 + w * 0.96f, y0 + height);
                    break;
                default:
                    throw new ArgumentException($"no drawn digit '{d}'", nameof(digits));
            }
            x0 += w + gap;
        }
        return path.Detach();
    }

    private static SKPath Union(SKPath a, SKPath b)
    {
        var union = a.Op(b, SKPathOp.Union) ?? new SKPath(a);
        a.Dispose();
        return union;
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

    /// <summary>A soft irregular blob: a smoothed ring of points at jittered radii.</summary>
    public static SKPath Blob(float cx, float cy, float size, int seed, int index)
    {
        const int points = 7;
        var pts = new SKPoint[points];
        var stretch = 1f + Hash(seed + 7, index) * 0.9f;
        for (var i = 0; i < points; i++)
        {
            var a = i * 2f * MathF.PI / points;
            var radius = size * (0.65f + 0.55f * Hash(seed + 11, index * points + i));
            pts[i] = new SKPoint(cx + MathF.Cos(a) * radius * stretch, cy + MathF.Sin(a) * radius);
        }
        using var path = new SKPathBuilder();
        var start = Mid(pts[points - 1], pts[0]);
        path.MoveTo(start);
        for (var i = 0; i < points; i++)
        {
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % points]));
        }
        path.Close();
        return path.Detach();
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);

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
