using Raylib_cs;
using Tenhand.Desktop.Window;

namespace Tenhand.Bench;

/// <summary>
/// The start-up benchmark's yardstick: what any Raylib program pays to show a frame. It opens the window with
/// the settings the game's window uses, draws one empty frame, saves it the way the game saves a screenshot
/// (drawn again and read back before it is presented) and closes, touching none of the game.
/// </summary>
internal static class BareWindow
{
    private static readonly Color Background = new(8, 10, 16, 255);

    /// <summary>Runs it; 0 once the picture is saved, 1 when no window opens or the file cannot be written.</summary>
    public static int Run(string path, int width, int height)
    {
        if (!Open(width, height))
        {
            return 1;
        }
        var background = Background;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Raylib.EndDrawing();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        if (!saved)
        {
            Console.Error.WriteLine($"tenhand: could not save the picture to {path}");
            return 1;
        }
        return 0;
    }

    /// <summary>The idle benchmark's yardstick: the same window redrawing an empty frame at 100 fps, measured as the game is.</summary>
    public static int RunIdle(int width, int height)
    {
        if (!Open(width, height))
        {
            return 1;
        }
        var meter = new IdleMeter();
        long drawn = 0;
        while (!Raylib.WindowShouldClose() && !meter.Done(drawn))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            Raylib.EndDrawing();
            drawn++;
        }
        Raylib.CloseWindow();
        return 0;
    }

    private static bool Open(int width, int height)
    {
        if (DisplayProbe.Missing() is { } problem)
        {
            Console.Error.WriteLine($"tenhand: cannot open the window: {problem}");
            return false;
        }
        // Keep these as the game's window sets them, or the comparison measures the difference in settings.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(Desktop.Window.DesktopWindow.Flags);
        Raylib.InitWindow(width, height, "Tenhand");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("tenhand: cannot open the window");
            return false;
        }
        Raylib.SetWindowMinSize(180, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(100);
        return true;
    }
}
