namespace Tenhand.Desktop.Render;

/// <summary>
/// Far before near, then lower sorting order first, then hierarchy order. The last key is unique per item,
/// so the unstable sort still gives the same order every frame and equal depths never flicker.
/// </summary>
internal sealed class DrawOrderComparer : IComparer<DrawItem>
{
    public static readonly DrawOrderComparer Instance = new();

    public static readonly Comparison<DrawItem> Comparison = Instance.Compare;

    public int Compare(DrawItem a, DrawItem b) => Compare(a.Key, b.Key);

    public static int Compare(DrawKey a, DrawKey b)
    {
        var byDepth = b.Depth.CompareTo(a.Depth);
        if (byDepth != 0)
        {
            return byDepth;
        }
        var bySorting = a.SortingOrder.CompareTo(b.SortingOrder);
        return bySorting != 0 ? bySorting : a.Sequence.CompareTo(b.Sequence);
    }
}
