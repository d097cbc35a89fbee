using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Tests.Localisation;

/// <summary>
/// A table on disk and a run of the localisation over it. Every language column k holds "L{k} " before the text,
/// so a test can tell which column a lookup read.
/// </summary>
internal sealed class LocalisationFixture : IDisposable
{
    private readonly TempDir _dir = new();

    public LocalisationFixture(params (string Key, string English)[] rows) : this(Table(rows))
    {
    }

    public LocalisationFixture(string? table)
    {
        if (table is not null)
        {
            Directory.CreateDirectory(_dir.File("localisation"));
            File.WriteAllText(_dir.File(CSVLoader.FileOf(LocalizationManager.TableName)), table);
        }
        Resources = new TextResources(_dir.Path);
        LocalizationManager.StartRun(Prefs, Resources);
    }

    public PreferenceStore Prefs { get; } = PreferenceStore.InMemory();

    public TextResources Resources { get; }

    /// <summary>The text the fixture's table holds for a key in a language.</summary>
    public static string In(Language language, string english) =>
        language == Language.English ? english : $"L{(int)language} {english}";

    public static string Table(params (string Key, string English)[] rows)
    {
        var lines = new List<string> { "key," + string.Join(",", Enumerable.Range(1, 30).Select(k => LanguageCodes.Code((Language)k))) };
        lines.AddRange(rows.Select(r => r.Key + "," + string.Join(",", Enumerable.Range(1, 30).Select(k => In((Language)k, r.English)))));
        return string.Join("\n", lines) + "\n";
    }

    public void Dispose()
    {
        LocalizationManager.ResetRunState();
        _dir.Dispose();
    }
}
