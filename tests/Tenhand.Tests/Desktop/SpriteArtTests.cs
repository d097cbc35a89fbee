/*
 * Checks the built-in sprite art by painting it into bitmaps and reading the pixels back, and also
 * checks the rule that decides when a drawn scale needs a repaint. Paint returns a magenta pattern
 * for a name it does not know, so the tests tell success from failure by colour, through
 * IsPlaceholder. RasterScale is given the time as an argument, so its settle delay is tested
 * without waiting.
 */
using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class SpriteArtTests
{
    [Fact]
    public void EveryBuiltInSpritePaintsWithoutFallingBackToThePlaceholder()
    {
        var library = new SpriteLibrary();
        foreach (var name in library.Names)
        {
            using var bitmap = library.Paint(name, 120, 168, 120f);
            Assert.False(LooksLikePlaceholder(bitmap), $"{name} failed to paint");
            Assert.True(CoveredShare(bitmap) > 0.01f, $"{name} is empty");
        }
    }

    [Fact]
    public void EverySpriteTheBoardAsksForIsRegistered()
    {
        var library = new SpriteLibrary();
        // The first test walks the names the library has, so it cannot notice a missing one; this
        // fixed list can.
        string[] names =
        [
            "card/back/challenge", "card/ability/min", "card/ability/mid", "card/ability/max", "card/chain",
            "ui/holder", "ui/holderHighlight", "ui/trash", "ui/trashHighlight", "ui/trashVideo", "ui/badge",
            "ui/bombBody", "ui/bombRingHalf", "ui/bombRing", "ui/bombFuse", "ui/spark", "ui/explosion",
            "ui/keyOnCard", "ui/rays", "fx/sparkle", "fx/confetti", "fx/star",
        ];
        Assert.All(names, n => Assert.True(library.Contains(n), $"{n} is not registered"));
    }

    [Fact]
    public void AnUnknownNamePaintsTheMagentaPlaceholder()
    {
        using var bitmap = new SpriteLibrary().Paint("card/face/green/99", 40, 40, 40f);

        Assert.True(IsPlaceholder(bitmap.GetPixel(2, 2)) || IsPlaceholder(bitmap.GetPixel(20, 20)));
    }

    [Fact]
    public void ShortScaleTweensKeepTheTextureAndASettledScaleRepaints()
    {
        const double frame = 0.01;
        var scale = new RasterScale();
        var now = 0.0;
        Assert.True(scale.Update(100f, 0f, now), "first request must paint");
        var full = scale.Current;
        Assert.True(full >= 100f, "a sprite popping in from scale 0 is painted at full size");

        // A button press: scale 0.9 for a little less than the settle time, then back.
        for (; now < RasterScale.SettleSeconds - 2 * frame; now += frame)
        {
            Assert.False(scale.Update(100f, 0.9f, now));
        }
        // The loop leaves now short of SettleSeconds, so the 0.9 request has not come due. Going
        // back to 1 asks for the scale already painted, which leaves nothing pending.
        Assert.False(scale.Update(100f, 1f, now));
        Assert.False(scale.IsPending);
        Assert.Equal(full, scale.Current);

        // A lasting change (window resized to twice the size) repaints once it has settled, however few frames
        // were drawn meanwhile: a window at rest draws one frame after the resize and the next one much later.
        Assert.False(scale.Update(200f, 1f, now));
        Assert.True(scale.IsPending);
        Assert.True(scale.Update(200f, 1f, now + RasterScale.SettleSeconds));
        Assert.False(scale.IsPending);
        // Painted sizes snap up to the next eighth of an octave, at most a factor of 2^(1/8) or
        // about 1.09, which fits within 1.1.
        Assert.InRange(scale.Current, 200f, 200f * 1.1f);
    }

    /// <summary>True when a tenth of the bitmap or more is in the placeholder's colours.</summary>
    internal static bool LooksLikePlaceholder(SKBitmap bitmap)
    {
        var hits = 0;
        for (var y = 0; y < bitmap.Height; y += 2)
        {
            for (var x = 0; x < bitmap.Width; x += 2)
            {
                hits += IsPlaceholder(bitmap.GetPixel(x, y)) ? 1 : 0;
            }
        }
        // Every second row and column is sampled, a quarter of the pixels, so a tenth of the
        // samples is a fortieth of the area. A 120 × 168 bitmap has 20160 pixels and 5040 samples,
        // and needs more than 504 hits.
        return hits * 40 > bitmap.Width * bitmap.Height;
    }

    private static float CoveredShare(SKBitmap bitmap)
    {
        var covered = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                covered += bitmap.GetPixel(x, y).Alpha > 0 ? 1 : 0;
            }
        }
        return covered / (float)(bitmap.Width * bitmap.Height);
    }

    private static bool IsPlaceholder(SKColor c) => c is { Red: 255, Green: 0, Blue: 255 } or { Red: 60, Green: 0, Blue: 60 };
}
