using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using static Tenhand.Cards.CardContext;

namespace Tenhand.Cards;

/// <summary>
/// A card's ways to the hand: the tap, the flight that follows it, and the drop onto the user card. Each refuses
/// a card that is already leaving, so one card reaches the hand once however it is asked.
/// </summary>
internal sealed class CardPlay
{
    private readonly CardManager _card;

    /// <summary>The play of <paramref name="card"/>.</summary>
    public CardPlay(CardManager card) => _card = card;

    /// <summary>A tap anywhere: the card plays when it is the picked object and the tutorials let it.</summary>
    public void Tap(Gesture gesture)
    {
        var board = CurrentBoard;
        if (!ReferenceEquals(gesture.PickedObject, _card.GameObject) || _card.IsLeaving || board is null)
        {
            return;
        }
        var flags = TutorialFlags.Of(Game, board);
        var tap = TutorialGate.OnTap(_card.GameObject.Tag, board.gameInProgress, _card.children.Count == 0, flags);
        switch (tap)
        {
            case TutorialGate.Tap.PlayFirstTutorialCard:
                board.CloseAndUpdateTutorialHand();
                break;
            case TutorialGate.Tap.PlaySecondTutorialCard:
                board.FinishFirstTutorial();
                break;
        }
        if (tap != TutorialGate.Tap.Ignore)
        {
            UseCard();
        }
    }

    /// <summary>Played by a tap or as a chained partner: the flight and spin, the hand now, the deck after the delay.</summary>
    public void UseCard()
    {
        if (_card.IsLeaving)
        {
            return;
        }
        _card.isUsed = true;
        Leave();
        _card.Scene.Platform.Sounds.Play("play");
        var challenge = Game.gameMode == GameMode.challenge;
        _card.StartSequence(_card.Motions.ParabolicMove(4f, 0.6f, challenge));
        _card.StartSequence(_card.Motions.Rotate(0.3f, 1000f, challenge));
        var delay = challenge ? 1.0f : 0.5f;
        CurrentBoard?.UpdateUserCard(_card.cardValue, delay);
        _card.Invoke(nameof(CardManager.UpdateDeck), delay);
    }

    /// <summary>Played by a drop on the user card: no flight, the hand and the deck change at once.</summary>
    public void PlayByDrop()
    {
        if (_card.IsLeaving)
        {
            return;
        }
        Leave();
        if (_card.userCard is { } user)
        {
            _card.GameObject.Position = user.Position;
        }
        _card.Scene.Platform.Sounds.Play("play");
        CurrentBoard?.UpdateUserCard(_card.cardValue, 0f);
        _card.UpdateDeck();
        _card.RemoveCard();
    }

    // The first steps of both ways to the hand: the card counts as leaving, its key is collected, a card whose
    // partner follows it closes input until the partner has, and the bomb it carries stops.
    private void Leave()
    {
        _card.MarkLeaving();
        _card.Attachments.CollectKeyIfCarried();
        if (_card.deckManager?.PartnerFollows(_card.cardId) == true && CurrentBoard is { } board)
        {
            board.gameInProgress = false;
        }
        if (_card.hasBomb)
        {
            CardManager.OnStopBombTimer.Raise();
        }
    }
}
