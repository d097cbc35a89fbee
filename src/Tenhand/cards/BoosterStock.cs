using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>
/// What each control below the board pays with and does: its stock, the stock's preference key, the counter it
/// refreshes, the hand code it plays and its analytics name. Taking from the stock saves at once.
/// </summary>
public static class BoosterStock
{
    /// <summary>The counter of a control's stock.</summary>
    public static RewardType Reward(BonusType type) => type switch
    {
        BonusType.minBonus => RewardType.minCardBooster,
        BonusType.midBonus => RewardType.midCardBooster,
        BonusType.maxBonus => RewardType.maxCardBooster,
        _ => RewardType.trashBooster,
    };

    /// <summary>The hand code a booster card plays: 10, 11 or 12; 0 for the trash, which plays nothing.</summary>
    public static int Code(BonusType type) => type switch
    {
        BonusType.minBonus => 10,
        BonusType.midBonus => 11,
        BonusType.maxBonus => 12,
        _ => 0,
    };

    /// <summary>The "booster_type" of the control's analytics.</summary>
    public static string AnalyticsName(BonusType type) => type switch
    {
        BonusType.minBonus => "min",
        BonusType.maxBonus => "max",
        BonusType.trashBonus => "trash",
        _ => "balancer",
    };

    /// <summary>The preference key of a booster's count.</summary>
    public static string Key(RewardType reward) => reward switch
    {
        RewardType.maxCardBooster => "maxCardBonusCount",
        RewardType.midCardBooster => "midCardBonusCount",
        RewardType.minCardBooster => "minCardBonusCount",
        RewardType.seeFutureBooster => "seeFutureBonusCount",
        _ => "trashBonusCount",
    };

    /// <summary>The count of a booster as the game holds it; see the future may be -1 (not granted yet).</summary>
    public static int Count(GameController game, RewardType reward) => reward switch
    {
        RewardType.maxCardBooster => game.maxCardBonusCount,
        RewardType.midCardBooster => game.midCardBonusCount,
        RewardType.minCardBooster => game.minCardBonusCount,
        RewardType.seeFutureBooster => game.seeFutureBonusCount,
        RewardType.trashBooster => game.trashBonusCount,
        _ => 0,
    };

    /// <summary>
    /// Takes one booster when at least one is held, writes it under its key and saves; returns false, changing
    /// nothing, when none is left.
    /// </summary>
    public static bool TryTake(GameController game, RewardType reward, PreferenceStore prefs)
    {
        var n = Count(game, reward);
        if (n < 1)
        {
            return false;
        }
        Store(game, reward, n - 1, prefs);
        return true;
    }

    /// <summary>
    /// Adds <paramref name="amount"/> boosters, saturating at the largest int, writes the count under its key and
    /// saves. See the future has a first grant of its own to settle first (<see cref="SeeFutureStock.Add"/>).
    /// </summary>
    public static void Give(GameController game, RewardType reward, int amount, PreferenceStore prefs) =>
        Store(game, reward, SaturatingCount.Add(Count(game, reward), amount), prefs);

    private static void Store(GameController game, RewardType reward, int n, PreferenceStore prefs)
    {
        switch (reward)
        {
            case RewardType.maxCardBooster: game.maxCardBonusCount = n; break;
            case RewardType.midCardBooster: game.midCardBonusCount = n; break;
            case RewardType.minCardBooster: game.minCardBonusCount = n; break;
            case RewardType.seeFutureBooster: game.seeFutureBonusCount = n; break;
            default: game.trashBonusCount = n; break;
        }
        prefs.SetInt(Key(reward), n);
        prefs.Save();
    }
}
