using System.Numerics;

namespace Tenhand.Cards;

/// <summary>Curves and orientations shared by everything that moves cards.</summary>
public static class CardMotion
{
    /// <summary>
    /// A point on the arc from start to end that rises by height × sin(πt) above the straight line. A start
    /// almost vertically above or below the end is nudged 0.2 to the right so the arc's side stays defined.
    /// </summary>
    public static Vector3 SampleParabola(Vector3 start, Vector3 end, float height, float t)
    {
        var s = start;
        if (MathF.Abs(start.X - end.X) < 0.1f)
        {
            s.X = start.X + 0.2f;
        }
        var d = end - s;
        var basePoint = s + d * t;
        var lift = height * MathF.Sin(MathF.PI * t);
        if (MathF.Abs(start.Y - end.Y) < 0.1f)
        {
            return basePoint + new Vector3(0f, lift, 0f);
        }
        var level = new Vector3(d.X, 0f, d.Z);
        var side = Vector3.Cross(d, level);
        var up = Vector3.Cross(side, level);
        if (end.Y > start.Y)
        {
            up = -up;
        }
        return basePoint + lift * Vector3.Normalize(up);
    }

    /// <summary>
    /// Normalised linear blend of two orientations, the factor clamped to 0..1. Unlike the library's Lerp it
    /// keeps the sign of the target, so blending towards a negated quaternion turns the other way round.
    /// </summary>
    public static Quaternion Blend(Quaternion from, Quaternion to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var q = new Quaternion(
            from.X + (to.X - from.X) * t,
            from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t,
            from.W + (to.W - from.W) * t);
        var length = q.Length();
        return length < 1e-6f ? to : Quaternion.Multiply(q, 1f / length);
    }

    /// <summary>The orientation that turns z degrees about z, then x about x, then y about y.</summary>
    public static Quaternion E(float x, float y, float z) => Engine.EulerMath.FromEuler(x, y, z);

    /// <summary>The roll (z angle, 0 to 360) of an orientation.</summary>
    public static float Roll(Quaternion q) => Engine.EulerMath.ToEuler(q).Z;

    /// <summary>True when the side of the card that carries its face looks at the viewer.</summary>
    public static bool FaceTowardsViewer(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation).Z < 0f;
}
