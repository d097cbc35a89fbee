using Tenhand.Board;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class ChainedAndTimedTests : IDisposable
{
    private readonly List<GameDriver> _drivers = new();

    public void Dispose() => _drivers.ForEach(d => d.Dispose());

    // Card 1 is covered by card 2 alone; card 3 by cards 4 and 5.
    private static readonly FormationData Pairs = Fixtures.Formation("pairs",
        (1, 1, [2]), (2, 1, []), (3, 1, [4, 5]), (4, 1, []), (5, 1, []), (10, 1, []));

    private CardConfigurationManager Start(int level, string remote)
    {
        var d = new GameDriver(Fixtures.Prefs(level), remote).WithFormations(Pairs).Start();
        _drivers.Add(d);
        d.Call("Play");
        return BoardController.instance!.deckManager!;
    }

    public static TheoryData<string, int[], int[]> Frequencies => new()
    {
        // remote values, levels with a pair for sure, levels never with one
        { """{"chainedCardFrequency": 2, "timedCards": false}""", [8, 9, 11, 13], [7, 10, 12, 14] },
        { """{"chainedCardFrequency": 1, "timedCards": false}""", [8, 9, 10, 11, 12], [5, 7] },
        { """{"chainedCardFrequency": 0, "timedCards": false}""", [8], [1, 6, 7] },
        { """{"chainedCards": false, "timedCards": false}""", [], [8, 9, 10] },
        { """{"chainedCardIntroLevel": 12, "chainedCardFrequency": 1, "timedCards": false}""", [12, 13], [8, 11] },
    };

    [Theory]
    [MemberData(nameof(Frequencies))]
    public void Chained_pairs_follow_the_intro_level_and_frequency(string remote, int[] with, int[] without)
    {
        foreach (var level in with)
        {
            var deck = Start(level, remote);
            Assert.NotNull(deck.ChainedCard);
            Assert.Equal(1, deck.ChainedCard.cardId);
            Assert.True(deck.cards[2].isChained && deck.cards[2].hasChain);
            Assert.Equal(2, deck.cards.Values.Count(c => c.hasChain));
        }
        foreach (var level in without)
        {
            Assert.Null(Start(level, remote).ChainedCard);
        }
    }

    [Fact]
    public void Frequency_zero_puts_a_pair_on_about_half_of_the_later_levels()
    {
        var withPair = Enumerable.Range(9, 40).Count(level => Start(level, """{"timedCards": false}""").ChainedCard is not null);
        Assert.InRange(withPair, 10, 30);
    }

    [Fact]
    public void The_bomb_follows_its_own_intro_level_and_never_sits_on_the_chained_parent()
    {
        Assert.DoesNotContain(Start(6, "{}").cards.Values, c => c.hasBomb);
        for (var level = 7; level < 40; level++)
        {
            var deck = Start(level, """{"timedCardFrequency": 1, "chainedCardFrequency": 1}""");
            var bomb = Assert.Single(deck.cards.Values, c => c.hasBomb);
            Assert.NotSame(deck.ChainedCard, bomb);
        }
    }

    [Theory]
    [InlineData(-4, 1)]
    [InlineData(6, -1)]
    [InlineData(12, -1)]
    [InlineData(10, 1)]
    [InlineData(0, null)]
    public void At_the_intro_level_the_parent_is_made_gentle(int child, int? parent)
    {
        var formation = Fixtures.Formation("intro", (1, 7, [2]), (2, child, []), (10, 1, []));
        using var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCardIntroLevel": 3, "timedCards": false}""").WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        Assert.Equal(parent ?? 7, BoardController.instance!.deckManager!.cards[1].cardValue);
    }

    [Fact]
    public void Playing_the_chained_child_plays_its_partner_and_reopens_input()
    {
        var formation = Fixtures.Formation("pair", (1, 2, [2]), (2, 3, []), (10, 1, []));
        using var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCardIntroLevel": 3, "timedCards": false}""").WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        d.Tap(2);
        Assert.False(d.State().GetProperty("gameInProgress").GetBoolean());
        d.Tap(10);
        Assert.Equal(13, d.State().GetProperty("hand").GetInt32());
        // The flight ends at 0.6 s and the partner, made -1 for the intro level, follows 0.6 s later.
        d.Wait(1.3);
        var state = d.State();
        Assert.Equal(12, state.GetProperty("hand").GetInt32());
        Assert.True(state.GetProperty("gameInProgress").GetBoolean());
    }

    [Fact]
    public void A_chained_child_that_fails_the_level_stops_the_chain()
    {
        var formation = Fixtures.Formation("pairFail", (1, -5, [2]), (2, 9, []), (3, 3, []), (10, 1, []));
        using var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCardIntroLevel": 3, "timedCards": false}""").WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        d.Tap(3);
        d.Wait(0.8);
        d.Tap(2);
        d.Wait(2);
        var state = d.State();
        Assert.Equal(22, state.GetProperty("hand").GetInt32());
        Assert.False(state.GetProperty("gameInProgress").GetBoolean());
        Assert.Contains(state.GetProperty("cards").EnumerateArray(), c => c.GetProperty("id").GetInt32() == 1);
    }
}
