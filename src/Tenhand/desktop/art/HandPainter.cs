using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// "ui/hand", drawn at 1 x 1 world units: a cartoon hand whose index finger points up and to the left, its tip at the
/// top-left corner, so a hint placed below and to the right of its target points straight at it.
/// </summary>
public static class HandPainter
{
    /// <summary>Paints the pointing hand.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        canvas.Save();
        canvas.Translate((area.Width - s) * 0.5f, (area.Height - s) * 0.5f);
        // Drawn upright in a unit box, then turned so the finger leans to the top-left.
        canvas.RotateDegrees(-28f, s * 0.5f, s * 0.5f);
        using var hand = Outline(s);
        ArtKit.PathShadow(canvas, hand, s * 0.025f, s * 0.03f, s * 0.04f, ArtKit.Rgb(0x0A1030, 120));
        using (var skin = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(hand.Bounds, ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xE4E9F6)))
        {
            skin.Shader = shader;
            canvas.DrawPath(hand, skin);
        }
        using (var line = ArtKit.Stroke(ArtKit.Rgb(0x1E2A52), s * 0.035f))
        {
            line.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(hand, line);
            // The folded fingers' creases.
            line.StrokeWidth = s * 0.022f;
            for (var i = 0; i < 3; i++)
            {
                var x = s * (0.5f + 0.1f * i);
                canvas.DrawLine(x, s * 0.6f, x, s * 0.68f, line);
            }
        }
        canvas.Restore();
    }

    // An index finger up from a fist, in a unit box of side s.
    private static SKPath Outline(float s)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(s * 0.36f, s * 0.14f);
        b.QuadTo(s * 0.36f, s * 0.06f, s * 0.43f, s * 0.06f);
        b.QuadTo(s * 0.5f, s * 0.06f, s * 0.5f, s * 0.14f);
        b.LineTo(s * 0.5f, s * 0.46f);
        b.QuadTo(s * 0.58f, s * 0.42f, s * 0.64f, s * 0.47f);
        b.QuadTo(s * 0.72f, s * 0.44f, s * 0.77f, s * 0.5f);
        b.QuadTo(s * 0.86f, s * 0.5f, s * 0.86f, s * 0.6f);
        b.LineTo(s * 0.86f, s * 0.74f);
        b.QuadTo(s * 0.86f, s * 0.94f, s * 0.62f, s * 0.94f);
        b.LineTo(s * 0.46f, s * 0.94f);
        b.QuadTo(s * 0.3f, s * 0.94f, s * 0.22f, s * 0.78f);
        b.LineTo(s * 0.14f, s * 0.6f);
        b.QuadTo(s * 0.11f, s * 0.52f, s * 0.18f, s * 0.5f);
        b.QuadTo(s * 0.25f, s * 0.48f, s * 0.3f, s * 0.56f);
        b.LineTo(s * 0.36f, s * 0.64f);
        b.Close();
        return b.Detach();
    }
}
