using Raylib_cs;
using SkiaSharp;

namespace Tenhand.Desktop.Render;

/// <summary>A texture on the GPU made from a premultiplied Skia bitmap, with mipmaps for drawing smaller than painted.</summary>
internal sealed class GpuTexture : IDisposable
{
    private GpuTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; private set; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    /// <summary>Frame in which the texture was last drawn; unused textures are released after a while.</summary>
    public long LastUsedFrame { get; set; }

    public bool IsDisposed { get; private set; }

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
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new GpuTexture(texture);
    }

    public void Dispose()
    {
        if (!IsDisposed)
        {
            Raylib.UnloadTexture(Texture);
            IsDisposed = true;
        }
    }
}
