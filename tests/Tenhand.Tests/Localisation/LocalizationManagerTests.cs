/*
 * Checks LocalizationManager's rules for reading the stored code, stepping through languages,
 * loading on demand and coping with an absent table. LocalisationFixture writes a small table and
 * starts a run over it with in-memory preferences. Its texts name their column, so a lookup shows
 * which language was really loaded and not just which one is recorded as active.
 */
using Tenhand.Localisation;

namespace Tenhand.Tests.Localisation;

// The manager is run-wide; the game's tests share it, so these never run beside them.
[Collection("Game")]
public sealed class LocalizationManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets its own table,
    /// preferences and run. The table has the single key "title", which is why "absent" finds
    /// nothing.
    /// </summary>
    private readonly LocalisationFixture _run = new(("title", "Title"));

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The code must match to the letter: wrong case or a bare "cs" falls back to English, as do an
    /// empty and an unset preference. This is stricter than SystemLanguageMap, which goes by the
    /// language part alone.
    /// </summary>
    [Theory]
    [InlineData("cs-CZ", Language.Czech)]
    [InlineData("CS-CZ", Language.English)]
    [InlineData("cs-cz", Language.English)]
    [InlineData("cs", Language.English)]
    [InlineData("zh-CN", Language.Chinese)]
    [InlineData("pt-BR", Language.Portuguese_Br)]
    [InlineData("en-US", Language.English)]
    [InlineData("", Language.English)]
    [InlineData(null, Language.English)]
    public void The_stored_code_chooses_the_column_exactly(string? stored, Language expected)
    {
        if (stored is not null)
        {
            _run.Prefs.SetString("activeLanguage", stored);
        }

        LocalizationManager.GetActiveLanguage();

        Assert.Equal(expected, LocalizationManager.activeLanguage);
        Assert.Equal(LocalisationFixture.In(expected, "Title"), LocalizationManager.GetLocalizedValue("title"));
        Assert.Null(LocalizationManager.GetLocalizedValue("absent"));
        // Reading the choice never writes it.
        Assert.Equal(stored is not null, _run.Prefs.HasKey("activeLanguage"));
    }

    /// <summary>
    /// Chinese is the last value, 30, and wraps to English, 1. None also steps to English.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, Language.English, "en-US")]
    [InlineData(Language.English, Language.African, "af-ZA")]
    [InlineData(Language.Ukranian, Language.Vietnamese, "vi-VN")]
    [InlineData(Language.None, Language.English, "en-US")]
    public void NextLanguage_steps_stores_and_tells_the_fields_after_the_texts_are_in(Language from, Language to, string stored)
    {
        LocalizationManager.ChangeActiveLanguage(from);
        var seen = new List<string?>();
        // The subscriber looks the text up at the moment it is told. One entry in the new language
        // therefore proves both a single notification and that the texts were loaded before it.
        // Subscribing after the setup change keeps that change out of the list.
        LocalizationManager.OnLanguageChanged.Subscribe(() => seen.Add(LocalizationManager.GetLocalizedValue("title")));

        LocalizationManager.NextLanguage();

        Assert.Equal(to, LocalizationManager.activeLanguage);
        Assert.Equal(stored, _run.Prefs.GetString("activeLanguage"));
        Assert.Equal([LocalisationFixture.In(to, "Title")], seen);
    }

    [Fact]
    public void Stepping_from_English_visits_every_language_in_order_and_wraps()
    {
        LocalizationManager.ChangeActiveLanguage(Language.English);
        var visited = new List<Language>();
        for (var i = 0; i < 30; i++)
        {
            LocalizationManager.NextLanguage();
            visited.Add(LocalizationManager.activeLanguage);
        }

        // Thirty steps from value 1 visit 2 to 30 and end on 1 again.
        Assert.Equal(Enumerable.Range(2, 29).Select(v => (Language)v).Append(Language.English), visited);
    }

    [Fact]
    public void A_lookup_before_any_load_loads_the_active_language()
    {
        // Dropping the run and starting it anew leaves the manager with its sources but no texts,
        // so the lookup itself has to trigger the load.
        LocalizationManager.ResetRunState();
        LocalizationManager.StartRun(_run.Prefs, _run.Resources);
        Assert.False(LocalizationManager.isInit);

        Assert.Equal("Title", LocalizationManager.GetLocalizedValue("title"));
        Assert.True(LocalizationManager.isInit);
    }

    [Fact]
    public void A_missing_table_is_reported_once_and_leaves_every_text_empty_and_the_choice_kept()
    {
        // Building this second fixture starts a new run, which replaces the one begun by _run.
        // Both are disposed in the end, so ResetRunState has to bear being called twice.
        using var missing = new LocalisationFixture(table: null);
        missing.Prefs.SetString("activeLanguage", "cs-CZ");
        var errors = new StringWriter();
        var before = Console.Error;
        // Console.Error belongs to the whole process, so it is captured only around the two calls
        // and restored even if one throws. Both calls are made so that a report repeated by the
        // second would be counted.
        Console.SetError(errors);
        try
        {
            LocalizationManager.GetActiveLanguage();
            LocalizationManager.Init();
        }
        finally
        {
            Console.SetError(before);
        }

        Assert.Equal(Language.Czech, LocalizationManager.activeLanguage);
        Assert.Null(LocalizationManager.GetLocalizedValue("title"));
        Assert.Equal("cs-CZ", missing.Prefs.GetString("activeLanguage"));
        Assert.Single(errors.ToString().Split('\n'), l => l.Contains("\"Localization\" is missing", StringComparison.Ordinal));
    }
}
