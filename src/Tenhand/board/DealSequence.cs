using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The start-of-level sequence: deals the cards into place from the bottom of the pile up with the plan's values,
/// shows a challenge's cards for a moment, then opens input or starts the first tutorial.
/// </summary>
/// <param name="deck">The deck being dealt.</param>
public sealed class DealSequence(CardConfigurationManager deck)
{
    private const float ChallengeShowDelay = 0.5f;
    private const float ChallengeHoldDelay = 0.7f;
    private const float FlipBackDelay = 0.1f;
    private const float BannerDelay = 1.5f;
    private const float SettleDelay = 1.5f;

    /// <summary>The sequence itself, advanced once per frame by the deck.</summary>
    public IEnumerator<Wait> Run(GameController game, BoardController board)
    {
        var byDepth = deck.cardsByDepth;
        for (var d = deck.highestDepth; d >= 1; d--)
        {
            foreach (var card in byDepth[d])
            {
                card.SetCard(deck.GetCardValue());
                card.MoveToPosition();
                yield return Wait.ForSeconds(deck.delay);
            }
        }
        if (game.gameMode == GameMode.challenge)
        {
            yield return Wait.ForSeconds(ChallengeShowDelay);
            for (var d = deck.highestDepth; d >= 1; d--)
            {
                foreach (var card in byDepth[d])
                {
                    card.RevealCard();
                    yield return Wait.ForSeconds(deck.longDelay);
                }
            }
            yield return Wait.ForSeconds(ChallengeHoldDelay);
            for (var d = deck.highestDepth; d >= 1; d--)
            {
                foreach (var card in byDepth[d])
                {
                    card.FlipCardBack();
                    yield return Wait.ForSeconds(FlipBackDelay);
                }
            }
            MenuController.instance?.ShowChallengePopup();
            yield return Wait.ForSeconds(BannerDelay);
        }
        yield return Wait.ForSeconds(SettleDelay);
        Open(game, board);
    }

    // Level 1 waits for its tutorial; every other level opens, and from level 3 on the see-the-future button comes
    // forward when a use is held or a video could buy one.
    private static void Open(GameController game, BoardController board)
    {
        if (game.currentLevel != 1 || game.firstTutorialShown)
        {
            board.gameInProgress = true;
            if (game.currentLevel >= 3 && (game.seeFutureBonusCount >= 1 || QXAdvertisementManager.RewardedVideoReady))
            {
                CardConfigurationManager.OnEnableBonusButton.Raise();
            }
        }
        else
        {
            board.gameInProgress = false;
            board.StartFirstTutorial();
        }
    }
}
