/*
 * Plays a small board with a bomb placed by hand and checks that the tuned timerDuration sets its
 * speed. The expected speed is one divided by the burn time: 4 gives 0.25, while 0 falls back to
 * 10 and gives 0.1.
 */
using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Platform;

[Collection("Game")]
public sealed class RemoteTimerDurationTests
{
    private static readonly FormationData Board3 = Fixtures.Formation("b3", (1, 2, []), (2, 3, [10]), (10, -1, []));

    [Theory]
    // Every tuning is a case of the level plan's tests; the bomb on the board burns what it reads.
    [InlineData(0, 0.1f)]
    [InlineData(4, 0.25f)]
    public void A_burn_time_of_zero_or_less_falls_back_to_ten_seconds(int tuned, float expectedSpeed)
    {
        using var d = new GameDriver(Fixtures.Prefs(3), $$"""{"chainedCards": false, "timedCards": false, "timerDuration": {{tuned}}}""")
            .WithFormations(Board3).Start();
        d.Call("Play");
        BoardController.instance!.deckManager!.cards[1].hasBomb = true;

        // Steps one frame at a time until the bomb exists and its timer has started. The limit of
        // 600 frames makes a bomb that never starts fail below instead of looping forever.
        for (var i = 0; i < 600 && BoardController.instance.bombObject?.GetComponent<TimerBombManager>() is not { startTimer: true }; i++)
        {
            d.Send("""{"cmd":"frames","n":1}""");
        }
        var bomb = BoardController.instance.bombObject!.GetComponent<TimerBombManager>()!;
        Assert.True(bomb.startTimer);
        Assert.Equal(expectedSpeed, bomb.progressSpeed, 5);
        d.Wait(3);
        Assert.False(BoardController.instance.levelFailed);
    }
}
