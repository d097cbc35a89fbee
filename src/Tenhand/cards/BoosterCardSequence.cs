using System.Numerics;
using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>A booster card's turn-on, and its use: the hand takes its value and the card flies to the user card and back home.</summary>
/// <param name="tap">The booster control whose card this is.</param>
public sealed class BoosterCardSequence(Tap tap)
{
    private Vector3 _home;

    /// <summary>Keeps where the card rests, for its return after a flight.</summary>
    public void RememberHome()
    {
        if (tap.bonusCard is not null)
        {
            _home = tap.bonusCard.LocalPosition;
        }
    }

    /// <summary>Turns the booster card on: its look, the animation and particles, and after a second it answers taps.</summary>
    public IEnumerator<Wait> Enable()
    {
        tap.ShowLook(true);
        tap.SetTouchable(false);
        yield return Wait.NextFrame;
        tap.PlayTurnOn();
        yield return Wait.ForSeconds(tap.delay);
        tap.SetTouchable(true);
        if (tap.PowerupTutorialLevel)
        {
            BoardController.instance?.StartSecondPowerupTutorial();
        }
        BoosterReports.Tapped(tap.bonusType);
    }

    /// <summary>Uses the enabled booster card: a second later the hand takes its value and the card flies to the user card.</summary>
    public IEnumerator<Wait> Use()
    {
        BoosterReports.Activated(tap.bonusType);
        tap.useBonusCard = false;
        tap.bonusCardAnimator?.SetBool("useBonusCard", true);
        tap.bonusCardAnimator?.SetBool("isReset", false);
        tap.SetTouchable(false);
        yield return Wait.ForSeconds(tap.delay);
        var board = BoardController.instance;
        if (tap.bonusType != tap.tappedBonusType || board is null)
        {
            yield break;
        }
        tap.tappedBonusType = BonusType.none;
        board.isUsingBonusCard = true;
        board.TurnOffBonusIndicators();
        board.UpdateUserCard(BoosterStock.Code(tap.bonusType), 0.6f);
        if (tap.bonusCard is { } bonusCard)
        {
            var target = tap.userCardTransform?.Position ?? board.userCard?.Position ?? Vector3.Zero;
            tap.StartSequence(BoosterFlight.ParabolicMove(bonusCard, target, 4f, 0.6f, Landed));
            tap.StartSequence(BoosterFlight.Rotate(bonusCard, 0.6f, 1000f));
        }
        else
        {
            tap.DisableBonusCard();
        }
        board.deckManager?.TurnOnBonusIndicatorIfRequired();
    }

    private void Landed()
    {
        if (tap.bonusCard is not null)
        {
            tap.bonusCard.LocalPosition = _home;
        }
        tap.DisableBonusCard();
    }
}
