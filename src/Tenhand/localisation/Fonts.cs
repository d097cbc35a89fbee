namespace Tenhand.Localisation;

/// <summary>Font groups; each renders the scripts of a set of languages.</summary>
public enum Fonts
{
    /// <summary>Latin: every language not listed below.</summary>
    lt = 0,

    /// <summary>Latin with extended diacritics: Czech, Polish, Vietnamese.</summary>
    lt_ext = 1,

    /// <summary>Arabic.</summary>
    ar = 2,

    /// <summary>Persian.</summary>
    fa = 3,

    /// <summary>Hindi (Devanagari).</summary>
    hi = 4,

    /// <summary>Japanese.</summary>
    ja = 5,

    /// <summary>Korean.</summary>
    ko = 6,

    /// <summary>Cyrillic: Russian, Ukrainian.</summary>
    ru = 7,

    /// <summary>Thai.</summary>
    th = 8,

    /// <summary>Simplified Chinese.</summary>
    zh = 9,
}
