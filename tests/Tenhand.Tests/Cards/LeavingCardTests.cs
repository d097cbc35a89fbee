/*
 * Checks that a card already leaving the board is not counted again when a second action reaches
 * it. Each test starts a dealt level, begins one exit, and then taps or drags the same card while
 * that exit is unfinished or has just been refused. Hand values are chosen so that a second play
 * would show as a different number, and events are counted from a saved line index.
 */
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Cards;

/// <summary>A card on its way out (played, in flight, trashed) reaches the hand, the holder or the trash once.</summary>
[Collection("Game")]
public sealed class LeavingCardTests
{
    private static BoardController Board => BoardController.instance!;

    [Fact]
    public void A_chained_bottom_card_tapped_before_its_partner_call_reaches_the_hand_once()
    {
        var pair = Fixtures.Formation("pair", (1, -8, [2]), (2, 1, []), (10, 1, []));
        using var d = CardLevel.Start(pair, level: 12, prefsExtra: ", \"trashBonusCount\": 1",
            remote: """{"chainedCardFrequency": 1, "timedCards": false}""");
        var parent = Board.deckManager!.ChainedCard!;
        Assert.Equal(1, parent.cardId);
        // Dealt values vary with the level; a plain value shows a second play.
        parent.SetCard(-8);
        d.Send("""{"cmd":"dragCard","id":2,"to":"TrashCan"}""");
        Assert.Null(LineProtocol.FindCard(2));
        // Long enough for the partner to become tappable, yet short of the 0.6 s after which the
        // deck plays it.
        d.Wait(0.35);
        Assert.True(parent.cardCollider!.Enabled);

        // Tapped within the 0.6 s before the deck plays it on its own.
        d.Tap(1);
        // 10 - 8 = 2; a second play would bring it to -6, which is why the value is read again
        // after the deck's own call is past.
        Assert.Equal(2, Board.userCardValue);
        d.Wait(1.2);
        Assert.Equal(2, Board.userCardValue);
        Assert.False(Board.levelFailed);
        Assert.True(Board.gameInProgress);
    }

    [Theory]
    [InlineData("UserCard")]
    [InlineData("ExtraCardHolder")]
    public void A_card_flying_to_the_hand_cannot_be_dragged_anywhere(string target)
    {
        using var d = CardLevel.Start(Fixtures.Formation("three", (1, 2, []), (2, -3, []), (3, 4, [])));
        var before = d.Lines.Count;
        d.Tap(2);
        // The hand takes the -3 at the tap, while the card is still in flight; playing it twice
        // would give 4.
        Assert.Equal(7, Board.userCardValue);
        d.Send($$"""{"cmd":"dragCard","id":2,"to":"{{target}}"}""");
        d.Wait(1);
        Assert.Equal(7, Board.userCardValue);
        Assert.False(Board.cardHolderIsOccupied);
        Assert.DoesNotContain(d.Analytics(before), a => a.TryGetProperty("name", out var n) && n.GetString() == "card_put_on_hold");
        Assert.Null(LineProtocol.FindCard(2));
    }

    [Fact]
    public void A_parked_card_bounced_from_the_trash_and_let_go_over_its_holder_asks_for_no_second_video()
    {
        using var d = CardLevel.Start(Fixtures.Formation("three", (1, 2, []), (2, 3, []), (3, -4, [])));
        d.Send("""{"cmd":"dragCard","id":1,"to":"ExtraCardHolder"}""");
        d.Send("""{"cmd":"ad","available":false,"result":"Failed"}""");
        var before = d.Lines.Count;
        d.Send("""{"cmd":"dragCard","id":1,"to":"TrashCan"}""");
        d.Send("""{"cmd":"frames","n":1}""");
        // This first request is the one allowed. The same starting index is used again after the
        // second release, so any further request would break the later Single.
        Assert.Single(d.Events("attribution", before), e => e.GetProperty("role").GetString() == "rewarded_video_requested");

        // A booster won since must not be spent by a release that is not over the trash can.
        GameController.instance!.trashBonusCount = 1;
        var holder = Board.extraCardHolder!.Position;
        d.Send($$"""{"cmd":"dragCard","id":1,"to":[{{holder.X + 0.3f}},{{holder.Y - 0.2f}}]}""");
        d.Wait(0.3);
        Assert.Single(d.Events("attribution", before), e => e.GetProperty("role").GetString() == "rewarded_video_requested");
        // The booster is still there, so the release over the holder was treated as parking and
        // not as another trash.
        Assert.Equal(1, GameController.instance.trashBonusCount);
        Assert.True(Board.deckManager!.cardsOnHold.ContainsKey(1));
        Assert.Equal(holder with { Z = -0.1f }, LineProtocol.FindCard(1)!.GameObject.Position);
    }
}
