namespace Tenhand.Engine;

/// <summary>Horizontal alignment of text about its object's position.</summary>
public enum TextAlign
{
    /// <summary>Centred on the object.</summary>
    Center,

    /// <summary>Starts at the object.</summary>
    Left,

    /// <summary>Ends at the object.</summary>
    Right,
}

/// <summary>In-world text: shaped and rasterised by the host, centred vertically on its object.</summary>
public sealed class TextRenderer : Component
{
    private string _text = string.Empty;
    private string? _laidOut;
    private float _laidOutSize;

    /// <summary>The text; changing it bumps <see cref="Version"/> so that the host re-rasterises once.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value ?? string.Empty;
                _laidOut = null;
                Version++;
            }
        }
    }

    /// <summary>The text as drawn: <see cref="Text"/>, or its layout into a box once <see cref="Lay"/> gave one.</summary>
    public string ShownText => _laidOut ?? _text;

    /// <summary>The line height drawn: <see cref="FontSize"/>, or the size of the layout.</summary>
    public float ShownSize => _laidOut is null ? FontSize : _laidOutSize;

    /// <summary>
    /// Draws the text as laid out into its box: the same words with line breaks put in, at a line height. It holds
    /// until the text changes.
    /// </summary>
    public void Lay(string laidOut, float size)
    {
        if (!string.Equals(_laidOut, laidOut, StringComparison.Ordinal) || _laidOutSize != size)
        {
            _laidOut = laidOut;
            _laidOutSize = size;
            Version++;
        }
    }

    /// <summary>Index of the font group the text is set in.</summary>
    public int FontGroup { get; set; }

    /// <summary>Height of a line in world units at scale 1.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>Text colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of the outline; transparent draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Bold weight.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>Horizontal alignment.</summary>
    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Higher is drawn later among objects at the same depth.</summary>
    public int SortingOrder { get; set; } = 10;

    /// <summary>Counts text changes, for the host's texture cache.</summary>
    public int Version { get; private set; }
}
