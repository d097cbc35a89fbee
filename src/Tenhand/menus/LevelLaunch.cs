using Tenhand.Core;

namespace Tenhand.Menus;

/// <summary>The operations that reload the scene into a level or the home screen.</summary>
internal static class LevelLaunch
{
    public static void Play(MenuController menu) => Launch(menu, GameMode.regular, true);

    public static void PlayDailyChallenge(MenuController menu) => Launch(menu, GameMode.challenge, true);

    public static void GoToHomeScreen(MenuController menu) => Launch(menu, GameMode.regular, false);

    // After a challenge the player goes home; after a regular level the next one starts at once (the level number
    // was already advanced by the clear).
    public static void PlayNextLevel(MenuController menu)
    {
        var game = MenuController.Game;
        if (game.gameMode == GameMode.regular)
        {
            if (menu.gameEndPopupManager is not { Claimed: true })
            {
                MenuEvents.Send("level_completed_claimx5_skipped", game.currentLevel - 1);
            }
            Launch(menu, GameMode.regular, true);
        }
        else
        {
            Launch(menu, GameMode.regular, false);
        }
    }

    // The mode is kept, so a failed challenge is replayed as a challenge.
    public static void PlayCurrentLevel(MenuController menu)
    {
        var game = MenuController.Game;
        MenuEvents.Send("second_chance_no_tapped", game.currentLevel, () => Platform.Params.New().Set("level_type", MenuEvents.LevelType));
        Launch(menu, game.gameMode, true);
    }

    private static void Launch(MenuController menu, GameMode mode, bool startGame)
    {
        var game = MenuController.Game;
        game.gameMode = mode;
        game.startGame = startGame;
        menu.LoadMainScene();
    }
}
