using Raylib_cs;
using SkiaSharp;

namespace Tenhand.Desktop.Render;

/// <summary>
/// A texture on the GPU made from a premultiplied Skia bitmap. It starts without mipmaps, filtered bilinearly:
/// drawn at its own size or larger that gives the same pixels as trilinear filtering, and most UI art is drawn
/// so. Mipmaps are generated once, on the GPU, the first time a drawer shows it smaller.
/// </summary>
internal sealed class GpuTexture : IDisposable
{
    private GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; private set; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public bool HasMipmaps => Texture.Mipmaps > 1;

    /// <summary>Frame in which the texture was last drawn; unused textures are released after a while.</summary>
    public long LastUsedFrame { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Bytes the texture holds on the GPU, a third more once it has mipmaps.</summary>
    public long Bytes => (long)Width * Height * (HasMipmaps ? 16 : 12) / 3;

    public static unsafe GpuTexture Upload(SKBitmap bitmap)
    {
        var image = new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new GpuTexture(texture);
    }

    /// <summary>A texture of the given size with nothing on the GPU, for running the renderer's decisions without a window.</summary>
    public static GpuTexture Offscreen(int width, int height) =>
        new(new Texture2D { Id = 0, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });

    /// <summary>Makes the texture ready to be drawn smaller than its size; only the first call does any work.</summary>
    public void EnsureMipmaps()
    {
        if (HasMipmaps || IsDisposed || Texture.Id == 0)
        {
            return;
        }
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        var texture = Texture;
        Raylib.GenTextureMipmaps(ref texture);
        // Trilinear only takes effect on a texture that has its mipmaps, so the filter is set after them.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Texture = texture;
        // The driver's first mipmap generation for a kind of texture costs far more than the pixels do.
        Window.StartupTimeline.Add("mipmaps", System.Diagnostics.Stopwatch.GetElapsedTime(start));
    }

    public void Dispose()
    {
        if (!IsDisposed)
        {
            if (Texture.Id != 0)
            {
                Raylib.UnloadTexture(Texture);
            }
            IsDisposed = true;
        }
    }
}
