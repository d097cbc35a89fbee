using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Tenhand.KillTest;

/// <summary>
/// The game headless under the line protocol as a child process: commands go in one at a time, every output line
/// goes to a listener as it comes, and the child can be killed at any moment.
/// </summary>
internal sealed class GameChild : IDisposable
{
    private readonly Process _process;
    private readonly Thread _reader;
    private readonly BlockingCollection<JsonElement> _completions = new();
    private readonly StringBuilder _errors = new();

    private GameChild(Process process, Action<string> listener)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (_errors)
                {
                    _errors.AppendLine(e.Data);
                }
            }
        };
        _process.BeginErrorReadLine();
        _reader = new Thread(() => Read(listener)) { IsBackground = true, Name = "kill test child output" };
        _reader.Start();
    }

    /// <summary>Starts the game on <paramref name="dataDir"/> with its clock at <paramref name="clock"/>.</summary>
    public static GameChild Start(string dataDir, DateTime clock, Action<string> listener)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
        };
        // The game's own launcher beside its assembly when there is one (a build or a published folder), else the
        // assembly under the dotnet host.
        var assembly = typeof(GameChild).Assembly.Location;
        var launcher = Path.ChangeExtension(assembly, OperatingSystem.IsWindows() ? ".exe" : null);
        if (File.Exists(launcher))
        {
            info.FileName = launcher;
        }
        else
        {
            info.FileName = "dotnet";
            info.ArgumentList.Add(assembly);
        }
        foreach (var arg in new[] { "--headless", "--stdio", "--data-dir", dataDir, "--clock", clock.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture) })
        {
            info.ArgumentList.Add(arg);
        }
        var process = Process.Start(info) ?? throw new IOException("the game could not be started");
        return new GameChild(process, listener);
    }

    /// <summary>Sends one command and waits for its completion line; null once the game is gone.</summary>
    public JsonElement? Send(string command)
    {
        try
        {
            _process.StandardInput.WriteLine(command);
            _process.StandardInput.Flush();
            return _completions.TryTake(out var done, Timeout.Infinite) ? done : null;
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Kills the game with SIGKILL and waits until every line it wrote has been taken; false when it had already
    /// exited by itself.
    /// </summary>
    public bool Kill()
    {
        var running = !_process.HasExited;
        try
        {
            _process.Kill();
        }
        catch (InvalidOperationException)
        {
            running = false;
        }
        _process.WaitForExit();
        _reader.Join();
        return running;
    }

    /// <summary>What the game wrote to standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (_errors)
            {
                return _errors.ToString();
            }
        }
    }

    public void Dispose()
    {
        _process.Dispose();
        _completions.Dispose();
    }

    private void Read(Action<string> listener)
    {
        string? line;
        while ((line = _process.StandardOutput.ReadLine()) is not null)
        {
            listener(line);
            if (line.StartsWith("{\"ok\":", StringComparison.Ordinal) && TryParse(line) is { } done)
            {
                _completions.Add(done);
            }
        }
        _completions.CompleteAdding();
    }

    private static JsonElement? TryParse(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            return doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
