using SkiaSharp;
using Tenhand.Desktop.Art;
using Tenhand.Desktop.Window;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Sprite names and the painters that draw them. Each sprite is painted once per pixel size it is shown at,
/// uploaded as a texture and shared by every renderer showing it at that size. An unknown name paints a
/// magenta placeholder and is reported once.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    /// <summary>Largest texture side painted; bigger requests are painted at this size and drawn scaled.</summary>
    public const int MaxTextureSize = 4096;

    private const long KeepUnusedFrames = 600;

    private readonly Dictionary<string, SpritePainter> _painters = new(StringComparer.Ordinal);
    private readonly Dictionary<SpriteKey, GpuTexture> _textures = new();
    private readonly List<SpriteKey> _expired = new(16);

    /// <summary>A library holding the built-in art.</summary>
    public SpriteLibrary()
        : this(registerDefaults: true)
    {
    }

    /// <summary>A library, empty or holding the built-in art.</summary>
    public SpriteLibrary(bool registerDefaults)
    {
        if (registerDefaults)
        {
            SpriteArt.RegisterDefaults(this);
        }
    }

    /// <summary>The registered sprite names.</summary>
    public IEnumerable<string> Names => _painters.Keys;

    /// <summary>Adds or replaces the painter of a sprite name; textures painted before stay until released.</summary>
    public void Register(string name, SpritePainter painter) => _painters[name] = painter;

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
    }

    /// <summary>The texture of a sprite at a pixel size, painted and uploaded on first request.</summary>
    internal GpuTexture Acquire(string name, int width, int height, float pixelsPerUnit, long frame)
    {
        var key = new SpriteKey(name, Math.Clamp(width, 1, MaxTextureSize), Math.Clamp(height, 1, MaxTextureSize));
        if (!_textures.TryGetValue(key, out var texture))
        {
            using var bitmap = Paint(name, key.Width, key.Height, pixelsPerUnit * key.Height / Math.Max(height, 1));
            texture = GpuTexture.Upload(bitmap);
            _textures.Add(key, texture);
        }
        texture.LastUsedFrame = frame;
        return texture;
    }

    /// <summary>Releases textures no renderer has drawn for a while.</summary>
    internal void ReleaseUnused(long frame)
    {
        foreach (var (key, texture) in _textures)
        {
            if (frame - texture.LastUsedFrame > KeepUnusedFrames)
            {
                _expired.Add(key);
            }
        }
        foreach (var key in _expired)
        {
            _textures[key].Dispose();
            _textures.Remove(key);
        }
        _expired.Clear();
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
