using System.Globalization;

namespace Tenhand.Bench;

/// <summary>The median of some measurements with the smallest and the largest of them.</summary>
internal readonly record struct BenchSpread(double Median, double Min, double Max)
{
    /// <summary>As "median (min–max)" with the given number format, e.g. "1.12 (1.05–1.19)".</summary>
    public string Format(string format)
    {
        var c = CultureInfo.InvariantCulture;
        return $"{Median.ToString(format, c)} ({Min.ToString(format, c)}–{Max.ToString(format, c)})";
    }
}
