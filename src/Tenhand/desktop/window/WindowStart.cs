namespace Tenhand.Desktop.Window;

/// <summary>
/// The size a window run starts at, which also decides the device class: the command line's for that run,
/// else the remembered window's, else the default.
/// </summary>
internal static class WindowStart
{
    /// <summary>
    /// The run's options with the size it starts at, and the placement to restore once the window is open (null:
    /// open at that size, centred, and leave the remembered window alone at the end).
    /// </summary>
    public static (GameOptions Options, WindowPlacement? Restore) Choose(GameOptions options, CommandLine line, TextWriter log)
    {
        // A size asked for wins for this run without reading the file, so a damaged one waits for a run that uses it.
        if (line.SizeGiven || WindowPlacementFile.Load(options.DataDir, log) is not { } remembered)
        {
            return (options, null);
        }
        return (options with { ScreenWidth = remembered.Width, ScreenHeight = remembered.Height }, remembered);
    }

    /// <summary>True when the run remembers its window at the end: unless the command line chose its size.</summary>
    public static bool Remembers(CommandLine line) => !line.SizeGiven;
}
