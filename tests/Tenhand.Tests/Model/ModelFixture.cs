using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Model;

/// <summary>Hand-built levels for the model's tests: slots as (id, value, ids of the cards lying on it).</summary>
internal static class ModelFixture
{
    /// <summary>The formation's authored values as dealt, with the chained pair and the timed card named by id.</summary>
    public static LevelModel Level(FormationData formation, int chainParent = 0, int timed = 0, int duration = 10)
    {
        var values = formation.Slots.Select(s => s.CardValue).ToList();
        var shape = new LevelModel(formation, values);
        var parent = chainParent == 0 ? -1 : shape.IndexOf(chainParent);
        return new LevelModel(formation, values)
        {
            ChainParent = parent,
            ChainChild = parent < 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(shape.Cover[parent]),
            TimedCard = timed == 0 ? -1 : shape.IndexOf(timed),
            TimerDuration = duration,
        };
    }

    public static LevelModel Level(params (int Id, int Value, int[] Children)[] slots) => Level(Fixtures.Formation("model", slots));

    /// <summary>The bit set of the cards with the given ids.</summary>
    public static ulong Bits(LevelModel model, params int[] ids) =>
        ids.Aggregate(0UL, (bits, id) => bits | 1UL << model.IndexOf(id));

    /// <summary>The ids of the cards in a bit set, in slot order.</summary>
    public static int[] Ids(LevelModel model, ulong bits) =>
        Enumerable.Range(0, model.Count).Where(i => (bits & 1UL << i) != 0).Select(i => model.Ids[i]).ToArray();

    /// <summary>Plays a line of steps from the start; the outcome of each step.</summary>
    public static List<LevelOutcomeKind> Play(LevelModel model, string line, out LevelState state)
    {
        state = model.Start;
        var outcomes = new List<LevelOutcomeKind>();
        foreach (var step in line.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Assert.True(LevelMove.TryParse(step, model, out var move), step);
            outcomes.Add(LevelRules.Apply(model, ref state, move));
        }
        return outcomes;
    }
}
