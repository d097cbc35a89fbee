using Tenhand.Board;
using Tenhand.Core;

namespace Tenhand.Cards;

/// <summary>The run's game state and the level's board, as every part of a card reaches them.</summary>
internal static class CardContext
{
    /// <summary>The game state; a card never lives without it.</summary>
    public static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    /// <summary>The level's board, if there is one.</summary>
    public static BoardController? CurrentBoard => BoardController.instance;
}
