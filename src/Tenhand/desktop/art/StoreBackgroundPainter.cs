using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The store's board backgrounds "bg/store/0" to "bg/store/23", drawn like the default ones at the camera's full
/// view (about 6.4 x 11.4 world units): the mood through <see cref="BackgroundPainter"/>, then the item's motif.
/// Motifs carry their weight above and below the cards and fade over them, so the middle stays calm, and keep
/// to shapes that a little stretching on wide windows does not spoil.
/// </summary>
public static class StoreBackgroundPainter
{
    /// <summary>Registers every store background.</summary>
    public static void Register(SpriteLibrary library)
    {
        for (var i = 0; i < StoreBackgroundMoods.All.Count; i++)
        {
            var entry = StoreBackgroundMoods.All[i];
            library.Register($"bg/store/{i}", (c, a) => Paint(c, a, entry));
        }
    }

    /// <summary>Paints one store background.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area, StoreBackgroundMoods.Entry entry)
    {
        BackgroundPainter.Paint(canvas, area, entry.Mood);
        var colour = ArtKit.Rgb(entry.MotifColour);
        var seed = entry.Mood.Seed;
        switch (entry.Motif)
        {
            case StoreMotif.Hexagons: StorePatternMotifs.Hexagons(canvas, area, colour); break;
            case StoreMotif.Rings: StorePatternMotifs.Rings(canvas, area, colour); break;
            case StoreMotif.Bricks: StorePatternMotifs.Bricks(canvas, area, colour, stones: false, seed); break;
            case StoreMotif.Stones: StorePatternMotifs.Bricks(canvas, area, colour, stones: true, seed); break;
            case StoreMotif.Planks: StorePatternMotifs.Planks(canvas, area, colour, seed); break;
            case StoreMotif.Quilt: StoreColourMotifs.Quilt(canvas, area, colour); break;
            case StoreMotif.Petals: StoreColourMotifs.Petals(canvas, area, colour, seed); break;
            case StoreMotif.Swells: StoreColourMotifs.Swells(canvas, area, colour); break;
            case StoreMotif.Rays: StoreColourMotifs.Rays(canvas, area, colour); break;
            case StoreMotif.Orbs: StoreColourMotifs.Orbs(canvas, area, colour, seed); break;
            case StoreMotif.Leaves: StoreNatureMotifs.Leaves(canvas, area, colour, seed); break;
            case StoreMotif.Bears: StoreNatureMotifs.Bears(canvas, area, colour, seed); break;
            case StoreMotif.Stars: StorePatternMotifs.Stars(canvas, area, colour, seed); break;
            case StoreMotif.Aurora: StoreNatureMotifs.Aurora(canvas, area, colour); break;
            case StoreMotif.Sunset: StoreSceneMotifs.Sunset(canvas, area, colour); break;
            case StoreMotif.Pyramids: StoreNatureMotifs.Pyramids(canvas, area, colour); break;
            case StoreMotif.Forest: StoreSceneMotifs.Forest(canvas, area, colour, seed); break;
            case StoreMotif.Japan: StoreSceneMotifs.Japan(canvas, area, colour); break;
            case StoreMotif.Skyline: StoreSceneMotifs.Skyline(canvas, area, colour, seed); break;
            case StoreMotif.Tower: StoreSceneMotifs.Tower(canvas, area, colour, seed); break;
            case StoreMotif.Whale: StoreSeaMotifs.Whale(canvas, area, colour, seed); break;
            case StoreMotif.Surfer: StoreSeaMotifs.Surfer(canvas, area, colour); break;
            case StoreMotif.Island: StoreSeaMotifs.Island(canvas, area, colour); break;
            case StoreMotif.Tree: StoreSceneMotifs.Tree(canvas, area, colour, seed); break;
        }
    }
}
