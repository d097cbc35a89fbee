/*
 * Paints the menu sprites and store backgrounds off screen through SpriteLibrary and inspects
 * their pixels. Build supplies names and world sizes to a theory that rejects placeholders and
 * pictures that are nearly empty or flat. Two further tests check where the half ring is cut, and
 * that a coarse colour signature of each store background matches no other background seen before
 * it.
 */
using SkiaSharp;
using Tenhand.Desktop.Art;
using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class MenuArtTests
{
    /// <summary>Every menu sprite with the world size it is drawn at.</summary>
    public static TheoryData<string, float, float> Sprites { get; } = Build();

    private static TheoryData<string, float, float> Build()
    {
        var data = new TheoryData<string, float, float>
        {
            { "ui/panel", 5.6f, 7f }, { "ui/ribbon", 5f, 1.2f },
            { "ui/buttonRound", 1f, 1f }, { "ui/gem", 1f, 1f }, { "ui/star", 1f, 1f }, { "ui/starLit", 1f, 1f },
            { "ui/dot", 0.4f, 0.4f }, { "ui/hand", 1f, 1f }, { "ui/reviveRingTrack", 3f, 3f }, { "ui/reviveRingHalf", 3f, 3f }, { "ui/reviveRingCover", 3f, 3f },
            { "ui/reviveOff", 2.2f, 2.2f }, { "ui/spinner", 1f, 1f }, { "ui/switchOn", 1.6f, 0.8f }, { "ui/switchOff", 1.6f, 0.8f },
            { "ui/logoCards", 3f, 2.4f }, { "ui/chest", 2f, 2f }, { "ui/puzzle", 2f, 2f },
        };
        foreach (var colour in new[] { "Green", "Blue", "Orange", "Purple", "Grey" })
        {
            data.Add($"ui/button{colour}", 3f, 1f);
        }
        foreach (var icon in new[] { "Gear", "Close", "Video", "Home", "Replay", "Store", "Collections", "Calendar", "Haptics", "Globe", "Play", "Heart", "Lock" })
        {
            data.Add($"ui/icon{icon}", 1f, 1f);
        }
        // The count is written out here; the last assertion of the background test fails if the
        // mood list stops having 24 entries.
        for (var i = 0; i < 24; i++)
        {
            data.Add($"bg/store/{i}", 6.4f, 11.4f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EachSpritePaintsAVariedPictureAtASmallAndALargeScale(string name, float worldWidth, float worldHeight)
    {
        var library = new SpriteLibrary(registerDefaults: true);
        Assert.True(library.Contains(name), $"{name} is not registered");
        foreach (var ppu in new[] { 24f, 85f })
        {
            // World size times pixels per unit, truncated but at least 1: the 0.4 unit dot is 9
            // pixels wide at 24.
            using var bitmap = library.Paint(name, Math.Max(1, (int)(worldWidth * ppu)), Math.Max(1, (int)(worldHeight * ppu)), ppu);
            Assert.False(SpriteArtTests.LooksLikePlaceholder(bitmap), $"{name} failed to paint at {ppu}");
            var distinct = new HashSet<uint>();
            var covered = 0;
            foreach (var pixel in bitmap.Pixels)
            {
                covered += pixel.Alpha > 0 ? 1 : 0;
                // The packed value includes alpha, so soft edges add to the count as well as
                // changes of hue.
                distinct.Add((uint)pixel);
            }
            // More than a twentieth of the pixels must hold some ink: a 24 by 24 picture has 576,
            // so 29 covered pixels pass and 28 do not.
            Assert.True(covered * 20 > bitmap.Width * bitmap.Height, $"{name} is nearly empty at {ppu}");
            Assert.True(distinct.Count > 8, $"{name} is flat at {ppu}");
        }
    }

    /// <summary>
    /// An even and an odd side are both needed, because the diameter falls between two columns at
    /// 256 and through the middle of column 127 at 255.
    /// </summary>
    [Theory]
    [InlineData(256)]
    [InlineData(255)]
    public void TheRingHalfStopsExactlyAtTheVerticalDiameter(int side)
    {
        // The ring is 3 world units wide, so side / 3 pixels per unit makes it fill the bitmap.
        using var bitmap = new SpriteLibrary().Paint("ui/reviveRingHalf", side, side, side / 3f);
        var leftClear = true;
        var rightInk = false;
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var alpha = bitmap.GetPixel(x, y).Alpha;
                // The odd size's middle column is split by the diameter, so only columns wholly left of it count.
                if (x < side / 2 && alpha > 0)
                {
                    leftClear = false;
                }
                // Starts one column beyond the middle: column 129 for side 256 and 128 for side
                // 255, so a split column can't count as ink.
                rightInk |= x >= side / 2 + 1 && alpha == 255;
            }
        }
        Assert.True(leftClear, "the left half of the ring half must be transparent");
        Assert.True(rightInk, "the right half must hold the opaque band");
        // Where the band meets the diameter it must still be there, not rounded or faded off before it.
        var top = bitmap.GetPixel(side / 2 + 1, (int)(side * 0.045f));
        // Both sizes sample row 11, as 0.045 × 256 = 11.52 is truncated.
        Assert.True(top.Alpha > 200, $"the band ends short of the diameter (alpha {top.Alpha})");
    }

    [Fact]
    public void StoreBackgroundsDifferFromEachOtherAndFromTheBoardDefaults()
    {
        var library = new SpriteLibrary();
        var seen = new Dictionary<string, string>();
        string Signature(string name)
        {
            // At 10 pixels per unit this is 6.4 by 11.4 units, the world size the backgrounds have
            // in Build.
            using var bitmap = library.Paint(name, 64, 114, 10f);
            // Mean colour per band of rows: two backgrounds alike in average still differ in where their light sits.
            var parts = new List<string>();
            for (var band = 0; band < 4; band++)
            {
                long r = 0, g = 0, b = 0, n = 0;
                // Multiplying before dividing makes the bands meet without gap or overlap: 114
                // rows split at 28, 57 and 85.
                for (var y = band * bitmap.Height / 4; y < (band + 1) * bitmap.Height / 4; y++)
                {
                    for (var x = 0; x < bitmap.Width; x++)
                    {
                        var p = bitmap.GetPixel(x, y);
                        (r, g, b, n) = (r + p.Red, g + p.Green, b + p.Blue, n + 1);
                    }
                }
                // Dividing the mean by 6 drops small differences: 120 and 125 both become 20,
                // while 126 becomes 21. Two pictures count as twins only if all twelve numbers
                // agree.
                parts.Add($"{r / n / 6},{g / n / 6},{b / n / 6}");
            }
            return string.Join('|', parts);
        }
        // The board defaults go in first, so each store background is compared with them as well
        // as with the store backgrounds before it.
        for (var i = 0; i < 3; i++)
        {
            seen[Signature($"bg/default/{i}")] = $"bg/default/{i}";
        }
        for (var i = 0; i < StoreBackgroundMoods.All.Count; i++)
        {
            var name = $"bg/store/{i}";
            var signature = Signature(name);
            Assert.False(seen.TryGetValue(signature, out var twin), $"{name} looks like {twin}");
            seen[signature] = name;
        }
        Assert.Equal(24, StoreBackgroundMoods.All.Count);
    }
}
