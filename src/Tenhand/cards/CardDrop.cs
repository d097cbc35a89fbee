using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Platform;
using static Tenhand.Cards.CardContext;

namespace Tenhand.Cards;

/// <summary>
/// The drag side of a card: which targets it touches, the target it is over, and what letting it go there does
/// (played, parked, trashed or sent home).
/// </summary>
internal sealed class CardDrop
{
    private readonly CardManager _card;

    /// <summary>The drop handling of <paramref name="card"/>.</summary>
    public CardDrop(CardManager card) => _card = card;

    private bool InHolderTutorial => TutorialGate.InHolderTutorial(_card.GameObject.Tag, TutorialFlags.Of(Game, CurrentBoard));

    /// <summary>A target's touch area began to overlap the card; only overlaps during play count.</summary>
    public void OverlapBegan(string tag)
    {
        if (CurrentBoard is { gameInProgress: true } && DropTargets.IsTarget(tag))
        {
            _card.collidingObjects.Add(tag);
        }
    }

    /// <summary>A target's touch area stopped overlapping the card; leaving the trash can ends a wait for its video.</summary>
    public void OverlapEnded(string tag)
    {
        if (CurrentBoard is { gameInProgress: true } && DropTargets.IsTarget(tag) && _card.collidingObjects.Remove(tag) && tag == DropTargets.TrashCan)
        {
            _card.isTrash = false;
        }
    }

    /// <summary>Lifts the card above everything, upright and face up; the holder hint goes while it is carried.</summary>
    public void PickupCard()
    {
        var obj = _card.GameObject;
        _card.distanceToClosestObject = DropTargetChoice.NoDistance;
        obj.Position = obj.Position with { Z = -5f };
        obj.Rotation = CardMotion.E(0f, 180f, 0f);
        if (InHolderTutorial)
        {
            CurrentBoard?.FinishSecondTutorial();
        }
    }

    /// <summary>
    /// Chooses the drop target afresh from what the card touches now. The holder is taken only by another card: the
    /// parked card itself may always go back into it.
    /// </summary>
    public void DetermineDropPoint()
    {
        var board = CurrentBoard;
        _card.dropPoint = DropTargetChoice.Choose(
            _card.collidingObjects,
            _card.GameObject.Position,
            _card.userCard?.Position,
            _card.extraCardHolder?.Position,
            _card.trashCan?.Position,
            (board?.cardHolderIsOccupied ?? false) && !IsParked,
            out _card.distanceToClosestObject);
    }

    private bool IsParked => _card.deckManager is { HasModel: true } deck && deck.State.Held >= 0
        && deck.Model.Ids[deck.State.Held] == _card.cardId;

    /// <summary>Lights the holder or the trash can under the carried card.</summary>
    public void HighlightDropPoint()
    {
        DetermineDropPoint();
        Highlight(_card.dropPoint);
    }

    /// <summary>
    /// Resolves the release over whatever the card is over now. After the level has failed every release sends the
    /// card home, so a card held through a failure cannot change the hand or fail the level again.
    /// </summary>
    public void DropCard()
    {
        if (_card.IsLeaving)
        {
            Highlight(DropTargets.None);
            return;
        }
        DetermineDropPoint();
        var board = CurrentBoard;
        if (board is { levelFailed: true })
        {
            _card.Motions.JumpHome();
        }
        else if (InHolderTutorial && _card.dropPoint != DropTargets.ExtraCardHolder)
        {
            // The holder tutorial's card goes nowhere but the holder: it returns home and the hint shows again.
            ReturnHome();
            board?.StartSecondTutorial();
        }
        else
        {
            switch (_card.dropPoint)
            {
                case DropTargets.UserCard:
                    _card.Play.PlayByDrop();
                    break;
                case DropTargets.ExtraCardHolder:
                    var holder = _card.extraCardHolder!.Position;
                    _card.GameObject.Position = new Vector3(holder.X, holder.Y, -0.1f);
                    _card.positionOnBoard = _card.GameObject.Position;
                    PlaceInExtraCardHolder();
                    break;
                case DropTargets.TrashCan:
                    _card.Trash.Drop();
                    break;
                default:
                    ReturnHome();
                    break;
            }
        }
        Highlight(DropTargets.None);
    }

    /// <summary>Parks the card in the extra card holder; the cards under it are uncovered.</summary>
    public void PlaceInExtraCardHolder()
    {
        if (_card.IsLeaving)
        {
            return;
        }
        if (IsParked)
        {
            // Back into its own holder: nothing is uncovered and nothing new happened to report.
            _card.Scene.Platform.Sounds.Play("hold");
            return;
        }
        var game = Game;
        var board = CurrentBoard;
        var deck = _card.deckManager;
        if (game.readyToSendKorvexEvents && board is not null)
        {
            Korvex.Event("card_put_on_hold", game.currentLevel, Params.New()
                .Set("card_number", (double)_card.cardValue)
                .Set("hand_score", board.userCardValue)
                .Set("remaining_card", deck?.cards.Count ?? 0));
        }
        _card.Scene.Platform.Sounds.Play("hold");
        deck?.PutCardOnHold(_card.cardId);
        if (InHolderTutorial)
        {
            game.secondTutorialShown = true;
            board?.FinishSecondTutorial();
            var prefs = _card.Scene.Platform.Preferences;
            prefs.SetInt("secondTutorialShown", 1);
            prefs.Save();
        }
    }

    // Off every target the card glides home; sent home for any other reason it jumps.
    private void ReturnHome()
    {
        if (_card.dropPoint == DropTargets.None)
        {
            _card.StartSequence(_card.Motions.TranslateCard(_card.positionOnBoard, 0.2f));
        }
        else
        {
            _card.Motions.JumpHome();
        }
    }

    private static void Highlight(string dropPoint)
    {
        var board = CurrentBoard;
        board?.extraCardHolderHighlighter?.SetActive(dropPoint == DropTargets.ExtraCardHolder);
        board?.trashCanHighlighter?.SetActive(dropPoint == DropTargets.TrashCan);
    }
}
