using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Analysis;

/// <summary>Tiny piles whose answers can be worked out by hand; the hand starts at 10 and fails at 0 and 21.</summary>
public class AnalyseDealTests
{
    private const int Min = HandRule.MinimumCard;
    private const int Mid = HandRule.BalancerCard;
    private const int Max = HandRule.MaximumCard;

    // Each fixture is (id, value, ids lying on it); bomb and chain are card ids or 0.
    private static LevelModel Pile(int timed, int duration, int chainUpper, params (int Id, int Value, int[] On)[] cards)
    {
        var formation = Fixtures.Formation("pile", cards.Select(c => (c.Id, c.Value, c.On)).ToArray());
        var shape = new LevelModel(formation, cards.Select(c => c.Value).ToArray());
        var upper = chainUpper == 0 ? -1 : shape.IndexOf(chainUpper);
        return new LevelModel(formation, cards.Select(c => c.Value).ToArray())
        {
            TimedCard = timed == 0 ? -1 : shape.IndexOf(timed),
            TimerDuration = duration,
            ChainChild = upper,
            // The lower card of a pair is the one its upper card alone lies on.
            ChainParent = upper < 0 ? -1 : Array.FindIndex(shape.Cover, c => c == 1UL << upper),
        };
    }

    // Boosters: the names in order, alternatives joined by " or " where either is as few; null when two are not enough.
    public static TheoryData<string, LevelModel, bool, bool, bool, string?> Cases => new()
    {
        // 1 on 2 on 3: tapping +2, +9 reaches 21; parking the +2 lets the -5 in first.
        { "only the holder saves", Pile(0, 10, 0, (1, 2, []), (2, 9, [1]), (3, -5, [2])), true, false, false, "" },
        // The bomb on the maximum card leaves two moves: +1 then +1 under it is three without the pair, and
        // playing the maximum first leaves no card that does not reach 21.
        { "only the chained pair saves", Pile(3, 2, 1, (1, 1, []), (2, 1, [1]), (3, Max, [])), true, false, true, "" },
        // Unchained, a booster after the maximum brings the hand back down for the two +1, or the bomb is thrown away.
        { "the same pile unchained is lost", Pile(3, 2, 0, (1, 1, []), (2, 1, [1]), (3, Max, [])), false, false, false, "trash or mid or min" },
        // The minimum card ends on 1 when played last, and on 5 before the +4 it lies on.
        { "cannot end on 10", Pile(0, 10, 0, (1, Min, []), (2, 4, [1])), true, false, true, "" },
        { "ends on 10 only by parking the balancer", Pile(0, 10, 0, (1, Mid, []), (2, -5, [1])), true, true, true, "" },
        // Three -6: the hand goes 4, then -2; the maximum puts it on 20 and 14, 8, 2 follow. Throwing one away
        // still reaches -2, and the other boosters only lower the hand.
        { "needs exactly one maximum booster", Pile(0, 10, 0, (1, -6, []), (2, -6, []), (3, -6, [])), false, false, false, "max" },
        { "needs two maximum boosters", Pile(0, 10, 0, (1, -9, []), (2, -9, []), (3, -9, []), (4, -9, []), (5, -9, [])), false, false, false, "max max" },
        { "lost even to two boosters", Pile(0, 10, 0, (1, -9, []), (2, -9, []), (3, -9, []), (4, -9, []), (5, -9, []), (6, -9, [])), false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Answers_what_was_worked_out_by_hand(string name, LevelModel model, bool clearable, bool perfect, bool withoutHolder, string? boosters)
    {
        var report = new AnalyseDeal().Analyse(model, 0);

        Assert.True(clearable == report.Clearable, name);
        Assert.Equal(perfect, report.Perfect);
        Assert.Equal(withoutHolder, report.ClearableWithoutHolder);
        Assert.Equal(boosters is null, report.BoostersNeeded is null);
        if (boosters is not null)
        {
            Assert.Contains(string.Join(" ", report.BoostersNeeded!), boosters.Split(" or "));
        }
        Replays(model, report.Line, clearable, false);
        Replays(model, report.PerfectLine, perfect, true);
        Replays(model, report.LineWithoutHolder, withoutHolder, false);
        Replays(model, report.BoosterLine, boosters is not null, false);
        Assert.DoesNotContain(report.LineWithoutHolder ?? [], m => m.Kind != LevelMoveKind.Tap);
    }

    // A line given must clear the pile under the rules, move by move; none is given for a question answered no.
    private static void Replays(LevelModel model, IReadOnlyList<LevelMove>? line, bool expected, bool onTen)
    {
        Assert.Equal(expected, line is not null);
        if (line is null)
        {
            return;
        }
        var state = model.Start;
        var outcome = LevelOutcomeKind.Playing;
        foreach (var move in line)
        {
            Assert.Equal(LevelOutcomeKind.Playing, outcome);
            outcome = LevelRules.Apply(model, ref state, move);
        }
        Assert.Equal(LevelOutcomeKind.Cleared, outcome);
        Assert.True(!onTen || state.Hand == HandRule.StartingHand, $"ends on {state.Hand}");
    }
}
