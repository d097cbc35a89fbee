using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Translucent panels framing the deck. "ui/frameTop" is meant for about 6.2 x 1.0 world units (the level
/// number in the middle, key slots at the right), "ui/frameBottom" for about 6.2 x 2.0 (user card and boosters);
/// any size works and keeps its corner radius. The panel fills the size but for a 0.06 unit margin for its shadow.
/// </summary>
public static class FramePainter
{
    /// <summary>Paints a frame panel; <paramref name="topEdgeLit"/> puts the highlight on the edge facing the deck.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area, bool topEdgeLit)
    {
        var margin = area.U(0.06f);
        var rect = new SKRect(margin, margin * 0.7f, area.Width - margin, area.Height - margin * 1.3f);
        var radius = MathF.Min(area.U(0.32f), rect.Height * 0.5f);
        var panel = new SKRoundRect(rect, radius);

        ArtKit.Shadow(canvas, rect, radius, area.U(0.08f), area.U(0.03f), ArtKit.Rgb(0x000000, 70));
        // Cut the shadow out from under the glassy panel so the translucency does not turn muddy.
        canvas.Save();
        canvas.ClipRoundRect(panel, SKClipOperation.Intersect, true);
        canvas.Clear(SKColors.Transparent);
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(rect, ArtKit.Rgb(0x0A0F24, 92), ArtKit.Rgb(0x05081A, 120)))
        {
            fill.Shader = shader;
            canvas.DrawRect(rect, fill);
        }
        // Light along one long edge, soft sheen across the panel.
        var lit = topEdgeLit ? rect.Top : rect.Bottom;
        using (var sheen = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, lit), new SKPoint(0, topEdgeLit ? rect.Top + rect.Height * 0.6f : rect.Bottom - rect.Height * 0.6f),
            [ArtKit.Rgb(0xFFFFFF, 34), ArtKit.Rgb(0xFFFFFF, 0)], SKShaderTileMode.Clamp))
        {
            sheen.Shader = shader;
            canvas.DrawRect(rect, sheen);
        }
        using (var dots = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 10)))
        {
            var step = area.U(0.16f);
            for (var y = rect.Top + step * 0.5f; y < rect.Bottom; y += step)
            {
                var row = (int)((y - rect.Top) / step);
                for (var x = rect.Left + step * ((row & 1) == 0 ? 0.5f : 1f); x < rect.Right; x += step)
                {
                    canvas.DrawCircle(x, y, area.U(0.012f), dots);
                }
            }
        }
        canvas.Restore();

        using (var border = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 46), MathF.Max(1f, area.U(0.02f))))
        {
            canvas.DrawRoundRect(panel, border);
        }
        var inner = new SKRoundRect(new SKRect(rect.Left + area.U(0.05f), rect.Top + area.U(0.05f), rect.Right - area.U(0.05f), rect.Bottom - area.U(0.05f)),
            MathF.Max(radius - area.U(0.05f), 1f));
        using (var border = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 16), MathF.Max(1f, area.U(0.012f))))
        {
            canvas.DrawRoundRect(inner, border);
        }
    }
}
