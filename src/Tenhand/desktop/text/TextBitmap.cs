using SkiaSharp;

namespace Tenhand.Desktop.Text;

/// <summary>
/// Rasterised text: premultiplied RGBA pixels with the text block centred vertically. The block's left edge
/// lies at <see cref="TextLeft"/> and it is <see cref="TextWidth"/> wide; the margins hold outline and overhangs.
/// </summary>
public sealed class TextBitmap : IDisposable
{
    internal TextBitmap(SKBitmap bitmap, float textLeft, float textWidth, int lineCount)
    {
        Bitmap = bitmap;
        TextLeft = textLeft;
        TextWidth = textWidth;
        LineCount = lineCount;
    }

    /// <summary>The pixels, premultiplied RGBA.</summary>
    public SKBitmap Bitmap { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Bitmap.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Bitmap.Height;

    /// <summary>Left edge of the text block in pixels.</summary>
    public float TextLeft { get; }

    /// <summary>Width of the widest line in pixels (sum of its advances).</summary>
    public float TextWidth { get; }

    /// <summary>Number of lines.</summary>
    public int LineCount { get; }

    /// <inheritdoc />
    public void Dispose() => Bitmap.Dispose();
}
