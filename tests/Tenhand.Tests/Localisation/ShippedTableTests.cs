/*
 * Validates the Localization.csv copied to the test output: its shape, keys, placeholders, state
 * of translation and glyph coverage. The file is read once into static fields, split just by line
 * feeds and commas, and the tests work on the resulting rows. Field 0 is the key and field n the
 * text of the Language with value n. Two tests reach beyond the table, one scanning the C# sources
 * under Root for keys and one asking the desktop fonts for glyphs.
 */
using System.Text;
using System.Text.RegularExpressions;
using Tenhand.Desktop.Text;
using Tenhand.Localisation;
using Tenhand.Tests.Desktop;

namespace Tenhand.Tests.Localisation;

public sealed partial class ShippedTableTests
{
    /// <summary>
    /// Static fields initialise in the order they are written, so Text must stay above Lines, which
    /// splits it. Root is internal because TextFitTests scans the same sources.
    /// </summary>
    internal static readonly string Root = FindRoot();
    /// <summary>
    /// Decoding is strict, so a malformed byte throws instead of turning into a replacement
    /// character. GetString also keeps a byte order mark, which would then make the first header
    /// field differ from "key".
    /// </summary>
    private static readonly string Text = new UTF8Encoding(false, throwOnInvalidBytes: true)
        .GetString(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "localisation", "Localization.csv")));

    // Every line but the empty one after the final line feed.
    private static readonly string[][] Lines = Text.Split('\n')[..^1].Select(l => l.Split(',')).ToArray();

    private static IEnumerable<string[]> Rows => Lines.Skip(1);

    /// <summary>
    /// Quotes do not protect a comma in this format, so a comma inside a text adds a field and
    /// shifts the later languages by one; the count of 31 catches that. A carriage return would end
    /// up in the last column's text.
    /// </summary>
    [Fact]
    public void Every_line_has_the_key_and_thirty_languages_in_value_order()
    {
        Assert.EndsWith("\n", Text);
        Assert.DoesNotContain('\r', Text);
        Assert.Equal(["key", .. Enumerable.Range(1, 30).Select(v => LanguageCodes.Code((Language)v))], Lines[0]);
        Assert.All(Lines, l => Assert.True(l.Length == 31, $"{l[0]} has {l.Length} fields"));
    }

    /// <summary>
    /// Distinct keeps first occurrences in order, so the lists are equal only without repeats. A
    /// repeated key would otherwise go unnoticed, because the loader takes its first line.
    /// </summary>
    [Fact]
    public void Keys_are_unique_snake_case_and_every_text_is_filled()
    {
        var keys = Rows.Select(r => r[0]).ToList();
        Assert.Equal(keys.Distinct(), keys);
        Assert.All(keys, k => Assert.Matches("^[a-z][a-z0-9]*(_[a-z0-9]+)*$", k));
        Assert.All(Rows, r => Assert.All(r, f => Assert.False(string.IsNullOrWhiteSpace(f), $"{r[0]} has an empty text")));
    }

    [Fact]
    public void Each_language_is_named_in_its_own_words()
    {
        var names = Rows.Single(r => r[0] == "language_name");
        Assert.Equal(["English", "Deutsch", "Русский", "简体中文"], [names[1], names[6], names[25], names[30]]);
        Assert.Equal(30, names.Skip(1).Distinct().Count());
    }

    [Fact]
    public void Every_key_the_code_uses_is_in_the_table()
    {
        var keys = Rows.Select(r => r[0]).ToHashSet();
        var used = Directory.GetFiles(Path.Combine(Root, "src"), "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => UsedKey().Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Key: m.Groups["key"].Value)))
            .ToList();

        // A known key must be among the matches; without this check, a pattern that found nothing
        // would let the next assertion pass on an empty list.
        Assert.Contains(used, u => u.Key == "level_label");
        Assert.All(used, u => Assert.True(keys.Contains(u.Key), $"{u.File} uses \"{u.Key}\", which the table lacks"));
    }

    [Fact]
    public void Every_text_keeps_the_placeholders_and_doubled_braces_of_English()
    {
        // Brace runs are compared as sorted lists, so a translation may move its placeholders to
        // suit its word order but may not drop, add or renumber one.
        var wrong = Rows
            .SelectMany(r => Enumerable.Range(2, 29).Where(c => !Braces(r[c]).SequenceEqual(Braces(r[1])))
                .Select(c => $"{r[0]} in {LanguageCodes.Code((Language)c)}: {r[c]}"))
            .ToList();
        Assert.Empty(wrong);
    }

    // A column still being translated is a copy of English (all but its name); once a language differs anywhere, every
    // text must be its own, apart from the few words a language really shares with English.
    [Fact]
    public void A_translated_column_keeps_no_more_than_a_few_English_texts()
    {
        const int SharedWords = 3;
        foreach (var column in Enumerable.Range(2, 29))
        {
            var texts = Rows.Where(r => r[0] != "language_name").ToList();
            // A column identical to English throughout counts as not yet translated and is
            // skipped. A single differing text is enough to put the whole column under the limit.
            if (texts.All(r => r[column] == r[1]))
            {
                continue;
            }
            // Texts of three letters or fewer are not counted as copies, since such short words
            // often coincide between languages.
            var copies = texts.Where(r => r[column] == r[1] && Letters(r[1]) > 3).Select(r => r[0]).ToList();
            Assert.True(copies.Count <= SharedWords,
                $"{LanguageCodes.Code((Language)column)} still reads English in {string.Join(" ", copies)}");
        }
    }

    // The group's own font draws the text; only what the Latin font has (digits, signs, a Latin name) may come
    // from it instead. A character found further down the chain would be drawn in another language's forms.
    [Fact]
    public void Every_character_has_a_glyph_in_its_language_font_group()
    {
        using var fonts = new FontLibrary(DesktopFixture.FontDirectory);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var bold in new[] { false, true })
        {
            var latin = fonts.Chain((int)Fonts.lt, bold)[0].Face;
            foreach (var row in Rows)
            {
                for (var column = 1; column <= 30; column++)
                {
                    var group = (int)LanguageFonts.FontFor((Language)column);
                    var own = fonts.Chain(group, bold)[0].Face;
                    // Runes are used instead of chars so that a character stored as a surrogate
                    // pair is looked up once, as a whole.
                    foreach (var rune in row[column].EnumerateRunes())
                    {
                        // A character is reported if no font in the chain has it, or if the one
                        // found is neither the group's first face nor the Latin group's. Regular
                        // and bold are checked apart, as their faces may cover different
                        // characters.
                        if (!Rune.IsWhiteSpace(rune)
                            && (fonts.Resolve(group, bold, rune.Value) is not { } slot || (slot.Face != own && slot.Face != latin)))
                        {
                            missing.Add($"{(Fonts)group} {(bold ? "bold" : "regular")}: U+{rune.Value:X4} {rune} ({row[0]})");
                        }
                    }
                }
            }
        }
        Assert.Empty(missing);
    }

    private static IEnumerable<string> Braces(string text) => BraceRun().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal);

    private static int Letters(string text) => TextPattern.Fill(text, "").Count(char.IsLetter);

    /// <summary>
    /// The first alternative takes a placeholder with its braces, so "{0}" and "{{0}}" each match
    /// as one run. In "{{a}}" it fails, and the doubled braces match separately as "{{" and "}}". A
    /// lone brace is not matched.
    /// </summary>
    [GeneratedRegex(@"\{+\d*\}+|\{\{|\}\}")]
    private static partial Regex BraceRun();

    /// <summary>
    /// Finds a literal passed as the second argument of TextLocalizerUI.Attach or assigned to key;
    /// keys put together at run time are not seen. The space before the closing quotes keeps the
    /// pattern's own final quote apart from them, and IgnorePatternWhitespace makes it count for
    /// nothing.
    /// </summary>
    [GeneratedRegex("""(?:TextLocalizerUI\.Attach\([^,;]+,\s*|\bkey\s*=\s*)"(?<key>[^"]+)" """, RegexOptions.IgnorePatternWhitespace)]
    private static partial Regex UsedKey();

    /// <summary>
    /// Climbs from the test output to the nearest directory holding the solution file. It runs in a
    /// static initialiser, so a failure makes the tests of this class fail together with a
    /// TypeInitializationException.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tenhand.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("Tenhand.sln not found above the test output");
    }
}
