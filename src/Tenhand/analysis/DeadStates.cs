namespace Tenhand.Analysis;

/// <summary>
/// A fixed-size open-addressing set of search states known to lose, keyed by the removed cards and the packed rest
/// of the state. Allocates once; forgetting everything is a generation bump, so a new search costs nothing to start.
/// When it fills up it overwrites old states: a search only ever loses speed, never correctness.
/// </summary>
public sealed class DeadStates
{
    // Probes are bounded so that a nearly full table costs no more per lookup than an empty one.
    private const int MaxProbe = 8;

    private readonly ulong[] _removed;
    private readonly int[] _rest;
    private readonly uint[] _generation;
    private readonly int _mask;
    private readonly int _limit;
    private uint _current = 1;
    private int _count;

    /// <summary>A set of 2^<paramref name="bits"/> slots.</summary>
    public DeadStates(int bits = 20)
    {
        var size = 1 << bits;
        _removed = new ulong[size];
        _rest = new int[size];
        _generation = new uint[size];
        _mask = size - 1;
        _limit = size / 10 * 7;
    }

    /// <summary>Forgets every state.</summary>
    public void Clear()
    {
        _count = 0;
        if (++_current == 0)
        {
            Array.Clear(_generation);
            _current = 1;
        }
    }

    /// <summary>True when the state was recorded since the last <see cref="Clear"/>.</summary>
    public bool Contains(ulong removed, int rest)
    {
        var i = Slot(removed, rest);
        for (var probe = 0; probe < MaxProbe && _generation[i] == _current; probe++, i = (i + 1) & _mask)
        {
            if (_removed[i] == removed && _rest[i] == rest)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Records a losing state. Past seven tenths full, a new state overwrites whichever sits in its probe window's
    /// last slot instead of growing the run: the table keeps the newest states and never stops accepting.
    /// </summary>
    public void Add(ulong removed, int rest)
    {
        var i = Slot(removed, rest);
        for (var probe = 0; probe < MaxProbe; probe++, i = (i + 1) & _mask)
        {
            if (_generation[i] != _current)
            {
                if (_count >= _limit && probe > 0)
                {
                    break;
                }
                _generation[i] = _current;
                _removed[i] = removed;
                _rest[i] = rest;
                _count++;
                return;
            }
            if (_removed[i] == removed && _rest[i] == rest)
            {
                return;
            }
        }
        i = (i - 1) & _mask;
        _removed[i] = removed;
        _rest[i] = rest;
    }

    private int Slot(ulong removed, int rest)
    {
        var h = (removed ^ (ulong)(uint)rest * 0x9E3779B97F4A7C15UL) * 0xBF58476D1CE4E5B9UL;
        return (int)(h >> 40) & _mask;
    }
}
