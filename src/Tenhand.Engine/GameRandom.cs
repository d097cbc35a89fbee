namespace Tenhand.Engine;

/// <summary>
/// The one seeded pseudo-random sequence of the game (xorshift128). The same seed always gives the same draws,
/// on every machine.
/// </summary>
public sealed class GameRandom
{
    private uint _x, _y, _z, _w;

    /// <summary>Creates a generator seeded with <paramref name="seed"/>.</summary>
    public GameRandom(int seed = 0) => Reseed(seed);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed)
    {
        _x = unchecked((uint)seed);
        _y = unchecked(_x * 1812433253u + 1u);
        _z = unchecked(_y * 1812433253u + 1u);
        _w = unchecked(_z * 1812433253u + 1u);
    }

    /// <summary>An integer r with a ≤ r &lt; b; returns a when b ≤ a.</summary>
    public int Draw(int a, int b)
    {
        if (b <= a)
        {
            return a;
        }
        var range = (uint)((long)b - a);
        return (int)(a + (long)(NextUInt() % range));
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / (1 << 24));

    private uint NextUInt()
    {
        var t = _x ^ (_x << 11);
        _x = _y;
        _y = _z;
        _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }
}
