using Tenhand.Core;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// How a level ends: the clear and its effects, the gems, the level advance and its saving, the fail, the revive,
/// and what each reports to analytics and attribution.
/// </summary>
/// <param name="board">The board whose level this is.</param>
public sealed class LevelOutcome(BoardController board)
{
    /// <summary>Seconds from the clear's effects to <see cref="BoardController.ClearLevel"/>.</summary>
    public const float ClearDelay = 2f;

    private static readonly int[] MilestoneLevels = [2, 5, 10, 20, 30, 40, 50, 100, 200];

    /// <summary>Gems a cleared level pays: every card in a challenge, half of them otherwise.</summary>
    public static int GemsFor(int noOfCards, bool challenge) => challenge ? noOfCards : noOfCards / 2;

    /// <summary>The level after <paramref name="level"/>; the last level there is stays the last.</summary>
    public static int NextLevel(int level) => level == int.MaxValue ? level : level + 1;

    /// <summary>True for the levels whose clear is sent to attribution.</summary>
    public static bool IsMilestone(int level) => Array.IndexOf(MilestoneLevels, level) >= 0;

    /// <summary>
    /// A regular level cleared with the hand at 10 is a perfect finish. It earns a puzzle piece, so it counts only
    /// while the picture being assembled (0 to 9) is still incomplete.
    /// </summary>
    public static bool IsPerfectFinish(GameMode mode, int hand, int activeCollectionNo) =>
        mode == GameMode.regular && hand == HandRule.StartingHand && activeCollectionNo <= 9;

    /// <summary>The per-frame check: a level just cleared plays its effects and asks for the clear 2 s later.</summary>
    public void CheckCleared(GameController game)
    {
        if (!board.levelCleared)
        {
            return;
        }
        board.gameInProgress = false;
        board.levelCleared = false;
        board.confettiFX?.Play();
        board.starFX?.Play();
        board.Scene.Platform.Sounds.Play("clear");
        if (IsPerfectFinish(game.gameMode, board.userCardValue, CollectionItems.activeCollectionNo))
        {
            board.perfectScoreBar?.PlayPerfectScoreMessageAnimation();
            board.perfectFinish = true;
        }
        board.Invoke(nameof(BoardController.ClearLevel), ClearDelay);
    }

    /// <summary>The number of the level cleared last in a regular game, which the level-end popups name.</summary>
    public int ClearedLevel { get; private set; }

    /// <summary>
    /// Advances the level in a regular game and counts the level's gems into the total, both in one save, then asks
    /// for the level-end popups. Every popup that follows starts from a saved total; the counter shows the gems
    /// only when the success popup's flight lands.
    /// </summary>
    public void Clear(GameController game)
    {
        CalculateGems(game);
        if (game.gameMode == GameMode.regular)
        {
            Advance(game);
        }
        if (MenuController.instance is { } menu)
        {
            menu.CountGemsAhead(board.currentGemCount);
        }
        else
        {
            board.Scene.Platform.Preferences.Save();
        }
        RequestMenu("OpenSuccessPopup");
    }

    /// <summary>Reports the failure and asks for the fail popup.</summary>
    public void Fail(GameController game)
    {
        if (game.readyToSendKorvexEvents)
        {
            Korvex.LevelFailed(ReportedLevel(game), Params.New()
                .Set("level_type", board.levelType)
                .Set("hand_score", board.userCardValue)
                .Set("fail_type", board.failType)
                .Set("formation", board.formationNo));
        }
        RequestMenu("OpenFailPopup");
    }

    /// <summary>Brings a failed level back to play with the hand at 10; an empty board clears at the next frame.</summary>
    public void Revive(GameController game)
    {
        if (game.readyToSendKorvexEvents)
        {
            Korvex.Event("second_chance_yes_tapped", ReportedLevel(game), Params.New().Set("level_type", board.levelType));
        }
        board.levelFailed = false;
        // A later failure names its own cause, not the one this revive undid.
        board.failType = "";
        board.gameInProgress = true;
        board.userCardValue = HandRule.StartingHand;
        board.cardTextValue = HandRule.StartingHand;
        board.deckManager?.SetHand(HandRule.StartingHand);
        board.Display.Print(HandRule.StartingHand);
        board.perfectScoreBar?.ResetBar();
        board.Display.HideWarning();
        board.TurnOffBonusIndicators();
        board.userCardAnimations?.Play("CardBounceAnimation");
        if (board.userCardSprite is not null)
        {
            board.userCardSprite.Color = Engine.Color.White;
        }
        board.deckManager?.CheckLevelEnd();
    }

    /// <summary>Sets the level's gems from the cards the formation started with.</summary>
    public void CalculateGems(GameController game) =>
        board.currentGemCount = GemsFor(board.deckManager?.noOfCards ?? 0, game.gameMode == GameMode.challenge);

    private void Advance(GameController game)
    {
        if (game.readyToSendKorvexEvents)
        {
            Korvex.LevelCompleted(game.currentLevel, Params.New().Set("level_type", board.levelType).Set("formation", board.formationNo));
        }
        if (IsMilestone(game.currentLevel))
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.LevelCleared(game.currentLevel));
        }
        // Written here, saved with the level's gems by the caller.
        var prefs = board.Scene.Platform.Preferences;
        if (game.keyCollected)
        {
            game.keyCollected = false;
            prefs.SetInt("keyCollected", 0);
        }
        ClearedLevel = game.currentLevel;
        game.currentLevel = NextLevel(game.currentLevel);
        prefs.SetInt("currentLevel", game.currentLevel);
    }

    // The challenge is reported as level 0.
    private static int ReportedLevel(GameController game) => game.gameMode == GameMode.challenge ? 0 : game.currentLevel;

    private static void RequestMenu(string method) => MenuController.instance?.CallMethod(method);
}
