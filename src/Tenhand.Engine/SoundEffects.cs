namespace Tenhand.Engine;

/// <summary>
/// Named sound effects the game asks for. The engine only passes them on: the desktop plays them, headless runs
/// and tests count them. Every sound goes through here, so the player's sound switch and the pause are honoured
/// in one place.
/// </summary>
public sealed class SoundEffects
{
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private bool _enabled = true;
    private bool _paused;

    /// <summary>Raised with the sound's name every time one is played.</summary>
    public event Action<string>? Played;

    /// <summary>Raised when sound is switched off: whatever still plays is to stop.</summary>
    public event Action? Silenced;

    /// <summary>Raised with true when the game pauses (what plays is to hold) and false when it resumes.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The player's sound switch; while off no sound plays and switching it off stops what plays.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (!value)
            {
                Silenced?.Invoke();
            }
        }
    }

    /// <summary>True while the game is paused; no sound starts and what played holds until it resumes.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }
            _paused = value;
            PauseChanged?.Invoke(value);
        }
    }

    /// <summary>How many times a sound was played (asks while sound is off or paused are not counted).</summary>
    public int Count(string name) => _counts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Plays a sound, unless sound is switched off or the game is paused.</summary>
    public void Play(string name)
    {
        if (!_enabled || _paused)
        {
            return;
        }
        _counts[name] = Count(name) + 1;
        Played?.Invoke(name);
    }
}
