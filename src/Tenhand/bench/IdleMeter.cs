using System.Diagnostics;
using System.Globalization;

namespace Tenhand.Bench;

/// <summary>
/// One side of the idle benchmark measuring itself: after a warm-up (start-up work, the code compiled ahead, the
/// level dealt) the CPU time of the whole process and the frames drawn over ten seconds, written as one line.
/// </summary>
internal sealed class IdleMeter
{
    public const double WarmupSeconds = 5;
    public const double MeasureSeconds = 10;

    /// <summary>The line's lead word, by which the benchmark finds it in the child's output.</summary>
    public const string Lead = "idle-cpu";

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _cpuStart;
    private long _framesStart;
    private double _started = double.NaN;

    /// <summary>Seconds since the meter was made.</summary>
    public double Elapsed => _clock.Elapsed.TotalSeconds;

    /// <summary>Seconds from now until the meter next needs to look at the clock: the warm-up's end, then the measurement's.</summary>
    public double SecondsLeft => (double.IsNaN(_started) ? WarmupSeconds : _started + MeasureSeconds) - Elapsed;

    /// <summary>Looks at the clock; true, with the line written, once the ten seconds are over.</summary>
    public bool Done(long framesDrawn)
    {
        var now = Elapsed;
        if (double.IsNaN(_started))
        {
            if (now >= WarmupSeconds)
            {
                _started = now;
                _cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
                _framesStart = framesDrawn;
            }
            return false;
        }
        if (now - _started < MeasureSeconds)
        {
            return false;
        }
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - _cpuStart;
        Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Lead} {cpu.TotalMilliseconds:F1} {framesDrawn - _framesStart} {now - _started:F3}"));
        return true;
    }

    /// <summary>Reads a child's line: CPU milliseconds, frames drawn and seconds measured, or null when missing.</summary>
    public static (double CpuMilliseconds, long Frames, double Seconds)? Parse(string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 4 && parts[0] == Lead
                && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var cpu)
                && long.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames)
                && double.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds))
            {
                return (cpu, frames, seconds);
            }
        }
        return null;
    }
}
