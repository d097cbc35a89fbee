using System.Numerics;
using SkiaSharp;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;
using Tenhand.Engine;

namespace Tenhand.Tests.Desktop;

/// <summary>
/// Paints a patch of a scene the way the window draws it, without a window: sprites and texts far to near, then by
/// sorting order, at a chosen number of pixels per world unit. Rotations are left out; positions are world positions.
/// </summary>
internal sealed class SceneComposite : IDisposable
{
    private static readonly SpriteLibrary Library = new();
    private static readonly TextRasterizer Text = new(new FontLibrary(DesktopFixture.FontDirectory));

    private readonly Vector2 _centre;
    private readonly float _ppu;

    /// <summary>A patch of <paramref name="width"/> × <paramref name="height"/> pixels around a world point.</summary>
    public SceneComposite(Vector2 centre, float pixelsPerUnit, int width, int height, SKColor baseColour)
    {
        _centre = centre;
        _ppu = pixelsPerUnit;
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(Bitmap);
        canvas.Clear(baseColour);
    }

    public SKBitmap Bitmap { get; }

    /// <summary>The pixel of a world point.</summary>
    public SKPoint Pixel(Vector3 world) => new(
        Bitmap.Width * 0.5f + (world.X - _centre.X) * _ppu,
        Bitmap.Height * 0.5f - (world.Y - _centre.Y) * _ppu);

    /// <summary>The shown sprites and texts under <paramref name="root"/>, including it.</summary>
    public static IEnumerable<Component> Renderers(GameObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            yield break;
        }
        foreach (var c in root.Components)
        {
            if (c is SpriteRenderer or TextRenderer)
            {
                yield return c;
            }
        }
        foreach (var child in root.Children)
        {
            foreach (var c in Renderers(child))
            {
                yield return c;
            }
        }
    }

    /// <summary>Draws the renderers in the window's order: farther first, then lower sorting order, then as given.</summary>
    public void Draw(IEnumerable<Component> renderers)
    {
        using var canvas = new SKCanvas(Bitmap);
        var ordered = renderers.Select((c, i) => (c, i))
            .OrderByDescending(x => x.c.GameObject.Position.Z)
            .ThenBy(x => x.c is SpriteRenderer s ? s.SortingOrder : ((TextRenderer)x.c).SortingOrder)
            .ThenBy(x => x.i);
        foreach (var (c, _) in ordered)
        {
            switch (c)
            {
                case SpriteRenderer s when s.Sprite is not null:
                    DrawSprite(canvas, s);
                    break;
                case TextRenderer t when t.Text.Length > 0 && t.FontSize > 0f:
                    DrawText(canvas, t);
                    break;
            }
        }
    }

    /// <inheritdoc />
    public void Dispose() => Bitmap.Dispose();

    private void DrawSprite(SKCanvas canvas, SpriteRenderer s)
    {
        var scale = s.GameObject.LossyScale;
        var size = new Vector2(MathF.Abs(s.Size.X * scale.X), MathF.Abs(s.Size.Y * scale.Y)) * _ppu;
        var centre = Pixel(s.GameObject.Position);
        var rect = SKRect.Create(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        var tint = Colour(s.Color);
        if (Library.TryGetFlat(s.Sprite!, out _))
        {
            using var fill = new SKPaint { Color = tint, IsAntialias = false };
            canvas.DrawRect(rect, fill);
            return;
        }
        using var bitmap = Library.Paint(s.Sprite!, Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)), _ppu);
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        Blit(canvas, bitmap, rect, paint);
    }

    private void DrawText(SKCanvas canvas, TextRenderer t)
    {
        var line = Math.Max(1, (int)MathF.Round(t.FontSize * MathF.Abs(t.GameObject.LossyScale.Y) * _ppu));
        var outlined = t.OutlineColor.A > 0f;
        var fill = outlined ? Colour(t.Color with { A = 1f }) : SKColors.White;
        using var text = Text.Rasterize(t.Text, t.FontGroup, line, t.Bold, fill, outlined ? Colour(t.OutlineColor) : SKColors.Transparent);
        var anchor = t.Align switch
        {
            TextAlign.Left => text.TextLeft,
            TextAlign.Right => text.TextLeft + text.TextWidth,
            _ => text.TextLeft + text.TextWidth * 0.5f,
        };
        var at = Pixel(t.GameObject.Position);
        var tint = outlined ? SKColors.White.WithAlpha((byte)(t.Color.A * 255f)) : Colour(t.Color);
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };
        Blit(canvas, text.Bitmap, SKRect.Create(at.X - anchor, at.Y - text.Height * 0.5f, text.Width, text.Height), paint);
    }

    /// <summary>Draws a bitmap into a rectangle, filtered as the window's textures are.</summary>
    public static void Blit(SKCanvas canvas, SKBitmap bitmap, SKRect rect, SKPaint? paint = null)
    {
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, rect, new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static SKColor Colour(Color c) =>
        new((byte)(c.R * 255f + 0.5f), (byte)(c.G * 255f + 0.5f), (byte)(c.B * 255f + 0.5f), (byte)(c.A * 255f + 0.5f));
}
