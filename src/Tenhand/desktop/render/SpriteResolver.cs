using System.Numerics;
using Tenhand.Engine;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Decides how a sprite renderer is drawn this frame: the pixel size its texture is painted at, which side
/// faces the viewer, and whether it is a flat fill. Textures are acquired only for sprites that will show, so
/// art hidden behind a zero alpha or scaled to nothing is not painted until it appears. Touches no GPU state.
/// </summary>
internal sealed class SpriteResolver(SpriteLibrary sprites)
{
    /// <summary>Seconds on the renderer's clock for the frame being resolved.</summary>
    public double Now { get; set; }

    /// <summary>
    /// How a renderer is drawn: placed at <paramref name="pixelsPerUnit"/> window pixels per world unit, its
    /// texture painted at <paramref name="paintPixelsPerUnit"/> (more on a high-density screen).
    /// </summary>
    public SpriteDraw Resolve(SpriteRenderer sprite, RenderSlot slot, in DrawItem item, Vector2 screen, float pixelsPerUnit, float paintPixelsPerUnit, long frame) =>
        Resolve(sprite, slot, item, screen, pixelsPerUnit, paintPixelsPerUnit, frame, acquire: true);

    /// <summary>
    /// Starts painting, on a worker, the texture <see cref="Resolve"/> would acquire for a renderer seen for the
    /// first time, so the frame that first shows it finds the painting done or under way.
    /// </summary>
    public void Prepaint(SpriteRenderer sprite, in DrawItem item, Vector2 screen, float pixelsPerUnit, float paintPixelsPerUnit) =>
        Resolve(sprite, new RenderSlot(), item, screen, pixelsPerUnit, paintPixelsPerUnit, 0, acquire: false);

    private SpriteDraw Resolve(SpriteRenderer sprite, RenderSlot slot, in DrawItem item, Vector2 screen, float pixelsPerUnit,
        float paintPixelsPerUnit, long frame, bool acquire)
    {
        var size = sprite.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return default;
        }
        var upScale = MathF.Sqrt(item.M21 * item.M21 + item.M22 * item.M22);
        var rescaled = slot.Scale.Update(paintPixelsPerUnit, upScale, Now);
        var q = slot.Scale.Current;
        var pw = RasterScale.Pixels(size.X, q);
        var ph = RasterScale.Pixels(size.Y, q);
        if (rescaled || pw != slot.PixelWidth || ph != slot.PixelHeight)
        {
            slot.PixelWidth = pw;
            slot.PixelHeight = ph;
            slot.Front.Invalidate();
            slot.Back.Invalidate();
        }

        var tint = ColorBytes.Premultiply(sprite.Color);
        // Placed against the size the texture has or would have, so flat fills land on the same pixels.
        var textureWidth = Math.Clamp(pw, 1, SpriteLibrary.MaxTextureSize);
        var textureHeight = Math.Clamp(ph, 1, SpriteLibrary.MaxTextureSize);
        if (tint.A == 0 || !ScreenQuad.TryPlace(item, screen, pixelsPerUnit, size.X, size.Y, 0.5f, 0.5f, textureWidth, textureHeight, out var quad))
        {
            return default;
        }

        // The sign of the 2D determinant tells which side of the sprite faces the viewer.
        var determinant = item.M11 * item.M22 - item.M12 * item.M21;
        var showBack = determinant >= 0f && sprite.BackSprite is not null;
        ref var face = ref showBack ? ref slot.Back : ref slot.Front;
        var name = showBack ? sprite.BackSprite! : sprite.Sprite!;
        if (!ReferenceEquals(face.Name, name))
        {
            face.Name = name;
            face.Texture = null;
            face.IsFlat = sprites.TryGetFlat(name, out var flat);
            face.FlatColor = new RayColor(flat.Red, flat.Green, flat.Blue, flat.Alpha);
        }
        if (face.IsFlat)
        {
            return new SpriteDraw(true, null, quad, Modulate(face.FlatColor, tint));
        }
        if (!acquire)
        {
            sprites.Prepaint(name, pw, ph, q);
            return default;
        }
        if (face.Texture is null || face.Texture.IsDisposed)
        {
            face.Texture = sprites.Acquire(name, pw, ph, q, frame);
        }
        face.Texture.LastUsedFrame = frame;
        return new SpriteDraw(true, face.Texture, quad, tint);
    }

    /// <summary>A premultiplied colour tinted as the GPU tints a texel of it.</summary>
    private static RayColor Modulate(RayColor c, RayColor tint) => new(
        (byte)((c.R * tint.R + 127) / 255),
        (byte)((c.G * tint.G + 127) / 255),
        (byte)((c.B * tint.B + 127) / 255),
        (byte)((c.A * tint.A + 127) / 255));
}
