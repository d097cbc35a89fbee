using SkiaSharp;
using Tenhand.Desktop.Art;
using Tenhand.Desktop.Window;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Sprite names and the painters that draw them. Each sprite is painted when first shown, once per pixel size
/// it is shown at, uploaded as a texture and shared by every renderer showing it at that size. Sprites of one
/// flat colour are registered as such and drawn as rectangles, never painted. An unknown name paints a magenta
/// placeholder and is reported once. Painters keep no state, so sprites known to be needed soon can be painted
/// on workers ahead of time (<see cref="Prepaint"/>); everything else runs on the main thread.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    /// <summary>Largest texture side painted; bigger requests are painted at this size and drawn scaled.</summary>
    public const int MaxTextureSize = 4096;

    /// <summary>
    /// Bytes of textures kept after they fall out of use. Painting is the slow part of showing art (a background
    /// takes about 100 ms), so art that goes out of view comes back without a repaint unless a lot has piled up,
    /// as it does after many window resizes.
    /// </summary>
    internal const long KeepUnusedBytes = 64L << 20;

    private const long KeepUnusedFrames = 600;

    private readonly Dictionary<string, SpritePainter> _painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SKColor> _flat = new(StringComparer.Ordinal);
    private readonly Dictionary<SpriteKey, GpuTexture> _textures = new();
    private readonly Dictionary<SpriteKey, Task<SKBitmap>> _prepainted = new();
    private readonly Func<SKBitmap, GpuTexture> _upload;

    /// <summary>A library holding the built-in art.</summary>
    public SpriteLibrary()
        : this(registerDefaults: true)
    {
    }

    /// <summary>A library, empty or holding the built-in art.</summary>
    public SpriteLibrary(bool registerDefaults)
        : this(registerDefaults, GpuTexture.Upload)
    {
    }

    /// <summary>A library that hands its painted bitmaps to <paramref name="upload"/> instead of the GPU.</summary>
    internal SpriteLibrary(bool registerDefaults, Func<SKBitmap, GpuTexture> upload)
    {
        _upload = upload;
        if (registerDefaults)
        {
            SpriteArt.RegisterDefaults(this);
        }
    }

    /// <summary>The registered sprite names.</summary>
    public IEnumerable<string> Names => _painters.Keys;

    /// <summary>Adds or replaces the painter of a sprite name; textures painted before stay until released.</summary>
    public void Register(string name, SpritePainter painter)
    {
        _painters[name] = painter;
        _flat.Remove(name);
    }

    /// <summary>
    /// Adds or replaces a sprite that is one flat colour (premultiplied, like painted art), such as the white
    /// that fades and shades are tinted from. Renderers fill its rectangle instead of drawing a texture.
    /// </summary>
    public void RegisterFlat(string name, SKColor premultiplied)
    {
        _painters[name] = (canvas, _) => canvas.Clear(premultiplied);
        _flat[name] = premultiplied;
    }

    /// <summary>True when the name is a flat colour, with that colour (premultiplied).</summary>
    public bool TryGetFlat(string name, out SKColor premultiplied) => _flat.TryGetValue(name, out premultiplied);

    /// <summary>Number of sprite bitmaps painted for textures so far.</summary>
    internal int PaintCount { get; private set; }

    /// <summary>Number of prepaints not yet taken by <see cref="Acquire"/>.</summary>
    internal int PrepaintCount => _prepainted.Count;

    /// <summary>The sprites and sizes that have a texture now.</summary>
    internal IEnumerable<SpriteKey> TextureKeys => _textures.Keys;

    /// <summary>True when the name has a painter.</summary>
    public bool Contains(string name) => _painters.ContainsKey(name);

    /// <summary>Paints a sprite into a new bitmap of the given pixel size (premultiplied RGBA); the caller owns it.</summary>
    public SKBitmap Paint(string name, int width, int height, float pixelsPerUnit)
    {
        width = Math.Clamp(width, 1, MaxTextureSize);
        height = Math.Clamp(height, 1, MaxTextureSize);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var area = new SpriteArea(width, height, pixelsPerUnit);
        if (_painters.TryGetValue(name, out var painter))
        {
            try
            {
                painter(canvas, area);
                return bitmap;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                DesktopLog.Once("sprite-fail:" + name, $"sprite '{name}' failed to paint ({e.Message}); showing a placeholder");
                canvas.Clear(SKColors.Transparent);
            }
        }
        else
        {
            DesktopLog.Once("sprite:" + name, $"no art for sprite '{name}'; showing a placeholder");
        }
        Placeholder(canvas, area);
        return bitmap;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            texture.Dispose();
        }
        _textures.Clear();
        foreach (var paint in _prepainted.Values)
        {
            paint.ContinueWith(static done => done.Result.Dispose(), TaskScheduler.Default);
        }
        _prepainted.Clear();
    }

    /// <summary>The texture of a sprite at a pixel size, painted (or taken from a prepaint) and uploaded on first request.</summary>
    internal GpuTexture Acquire(string name, int width, int height, float pixelsPerUnit, long frame)
    {
        var key = KeyOf(name, width, height);
        if (!_textures.TryGetValue(key, out var texture))
        {
            using var bitmap = _prepainted.Remove(key, out var prepaint)
                ? prepaint.GetAwaiter().GetResult()
                : Paint(name, key.Width, key.Height, PaintScale(pixelsPerUnit, key, height));
            PaintCount++;
            texture = _upload(bitmap);
            _textures.Add(key, texture);
        }
        texture.LastUsedFrame = frame;
        return texture;
    }

    /// <summary>
    /// Starts painting a sprite on a worker for a later <see cref="Acquire"/> with the same arguments, unless it
    /// has a texture or a prepaint already. A prepaint never asked for is dropped with the library.
    /// </summary>
    internal void Prepaint(string name, int width, int height, float pixelsPerUnit)
    {
        var key = KeyOf(name, width, height);
        if (!_textures.ContainsKey(key) && !_prepainted.ContainsKey(key))
        {
            var scale = PaintScale(pixelsPerUnit, key, height);
            _prepainted.Add(key, Task.Run(() => Paint(name, key.Width, key.Height, scale)));
        }
    }

    private static SpriteKey KeyOf(string name, int width, int height) =>
        new(name, Math.Clamp(width, 1, MaxTextureSize), Math.Clamp(height, 1, MaxTextureSize));

    // A request beyond the largest texture is painted smaller, so its art is scaled down with it.
    private static float PaintScale(float pixelsPerUnit, SpriteKey key, int height) => pixelsPerUnit * key.Height / Math.Max(height, 1);

    /// <summary>
    /// Releases the longest unused of the textures no renderer has drawn for a while, until those left unused
    /// fit in <see cref="KeepUnusedBytes"/>.
    /// </summary>
    internal void ReleaseUnused(long frame)
    {
        while (true)
        {
            long unusedBytes = 0;
            SpriteKey? oldest = null;
            long oldestFrame = long.MaxValue;
            foreach (var (key, texture) in _textures)
            {
                if (frame - texture.LastUsedFrame > KeepUnusedFrames)
                {
                    unusedBytes += texture.Bytes;
                    if (texture.LastUsedFrame < oldestFrame)
                    {
                        oldestFrame = texture.LastUsedFrame;
                        oldest = key;
                    }
                }
            }
            if (oldest is not { } victim || unusedBytes <= KeepUnusedBytes)
            {
                return;
            }
            _textures[victim].Dispose();
            _textures.Remove(victim);
        }
    }

    private static void Placeholder(SKCanvas canvas, SpriteArea area)
    {
        canvas.Clear(new SKColor(255, 0, 255));
        using var stripe = new SKPaint { Color = new SKColor(60, 0, 60), StrokeWidth = MathF.Max(2f, area.Width * 0.06f), IsAntialias = true };
        var step = MathF.Max(8f, area.Width * 0.2f);
        for (var d = (float)-area.Height; d < area.Width; d += step)
        {
            canvas.DrawLine(d, area.Height, d + area.Height, 0f, stripe);
        }
    }
}
