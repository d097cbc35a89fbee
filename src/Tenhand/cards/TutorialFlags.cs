using Tenhand.Board;
using Tenhand.Core;

namespace Tenhand.Cards;

/// <summary>The tutorial progress that decides which tagged cards answer the finger.</summary>
/// <param name="FirstTutorialShown">The tap tutorial of level 1 is done.</param>
/// <param name="SecondTutorialShown">The holder tutorial is done.</param>
/// <param name="PowerupTutorialShown">The powerup tutorial is done.</param>
/// <param name="SeeFutureTutorialShown">The see-the-future tutorial is done.</param>
/// <param name="ShowSeeFutureButton">The see-the-future button is offered at all.</param>
/// <param name="FirstTutorialCardIsUsed">The first tutorial's first card has been played and counted.</param>
public readonly record struct TutorialFlags(
    bool FirstTutorialShown,
    bool SecondTutorialShown,
    bool PowerupTutorialShown,
    bool SeeFutureTutorialShown,
    bool ShowSeeFutureButton,
    bool FirstTutorialCardIsUsed)
{
    /// <summary>The flags as the game and the board hold them now.</summary>
    public static TutorialFlags Of(GameController game, BoardController? board) => new(
        game.firstTutorialShown,
        game.secondTutorialShown,
        game.powerupTutorialShown,
        game.seeFutureTutorialShown,
        game.showSeeFutureButton,
        board?.firstTutorialCardIsUsed ?? false);
}
