namespace Tenhand.Meta;

/// <summary>The collections' run-wide state.</summary>
public static class CollectionItems
{
    /// <summary>Index of the picture being assembled, 0 to 10 (10: all ten are complete).</summary>
    public static int activeCollectionNo;
}
