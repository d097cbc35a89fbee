/*
 * Checks that a bomb failure leaves cards in mid-action in a settled state: one held over the
 * hand, one waiting for its trash video. BombLevel returns a driver with the fuse already burning,
 * so each test has about four seconds to set up its card before it steps to the failure. Both then
 * act again after the failure, to show that a late release or a late video has no effect.
 */
using Tenhand.Board;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Cards;

/// <summary>Cards caught in the middle of something when the bomb fails the level.</summary>
[Collection("Game")]
public sealed class FailedLevelCardTests
{
    private static BoardController Board => BoardController.instance!;

    // Card 1 carries a four-second bomb; cards 2 and 3 take the hand to 18 and then over 21.
    private static GameDriver BombLevel()
    {
        var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCards": false, "timedCards": false, "timerDuration": 4}""")
            .WithFormations(Fixtures.Formation("bomb", (1, 2, []), (2, 8, []), (3, 5, [])))
            .Start();
        d.Call("Play");
        Board.deckManager!.cards[1].hasBomb = true;
        var bomb = Board.bombObject!.GetComponent<Tenhand.Cards.TimerBombManager>()!;
        CardLevel.FramesUntil(d, () => bomb.startTimer);
        return d;
    }

    /// <summary>
    /// Counts the requests by name, so a popup asked for twice shows as 2 and not merely as
    /// present.
    /// </summary>
    private static int Requests(GameDriver d, string method) =>
        d.State().GetProperty("requested").EnumerateArray().Count(e => e.GetString() == method);

    [Fact]
    public void A_card_held_over_the_user_card_through_the_failure_goes_home_when_let_go()
    {
        using var d = BombLevel();
        d.Tap(2);
        Assert.Equal(18, Board.userCardValue);
        var before = d.Lines.Count;
        var card = LineProtocol.FindCard(3)!;
        // Without a release the card stays in hand through the failure; if it were played later,
        // it would make 18 + 5 = 23.
        d.Send("""{"cmd":"dragCard","id":3,"to":"UserCard","release":false}""");
        CardLevel.FramesUntil(d, () => Board.levelFailed);
        d.Wait(1.5);
        Assert.Equal(1, Requests(d, "OpenFailPopup"));

        d.Send("""{"cmd":"dragCard","id":3,"to":"UserCard"}""");
        d.Wait(2);
        Assert.Equal(18, Board.userCardValue);
        Assert.Equal(card.positionOnBoard, card.GameObject.Position);
        Assert.Single(d.Analytics(before), a => a.GetProperty("call").GetString() == "LevelFailed");
        Assert.Equal(1, Requests(d, "OpenFailPopup"));
    }

    [Fact]
    public void A_card_waiting_on_the_trash_can_for_its_video_goes_home_at_the_failure_and_no_later_video_takes_it()
    {
        using var d = BombLevel();
        // A video must be ready, or the card would bounce home at once and never be waiting when
        // the bomb goes off.
        Assert.True(Tenhand.Platform.QXAdvertisementManager.RewardedVideoReady);
        var card = LineProtocol.FindCard(3)!;
        d.Send("""{"cmd":"dragCard","id":3,"to":"TrashCan"}""");
        Assert.True(card.isTrash);
        CardLevel.FramesUntil(d, () => Board.levelFailed);
        d.Send("""{"cmd":"frames","n":1}""");
        Assert.False(card.isTrash);

        // The video of the trash, and then one bought for something else, both end well.
        d.Wait(6);
        // Raised by hand to act as a video bought elsewhere; a card still listening for its own
        // trash video would be removed by it.
        Tenhand.Menus.AdManager.OnAdSuccess.Raise();
        d.Send("""{"cmd":"frames","n":1}""");
        Assert.Same(card, LineProtocol.FindCard(3));
        Assert.Equal(card.positionOnBoard, card.GameObject.Position);
    }
}
