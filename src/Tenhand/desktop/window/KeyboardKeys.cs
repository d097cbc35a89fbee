using Raylib_cs;
using Tenhand.Engine;

namespace Tenhand.Desktop.Window;

/// <summary>The window's keys as the game's: which Raylib key is which <see cref="Key"/>, and the modifiers held.</summary>
public static class KeyboardKeys
{
    /// <summary>The keys whose auto-repeat counts as further presses: those that move the focus.</summary>
    public static readonly KeyboardKey[] Repeating =
        [KeyboardKey.Tab, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    /// <summary>The game's key for a Raylib key, or <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.H => Key.H,
        KeyboardKey.M => Key.M,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.F11 => Key.F11,
        _ => Key.None,
    };

    /// <summary>The modifiers held now, either side's key counting.</summary>
    public static KeyModifiers Held()
    {
        var held = KeyModifiers.None;
        if (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift))
        {
            held |= KeyModifiers.Shift;
        }
        if (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl))
        {
            held |= KeyModifiers.Ctrl;
        }
        if (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt))
        {
            held |= KeyModifiers.Alt;
        }
        return held;
    }
}
