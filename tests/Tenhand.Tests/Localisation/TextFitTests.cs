/*
 * Lays out the shipped texts in the boxes of the game's real text fields and reports those that do
 * not fit. The main test starts a game per screen shape, collects the TextLocalizerUI fields and
 * runs TextFitter over each key a field can show in the 30 languages. It then checks the sources
 * for keys that no field covered. The last test checks that the game's own state output agrees
 * with the table about text, font and fit.
 */
using Tenhand.Board;
using Tenhand.Localisation;
using Tenhand.Menus;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Localisation;

/// <summary>Every text of the table, in every language, laid out in the box of each real field that shows it.</summary>
[Collection("Game")]
public sealed class TextFitTests
{
    // A number as wide as any a pattern is filled with.
    private const string WideNumber = "8888";

    /// <summary>
    /// Keeps the key at index 0 of each row, so a row can be indexed directly by Language value. A
    /// repeated key makes ToDictionary throw. TextFitterTests reads its sample texts from here too.
    /// </summary>
    internal static readonly Dictionary<string, string[]> Table = File.ReadAllText(
            Path.Combine(AppContext.BaseDirectory, "assets", "localisation", "Localization.csv"))
        .Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1)
        .Select(l => l.Split(','))
        .ToDictionary(r => r[0]);

    public static TheoryData<string, int, int> Devices => new()
    {
        { "phone", 540, 960 },
        { "tall phone", 540, 1200 },
        { "tablet", 768, 1024 },
    };

    [Theory]
    [MemberData(nameof(Devices))]
    public void Every_field_fits_its_text_in_every_language(string device, int width, int height)
    {
        using var d = new GameDriver(MenuDriver.Prefs(12), width: width, height: height).Start();
        d.Wait(1);
        // The collections' entries are built when the screen first opens.
        d.Press("OpenCollectionsPopup");
        var fields = d.Game.Scene.FindAll<TextLocalizerUI>().Where(f => f.key.Length > 0).ToList();

        var overflows = new List<string>();
        var laidOut = new HashSet<string>();
        foreach (var field in fields)
        {
            var text = field.textField!;
            // Fitting means nothing without a box, so a field that has a key but no positive width
            // and height fails at once.
            Assert.True(field.box is { X: > 0f, Y: > 0f }, $"{field.GameObject.Name} ({field.key}) has no box");
            foreach (var (key, column) in KeysOf(field).SelectMany(k => Enumerable.Range(1, 30).Select(c => (k, c))))
            {
                laidOut.Add(key);
                // Fields marked updatedInternally hold a pattern completed at run time, so they
                // are measured with the wide number filled in; the others are measured as they
                // stand in the table.
                var shown = field.updatedInternally ? TextPattern.Fill(Table[key][column], WideNumber) : Table[key][column];
                var group = (int)LanguageFonts.FontFor((Language)column);
                // Weight, outline and authored size come from the field itself, so a change to a
                // field's style is measured here without touching the test.
                var fit = TextFitter.Shared.Fit(shown, group, text.Bold, text.OutlineColor.A > 0f, text.FontSize, field.box);
                if (!fit.Fits)
                {
                    overflows.Add($"{device} {LanguageCodes.Code((Language)column)} {key} in {field.box}: {shown}");
                }
            }
        }
        Assert.Empty(overflows.Distinct());
        var source = string.Concat(Directory.GetFiles(Path.Combine(ShippedTableTests.Root, "src"), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText));
        // A key that no field laid out must not appear as a quoted literal in the sources. A new
        // text used in code therefore needs a field in the scene by the time the fields are
        // collected, or this fails.
        Assert.All(Table.Keys.Except(laidOut), key => Assert.DoesNotContain($"\"{key}\"", source));
    }

    [Fact]
    public void The_state_lists_the_shown_texts_as_displayed_in_their_font_and_whether_they_fit()
    {
        using var d = new GameDriver(MenuDriver.Prefs(12)).Start();
        d.Wait(1);
        LocalizationManager.ChangeActiveLanguage(Language.Japanese);

        var texts = d.State().GetProperty("texts").EnumerateArray()
            .ToDictionary(t => t.GetProperty("key").GetString()!, t => (t.GetProperty("text").GetString(), t.GetProperty("font").GetString(), t.GetProperty("fits").GetBoolean()));

        Assert.Equal((Table["play"][(int)Language.Japanese], "ja", true), texts["play"]);
        // The preferences put the player on level 12, so the state must show the pattern already
        // filled with "12".
        Assert.Equal((TextPattern.Fill(Table["level_label"][(int)Language.Japanese], "12"), "ja", true), texts["level_label"]);
        // The success popup is not open, so its title must be absent: the state lists shown texts,
        // not each field in the scene.
        Assert.DoesNotContain("success_title", texts.Keys);
    }

    // The fail popup's ribbon names the way the level was lost.
    private static IEnumerable<string> KeysOf(TextLocalizerUI field) => field.key.StartsWith("fail_reason_", StringComparison.Ordinal)
        ? [FailPopupManager.ReasonKey(HandRule.Over), FailPopupManager.ReasonKey(HandRule.Under), FailPopupManager.ReasonKey("bomb")]
        : [field.key];
}
