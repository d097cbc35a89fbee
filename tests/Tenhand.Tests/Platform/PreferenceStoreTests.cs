/*
 * Runs PreferenceStore against real files in a temporary directory: typed lookups, files it must
 * mend, set aside or not wait on, and how a save reaches the disk. A typical test writes
 * prefs.json by hand, opens it with a StringWriter as the log, then checks the values read, the
 * number of log lines and the sibling files (.original, .corrupt, .tmp) together. Opening the same
 * path a second time shows what was really saved, since the new store has only the disk to go by.
 * Two helpers at the end build raw byte content and compute the digest that a save is compared
 * with.
 */
using Tenhand.Engine;

namespace Tenhand.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, theory rows included, so each
    /// case gets its own TempDir. The directory searches below depend on that: Assert.Single on a
    /// pattern such as prefs.json.*.original would fail on files left by another case.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_round_trip_and_wrong_types_read_as_absent_but_are_kept()
    {
        var path = _dir.File("prefs.json");
        // Only "a" and "b" hold a type the store hands out. The others are a fraction, a boolean,
        // a number above the 32-bit maximum of 2147483647 and an array, so HasKey denies them and
        // GetInt gives the caller's default of 7.
        File.WriteAllText(path, """{"a": 5, "b": "text", "c": 1.5, "d": true, "e": 99999999999, "f": [1]}""");
        var store = PreferenceStore.Open(path);
        Assert.Equal(5, store.GetInt("a"));
        Assert.Equal("text", store.GetString("b"));
        Assert.Equal(-1, store.GetInt("b", -1));
        foreach (var key in new[] { "c", "d", "e", "f" })
        {
            Assert.False(store.HasKey(key));
            Assert.Equal(7, store.GetInt(key, 7));
        }
        // Replaces a value that read as absent, while "e" and "f" stay untouched and must survive
        // the save.
        store.SetInt("c", 3);
        store.SetString("g", "ü");
        store.DeleteKey("a");
        store.Save();

        var again = PreferenceStore.Open(path);
        Assert.False(again.HasKey("a"));
        Assert.Equal(3, again.GetInt("c"));
        Assert.Equal("ü", again.GetString("g"));
        // The raw text is searched because lookups report "e" and "f" as absent. With these
        // contents a "[" can only come from the array under "f".
        Assert.Contains("99999999999", File.ReadAllText(path));
        Assert.Contains("[", File.ReadAllText(path));
    }

    /// <summary>
    /// The rows are an object cut off before its closing brace, valid JSON whose root is not an
    /// object, an empty file, and control characters followed by plain text.
    /// </summary>
    [Theory]
    [InlineData("{\"currentLevel\": 4")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    public void Unreadable_file_is_moved_aside_with_one_line_and_the_store_starts_empty(string content)
    {
        var path = _dir.File("prefs.json");
        File.WriteAllText(path, content);
        var log = new StringWriter();
        var store = PreferenceStore.Open(path, log);

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(path));
        // Assert.Single returns the one match, so the next line can prove that the content was
        // moved and not rewritten.
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.*.corrupt"));
        Assert.Equal(content, File.ReadAllText(aside));
        // Only the final line end is trimmed, so a newline still inside the text would mean that
        // more than one line was logged.
        var message = log.ToString().TrimEnd('\n');
        Assert.DoesNotContain('\n', message);
        Assert.Contains("prefs.json", message);
    }

    /// <summary>
    /// Each row keeps currentLevel 4 and totalGemCount 40 around the damage, so one assertion
    /// serves them all. The replacement characters are counted: 0xFF gives one U+FFFD, while the
    /// three bytes of the encoded surrogate give three, one for each byte.
    /// </summary>
    public static TheoryData<string, byte[], string> MendableFiles => new()
    {
        // The damage, the file, and what the text under "activeLanguage" reads as.
        { "invalid UTF-8 in a value", Bytes("{\"activeLanguage\": \"en", 0xFF, "\", \"currentLevel\": 4, \"totalGemCount\": 40}"), "en\uFFFD" },
        { "truncated UTF-8 in a key", Bytes("{\"currentLevel\": 4, \"a", 0xC3, "\": 1, \"totalGemCount\": 40, \"activeLanguage\": \"de-DE\"}"), "de-DE" },
        { "UTF-8 encoded surrogate", Bytes("{\"activeLanguage\": \"", 0xED, 0xA0, 0x80, "\", \"currentLevel\": 4, \"totalGemCount\": 40}"), "\uFFFD\uFFFD\uFFFD" },
        { "lone surrogate in a value", Bytes("{\"currentLevel\": 4, \"activeLanguage\": \"de\\ud800\", \"totalGemCount\": 40}"), "de\uFFFD" },
        { "lone surrogate in a key", Bytes("{\"\\udc00\": 1, \"currentLevel\": 4, \"totalGemCount\": 40, \"activeLanguage\": \"de-DE\"}"), "de-DE" },
        // An escaped backslash before "ud800" is plain text, and a pair of surrogates is one character.
        { "lone surrogate among plain escapes", Bytes("{\"currentLevel\": 4, \"totalGemCount\": 40, \"activeLanguage\": \"\\\\ud800 \\ud83d\\ude00 \\udfff\"}"), "\\ud800 \U0001F600 \uFFFD" },
        { "a comment", Bytes("// kept by hand\n{\"currentLevel\": 4, /* gems */ \"totalGemCount\": 40, \"activeLanguage\": \"de-DE\"}"), "de-DE" },
        { "a trailing comma", Bytes("{\"currentLevel\": 4, \"totalGemCount\": 40, \"activeLanguage\": \"de-DE\",}"), "de-DE" },
    };

    [Theory]
    [MemberData(nameof(MendableFiles))]
    public void A_file_that_reads_once_mended_keeps_every_value_and_the_file_as_it_was(string name, byte[] content, string language)
    {
        var path = _dir.File("prefs.json");
        File.WriteAllBytes(path, content);
        var log = new StringWriter();

        var store = PreferenceStore.Open(path, log);

        Assert.Equal((4, 40, language), (store.GetInt("currentLevel"), store.GetInt("totalGemCount"), store.GetString("activeLanguage")));
        // One line has to name both the damaged file and the copy that was kept, so that a reader
        // of the log can find the old content.
        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains(path, line);
        var kept = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.*.original"));
        Assert.Contains(kept, line);
        // Bytes are compared instead of text, because decoding would turn 0xFF into U+FFFD and
        // could hide a changed copy.
        Assert.Equal(content, File.ReadAllBytes(kept));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt"));

        // Saved once, the file is plain JSON again and reads without a word.
        store.Save();
        // A fresh writer, since the first one already holds the line from the mending.
        var again = new StringWriter();
        Assert.Equal(4, PreferenceStore.Open(path, again).GetInt("currentLevel"));
        // The row's name is passed as the failure message, so a failing run tells which kind of
        // damage was reported again.
        Assert.True(again.ToString() == "", name);
    }

    [Fact]
    public void A_value_nested_deeper_than_any_reader_default_is_kept_whole_through_saves()
    {
        var path = _dir.File("prefs.json");
        // 100,000 levels is far beyond the default depth limit of 64 in System.Text.Json, so a
        // reader or writer left at its defaults would reject this value.
        var deep = new string('[', 100_000) + "1" + new string(']', 100_000);
        File.WriteAllText(path, $$"""{"currentLevel": 4, "deep": {{deep}}, "totalGemCount": 40}""");
        var log = new StringWriter();

        var store = PreferenceStore.Open(path, log);
        // Changing a neighbouring value before the save means the file has to be written anew,
        // with the deep value carried over.
        store.SetInt("currentLevel", 5);
        store.Save();

        Assert.Equal((5, 40), (store.GetInt("currentLevel"), store.GetInt("totalGemCount")));
        Assert.False(store.HasKey("deep"));
        Assert.Equal("", log.ToString());
        // The match includes the key and the single space after the colon, and it needs the array
        // written without added spaces or line breaks.
        Assert.Contains($"\"deep\": {deep}", File.ReadAllText(path));
        Assert.Equal(40, PreferenceStore.Open(path).GetInt("totalGemCount"));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        var path = _dir.File("prefs.json");
        // The first three bytes are the UTF-8 byte order mark. They must neither make the file
        // unreadable nor cause a log line.
        File.WriteAllBytes(path, Bytes(0xEF, 0xBB, 0xBF, "{\"currentLevel\": 7}"));
        var log = new StringWriter();

        Assert.Equal(7, PreferenceStore.Open(path, log).GetInt("currentLevel"));
        Assert.Equal("", log.ToString());
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void A_fifo_in_place_of_the_file_is_moved_aside_instead_of_waited_on()
    {
        var path = _dir.File("prefs.json");
        // Where no FIFO can be made, such as on a system other than Linux, the test returns early
        // and passes without checking anything.
        if (!Fifo.TryMake(path))
        {
            return;
        }
        var log = new StringWriter();

        // Opening a FIFO for reading normally blocks until a writer appears. The helper turns such
        // a wait into a failed test after five seconds instead of a hung run.
        var store = Fifo.WithinSeconds(path, () => PreferenceStore.Open(path, log));

        Assert.Empty(store.Keys);
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.*.corrupt"));
        Assert.Contains("not a regular file", log.ToString());
        Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
    }

    /// <summary>
    /// These are integers by value though not by spelling: 5e0 is 5 times 10 to the power 0. A true
    /// fraction such as 5.5 belongs to the wrong kinds tested next.
    /// </summary>
    [Theory]
    [InlineData("5.0", 5)]
    [InlineData("5e0", 5)]
    [InlineData("-2.00", -2)]
    public void A_whole_number_written_with_a_fraction_reads_as_that_integer(string stored, int expected)
    {
        var path = _dir.File("prefs.json");
        // With two dollar signs a double brace marks the inserted value and a single brace is
        // plain text, so the three closing braces end the insertion and then the JSON object.
        File.WriteAllText(path, $$"""{"currentLevel": {{stored}}}""");
        var log = new StringWriter();
        var store = PreferenceStore.Open(path, log);

        Assert.True(store.HasKey("currentLevel"));
        // The default of 1 differs from each expected value, so falling back to it would be
        // noticed.
        Assert.Equal(expected, store.GetInt("currentLevel", 1));
        Assert.Equal("", log.ToString());
    }

    /// <summary>
    /// None of these is a 32-bit integer: 2147483648 is one above the maximum, and "5" in quotes is
    /// text. Whichever branch the start-up code below takes, the level comes out as 1.
    /// </summary>
    [Theory]
    [InlineData("\"5\"")]
    [InlineData("null")]
    [InlineData("2147483648")]
    [InlineData("5.5")]
    [InlineData("true")]
    [InlineData("[5]")]
    public void A_value_of_the_wrong_kind_is_reported_once_and_the_file_as_read_is_kept_before_it_is_replaced(string stored)
    {
        var path = _dir.File("prefs.json");
        var original = $$"""{"currentLevel": {{stored}}, "totalGemCount": 40}""";
        File.WriteAllText(path, original);
        var log = new StringWriter();
        var store = PreferenceStore.Open(path, log);

        // What the start-up does with a key it must have: read it if it is there, else write the default.
        var level = store.HasKey("currentLevel") ? store.GetInt("currentLevel", 1) : 1;
        store.SetInt("currentLevel", level);
        // The key now holds a proper integer, so this read must not add a second report. The
        // single-line assertion below would catch one.
        store.GetInt("currentLevel", 1);
        store.Save();

        Assert.Equal(1, level);
        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains("\"currentLevel\"", line);
        var kept = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.*.original"));
        Assert.Contains(kept, line);
        // The copy must show the wrong value as it was read, not the 1 that replaced it.
        Assert.Equal(original, File.ReadAllText(kept));
        Assert.Equal(40, PreferenceStore.Open(path).GetInt("totalGemCount"));
    }

    [Fact]
    public void The_file_as_read_appears_aside_whole_so_a_crash_mid_copy_leaves_no_part_of_it_under_the_kept_name()
    {
        var path = _dir.File("prefs.json");
        var original = """{"currentLevel": 2.5, "totalGemCount": 40}""";
        File.WriteAllText(path, original);
        var store = PreferenceStore.Open(path, TextWriter.Null);
        var createdUnderKeptName = new List<string>();
        // Tells a rename from a direct write: a file created under its final name raises Created,
        // while one renamed into place raises Renamed. An empty list at the end therefore means
        // that the copy was complete before it got its .original name.
        using (var watcher = new FileSystemWatcher(_dir.Path))
        {
            watcher.Created += (_, e) =>
            {
                if (e.Name!.EndsWith(".original", StringComparison.Ordinal))
                {
                    // Watcher events arrive on another thread, so the list is locked here and
                    // where it is checked.
                    lock (createdUnderKeptName)
                    {
                        createdUnderKeptName.Add(e.Name);
                    }
                }
            };
            watcher.EnableRaisingEvents = true;
            // No Save follows: the kept copy has to exist as soon as the value has been replaced
            // in memory.
            store.SetInt("currentLevel", 3);
            // Gives pending file events time to arrive before the watcher is disposed. Without the
            // pause an unwanted Created event could be missed and the test would pass wrongly.
            Thread.Sleep(200);
        }
        var kept = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.*.original"));
        Assert.Equal(original, File.ReadAllText(kept));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
        lock (createdUnderKeptName)
        {
            Assert.Empty(createdUnderKeptName);
        }
    }

    [Fact]
    public void Save_replaces_the_file_through_a_temporary_and_leaves_no_temporary_behind()
    {
        var path = _dir.File("prefs.json");
        var store = PreferenceStore.Open(path);
        // The first save puts a file in place, so the watched save below has to replace an
        // existing one.
        store.SetInt("currentLevel", 1);
        store.Save();
        var watcherSawTemp = false;
        using (var watcher = new FileSystemWatcher(_dir.Path))
        {
            // The or-assignment keeps an earlier sighting when later Created events carry other
            // names.
            watcher.Created += (_, e) => watcherSawTemp |= e.Name == "prefs.json.tmp";
            watcher.EnableRaisingEvents = true;
            store.SetInt("currentLevel", 2);
            store.Save();
            Thread.Sleep(200);
        }
        Assert.True(watcherSawTemp);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(2, PreferenceStore.Open(path).GetInt("currentLevel"));
    }

    [Fact]
    public void A_stale_temporary_from_a_crash_mid_save_never_hides_the_last_good_file()
    {
        var path = _dir.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("currentLevel", 9);
        store.Save();
        // A crash between writing the temporary and the rename leaves a half-written temporary.
        File.WriteAllText(path + ".tmp", "{\"currentLevel\": 1");

        // The finished file wins over the temporary beside it, so the level reads 9 and not the 1
        // in the cut-off text.
        var reopened = PreferenceStore.Open(path);
        Assert.Equal(9, reopened.GetInt("currentLevel"));
        reopened.SetInt("currentLevel", 10);
        // This save must get past the stale temporary, and its own rename then leaves none behind.
        reopened.Save();
        Assert.Equal(10, PreferenceStore.Open(path).GetInt("currentLevel"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_save_cut_short_before_its_rename_is_recovered_only_when_it_reads(bool whole)
    {
        var path = _dir.File("prefs.json");
        // The first 20 characters end just after the comma and space that follow the 9. The level
        // is visible in the cut text, but the object is not closed, so the copy must count as
        // unreadable.
        var saved = """{"currentLevel": 9, "totalGemCount": 40}""";
        // A kill after the temporary copy was written and before it was renamed: no file, only the copy.
        File.WriteAllText(path + ".tmp", whole ? saved : saved[..20]);
        var log = new StringWriter();

        var store = PreferenceStore.Open(path, log);
        store.Save();

        // Zero is what GetInt gives for a missing key when no default is passed, so it shows that
        // nothing was taken from the cut copy.
        Assert.Equal(whole ? 9 : 0, store.GetInt("currentLevel"));
        var line = Assert.Single(log.ToString().TrimEnd('\n').Split('\n'));
        Assert.Contains(path + ".tmp", line);
        Assert.False(File.Exists(path + ".tmp"));
        Assert.Equal(whole ? 40 : 0, PreferenceStore.Open(path).GetInt("totalGemCount"));
        var aside = Directory.GetFiles(_dir.Path, "prefs.json.tmp.*.corrupt");
        Assert.Equal(whole ? 0 : 1, aside.Length);
        // Assert.All passes on an empty array, so the recovered case needs no branch of its own.
        Assert.All(aside, a => Assert.Equal(saved[..20], File.ReadAllText(a)));
    }

    [Fact]
    public void Saves_that_keep_failing_are_reported_once_until_one_succeeds()
    {
        var path = _dir.File("prefs.json");
        var log = new StringWriter();
        var store = PreferenceStore.Open(path, log);
        // A directory at the temporary's path blocks the write. The saves then run fail, fail,
        // succeed, fail, which must give two lines: one for the first pair and one for the failure
        // after the success.
        Directory.CreateDirectory(path + ".tmp");
        store.SetInt("x", 1);
        store.Save();
        store.Save();
        Directory.Delete(path + ".tmp");
        store.Save();
        Directory.CreateDirectory(path + ".tmp");
        store.Save();

        var lines = log.ToString().TrimEnd('\n').Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.All(lines, l => Assert.Contains(path, l));
        Assert.Equal(1, PreferenceStore.Open(path).GetInt("x"));
    }

    [Fact]
    public void A_failing_save_keeps_the_old_file()
    {
        var path = _dir.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("x", 1);
        store.Save();
        // A directory where the temporary file should go makes the write fail.
        Directory.CreateDirectory(path + ".tmp");
        // Taken after the good save, so it holds the number and digest that the failed save is
        // measured against.
        var kept = store.LastSave;
        store.SetInt("x", 2);
        store.Save();
        Assert.Equal(1, PreferenceStore.Open(path).GetInt("x"));
        // The save still counts, but says that its bytes did not reach the file.
        Assert.Equal((kept.Sequence + 1, false), (store.LastSave.Sequence, store.LastSave.Written));
        // The digest of the last good save still matches the disk, so the failed attempt did not
        // alter a byte of the file.
        Assert.Equal(kept.Digest, FileDigest(path));
    }

    [Fact]
    public void Each_save_is_numbered_and_names_the_bytes_it_left()
    {
        var path = _dir.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("currentLevel", 4);
        store.Save();
        var first = store.LastSave;
        // Numbering starts at 1 with the first save, not with Open. The expected digest is
        // computed from the file on disk, so the store cannot merely agree with itself.
        Assert.Equal(new PreferenceSave(1, FileDigest(path), true), first);
        store.SetInt("currentLevel", 5);
        store.Save();
        Assert.Equal(new PreferenceSave(2, FileDigest(path), true), store.LastSave);
        Assert.NotEqual(first.Digest, store.LastSave.Digest);

        // A store without a file still counts its saves but reports them as not written.
        var memory = PreferenceStore.InMemory();
        memory.Save();
        Assert.Equal((1, false), (memory.LastSave.Sequence, memory.LastSave.Written));
    }

    /// <summary>
    /// Lowercase hexadecimal SHA-256 of the whole file. It is compared as a string with the store's
    /// digest, so the letter case matters.
    /// </summary>
    private static string FileDigest(string path) =>
        Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));

    // Strings as UTF-8, integers as raw bytes.
    private static byte[] Bytes(params object[] parts) =>
        parts.SelectMany(p => p is string text ? System.Text.Encoding.UTF8.GetBytes(text) : [(byte)(int)p]).ToArray();
}
