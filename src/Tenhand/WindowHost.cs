using Tenhand.Board;
using Tenhand.Desktop.Window;

namespace Tenhand;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowHost
{
    private const float FixedStep = 1f / 60f;

    public static int Run(GameOptions options, CommandLine line)
    {
        // Opening the window keeps the main thread busy for a good while; the formations are read meanwhile.
        var formations = FormationLibrary.LoadInBackground(TenhandGame.FormationFolder(options));
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options.ScreenWidth, options.ScreenHeight, targetFrameRate: 100);
        }
        catch (WindowCreationException ex)
        {
            Console.Error.WriteLine($"tenhand: {ex.Message} Use --headless to play without a window.");
            return 1;
        }
        using (window)
        {
            var game = new TenhandGame(options, formations);
            game.Scene.Platform.Sounds.Played += window.Audio.Play;
            if (line.UsesProtocol)
            {
                return Protocol.ProtocolHost.RunWindowed(game, line, window);
            }
            game.Start();
            window.TargetFrameRate = game.Scene.TargetFrameRate;
            // Screenshot runs step a fixed time per frame so the picture is the same on every machine.
            var fixedStep = line.Screenshot is not null;
            var frames = 0;
            while (!window.CloseRequested)
            {
                window.PumpInput(game.Scene);
                game.Step(fixedStep ? FixedStep : window.FrameSeconds);
                Draw(game, window);
                frames++;
                if (frames == 1 && Environment.GetEnvironmentVariable("TENHAND_TIMING") == "1")
                {
                    Console.Error.WriteLine($"tenhand: first frame {window.TimeToFirstFrame?.TotalMilliseconds:F0} ms after process start");
                }
                if (line.Frames is { } limit && frames >= limit)
                {
                    break;
                }
            }
            if (line.Screenshot is { } path)
            {
                if (!window.SaveScreenshot(path))
                {
                    Console.Error.WriteLine($"tenhand: could not save the screenshot to {path}");
                    return 1;
                }
            }
        }
        return 0;
    }

    /// <summary>Draws the frame just stepped and counts the drawing's CPU time into that frame's cost.</summary>
    public static void Draw(TenhandGame game, DesktopWindow window)
    {
        var start = Bench.ThreadCpuClock.Now();
        window.Render(game.Scene);
        game.FrameStats.AddToLast((Bench.ThreadCpuClock.Now() - start).TotalMilliseconds);
    }
}
