using Tenhand.Board;

namespace Tenhand.Tests.Board;

public sealed class DeckGraphRuleTests
{
    // A stand-in card: the graph must edit this very list, as it edits a real card's.
    public sealed class Pile(int id, params int[] children)
    {
        public int Id { get; } = id;

        public List<int> Children { get; } = [.. children];
    }

    private static DeckGraph<Pile> Graph(params Pile[] piles) =>
        new(piles.ToDictionary(p => p.Id), p => p.Children);

    public static TheoryData<Pile[], int[]> Depths => new()
    {
        // piles in formation order, their depths in the same order
        { [new(1, 2), new(2, 3), new(3)], [3, 2, 1] },
        { [new(1, 2, 3), new(2), new(3)], [2, 1, 1] },
        { [new(1, 2, 3), new(2, 4), new(3), new(4)], [3, 2, 1, 1] },
        // A covering id that names no card on the board does not count.
        { [new(1, 99), new(2, 1)], [1, 2] },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Depth_is_one_more_than_the_deepest_card_lying_on_it(Pile[] piles, int[] depths)
    {
        var graph = Graph(piles);
        Assert.Equal(depths, piles.Select(p => graph.Depth(p.Id)));
    }

    [Fact]
    public void A_card_under_two_is_uncovered_by_both_and_playable_only_after_the_second()
    {
        var under = new Pile(1, 2, 3);
        var graph = Graph(under, new Pile(2), new Pile(3));
        Assert.False(graph.IsPlayable(1));
        Assert.True(graph.IsPlayable(2));

        var uncovered = new List<Pile>();
        graph.Remove(2, uncovered);
        Assert.Same(under, Assert.Single(uncovered));
        Assert.Equal([3], under.Children);
        Assert.False(graph.IsPlayable(1));
        Assert.False(graph.IsPlayable(2));

        uncovered.Clear();
        graph.Remove(3, uncovered);
        Assert.Same(under, Assert.Single(uncovered));
        Assert.True(graph.IsPlayable(1));

        // Removing what is not on the board changes nothing.
        uncovered.Clear();
        graph.Remove(3, uncovered);
        Assert.Empty(uncovered);
        Assert.Single(graph.Cards);
    }

    [Fact]
    public void Sole_covers_and_singly_covered_cards_follow_the_board()
    {
        var graph = Graph(new Pile(1, 5), new Pile(2, 5, 6), new Pile(3, 6), new Pile(5), new Pile(6));
        Assert.True(graph.IsSoleCover(5));
        Assert.True(graph.IsSoleCover(6));
        Assert.False(graph.IsSoleCover(1));
        var single = new List<Pile>();
        graph.CoveredByOne(single);
        Assert.Equal([1, 3], single.Select(p => p.Id));

        graph.Remove(1, []);
        graph.Remove(3, []);
        Assert.False(graph.IsSoleCover(5));
        Assert.False(graph.IsSoleCover(6));
    }

    public static TheoryData<Pile[], int[], int[], int[]> Peeks => new()
    {
        // piles, ids leaving, each pile's sole cover for the peek (-1: none or several), the covers in map order
        { [new(1, 2), new(2)], [], [2, -1], [2] },
        { [new(1, 2, 3), new(2), new(3)], [], [-1, -1, -1], [2, 3] },
        // The flying card hides nothing: its card is about to turn up, and is no cover while still covered.
        { [new(1, 2), new(2)], [2], [-1, -1], [] },
        // Under a flying card and a staying one, the staying one alone hides it.
        { [new(1, 2, 3), new(2), new(3)], [2], [3, -1, -1], [3] },
        // A leaving card is never shown, whatever lies on it.
        { [new(1, 2), new(2)], [1], [-1, -1], [2] },
        // An id that names no card on the board hides nothing.
        { [new(1, 99, 2), new(2)], [], [2, -1], [2] },
    };

    [Theory]
    [MemberData(nameof(Peeks))]
    public void The_peek_counts_only_covers_that_stay_on_the_board(Pile[] piles, int[] leaving, int[] soleCovers, int[] covers)
    {
        var graph = new DeckGraph<Pile>(piles.ToDictionary(p => p.Id), p => p.Children, p => leaving.Contains(p.Id));
        Assert.Equal(soleCovers, piles.Select(graph.SoleCover));
        var found = new List<Pile>();
        graph.PeekCovers(found);
        Assert.Equal(covers, found.Select(p => p.Id));
        Assert.All(piles, p => Assert.Equal(soleCovers.Contains(p.Id), graph.IsSoleCover(p.Id)));
    }
}
