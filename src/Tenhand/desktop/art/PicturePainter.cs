/*
 * Paints two pictures scaled to the area's width and height, with coordinates counted from the
 * canvas origin. LogoCards lays out each card upright and lets a rotation of the canvas fan it
 * out, handing the star and heart to PaintEmblem and the gem to GemPainter. Puzzle takes its
 * outlines from MenuIconPainter and colours them piece by piece. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Small stand-in pictures for the title and the meta screens: "ui/logoCards" (3 x 2.4 world units), a fan of
/// three cards; "ui/puzzle" (2 x 2), a finished four-piece jigsaw.
/// </summary>
public static class PicturePainter
{
    /// <summary>A fan of three cards showing a star, a gem and a heart.</summary>
    public static void LogoCards(SKCanvas canvas, SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        // The tighter limit wins. For an area of 3 by 2.4 the height allows 1.728 but the width
        // only 1.5, so the card is 1.5 high and 1.05 wide.
        var cardH = MathF.Min(h * 0.72f, w * 0.5f);
        var cardW = cardH * 0.7f;
        // The shared turning point lies 0.12 card heights below the upright card's bottom edge,
        // which makes the cards spread at the top and bunch at the bottom. The unrotated card is
        // centred in the area.
        var pivot = new SKPoint(w * 0.5f, h * 0.5f + cardH * 0.62f);
        // The two tilted cards come first so that the upright gem card lies on top. Negative turns
        // lean left, so the star is on the left and the heart on the right.
        foreach (var (turn, emblem) in new[] { (-22f, 0), (22f, 2), (0f, 1) })
        {
            canvas.Save();
            // Everything up to the Restore is drawn as if the card stood upright. Without the Save
            // and Restore pair the turns would add up from card to card.
            canvas.RotateDegrees(turn, pivot.X, pivot.Y);
            var rect = new SKRect(w * 0.5f - cardW * 0.5f, pivot.Y - cardH * 1.12f, w * 0.5f + cardW * 0.5f, pivot.Y - cardH * 0.12f);
            var radius = cardW * 0.12f;
            ArtKit.Shadow(canvas, rect, radius, cardW * 0.08f, cardW * 0.03f, ArtKit.Rgb(0x000000, 120));
            using (var face = ArtKit.Fill(SKColors.White))
            using (var shader = ArtKit.Vertical(rect, ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xE6ECF6)))
            {
                face.Shader = shader;
                canvas.DrawRoundRect(rect, radius, radius, face);
            }
            // The last arm serves the heart, matching the default case of the switch below. The
            // gem card uses only its dark tone, for frame and pips, since GemPainter receives no
            // colour.
            var (light, dark) = emblem switch { 0 => (0xFFD24Au, 0xE08A10u), 1 => (0x4CC8F4u, 0x1E6ECCu), _ => (0xFF6A7Au, 0xD81E3Eu) };
            var inset = cardW * 0.07f;
            var border = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
            // Line widths are held at 1 or more so they stay visible on small pictures; this one
            // reaches that floor at a card width of 40.
            using (var frame = ArtKit.Stroke(ArtKit.Rgb(dark, 150), MathF.Max(1f, cardW * 0.025f)))
            {
                canvas.DrawRoundRect(border, radius * 0.6f, radius * 0.6f, frame);
            }
            var size = cardW * 0.62f;
            switch (emblem)
            {
                case 0:
                    // The new path isn't disposed here because PaintEmblem does that.
                    PaintEmblem(canvas, ArtKit.Star(rect.MidX, rect.MidY + size * 0.04f, size * 0.55f, size * 0.24f), rect, light, dark, size);
                    break;
                case 1:
                    GemPainter.PaintGem(canvas, rect.MidX, rect.MidY, size * 1.05f);
                    break;
                default:
                    PaintEmblem(canvas, ArtKit.Heart(rect.MidX, rect.MidY, size), rect, light, dark, size);
                    break;
            }
            using (var pip = ArtKit.Fill(ArtKit.Rgb(dark, 200)))
            {
                canvas.DrawCircle(border.Left + inset * 1.4f, border.Top + inset * 1.4f, inset * 0.7f, pip);
                canvas.DrawCircle(border.Right - inset * 1.4f, border.Bottom - inset * 1.4f, inset * 0.7f, pip);
            }
            using (var edge = ArtKit.Stroke(ArtKit.Rgb(0x8A96AC, 160), MathF.Max(1f, cardW * 0.015f)))
            {
                canvas.DrawRoundRect(rect, radius, radius, edge);
            }
            canvas.Restore();
        }
    }

    /// <summary>A finished jigsaw of four interlocking pieces in four colours.</summary>
    public static void Puzzle(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        // The finished square covers 0.68 of the shorter side, leaving 0.16 free on each side for
        // the shadow.
        var half = s * 0.34f;
        // One shadow for the whole square, drawn before the pieces, so no piece darkens its
        // neighbour.
        ArtKit.Shadow(canvas, new SKRect(cx - half, cy - half, cx + half, cy + half), s * 0.03f, s * 0.06f, s * 0.03f, ArtKit.Rgb(0x000000, 120));
        // Each piece puts its knob into the next one round the square, so every shared edge has one knob.
        var pieces = new[]
        {
            (new SKRect(cx - half, cy - half, cx, cy), 0, 1, -1, 0, 0xFF7A5Au, 0xD8442Eu),
            (new SKRect(cx, cy - half, cx + half, cy), 0, 0, 1, -1, 0x5AC8FFu, 0x2A7AD8u),
            (new SKRect(cx, cy, cx + half, cy + half), -1, 0, 0, 1, 0x8AE25Au, 0x3AA03Au),
            (new SKRect(cx - half, cy, cx, cy + half), 1, -1, 0, 0, 0xFFD24Au, 0xE0961Au),
        };
        // The four numbers describe the sides: 0 on the outer edge, and 1 facing -1 across each
        // seam. The top-left piece has 1 on its right and the top-right piece -1 on its left; both
        // must change together or the outlines no longer interlock.
        foreach (var (rect, top, right, bottom, left, light, dark) in pieces)
        {
            using var piece = MenuIconPainter.JigsawPiece(rect, top, right, bottom, left);
            using var fill = ArtKit.Fill(SKColors.White);
            using var shader = ArtKit.Diagonal(rect, ArtKit.Rgb(light), ArtKit.Rgb(dark));
            fill.Shader = shader;
            canvas.DrawPath(piece, fill);
            using var line = ArtKit.Stroke(ArtKit.Rgb(0x1A1A2E, 170), MathF.Max(1f, s * 0.014f));
            canvas.DrawPath(piece, line);
        }
        // The gloss goes over all four pieces at once, so the shine runs across the seams.
        var frame = new SKRoundRect(new SKRect(cx - half, cy - half, cx + half, cy + half), s * 0.03f);
        ArtKit.Gloss(canvas, frame, 0.3f);
    }

    /// <summary>
    /// Fills and outlines the given path, then disposes it, so callers must pass a path they no
    /// longer need. The path must already be in its final position.
    /// </summary>
    private static void PaintEmblem(SKCanvas canvas, SKPath path, SKRect card, uint light, uint dark, float size)
    {
        using (path)
        {
            using var fill = ArtKit.Fill(SKColors.White);
            // The gradient is centred on the card and spans the emblem size, whatever the path's
            // own bounds are.
            using var shader = ArtKit.Vertical(new SKRect(card.MidX, card.MidY - size * 0.5f, card.MidX, card.MidY + size * 0.5f), ArtKit.Rgb(light), ArtKit.Rgb(dark));
            fill.Shader = shader;
            canvas.DrawPath(path, fill);
            using var rim = ArtKit.Stroke(ArtKit.Rgb(dark), MathF.Max(1f, size * 0.04f));
            canvas.DrawPath(path, rim);
        }
    }
}
