using Raylib_cs;

namespace Tenhand.Desktop.Window;

/// <summary>
/// Restores the remembered window once it is open (or fits a first start's to the monitors) and follows what the player makes of it, so the run can
/// remember it at the end. Only the window's own state is read here; the rules live in
/// <see cref="WindowPlacementRule"/> and <see cref="WindowPlacementFile"/>.
/// </summary>
internal sealed class WindowMemory
{
    private WindowPlacement _windowed;

    private WindowMemory(WindowPlacement windowed) => _windowed = windowed;

    /// <summary>
    /// Starts following the open window; with a placement to start from, first fits it to the monitors present
    /// and applies it.
    /// </summary>
    public static WindowMemory Start(DesktopWindow window, WindowPlacement? start)
    {
        if (start is not { } wanted)
        {
            var memory = new WindowMemory(default);
            memory.Track();
            return memory;
        }
        var placement = WindowPlacementRule.Clamp(wanted, Monitors());
        Raylib.SetWindowSize(placement.Width, placement.Height);
        if (placement.Position is var (x, y))
        {
            Raylib.SetWindowPosition(x, y);
        }
        // A window restored fullscreen keeps its windowed size and place for the run that leaves fullscreen.
        var restored = new WindowMemory(placement with { Fullscreen = false });
        if (placement.Fullscreen)
        {
            window.ToggleFullscreen();
        }
        return restored;
    }

    /// <summary>The window as it would be remembered now: the windowed size and place, and whether it is fullscreen.</summary>
    public WindowPlacement Placement => _windowed with { Fullscreen = DesktopWindow.IsFullscreen };

    /// <summary>Notes the windowed size and place; while fullscreen or minimised, the last windowed one stays.</summary>
    public void Track()
    {
        if (DesktopWindow.IsFullscreen || Raylib.IsWindowMinimized())
        {
            return;
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!WindowPlacement.IsSide(width) || !WindowPlacement.IsSide(height))
        {
            return;
        }
        var position = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement(width, height, ((int)position.X, (int)position.Y));
    }

    /// <summary>Remembers the window in the data folder.</summary>
    public void Save(string dataDir)
    {
        if (WindowPlacement.IsSide(_windowed.Width) && WindowPlacement.IsSide(_windowed.Height))
        {
            WindowPlacementFile.Save(dataDir, Placement, Console.Error);
        }
    }

    private static List<MonitorArea> Monitors()
    {
        // Monitors report their video mode's pixels; the window's size is in window pixels, fewer per side on a
        // scaled screen. Shrinking the monitors to match can only keep the window further onto them.
        var dpi = Raylib.GetWindowScaleDPI();
        var perSideX = dpi.X >= 1f ? dpi.X : 1f;
        var perSideY = dpi.Y >= 1f ? dpi.Y : 1f;
        var monitors = new List<MonitorArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var width = (int)(Raylib.GetMonitorWidth(i) / perSideX);
            var height = (int)(Raylib.GetMonitorHeight(i) / perSideY);
            if (width > 0 && height > 0)
            {
                monitors.Add(new MonitorArea((int)at.X, (int)at.Y, width, height));
            }
        }
        return monitors;
    }
}
