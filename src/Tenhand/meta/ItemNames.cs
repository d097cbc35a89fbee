namespace Tenhand.Meta;

/// <summary>The analytics names of the cosmetic items, by item number.</summary>
internal static class ItemNames
{
    /// <summary>Analytics name of each card set; never shown to the player.</summary>
    public static readonly string[] CardSets =
    [
        "default", "commando", "orange", "brick", "halloween", "sports_balls", "travel", "space",
        "cube_snow", "heart", "seastar", "planet_holes", "wave_sand", "irish_leaf", "wave_theme", "cat_eyes",
        "paris", "ny", "tomato", "dragon", "diamond_shine", "popcorn", "black_gray", "cube_pattern",
    ];

    /// <summary>Analytics name of each background; never shown to the player.</summary>
    public static readonly string[] Backgrounds =
    [
        "default", "pink", "leaves", "blue", "pyramids", "stone_wall", "red", "purple_sunset",
        "blue_rings", "purple_hexagons", "wood", "brick_wall", "space_lights", "northern_lights", "orange", "bears",
        "forest", "whale", "surfer", "tropic_island", "purple_tree", "japan", "ny", "paris",
    ];
}
