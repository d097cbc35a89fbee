using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// Orthographic camera looking along +z. Its view is <see cref="HalfHeight"/> world units above and below its
/// position and as wide as the screen's aspect ratio allows; smaller z is nearer the viewer.
/// </summary>
public sealed class Camera
{
    /// <summary>Half of the visible height in world units.</summary>
    public float HalfHeight { get; set; } = 5f;

    /// <summary>Camera position; z is the camera plane.</summary>
    public Vector3 Position { get; set; } = new(0f, 0f, -10f);

    /// <summary>Screen width in pixels that the view is mapped to.</summary>
    public int ScreenWidth { get; set; } = 540;

    /// <summary>Screen height in pixels that the view is mapped to.</summary>
    public int ScreenHeight { get; set; } = 960;

    /// <summary>Half of the visible width in world units.</summary>
    public float HalfWidth => HalfHeight * ScreenWidth / ScreenHeight;

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => 2f * HalfHeight / ScreenHeight;

    /// <summary>
    /// The world point under a screen pixel (origin top left, y down) at <paramref name="distance"/> in front of the camera.
    /// </summary>
    public Vector3 ScreenToWorld(Vector2 screen, float distance)
    {
        var u = UnitsPerPixel;
        return new Vector3(
            Position.X + (screen.X - ScreenWidth * 0.5f) * u,
            Position.Y - (screen.Y - ScreenHeight * 0.5f) * u,
            Position.Z + distance);
    }

    /// <summary>The screen pixel (origin top left, y down) of a world point.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = 1f / UnitsPerPixel;
        return new Vector2(
            (world.X - Position.X) * p + ScreenWidth * 0.5f,
            ScreenHeight * 0.5f - (world.Y - Position.Y) * p);
    }
}
