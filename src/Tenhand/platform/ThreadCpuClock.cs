using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tenhand.Platform;

/// <summary>CPU time of the calling thread, so frame costs and benchmarks do not count the runtime's background threads.</summary>
internal static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Thread CPU time on Linux; process CPU time elsewhere.</summary>
    public static TimeSpan Now()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ClockThreadCpuTime, out var t) == 0)
        {
            return TimeSpan.FromTicks(t.Seconds * TimeSpan.TicksPerSecond + t.Nanoseconds / 100);
        }
        return Process.GetCurrentProcess().TotalProcessorTime;
    }
}
