using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The see-the-future button at the board's right edge: it slides in when a use is held or a video could buy one,
/// shows the stock or a video symbol, rests for 4 s after a peek, and slides out when nothing is left to offer.
/// Its press is a menu button's (<see cref="MenuController.WatchAdToSeeFuture"/>); this only moves and labels it.
/// </summary>
public sealed class SeeBonusButtonManager : Component
{
    /// <summary>Seconds of one slide in or out.</summary>
    public const float SlideTime = 0.8f;

    /// <summary>Seconds the button stays untouchable after a peek: the peek itself is over by then.</summary>
    public const float RestTime = 4f;

    /// <summary>The button object, moved along x.</summary>
    public GameObject? button;

    /// <summary>The button's touch area.</summary>
    public TouchArea? buttonCollider;

    /// <summary>x of the button when pulled back, off the right edge.</summary>
    public float originalPosition = 5.3f;

    /// <summary>x of the button when pushed forward; further out on a tablet's wider screen.</summary>
    public float targetPosition = 3f;

    /// <summary>A push has been started and no pull since.</summary>
    public bool onScene;

    /// <summary>True while the button rests on the board; flipped at the end of every slide.</summary>
    public bool buttonInPosition;

    private Action? _setBool;

    /// <summary>What the button's label reads: the stock as printed, or "video" while the video symbol shows.</summary>
    public string Label
    {
        get
        {
            var t = (int)RewardType.seeFutureBooster;
            var board = BoardController.instance;
            return board?.bonusVideoIcons[t] is { ActiveSelf: true } ? "video" : board?.bonusCountTexts[t]?.Text ?? "";
        }
    }

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    /// <inheritdoc />
    protected override void Awake()
    {
        _setBool = SetBool;
        Listen(AdManager.OnMakeButtonAvailable, PushForward);
        Listen(CardConfigurationManager.OnEnableBonusButton, PushForward);
        Listen(CardConfigurationManager.OnProcessBonus, ProcessUsedBonus);
    }

    /// <summary>Grants the first stock if it was never granted, then shows the count or the video symbol.</summary>
    public void SetButton()
    {
        var game = Game;
        SeeFutureStock.GrantInitial(game, Scene.Platform.Preferences);
        // The badge follows the board's rule for every booster: the count from 1 up, else the video symbol.
        BoardController.instance?.UpdateBonusButton(RewardType.seeFutureBooster);
    }

    /// <summary>Slides the button in, from level 3 on in regular play while the feature is offered at all.</summary>
    public void PushForward()
    {
        var game = Game;
        if (onScene || !game.showSeeFutureButton || game.gameMode != GameMode.regular || game.currentLevel <= 2
            || BoardController.instance is not { gameInProgress: true })
        {
            return;
        }
        SetButton();
        if (game.deviceType == DeviceClass.Tablet)
        {
            targetPosition = 4f;
        }
        Slide(targetPosition);
        // At once, so that a second push during the slide is ignored.
        onScene = true;
    }

    /// <summary>Slides the button out, off the right edge; only while the level is in play.</summary>
    public void PullBack()
    {
        if (BoardController.instance is not { gameInProgress: true })
        {
            return;
        }
        Slide(originalPosition);
        onScene = false;
    }

    /// <summary>The end of a slide: the button rests on the board after a push and is gone after a pull.</summary>
    public void SetBool() => buttonInPosition = !buttonInPosition;

    /// <summary>A peek showed something: the label follows the stock and the button rests.</summary>
    public void ProcessUsedBonus()
    {
        SetButton();
        DisableButton();
    }

    /// <summary>Makes the button untouchable until the peek is over.</summary>
    public void DisableButton()
    {
        if (buttonCollider is not null)
        {
            buttonCollider.Enabled = false;
        }
        Invoke(nameof(EnableButton), RestTime);
    }

    /// <summary>Makes the button touchable again; with nothing left and no video to buy more, it goes.</summary>
    public void EnableButton()
    {
        if (buttonCollider is not null)
        {
            buttonCollider.Enabled = true;
        }
        if (Game.seeFutureBonusCount == 0 && !QXAdvertisementManager.RewardedVideoReady)
        {
            PullBack();
        }
    }

    // A slide that starts while the other is under way ends that one where it was heading first, so every slide
    // started also ends once and buttonInPosition stays true exactly while the button rests on the board.
    private void Slide(float x)
    {
        if (button is null)
        {
            return;
        }
        button.KillTweens(complete: true);
        button.TweenMoveX(x, SlideTime, Ease.OutBack).OnComplete(_setBool);
    }
}
