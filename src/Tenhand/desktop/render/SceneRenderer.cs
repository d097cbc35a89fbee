using System.Numerics;
using System.Runtime.InteropServices;
using Tenhand.Desktop.Text;
using Tenhand.Engine;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Draws a scene's sprites and texts from cached textures. Each frame it walks the shown objects, sorts their
/// renderers far to near (then by sorting order, then hierarchy order) and draws each as a transformed quad:
/// position, roll and scale exactly, and a turn about the vertical axis as a horizontal squash that shows the
/// back sprite while the back faces the viewer. Textures are premultiplied and blended as such; flat-colour
/// sprites are filled rectangles.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int SweepInterval = 300;

    private readonly SpriteLibrary _sprites;
    private readonly SceneText _texts;
    private readonly List<DrawItem> _items = new(512);
    private readonly Dictionary<Component, RenderSlot> _slots = new(512, ReferenceEqualityComparer.Instance);
    private readonly List<Component> _stale = new(32);
    private readonly List<SpriteDraw> _spriteDraws = new(512);
    private readonly ParticleBatch _particles;
    private readonly SpriteResolver _resolver;
    private static readonly long ClockStart = System.Diagnostics.Stopwatch.GetTimestamp();
    private long _frame;
    private int _sequence;
    private float _windowPixelsPerUnit;
    private float _paintPixelsPerUnit;

    /// <summary>Creates a renderer over a sprite library and a text rasteriser (neither owned).</summary>
    public SceneRenderer(SpriteLibrary sprites, TextRasterizer text)
    {
        _sprites = sprites;
        _texts = new SceneText(text);
        _particles = new ParticleBatch(sprites);
        _resolver = new SpriteResolver(sprites);
    }

    /// <summary>Colour of the game area where no sprite covers it.</summary>
    public RayColor BaseColor { get; set; } = new(16, 22, 32, 255);

    /// <summary>
    /// True when art in the last frame waits to settle at a new resolution (after a resize): a host at rest
    /// still draws until it has been repainted.
    /// </summary>
    public bool RepaintPending { get; private set; }

    /// <summary>
    /// Seconds by which art waiting for a new resolution settles: real time, as a window at rest draws no frames
    /// to count. A benchmark that steps fixed frames faster than real time gives its own frame clock.
    /// </summary>
    public Func<double> Clock { get; set; } = static () => System.Diagnostics.Stopwatch.GetElapsedTime(ClockStart).TotalSeconds;

    /// <summary>Number of renderers drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draws the scene into the letterboxed game area; call between BeginDrawing and EndDrawing.</summary>
    public void Draw(Scene scene, Letterbox box)
    {
        Prepare(scene, box);

        var clip = GameArea.Begin(box, BaseColor);
        var origin = Origin(box);
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.Renderer is TextRenderer text)
            {
                DrawText(text, item, ScreenOf(item, origin, scene.Camera));
            }
            else
            {
                _spriteDraws[i].Draw();
            }
        }
        // Particles are brief highlights (sparks, confetti), drawn over everything else.
        _particles.Draw(origin, new Vector2(scene.Camera.Position.X, scene.Camera.Position.Y), _windowPixelsPerUnit, box.RenderScale, _frame);
        GameArea.End(clip);
        LastDrawCount = _items.Count;

        if (_frame % SweepInterval == 0)
        {
            Sweep();
        }
    }

    /// <summary>
    /// Starts a frame without touching the GPU: gathers and orders the shown renderers and resolves every
    /// sprite to its texture, painting art the first time it shows. <see cref="Draw"/> calls it first.
    /// </summary>
    internal void Prepare(Scene scene, Letterbox box)
    {
        _frame++;
        _resolver.Now = Clock();
        RepaintPending = false;
        Gather(scene, box);
        var camera = scene.Camera;
        var origin = Origin(box);
        foreach (var item in _items)
        {
            if (item.Renderer is SpriteRenderer sprite)
            {
                var slot = Slot(sprite);
                _spriteDraws.Add(_resolver.Resolve(sprite, slot, item, ScreenOf(item, origin, camera), _windowPixelsPerUnit, _paintPixelsPerUnit, _frame));
                RepaintPending |= slot.Scale.IsPending;
            }
            else
            {
                _spriteDraws.Add(default);
            }
        }
    }

    /// <summary>
    /// Starts painting and rasterising on workers what the next frame would draw of the scene in that letterbox
    /// and cannot draw yet, as for renderers seen for the first time. Needs no GPU and leaves the renderer's
    /// state as it was, so it can run before the window opens; the frame itself then only waits and uploads.
    /// </summary>
    internal void Prepaint(Scene scene, Letterbox box)
    {
        Gather(scene, box);
        var origin = Origin(box);
        foreach (var item in _items)
        {
            if (item.Renderer is SpriteRenderer sprite)
            {
                _resolver.Prepaint(sprite, item, ScreenOf(item, origin, scene.Camera), _windowPixelsPerUnit, _paintPixelsPerUnit);
            }
            else if (item.Renderer is TextRenderer { FontSize: > 0f } text)
            {
                var slot = new RenderSlot();
                _texts.Prerasterise(text, item, slot, _paintPixelsPerUnit, _resolver.Now);
                RepaintPending |= slot.Scale.IsPending;
            }
        }
        _items.Clear();
        _particles.Clear();
    }

    /// <summary>Where a renderer falls in the order of the last prepared frame; -1 when it is not drawn.</summary>
    internal int DrawIndexOf(Component renderer)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i].Renderer, renderer))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The texture a sprite renderer was last drawn with; null for flat fills and sprites not yet shown.</summary>
    internal GpuTexture? TextureOf(SpriteRenderer sprite) =>
        _slots.TryGetValue(sprite, out var slot) ? (slot.Front.Texture ?? slot.Back.Texture) : null;

    /// <inheritdoc />
    public void Dispose()
    {
        _texts.Dispose();
        _slots.Clear();
    }

    /// <summary>Collects the shown renderers of the scene in draw order.</summary>
    private void Gather(Scene scene, Letterbox box)
    {
        _windowPixelsPerUnit = box.Scale / scene.Camera.UnitsPerPixel;
        _paintPixelsPerUnit = box.PaintScale / scene.Camera.UnitsPerPixel;
        _items.Clear();
        _spriteDraws.Clear();
        _particles.Clear();
        _sequence = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], Matrix4x4.Identity, 0f);
        }
        // The items compare themselves, so the sort's comparison is inlined rather than a delegate call per step.
        CollectionsMarshal.AsSpan(_items).Sort();
    }

    /// <summary>
    /// Collects an object and what lies under it. <paramref name="depthShift"/> is what turned planes above the
    /// object add to its world depth for sorting (0 for anything not under a turned plane).
    /// </summary>
    private void Collect(GameObject obj, in Matrix4x4 parentWorld, float depthShift)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        // The object keeps its world matrix until something above it moves, so still objects cost nothing here.
        var world = obj.LocalToWorld;
        depthShift += DepthShift(parentWorld, world);
        var depth = world.M43 + depthShift;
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
            _items.Add(new DrawItem(new DrawKey(depth, sorting, _sequence++), c, world.M11, world.M12, world.M21, world.M22, world.M41, world.M42));
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], world, depthShift);
        }
    }

    /// <summary>
    /// What an object's place on a turned parent adds to its sorting depth. Flat things laid on a flat object (a
    /// card's number and sign on its face) sort by how far they stand off the parent's plane, not by where their
    /// own centre swings in depth as the plane turns: otherwise the number of a flipping card would sort behind
    /// the card's picture for the whole turn. A plane facing the viewer square on adds nothing.
    /// </summary>
    internal static float DepthShift(in Matrix4x4 parentWorld, in Matrix4x4 world)
    {
        var nx = parentWorld.M31;
        var ny = parentWorld.M32;
        var nz = parentWorld.M33;
        var squared = nx * nx + ny * ny + nz * nz;
        if (nx * nx + ny * ny <= squared * SquareOn || squared <= 0f)
        {
            return 0f;
        }
        var dx = world.M41 - parentWorld.M41;
        var dy = world.M42 - parentWorld.M42;
        var dz = world.M43 - parentWorld.M43;
        // The offset's depth along the plane's normal, in place of its whole depth.
        return (dx * nx + dy * ny + dz * nz) * nz / squared - dz;
    }

    // A normal this close to the view axis (a hundredth of a degree or so) counts as square on, so float noise in a
    // card at rest leaves its order to the exact world depth like any other object's.
    private const float SquareOn = 1e-8f;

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

    private void DrawText(TextRenderer text, in DrawItem item, Vector2 screen)
    {
        if (text.FontSize <= 0f)
        {
            return;
        }
        var slot = Slot(text);
        _texts.Draw(text, item, screen, slot, new TextFrame(_frame, _windowPixelsPerUnit, _paintPixelsPerUnit, _resolver.Now));
        RepaintPending |= slot.Scale.IsPending;
    }

    private static Vector2 Origin(Letterbox box) => new(box.OffsetX + box.ViewWidth * 0.5f, box.OffsetY + box.ViewHeight * 0.5f);

    private Vector2 ScreenOf(in DrawItem item, Vector2 origin, Camera camera) => new(
        origin.X + (item.X - camera.Position.X) * _windowPixelsPerUnit,
        origin.Y - (item.Y - camera.Position.Y) * _windowPixelsPerUnit);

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
}
