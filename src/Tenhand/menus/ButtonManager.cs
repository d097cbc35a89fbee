using System.Numerics;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>
/// A tappable menu button: a short press animation, then the named menu operation. A video button is greyed out
/// and untouchable while no video is ready; a button with a dot lights it when there is something new behind it.
/// </summary>
public sealed class ButtonManager : Component
{
    public bool isRateStarButton;
    public int starNo;
    public bool isCollectionClaimButton;
    public Meta.CollectionManager? collectionMngr;
    public string methodName = "";
    public GameObject? buttonObject;
    public GameObject? buttonOff;
    public TouchArea? coll;
    public GameObject? buttonIndicator;
    public float waitTime = 0.1f;

    /// <summary>True while the button's group is held by the screen over it (the rating popup over the success popup).</summary>
    public bool held;

    /// <summary>An action of the screen itself (a store page arrow) instead of a menu operation; null for most buttons.</summary>
    public Action? localAction;

    /// <summary>
    /// A control whose next tap is another step by design and schedules nothing (a switch, a page arrow, a tab, a
    /// chest): it acts on every tap and does not hold the other buttons. The rating stars are such controls too.
    /// </summary>
    public bool actsOnEveryTap;

    // Between a press that holds the menus and its action, so that a press cut short by hiding gives the lock back.
    private bool _pressing;

    /// <inheritdoc />
    protected override void Awake()
    {
        coll ??= GameObject.GetComponent<TouchArea>();
        Listen(AdManager.OnMakeButtonAvailable, SetButtonOn);
        Listen(AdManager.OnMakeButtonUnavailable, SetButtonOff);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Scene.Input.Tap += OnTap;
        Scene.Input.TouchStart += OnTouchStart;
        SetButton();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Scene.Input.Tap -= OnTap;
        Scene.Input.TouchStart -= OnTouchStart;
        // Hiding ends the press animation before it acts.
        if (_pressing)
        {
            _pressing = false;
            MenuController.instance?.Presses.Release(this);
        }
    }

    /// <summary>Greys out a video button when no video is ready, and re-evaluates the dot shortly after showing.</summary>
    public void SetButton()
    {
        if (buttonOff is not null)
        {
            ShowVideoReady(QXAdvertisementManager.RewardedVideoReady);
        }
        if (buttonIndicator is not null)
        {
            buttonIndicator.SetActive(false);
            Invoke(nameof(SetButtonIndicator), 0.75f);
        }
    }

    /// <summary>A video became ready.</summary>
    public void SetButtonOn()
    {
        if (buttonOff is not null)
        {
            ShowVideoReady(true);
        }
    }

    /// <summary>No video is ready any more.</summary>
    public void SetButtonOff()
    {
        if (buttonOff is not null)
        {
            ShowVideoReady(false);
        }
    }

    private void ShowVideoReady(bool ready)
    {
        buttonOff!.SetActive(!ready);
        if (coll is not null)
        {
            // A video becoming ready must not free a button its group holds.
            coll.Enabled = ready && !held;
        }
    }

    /// <summary>Holds or frees the button for its group; a video button stays untouchable while no video is ready.</summary>
    public void Hold(bool hold)
    {
        held = hold;
        if (coll is not null)
        {
            coll.Enabled = !hold && (buttonOff is null || QXAdvertisementManager.RewardedVideoReady);
        }
    }

    /// <summary>Lights the dot when the button's screen has something for the player.</summary>
    public void SetButtonIndicator()
    {
        if (buttonIndicator is not null)
        {
            // Buttons are named after their operation, so the collections button is known by what it opens.
            buttonIndicator.SetActive(methodName == nameof(MenuController.OpenCollectionsPopup) ? ButtonDots.CollectionsDue() : ButtonDots.StoreDue());
        }
    }

    private void OnTouchStart(Gesture gesture)
    {
        if (isRateStarButton && ReferenceEquals(gesture.PickedObject, GameObject)
            && MenuController.instance?.Screens.TakesInput(GameObject) != false)
        {
            MenuController.instance?.ratePopupManager?.SetRateStar(starNo);
        }
    }

    private void OnTap(Gesture gesture)
    {
        if (ReferenceEquals(gesture.PickedObject, GameObject))
        {
            Press();
        }
    }

    /// <summary>
    /// What a tap on the button does: the click, the press animation, then the action. Nothing happens while the
    /// button's screen is not on top or an earlier press has not acted yet; returns whether the press was taken.
    /// </summary>
    public bool Press()
    {
        if (MenuController.instance is { } menu)
        {
            if (!menu.Screens.TakesInput(GameObject))
            {
                return false;
            }
            if (!ActsOnEveryTap)
            {
                if (!menu.Presses.TryTake(this, menu.Screens.Top))
                {
                    return false;
                }
                _pressing = true;
            }
        }
        Scene.Platform.Sounds.Play("button");
        if (buttonObject is not null)
        {
            StartSequence(PressButton());
        }
        else
        {
            Act();
        }
        return true;
    }

    private bool ActsOnEveryTap => actsOnEveryTap || isRateStarButton;

    private void Act()
    {
        var held = _pressing;
        _pressing = false;
        var menu = MenuController.instance;
        if (localAction is not null)
        {
            localAction();
        }
        else if (isCollectionClaimButton)
        {
            collectionMngr?.ClaimReward();
        }
        else
        {
            // The menu gives the lock back once the operation has run.
            menu?.CallMethod(methodName, held ? this : null);
            return;
        }
        if (held)
        {
            menu?.Presses.Release(this);
        }
    }

    private IEnumerator<Wait> PressButton()
    {
        var obj = buttonObject!;
        foreach (var w in ScaleTo(obj, new Vector3(0.9f, 0.9f, 1f)))
        {
            yield return w;
        }
        yield return Wait.ForSeconds(waitTime);
        foreach (var w in ScaleTo(obj, Vector3.One))
        {
            yield return w;
        }
        Act();
    }

    // Linear, frame by frame, stopping one step short of the target as the press has always done.
    private IEnumerable<Wait> ScaleTo(GameObject obj, Vector3 target)
    {
        var start = obj.LocalScale;
        var elapsed = 0f;
        while (elapsed < 0.05f)
        {
            obj.LocalScale = start + (target - start) * (elapsed / 0.05f);
            elapsed += Scene.DeltaTime;
            yield return Wait.NextFrame;
        }
    }
}
