using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Single particles for effects, white so that the emitter tints them: "fx/sparkle", "fx/confetti" and
/// "fx/star", each drawn at any small square size (about 0.1 to 0.3 world units).
/// </summary>
public static class EffectPainter
{
    /// <summary>A four-pointed glint with a soft halo.</summary>
    public static void Sparkle(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, s) = Centre(area);
        using (var halo = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), s * 0.3f, [ArtKit.Rgb(0xFFFFFF, 150), ArtKit.Rgb(0xFFFFFF, 0)], SKShaderTileMode.Clamp))
        {
            halo.Shader = shader;
            canvas.DrawCircle(cx, cy, s * 0.3f, halo);
        }
        using var white = ArtKit.Fill(SKColors.White);
        using var glint = ArtKit.Sparkle(cx, cy, s * 0.48f, 0.18f);
        canvas.DrawPath(glint, white);
        using var small = ArtKit.Sparkle(cx, cy, s * 0.22f, 0.25f);
        canvas.Save();
        canvas.RotateDegrees(45f, cx, cy);
        canvas.DrawPath(small, white);
        canvas.Restore();
    }

    /// <summary>A paper strip caught mid-turn: shaded along its length so a tint still reads as folded paper.</summary>
    public static void Confetti(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, s) = Centre(area);
        var strip = new SKRect(cx - s * 0.42f, cy - s * 0.2f, cx + s * 0.42f, cy + s * 0.2f);
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(strip.Left, cy), new SKPoint(strip.Right, cy),
            [ArtKit.Rgb(0xD8D8D8), ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xB8B8B8)], [0f, 0.35f, 0.6f, 1f], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        canvas.DrawRoundRect(strip, s * 0.05f, s * 0.05f, fill);
    }

    /// <summary>A plump five-pointed star with a soft edge.</summary>
    public static void Star(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, s) = Centre(area);
        using var star = ArtKit.Star(cx, cy + s * 0.03f, s * 0.46f, s * 0.21f);
        using (var halo = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 90)))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.03f))
        {
            halo.MaskFilter = blur;
            canvas.DrawPath(star, halo);
        }
        using var white = ArtKit.Fill(SKColors.White);
        using var round = ArtKit.Stroke(SKColors.White, s * 0.05f);
        canvas.DrawPath(star, white);
        canvas.DrawPath(star, round);
    }

    private static (float Cx, float Cy, float Size) Centre(SpriteArea area) =>
        (area.Width * 0.5f, area.Height * 0.5f, MathF.Min(area.Width, area.Height));
}
