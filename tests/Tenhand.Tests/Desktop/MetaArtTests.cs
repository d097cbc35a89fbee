/*
 * Checks the pixels of the chest, reward, piece cover and collection art, and of the store
 * backgrounds. The general picture test is borrowed from MenuArtTests, while the other tests paint
 * small bitmaps through Pixels and compare whole pictures or chosen rows with MeanDifference.
 * Pixel arrays run row by row from the top, so Skip and Take with multiples of the width select
 * bands of rows.
 */
using SkiaSharp;
using Tenhand.Desktop.Art;
using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class MetaArtTests
{
    /// <summary>Every meta-game sprite with the world size its screen shows it at.</summary>
    public static TheoryData<string, float, float> Sprites { get; } = Build();

    private static TheoryData<string, float, float> Build()
    {
        var data = new TheoryData<string, float, float>
        {
            { "ui/chestOpening", 2f, 2f }, { "ui/chestOpen", 2f, 2f }, { "ui/pieceCover", 1f, 1f },
            { "ui/rewardMin", 1f, 1f }, { "ui/rewardMid", 1f, 1f }, { "ui/rewardMax", 1f, 1f },
            { "ui/rewardSeeFuture", 1f, 1f }, { "ui/rewardTrash", 1f, 1f },
        };
        for (var i = 0; i < 10; i++)
        {
            data.Add($"collection/{i}", 4f, 4f);
        }
        return data;
    }

    /// <summary>
    /// Runs the menu test's body on this class's own list, so its coverage and colour limits apply
    /// here too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sprites))]
    public void EachSpritePaintsAVariedPictureAtASmallAndALargeScale(string name, float worldWidth, float worldHeight) =>
        new MenuArtTests().EachSpritePaintsAVariedPictureAtASmallAndALargeScale(name, worldWidth, worldHeight);

    [Fact]
    public void TheTenPicturesFillTheirSquareAndAreEachClearlyTheirOwn()
    {
        var library = new SpriteLibrary();
        Assert.Equal(10, CollectionPainter.Count);
        // 40 pixels at 10 per unit is the 4 unit square listed in Build.
        var pictures = Enumerable.Range(0, 10).Select(i => Pixels(library, $"collection/{i}", 40, 40, 10f)).ToArray();
        for (var i = 0; i < pictures.Length; i++)
        {
            // Covers hide the picture cell by cell, so any see-through pixel would show the screen behind a revealed piece.
            var clear = pictures[i].Count(p => p.Alpha < 255);
            Assert.True(clear == 0, $"collection/{i} has {clear} see-through pixels");
            // Starting at i + 1 compares each pair once and never a picture with itself, which
            // would give no difference; ten pictures make 45 pairs.
            for (var j = i + 1; j < pictures.Length; j++)
            {
                var difference = MeanDifference(pictures[i], pictures[j]);
                Assert.True(difference > 40f, $"collection/{i} is too close to collection/{j} (mean difference {difference:F1})");
            }
        }
    }

    [Fact]
    public void StoreBackgroundsAreEachClearlyTheirOwnAndDarkEnoughInTheMiddleForWhiteCards()
    {
        var library = new SpriteLibrary();
        // 32 by 57 pixels at 5 per unit is 6.4 by 11.4 units, and 57 rows divide evenly into three
        // bands of 19.
        var backgrounds = Enumerable.Range(0, StoreBackgroundMoods.All.Count).Select(i => Pixels(library, $"bg/store/{i}", 32, 57, 5f)).ToArray();
        for (var i = 0; i < backgrounds.Length; i++)
        {
            // The cards sit in the middle third; white on it must keep at least a 3 : 1 contrast.
            var middle = backgrounds[i].Skip(32 * 19).Take(32 * 19).ToArray();
            var luminance = middle.Average(p => ArtKit.Luminance(((uint)p.Red << 16) | ((uint)p.Green << 8) | p.Blue));
            // White has luminance 1, so the ratio is (1 + 0.05) / (mean + 0.05). A mean of 0.30
            // gives exactly 3, and 0.25 gives 3.5. The limit applies to the band's average, so
            // single bright pixels may exceed it.
            var contrast = 1.05 / (luminance + 0.05);
            Assert.True(contrast >= 3.0, $"bg/store/{i} is too light behind the cards (contrast with white {contrast:F2})");
            for (var j = i + 1; j < backgrounds.Length; j++)
            {
                var difference = MeanDifference(backgrounds[i], backgrounds[j]);
                Assert.True(difference > 18f, $"bg/store/{i} is too close to bg/store/{j} (mean difference {difference:F1})");
            }
        }
    }

    [Fact]
    public void TheChestsThreeLooksDifferAboveTheBoxAndKeepItInPlace()
    {
        var library = new SpriteLibrary();
        string[] looks = ["ui/chest", "ui/chestOpening", "ui/chestOpen"];
        // All three are painted at one size and scale, so equal indexes mean the same place in
        // each frame. Front takes rows 68 to 81 of 100, and Lid rows 0 to 41.
        var frames = looks.Select(n => Pixels(library, n, 100, 100, 50f)).ToArray();
        // The front of the box, below the lock plate, is where the frames must line up when the game swaps them.
        static SKColor[] Front(SKColor[] frame) => frame.Skip(100 * 68).Take(100 * 14).ToArray();
        static SKColor[] Lid(SKColor[] frame) => frame.Take(100 * 42).ToArray();
        for (var i = 0; i < looks.Length; i++)
        {
            for (var j = i + 1; j < looks.Length; j++)
            {
                // The two limits pull in opposite directions: the front may hardly change between
                // looks, while the part above must change visibly. A change to the chest art has
                // to satisfy both for all three pairs.
                Assert.True(MeanDifference(Front(frames[i]), Front(frames[j])) < 3f, $"{looks[i]} and {looks[j]} do not keep the box in place");
                Assert.True(MeanDifference(Lid(frames[i]), Lid(frames[j])) > 15f, $"{looks[i]} and {looks[j]} look alike above the box");
            }
        }
    }

    [Theory]
    [InlineData(48)]
    [InlineData(131)]
    public void ThePieceCoverIsAnOpaqueGreyTileReadyForTinting(int side)
    {
        // Using the side as pixels per unit makes the tile one world unit wide, at an even and an
        // odd pixel size.
        var cover = Pixels(new SpriteLibrary(), "ui/pieceCover", side, side, side);

        var clear = cover.Count(p => p.Alpha < 255);
        Assert.True(clear == 0, $"the cover has {clear} see-through pixels, which would show the picture between cells");
        // Neighbouring channels may differ by up to 6, so (100, 106, 106) still counts as grey and
        // (100, 107, 107) does not.
        var colourful = cover.Count(p => Math.Max(Math.Abs(p.Red - p.Green), Math.Abs(p.Green - p.Blue)) > 6);
        Assert.True(colourful == 0, $"{colourful} pixels of the cover carry a hue of their own");
        // The red channel alone can stand for the shade, as the check above has shown the channels
        // to be nearly equal.
        var shades = cover.Select(p => p.Red).Distinct().Count();
        Assert.True(shades > 20, $"the cover has only {shades} shades, too flat to show its piece");
    }

    private static SKColor[] Pixels(SpriteLibrary library, string name, int width, int height, float ppu)
    {
        // Pixels returns a managed array, which stays valid after the bitmap is disposed.
        using var bitmap = library.Paint(name, width, height, ppu);
        return bitmap.Pixels;
    }

    /// <summary>
    /// The limits of 40, 18, 3 and 15 in this class are on the scale of this shared measure and
    /// depend on it.
    /// </summary>
    private static float MeanDifference(SKColor[] a, SKColor[] b) => BoosterArtTests.MeanDifference(a, b);
}
