/*
 * Paints the backs, the red and blue faces and the hand card of a card set, and registers a
 * painter for each under a name ending in the set's number. Each painter starts with PaintBody,
 * which lays down the shadow and gradient body and returns its outline; all further sizes are
 * fractions of that body, mostly of its width, so the art scales with the sprite. Layers go from
 * back to front, ending with gloss and a rim. Patterns that overrun their shape are drawn between
 * a canvas Save and Restore, so that their clip does not cut later layers.
 */
using SkiaSharp;

namespace Tenhand.Desktop;

/// <summary>
/// Card art. Every card sprite is drawn at 1 x 1.4 world units (any size of that aspect works); the card body
/// fills it but for a margin of 3.5% at the sides and top and 6% at the bottom, which holds its soft drop shadow.
/// Faces leave the centre free for the number, which is a text on top.
/// </summary>
public static class CardPainter
{
    /// <summary>Registers "card/back/n", "card/face/blue/n", "card/face/red/n" and "card/user/n" for card set n.</summary>
    public static void Register(SpriteLibrary library, int cardSet, CardPalette palette)
    {
        library.Register($"card/back/{cardSet}", (c, a) => PaintBack(c, a, palette));
        // Blue and red faces share one painter and one panel colour; only the two gradient colours
        // differ.
        library.Register($"card/face/blue/{cardSet}", (c, a) => PaintFace(c, a, palette.BlueTop, palette.BlueBottom, palette.Panel));
        library.Register($"card/face/red/{cardSet}", (c, a) => PaintFace(c, a, palette.RedTop, palette.RedBottom, palette.Panel));
        library.Register($"card/user/{cardSet}", (c, a) => PaintUser(c, a, palette));
    }

    /// <summary>The card body inside the sprite, leaving room for the shadow; its corner radius in pixels.</summary>
    public static SKRoundRect Body(SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        // For a 200 x 280 sprite this gives 7, 9.8 to 193, 263.2: a body 186 wide with a corner
        // radius of about 24.2. The wider gap below leaves room for the shadow, which is shifted
        // downwards.
        var rect = new SKRect(w * 0.035f, h * 0.035f, w * 0.965f, h * 0.94f);
        var radius = rect.Width * 0.13f;
        return new SKRoundRect(rect, radius);
    }

    /// <summary>Shadow and the body filled with a vertical gradient.</summary>
    public static SKRoundRect PaintBody(SKCanvas canvas, SpriteArea area, uint top, uint bottom)
    {
        var body = Body(area);
        var r = body.Rect;
        // The shadow goes first so that the body covers all but its offset, blurred edge.
        ArtKit.Shadow(canvas, r, body.Radii[0].X, r.Width * 0.06f, r.Height * 0.025f, ArtKit.Rgb(0x000000, 110));
        // The shader supplies the colour, but the paint's alpha still scales it, so the paint has
        // to be opaque.
        using var paint = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(r, ArtKit.Rgb(top), ArtKit.Rgb(bottom));
        paint.Shader = shader;
        canvas.DrawRoundRect(body, paint);
        return body;
    }

    /// <summary>
    /// Builds the back from the outside in: lattice, darkened edges, two frames, then the medallion
    /// and corner sparkles. Later layers cover earlier ones, so the order of the blocks is part of
    /// the design.
    /// </summary>
    private static void PaintBack(SKCanvas canvas, SpriteArea area, CardPalette p)
    {
        var body = PaintBody(canvas, area, p.BackTop, p.BackBottom);
        var r = body.Rect;
        // Vertical distances below use the body's width too, which keeps circles round and line
        // widths even on both axes.
        var unit = r.Width;

        // A diamond lattice clipped to an inner frame, with dots where the lines cross.
        var inner = new SKRoundRect(Inset(r, unit * 0.09f), body.Radii[0].X * 0.6f);
        canvas.Save();
        canvas.ClipRoundRect(inner, SKClipOperation.Intersect, true);
        var step = unit * 0.16f;
        using (var line = ArtKit.Stroke(ArtKit.Rgb(p.BackLine, 54), unit * 0.012f))
        using (var dot = ArtKit.Fill(ArtKit.Rgb(p.BackLine, 90)))
        {
            // Each pass draws two lines leaning opposite ways. Both shift sideways by the body's
            // height while crossing it, so they run at 45 degrees. The range is wide enough to
            // cover the whole body, and the clip removes what falls outside.
            for (var d = -r.Height; d < r.Width + r.Height; d += step)
            {
                canvas.DrawLine(r.Left + d, r.Top, r.Left + d - r.Height, r.Bottom, line);
                canvas.DrawLine(r.Left + d - r.Height, r.Top, r.Left + d, r.Bottom, line);
            }
            for (var y = r.Top; y <= r.Bottom; y += step * 0.5f)
            {
                // The row number is rounded back from y, because adding steps gathers float error
                // and plain truncation could land one row low. Odd rows start half a step in: with
                // a body 186 wide the half step is 14.88, so a y offset of 44.64 is row 3 and its
                // first dot sits 14.88 from the left.
                var row = (int)MathF.Round((y - r.Top) / (step * 0.5f));
                for (var x = r.Left + ((row & 1) == 0 ? 0f : step * 0.5f); x <= r.Right; x += step)
                {
                    canvas.DrawCircle(x, y, unit * 0.012f, dot);
                }
            }
        }
        // Deepen the lattice towards the edges so the medallion reads first.
        using (var vignette = ArtKit.Fill(SKColors.Black))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Height * 0.62f,
            [ArtKit.Rgb(p.BackBottom, 0), ArtKit.Rgb(p.BackBottom, 150)], SKShaderTileMode.Clamp))
        {
            // Both stops share one colour and differ only in alpha, so the fade darkens without a
            // change of hue. At a body of 186 x 253.4 the radius is about 157, close to the
            // distance to a corner; halfway down the left side, 93 from the centre, alpha is about
            // 89.
            vignette.Shader = shader;
            canvas.DrawRect(r, vignette);
        }
        // The frame's stroke is centred on the clip's edge, so with the clip still active its
        // outer half would be cut away.
        canvas.Restore();

        using (var frame = ArtKit.Stroke(ArtKit.Rgb(p.BackAccent, 230), unit * 0.022f))
        {
            canvas.DrawRoundRect(inner, frame);
        }
        using (var frame = ArtKit.Stroke(ArtKit.Rgb(p.BackAccent, 90), unit * 0.01f))
        {
            canvas.DrawRoundRect(new SKRoundRect(Inset(r, unit * 0.135f), body.Radii[0].X * 0.45f), frame);
        }

        // Central medallion: a gold ring around a star.
        var cx = r.MidX;
        var cy = r.MidY;
        var ring = unit * 0.25f;
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), ring * 1.7f,
            [ArtKit.Rgb(p.BackLine, 120), ArtKit.Rgb(p.BackLine, 0)], SKShaderTileMode.Clamp))
        {
            // The opaque disc drawn next hides the middle of this glow. What remains visible
            // starts at the ring, 1/1.7 of the way out, with alpha near 49, and fades to nothing.
            glow.Shader = shader;
            canvas.DrawCircle(cx, cy, ring * 1.7f, glow);
        }
        using (var disc = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx - ring, cy - ring, cx + ring, cy + ring), ArtKit.Rgb(p.BackTop), ArtKit.Rgb(p.BackBottom)))
        {
            // Repeats the body's two colours over the disc's smaller height, so the disc stands
            // out from the ground behind it.
            disc.Shader = shader;
            canvas.DrawCircle(cx, cy, ring, disc);
        }
        using (var gold = ArtKit.Stroke(ArtKit.Rgb(p.BackAccent), unit * 0.03f))
        {
            canvas.DrawCircle(cx, cy, ring, gold);
        }
        using (var gold = ArtKit.Stroke(ArtKit.Rgb(p.BackAccent, 140), unit * 0.01f))
        {
            canvas.DrawCircle(cx, cy, ring * 0.8f, gold);
        }
        using (var star = ArtKit.Sparkle(cx, cy, ring * 0.62f))
        using (var gold = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx, cy - ring, cx, cy + ring), ArtKit.Rgb(0xFFF1C4), ArtKit.Rgb(p.BackAccent)))
        {
            // The gradient spans the full ring while the star reaches only 0.62 of it, so the star
            // shows the stretch from 19% to 81% and neither end colour in full.
            gold.Shader = shader;
            canvas.DrawPath(star, gold);
        }
        // Centres lie 0.2 of the width in from each side and tips reach out 0.055, so they stop at
        // 0.145, just inside the thin frame at 0.135.
        foreach (var (fx, fy) in CornerPoints(r, unit * 0.2f))
        {
            using var small = ArtKit.Sparkle(fx, fy, unit * 0.055f);
            using var gold = ArtKit.Fill(ArtKit.Rgb(p.BackAccent, 220));
            canvas.DrawPath(small, gold);
        }
        // Gloss covers all the art so far; the rim follows it so that its highlight stays even all
        // round.
        ArtKit.Gloss(canvas, body, 0.22f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 40), unit * 0.012f);
        canvas.DrawRoundRect(body, rim);
    }

    /// <summary>
    /// Paints stripes over the whole body and then covers all but a border of them with the panel.
    /// The panel's middle gets only a faint halo and ring, as the number goes there.
    /// </summary>
    private static void PaintFace(SKCanvas canvas, SpriteArea area, uint top, uint bottom, uint panelColour)
    {
        var body = PaintBody(canvas, area, top, bottom);
        var r = body.Rect;
        var unit = r.Width;

        // Light diagonal stripes in the coloured rim.
        canvas.Save();
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        using (var stripe = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 26), unit * 0.035f))
        {
            // The same sweep as the back's lattice, but in one direction only, which gives stripes
            // instead of diamonds.
            for (var d = -r.Height; d < r.Width + r.Height; d += unit * 0.11f)
            {
                canvas.DrawLine(r.Left + d, r.Top, r.Left + d - r.Height, r.Bottom, stripe);
            }
        }
        canvas.Restore();

        // The inset sets the width of the visible coloured border: about 15.8 pixels on a body 186
        // wide.
        var panel = new SKRoundRect(Inset(r, unit * 0.085f), body.Radii[0].X * 0.62f);
        // Tinted with the face's lower colour, so the panel's shadow looks like a deeper shade of
        // the border and not grey.
        ArtKit.Shadow(canvas, panel.Rect, panel.Radii[0].X, unit * 0.03f, unit * 0.012f, ArtKit.Rgb(bottom, 150));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(panel.Rect, ArtKit.Rgb(panelColour), Mix(panelColour, top, 0.16f)))
        {
            // The panel's foot takes 16% of the face's upper colour, which ties it to the border
            // around it.
            fill.Shader = shader;
            canvas.DrawRoundRect(panel, fill);
        }

        // A soft halo behind the number and faint rings around it.
        var cx = panel.Rect.MidX;
        var cy = panel.Rect.MidY;
        using (var halo = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), unit * 0.42f,
            [ArtKit.Rgb(top, 52), ArtKit.Rgb(top, 0)], SKShaderTileMode.Clamp))
        {
            halo.Shader = shader;
            canvas.DrawCircle(cx, cy, unit * 0.42f, halo);
        }
        using (var ring = ArtKit.Stroke(ArtKit.Rgb(top, 60), unit * 0.012f))
        {
            canvas.DrawCircle(cx, cy, unit * 0.33f, ring);
        }

        // Corner pips in the face colour.
        var pr = panel.Rect;
        var pip = unit * 0.07f;
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(pr, ArtKit.Rgb(top), ArtKit.Rgb(bottom)))
        {
            // The gradient runs over the whole panel and not over each pip, so the upper pip takes
            // nearly the top colour and the lower one nearly the bottom colour.
            fill.Shader = shader;
            // Centres are 1.5 pips, or 0.105 of the body's width, in from the panel's corner. With
            // a half height of 0.07 the outer tip ends at 0.035, right on the thin line drawn
            // next; changing one of these sizes means checking the others.
            foreach (var (x, y) in new[] { (pr.Left + pip * 1.5f, pr.Top + pip * 1.5f), (pr.Right - pip * 1.5f, pr.Bottom - pip * 1.5f) })
            {
                using var diamond = Diamond(x, y, pip * 0.75f, pip);
                canvas.DrawPath(diamond, fill);
            }
        }
        using (var line = ArtKit.Stroke(ArtKit.Rgb(top, 110), unit * 0.01f))
        {
            canvas.DrawRoundRect(new SKRoundRect(Inset(pr, unit * 0.035f), panel.Radii[0].X * 0.7f), line);
        }
        ArtKit.Gloss(canvas, body, 0.28f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 70), unit * 0.012f);
        canvas.DrawRoundRect(body, rim);
    }

    /// <summary>
    /// Unlike the faces it has no panel: rays fill the body, and an opaque disc in the middle
    /// covers the point where they meet.
    /// </summary>
    private static void PaintUser(SKCanvas canvas, SpriteArea area, CardPalette p)
    {
        var body = PaintBody(canvas, area, p.UserTop, p.UserBottom);
        var r = body.Rect;
        var unit = r.Width;

        // Sun rays from the centre give the hand card its own look among the plain faces.
        canvas.Save();
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        using (var ray = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 34)))
        using (var path = new SKPathBuilder())
        {
            var cx0 = r.MidX;
            var cy0 = r.MidY;
            // The body's height is more than its centre-to-corner distance, so every ray runs past
            // the edge and the clip gives it a clean end.
            var len = r.Height;
            for (var i = 0; i < 16; i++)
            {
                // Rays start every 22.5 degrees and are 11.25 wide, leaving equal gaps. As one
                // path they are painted in a single draw.
                var a0 = i * MathF.PI / 8f;
                var a1 = a0 + MathF.PI / 16f;
                path.MoveTo(cx0, cy0);
                path.LineTo(cx0 + len * MathF.Cos(a0), cy0 + len * MathF.Sin(a0));
                path.LineTo(cx0 + len * MathF.Cos(a1), cy0 + len * MathF.Sin(a1));
                path.Close();
            }
            using var rays = path.Detach();
            canvas.DrawPath(rays, ray);
        }
        canvas.Restore();

        var cx = r.MidX;
        var cy = r.MidY;
        var disc = unit * 0.34f;
        // A square whose corner radius is half its side is a circle, so the rounded-rectangle
        // shadow fits the disc.
        ArtKit.Shadow(canvas, new SKRect(cx - disc, cy - disc, cx + disc, cy + disc), disc, unit * 0.05f, unit * 0.02f, ArtKit.Rgb(0x7A3E00, 120));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx, cy - disc, cx, cy + disc), ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xFFF1D6)))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy, disc, fill);
        }
        using (var ring = ArtKit.Stroke(ArtKit.Rgb(p.UserBottom), unit * 0.03f))
        {
            canvas.DrawCircle(cx, cy, disc, ring);
        }
        // Round caps lengthen each dash by the stroke width, so equal dashes and gaps of 0.03
        // appear as about 0.042 and 0.018 of the body's width.
        using (var dashes = ArtKit.Stroke(ArtKit.Rgb(p.UserBottom, 150), unit * 0.012f))
        using (var effect = SKPathEffect.CreateDash([unit * 0.03f, unit * 0.03f], 0f))
        {
            dashes.PathEffect = effect;
            canvas.DrawCircle(cx, cy, disc * 0.84f, dashes);
        }

        // Stars above and below the disc.
        using (var star = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(r, ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xFFE7B0)))
        {
            // One gradient over the full card makes the upper stars almost white and the lower
            // ones warmer.
            star.Shader = shader;
            // Each entry is a centre and an outer radius as a fraction of the body's width: a
            // large star with two smaller ones beside it, mirrored at top and bottom.
            foreach (var (x, y, s) in new[] { (cx, r.Top + r.Height * 0.12f, 0.085f), (cx, r.Bottom - r.Height * 0.12f, 0.085f),
                (cx - unit * 0.22f, r.Top + r.Height * 0.14f, 0.045f), (cx + unit * 0.22f, r.Top + r.Height * 0.14f, 0.045f),
                (cx - unit * 0.22f, r.Bottom - r.Height * 0.14f, 0.045f), (cx + unit * 0.22f, r.Bottom - r.Height * 0.14f, 0.045f) })
            {
                using var path = ArtKit.Star(x, y, unit * s, unit * s * 0.45f);
                canvas.DrawPath(path, star);
            }
        }
        using (var frame = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 150), unit * 0.018f))
        {
            canvas.DrawRoundRect(new SKRoundRect(Inset(r, unit * 0.06f), body.Radii[0].X * 0.7f), frame);
        }
        ArtKit.Gloss(canvas, body, 0.35f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xA85A00, 120), unit * 0.014f);
        canvas.DrawRoundRect(body, rim);
    }

    /// <summary>
    /// Moves all four sides in by the same distance and does not guard against crossing; more than
    /// half the shorter side would turn the rectangle inside out. The largest inset used here is
    /// 0.135 of the width.
    /// </summary>
    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>
    /// Takes half sizes, so the shape is twice as wide and high as the arguments; the caller
    /// disposes the path.
    /// </summary>
    private static SKPath Diamond(float cx, float cy, float halfWidth, float halfHeight)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(cx, cy - halfHeight);
        path.LineTo(cx + halfWidth, cy);
        path.LineTo(cx, cy + halfHeight);
        path.LineTo(cx - halfWidth, cy);
        path.Close();
        return path.Detach();
    }

    private static (float X, float Y)[] CornerPoints(SKRect r, float inset) =>
    [
        (r.Left + inset, r.Top + inset), (r.Right - inset, r.Top + inset),
        (r.Left + inset, r.Bottom - inset), (r.Right - inset, r.Bottom - inset),
    ];

    /// <summary>
    /// Moves each channel from a towards b by t and drops the fraction: 255 towards 100 at 0.16
    /// gives 230. Keep t between 0 and 1, since the byte casts do not clamp. The result is opaque.
    /// </summary>
    private static SKColor Mix(uint a, uint b, float t)
    {
        var ca = ArtKit.Rgb(a);
        var cb = ArtKit.Rgb(b);
        return new SKColor(
            (byte)(ca.Red + (cb.Red - ca.Red) * t),
            (byte)(ca.Green + (cb.Green - ca.Green) * t),
            (byte)(ca.Blue + (cb.Blue - ca.Blue) * t));
    }
}
