/*
 * Checks that RemoteConfig and GameSettings answer with defaults instead of failing when their
 * tuning file is malformed, is a FIFO or holds bad text, and that the log gets the expected number
 * of lines. Some theories cover both loaders with one body and choose between them by file name,
 * through LoadsDefaults where defaults are expected. Other tests make sure that one bad value does
 * not take its neighbours with it.
 */
using Tenhand.Platform;

namespace Tenhand.Tests.Platform;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Lookups_answer_with_values_or_defaults()
    {
        // The defaults passed below differ from the stored values, so a fallback shows. The number
        // 0 reads as false, but true is not taken as the integer 1: GetInt returns its default of
        // 3.
        var config = RemoteConfig.Parse("""{"chainedCardIntroLevel": 12, "tutorial": true, "timedCards": 0}""");
        Assert.Equal(12, config.GetInt("chainedCardIntroLevel", 8));
        Assert.Equal(7, config.GetInt("timedCardIntroLevel", 7));
        Assert.True(config.GetBool("tutorial", false));
        Assert.False(config.GetBool("timedCards", true));
        Assert.Equal(3, config.GetInt("tutorial", 3));
    }

    [Theory]
    [InlineData("{\"a\": ")]
    [InlineData("{\"a\": \"text\"}")]
    [InlineData("{\"a\": 1.5}")]
    [InlineData("[]")]
    public void Malformed_file_gives_one_line_and_defaults(string content)
    {
        var path = _dir.File("remote-config.json");
        File.WriteAllText(path, content);
        var log = new StringWriter();
        var config = RemoteConfig.Load(path, log);
        Assert.Equal(4, config.GetInt("a", 4));
        Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        // An absent file also gives the default. The log was counted before this call, so the test
        // makes no claim about lines for a missing file.
        Assert.Equal(4, RemoteConfig.Load(_dir.File("absent.json"), log).GetInt("a", 4));
    }

    /// <summary>
    /// Values that are neither a boolean nor a 32-bit integer. 2147483648 is one above the maximum,
    /// and the 1000 nested arrays exceed the default depth of 64 in System.Text.Json.
    /// </summary>
    public static TheoryData<string> WrongKinds => new()
    {
        "1.5", "\"true\"", "null", "2147483648", "{\"seconds\": 5}", "[5]",
        new string('[', 1000) + new string(']', 1000),
    };

    [Theory]
    [MemberData(nameof(WrongKinds))]
    public void One_value_of_the_wrong_kind_is_left_out_alone_with_a_line_naming_it(string value)
    {
        var path = _dir.File("remote-config.json");
        File.WriteAllText(path, $$"""{"tutorial": true, "timerDuration": {{value}}, "chainedCardIntroLevel": 12}""");
        var log = new StringWriter();

        var config = RemoteConfig.Load(path, log);

        Assert.True(config.GetBool("tutorial", false));
        Assert.Equal(12, config.GetInt("chainedCardIntroLevel", 8));
        // The rejected value behaves like a missing key, while the keys before and after it in the
        // file keep theirs.
        Assert.Equal(10, config.GetPositiveInt("timerDuration", 10));
        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains(path, line);
        Assert.Contains("\"timerDuration\"", line);
    }

    [Theory]
    [InlineData("remote-config.json")]
    [InlineData("settings.json")]
    public void A_fifo_in_place_of_a_tuning_file_gives_one_line_and_defaults_without_waiting(string name)
    {
        var path = _dir.File(name);
        if (!Fifo.TryMake(path))
        {
            return;
        }
        var log = new StringWriter();

        // The load runs on another thread and is given up after five seconds, so waiting on the
        // pipe fails the test instead of hanging it.
        Assert.True(Fifo.WithinSeconds(path, () => LoadsDefaults(name, path, log)));
        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains("not a regular file", line);
    }

    /// <summary>
    /// The raw strings leave the escapes as plain ASCII in the file. The lone surrogate appears
    /// only when the JSON text is unescaped, once in a key and once in a value.
    /// </summary>
    [Theory]
    [InlineData("remote-config.json", """{"\udc00": 1}""")]
    [InlineData("settings.json", """{"storeUrl": "\ud800"}""")]
    public void A_lone_surrogate_in_a_tuning_file_gives_one_line_and_defaults(string name, string content)
    {
        var path = _dir.File(name);
        File.WriteAllText(path, content);
        var log = new StringWriter();

        Assert.True(LoadsDefaults(name, path, log));
        Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
    }

    // A byte that is not UTF-8 spoils only the text it sits in: the values beside it still apply.
    [Theory]
    [InlineData("remote-config.json", "{\"a\u00FFb\": 1, \"a\": 9}")]
    [InlineData("settings.json", "{\"storeUrl\": \"a\u00FFb\", \"network\": \"offline\"}")]
    public void A_byte_that_is_not_utf8_keeps_the_values_beside_it_with_one_line(string name, string content)
    {
        var path = _dir.File(name);
        // Writes one byte for each character, with U+00FF becoming a bare 0xFF, which is never
        // valid in UTF-8. WriteAllText would encode that character as two valid bytes and the case
        // would be lost.
        File.WriteAllBytes(path, [.. content.Select(c => c == '\u00FF' ? (byte)0xFF : (byte)c)]);
        var log = new StringWriter();

        var kept = name == "settings.json"
            ? GameSettings.Load(path, log).Network == "offline"
            : RemoteConfig.Load(path, log).GetInt("a", 4) == 9;

        Assert.True(kept);
        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains("not UTF-8", line);
    }

    [Fact]
    public void Attribution_tokens_must_be_six_lowercase_letters_or_digits()
    {
        var path = _dir.File("settings.json");
        // Two tokens are refused, one for its capitals and one for being a number, which accounts
        // for the two log lines expected below.
        File.WriteAllText(path, """{"attributionTokens": {"game_start": "ab12cd", "level_2_cleared": "ABC123", "x": 5}}""");
        var log = new StringWriter();
        var settings = GameSettings.Load(path, log);
        Assert.Equal("ab12cd", settings.AttributionToken("game_start"));
        Assert.Equal("", settings.AttributionToken("level_2_cleared"));
        Assert.Equal("", settings.RewardedAdUnitId);
        Assert.Equal(2, log.ToString().TrimEnd('\n').Split('\n').Length);
    }

    /// <summary>
    /// True when the loader chosen by the file name gives its default: an empty StoreUrl, or the
    /// fallback 4 for "a".
    /// </summary>
    private static bool LoadsDefaults(string name, string path, TextWriter log) => name == "settings.json"
        ? GameSettings.Load(path, log).StoreUrl == ""
        : RemoteConfig.Load(path, log).GetInt("a", 4) == 4;
}
