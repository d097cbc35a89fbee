using Tenhand.Board;
using Tenhand.Core;
using static Tenhand.Cards.CardContext;

namespace Tenhand.Cards;

/// <summary>
/// What follows a card's turning face up: it becomes touchable, takes the key and the bomb if they are due, and
/// starts the tutorial its tag belongs to.
/// </summary>
internal sealed class CardRevealHooks
{
    private readonly CardManager _card;

    /// <summary>The reveal hooks of <paramref name="card"/>.</summary>
    public CardRevealHooks(CardManager card) => _card = card;

    /// <summary>The end of a face-up flip, in this order: touchable, key, bomb, tutorial hook.</summary>
    public void FinishReveal()
    {
        _card.Motions.EnableTouch();
        _card.Attachments.ActivateKey();
        if (_card.hasBomb)
        {
            _card.Attachments.ActivateBomb();
        }
        switch (_card.GameObject.Tag)
        {
            case FormationTags.ThirdTutorialCard:
                _card.Invoke(nameof(CardManager.StartTutorial), 0.5f);
                break;
            case FormationTags.FourthTutorialCard:
                StartPowerupTutorial();
                break;
            case FormationTags.FifthTutorialCard:
                StartSeeFutureTutorial();
                break;
        }
    }

    /// <summary>Shows the drag hint of the holder tutorial, unless it is done.</summary>
    public void StartTutorial()
    {
        if (!Game.secondTutorialShown)
        {
            CurrentBoard?.StartSecondTutorial();
        }
    }

    /// <summary>Starts the powerup tutorial, unless it is done.</summary>
    public void StartPowerupTutorial()
    {
        if (!Game.powerupTutorialShown)
        {
            CurrentBoard?.StartPowerupTutorial();
        }
    }

    /// <summary>Starts the see-the-future tutorial, unless it is done.</summary>
    public void StartSeeFutureTutorial()
    {
        if (!Game.seeFutureTutorialShown)
        {
            CurrentBoard?.StartSeeFutureTutorial();
        }
    }
}
