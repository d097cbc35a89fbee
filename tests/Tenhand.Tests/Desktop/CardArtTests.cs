/*
 * Checks the painted card sprites and the bomb ring by sampling pixels from SpriteLibrary. The
 * per-set tests run once for each number below CardSetInks.Count, so an added set is covered
 * without a change here. Legibility is measured as a contrast ratio between a set's ink and the
 * points where its value is drawn, and the likeness of backs as a difference between small
 * thumbnails. The tests share one library and dispose the bitmaps they paint.
 */
using SkiaSharp;
using Tenhand.Cards;
using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class CardArtTests
{
    /// <summary>
    /// Width also serves as the pixels per unit when painting, so a card is 1 unit wide and 1.4
    /// tall.
    /// </summary>
    private const int Width = 100;
    private const int Height = 140;

    private static readonly SpriteLibrary Library = new();

    public static TheoryData<int> CardSets()
    {
        var data = new TheoryData<int>();
        for (var n = 0; n < CardSetInks.Count; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void EveryCardSetPaintsItsFourSprites(int set)
    {
        foreach (var name in new[] { $"card/back/{set}", $"card/face/blue/{set}", $"card/face/red/{set}", $"card/user/{set}" })
        {
            // Checked before painting, so that a missing name is reported as such and not as a
            // placeholder.
            Assert.True(Library.Contains(name), $"{name} is not registered");
            using var bitmap = Library.Paint(name, Width, Height, Width);
            Assert.False(SpriteArtTests.LooksLikePlaceholder(bitmap), $"{name} painted the placeholder");
        }
    }

    [Theory]
    [MemberData(nameof(CardSets))]
    public void NumbersAndSignsStandOutOnEveryFace(int set)
    {
        // Box of the value in card widths: a sign and one digit on a face, up to two digits on the user card.
        foreach (var (name, ink, numberWidth) in new[]
        {
            ($"card/face/blue/{set}", CardSetInks.Blue(set), 0.62f),
            ($"card/face/red/{set}", CardSetInks.Red(set), 0.62f),
            ($"card/user/{set}", CardSetInks.User(set), 0.66f),
        })
        {
            using var bitmap = Library.Paint(name, Width, Height, Width);
            // The ink's channels go in as they are, on a 0 to 1 scale, whereas the bitmap's bytes
            // are divided by 255 first.
            var inkLuminance = Luminance(ink.R, ink.G, ink.B);
            // Every point under the value must keep the contrast: a pattern or trim reaching in shows up as a
            // low-contrast spot.
            var points = Grid(Width * 0.5f, Height * 0.5f, numberWidth * Width, 0.5f * Width);
            // Tuples compare by their first item, so Min yields the lowest contrast along with the
            // point where it occurs. For a blue or red face the grid spans x 19 to 81 and y 45 to
            // 95.
            var (worst, at) = points.Select(p => (Contrast(inkLuminance, Luminance(bitmap.GetPixel(p.X, p.Y))), p)).Min();
            // With white ink, luminance 1, a ratio of 3 allows a background luminance of up to
            // 0.30, since 1.05 / 0.35 = 3.
            Assert.True(worst >= 3f, $"{name}: contrast {worst:0.00} with its ink at {at}");
        }
    }

    [Fact]
    public void EveryCardSetHasABackOfItsOwn()
    {
        // The challenge back comes last, so an index equal to CardSetInks.Count in a failure
        // message means that one.
        var thumbnails = Enumerable.Range(0, CardSetInks.Count)
            .Select(n => Thumbnail($"card/back/{n}"))
            .Append(Thumbnail("card/back/challenge"))
            .ToArray();
        for (var a = 0; a < thumbnails.Length; a++)
        {
            for (var b = a + 1; b < thumbnails.Length; b++)
            {
                var difference = thumbnails[a].Zip(thumbnails[b], (x, y) => MathF.Abs(x - y)).Average();
                Assert.True(difference > 0.04f, $"backs {a} and {b} look alike ({difference:0.000})");
            }
        }
    }

    /// <summary>
    /// The value 24 is an unknown set only while CardSetInks.Count is no more than 24.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(24)]
    [InlineData(int.MaxValue)]
    public void AnUnknownCardSetUsesTheInksOfSetZero(int set)
    {
        Assert.Equal(CardSetInks.Blue(0), CardSetInks.Blue(set));
        Assert.Equal(CardSetInks.Red(0), CardSetInks.Red(set));
        Assert.Equal(CardSetInks.User(0), CardSetInks.User(set));
    }

    /// <summary>
    /// The probed angles keep 30 degrees away from 12 and 6 o'clock, where the half ring ends, so a
    /// soft or slightly overlapping end does not decide the result.
    /// </summary>
    [Fact]
    public void TheHalfRingCoversTheRightHalfSoThatTwoTurnedHalvesCloseTheRing()
    {
        using var half = Library.Paint("ui/bombRingHalf", 100, 100, 160f);
        using var full = Library.Paint("ui/bombRing", 100, 100, 160f);
        // Angles clockwise from 3 o'clock; the right half runs from -90 (12 o'clock) to 90 (6 o'clock).
        foreach (var angle in new[] { -60f, 0f, 60f })
        {
            Assert.True(Opaque(half, angle), $"the half ring is missing at {angle} degrees");
        }
        foreach (var angle in new[] { 120f, 180f, 240f })
        {
            Assert.False(Opaque(half, angle), $"the half ring reaches into the left half at {angle} degrees");
        }
        foreach (var angle in new[] { 0f, 60f, 120f, 180f, 240f, 300f })
        {
            Assert.True(Opaque(full, angle), $"the full ring has a gap at {angle} degrees");
        }
    }

    /// <summary>True when the ring crosses the ray from the sprite's centre at an angle.</summary>
    private static bool Opaque(SKBitmap ring, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        var half = ring.Width * 0.5f;
        // Walks outwards in half-pixel steps from 30% of the radius, 15 to just under 50 pixels
        // for a 100-pixel sprite, so paint near the centre is not taken for the ring. Adding the
        // sine to y turns clockwise because bitmap rows run downwards.
        for (var d = half * 0.3f; d < half; d += 0.5f)
        {
            if (ring.GetPixel((int)(half + MathF.Cos(a) * d), (int)(half + MathF.Sin(a) * d)).Alpha > 200)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Yields 9 x 9 points, both edges of the box included, cut down to whole pixels.
    /// </summary>
    private static IEnumerable<(int X, int Y)> Grid(float cx, float cy, float width, float height)
    {
        for (var i = 0; i <= 8; i++)
        {
            for (var j = 0; j <= 8; j++)
            {
                yield return ((int)(cx - width * 0.5f + width * i / 8f), (int)(cy - height * 0.5f + height * j / 8f));
            }
        }
    }

    /// <summary>
    /// Samples 8 columns by 12 rows, three channels each, giving 288 values from 0 to 1. The outer
    /// two pixels are skipped, so backs that differ only in their rim count as alike. The equal
    /// lengths let the caller pair the values one to one.
    /// </summary>
    private static float[] Thumbnail(string name)
    {
        using var bitmap = Library.Paint(name, 20, 28, 20f);
        var values = new List<float>();
        for (var y = 2; y < 26; y += 2)
        {
            for (var x = 2; x < 18; x += 2)
            {
                var c = bitmap.GetPixel(x, y);
                values.Add(c.Red / 255f);
                values.Add(c.Green / 255f);
                values.Add(c.Blue / 255f);
            }
        }
        return values.ToArray();
    }

    /// <summary>
    /// The 0.05 keeps the divisor above zero: black against white gives 1.05 / 0.05 = 21, and equal
    /// luminances give 1. The order of the arguments does not matter.
    /// </summary>
    private static float Contrast(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    private static float Luminance(SKColor c) => Luminance(c.Red / 255f, c.Green / 255f, c.Blue / 255f);

    /// <summary>
    /// Undoes the sRGB curve before weighting, as a channel of 0.5 carries only about 0.21 of full
    /// light. The weights add up to 1, so white gives 1 and black 0.
    /// </summary>
    private static float Luminance(float r, float g, float b)
    {
        static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(r) + 0.7152f * Linear(g) + 0.0722f * Linear(b);
    }
}
