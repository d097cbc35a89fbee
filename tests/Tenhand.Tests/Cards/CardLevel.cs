using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Cards;

/// <summary>Starting a card test's level and stepping it until something holds.</summary>
internal static class CardLevel
{
    /// <summary>Starts <paramref name="formation"/> at <paramref name="level"/> and lets the deal finish.</summary>
    public static GameDriver Start(FormationData formation, int level = 3, string prefsExtra = "", string remote = Fixtures.NoSpecials, string? prefs = null)
    {
        var d = new GameDriver(prefs ?? Fixtures.Prefs(level, extra: prefsExtra), remote).WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        return d;
    }

    /// <summary>A level whose second card carries a bomb of four seconds, stepped until its ring burns.</summary>
    public static (GameDriver Driver, Tenhand.Cards.TimerBombManager Bomb) Burning()
    {
        var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCards": false, "timedCards": false, "timerDuration": 4}""").WithFormations(Fixtures.ThreeWithoutKey).Start();
        d.Call("Play");
        BoardController.instance!.deckManager!.cards[1].hasBomb = true;
        var bomb = BoardController.instance.bombObject!.GetComponent<Tenhand.Cards.TimerBombManager>()!;
        FramesUntil(d, () => bomb.startTimer);
        return (d, bomb);
    }

    /// <summary>Steps one frame at a time until the condition holds; the number of frames it took.</summary>
    public static int FramesUntil(GameDriver d, Func<bool> condition, int limit = 60 * 30)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }
            d.Send("""{"cmd":"frames","n":1}""");
        }
        throw new TimeoutException("condition never held");
    }
}
