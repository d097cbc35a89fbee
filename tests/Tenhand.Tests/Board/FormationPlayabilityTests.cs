using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Xunit.Abstractions;

namespace Tenhand.Tests.Board;

/// <summary>
/// The shipped formations are fair content: each dealt formation, set up as the game sets up a level that picks
/// it, clears under best play on most of its deals, and the tutorials' authored deals clear for a player who
/// follows the tutorial.
/// </summary>
public sealed class FormationPlayabilityTests(ITestOutputHelper output)
{
    private const double Floor = 0.6;
    // Every fourth millisecond: a quarter of the deals, spread over the whole second.
    private const int DealStep = 4;
    private const int Level = 12;

    private static readonly FormationLibrary Library = FormationLibrary.Load(FormationLibraryTests.ShippedFolder);

    public static TheoryData<int> RemoteNumbers()
    {
        var data = new TheoryData<int>();
        for (var n = 1; n <= Library.Regular.Count + Library.Extra.Count; n++)
        {
            data.Add(n);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RemoteNumbers))]
    public void Every_dealt_formation_clears_under_best_play_on_most_of_its_deals(int remoteNumber)
    {
        // The remote formation number is how a designer puts a formation on a level; the extra ones need it.
        var remote = RemoteConfig.Parse($$"""{"level_{{Level}}_card_formation_no": {{remoteNumber}}}""");
        var inputs = new LevelInputs(Library, Level, false, remote);
        var (cleared, deals, name) = ClearShare(ms => inputs with { Millisecond = ms }, BalanceRun.Deals / DealStep, DealStep);
        output.WriteLine($"{name}: {cleared}/{deals}");
        Assert.True(cleared >= Floor * deals, $"{name} clears {cleared} of {deals} deals under best play");
    }

    [Fact]
    public void The_challenge_clears_under_best_play_on_most_days()
    {
        var inputs = new LevelInputs(Library, Level, true, RemoteConfig.Empty());
        var (cleared, days, _) = ClearShare(d => inputs with { DayOfYear = d + 1 }, 366, 1);
        output.WriteLine($"challenge: {cleared}/{days}");
        Assert.True(cleared >= Floor * days, $"the challenge clears on {cleared} of {days} days");
    }

    [Fact]
    public void Level_one_cannot_be_lost_once_its_two_tagged_cards_are_played()
    {
        var model = Tutorial(1);
        var state = model.Start;
        foreach (var tag in new[] { FormationTags.FirstTutorialCard, FormationTags.SecondTutorialCard })
        {
            Assert.Equal(LevelOutcomeKind.Playing, LevelRules.Apply(model, ref state, LevelMove.Tap(Tagged(model, tag))));
        }
        Assert.True(EveryTapLineClears(model, state));
    }

    [Fact]
    public void Level_two_clears_after_its_tagged_card_is_parked()
    {
        var model = Tutorial(2);
        var state = model.Start;
        Assert.Equal(LevelOutcomeKind.Playing, LevelRules.Apply(model, ref state, LevelMove.Hold(Tagged(model, FormationTags.ThirdTutorialCard))));
        Assert.True(new LevelSolver().Solve(model, state, LevelMoveSet.Holder, 0, false));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Tutorial_levels_clear_with_taps_alone(int level)
    {
        // Level 2 replayed: its tutorial is over, so nothing forces the holder.
        var model = Tutorial(level);
        Assert.True(new LevelSolver().Solve(model, model.Start, LevelMoveSet.Taps, 0, false));
    }

    [Fact]
    public void The_powerup_tutorial_needs_its_booster_and_clears_with_it()
    {
        var model = LevelPlan.Build(new LevelInputs(Library, 3, false, RemoteConfig.Parse("""{"tutorial": true}""")), new GameRandom());
        Assert.Equal(FormationKind.PowerupTutorial, model.Pick.Kind);
        // Without the booster the lesson would be pointless.
        Assert.False(new LevelSolver().Solve(model, model.Start, LevelMoveSet.Holder, 0, false));
        Assert.True(ClearsFollowingThePowerupTutorial(model, model.Start, Tagged(model, FormationTags.FourthTutorialCard), false));
    }

    public static TheoryData<string, int[], bool> TowerDeals => new()
    {
        // Values of cards 1, 2, 3; the two losing towers would clear if the bottom card could go first.
        { "sum stays inside", [-3, 4, 5], true },
        { "reaches 21", [-5, 9, 3], false },
        { "reaches 0", [5, -2, -8], false },
        { "minimum card rescues", [9, 10, 9], true },
    };

    [Theory]
    [MemberData(nameof(TowerDeals))]
    public void Best_play_follows_the_covering_order_and_the_hand_limits(string name, int[] values, bool clears)
    {
        // Card 2 lies on card 1, card 3 on card 2, so the only order is 3, 2, 1.
        var tower = new FormationData
        {
            Name = "tower", Kind = FormationKind.Tutorial, Order = 4, Source = "tower",
            Slots =
            [
                new FormationSlot { CardId = 1, CardValue = values[0], Children = [2], X = 0, Y = 0 },
                new FormationSlot { CardId = 2, CardValue = values[1], Children = [3], X = 0, Y = -0.5f },
                new FormationSlot { CardId = 3, CardValue = values[2], Children = [], X = 0, Y = -1 },
            ],
        };
        var model = new LevelModel(tower, values);
        Assert.True(new LevelSolver().Solve(model, model.Start, LevelMoveSet.Taps, 0, false) == clears, name);
    }

    // Best play with taps and the holder over `count` deals; a search that gives up counts as a loss.
    private static (int Cleared, int Deals, string Name) ClearShare(Func<int, LevelInputs> deal, int count, int step)
    {
        var cleared = 0;
        var name = "";
        AnalyseWorkers.For(count, () => (Solver: new LevelSolver { NodeLimit = 1_000_000 }, Random: new GameRandom()), (worker, k) =>
        {
            var model = LevelPlan.Build(deal(k * step), worker.Random);
            name = model.Formation.Name;
            if (worker.Solver.Solve(model, model.Start, LevelMoveSet.Holder, 0, false))
            {
                Interlocked.Increment(ref cleared);
            }
        });
        return (cleared, count, name);
    }

    private static LevelModel Tutorial(int level)
    {
        var model = LevelPlan.Build(new LevelInputs(Library, level, false, RemoteConfig.Empty()), new GameRandom());
        Assert.Equal((FormationKind.Tutorial, -1), (model.Pick.Kind, model.DealSeed));
        return model;
    }

    private static int Tagged(LevelModel model, string tag) =>
        model.Formation.Slots.Select((s, i) => (s, i)).Single(p => p.s.CardTag == tag).i;

    private static bool EveryTapLineClears(LevelModel model, LevelState state)
    {
        var moves = new List<LevelMove>();
        LevelRules.ListMoves(model, state, LevelMoveSet.Taps, moves);
        foreach (var move in moves)
        {
            var next = state;
            var outcome = LevelRules.Apply(model, ref next, move);
            if (outcome != LevelOutcomeKind.Cleared && (outcome != LevelOutcomeKind.Playing || !EveryTapLineClears(model, next)))
            {
                return false;
            }
        }
        return moves.Count > 0;
    }

    // The tagged card is locked until the free maximum booster, offered once the card lies face up, has been used.
    private static bool ClearsFollowingThePowerupTutorial(LevelModel model, LevelState state, int tagged, bool boosted)
    {
        var moves = new List<LevelMove>();
        LevelRules.ListMoves(model, state, LevelMoveSet.Taps, moves);
        if (!boosted && LevelRules.IsPlayable(model, state.Removed, tagged))
        {
            moves.RemoveAll(m => m.Card == tagged);
            moves.Add(LevelMove.Booster(HandRule.MaximumCard));
        }
        foreach (var move in moves)
        {
            var next = state;
            var outcome = LevelRules.Apply(model, ref next, move);
            if (outcome == LevelOutcomeKind.Cleared
                || outcome == LevelOutcomeKind.Playing && ClearsFollowingThePowerupTutorial(model, next, tagged, boosted || move.Kind == LevelMoveKind.Booster))
            {
                return true;
            }
        }
        return false;
    }
}
