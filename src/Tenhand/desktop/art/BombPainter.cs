using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The timed bomb. "ui/bombBody" is drawn at about 0.55 x 0.55 world units. The ring sprites are square and
/// share one centre: "ui/bombRingTrack" is the dim groove, "ui/bombRing" the full burning ring, and
/// "ui/bombRingHalf" only its right half (from 12 o'clock clockwise to 6 o'clock, flat ends), so two halves
/// turned about the centre draw any part of the ring. "ui/bombFuse" is a short fuse whose burning tip is at
/// the upper right (about 80% across, 15% down); "ui/spark" a small bright spark; "ui/explosion" a 2 x 2 burst.
/// </summary>
public static class BombPainter
{
    /// <summary>Ring thickness as a share of the sprite side.</summary>
    private const float RingWidth = 0.1f;

    /// <summary>A round black bomb with a steel cap and a short stub of fuse.</summary>
    public static void Body(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.54f;
        var radius = s * 0.36f;
        ArtKit.Shadow(canvas, new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), radius, s * 0.05f, s * 0.03f, ArtKit.Rgb(0x000000, 130));

        // Cap and stub first, the ball covers their lower part.
        canvas.Save();
        canvas.RotateDegrees(40f, cx, cy);
        var capTop = cy - radius * 1.18f;
        var cap = new SKRect(cx - radius * 0.3f, capTop, cx + radius * 0.3f, cy - radius * 0.8f);
        using (var stub = ArtKit.Stroke(ArtKit.Rgb(0x8A6A44), s * 0.05f))
        {
            canvas.DrawLine(cx, capTop, cx + radius * 0.08f, capTop - radius * 0.2f, stub);
        }
        using (var steel = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(cap.Left, cap.MidY), new SKPoint(cap.Right, cap.MidY),
            [ArtKit.Rgb(0x5A626E), ArtKit.Rgb(0xC8D0DA), ArtKit.Rgb(0x4A525E)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp))
        {
            steel.Shader = shader;
            canvas.DrawRoundRect(cap, s * 0.02f, s * 0.02f, steel);
        }
        canvas.Restore();

        using (var ball = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - radius * 0.35f, cy - radius * 0.4f), radius * 1.5f,
            [ArtKit.Rgb(0x6A7088), ArtKit.Rgb(0x2A2C38), ArtKit.Rgb(0x0C0C12)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        {
            ball.Shader = shader;
            canvas.DrawCircle(cx, cy, radius, ball);
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0x000000, 160), s * 0.015f))
        {
            canvas.DrawCircle(cx, cy, radius, rim);
        }
        using (var shine = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 170)))
        {
            canvas.DrawOval(new SKRect(cx - radius * 0.62f, cy - radius * 0.62f, cx - radius * 0.2f, cy - radius * 0.32f), shine);
        }
        using var dot = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 200));
        canvas.DrawCircle(cx - radius * 0.6f, cy - radius * 0.05f, radius * 0.06f, dot);
    }

    /// <summary>The dim groove the burning ring runs in.</summary>
    public static void RingTrack(SKCanvas canvas, SpriteArea area)
    {
        var (rect, width) = RingRect(area);
        using var track = ArtKit.Stroke(ArtKit.Rgb(0x000000, 110), width * 1.25f);
        canvas.DrawOval(rect, track);
        using var inner = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 50), width * 0.15f);
        canvas.DrawOval(rect, inner);
    }

    /// <summary>The whole burning ring, shown once the countdown has run out.</summary>
    public static void Ring(SKCanvas canvas, SpriteArea area) => PaintRing(canvas, area, -90f, 360f);

    /// <summary>The right half of the burning ring.</summary>
    public static void RingHalf(SKCanvas canvas, SpriteArea area) => PaintRing(canvas, area, -90f, 180f);

    private static (SKRect Rect, float Width) RingRect(SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var width = s * RingWidth;
        // The ring runs close to the sprite's edge so that the bomb inside it leaves it clear.
        var radius = s * 0.5f - width * 0.62f;
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        return (new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), width);
    }

    private static void PaintRing(SKCanvas canvas, SpriteArea area, float start, float sweep)
    {
        var (rect, width) = RingRect(area);
        var centre = new SKPoint(rect.MidX, rect.MidY);
        // Colours follow the angle so the halves match where they meet: hot yellow at the top, deep orange below.
        using var shader = SKShader.CreateSweepGradient(centre,
            [ArtKit.Rgb(0xFF5A1E), ArtKit.Rgb(0xFFD23A), ArtKit.Rgb(0xFF5A1E), ArtKit.Rgb(0xFFD23A), ArtKit.Rgb(0xFF5A1E)],
            [0f, 0.25f, 0.5f, 0.75f, 1f]);
        using (var glow = ArtKit.Stroke(ArtKit.Rgb(0xFF8A2A, 140), width * 1.2f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, width * 0.3f))
        {
            glow.StrokeCap = SKStrokeCap.Butt;
            glow.MaskFilter = blur;
            canvas.DrawArc(rect, start, sweep, false, glow);
        }
        using var ring = ArtKit.Stroke(SKColors.White, width);
        ring.StrokeCap = SKStrokeCap.Butt;
        ring.Shader = shader;
        canvas.DrawArc(rect, start, sweep, false, ring);
        using var core = ArtKit.Stroke(ArtKit.Rgb(0xFFF6C8, 200), width * 0.28f);
        core.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawArc(rect, start, sweep, false, core);
    }

    /// <summary>A short braided fuse curving up to the right.</summary>
    public static void Fuse(SKCanvas canvas, SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        var s = MathF.Min(w, h);
        using var builder = new SKPathBuilder();
        builder.MoveTo(w * 0.2f, h * 0.88f);
        builder.CubicTo(w * 0.15f, h * 0.5f, w * 0.6f, h * 0.55f, w * 0.8f, h * 0.15f);
        using var path = builder.Detach();
        using (var dark = ArtKit.Stroke(ArtKit.Rgb(0x4A3418), s * 0.17f))
        {
            canvas.DrawPath(path, dark);
        }
        using (var rope = ArtKit.Stroke(ArtKit.Rgb(0xD8B07A), s * 0.11f))
        {
            canvas.DrawPath(path, rope);
        }
        using (var braid = ArtKit.Stroke(ArtKit.Rgb(0x8A6A3A), s * 0.11f))
        using (var dash = SKPathEffect.CreateDash([s * 0.025f, s * 0.05f], 0f))
        {
            braid.StrokeCap = SKStrokeCap.Butt;
            braid.PathEffect = dash;
            canvas.DrawPath(path, braid);
        }
        using var ember = ArtKit.Fill(ArtKit.Rgb(0xFF6A1E));
        canvas.DrawCircle(w * 0.8f, h * 0.15f, s * 0.07f, ember);
    }

    /// <summary>A small hot spark: a white core, a yellow star and an orange glow.</summary>
    public static void Spark(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), s * 0.5f,
            [ArtKit.Rgb(0xFFD24A, 230), ArtKit.Rgb(0xFF7A1E, 110), ArtKit.Rgb(0xFF5A1E, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawCircle(cx, cy, s * 0.5f, glow);
        }
        using (var star = ArtKit.Sparkle(cx, cy, s * 0.46f, 0.2f))
        using (var yellow = ArtKit.Fill(ArtKit.Rgb(0xFFF08A)))
        {
            canvas.DrawPath(star, yellow);
        }
        using (var star = ArtKit.Sparkle(cx, cy, s * 0.3f, 0.2f))
        using (var yellow = ArtKit.Fill(ArtKit.Rgb(0xFFF08A)))
        {
            canvas.Save();
            canvas.RotateDegrees(45f, cx, cy);
            canvas.DrawPath(star, yellow);
            canvas.Restore();
        }
        using var core = ArtKit.Fill(SKColors.White);
        canvas.DrawCircle(cx, cy, s * 0.1f, core);
    }

    /// <summary>The explosion: smoke, a jagged fire burst, a bright core and flying debris.</summary>
    public static void Explosion(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        const int seed = 91;
        using (var smoke = ArtKit.Fill(ArtKit.Rgb(0x5A5058, 150)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.02f))
        {
            smoke.MaskFilter = blur;
            for (var i = 0; i < 10; i++)
            {
                var a = i * MathF.PI / 5f + ArtKit.Hash(seed, i) * 0.5f;
                var d = s * (0.26f + 0.08f * ArtKit.Hash(seed, i + 20));
                canvas.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, s * (0.1f + 0.05f * ArtKit.Hash(seed, i + 40)), smoke);
            }
        }
        foreach (var (reach, depth, top, bottom) in new[]
        {
            (0.47f, 0.3f, 0xFF7A1Eu, 0xD8280Au),
            (0.37f, 0.26f, 0xFFC83Au, 0xFF6A1Eu),
            (0.25f, 0.2f, 0xFFF6C8u, 0xFFD24Au),
        })
        {
            using var burst = Burst(cx, cy, s * reach, s * depth, 14, seed + (int)(reach * 100));
            using var fill = ArtKit.Fill(SKColors.White);
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), s * reach, [ArtKit.Rgb(top), ArtKit.Rgb(bottom)], SKShaderTileMode.Clamp);
            fill.Shader = shader;
            canvas.DrawPath(burst, fill);
        }
        using (var core = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), s * 0.13f, [ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xFFFFFF, 0)], SKShaderTileMode.Clamp))
        {
            core.Shader = shader;
            canvas.DrawCircle(cx, cy, s * 0.13f, core);
        }
        using var debris = ArtKit.Fill(ArtKit.Rgb(0x2A2026));
        using var ember = ArtKit.Fill(ArtKit.Rgb(0xFFD24A));
        for (var i = 0; i < 12; i++)
        {
            var a = ArtKit.Hash(seed + 1, i) * MathF.PI * 2f;
            var d = s * (0.38f + 0.1f * ArtKit.Hash(seed + 1, i + 20));
            canvas.DrawCircle(cx + MathF.Cos(a) * d, cy + MathF.Sin(a) * d, s * (0.01f + 0.012f * ArtKit.Hash(seed + 1, i + 40)), i % 2 == 0 ? debris : ember);
        }
    }

    /// <summary>A jagged star with irregular spikes.</summary>
    private static SKPath Burst(float cx, float cy, float outer, float inner, int spikes, int seed)
    {
        using var builder = new SKPathBuilder();
        for (var i = 0; i < spikes * 2; i++)
        {
            var a = i * MathF.PI / spikes + ArtKit.Hash(seed, i) * 0.12f;
            var radius = i % 2 == 0 ? outer * (0.78f + 0.22f * ArtKit.Hash(seed, i + 50)) : inner * (0.85f + 0.15f * ArtKit.Hash(seed, i + 50));
            var p = new SKPoint(cx + MathF.Cos(a) * radius, cy + MathF.Sin(a) * radius);
            if (i == 0)
            {
                builder.MoveTo(p);
            }
            else
            {
                builder.LineTo(p);
            }
        }
        builder.Close();
        return builder.Detach();
    }
}
