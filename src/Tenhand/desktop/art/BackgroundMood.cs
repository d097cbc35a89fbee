namespace Tenhand.Desktop.Art;

/// <summary>The soft pattern laid over a background's gradient.</summary>
public enum BackgroundPattern
{
    /// <summary>A fine diamond lattice, like woven felt.</summary>
    Lattice,

    /// <summary>Scattered out-of-focus light discs.</summary>
    Bokeh,

    /// <summary>Gentle horizontal waves under a few stars.</summary>
    Waves,
}

/// <summary>Colours (0xRRGGBB) and pattern of one board background.</summary>
public sealed record BackgroundMood(uint Top, uint Middle, uint Bottom, uint Light, uint PatternColour, BackgroundPattern Pattern, int Seed);
