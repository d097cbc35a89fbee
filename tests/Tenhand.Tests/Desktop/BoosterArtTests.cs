/*
 * Paints the booster sprites with SpriteLibrary and judges them by their pixels, without a window.
 * The general paint check is borrowed from MenuArtTests, the spotlight is probed at its centre and
 * corners, and the enabled and off looks are compared by colour difference and by lightness.
 * Pixels paints those looks at one common size, which the pixel-by-pixel comparison depends on.
 */
using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class BoosterArtTests
{
    private static readonly string[] Kinds = ["Min", "Mid", "Max"];

    /// <summary>Every booster sprite with the world size the board shows it at.</summary>
    public static TheoryData<string, float, float> Sprites { get; } = new()
    {
        { "ui/boosterMin", 1f, 1.4f }, { "ui/boosterMid", 1f, 1.4f }, { "ui/boosterMax", 1f, 1.4f },
        { "ui/boosterMinOff", 1f, 1.4f }, { "ui/boosterMidOff", 1f, 1.4f }, { "ui/boosterMaxOff", 1f, 1.4f },
        { "ui/trashOpen", 1f, 1f }, { "ui/boosterGlow", 1.6f, 2f }, { "ui/seeFuture", 1.1f, 1.1f }, { "ui/spotlight", 3f, 3f },
    };

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EachSpritePaintsAVariedPictureAtASmallAndALargeScale(string name, float worldWidth, float worldHeight) =>
        new MenuArtTests().EachSpritePaintsAVariedPictureAtASmallAndALargeScale(name, worldWidth, worldHeight);

    /// <summary>
    /// Width and height are pixels and ppu is pixels per world unit: 72 / 24 and 255 / 85 both give
    /// the 3 units listed in Sprites, while 120 x 90 at 40 gives 3 x 2.25, a spotlight that is not
    /// square.
    /// </summary>
    [Theory]
    [InlineData(72, 72, 24f)]
    [InlineData(255, 255, 85f)]
    [InlineData(120, 90, 40f)]
    public void TheSpotlightIsClearAtItsCentreAndBlackAtItsCorners(int width, int height, float ppu)
    {
        using var bitmap = new SpriteLibrary().Paint("ui/spotlight", width, height, ppu);

        Assert.Equal(0, bitmap.GetPixel(width / 2, height / 2).Alpha);
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
        {
            var corner = bitmap.GetPixel(x, y);
            Assert.True(corner is { Alpha: 255, Red: 0, Green: 0, Blue: 0 }, $"corner ({x}, {y}) is {corner}");
        }
    }

    /// <summary>
    /// Compares each of the three off looks with the five other looks. The limit of 30 is on the 0
    /// to 255 channel scale.
    /// </summary>
    [Fact]
    public void TheOffLooksDifferFromEachOtherAndFromEveryEnabledLook()
    {
        var library = new SpriteLibrary();
        var looks = Kinds.SelectMany(k => new[] { $"ui/booster{k}", $"ui/booster{k}Off" }).ToDictionary(n => n, n => Pixels(library, n));
        foreach (var off in Kinds.Select(k => $"ui/booster{k}Off"))
        {
            foreach (var other in looks.Keys.Where(n => n != off))
            {
                var difference = MeanDifference(looks[off], looks[other]);
                Assert.True(difference > 30f, $"{off} is too close to {other} (mean difference {difference:F1})");
            }
        }
    }

    [Theory]
    [InlineData("Min")]
    [InlineData("Mid")]
    [InlineData("Max")]
    public void AnOffLookIsCalmerThanItsEnabledLook(string kind)
    {
        var library = new SpriteLibrary();
        var enabled = MeanLightness(Pixels(library, $"ui/booster{kind}"));
        var off = MeanLightness(Pixels(library, $"ui/booster{kind}Off"));

        Assert.True(off < enabled * 0.75f, $"the off {kind} booster ({off:F0}) is nearly as bright as the enabled one ({enabled:F0})");
    }

    /// <summary>
    /// 50 x 70 pixels at 50 per unit is the 1 x 1.4 units the boosters have in Sprites. The pixels
    /// are taken out before the bitmap is disposed.
    /// </summary>
    private static SKColor[] Pixels(SpriteLibrary library, string name)
    {
        using var bitmap = library.Paint(name, 50, 70, 50f);
        return bitmap.Pixels;
    }

    // Average over the pixels of the largest channel gap, alpha included, so a change of hue or of shape both count.
    internal static float MeanDifference(SKColor[] a, SKColor[] b)
    {
        // A pixel going from (200, 10, 10) to (10, 200, 10) at equal alpha counts 190, though its
        // average brightness is unchanged. Both arrays must have the same length and not be empty.
        long total = 0;
        for (var i = 0; i < a.Length; i++)
        {
            total += Math.Max(Math.Max(Math.Abs(a[i].Red - b[i].Red), Math.Abs(a[i].Green - b[i].Green)),
                Math.Max(Math.Abs(a[i].Blue - b[i].Blue), Math.Abs(a[i].Alpha - b[i].Alpha)));
        }
        return total / (float)a.Length;
    }

    /// <summary>
    /// Averages over pixels that are not fully transparent, so empty area around the shape does not
    /// darken the result. The weights 2, 5 and 1 add up to 8, hence the division: opaque white
    /// gives 2040 / 8 = 255, and white at alpha 128 gives 128. A wholly transparent picture gives
    /// 0, as the divisor is at least 1.
    /// </summary>
    private static float MeanLightness(SKColor[] pixels)
    {
        long total = 0;
        long covered = 0;
        foreach (var p in pixels)
        {
            if (p.Alpha > 0)
            {
                total += (p.Red * 2 + p.Green * 5 + p.Blue) * p.Alpha / 255 / 8;
                covered++;
            }
        }
        return total / (float)Math.Max(covered, 1);
    }
}
