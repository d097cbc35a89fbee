using System.Globalization;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// The badge of each control below the board: the count while at least one is held, else the video icon, since the
/// next use is bought with a video. Indexed by <see cref="RewardType"/>; a missing entry is skipped.
/// </summary>
public static class BoosterBadges
{
    /// <summary>Sets every badge from the counts.</summary>
    public static void SetAll(BoardController board, GameController game)
    {
        for (var t = 0; t < (int)RewardType.noOfRewards; t++)
        {
            Set(board, game, (RewardType)t);
        }
    }

    /// <summary>Sets one badge; anything but the five boosters is ignored.</summary>
    public static void Set(BoardController board, GameController game, RewardType type)
    {
        var t = (int)type;
        if (t < 0 || t >= (int)RewardType.noOfRewards)
        {
            return;
        }
        var n = BoosterStock.Count(game, type);
        var held = n >= 1;
        At(board.bonusCounters, t)?.SetActive(held);
        At(board.bonusVideoIcons, t)?.SetActive(!held);
        if (held && At(board.bonusCountTexts, t) is { } text)
        {
            text.Text = n.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static T? At<T>(T?[] items, int i) where T : class => i < items.Length ? items[i] : null;
}
