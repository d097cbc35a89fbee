using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>The popup of a level finished on exactly 10, where its puzzle piece is collected.</summary>
public sealed class PerfectFinishPopupManager : Component
{
    /// <summary>The piece's picture, which pops when collected.</summary>
    public GameObject? piece;

    /// <summary>The collect button, hidden once the piece is taken.</summary>
    public GameObject? collectButton;

    /// <summary>Takes the piece; the collections add it to the picture being assembled.</summary>
    public void CollectPuzzlePiece()
    {
        collectButton?.SetActive(false);
        if (piece is not null)
        {
            Scene.Tweens.Sequence()
                .Append(piece.TweenScale(1.25f, 0.15f, Ease.OutQuad))
                .Append(piece.TweenScale(0.2f, 0.5f, Ease.InBack));
        }
    }
}
