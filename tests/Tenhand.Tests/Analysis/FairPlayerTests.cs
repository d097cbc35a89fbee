/*
 * Tests the fair player from three sides: it must not react to hidden values, it must find the
 * winning move when the deal is certain, and it must not beat the solver. The first test plays a
 * few greedy moves, moves the unseen values about with LookAlike and compares the choices on both
 * models. Random sources are seeded throughout, so a failure can be repeated.
 */
using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Tenhand.Tests.Board;

namespace Tenhand.Tests.Analysis;

/// <summary>The fair player plays on what it sees: the same table gives the same move, and a known deal is played well.</summary>
public sealed class FairPlayerTests
{
    private static readonly FormationLibrary Library = FormationLibrary.Load(FormationLibraryTests.ShippedFolder);

    [Theory]
    [InlineData(12, 0)]
    [InlineData(23, 3)]
    [InlineData(40, 6)]
    public void Deals_that_look_the_same_get_the_same_move(int level, int moves)
    {
        var model = LevelPlan.Build(new LevelInputs(Library, level, false, RemoteConfig.Empty(), Millisecond: 77), new GameRandom());
        var (state, seen) = LookAlike.After(model, moves);
        // Only unseen cards change, so the state reached on the first model is equally valid on
        // the second.
        var other = LookAlike.WithHiddenMoved(model, seen);
        Assert.Equal(Choose(model, state), Choose(other, state));
    }

    [Fact]
    public void It_parks_the_card_that_would_sink_the_hand_when_the_deal_leaves_no_doubt()
    {
        // A minimum card lies on a -5, and an authored level has nothing else to deal: the tap loses, parking wins.
        var formation = new FormationData
        {
            Name = "trap", Kind = FormationKind.Tutorial, Order = 4, Source = "trap",
            Slots =
            [
                new FormationSlot { CardId = 1, CardValue = HandRule.MinimumCard, Children = [], X = 0, Y = 0 },
                new FormationSlot { CardId = 2, CardValue = -5, Children = [1], X = 0, Y = -0.5f },
            ],
        };
        var model = new LevelModel(formation, [HandRule.MinimumCard, -5]);
        var line = new List<LevelMove>();
        Assert.Equal(LevelOutcomeKind.Cleared, new FairPlayer(new LevelSolver()).Play(model, new Random(1), line));
        // Moves count cards from 0, so Hold(0) parks card 1. Then -5 takes the hand from 10 to 5,
        // and the minimum card can safely come last.
        Assert.Equal(LevelMove.Hold(0), line[0]);
        Assert.NotEqual(LevelOutcomeKind.Cleared, GreedyPlayer.Play(model));
    }

    [Fact]
    public void It_never_clears_a_deal_best_play_cannot()
    {
        var solver = new LevelSolver();
        var fair = new FairPlayer(new LevelSolver());
        // Twenty deals, from 0 to 950. Only those the fair player clears are checked, since a loss
        // proves nothing about the solver.
        for (var ms = 0; ms < 1000; ms += 50)
        {
            var model = LevelPlan.Build(new LevelInputs(Library, 9, false, RemoteConfig.Empty(), Millisecond: ms), new GameRandom());
            var line = new List<LevelMove>();
            if (fair.Play(model, new Random(ms), line) == LevelOutcomeKind.Cleared)
            {
                // The solver gets the same means as the fair player, taps and the holder, which
                // the next check confirms for the line played.
                Assert.True(solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, false), $"deal {ms}");
                Assert.DoesNotContain(line, m => m.Kind is LevelMoveKind.Booster or LevelMoveKind.Trash);
            }
        }
    }

    /// <summary>
    /// Each call builds its own solver, completion, guess and equally seeded random source, so the
    /// model is the only thing that can make two choices differ.
    /// </summary>
    private static LevelMove? Choose(LevelModel model, LevelState state) =>
        new FairPlayer(new LevelSolver()).Choose(model, state, new DealCompletion(model), FairPlayer.Guess(model), new Random(9));
}
