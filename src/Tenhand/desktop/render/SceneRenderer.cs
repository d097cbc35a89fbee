using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tenhand.Desktop.Text;
using Tenhand.Engine;
using EngineColor = Tenhand.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Draws a scene's sprites and texts from cached textures. Each frame it walks the shown objects, sorts their
/// renderers far to near (then by sorting order, then hierarchy order) and draws each as a transformed quad:
/// position, roll and scale exactly, and a turn about the vertical axis as a horizontal squash that shows the
/// back sprite while the back faces the viewer. Textures are premultiplied and blended as such.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int SweepInterval = 300;

    private readonly SpriteLibrary _sprites;
    private readonly TextTextureCache _texts;
    private readonly List<DrawItem> _items = new(512);
    private readonly Dictionary<Component, RenderSlot> _slots = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<Component> _stale = new(32);
    private readonly ParticleBatch _particles;
    private long _frame;
    private int _sequence;
    private float _windowPixelsPerUnit;

    /// <summary>Creates a renderer over a sprite library and a text rasteriser (neither owned).</summary>
    public SceneRenderer(SpriteLibrary sprites, TextRasterizer text)
    {
        _sprites = sprites;
        _texts = new TextTextureCache(text);
        _particles = new ParticleBatch(sprites);
    }

    /// <summary>Colour of the game area where no sprite covers it.</summary>
    public RayColor BaseColor { get; set; } = new(16, 22, 32, 255);

    /// <summary>Number of renderers drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draws the scene into the letterboxed game area; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene, Letterbox box)
    {
        _frame++;
        var camera = scene.Camera;
        _windowPixelsPerUnit = box.Scale / camera.UnitsPerPixel;

        _items.Clear();
        _particles.Clear();
        _sequence = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], Matrix4x4.Identity);
        }
        // The items compare themselves, so the sort's comparison is inlined rather than a delegate call per step.
        CollectionsMarshal.AsSpan(_items).Sort();

        var left = (int)MathF.Round(box.OffsetX);
        var top = (int)MathF.Round(box.OffsetY);
        var width = (int)MathF.Round(box.ViewWidth);
        var height = (int)MathF.Round(box.ViewHeight);
        // Every state change below flushes Raylib's batch, so the frame is sent as one batch where it can be:
        // without bars the window edge clips like the scissor would, and an opaque base looks the same under
        // either blend mode, so it joins the sprites' batch.
        var clip = left > 0 || top > 0 || width < Raylib.GetScreenWidth() || height < Raylib.GetScreenHeight();
        if (clip)
        {
            Raylib.BeginScissorMode(left, top, width, height);
        }
        if (BaseColor.A == 255)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawRectangle(left, top, width, height, BaseColor);
        }
        else
        {
            Raylib.DrawRectangle(left, top, width, height, BaseColor);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        var originX = box.OffsetX + box.ViewWidth * 0.5f;
        var originY = box.OffsetY + box.ViewHeight * 0.5f;
        var camX = camera.Position.X;
        var camY = camera.Position.Y;
        foreach (var item in _items)
        {
            var screen = new Vector2(originX + (item.X - camX) * _windowPixelsPerUnit, originY - (item.Y - camY) * _windowPixelsPerUnit);
            if (item.Renderer is SpriteRenderer sprite)
            {
                DrawSprite(sprite, item, screen);
            }
            else if (item.Renderer is TextRenderer text)
            {
                DrawText(text, item, screen);
            }
        }
        // Particles are brief highlights (sparks, confetti), drawn over everything else.
        _particles.Draw(new Vector2(originX, originY), new Vector2(camX, camY), _windowPixelsPerUnit, _frame);
        Raylib.EndBlendMode();
        if (clip)
        {
            Raylib.EndScissorMode();
        }
        LastDrawCount = _items.Count;

        if (_frame % SweepInterval == 0)
        {
            Sweep();
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _texts.Dispose();
        _slots.Clear();
    }

    private void Collect(GameObject obj, Matrix4x4 parent)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        // Scale, rotation and translation written straight into one matrix: the same numbers as multiplying
        // the three out, for one matrix product per object instead of three.
        var world = Matrix4x4.CreateFromQuaternion(obj.LocalRotation);
        var scale = obj.LocalScale;
        var position = obj.LocalPosition;
        world.M11 *= scale.X;
        world.M12 *= scale.X;
        world.M13 *= scale.X;
        world.M21 *= scale.Y;
        world.M22 *= scale.Y;
        world.M23 *= scale.Y;
        world.M31 *= scale.Z;
        world.M32 *= scale.Z;
        world.M33 *= scale.Z;
        world.M41 = position.X;
        world.M42 = position.Y;
        world.M43 = position.Z;
        if (!parent.IsIdentity)
        {
            world *= parent;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            int sorting;
            if (c is SpriteRenderer { Enabled: true } s && !string.IsNullOrEmpty(s.Sprite))
            {
                sorting = s.SortingOrder;
            }
            else if (c is TextRenderer { Enabled: true } t && t.Text.Length > 0)
            {
                sorting = t.SortingOrder;
            }
            else
            {
                _particles.Consider(c);
                continue;
            }
            _items.Add(new DrawItem(new DrawKey(world.M43, sorting, _sequence++), c, world.M11, world.M12, world.M21, world.M22, world.M41, world.M42));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], world);
        }
    }

    private RenderSlot Slot(Component c)
    {
        if (!_slots.TryGetValue(c, out var slot))
        {
            slot = new RenderSlot();
            _slots.Add(c, slot);
        }
        slot.LastSeenFrame = _frame;
        return slot;
    }

    private void DrawSprite(SpriteRenderer sprite, in DrawItem item, Vector2 screen)
    {
        var size = sprite.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }
        var slot = Slot(sprite);
        var upScale = MathF.Sqrt(item.M21 * item.M21 + item.M22 * item.M22);
        var rescaled = slot.Scale.Update(_windowPixelsPerUnit, upScale);
        var q = slot.Scale.Current;
        var pw = (int)MathF.Ceiling(size.X * q - 0.01f);
        var ph = (int)MathF.Ceiling(size.Y * q - 0.01f);
        if (rescaled || pw != slot.PixelWidth || ph != slot.PixelHeight)
        {
            slot.PixelWidth = pw;
            slot.PixelHeight = ph;
            slot.FrontTexture = null;
            slot.BackTexture = null;
        }

        // The sign of the 2D determinant tells which side of the sprite faces the viewer.
        var determinant = item.M11 * item.M22 - item.M12 * item.M21;
        var showBack = determinant >= 0f && sprite.BackSprite is not null;
        GpuTexture texture;
        if (showBack)
        {
            if (slot.BackTexture is null || slot.BackTexture.IsDisposed || !ReferenceEquals(slot.BackName, sprite.BackSprite))
            {
                slot.BackName = sprite.BackSprite;
                slot.BackTexture = _sprites.Acquire(sprite.BackSprite!, pw, ph, q, _frame);
            }
            texture = slot.BackTexture;
        }
        else
        {
            if (slot.FrontTexture is null || slot.FrontTexture.IsDisposed || !ReferenceEquals(slot.FrontName, sprite.Sprite))
            {
                slot.FrontName = sprite.Sprite;
                slot.FrontTexture = _sprites.Acquire(sprite.Sprite!, pw, ph, q, _frame);
            }
            texture = slot.FrontTexture;
        }
        texture.LastUsedFrame = _frame;
        DrawQuad(texture, item, screen, size.X, size.Y, 0.5f, 0.5f, Premultiply(sprite.Color));
    }

    private void DrawText(TextRenderer text, in DrawItem item, Vector2 screen)
    {
        if (text.FontSize <= 0f)
        {
            return;
        }
        var slot = Slot(text);
        var upScale = MathF.Sqrt(item.M21 * item.M21 + item.M22 * item.M22);
        slot.Scale.Update(_windowPixelsPerUnit, upScale);
        var q = slot.Scale.Current;
        var linePixels = Math.Max(1, (int)MathF.Round(text.FontSize * q));

        // Without an outline the text is painted white and tinted, so colour changes cost nothing.
        var outlined = text.OutlineColor.A > 0f;
        var fill = outlined ? Pack(text.Color with { A = 1f }) : 0xFFFFFFFFu;
        var outline = outlined ? Pack(text.OutlineColor) : 0u;
        var key = slot.TextKey;
        if (slot.Text is null || slot.Text.Texture.IsDisposed || slot.TextVersion != text.Version
            || key.LinePixels != linePixels || key.Group != text.FontGroup || key.Bold != text.Bold
            || key.Fill != fill || key.Outline != outline || !ReferenceEquals(key.Text, text.Text))
        {
            slot.TextKey = new TextKey(text.Text, text.FontGroup, linePixels, text.Bold, fill, outline);
            slot.TextVersion = text.Version;
            slot.Text = _texts.Acquire(slot.TextKey, _frame);
        }
        var entry = slot.Text;
        entry.Texture.LastUsedFrame = _frame;

        var pixelsToWorld = text.FontSize / linePixels;
        var worldWidth = entry.Texture.Width * pixelsToWorld;
        var worldHeight = entry.Texture.Height * pixelsToWorld;
        var anchor = text.Align switch
        {
            TextAlign.Left => entry.TextLeft,
            TextAlign.Right => entry.TextLeft + entry.TextWidth,
            _ => entry.TextLeft + entry.TextWidth * 0.5f,
        };
        var tint = outlined ? Premultiply(EngineColor.White.WithAlpha(text.Color.A)) : Premultiply(text.Color);
        DrawQuad(entry.Texture, item, screen, worldWidth, worldHeight, anchor / entry.Texture.Width, 0.5f, tint);
    }

    /// <summary>
    /// Draws a texture as the object's quad: its up axis fixes rotation and height, the area of the
    /// transformed quad fixes the width, so a turn about the vertical axis narrows it. Mirrored
    /// transforms are drawn unmirrored because the other side is shown instead.
    /// </summary>
    private void DrawQuad(GpuTexture texture, in DrawItem item, Vector2 screen, float worldWidth, float worldHeight, float anchorU, float anchorV, RayColor tint)
    {
        var ppu = _windowPixelsPerUnit;
        // Window-space axes: "down" along texture rows, "right" along texture columns (window y grows downwards).
        var downX = -item.M21 * worldHeight * ppu;
        var downY = item.M22 * worldHeight * ppu;
        var rightX = item.M11 * worldWidth * ppu;
        var rightY = -item.M12 * worldWidth * ppu;
        var height = MathF.Sqrt(downX * downX + downY * downY);
        if (height < 0.25f)
        {
            return;
        }
        var width = MathF.Abs(rightX * downY - rightY * downX) / height;
        if (width < 0.25f || tint.A == 0)
        {
            return;
        }
        var rotation = MathF.Atan2(-downX, downY) * (180f / MathF.PI);
        var origin = new Vector2(width * anchorU, height * anchorV);
        var x = screen.X;
        var y = screen.Y;
        if (MathF.Abs(rotation) < 0.01f && MathF.Abs(width - texture.Width) < 0.5f && MathF.Abs(height - texture.Height) < 0.5f)
        {
            // Texel-aligned placement keeps unscaled text and icons sharp.
            x = MathF.Round(x - origin.X) + origin.X;
            y = MathF.Round(y - origin.Y) + origin.Y;
            rotation = 0f;
        }
        Raylib.DrawTexturePro(
            texture.Texture,
            new Rectangle(0f, 0f, texture.Width, texture.Height),
            new Rectangle(x, y, width, height),
            origin,
            rotation,
            tint);
    }

    private void Sweep()
    {
        foreach (var (component, slot) in _slots)
        {
            if (_frame - slot.LastSeenFrame > SweepInterval)
            {
                _stale.Add(component);
            }
        }
        foreach (var component in _stale)
        {
            _slots.Remove(component);
        }
        _stale.Clear();
        _sprites.ReleaseUnused(_frame);
        _texts.ReleaseUnused(_frame);
    }

    /// <summary>A tint for premultiplied textures: the colour's channels scaled by its alpha.</summary>
    internal static RayColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RayColor(
            (byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f),
            (byte)(a * 255f + 0.5f));
    }

    private static uint Pack(EngineColor c)
    {
        static uint B(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return (B(c.A) << 24) | (B(c.R) << 16) | (B(c.G) << 8) | B(c.B);
    }
}
