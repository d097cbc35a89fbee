using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The currency gem, "ui/gem", drawn at 1 x 1 world units and shown from 0.35 to 1.2 units, so its facets are
/// few and bold enough to read when small.
/// </summary>
public static class GemPainter
{
    /// <summary>A faceted cyan-blue gem with a sparkle.</summary>
    public static void Gem(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        PaintGem(canvas, area.Width * 0.5f, area.Height * 0.5f, s * 0.9f);
    }

    /// <summary>Paints a gem about <paramref name="size"/> wide centred on (cx, cy); also the gem emblem of the logo.</summary>
    internal static void PaintGem(SKCanvas canvas, float cx, float cy, float size)
    {
        var h = size * 0.5f;
        // Outline: a flat table on top, the girdle at its widest, the pavilion down to a point.
        var tableY = cy - h * 0.62f;
        var girdleY = cy - h * 0.2f;
        var tipY = cy + h * 0.78f;
        var tl = new SKPoint(cx - h * 0.5f, tableY);
        var tr = new SKPoint(cx + h * 0.5f, tableY);
        var gl = new SKPoint(cx - h * 0.92f, girdleY);
        var gr = new SKPoint(cx + h * 0.92f, girdleY);
        var gm = new SKPoint(cx, girdleY);
        var gml = new SKPoint(cx - h * 0.42f, girdleY);
        var gmr = new SKPoint(cx + h * 0.42f, girdleY);
        var tip = new SKPoint(cx, tipY);

        using var outline = ArtKit.PolygonPath(tl, tr, gr, tip, gl);
        ArtKit.PathShadow(canvas, outline, size * 0.03f, 0f, size * 0.04f, ArtKit.Rgb(0x000820, 110));

        // Crown facets, light from the upper left.
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x8CF0FF), tl, tr, gmr, gml);
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0xC8FAFF), tl, gml, gl);
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x4CC8F4), tr, gr, gmr);
        // Pavilion facets, darker and bluer towards the right.
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x3AB4EE), gl, gml, tip);
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x2A8EE0), gml, gm, tip);
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x1E6ECC), gm, gmr, tip);
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x1450A8), gmr, gr, tip);

        using (var edges = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 90), MathF.Max(1f, size * 0.012f)))
        {
            canvas.DrawLine(gl, gr, edges);
            canvas.DrawLine(gml, tip, edges);
            canvas.DrawLine(gmr, tip, edges);
            canvas.DrawLine(tl, gml, edges);
            canvas.DrawLine(tr, gmr, edges);
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0x0C3A7A), MathF.Max(1f, size * 0.03f)))
        {
            canvas.DrawPath(outline, rim);
        }
        using var sparkle = ArtKit.Sparkle(cx - h * 0.38f, cy - h * 0.42f, size * 0.12f);
        using var white = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 235));
        canvas.DrawPath(sparkle, white);
    }
}
