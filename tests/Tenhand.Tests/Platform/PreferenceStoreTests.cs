using Tenhand.Engine;

namespace Tenhand.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_round_trip_and_wrong_types_read_as_absent_but_are_kept()
    {
        var path = _dir.File("prefs.json");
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
        store.SetInt("c", 3);
        store.SetString("g", "ü");
        store.DeleteKey("a");
        store.Save();

        var again = PreferenceStore.Open(path);
        Assert.False(again.HasKey("a"));
        Assert.Equal(3, again.GetInt("c"));
        Assert.Equal("ü", again.GetString("g"));
        Assert.Contains("99999999999", File.ReadAllText(path));
        Assert.Contains("[", File.ReadAllText(path));
    }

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
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, "prefs.json.*.corrupt"));
        Assert.Equal(content, File.ReadAllText(aside));
        var message = log.ToString().TrimEnd('\n');
        Assert.DoesNotContain('\n', message);
        Assert.Contains("prefs.json", message);
    }

    [Fact]
    public void Save_replaces_the_file_through_a_temporary_and_leaves_no_temporary_behind()
    {
        var path = _dir.File("prefs.json");
        var store = PreferenceStore.Open(path);
        store.SetInt("currentLevel", 1);
        store.Save();
        var watcherSawTemp = false;
        using (var watcher = new FileSystemWatcher(_dir.Path))
        {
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

        var reopened = PreferenceStore.Open(path);
        Assert.Equal(9, reopened.GetInt("currentLevel"));
        reopened.SetInt("currentLevel", 10);
        reopened.Save();
        Assert.Equal(10, PreferenceStore.Open(path).GetInt("currentLevel"));
        Assert.False(File.Exists(path + ".tmp"));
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
        store.SetInt("x", 2);
        store.Save();
        Assert.Equal(1, PreferenceStore.Open(path).GetInt("x"));
    }
}
