namespace Tenhand.Localisation;

/// <summary>Which font group renders each language's script.</summary>
public static class LanguageFonts
{
    /// <summary>The font group of a language; Latin for English, <see cref="Language.None"/> and every Latin-script
    /// language without extended diacritics.</summary>
    public static Fonts FontFor(Language language) => language switch
    {
        Language.Czech or Language.Polish or Language.Vietnamese => Fonts.lt_ext,
        Language.Arabic => Fonts.ar,
        Language.Persian => Fonts.fa,
        Language.Hindu => Fonts.hi,
        Language.Japanese => Fonts.ja,
        Language.Korean => Fonts.ko,
        Language.Russian or Language.Ukranian => Fonts.ru,
        Language.Thai => Fonts.th,
        Language.Chinese => Fonts.zh,
        _ => Fonts.lt,
    };
}
