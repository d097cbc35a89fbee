using System.Numerics;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Fits the game's fixed logical screen into the window at the largest scale that keeps its aspect,
/// centred, with bars filling the rest.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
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
