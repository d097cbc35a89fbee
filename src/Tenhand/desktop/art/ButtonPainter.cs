using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Popup furniture. "ui/panel" is drawn at 5.6 x 7 world units, "ui/ribbon" at 5 x 1.2, the pill buttons at
/// 3 x 1, "ui/buttonRound" at 1 x 1 and the switches at 1.6 x 0.8. Every shape keeps a small margin for its
/// shadow and takes its radii from the area, so any size works.
/// </summary>
public static class ButtonPainter
{
    /// <summary>Face colours of a pill button: light top, base, the darker lip under it and the outline.</summary>
    private readonly record struct Tone(uint Light, uint Base, uint Lip, uint Outline);

    private static readonly Tone Green = new(0x9BEF6A, 0x3DBA3E, 0x1F7A2A, 0x14501C);
    private static readonly Tone Blue = new(0x7CD0FF, 0x2C88E2, 0x1A4FA0, 0x10306A);
    private static readonly Tone Orange = new(0xFFD06A, 0xF58A1E, 0xB4520E, 0x7A3408);
    private static readonly Tone Purple = new(0xD0A8FF, 0x8C50DE, 0x552A98, 0x361A66);
    private static readonly Tone Grey = new(0xAEB4BE, 0x858B96, 0x5A606C, 0x3E434C);
    private static readonly Tone Navy = new(0x6A9AE6, 0x2A549C, 0x162E62, 0x0C1A3C);

    /// <summary>The popup panel: deep navy glass, opaque enough for text over cards, a light rim and a top sheen.</summary>
    public static void Panel(SKCanvas canvas, SpriteArea area)
    {
        var margin = area.U(0.1f);
        var rect = new SKRect(margin, margin * 0.6f, area.Width - margin, area.Height - margin * 1.4f);
        var radius = MathF.Min(area.U(0.42f), rect.Width * 0.2f);
        var panel = new SKRoundRect(rect, radius);
        ArtKit.Shadow(canvas, rect, radius, area.U(0.14f), area.U(0.06f), ArtKit.Rgb(0x000000, 120));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(rect, ArtKit.Rgb(0x1E2E5E, 244), ArtKit.Rgb(0x121C42, 246), ArtKit.Rgb(0x0A1030, 250)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(panel, fill);
        }
        canvas.Save();
        canvas.ClipRoundRect(panel, SKClipOperation.Intersect, true);
        // The sheen is a broad ellipse rising past the top edge, so it reads as light on curved glass.
        using (var sheen = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(rect.MidX, rect.Top), rect.Width * 0.7f,
            [ArtKit.Rgb(0x9CC4FF, 64), ArtKit.Rgb(0x9CC4FF, 16), ArtKit.Rgb(0x9CC4FF, 0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        {
            sheen.Shader = shader;
            canvas.Scale(1f, 0.5f, rect.MidX, rect.Top);
            canvas.DrawCircle(rect.MidX, rect.Top, rect.Width * 0.7f, sheen);
        }
        canvas.Restore();
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0xA8C8FF, 150), MathF.Max(1f, area.U(0.045f))))
        {
            canvas.DrawRoundRect(panel, rim);
        }
        var inset = area.U(0.09f);
        var inner = new SKRoundRect(new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset), MathF.Max(radius - inset, 1f));
        using var line = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 22), MathF.Max(1f, area.U(0.02f)));
        canvas.DrawRoundRect(inner, line);
    }

    /// <summary>A warm gold-orange title ribbon whose ends fold back behind it.</summary>
    public static void Ribbon(SKCanvas canvas, SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        var tail = w * 0.13f;
        var band = new SKRect(tail * 0.62f, h * 0.06f, w - tail * 0.62f, h * 0.76f);
        var tailTop = h * 0.26f;
        var tailBottom = h * 0.94f;
        var notch = tail * 0.42f;
        var shadow = ArtKit.Rgb(0x000000, 80);
        ArtKit.Shadow(canvas, band, area.U(0.06f), area.U(0.08f), area.U(0.05f), shadow);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Outer x of this tail and x where it tucks under the band.
            var outer = side < 0 ? 0f : w;
            var inner = side < 0 ? band.Left + tail * 0.5f : band.Right - tail * 0.5f;
            var tipX = outer - side * notch;
            using (var back = ArtKit.Fill(SKColors.White))
            using (var shader = ArtKit.Vertical(new SKRect(0, tailTop, w, tailBottom), ArtKit.Rgb(0xE8862A), ArtKit.Rgb(0xB4521A)))
            {
                back.Shader = shader;
                using var builder = new SKPathBuilder();
                builder.MoveTo(inner, tailTop);
                builder.LineTo(outer, tailTop);
                builder.LineTo(tipX, (tailTop + tailBottom) * 0.5f);
                builder.LineTo(outer, tailBottom);
                builder.LineTo(inner, tailBottom);
                builder.Close();
                using var path = builder.Detach();
                canvas.DrawPath(path, back);
            }
            // The fold: a dark triangle where the band turns under.
            var edge = side < 0 ? band.Left : band.Right;
            ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x7A300E), new SKPoint(edge, band.Bottom), new SKPoint(edge + side * tail * 0.5f, band.Bottom), new SKPoint(edge + side * tail * 0.5f, tailBottom));
        }
        var face = new SKRoundRect(band, area.U(0.05f));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(band, ArtKit.Rgb(0xFFE07A), ArtKit.Rgb(0xFFAE3A), ArtKit.Rgb(0xF07E1E)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(face, fill);
        }
        ArtKit.Gloss(canvas, new SKRoundRect(new SKRect(band.Left, band.Top, band.Right, band.MidY), area.U(0.05f)), 0.45f);
        using var stitch = ArtKit.Stroke(ArtKit.Rgb(0xFFF4C8, 150), MathF.Max(1f, area.U(0.022f)));
        using var dash = SKPathEffect.CreateDash([area.U(0.08f), area.U(0.06f)], 0f);
        stitch.PathEffect = dash;
        var sewn = area.U(0.08f);
        canvas.DrawLine(band.Left + sewn, band.Top + sewn, band.Right - sewn, band.Top + sewn, stitch);
        canvas.DrawLine(band.Left + sewn, band.Bottom - sewn, band.Right - sewn, band.Bottom - sewn, stitch);
        using var outline = ArtKit.Stroke(ArtKit.Rgb(0x9A4A10, 200), MathF.Max(1f, area.U(0.025f)));
        canvas.DrawRoundRect(face, outline);
    }

    /// <summary>The green pill button.</summary>
    public static void ButtonGreen(SKCanvas canvas, SpriteArea area) => Pill(canvas, area, Green, flat: false);

    /// <summary>The blue pill button.</summary>
    public static void ButtonBlue(SKCanvas canvas, SpriteArea area) => Pill(canvas, area, Blue, flat: false);

    /// <summary>The orange pill button.</summary>
    public static void ButtonOrange(SKCanvas canvas, SpriteArea area) => Pill(canvas, area, Orange, flat: false);

    /// <summary>The purple pill button.</summary>
    public static void ButtonPurple(SKCanvas canvas, SpriteArea area) => Pill(canvas, area, Purple, flat: false);

    /// <summary>The greyed-out button: flat, desaturated and see-through, so it reads as not available.</summary>
    public static void ButtonGrey(SKCanvas canvas, SpriteArea area)
    {
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(190) };
        canvas.SaveLayer(layer);
        Pill(canvas, area, Grey, flat: true);
        canvas.Restore();
    }

    /// <summary>A round, bevelled navy disc that icons sit on.</summary>
    public static void ButtonRound(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var margin = s * 0.05f;
        var rect = new SKRect(area.Width * 0.5f - s * 0.5f + margin, area.Height * 0.5f - s * 0.5f + margin * 0.6f,
            area.Width * 0.5f + s * 0.5f - margin, area.Height * 0.5f + s * 0.5f - margin * 1.4f);
        Bevelled(canvas, rect, rect.Width * 0.5f, Navy, flat: false);
    }

    /// <summary>The switch turned on: green track, knob at the right.</summary>
    public static void SwitchOn(SKCanvas canvas, SpriteArea area) => Switch(canvas, area, on: true);

    /// <summary>The switch turned off: grey track, knob at the left.</summary>
    public static void SwitchOff(SKCanvas canvas, SpriteArea area) => Switch(canvas, area, on: false);

    private static void Pill(SKCanvas canvas, SpriteArea area, Tone tone, bool flat)
    {
        var margin = MathF.Min(area.U(0.06f), area.Height * 0.08f);
        var rect = new SKRect(margin, margin * 0.6f, area.Width - margin, area.Height - margin * 1.4f);
        Bevelled(canvas, rect, rect.Height * 0.5f, tone, flat);
    }

    // A pressable shape: a dark lip along the bottom, the face above it lighter at the top, gloss and an outline.
    private static void Bevelled(SKCanvas canvas, SKRect rect, float radius, Tone tone, bool flat)
    {
        var lip = rect.Height * (flat ? 0.05f : 0.1f);
        var line = MathF.Max(1f, rect.Height * 0.035f);
        if (!flat)
        {
            ArtKit.Shadow(canvas, rect, radius, rect.Height * 0.12f, rect.Height * 0.05f, ArtKit.Rgb(0x000000, 110));
        }
        var whole = new SKRoundRect(rect, radius);
        using (var under = ArtKit.Fill(ArtKit.Rgb(tone.Lip)))
        {
            canvas.DrawRoundRect(whole, under);
        }
        var faceRect = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip);
        var face = new SKRoundRect(faceRect, MathF.Min(radius, faceRect.Height * 0.5f));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = flat
            ? ArtKit.Vertical(faceRect, ArtKit.Rgb(tone.Base), ArtKit.Rgb(tone.Base))
            : SKShader.CreateLinearGradient(new SKPoint(0, faceRect.Top), new SKPoint(0, faceRect.Bottom),
                [ArtKit.Rgb(tone.Light), ArtKit.Rgb(tone.Light), ArtKit.Rgb(tone.Base), ArtKit.Rgb(tone.Base)], [0f, 0.1f, 0.52f, 1f], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(face, fill);
        }
        if (!flat)
        {
            var inset = faceRect.Height * 0.1f;
            var glossRect = new SKRect(faceRect.Left + inset * 1.6f, faceRect.Top + inset * 0.6f, faceRect.Right - inset * 1.6f, faceRect.MidY);
            ArtKit.Gloss(canvas, new SKRoundRect(glossRect, MathF.Min(radius, glossRect.Height * 0.5f)), 0.5f);
        }
        using var outline = ArtKit.Stroke(ArtKit.Rgb(tone.Outline, 220), line);
        canvas.DrawRoundRect(whole, outline);
    }

    private static void Switch(SKCanvas canvas, SpriteArea area, bool on)
    {
        var margin = area.Height * 0.08f;
        var track = new SKRect(margin, margin, area.Width - margin, area.Height - margin);
        var radius = track.Height * 0.5f;
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = on
            ? ArtKit.Vertical(track, ArtKit.Rgb(0x1F8A2E), ArtKit.Rgb(0x4CCB4A), ArtKit.Rgb(0x7EE66A))
            : ArtKit.Vertical(track, ArtKit.Rgb(0x3A404C), ArtKit.Rgb(0x5A616E), ArtKit.Rgb(0x6E7682)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(track, radius, radius, fill);
        }
        // An inner shadow along the top makes the track look sunk into the panel.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(track, radius), SKClipOperation.Intersect, true);
        using (var inner = ArtKit.Stroke(ArtKit.Rgb(0x000000, 90), track.Height * 0.12f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, track.Height * 0.05f))
        {
            inner.MaskFilter = blur;
            var r = track;
            r.Offset(0f, track.Height * 0.05f);
            canvas.DrawRoundRect(r, radius, radius, inner);
        }
        canvas.Restore();
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0x000000, 100), MathF.Max(1f, track.Height * 0.04f)))
        {
            canvas.DrawRoundRect(track, radius, radius, rim);
        }
        var knob = radius * 0.84f;
        var cx = on ? track.Right - radius : track.Left + radius;
        var cy = track.MidY;
        var disc = new SKRect(cx - knob, cy - knob, cx + knob, cy + knob);
        ArtKit.Shadow(canvas, disc, knob, knob * 0.25f, knob * 0.12f, ArtKit.Rgb(0x000000, 120));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(disc, ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xDCE2EC)))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy, knob, fill);
        }
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0x8A94A4, 160), MathF.Max(1f, knob * 0.06f));
        canvas.DrawCircle(cx, cy, knob, edge);
    }
}
