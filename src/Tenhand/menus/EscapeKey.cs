using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>
/// The Esc key closes the top popup, but only through a close or decline button the player could tap at that
/// moment: a popup whose way out is still held back (the unlock offer's first 2 s, the tutorial's 2.5 s) stays.
/// </summary>
public static class EscapeKey
{
    // Top first: the rating popup lies in front of every other popup, the settings in front of the rest.
    private static readonly (Func<MenuController, GameObject?> Popup, string Button)[] Ways =
    [
        (m => m.ratePopup, nameof(MenuController.CloseRatePopup)),
        (m => m.settingsMenuPopup, nameof(MenuController.CloseSettingsPopup)),
        (m => m.cardStoreManager?.GameObject, nameof(MenuController.CloseStorePopup)),
        (m => m.bgStoreManager?.GameObject, nameof(MenuController.CloseStorePopup)),
        (m => m.collectionsPopup, nameof(MenuController.CloseCollectionsPopup)),
        (m => m.unlockItemPopup, nameof(MenuController.CloseUnlockItemPopup)),
        (m => m.chestPopup, nameof(MenuController.CloseChestPopup)),
        (m => m.tutorialPopup, nameof(MenuController.CloseTutorialPopup)),
    ];

    /// <summary>The button Esc would press now, or null.</summary>
    public static ButtonManager? Target(Scene scene)
    {
        if (MenuController.instance is not { } menu)
        {
            return null;
        }
        foreach (var (popup, name) in Ways)
        {
            if (popup(menu) is not { ActiveInHierarchy: true } shown)
            {
                continue;
            }
            // The top popup has no way out open yet; what lies under it is not reachable either.
            return scene.FindNamed<ButtonManager>(name) is { GameObject.ActiveInHierarchy: true, coll: { Enabled: true, IsTouchable: true } } button
                && IsInside(button.GameObject, shown) ? button : null;
        }
        return null;
    }

    /// <summary>Presses the top popup's close button as a tap would; returns its name, or null when Esc does nothing.</summary>
    public static string? Press(Scene scene)
    {
        var target = Target(scene);
        target?.Press();
        return target?.GameObject.Name;
    }

    private static bool IsInside(GameObject obj, GameObject popup)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, popup))
            {
                return true;
            }
        }
        return false;
    }
}
