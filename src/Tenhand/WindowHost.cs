namespace Tenhand;

/// <summary>Runs the game in the desktop window.</summary>
internal static class WindowHost
{
    public static int Run(GameOptions options, CommandLine line)
    {
        Console.Error.WriteLine("tenhand: the window is not available in this build; use --headless");
        return 1;
    }
}
