using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Menus;

/// <summary>The settings popup's haptics switch, mirrored in "HapticOn" and the game's haptics flag.</summary>
public sealed class SettingsMenuManager : Component
{
    public GameObject? vibrationButton;
    public GameObject? haptic_off_image;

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
            vibrationButton.LocalPosition = new Vector3(0f, 0.3f, -0.2f);
        }
        var prefs = Scene.Platform.Preferences;
        if (prefs.HasKey("HapticOn") && prefs.GetInt("HapticOn") is 0 or 1)
        {
            haptic_off_image?.SetActive(prefs.GetInt("HapticOn") == 0);
        }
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
