using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Board;

public sealed class DeckGraphRuleTests
{
    // A pile: (id, ids of the cards lying on it), in formation order.
    private static LevelModel Model(params (int Id, int[] On)[] piles)
    {
        var formation = Fixtures.Formation("piles", piles.Select(p => (p.Id, 1, p.On)).ToArray());
        return new LevelModel(formation, piles.Select(_ => 1).ToArray());
    }

    private static ulong Mask(LevelModel model, int[] ids) => ids.Aggregate(0UL, (m, id) => m | 1UL << model.IndexOf(id));

    public static TheoryData<(int, int[])[], int[]> Depths => new()
    {
        // piles, their depths in the same order
        { [(1, [2]), (2, [3]), (3, [])], [3, 2, 1] },
        { [(1, [2, 3]), (2, []), (3, [])], [2, 1, 1] },
        { [(1, [2, 3]), (2, [4]), (3, []), (4, [])], [3, 2, 1, 1] },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void Depth_is_one_more_than_the_deepest_card_lying_on_it((int, int[])[] piles, int[] depths) =>
        Assert.Equal(depths, Model(piles).Depth);

    [Fact]
    public void A_covering_id_that_names_no_card_is_refused() =>
        Assert.Throws<ArgumentException>(() => Model((1, [99]), (2, [1])));

    [Fact]
    public void A_card_under_two_is_uncovered_by_the_second_to_leave()
    {
        var model = Model((1, [2, 3]), (2, []), (3, []));
        Assert.False(LevelRules.IsPlayable(model, 0, 0));
        Assert.Equal(0UL, LevelRules.Uncovered(model, 0, 1));
        Assert.Equal(1UL, LevelRules.Uncovered(model, Mask(model, [2]), 2));
        Assert.True(LevelRules.IsPlayable(model, Mask(model, [2, 3]), 0));
    }

    [Fact]
    public void Sole_covers_follow_the_board()
    {
        var model = Model((1, [5]), (2, [5, 6]), (3, [6]), (5, []), (6, []));
        Assert.True(DeckGraph.IsSoleCover(model, 0, 0, model.IndexOf(5)));
        Assert.True(DeckGraph.IsSoleCover(model, 0, 0, model.IndexOf(6)));
        Assert.False(DeckGraph.IsSoleCover(model, 0, 0, model.IndexOf(1)));

        // With cards 1 and 3 gone, card 2 lies under both 5 and 6: neither hides it alone.
        var gone = Mask(model, [1, 3]);
        Assert.False(DeckGraph.IsSoleCover(model, gone, 0, model.IndexOf(5)));
        Assert.False(DeckGraph.IsSoleCover(model, gone, 0, model.IndexOf(6)));
    }

    public static TheoryData<(int, int[])[], int[], int[], int[], int[]> Peeks => new()
    {
        // piles, ids gone, ids leaving, each pile's sole cover for the peek (-1: none or several), the covers in order
        { [(1, [2]), (2, [])], [], [], [2, -1], [2] },
        { [(1, [2, 3]), (2, []), (3, [])], [], [], [-1, -1, -1], [2, 3] },
        // The flying card hides nothing: its card is about to turn up, and is no cover while still covered.
        { [(1, [2]), (2, [])], [], [2], [-1, -1], [] },
        // Under a flying card and a staying one, the staying one alone hides it.
        { [(1, [2, 3]), (2, []), (3, [])], [], [2], [3, -1, -1], [3] },
        // A leaving card is never shown, whatever lies on it.
        { [(1, [2]), (2, [])], [], [1], [-1, -1], [2] },
        // A card gone from the board hides nothing and is never shown.
        { [(1, [3, 2]), (2, []), (3, [])], [3], [], [2, -1, -1], [2] },
    };

    [Theory]
    [MemberData(nameof(Peeks))]
    public void The_peek_counts_only_covers_that_stay_on_the_board((int, int[])[] piles, int[] gone, int[] leaving, int[] soleCovers, int[] covers)
    {
        var model = Model(piles);
        var removed = Mask(model, gone);
        var away = Mask(model, leaving);
        Assert.Equal(soleCovers, Enumerable.Range(0, model.Count)
            .Select(i => DeckGraph.SoleCover(model, removed, away, i) is var c && c < 0 ? -1 : model.Ids[c]));
        var found = DeckGraph.PeekCovers(model, removed, away);
        Assert.Equal(covers, Enumerable.Range(0, model.Count).Where(i => (found & 1UL << i) != 0).Select(i => model.Ids[i]));
        Assert.All(model.Ids, id => Assert.Equal(soleCovers.Contains(id), DeckGraph.IsSoleCover(model, removed, away, model.IndexOf(id))));
    }
}
