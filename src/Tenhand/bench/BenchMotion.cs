using System.Numerics;
using Tenhand.Cards;

namespace Tenhand.Bench;

/// <summary>
/// The render benchmark's card motion as a pure function of card and time, so the scene run and the plain-quad
/// run show exactly the same poses. A third of the cards glide about their place, a third keep turning over
/// (back and face alternate, the card squashes horizontally) and a third fly out in an arc and back, spinning.
/// </summary>
internal static class BenchMotion
{
    private const float FlightSeconds = 2.4f;
    private const float ArcHeight = 1.4f;

    /// <summary>Where flying cards head for, in deck space: the user card.</summary>
    private static readonly Vector3 FlightTarget = new(0f, -4.45f, 0f);

    public static void Pose(int index, Vector3 home, float roll, float time, out Vector3 position, out Quaternion rotation)
    {
        // Spread the phases so the cards do not move in lockstep.
        var phase = index * 0.618f;
        var drift = new Vector3(0.2f * MathF.Sin(1.7f * time + phase), 0.14f * MathF.Sin(2.3f * time + phase), 0f);
        switch (index % 3)
        {
            case 0:
                position = home + drift;
                rotation = CardMotion.E(0f, 180f, roll + 6f * MathF.Sin(1.1f * time + phase));
                break;
            case 1:
                position = home + drift * 0.5f;
                rotation = CardMotion.E(0f, 180f + 160f * time + phase * 57f, roll);
                break;
            default:
                var u = (time / FlightSeconds + phase) % 1f;
                var s = u < 0.5f ? 2f * u : 2f - 2f * u;
                s = s * s * (3f - 2f * s);
                position = CardMotion.SampleParabola(home, FlightTarget, ArcHeight, s);
                // Flying cards pass in front of the resting ones.
                position.Z = home.Z - 0.8f * MathF.Sin(MathF.PI * s);
                rotation = CardMotion.E(0f, 180f + 360f * s, roll + 720f * s);
                break;
        }
    }
}
