namespace Tenhand.Localisation;

/// <summary>
/// A text laid out into its box: the text as drawn (line breaks in place), the line height it is drawn at, and
/// whether that layout lies inside the box.
/// </summary>
public readonly record struct TextFit(string Text, float Size, bool Fits);
