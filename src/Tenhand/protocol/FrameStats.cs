namespace Tenhand.Protocol;

/// <summary>
/// Main-thread CPU time of the last <see cref="Capacity"/> frames. Recording writes into a fixed ring, so a frame
/// costs no allocation; sorting happens on a scratch copy only when a summary is asked for.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Number of frames kept.</summary>
    public const int Capacity = 120;

    private readonly double[] _ms = new double[Capacity];
    private readonly double[] _scratch = new double[Capacity];
    private int _next;
    private int _count;

    /// <summary>Records a new frame that cost <paramref name="milliseconds"/>, pushing out the oldest when full.</summary>
    public void Add(double milliseconds)
    {
        _ms[_next] = milliseconds;
        _next = (_next + 1) % Capacity;
        if (_count < Capacity)
        {
            _count++;
        }
    }

    /// <summary>Adds cost to the newest frame: drawing is timed apart from the update it shows.</summary>
    public void AddToLast(double milliseconds)
    {
        if (_count > 0)
        {
            _ms[(_next + Capacity - 1) % Capacity] += milliseconds;
        }
    }

    /// <summary>Median, 99th percentile (nearest rank) and maximum of the frames kept; zeros before any frame.</summary>
    public FrameSummary Summarize()
    {
        if (_count == 0)
        {
            return default;
        }
        Array.Copy(_ms, _scratch, _count);
        Array.Sort(_scratch, 0, _count);
        var mid = _count / 2;
        var median = _count % 2 == 1 ? _scratch[mid] : (_scratch[mid - 1] + _scratch[mid]) / 2;
        var p99 = _scratch[(int)Math.Ceiling(_count * 0.99) - 1];
        return new FrameSummary(_count, median, p99, _scratch[_count - 1]);
    }
}
