namespace Tenhand.Bench;

/// <summary>
/// The benchmarks' figures: percentiles of samples and the spread of ratios between paired measurements.
/// Medians rather than means, because a single descheduled frame or a cold disk read would drag a mean.
/// </summary>
internal static class BenchStatistics
{
    /// <summary>The sample at a fraction of the sorted samples (nearest rank, so always a measured value).</summary>
    public static T Percentile<T>(ReadOnlySpan<T> samples, double fraction)
        where T : IComparable<T>
    {
        var sorted = Sorted(samples, "a percentile");
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// The median of an odd count is its middle sample; of an even count the mean of the two middle ones, so
    /// two runs (a common small count) give their mean rather than the smaller one.
    /// </summary>
    public static double Median(ReadOnlySpan<double> samples)
    {
        var sorted = Sorted(samples, "a median");
        var middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2.0;
    }

    /// <summary>Median, smallest and largest of the samples.</summary>
    public static BenchSpread Spread(ReadOnlySpan<double> samples)
    {
        var median = Median(samples);
        var min = double.PositiveInfinity;
        var max = double.NegativeInfinity;
        foreach (var s in samples)
        {
            min = Math.Min(min, s);
            max = Math.Max(max, s);
        }
        return new BenchSpread(median, min, max);
    }

    /// <summary>
    /// Ratios of paired measurements, <paramref name="measured"/>[i] / <paramref name="yardstick"/>[i]. Pairs
    /// ran close together in time, so each ratio is free of the drift that separates pairs.
    /// </summary>
    public static double[] PairRatios(ReadOnlySpan<double> measured, ReadOnlySpan<double> yardstick)
    {
        if (measured.Length != yardstick.Length)
        {
            throw new ArgumentException($"{measured.Length} measurements cannot pair with {yardstick.Length} yardsticks");
        }
        var ratios = new double[measured.Length];
        for (var i = 0; i < ratios.Length; i++)
        {
            if (yardstick[i] <= 0)
            {
                throw new ArgumentException($"yardstick {i} is {yardstick[i]}; a ratio needs a positive one");
            }
            ratios[i] = measured[i] / yardstick[i];
        }
        return ratios;
    }

    /// <summary>The median of each consecutive block of <paramref name="blockLength"/> samples.</summary>
    public static double[] BlockMedians(ReadOnlySpan<long> samples, int blockLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(blockLength, 1);
        if (samples.Length == 0 || samples.Length % blockLength != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not split into blocks of {blockLength}");
        }
        var medians = new double[samples.Length / blockLength];
        var block = new double[blockLength];
        for (var b = 0; b < medians.Length; b++)
        {
            var slice = samples.Slice(b * blockLength, blockLength);
            for (var i = 0; i < blockLength; i++)
            {
                block[i] = slice[i];
            }
            medians[b] = Median(block);
        }
        return medians;
    }

    /// <summary>How a goal is reported: "met", or "MISSED" so that it stands out.</summary>
    public static string Verdict(bool met) => met ? "met" : "MISSED";

    private static T[] Sorted<T>(ReadOnlySpan<T> samples, string figure)
        where T : IComparable<T>
    {
        if (samples.IsEmpty)
        {
            throw new ArgumentException($"no samples to take {figure} of", nameof(samples));
        }
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted;
    }
}
