namespace Tenhand.Desktop.Window;

/// <summary>
/// The size a window run starts at, which also decides the device class: the command line's for that run,
/// else the remembered window's, else the default.
/// </summary>
internal static class WindowStart
{
    /// <summary>
    /// The run's options with the size it starts at, and the placement to fit to the monitors and apply once the
    /// window is open: the remembered one, or the default size centred on a first start. Null with a size from
    /// the command line, which opens exactly at that size and leaves the remembered window alone.
    /// </summary>
    public static (GameOptions Options, WindowPlacement? Placement) Choose(GameOptions options, CommandLine line, TextWriter log)
    {
        // A size asked for wins for this run without reading the file, so a damaged one waits for a run that uses it.
        if (line.SizeGiven)
        {
            return (options, null);
        }
        if (WindowPlacementFile.Load(options.DataDir, log) is not { } remembered)
        {
            return (options, new WindowPlacement(options.ScreenWidth, options.ScreenHeight));
        }
        return (options with { ScreenWidth = remembered.Width, ScreenHeight = remembered.Height }, remembered);
    }

    /// <summary>True when the run remembers its window at the end: unless the command line chose its size.</summary>
    public static bool Remembers(CommandLine line) => !line.SizeGiven;
}
