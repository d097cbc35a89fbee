namespace Tenhand.Localisation;

/// <summary>The code each language is stored under, and the way back from a stored code.</summary>
public static class LanguageCodes
{
    /// <summary>The code stored for <see cref="Language.None"/> and for anything that is not a language.</summary>
    public const string Default = "en-US";

    // Indexed by language value; None's slot holds the default so that it is stored as English.
    private static readonly string[] Codes =
    [
        Default, "en-US", "af-ZA", "ar-SA", "cs-CZ", "da-DK", "de-DE", "es-ES", "es-LT", "et-EE", "fa-IR",
        "fi-FI", "fr-FR", "fr-CA", "hi-IN", "id-ID", "it-IT", "ja-JP", "ko-KR", "ms-MY", "nl-NL",
        "no-NO", "pl-PL", "pt-PT", "pt-BR", "ru-RU", "sv-SE", "th-TH", "uk-UA", "vi-VN", "zh-CN",
    ];

    /// <summary>The stored code of a language; "en-US" for <see cref="Language.None"/> and the count marker.</summary>
    public static string Code(Language language) =>
        language > Language.None && language < Language.noOfLanguages ? Codes[(int)language] : Default;

    /// <summary>The 30 codes in language order, English first.</summary>
    public static IReadOnlyList<string> All { get; } = Codes[1..];

    /// <summary>True when <paramref name="code"/> is exactly the code of one of the languages.</summary>
    public static bool IsCode(string? code) => code is not null && Array.IndexOf(Codes, code, 1) >= 1;

    /// <summary>
    /// The language whose code equals <paramref name="code"/> exactly, letter case included; English for anything
    /// else, so that a damaged or foreign value still gives a readable screen.
    /// </summary>
    public static Language FromCode(string? code)
    {
        for (var i = (int)Language.English; i < (int)Language.noOfLanguages; i++)
        {
            if (string.Equals(Codes[i], code, StringComparison.Ordinal))
            {
                return (Language)i;
            }
        }
        return Language.English;
    }
}
