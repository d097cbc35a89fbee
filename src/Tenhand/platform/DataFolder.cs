namespace Tenhand.Platform;

/// <summary>Where the game keeps its files: prefs.json, remote-config.json, settings.json, analytics.jsonl.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder given on the command line, else the per-user data folder of the platform:
    /// $XDG_DATA_HOME/tenhand or ~/.local/share/tenhand on Linux, the local application data folder elsewhere.
    /// </summary>
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrEmpty(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            {
                return Path.Combine(xdg, "tenhand");
            }
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "tenhand");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tenhand");
    }
}
