/*
 * Compares the values of levels built by LevelPlan with what CardDealer fills for the same seed.
 * Deal runs the whole plan and Multiset the dealer alone, so the two are compared sorted: the plan
 * hands the values to the cards in an order of its own. A regular deal is seeded with the
 * millisecond and a challenge with the day.
 */
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Model;

/// <summary>The values a planned level deals onto its cards.</summary>
public sealed class LevelDealTests
{
    /// <summary>
    /// The same formation stands in every list, so the level number cannot change the card count.
    /// Cards 1, 5, 9 and so on lie under the next card, unless they are the last.
    /// </summary>
    private static FormationLibrary Cards(int n)
    {
        var f = Fixtures.Formation("n" + n, Enumerable.Range(1, n).Select(i => (i, 1, i % 4 == 1 && i < n ? new[] { i + 1 } : [])).ToArray());
        return FormationLibrary.FromSets(Enumerable.Repeat(f, FormationLibrary.TutorialCount).ToList(), f, [f], [f], f);
    }

    private static LevelModel Deal(int n, int level, int ms = 250, bool challenge = false, int day = 356, string remote = Fixtures.NoSpecials) =>
        LevelPlan.Build(new LevelInputs(Cards(n), level, challenge, RemoteConfig.Parse(remote), 0, ms, day), new GameRandom());

    // The multiset the dealer fills for a seed, before any card takes a value.
    private static int[] Multiset(int n, bool challenge, int seed, int max = 10)
    {
        var values = new int[n];
        new CardDealer(new GameRandom()).Populate(values, new List<int>(), max, challenge, seed);
        return values;
    }

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(20)]
    public void Regular_deal_is_mirrored_pairs_a_positive_leftover_and_distinct_abilities_one_per_card(int n)
    {
        for (var ms = 0; ms < 1000; ms += 97)
        {
            var multiset = Multiset(n, challenge: false, ms);
            Fixtures.AssertRegularDeal(multiset);
            Assert.Equal(multiset.Order(), Deal(n, 12, ms).Values.Order());
        }
    }

    /// <summary>
    /// The pairs fill indices 0 to 9 and the balancer 11 takes the last one. With 12 cards, index
    /// 10 is left for a small nonzero value; with 11 cards the balancer sits there itself.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 1, 2, 3, 4, 5, -1, -2, -3, -4, -5 }, true)]
    [InlineData(11, new[] { 1, 2, 3, 4, 5, -1, -2, -3, -4, -5 }, false)]
    public void Challenge_deal_counts_up_and_ends_with_one_balancer(int n, int[] pairs, bool leftover)
    {
        var model = Deal(n, 30, challenge: true);
        // 356 is the day Deal passes by default, which is the seed of its challenge.
        var values = Multiset(n, challenge: true, 356);
        Assert.Equal(values.Order(), model.Values.Order());
        Assert.Equal(pairs, values[..10]);
        Assert.Equal(11, values[^1]);
        if (leftover)
        {
            Assert.Contains(values[10], new[] { -3, -2, -1, 1, 2, 3 });
        }
        Assert.Equal(1, values.Count(v => v >= 10));
    }

    [Fact]
    public void Challenge_deal_is_the_same_all_day_and_regular_deals_follow_the_millisecond()
    {
        var morning = Deal(12, 30, ms: 100, challenge: true);
        var evening = Deal(12, 30, ms: 900, challenge: true);
        Assert.Equal(morning.Values, evening.Values);
        Assert.Equal(356, evening.DealSeed);
        Assert.NotEqual(morning.Values, Deal(12, 30, ms: 100, challenge: true, day: 357).Values);
        Assert.NotEqual(Deal(12, 30, ms: 100).Values, Deal(12, 30, ms: 900).Values);
    }

    [Fact]
    public void Three_cards_with_two_abilities_leave_one_plain_value()
    {
        // Counts the seeds that reach the check, so the test cannot pass without meeting a deal of
        // two abilities.
        var seen = 0;
        for (var ms = 0; ms < 1000; ms++)
        {
            var values = Deal(3, 12, ms).Values;
            if (values.Count(v => v >= 10) == 2)
            {
                Assert.InRange(Assert.Single(values, v => v < 10), 1, 9);
                seen++;
            }
        }
        Assert.True(seen > 0, "no millisecond dealt two ability cards");
    }

    /// <summary>
    /// A maximum of 4 or 5 is applied as given, while 3 is ignored and leaves the usual 9.
    /// </summary>
    [Theory]
    // level, remote max for that level, highest plain value
    [InlineData(12, null, 9)]
    [InlineData(12, 5, 5)]
    [InlineData(12, 4, 4)]
    [InlineData(12, 3, 9)]
    [InlineData(12, 10, 9)]
    public void Remote_maximum_limits_plain_values(int level, int? max, int high)
    {
        var remote = max is null ? Fixtures.NoSpecials : $$"""{"chainedCards": false, "timedCards": false, "level_{{level}}_max_card_value": {{max}}}""";
        // Forty seeds of thirty cards give 1200 values, enough for both ends of the range to turn
        // up.
        var plain = Enumerable.Range(0, 40).SelectMany(ms => Deal(30, level, ms * 25, remote: remote).Values)
            .Where(v => v < 10).Select(Math.Abs).ToList();
        Assert.Equal(1, plain.Min());
        Assert.Equal(high, plain.Max());
    }
}
