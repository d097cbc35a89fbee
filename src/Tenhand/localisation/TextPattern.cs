using System.Text;

namespace Tenhand.Localisation;

/// <summary>
/// Fills a localised pattern: every {0} becomes the variable, {{ and }} stand for one literal brace. Anything else,
/// a lone brace or another placeholder, is kept as written, so a translator's slip shows up on screen instead of
/// failing the text.
/// </summary>
public static class TextPattern
{
    /// <summary>The pattern with <paramref name="variable"/> in place of each {0}.</summary>
    public static string Fill(string pattern, string variable)
    {
        if (pattern.IndexOfAny(['{', '}']) < 0)
        {
            return pattern;
        }
        var text = new StringBuilder(pattern.Length + variable.Length);
        for (var i = 0; i < pattern.Length; i++)
        {
            var c = pattern[i];
            if (c == '{' && At(pattern, i + 1, "{"))
            {
                text.Append('{');
                i++;
            }
            else if (c == '}' && At(pattern, i + 1, "}"))
            {
                text.Append('}');
                i++;
            }
            else if (c == '{' && At(pattern, i + 1, "0}"))
            {
                text.Append(variable);
                i += 2;
            }
            else
            {
                text.Append(c);
            }
        }
        return text.ToString();
    }

    // index is at most the length: callers look one past a character they have read.
    private static bool At(string text, int index, string part) => text.AsSpan(index).StartsWith(part, StringComparison.Ordinal);
}
