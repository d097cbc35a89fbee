using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Localisation;

/// <summary>
/// The settings' language drop-down: option 0 is the stored code, options 1 to 30 the languages in value order,
/// each shown by its own name in its own script beside its code, the active one marked. Choosing option k from 1
/// on makes language k active (and stores it); option 0 does nothing. The options are filled again after every
/// choice and whenever the language changes by other means (the stepping button) while they are shown.
/// </summary>
public sealed class DropdownManager : Component
{
    /// <summary>Key of each language's own name in the table.</summary>
    public const string NameKey = "language_name";

    /// <summary>The drop-down widget; the manager does nothing without one.</summary>
    public LanguageDropdown? dropdown;

    /// <summary>The option codes as last filled: the stored code, then the 30 codes.</summary>
    public readonly List<string> options = new((int)Language.noOfLanguages);

    private readonly List<string> _labels = new((int)Language.noOfLanguages);
    private readonly List<int> _fonts = new((int)Language.noOfLanguages);
    private bool _started;

    /// <summary>The option list for a stored code: that code first, then every language's code in value order.</summary>
    public static List<string> OptionsFor(string storedCode) => [storedCode, .. LanguageCodes.All];

    /// <summary>What an option shows: the language's own name and its code, or the code alone without a name.</summary>
    public static string OptionLabel(string? name, string code) => string.IsNullOrEmpty(name) ? code : name + " · " + code;

    /// <summary>Fills the options from the stored code and the table, and marks the active language.</summary>
    public void FillOptions()
    {
        if (dropdown is null)
        {
            return;
        }
        options.Clear();
        options.AddRange(OptionsFor(Scene.Platform.Preferences.GetString(LocalizationManager.PreferenceKey, LanguageCodes.Default)));
        var names = LocalizationManager.TextsInEveryLanguage(NameKey);
        _labels.Clear();
        _fonts.Clear();
        foreach (var code in options)
        {
            var language = LanguageCodes.FromCode(code);
            _labels.Add(OptionLabel(names?[(int)language], code));
            _fonts.Add((int)LanguageFonts.FontFor(language));
        }
        dropdown.SetOptions(_labels, _fonts, (int)LocalizationManager.activeLanguage);
    }

    /// <summary>What choosing option <paramref name="index"/> does.</summary>
    public void OnValueChanged(int index)
    {
        if (index < (int)Language.English || index > (int)Language.Chinese)
        {
            return;
        }
        LocalizationManager.ChangeActiveLanguage((Language)index);
        FillOptions();
    }

    /// <inheritdoc />
    protected override void Awake() => Listen(LocalizationManager.OnLanguageChanged, Refill);

    /// <inheritdoc />
    protected override void OnEnable() => Refill();

    /// <inheritdoc />
    protected override void Start()
    {
        if (dropdown is null)
        {
            return;
        }
        _started = true;
        dropdown.Chosen += OnValueChanged;
        FillOptions();
    }

    private void Refill()
    {
        if (_started)
        {
            FillOptions();
        }
    }
}
