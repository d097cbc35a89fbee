/*
 * Paints the three ability card faces from one shared layout. Min, Mid and Max supply only
 * colours, a numeral and an icon callback, and Paint does the rest. Paint works from back to
 * front: card body, clipped rays, panel with shadow and trim, icon, ribbon with numeral, then
 * gloss and rim, so a layer moved earlier gets covered by later ones. Arrow and Balance draw the
 * icon around the centre and size that Paint hands them. Nothing is kept between calls, and the
 * sizes are fractions of the body width, so the picture scales with the card.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Faces of the three ability cards, drawn at the card size (1 x 1.4). No text goes over them, so each carries
/// its own picture and the hand value it sets: an arrow down to 1, a balance at 10, an arrow up to 20.
/// The look is the same in every card set so the abilities are recognised at once.
/// </summary>
public static class AbilityPainter
{
    /// <summary>"card/ability/min": the hand drops to 1.</summary>
    public static void Min(SKCanvas canvas, SpriteArea area) =>
        Paint(canvas, area, 0x4FD6B8, 0x128A86, 0x0B4F52, "1", (c, cx, cy, s) => Arrow(c, cx, cy, s, down: true, 0x0E6A6A));

    /// <summary>"card/ability/mid": the balancer, the hand returns to 10.</summary>
    public static void Mid(SKCanvas canvas, SpriteArea area) =>
        Paint(canvas, area, 0xB48CFF, 0x6A3FD0, 0x34187A, "10", (c, cx, cy, s) => Balance(c, cx, cy, s, 0x4A24A0));

    /// <summary>"card/ability/max": the hand jumps to 20.</summary>
    public static void Max(SKCanvas canvas, SpriteArea area) =>
        Paint(canvas, area, 0xFFC24A, 0xEE6A1E, 0x7A2A04, "20", (c, cx, cy, s) => Arrow(c, cx, cy, s, down: false, 0xB8460A));

    /// <summary>
    /// Draws a picture centred on (cx, cy) in a square of side size, in canvas units. The icon's
    /// own colour isn't passed here; each lambda closes over it.
    /// </summary>
    private delegate void Icon(SKCanvas canvas, float cx, float cy, float size);

    /// <summary>
    /// The top and bottom colours shade both body and ribbon, while deep colours the panel's shadow
    /// and the numeral's outline. The value may hold only the digits 0, 1 and 2, because
    /// ArtFigures.Digits throws on anything else.
    /// </summary>
    private static void Paint(SKCanvas canvas, SpriteArea area, uint top, uint bottom, uint deep, string value, Icon icon)
    {
        var body = CardPainter.PaintBody(canvas, area, top, bottom);
        var r = body.Rect;
        var unit = r.Width;

        // Bright rays behind everything: these cards are rewards.
        canvas.Save();
        // The rays are as long as the body is high and start inside it, so they overshoot its
        // edges. The clip cuts them at the rounded outline, and the Save and Restore pair keeps it
        // from affecting later layers.
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        using (var ray = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 40)))
        using (var path = new SKPathBuilder())
        {
            var cx0 = r.MidX;
            var cy0 = r.Top + r.Height * 0.36f;
            for (var i = 0; i < 18; i++)
            {
                // Rays start every 20 degrees and are 10 degrees wide, so rays and gaps are equal
                // and 18 of them close the circle. Ray 1, for example, spans 20 to 30 degrees.
                var a0 = i * MathF.PI / 9f;
                var a1 = a0 + MathF.PI / 18f;
                path.MoveTo(cx0, cy0);
                path.LineTo(cx0 + r.Height * MathF.Cos(a0), cy0 + r.Height * MathF.Sin(a0));
                path.LineTo(cx0 + r.Height * MathF.Cos(a1), cy0 + r.Height * MathF.Sin(a1));
                path.Close();
            }
            // All wedges go into one path and are drawn once, so the translucent white doesn't
            // build up where they meet at the centre.
            using var rays = path.Detach();
            canvas.DrawPath(rays, ray);
        }
        canvas.Restore();

        var panel = CardPainter.FacePanel(body);
        var pr = panel.Rect;
        // The shadow goes down before the panel, which then hides all but its soft edge. It takes
        // one corner's radius for all four, so it fits a panel with equal corners.
        ArtKit.Shadow(canvas, pr, panel.Radii[0].X, unit * 0.03f, unit * 0.012f, ArtKit.Rgb(deep, 120));
        // The panel runs from white to white tinted 30% with the top colour: for 0xB48CFF the
        // lower end is 0xE8DCFF. The paint's own white only supplies full opacity, since the
        // shader provides the colour.
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(pr, ArtKit.Rgb(0xFFFFFF), ArtKit.Mix(ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(top), 0.3f)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(panel, fill);
        }
        using (var trim = ArtKit.Stroke(ArtKit.Rgb(top), unit * 0.016f))
        {
            canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(pr, unit * 0.03f), panel.Radii[0].X * 0.7f), trim);
        }

        icon(canvas, pr.MidX, pr.Top + pr.Height * 0.33f, unit * 0.5f);

        // The value the hand becomes, in a bold outlined numeral with a ribbon behind it.
        var numberY = pr.Top + pr.Height * 0.74f;
        // The ribbon is 0.4 of the body width high with a corner radius of 0.2, half its height,
        // so its ends are full semicircles.
        var ribbon = new SKRoundRect(new SKRect(pr.Left + unit * 0.04f, numberY - unit * 0.2f, pr.Right - unit * 0.04f, numberY + unit * 0.2f), unit * 0.2f);
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(ribbon.Rect, ArtKit.Rgb(top), ArtKit.Rgb(bottom)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(ribbon, fill);
        }
        // Digits returns centre lines, not outlines, so the numeral is stroked twice. At a body
        // width of 200 the dark stroke is 20 wide and the white one 11, which leaves a 4.5 rim on
        // each side. Height plus dark stroke comes to 0.37 of the width, just inside the 0.4
        // ribbon.
        using (var digits = ArtFigures.Digits(value, pr.MidX, numberY, unit * 0.27f))
        {
            using var outline = ArtKit.Stroke(ArtKit.Rgb(deep), unit * 0.1f);
            canvas.DrawPath(digits, outline);
            using var white = ArtKit.Stroke(SKColors.White, unit * 0.055f);
            canvas.DrawPath(digits, white);
        }
        ArtKit.Gloss(canvas, body, 0.3f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 90), unit * 0.014f);
        canvas.DrawRoundRect(body, rim);
    }

    /// <summary>A fat arrow, pointing down or up, within a box of the given size.</summary>
    private static void Arrow(SKCanvas canvas, float cx, float cy, float size, bool down, uint deep)
    {
        // Canvas y grows downwards, so dir = 1 puts the tip below the centre and -1 mirrors the
        // shape. With size 100 and down set, the tip is at cy + 50, the shoulders at cy + 2.5 and
        // the flat end at cy - 45.
        var s = size * 0.5f;
        var dir = down ? 1f : -1f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx, cy + dir * s);
        builder.LineTo(cx + s * 0.85f, cy + dir * s * 0.05f);
        builder.LineTo(cx + s * 0.36f, cy + dir * s * 0.05f);
        builder.LineTo(cx + s * 0.36f, cy - dir * s * 0.9f);
        builder.LineTo(cx - s * 0.36f, cy - dir * s * 0.9f);
        builder.LineTo(cx - s * 0.36f, cy + dir * s * 0.05f);
        builder.LineTo(cx - s * 0.85f, cy + dir * s * 0.05f);
        builder.Close();
        using var arrow = builder.Detach();
        // The stroke is centred on the edge and the fill then covers its inner half, so 0.035 of
        // the size stays visible as a border.
        using (var outline = ArtKit.Stroke(ArtKit.Rgb(deep), size * 0.07f))
        {
            canvas.DrawPath(arrow, outline);
        }
        using var fill = ArtKit.Fill(SKColors.White);
        var b = arrow.Bounds;
        // The gradient follows the arrow's bounds and isn't flipped with dir, so the lighter
        // colour is at the top for both directions.
        using var shader = down
            ? ArtKit.Vertical(b, ArtKit.Rgb(0x9AF2DA), ArtKit.Rgb(0x1AA89A))
            : ArtKit.Vertical(b, ArtKit.Rgb(0xFFE27A), ArtKit.Rgb(0xF5861E));
        fill.Shader = shader;
        canvas.DrawPath(arrow, fill);
        using var shine = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 170), size * 0.025f);
        canvas.DrawLine(cx - s * 0.2f, cy - dir * s * 0.75f, cx - s * 0.2f, cy + dir * s * 0.0f, shine);
    }

    /// <summary>A balance scale with level pans: the hand comes back to the middle.</summary>
    private static void Balance(SKCanvas canvas, float cx, float cy, float size, uint deep)
    {
        var s = size * 0.5f;
        var outline = ArtKit.Rgb(deep);
        var gold0 = ArtKit.Rgb(0xFFF0A8);
        var gold1 = ArtKit.Rgb(0xE8A628);
        using var line = ArtKit.Stroke(outline, size * 0.1f);
        using var metal = ArtKit.Stroke(SKColors.White, size * 0.05f);
        using var metalShader = ArtKit.Vertical(new SKRect(cx - s, cy - s, cx + s, cy + s), gold0, gold1);
        metal.Shader = metalShader;
        var beamY = cy - s * 0.55f;
        // Post, foot and beam.
        foreach (var paint in new[] { line, metal })
        {
            // One paint draws the whole frame before the next starts. Outlining each bar
            // separately would run dark lines across gold where the bars meet.
            canvas.DrawLine(cx, beamY - s * 0.15f, cx, cy + s * 0.75f, paint);
            canvas.DrawLine(cx - s * 0.4f, cy + s * 0.8f, cx + s * 0.4f, cy + s * 0.8f, paint);
            canvas.DrawLine(cx - s * 0.9f, beamY, cx + s * 0.9f, beamY, paint);
        }
        using var thin = ArtKit.Stroke(outline, size * 0.025f);
        foreach (var side in new[] { -1f, 1f })
        {
            var px = cx + side * s * 0.9f;
            var panY = cy + s * 0.15f;
            canvas.DrawLine(px, beamY, px - s * 0.3f, panY, thin);
            canvas.DrawLine(px, beamY, px + s * 0.3f, panY, thin);
            var pan = new SKRect(px - s * 0.38f, panY - s * 0.18f, px + s * 0.38f, panY + s * 0.18f);
            using var fill = ArtKit.Fill(SKColors.White);
            using var shader = ArtKit.Vertical(pan, gold0, gold1);
            fill.Shader = shader;
            // Angles run clockwise from the right, so 0 to 180 is the lower half of the oval.
            // Closing through the centre gives the pan a flat top at panY, where the cords end.
            canvas.DrawArc(pan, 0f, 180f, true, fill);
            using var edge = ArtKit.Stroke(outline, size * 0.03f);
            canvas.DrawArc(pan, 0f, 180f, true, edge);
        }
        using var knob = ArtKit.Fill(gold1);
        // Drawn last so that it covers the rounded top end of the post.
        canvas.DrawCircle(cx, beamY - s * 0.18f, s * 0.12f, knob);
        using var knobEdge = ArtKit.Stroke(outline, size * 0.025f);
        canvas.DrawCircle(cx, beamY - s * 0.18f, s * 0.12f, knobEdge);
    }
}
