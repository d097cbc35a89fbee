/*
 * Tests how card values are dealt and drawn. Populate fills the values and the list of available
 * places, then Draw takes them out one at a time until none is left. Regular deals are checked
 * over many seeds for their shape, challenge deals against a written layout, and two small tables
 * cover the value limit and which levels deal at all.
 */
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Board;

public sealed class CardDealerTests
{
    private static (int[] Values, List<int> Available, CardDealer Dealer) Deal(int n, bool challenge, int seed, int max = 10)
    {
        var values = new int[n];
        var available = new List<int>();
        // The dealer's own random source is built alike each time, so results differ only through
        // the arguments, chiefly the deal seed.
        var dealer = new CardDealer(new GameRandom(7));
        dealer.Populate(values, available, max, challenge, seed);
        return (values, available, dealer);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(20)]
    [InlineData(3)]
    public void A_regular_deal_is_mirrored_pairs_a_positive_leftover_then_distinct_abilities(int n)
    {
        var counts = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            counts.Add(Fixtures.AssertRegularDeal(Deal(n, challenge: false, seed).Values));
        }
        // Across 60 seeds both counts must turn up and no other, so a dealer stuck on one of them
        // fails.
        Assert.Equal([2, 3], counts.Order());
    }

    /// <summary>
    /// The balancer takes one card and the rest form pairs. With 12 cards, 11 remain: five pairs
    /// and a leftover. With 11 cards, 10 remain and there is no leftover.
    /// </summary>
    [Theory]
    // cards, the deal's layout; 0 marks the place of the ±1 to ±3 leftover
    [InlineData(12, new[] { 1, 2, 3, 4, 5, -1, -2, -3, -4, -5, 0, 11 })]
    [InlineData(11, new[] { 1, 2, 3, 4, 5, -1, -2, -3, -4, -5, 11 })]
    [InlineData(2, new[] { 0, 11 })]
    [InlineData(1, new[] { 11 })]
    [InlineData(0, new int[0])]
    public void A_challenge_deal_counts_up_and_ends_with_its_one_balancer(int n, int[] layout)
    {
        // Days 1, 74, 147, 220, 293 and 366, so both ends of a leap year are covered.
        for (var day = 1; day <= 366; day += 73)
        {
            var (values, available, _) = Deal(n, challenge: true, day);
            for (var i = 0; i < n; i++)
            {
                if (layout[i] == 0)
                {
                    Assert.Contains(values[i], new[] { -3, -2, -1, 1, 2, 3 });
                }
                else
                {
                    Assert.Equal(layout[i], values[i]);
                }
            }
            // Populate leaves the places in index order; mixing is left to Draw.
            Assert.Equal(Enumerable.Range(0, n), available);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_formation_smaller_than_its_abilities_gets_only_distinct_abilities(int n)
    {
        for (var seed = 0; seed < 30; seed++)
        {
            var (values, _, _) = Deal(n, challenge: false, seed);
            Assert.All(values, v => Assert.True(HandRule.IsAbility(v), $"seed {seed}: {v}"));
            Assert.Equal(n, values.Distinct().Count());
        }
    }

    [Fact]
    public void Every_value_is_handed_out_once_in_an_order_the_seed_fixes()
    {
        List<int> DrawAll(int seed)
        {
            var (values, available, dealer) = Deal(16, challenge: false, seed);
            var drawn = new List<int>();
            for (var i = 0; i < 16; i++)
            {
                drawn.Add(dealer.Draw(values, available));
            }
            // Sorting both sides compares what was drawn without regard to order: nothing lost,
            // nothing repeated.
            Assert.Equal(values.Order(), drawn.Order());
            // The sixteen draws have emptied the list, and a further draw gives 0 instead of
            // throwing.
            Assert.Equal(0, dealer.Draw(values, available));
            return drawn;
        }

        Assert.Equal(DrawAll(250), DrawAll(250));
        Assert.NotEqual(DrawAll(250), DrawAll(251));
    }

    [Theory]
    [InlineData(6, 5)]
    [InlineData(10, 9)]
    public void Plain_values_stay_below_the_limit(int max, int highest)
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            // The limit itself is excluded: a maximum of 6 deals 1 to 5. It takes many large deals
            // for each allowed value to show up.
            seen.UnionWith(Deal(30, challenge: false, seed, max).Values.Where(v => !HandRule.IsAbility(v)).Select(Math.Abs));
        }
        Assert.Equal(Enumerable.Range(1, highest), seen.Order());
    }

    /// <summary>
    /// A remote value in range becomes a limit one higher, because limits are exclusive: 4 gives 5.
    /// Outside the range the limit is 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 10)]
    [InlineData(4, 5)]
    [InlineData(9, 10)]
    [InlineData(8, 9)]
    [InlineData(10, 10)]
    public void The_remote_maximum_counts_only_from_4_to_9(int remote, int limit) =>
        Assert.Equal(limit, CardDealer.MaxValue(remote));

    /// <summary>
    /// The rows come in near pairs that differ in one argument. Level 4 keeps its authored values
    /// at limit 10 but deals at 9, while level 3 keeps them even at 6. Level 5 deals with formation
    /// 6, beyond the five tutorials, but not with 5. A challenge deals even at level 2.
    /// </summary>
    [Theory]
    // level, max limit, formation number, challenge, deals? (five tutorial formations)
    [InlineData(3, 10, 3, false, false)]
    [InlineData(3, 6, 3, false, false)]
    [InlineData(4, 10, 4, false, false)]
    [InlineData(4, 9, 4, false, true)]
    [InlineData(5, 10, 10, false, true)]
    [InlineData(5, 10, 6, false, true)]
    [InlineData(5, 10, 5, false, false)]
    [InlineData(6, 10, 9, false, true)]
    [InlineData(2, 10, 0, true, true)]
    public void Which_levels_deal(int level, int max, int formationNo, bool challenge, bool deals) =>
        Assert.Equal(deals, CardDealer.DealsValues(level, 5, max, formationNo, challenge));
}
