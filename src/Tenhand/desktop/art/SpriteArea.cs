using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>The pixel canvas a sprite is painted into and how many pixels one world unit spans there.</summary>
public readonly record struct SpriteArea(int Width, int Height, float PixelsPerUnit)
{
    /// <summary>The whole canvas.</summary>
    public SKRect Bounds => new(0f, 0f, Width, Height);

    /// <summary>Width in world units.</summary>
    public float WorldWidth => Width / PixelsPerUnit;

    /// <summary>Height in world units.</summary>
    public float WorldHeight => Height / PixelsPerUnit;

    /// <summary>A length in world units as pixels.</summary>
    public float U(float worldUnits) => worldUnits * PixelsPerUnit;
}
