namespace Tenhand.Bench;

/// <summary>Timestamps of one run of the render benchmark, split into update, draw and present, per measured frame.</summary>
internal sealed class BenchRun(int frames)
{
    public long[] Total { get; } = new long[frames];

    public long[] Update { get; } = new long[frames];

    public long[] Draw { get; } = new long[frames];

    public long[] Present { get; } = new long[frames];

    /// <summary>The main thread's own CPU time per frame in TimeSpan ticks; waits for the GPU do not count.</summary>
    public long[] Cpu { get; } = new long[frames];

    public long Quads { get; private set; }

    /// <summary>Managed bytes the main thread allocated over the measured frames.</summary>
    public long Bytes { get; set; }

    public void Record(int frame, long start, long updated, long drawn, long end, long cpuTicks, int quads)
    {
        Cpu[frame] = cpuTicks;
        Total[frame] = end - start;
        Update[frame] = updated - start;
        Draw[frame] = drawn - updated;
        Present[frame] = end - drawn;
        Quads += quads;
    }
}
