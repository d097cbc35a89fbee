using Raylib_cs;
using Tenhand.Desktop.Window;

namespace Tenhand.Desktop.Audio;

/// <summary>
/// Sound output. A machine without an audio device still runs the game: every call then does nothing.
/// Sounds are files named after the sound under assets/sounds (.ogg or .wav), loaded on first use.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private static readonly string[] Extensions = [".ogg", ".wav"];
    private readonly Dictionary<string, Sound?> _sounds = new(StringComparer.Ordinal);
    private readonly string _directory;

    private bool _opened;

    /// <summary>Prepares sound output; the device is opened when the first sound is played.</summary>
    public AudioOutput(string? soundDirectory = null)
    {
        _directory = soundDirectory ?? Path.Combine(AppContext.BaseDirectory, "assets", "sounds");
    }

    /// <summary>True when an audio device was opened.</summary>
    public bool IsAvailable { get; private set; }

    /// <summary>Follows the game's sound switch and pause: off stops every sound, a pause holds them until it ends.</summary>
    public void Follow(Engine.SoundEffects effects)
    {
        effects.Played += Play;
        effects.Silenced += () => ForEachLoaded(Raylib.StopSound);
        effects.PauseChanged += paused => ForEachLoaded(paused ? Raylib.PauseSound : Raylib.ResumeSound);
    }

    /// <summary>Plays a named sound; unknown names and a missing device are ignored.</summary>
    public void Play(string name)
    {
        if (!_opened)
        {
            Open();
        }
        if (!IsAvailable)
        {
            return;
        }
        if (!_sounds.TryGetValue(name, out var sound))
        {
            sound = Load(name);
            _sounds[name] = sound;
        }
        if (sound is { } s)
        {
            Raylib.PlaySound(s);
        }
    }

    // Opening the device only when there is something to play keeps a machine without sound cards from
    // printing the audio library's complaints at every start.
    private void Open()
    {
        _opened = true;
        if (!Directory.Exists(_directory) || Directory.GetFiles(_directory).Length == 0 || NoSoundCards())
        {
            return;
        }
        try
        {
            Raylib.InitAudioDevice();
            IsAvailable = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            IsAvailable = false;
        }
    }

    private static bool NoSoundCards()
    {
        const string cards = "/proc/asound/cards";
        try
        {
            return OperatingSystem.IsLinux() && (!File.Exists(cards) || File.ReadAllText(cards).Contains("no soundcards", StringComparison.Ordinal));
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } s)
            {
                Raylib.UnloadSound(s);
            }
        }
        _sounds.Clear();
        Raylib.CloseAudioDevice();
        IsAvailable = false;
    }

    private void ForEachLoaded(Action<Sound> action)
    {
        if (!IsAvailable)
        {
            return;
        }
        foreach (var sound in _sounds.Values)
        {
            if (sound is { } s)
            {
                action(s);
            }
        }
    }

    private Sound? Load(string name)
    {
        foreach (var extension in Extensions)
        {
            var path = Path.Combine(_directory, name + extension);
            if (File.Exists(path))
            {
                var sound = Raylib.LoadSound(path);
                if (Raylib.IsSoundValid(sound))
                {
                    return sound;
                }
                DesktopLog.Once("sound:" + name, $"sound '{name}' could not be loaded from {path}");
                return null;
            }
        }
        return null;
    }
}
