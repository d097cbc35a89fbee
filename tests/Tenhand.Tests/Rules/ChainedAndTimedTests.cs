/*
 * Checks what follows when the chained child of a pair is played: its partner plays by itself
 * shortly after and input opens again, unless the child's own value ends the level. Both tests
 * deal a small formation of ids, values and covering cards, start from a hand of 10 and read the
 * outcome from the state.
 */
using Tenhand.Board;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class ChainedAndTimedTests
{
    [Fact]
    public void Playing_the_chained_child_plays_its_partner_and_reopens_input()
    {
        var formation = Fixtures.Formation("pair", (1, 2, [2]), (2, 3, []), (10, 1, []));
        using var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCardIntroLevel": 3, "timedCards": false}""").WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        d.Tap(2);
        Assert.False(d.State().GetProperty("gameInProgress").GetBoolean());
        // Input is closed while the chain runs, so this tap must be lost: the hand is 10 + 3 = 13,
        // not 14.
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
        // 10 + 3 + 9 = 22 fails the level. The 2 s wait outlasts the 1.2 s a partner needs to
        // follow, yet card 1 must stay and the hand keep its 22.
        d.Tap(2);
        d.Wait(2);
        var state = d.State();
        Assert.Equal(22, state.GetProperty("hand").GetInt32());
        Assert.False(state.GetProperty("gameInProgress").GetBoolean());
        Assert.Contains(state.GetProperty("cards").EnumerateArray(), c => c.GetProperty("id").GetInt32() == 1);
    }
}
