using System.Globalization;
using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>
/// The fail popup's content: a 5 s ring during which a revive can be bought, the replay button held back 2 s, and
/// the message for the way the level was lost.
/// </summary>
public sealed class FailPopupManager : Component
{
    public GameObject? progressBarRightPart;
    public GameObject? progressBarLeftPart;
    public GameObject? watchAdButton_Off;
    public GameObject? replayButton;
    public GameObject? messageText;
    public GameObject? reviveButton;
    public float progress;
    public float progressSpeed = 0.2f;
    public Animator? popupAnimator;
    public GameObject? challengeFailPopupMessage;
    public TextLocalizerUI? failPopupLevelNoText;

    /// <summary>Hides the turning left half where it passes the emptied right side; shown with the right half gone.</summary>
    public GameObject? ringCover;

    /// <summary>The countdown badge on the revive button.</summary>
    public ButtonCountDownManager? countDown;

    /// <summary>The caption per way of losing: over 21, under 0, the bomb.</summary>
    public TextLocalizerUI? failReasonText;

    private bool _firstShowingDone;

    /// <summary>The caption key for a fail type; any type the hand does not set is the bomb's.</summary>
    public static string ReasonKey(string failType) => failType switch
    {
        HandRule.Over => "fail_reason_over",
        HandRule.Under => "fail_reason_under",
        _ => "fail_reason_bomb",
    };

    /// <inheritdoc />
    protected override void OnEnable()
    {
        popupAnimator?.SetBool("stopAnimation", false);
        replayButton?.SetActive(false);
        Invoke(nameof(ActivateReplayButton), 2f);
        if (failReasonText is not null)
        {
            failReasonText.key = ReasonKey(BoardController.instance?.failType ?? "");
            failReasonText.SetTextField();
        }
        if (!_firstShowingDone)
        {
            _firstShowingDone = true;
            FirstShowing();
        }
    }

    private void FirstShowing()
    {
        var game = MenuController.Game;
        if (!DeviceClass.IsTall(game.deviceType))
        {
            SetLocal(messageText, new Vector3(0f, 3.6f, 0f));
            SetLocal(reviveButton, Vector3.Zero);
            SetLocal(replayButton, new Vector3(0f, -3.6f, 0f));
        }
        var challenge = game.gameMode == GameMode.challenge;
        challengeFailPopupMessage?.SetActive(challenge);
        failPopupLevelNoText?.GameObject.SetActive(!challenge);
        if (!challenge)
        {
            failPopupLevelNoText?.UpdateTextField(game.currentLevel.ToString(CultureInfo.InvariantCulture));
        }
    }

    // Only the x and y are the layout's; each object keeps its own depth.
    private static void SetLocal(GameObject? obj, Vector3 local)
    {
        if (obj is not null)
        {
            obj.LocalPosition = new Vector3(local.X, local.Y, obj.LocalPosition.Z);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (progress < 1f)
        {
            Scene.RequestFrame();
            progress += Scene.DeltaTime * progressSpeed;
            if (progress > 1f)
            {
                progress = 1f;
                popupAnimator?.SetBool("stopAnimation", true);
            }
        }
        UpdateCircularProgressBar();
    }

    /// <summary>Shows the replay button.</summary>
    public void ActivateReplayButton() => replayButton?.SetActive(true);

    /// <summary>Draws the two ring halves for the current progress; at the end the closed look replaces them.</summary>
    public void UpdateCircularProgressBar()
    {
        if (progress < 0.5f)
        {
            Roll(progressBarRightPart, -360f * progress);
        }
        else if (progress < 1f)
        {
            if (progressBarRightPart is { ActiveSelf: true })
            {
                progressBarRightPart.SetActive(false);
                ringCover?.SetActive(true);
            }
            Roll(progressBarLeftPart, 360f * (0.5f - progress));
        }
        else if (progressBarLeftPart is { ActiveSelf: true })
        {
            progressBarLeftPart.SetActive(false);
            watchAdButton_Off?.SetActive(true);
        }
    }

    /// <summary>Restarts the ring for a later failure in the same level.</summary>
    public void ResetProgressBar()
    {
        progress = 0f;
        foreach (var half in (ReadOnlySpan<GameObject?>)[progressBarRightPart, progressBarLeftPart])
        {
            if (half is not null)
            {
                half.SetActive(true);
                half.LocalRotation = Quaternion.Identity;
            }
        }
        ringCover?.SetActive(false);
        // A new window is open again, so the revive button must not keep its closed look.
        watchAdButton_Off?.SetActive(false);
    }

    private static void Roll(GameObject? obj, float degrees)
    {
        if (obj is not null)
        {
            obj.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        }
    }
}
