using System.Text;
using Tenhand.Desktop.Window;

namespace Tenhand.Desktop.Text;

/// <summary>Which font of a group's chain draws each character of a line.</summary>
internal static class FontChoice
{
    /// <summary>
    /// Picks a font per character: the first of the chain that has it. Marks, joiners, spaces and punctuation
    /// stay in the font of the character before them when it has them, so clusters and words are not split.
    /// </summary>
    public static void Choose(ReadOnlySpan<int> codepoints, ReadOnlySpan<BidiClass> classes, Span<int> slots, FontSlot[] chain, int group)
    {
        var previous = -1;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var cp = codepoints[i];
            var chosen = -1;
            if (previous >= 0 && Clings(cp, classes[i]) && chain[previous].Face.HasGlyph(cp))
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
            slots[i] = chosen;
            if (chosen >= 0)
            {
                previous = chosen;
            }
        }
    }

    private static bool Clings(int cp, BidiClass type) =>
        type is BidiClass.NSM or BidiClass.WS or BidiClass.ON or BidiClass.CS or BidiClass.ES or BidiClass.ET
        || cp is 0x200C or 0x200D or (>= 0xFE00 and <= 0xFE0F)
        || System.Globalization.CharUnicodeInfo.GetUnicodeCategory(cp) == System.Globalization.UnicodeCategory.SpacingCombiningMark;
}
