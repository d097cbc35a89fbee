namespace Tenhand.Desktop;

/// <summary>
/// Colours of one card set. Faces: blue for positive values, red for zero and below; the user card carries the hand.
/// Colours are 0xRRGGBB. <see cref="BlueNumber"/>, <see cref="RedNumber"/> and <see cref="UserNumber"/> are the
/// colours the numbers set on top of these faces read best in.
/// </summary>
public sealed record CardPalette(
    uint BackTop,
    uint BackBottom,
    uint BackLine,
    uint BackAccent,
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
    public static CardPalette Classic { get; } = new(
        BackTop: 0x3B4BB0,
        BackBottom: 0x1C2366,
        BackLine: 0x8EA2FF,
        BackAccent: 0xF2C867,
        BlueTop: 0x5BB4FF,
        BlueBottom: 0x1F63D6,
        BlueNumber: 0x1C55C4,
        RedTop: 0xFF7A72,
        RedBottom: 0xD8334A,
        RedNumber: 0xCC2B40,
        UserTop: 0xFFE08A,
        UserBottom: 0xF0A23A,
        UserNumber: 0x8A4A06,
        Panel: 0xFFFFFF);
}
