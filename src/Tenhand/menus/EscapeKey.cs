using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>
/// The Esc key closes the top popup, but only through a close or decline button the player could tap at that
/// moment: a popup whose way out is still held back (the unlock offer's first 2 s, the tutorial's 2.5 s) stays.
/// </summary>
public static class EscapeKey
{
    // The close or decline button of each screen that has one; the others (the level-end popups without one, the
    // board, home) keep Esc for nothing.
    private static string? WayOut(string screen) => screen switch
    {
        TopScreen.Rate => nameof(MenuController.CloseRatePopup),
        TopScreen.Settings => nameof(MenuController.CloseSettingsPopup),
        TopScreen.CardStore or TopScreen.BgStore => nameof(MenuController.CloseStorePopup),
        TopScreen.Collections => nameof(MenuController.CloseCollectionsPopup),
        TopScreen.UnlockOffer => nameof(MenuController.CloseUnlockItemPopup),
        TopScreen.Chest => nameof(MenuController.CloseChestPopup),
        TopScreen.Tutorial => nameof(MenuController.CloseTutorialPopup),
        _ => null,
    };

    /// <summary>The button Esc would press now, or null.</summary>
    public static ButtonManager? Target(Scene scene)
    {
        if (MenuController.instance is not { } menu)
        {
            return null;
        }
        // Only the screen on top is reachable; when its way out is not open yet, nothing is.
        var top = menu.Screens.Top;
        if (WayOut(top) is not { } name || menu.Screens.Root(top) is not { } shown)
        {
            return null;
        }
        // Reachable as a tap at its centre would be: a playing video over the screen leaves it out of reach.
        return scene.FindNamed<ButtonManager>(name) is { GameObject.ActiveInHierarchy: true } button
            && button.GameObject.IsWithin(shown) && Keys.FocusTargets.IsTarget(button.coll) ? button : null;
    }

    /// <summary>Presses the top popup's close button as a tap would; returns its name, or null when Esc does nothing.</summary>
    public static string? Press(Scene scene)
    {
        var target = Target(scene);
        return target is not null && target.Press() ? target.GameObject.Name : null;
    }
}
