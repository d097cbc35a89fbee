using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// Sets one level up: seeds the generator, lays the board out, chooses and places the formation, and reports the
/// start (<see cref="ReportStart"/>). The draws themselves are the plan's (<see cref="LevelPlan"/>).
/// </summary>
/// <param name="board">The board being set up.</param>
public sealed class LevelSetup(BoardController board)
{
    /// <summary>Seeds the shared generator from the level number.</summary>
    public void Seed(GameController game, GameRandom random) =>
        random.Reseed(FormationChoice.Seed(game.currentLevel, board.TutorialCount));

    /// <summary>
    /// Sets the board up for the level the game controller describes: the plan of the level decides the background,
    /// the formation, the chained pair, the timed card and the values, and the board shows exactly that.
    /// </summary>
    public void SetUp(GameController game, FormationLibrary library)
    {
        var platform = board.Scene.Platform;
        var now = platform.Clock.Now;
        var challenge = game.gameMode == GameMode.challenge;
        var model = LevelPlan.Build(InputsAt(library, game, now), platform.Random);
        board.Layout.ShowBackground(model.BackgroundDrawn);
        if (challenge)
        {
            game.lastDayChallengePlayed = now.DayOfYear;
            platform.Preferences.SetInt("lastDayChallengePlayed", game.lastDayChallengePlayed);
            platform.Preferences.Save();
            board.Layout.LayOutChallenge(game);
            board.levelType = "challenge";
        }
        else
        {
            board.Layout.LayOutRegular(game);
            board.levelType = "normal_level";
        }
        board.formationNo = model.Pick.FormationNo;
        board.lowerBound = model.Lower;
        board.upperBound = model.Upper;
        Place(model);
    }

    /// <summary>What the level the game controller describes is set up from, with the clock at <paramref name="at"/>.</summary>
    public static LevelInputs InputsAt(FormationLibrary library, GameController game, DateTime at) =>
        new(library, game.currentLevel, game.gameMode == GameMode.challenge, RemoteConfig.GetInstance(),
            StoreItems.activeBgNo, at.Millisecond, at.DayOfYear);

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

    private void Place(LevelModel model)
    {
        var placed = FormationBuilder.Place(board.Scene, model.Formation, board.deck ?? board.GameObject);
        placed.LocalPosition = System.Numerics.Vector3.Zero;
        board.deckManager = placed.GetComponent<CardConfigurationManager>();
        if (board.deckManager is not null)
        {
            board.deckManager.Model = model;
        }
    }
}
