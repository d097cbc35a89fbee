using System.Diagnostics;
using System.Text;

namespace Tenhand.Desktop.Window;

/// <summary>
/// Where the time to the first frame goes, printed under TENHAND_TIMING=1: each phase's wall time since the
/// previous mark, the first counted from process start. Costs nothing when timing is off.
/// </summary>
public static class StartupTimeline
{
    private static readonly bool Enabled = Environment.GetEnvironmentVariable("TENHAND_TIMING") == "1";
    private static readonly List<(string Phase, TimeSpan At)> Marks = [];
    private static readonly Dictionary<string, double> Totals = new(StringComparer.Ordinal);

    /// <summary>True when start-up timing is reported.</summary>
    public static bool IsEnabled => Enabled;

    /// <summary>Ends a phase now.</summary>
    public static void Mark(string phase)
    {
        if (Enabled)
        {
            lock (Marks)
            {
                Marks.Add((phase, SinceProcessStart()));
            }
        }
    }

    /// <summary>Adds time spent inside a phase, such as painting, to a named total shown after the phases.</summary>
    public static void Add(string part, TimeSpan time)
    {
        if (Enabled)
        {
            lock (Marks)
            {
                Totals[part] = Totals.GetValueOrDefault(part) + time.TotalMilliseconds;
            }
        }
    }

    /// <summary>Writes the phases so far to stderr as one line and starts over.</summary>
    public static void Report()
    {
        if (!Enabled)
        {
            return;
        }
        var line = new StringBuilder("tenhand: start-up");
        lock (Marks)
        {
            var previous = TimeSpan.Zero;
            foreach (var (phase, at) in Marks)
            {
                line.Append($" {phase} {(at - previous).TotalMilliseconds:F0}");
                previous = at;
            }
            if (Totals.Count > 0)
            {
                line.Append(" |");
                foreach (var (part, ms) in Totals)
                {
                    line.Append($" {part} {ms:F0}");
                }
            }
            Marks.Clear();
            Totals.Clear();
        }
        Console.Error.WriteLine(line.Append(" ms").ToString());
    }

    private static TimeSpan SinceProcessStart() => DateTime.Now - ProcessStart.Value;

    private static readonly Lazy<DateTime> ProcessStart = new(() => Process.GetCurrentProcess().StartTime);
}
