using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>A popup whose close button shows up only 2 s after it first opens.</summary>
public sealed class UnlockPopupManager : Component
{
    public GameObject? closePopupButton;
    public Animator? popupAnimator;

    private bool _shownOnce;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_shownOnce)
        {
            return;
        }
        _shownOnce = true;
        popupAnimator?.Play("WatchAndGetButtonAnimation");
        Invoke(nameof(ActivateCloseButton), 2f);
    }

    /// <summary>Shows the close button.</summary>
    public void ActivateCloseButton() => closePopupButton?.SetActive(true);
}
