using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Core;

/// <summary>The see-the-future booster's stock: refilled by a video, used from the board, each change saved at once.</summary>
internal static class SeeFutureStock
{
    public static void Refill(GameController game, PreferenceStore prefs)
    {
        game.seeFutureBonusCount = RemoteConfig.GetInstance().GetInt("rewarded_see_future_bonus_count", 3);
        prefs.SetInt("seeFutureBonusCount", game.seeFutureBonusCount);
        prefs.Save();
        Send(game, "booster_tapped");
    }

    public static void Use(GameController game)
    {
        if (game.currentLevel == 3 && game.showSeeFutureButton && !game.seeFutureTutorialShown)
        {
            BoardController.instance?.FinishSeeFutureTutorial();
        }
    }

    public static void TakeOne(GameController game, PreferenceStore prefs)
    {
        if (game.seeFutureBonusCount >= 1)
        {
            game.seeFutureBonusCount--;
            prefs.SetInt("seeFutureBonusCount", game.seeFutureBonusCount);
            prefs.Save();
        }
        Send(game, "booster_activated");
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
