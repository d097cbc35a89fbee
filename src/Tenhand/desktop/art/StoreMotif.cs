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

    /// <summary>A quilt of large diamonds.</summary>
    Quilt,

    /// <summary>Drifting five-petal blossoms.</summary>
    Petals,

    /// <summary>Layered rolling swells along the bottom.</summary>
    Swells,

    /// <summary>Sunbursts of rays from above and below.</summary>
    Rays,

    /// <summary>Large glowing orbs.</summary>
    Orbs,

    /// <summary>Big overlapping leaves in the corners.</summary>
    Leaves,

    /// <summary>A bear family on a hill against a big moon.</summary>
    Bears,

    /// <summary>A dense star field.</summary>
    Stars,

    /// <summary>Broad glowing curtains of light across the sky over a ridge.</summary>
    Aurora,

    /// <summary>A low sun over banded sky.</summary>
    Sunset,

    /// <summary>Large pyramids on a desert horizon before a low sun.</summary>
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
