using System.Numerics;

namespace Tenhand.Keys;

/// <summary>
/// Where a focus key moves the focus among targets in their order: Tab steps through the order and wraps, an
/// arrow goes to the nearest target whose centre lies within 45° of its direction. Centres are screen points
/// (y grows downwards).
/// </summary>
public static class FocusMove
{
    // cos 45°, less a hair so that a target exactly on the diagonal still counts.
    private const float ConeCos = 0.70710678f - 1e-5f;

    /// <summary>
    /// The index after <paramref name="current"/> (before it when <paramref name="backwards"/>), wrapping; from no
    /// focus (-1) the first target, or the last going backwards. -1 when there is no target.
    /// </summary>
    public static int Step(int count, int current, bool backwards)
    {
        if (count <= 0)
        {
            return -1;
        }
        if (current < 0 || current >= count)
        {
            return backwards ? count - 1 : 0;
        }
        return backwards ? (current + count - 1) % count : (current + 1) % count;
    }

    /// <summary>
    /// The nearest target other than <paramref name="current"/> whose centre lies within 45° of
    /// <paramref name="direction"/> from the current centre; of two as near, the earlier in order. From no focus
    /// (-1) the first target. -1 when no target lies that way: the focus stays.
    /// </summary>
    public static int Nearest(ReadOnlySpan<Vector2> centres, int current, Vector2 direction)
    {
        if (current < 0 || current >= centres.Length)
        {
            return centres.Length > 0 ? 0 : -1;
        }
        var from = centres[current];
        var dir = Vector2.Normalize(direction);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < centres.Length; i++)
        {
            var d = centres[i] - from;
            var distance = d.Length();
            if (i == current || distance < 1e-3f || Vector2.Dot(d, dir) < ConeCos * distance)
            {
                continue;
            }
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The screen direction of an arrow key's action, or zero for any other action.</summary>
    public static Vector2 DirectionOf(Engine.KeyAction action) => action switch
    {
        Engine.KeyAction.FocusLeft => new Vector2(-1f, 0f),
        Engine.KeyAction.FocusRight => new Vector2(1f, 0f),
        Engine.KeyAction.FocusUp => new Vector2(0f, -1f),
        Engine.KeyAction.FocusDown => new Vector2(0f, 1f),
        _ => Vector2.Zero,
    };
}
