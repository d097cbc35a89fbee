using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Tenhand.Tests.Board;

namespace Tenhand.Tests.Analysis;

/// <summary>
/// The fair player's guesses of the face-down cards: they never depend on the real hidden values, and every guess
/// is a deal the level's dealing rules could have made, holding what was seen.
/// </summary>
public sealed class DealCompletionTests
{
    private static readonly FormationLibrary Library = FormationLibrary.Load(FormationLibraryTests.ShippedFolder);

    public static TheoryData<string, int, bool, string, int> Levels => new()
    {
        // name, level, challenge, remote tuning, greedy moves made before guessing
        { "regular level", 12, false, "{}", 0 },
        { "regular level, a few moves in", 23, false, "{}", 4 },
        { "low remote maximum", 12, false, """{"level_12_card_formation_no": 17, "level_12_max_card_value": 5}""", 3 },
        { "challenge", 12, true, "{}", 2 },
        { "authored tutorial", 4, false, "{}", 2 },
        { "the chain's first level", 8, false, """{"chainedCardFrequency": 1}""", 0 },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Guesses_do_not_depend_on_the_hidden_values(string name, int level, bool challenge, string remote, int moves)
    {
        var (model, seen) = Dealt(level, challenge, remote, moves);
        // The same level with the face-down values moved about: a player at the table cannot tell the two apart.
        var other = LookAlike.WithHiddenMoved(model, seen);
        var a = new int[model.Count];
        var b = new int[model.Count];
        for (var seed = 0; seed < 20; seed++)
        {
            new DealCompletion(model).Complete(seen, new Random(seed), a);
            new DealCompletion(other).Complete(seen, new Random(seed), b);
            Assert.True(a.SequenceEqual(b), $"{name}: the guess changed with the hidden values");
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Guesses_are_deals_the_rules_allow_and_keep_what_was_seen(string name, int level, bool challenge, string remote, int moves)
    {
        var (model, seen) = Dealt(level, challenge, remote, moves);
        var completion = new DealCompletion(model);
        var random = new Random(3);
        var guesses = new HashSet<string>();
        for (var g = 0; g < 50; g++)
        {
            var values = new int[model.Count];
            completion.Complete(seen, random, values);
            for (var i = 0; i < model.Count; i++)
            {
                if ((seen & 1UL << i) != 0)
                {
                    Assert.Equal(model.Values[i], values[i]);
                }
            }
            Assert.True(Allowed(model, values), $"{name}: {string.Join(' ', values)}");
            guesses.Add(string.Join(' ', values));
        }
        Assert.True(guesses.Count > 1, $"{name}: every guess was the same");
    }

    // A level dealt as the game deals it, after some greedy moves; with the cards a player has seen by then.
    private static (LevelModel Model, ulong Seen) Dealt(int level, bool challenge, string remote, int moves)
    {
        var model = LevelPlan.Build(new LevelInputs(Library, level, challenge, RemoteConfig.Parse(remote), Millisecond: 321, DayOfYear: 200), new GameRandom());
        return (model, LookAlike.After(model, moves).Seen);
    }

    // The dealing rules, read independently of the code under test.
    private static bool Allowed(LevelModel model, int[] values)
    {
        if (model.GentleParent)
        {
            // The lower card's own value was overwritten, and it may have been one of the ability cards.
            var rest = values.Where((_, i) => i != model.ChainParent).Where(HandRule.IsAbility).ToArray();
            return values[model.ChainParent] == ChainAndBombChoice.IntroParentValue(values[model.ChainChild])
                && rest.Length is >= 1 and <= 3 && rest.Distinct().Count() == rest.Length;
        }
        if (model.DealSeed < 0)
        {
            return values.Order().SequenceEqual(model.Formation.Slots.Select(s => s.CardValue).Order());
        }
        var plain = values.Where(v => !HandRule.IsAbility(v)).ToArray();
        if (model.Challenge)
        {
            var k = plain.Length / 2;
            var expected = Enumerable.Range(1, k).SelectMany(v => new[] { v, -v }).ToList();
            var extra = plain.ToList();
            foreach (var v in expected)
            {
                if (!extra.Remove(v))
                {
                    return false;
                }
            }
            return values.Count(v => v == HandRule.BalancerCard) == 1 && values.Length - plain.Length == 1
                && (plain.Length % 2 == 0 ? extra.Count == 0 : extra.Count == 1 && Math.Abs(extra[0]) is >= 1 and <= 3);
        }
        var abilities = values.Where(HandRule.IsAbility).ToArray();
        if (abilities.Length is not (2 or 3) || abilities.Distinct().Count() != abilities.Length
            || plain.Any(v => v == 0 || Math.Abs(v) >= model.MaxValue))
        {
            return false;
        }
        var unmatched = 0;
        for (var v = 1; v < model.MaxValue; v++)
        {
            var surplus = plain.Count(p => p == v) - plain.Count(p => p == -v);
            if (surplus < 0)
            {
                return false;
            }
            unmatched += surplus;
        }
        return unmatched == plain.Length % 2;
    }
}
