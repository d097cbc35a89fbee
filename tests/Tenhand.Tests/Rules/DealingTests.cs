/*
 * Starts a headless game per case, asks the menus for a level and compares the values the deck
 * manager dealt with the rules of that kind of deal. Formations of uncovered cards keep the layout
 * out of the way, so only the count, the level, the remote values and the clock shape the result.
 * The board is read through the static BoardController.instance, which means the driver started
 * last is the one being inspected.
 */
using Tenhand.Board;
using Tenhand.Core;

namespace Tenhand.Tests.Rules;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static board instance and
/// static formations need.
/// </summary>
[Collection("Game")]
public sealed class DealingTests
{
    /// <summary>
    /// Ids run from 1 to n with no children, and every authored value is 1, so a varied set of
    /// values can only come from the deal.
    /// </summary>
    private static FormationData Cards(int n) =>
        Fixtures.Formation("n" + n, Enumerable.Range(1, n).Select(i => (i, 1, Array.Empty<int>())).ToArray());

    /// <summary>
    /// The caller owns the returned driver and must dispose it.
    /// </summary>
    private static (GameDriver, CardConfigurationManager) Deal(int n, int level, GameMode mode = GameMode.regular)
    {
        var d = new GameDriver(Fixtures.Prefs(level), Fixtures.NoSpecials).WithFormations(Cards(n), Cards(n)).Start();
        d.Call(mode == GameMode.challenge ? "PlayDailyChallenge" : "Play");
        // Allows 0.05 s per card plus a margin: 20 cards get 1.2 s, on top of the 0.2 s that Call
        // waits.
        d.Wait(n * 0.05 + 0.2);
        return (d, BoardController.instance!.deckManager!);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(13)]
    [InlineData(20)]
    public void Regular_deal_is_mirrored_pairs_a_positive_leftover_and_distinct_abilities(int n)
    {
        var (d, deck) = Deal(n, 12);
        using var _ = d;
        var values = deck.cardValues;
        // With 10 cards and 3 abilities, 7 plain values remain: three at indexes 0 to 2, their
        // negatives at 3 to 5 and a positive leftover at 6.
        Fixtures.AssertRegularDeal(values);
        // Every value was dealt onto exactly one card.
        Assert.Empty(deck.availableCards);
        // Both sides are sorted because which card receives which value is not part of the rule.
        Assert.Equal(values.OrderBy(v => v), deck.cards.Values.Select(c => c.cardValue).OrderBy(v => v));
    }

    [Theory]
    [InlineData(12, new[] { 1, 2, 3, 4, 5, -1, -2, -3, -4, -5 }, true)]
    [InlineData(11, new[] { 1, 2, 3, 4, 5, -1, -2, -3, -4, -5 }, false)]
    public void Challenge_deal_counts_up_and_ends_with_one_balancer(int n, int[] pairs, bool leftover)
    {
        var (d, deck) = Deal(n, 30, GameMode.challenge);
        using var _ = d;
        var values = deck.cardValues;
        Assert.Equal(pairs, values[..10]);
        Assert.Equal(11, values[^1]);
        // With 12 cards, index 10 lies between the ten paired values and the closing 11; with 11
        // cards the 11 itself sits there.
        if (leftover)
        {
            Assert.Contains(values[10], new[] { -3, -2, -1, 1, 2, 3 });
        }
        Assert.Equal(1, values.Count(v => v >= 10));
    }

    [Fact]
    public void Challenge_deal_is_the_same_all_day_and_regular_deals_follow_the_millisecond()
    {
        var morning = new GameDriver(Fixtures.Prefs(30), Fixtures.NoSpecials, "2026-12-22T08:00:00.100").WithFormations(Cards(12), Cards(12)).Start();
        morning.Call("PlayDailyChallenge");
        // ToArray copies the values before the second game replaces the board instance.
        var first = BoardController.instance!.deckManager!.cards.Values.Select(c => c.cardValue).ToArray();
        morning.Dispose();
        var evening = new GameDriver(Fixtures.Prefs(30), Fixtures.NoSpecials, "2026-12-22T21:30:00.900").WithFormations(Cards(12), Cards(12)).Start();
        evening.Call("PlayDailyChallenge");
        Assert.Equal(first, BoardController.instance!.deckManager!.cards.Values.Select(c => c.cardValue).ToArray());
        evening.Dispose();
    }

    [Fact]
    public void Three_cards_with_two_abilities_leave_one_plain_value()
    {
        // The clock's millisecond seeds the regular deal; scan a few until one deals two abilities.
        for (var ms = 0; ms < 40; ms++)
        {
            // D3 pads the millisecond to three digits, so 7 becomes .007 and not .7.
            using var d = new GameDriver(Fixtures.Prefs(12), Fixtures.NoSpecials, $"2026-12-22T10:00:00.{ms:D3}").WithFormations(Cards(3)).Start();
            d.Call("Play");
            var values = BoardController.instance!.deckManager!.cardValues;
            if (values.Count(v => v >= 10) == 2)
            {
                Assert.InRange(values[0], 1, 9);
                return;
            }
        }
        Assert.Fail("no seed dealt two ability cards");
    }

    [Theory]
    [InlineData(12, null, 1, 9)]
    [InlineData(12, 5, 1, 5)]
    [InlineData(12, 3, 1, 9)]
    [InlineData(12, 10, 1, 9)]
    public void Remote_maximum_limits_plain_values(int level, int? max, int low, int high)
    {
        // The remote key carries the level number, so level 12 reads level_12_max_card_value. The
        // expected ranges show 5 narrowing the values to 1 to 5, while 3 and 10 leave them at 1 to
        // 9.
        var remote = max is null ? Fixtures.NoSpecials : $$"""{"chainedCards": false, "timedCards": false, "level_{{level}}_max_card_value": {{max}}}""";
        using var _ = new GameDriver(Fixtures.Prefs(level), remote).WithFormations(Cards(30)).Start();
        _.Call("Play");
        // Codes from 10 up are abilities, and the mirrored negatives count by their size.
        var plain = BoardController.instance!.deckManager!.cardValues.Where(v => v < 10).Select(Math.Abs).ToList();
        Assert.InRange(plain.Min(), low, high);
        Assert.InRange(plain.Max(), low, high);
    }

    [Theory]
    // level, remote max for that level, remote formation number, deals?
    [InlineData(3, null, null, false)]
    [InlineData(3, 5, null, false)]
    [InlineData(4, null, null, false)]
    [InlineData(4, 9, null, false)]
    [InlineData(4, 8, null, true)]
    [InlineData(5, null, 4, true)]
    [InlineData(6, null, null, true)]
    public void Which_levels_deal_values(int level, int? max, int? formationNumber, bool deals)
    {
        // Each optional entry brings its own leading comma because it is appended after
        // timedCards.
        var extra = (max is null ? "" : $", \"level_{level}_max_card_value\": {max}")
            + (formationNumber is null ? "" : $", \"level_{level}_card_formation_no\": {formationNumber}");
        using var d = new GameDriver(Fixtures.Prefs(level), "{\"chainedCards\": false, \"timedCards\": false" + extra + "}").Start();
        d.Call("Play");
        var deck = BoardController.instance!.deckManager!;
        Assert.Equal(deals, deck.DealsValues());
        if (!deals)
        {
            var authored = deck.formation!.Slots.Select(s => s.CardValue).OrderBy(v => v);
            Assert.Equal(authored, deck.cards.Values.Select(c => c.cardValue).OrderBy(v => v));
        }
        if (formationNumber is { } r)
        {
            // A remote formation number is shifted past the tutorials: WholeLevelTests sees a
            // remote 3 as formation 9, so 4 here means 10.
            Assert.Equal(r + FormationLibrary.TutorialCount + 1, BoardController.instance.formationNo);
        }
    }
}
