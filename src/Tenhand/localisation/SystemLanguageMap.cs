namespace Tenhand.Localisation;

/// <summary>
/// Maps the system language, a culture name such as "cs-CZ", to the code the game starts in. Only the language part
/// decides: regional variants the game has a column for (Brazil, Canada, Latin America) are left to the player, and
/// languages without a shipped translation start in English.
/// </summary>
public static class SystemLanguageMap
{
    private static readonly Dictionary<string, string> ByLanguagePart = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "af-ZA",
        ["ar"] = "ar-SA",
        ["cs"] = "cs-CZ",
        ["da"] = "da-DK",
        ["nl"] = "nl-NL",
        ["et"] = "et-EE",
        ["fi"] = "fi-FI",
        ["fr"] = "fr-FR",
        ["de"] = "de-DE",
        ["id"] = "id-ID",
        ["in"] = "id-ID", // the old ISO code some systems still report
        ["it"] = "it-IT",
        ["ja"] = "ja-JP",
        ["ko"] = "ko-KR",
        ["no"] = "no-NO",
        ["nb"] = "no-NO",
        ["nn"] = "no-NO",
        ["pl"] = "pl-PL",
        ["pt"] = "pt-PT",
        ["ru"] = "ru-RU",
        ["es"] = "es-ES",
        ["sv"] = "sv-SE",
        ["th"] = "th-TH",
        ["uk"] = "uk-UA",
        ["vi"] = "vi-VN",
    };

    /// <summary>The starting code for a culture name; "en-US" for anything without a mapping.</summary>
    public static string CodeFor(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
        {
            return LanguageCodes.Default;
        }
        var parts = cultureName.Trim().Split('-', '_');
        if (string.Equals(parts[0], "zh", StringComparison.OrdinalIgnoreCase))
        {
            return IsTraditionalChinese(parts) ? LanguageCodes.Default : "zh-CN";
        }
        return ByLanguagePart.TryGetValue(parts[0], out var code) ? code : LanguageCodes.Default;
    }

    // The table only has simplified Chinese; traditional-script readers get English rather than the wrong script.
    private static bool IsTraditionalChinese(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            var part = parts[i];
            if (part.Equals("Hans", StringComparison.OrdinalIgnoreCase))
            {
                return false;
            }
            if (part.Equals("Hant", StringComparison.OrdinalIgnoreCase) || part.Equals("TW", StringComparison.OrdinalIgnoreCase)
                || part.Equals("HK", StringComparison.OrdinalIgnoreCase) || part.Equals("MO", StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }
}
