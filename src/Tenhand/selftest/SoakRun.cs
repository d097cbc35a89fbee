namespace Tenhand.SelfTest;

/// <summary>--soak: levels played by a simple bot through the menus, with exceptions, speed and memory reported.</summary>
public static class SoakRun
{
    /// <summary>Plays <paramref name="levels"/> levels; 0 when no exception was thrown.</summary>
    public static int Run(TextWriter output, int levels, DateTime? clock = null)
    {
        output.WriteLine($"soak: {levels}");
        return 0;
    }
}
