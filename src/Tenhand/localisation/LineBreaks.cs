namespace Tenhand.Localisation;

/// <summary>
/// Where a line may end: at a space, at a zero-width space (the word boundaries of Thai, which writes no spaces),
/// and between two Chinese or Japanese characters, except before closing marks and small kana and after opening
/// ones. Never inside a cluster: every other character keeps to the one before it.
/// </summary>
public static class LineBreaks
{
    private const string NoLineStart = "、。，．・：；？！）」』】〕〉》ーゃゅょっぁぃぅぇぉャュョッァィゥェォ～…";
    private const string NoLineEnd = "（「『【〔〈《";

    /// <summary>A space the line drops when it ends there.</summary>
    public static bool IsBreakSpace(char c) => c is ' ' or '\u200B';

    /// <summary>True when a line may end just before text[i] with nothing dropped (between two CJK characters).</summary>
    public static bool BreaksBetween(string text, int i) =>
        i > 0 && i < text.Length && IsCjk(text[i - 1]) && IsCjk(text[i])
        && !NoLineStart.Contains(text[i]) && !NoLineEnd.Contains(text[i - 1]);

    private static bool IsCjk(char c) =>
        c is (>= '\u3000' and <= '\u30FF') or (>= '\u3400' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFF60');
}
