using Tenhand.Analysis;
using Tenhand.Board;

namespace Tenhand.Tests.Analysis;

/// <summary>A perfect finish is decided without trying every order, and a search can be told when to give up.</summary>
public sealed class LevelSolverPerfectTests
{
    public static TheoryData<string, int[], bool> Towers => new()
    {
        // Values of cards 1, 2, 3 of a tower played 3, 2, 1.
        { "plain cards summing to 0", [-3, 4, -1], true },
        { "plain cards missing 10", [-3, 4, 5], false },
        { "a minimum card, then 9", [9, 10, -1], true },
        { "a maximum card, then too little", [-5, -4, 12], false },
    };

    [Theory]
    [MemberData(nameof(Towers))]
    public void A_tower_ends_on_ten_exactly_when_its_sums_say_so(string name, int[] values, bool perfect)
    {
        var model = new LevelModel(Formation(values.Length, tower: true), values);
        Assert.True(new LevelSolver().Solve(model, model.Start, LevelMoveSet.Holder, 0, true) == perfect, name);
    }

    [Fact]
    public void Many_loose_plain_cards_that_cannot_sum_to_ten_are_settled_at_once()
    {
        // 25 face-up cards, ±1 in turn: every order clears, none ends on 10; there are far too many orders to try.
        var values = Enumerable.Range(0, 25).Select(i => i % 2 == 0 ? 1 : -1).ToArray();
        var model = new LevelModel(Formation(values.Length, tower: false), values);
        var solver = new LevelSolver { NodeLimit = 10_000 };
        Assert.True(solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, false));
        Assert.False(solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, true));
        Assert.False(solver.GaveUp);
    }

    [Fact]
    public void A_search_past_its_node_limit_gives_up_and_says_so()
    {
        var values = Enumerable.Range(0, 25).Select(i => i % 2 == 0 ? 1 : -1).ToArray();
        var model = new LevelModel(Formation(values.Length, tower: false), values);
        var solver = new LevelSolver { NodeLimit = 5 };
        Assert.False(solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, false));
        Assert.True(solver.GaveUp);
        solver.NodeLimit = long.MaxValue;
        Assert.True(solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, false));
        Assert.False(solver.GaveUp);
    }

    [Fact]
    public void Every_kind_of_move_on_a_wide_open_board_fits_the_search()
    {
        // 30 face-up cards with the holder, the boosters and the trash: each card is a tap, a park and a throw.
        // Nearly all +9, so no line exists and the search offers every move at every node until it stops.
        var values = Enumerable.Range(0, 30).Select(i => i == 0 ? -9 : 9).ToArray();
        var model = new LevelModel(Formation(values.Length, tower: false), values);
        var solver = new LevelSolver { NodeLimit = 200_000 };
        Assert.False(solver.Solve(model, model.Start, LevelMoveSet.All, 2, false));
    }

    // Card i + 1 lies on card i in a tower; loose cards lie side by side.
    private static FormationData Formation(int count, bool tower) => new()
    {
        Name = tower ? "tower" : "loose", Kind = FormationKind.Tutorial, Order = 4, Source = tower ? "tower" : "loose",
        Slots = Enumerable.Range(0, count).Select(i => new FormationSlot
        {
            CardId = i + 1, CardValue = 0, Children = tower && i + 1 < count ? [i + 2] : [], X = tower ? 0 : i * 0.5f, Y = tower ? -0.5f * i : 0,
        }).ToList(),
    };
}
