using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// Creates and runs the scene's tweens. Every tween pass (once per frame, after the updates) advances each tween that
/// existed when the pass began by the frame's capped time step; a tween created by a callback during the pass starts
/// moving in the next one. A tween with no time left, or of duration 0, lands exactly on its end value.
/// </summary>
public sealed class TweenManager
{
    private static readonly Predicate<TweenBase> IsFinished = static t => !t.IsActive || t.Sequence is not null;

    private readonly Scene _scene;
    private readonly List<TweenBase> _running = new(64);

    internal TweenManager(Scene scene) => _scene = scene;

    /// <summary>Number of tweens and sequences running on their own (tweens inside a sequence are not counted).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _running)
            {
                if (t.IsActive && t.Sequence is null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal Scene Scene => _scene;

    /// <summary>True while any tween or sequence is running, looping ones included.</summary>
    internal bool AnyActive
    {
        get
        {
            foreach (var t in _running)
            {
                if (t.IsActive)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>Moves an object to a world position.</summary>
    public Tween Move(GameObject target, Vector3 to, float duration, Ease ease = Ease.Default) =>
        Add(Tween.Create(this, Checked(target), TweenKind.Move, to, duration).SetEase(ease));

    /// <summary>Moves an object to a position relative to its parent.</summary>
    public Tween MoveLocal(GameObject target, Vector3 to, float duration, Ease ease = Ease.Default) =>
        Add(Tween.Create(this, Checked(target), TweenKind.MoveLocal, to, duration).SetEase(ease));

    /// <summary>Moves an object's world x only; y and z stay free for others to change while it runs.</summary>
    public Tween MoveX(GameObject target, float x, float duration, Ease ease = Ease.Default) =>
        Add(Tween.CreateX(this, Checked(target), local: false, x, duration).SetEase(ease));

    /// <summary>Moves an object's local x only; y and z stay free for others to change while it runs.</summary>
    public Tween MoveLocalX(GameObject target, float x, float duration, Ease ease = Ease.Default) =>
        Add(Tween.CreateX(this, Checked(target), local: true, x, duration).SetEase(ease));

    /// <summary>Turns an object to a world rotation, along the arc towards the quaternion as signed.</summary>
    public Tween Rotate(GameObject target, Quaternion to, float duration, Ease ease = Ease.Default) =>
        Add(Tween.CreateRotation(this, Checked(target), local: false, to, duration).SetEase(ease));

    /// <summary>Turns an object to world Euler angles in degrees (z, then x, then y), as <see cref="EulerMath.FromEuler(Vector3)"/>.</summary>
    public Tween Rotate(GameObject target, Vector3 eulerDegrees, float duration, Ease ease = Ease.Default) =>
        Rotate(target, EulerMath.FromEuler(eulerDegrees), duration, ease);

    /// <summary>Turns an object to a rotation relative to its parent, along the arc towards the quaternion as signed.</summary>
    public Tween RotateLocal(GameObject target, Quaternion to, float duration, Ease ease = Ease.Default) =>
        Add(Tween.CreateRotation(this, Checked(target), local: true, to, duration).SetEase(ease));

    /// <summary>Turns an object to local Euler angles in degrees (z, then x, then y).</summary>
    public Tween RotateLocal(GameObject target, Vector3 eulerDegrees, float duration, Ease ease = Ease.Default) =>
        RotateLocal(target, EulerMath.FromEuler(eulerDegrees), duration, ease);

    /// <summary>Scales an object to a local scale.</summary>
    public Tween Scale(GameObject target, Vector3 to, float duration, Ease ease = Ease.Default) =>
        Add(Tween.Create(this, Checked(target), TweenKind.Scale, to, duration).SetEase(ease));

    /// <summary>Scales an object to the same local scale on all three axes.</summary>
    public Tween Scale(GameObject target, float to, float duration, Ease ease = Ease.Default) =>
        Scale(target, new Vector3(to), duration, ease);

    /// <summary>Drives a value from <paramref name="from"/> to <paramref name="to"/> through a setter; link it with <see cref="Tween.SetTarget"/>.</summary>
    public Tween Value(float from, float to, float duration, Action<float> setter, Ease ease = Ease.Default)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(Tween.CreateValue(this, from, to, setter, duration).SetEase(ease));
    }

    /// <summary>Creates an empty sequence, running from the next tween pass.</summary>
    public TweenSequence Sequence()
    {
        var sequence = new TweenSequence(this);
        _running.Add(sequence);
        return sequence;
    }

    /// <summary>Ends every tween and sequence that animates or is linked to <paramref name="target"/>.</summary>
    public void Kill(GameObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (t.IsActive && t.Sequence is null && t.DependsOn(target))
            {
                t.Kill(complete);
            }
        }
    }

    /// <summary>Ends every running tween and sequence.</summary>
    public void KillAll(bool complete = false)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _running[i];
            if (t.Sequence is null)
            {
                t.Kill(complete);
            }
        }
    }

    internal void Update(float deltaTime)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            _running[i].Advance(deltaTime);
        }
        _running.RemoveAll(IsFinished);
    }

    internal void KillTarget(GameObject target)
    {
        foreach (var t in _running)
        {
            t.KillFor(target);
        }
    }

    private Tween Add(Tween tween)
    {
        _running.Add(tween);
        return tween;
    }

    private GameObject Checked(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (!ReferenceEquals(target.Scene, _scene))
        {
            throw new ArgumentException("The object belongs to another scene.", nameof(target));
        }
        return target;
    }
}
