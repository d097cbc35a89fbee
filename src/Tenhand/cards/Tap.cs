using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Cards;

/// <summary>
/// A control below the board: a booster card (minimum, balancer or maximum) or the trash. The first tap pays, from
/// the stock, with a rewarded video or for free in the powerup tutorial; a booster card then turns on and a second
/// tap flies it onto the user card, while the paid trash waits for the next card dropped on it. Every control hears
/// every video outcome and acts only on its own pending request, told apart by <see cref="tappedBonusType"/>.
/// </summary>
public class Tap : Component
{
    /// <summary>The state name the enable sequence plays.</summary>
    public const string AnimationState = "BonusCardAnimation";

    /// <summary>This control is the trash.</summary>
    public bool isTrash;

    /// <summary>Booster card: off; a tap pays for it.</summary>
    public bool enableBonusCard = true;

    /// <summary>Booster card: enabled; a tap uses it.</summary>
    public bool useBonusCard;

    /// <summary>Trash: a tap pays for it.</summary>
    public bool enableTrash = true;

    /// <summary>Trash: paid or waiting for its video; the next <see cref="ShowReward"/> opens it.</summary>
    public bool trashIsEnabled;

    /// <summary>Trash: open; the next card dropped on it goes at no cost.</summary>
    public bool useTrash;

    /// <summary>The next paying tap is free (the maximum booster in the powerup tutorial).</summary>
    public bool freeReward;

    /// <summary>Which control this is; never <see cref="BonusType.none"/>, so a video bought for something else matches none.</summary>
    public BonusType bonusType = BonusType.maxBonus;

    /// <summary>The control whose payment is pending or has just been made.</summary>
    public BonusType tappedBonusType = BonusType.none;

    /// <summary>The enabled look; for a booster card, the card that flies.</summary>
    public GameObject? bonusCard;

    /// <summary>The off look.</summary>
    public GameObject? bonusCard_off;

    /// <summary>The badge (count or video icon) shown with the off look.</summary>
    public GameObject? videoIcon;

    /// <summary>The user card, where a booster card lands.</summary>
    public GameObject? userCardTransform;

    /// <summary>The control's touch area.</summary>
    public TouchArea? bonusCardCollider;

    /// <summary>Plays <see cref="AnimationState"/>; parameters "useBonusCard" and "isReset".</summary>
    public Animator? bonusCardAnimator;

    /// <summary>Played when the control turns on.</summary>
    public ParticleEffect? bonusParticleSystem;

    /// <summary>The pause of the enable and use sequences.</summary>
    public float delay = 1f;

    private readonly BoosterCardSequence _card;

    /// <summary>Creates the control; a booster card's turn-on and use run in <see cref="BoosterCardSequence"/>.</summary>
    public Tap() => _card = new BoosterCardSequence(this);

    /// <summary>True while the enabled look is shown.</summary>
    public bool CardShown => bonusCard is { ActiveSelf: true };

    /// <summary>The protocol's name of this control's state.</summary>
    public string StateName => isTrash
        ? TapRule.TrashState(enableTrash, useTrash)
        : TapRule.BoosterState(enableBonusCard, useBonusCard, bonusCardCollider is { Enabled: true }, CardShown);

    internal bool PowerupTutorialLevel =>
        bonusType == BonusType.maxBonus && GameController.instance is { currentLevel: 3, showPowerupTutorial: true };

    /// <inheritdoc />
    protected override void Awake()
    {
        Listen(AdManager.OnAdSuccess, ShowReward);
        Listen(AdManager.OnAdFail, ResetReward);
        Listen(AdManager.OnAdShown, SendEvent);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Scene.Input.Tap += On_SimpleTap;

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Input.Tap -= On_SimpleTap;

    /// <inheritdoc />
    protected override void Start()
    {
        _card.RememberHome();
        if (PowerupTutorialLevel)
        {
            videoIcon?.SetActive(false);
            freeReward = true;
        }
    }

    /// <summary>A simple tap anywhere: acted on only during play and only when it picked this control.</summary>
    public void On_SimpleTap(Gesture gesture)
    {
        var board = BoardController.instance;
        var game = GameController.instance;
        if (board is not { gameInProgress: true } || game is null || !ReferenceEquals(gesture.PickedObject, GameObject))
        {
            return;
        }
        var reward = BoosterStock.Reward(bonusType);
        var facts = new TapRule.Facts(
            BoosterStock.Count(game, reward),
            QXAdvertisementManager.RewardedVideoReady,
            game.currentLevel == 3 && game.powerupTutorialIsActive);
        var action = isTrash
            ? TapRule.OnTrashTap(enableTrash, facts)
            : TapRule.OnBoosterTap(enableBonusCard, useBonusCard, freeReward, facts);
        switch (action)
        {
            case TapRule.Action.Use:
                if (PowerupTutorialLevel)
                {
                    board.FinishPowerupTutorial();
                }
                StartSequence(UseBonusCard());
                break;
            case TapRule.Action.GrantFree:
                freeReward = false;
                board.CloseFirstPowerupTutorial();
                Grant();
                break;
            case TapRule.Action.PayFromStock:
                BoosterStock.TryTake(game, reward, Scene.Platform.Preferences);
                board.UpdateBonusButton(reward);
                Grant();
                break;
            case TapRule.Action.AwaitVideo:
                MarkPending();
                AdManager.ShowAd();
                break;
            case TapRule.Action.RequestVideoOnly:
                AdManager.ShowAd();
                break;
        }
    }

    /// <summary>A video was watched, or a payment made: the pending control turns on.</summary>
    public void ShowReward()
    {
        if (trashIsEnabled)
        {
            EnableTrash();
            return;
        }
        if (isTrash || bonusType != tappedBonusType || CardShown)
        {
            return;
        }
        useBonusCard = true;
        StartSequence(EnableBonusCard());
    }

    /// <summary>A video was skipped or failed: a pending control is off again; a shown one is left alone.</summary>
    public void ResetReward()
    {
        if (CardShown)
        {
            return;
        }
        if (isTrash)
        {
            enableTrash = true;
            trashIsEnabled = false;
        }
        else
        {
            enableBonusCard = true;
            tappedBonusType = BonusType.none;
        }
    }

    /// <summary>A video started: the attribution event of the purpose this control is waiting for.</summary>
    public void SendEvent()
    {
        if (isTrash ? trashIsEnabled : tappedBonusType == bonusType && !CardShown)
        {
            BoosterReports.VideoStarted(bonusType);
        }
    }

    /// <summary>Opens the trash: the open look, and the next card dropped on it goes at no cost.</summary>
    public void EnableTrash()
    {
        ShowLook(true);
        trashIsEnabled = false;
        useTrash = true;
        PlayTurnOn();
        BoosterReports.Tapped(bonusType);
    }

    /// <summary>Closes the trash after a card went into it.</summary>
    public void DisableTrash()
    {
        enableTrash = true;
        ShowLook(false);
        useTrash = false;
    }

    /// <summary>Turns the booster card on: its look, the animation and particles, and after a second it answers taps.</summary>
    public IEnumerator<Wait> EnableBonusCard() => _card.Enable();

    /// <summary>Uses the enabled booster card: a second later the hand takes its value and the card flies to the user card.</summary>
    public IEnumerator<Wait> UseBonusCard() => _card.Use();

    /// <summary>Back to off after the flight: the off look and badge, touchable again.</summary>
    public void DisableBonusCard()
    {
        enableBonusCard = true;
        ShowLook(false);
        SetTouchable(true);
        bonusCardAnimator?.SetBool("isReset", true);
        bonusCardAnimator?.SetBool("useBonusCard", false);
    }

    private void MarkPending()
    {
        if (isTrash)
        {
            enableTrash = false;
            trashIsEnabled = true;
        }
        else
        {
            enableBonusCard = false;
            tappedBonusType = bonusType;
        }
    }

    private void Grant()
    {
        MarkPending();
        ShowReward();
    }

    internal void ShowLook(bool enabled)
    {
        bonusCard?.SetActive(enabled);
        bonusCard_off?.SetActive(!enabled);
        videoIcon?.SetActive(!enabled);
    }

    internal void SetTouchable(bool touchable)
    {
        if (bonusCardCollider is not null)
        {
            bonusCardCollider.Enabled = touchable;
        }
    }

    internal void PlayTurnOn()
    {
        bonusCardAnimator?.Play(AnimationState);
        bonusParticleSystem?.Play();
    }
}
