namespace Tenhand.Engine;

/// <summary>
/// Named sound effects the game asks for. The engine only passes them on: the desktop plays them, headless runs
/// and tests count them.
/// </summary>
public sealed class SoundEffects
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    /// <summary>Raised with the sound's name every time one is asked for.</summary>
    public event Action<string>? Played;

    /// <summary>How many times a sound was asked for.</summary>
    public int Count(string name) => _counts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Asks for a sound.</summary>
    public void Play(string name)
    {
        _counts[name] = Count(name) + 1;
        Played?.Invoke(name);
    }
}
