namespace Tenhand.Desktop.Art;

/// <summary>A simple picture laid over a store background's mood to suggest its name.</summary>
public enum StoreMotif
{
    /// <summary>Nothing beyond the mood's own pattern.</summary>
    None,

    /// <summary>A honeycomb of outlined hexagons.</summary>
    Hexagons,

    /// <summary>Large concentric rings.</summary>
    Rings,

    /// <summary>Offset rows of bricks.</summary>
    Bricks,

    /// <summary>Rows of uneven rounded stones.</summary>
    Stones,

    /// <summary>Vertical planks with grain.</summary>
    Planks,

    /// <summary>Broad diagonal stripes.</summary>
    Stripes,

    /// <summary>Scattered leaves.</summary>
    Leaves,

    /// <summary>A bear and her cub walking over a hill, under scattered paw prints.</summary>
    Bears,

    /// <summary>A dense star field.</summary>
    Stars,

    /// <summary>Wavy curtains of light across the top.</summary>
    Aurora,

    /// <summary>A low sun over banded sky.</summary>
    Sunset,

    /// <summary>Pyramids on the horizon under a sun.</summary>
    Pyramids,

    /// <summary>Pine trees along the bottom.</summary>
    Forest,

    /// <summary>A rising red sun over layered wave scales.</summary>
    Japan,

    /// <summary>A city skyline with lit windows.</summary>
    Skyline,

    /// <summary>A lattice tower over low roofs.</summary>
    Tower,

    /// <summary>A whale swimming low under rising bubbles.</summary>
    Whale,

    /// <summary>A surfer riding a big curling wave along the bottom.</summary>
    Surfer,

    /// <summary>A palm island on the horizon.</summary>
    Island,

    /// <summary>A broad tree with a round crown.</summary>
    Tree,
}
