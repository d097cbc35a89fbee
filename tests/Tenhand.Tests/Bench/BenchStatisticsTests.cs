/*
 * Pins down the arithmetic behind benchmark figures with samples small enough to check by hand:
 * medians, percentiles, spreads, paired ratios and block medians. Input order matters to the
 * callers, since pairs and blocks go by position, so a statistic must not reorder what it is
 * given.
 */
using Tenhand.Bench;

namespace Tenhand.Tests.Bench;

public class BenchStatisticsTests
{
    [Theory]
    [InlineData(new[] { 7.0 }, 7.0)]
    [InlineData(new[] { 3.0, 1.0, 2.0 }, 2.0)]
    [InlineData(new[] { 4.0, 1.0, 3.0, 2.0 }, 2.5)]
    [InlineData(new[] { 10.0, 10.0, 1000.0 }, 10.0)]
    public void The_median_is_the_middle_sample_or_the_mean_of_the_two_middle_ones(double[] samples, double median)
    {
        Assert.Equal(median, BenchStatistics.Median(samples));
    }

    [Theory]
    [InlineData(0.5, 50L)]
    [InlineData(0.99, 99L)]
    [InlineData(1.0, 100L)]
    [InlineData(0.0, 1L)]
    public void A_percentile_is_a_measured_sample_by_nearest_rank(double fraction, long expected)
    {
        // The samples run from 100 down to 1, so reading by position without sorting would give
        // the wrong answer. Fraction 0.99 of 100 samples is rank 99; fraction 0 still takes rank
        // 1.
        var samples = Enumerable.Range(1, 100).Select(i => (long)(101 - i)).ToArray();
        Assert.Equal(expected, BenchStatistics.Percentile<long>(samples, fraction));
    }

    [Fact]
    public void The_spread_gives_median_and_range_and_leaves_the_samples_in_order()
    {
        double[] samples = [1.3, 0.9, 1.1, 1.0, 1.2];
        var spread = BenchStatistics.Spread(samples);
        Assert.Equal(new BenchSpread(1.1, 0.9, 1.3), spread);
        Assert.Equal("1.10 (0.90–1.30)", spread.Format("F2"));
        // Fails if Spread sorts the caller's array in place.
        Assert.Equal([1.3, 0.9, 1.1, 1.0, 1.2], samples);
    }

    [Fact]
    public void Ratios_pair_each_measurement_with_its_own_yardstick()
    {
        // Drift between pairs (the second pair is twice as slow on both sides) must not show in the ratios.
        Assert.Equal([1.5, 1.5, 0.5], BenchStatistics.PairRatios([3.0, 6.0, 1.0], [2.0, 4.0, 2.0]));
    }

    [Fact]
    public void Block_medians_take_each_block_on_its_own()
    {
        // Blocks of three: 5, 1, 3 gives 3; 100, 200, 300 gives 200; 7, 7, 9 gives 7.
        long[] frames = [5, 1, 3, 100, 200, 300, 7, 7, 9];
        Assert.Equal([3.0, 200.0, 7.0], BenchStatistics.BlockMedians(frames, 3));
    }

    [Fact]
    public void Inputs_that_give_no_figure_are_refused_with_the_reason()
    {
        // Matching a fragment of each message tells the refusals apart, as all throw the same
        // exception type. The last case has five samples, which do not fill blocks of 4.
        Assert.Contains("no samples", Assert.Throws<ArgumentException>(() => BenchStatistics.Median([])).Message);
        Assert.Contains("cannot pair", Assert.Throws<ArgumentException>(() => BenchStatistics.PairRatios([1.0, 2.0], [1.0])).Message);
        Assert.Contains("positive", Assert.Throws<ArgumentException>(() => BenchStatistics.PairRatios([1.0], [0.0])).Message);
        Assert.Contains("blocks of 4", Assert.Throws<ArgumentException>(() => BenchStatistics.BlockMedians([1L, 2L, 3L, 4L, 5L], 4)).Message);
    }
}
