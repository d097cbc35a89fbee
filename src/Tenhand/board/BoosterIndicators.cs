using Tenhand.Cards;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>The glows on the minimum and maximum boosters that suggest one when every playable card would end the level.</summary>
public static class BoosterIndicators
{
    /// <summary>Hides both indicators.</summary>
    public static void Off(BoardController board)
    {
        board.maxBonusIndicator?.SetActive(false);
        board.minBonusIndicator?.SetActive(false);
    }

    /// <summary>Shows the indicator of that booster, only while a video is on offer: the suggestion is there to sell one.</summary>
    public static void On(BoardController board, BonusType bonusType)
    {
        if (!QXAdvertisementManager.RewardedVideoReady)
        {
            return;
        }
        var indicator = bonusType switch
        {
            BonusType.maxBonus => board.maxBonusIndicator,
            BonusType.minBonus => board.minBonusIndicator,
            _ => null,
        };
        indicator?.SetActive(true);
    }
}
