using HarfBuzzSharp;
using SkiaSharp;
using Tenhand.Desktop.Window;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbLanguage = HarfBuzzSharp.Language;

namespace Tenhand.Desktop.Text;

/// <summary>
/// Turns one line of text into runs of one direction and one font (the first font of the group's chain that has
/// the character), ordered visually and shaped in their direction with HarfBuzz. Both the measure the fitting uses
/// and the bitmap the window draws come from here, so a fitted text is as wide as the drawn one. Not thread-safe.
/// </summary>
internal sealed class LineShaper : IDisposable
{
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

    public LineShaper(FontLibrary fonts)
    {
        _fonts = fonts;
        _languages = new HbLanguage[fonts.GroupCount];
        for (var i = 0; i < _languages.Length; i++)
        {
            _languages[i] = new HbLanguage(fonts.Language(i));
        }
    }

    /// <summary>
    /// The advance of one line of text in line heights. Shaping scales linearly with size, so one measure serves
    /// every size a text may be fitted at.
    /// </summary>
    public float MeasureLine(string text, int group, bool bold)
    {
        _measured.Clear();
        var width = ShapeLine(text, 0, text.Length, group, bold, TextRasterizer.EmPerLine, _measured);
        Recycle(_measured);
        _measured.Clear();
        return width;
    }

    /// <summary>
    /// Shapes each '\n'-separated line of text into <paramref name="lines"/>; returns the widest line's advance in
    /// pixels. Hand the lines back through <see cref="Recycle(List{ValueTuple{List{ShapedRun}, float}})"/> once drawn.
    /// </summary>
    public float ShapeLines(string text, int group, bool bold, float em, List<(List<ShapedRun> Runs, float Width)> lines)
    {
        // The lines a text was wrapped into keep the text's direction: an Arabic line that starts with a Latin word
        // still reads from the right.
        var rightToLeft = BidiLevels.StartsRightToLeft(text);
        var widest = 0f;
        for (var start = 0; start <= text.Length;)
        {
            var end = text.IndexOf('\n', start);
            end = end < 0 ? text.Length : end;
            var runs = new List<ShapedRun>(4);
            var width = ShapeLine(text, start, end - start, group, bold, em, runs, rightToLeft);
            lines.Add((runs, width));
            widest = MathF.Max(widest, width);
            start = end + 1;
        }
        return widest;
    }

    /// <summary>Glyph ids of the shaped lines in visual order, line after line, for checking the shaping itself.</summary>
    public List<uint> ShapeGlyphs(string text, int group, bool bold)
    {
        var lines = new List<(List<ShapedRun> Runs, float Width)>(2);
        ShapeLines(text, group, bold, 32f, lines);
        var glyphs = new List<uint>();
        foreach (var (runs, _) in lines)
        {
            foreach (var run in runs)
            {
                for (var i = 0; i < run.Count; i++)
                {
                    glyphs.Add(run.Glyphs[i]);
                }
            }
        }
        Recycle(lines);
        return glyphs;
    }

    /// <summary>Takes back the runs of lines <see cref="ShapeLines"/> handed out.</summary>
    public void Recycle(List<(List<ShapedRun> Runs, float Width)> lines)
    {
        foreach (var (runs, _) in lines)
        {
            Recycle(runs);
        }
    }

    /// <summary>Takes back runs <see cref="ShapeLine"/> handed out, to be reused by the next line.</summary>
    public void Recycle(List<ShapedRun> runs) => _spare.AddRange(runs);

    /// <inheritdoc />
    public void Dispose()
    {
        _buffer.Dispose();
        foreach (var language in _languages)
        {
            language.Dispose();
        }
    }

    /// <summary>
    /// Shapes text[start..start+length) into visually ordered runs at <paramref name="em"/> pixels per em; returns the
    /// line's advance in pixels. Hand the runs back through <see cref="Recycle"/> once drawn.
    /// </summary>
    public float ShapeLine(string text, int start, int length, int group, bool bold, float em, List<ShapedRun> runs,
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
        FontChoice.Choose(_codepoints.AsSpan(0, count), classes, _slots.AsSpan(0, count), _fonts.Chain(group, bold), group);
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
