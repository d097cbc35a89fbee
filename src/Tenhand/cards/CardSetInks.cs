using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>
/// Per card set, the colours the number and sign read best in on that set's faces and user card. The card
/// art is painted around these same values, so a set whose faces are dark gets light inks and the other way
/// round. An unknown set number falls back to set 0, the look challenge levels use.
/// </summary>
public static class CardSetInks
{
    /// <summary>Number of card sets with inks.</summary>
    public const int Count = Meta.StoreItems.noOfCardSets;

    // 0xRRGGBB, one row per set: blue face, red face, user card.
    private static readonly uint[,] Inks =
    {
        { 0x1C55C4, 0xC42A3E, 0x7A3E02 }, // classic
        { 0x1F4E6E, 0x9A2A18, 0x3A3612 }, // camouflage
        { 0x0F5F7A, 0xB2240F, 0x6E3200 }, // citrus
        { 0x1F4A86, 0x9E2616, 0x4A2410 }, // brick
        { 0x2D2F9A, 0xA8300E, 0x3A1600 }, // halloween
        { 0x1553B0, 0xB81E1A, 0x1E2A38 }, // sports
        { 0x1E5A7E, 0xA3361C, 0x4A3410 }, // travel
        { 0x93D3FF, 0xFF93BD, 0xFFE48A }, // space
        { 0x12609E, 0xAE2448, 0x0E4A7A }, // ice
        { 0x2A4EAE, 0xA8183A, 0x7A0E36 }, // hearts
        { 0x0F5A90, 0xA83A20, 0x6A2A10 }, // seastar
        { 0x1E44A8, 0xA81440, 0x2A1070 }, // halftone
        { 0x1E6A94, 0xA43A1E, 0x6A3A10 }, // dunes
        { 0x1A5A9A, 0xA4221C, 0x1A4A1A }, // clover
        { 0x1650A8, 0xAE1E30, 0x0E3A7A }, // waves
        { 0xA3BEFF, 0xFF9FB2, 0xF6D84A }, // cat eyes
        { 0x1A3A7A, 0x8E1A2A, 0x2A1E08 }, // deco
        { 0x1A3EA0, 0xB01E24, 0x3A2A08 }, // skyline
        { 0x1A4EA8, 0xB01A14, 0x8A1408 }, // gingham
        { 0x1B3F86, 0x9A1222, 0x5A0A14 }, // dragon
        { 0x155AA0, 0xA81A40, 0x1A2A4A }, // diamond
        { 0x1650A8, 0xB0141A, 0x7A3A00 }, // popcorn
        { 0x92C6FF, 0xFF9494, 0xFFFFFF }, // carbon
        { 0x1A52A0, 0xA82028, 0x0E3A40 }, // cubes
    };

    /// <summary>Ink of the number and plus sign on a blue (positive) face.</summary>
    public static Color Blue(int cardSet) => ToColor(BlueRgb(cardSet));

    /// <summary>Ink of the number and minus sign on a red (zero or negative) face.</summary>
    public static Color Red(int cardSet) => ToColor(RedRgb(cardSet));

    /// <summary>Ink of the hand number on the user card.</summary>
    public static Color User(int cardSet) => ToColor(UserRgb(cardSet));

    internal static uint BlueRgb(int cardSet) => Inks[Row(cardSet), 0];

    internal static uint RedRgb(int cardSet) => Inks[Row(cardSet), 1];

    internal static uint UserRgb(int cardSet) => Inks[Row(cardSet), 2];

    private static int Row(int cardSet) => cardSet is >= 0 and < Count ? cardSet : 0;

    private static Color ToColor(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
