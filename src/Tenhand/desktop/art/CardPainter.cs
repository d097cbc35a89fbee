using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Card art. Every card sprite is drawn at 1 x 1.4 world units (any size of that aspect works); the card body
/// fills it but for a margin of 3.5% at the sides and top and 6% at the bottom, which holds its soft drop shadow.
/// Faces keep the centre free for the sign and the number that the game writes there side by side.
/// </summary>
public static class CardPainter
{
    /// <summary>Registers "card/back/n", "card/face/blue/n", "card/face/red/n" and "card/user/n" for card set n.</summary>
    public static void Register(SpriteLibrary library, int cardSet, CardSetStyle style)
    {
        var p = style.Palette;
        library.Register($"card/back/{cardSet}", (c, a) => PaintBack(c, a, style));
        library.Register($"card/face/blue/{cardSet}", (c, a) => PaintFace(c, a, style, p.BlueTop, p.BlueBottom));
        library.Register($"card/face/red/{cardSet}", (c, a) => PaintFace(c, a, style, p.RedTop, p.RedBottom));
        library.Register($"card/user/{cardSet}", (c, a) => PaintUser(c, a, style));
    }

    /// <summary>The card body inside the sprite, leaving room for the shadow; its corner radius in pixels.</summary>
    public static SKRoundRect Body(SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        var rect = new SKRect(w * 0.035f, h * 0.035f, w * 0.965f, h * 0.94f);
        var radius = rect.Width * 0.13f;
        return new SKRoundRect(rect, radius);
    }

    /// <summary>Shadow and the body filled with a vertical gradient.</summary>
    public static SKRoundRect PaintBody(SKCanvas canvas, SpriteArea area, uint top, uint bottom)
    {
        var body = Body(area);
        var r = body.Rect;
        ArtKit.Shadow(canvas, r, body.Radii[0].X, r.Width * 0.06f, r.Height * 0.025f, ArtKit.Rgb(0x000000, 110));
        using var paint = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(r, ArtKit.Rgb(top), ArtKit.Rgb(bottom));
        paint.Shader = shader;
        canvas.DrawRoundRect(body, paint);
        return body;
    }

    /// <summary>The panel in the middle of a face that carries the number.</summary>
    public static SKRoundRect FacePanel(SKRoundRect body)
    {
        var r = body.Rect;
        return new SKRoundRect(Inset(r, r.Width * 0.085f), body.Radii[0].X * 0.62f);
    }

    /// <summary>A card back in a set's style.</summary>
    public static void PaintBack(SKCanvas canvas, SpriteArea area, CardSetStyle style)
    {
        var p = style.Palette;
        var body = PaintBody(canvas, area, p.BackTop, p.BackBottom);
        var r = body.Rect;
        var unit = r.Width;

        canvas.Save();
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        var ink = new PatternInk(
            ArtKit.Rgb(p.BackLine, Opacity(style.Strength)),
            ArtKit.Rgb(p.BackAccent, Opacity(style.Strength)),
            ArtKit.Rgb(p.BackShade, Opacity(style.Strength)));
        CardPatternPainter.Paint(canvas, style.Pattern, r, unit, ink, style.Seed);
        // Deepen the edges so the middle of the card reads first.
        using (var vignette = ArtKit.Fill(SKColors.Black))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), r.Height * 0.66f,
            [ArtKit.Rgb(p.BackBottom, 0), ArtKit.Rgb(p.BackBottom, 0), ArtKit.Rgb(p.BackBottom, 130)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            vignette.Shader = shader;
            canvas.DrawRect(r, vignette);
        }
        canvas.Restore();

        CardBorderPainter.PaintBorder(canvas, new SKRoundRect(Inset(r, unit * 0.075f), body.Radii[0].X * 0.6f), style.Border, ArtKit.Rgb(p.Frame), unit);

        if (style.Emblem != CardEmblem.None)
        {
            PaintMedallion(canvas, r.MidX, r.MidY, unit * 0.25f, style);
        }
        ArtKit.Gloss(canvas, body, 0.2f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 50), unit * 0.012f);
        canvas.DrawRoundRect(body, rim);
    }

    private static void PaintMedallion(SKCanvas canvas, float cx, float cy, float ring, CardSetStyle style)
    {
        var p = style.Palette;
        var frame = ArtKit.Rgb(p.Frame);
        ArtKit.Shadow(canvas, new SKRect(cx - ring, cy - ring, cx + ring, cy + ring), ring, ring * 0.25f, ring * 0.08f, ArtKit.Rgb(0x000000, 120));
        using (var disc = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx - ring, cy - ring, cx + ring, cy + ring),
            ArtKit.Mix(ArtKit.Rgb(p.BackTop), ArtKit.Rgb(p.BackShade), 0.2f), ArtKit.Mix(ArtKit.Rgb(p.BackBottom), ArtKit.Rgb(p.BackShade), 0.45f)))
        {
            disc.Shader = shader;
            canvas.DrawCircle(cx, cy, ring, disc);
        }
        using (var outer = ArtKit.Stroke(frame, ring * 0.12f))
        {
            canvas.DrawCircle(cx, cy, ring, outer);
        }
        using (var inner = ArtKit.Stroke(ArtKit.WithAlpha(frame, 0.55f), ring * 0.04f))
        {
            canvas.DrawCircle(cx, cy, ring * 0.82f, inner);
        }
        CardEmblemPainter.Paint(canvas, style.Emblem, cx, cy, ring * 0.78f, p);
    }

    private static void PaintFace(SKCanvas canvas, SpriteArea area, CardSetStyle style, uint top, uint bottom)
    {
        var p = style.Palette;
        var body = PaintBody(canvas, area, top, bottom);
        var r = body.Rect;
        var unit = r.Width;

        // The set's motif, tone on tone in the coloured rim.
        canvas.Save();
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        CardPatternPainter.Paint(canvas, style.Pattern, r, unit, RimInk, style.Seed);
        canvas.Restore();

        var panel = FacePanel(body);
        PaintPanel(canvas, panel, p, top, bottom, unit);

        var pr = panel.Rect;
        var faceTop = ArtKit.Rgb(top);
        var trim = p.DarkPanel ? ArtKit.Mix(faceTop, SKColors.White, 0.35f) : faceTop;
        CardBorderPainter.PaintPanelTrim(canvas, new SKRoundRect(Inset(pr, unit * 0.035f), panel.Radii[0].X * 0.7f), style.Border, trim, unit);

        // A pip in two opposite corners, as on a playing card.
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(pr, trim, ArtKit.Rgb(bottom)))
        {
            fill.Shader = shader;
            var inset = unit * 0.115f;
            using var lower = CardEmblemPainter.Pip(style.Emblem, pr.Right - inset, pr.Bottom - inset, unit * 0.1f);
            canvas.DrawPath(lower, fill);
            using var upper = CardEmblemPainter.Pip(style.Emblem, pr.Left + inset, pr.Top + inset, unit * 0.1f);
            canvas.DrawPath(upper, fill);
        }
        ArtKit.Gloss(canvas, body, 0.26f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 70), unit * 0.012f);
        canvas.DrawRoundRect(body, rim);
    }

    /// <summary>The number's panel: a soft inner shadow, the panel colour and a halo of the face colour behind the number.</summary>
    private static void PaintPanel(SKCanvas canvas, SKRoundRect panel, CardPalette p, uint top, uint bottom, float unit)
    {
        var pr = panel.Rect;
        ArtKit.Shadow(canvas, pr, panel.Radii[0].X, unit * 0.03f, unit * 0.012f, ArtKit.Rgb(bottom, 150));
        var baseColour = ArtKit.Rgb(p.Panel);
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(pr, baseColour, ArtKit.Mix(baseColour, ArtKit.Rgb(top), p.DarkPanel ? 0.22f : 0.12f)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(panel, fill);
        }
        var halo = unit * 0.42f;
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(pr.MidX, pr.MidY), halo,
            [ArtKit.Rgb(top, p.DarkPanel ? (byte)70 : (byte)40), ArtKit.Rgb(top, 0)], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawCircle(pr.MidX, pr.MidY, halo, glow);
        }
    }

    private static void PaintUser(SKCanvas canvas, SpriteArea area, CardSetStyle style)
    {
        var p = style.Palette;
        var body = PaintBody(canvas, area, p.UserTop, p.UserBottom);
        var r = body.Rect;
        var unit = r.Width;

        canvas.Save();
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        CardPatternPainter.Paint(canvas, style.Pattern, r, unit, RimInk, style.Seed + 1);
        // Soft rays from the centre set the hand card apart from the plain faces.
        using (var ray = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 30)))
        using (var path = new SKPathBuilder())
        {
            for (var i = 0; i < 16; i++)
            {
                var a0 = i * MathF.PI / 8f;
                var a1 = a0 + MathF.PI / 16f;
                path.MoveTo(r.MidX, r.MidY);
                path.LineTo(r.MidX + r.Height * MathF.Cos(a0), r.MidY + r.Height * MathF.Sin(a0));
                path.LineTo(r.MidX + r.Height * MathF.Cos(a1), r.MidY + r.Height * MathF.Sin(a1));
                path.Close();
            }
            using var rays = path.Detach();
            canvas.DrawPath(rays, ray);
        }
        canvas.Restore();

        // A wide plaque: the hand runs to two digits.
        var cx = r.MidX;
        var cy = r.MidY;
        var plaque = new SKRoundRect(new SKRect(cx - unit * 0.42f, cy - unit * 0.36f, cx + unit * 0.42f, cy + unit * 0.36f), unit * 0.14f);
        ArtKit.Shadow(canvas, plaque.Rect, plaque.Radii[0].X, unit * 0.05f, unit * 0.02f, ArtKit.Rgb(0x000000, 90));
        var baseColour = ArtKit.Rgb(p.Panel);
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(plaque.Rect, baseColour, ArtKit.Mix(baseColour, ArtKit.Rgb(p.UserTop), 0.18f)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(plaque, fill);
        }
        var edge = ArtKit.Rgb(p.DarkPanel ? p.Frame : p.UserBottom);
        using (var ring = ArtKit.Stroke(edge, unit * 0.03f))
        {
            canvas.DrawRoundRect(plaque, ring);
        }
        using (var dashes = ArtKit.Stroke(ArtKit.WithAlpha(edge, 0.6f), unit * 0.012f))
        using (var effect = SKPathEffect.CreateDash([unit * 0.03f, unit * 0.03f], 0f))
        {
            dashes.PathEffect = effect;
            canvas.DrawRoundRect(new SKRoundRect(Inset(plaque.Rect, unit * 0.035f), plaque.Radii[0].X * 0.75f), dashes);
        }

        // The set's pip above and below the plaque, with smaller ones beside.
        using (var pipFill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(r, ArtKit.Rgb(0xFFFFFF), ArtKit.Mix(ArtKit.Rgb(p.Frame), SKColors.White, 0.5f)))
        {
            pipFill.Shader = shader;
            foreach (var (x, y, s) in new[] { (cx, r.Top + r.Height * 0.12f, 0.15f), (cx, r.Bottom - r.Height * 0.12f, 0.15f),
                (cx - unit * 0.22f, r.Top + r.Height * 0.13f, 0.08f), (cx + unit * 0.22f, r.Top + r.Height * 0.13f, 0.08f),
                (cx - unit * 0.22f, r.Bottom - r.Height * 0.13f, 0.08f), (cx + unit * 0.22f, r.Bottom - r.Height * 0.13f, 0.08f) })
            {
                using var pip = CardEmblemPainter.Pip(style.Emblem == CardEmblem.None ? CardEmblem.Star : style.Emblem, x, y, unit * s);
                canvas.DrawPath(pip, pipFill);
            }
        }
        using (var frame = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 150), unit * 0.018f))
        {
            canvas.DrawRoundRect(new SKRoundRect(Inset(r, unit * 0.06f), body.Radii[0].X * 0.7f), frame);
        }
        ArtKit.Gloss(canvas, body, 0.32f);
        using var rim = ArtKit.Stroke(ArtKit.Mix(ArtKit.Rgb(p.UserBottom), SKColors.Black, 0.3f), unit * 0.014f);
        canvas.DrawRoundRect(body, rim);
    }

    /// <summary>How a motif is drawn over a coloured face rim: faint white with a touch of shade.</summary>
    private static PatternInk RimInk => new(ArtKit.Rgb(0xFFFFFF, 52), ArtKit.Rgb(0xFFFFFF, 30), ArtKit.Rgb(0x000000, 22));

    private static byte Opacity(float strength) => (byte)Math.Clamp(strength * 255f, 0f, 255f);

    internal static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
