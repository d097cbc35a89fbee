using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>Builds the four booster controls below the board, their badges and the two indicators.</summary>
public static class BoosterSceneBuilder
{
    /// <summary>Creates the objects under the board.</summary>
    public static void Build(Scene scene, BoardController board, GameObject boardObj)
    {
    }
}
