using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tenhand.Desktop.Audio;
using Tenhand.Desktop.Render;
using Tenhand.Engine;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Window;

/// <summary>
/// The game's desktop window: a resizable portrait window that shows the scene's fixed logical screen
/// letterboxed inside it, turns the left mouse button into pointer input, and owns the drawing resources.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>
    /// The window's flags, shared with the benchmarks' bare window: resizable, and on a high-density screen a
    /// framebuffer at the screen's own pixels, which the art and text are painted for.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

    private readonly RenderResources _resources;
    private readonly FocusRing _focusRing = new();
    private Scene? _lastScene;
    private readonly WindowInput _input = new();
    private bool _disposed;

    /// <summary>Opens the window; throws <see cref="WindowCreationException"/> when no window can be opened.</summary>
    public DesktopWindow(int width = 540, int height = 960, int targetFrameRate = 100, string? fontDirectory = null)
        : this(width, height, targetFrameRate, null, fontDirectory)
    {
    }

    /// <summary>
    /// Opens the window over drawing resources set up beforehand, which it then owns; throws
    /// <see cref="WindowCreationException"/> when no window can be opened (the resources stay the caller's).
    /// </summary>
    public DesktopWindow(int width, int height, int targetFrameRate, RenderResources resources)
        : this(width, height, targetFrameRate, resources, null)
    {
    }

    private DesktopWindow(int width, int height, int targetFrameRate, RenderResources? resources, string? fontDirectory)
    {
        CheckDisplay();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(Flags);
        try
        {
            Raylib.InitWindow(width, height, "Tenhand");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            throw new WindowCreationException($"Cannot open the game window: the graphics library failed to load ({e.Message}).");
        }
        if (!Raylib.IsWindowReady())
        {
            throw new WindowCreationException("Cannot open the game window: no display is available (is DISPLAY or WAYLAND_DISPLAY set?).");
        }
        Raylib.SetWindowMinSize(180, 240);
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        TargetFrameRate = targetFrameRate;
        _resources = resources ?? new RenderResources(fontDirectory);
        Audio = new AudioOutput();
    }

    /// <summary>Throws <see cref="WindowCreationException"/> when there is plainly no display to open a window on.</summary>
    public static void CheckDisplay()
    {
        // The native window library crashes the process when it cannot reach a display, so look first.
        if (DisplayProbe.Missing() is { } problem)
        {
            throw new WindowCreationException("Cannot open the game window: " + problem + ".");
        }
    }

    /// <summary>True once the user asked to close the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Real duration of the last frame in seconds, uncapped.</summary>
    public float FrameSeconds => Raylib.GetFrameTime();

    /// <summary>Frames per second the loop is paced to (vsync is off); 0 or less runs unpaced.</summary>
    public int TargetFrameRate
    {
        get;
        set
        {
            field = value;
            Raylib.SetTargetFPS(Math.Max(value, 0));
        }
    }

    /// <summary>Time from process start to the end of the first rendered frame, once there was one.</summary>
    public TimeSpan? TimeToFirstFrame { get; private set; }

    /// <summary>Window size in pixels.</summary>
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Colour of the bars beside or above the game area.</summary>
    public RayColor BarColor { get; set; } = new(8, 10, 16, 255);

    /// <summary>Sprite art by name; register new painters here.</summary>
    public SpriteLibrary Sprites => _resources.Sprites;

    /// <summary>The scene drawer.</summary>
    public SceneRenderer Renderer => _resources.Renderer;

    /// <summary>Sound output; silent when the machine has no audio device.</summary>
    public AudioOutput Audio { get; }

    /// <summary>The letterbox of a scene's logical screen in the window as it is now, so a resize refits at once.</summary>
    public Letterbox LetterboxFor(Scene scene)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        var renderScale = Letterbox.RenderScaleOf(width, height, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return Letterbox.Fit(width, height, scene.Camera.ScreenWidth, scene.Camera.ScreenHeight, renderScale);
    }

    /// <summary>True while the window fills its monitor, borderless or in a fullscreen video mode.</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();

    /// <summary>
    /// Switches between the window and fullscreen. Fullscreen is a borderless window over the monitor, which
    /// keeps the monitor's video mode: a portrait window's size would make a poor one.
    /// </summary>
    public void ToggleFullscreen()
    {
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            return;
        }
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Forwards the left mouse button to the scene's input in logical screen pixels: down and up when they
    /// happen, moves only when the pointer actually moved.
    /// </summary>
    public void PumpInput(Scene scene) => _input.PumpPointer(scene, LetterboxFor(scene));

    /// <summary>Reports the keys pressed since the last frame to the scene's key input, with the modifiers held.</summary>
    public void PumpKeys(Scene scene) => WindowInput.PumpKeys(scene);

    /// <summary>Acts on the keys' actions that belong to the window rather than the game: the full screen switch.</summary>
    public void OnKeyAction(KeyAction action, KeyChord chord)
    {
        if (action == KeyAction.ToggleFullscreen)
        {
            ToggleFullscreen();
        }
    }

    /// <summary>True while the window has the keyboard focus and is not minimised.</summary>
    public bool IsFocused => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    /// <summary>The mouse button's press now under way reaches the game neither as press nor as release.</summary>
    public void HoldPressUntilReleased() => _input.HoldPressUntilReleased();

    /// <summary>Takes the window's events without drawing a frame; true when it was resized and needs drawing.</summary>
    public bool NeedsRepaint()
    {
        Raylib.PollInputEvents();
        return Raylib.IsWindowResized();
    }

    /// <summary>True when the last events brought input: the mouse moved or was pressed, a key, a resize.</summary>
    public bool InputArrived() => WindowInput.Arrived();

    /// <summary>Draws one frame of the scene and presents it (paced to <see cref="TargetFrameRate"/>).</summary>
    public void Render(Scene scene)
    {
        _lastScene = scene;
        Raylib.BeginDrawing();
        DrawFrame(scene);
        Raylib.EndDrawing();
        if (TimeToFirstFrame is null)
        {
            TimeToFirstFrame = DateTime.Now - Process.GetCurrentProcess().StartTime;
        }
    }

    /// <summary>
    /// Saves the window as a PNG. The last rendered scene is drawn again and read back from the
    /// framebuffer before it is presented, so the picture is exactly what the window shows.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_lastScene is null)
        {
            return false;
        }
        try
        {
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(directory))
            {
                System.IO.Directory.CreateDirectory(directory);
            }
            Raylib.BeginDrawing();
            DrawFrame(_lastScene);
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            Raylib.EndDrawing();
            return saved && File.Exists(path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _focusRing.Dispose();
        _resources.Dispose();
        Audio.Dispose();
        Raylib.CloseWindow();
    }

    private void DrawFrame(Scene scene)
    {
        Raylib.ClearBackground(BarColor);
        var box = LetterboxFor(scene);
        _resources.Renderer.Draw(scene, box);
        _focusRing.Draw(scene, box);
    }

    // The icon is the game's own art, painted once at a size window managers scale down cleanly.
    private static unsafe void SetIcon()
    {
        const int size = 64;
        using var bitmap = new SkiaSharp.SKBitmap(new SkiaSharp.SKImageInfo(size, size, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Unpremul));
        using (var canvas = new SkiaSharp.SKCanvas(bitmap))
        {
            Art.WindowIconPainter.Paint(canvas, size);
        }
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = size,
            Height = size,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib.SetWindowIcon(image);
    }
}
