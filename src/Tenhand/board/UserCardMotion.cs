/*
 * Turns the animator's state changes into tweens on the card image, or on the component's own
 * object when no target is set. Awake subscribes and records the resting scale, each state change
 * restarts from that rest pose, and OnDestroy unsubscribes.
 */
using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>Plays the user card's named animations: a bounce when the hand changes, a shake when it fails.</summary>
public sealed class UserCardMotion : Component
{
    private Animator? _animator;
    private Vector3 _restScale = Vector3.One;

    /// <summary>The card image that bounces and shakes.</summary>
    public GameObject? target;

    /// <inheritdoc />
    protected override void Awake()
    {
        _animator = GameObject.GetComponent<Animator>();
        if (_animator is not null)
        {
            _animator.StateChanged += OnState;
        }
        // Read once, so a target assigned after Awake would be reset to the scale of this object
        // instead of its own.
        _restScale = (target ?? GameObject).LocalScale;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (_animator is not null)
        {
            _animator.StateChanged -= OnState;
        }
    }

    private void OnState(string state)
    {
        var obj = target ?? GameObject;
        // Runs for every state, even one without a case below, so an interrupted animation can't
        // leave the card enlarged or tilted.
        obj.KillTweens();
        obj.LocalScale = _restScale;
        obj.LocalRotation = Quaternion.Identity;
        switch (state)
        {
            case "CardBounceAnimation":
                // Peaks relative to rest: a resting scale of 0.5 swells to 0.56, then returns, 0.3
                // s in all.
                Scene.Tweens.Sequence()
                    .Append(obj.TweenScale(_restScale * 1.12f, 0.08f, Ease.OutQuad))
                    .Append(obj.TweenScale(_restScale, 0.22f, Ease.OutBack));
                break;
            case "CardShakeAnimation":
                var shake = Scene.Tweens.Sequence();
                foreach (var roll in ShakeRolls)
                {
                    shake.Append(obj.TweenRotateLocal(new Vector3(0f, 0f, roll), 0.05f, Ease.Linear));
                }
                break;
        }
    }

    /// <summary>
    /// Shrinking swings to alternating sides, 0.05 s each; the closing 0 leaves the card upright.
    /// </summary>
    private static readonly float[] ShakeRolls = [8f, -7f, 5f, -3f, 1.5f, 0f];
}
