using System.Numerics;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Fits the game's fixed logical screen into the window at the largest scale that keeps its aspect,
/// centred, with bars filling the rest. Positions are in window pixels, the units drawing is placed in; a
/// high-density screen has more framebuffer pixels than that (<see cref="RenderScale"/> per window pixel), and
/// art and text are painted at <see cref="PaintScale"/> so they stay crisp there.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    /// <summary>
    /// Framebuffer pixels per window pixel: 1 on an ordinary screen, 2 on a typical high-density one; a letterbox
    /// made without one (or with none that makes sense) has 1.
    /// </summary>
    public float RenderScale { get => field > 0f ? field : 1f; init; } = 1f;

    /// <summary>Framebuffer pixels per logical screen pixel: the resolution art and text are painted at.</summary>
    public float PaintScale => Scale * RenderScale;

    /// <summary>
    /// Framebuffer pixels per window pixel from the window's size and its framebuffer's; 1 while either is
    /// unknown. The smaller axis counts, so a framebuffer rounded up on one side never paints beyond the screen.
    /// </summary>
    public static float RenderScaleOf(int windowWidth, int windowHeight, int framebufferWidth, int framebufferHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || framebufferWidth <= 0 || framebufferHeight <= 0)
        {
            return 1f;
        }
        return Math.Max(1f, MathF.Min((float)framebufferWidth / windowWidth, (float)framebufferHeight / windowHeight));
    }

    /// <summary>
    /// The letterbox of a logical screen inside a window, both in pixels, on a framebuffer of
    /// <paramref name="renderScale"/> pixels per window pixel.
    /// </summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight, float renderScale) =>
        Fit(windowWidth, windowHeight, logicalWidth, logicalHeight) with { RenderScale = renderScale };

    /// <summary>The letterbox of a logical screen inside a window, both in pixels.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0 || logicalWidth <= 0 || logicalHeight <= 0)
        {
            return new Letterbox(1f, 0f, 0f, Math.Max(logicalWidth, 1), Math.Max(logicalHeight, 1));
        }
        var scale = MathF.Min((float)windowWidth / logicalWidth, (float)windowHeight / logicalHeight);
        return new Letterbox(
            scale,
            (windowWidth - logicalWidth * scale) * 0.5f,
            (windowHeight - logicalHeight * scale) * 0.5f,
            logicalWidth,
            logicalHeight);
    }

    /// <summary>Width of the game area in window pixels.</summary>
    public float ViewWidth => LogicalWidth * Scale;

    /// <summary>Height of the game area in window pixels.</summary>
    public float ViewHeight => LogicalHeight * Scale;

    /// <summary>A window pixel as a logical screen pixel; points on the bars map outside 0..size.</summary>
    public Vector2 WindowToLogical(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A logical screen pixel as a window pixel.</summary>
    public Vector2 LogicalToWindow(Vector2 logical) => new(logical.X * Scale + OffsetX, logical.Y * Scale + OffsetY);
}
