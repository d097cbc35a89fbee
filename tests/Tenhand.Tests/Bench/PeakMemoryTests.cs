/*
 * Checks that peak memory is parsed from Linux status text, survives being printed and found again
 * in a program's output, and can be read for the running process.
 */
using Tenhand.Bench;

namespace Tenhand.Tests.Bench;

public class PeakMemoryTests
{
    [Fact]
    public void The_peak_is_read_from_the_status_text()
    {
        // VmPeak is the larger decoy: it counts address space, while VmHWM is the peak of resident
        // memory.
        var status = "Name:\ttenhand\nVmPeak:\t 3368732 kB\nVmSize:\t 3303196 kB\nVmHWM:\t  350212 kB\nVmRSS:\t  301100 kB\n";
        Assert.Equal(350212, PeakMemory.ParseStatus(status));
        Assert.Null(PeakMemory.ParseStatus("Name:\ttenhand\nVmRSS:\t 301100 kB\n"));
        Assert.Null(PeakMemory.ParseStatus("VmHWM:\t lots\n"));
    }

    [Fact]
    public void A_reported_line_is_found_among_other_output()
    {
        var output = "tenhand: no art for sprite 'x'; showing a placeholder\r\n" + PeakMemory.Line(140288) + "\r\n";
        Assert.Equal(140288, PeakMemory.FromOutput(output));
        Assert.Null(PeakMemory.FromOutput(PeakMemory.Line(null)));
        Assert.Null(PeakMemory.FromOutput("peak-memory: 12 MB\n"));
    }

    [Fact]
    public void This_process_has_a_peak_on_linux()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        Assert.InRange(PeakMemory.ReadKilobytes()!.Value, 1024, long.MaxValue);
    }
}
