/*
 * Strokes a card set's border style onto a canvas, scaled to the card. CardPainter calls
 * PaintBorder for a back's frame and PaintPanelTrim for the line inside a face's panel; each
 * switches on the CardBorder value, and both pass Deco on to PaintDecoFrame. Widths, gaps and
 * insets are fractions of unit, which CardPainter sets to the card body's width, so the look holds
 * at any sprite size. Nothing is kept between calls: paints, effects and paths are made for one
 * drawing and disposed after it.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The frames of a card set's border style: the full frame inside a back's edge and the lighter trim inside a
/// face's number panel, so backs and faces of one set read as a pair.
/// </summary>
internal static class CardBorderPainter
{
    /// <summary>The frame inside a back's edge.</summary>
    public static void PaintBorder(SKCanvas canvas, SKRoundRect frame, CardBorder border, SKColor colour, float unit)
    {
        switch (border)
        {
            case CardBorder.Double:
                using (var strong = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.9f), unit * 0.022f))
                using (var fine = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.4f), unit * 0.01f))
                {
                    canvas.DrawRoundRect(frame, strong);
                    // Only the first corner's X radius is read, so the frame is taken to have four
                    // equal, circular corners, as CardPainter builds it. At unit 200 the strong
                    // line reaches 2.2 inward and the fine one covers 8 to 10, which leaves a gap
                    // of 5.8.
                    canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(frame.Rect, unit * 0.045f), frame.Radii[0].X * 0.7f), fine);
                }
                break;
            case CardBorder.Stitched:
                using (var stitch = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.9f), unit * 0.018f))
                using (var dash = SKPathEffect.CreateDash([unit * 0.045f, unit * 0.03f], 0f))
                {
                    // At unit 200 this gives dashes 9 long with gaps of 6, starting with a dash
                    // because the phase is 0.
                    stitch.PathEffect = dash;
                    canvas.DrawRoundRect(frame, stitch);
                }
                break;
            case CardBorder.Beaded:
                using (var bead = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.95f), unit * 0.03f))
                using (var dots = SKPathEffect.CreateDash([0.1f, unit * 0.055f], 0f))
                using (var line = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.45f), unit * 0.008f))
                {
                    // Each dash is just 0.1 long, so the bead seen is really the stroke's cap,
                    // which comes from ArtKit.Stroke and must be round. At unit 200 beads are 6
                    // wide and 11.1 apart, centre to centre.
                    bead.PathEffect = dots;
                    canvas.DrawRoundRect(frame, bead);
                    canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(frame.Rect, unit * 0.04f), frame.Radii[0].X * 0.7f), line);
                }
                break;
            case CardBorder.Deco:
                // Only the rectangle is passed on: the stepped corners take the place of the
                // frame's radii.
                PaintDecoFrame(canvas, frame.Rect, colour, unit);
                break;
            case CardBorder.Bold:
                using (var band = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.85f), unit * 0.04f))
                using (var edge = ArtKit.Stroke(ArtKit.Rgb(0x000000, 60), unit * 0.008f))
                {
                    canvas.DrawRoundRect(frame, band);
                    // The band reaches 0.02 of unit inward and this line spans 0.020 to 0.028, so
                    // it lies flush against the band's inner side as a dark edge.
                    canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(frame.Rect, unit * 0.024f), frame.Radii[0].X * 0.8f), edge);
                }
                break;
            default:
                // A new style needs a case here, or painting a back with it throws.
                throw new ArgumentOutOfRangeException(nameof(border), border, null);
        }
    }

    /// <summary>Two nested frames with stepped corners and a diamond at the middle of each side.</summary>
    private static void PaintDecoFrame(SKCanvas canvas, SKRect r, SKColor colour, float unit)
    {
        // The colour is used as given, so a caller wanting a fainter frame lowers its alpha first.
        using var line = ArtKit.Stroke(colour, unit * 0.016f);
        line.StrokeCap = SKStrokeCap.Square;
        // Miter joins keep the right-angled steps sharp.
        line.StrokeJoin = SKStrokeJoin.Miter;
        // The first pass runs on r itself, the second inside it with smaller steps. At unit 200
        // that is a step of 14, then one of 10 on a frame inset by 8.
        foreach (var (inset, step) in new[] { (0f, unit * 0.07f), (unit * 0.04f, unit * 0.05f) })
        {
            var f = CardPainter.Inset(r, inset);
            using var builder = new SKPathBuilder();
            // Runs clockwise, cutting each corner into two stairs of half a step. With step 14 and
            // the top right corner at (100, 0) the points are (86, 0), (86, 7), (93, 7), (93, 14)
            // and (100, 14). A step above half the shorter side would make opposite corners cross.
            builder.MoveTo(f.Left + step, f.Top);
            builder.LineTo(f.Right - step, f.Top);
            builder.LineTo(f.Right - step, f.Top + step * 0.5f);
            builder.LineTo(f.Right - step * 0.5f, f.Top + step * 0.5f);
            builder.LineTo(f.Right - step * 0.5f, f.Top + step);
            builder.LineTo(f.Right, f.Top + step);
            builder.LineTo(f.Right, f.Bottom - step);
            builder.LineTo(f.Right - step * 0.5f, f.Bottom - step);
            builder.LineTo(f.Right - step * 0.5f, f.Bottom - step * 0.5f);
            builder.LineTo(f.Right - step, f.Bottom - step * 0.5f);
            builder.LineTo(f.Right - step, f.Bottom);
            builder.LineTo(f.Left + step, f.Bottom);
            builder.LineTo(f.Left + step, f.Bottom - step * 0.5f);
            builder.LineTo(f.Left + step * 0.5f, f.Bottom - step * 0.5f);
            builder.LineTo(f.Left + step * 0.5f, f.Bottom - step);
            builder.LineTo(f.Left, f.Bottom - step);
            builder.LineTo(f.Left, f.Top + step);
            builder.LineTo(f.Left + step * 0.5f, f.Top + step);
            builder.LineTo(f.Left + step * 0.5f, f.Top + step * 0.5f);
            builder.LineTo(f.Left + step, f.Top + step * 0.5f);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, line);
        }
        using var fill = ArtKit.Fill(colour);
        var d = unit * 0.035f;
        // The diamonds are centred on the outer frame's sides and drawn last, so they sit over its
        // line.
        foreach (var (x, y) in new[] { (r.MidX, r.Top), (r.MidX, r.Bottom), (r.Left, r.MidY), (r.Right, r.MidY) })
        {
            using var diamond = ArtKit.Polygon(x, y, d, 4);
            canvas.DrawPath(diamond, fill);
        }
    }

    /// <summary>The line just inside a face panel, in the style of the set's back frame.</summary>
    public static void PaintPanelTrim(SKCanvas canvas, SKRoundRect trim, CardBorder border, SKColor colour, float unit)
    {
        switch (border)
        {
            case CardBorder.Stitched:
                using (var stitch = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.75f), unit * 0.012f))
                using (var dash = SKPathEffect.CreateDash([unit * 0.035f, unit * 0.025f], 0f))
                {
                    stitch.PathEffect = dash;
                    canvas.DrawRoundRect(trim, stitch);
                }
                break;
            case CardBorder.Beaded:
                using (var bead = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.8f), unit * 0.02f))
                using (var dots = SKPathEffect.CreateDash([0.1f, unit * 0.045f], 0f))
                {
                    bead.PathEffect = dots;
                    canvas.DrawRoundRect(trim, bead);
                }
                break;
            case CardBorder.Deco:
                // Shrinking unit scales steps, line width, gap and diamonds together: at unit 200
                // the outer step is 11.2, not 14.
                PaintDecoFrame(canvas, trim.Rect, ArtKit.WithAlpha(colour, 0.7f), unit * 0.8f);
                break;
            case CardBorder.Bold:
                using (var band = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.55f), unit * 0.022f))
                {
                    canvas.DrawRoundRect(trim, band);
                }
                break;
            // Double lands here and is reduced to one line. So does a value without a case, which
            // PaintBorder would reject.
            default:
                using (var line = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.5f), unit * 0.01f))
                {
                    canvas.DrawRoundRect(trim, line);
                }
                break;
        }
    }
}
