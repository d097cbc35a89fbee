using Tenhand.Board;

namespace Tenhand.Tests.Rules;

/// <summary>Small formations built in code: each slot is (id, value, children).</summary>
public static class Fixtures
{
    public static FormationData Formation(string name, params (int Id, int Value, int[] Children)[] slots) =>
        Formation(name, slots.Select(s => (s.Id, s.Value, s.Children, FormationTags.Card, 0f)).ToArray());

    /// <summary>The same with a tag and a roll of each slot's own: (id, value, children, tag, roll).</summary>
    public static FormationData Formation(string name, params (int Id, int Value, int[] Children, string Tag, float Roll)[] slots) => new()
    {
        Name = name,
        Kind = FormationKind.Regular,
        Order = 1,
        Slots = slots.Select((s, i) => new FormationSlot
        {
            CardId = s.Id,
            CardValue = s.Value,
            Children = s.Children,
            CardTag = s.Tag,
            Roll = s.Roll,
            X = -2f + (i % 5) * 1f,
            Y = 1.5f - (i / 5) * 1.2f,
            Z = 0.1f,
        }).ToList(),
    };

    /// <summary>Card 2 lies on card 1 and card 3 on card 2.</summary>
    public static FormationData Chain3 => Formation("chain3", (1, 2, [2]), (2, 3, [3]), (3, 4, []));

    /// <summary>
    /// Three cards, one covered, and none the key card: with no key's rays turning, the level rests while it
    /// waits for a move.
    /// </summary>
    public static FormationData ThreeWithoutKey => Formation("threeWithoutKey", (1, 2, []), (2, 3, [4]), (4, -1, []));

    /// <summary>Card 1 is covered by cards 2 and 3.</summary>
    public static FormationData TwoOnOne => Formation("twoOnOne", (1, 5, [2, 3]), (2, 1, []), (3, 1, []));

    /// <summary>Regular saved state past the tutorials.</summary>
    public static string Prefs(int level, int gems = 0, string extra = "") =>
        $$"""{"currentLevel": {{level}}, "totalGemCount": {{gems}}, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1{{extra}}}""";

    /// <summary>Remote values that keep chains and bombs off, so a fixture plays exactly as authored.</summary>
    public const string NoSpecials = """{"chainedCards": false, "timedCards": false}""";

    /// <summary>
    /// Checks the layout of a regular deal: mirrored plain pairs, a positive leftover when the plain count is odd,
    /// then two or three distinct ability codes. Returns the number of abilities.
    /// </summary>
    public static int AssertRegularDeal(int[] values)
    {
        var abilities = values.Where(v => v >= 10).ToList();
        Assert.InRange(abilities.Count, 2, 3);
        Assert.Equal(abilities.Count, abilities.Distinct().Count());
        Assert.All(abilities, a => Assert.InRange(a, 10, 12));
        Assert.Equal(abilities, values[^abilities.Count..]);
        var p = values.Length - abilities.Count;
        var k = p / 2;
        for (var i = 0; i < k; i++)
        {
            Assert.InRange(values[i], 1, 9);
            Assert.Equal(-values[i], values[k + i]);
        }
        if (p % 2 == 1)
        {
            Assert.InRange(values[p - 1], 1, 9);
        }
        return abilities.Count;
    }
}
