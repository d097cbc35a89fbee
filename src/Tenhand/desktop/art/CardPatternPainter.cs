using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The repeating motifs of the card sets. Each fills a rectangle (the caller clips it to the card) in the
/// colours of a <see cref="PatternInk"/>, so the same motif serves a bold back and a faint face rim.
/// Sizes follow <c>unit</c>, the card body's width in pixels, so the art looks the same at every scale.
/// </summary>
internal static class CardPatternPainter
{
    public static void Paint(SKCanvas canvas, CardPattern pattern, SKRect r, float unit, PatternInk ink, int seed)
    {
        switch (pattern)
        {
            case CardPattern.Lattice: WovenPatterns.Lattice(canvas, r, unit, ink); break;
            case CardPattern.Camouflage: ScatteredPatterns.Camouflage(canvas, r, unit, ink, seed); break;
            case CardPattern.CitrusSlices: ScatteredPatterns.CitrusSlices(canvas, r, unit, ink); break;
            case CardPattern.Bricks: TiledPatterns.Bricks(canvas, r, unit, ink, seed); break;
            case CardPattern.SpiderWeb: PicturePatterns.SpiderWeb(canvas, r, unit, ink, seed); break;
            case CardPattern.Pitch: PicturePatterns.Pitch(canvas, r, unit, ink); break;
            case CardPattern.Map: PicturePatterns.Map(canvas, r, unit, ink, seed); break;
            case CardPattern.StarField: ScatteredPatterns.StarField(canvas, r, unit, ink, seed); break;
            case CardPattern.Snowflakes: ScatteredPatterns.Snowflakes(canvas, r, unit, ink, seed); break;
            case CardPattern.Hearts: ScatteredPatterns.Hearts(canvas, r, unit, ink); break;
            case CardPattern.Ocean: PicturePatterns.Ocean(canvas, r, unit, ink, seed); break;
            case CardPattern.Halftone: TiledPatterns.Halftone(canvas, r, unit, ink); break;
            case CardPattern.Dunes: PicturePatterns.Dunes(canvas, r, unit, ink); break;
            case CardPattern.Tartan: WovenPatterns.Tartan(canvas, r, unit, ink); break;
            case CardPattern.Seigaiha: TiledPatterns.Seigaiha(canvas, r, unit, ink); break;
            case CardPattern.PawPrints: ScatteredPatterns.PawPrints(canvas, r, unit, ink, seed); break;
            case CardPattern.ArtDeco: TiledPatterns.ArtDeco(canvas, r, unit, ink); break;
            case CardPattern.Skyline: PicturePatterns.Skyline(canvas, r, unit, ink, seed); break;
            case CardPattern.Gingham: WovenPatterns.Gingham(canvas, r, unit, ink); break;
            case CardPattern.Scales: TiledPatterns.Scales(canvas, r, unit, ink); break;
            case CardPattern.Argyle: WovenPatterns.Argyle(canvas, r, unit, ink); break;
            case CardPattern.CandyStripes: WovenPatterns.CandyStripes(canvas, r, unit, ink); break;
            case CardPattern.CarbonWeave: WovenPatterns.CarbonWeave(canvas, r, unit, ink); break;
            case CardPattern.Cubes: TiledPatterns.Cubes(canvas, r, unit, ink); break;
            case CardPattern.Sunburst: ScatteredPatterns.Sunburst(canvas, r, unit, ink, seed); break;
            default: throw new ArgumentOutOfRangeException(nameof(pattern), pattern, null);
        }
    }
}
