/*
 * Checks the ring of recent frame costs: Add records a frame, AddToLast puts draw time onto the
 * newest one, and Summarize gives count, median, p99 and max without disturbing the ring. Most
 * tests feed a bare FrameStats known numbers; the last runs a real game and reads the figures from
 * the protocol's state, where timings vary and only their order can be checked.
 */
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

[Collection("Game")]
public sealed class FrameStatsTests
{
    // Frames recorded in order → expected count, median, p99 and max.
    public static TheoryData<double[], int, double, double, double> Summaries => new()
    {
        { [], 0, 0, 0, 0 },
        { [4], 1, 4, 4, 4 },
        { [3, 1, 2], 3, 2, 3, 3 },
        { [5, 1, 4, 2], 4, 3, 5, 5 },
        // 1..120: the median falls between 60 and 61; nearest rank puts p99 at the 119th frame.
        { Enumerable.Range(1, 120).Select(i => (double)i).ToArray(), 120, 60.5, 119, 120 },
        // A ring of 120: the first 30 (the costliest) have been pushed out.
        { Enumerable.Range(0, 150).Select(i => i < 30 ? 1000.0 : i - 29).ToArray(), 120, 60.5, 119, 120 },
    };

    [Theory]
    [MemberData(nameof(Summaries))]
    public void Summary_covers_the_last_120_frames(double[] frames, int count, double median, double p99, double max)
    {
        var stats = new FrameStats();
        foreach (var ms in frames)
        {
            stats.Add(ms);
        }

        Assert.Equal(new FrameSummary(count, median, p99, max), stats.Summarize());
    }

    [Fact]
    public void Drawing_adds_to_the_newest_frame_and_summaries_leave_the_ring_in_order()
    {
        var stats = new FrameStats();
        // There is no frame to add to yet, so the 50 must leave no trace: the summary below covers
        // just 5 and 1.
        stats.AddToLast(50);
        stats.Add(5);
        stats.Add(1);
        Assert.Equal(new FrameSummary(2, 3, 5, 5), stats.Summarize());

        // Had the summary sorted the ring itself, the draw would land on the 5 instead of the newest frame.
        stats.AddToLast(10);
        // 1 + 10 makes the newest frame 11, beside the 5. Landing on the 5 would give 1 and 15,
        // whose median is also 8, so p99 and max tell the two apart.
        Assert.Equal(new FrameSummary(2, 8, 11, 11), stats.Summarize());
    }

    [Fact]
    public void Recording_a_frame_allocates_nothing()
    {
        var stats = new FrameStats();
        // One call of each comes before the first reading, so anything a first call allocates
        // stays out of the measured span.
        stats.Add(1);
        stats.AddToLast(1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            stats.Add(i);
            stats.AddToLast(0.5);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void State_reports_the_cost_of_the_frames_run()
    {
        using var d = new GameDriver(Fixtures.Prefs(12), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();

        var early = d.State().GetProperty("frameStats");
        // 200 frames overfill the ring, so the count must stop at its capacity.
        d.Send("""{"cmd":"frames","n":200}""");
        var later = d.State().GetProperty("frameStats");

        Assert.Equal(0, early.GetProperty("frames").GetInt32());
        Assert.Equal(FrameStats.Capacity, later.GetProperty("frames").GetInt32());
        var median = later.GetProperty("median").GetDouble();
        var p99 = later.GetProperty("p99").GetDouble();
        var max = later.GetProperty("max").GetDouble();
        Assert.True(median > 0 && median <= p99 && p99 <= max, later.ToString());
    }
}
