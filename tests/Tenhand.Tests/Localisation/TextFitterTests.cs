using System.Numerics;
using SkiaSharp;
using Tenhand.Desktop.Text;
using Tenhand.Localisation;
using Tenhand.Tests.Desktop;

namespace Tenhand.Tests.Localisation;

public sealed class TextFitterTests
{
    // Every character but a zero-width space is half a line height wide.
    private sealed class HalfLinePerCharacter : ITextMeasure
    {
        public float LineWidth(string line, int group, bool bold) => line.Count(c => c != '\u200B') * 0.5f;
    }

    private static readonly TextFitter Fitter = new(new HalfLinePerCharacter());

    public static TheoryData<string, float, float, string, float, bool> Cases => new()
    {
        // text, box width, box height -> laid out, line height, fits (authored line height 0.5)
        { "Play", 5f, 1f, "Play", 0.5f, true },
        { "Play", 5f, 0.4f, "Play", 0.4f, true },                                   // a low box shrinks it too
        { "Continue now", 2.4f, 1f, "Continue now", 0.4f, true },                   // shrunk, not wrapped, above the floor
        { "aaaa bbbb cccc", 2f, 1f, "aaaa bbbb\ncccc", 0.5f * 0.95f * 0.95f * 0.95f, true }, // wrapped at the largest size two lines fit
        { "aa  bb", 0.8f, 1f, "aa\nbb", 0.5f, true },                               // the spaces at a break are dropped
        { "กกกก\u200Bขขขข", 1.2f, 1f, "กกกก\nขขขข", 0.5f, true },                  // Thai breaks at its zero-width spaces only
        { "ああああ。", 0.8f, 1f, "あああ\nあ。", 0.5f, true },                         // Japanese breaks between characters, no line starts with 。
        { "Unbreakablewordhere", 2f, 1f, "Unbreakablewordhere", 0.35f, false },    // nowhere to break: the floor, reported
        { "Play", 5f, 0.2f, "Play", 0.35f, false },                                 // a box lower than the floor
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Shrinks_to_the_floor_then_wraps_where_the_language_allows(string text, float width, float height, string laidOut,
        float size, bool fits)
    {
        var fit = Fitter.Fit(text, 0, bold: true, outlined: false, 0.5f, new Vector2(width, height));

        Assert.Equal((laidOut, fits), (fit.Text, fit.Fits));
        Assert.Equal(size, fit.Size, 3);
    }

    public static TheoryData<string, string> Wrapped => new()
    {
        { "de-DE", "tutorial_card_holder" },
        { "ar-SA", "tutorial_card_holder" },
        { "th-TH", "tutorial_card_holder" },
        { "ja-JP", "tutorial_card_holder" },
        { "hi-IN", "tutorial_card_holder" },
        { "vi-VN", "tutorial_card_holder" },
    };

    // What the fitter measured is what the window paints: the same lines, none wider than the box.
    [Theory]
    [MemberData(nameof(Wrapped))]
    public void The_window_draws_the_fitted_lines_inside_the_box(string code, string key)
    {
        using var measure = new TextMeasurer(DesktopFixture.FontDirectory);
        using var fonts = new FontLibrary(DesktopFixture.FontDirectory);
        using var rasterizer = new TextRasterizer(fonts);
        var language = Enumerable.Range(1, 30).Select(c => (Language)c).Single(l => LanguageCodes.Code(l) == code);
        var group = (int)LanguageFonts.FontFor(language);
        var text = TextFitTests.Table[key][(int)language];
        var box = new Vector2(2.6f, 1f);

        var fit = new TextFitter(measure).Fit(text, group, bold: true, outlined: false, 0.4f, box);
        const float LinePixels = 64f;
        using var drawn = rasterizer.Rasterize(fit.Text, group, LinePixels, bold: true, SKColors.White, SKColors.Transparent);

        Assert.True(fit.Fits, fit.Text);
        Assert.Contains('\n', fit.Text);
        Assert.Equal(fit.Text.Split('\n').Length, drawn.LineCount);
        Assert.InRange(drawn.TextWidth / LinePixels * fit.Size, box.X * 0.5f, box.X);
        Assert.Equal(Letters(text), Letters(fit.Text));
    }

    private static string Letters(string text) => string.Concat(text.Where(c => c is not (' ' or '\u200B' or '\n')));
}
