using System.Numerics;
using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class LetterboxTests
{
    public static TheoryData<int, int, float, float, float> Windows => new()
    {
        // window width, height -> scale, offset x, offset y for a 540 x 960 logical screen
        { 540, 960, 1f, 0f, 0f },
        { 1920, 960, 1f, 690f, 0f },   // wider: bars left and right
        { 540, 1920, 1f, 0f, 480f },   // taller: bars above and below
        { 1080, 1000, 1000f / 960f, (1080f - 540f * 1000f / 960f) / 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void FitsTheLogicalScreenCentredAndMapsBothWays(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = Letterbox.Fit(width, height, 540, 960);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 3);
        Assert.Equal(offsetY, box.OffsetY, 3);
        // The logical corners land on the game area's corners, and a window pixel maps back to where it came from.
        AssertNear(new Vector2(offsetX, offsetY), box.LogicalToWindow(Vector2.Zero));
        AssertNear(new Vector2(540, 960), box.WindowToLogical(new Vector2(offsetX + 540 * scale, offsetY + 960 * scale)));
        var pixel = new Vector2(width * 0.3f, height * 0.7f);
        AssertNear(pixel, box.LogicalToWindow(box.WindowToLogical(pixel)));
    }

    [Fact]
    public void ClicksOnTheBarsMapOutsideTheLogicalScreen()
    {
        var box = Letterbox.Fit(1920, 960, 540, 960);

        Assert.True(box.WindowToLogical(new Vector2(100, 480)).X < 0);
        Assert.True(box.WindowToLogical(new Vector2(1800, 480)).X > 540);
    }

    public static TheoryData<int, int, int, int, float> Framebuffers => new()
    {
        // window, framebuffer -> framebuffer pixels per window pixel
        { 540, 960, 540, 960, 1f },
        { 540, 960, 1080, 1920, 2f },
        { 540, 960, 810, 1440, 1.5f },
        { 541, 960, 1082, 1921, 2f },   // rounded up on one side: the other counts
        { 540, 960, 0, 0, 1f },         // not known yet
        { 0, 0, 1080, 1920, 1f },       // minimised
        { 540, 960, 270, 480, 1f },     // never paints below the window's own pixels
    };

    [Theory]
    [MemberData(nameof(Framebuffers))]
    public void AHighDensityFramebufferPaintsAtItsOwnPixelsWhileDrawingStaysInWindowPixels(
        int width, int height, int framebufferWidth, int framebufferHeight, float renderScale)
    {
        var scale = Letterbox.RenderScaleOf(width, height, framebufferWidth, framebufferHeight);
        var plain = Letterbox.Fit(1080, 1000, 540, 960);
        var box = Letterbox.Fit(1080, 1000, 540, 960, scale);

        Assert.Equal(renderScale, scale, 4);
        Assert.Equal(plain.Scale * renderScale, box.PaintScale, 4);
        Assert.Equal(plain with { RenderScale = scale }, box);
        Assert.Equal(plain.Scale, plain.PaintScale);
        Assert.Equal(1f, default(Letterbox).RenderScale);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
