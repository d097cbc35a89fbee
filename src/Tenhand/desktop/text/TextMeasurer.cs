using Tenhand.Localisation;

namespace Tenhand.Desktop.Text;

/// <summary>
/// Line widths from the window's own shaping, for fitting texts without a window. Widths are kept per text, so a
/// text fitted again (a language shown twice, a field shown again) is not shaped again. Safe on any thread.
/// </summary>
public sealed class TextMeasurer : ITextMeasure, IDisposable
{
    private readonly FontLibrary _fonts;
    private readonly LineShaper _shaper;
    private readonly Dictionary<(string Line, int Group, bool Bold), float> _widths = new();
    private readonly Lock _shaping = new();

    /// <summary>Measures with the fonts of a directory; by default the game's assets/fonts.</summary>
    public TextMeasurer(string? fontDirectory = null)
    {
        _fonts = new FontLibrary(fontDirectory);
        _shaper = new LineShaper(_fonts);
    }

    /// <inheritdoc />
    public float LineWidth(string line, int group, bool bold)
    {
        lock (_shaping)
        {
            if (!_widths.TryGetValue((line, group, bold), out var width))
            {
                width = _shaper.MeasureLine(line, group, bold);
                _widths.Add((line, group, bold), width);
            }
            return width;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _shaper.Dispose();
        _fonts.Dispose();
    }
}
