namespace Tenhand.Desktop.Art;

/// <summary>The picture in the medallion at the centre of a card back; <see cref="None"/> lets the pattern speak alone.</summary>
public enum CardEmblem
{
    None,
    Sparkle,
    Star,
    Citrus,
    Moon,
    Ball,
    Compass,
    Planet,
    Snowflake,
    Heart,
    Starfish,
    Sun,
    Clover,
    CatEyes,
    Tomato,
    Gem,
    Popcorn,
    Crown,
}
