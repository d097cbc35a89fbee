/*
 * Checks how text in several scripts is shaped into glyphs, laid out and drawn with the fixture's
 * fonts. Layout is tested through ShapeGlyphs, whose lists run from left to right as seen, so a
 * part shaped alone can be looked for at one end of a line. Drawing is tested through Rasterize,
 * with Ink measuring which pixels of the bitmap got covered. The rasterizer works on the font
 * library it is given, and each test case has its own pair.
 */
using System.Text;
using SkiaSharp;
using Tenhand.Desktop.Text;
using Tenhand.Localisation;

namespace Tenhand.Tests.Desktop;

public sealed class TextRasterizerTests : IDisposable
{
    private readonly FontLibrary _fonts = new(DesktopFixture.FontDirectory);
    private readonly TextRasterizer _rasterizer;

    public TextRasterizerTests() => _rasterizer = new TextRasterizer(_fonts);

    public static TheoryData<Fonts, string> Samples => new()
    {
        { Fonts.lt, "Level 12: Play 0123456789" },
        { Fonts.lt_ext, "Cấp độ mười hai Úroveň řů Poziom ąęłńśźż" },
        { Fonts.ru, "Уровень 12 Рівень ґєії" },
        { Fonts.ar, "المستوى 12" },
        { Fonts.fa, "سطح ۱۲ پیروزی گچ ژ" },
        { Fonts.hi, "स्तर १२ क्षत्रिय श्री" },
        { Fonts.th, "ระดับ 12 เริ่มเกม น้ำ" },
        { Fonts.ja, "レベル12 ゲームをプレイ 宝箱ルーム 次へ" },
        { Fonts.ko, "레벨 12 게임 플레이 상점" },
        { Fonts.zh, "第12关 开始游戏" },
    };

    // A wrapped Arabic text whose second line starts with a Latin word: that line still reads from the right, so the
    // word ends it on the right rather than starting it on the left.
    [Fact]
    public void EveryLineOfAWrappedTextKeepsTheTextsDirection()
    {
        var glyphs = _rasterizer.ShapeGlyphs("استلم\nx5 الآن", (int)Fonts.ar, bold: true);
        // The word shaped alone gives the glyphs to look for. They must form the tail of the whole
        // list, which is the right end of the second line; with a left-to-right base direction the
        // Arabic word would stand there.
        var latin = _rasterizer.ShapeGlyphs("x5", (int)Fonts.ar, bold: true);

        Assert.Equal(latin, glyphs[^latin.Count..]);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void EveryScriptIsCoveredAndDrawsInkInABlockOfTheLineHeight(Fonts group, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune))
            {
                Assert.True(_fonts.Resolve((int)group, bold: true, rune.Value) is not null, $"no font for U+{rune.Value:X4} in {group}");
            }
        }

        const int line = 40;
        using var result = _rasterizer.Rasterize(text, (int)group, line, bold: true, SKColors.White, SKColors.Black);

        Assert.InRange(result.Height, line, line * 2);
        Assert.True(result.TextWidth > line, "text has no width");
        // The margin on the right may be from 0 to TextLeft + 1 pixels. With TextLeft 4 and Width
        // 100, the text must end between 95 and 100.
        Assert.InRange(result.TextLeft + result.TextWidth, result.Width - result.TextLeft - 1f, result.Width);
        var (inkTop, inkBottom, inked) = Ink(result.Bitmap);
        // This has to come before the clipping check, which a blank bitmap would pass with Ink's
        // starting values.
        Assert.True(inked > result.TextWidth * 2, "bitmap is nearly empty");
        Assert.True(inkTop > 0 && inkBottom < result.Height - 1, "ink is clipped at the bitmap edge");
    }

    [Fact]
    public void ArabicLettersJoinIntoContextualForms()
    {
        const string word = "سلام";
        var shaped = _rasterizer.ShapeGlyphs(word, (int)Fonts.ar, bold: false);
        // Each letter shaped on its own takes its isolated form; laid out right to left.
        var isolated = word.Reverse().SelectMany(c => _rasterizer.ShapeGlyphs(c.ToString(), (int)Fonts.ar, bold: false)).ToList();

        Assert.NotEqual(isolated, shaped);
    }

    [Theory]
    [InlineData(Fonts.ar, "المستوى 12", "12", true)]
    [InlineData(Fonts.fa, "سطح ۱۲", "۱۲", true)]
    [InlineData(Fonts.lt, "Level 12", "12", false)]
    public void NumbersKeepTheirDigitOrderAtTheEndOfTheLineInReadingDirection(Fonts group, string text, string number, bool rightToLeft)
    {
        var line = _rasterizer.ShapeGlyphs(text, (int)group, bold: false);
        var digits = _rasterizer.ShapeGlyphs(number, (int)group, bold: false);

        // A number ending a right-to-left line stands at its visual left, still reading left to right.
        var edge = rightToLeft ? line.Take(digits.Count) : line.Skip(line.Count - digits.Count);
        // The order counts as well as the place: 12 must not come out as 21 at the left end of the
        // Arabic line.
        Assert.Equal(digits, edge);
    }

    [Fact]
    public void EachLineAddsOneLineHeight()
    {
        using var one = _rasterizer.Rasterize("Tap", (int)Fonts.lt, 30, false, SKColors.White, SKColors.Transparent);
        using var three = _rasterizer.Rasterize("Tap\nto\nplay", (int)Fonts.lt, 30, false, SKColors.White, SKColors.Transparent);

        Assert.Equal(3, three.LineCount);
        // Two more lines of 30 pixels make 60, give or take one. Subtracting the one-line height
        // takes out any margin around the block.
        Assert.InRange(three.Height - one.Height, 59, 61);
    }

    [Fact]
    public void ABrokenFontFallsBackWithoutStoppingTheText()
    {
        var dir = Directory.CreateTempSubdirectory("tenhand-fonts");
        try
        {
            File.Copy(Path.Combine(DesktopFixture.FontDirectory, "NotoSans-Regular.ttf"), Path.Combine(dir.FullName, "NotoSans-Regular.ttf"));
            // Eight bytes that are no font, under the name of an Arabic one: the library must get
            // past the file without failing.
            File.WriteAllBytes(Path.Combine(dir.FullName, "NotoSansArabic-Regular.ttf"), [1, 2, 3, 4, 5, 6, 7, 8]);
            using var fonts = new FontLibrary(dir.FullName);
            using var rasterizer = new TextRasterizer(fonts);

            // Arabic has no usable font left: its letters draw nothing, the digits still come from Latin.
            using var result = rasterizer.Rasterize("المستوى 12", (int)Fonts.ar, 40, bold: true, SKColors.White, SKColors.Transparent);
            Assert.True(Ink(result.Bitmap).Inked > 0);
            // The Latin font has no Han glyphs, so the result is a bitmap without ink rather than
            // an exception.
            using var nothing = rasterizer.Rasterize("漢字", (int)Fonts.zh, 40, bold: false, SKColors.White, SKColors.Transparent);
            Assert.Equal(0, Ink(nothing.Bitmap).Inked);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    public void Dispose()
    {
        // The rasterizer was built on the font library, so it is released first.
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    /// <summary>
    /// Finds the first and last row with a pixel that is not fully transparent, and counts such
    /// pixels. Without ink it returns int.MaxValue, -1 and 0, so Top and Bottom mean something only
    /// when Inked is above zero.
    /// </summary>
    private static (int Top, int Bottom, int Inked) Ink(SKBitmap bitmap)
    {
        int top = int.MaxValue, bottom = -1, inked = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                {
                    inked++;
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }
        return (top, bottom, inked);
    }
}
