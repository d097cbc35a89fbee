namespace Tenhand.Desktop.Art;

/// <summary>
/// Colours of one card set, 0xRRGGBB. Backs: a gradient, the pattern's line, highlight and dark tones, and the
/// frame and medallion colour. Faces: blue for positive values, red for zero and below, around a centre panel
/// that carries the number; the user card carries the hand. <see cref="BlueNumber"/>, <see cref="RedNumber"/>
/// and <see cref="UserNumber"/> are the inks the game sets the numbers in.
/// </summary>
public sealed record CardPalette(
    uint BackTop,
    uint BackBottom,
    uint BackLine,
    uint BackAccent,
    uint BackShade,
    uint Frame,
    uint BlueTop,
    uint BlueBottom,
    uint BlueNumber,
    uint RedTop,
    uint RedBottom,
    uint RedNumber,
    uint UserTop,
    uint UserBottom,
    uint UserNumber,
    uint Panel)
{
    /// <summary>Card set 0: indigo backs with gold, sky-blue and coral faces, a golden user card.</summary>
    public static CardPalette Classic => CardSetCatalog.Sets[0].Palette;

    /// <summary>True when the face panel is dark and the inks are light.</summary>
    public bool DarkPanel => ArtKit.Luminance(Panel) < 0.2f;
}
