using System.Numerics;

namespace Tenhand.Engine;

/// <summary>Shorthands that start tweens on an object through its scene's <see cref="TweenManager"/>.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the object to a world position.</summary>
    public static Tween TweenMove(this GameObject obj, Vector3 to, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.Move(obj, to, duration, ease);

    /// <summary>Moves the object to a position relative to its parent.</summary>
    public static Tween TweenMoveLocal(this GameObject obj, Vector3 to, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.MoveLocal(obj, to, duration, ease);

    /// <summary>Moves the object's world x only.</summary>
    public static Tween TweenMoveX(this GameObject obj, float x, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.MoveX(obj, x, duration, ease);

    /// <summary>Moves the object's local x only.</summary>
    public static Tween TweenMoveLocalX(this GameObject obj, float x, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.MoveLocalX(obj, x, duration, ease);

    /// <summary>Turns the object to a world rotation.</summary>
    public static Tween TweenRotate(this GameObject obj, Quaternion to, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.Rotate(obj, to, duration, ease);

    /// <summary>Turns the object to world Euler angles in degrees.</summary>
    public static Tween TweenRotate(this GameObject obj, Vector3 eulerDegrees, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.Rotate(obj, eulerDegrees, duration, ease);

    /// <summary>Turns the object to a rotation relative to its parent.</summary>
    public static Tween TweenRotateLocal(this GameObject obj, Quaternion to, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.RotateLocal(obj, to, duration, ease);

    /// <summary>Turns the object to local Euler angles in degrees.</summary>
    public static Tween TweenRotateLocal(this GameObject obj, Vector3 eulerDegrees, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.RotateLocal(obj, eulerDegrees, duration, ease);

    /// <summary>Scales the object to a local scale.</summary>
    public static Tween TweenScale(this GameObject obj, Vector3 to, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.Scale(obj, to, duration, ease);

    /// <summary>Scales the object to the same local scale on all axes.</summary>
    public static Tween TweenScale(this GameObject obj, float to, float duration, Ease ease = Ease.Default) =>
        obj.Scene.Tweens.Scale(obj, to, duration, ease);

    /// <summary>Ends every tween and sequence that animates or is linked to the object.</summary>
    public static void KillTweens(this GameObject obj, bool complete = false) => obj.Scene.Tweens.Kill(obj, complete);
}
