using System.Numerics;
using System.Text;
using Tenhand.Desktop.Text;

namespace Tenhand.Localisation;

/// <summary>
/// Fits a text into its box: one line shrunk as far as <see cref="Floor"/> of its size, then wrapped at the largest
/// size from there down to the floor whose lines all fit. A text that fits neither way is drawn at the floor,
/// wrapped as well as it goes, and reported as not fitting. The widths come from the window's own shaping, so a
/// run without a window knows the layout the window draws.
/// </summary>
public sealed class TextFitter
{
    /// <summary>The smallest share of its authored size a text is shrunk to.</summary>
    public const float Floor = 0.7f;

    private const float Step = 0.95f;

    private static readonly Lazy<TextFitter> Default = new(() => new TextFitter(new TextMeasurer()));

    private readonly ITextMeasure _measure;
    private readonly List<string> _lines = new(4);

    /// <summary>A fitter over a way of measuring lines.</summary>
    public TextFitter(ITextMeasure measure) => _measure = measure;

    /// <summary>The fitter of the game's shipped fonts, shared by every text field (safe on any thread).</summary>
    public static TextFitter Shared => Default.Value;

    /// <summary>
    /// Lays out a one-paragraph text of the given font group, weight and outline at most <paramref name="size"/>
    /// high per line into a box of world units; an empty box leaves the text as it is.
    /// </summary>
    public TextFit Fit(string text, int group, bool bold, bool outlined, float size, Vector2 box)
    {
        if (box.X <= 0f || box.Y <= 0f || text.Length == 0 || size <= 0f)
        {
            return new TextFit(text, size, true);
        }
        lock (_lines)
        {
            var floor = size * Floor;
            var one = Width(text, group, bold, outlined);
            var single = MathF.Min(size, MathF.Min(box.Y, one > 0f ? box.X / one : size));
            if (single >= floor)
            {
                return new TextFit(text, single, true);
            }
            var s = MathF.Min(size, box.Y * 0.5f);
            while (s >= floor)
            {
                if (Wrap(text, group, bold, outlined, box.X / s, strict: true) && _lines.Count * s <= box.Y)
                {
                    return new TextFit(Join(), s, true);
                }
                s = s > floor ? MathF.Max(floor, s * Step) : 0f;
            }
            Wrap(text, group, bold, outlined, box.X / floor, strict: false);
            return new TextFit(Join(), floor, false);
        }
    }

    private float Width(string line, int group, bool bold, bool outlined) =>
        _measure.LineWidth(line, group, bold) + (outlined ? 2f * TextRasterizer.OutlinePerLine : 0f);

    /// <summary>
    /// Greedy lines no wider than <paramref name="maxWidth"/> line heights into <see cref="_lines"/>; false when a
    /// piece that cannot be broken is wider (strict stops there, otherwise it gets a line of its own).
    /// </summary>
    private bool Wrap(string text, int group, bool bold, bool outlined, float maxWidth, bool strict)
    {
        _lines.Clear();
        var fits = true;
        var start = 0;
        while (start < text.Length)
        {
            int lastEnd = -1, lastNext = -1;
            var i = start + 1;
            for (; i <= text.Length; i++)
            {
                var atEnd = i == text.Length;
                var space = !atEnd && LineBreaks.IsBreakSpace(text[i]);
                if (!atEnd && !space && !LineBreaks.BreaksBetween(text, i))
                {
                    continue;
                }
                if (Width(text[start..i], group, bold, outlined) > maxWidth)
                {
                    break;
                }
                lastEnd = i;
                lastNext = space ? i + 1 : i;
                if (atEnd)
                {
                    break;
                }
            }
            if (lastEnd < 0)
            {
                // Nothing breakable fits: the first piece takes the line whole.
                fits = false;
                if (strict)
                {
                    return false;
                }
                lastEnd = NextBreak(text, start + 1);
                lastNext = lastEnd < text.Length && LineBreaks.IsBreakSpace(text[lastEnd]) ? lastEnd + 1 : lastEnd;
            }
            _lines.Add(text[start..lastEnd].TrimEnd(' '));
            start = lastNext;
            while (start < text.Length && text[start] == ' ')
            {
                start++;
            }
        }
        return fits;
    }

    private static int NextBreak(string text, int from)
    {
        var i = from;
        while (i < text.Length && !LineBreaks.IsBreakSpace(text[i]) && !LineBreaks.BreaksBetween(text, i))
        {
            i++;
        }
        return i;
    }

    private string Join()
    {
        var joined = new StringBuilder();
        foreach (var line in _lines)
        {
            if (joined.Length > 0)
            {
                joined.Append('\n');
            }
            joined.Append(line);
        }
        return joined.ToString();
    }
}
