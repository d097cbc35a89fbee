namespace Tenhand.Engine;

/// <summary>What the game may ask about the machine it runs on.</summary>
public sealed class Device
{
    /// <summary>Screen width in pixels, as the game sees it at start.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>Screen height in pixels, as the game sees it at start.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Model string of the device.</summary>
    public string Model { get; set; } = "desktop";

    /// <summary>Language of the system as a culture name such as "en-US"; from the process locale by default.</summary>
    public string SystemLanguage { get; set; } = DetectLanguage();

    /// <summary>A language code the run was told to play in instead of the stored one (never stored), or null.</summary>
    public string? RunLanguage { get; set; }

    private Func<bool> _network = static () => true;

    /// <summary>Whether the network is reachable now; setting it fixes the answer, as a test or a setting may.</summary>
    public bool NetworkReachable
    {
        get => _network();
        set => _network = value ? static () => true : static () => false;
    }

    /// <summary>Answers <see cref="NetworkReachable"/> by asking <paramref name="query"/> each time.</summary>
    public void QueryNetworkWith(Func<bool> query) => _network = query;

    /// <summary>The process locale as a culture name; the locale variables win over the .NET culture when set.</summary>
    public static string DetectLanguage() =>
        LanguageFromEnvironment(Environment.GetEnvironmentVariable) is { } code
            ? code
            : System.Globalization.CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en-US";

    /// <summary>
    /// The culture name the locale variables give, read as gettext reads them: the first entry of the colon list in
    /// LANGUAGE, unless the locale itself (LC_ALL, else LC_MESSAGES, else LANG) is the C or POSIX one; then the
    /// first of LC_ALL, LC_MESSAGES and LANG that names a language. Null when none does.
    /// </summary>
    public static string? LanguageFromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in LocaleVariables)
        {
            if (variable(name) is { Length: > 0 } value)
            {
                locale = value;
                break;
            }
        }
        if (locale is not null && !IsPlainLocale(locale) && variable("LANGUAGE") is { Length: > 0 } list
            && CultureName(list.Split(':')[0]) is { } first)
        {
            return first;
        }
        foreach (var name in LocaleVariables)
        {
            if (variable(name) is { Length: > 0 } value && !IsPlainLocale(value) && CultureName(value) is { } code)
            {
                return code;
            }
        }
        return null;
    }

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    private static bool IsPlainLocale(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);

    // "pt_BR.UTF-8@euro" names "pt-BR".
    private static string? CultureName(string entry)
    {
        var code = entry.Split('.', '@')[0].Replace('_', '-');
        return code.Length >= 2 ? code : null;
    }
}
