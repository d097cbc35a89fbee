namespace Tenhand.Meta;

/// <summary>The collections' run-wide state.</summary>
public static class CollectionItems
{
    /// <summary>Number of collection pictures.</summary>
    public const int noOfCollections = 10;

    /// <summary>Index of the picture being assembled, 0 to 10 (10: all ten are complete).</summary>
    public static int activeCollectionNo;

    /// <summary>Whether each picture's reward has been claimed.</summary>
    public static readonly bool[] rewardClaimed = new bool[noOfCollections];
}
