/*
 * Checks the save events the game sends against the prefs file on disk: sequence number, written
 * flag and SHA-256 digest. Two presses of ToggleSound save normally and a third is made to fail;
 * in both cases the number must count on from the last event seen.
 */
using System.Security.Cryptography;
using System.Text.Json;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

[Collection("Game")]
public sealed class SaveEventTests
{
    [Fact]
    public void Each_save_event_counts_on_and_names_the_bytes_in_the_file_or_says_they_did_not_get_there()
    {
        using var d = new GameDriver(MenuDriver.Prefs(4)).Start();
        d.Wait(1);
        Assert.True(d.PressButton("OpenSettingsPopup"));
        var prefs = Path.Combine(d.DataDir, "prefs.json");
        var seq = d.Events("save").Last().GetProperty("seq").GetInt32();
        for (var press = 0; press < 2; press++)
        {
            var save = SaveOfOnePress(d);
            Assert.Equal((++seq, true, FileDigest(prefs)), (save.GetProperty("seq").GetInt32(), save.GetProperty("written").GetBoolean(), save.GetProperty("digest").GetString()));
        }

        // A directory where the temporary file should go makes the write fail; the file keeps the last save.
        var kept = FileDigest(prefs);
        Directory.CreateDirectory(prefs + ".tmp");
        var failed = SaveOfOnePress(d);
        Assert.Equal((++seq, false), (failed.GetProperty("seq").GetInt32(), failed.GetProperty("written").GetBoolean()));
        // The event still names the bytes it tried to save, which differ from those left on disk.
        Assert.NotEqual(kept, failed.GetProperty("digest").GetString());
        Assert.Equal(kept, FileDigest(prefs));
    }

    private static JsonElement SaveOfOnePress(GameDriver d)
    {
        // Lines before this index belong to earlier saves; Assert.Single then demands exactly one
        // save event per press.
        var from = d.Lines.Count;
        Assert.True(d.PressButton("ToggleSound"));
        return Assert.Single(d.Events("save", from));
    }

    /// <summary>
    /// Lower case, because the digest is compared with the event's as text.
    /// </summary>
    private static string FileDigest(string path) => Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(path)));
}
