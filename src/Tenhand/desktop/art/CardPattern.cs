namespace Tenhand.Desktop.Art;

/// <summary>The motif a card set repeats over its backs and, faintly, over the rims of its faces.</summary>
public enum CardPattern
{
    Lattice,
    Camouflage,
    CitrusSlices,
    Bricks,
    SpiderWeb,
    Pitch,
    Map,
    StarField,
    Snowflakes,
    Hearts,
    Ocean,
    Halftone,
    Dunes,
    Tartan,
    Seigaiha,
    PawPrints,
    ArtDeco,
    Skyline,
    Gingham,
    Scales,
    Argyle,
    CandyStripes,
    CarbonWeave,
    Cubes,
    Sunburst,
}
