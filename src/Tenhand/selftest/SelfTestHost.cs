using System.Text.Json;
using Tenhand.Protocol;

namespace Tenhand.SelfTest;

/// <summary>
/// The real game behind its own line protocol in this process, on a data folder of its own that is removed at the
/// end; a watcher runs after every frame.
/// </summary>
internal sealed class SelfTestHost : IDisposable
{
    private readonly List<string> _lines = new();
    private readonly LineProtocol _protocol;

    /// <summary>
    /// Starts a game on a fresh folder named after <paramref name="tag"/>, holding <paramref name="prefs"/> as its
    /// saved progress when given, on a screen of <paramref name="width"/> by <paramref name="height"/>;
    /// <paramref name="beforeStart"/> sees the game first, so that it can listen from the
    /// first frame.
    /// </summary>
    public SelfTestHost(string tag, DateTime clock, string? language, Action<TenhandGame> afterFrame,
        Action<TenhandGame>? beforeStart = null, string? prefs = null, int width = 540, int height = 960)
    {
        DataDir = Path.Combine(Path.GetTempPath(), $"tenhand-{tag}-{Environment.ProcessId}");
        RemoveFolder();
        Directory.CreateDirectory(DataDir);
        if (prefs is not null)
        {
            File.WriteAllText(Path.Combine(DataDir, "prefs.json"), prefs);
        }
        Game = new TenhandGame(new GameOptions
        {
            DataDir = DataDir,
            Headless = true,
            Clock = clock,
            Language = language,
            ScreenWidth = width,
            ScreenHeight = height,
        });
        _protocol = new LineProtocol(Game, _lines.Add, () =>
        {
            Game.Step(LineProtocol.FrameStep);
            afterFrame(Game);
        }, null);
        beforeStart?.Invoke(Game);
        Game.Start();
    }

    /// <summary>The game.</summary>
    public TenhandGame Game { get; }

    /// <summary>The run's data folder.</summary>
    public string DataDir { get; }

    /// <summary>Runs one command and returns its completion line; the caller disposes it.</summary>
    public JsonDocument Send(string command)
    {
        _lines.Clear();
        _protocol.Execute(command);
        return JsonDocument.Parse(_lines[^1]);
    }

    /// <summary>The state answer; the caller disposes it.</summary>
    public JsonDocument State() => Send("""{"cmd":"state"}""");

    public void Dispose() => RemoveFolder();

    private void RemoveFolder()
    {
        try
        {
            if (Directory.Exists(DataDir))
            {
                Directory.Delete(DataDir, recursive: true);
            }
        }
        catch (IOException)
        {
        }
    }
}
