using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Cards;

/// <summary>The booster card's way onto the user card: an arc and a spin together, both as timed sequences.</summary>
public static class BoosterFlight
{
    /// <summary>Flies the object along the arc to the target at depth -5, then calls <paramref name="landed"/>.</summary>
    public static IEnumerator<Wait> ParabolicMove(GameObject obj, Vector3 target, float height, float moveTime, Action landed)
    {
        var p = obj.Position;
        var start = new Vector3(p.X, p.Y, -5f);
        var end = new Vector3(target.X, target.Y, -5f);
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += obj.Scene.DeltaTime;
            obj.Position = CardMotion.SampleParabola(start, end, height, Math.Min(elapsed / moveTime, 1f));
            yield return Wait.NextFrame;
        }
        obj.Position = end;
        landed();
    }

    /// <summary>Spins the object about the view axis at <paramref name="speed"/> degrees a second, then sets it straight.</summary>
    public static IEnumerator<Wait> Rotate(GameObject obj, float moveTime, float speed)
    {
        var start = obj.Rotation;
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            var dt = obj.Scene.DeltaTime;
            elapsed += dt;
            obj.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * dt * MathF.PI / 180f);
            yield return Wait.NextFrame;
        }
        obj.Rotation = start;
    }
}
