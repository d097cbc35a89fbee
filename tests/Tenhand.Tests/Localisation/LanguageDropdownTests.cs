/*
 * Exercises the language dropdown of the settings popup, from its scroll arithmetic to taps and
 * swipes in a running game. The theories call DropdownScroll directly with 31 options and, in the
 * main, 7 visible rows. The other tests start a game through Settings, act on it with driver
 * commands and read the outcome from the JSON state, the stored preference and
 * LocalizationManager. That manager is static, which is why the class sits in the "Game"
 * collection, whose tests do not run in parallel with each other.
 */
using System.Text.Json;
using Tenhand.Localisation;
using Tenhand.Menus;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Localisation;

[Collection("Game")]
public sealed class LanguageDropdownTests
{
    /// <summary>
    /// Starts a game and returns it with the settings popup open; the caller must dispose it. The
    /// extra text is a JSON fragment with its own leading comma that adds preferences to the
    /// fixture's. The run language has to be set before Start, as the language is settled while the
    /// game starts.
    /// </summary>
    private static GameDriver Settings(string extra = "", string? runLanguage = null)
    {
        var d = new GameDriver(Fixtures.Prefs(3, 0, extra), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3);
        d.Game.Scene.Platform.Device.RunLanguage = runLanguage;
        d.Start();
        d.Wait(1);
        Assert.True(d.PressButton("OpenSettingsPopup"));
        return d;
    }

    private static JsonElement Dropdown(GameDriver d) => d.State().GetProperty("languageDropdown");

    private static List<string> Codes(JsonElement dropdown) =>
        dropdown.GetProperty("options").EnumerateArray().Select(o => o.GetProperty("code").GetString()!).ToList();

    /// <summary>
    /// Reads the preference store, not the manager, so a test can tell a language that is merely
    /// active from one that was saved.
    /// </summary>
    private static string? Stored(GameDriver d) => d.Game.Scene.Platform.Preferences.GetString(LocalizationManager.PreferenceKey, "");

    /// <summary>
    /// The last valid first row is count minus visible: 31 - 7 = 24, so 30 becomes 24. With 4
    /// options in 7 rows that difference is negative and the result must be 0.
    /// </summary>
    [Theory]
    // first, count, visible -> clamped
    [InlineData(-3, 31, 7, 0)]
    [InlineData(30, 31, 7, 24)]
    [InlineData(5, 31, 7, 5)]
    [InlineData(2, 4, 7, 0)]
    public void The_list_never_scrolls_past_either_end(int first, int count, int visible, int expected) =>
        Assert.Equal(expected, DropdownScroll.Clamp(first, count, visible));

    /// <summary>
    /// From first row 0 the window shows 0 to 6, so option 17 becomes the bottom row with 17 - 6 =
    /// 11. Option 3 lies above a window starting at 10 and becomes its top row, while option 12 is
    /// already in view and moves nothing.
    /// </summary>
    [Theory]
    // index, first -> first that shows it, moving as little as possible
    [InlineData(17, 0, 11)]
    [InlineData(3, 10, 3)]
    [InlineData(12, 10, 10)]
    [InlineData(30, 0, 24)]
    [InlineData(0, 24, 0)]
    public void Revealing_an_option_scrolls_just_far_enough(int index, int first, int expected) =>
        Assert.Equal(expected, DropdownScroll.Reveal(index, first, 31, 7));

    /// <summary>
    /// The drag is rounded to the nearest row and then clamped: 2.4 rows give 2 and 2.6 give 3, 5 -
    /// 9 stops at 0 and 20 + 9 stops at 24. The distance is passed as rows times RowHeight, so the
    /// cases hold for whatever height the rows have.
    /// </summary>
    [Theory]
    // first at the start of the drag, upward drag in rows -> first
    [InlineData(0, 2.4f, 2)]
    [InlineData(0, 2.6f, 3)]
    [InlineData(5, -1f, 4)]
    [InlineData(5, -9f, 0)]
    [InlineData(20, 9f, 24)]
    public void Dragging_moves_the_list_a_row_per_row_height(int first, float rows, int expected) =>
        Assert.Equal(expected, DropdownScroll.Dragged(first, rows * LanguageDropdown.RowHeight, LanguageDropdown.RowHeight, 31, 7));

    [Fact]
    public void The_options_are_the_stored_code_then_every_language_each_in_its_own_name_script_and_font()
    {
        using var d = Settings(""", "activeLanguage": "de-DE" """);
        var dropdown = Dropdown(d);

        // There are 31 options: index 0 repeats the stored code and indexes 1 to 30 follow the
        // Language values. That is why a language's own row can be found below with (int)language,
        // and why German appears twice here.
        Assert.Equal(["de-DE", .. Enumerable.Range(1, 30).Select(v => LanguageCodes.Code((Language)v))], Codes(dropdown));
        var options = dropdown.GetProperty("options").EnumerateArray().ToList();
        Assert.Equal("Deutsch · de-DE", options[0].GetProperty("text").GetString());
        foreach (var (language, text) in new[] { (Language.German, "Deutsch · de-DE"), (Language.Japanese, "日本語 · ja-JP"), (Language.Arabic, "العربية · ar-SA"), (Language.Thai, "ไทย · th-TH") })
        {
            Assert.Equal(text, options[(int)language].GetProperty("text").GetString());
            Assert.Equal((int)LanguageFonts.FontFor(language), options[(int)language].GetProperty("font").GetInt32());
        }
        Assert.Equal("de-DE", dropdown.GetProperty("marked").GetString());
        Assert.False(dropdown.GetProperty("open").GetBoolean());
    }

    [Fact]
    public void Choosing_an_option_switches_stores_and_refills_and_the_list_opens_on_the_active_one()
    {
        using var d = Settings();
        Assert.True(d.TapButton("LanguageDropdown"));
        d.Wait(0.5);
        Assert.True(Dropdown(d).GetProperty("open").GetBoolean());

        // Japanese is far below the first rows: the tap scrolls it into view as a finger would.
        Assert.True(d.TapButton("Language_ja-JP"));
        d.Wait(0.2);

        // The state is read again because the choice refills the options: row 0 must now carry the
        // new code, and the mark must have moved with it.
        var dropdown = Dropdown(d);
        Assert.False(dropdown.GetProperty("open").GetBoolean());
        Assert.Equal("ja-JP", d.State().GetProperty("language").GetString());
        Assert.Equal("ja-JP", Stored(d));
        Assert.Equal("ja-JP", Codes(dropdown)[0]);
        Assert.Equal("ja-JP", dropdown.GetProperty("marked").GetString());
        Assert.Equal(Language.Japanese, LocalizationManager.activeLanguage);

        Assert.True(d.TapButton("LanguageDropdown"));
        d.Wait(0.5);
        var shown = Dropdown(d).GetProperty("options").EnumerateArray().Where(o => o.GetProperty("shown").GetBoolean())
            .Select(o => o.GetProperty("code").GetString()).ToList();
        Assert.Contains("ja-JP", shown);
        // Rows outside the window stay in the state with shown set to false, so the rows marked as
        // shown must number exactly one window.
        Assert.Equal(LanguageDropdown.VisibleRows, shown.Count);
    }

    [Fact]
    public void Option_zero_and_a_tap_beside_the_list_close_it_and_change_nothing()
    {
        using var d = Settings(""", "activeLanguage": "fi-FI" """);
        // Both ways of dismissing the list run in the same game: tapping option zero, whose button
        // is StoredLanguage, and tapping a point outside the list.
        foreach (var tap in new Action[] { () => d.TapButton("StoredLanguage"), () => d.Send("""{"cmd":"tapAt","x":2.65,"y":0}""") })
        {
            Assert.True(d.TapButton("LanguageDropdown"));
            d.Wait(0.5);
            // Remembers where the output stands, so that only events caused by the tap are
            // searched. An empty result shows that nothing was written, not even the same code
            // again.
            var from = d.Lines.Count;
            tap();
            d.Wait(0.2);

            Assert.False(Dropdown(d).GetProperty("open").GetBoolean());
            Assert.Equal(Language.Finnish, LocalizationManager.activeLanguage);
            Assert.Empty(d.Events("pref", from));
        }
    }

    [Fact]
    public void Dragging_the_open_list_scrolls_it_and_the_stepping_button_still_steps_and_refills()
    {
        using var d = Settings();
        Assert.True(d.TapButton("LanguageDropdown"));
        d.Wait(0.5);
        // The finger moves upward, from y -1 to 2.5, which advances the list just as a positive
        // distance does in DropdownScroll.Dragged.
        d.Send("""{"cmd":"swipe","from":[0,-1],"to":[0,2.5],"seconds":0.4}""");
        Assert.InRange(Dropdown(d).GetProperty("first").GetInt32(), 4, 7);
        // Closes the list by a tap beside it before the stepping button is pressed.
        d.Send("""{"cmd":"tapAt","x":2.65,"y":0}""");
        d.Wait(0.2);

        Assert.True(d.PressButton("ChangeLanguage"));

        // The step came from another control, yet the dropdown must follow: English steps to
        // af-ZA, which becomes both the stored option and the marked one.
        var dropdown = Dropdown(d);
        Assert.Equal("af-ZA", Codes(dropdown)[0]);
        Assert.Equal("af-ZA", dropdown.GetProperty("marked").GetString());
    }

    [Fact]
    public void A_run_language_is_marked_while_option_zero_keeps_the_stored_code()
    {
        // Stored and active language differ here. Option zero follows the preference, de-DE, while
        // the mark follows the language being played, ko-KR.
        using var d = Settings(""", "activeLanguage": "de-DE" """, runLanguage: "ko-KR");
        var dropdown = Dropdown(d);

        Assert.Equal("de-DE", Codes(dropdown)[0]);
        Assert.Equal("ko-KR", dropdown.GetProperty("marked").GetString());
        Assert.Equal("ko-KR", d.State().GetProperty("language").GetString());
    }

    /// <summary>
    /// No choice is made in this run before the list opens, so its scroll position has to come from
    /// the language loaded at start.
    /// </summary>
    [Fact]
    public void A_fresh_list_opens_scrolled_to_the_marked_language()
    {
        using var d = Settings(""", "activeLanguage": "ja-JP" """);
        Assert.True(d.TapButton("LanguageDropdown"));
        d.Wait(0.5);

        // Option 0 shows the stored code too: it is the language's own row that must be in view.
        var row = Dropdown(d).GetProperty("options")[(int)Language.Japanese];
        Assert.Equal("ja-JP", row.GetProperty("code").GetString());
        Assert.True(row.GetProperty("shown").GetBoolean());
    }
}
