using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The keyboard focus ring: a soft warm glow around a rounded outline, in the gold of the board's lit drop targets,
/// painted at the pixel size it is shown at. The outline follows the focused object's touch area, which lies
/// <see cref="Margin"/> pixels inside the picture on every side.
/// </summary>
public static class FocusRingPainter
{
    /// <summary>The room around the outline for its glow, in pixels at scale 1.</summary>
    public const float Margin = 14f;

    /// <summary>Paints the ring over a transparent canvas of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static void Paint(SKCanvas canvas, int width, int height, float scale)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Clear(SKColors.Transparent);
        var margin = Margin * scale;
        var rect = new SKRect(margin, margin, width - margin, height - margin);
        var radius = MathF.Min(MathF.Min(rect.Width, rect.Height) * 0.18f, 22f * scale);
        using (var glow = ArtKit.Stroke(ArtKit.Rgb(0xFFC94A, 200), 9f * scale))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4.5f * scale))
        {
            glow.MaskFilter = blur;
            canvas.DrawRoundRect(rect, radius, radius, glow);
        }
        using (var edge = ArtKit.Stroke(ArtKit.Rgb(0xFFD66A), 3.2f * scale))
        {
            canvas.DrawRoundRect(rect, radius, radius, edge);
        }
        using var shine = ArtKit.Stroke(ArtKit.Rgb(0xFFF4C8, 230), 1.2f * scale);
        canvas.DrawRoundRect(rect, radius, radius, shine);
    }
}
