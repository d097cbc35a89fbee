namespace Tenhand.Analysis;

/// <summary>
/// A fixed-size open-addressing set of search states known to lose, keyed by the removed cards and the packed rest
/// of the state. Allocates once; forgetting everything is a generation bump, so a new search costs nothing to start.
/// When it fills up it forgets everything too: a search only ever loses speed, never correctness.
/// </summary>
public sealed class DeadStates
{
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
        for (var i = Slot(removed, rest); _generation[i] == _current; i = (i + 1) & _mask)
        {
            if (_removed[i] == removed && _rest[i] == rest)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Records a losing state.</summary>
    public void Add(ulong removed, int rest)
    {
        if (_count >= _limit)
        {
            Clear();
        }
        var i = Slot(removed, rest);
        while (_generation[i] == _current)
        {
            if (_removed[i] == removed && _rest[i] == rest)
            {
                return;
            }
            i = (i + 1) & _mask;
        }
        _generation[i] = _current;
        _removed[i] = removed;
        _rest[i] = rest;
        _count++;
    }

    private int Slot(ulong removed, int rest)
    {
        var h = (removed ^ (ulong)(uint)rest * 0x9E3779B97F4A7C15UL) * 0xBF58476D1CE4E5B9UL;
        return (int)(h >> 40) & _mask;
    }
}
