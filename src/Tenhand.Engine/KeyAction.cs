namespace Tenhand.Engine;

/// <summary>What a key asks of the game; <see cref="KeyMap"/> says which key asks for which.</summary>
public enum KeyAction
{
    /// <summary>The key means nothing.</summary>
    None,

    /// <summary>Focus the next target in order.</summary>
    FocusNext,

    /// <summary>Focus the previous target in order.</summary>
    FocusPrevious,

    /// <summary>Focus the nearest target to the left.</summary>
    FocusLeft,

    /// <summary>Focus the nearest target to the right.</summary>
    FocusRight,

    /// <summary>Focus the nearest target above.</summary>
    FocusUp,

    /// <summary>Focus the nearest target below.</summary>
    FocusDown,

    /// <summary>Tap the focused target.</summary>
    Activate,

    /// <summary>Drag the focused card to the extra card holder.</summary>
    Hold,

    /// <summary>Drag the focused card to the trash can.</summary>
    Trash,

    /// <summary>Leave the popup on top (the Esc key).</summary>
    Back,

    /// <summary>Switch between a window and the full screen.</summary>
    ToggleFullscreen,

    /// <summary>Switch the sound on or off.</summary>
    ToggleSound,

    /// <summary>Quit the game.</summary>
    Quit,
}
