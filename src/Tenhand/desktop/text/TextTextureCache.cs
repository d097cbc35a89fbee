using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Text;

/// <summary>
/// Rasterised texts on the GPU, shared by every text field that shows the same text in the same style. Texts
/// known to be needed soon can be rasterised on workers ahead of time, each with a rasteriser of its own.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    private const long KeepUnusedFrames = 600;

    private readonly TextRasterizer _rasterizer;
    private readonly Dictionary<TextKey, TextTexture> _entries = new();
    private readonly Dictionary<TextKey, Task<TextBitmap>> _prerasterised = new();
    private readonly List<TextKey> _expired = new(16);

    public TextTextureCache(TextRasterizer rasterizer) => _rasterizer = rasterizer;

    public int Count => _entries.Count;

    public TextTexture Acquire(in TextKey key, long frame)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            using var bitmap = _prerasterised.Remove(key, out var early) ? early.GetAwaiter().GetResult() : Rasterize(_rasterizer, key);
            entry = new TextTexture(GpuTexture.Upload(bitmap.Bitmap), bitmap.TextLeft, bitmap.TextWidth);
            _entries.Add(key, entry);
        }
        entry.Texture.LastUsedFrame = frame;
        return entry;
    }

    /// <summary>Starts rasterising a text on a worker for a later <see cref="Acquire"/>, unless it is cached or started.</summary>
    public void Prerasterise(in TextKey key)
    {
        if (_entries.ContainsKey(key) || _prerasterised.ContainsKey(key))
        {
            return;
        }
        var copy = key;
        _prerasterised.Add(key, Task.Run(() =>
        {
            using var rasterizer = _rasterizer.ForAnotherThread();
            return Rasterize(rasterizer, copy);
        }));
    }

    public void ReleaseUnused(long frame)
    {
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.Texture.LastUsedFrame > KeepUnusedFrames)
            {
                _expired.Add(key);
            }
        }
        foreach (var key in _expired)
        {
            _entries[key].Texture.Dispose();
            _entries.Remove(key);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            entry.Texture.Dispose();
        }
        _entries.Clear();
        foreach (var early in _prerasterised.Values)
        {
            early.ContinueWith(static done => done.Result.Dispose(), TaskScheduler.Default);
        }
        _prerasterised.Clear();
    }

    private static TextBitmap Rasterize(TextRasterizer rasterizer, in TextKey key) =>
        rasterizer.Rasterize(key.Text, key.Group, key.LinePixels, key.Bold, new SKColor(key.Fill), new SKColor(key.Outline));
}
