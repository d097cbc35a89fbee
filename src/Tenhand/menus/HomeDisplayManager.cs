/*
 * Fills in the home screen whenever it is shown. Enabling it schedules a refresh of the level
 * number and the challenge dot, and the first time it also places the logos and buttons for the
 * device class. HomeScreenBuilder supplies the objects, and any single one left null is skipped.
 */
using System.Globalization;
using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Menus;

/// <summary>The home screen: the level number, the daily challenge's dot and the layout per device class.</summary>
public sealed class HomeDisplayManager : Component
{
    public TextLocalizerUI? levelText;
    public GameObject? challengeNotification;
    public GameObject? logo_1;
    public GameObject? logo_2;
    public List<GameObject> buttons = new();

    /// <summary>
    /// LayOut adds to the buttons' current positions, so a second run would lift them another 0.5
    /// on tall devices; this flag keeps it to the first showing.
    /// </summary>
    private bool _laidOut;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Invoke(nameof(ResetHomeScreen), 0.1f);
        if (!_laidOut)
        {
            _laidOut = true;
            LayOut();
        }
    }

    /// <summary>Refreshes the level number and the challenge dot, lit until today's challenge was started.</summary>
    public void ResetHomeScreen()
    {
        var game = MenuController.Game;
        levelText?.UpdateTextField(game.currentLevel.ToString(CultureInfo.InvariantCulture));
        challengeNotification?.SetActive(Scene.Platform.Clock.Now.DayOfYear != game.lastDayChallengePlayed);
    }

    private void LayOut()
    {
        var tall = DeviceClass.IsTall(MenuController.Game.deviceType);
        Place(logo_1, tall ? 5.9f : 5.15f);
        Place(logo_2, tall ? 3.35f : 2.6f);
        if (!tall)
        {
            // On other devices the buttons stay where HomeScreenBuilder put them.
            return;
        }
        foreach (var button in buttons)
        {
            button.LocalPosition += new Vector3(0f, 0.5f, 0f);
        }
    }

    private static void Place(GameObject? logo, float y)
    {
        if (logo is not null)
        {
            logo.LocalPosition = new Vector3(0f, y, -0.1f);
        }
    }
}
