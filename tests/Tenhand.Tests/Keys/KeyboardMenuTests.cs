/*
 * Drives a running game through protocol keys and checks the focus, the open screens and the
 * reported state after each step. Most tests start from the rows level of KeyDriving, open a popup
 * or start a video, and use TabRound or FocusOn to learn which targets the keys can reach. Waits
 * let the game run on before the state is read.
 */
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Keys.KeyDriving;

namespace Tenhand.Tests.Keys;

/// <summary>The keys on the screens around a level: popups, lists, a playing video, quitting.</summary>
[Collection("Game")]
public sealed class KeyboardMenuTests
{
    [Fact]
    public void Esc_through_the_key_command_closes_the_popup_on_top_and_the_focus_follows_its_buttons()
    {
        using var d = Level();
        Assert.True(d.PressButton("OpenSettingsPopup"));
        // The level's cards are still there beneath the popup, so a round without any card name
        // shows that the popup keeps the focus to itself.
        var round = d.TabRound();
        Assert.DoesNotContain(round, n => n.StartsWith("card:", StringComparison.Ordinal));
        Assert.Contains("CloseSettingsPopup", round);
        d.Key("Escape");
        d.Wait(0.5);
        Assert.Equal(["board"], d.Screens());
        // TabRound notes the focus after its first press, so its first entry shows that Tab begins
        // again at the first card.
        Assert.Equal("card:1", d.TabRound()[0]);
    }

    [Fact]
    public void Ctrl_Q_quits_and_an_unknown_key_is_refused()
    {
        using var d = Level();
        // Letter case counts: this spelling is refused, while "Ctrl+Q" below is accepted.
        var bad = d.Send("""{"cmd":"key","key":"ctrl+q"}""");
        Assert.False(bad.GetProperty("ok").GetBoolean());
        Assert.Contains("unknown key", bad.GetProperty("error").GetString());
        d.Key("Q");
        Assert.False(d.QuitRequested);
        d.Key("Ctrl+Q");
        Assert.True(d.QuitRequested);
    }

    [Fact]
    public void The_language_list_is_walked_with_the_arrows_scrolled_as_the_focus_goes_and_Enter_chooses()
    {
        using var d = Level();
        Assert.True(d.PressButton("OpenSettingsPopup"));
        d.FocusOn("LanguageDropdown");
        d.Key("Enter");
        d.Wait(0.3);
        Assert.True(d.State().GetProperty("languageDropdown").GetProperty("open").GetBoolean());
        // The buttons under the open list take no focus: a tap there would land on the list.
        for (var i = 0; i < 40 && d.Focus() != "Language_ja-JP"; i++)
        {
            d.Key("Down");
            // The entry named StoredLanguage lacks the prefix, so it is swapped for the prefix
            // itself; a focus on anything outside the list fails here.
            Assert.StartsWith("Language_", d.Focus() == "StoredLanguage" ? "Language_" : d.Focus());
        }
        Assert.Equal("Language_ja-JP", d.Focus());
        // A first shown row above 0 proves that the list scrolled to keep up with the focus.
        Assert.True(d.State().GetProperty("languageDropdown").GetProperty("first").GetInt32() > 0);
        d.Key("Enter");
        d.Wait(0.5);
        Assert.Equal("ja-JP", d.State().GetProperty("language").GetString());
    }

    [Fact]
    public void While_a_video_plays_its_close_button_is_the_one_target_and_Enter_closes_it()
    {
        using var d = Level();
        var overlay = Tenhand.Platform.QXAdvertisementManager.Instance!.Overlay;
        d.FocusOn("minBonus");
        d.Key("Enter");
        d.Wait(0.5);
        Assert.True(overlay.IsPlaying);
        // With one target the second Tab meets the same name again, which ends the round with a
        // single entry.
        Assert.Equal(["CloseButton"], d.TabRound());
        d.Key("Enter");
        Assert.False(overlay.IsPlaying);
        Assert.Equal("off", d.State().GetProperty("bonusControls").GetProperty("minBonus").GetProperty("state").GetString());
    }

    [Fact]
    public void An_arrow_past_the_last_target_scrolls_the_collections_within_their_bounds()
    {
        using var d = new GameDriver(Fixtures.Prefs(5)).WithFormations(Rows).Start();
        d.Wait(0.5);
        Assert.True(d.PressButton("OpenCollectionsPopup"));
        // Zero presses only waits and reads, which gives the starting offset without moving
        // anything.
        double ScrollAfter(string key, int presses = 1)
        {
            for (var i = 0; i < presses; i++)
            {
                d.Key(key);
            }
            d.Wait(0.5);
            return d.State().GetProperty("collections").GetProperty("scrollY").GetDouble();
        }

        var top = ScrollAfter("Up", 0);
        // The last argument is a number of decimal places, so the offset has to stay put to within
        // rounding, whereas the moves below must exceed 3 whole units.
        Assert.Equal(top, ScrollAfter("Up"), 3);
        Assert.True(ScrollAfter("Down") > top + 3);
        // Thirty presses are meant to run past the last target to the lower bound; one more Down
        // must then change nothing.
        var bottom = ScrollAfter("Down", 30);
        Assert.Equal(bottom, ScrollAfter("Down"), 3);
        Assert.True(ScrollAfter("Up") < bottom - 3);
    }
}
