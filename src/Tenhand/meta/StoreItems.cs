namespace Tenhand.Meta;

/// <summary>The item catalogue's run-wide state: the equipped card set and background.</summary>
public static class StoreItems
{
    /// <summary>Number of card sets in the store.</summary>
    public const int CardSetCount = 24;

    /// <summary>Number of backgrounds in the store.</summary>
    public const int BackgroundCount = 24;

    /// <summary>Index of the equipped card set.</summary>
    public static int activeCardSetNo;

    /// <summary>Index of the equipped background.</summary>
    public static int activeBgNo;
}
