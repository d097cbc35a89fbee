using System.Collections.Concurrent;

namespace Tenhand.Protocol;

/// <summary>Runs the game under the line protocol, headless or in the window.</summary>
internal static class ProtocolHost
{
    /// <summary>Headless: commands from standard input or a script, one frame of 1/60 s at a time.</summary>
    public static int RunHeadless(TenhandGame game, CommandLine line)
    {
        using var output = OpenOutput(line);
        var protocol = new LineProtocol(game, output.WriteLine, () => game.Step(LineProtocol.FrameStep), null);
        game.Start();
        foreach (var command in Commands(line))
        {
            protocol.Execute(command);
            if (protocol.QuitRequested)
            {
                break;
            }
        }
        return 0;
    }

    /// <summary>In the window: each protocol frame is stepped and drawn; between commands the window keeps drawing.</summary>
    public static int RunWindowed(TenhandGame game, CommandLine line, Desktop.Window.DesktopWindow window)
    {
        using var output = OpenOutput(line);
        var protocol = new LineProtocol(game, output.WriteLine, () =>
        {
            game.Step(LineProtocol.FrameStep);
            if (game.NeedsDrawing)
            {
                WindowHost.Draw(game, window);
            }
            else if (window.Renderer.RepaintPending)
            {
                WindowHost.Repaint(game, window);
            }
        }, window.SaveScreenshot);
        game.Start();
        // A screenshot asked for before the first frame still has a picture to save.
        window.Render(game.Scene);
        var queue = new BlockingCollection<string>();
        var reader = new Thread(() =>
        {
            foreach (var command in Commands(line))
            {
                queue.Add(command);
            }
            queue.CompleteAdding();
        }) { IsBackground = true, Name = "protocol input" };
        reader.Start();
        while (!window.CloseRequested && !protocol.QuitRequested)
        {
            if (queue.TryTake(out var command, 10))
            {
                protocol.Execute(command);
                continue;
            }
            if (queue.IsCompleted)
            {
                break;
            }
            // Between commands the picture only changes when the window does; a redraw shows no new step, so it is
            // no frame of the game's cost.
            if (window.NeedsRepaint() || window.Renderer.RepaintPending)
            {
                WindowHost.Repaint(game, window);
            }
        }
        return 0;
    }

    /// <summary>Checks before the game starts that a script can be read.</summary>
    public static string? CheckScript(CommandLine line)
    {
        if (line.Script is { } path && !File.Exists(path))
        {
            return $"script {path} does not exist";
        }
        return null;
    }

    private static IEnumerable<string> Commands(CommandLine line)
    {
        if (line.Script is { } path)
        {
            foreach (var l in File.ReadLines(path))
            {
                yield return l;
            }
            yield break;
        }
        string? input;
        while ((input = Console.In.ReadLine()) is not null)
        {
            yield return input;
        }
    }

    private static ProtocolOutput OpenOutput(CommandLine line) => new(line.Trace);
}
