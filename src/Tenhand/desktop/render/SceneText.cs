using System.Numerics;
using Tenhand.Desktop.Text;
using Tenhand.Engine;
using EngineColor = Tenhand.Engine.Color;

namespace Tenhand.Desktop.Render;

/// <summary>
/// Draws a scene's text fields from rasterised line textures, re-rasterising a field only when what it shows or
/// the scale it shows at has changed.
/// </summary>
internal sealed class SceneText : IDisposable
{
    private readonly TextTextureCache _texts;

    public SceneText(TextRasterizer text) => _texts = new TextTextureCache(text);

    /// <summary>Draws a text field whose slot the renderer keeps; the slot's raster scale is updated on the way.</summary>
    public void Draw(TextRenderer text, in DrawItem item, Vector2 screen, RenderSlot slot, in TextFrame frame)
    {
        var wanted = KeyOf(text, item, slot, frame.PaintPixelsPerUnit, frame.Now);
        var key = slot.TextKey;
        if (slot.Text is null || slot.Text.Texture.IsDisposed || slot.TextVersion != text.Version
            || key.LinePixels != wanted.LinePixels || key.Group != wanted.Group || key.Bold != wanted.Bold
            || key.Fill != wanted.Fill || key.Outline != wanted.Outline || !ReferenceEquals(key.Text, wanted.Text))
        {
            slot.TextKey = wanted;
            slot.TextVersion = text.Version;
            slot.Text = _texts.Acquire(slot.TextKey, frame.Frame);
        }
        var entry = slot.Text;
        entry.Texture.LastUsedFrame = frame.Frame;

        var outlined = text.OutlineColor.A > 0f;
        var pixelsToWorld = text.ShownSize / wanted.LinePixels;
        var worldWidth = entry.Texture.Width * pixelsToWorld;
        var worldHeight = entry.Texture.Height * pixelsToWorld;
        var anchor = text.Align switch
        {
            TextAlign.Left => entry.TextLeft,
            TextAlign.Right => entry.TextLeft + entry.TextWidth,
            _ => entry.TextLeft + entry.TextWidth * 0.5f,
        };
        var tint = outlined
            ? ColorBytes.Premultiply(EngineColor.White.WithAlpha(text.Color.A))
            : ColorBytes.Premultiply(text.Color);
        if (tint.A > 0 && ScreenQuad.TryPlace(item, screen, frame.WindowPixelsPerUnit, worldWidth, worldHeight, anchor / entry.Texture.Width, 0.5f,
            entry.Texture.Width, entry.Texture.Height, out var quad))
        {
            quad.Draw(entry.Texture, tint);
        }
    }

    /// <summary>Starts rasterising on a worker what the field would show at that scale.</summary>
    public void Prerasterise(TextRenderer text, in DrawItem item, RenderSlot slot, float paintPixelsPerUnit, double now) =>
        _texts.Prerasterise(KeyOf(text, item, slot, paintPixelsPerUnit, now));

    /// <summary>Frees line textures no field has used for a while.</summary>
    public void ReleaseUnused(long frame) => _texts.ReleaseUnused(frame);

    /// <inheritdoc />
    public void Dispose() => _texts.Dispose();

    /// <summary>How a text field is rasterised now; updates the slot's raster scale.</summary>
    private static TextKey KeyOf(TextRenderer text, in DrawItem item, RenderSlot slot, float paintPixelsPerUnit, double now)
    {
        var upScale = MathF.Sqrt(item.M21 * item.M21 + item.M22 * item.M22);
        slot.Scale.Update(paintPixelsPerUnit, upScale, now);
        var linePixels = Math.Max(1, (int)MathF.Round(text.ShownSize * slot.Scale.Current));
        // Without an outline the text is painted white and tinted, so colour changes cost nothing.
        var outlined = text.OutlineColor.A > 0f;
        var fill = outlined ? ColorBytes.Pack(text.Color with { A = 1f }) : 0xFFFFFFFFu;
        var outline = outlined ? ColorBytes.Pack(text.OutlineColor) : 0u;
        return new TextKey(text.ShownText, text.FontGroup, linePixels, text.Bold, fill, outline);
    }
}
