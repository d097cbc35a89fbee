using System.Globalization;

namespace Tenhand.Desktop.Text;

/// <summary>
/// A compact Unicode bidirectional algorithm for one line without explicit embeddings: enough to order
/// Arabic and Persian text with numbers and Latin words inside it, and Latin text with Arabic inside it.
/// </summary>
internal static class BidiLevels
{
    public static BidiClass Classify(int cp)
    {
        switch (cp)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9:
            case 0x00B2 or 0x00B3 or 0x00B9:
                return BidiClass.EN;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
                return BidiClass.AN;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case '#' or '$' or '%' or 0x00B0 or 0x066A or (>= 0x20A0 and <= 0x20CF):
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0x00A0 or 0x060C:
                return BidiClass.CS;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark)
        {
            return BidiClass.NSM;
        }
        switch (cp)
        {
            case >= 0x0590 and <= 0x05FF:
            case >= 0x07C0 and <= 0x085F:
            case >= 0xFB1D and <= 0xFB4F:
                return BidiClass.R;
            case >= 0x0600 and <= 0x07BF:
            case >= 0x0860 and <= 0x08FF:
            case >= 0xFB50 and <= 0xFDFF:
            case >= 0xFE70 and <= 0xFEFE:
                return BidiClass.AL;
        }
        return category switch
        {
            UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator => BidiClass.WS,
            UnicodeCategory.Control or UnicodeCategory.Format => BidiClass.WS,
            >= UnicodeCategory.ConnectorPunctuation and <= UnicodeCategory.OtherPunctuation => BidiClass.ON,
            >= UnicodeCategory.MathSymbol and <= UnicodeCategory.OtherSymbol => BidiClass.ON,
            _ => BidiClass.L,
        };
    }

    /// <summary>True when the first strong character is right-to-left.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<BidiClass> classes)
    {
        foreach (var c in classes)
        {
            if (c == BidiClass.L)
            {
                return false;
            }
            if (c is BidiClass.R or BidiClass.AL)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>True when the first strong character of the text is right-to-left.</summary>
    public static bool StartsRightToLeft(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var type = Classify(rune.Value);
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

    /// <summary>Resolves embedding levels (0, 1 or 2) of one line; <paramref name="types"/> is overwritten.</summary>
    public static void Resolve(Span<BidiClass> types, Span<byte> levels, bool rightToLeft)
    {
        var n = types.Length;
        var sos = rightToLeft ? BidiClass.R : BidiClass.L;

        // W1-W3: marks take the type before them, European digits after Arabic letters act as Arabic digits.
        var lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            var t = types[i];
            if (t == BidiClass.NSM)
            {
                t = types[i] = i == 0 ? sos : types[i - 1];
            }
            if (t is BidiClass.L or BidiClass.R or BidiClass.AL)
            {
                lastStrong = t;
            }
            else if (t == BidiClass.EN && lastStrong == BidiClass.AL)
            {
                types[i] = BidiClass.AN;
            }
        }
        for (var i = 0; i < n; i++)
        {
            if (types[i] == BidiClass.AL)
            {
                types[i] = BidiClass.R;
            }
        }

        // W4: one separator between two numbers of the same kind joins them.
        for (var i = 1; i + 1 < n; i++)
        {
            var t = types[i];
            if (types[i - 1] == BidiClass.EN && types[i + 1] == BidiClass.EN && t is BidiClass.ES or BidiClass.CS)
            {
                types[i] = BidiClass.EN;
            }
            else if (types[i - 1] == BidiClass.AN && types[i + 1] == BidiClass.AN && t == BidiClass.CS)
            {
                types[i] = BidiClass.AN;
            }
        }

        // W5: terminators (%, $, ...) next to European digits belong to the number.
        for (var i = 0; i < n; i++)
        {
            if (types[i] != BidiClass.ET)
            {
                continue;
            }
            var end = i;
            while (end < n && types[end] == BidiClass.ET)
            {
                end++;
            }
            var touchesNumber = (i > 0 && types[i - 1] == BidiClass.EN) || (end < n && types[end] == BidiClass.EN);
            for (var k = i; k < end; k++)
            {
                types[k] = touchesNumber ? BidiClass.EN : BidiClass.ON;
            }
            i = end - 1;
        }

        // W6-W7: leftover separators are neutral; European digits after Latin are Latin.
        lastStrong = sos;
        for (var i = 0; i < n; i++)
        {
            var t = types[i];
            if (t is BidiClass.ES or BidiClass.CS)
            {
                types[i] = BidiClass.ON;
            }
            else if (t is BidiClass.L or BidiClass.R)
            {
                lastStrong = t;
            }
            else if (t == BidiClass.EN && lastStrong == BidiClass.L)
            {
                types[i] = BidiClass.L;
            }
        }

        // N1-N2: neutrals between two of the same direction take it (numbers count as right-to-left), others the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (types[i] is not (BidiClass.ON or BidiClass.WS))
            {
                continue;
            }
            var end = i;
            while (end < n && types[end] is BidiClass.ON or BidiClass.WS)
            {
                end++;
            }
            var before = i == 0 ? sos : Direction(types[i - 1]);
            var after = end == n ? sos : Direction(types[end]);
            var resolved = before == after ? before : sos;
            for (var k = i; k < end; k++)
            {
                // Keep trailing white space at the paragraph level (rule L1).
                levels[k] = (byte)(end == n && types[k] == BidiClass.WS ? (rightToLeft ? 1 : 0) : LevelOf(resolved, rightToLeft));
            }
            i = end - 1;
        }
        for (var i = 0; i < n; i++)
        {
            if (types[i] is not (BidiClass.ON or BidiClass.WS))
            {
                levels[i] = LevelOf(types[i], rightToLeft);
            }
        }
    }

    /// <summary>
    /// Reorders items of the given levels into visual order (rule L2): from the highest level down to 1,
    /// every maximal run at that level or above is reversed.
    /// </summary>
    public static void Reorder(ReadOnlySpan<byte> levels, Span<int> order)
    {
        var n = levels.Length;
        byte max = 0;
        for (var i = 0; i < n; i++)
        {
            order[i] = i;
            max = Math.Max(max, levels[i]);
        }
        for (var level = max; level >= 1; level--)
        {
            for (var i = 0; i < n; i++)
            {
                if (levels[order[i]] < level)
                {
                    continue;
                }
                var end = i;
                while (end < n && levels[order[end]] >= level)
                {
                    end++;
                }
                order[i..end].Reverse();
                i = end;
            }
        }
    }

    private static BidiClass Direction(BidiClass t) => t is BidiClass.L ? BidiClass.L : BidiClass.R;

    private static byte LevelOf(BidiClass t, bool rightToLeft) => (t, rightToLeft) switch
    {
        (BidiClass.L, false) => 0,
        (BidiClass.R, _) => 1,
        (_, false) => 2,
        _ => 2,
    };
}
