namespace Tenhand.Desktop.Art;

/// <summary>How the frame inside a card back's edge is drawn.</summary>
public enum CardBorder
{
    /// <summary>A strong line with a fine one inside it.</summary>
    Double,

    /// <summary>Short dashes, like stitching or a route on a map.</summary>
    Stitched,

    /// <summary>A row of round beads.</summary>
    Beaded,

    /// <summary>A line with stepped, art-deco corners.</summary>
    Deco,

    /// <summary>One wide band.</summary>
    Bold,
}
