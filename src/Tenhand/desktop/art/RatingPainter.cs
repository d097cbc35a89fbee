using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Rating stars, drawn at 1 x 1 world units: "ui/star" is a star not yet earned, "ui/starLit" one earned.</summary>
public static class RatingPainter
{
    /// <summary>An empty star: a dim grey-blue fill inside a lighter outline.</summary>
    public static void Star(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, outer) = Layout(area);
        using var star = ArtKit.Star(cx, cy, outer, outer * 0.46f);
        using (var fill = ArtKit.Fill(ArtKit.Rgb(0x24304E, 200)))
        {
            canvas.DrawPath(star, fill);
        }
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0x7C8CB2, 230), outer * 0.1f);
        canvas.DrawPath(star, rim);
    }

    /// <summary>An earned star: bright gold with a darker rim and a highlight.</summary>
    public static void StarLit(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, outer) = Layout(area);
        using var star = ArtKit.Star(cx, cy, outer, outer * 0.46f);
        using (var shadow = ArtKit.Stroke(ArtKit.Rgb(0x2A1400, 110), outer * 0.14f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, outer * 0.05f))
        {
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(0f, outer * 0.08f);
            canvas.DrawPath(star, shadow);
            canvas.Restore();
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0xB8620A), outer * 0.14f))
        {
            canvas.DrawPath(star, rim);
        }
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx, cy - outer, cx, cy + outer), ArtKit.Rgb(0xFFF4A8), ArtKit.Rgb(0xFFCC2A), ArtKit.Rgb(0xF0960E)))
        {
            fill.Shader = shader;
            canvas.DrawPath(star, fill);
        }
        using var inner = ArtKit.Star(cx, cy - outer * 0.06f, outer * 0.5f, outer * 0.23f);
        using (var glow = ArtKit.Fill(ArtKit.Rgb(0xFFFBE0, 110)))
        {
            canvas.DrawPath(inner, glow);
        }
        using var sparkle = ArtKit.Sparkle(cx - outer * 0.3f, cy - outer * 0.28f, outer * 0.2f);
        using var white = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 240));
        canvas.DrawPath(sparkle, white);
    }

    private static (float Cx, float Cy, float Outer) Layout(SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        // A five-pointed star's centre sits below its box's middle; this keeps it optically centred.
        return (area.Width * 0.5f, area.Height * 0.53f, s * 0.44f);
    }
}
