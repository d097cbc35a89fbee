using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Tenhand.Desktop.Window;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbLanguage = HarfBuzzSharp.Language;

namespace Tenhand.Desktop.Text;

/// <summary>
/// Shapes text with HarfBuzz and draws it with Skia into a bitmap. Each line is split into runs of one
/// direction and one font (the first font of the group's chain that has the character), ordered visually,
/// shaped in their direction and laid out left to right. One rasteriser is not thread-safe; rasterisers over
/// one font library may run on different threads.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    /// <summary>Em size of the font as a share of the line height.</summary>
    public const float EmPerLine = 0.75f;

    // The visual centre of a line sits this many ems above the baseline (the middle of Latin capitals and digits).
    private const float CentreAboveBaseline = 0.36f;
    private const float OutlineEm = 0.09f;

    /// <summary>How far an outline reaches past the glyphs on each side, in line heights.</summary>
    public const float OutlinePerLine = EmPerLine * OutlineEm;

    private readonly FontLibrary _fonts;
    private readonly HbBuffer _buffer = new();
    private readonly HbLanguage[] _languages;
    private readonly List<ShapedRun> _spare = new(8);
    private readonly List<ShapedRun> _measured = new(8);
    private BidiClass[] _classes = new BidiClass[64];
    private byte[] _levels = new byte[64];
    private int[] _codepoints = new int[64];
    private int[] _offsets = new int[65];
    private int[] _slots = new int[64];
    private int[] _order = new int[64];
    private byte[] _runLevels = new byte[16];

    /// <summary>Creates a rasteriser over a font library (not owned).</summary>
    public TextRasterizer(FontLibrary fonts)
    {
        _fonts = fonts;
        _languages = new HbLanguage[fonts.GroupCount];
        for (var i = 0; i < _languages.Length; i++)
        {
            _languages[i] = new HbLanguage(fonts.Language(i));
        }
    }

    /// <summary>A new rasteriser over the same fonts, for use on another thread; the caller disposes it.</summary>
    internal TextRasterizer ForAnotherThread() => new(_fonts);

    /// <summary>
    /// Draws text, one line per '\n', into a new bitmap whose lines are <paramref name="lineHeightPx"/> apart.
    /// A transparent outline colour draws no outline. The caller owns the result.
    /// </summary>
    public TextBitmap Rasterize(string text, int group, float lineHeightPx, bool bold, SKColor fill, SKColor outline)
    {
        lineHeightPx = Math.Clamp(lineHeightPx, 1f, 1024f);
        var em = lineHeightPx * EmPerLine;
        var outlinePx = outline.Alpha > 0 ? MathF.Max(1f, em * OutlineEm) : 0f;
        var padX = MathF.Ceiling(em * 0.12f + outlinePx + 1f);
        var padY = MathF.Ceiling(em * 0.3f + outlinePx + 1f);

        var lineCount = 1;
        foreach (var ch in text)
        {
            if (ch == '\n')
            {
                lineCount++;
            }
        }

        // The lines a text was wrapped into keep the text's direction: an Arabic line that starts with a Latin word
        // still reads from the right.
        var rightToLeft = StartsRightToLeft(text);
        var lines = new List<(int Start, List<ShapedRun> Runs, float Width)>(lineCount);
        var maxWidth = 0f;
        var start = 0;
        for (var line = 0; line < lineCount; line++)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0)
            {
                end = text.Length;
            }
            var runs = new List<ShapedRun>(4);
            var width = ShapeLine(text, start, end - start, group, bold, em, runs, rightToLeft);
            lines.Add((start, runs, width));
            maxWidth = MathF.Max(maxWidth, width);
            start = end + 1;
        }

        var widthPx = Math.Clamp((int)MathF.Ceiling(maxWidth + 2f * padX), 1, 8192);
        var heightPx = Math.Clamp((int)MathF.Ceiling(lineCount * lineHeightPx + 2f * padY), 1, 8192);
        var bitmap = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var fillPaint = new SKPaint { IsAntialias = true, Color = fill, Style = SKPaintStyle.Fill })
        using (var strokePaint = new SKPaint
        {
            IsAntialias = true,
            Color = outline,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = outlinePx * 2f,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            canvas.Clear(SKColors.Transparent);
            var blockTop = (heightPx - lineCount * lineHeightPx) * 0.5f;
            for (var line = 0; line < lines.Count; line++)
            {
                var (_, runs, width) = lines[line];
                if (runs.Count == 0)
                {
                    continue;
                }
                var baseline = blockTop + (line + 0.5f) * lineHeightPx + CentreAboveBaseline * em;
                // Lines of a block share the block's alignment; centring each reads best for both scripts directions.
                var x = padX + (maxWidth - width) * 0.5f;
                using var blob = BuildBlob(runs, x, baseline, em);
                if (blob is null)
                {
                    continue;
                }
                if (outlinePx > 0f)
                {
                    canvas.DrawText(blob, 0f, 0f, strokePaint);
                }
                canvas.DrawText(blob, 0f, 0f, fillPaint);
            }
        }
        foreach (var (_, runs, _) in lines)
        {
            _spare.AddRange(runs);
        }
        return new TextBitmap(bitmap, padX, maxWidth, lineCount);
    }

    /// <summary>
    /// The advance of one line of text in line heights: the width <see cref="Rasterize"/> gives it, divided by the
    /// line height. Shaping scales linearly with size, so one measure serves every size a text may be fitted at.
    /// </summary>
    public float MeasureLine(string text, int group, bool bold)
    {
        _measured.Clear();
        var width = ShapeLine(text, 0, text.Length, group, bold, EmPerLine, _measured);
        _spare.AddRange(_measured);
        _measured.Clear();
        return width;
    }

    /// <summary>Glyph ids of the shaped lines in visual order, line after line, for checking the shaping itself.</summary>
    internal List<uint> ShapeGlyphs(string text, int group, bool bold)
    {
        var rightToLeft = StartsRightToLeft(text);
        var runs = new List<ShapedRun>(4);
        var glyphs = new List<uint>();
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            end = end < 0 ? text.Length : end;
            runs.Clear();
            ShapeLine(text, start, end - start, group, bold, 32f, runs, rightToLeft);
            foreach (var run in runs)
            {
                for (var i = 0; i < run.Count; i++)
                {
                    glyphs.Add(run.Glyphs[i]);
                }
            }
            _spare.AddRange(runs);
            start = end + 1;
        }
        return glyphs;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _buffer.Dispose();
        foreach (var language in _languages)
        {
            language.Dispose();
        }
    }

    private static SKTextBlob? BuildBlob(List<ShapedRun> runs, float x, float baseline, float em)
    {
        using var builder = new SKTextBlobBuilder();
        var any = false;
        foreach (var run in runs)
        {
            if (run.Count > 0)
            {
                using var font = new SKFont(run.Slot.Face.Typeface, em)
                {
                    Embolden = run.Slot.Embolden,
                    Edging = SKFontEdging.Antialias,
                    Subpixel = true,
                    Hinting = SKFontHinting.Slight,
                };
                var points = run.Positions.AsSpan(0, run.Count);
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] = new SKPoint(points[i].X + x, points[i].Y + baseline);
                }
                builder.AddPositionedRun(run.Glyphs.AsSpan(0, run.Count), font, points);
                any = true;
            }
            x += run.Advance;
        }
        return any ? builder.Build() : null;
    }

    /// <summary>Shapes text[start..start+length) into visually ordered runs; returns the line's advance in pixels.</summary>
    private float ShapeLine(string text, int start, int length, int group, bool bold, float em, List<ShapedRun> runs,
        bool? paragraphRightToLeft = null)
    {
        var count = Decode(text, start, length);
        if (count == 0)
        {
            return 0f;
        }
        var classes = _classes.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            classes[i] = BidiLevels.Classify(_codepoints[i]);
        }
        var rightToLeft = paragraphRightToLeft ?? BidiLevels.IsRightToLeft(classes);
        var levels = _levels.AsSpan(0, count);
        ChooseFonts(count, group, bold);
        BidiLevels.Resolve(classes, levels, rightToLeft);

        // Logical runs of one level and one font.
        var chain = _fonts.Chain(group, bold);
        var logical = new List<(int From, int To, byte Level, int Slot)>(4);
        var runStart = 0;
        for (var i = 1; i <= count; i++)
        {
            if (i == count || levels[i] != levels[runStart] || _slots[i] != _slots[runStart])
            {
                logical.Add((runStart, i, levels[runStart], _slots[runStart]));
                runStart = i;
            }
        }
        if (_runLevels.Length < logical.Count)
        {
            _runLevels = new byte[logical.Count * 2];
        }
        for (var i = 0; i < logical.Count; i++)
        {
            _runLevels[i] = logical[i].Level;
        }
        var order = _order.AsSpan(0, logical.Count);
        BidiLevels.Reorder(_runLevels.AsSpan(0, logical.Count), order);

        var width = 0f;
        foreach (var index in order)
        {
            var (from, to, level, slot) = logical[index];
            if (slot < 0)
            {
                continue;
            }
            var run = TakeRun();
            ShapeRun(text, start, length, _offsets[from], _offsets[to] - _offsets[from], (level & 1) == 1, group, chain[slot], em, run);
            runs.Add(run);
            width += run.Advance;
        }
        return width;
    }

    private void ShapeRun(string text, int lineStart, int lineLength, int offset, int length, bool rightToLeft, int group, FontSlot slot, float em, ShapedRun run)
    {
        _buffer.ClearContents();
        // The whole line goes in as context so that joining at run edges stays right.
        _buffer.AddUtf16(text.AsSpan(lineStart, lineLength), offset, length);
        _buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        _buffer.Language = _languages[(uint)group < (uint)_languages.Length ? group : 0];
        _buffer.GuessSegmentProperties();
        slot.Face.Shaper.Shape(_buffer);

        var infos = _buffer.GetGlyphInfoSpan();
        var positions = _buffer.GetGlyphPositionSpan();
        run.Reset(slot, infos.Length);
        var scale = em / slot.Face.UnitsPerEm;
        var pen = 0f;
        for (var i = 0; i < infos.Length; i++)
        {
            run.Glyphs[i] = (ushort)infos[i].Codepoint;
            run.Positions[i] = new SKPoint(pen + positions[i].XOffset * scale, -positions[i].YOffset * scale);
            pen += positions[i].XAdvance * scale;
        }
        run.Advance = pen;
    }

    /// <summary>
    /// Picks a font per character: the first of the chain that has it. Marks, joiners, spaces and punctuation
    /// stay in the font of the character before them when it has them, so clusters and words are not split.
    /// </summary>
    private void ChooseFonts(int count, int group, bool bold)
    {
        var chain = _fonts.Chain(group, bold);
        var previous = -1;
        for (var i = 0; i < count; i++)
        {
            var cp = _codepoints[i];
            var chosen = -1;
            if (previous >= 0 && Clings(cp, _classes[i]) && chain[previous].Face.HasGlyph(cp))
            {
                chosen = previous;
            }
            for (var s = 0; chosen < 0 && s < chain.Length; s++)
            {
                if (chain[s].Face.HasGlyph(cp))
                {
                    chosen = s;
                }
            }
            if (chosen < 0 && cp >= 0x20 && !(Rune.IsValid(cp) && Rune.IsWhiteSpace(new Rune(cp))))
            {
                // Nothing can draw it: leave a gap rather than a missing-glyph box.
                DesktopLog.Once($"glyph:{group}:{cp:X}", $"no font of group {group} has U+{cp:X4}");
            }
            _slots[i] = chosen;
            if (chosen >= 0)
            {
                previous = chosen;
            }
        }
    }

    private static bool StartsRightToLeft(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var type = BidiLevels.Classify(rune.Value);
            if (type == BidiClass.L)
            {
                return false;
            }
            if (type is BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }
        return false;
    }

    private static bool Clings(int cp, BidiClass type) =>
        type is BidiClass.NSM or BidiClass.WS or BidiClass.ON or BidiClass.CS or BidiClass.ES or BidiClass.ET
        || cp is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F)
        || System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) == System.Globalization.UnicodeCategory.SpacingCombiningMark;

    /// <summary>Splits text into codepoints with their UTF-16 offsets relative to the line start.</summary>
    private int Decode(string text, int start, int length)
    {
        if (_codepoints.Length < length)
        {
            var size = length * 2;
            _codepoints = new int[size];
            _offsets = new int[size + 1];
            _classes = new BidiClass[size];
            _levels = new byte[size];
            _slots = new int[size];
            _order = new int[size];
        }
        var count = 0;
        var i = 0;
        while (i < length)
        {
            var c = text[start + i];
            var width = 1;
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < length && char.IsLowSurrogate(text[start + i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[start + i + 1]);
                width = 2;
            }
            if (cp == '\r')
            {
                i += width;
                continue;
            }
            _codepoints[count] = cp;
            _offsets[count] = i;
            count++;
            i += width;
        }
        _offsets[count] = length;
        return count;
    }

    private ShapedRun TakeRun()
    {
        if (_spare.Count == 0)
        {
            return new ShapedRun();
        }
        var run = _spare[^1];
        _spare.RemoveAt(_spare.Count - 1);
        return run;
    }
}
