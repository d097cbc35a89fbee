using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Board;

/// <summary>
/// Hides the board's controls (the see-the-future button and the booster row) while a screen that takes the whole
/// view is up, and brings back exactly those it hid when the last such screen closes. Popups over the board leave
/// the controls alone: their shade lies in front of them.
/// </summary>
public sealed class BoardControlsCover : Component
{
    private readonly List<CoveringScreen> _screens = new();
    private readonly List<GameObject> _hidden = new();
    private bool _covered;

    /// <summary>True while a covering screen is up and the controls are hidden.</summary>
    public bool Covered => _covered;

    /// <inheritdoc />
    protected override void Start()
    {
        if (MenuController.instance is not { } menu)
        {
            return;
        }
        Watch(menu.home);
        Watch(menu.collectionsPopup);
        Watch(menu.cardStoreManager?.GameObject);
        Watch(menu.bgStoreManager?.GameObject);
        Refresh();
    }

    /// <summary>A covering screen opened or closed: the controls follow.</summary>
    public void Refresh()
    {
        var covered = false;
        foreach (var screen in _screens)
        {
            covered |= screen.Showing;
        }
        if (covered == _covered)
        {
            return;
        }
        _covered = covered;
        if (covered)
        {
            Hide(BoardController.instance);
        }
        else
        {
            foreach (var obj in _hidden)
            {
                if (!obj.IsDestroyed)
                {
                    obj.SetActive(true);
                }
            }
            _hidden.Clear();
        }
    }

    private void Watch(GameObject? screen)
    {
        if (screen is null)
        {
            return;
        }
        var marker = screen.GetComponent<CoveringScreen>() ?? screen.AddComponent<CoveringScreen>();
        marker.cover = this;
        _screens.Add(marker);
    }

    private void Hide(BoardController? board)
    {
        HideOne(board?.seeBonusButton?.GameObject);
        HideOne(board?.regularModeBonusObjects);
        HideOne(board?.challengeModeBonusObjects);
    }

    private void HideOne(GameObject? obj)
    {
        if (obj is { ActiveSelf: true, IsDestroyed: false })
        {
            obj.SetActive(false);
            _hidden.Add(obj);
        }
    }
}
