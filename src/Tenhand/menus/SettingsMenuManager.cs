using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>
/// The settings popup's switches: haptics, mirrored in "HapticOn" and the game's haptics flag, and sound, mirrored
/// in "soundOn" and the sound effects' switch.
/// </summary>
public sealed class SettingsMenuManager : Component
{
    /// <summary>Preference of the sound switch: 1 on (the default), 0 off.</summary>
    public const string SoundKey = "soundOn";

    /// <summary>Height of the vibration row in the popup, below the sound row.</summary>
    public const float VibrationRowY = -0.6f;

    public GameObject? vibrationButton;
    public GameObject? haptic_off_image;
    public GameObject? sound_off_image;

    private bool _laidOut;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_laidOut)
        {
            return;
        }
        _laidOut = true;
        if (vibrationButton is not null)
        {
            vibrationButton.LocalPosition = new Vector3(0f, VibrationRowY, -0.2f);
        }
        var prefs = Scene.Platform.Preferences;
        if (prefs.HasKey("HapticOn") && prefs.GetInt("HapticOn") is 0 or 1)
        {
            haptic_off_image?.SetActive(prefs.GetInt("HapticOn") == 0);
        }
        sound_off_image?.SetActive(!Scene.Platform.Sounds.Enabled);
    }

    /// <summary>Reads the stored sound switch into the sound effects; anything but 0 plays sound.</summary>
    public static void ApplyStoredSound(Scene scene) =>
        scene.Platform.Sounds.Enabled = scene.Platform.Preferences.GetInt(SoundKey, 1) != 0;

    /// <summary>Flips sound on or off and stores it; switching off stops what plays.</summary>
    public void ToggleSound()
    {
        var sounds = Scene.Platform.Sounds;
        sounds.Enabled = !sounds.Enabled;
        sound_off_image?.SetActive(!sounds.Enabled);
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt(SoundKey, sounds.Enabled ? 1 : 0);
        prefs.Save();
    }

    /// <summary>Flips haptics; a missing or foreign stored value is left alone.</summary>
    public void ToggleHapticFeedback()
    {
        var prefs = Scene.Platform.Preferences;
        if (!prefs.HasKey("HapticOn"))
        {
            return;
        }
        var game = MenuController.Game;
        switch (prefs.GetInt("HapticOn"))
        {
            case 0:
                prefs.SetInt("HapticOn", 1);
                game.useHaptics = true;
                haptic_off_image?.SetActive(false);
                MenuEvents.Send("haptic_enabled", 0);
                break;
            case 1:
                prefs.SetInt("HapticOn", 0);
                game.useHaptics = false;
                haptic_off_image?.SetActive(true);
                MenuEvents.Send("haptic_disabled", 0);
                break;
        }
        prefs.Save();
    }
}
