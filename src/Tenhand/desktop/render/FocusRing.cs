using System.Numerics;
using Raylib_cs;
using SkiaSharp;
using Tenhand.Desktop.Art;
using Tenhand.Engine;
using Tenhand.Keys;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Draws the keyboard focus over the scene while the player is on the keys. The ring is painted at the pixel size
/// it is shown at and kept until the focus lands on something of another size or the window is resized.
/// </summary>
public sealed class FocusRing : IDisposable
{
    private GpuTexture? _texture;
    private int _width;
    private int _height;

    /// <summary>Draws the ring around the focused object, if any is focused and the keys are in use.</summary>
    public void Draw(Scene scene, Letterbox box)
    {
        // A card being carried rises and grows; the ring waits until it has landed.
        if (!scene.Keys.FocusShown || KeyFocus.instance is not { IsCarrying: false, Focused: { } area })
        {
            return;
        }
        var (min, max) = FocusTargets.ScreenBounds(scene, area);
        var a = box.LogicalToWindow(min);
        var b = box.LogicalToWindow(max);
        var margin = FocusRingPainter.Margin * box.Scale;
        var x = MathF.Floor(a.X - margin);
        var y = MathF.Floor(a.Y - margin);
        var width = (int)MathF.Ceiling(b.X + margin - x);
        var height = (int)MathF.Ceiling(b.Y + margin - y);
        if (width <= 0 || height <= 0)
        {
            return;
        }
        if (_texture is null || width != _width || height != _height)
        {
            Repaint(width, height, box.Scale);
        }
        // The art is painted with premultiplied alpha, as the scene's is.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(_texture!.Texture, new Rectangle(0f, 0f, width, height), new Rectangle(x, y, width, height),
            Vector2.Zero, 0f, RayColor.White);
        Raylib.EndBlendMode();
    }

    /// <inheritdoc />
    public void Dispose()
    {
        _texture?.Dispose();
        _texture = null;
    }

    private void Repaint(int width, int height, float scale)
    {
        _texture?.Dispose();
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            FocusRingPainter.Paint(canvas, width, height, scale);
        }
        _texture = GpuTexture.Upload(bitmap);
        (_width, _height) = (width, height);
    }
}
