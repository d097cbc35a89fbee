namespace Tenhand.Desktop.Window;

/// <summary>
/// Where the window stands and how large it is: its size in window pixels (the windowed size, also while it is
/// fullscreen), the top-left corner of its drawing area on the desktop (null: centred), and whether it is
/// fullscreen.
/// </summary>
public readonly record struct WindowPlacement(int Width, int Height, (int X, int Y)? Position = null, bool Fullscreen = false)
{
    /// <summary>The smallest side a window may be asked for, on the command line or in the window file.</summary>
    public const int MinSide = 100;

    /// <summary>The largest side a window may be asked for.</summary>
    public const int MaxSide = 8192;

    /// <summary>True when a side lies within <see cref="MinSide"/> and <see cref="MaxSide"/>.</summary>
    public static bool IsSide(int pixels) => pixels is >= MinSide and <= MaxSide;
}
