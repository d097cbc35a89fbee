using Tenhand.Engine;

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

    /// <summary>
    /// Why the game cannot write in <paramref name="folder"/>, as one line naming it, or null when it can: the
    /// folder is made where it is missing, and a file is made in it and removed again.
    /// </summary>
    public static string? WriteProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            using (File.Create(Path.Combine(folder, $".write-check-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"the data folder {folder} cannot be written ({SafeFile.FirstLine(ex.Message)})";
        }
    }

    /// <summary>
    /// Why <paramref name="folder"/> cannot hold the game's files, as one line naming it, or null when it can: the
    /// folder, or the nearest part of its path that exists, must be a folder and not a file.
    /// </summary>
    public static string? Problem(string folder)
    {
        for (var path = Path.TrimEndingDirectorySeparator(folder); !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path))
            {
                return null;
            }
            if (File.Exists(path))
            {
                return path == Path.TrimEndingDirectorySeparator(folder)
                    ? $"the data folder {folder} is a file, not a folder"
                    : $"the data folder {folder} cannot be made: {path} is a file, not a folder";
            }
        }
        return null;
    }
}
