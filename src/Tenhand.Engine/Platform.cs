namespace Tenhand.Engine;

/// <summary>The services of the machine and the run that game code reaches through its scene.</summary>
public sealed class Platform
{
    /// <summary>Creates the services of one run.</summary>
    public Platform(PreferenceStore preferences, TextResources textResources)
    {
        Preferences = preferences;
        TextResources = textResources;
        
    }

    /// <summary>The persistent preference store.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>Text resources of the game's assets.</summary>
    public TextResources TextResources { get; }

    /// <summary>The game's one random generator.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>The wall clock.</summary>
    public GameClock Clock { get; } = new();

    /// <summary>Screen, model, language and network of the machine.</summary>
    public Device Device { get; } = new();

    /// <summary>Haptic feedback.</summary>
    public Haptics Haptics { get; } = new();

    /// <summary>Sound effects.</summary>
    public SoundEffects Sounds { get; } = new();

    /// <summary>External links.</summary>
    public LinkOpener Links { get; } = new();
}
