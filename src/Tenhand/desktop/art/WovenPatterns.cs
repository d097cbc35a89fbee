/*
 * Draws line and band motifs over a rectangle, one independent method per motif, with measures
 * taken as fractions of unit and colours from ink. Layers are built by paint order: broad shapes
 * go down first, and dots, hatching, stitching or crossings are painted over them. Several motifs
 * leave parts of r unpainted, so whatever the canvas already holds shows between the lines or
 * bands. No method clips, so strokes and bands can run outside r, and unit must be above zero or
 * the loops would not advance.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Cloth and stripes: the card-set motifs built from crossing lines and bands.</summary>
internal static class WovenPatterns
{
    public static void Lattice(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.16f;
        using var line = ArtKit.Stroke(ink.Line, unit * 0.012f);
        using var dot = ArtKit.Fill(ink.Accent);
        // Each line moves sideways by the full height while crossing it, which makes it 45
        // degrees. That drift is why d has to run a whole height past the right edge.
        for (var d = -r.Height; d < r.Width + r.Height; d += step)
        {
            canvas.DrawLine(r.Left + d, r.Top, r.Left + d - r.Height, r.Bottom, line);
            canvas.DrawLine(r.Left + d - r.Height, r.Top, r.Left + d, r.Bottom, line);
        }
        for (var y = r.Top; y <= r.Bottom; y += step * 0.5f)
        {
            // The row number is recovered from y by rounding, so small float errors from the
            // repeated addition cannot flip its parity. At y - r.Top = step the quotient is 2, an
            // even row that starts at the left edge.
            var row = (int)MathF.Round((y - r.Top) / (step * 0.5f));
            for (var x = r.Left + ((row & 1) == 0 ? 0f : step * 0.5f); x <= r.Right; x += step)
            {
                canvas.DrawCircle(x, y, unit * 0.014f, dot);
            }
        }
    }

    public static void Tartan(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var sett = unit * 0.36f;
        using var wide = ArtKit.Fill(ink.Shade);
        using var mid = ArtKit.Fill(ink.Accent);
        using var fine = ArtKit.Fill(ink.Line);
        // One offset places both the vertical and the horizontal bands, and its range comes from
        // the height. It therefore fills the width only while r is at most one sett wider than it
        // is tall.
        for (var o = -sett; o < r.Height + sett; o += sett)
        {
            // Each entry is a start and a thickness as fractions of the sett. Order matters: the
            // fine line at 0.28 to 0.31 lies inside the wide band, 0 to 0.34, and shows only
            // because it is painted later.
            foreach (var (at, width, paint) in new[] { (0f, 0.34f, wide), (0.5f, 0.12f, mid), (0.72f, 0.03f, fine), (0.28f, 0.03f, fine) })
            {
                var thick = sett * width;
                var v = o + sett * at;
                canvas.DrawRect(new SKRect(r.Left + v, r.Top, r.Left + v + thick, r.Bottom), paint);
                canvas.DrawRect(new SKRect(r.Left, r.Top + v, r.Right, r.Top + v + thick), paint);
            }
        }
        // Twill: fine diagonal hatching that makes the bands read as woven.
        using var twill = ArtKit.Stroke(ArtKit.Mix(ink.Shade, SKColors.Transparent, 0.5f), unit * 0.004f);
        // These lines rise to the right at 45 degrees. The first passes through the top left
        // corner and the last stops short of the bottom right one, so the range just spans r.
        for (var d = -r.Height; d < r.Width; d += unit * 0.02f)
        {
            canvas.DrawLine(r.Left + d, r.Bottom, r.Left + d + r.Height, r.Top, twill);
        }
    }

    public static void Gingham(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.14f;
        using var band = ArtKit.Fill(ink.Line);
        for (var v = 0f; v < MathF.Max(r.Width, r.Height) + step; v += step * 2f)
        {
            canvas.DrawRect(new SKRect(r.Left + v, r.Top, r.Left + v + step, r.Bottom), band);
            canvas.DrawRect(new SKRect(r.Left, r.Top + v, r.Right, r.Top + v + step), band);
        }
        // Where bands cross the cloth shows through twice: fill those squares solid.
        using var cross = ArtKit.Fill(ink.Accent);
        // These loops must use the same 2 * step pitch as the bands, or the squares would miss the
        // crossings. They come last so that they cover both bands.
        for (var x = 0f; x < r.Width + step; x += step * 2f)
        {
            for (var y = 0f; y < r.Height + step; y += step * 2f)
            {
                canvas.DrawRect(SKRect.Create(r.Left + x, r.Top + y, step, step), cross);
            }
        }
    }

    public static void Argyle(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var w = unit * 0.2f;
        var h = unit * 0.3f;
        var row = 0;
        // Rows half a diamond apart, with odd ones shifted by half a width, fit edge to edge: an
        // odd diamond's top corner meets the side corners of two even ones. Colouring by row
        // therefore gives touching diamonds different colours.
        for (var y = r.Top; y < r.Bottom + h; y += h * 0.5f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * w * 0.5f; x < r.Right + w; x += w, col++)
            {
                using var diamond = new SKPathBuilder();
                diamond.MoveTo(x, y - h * 0.5f);
                diamond.LineTo(x + w * 0.5f, y);
                diamond.LineTo(x, y + h * 0.5f);
                diamond.LineTo(x - w * 0.5f, y);
                diamond.Close();
                using var path = diamond.Detach();
                using var fill = ArtKit.Fill(row % 2 == 0 ? ink.Shade : ink.Accent);
                canvas.DrawPath(path, fill);
            }
        }
        using var stitch = ArtKit.Stroke(ink.Line, unit * 0.008f);
        using var dash = SKPathEffect.CreateDash([unit * 0.02f, unit * 0.015f], 0f);
        stitch.PathEffect = dash;
        // The stitches lean at nearly the slope of the diamond edges, w to h. They drift sideways
        // on the way down, so they start well outside both sides to reach every part of r.
        for (var d = -r.Height * 2f; d < r.Width + r.Height * 2f; d += w)
        {
            canvas.DrawLine(r.Left + d, r.Top - h * 0.5f, r.Left + d + r.Height * w / h * 2f, r.Bottom + r.Height, stitch);
            canvas.DrawLine(r.Left + d, r.Top - h * 0.5f, r.Left + d - r.Height * w / h * 2f, r.Bottom + r.Height, stitch);
        }
    }

    public static void CarbonWeave(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var s = unit * 0.05f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom; y += s, row++)
        {
            var col = 0;
            for (var x = r.Left; x < r.Right; x += s, col++)
            {
                var tile = SKRect.Create(x, y, s, s);
                // Integer division groups tiles in blocks of two by two that share a direction.
                // Columns 0 and 1 of row 0 run across, columns 2 and 3 run down, and row 2 starts
                // with down.
                var across = ((row / 2) + (col / 2)) % 2 == 0;
                using var fill = ArtKit.Fill(SKColors.White);
                // Gradient points are canvas positions, so each tile needs its own shader. Shade
                // at both ends and a brighter middle make the tile look like a rounded thread.
                using var shader = across
                    ? SKShader.CreateLinearGradient(new SKPoint(tile.Left, tile.MidY), new SKPoint(tile.Right, tile.MidY), [ink.Shade, ink.Line, ink.Shade], SKShaderTileMode.Clamp)
                    : SKShader.CreateLinearGradient(new SKPoint(tile.MidX, tile.Top), new SKPoint(tile.MidX, tile.Bottom), [ink.Shade, ink.Accent, ink.Shade], SKShaderTileMode.Clamp);
                fill.Shader = shader;
                canvas.DrawRect(tile, fill);
            }
        }
    }

    public static void CandyStripes(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.2f;
        using var stripe = ArtKit.Fill(ink.Line);
        using var edge = ArtKit.Stroke(ink.Accent, unit * 0.012f);
        // A stripe fills 0.25 to 0.75 of each step, leaving equal stripes and gaps.
        for (var x = r.Left + step * 0.25f; x < r.Right; x += step)
        {
            var band = new SKRect(x, r.Top, x + step * 0.5f, r.Bottom);
            canvas.DrawRect(band, stripe);
            canvas.DrawLine(band.Left - unit * 0.018f, r.Top, band.Left - unit * 0.018f, r.Bottom, edge);
            canvas.DrawLine(band.Right + unit * 0.018f, r.Top, band.Right + unit * 0.018f, r.Bottom, edge);
        }
        // Scalloped top like a paper popcorn tub.
        using var shade = ArtKit.Fill(ink.Shade);
        using var path = new SKPathBuilder();
        path.MoveTo(r.Left, r.Top);
        for (var x = r.Left; x < r.Right + step; x += step * 0.5f)
        {
            // The control point is 0.09 of a unit down, but a quadratic curve reaches only half
            // that, so a scallop hangs 0.045. Each one ends on the top edge where the next begins.
            path.QuadTo(x + step * 0.25f, r.Top + unit * 0.09f, x + step * 0.5f, r.Top);
        }
        path.Close();
        using var scallop = path.Detach();
        canvas.DrawPath(scallop, shade);
    }
}
