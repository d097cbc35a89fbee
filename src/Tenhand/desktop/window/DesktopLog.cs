namespace Tenhand.Desktop.Window;

/// <summary>One line to stderr per distinct problem, so a broken asset cannot flood the console every frame.</summary>
internal static class DesktopLog
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    public static void Once(string key, string message)
    {
        lock (Reported)
        {
            if (!Reported.Add(key))
            {
                return;
            }
        }
        Console.Error.WriteLine("tenhand: " + message);
    }
}
