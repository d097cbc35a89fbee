/*
 * Drives a real game and reads its JSON state to pin when the see-future button and the booster
 * controls are shown. Each test builds a game with Game, waits a second after each screen change,
 * and checks both kinds of control together through ControlsShown. Home, the store and the
 * collections must hide them, while popups over the board leave them shown at a larger z than the
 * shade.
 */
using System.Text.Json;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.SeeFuture.SeeFutureDriving;

namespace Tenhand.Tests.SeeFuture;

[Collection("Game")]
public sealed class BoardControlsCoverTests
{
    private static readonly string[] Boosters = ["maxBonus", "midBonus", "minBonus", "trashBonus"];

    /// <summary>
    /// PlayAndSettle leaves the video off by default, so the three held uses are what bring the
    /// button in.
    /// </summary>
    private static GameDriver Game(int width, int height) =>
        new GameDriver(MenuDriver.Prefs(12, extra: ", \"seeFutureBonusCount\": 3"), Fixtures.NoSpecials, width: width, height: height)
            .WithFormations(Peekable).Start();

    /// <summary>
    /// A booster missing from bonusControls is skipped and fits either answer. With some controls
    /// shown and some hidden, the result is false for both values of shown, so asking for false is
    /// stricter than negating a call for true.
    /// </summary>
    private static bool ControlsShown(JsonElement state, bool shown)
    {
        var controls = state.GetProperty("bonusControls");
        return SeeButton(state).GetProperty("shown").GetBoolean() == shown
            && Boosters.All(b => !controls.TryGetProperty(b, out var c) || c.GetProperty("shown").GetBoolean() == shown);
    }

    [Theory]
    // window size: a phone and a tablet, where the button's resting place is inside the view
    [InlineData(540, 960)]
    [InlineData(1024, 768)]
    public void Home_and_the_full_screen_menus_hide_the_board_controls(int width, int height)
    {
        using var d = Game(width, height);
        d.Wait(1);
        Assert.True(ControlsShown(d.State(), false), "shown on the home screen");
        foreach (var (open, close) in new[] { ("OpenStorePopup", "CloseStorePopup"), ("OpenCollectionsPopup", "CloseCollectionsPopup") })
        {
            d.Press(open);
            d.Wait(1);
            Assert.True(ControlsShown(d.State(), false), $"shown over {open}");
            d.Press(close);
            d.Wait(1);
            Assert.True(ControlsShown(d.State(), false), $"shown on home after {close}");
        }

        d.PlayAndSettle();
        var state = d.State();
        Assert.True(ControlsShown(state, true), "hidden on the board");
        // Being shown is not enough: the slide must also have ended at the resting place.
        Assert.True(SeeButton(state).GetProperty("inPosition").GetBoolean());
    }

    [Theory]
    // a popup over the board: the controls stay, behind its shade
    [InlineData("OpenSuccessPopup")]
    [InlineData("OpenFailPopup")]
    [InlineData("OpenUnlockItemPopup")]
    [InlineData("OpenChestPopup")]
    [InlineData("OpenPerfectFinishPopup")]
    public void Every_popup_over_the_board_dims_its_controls_and_a_menu_over_it_hides_them(string popup)
    {
        using var d = Game(540, 960);
        d.PlayAndSettle();
        d.Call(popup);
        d.Wait(1);
        var state = d.State();
        Assert.True(ControlsShown(state, true));
        var shade = state.GetProperty("popupShadeZ").GetDouble();
        // Larger z lies further away: drawn first, under the shade.
        Assert.True(SeeButton(state).GetProperty("z").GetDouble() > shade, "the button is in front of the shade");
        var controls = state.GetProperty("bonusControls");
        // GetProperty throws on a missing key, so here all four boosters must be in the state,
        // unlike in ControlsShown.
        Assert.All(Boosters, b => Assert.True(controls.GetProperty(b).GetProperty("z").GetDouble() > shade, $"{b} is in front of the shade"));

        // The popup is still open, so the collections lie over it, and closing them must bring the
        // controls back.
        d.Call("OpenCollectionsPopup");
        d.Wait(1);
        Assert.True(ControlsShown(d.State(), false), "shown over the collections");
        d.Call("CloseCollectionsPopup");
        d.Wait(1);
        Assert.True(ControlsShown(d.State(), true), "not back after the collections closed");
    }
}
