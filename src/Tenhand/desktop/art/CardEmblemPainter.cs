using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The pictures in the medallions of card backs, fitted to a circle of a given radius, and their small
/// one-colour silhouettes used as corner pips on the faces.
/// </summary>
internal static class CardEmblemPainter
{
    public static void Paint(SKCanvas canvas, CardEmblem emblem, float cx, float cy, float radius, CardPalette p)
    {
        var accent = ArtKit.Rgb(p.BackAccent);
        var light = ArtKit.Mix(accent, SKColors.White, 0.6f);
        switch (emblem)
        {
            case CardEmblem.None:
                break;
            case CardEmblem.Sparkle:
                GradientPath(canvas, ArtKit.Sparkle(cx, cy, radius * 0.78f), light, accent);
                break;
            case CardEmblem.Star:
                GradientPath(canvas, ArtKit.Star(cx, cy + radius * 0.06f, radius * 0.8f, radius * 0.34f), light, accent);
                break;
            case CardEmblem.Citrus:
                Citrus(canvas, cx, cy, radius * 0.78f);
                break;
            case CardEmblem.Moon:
                Moon(canvas, cx, cy, radius * 0.72f, light, accent);
                break;
            case CardEmblem.Ball:
                Ball(canvas, cx, cy, radius * 0.74f);
                break;
            case CardEmblem.Compass:
                Compass(canvas, cx, cy, radius * 0.85f, accent, ArtKit.Rgb(p.BackLine));
                break;
            case CardEmblem.Planet:
                Planet(canvas, cx, cy, radius * 0.5f, light, accent);
                break;
            case CardEmblem.Snowflake:
                using (var flake = ArtKit.Snowflake(cx, cy, radius * 0.75f))
                using (var stroke = ArtKit.Stroke(SKColors.White, radius * 0.1f))
                {
                    canvas.DrawPath(flake, stroke);
                }
                break;
            case CardEmblem.Heart:
                GradientPath(canvas, ArtKit.Heart(cx, cy + radius * 0.04f, radius * 1.2f), ArtKit.Rgb(0xFF9AB8), ArtKit.Rgb(0xD81E5A), SKColors.White);
                break;
            case CardEmblem.Starfish:
                GradientPath(canvas, ArtKit.RoundStar(cx, cy + radius * 0.05f, radius * 0.85f, radius * 0.38f), ArtKit.Rgb(0xFFC09A), ArtKit.Rgb(0xF0703C), ArtKit.Rgb(0xFFF0E0));
                Dots(canvas, cx, cy + radius * 0.05f, radius * 0.5f, ArtKit.Rgb(0xFFF0E0), radius * 0.05f);
                break;
            case CardEmblem.Sun:
                Sun(canvas, cx, cy, radius * 0.82f, light, accent);
                break;
            case CardEmblem.Clover:
                GradientPath(canvas, ArtKit.Clover(cx - radius * 0.04f, cy - radius * 0.08f, radius * 1.25f), ArtKit.Rgb(0x7AE08A), ArtKit.Rgb(0x1E8A3A), accent);
                break;
            case CardEmblem.CatEyes:
                CatEyes(canvas, cx, cy, radius, accent);
                break;
            case CardEmblem.Tomato:
                Tomato(canvas, cx, cy, radius * 0.72f);
                break;
            case CardEmblem.Gem:
                Gem(canvas, cx, cy, radius * 0.8f, accent);
                break;
            case CardEmblem.Popcorn:
                Popcorn(canvas, cx, cy, radius * 0.8f);
                break;
            case CardEmblem.Crown:
                Crown(canvas, cx, cy, radius * 0.82f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(emblem), emblem, null);
        }
    }

    /// <summary>A one-colour silhouette of the emblem, about <paramref name="size"/> across.</summary>
    public static SKPath Pip(CardEmblem emblem, float cx, float cy, float size)
    {
        var r = size * 0.5f;
        return emblem switch
        {
            CardEmblem.Heart => ArtKit.Heart(cx, cy, size),
            CardEmblem.Star or CardEmblem.Crown => ArtKit.Star(cx, cy, r, r * 0.45f),
            CardEmblem.Starfish => ArtKit.RoundStar(cx, cy, r, r * 0.45f),
            CardEmblem.Clover => ArtKit.Clover(cx, cy - r * 0.1f, size),
            CardEmblem.Sparkle or CardEmblem.Snowflake or CardEmblem.Gem => ArtKit.Sparkle(cx, cy, r),
            CardEmblem.Sun or CardEmblem.Citrus or CardEmblem.Ball or CardEmblem.Tomato or CardEmblem.Popcorn or CardEmblem.Planet => Circle(cx, cy, r * 0.7f),
            _ => ArtKit.Polygon(cx, cy, r, 4),
        };
    }

    private static SKPath Circle(float cx, float cy, float r)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r);
        return builder.Detach();
    }

    /// <summary>Fills a path with a top-to-bottom gradient and an optional outline, then disposes it.</summary>
    private static void GradientPath(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor? outline = null)
    {
        using (path)
        {
            var b = path.Bounds;
            if (outline is { } o)
            {
                using var stroke = ArtKit.Stroke(o, b.Width * 0.06f);
                canvas.DrawPath(path, stroke);
            }
            using var fill = ArtKit.Fill(SKColors.White);
            using var shader = ArtKit.Vertical(b, top, bottom);
            fill.Shader = shader;
            canvas.DrawPath(path, fill);
        }
    }

    private static void Dots(SKCanvas canvas, float cx, float cy, float reach, SKColor colour, float dot)
    {
        using var fill = ArtKit.Fill(colour);
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            foreach (var at in new[] { 0.35f, 0.7f })
            {
                canvas.DrawCircle(cx + MathF.Cos(a) * reach * at, cy + MathF.Sin(a) * reach * at, dot, fill);
            }
        }
        canvas.DrawCircle(cx, cy, dot * 1.3f, fill);
    }

    private static void Citrus(SKCanvas canvas, float cx, float cy, float r)
    {
        using (var rind = ArtKit.Fill(ArtKit.Rgb(0xFF8A1A)))
        {
            canvas.DrawCircle(cx, cy, r, rind);
        }
        using (var pith = ArtKit.Fill(ArtKit.Rgb(0xFFF4DC)))
        {
            canvas.DrawCircle(cx, cy, r * 0.88f, pith);
        }
        using var segment = ArtKit.Fill(SKColors.White);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 0.8f, [ArtKit.Rgb(0xFFD27A), ArtKit.Rgb(0xFFA22E)], SKShaderTileMode.Clamp);
        segment.Shader = shader;
        for (var i = 0; i < 8; i++)
        {
            var start = i * 45f + 3f;
            canvas.DrawArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), start, 39f, true, segment);
        }
        using var core = ArtKit.Fill(ArtKit.Rgb(0xFFF4DC));
        canvas.DrawCircle(cx, cy, r * 0.08f, core);
    }

    private static void Moon(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor accent)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(cx, cy, r);
        using var disc = builder.Detach();
        builder.AddCircle(cx + r * 0.45f, cy - r * 0.3f, r * 0.85f);
        using var bite = builder.Detach();
        using var glow = ArtKit.Fill(ArtKit.WithAlpha(accent, 0.35f));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.15f);
        glow.MaskFilter = blur;
        var crescent = disc.Op(bite, SKPathOp.Difference) ?? new SKPath(disc);
        canvas.DrawPath(crescent, glow);
        GradientPath(canvas, crescent, light, accent);
        using var star = ArtKit.Fill(light);
        using var s1 = ArtKit.Sparkle(cx + r * 0.45f, cy - r * 0.2f, r * 0.22f);
        using var s2 = ArtKit.Sparkle(cx + r * 0.7f, cy + r * 0.4f, r * 0.13f);
        canvas.DrawPath(s1, star);
        canvas.DrawPath(s2, star);
    }

    private static void Ball(SKCanvas canvas, float cx, float cy, float r)
    {
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.5f, [SKColors.White, ArtKit.Rgb(0xB8C2CC)], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy, r, fill);
        }
        // A football: a central pentagon and five half-patches around the rim.
        canvas.Save();
        using (var clip = Circle(cx, cy, r))
        {
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        }
        using var patch = ArtKit.Fill(ArtKit.Rgb(0x1E2228));
        using var seam = ArtKit.Stroke(ArtKit.Rgb(0x1E2228), r * 0.05f);
        using (var centre = ArtKit.Polygon(cx, cy, r * 0.34f, 5))
        {
            canvas.DrawPath(centre, patch);
        }
        for (var i = 0; i < 5; i++)
        {
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            var inner = new SKPoint(cx + MathF.Cos(a) * r * 0.34f, cy + MathF.Sin(a) * r * 0.34f);
            var outer = new SKPoint(cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f);
            canvas.DrawLine(inner, outer, seam);
            var b = a + MathF.PI / 5f;
            using var rim = ArtKit.Polygon(cx + MathF.Cos(b) * r * 1.02f, cy + MathF.Sin(b) * r * 1.02f, r * 0.3f, 5, b + MathF.PI / 2f);
            canvas.DrawPath(rim, patch);
        }
        canvas.Restore();
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0x1E2228, 160), r * 0.04f);
        canvas.DrawCircle(cx, cy, r, edge);
    }

    private static void Compass(SKCanvas canvas, float cx, float cy, float r, SKColor accent, SKColor line)
    {
        using (var ring = ArtKit.Stroke(accent, r * 0.05f))
        {
            canvas.DrawCircle(cx, cy, r * 0.62f, ring);
        }
        using (var tick = ArtKit.Stroke(accent, r * 0.03f))
        {
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8f;
                var inner = i % 4 == 0 ? 0.5f : 0.56f;
                canvas.DrawLine(cx + MathF.Cos(a) * r * inner, cy + MathF.Sin(a) * r * inner, cx + MathF.Cos(a) * r * 0.62f, cy + MathF.Sin(a) * r * 0.62f, tick);
            }
        }
        // Eight points: long ones for north, east, south, west; each half lit, half shaded.
        foreach (var (count, length, width) in new[] { (4, 0.48f, 0.12f), (4, 1f, 0.16f) })
        {
            for (var i = 0; i < count; i++)
            {
                var a = -MathF.PI / 2f + i * MathF.PI / 2f + (length < 1f ? MathF.PI / 4f : 0f);
                var tip = new SKPoint(cx + MathF.Cos(a) * r * length, cy + MathF.Sin(a) * r * length);
                var left = new SKPoint(cx + MathF.Cos(a - MathF.PI / 2f) * r * width, cy + MathF.Sin(a - MathF.PI / 2f) * r * width);
                var right = new SKPoint(cx + MathF.Cos(a + MathF.PI / 2f) * r * width, cy + MathF.Sin(a + MathF.PI / 2f) * r * width);
                var north = length >= 1f && i == 0;
                Triangle(canvas, tip, left, new SKPoint(cx, cy), north ? ArtKit.Rgb(0xE0483A) : ArtKit.Mix(accent, SKColors.White, 0.5f));
                Triangle(canvas, tip, right, new SKPoint(cx, cy), north ? ArtKit.Rgb(0xA02A20) : ArtKit.Mix(accent, line, 0.5f));
            }
        }
        using var pin = ArtKit.Fill(accent);
        canvas.DrawCircle(cx, cy, r * 0.06f, pin);
    }

    private static void Triangle(SKCanvas canvas, SKPoint a, SKPoint b, SKPoint c, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a);
        builder.LineTo(b);
        builder.LineTo(c);
        builder.Close();
        using var path = builder.Detach();
        using var fill = ArtKit.Fill(colour);
        canvas.DrawPath(path, fill);
    }

    private static void Planet(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor accent)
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
            canvas.Save();
            using var clip = Circle(cx, cy, r);
            canvas.ClipPath(clip, SKClipOperation.Intersect, true);
            canvas.DrawLine(cx - r, cy - r * 0.2f, cx + r, cy + r * 0.05f, band);
            canvas.DrawLine(cx - r, cy + r * 0.35f, cx + r, cy + r * 0.6f, band);
            canvas.Restore();
        }
        canvas.Save();
        canvas.RotateDegrees(-18f, cx, cy);
        using var front = ArtKit.Stroke(light, r * 0.16f);
        canvas.DrawArc(ringRect, 0f, 180f, false, front);
        canvas.Restore();
    }

    private static void Sun(SKCanvas canvas, float cx, float cy, float r, SKColor light, SKColor accent)
    {
        using (var rays = ArtKit.Fill(accent))
        using (var star = ArtKit.RoundStar(cx, cy, r, r * 0.62f, 12))
        {
            canvas.DrawPath(star, rays);
        }
        using var disc = ArtKit.Fill(SKColors.White);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.15f, cy - r * 0.2f), r * 0.7f, [ArtKit.Rgb(0xFFF6D0), light, accent], SKShaderTileMode.Clamp);
        disc.Shader = shader;
        canvas.DrawCircle(cx, cy, r * 0.55f, disc);
    }

    private static void CatEyes(SKCanvas canvas, float cx, float cy, float r, SKColor accent)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = cx + side * r * 0.42f;
            var ey = cy;
            var w = r * 0.36f;
            var h = r * 0.24f;
            using var builder = new SKPathBuilder();
            builder.MoveTo(ex - w, ey + side * h * 0.15f);
            builder.QuadTo(ex, ey - h * 1.9f, ex + w, ey - side * h * 0.15f);
            builder.QuadTo(ex, ey + h * 1.9f, ex - w, ey + side * h * 0.15f);
            builder.Close();
            using var eye = builder.Detach();
            using (var glow = ArtKit.Fill(ArtKit.WithAlpha(accent, 0.5f)))
            using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.08f))
            {
                glow.MaskFilter = blur;
                canvas.DrawPath(eye, glow);
            }
            using (var iris = ArtKit.Fill(SKColors.White))
            using (var shader = SKShader.CreateRadialGradient(new SKPoint(ex, ey), w, [ArtKit.Rgb(0xFFF6A0), accent, ArtKit.Rgb(0x6A8A10)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp))
            {
                iris.Shader = shader;
                canvas.DrawPath(eye, iris);
            }
            using var pupil = ArtKit.Fill(ArtKit.Rgb(0x0A0610));
            canvas.DrawOval(new SKRect(ex - w * 0.12f, ey - h * 0.85f, ex + w * 0.12f, ey + h * 0.85f), pupil);
            using var glint = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 220));
            canvas.DrawCircle(ex + w * 0.25f, ey - h * 0.35f, w * 0.09f, glint);
        }
    }

    private static void Tomato(SKCanvas canvas, float cx, float cy, float r)
    {
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.25f), r * 1.4f, [ArtKit.Rgb(0xFF7A5A), ArtKit.Rgb(0xE0261A), ArtKit.Rgb(0x9A120C)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawOval(new SKRect(cx - r * 1.08f, cy - r * 0.92f, cx + r * 1.08f, cy + r * 0.95f), fill);
        }
        using (var shine = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 150)))
        {
            canvas.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.55f, cx - r * 0.3f, cy - r * 0.3f), shine);
        }
        using var leaf = ArtKit.Fill(ArtKit.Rgb(0x2E9A3A));
        using var calyx = ArtKit.RoundStar(cx, cy - r * 0.78f, r * 0.5f, r * 0.12f, 5);
        canvas.DrawPath(calyx, leaf);
        using var stem = ArtKit.Stroke(ArtKit.Rgb(0x1E6A28), r * 0.12f);
        canvas.DrawLine(cx, cy - r * 0.8f, cx + r * 0.08f, cy - r * 1.1f, stem);
    }

    private static void Gem(SKCanvas canvas, float cx, float cy, float r, SKColor accent)
    {
        // A brilliant-cut diamond seen from the side: table, crown facets and pavilion.
        var top = cy - r * 0.55f;
        var girdle = cy - r * 0.15f;
        var tip = cy + r * 0.85f;
        var w = r * 0.95f;
        var table = r * 0.45f;
        var c0 = ArtKit.Rgb(0xE8FBFF);
        var c1 = ArtKit.Mix(accent, SKColors.White, 0.3f);
        var c2 = accent;
        var c3 = ArtKit.Mix(accent, ArtKit.Rgb(0x1A3A6A), 0.4f);
        Triangle(canvas, new SKPoint(cx - table, top), new SKPoint(cx - w, girdle), new SKPoint(cx - table * 0.3f, girdle), c1);
        Triangle(canvas, new SKPoint(cx - table, top), new SKPoint(cx + table, top), new SKPoint(cx - table * 0.3f, girdle), c0);
        Triangle(canvas, new SKPoint(cx + table, top), new SKPoint(cx + table * 0.3f, girdle), new SKPoint(cx - table * 0.3f, girdle), c1);
        Triangle(canvas, new SKPoint(cx + table, top), new SKPoint(cx + w, girdle), new SKPoint(cx + table * 0.3f, girdle), c2);
        Triangle(canvas, new SKPoint(cx - w, girdle), new SKPoint(cx - table * 0.3f, girdle), new SKPoint(cx, tip), c2);
        Triangle(canvas, new SKPoint(cx - table * 0.3f, girdle), new SKPoint(cx + table * 0.3f, girdle), new SKPoint(cx, tip), c1);
        Triangle(canvas, new SKPoint(cx + table * 0.3f, girdle), new SKPoint(cx + w, girdle), new SKPoint(cx, tip), c3);
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 200), r * 0.03f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - table, top);
        builder.LineTo(cx + table, top);
        builder.LineTo(cx + w, girdle);
        builder.LineTo(cx, tip);
        builder.LineTo(cx - w, girdle);
        builder.Close();
        builder.MoveTo(cx - w, girdle);
        builder.LineTo(cx + w, girdle);
        using var outline = builder.Detach();
        canvas.DrawPath(outline, edge);
        using var sparkle = ArtKit.Sparkle(cx + r * 0.5f, top - r * 0.05f, r * 0.25f);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(sparkle, white);
    }

    private static void Popcorn(SKCanvas canvas, float cx, float cy, float r)
    {
        // A striped tub overflowing with puffs.
        var tub = new SKRect(cx - r * 0.55f, cy - r * 0.1f, cx + r * 0.55f, cy + r * 0.85f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(tub.Left - r * 0.1f, tub.Top);
        builder.LineTo(tub.Right + r * 0.1f, tub.Top);
        builder.LineTo(tub.Right - r * 0.08f, tub.Bottom);
        builder.LineTo(tub.Left + r * 0.08f, tub.Bottom);
        builder.Close();
        using var cup = builder.Detach();
        using (var paper = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawPath(cup, paper);
        }
        canvas.Save();
        canvas.ClipPath(cup, SKClipOperation.Intersect, true);
        using (var red = ArtKit.Fill(ArtKit.Rgb(0xE0302A)))
        {
            for (var i = 0; i < 3; i++)
            {
                var x = tub.Left - r * 0.05f + i * r * 0.42f;
                canvas.DrawRect(new SKRect(x, tub.Top, x + r * 0.2f, tub.Bottom), red);
            }
        }
        canvas.Restore();
        using var puff = ArtKit.Fill(ArtKit.Rgb(0xFFF6D8));
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0xE0A040), r * 0.03f);
        foreach (var (px, py, pr) in new[] { (-0.45f, -0.15f, 0.2f), (-0.15f, -0.3f, 0.24f), (0.2f, -0.25f, 0.22f), (0.48f, -0.12f, 0.18f), (0.02f, -0.55f, 0.2f), (-0.3f, -0.5f, 0.16f), (0.32f, -0.5f, 0.15f) })
        {
            canvas.DrawCircle(cx + px * r, cy + py * r, pr * r, puff);
            canvas.DrawCircle(cx + px * r, cy + py * r, pr * r, edge);
        }
    }

    private static void Crown(SKCanvas canvas, float cx, float cy, float r)
    {
        using var builder = new SKPathBuilder();
        var baseY = cy + r * 0.45f;
        builder.MoveTo(cx - r * 0.8f, baseY);
        builder.LineTo(cx - r * 0.95f, cy - r * 0.4f);
        builder.LineTo(cx - r * 0.45f, cy);
        builder.LineTo(cx, cy - r * 0.7f);
        builder.LineTo(cx + r * 0.45f, cy);
        builder.LineTo(cx + r * 0.95f, cy - r * 0.4f);
        builder.LineTo(cx + r * 0.8f, baseY);
        builder.Close();
        using var crown = builder.Detach();
        using (var outline = ArtKit.Stroke(ArtKit.Rgb(0x8A5200), r * 0.08f))
        {
            canvas.DrawPath(crown, outline);
        }
        using (var gold = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(crown.Bounds, ArtKit.Rgb(0xFFF3B0), ArtKit.Rgb(0xF4B52A)))
        {
            gold.Shader = shader;
            canvas.DrawPath(crown, gold);
        }
        using var band = ArtKit.Fill(ArtKit.Rgb(0xE0982A));
        canvas.DrawRoundRect(new SKRect(cx - r * 0.82f, baseY - r * 0.02f, cx + r * 0.82f, baseY + r * 0.22f), r * 0.06f, r * 0.06f, band);
        using var jewel = ArtKit.Fill(ArtKit.Rgb(0xE0304A));
        using var pearl = ArtKit.Fill(SKColors.White);
        canvas.DrawCircle(cx, cy + r * 0.18f, r * 0.12f, jewel);
        foreach (var (px, py) in new[] { (-0.95f, -0.4f), (0f, -0.7f), (0.95f, -0.4f) })
        {
            canvas.DrawCircle(cx + px * r, cy + py * r, r * 0.1f, pearl);
        }
    }
}
