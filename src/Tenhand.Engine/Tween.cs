using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// Animates one property of an object (or a value through a setter) from the value it has when the tween starts to an
/// end value, over <see cref="Duration"/> seconds along an <see cref="Ease"/>. Create tweens through
/// <see cref="TweenManager"/> or <see cref="TweenExtensions"/>; configure them before their first frame.
/// </summary>
/// <remarks>
/// Rotations blend the quaternions as given, without turning them onto the shorter arc: a target whose sign points
/// away from the start turns the long way round. That is what makes Euler (0, 360, z) a full turn about y rather than
/// a stand-still.
/// </remarks>
public sealed class Tween : TweenBase
{
    private readonly TweenProperty _property;
    private readonly float _duration;
    private readonly Vector3 _endVector;
    private readonly Quaternion _endRotation;
    private readonly float _endValue;
    private readonly Action<float>? _setter;
    private Vector3 _startVector;
    private Quaternion _startRotation = Quaternion.Identity;
    private float _startValue;

    private Tween(TweenManager manager, GameObject? target, TweenProperty property, float duration)
        : base(manager)
    {
        Target = target;
        _property = property;
        _duration = (float)ValidDuration(duration, nameof(duration));
    }

    private Tween(TweenManager manager, GameObject target, TweenProperty property, Vector3 end, float duration)
        : this(manager, target, property, duration) => _endVector = end;

    private Tween(TweenManager manager, GameObject target, TweenProperty property, Quaternion end, float duration)
        : this(manager, target, property, duration) => _endRotation = end;

    private Tween(TweenManager manager, float from, float to, Action<float> setter, float duration)
        : this(manager, null, TweenProperty.Value, duration)
    {
        _startValue = from;
        _endValue = to;
        _setter = setter;
    }

    private enum TweenProperty
    {
        Position,
        LocalPosition,
        PositionX,
        LocalPositionX,
        Rotation,
        LocalRotation,
        LocalScale,
        Value,
    }

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>The curve of the tween.</summary>
    public Ease Ease { get; private set; }

    /// <summary>Sets the curve; <see cref="Ease.Default"/> is out-quad.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds before the first cycle; the start value is read when the wait ends.</summary>
    public Tween SetDelay(float seconds)
    {
        SetDelayCore(seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles in all (-1 endless), each restarting or swinging back.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        SetLoopsCore(count, type);
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the last cycle ends, replacing an earlier callback.</summary>
    public Tween OnComplete(Action? callback)
    {
        SetOnCompleteCore(callback);
        return this;
    }

    /// <summary>Links a value tween to an object so that it ends, silently, when the object is destroyed.</summary>
    public Tween SetTarget(GameObject? target)
    {
        if (_property != TweenProperty.Value)
        {
            throw new InvalidOperationException("A tween of an object's property is always linked to that object.");
        }
        Target = target;
        return this;
    }

    internal static Tween Create(TweenManager manager, GameObject target, TweenKind kind, Vector3 end, float duration) =>
        new(manager, target, kind switch
        {
            TweenKind.Move => TweenProperty.Position,
            TweenKind.MoveLocal => TweenProperty.LocalPosition,
            TweenKind.Scale => TweenProperty.LocalScale,
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        }, end, duration);

    internal static Tween CreateX(TweenManager manager, GameObject target, bool local, float x, float duration) =>
        new(manager, target, local ? TweenProperty.LocalPositionX : TweenProperty.PositionX, new Vector3(x, 0f, 0f), duration);

    internal static Tween CreateRotation(TweenManager manager, GameObject target, bool local, Quaternion end, float duration) =>
        new(manager, target, local ? TweenProperty.LocalRotation : TweenProperty.Rotation, end, duration);

    internal static Tween CreateValue(TweenManager manager, float from, float to, Action<float> setter, float duration) =>
        new(manager, from, to, setter, duration);

    internal override void Begin()
    {
        var t = Target;
        if (t is null)
        {
            return;
        }
        switch (_property)
        {
            case TweenProperty.Position:
            case TweenProperty.PositionX:
                _startVector = t.Position;
                break;
            case TweenProperty.LocalPosition:
            case TweenProperty.LocalPositionX:
                _startVector = t.LocalPosition;
                break;
            case TweenProperty.LocalScale:
                _startVector = t.LocalScale;
                break;
            case TweenProperty.Rotation:
                _startRotation = t.Rotation;
                break;
            case TweenProperty.LocalRotation:
                _startRotation = t.LocalRotation;
                break;
        }
    }

    internal override void Evaluate(double time)
    {
        var cycle = CycleAt(time, _duration, Loops, out var position);
        var fraction = _duration <= 0f ? 1f : (float)(position / _duration);
        if (LoopType == LoopType.Yoyo && (cycle & 1L) == 1L)
        {
            fraction = 1f - fraction;
        }
        Apply(Easing.Evaluate(Ease, fraction));
    }

    private void Apply(float k)
    {
        var t = Target;
        switch (_property)
        {
            case TweenProperty.Value:
                _setter!(k == 1f ? _endValue : _startValue + (_endValue - _startValue) * k);
                return;
            case TweenProperty.Position:
                t!.Position = Blend(_startVector, _endVector, k);
                return;
            case TweenProperty.LocalPosition:
                t!.LocalPosition = Blend(_startVector, _endVector, k);
                return;
            case TweenProperty.LocalScale:
                t!.LocalScale = Blend(_startVector, _endVector, k);
                return;
            case TweenProperty.PositionX:
            {
                // Only x is driven, so the other axes stay free for game code and other tweens.
                var p = t!.Position;
                p.X = k == 1f ? _endVector.X : _startVector.X + (_endVector.X - _startVector.X) * k;
                t.Position = p;
                return;
            }
            case TweenProperty.LocalPositionX:
            {
                var p = t!.LocalPosition;
                p.X = k == 1f ? _endVector.X : _startVector.X + (_endVector.X - _startVector.X) * k;
                t.LocalPosition = p;
                return;
            }
            case TweenProperty.Rotation:
                t!.Rotation = BlendRotation(_startRotation, _endRotation, k);
                return;
            case TweenProperty.LocalRotation:
                t!.LocalRotation = BlendRotation(_startRotation, _endRotation, k);
                return;
        }
    }

    private static Vector3 Blend(Vector3 a, Vector3 b, float k) => k == 1f ? b : k == 0f ? a : a + (b - a) * k;

    /// <summary>Spherical blend along the arc from <paramref name="a"/> to <paramref name="b"/> as signed; extrapolates for k outside 0..1.</summary>
    internal static Quaternion BlendRotation(Quaternion a, Quaternion b, float k)
    {
        if (k == 1f)
        {
            return b;
        }
        if (k == 0f)
        {
            return a;
        }
        var dot = Math.Clamp(Quaternion.Dot(a, b), -1f, 1f);
        Quaternion r;
        if (MathF.Abs(dot) > 0.9995f)
        {
            r = a * (1f - k) + b * k;
        }
        else
        {
            var theta = MathF.Acos(dot);
            var sin = MathF.Sin(theta);
            r = a * (MathF.Sin((1f - k) * theta) / sin) + b * (MathF.Sin(k * theta) / sin);
        }
        var length = r.Length();
        // Opposite quaternions name the same orientation with no arc between them; hold the nearer end.
        return length < 1e-6f ? (k < 0.5f ? a : b) : r * (1f / length);
    }
}
