using System.Numerics;
using Raylib_cs;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Where an object's quad lands in the window: its up axis fixes rotation and height, the area of the
/// transformed quad fixes the width, so a turn about the vertical axis narrows it. Mirrored transforms are
/// placed unmirrored because the other side is shown instead.
/// </summary>
internal readonly record struct ScreenQuad(Rectangle Dest, Vector2 Origin, float Rotation)
{
    /// <summary>
    /// Places a quad of the given world size for a texture of the given pixel size; false when it would
    /// cover less than a quarter pixel either way and so is not drawn.
    /// </summary>
    public static bool TryPlace(in DrawItem item, Vector2 screen, float pixelsPerUnit, float worldWidth, float worldHeight,
        float anchorU, float anchorV, int textureWidth, int textureHeight, out ScreenQuad quad)
    {
        // Window-space axes: "down" along texture rows, "right" along texture columns (window y grows downwards).
        var downX = -item.M21 * worldHeight * pixelsPerUnit;
        var downY = item.M22 * worldHeight * pixelsPerUnit;
        var rightX = item.M11 * worldWidth * pixelsPerUnit;
        var rightY = -item.M12 * worldWidth * pixelsPerUnit;
        var height = MathF.Sqrt(downX * downX + downY * downY);
        var width = height < 0.25f ? 0f : MathF.Abs(rightX * downY - rightY * downX) / height;
        if (width < 0.25f)
        {
            quad = default;
            return false;
        }
        var rotation = MathF.Atan2(-downX, downY) * (180f / MathF.PI);
        var origin = new Vector2(width * anchorU, height * anchorV);
        var x = screen.X;
        var y = screen.Y;
        if (MathF.Abs(rotation) < 0.01f && MathF.Abs(width - textureWidth) < 0.5f && MathF.Abs(height - textureHeight) < 0.5f)
        {
            // Texel-aligned placement keeps unscaled text and icons sharp.
            x = MathF.Round(x - origin.X) + origin.X;
            y = MathF.Round(y - origin.Y) + origin.Y;
            rotation = 0f;
        }
        quad = new ScreenQuad(new Rectangle(x, y, width, height), origin, rotation);
        return true;
    }

    /// <summary>
    /// True when a texture of this size is shown clearly smaller than its pixels along either axis. A texture
    /// shown within a few percent of its size (the rounding of a pixel size, a text's whole-pixel line height)
    /// samples its first level alone, so it needs no mipmaps.
    /// </summary>
    public bool Shrinks(int textureWidth, int textureHeight) =>
        Dest.Width < textureWidth * MipmapBelow - 1f || Dest.Height < textureHeight * MipmapBelow - 1f;

    // Below this share of its size a texture begins to alias without mipmaps.
    private const float MipmapBelow = 0.94f;

    /// <summary>Draws a premultiplied texture over the quad, generating its mipmaps first if it is shown smaller.</summary>
    public void Draw(GpuTexture texture, Color tint)
    {
        if (Shrinks(texture.Width, texture.Height))
        {
            texture.EnsureMipmaps();
        }
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0f, 0f, texture.Width, texture.Height), Dest, Origin, Rotation, tint);
    }

    /// <summary>Fills the quad with one premultiplied colour; the same pixels as a white texture tinted with it.</summary>
    public void Fill(Color color) => Raylib.DrawRectanglePro(Dest, Origin, Rotation, color);
}
