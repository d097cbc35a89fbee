namespace Tenhand.Meta;

/// <summary>The item catalogue's run-wide state: the equipped card set and background.</summary>
public static class StoreItems
{
    /// <summary>Index of the equipped card set.</summary>
    public static int activeCardSetNo;

    /// <summary>Index of the equipped background.</summary>
    public static int activeBgNo;
}
