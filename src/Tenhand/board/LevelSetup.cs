using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// Sets one level up: seeds the generator, lays the board out, chooses and places the formation, and reports the
/// start (<see cref="ReportStart"/>). The order of the generator's draws is part of the rule: background, fallback formation, then the deck's.
/// </summary>
/// <param name="board">The board being set up.</param>
public sealed class LevelSetup(BoardController board)
{
    /// <summary>Seeds the shared generator from the level number.</summary>
    public void Seed(GameController game, GameRandom random) =>
        random.Reseed(FormationChoice.Seed(game.currentLevel, board.TutorialCount));

    /// <summary>Sets the board up for the level the game controller describes.</summary>
    public void SetUp(GameController game, FormationLibrary library)
    {
        var platform = board.Scene.Platform;
        var random = platform.Random;
        board.InitilializeRandomNumberGenerator();
        board.Layout.ShowBackground(random);

        FormationPick pick;
        if (game.gameMode == GameMode.challenge)
        {
            game.lastDayChallengePlayed = platform.Clock.Now.DayOfYear;
            platform.Preferences.SetInt("lastDayChallengePlayed", game.lastDayChallengePlayed);
            platform.Preferences.Save();
            board.Layout.LayOutChallenge(game);
            pick = FormationChoice.Challenge;
            board.levelType = "challenge";
        }
        else
        {
            board.Layout.LayOutRegular(game);
            var remote = RemoteConfig.GetInstance().GetInt($"level_{game.currentLevel}_card_formation_no", 0);
            pick = FormationChoice.Regular(game.currentLevel, library.Tutorials.Count, library.Regular.Count,
                library.Extra.Count, remote, game.showPowerupTutorial, random);
            board.levelType = "normal_level";
        }
        board.formationNo = pick.FormationNo;
        Place(FormationChoice.Formation(library, pick));
    }

    /// <summary>Reports the level's start; level 1's start is reported when its first tutorial ends.</summary>
    public void ReportStart(GameController game)
    {
        if (game.readyToSendKorvexEvents && game.currentLevel >= 2)
        {
            Korvex.LevelStarted(
                game.gameMode == GameMode.challenge ? 0 : game.currentLevel,
                Params.New().Set("level_type", board.levelType).Set("formation", board.formationNo));
        }
    }

    private void Place(FormationData formation)
    {
        var placed = FormationBuilder.Place(board.Scene, formation, board.deck ?? board.GameObject);
        placed.LocalPosition = System.Numerics.Vector3.Zero;
        board.deckManager = placed.GetComponent<CardConfigurationManager>();
    }
}
