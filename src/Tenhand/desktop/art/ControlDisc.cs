using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>The round, shadowed base that the board's round controls (the open trash, see the future) sit on.</summary>
internal static class ControlDisc
{
    /// <summary>
    /// Paints a disc of 0.84 of the sprite's shorter side with its drop shadow and a top-to-bottom gradient,
    /// centred across and at <paramref name="centreY"/> of the height; returns its centre and radius in pixels.
    /// </summary>
    public static (float Cx, float Cy, float Radius) Paint(SKCanvas canvas, SpriteArea area, float centreY, params SKColor[] gradient)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * centreY;
        var radius = s * 0.42f;
        var disc = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
        ArtKit.Shadow(canvas, disc, radius, radius * 0.16f, radius * 0.09f, ArtKit.Rgb(0x000000, 125));
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(disc, gradient);
        fill.Shader = shader;
        canvas.DrawCircle(cx, cy, radius, fill);
        return (cx, cy, radius);
    }
}
