using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Meta;

/// <summary>
/// The popup of a level finished on exactly 10: rays turn behind the piece and the collect button pulses until the
/// player takes the piece, which then joins the picture being assembled.
/// </summary>
public sealed class PerfectFinishPopupManager : Component
{
    /// <summary>Name of the piece's animation when it is collected.</summary>
    public const string CollectAnimation = "CollectPuzzlePieceAnimation";

    public TextLocalizerUI? popupLevelNoText;
    public Animator? puzzlePieceAnimator;
    public TouchArea? collectionButtonColl;
    public GameObject? fx_rays;
    public float rotationSpeed = 100f;
    public bool puzzlePieceCollected;
    public GameObject? collectButton;
    public Tween? popupAnimationSequence;

    private bool _shown;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // Coming back from the collections screen must not restart the pulse or renumber the level.
        if (_shown)
        {
            return;
        }
        _shown = true;
        // The level just cleared, as the success popup names it.
        popupLevelNoText?.UpdateTextField((Board.BoardController.instance?.Outcome.ClearedLevel ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (collectButton is not null)
        {
            popupAnimationSequence = collectButton.TweenScale(new Vector3(0.9f, 0.9f, 0.9f), 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!puzzlePieceCollected && fx_rays is not null)
        {
            Scene.RequestFrame();
            fx_rays.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationSpeed * Scene.DeltaTime * (MathF.PI / 180f));
        }
    }

    /// <summary>Takes the piece: the collections count it and the piece plays its collect animation.</summary>
    public void CollectPuzzlePiece()
    {
        // One perfect finish is one piece, however often the operation is reached.
        if (puzzlePieceCollected)
        {
            return;
        }
        popupAnimationSequence?.Kill();
        popupAnimationSequence = null;
        collectButton?.TweenScale(1f, 0.1f);
        CollectionItems.CollectPuzzlePiece(Scene.Platform.Preferences);
        if (collectionButtonColl is not null)
        {
            collectionButtonColl.Enabled = false;
        }
        puzzlePieceCollected = true;
        if (puzzlePieceAnimator is not null)
        {
            puzzlePieceAnimator.Play(CollectAnimation);
            var piece = puzzlePieceAnimator.GameObject;
            Scene.Tweens.Sequence()
                .Append(piece.TweenScale(1.25f, 0.15f, Ease.OutQuad))
                .Append(piece.TweenScale(0.2f, 0.5f, Ease.InBack));
        }
    }
}
