using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>
/// Plays the popups' named appear animations on an animator: each name moves its own objects. Nothing waits for
/// them; they only make the screens arrive and leave smoothly.
/// </summary>
public sealed class PopupAnimations : Component
{
    private readonly Dictionary<string, Action> _plays = new(StringComparer.Ordinal);
    private Animator? _animator;

    /// <inheritdoc />
    protected override void Awake()
    {
        _animator = GameObject.GetComponent<Animator>();
        if (_animator is not null)
        {
            _animator.StateChanged += OnState;
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_animator is not null)
        {
            _animator.StateChanged -= OnState;
        }
    }

    /// <summary>The panel grows from a little smaller with a soft overshoot.</summary>
    public void PopIn(string state, GameObject target) => _plays[state] = () =>
    {
        target.KillTweens();
        target.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        target.TweenScale(Vector3.One, 0.35f, Ease.OutBack);
    };

    /// <summary>The objects appear one after another, each with a small pop.</summary>
    public void Reveal(string state, IReadOnlyList<GameObject> targets, Func<GameObject, bool>? keepHidden = null) => _plays[state] = () =>
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var obj = targets[i];
            if (keepHidden?.Invoke(obj) == true)
            {
                continue;
            }
            obj.KillTweens();
            obj.SetActive(true);
            obj.LocalScale = new Vector3(0.01f, 0.01f, 1f);
            Scene.Tweens.Sequence().Insert(0.08f * i, obj.TweenScale(Vector3.One, 0.3f, Ease.OutBack));
        }
    };

    /// <summary>A gentle pulse that draws the eye to a button, <paramref name="beats"/> times.</summary>
    public void Pulse(string state, GameObject target, int beats = 3) => _plays[state] = () =>
    {
        target.KillTweens();
        target.LocalScale = Vector3.One;
        var pulse = Scene.Tweens.Sequence();
        for (var i = 0; i < beats; i++)
        {
            pulse.Append(target.TweenScale(new Vector3(1.08f, 1.08f, 1f), 0.35f, Ease.InOutQuad))
                .Append(target.TweenScale(Vector3.One, 0.35f, Ease.InOutQuad));
        }
    };

    /// <summary>Stops whatever moves the target and puts it back at rest.</summary>
    public void Rest(string state, GameObject target) => _plays[state] = () =>
    {
        target.KillTweens();
        target.LocalScale = Vector3.One;
    };

    /// <summary>A banner drops in from above, stays a moment and leaves again.</summary>
    public void Banner(string state, GameObject target, float shownY, float hiddenY) => _plays[state] = () =>
    {
        target.KillTweens();
        target.SetActive(true);
        var at = target.LocalPosition;
        target.LocalPosition = new Vector3(at.X, hiddenY, at.Z);
        Scene.Tweens.Sequence()
            .Append(target.TweenMoveLocal(new Vector3(at.X, shownY, at.Z), 0.45f, Ease.OutBack))
            .Append(target.TweenMoveLocal(new Vector3(at.X, shownY, at.Z), 1.6f, Ease.Linear))
            .Append(target.TweenMoveLocal(new Vector3(at.X, hiddenY, at.Z), 0.35f, Ease.InBack))
            .OnComplete(() => target.SetActive(false));
    };

    private void OnState(string state)
    {
        if (_plays.TryGetValue(state, out var play))
        {
            play();
        }
    }
}
