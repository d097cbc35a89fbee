using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>
/// Free-standing copies of a chained card's chain image. While the card turns, the image on the side turning away
/// is hidden and a copy at the mirrored depth stands in for it, so the chain never vanishes behind the card.
/// </summary>
public static class ChainCopies
{
    /// <summary>A copy of the board's chain template in front of <paramref name="chain"/>, or null without either.</summary>
    public static GameObject? Create(Scene scene, GameObject? chain)
    {
        var template = BoardController.instance?.chainTemplate;
        if (chain is null || template is null)
        {
            return null;
        }
        var copy = template.Create(scene);
        var p = chain.Position;
        copy.Position = new System.Numerics.Vector3(-p.X, p.Y, -p.Z);
        return copy;
    }

    /// <summary>Destroys a copy and forgets it.</summary>
    public static void Destroy(ref GameObject? copy)
    {
        copy?.Destroy();
        copy = null;
    }

    /// <summary>Keeps the copy at the x of the chain image it stands in for.</summary>
    public static void Follow(GameObject? copy, GameObject? chain)
    {
        if (copy is not null && chain is not null)
        {
            var p = copy.Position;
            copy.Position = p with { X = chain.Position.X };
        }
    }
}
