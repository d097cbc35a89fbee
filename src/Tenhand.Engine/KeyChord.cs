namespace Tenhand.Engine;

/// <summary>A key pressed with the modifiers held at that moment, written like "Shift+Tab" or "Ctrl+Q".</summary>
public readonly record struct KeyChord(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    /// <summary>
    /// Reads "Key" or "Mod+...+Key" (modifiers "Shift", "Ctrl", "Alt", each at most once, in any order); key and
    /// modifier names are matched exactly. Returns false for anything else.
    /// </summary>
    public static bool TryParse(string text, out KeyChord chord)
    {
        ArgumentNullException.ThrowIfNull(text);
        chord = default;
        var modifiers = KeyModifiers.None;
        var parts = text.Split('+');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            var modifier = parts[i] switch
            {
                "Shift" => KeyModifiers.Shift,
                "Ctrl" => KeyModifiers.Ctrl,
                "Alt" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            if (modifier == KeyModifiers.None || (modifiers & modifier) != 0)
            {
                return false;
            }
            modifiers |= modifier;
        }
        // Enum.TryParse also takes numbers and lower case; only the key names themselves are keys.
        var name = parts[^1];
        if (!Enum.TryParse<Key>(name, out var key) || key == Key.None || key.ToString() != name)
        {
            return false;
        }
        chord = new KeyChord(key, modifiers);
        return true;
    }

    /// <inheritdoc />
    public override string ToString()
    {
        var text = Key.ToString();
        if ((Modifiers & KeyModifiers.Alt) != 0)
        {
            text = "Alt+" + text;
        }
        if ((Modifiers & KeyModifiers.Ctrl) != 0)
        {
            text = "Ctrl+" + text;
        }
        if ((Modifiers & KeyModifiers.Shift) != 0)
        {
            text = "Shift+" + text;
        }
        return text;
    }
}
