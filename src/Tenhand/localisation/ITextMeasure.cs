namespace Tenhand.Localisation;

/// <summary>Measures text the way the window shapes it, without drawing it.</summary>
public interface ITextMeasure
{
    /// <summary>The advance of one line of text in line heights (its width when a line is one unit high).</summary>
    float LineWidth(string line, int group, bool bold);
}
