using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Cards;

/// <summary>The timed bomb on a card: it grows in, burns down a ring and, unless the card is played, explodes.</summary>
public sealed class TimerBombManager : Component
{
    private static readonly (float Roll, float Time)[] Shake = [(4f, 0.1f), (-3f, 0.07f), (2f, 0.05f), (-1f, 0.02f), (0f, 0.01f)];

    public float progress;
    public float progressSpeed;
    public GameObject? progressBarLeftPart;
    public GameObject? progressBarRightPart;
    public GameObject? progressBarFull;
    public GameObject? bombImage;
    public GameObject? bombAnimation;
    public ParticleEffect? fuseFX;
    public bool explodeBomb;
    public bool startTimer;

    /// <summary>The object the screen shake turns; the camera has no object, so the board's root stands in.</summary>
    public GameObject? shakeTarget;

    /// <summary>Whole seconds left, so the player can read the time at a glance as well as from the ring.</summary>
    public TextRenderer? secondsText;

    private static readonly string[] Seconds = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private int _shownSeconds = -1;
    private bool _setUp;

    /// <inheritdoc />
    protected override void Awake() => Listen(CardManager.OnStopBombTimer, StopTimer);

    /// <inheritdoc />
    /// <remarks>
    /// Set up on its first showing rather than on the frame after, so the bomb is never drawn full size and
    /// without its seconds before it grows in.
    /// </remarks>
    protected override void OnEnable()
    {
        if (_setUp)
        {
            return;
        }
        _setUp = true;
        var deck = BoardController.instance?.deckManager;
        var duration = deck is { HasModel: true } ? deck.Model.TimerDuration : RemoteConfig.GetInstance().GetPositiveInt("timerDuration", 10);
        progress = 0f;
        progressSpeed = 1f / duration;
        UpdateCircularProgressBar();
        Appear();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var board = BoardController.instance;
        if (!startTimer || board is null || board.levelFailed)
        {
            return;
        }
        if (progress < 1f)
        {
            Scene.RequestFrame();
            progress += Scene.DeltaTime * progressSpeed;
            if (progress >= 1f)
            {
                explodeBomb = true;
                progress = 1f;
            }
        }
        UpdateCircularProgressBar();
    }

    /// <summary>Grows the bomb in over half a second, then lights the fuse.</summary>
    public void Appear()
    {
        if (bombImage is null)
        {
            StartTimer();
            return;
        }
        bombImage.LocalScale = Vector3.Zero;
        bombImage.TweenScale(1f, 0.5f, Ease.OutBack).OnComplete(StartTimer);
    }

    /// <summary>The countdown runs.</summary>
    public void StartTimer()
    {
        startTimer = true;
        fuseFX?.Play();
    }

    /// <summary>The card was played: the countdown stops where it is.</summary>
    public void StopTimer()
    {
        startTimer = false;
        fuseFX?.Stop();
    }

    /// <summary>Turns the two half rings to show the elapsed fraction; explodes when it is due.</summary>
    public void UpdateCircularProgressBar()
    {
        if (secondsText is not null && progressSpeed > 0f)
        {
            var left = Math.Clamp((int)MathF.Ceiling((1f - progress) / progressSpeed - 1e-4f), 0, Seconds.Length - 1);
            if (left != _shownSeconds)
            {
                _shownSeconds = left;
                secondsText.Text = Seconds[left];
                secondsText.GameObject.SetActive(left > 0);
            }
        }
        if (progress < 0.5f)
        {
            progressBarLeftPart?.SetLocalEuler(0f, 0f, progress * -360f);
        }
        else if (progress < 1f)
        {
            progressBarRightPart?.SetLocalEuler(0f, 0f, (0.5f - progress) * 360f);
        }
        else
        {
            if (progressBarFull is not null && !progressBarFull.ActiveSelf)
            {
                progressBarFull.SetActive(true);
            }
            if (explodeBomb)
            {
                ExplodeBomb();
            }
        }
    }

    /// <summary>The bomb goes off: the screen shakes and the level fails a second later.</summary>
    public void ExplodeBomb()
    {
        explodeBomb = false;
        bombImage?.SetActive(false);
        bombAnimation?.SetActive(true);
        fuseFX?.Stop();
        Scene.Platform.Sounds.Play("explode");
        if (shakeTarget is not null)
        {
            var sequence = Scene.Tweens.Sequence();
            foreach (var (roll, time) in Shake)
            {
                sequence.Append(Scene.Tweens.RotateLocal(shakeTarget, new Vector3(0f, 0f, roll), time, Ease.Linear));
            }
        }
        if (GameController.instance is { useHaptics: true })
        {
            Scene.Platform.Haptics.Impact(HapticStrength.Heavy);
        }
        if (BoardController.instance is { } board)
        {
            board.StopPlayOnFailure();
            board.failType = HandRule.Bomb;
        }
        Invoke(nameof(FailLevel), 1f);
    }

    /// <summary>Asks the board to fail the level.</summary>
    public void FailLevel() => BoardController.instance?.FailLevel();
}
