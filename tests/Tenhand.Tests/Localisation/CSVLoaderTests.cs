/*
 * Pins down how CSVLoader turns comma-separated text into a dictionary for one column. The theory
 * calls the static Parse directly and compares the result as a flat string made by Written. The
 * other test goes through a loader instance, where LoadCSV must run first because
 * GetDictionaryValues works on the text it left in csvFile.
 */
using Tenhand.Engine;
using Tenhand.Localisation;

namespace Tenhand.Tests.Localisation;

public sealed class CSVLoaderTests
{
    public static TheoryData<string, string, int, string> Cases => new()
    {
        // name, table, column, the dictionary written as key=value pairs joined by |
        { "a short line has the column it reaches", "h\nk,A,B", 2, "k=B" },
        { "a line too short for the column is skipped", "h\nk,A,B\nm,1,2,3", 3, "m=3" },
        { "the first line of a key wins", "h\nk,first\nk,second", 1, "k=first" },
        { "CRLF leaves a carriage return on the last column", "h\r\nk,A,B\r\nm,C,D\r\n", 2, "k=B\r|m=D\r" },
        { "only the last column keeps the carriage return", "h\r\nk,A,B\r\n", 1, "k=A" },
        { "a header alone gives nothing", "key,en-US,af-ZA", 1, "" },
        { "the header is skipped whatever it holds", "k,header\nk,text", 1, "k=text" },
        { "empty text gives nothing", "", 1, "" },
        { "empty fields are kept", "h\nk,,B\n,x,y", 1, "k=|=x" },
        { "quotes are ordinary characters", "h\nk,\"a\",\"b", 2, "k=\"b" },
        { "empty lines are skipped", "h\n\nk,A\n\n", 1, "k=A" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reads_one_column_by_the_table_rules(string name, string table, int column, string expected)
    {
        var values = CSVLoader.Parse(table, column);
        Assert.True(expected == Written(values), $"{name}: got {Written(values)}");
    }

    [Fact]
    public void Loads_through_the_text_resources_and_a_missing_one_gives_nothing()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("localisation"));
        // Column numbers count the key as field 0, so column 2 of this row is B.
        File.WriteAllText(Path.Combine(dir.File("localisation"), "Localization.csv"), "h\nk,A,B\n");
        var loader = new CSVLoader(new TextResources(dir.Path));

        loader.LoadCSV("Localization");
        Assert.Equal("B", loader.GetDictionaryValues(2)["k"]);

        // The same loader is reused after a successful load, so a failed one has to clear the
        // earlier text, not leave it to be read again.
        loader.LoadCSV("Missing");
        Assert.Null(loader.csvFile);
        Assert.Empty(loader.GetDictionaryValues(1));
    }

    /// <summary>
    /// Pairs are joined in enumeration order, so the expected strings rely on the dictionary
    /// yielding keys in the order they were added.
    /// </summary>
    private static string Written(Dictionary<string, string> values) =>
        string.Join("|", values.Select(p => p.Key + "=" + p.Value));
}
