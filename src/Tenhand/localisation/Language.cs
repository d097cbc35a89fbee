namespace Tenhand.Localisation;

/// <summary>
/// The game's languages. A member's value is its column in the text table (the key is column 0); its stored code
/// comes from <see cref="LanguageCodes"/>.
/// </summary>
public enum Language
{
    /// <summary>No language; stored as "en-US".</summary>
    None = 0,

    /// <summary>"en-US".</summary>
    English = 1,

    /// <summary>Afrikaans, "af-ZA".</summary>
    African = 2,

    /// <summary>"ar-SA".</summary>
    Arabic = 3,

    /// <summary>"cs-CZ".</summary>
    Czech = 4,

    /// <summary>"da-DK".</summary>
    Danish = 5,

    /// <summary>"de-DE".</summary>
    German = 6,

    /// <summary>"es-ES".</summary>
    Spanish = 7,

    /// <summary>Spanish of Latin America, "es-LT".</summary>
    Spanish_Lt = 8,

    /// <summary>"et-EE".</summary>
    Estonian = 9,

    /// <summary>"fa-IR".</summary>
    Persian = 10,

    /// <summary>"fi-FI".</summary>
    Finnish = 11,

    /// <summary>"fr-FR".</summary>
    French = 12,

    /// <summary>French of Canada, "fr-CA".</summary>
    French_Ca = 13,

    /// <summary>Hindi, "hi-IN".</summary>
    Hindu = 14,

    /// <summary>"id-ID".</summary>
    Indonesian = 15,

    /// <summary>"it-IT".</summary>
    Italian = 16,

    /// <summary>"ja-JP".</summary>
    Japanese = 17,

    /// <summary>"ko-KR".</summary>
    Korean = 18,

    /// <summary>"ms-MY".</summary>
    Malay = 19,

    /// <summary>"nl-NL".</summary>
    Dutch = 20,

    /// <summary>"no-NO".</summary>
    Norwegian = 21,

    /// <summary>"pl-PL".</summary>
    Polish = 22,

    /// <summary>"pt-PT".</summary>
    Portuguese = 23,

    /// <summary>Portuguese of Brazil, "pt-BR".</summary>
    Portuguese_Br = 24,

    /// <summary>"ru-RU".</summary>
    Russian = 25,

    /// <summary>"sv-SE".</summary>
    Swedish = 26,

    /// <summary>"th-TH".</summary>
    Thai = 27,

    /// <summary>Ukrainian, "uk-UA".</summary>
    Ukranian = 28,

    /// <summary>"vi-VN".</summary>
    Vietnamese = 29,

    /// <summary>Simplified Chinese, "zh-CN"; the last language.</summary>
    Chinese = 30,

    /// <summary>Count marker, not a language.</summary>
    noOfLanguages = 31,
}
