using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// One gesture as delivered to listeners. Positions are screen pixels (origin top left, y down).
/// </summary>
public readonly struct Gesture
{
    private readonly Camera? _camera;

    internal Gesture(GestureKind kind, GameObject? pickedObject, Vector2 position, Vector2 startPosition, Vector2 deltaPosition, float duration, Camera camera)
    {
        Kind = kind;
        PickedObject = pickedObject;
        Position = position;
        StartPosition = startPosition;
        DeltaPosition = deltaPosition;
        Duration = duration;
        _camera = camera;
    }

    /// <summary>What happened.</summary>
    public GestureKind Kind { get; }

    /// <summary>
    /// The object of the top-most touchable area under the pointer when the touch began (or the object given to an injected
    /// gesture); null when there was none or it has been destroyed since.
    /// </summary>
    public GameObject? PickedObject { get; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; }

    /// <summary>Where the touch began.</summary>
    public Vector2 StartPosition { get; }

    /// <summary>Movement since the previous gesture of the same touch that reported movement.</summary>
    public Vector2 DeltaPosition { get; }

    /// <summary>Seconds of game time since the touch began.</summary>
    public float Duration { get; }

    /// <summary>The whole movement of the touch so far.</summary>
    public Vector2 SwipeVector => Position - StartPosition;

    /// <summary>The world point under <see cref="Position"/> at <paramref name="distanceFromCamera"/> in front of the camera.</summary>
    public Vector3 WorldPosition(float distanceFromCamera) =>
        (_camera ?? throw new InvalidOperationException("The gesture was not delivered by a scene.")).ScreenToWorld(Position, distanceFromCamera);

    /// <inheritdoc />
    public override string ToString() => $"{Kind} at {Position} on {PickedObject?.Name ?? "nothing"}";
}
