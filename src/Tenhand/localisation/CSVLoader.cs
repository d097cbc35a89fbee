using Tenhand.Engine;

namespace Tenhand.Localisation;

/// <summary>
/// Reads the text table: lines split at line feeds, fields at commas, no quoting and no escapes, the first line a
/// header. The format is kept this plain on purpose: what the translators export is what the game reads, byte for
/// byte, so a carriage return before a line feed stays on the last field.
/// </summary>
public sealed class CSVLoader
{
    /// <summary>The line separator: line feed alone.</summary>
    public const char lineSeperator = '\n';

    /// <summary>The field separator: comma.</summary>
    public const char fieldSeperator = ',';

    private readonly TextResources _resources;

    /// <summary>A loader over the run's text resources.</summary>
    public CSVLoader(TextResources resources) => _resources = resources;

    /// <summary>The loaded resource text; null before a load and after a load that found nothing readable.</summary>
    public string? csvFile { get; private set; }

    /// <summary>
    /// Loads the table <paramref name="fileName"/> (the name without its ".csv") into <see cref="csvFile"/>; a
    /// missing or unreadable one leaves it null.
    /// </summary>
    public void LoadCSV(string fileName) => csvFile = _resources.Load(FileOf(fileName));

    /// <summary>The file a table is read from, within the asset folder: its name and ".csv" in "localisation".</summary>
    public static string FileOf(string tableName) => Path.Combine("localisation", tableName + ".csv");

    /// <summary>
    /// Key → text of column <paramref name="attributeID"/> for every line after the header that has that column.
    /// Lines too short for the column are skipped; of two lines with the same key the first wins.
    /// </summary>
    public Dictionary<string, string> GetDictionaryValues(int attributeID) => Parse(csvFile, attributeID);

    /// <summary>
    /// The fields of the first line after the header whose key is <paramref name="key"/>, the key first, so that
    /// field k is the text of language k; null when no line has the key.
    /// </summary>
    public static string[]? Row(string? text, string key)
    {
        if (text is null)
        {
            return null;
        }
        foreach (var fields in Lines(text))
        {
            if (fields[0] == key)
            {
                return fields;
            }
        }
        return null;
    }

    /// <summary>The same reading over a text already in hand; null or a header alone gives an empty dictionary.</summary>
    public static Dictionary<string, string> Parse(string? text, int attributeID)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (text is null || attributeID < 0)
        {
            return values;
        }
        foreach (var fields in Lines(text))
        {
            if (fields.Length > attributeID)
            {
                values.TryAdd(fields[0], fields[attributeID]);
            }
        }
        return values;
    }

    /// <summary>The fields of every line after the header.</summary>
    private static IEnumerable<string[]> Lines(string text)
    {
        var lines = text.Split(lineSeperator);
        for (var i = 1; i < lines.Length; i++)
        {
            yield return lines[i].Split(fieldSeperator);
        }
    }
}
