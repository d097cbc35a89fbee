using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The revive countdown and the loading spinner. "ui/reviveRingTrack" and "ui/reviveRingHalf" are 3 x 3 world
/// units and share one centre: the half is the ring's right half only, cut exactly on the vertical diameter,
/// so two copies turned about the centre draw any sweep. "ui/reviveOff" is 2.2 x 2.2, "ui/spinner" 1 x 1.
/// </summary>
public static class CountdownPainter
{
    /// <summary>Ring thickness as a share of the sprite side.</summary>
    private const float RingWidth = 0.085f;

    /// <summary>The dark groove the countdown runs in.</summary>
    public static void RingTrack(SKCanvas canvas, SpriteArea area)
    {
        var (rect, width) = RingRect(area);
        using (var track = ArtKit.Stroke(ArtKit.Rgb(0x050A1E, 170), width * 1.2f))
        {
            canvas.DrawOval(rect, track);
        }
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 40), MathF.Max(1f, width * 0.1f));
        var outer = rect;
        outer.Inflate(width * 0.6f, width * 0.6f);
        canvas.DrawOval(outer, edge);
    }

    /// <summary>The right half of the bright ring.</summary>
    public static void RingHalf(SKCanvas canvas, SpriteArea area)
    {
        var (rect, width) = RingRect(area);
        var centre = new SKPoint(rect.MidX, rect.MidY);
        // Nothing may spill over the diameter, or the two copies would overlap in a visible seam.
        canvas.ClipRect(new SKRect(centre.X, 0f, area.Width, area.Height));
        // The colour runs across the band rather than along it, so a turned copy meets its twin seamlessly.
        var outerRadius = rect.Width * 0.5f + width * 0.5f;
        using var shader = SKShader.CreateRadialGradient(centre, outerRadius,
            [ArtKit.Rgb(0xFFF27A), ArtKit.Rgb(0xFFF27A), ArtKit.Rgb(0x9CEB3A), ArtKit.Rgb(0x2EBE4A)],
            [0f, (outerRadius - width) / outerRadius, (outerRadius - width * 0.45f) / outerRadius, 1f], SKShaderTileMode.Clamp);
        using var ring = ArtKit.Stroke(SKColors.White, width);
        ring.StrokeCap = SKStrokeCap.Butt;
        ring.Shader = shader;
        canvas.DrawArc(rect, -90f, 180f, false, ring);
        using var shine = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 110), width * 0.18f);
        shine.StrokeCap = SKStrokeCap.Butt;
        var inner = rect;
        inner.Inflate(-width * 0.25f, -width * 0.25f);
        canvas.DrawArc(inner, -90f, 180f, false, shine);
    }

    /// <summary>
    /// An opaque right half of the groove, in the colour the groove shows on the popup's panel: it hides the part of
    /// the turning left half that swings past the top once the countdown is more than half gone.
    /// </summary>
    public static void RingCover(SKCanvas canvas, SpriteArea area)
    {
        var (rect, width) = RingRect(area);
        var centre = new SKPoint(rect.MidX, rect.MidY);
        canvas.ClipRect(new SKRect(centre.X, 0f, area.Width, area.Height));
        using var cover = ArtKit.Stroke(ArtKit.Rgb(0x0A122C), width * 1.25f);
        cover.StrokeCap = SKStrokeCap.Butt;
        canvas.DrawArc(rect, -90f, 180f, false, cover);
    }

    /// <summary>The revive button once it has closed: a grey disc with a stopped clock.</summary>
    public static void ReviveOff(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.48f;
        var radius = s * 0.44f;
        var disc = new SKRect(cx - radius, cy - radius, cx + radius, cy + radius);
        ArtKit.Shadow(canvas, disc, radius, s * 0.04f, s * 0.025f, ArtKit.Rgb(0x000000, 110));
        using (var lip = ArtKit.Fill(ArtKit.Rgb(0x4A505C)))
        {
            canvas.DrawCircle(cx, cy, radius, lip);
        }
        var face = radius * 0.94f;
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx, cy - face, cx, cy + face), ArtKit.Rgb(0x9CA3AE), ArtKit.Rgb(0x6E7582)))
        {
            fill.Shader = shader;
            canvas.DrawCircle(cx, cy - radius * 0.04f, face, fill);
        }
        var clock = radius * 0.5f;
        using (var ring = ArtKit.Stroke(ArtKit.Rgb(0xE4E8EE), radius * 0.09f))
        {
            canvas.DrawCircle(cx, cy, clock, ring);
            ring.StrokeWidth = radius * 0.08f;
            canvas.DrawLine(cx, cy, cx, cy - clock * 0.7f, ring);
            canvas.DrawLine(cx, cy, cx + clock * 0.5f, cy + clock * 0.2f, ring);
        }
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0x3A3F48, 200), MathF.Max(1f, radius * 0.03f));
        canvas.DrawCircle(cx, cy, radius, rim);
    }

    /// <summary>A loading ring: a 270-degree white arc whose tail fades out.</summary>
    public static void Spinner(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var width = s * 0.11f;
        var radius = s * 0.5f - width;
        // The sweep gradient starts at three o'clock, where the arc's tail is.
        using var shader = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
            [ArtKit.Rgb(0xFFFFFF, 0), ArtKit.Rgb(0xFFFFFF, 255), ArtKit.Rgb(0xFFFFFF, 255)], [0f, 0.75f, 1f]);
        using var arc = ArtKit.Stroke(SKColors.White, width);
        arc.StrokeCap = SKStrokeCap.Butt;
        arc.Shader = shader;
        canvas.DrawArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 0f, 270f, false, arc);
        using var head = ArtKit.Fill(SKColors.White);
        canvas.DrawCircle(cx, cy - radius, width * 0.5f, head);
    }

    private static (SKRect Rect, float Width) RingRect(SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var width = s * RingWidth;
        var radius = s * 0.5f - width * 0.7f;
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        return (new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), width);
    }
}
