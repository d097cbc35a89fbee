namespace Tenhand.Desktop.Window;

/// <summary>
/// Pauses the game while the window is left (focus lost or minimised) and resumes it when the window is back;
/// the click that brings it back is not a tap. A window that never had focus (a display without a window
/// manager) never pauses.
/// </summary>
internal sealed class FocusWatch
{
    private bool _everFocused;
    private bool _focused;

    public void Follow(TenhandGame game, DesktopWindow window)
    {
        var focused = window.IsFocused;
        _everFocused |= focused;
        if (!_everFocused || focused == _focused)
        {
            return;
        }
        _focused = focused;
        game.SetFocused(focused);
        if (focused)
        {
            window.HoldPressUntilReleased();
        }
    }
}
