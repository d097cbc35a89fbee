using Tenhand.Engine;

namespace Tenhand.Localisation;

/// <summary>
/// The active language and its texts, for the whole run. The choice is persisted under "activeLanguage"; every
/// change re-reads the whole table and then tells the text fields through <see cref="OnLanguageChanged"/>.
/// A missing, unreadable or empty table is reported once on standard error; every lookup then yields no value, and
/// the stored choice is left as it is.
/// </summary>
public static class LocalizationManager
{
    /// <summary>Preference key of the stored language code.</summary>
    public const string PreferenceKey = "activeLanguage";

    /// <summary>Name of the text resource holding the table.</summary>
    public const string TableName = "Localization";

    private static PreferenceStore? _preferences;
    private static TextResources? _resources;
    private static bool _missingReported;

    /// <summary>Raised after every language change, once the new texts are in place.</summary>
    public static readonly GameEvent OnLanguageChanged = new(nameof(OnLanguageChanged));

    /// <summary>The active language; English before anything is loaded.</summary>
    public static Language activeLanguage { get; private set; } = Language.English;

    /// <summary>Key → text in the active language.</summary>
    public static IReadOnlyDictionary<string, string> localizedTextValues { get; private set; } = new Dictionary<string, string>();

    /// <summary>True once the texts of a language have been loaded.</summary>
    public static bool isInit { get; private set; }

    /// <summary>
    /// Starts the run's localisation on its preference store and text resources, from nothing: the previous run's
    /// language, texts and listeners are dropped. The game controller's start-up calls it once, before any text
    /// field of the run exists (the controller is the scene's first object).
    /// </summary>
    public static void StartRun(PreferenceStore preferences, TextResources resources)
    {
        ResetRunState();
        _preferences = preferences;
        _resources = resources;
    }

    /// <summary>Forgets the services, the language, the texts and every listener, so that a second run in the same
    /// process starts from nothing.</summary>
    public static void ResetRunState()
    {
        _preferences = null;
        _resources = null;
        _missingReported = false;
        activeLanguage = Language.English;
        localizedTextValues = new Dictionary<string, string>();
        isInit = false;
        OnLanguageChanged.Clear();
    }

    /// <summary>Reads the stored code (English when absent or unknown), makes it active and loads its texts.</summary>
    public static void GetActiveLanguage()
    {
        var code = _preferences?.GetString(PreferenceKey, LanguageCodes.Default);
        activeLanguage = LanguageCodes.FromCode(code);
        Init();
    }

    /// <summary>
    /// The text of <paramref name="key"/> in every language, indexed by language value (slot 0 is the key); a
    /// language the key's line is too short for gets null. Null when the table or the key is missing.
    /// </summary>
    public static string?[]? TextsInEveryLanguage(string key)
    {
        if (_resources is null)
        {
            return null;
        }
        var loader = new CSVLoader(_resources);
        loader.LoadCSV(TableName);
        if (CSVLoader.Row(loader.csvFile, key) is not { } row)
        {
            return null;
        }
        var texts = new string?[(int)Language.noOfLanguages];
        Array.Copy(row, texts, Math.Min(row.Length, texts.Length));
        return texts;
    }

    /// <summary>Makes <paramref name="lang"/> active and loads its texts without storing it: a language given for
    /// one run only.</summary>
    public static void UseForThisRun(Language lang)
    {
        activeLanguage = lang;
        Init();
    }

    /// <summary>Loads the table again and replaces the texts with the active language's column.</summary>
    public static void Init()
    {
        string? text = null;
        if (_resources is not null)
        {
            var loader = new CSVLoader(_resources);
            loader.LoadCSV(TableName);
            text = loader.csvFile;
        }
        localizedTextValues = CSVLoader.Parse(text, (int)activeLanguage);
        if (localizedTextValues.Count == 0 && !_missingReported)
        {
            _missingReported = true;
            Console.Error.WriteLine(
                $"tenhand: the text table \"{TableName}\" is missing, unreadable or empty ({Path.Combine(_resources?.Root ?? "", CSVLoader.FileOf(TableName))}); texts stay empty");
        }
        isInit = true;
    }

    /// <summary>The text of <paramref name="key"/> in the active language, or null when there is none.</summary>
    public static string? GetLocalizedValue(string key)
    {
        if (!isInit)
        {
            Init();
        }
        return localizedTextValues.TryGetValue(key, out var value) ? value : null;
    }

    /// <summary>Makes <paramref name="lang"/> active, stores its code, reloads the texts and raises
    /// <see cref="OnLanguageChanged"/>.</summary>
    public static void ChangeActiveLanguage(Language lang)
    {
        activeLanguage = lang;
        if (_preferences is not null)
        {
            _preferences.SetString(PreferenceKey, LanguageCodes.Code(lang));
            _preferences.Save();
        }
        Init();
        OnLanguageChanged.Raise();
    }

    /// <summary>Steps to the next language in value order; after Chinese comes English again.</summary>
    public static void NextLanguage() =>
        ChangeActiveLanguage(activeLanguage >= Language.Chinese ? Language.English : activeLanguage + 1);
}
