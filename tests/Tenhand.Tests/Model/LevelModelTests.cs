/*
 * Pins down what LevelModel accepts and what it derives from a formation. Bad formations must be
 * refused in the constructor, because the removed cards are kept as bits of one ulong and depths
 * need a pile without cycles. The remaining tests cover the full 64-card case, the depth of each
 * card and the independence of a copy.
 */
using Tenhand.Board;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Model.ModelFixture;

namespace Tenhand.Tests.Model;

public sealed class LevelModelTests
{
    /// <summary>
    /// No card covers another, and the values run -1, 1, -1, 1, so playing in slot order keeps the
    /// hand within one of its start.
    /// </summary>
    private static FormationData Free(int n) =>
        Fixtures.Formation("n" + n, Enumerable.Range(1, n).Select(i => (i, i % 2 == 0 ? 1 : -1, Array.Empty<int>())).ToArray());

    /// <summary>
    /// The last two rows give as many values as the formation has cards, so the count cannot be
    /// what gets them refused.
    /// </summary>
    public static TheoryData<string, FormationData, int> Broken => new()
    {
        // what is wrong, formation, values given
        { "more cards than a state has bits", Free(LevelModel.MaxCards + 1), LevelModel.MaxCards + 1 },
        { "too few values", Free(3), 2 },
        { "a covering card that is not in the formation", Fixtures.Formation("stray", (1, 1, [2]), (3, 1, [])), 2 },
        { "cards lying on each other", Fixtures.Formation("cycle", (1, 1, [2]), (2, 1, [3]), (3, 1, [1])), 3 },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_formation_the_model_cannot_hold_is_refused(string wrong, FormationData formation, int values)
    {
        // Accepts subclasses of ArgumentException too; if nothing is thrown, ex is null and the
        // assertion fails with the name of the case.
        var ex = Record.Exception(() => new LevelModel(formation, new int[values]));
        Assert.True(ex is ArgumentException, wrong);
    }

    [Fact]
    public void The_largest_formation_uses_every_bit_and_clears()
    {
        var formation = Free(LevelModel.MaxCards);
        var model = new LevelModel(formation, formation.Slots.Select(s => s.CardValue).ToList());
        Assert.Equal(ulong.MaxValue, model.All);
        var state = model.Start;
        var outcome = LevelOutcomeKind.Playing;
        // Checking the last outcome is enough: a tap refused on the way would leave its card, and
        // the level would not clear.
        for (var i = 0; i < model.Count; i++)
        {
            outcome = LevelRules.Apply(model, ref state, LevelMove.Tap(i));
        }
        Assert.Equal(LevelOutcomeKind.Cleared, outcome);
    }

    /// <summary>
    /// A free card has depth 1. Card 1 lies under 2 (depth 1) and 4 (depth 2, being under 3), so it
    /// takes the larger and adds one: 3.
    /// </summary>
    [Theory]
    // card, depth
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Depth_counts_the_deepest_stack_lying_on_a_card(int id, int depth)
    {
        var model = Level((1, 1, [2, 4]), (2, 1, []), (3, 1, []), (4, 1, [3]), (5, 1, [4]));
        Assert.Equal(depth, model.Depth[model.IndexOf(id)]);
    }

    [Fact]
    public void A_copy_keeps_every_setting_and_has_values_of_its_own()
    {
        // Every settable property gets a value unlike its default, so one the copy forgets shows up here.
        var model = Level((1, 4, [2]), (2, 6, []));
        var settings = typeof(LevelModel).GetProperties().Where(p => p.SetMethod is not null).ToList();
        // Adding k gives each int property a number of its own, so two swapped in the copy show as
        // well. A property of a new type throws until a value is added for it here.
        for (var k = 0; k < settings.Count; k++)
        {
            var p = settings[k];
            object value = p.PropertyType == typeof(int) ? 7 + k
                : p.PropertyType == typeof(bool) ? true
                : p.PropertyType == typeof(FormationPick) ? new FormationPick(default, 2, 3)
                : throw new InvalidOperationException($"no test value for {p.Name}");
            p.SetValue(model, value);
        }

        var copy = model.Copy();
        copy.Values[0] = 9;

        foreach (var p in settings)
        {
            Assert.True(Equals(p.GetValue(model), p.GetValue(copy)), $"{p.Name} is not copied");
        }
        Assert.Same(model.Formation, copy.Formation);
        Assert.Equal(4, model.Values[0]);
    }
}
