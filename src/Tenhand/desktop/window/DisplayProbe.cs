namespace Tenhand.Desktop.Window;

/// <summary>
/// Looks for a reachable X display before the native window library is asked for one, because that library
/// ends the process instead of failing when there is none.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Why no X display can be reached on Linux, or null when one looks reachable.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no X display is available (DISPLAY is unset)";
        }
        // A local display ":N" listens on /tmp/.X11-unix/XN; remote displays are left to the library.
        var colon = display.LastIndexOf(':');
        var host = colon > 0 ? display[..colon] : string.Empty;
        if (colon < 0 || (host.Length > 0 && host != "unix"))
        {
            return null;
        }
        var number = display[(colon + 1)..];
        var dot = number.IndexOf('.');
        if (dot >= 0)
        {
            number = number[..dot];
        }
        return File.Exists("/tmp/.X11-unix/X" + number) ? null : $"the X display {display} is not running";
    }
}
