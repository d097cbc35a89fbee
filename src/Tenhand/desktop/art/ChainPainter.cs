using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>The chain sprite; it has no card set style, so it lives apart from the card art.</summary>
internal static class ChainPainter
{
    /// <summary>"card/chain": three steel links side by side, drawn at about 0.5 x 0.36 over a card's lower edge.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        var s = MathF.Min(w / 0.5f, h / 0.36f);
        var cy = h * 0.48f;
        var linkW = s * 0.2f;
        var linkH = s * 0.17f;
        var thick = s * 0.05f;
        var centres = new[] { w * 0.5f - linkW * 0.78f, w * 0.5f, w * 0.5f + linkW * 0.78f };
        using (var shadow = ArtKit.Stroke(ArtKit.Rgb(0x000000, 110), thick * 1.2f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, thick * 0.4f))
        {
            shadow.MaskFilter = blur;
            foreach (var (x, i) in centres.Select((x, i) => (x, i)))
            {
                canvas.DrawRoundRect(LinkRect(x, cy + thick * 0.5f, linkW, i == 1 ? linkH * 0.45f : linkH), linkH * 0.5f, linkH * 0.5f, shadow);
            }
        }
        // The outer links face the viewer; the middle one is seen edge-on, threaded through both.
        for (var i = 0; i < 3; i++)
        {
            var x = centres[i];
            var edgeOn = i == 1;
            var rect = LinkRect(x, cy, linkW, edgeOn ? linkH * 0.42f : linkH);
            var radius = rect.Height * 0.5f;
            using var dark = ArtKit.Stroke(ArtKit.Rgb(0x3A4048), thick * (edgeOn ? 1.35f : 1.25f));
            canvas.DrawRoundRect(rect, radius, radius, dark);
            using var steel = ArtKit.Stroke(SKColors.White, thick * (edgeOn ? 1.05f : 0.9f));
            using var shader = ArtKit.Vertical(rect, ArtKit.Rgb(0xF4F7FA), ArtKit.Rgb(0xA8B2BE), ArtKit.Rgb(0x6E7884));
            steel.Shader = shader;
            canvas.DrawRoundRect(rect, radius, radius, steel);
            using var shine = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 200), thick * 0.25f);
            canvas.DrawLine(rect.Left + radius, rect.Top + thick * 0.05f, rect.Right - radius, rect.Top + thick * 0.05f, shine);
        }
    }

    private static SKRect LinkRect(float cx, float cy, float w, float h) => new(cx - w * 0.5f, cy - h * 0.5f, cx + w * 0.5f, cy + h * 0.5f);
}
