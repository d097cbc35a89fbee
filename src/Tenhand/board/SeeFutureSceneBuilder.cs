using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>Builds the see-the-future button and its tutorial's mask and dark layer.</summary>
public static class SeeFutureSceneBuilder
{
    /// <summary>Creates the objects under the board.</summary>
    public static void Build(Scene scene, BoardController board, GameObject boardObj)
    {
    }
}
