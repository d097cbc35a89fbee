using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The ten collection pictures "collection/0" to "collection/9", square, shown at 4 x 4 world units under a grid
/// of piece covers. Each is a whole small scene worth completing, drawn with gradients and plain shapes.
/// </summary>
public static class CollectionPainter
{
    private static readonly Action<SKCanvas>[] Pictures =
    [
        CollectionAnimals.FoxInForest,
        CollectionSeascapes.LighthouseAtDusk,
        CollectionLandscapes.MountainLake,
        CollectionLandscapes.HotAirBalloons,
        CollectionAnimals.KoiPond,
        CollectionAnimals.OwlAtNight,
        CollectionLandscapes.DesertSunset,
        CollectionSeascapes.SailingBoat,
        CollectionLandscapes.SnowyVillage,
        CollectionSeascapes.CoralReef,
    ];

    /// <summary>How many collection pictures there are.</summary>
    public static int Count => Pictures.Length;

    /// <summary>Registers every collection picture.</summary>
    public static void Register(SpriteLibrary library)
    {
        for (var i = 0; i < Pictures.Length; i++)
        {
            var picture = Pictures[i];
            library.Register($"collection/{i}", (c, a) => Paint(c, a, picture));
        }
    }

    private static void Paint(SKCanvas canvas, SpriteArea area, Action<SKCanvas> picture)
    {
        canvas.Save();
        Scenery.Begin(canvas, area);
        picture(canvas);
        canvas.Restore();
    }
}
