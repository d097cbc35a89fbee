using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Core;

/// <summary>
/// The see-the-future booster's stock: granted once, refilled by a video, used from the board, each change saved at
/// once. A stock of -1 means the free first uses were never granted; whatever raises the stock grants them first,
/// or the grant would be lost for good.
/// </summary>
internal static class SeeFutureStock
{
    /// <summary>Stock that means the first grant is still due.</summary>
    public const int NotGranted = -1;

    /// <summary>Turns a never-granted stock into the tuned first grant; any other stock stays as it is.</summary>
    public static void GrantInitial(GameController game, PreferenceStore prefs)
    {
        if (game.seeFutureBonusCount == NotGranted)
        {
            Store(game, prefs, RemoteConfig.GetInstance().GetInt("initial_see_future_bonus_count", 3));
        }
    }

    /// <summary>Adds uses (a collection reward, say), after the first grant when that is still due.</summary>
    public static void Add(GameController game, PreferenceStore prefs, int uses)
    {
        GrantInitial(game, prefs);
        Store(game, prefs, SaturatingCount.Add(game.seeFutureBonusCount, uses));
    }

    // A video replaces the stock instead of adding to it, so a -1 needs no grant first.
    public static void Refill(GameController game, PreferenceStore prefs)
    {
        Store(game, prefs, RemoteConfig.GetInstance().GetInt("rewarded_see_future_bonus_count", 3));
        Send(game, "booster_tapped");
    }

    public static void Use(GameController game)
    {
        if (game.currentLevel == 3 && game.showSeeFutureButton && !game.seeFutureTutorialShown)
        {
            BoardController.instance?.FinishSeeFutureTutorial();
        }
        BoardController.instance?.deckManager?.SeeTheFuture();
    }

    public static void TakeOne(GameController game, PreferenceStore prefs)
    {
        if (game.seeFutureBonusCount >= 1)
        {
            Store(game, prefs, game.seeFutureBonusCount - 1);
        }
        Send(game, "booster_activated");
    }

    private static void Store(GameController game, PreferenceStore prefs, int stock)
    {
        game.seeFutureBonusCount = stock;
        prefs.SetInt("seeFutureBonusCount", stock);
        prefs.Save();
    }

    // Sent whatever the analytics gate says.
    private static void Send(GameController game, string name)
    {
        var board = BoardController.instance;
        Korvex.Event(name, game.currentLevel, Params.New()
            .Set("level_type", board?.levelType ?? "normal_level")
            .Set("booster_type", "future")
            .Set("hand_score", board?.userCardValue ?? 10)
            .Set("remaining_card", board?.deckManager?.cards.Count ?? 0));
    }
}
