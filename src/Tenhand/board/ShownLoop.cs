using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// A looping pulse or bob that runs only while its object is shown. Hints and indicators spend most of a level
/// hidden; a loop started at build time would step every frame for nothing.
/// </summary>
public sealed class ShownLoop : Component
{
    private Vector3 _restScale;
    private Vector3 _restPosition;

    /// <summary>Local scale the loop swings to and back, or null for none.</summary>
    public float? scaleTo;

    /// <summary>Local position the loop swings to and back, or null for none.</summary>
    public Vector3? moveTo;

    /// <summary>Seconds of one swing.</summary>
    public float duration = 0.5f;

    /// <summary>Adds a loop to an object.</summary>
    public static ShownLoop On(GameObject obj, float duration, float? scaleTo = null, Vector3? moveTo = null)
    {
        var loop = obj.AddComponent<ShownLoop>();
        loop.duration = duration;
        loop.scaleTo = scaleTo;
        loop.moveTo = moveTo;
        return loop;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _restScale = GameObject.LocalScale;
        _restPosition = GameObject.LocalPosition;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (scaleTo is { } s)
        {
            GameObject.TweenScale(s, duration, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        if (moveTo is { } p)
        {
            GameObject.TweenMoveLocal(p, duration, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        GameObject.KillTweens();
        // Only what the loop moves goes back to rest: a tutorial places its hint while the hint is hidden.
        if (scaleTo is not null)
        {
            GameObject.LocalScale = _restScale;
        }
        if (moveTo is not null)
        {
            GameObject.LocalPosition = _restPosition;
        }
    }
}
