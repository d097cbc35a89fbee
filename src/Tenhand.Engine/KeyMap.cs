namespace Tenhand.Engine;

/// <summary>
/// The one table of keys to actions. A key with modifiers the table does not name means nothing, so Ctrl+Tab
/// is not Tab; only Shift+Tab, Alt+Enter and Ctrl+Q carry modifiers.
/// </summary>
public static class KeyMap
{
    /// <summary>The action a key asks for, or <see cref="KeyAction.None"/>.</summary>
    public static KeyAction ActionOf(KeyChord chord) => (chord.Key, chord.Modifiers) switch
    {
        (Key.Tab, KeyModifiers.None) => KeyAction.FocusNext,
        (Key.Tab, KeyModifiers.Shift) => KeyAction.FocusPrevious,
        (Key.Left, KeyModifiers.None) => KeyAction.FocusLeft,
        (Key.Right, KeyModifiers.None) => KeyAction.FocusRight,
        (Key.Up, KeyModifiers.None) => KeyAction.FocusUp,
        (Key.Down, KeyModifiers.None) => KeyAction.FocusDown,
        (Key.Enter or Key.Space, KeyModifiers.None) => KeyAction.Activate,
        (Key.H, KeyModifiers.None) => KeyAction.Hold,
        (Key.Delete, KeyModifiers.None) => KeyAction.Trash,
        (Key.Escape, KeyModifiers.None) => KeyAction.Back,
        (Key.F11, KeyModifiers.None) or (Key.Enter, KeyModifiers.Alt) => KeyAction.ToggleFullscreen,
        (Key.M, KeyModifiers.None) => KeyAction.ToggleSound,
        (Key.Q, KeyModifiers.Ctrl) => KeyAction.Quit,
        _ => KeyAction.None,
    };
}
