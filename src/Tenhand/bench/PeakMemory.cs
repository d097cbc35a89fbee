using System.Globalization;

namespace Tenhand.Bench;

/// <summary>
/// The process's peak resident memory, as the kernel keeps it (VmHWM), and the one line a child of the
/// start-up benchmark prints it on. Read by the process itself at its end, because once it has exited the
/// figure is gone, and the runtime reaps its children before anyone else could ask for their usage.
/// </summary>
internal static class PeakMemory
{
    /// <summary>How the reported line starts.</summary>
    public const string Prefix = "peak-memory: ";

    /// <summary>The peak resident memory in KiB, or null where /proc does not tell it.</summary>
    public static long? ReadKilobytes()
    {
        try
        {
            return OperatingSystem.IsLinux() ? ParseStatus(File.ReadAllText("/proc/self/status")) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The VmHWM figure of a /proc status text in KiB, or null when it has none.</summary>
    public static long? ParseStatus(string status)
    {
        foreach (var line in status.Split('\n'))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                var fields = line["VmHWM:".Length..].Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (fields is [var number, "kB"] && long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
                {
                    return kb;
                }
            }
        }
        return null;
    }

    /// <summary>The line to print for a figure, or for none.</summary>
    public static string Line(long? kilobytes) =>
        kilobytes is { } kb ? Prefix + kb.ToString(CultureInfo.InvariantCulture) + " kB" : Prefix + "unknown";

    /// <summary>The figure from a child's standard output, or null when no line gives one.</summary>
    public static long? FromOutput(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var text = line.TrimEnd('\r');
            if (text.StartsWith(Prefix, StringComparison.Ordinal) && text.EndsWith(" kB", StringComparison.Ordinal)
                && long.TryParse(text[Prefix.Length..^3], NumberStyles.None, CultureInfo.InvariantCulture, out var kb))
            {
                return kb;
            }
        }
        return null;
    }
}
