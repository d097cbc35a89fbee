using SkiaSharp;
using Tenhand.Desktop.Art;

namespace Tenhand.Tests.Desktop;

/// <summary>The focus ring leaves the focused object in sight; the window icon is a picture on a clear ground.</summary>
public sealed class KeyArtTests
{
    private static SKBitmap Paint(int width, int height, Action<SKCanvas> paint)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        paint(canvas);
        return bitmap;
    }

    [Theory]
    [InlineData(130, 170, 1f)] // a card at scale 1
    [InlineData(60, 60, 1f)] // a small round button
    [InlineData(400, 130, 2f)] // a wide button on a denser screen
    public void The_ring_glows_along_the_touch_area_and_keeps_its_inside_clear(int innerWidth, int innerHeight, float scale)
    {
        var margin = (int)(FocusRingPainter.Margin * scale);
        using var ring = Paint(innerWidth + 2 * margin, innerHeight + 2 * margin,
            c => FocusRingPainter.Paint(c, innerWidth + 2 * margin, innerHeight + 2 * margin, scale));
        Assert.Equal(0, ring.GetPixel(ring.Width / 2, ring.Height / 2).Alpha);
        Assert.Equal(0, ring.GetPixel(0, 0).Alpha);
        // The outline runs where the area's edge is, mid-way along each side.
        Assert.True(ring.GetPixel(ring.Width / 2, margin).Alpha > 200);
        Assert.True(ring.GetPixel(margin, ring.Height / 2).Alpha > 200);
        // The glow fades out into the margin.
        var outside = ring.GetPixel(ring.Width / 2, margin / 3).Alpha;
        Assert.InRange(outside, 1, 199);
    }

    [Fact]
    public void The_icon_is_an_opaque_card_on_a_clear_ground()
    {
        using var icon = Paint(64, 64, c => WindowIconPainter.Paint(c, 64));
        Assert.Equal(0, icon.GetPixel(1, 1).Alpha);
        Assert.Equal(255, icon.GetPixel(18, 32).Alpha);
        var colours = new HashSet<SKColor>();
        for (var y = 8; y < 58; y += 2)
        {
            colours.Add(icon.GetPixel(32, y));
        }
        Assert.True(colours.Count > 4);
    }
}
