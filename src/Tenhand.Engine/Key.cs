namespace Tenhand.Engine;

/// <summary>The keyboard keys the game reads; the name of each is the one the protocol's <c>key</c> command uses.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,
    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Enter (either Enter key).</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Esc.</summary>
    Escape,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Delete.</summary>
    Delete,

    /// <summary>The letter H.</summary>
    H,

    /// <summary>The letter M.</summary>
    M,

    /// <summary>The letter Q.</summary>
    Q,

    /// <summary>F11.</summary>
    F11,
}
