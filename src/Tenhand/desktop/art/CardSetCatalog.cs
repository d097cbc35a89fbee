/*
 * Builds the fixed table of card looks once, when the type is first used, and exposes it
 * read-only. Each entry of the list goes through Set, which has Palette flatten the colour pairs
 * and fetch the matching number inks, then adds a seed worked out from the set's number. The
 * golden back skips Set and calls the style's constructor itself, so it keeps the default seed of
 * 1, and it borrows the inks and front colours of set 0. The number that opens each entry must
 * equal its position in the list, because nothing here checks it and the finished style does not
 * carry it.
 */
using Tenhand.Cards;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The looks of the 24 card sets of the store, in store order, and the golden back of daily challenges.
/// The number inks come from <see cref="CardSetInks"/> so that the art and the game's text agree.
/// </summary>
public static class CardSetCatalog
{
    /// <summary>Card sets 0 to 23.</summary>
    public static IReadOnlyList<CardSetStyle> Sets { get; } =
    [
        Set(0, "Classic", CardPattern.Lattice, CardEmblem.Sparkle, CardBorder.Double, 0.45f,
            back: (0x3B4BB0, 0x1C2366, 0x8EA2FF, 0xB8C6FF, 0x141A50, 0xF2C867),
            blue: (0x5BB4FF, 0x1F63D6), red: (0xFF7A72, 0xD8334A), user: (0xFFE08A, 0xF0A23A), panel: 0xFFFFFF),
        Set(1, "Camouflage", CardPattern.Camouflage, CardEmblem.Star, CardBorder.Stitched, 1f,
            back: (0x6B7A45, 0x4A5530, 0x3E4A26, 0x9AA064, 0x2A311C, 0xE6DA9E),
            blue: (0x5C93B5, 0x2E5E80), red: (0xC8553D, 0x8E2F1E), user: (0xE2D08E, 0xB09A4E), panel: 0xF3F0DE),
        Set(2, "Citrus", CardPattern.CitrusSlices, CardEmblem.Citrus, CardBorder.Beaded, 0.55f,
            back: (0xFFB03A, 0xF07010, 0xFFE08A, 0xFFF6E0, 0xC85A08, 0xFFFFFF),
            blue: (0x3ABCD0, 0x1784A2), red: (0xF25A3C, 0xC42E1A), user: (0xFFE680, 0xFFB830), panel: 0xFFFAEE),
        Set(3, "Brick", CardPattern.Bricks, CardEmblem.None, CardBorder.Bold, 1f,
            back: (0xC0613F, 0x8A3A24, 0xE2CDB4, 0xC8684A, 0x8E3A26, 0xF6E6CF),
            blue: (0x5A8FC4, 0x2F5C92), red: (0xD65A40, 0x9E2E1E), user: (0xE6B78A, 0xB87A48), panel: 0xFBF3EA),
        Set(4, "Halloween", CardPattern.SpiderWeb, CardEmblem.Moon, CardBorder.Double, 0.6f,
            back: (0x4A2670, 0x1A0C2E, 0xC8B0F0, 0xFFB04A, 0x000000, 0xFF8A1E),
            blue: (0x7080F0, 0x3C40B4), red: (0xE8602E, 0xA82E10), user: (0xFFB347, 0xE0701A), panel: 0xFFF4E6),
        Set(5, "Sports", CardPattern.Pitch, CardEmblem.Ball, CardBorder.Bold, 0.85f,
            back: (0x3AAE52, 0x1E7A34, 0xF4FFF4, 0xFFFFFF, 0x1E7A34, 0xFFFFFF),
            blue: (0x3B8EE8, 0x1A5BB8), red: (0xEA4A3E, 0xB2241E), user: (0xF4F6F8, 0xC0CAD4), panel: 0xFFFFFF),
        Set(6, "Travel", CardPattern.Map, CardEmblem.Compass, CardBorder.Stitched, 0.8f,
            back: (0xEEDCB0, 0xCDAE74, 0x7A5A30, 0xB0362A, 0x8A6A3A, 0x6A4420),
            blue: (0x4FA3C8, 0x2A6E94), red: (0xDC6E4C, 0xAA4026), user: (0xF2E2B4, 0xCCAA6A), panel: 0xFFF9EA),
        Set(7, "Space", CardPattern.StarField, CardEmblem.Planet, CardBorder.Beaded, 1f,
            back: (0x2A1E6A, 0x07081E, 0xFFFFFF, 0xB8A8FF, 0x000000, 0xFFD86A),
            blue: (0x3A5BD8, 0x1A2A8A), red: (0xC83A78, 0x7A1646), user: (0x5A48D0, 0x22186E), panel: 0x121838),
        Set(8, "Ice", CardPattern.Snowflakes, CardEmblem.Snowflake, CardBorder.Double, 0.8f,
            back: (0x8ED0F2, 0x3A8CC8, 0xFFFFFF, 0xDDF3FF, 0x2A6EA8, 0xFFFFFF),
            blue: (0x5CC0F0, 0x2284C8), red: (0xF0708A, 0xC8385A), user: (0xD8F2FF, 0x86C6EE), panel: 0xF7FCFF),
        Set(9, "Hearts", CardPattern.Hearts, CardEmblem.Heart, CardBorder.Beaded, 0.5f,
            back: (0xFF7AA6, 0xD6336E, 0xFFD0E0, 0xFFFFFF, 0xA01A4A, 0xFFFFFF),
            blue: (0x6A9CF0, 0x3A62C8), red: (0xF0506A, 0xB81E3E), user: (0xFFB8CF, 0xF0709A), panel: 0xFFF5F8),
        Set(10, "Seastar", CardPattern.Ocean, CardEmblem.Starfish, CardBorder.Stitched, 0.6f,
            back: (0x28BDB6, 0x0E6E86, 0xC8FFF6, 0xFFB08A, 0x0A4A5A, 0xFFE2C8),
            blue: (0x3AA8E0, 0x1868A8), red: (0xF07A5A, 0xC04A30), user: (0xFFD0A0, 0xFF9A6A), panel: 0xF4FFFD),
        Set(11, "Halftone", CardPattern.Halftone, CardEmblem.None, CardBorder.Double, 0.85f,
            back: (0x7A48D8, 0x3A1A96, 0x2A0E6E, 0xB89AFF, 0x000000, 0xFFE06A),
            blue: (0x4A8AF0, 0x2450C0), red: (0xF04A7A, 0xB01848), user: (0xB8A0FF, 0x7A5AE0), panel: 0xFFFFFF),
        Set(12, "Dunes", CardPattern.Dunes, CardEmblem.Sun, CardBorder.Bold, 1f,
            back: (0xF6D49A, 0xD8964E, 0xFFF4DC, 0xF8D08E, 0xD08C48, 0xB0602A),
            blue: (0x5AB0D8, 0x2E7AA8), red: (0xE07050, 0xB04428), user: (0xFFE2B0, 0xE8B070), panel: 0xFFFBF2),
        Set(13, "Clover", CardPattern.Tartan, CardEmblem.Clover, CardBorder.Double, 0.75f,
            back: (0x1E7A3A, 0x0E4A22, 0xF2D060, 0x6ACB7A, 0x083A18, 0xF2D060),
            blue: (0x4A9AD8, 0x2064A8), red: (0xD8504A, 0xA02A24), user: (0xA8E0A0, 0x5AB060), panel: 0xFFFDF2),
        Set(14, "Waves", CardPattern.Seigaiha, CardEmblem.None, CardBorder.Double, 1f,
            back: (0x2A6AC8, 0x123A80, 0xE6F2FF, 0x8EC0FF, 0x1E4E9E, 0xFFFFFF),
            blue: (0x4AA0F0, 0x1E62C0), red: (0xF0606A, 0xC02838), user: (0xA8D8FF, 0x5AA0E8), panel: 0xF4F9FF),
        Set(15, "Cat Eyes", CardPattern.PawPrints, CardEmblem.CatEyes, CardBorder.Beaded, 0.4f,
            back: (0x3A2456, 0x0E0818, 0x9A7AC8, 0x6A4A96, 0x000000, 0xF2D23A),
            blue: (0x5A6AE0, 0x2A2E9A), red: (0xD8405A, 0x8E1A30), user: (0x3A2A50, 0x150C22), panel: 0x1E1630),
        Set(16, "Art Deco", CardPattern.ArtDeco, CardEmblem.None, CardBorder.Deco, 1f,
            back: (0x1E1E28, 0x0A0A10, 0xD4AF5A, 0x9A7A3A, 0x14141C, 0xE8C870),
            blue: (0x3A6ABF, 0x1A3A7A), red: (0xC03A4A, 0x7A1A26), user: (0xF0D890, 0xC9A24A), panel: 0xFFF8E8),
        Set(17, "Skyline", CardPattern.Skyline, CardEmblem.None, CardBorder.Double, 1f,
            back: (0x3A4A8A, 0x101838, 0xFFD86A, 0xDDE6FF, 0x0A1028, 0xFFD86A),
            blue: (0x4A7AE8, 0x1E3EA8), red: (0xE04A4A, 0xA01E28), user: (0xFFD86A, 0xF0A030), panel: 0xF6F7FA),
        Set(18, "Tomato", CardPattern.Gingham, CardEmblem.Tomato, CardBorder.Stitched, 1f,
            back: (0xE8463C, 0xC8281E, 0xF4A29A, 0xFFF4F0, 0xA01810, 0xFFFFFF),
            blue: (0x4A8AE0, 0x2258B0), red: (0xE84A3A, 0xB01E18), user: (0xFF8A6A, 0xD83A26), panel: 0xFFFFFF),
        Set(19, "Dragon", CardPattern.Scales, CardEmblem.None, CardBorder.Deco, 1f,
            back: (0xB8202E, 0x5A0A14, 0xF2C24A, 0xD8404A, 0x6A0A16, 0xF2C24A),
            blue: (0x3A64C8, 0x1B3A8A), red: (0xE0404A, 0xA01424), user: (0xF2C24A, 0xC88A1E), panel: 0xFFF6E8),
        Set(20, "Diamond", CardPattern.Argyle, CardEmblem.Gem, CardBorder.Beaded, 1f,
            back: (0xDCE6F6, 0x7080A8, 0xFFFFFF, 0xC4D2EA, 0x8E9EC2, 0x3AB8E0),
            blue: (0x4AB0F0, 0x1E70C0), red: (0xF06A8A, 0xC02A50), user: (0xE8F0FF, 0xA8B8D8), panel: 0xFFFFFF),
        Set(21, "Popcorn", CardPattern.CandyStripes, CardEmblem.Popcorn, CardBorder.Bold, 1f,
            back: (0xFFD84A, 0xF0A820, 0xE0302A, 0xFFFFFF, 0xC0201A, 0xFFFFFF),
            blue: (0x3A8AE8, 0x1A58B8), red: (0xF04A4A, 0xB81A20), user: (0xFFF0B0, 0xFFD060), panel: 0xFFFBF0),
        Set(22, "Carbon", CardPattern.CarbonWeave, CardEmblem.None, CardBorder.Double, 1f,
            back: (0x3A3A3E, 0x141416, 0x5A5A62, 0x48484E, 0x18181A, 0xB8BCC8),
            blue: (0x3A78C8, 0x1A3A70), red: (0xC8404A, 0x6A1A22), user: (0x8A8A92, 0x3E3E44), panel: 0x26262A),
        Set(23, "Cubes", CardPattern.Cubes, CardEmblem.None, CardBorder.Bold, 1f,
            back: (0x3AA8B0, 0x1E5E70, 0x8EE0E0, 0x3A9AA8, 0x1A4A5A, 0xFFFFFF),
            blue: (0x4A9AE0, 0x2060B0), red: (0xE85A5A, 0xB02A30), user: (0x9AE0E0, 0x4AA8B0), panel: 0xFFFFFF),
    ];

    /// <summary>The back of every card in a daily challenge: gold, rays and confetti around a crown.</summary>
    public static CardSetStyle Challenge { get; } = new(
        "Golden Day",
        Palette(0, (0xFFD860, 0xE09A1E, 0xFFE89A, 0xFFFFFF, 0xC0402A, 0xFFFFFF), (0x5BB4FF, 0x1F63D6), (0xFF7A72, 0xD8334A), (0xFFE08A, 0xF0A23A), 0xFFFFFF),
        CardPattern.Sunburst,
        CardEmblem.Crown,
        CardBorder.Beaded,
        Strength: 0.8f);

    /// <summary>
    /// Turns one row of the table into a style. The number n is used twice and then dropped:
    /// Palette looks up the inks with it, and the seed is 17 + n * 7, which gives 17 for set 0, 24
    /// for set 1 and 178 for set 23, so no two sets share a seed. Renumbering a set therefore
    /// changes both its ink colours and the layout of a seeded motif. The blue, red and user pairs
    /// have the same type, so the compiler would not notice two of them swapped; the rows name
    /// these arguments to keep them apart. Strength is passed on without being clamped to 0 to 1.
    /// </summary>
    private static CardSetStyle Set(int n, string name, CardPattern pattern, CardEmblem emblem, CardBorder border, float strength,
        (uint Top, uint Bottom, uint Line, uint Accent, uint Shade, uint Frame) back,
        (uint Top, uint Bottom) blue, (uint Top, uint Bottom) red, (uint Top, uint Bottom) user, uint panel) =>
        new(name, Palette(n, back, blue, red, user, panel), pattern, emblem, border, Strength: strength, Seed: 17 + n * 7);

    /// <summary>
    /// Flattens the tuples into the palette's positional arguments: six back colours, then top,
    /// bottom and ink for blue, red and user in turn, then the panel. The tuple fields are all
    /// plain uint values, so a changed order could still compile and only show up as wrong colours.
    /// The inks are absent from the rows because they come from CardSetInks by set number: for set
    /// 1 the blue group becomes 0x5C93B5, 0x2E5E80 and CardSetInks.BlueRgb(1). The golden back
    /// passes 0 and so gets the inks of the first set.
    /// </summary>
    private static CardPalette Palette(int n,
        (uint Top, uint Bottom, uint Line, uint Accent, uint Shade, uint Frame) back,
        (uint Top, uint Bottom) blue, (uint Top, uint Bottom) red, (uint Top, uint Bottom) user, uint panel) =>
        new(back.Top, back.Bottom, back.Line, back.Accent, back.Shade, back.Frame,
            blue.Top, blue.Bottom, CardSetInks.BlueRgb(n),
            red.Top, red.Bottom, CardSetInks.RedRgb(n),
            user.Top, user.Bottom, CardSetInks.UserRgb(n),
            panel);
}
