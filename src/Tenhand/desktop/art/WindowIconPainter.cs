using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>The window's icon, painted by the art kit at the size asked.</summary>
public static class WindowIconPainter
{
    /// <summary>The window icon: a card with the hand's starting ten, the game's own face.</summary>
    public static void Paint(SKCanvas canvas, int size)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        canvas.Clear(SKColors.Transparent);
        var s = size / 64f;
        var card = new SKRect(12f * s, 5f * s, 52f * s, 59f * s);
        ArtKit.Shadow(canvas, card, 7f * s, 4f * s, 1.5f * s, ArtKit.Rgb(0x000000, 110));
        using (var face = ArtKit.Fill(SKColors.White))
        {
            face.Shader = ArtKit.Vertical(card, ArtKit.Rgb(0xFFFDF4), ArtKit.Rgb(0xF2E6C8));
            canvas.DrawRoundRect(card, 7f * s, 7f * s, face);
        }
        using (var border = ArtKit.Stroke(ArtKit.Rgb(0xFFC94A), 3f * s))
        {
            canvas.DrawRoundRect(card, 7f * s, 7f * s, border);
        }
        using var digits = ArtFigures.Digits("10", card.MidX, card.MidY, 22f * s);
        using var ink = ArtKit.Stroke(ArtKit.Rgb(0x262A40), 5f * s);
        canvas.DrawPath(digits, ink);
    }
}
