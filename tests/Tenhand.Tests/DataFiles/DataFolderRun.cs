using System.Text.Json;
using Tenhand.Protocol;

namespace Tenhand.Tests.DataFiles;

/// <summary>
/// The real game over a data folder and a private copy of the formations and the text table, so a test may damage
/// any of them. <see cref="Run"/> starts it, plays into a level and reports what it wrote on standard error.
/// </summary>
internal sealed class DataFolderRun : IDisposable
{
    private readonly TempDir _root = new();

    public DataFolderRun()
    {
        DataDir = _root.File("data");
        AssetsDir = _root.File("assets");
        Directory.CreateDirectory(DataDir);
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        foreach (var folder in new[] { "formations", "localisation" })
        {
            Directory.CreateDirectory(Path.Combine(AssetsDir, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(shipped, folder)))
            {
                File.Copy(file, Path.Combine(AssetsDir, folder, Path.GetFileName(file)));
            }
        }
    }

    public string DataDir { get; set; }

    public string AssetsDir { get; }

    public string Data(string name) => Path.Combine(DataDir, name);

    public string Asset(string relative) => Path.Combine(AssetsDir, relative);

    /// <summary>
    /// Starts the game, waits on the home screen, taps Play and plays a few seconds of the level. A stop the
    /// command line reports in one line ends the run early with its message; anything else fails the test.
    /// </summary>
    public Outcome Run()
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        string? stop = null;
        TenhandGame? game = null;
        try
        {
            game = new TenhandGame(new GameOptions
            {
                DataDir = DataDir,
                AssetsDir = AssetsDir,
                Headless = true,
                Clock = new DateTime(2026, 12, 22, 10, 0, 0),
            });
            var protocol = new LineProtocol(game, _ => { }, () => game.Step(LineProtocol.FrameStep), null);
            game.Start();
            protocol.Execute("""{"cmd":"wait","seconds":2}""");
            protocol.Execute("""{"cmd":"call","method":"Play"}""");
            protocol.Execute("""{"cmd":"wait","seconds":4}""");
        }
        catch (Exception ex) when (Program.StopsWithOneLine(ex))
        {
            stop = ex.Message;
        }
        finally
        {
            Console.SetError(before);
        }
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return new Outcome(stop, lines, stop is null ? Tenhand.Core.GameController.instance?.currentLevel : null);
    }

    /// <summary>The saved preferences as they are on disk now.</summary>
    public JsonElement SavedPrefs()
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Data("prefs.json")), new JsonDocumentOptions { MaxDepth = 100_000 });
        return doc.RootElement.Clone();
    }

    public void Dispose() => _root.Dispose();

    /// <summary>What a run left: the message it stopped with, its standard error lines and the level it was on.</summary>
    internal sealed record Outcome(string? Stop, string[] Lines, int? Level);
}
