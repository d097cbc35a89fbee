/*
 * Checks the component that fills a text field from a localisation key, from its first text
 * through language changes to its destruction, and the placeholder filling it relies on. The tests
 * build fields in a scene of their own through Field and advance time by calling Step, so an
 * assertion made before a Step proves that the text did not need a frame. The current language and
 * its change event are static in LocalizationManager, which is why the fixture is disposed after
 * every test and the class sits in the "Game" collection, whose tests do not run side by side.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Tests.Localisation;

[Collection("Game")]
public sealed class TextLocalizerUITests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Expected texts in other languages carry a prefix, such as L25 for Russian or L4 for Czech,
    /// so a field left in the old language fails the comparison.
    /// </summary>
    private readonly LocalisationFixture _run = new(("level_label", "Level {0}"), ("perfect", "Perfect!"));
    private readonly Scene _scene = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The object is switched on or off before the localizer is attached, so with shown false the
    /// component starts its life on an inactive object. An empty key leaves the authored text in
    /// place.
    /// </summary>
    private TextRenderer Field(string key, bool updatedInternally = false, string authored = "", bool shown = true, Vector2 box = default)
    {
        var text = _scene.CreateText("Field", null, Vector3.Zero, 0.4f, Color.White, authored);
        text.GameObject.SetActive(shown);
        TextLocalizerUI.Attach(text, key, box, updatedInternally);
        return text;
    }

    [Fact]
    public void Fields_take_their_text_before_their_first_frame_and_follow_a_change_in_the_same_frame()
    {
        var plain = Field("perfect");
        var unkeyed = Field("", authored: "42");
        var pattern = Field("level_label", updatedInternally: true, authored: "Level");
        // No frame has run yet. The pattern field still shows its authored "Level" and not "Level
        // {0}", because it has not been given a variable.
        Assert.Equal(("Perfect!", "42", "Level"), (plain.Text, unkeyed.Text, pattern.Text));

        _scene.Step(Frame);
        Assert.Equal(("Perfect!", "42", "Level"), (plain.Text, unkeyed.Text, pattern.Text));

        LocalizationManager.ChangeActiveLanguage(Language.Russian);

        // Again no Step, so the fields must be updated inside ChangeActiveLanguage itself. The
        // font group changes on all three, even where the words stay the same.
        Assert.Equal(("L25 Perfect!", "42", "Level"), (plain.Text, unkeyed.Text, pattern.Text));
        Assert.All([plain, unkeyed, pattern], t => Assert.Equal((int)Fonts.ru, t.FontGroup));
    }

    // The text stays the words; what is drawn is their layout in the box, made again for every language.
    [Fact]
    public void A_field_lays_its_text_out_in_its_box_and_again_after_a_language_change()
    {
        var label = Field("level_label", updatedInternally: true, box: new Vector2(1.2f, 1f));
        var field = label.GameObject.GetComponent<TextLocalizerUI>()!;
        field.UpdateTextField("12345678");

        // Text keeps the space between the words; only ShownText has it turned into a line break
        // to suit the 1.2 wide box.
        Assert.Equal(("Level 12345678", "Level\n12345678", true), (label.Text, label.ShownText, field.fits));
        Assert.InRange(label.ShownSize, 0.4f * TextFitter.Floor, 0.4f);

        LocalizationManager.ChangeActiveLanguage(Language.Russian);

        Assert.StartsWith("L25", label.ShownText);
        // Turning the breaks back into spaces must give Text again, wherever the layout put them.
        Assert.Equal(label.Text, label.ShownText.Replace('\n', ' '));
        // Writing Text directly drops the fitted layout: the new text is shown as it is, at the
        // authored size of 0.4.
        label.Text = "7";
        Assert.Equal(("7", 0.4f), (label.ShownText, label.ShownSize));
    }

    [Theory]
    // Shown by a delayed call or a sequence: the frame's start pass is over, and the frame is drawn next.
    [InlineData("delayed call")]
    [InlineData("sequence")]
    [InlineData("between frames")]
    public void A_field_shown_within_a_frame_has_its_text_in_that_frame(string shownBy)
    {
        var label = Field("perfect", shown: false);
        var host = _scene.Create("Host").AddComponent<Host>();
        // Uses up the first frame while the field is hidden, so showing it later cannot lean on
        // that frame's start work.
        _scene.Step(Frame);
        Assert.Equal("", label.Text);

        switch (shownBy)
        {
            case "delayed call":
                host.Invoke("show", () => label.GameObject.SetActive(true), 0f);
                break;
            case "sequence":
                host.StartSequence(ShowNextFrame(label.GameObject));
                break;
            default:
                label.GameObject.SetActive(true);
                break;
        }
        // In the "between frames" case no Step follows, so the text has to be there as soon as
        // SetActive returns.
        if (shownBy != "between frames")
        {
            _scene.Step(Frame);
        }

        Assert.True(label.GameObject.ActiveInHierarchy);
        Assert.Equal("Perfect!", label.Text);
    }

    private static IEnumerator<Wait> ShowNextFrame(GameObject obj)
    {
        yield return Wait.NextFrame;
        obj.SetActive(true);
    }

    private sealed class Host : Component
    {
    }

    [Fact]
    public void A_pattern_field_keeps_its_variable_across_a_language_change()
    {
        var label = Field("level_label", updatedInternally: true);
        _scene.Step(Frame);

        label.GameObject.GetComponent<TextLocalizerUI>()!.UpdateTextField("12");
        Assert.Equal("Level 12", label.Text);

        LocalizationManager.ChangeActiveLanguage(Language.Japanese);
        Assert.Equal("L17 Level 12", label.Text);
        Assert.Equal((int)Fonts.ja, label.FontGroup);
    }

    [Fact]
    public void A_field_hidden_during_a_change_catches_up_when_shown()
    {
        // Three histories are compared: shown and then hidden, never shown before the change, and
        // hidden while holding the variable 3.
        var shownFirst = Field("perfect");
        var hiddenFromStart = Field("perfect", shown: false);
        var label = Field("level_label", updatedInternally: true);
        _scene.Step(Frame);
        label.GameObject.GetComponent<TextLocalizerUI>()!.UpdateTextField("3");
        shownFirst.GameObject.SetActive(false);
        label.GameObject.SetActive(false);

        LocalizationManager.ChangeActiveLanguage(Language.Czech);
        // Hidden fields keep the old words and font group until they are shown again.
        Assert.Equal(("Perfect!", "Level 3"), (shownFirst.Text, label.Text));
        Assert.Equal((int)Fonts.lt, shownFirst.FontGroup);

        shownFirst.GameObject.SetActive(true);
        label.GameObject.SetActive(true);
        hiddenFromStart.GameObject.SetActive(true);
        _scene.Step(Frame);

        Assert.All([shownFirst, hiddenFromStart], t => Assert.Equal("L4 Perfect!", t.Text));
        Assert.Equal("L4 Level 3", label.Text);
        Assert.All([shownFirst, hiddenFromStart, label], t => Assert.Equal((int)Fonts.lt_ext, t.FontGroup));
    }

    [Fact]
    public void Without_text_a_plain_field_goes_blank_and_a_pattern_field_shows_its_variable()
    {
        var plain = Field("absent", authored: "authored");
        var pattern = Field("absent", updatedInternally: true, authored: "authored");
        _scene.Step(Frame);
        // A key without text blanks the plain field, while the pattern field keeps its authored
        // text until a variable arrives and then shows the variable alone.
        Assert.Equal(("", "authored"), (plain.Text, pattern.Text));

        pattern.GameObject.GetComponent<TextLocalizerUI>()!.UpdateTextField("7");
        Assert.Equal("7", pattern.Text);
    }

    [Fact]
    public void A_destroyed_field_stops_listening()
    {
        var plain = Field("perfect");
        _scene.Step(Frame);
        // Compared as a difference, because other listeners may be subscribed too.
        var listening = LocalizationManager.OnLanguageChanged.SubscriberCount;

        _scene.Destroy(plain.GameObject);
        _scene.Step(Frame);

        Assert.Equal(listening - 1, LocalizationManager.OnLanguageChanged.SubscriberCount);
    }

    /// <summary>
    /// Filled with "12", "{{{0}}}" reads as an escaped brace, the placeholder and another escaped
    /// brace, giving "{12}". Unknown indexes and unpaired braces pass through unchanged, where
    /// string.Format would throw.
    /// </summary>
    [Theory]
    [InlineData("Level {0}", "Level 12")]
    [InlineData("{0}/{0}", "12/12")]
    [InlineData("{{0}} is {0}", "{0} is 12")]
    [InlineData("{{{0}}}", "{12}")]
    [InlineData("no placeholder", "no placeholder")]
    [InlineData("{1} stays", "{1} stays")]
    [InlineData("lone { and }", "lone { and }")]
    [InlineData("ends in {", "ends in {")]
    [InlineData("ends in {0", "ends in {0")]
    public void Patterns_put_the_variable_in_place_of_every_placeholder(string pattern, string expected) =>
        Assert.Equal(expected, TextPattern.Fill(pattern, "12"));
}
