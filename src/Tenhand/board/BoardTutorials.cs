using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The board's side of the tutorials: the hints it shows and hides, and the flags it records as each one ends.
/// The cards decide when a step is reached; this only answers.
/// </summary>
/// <param name="board">The board whose hints these are.</param>
public sealed class BoardTutorials(BoardController board)
{
    /// <summary>Shows the first tutorial's hint: which card to tap.</summary>
    public void StartFirst()
    {
        board.tutorialHand?.SetActive(true);
        board.tutorialTapCardText?.SetActive(true);
    }

    /// <summary>After the first tutorial card the hint moves to the second card's place and hides until the count ends.</summary>
    public void CloseAndMoveHand()
    {
        if (board.tutorialHand is not null)
        {
            board.tutorialHand.LocalPosition = board.secondTutorialHandPosition;
            board.tutorialHand.SetActive(false);
        }
        board.tutorialTapCardText?.SetActive(false);
    }

    /// <summary>
    /// The end of a count during the first tutorial: the first card's count shows the hint again for the second
    /// card; the second card's count opens the tutorial popup. The flag is saved at once: the tutorial counts as
    /// taught from here, so leaving at the popup, however the game ends, must not teach it again.
    /// </summary>
    public void AfterHandCounted(GameController game)
    {
        if (game.firstTutorialShown)
        {
            return;
        }
        if (board.firstTutorialCardIsUsed)
        {
            var prefs = board.Scene.Platform.Preferences;
            prefs.SetInt("firstTutorialShown", 1);
            prefs.Save();
            MenuController.instance?.OpenTutorialPopup();
        }
        else
        {
            board.firstTutorialCardIsUsed = true;
            StartFirst();
        }
    }

    /// <summary>The second tutorial card is played: level 1 counts as started and the hint goes away.</summary>
    public void FinishFirst(GameController game)
    {
        if (game.readyToSendKorvexEvents)
        {
            Korvex.LevelStarted(game.currentLevel, Params.New().Set("level_type", board.levelType).Set("formation", board.formationNo));
        }
        board.tutorialHand?.SetActive(false);
        board.tutorialTapCardText?.SetActive(false);
    }

    /// <summary>Shows or hides the holder tutorial's drag hint.</summary>
    public void ShowSecond(bool shown)
    {
        board.tutorialDragHand?.SetActive(shown);
        board.tutorialCardHolderText?.SetActive(shown);
    }

    /// <summary>Hides the see-the-future hint and marks that tutorial as shown.</summary>
    public void FinishSeeFuture(GameController game)
    {
        board.tutorialHand?.SetActive(false);
        board.seeFutureTutorialMask?.SetActive(false);
        game.seeFutureTutorialShown = true;
        var prefs = board.Scene.Platform.Preferences;
        prefs.SetInt("seeFutureTutorialShown", 1);
        prefs.Save();
    }

    // The powerup tutorial (level 3 with the remote switch "tutorial" on).

    private PowerupTutorialSteps.Step _powerupStep;

    /// <summary>The tutorial card is up: the tutorial is active and its current step's hint shows.</summary>
    public void StartPowerup(GameController game)
    {
        MovePowerup(PowerupTutorialSteps.Event.CardUp);
        game.powerupTutorialIsActive = true;
    }

    /// <summary>The free tap: no hint while the booster turns on.</summary>
    public void CloseFirstPowerup() => MovePowerup(PowerupTutorialSteps.Event.FreeTap);

    /// <summary>The booster has turned on: the hand shows again with the text that says to use it.</summary>
    public void StartSecondPowerup() => MovePowerup(PowerupTutorialSteps.Event.TurnedOn);

    /// <summary>The booster is used: no more hints, and the powerup tutorial is recorded as shown for good.</summary>
    public void FinishPowerup(GameController game)
    {
        MovePowerup(PowerupTutorialSteps.Event.Used);
        game.powerupTutorialShown = true;
        game.powerupTutorialIsActive = false;
        var prefs = board.Scene.Platform.Preferences;
        prefs.SetInt("powerupTutorialShown", 1);
        prefs.Save();
    }

    // Every step shows its own hint and only that, with the hand on the maximum booster.
    private void MovePowerup(PowerupTutorialSteps.Event e)
    {
        _powerupStep = PowerupTutorialSteps.Next(_powerupStep, e);
        var hint = PowerupTutorialSteps.HintOf(_powerupStep);
        if (board.tutorialHand is { } hand)
        {
            if (hint.Hand)
            {
                PointAtMaxBooster(hand);
            }
            hand.SetActive(hint.Hand);
        }
        board.tutorialActivatePowerupText?.SetActive(hint.TurnOnText);
        board.tutorialUsePowerupText?.SetActive(hint.UseText);
    }

    private void PointAtMaxBooster(GameObject hand)
    {
        if (board.maxBonusControl is { } max && hand.Parent is { } parent)
        {
            var p = max.GameObject.Position - parent.Position;
            board.powerupTutorialHandPosition = new Vector3(p.X, p.Y, -0.5f);
        }
        hand.LocalPosition = board.powerupTutorialHandPosition;
        // The hand's glow is sized for a board card; the booster is about half of one.
        hand.LocalScale = new Vector3(0.5f, 0.5f, 1f);
    }

    // The see-the-future tutorial.

    /// <summary>Opacity the dark layer fades in to.</summary>
    public const float DarkLayerOpacity = 0.57f;

    /// <summary>Seconds of the dark layer's fade.</summary>
    public const float DarkLayerFadeTime = 0.6f;

    /// <summary>
    /// Points the hand and the mask at the resting button, darkens the board and holds every card back until the
    /// press. With the button away it is skipped for good: it can only be taught on the level that holds its card.
    /// The flag is written at once, so a player who leaves before pressing is not taught twice.
    /// </summary>
    public void StartSeeFuture(GameController game)
    {
        if (board.seeBonusButton is not { buttonInPosition: true, button: { } button })
        {
            board.FinishSeeFutureTutorial();
            return;
        }
        if (board.seeFutureTutorialMask is not { } mask || mask.ActiveSelf)
        {
            return;
        }
        var hand = button.Position + board.seeFutureTutorialHandOffset;
        // In front of the mask, which is in front of the cards.
        hand.Z = button.Position.Z - 0.1f;
        if (board.tutorialHand is { } pointer)
        {
            pointer.Position = hand;
            pointer.SetActive(true);
        }
        var maskAt = hand + board.seeFutureTutorialMaskOffset;
        maskAt.Z = mask.Position.Z;
        (board.tutorialMaskTransform ?? mask).Position = maskAt;
        mask.SetActive(true);
        board.FadeInTutorialDarkLayer();
        var prefs = board.Scene.Platform.Preferences;
        prefs.SetInt("seeFutureTutorialShown", 1);
        prefs.Save();
        board.deckManager?.ChangeCardTags(FormationTags.FifthTutorialCard);
    }

    /// <summary>The dark layer's fade, linear from clear to <see cref="DarkLayerOpacity"/>; the mask fades with it.</summary>
    public IEnumerator<Wait> FadeInDarkLayer()
    {
        board.darkLayer?.SetActive(true);
        var elapsed = 0f;
        while (true)
        {
            var opacity = DarkLayerOpacity * Math.Clamp(elapsed / DarkLayerFadeTime, 0f, 1f);
            SetDarkness(opacity);
            if (elapsed >= DarkLayerFadeTime)
            {
                yield break;
            }
            yield return Wait.NextFrame;
            elapsed += board.Scene.DeltaTime;
        }
    }

    /// <summary>The dark layer's opacity now; 0 while it is hidden.</summary>
    public float CurrentDarkness() =>
        board.darkLayer is { ActiveInHierarchy: true } && board.darkLayer_Sprite.Length > 0 ? board.darkLayer_Sprite[^1].Color.A : 0f;

    private void SetDarkness(float opacity)
    {
        foreach (var piece in board.darkLayer_Sprite)
        {
            piece.Color = Color.Black.WithAlpha(opacity);
        }
    }
}
