using Tenhand.Board;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Window;

namespace Tenhand;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowHost
{
    private const float FixedStep = 1f / 60f;
    // A window at rest looks for input this often; a frame of the 100 fps target is as long.
    private const double PollSeconds = 0.01;

    /// <summary>Called once per pass of the window's loop; true ends the run. Only the idle benchmark sets it.</summary>
    internal static Func<TenhandGame, bool>? Watch { get; set; }

    public static int Run(GameOptions options, CommandLine line)
    {
        StartupTimeline.Mark("runtime");
        (options, var placement) = WindowStart.Choose(options, line, Console.Error);
        CodeWarmup.Start(Math.Clamp(Environment.ProcessorCount / 2, 1, 4));
        // Opening the window keeps the main thread busy for a good while; the formations are read meanwhile.
        var formations = FormationLibrary.LoadInBackground(TenhandGame.FormationFolder(options));
        if (line.UsesProtocol)
        {
            return RunProtocol(options, line, formations, placement);
        }
        try
        {
            DesktopWindow.CheckDisplay();
        }
        catch (WindowCreationException ex)
        {
            return CannotOpen(ex);
        }

        // The first frame is stepped and its art painted on workers before the window opens: opening it keeps
        // the main thread waiting on the display and the GPU driver, and none of that needs the window.
        var loading = RenderResources.LoadInBackground();
        var game = new TenhandGame(options, formations);
        StartupTimeline.Mark("setup");
        var sounds = new List<string>();
        game.Scene.Platform.Sounds.Played += sounds.Add;
        game.Start();
        StartupTimeline.Mark("scene");
        // Screenshot runs step a fixed time per frame so the picture is the same on every machine; a real-time
        // run's first frame takes no time, as the window's first frame time is zero.
        var fixedStep = line.Screenshot is not null;
        game.Step(fixedStep ? FixedStep : 0f);
        StartupTimeline.Mark("step");
        var resources = loading.GetAwaiter().GetResult();
        resources.Renderer.Prepaint(game.Scene, Letterbox.Fit(options.ScreenWidth, options.ScreenHeight,
            game.Scene.Camera.ScreenWidth, game.Scene.Camera.ScreenHeight));
        StartupTimeline.Mark("prepaint");

        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options.ScreenWidth, options.ScreenHeight, targetFrameRate: 100, resources);
        }
        catch (WindowCreationException ex)
        {
            resources.Dispose();
            return CannotOpen(ex);
        }
        StartupTimeline.Mark("window");
        using (window)
        {
            var memory = WindowMemory.Start(window, placement);
            game.Scene.Platform.Sounds.Played -= sounds.Add;
            window.Audio.Follow(game.Scene.Platform.Sounds);
            sounds.ForEach(window.Audio.Play);
            window.TargetFrameRate = game.Scene.TargetFrameRate;
            var frames = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            var lastStep = 0.0;
            var focus = new FocusWatch();
            var quit = false;
            game.Scene.Keys.Pressed += window.OnKeyAction;
            game.Scene.Keys.Pressed += (action, _) => quit |= action == Engine.KeyAction.Quit;
            while (!window.CloseRequested && !quit)
            {
                // The first frame's step ran before the window opened, with no input to take.
                if (frames > 0)
                {
                    if (!fixedStep)
                    {
                        focus.Follow(game, window);
                    }
                    window.PumpInput(game.Scene);
                    window.PumpKeys(game.Scene);
                    var now = clock.Elapsed.TotalSeconds;
                    game.Step(fixedStep ? FixedStep : (float)(now - lastStep));
                    lastStep = now;
                }
                if (game.NeedsDrawing)
                {
                    Draw(game, window);
                }
                // A screenshot run draws every frame so its picture does not hang on the machine's speed.
                else if (fixedStep || window.Renderer.RepaintPending || window.NeedsRepaint())
                {
                    Repaint(game, window);
                }
                else
                {
                    lastStep = Rest(game, window, clock, lastStep);
                }
                memory.Track();
                frames++;
                if (frames == 1 && StartupTimeline.IsEnabled)
                {
                    StartupTimeline.Mark("draw");
                    StartupTimeline.Report();
                    Console.Error.WriteLine($"tenhand: first frame {window.TimeToFirstFrame?.TotalMilliseconds:F0} ms after process start");
                }
                if (line.Frames is { } limit && frames >= limit || Watch?.Invoke(game) == true)
                {
                    break;
                }
            }
            Remember(memory, game, line);
            if (line.Screenshot is { } path && !window.SaveScreenshot(path))
            {
                Console.Error.WriteLine($"tenhand: could not save the screenshot to {path}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Waits, without drawing, for the next frame: one frame's time while the game is busy, else until input or
    /// the game's next wake-up, looking for input every <see cref="PollSeconds"/> (the window library's event wait
    /// has no timeout). Game time at rest moves on by the time slept; returns the time the next step counts from.
    /// </summary>
    private static double Rest(TenhandGame game, DesktopWindow window, System.Diagnostics.Stopwatch clock, double lastStep)
    {
        var scene = game.Scene;
        var (paused, atRest) = (game.Paused, scene.AtRest);
        var until = lastStep + PollSeconds;
        if (paused || atRest)
        {
            until = Math.Max(until, paused ? double.PositiveInfinity : lastStep + (scene.NextWakeTime - scene.Time));
        }
        var focused = window.IsFocused;
        // Input is looked at before each sleep: a press taken by the last look must reach the next step, since the
        // next look would report the button as held, no longer as pressed.
        while (!window.CloseRequested && !window.InputArrived() && window.IsFocused == focused)
        {
            var now = clock.Elapsed.TotalSeconds;
            if (now >= until)
            {
                break;
            }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(until - now, PollSeconds)));
            window.NeedsRepaint();
        }
        var (idle, nextFrom) = RestSpan.After(paused, atRest, lastStep, clock.Elapsed.TotalSeconds);
        scene.AdvanceIdle(idle);
        return nextFrom;
    }

    /// <summary>Draws again what the last frame showed, for the window's sake (a resize): no frame of the game's cost.</summary>
    public static void Repaint(TenhandGame game, DesktopWindow window)
    {
        game.CountRepaint();
        window.Render(game.Scene);
    }

    /// <summary>Draws the frame just stepped and counts the drawing's CPU time into that frame's cost.</summary>
    public static void Draw(TenhandGame game, DesktopWindow window)
    {
        var start = Platform.ThreadCpuClock.Now();
        window.Render(game.Scene);
        game.FrameStats.AddToLast((Platform.ThreadCpuClock.Now() - start).TotalMilliseconds);
    }

    private static int RunProtocol(GameOptions options, CommandLine line, FormationLibrary formations, WindowPlacement? placement)
    {
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options.ScreenWidth, options.ScreenHeight, targetFrameRate: 100);
        }
        catch (WindowCreationException ex)
        {
            return CannotOpen(ex);
        }
        using (window)
        {
            var memory = WindowMemory.Start(window, placement);
            var game = new TenhandGame(options, formations);
            window.Audio.Follow(game.Scene.Platform.Sounds);
            game.Scene.Keys.Pressed += window.OnKeyAction;
            var code = Protocol.ProtocolHost.RunWindowed(game, line, window);
            memory.Track();
            Remember(memory, game, line);
            return code;
        }
    }

    private static void Remember(WindowMemory memory, TenhandGame game, CommandLine line)
    {
        // A data folder that cannot be written was reported at start; the window is not a second failure to report.
        if (WindowStart.Remembers(line) && game.DataFolderWritable)
        {
            memory.Save(game.Options.DataDir);
        }
    }

    private static int CannotOpen(WindowCreationException ex)
    {
        Console.Error.WriteLine($"tenhand: {ex.Message} Use --headless to play without a window.");
        return 1;
    }
}
