using Tenhand.Desktop.Render;

namespace Tenhand.Tests.Desktop;

public sealed class DrawOrderComparerTests
{
    [Theory]
    // Farther (larger z) first, whatever the sorting order and sequence say.
    [InlineData(5f, 100, 9, -5f, 0, 0)]
    [InlineData(0.01f, 0, 1, 0f, 0, 0)]
    // Same depth: lower sorting order first.
    [InlineData(1f, -1, 9, 1f, 0, 0)]
    // Same depth and sorting order: hierarchy order.
    [InlineData(1f, 3, 4, 1f, 3, 5)]
    public void OrdersFarThenSortingOrderThenHierarchy(float depthA, int orderA, int sequenceA, float depthB, int orderB, int sequenceB)
    {
        var first = new DrawKey(depthA, orderA, sequenceA);
        var second = new DrawKey(depthB, orderB, sequenceB);

        Assert.True(DrawOrderComparer.Compare(first, second) < 0);
        Assert.True(DrawOrderComparer.Compare(second, first) > 0);
    }

    [Fact]
    public void EqualKeysSortTheSameWayWhateverTheInputOrder()
    {
        // Many items at one depth and sorting order: only the sequence separates them.
        var items = Enumerable.Range(0, 200).Select(i => new DrawItem(new DrawKey(i % 3, i % 2, i), null, 1, 0, 0, 1, 0, 0)).ToArray();
        var expected = items.OrderByDescending(i => i.Key.Depth).ThenBy(i => i.Key.SortingOrder).ThenBy(i => i.Key.Sequence).ToArray();

        foreach (var seed in new[] { 1, 2, 3 })
        {
            var shuffled = items.ToArray();
            new Random(seed).Shuffle(shuffled);
            shuffled.AsSpan().Sort(DrawOrderComparer.Comparison);
            Assert.Equal(expected, shuffled);
        }
    }
}
