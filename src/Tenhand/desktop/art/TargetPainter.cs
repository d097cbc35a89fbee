/*
 * Paints the card holder, the trash can and the small round badges, scaled to whatever area they
 * are given. Holder and trash each have a plain and a highlighted entry point that pass a lit flag
 * to one shared painter, so both states use the same proportions and a change to one painter
 * affects both sprites. The two badges get their centre and radius from Disc and their body from
 * PaintBadgeDisc, and TrashVideo then adds its triangle on top. All layers go down back to front,
 * and nothing is kept between calls.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The board's drop targets and their small badges. "ui/holder" and "ui/holderHighlight" are drawn at
/// 1.1 x 1.5 world units (a card-shaped slot with room around it for the glow), "ui/trash" and
/// "ui/trashHighlight" at 1.0 x 1.0, "ui/trashVideo" and "ui/badge" at 0.4 x 0.4 (the game writes the
/// count over the badge).
/// </summary>
public static class TargetPainter
{
    /// <summary>The free extra card holder: a dashed, recessed card slot with an arrow into it.</summary>
    public static void Holder(SKCanvas canvas, SpriteArea area) => PaintHolder(canvas, area, lit: false);

    /// <summary>The holder while a dragged card is over it: the slot glows.</summary>
    public static void HolderHighlight(SKCanvas canvas, SpriteArea area) => PaintHolder(canvas, area, lit: true);

    /// <summary>The trash can control.</summary>
    public static void Trash(SKCanvas canvas, SpriteArea area) => PaintTrash(canvas, area, lit: false);

    /// <summary>The trash can while a dragged card is over it: a warm glow and the lid lifted.</summary>
    public static void TrashHighlight(SKCanvas canvas, SpriteArea area) => PaintTrash(canvas, area, lit: true);

    /// <summary>A small round badge with a play triangle: this costs a video.</summary>
    public static void TrashVideo(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, radius) = Disc(area);
        PaintBadgeDisc(canvas, cx, cy, radius, 0x7BE36A, 0x23A046);
        // The triangle spans -0.6 to 1.05 of s rather than being centred by its box, which puts
        // its centre of mass almost on the disc's centre.
        var s = radius * 0.5f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - s * 0.6f, cy - s * 0.95f);
        builder.LineTo(cx + s * 1.05f, cy);
        builder.LineTo(cx - s * 0.6f, cy + s * 0.95f);
        builder.Close();
        using var triangle = builder.Detach();
        using var shadow = ArtKit.Fill(ArtKit.Rgb(0x0A4A1A, 120));
        // Save and Restore confine the shift to the shadow, so the white triangle lands unshifted.
        canvas.Save();
        canvas.Translate(0f, radius * 0.06f);
        canvas.DrawPath(triangle, shadow);
        canvas.Restore();
        // Stroking over the fill grows the triangle by half the stroke, 0.06 of the radius, on
        // each side.
        using var white = ArtKit.Stroke(SKColors.White, radius * 0.12f);
        using var fill = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(triangle, fill);
        canvas.DrawPath(triangle, white);
    }

    /// <summary>A round red count badge with a white rim.</summary>
    public static void Badge(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, radius) = Disc(area);
        PaintBadgeDisc(canvas, cx, cy, radius, 0xFF6A5A, 0xD81E2E);
    }

    /// <summary>
    /// Places the disc a little above the middle. In a 100 by 100 area the centre is (50, 47) and
    /// the radius 42, which leaves 5 free above and 11 below. The shorter side sets the radius, so
    /// the disc stays round in an oblong area.
    /// </summary>
    private static (float Cx, float Cy, float Radius) Disc(SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        return (area.Width * 0.5f, area.Height * 0.47f, s * 0.42f);
    }

    /// <summary>
    /// Builds the badge from a shadow, a full white disc, a smaller coloured disc and a gloss. The
    /// colours are plain RGB numbers for the top and bottom of the gradient. Callers must draw
    /// their symbol afterwards, or the disc would cover it.
    /// </summary>
    private static void PaintBadgeDisc(SKCanvas canvas, float cx, float cy, float radius, uint top, uint bottom)
    {
        ArtKit.Shadow(canvas, new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), radius, radius * 0.2f, radius * 0.12f, ArtKit.Rgb(0x000000, 110));
        using (var rim = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawCircle(cx, cy, radius, rim);
        }
        // The white rim is not a stroke but the 0.16 of the radius that the coloured disc leaves
        // uncovered.
        var inner = radius * 0.84f;
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), ArtKit.Rgb(top), ArtKit.Rgb(bottom)))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy, inner, fill);
        }
        using var gloss = ArtKit.Fill(SKColors.White);
        // The highlight falls from alpha 120 at the top of the coloured disc to 0 at its centre,
        // so it has faded away near the lower end of the oval.
        using var glossShader = ArtKit.Vertical(new SKRect(cx, cy - inner, cx, cy), ArtKit.Rgb(0xFFFFFF, 120), ArtKit.Rgb(0xFFFFFF, 0));
        gloss.Shader = glossShader;
        canvas.DrawOval(new SKRect(cx - inner * 0.75f, cy - inner * 0.92f, cx + inner * 0.75f, cy + inner * 0.05f), gloss);
    }

    /// <summary>
    /// Draws the slot in layers: glow if lit, translucent well, inner shadow, dashed line, then the
    /// card and arrow icon, with sparkles last if lit. The flag changes colours, line weights and
    /// extras but not the layout, so swapping the sprites does not make the slot jump.
    /// </summary>
    private static void PaintHolder(SKCanvas canvas, SpriteArea area, bool lit)
    {
        // The slot is a card (aspect 1 : 1.4) centred in the sprite with a margin for the glow.
        var height = area.Height * 0.9f;
        // The height is tried first and gives way if the card would be too wide. In 110 by 150 the
        // slot is 96.4 by 135; in 80 by 150 the width is capped at 72 and the height falls to
        // 100.8.
        var width = MathF.Min(height / 1.4f, area.Width * 0.9f);
        height = width * 1.4f;
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var slot = new SKRoundRect(new SKRect(cx - width * 0.5f, cy - height * 0.5f, cx + width * 0.5f, cy + height * 0.5f), width * 0.13f);
        // Strokes, blurs and icon sizes are fractions of the slot's width, so the drawing scales
        // as a whole.
        var unit = width;
        var glowColour = ArtKit.Rgb(0xFFE27A);

        if (lit)
        {
            // The stroke is centred on the slot's edge, so half of it lies outside and spreads
            // into the margin left around the card.
            using var glow = ArtKit.Stroke(ArtKit.WithAlpha(glowColour, 0.9f), unit * 0.09f);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.045f);
            glow.MaskFilter = blur;
            canvas.DrawRoundRect(slot, glow);
        }
        // Both versions are translucent, so the board shows through: a dark tint at rest, a warm
        // light one when lit.
        using (var well = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(slot.Rect,
            lit ? ArtKit.Rgb(0xFFF4C8, 110) : ArtKit.Rgb(0x000000, 70),
            lit ? ArtKit.Rgb(0xFFD66A, 70) : ArtKit.Rgb(0x000000, 40)))
        {
            well.Shader = shader;
            canvas.DrawRoundRect(slot, well);
        }
        // An inner shadow along the top edge makes the slot read as sunk into the board.
        canvas.Save();
        // The clip cuts off whatever part of the blurred stroke falls outside the slot, leaving a
        // shadow on the inside only.
        canvas.ClipRoundRect(slot, SKClipOperation.Intersect, true);
        using (var inner = ArtKit.Stroke(ArtKit.Rgb(0x000000, lit ? (byte)30 : (byte)70), unit * 0.06f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.03f))
        {
            inner.MaskFilter = blur;
            var shifted = slot;
            shifted.Offset(0f, unit * 0.03f);
            canvas.DrawRoundRect(shifted, inner);
        }
        canvas.Restore();

        var lineColour = lit ? ArtKit.Rgb(0xFFFFFF) : ArtKit.Rgb(0xFFFFFF, 190);
        // Dash and gap lengths ignore the lit flag, so the pattern stays the same and just the
        // line gets thicker.
        using (var dashes = ArtKit.Stroke(lineColour, unit * (lit ? 0.035f : 0.028f)))
        using (var effect = SKPathEffect.CreateDash([unit * 0.09f, unit * 0.06f], 0f))
        {
            dashes.PathEffect = effect;
            canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(slot.Rect, unit * 0.02f), slot.Radii[0].X), dashes);
        }

        // A small card dropping into the slot.
        var iconColour = lit ? ArtKit.Rgb(0xFFFFFF) : ArtKit.Rgb(0xFFFFFF, 150);
        // The icon is 0.34 by 0.47 of the unit, close to the slot's own 1 : 1.4 shape.
        var icon = new SKRoundRect(new SKRect(cx - unit * 0.17f, cy - unit * 0.05f, cx + unit * 0.17f, cy + unit * 0.42f), unit * 0.05f);
        using (var card = ArtKit.Stroke(iconColour, unit * 0.035f))
        {
            canvas.DrawRoundRect(icon, card);
        }
        using (var arrow = ArtKit.Stroke(iconColour, unit * 0.06f))
        {
            var top = cy - unit * 0.4f;
            // The arrow stops 0.05 units above the icon's top edge, just enough for the two
            // strokes not to touch.
            var tip = cy - unit * 0.1f;
            canvas.DrawLine(cx, top, cx, tip, arrow);
            canvas.DrawLine(cx - unit * 0.11f, tip - unit * 0.11f, cx, tip, arrow);
            canvas.DrawLine(cx + unit * 0.11f, tip - unit * 0.11f, cx, tip, arrow);
        }
        if (lit)
        {
            using var sparkle = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 230));
            foreach (var (fx, fy, s) in new[] { (0.78f, 0.14f, 0.07f), (0.2f, 0.86f, 0.05f), (0.84f, 0.8f, 0.04f) })
            {
                // Positions are fractions of the slot, but the size follows the unit, so stars
                // keep their scale relative to the line work.
                using var star = ArtKit.Sparkle(slot.Rect.Left + slot.Rect.Width * fx, slot.Rect.Top + slot.Rect.Height * fy, unit * s);
                canvas.DrawPath(star, sparkle);
            }
        }
    }

    /// <summary>
    /// Draws a round button, then a white can on it, then a gloss over both. With the flag set, a
    /// glow goes underneath, the colours turn red and the lid tilts open, while the button and bin
    /// stay in place.
    /// </summary>
    private static void PaintTrash(SKCanvas canvas, SpriteArea area, bool lit)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var radius = s * 0.42f;
        if (lit)
        {
            using var glow = ArtKit.Fill(SKColors.White);
            // The disc's edge falls at 0.42 / 0.5 = 0.84 of the gradient, just past the 0.8 stop.
            // The ring outside it therefore fades from about alpha 96 to 0 at the sprite's edge.
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), s * 0.5f,
                [ArtKit.Rgb(0xFF8A4A, 220), ArtKit.Rgb(0xFF8A4A, 120), ArtKit.Rgb(0xFF8A4A, 0)], [0.6f, 0.8f, 1f], SKShaderTileMode.Clamp);
            glow.Shader = shader;
            canvas.DrawCircle(cx, cy, s * 0.5f, glow);
        }
        var disc = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
        ArtKit.Shadow(canvas, disc, radius, radius * 0.15f, radius * 0.08f, ArtKit.Rgb(0x000000, 120));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(disc, lit ? ArtKit.Rgb(0xFF7A5A) : ArtKit.Rgb(0x5A6A84), lit ? ArtKit.Rgb(0xC8281E) : ArtKit.Rgb(0x2C3448)))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy, radius, fill);
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, lit ? (byte)230 : (byte)150), radius * 0.06f))
        {
            // A stroke of 0.06 centred at 0.97 covers 0.94 to 1.00 of the radius, so the rim ends
            // flush with the disc.
            canvas.DrawCircle(cx, cy, radius * 0.97f, rim);
        }

        // The can: a tapered bin with ribs, and a lid that lifts when a card hovers.
        var u = radius;
        using var bin = new SKPathBuilder();
        // The bin narrows from a half width of 0.38 at the top to 0.3 near the bottom, where the
        // two short curves round the corners.
        bin.MoveTo(cx - u * 0.38f, cy - u * 0.2f);
        bin.LineTo(cx + u * 0.38f, cy - u * 0.2f);
        bin.LineTo(cx + u * 0.3f, cy + u * 0.55f);
        bin.QuadTo(cx + u * 0.29f, cy + u * 0.62f, cx + u * 0.22f, cy + u * 0.62f);
        bin.LineTo(cx - u * 0.22f, cy + u * 0.62f);
        bin.QuadTo(cx - u * 0.29f, cy + u * 0.62f, cx - u * 0.3f, cy + u * 0.55f);
        bin.Close();
        using var binPath = bin.Detach();
        using (var white = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawPath(binPath, white);
        }
        using (var rib = ArtKit.Stroke(lit ? ArtKit.Rgb(0xC8281E) : ArtKit.Rgb(0x3A4458), u * 0.06f))
        {
            foreach (var x in new[] { -0.14f, 0f, 0.14f })
            {
                // The lower end is pulled in to 0.85 of its offset so the outer ribs lean with the
                // bin's tapering sides.
                canvas.DrawLine(cx + x * u, cy - u * 0.06f, cx + x * u * 0.85f, cy + u * 0.48f, rib);
            }
        }
        canvas.Save();
        if (lit)
        {
            // The pivot is near the lid's right end, so turning anticlockwise raises the left end
            // by about a third of u.
            canvas.RotateDegrees(-22f, cx + u * 0.44f, cy - u * 0.28f);
            // Coming after the rotation, this shift follows the tilted axes: the lid moves 0.1u
            // along its own upward direction, which is up and slightly left on the canvas.
            canvas.Translate(0f, -u * 0.1f);
        }
        using (var lid = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawRoundRect(new SKRect(cx - u * 0.46f, cy - u * 0.36f, cx + u * 0.46f, cy - u * 0.25f), u * 0.04f, u * 0.04f, lid);
            // The handle starts above the lid and reaches 0.03u into it, so the two join without a
            // seam.
            canvas.DrawRoundRect(new SKRect(cx - u * 0.12f, cy - u * 0.47f, cx + u * 0.12f, cy - u * 0.33f), u * 0.05f, u * 0.05f, lid);
        }
        // The tilt must be undone before the gloss, which belongs to the button and not to the
        // lid.
        canvas.Restore();
        using var gloss = ArtKit.Fill(SKColors.White);
        using var glossShader = ArtKit.Vertical(new SKRect(cx, cy - radius, cx, cy), ArtKit.Rgb(0xFFFFFF, 70), ArtKit.Rgb(0xFFFFFF, 0));
        gloss.Shader = glossShader;
        canvas.DrawOval(new SKRect(cx - radius * 0.8f, cy - radius * 0.95f, cx + radius * 0.8f, cy - radius * 0.05f), gloss);
    }
}
