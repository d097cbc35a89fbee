using Raylib_cs;

namespace Tenhand.Desktop.Render;

/// <summary>
/// A sprite resolved for this frame: where it lands and with what tint, and its texture, or none for a flat
/// colour (the tint then is the fill). Sprites that are not visible are not resolved.
/// </summary>
internal readonly record struct SpriteDraw(bool Visible, GpuTexture? Texture, ScreenQuad Quad, Color Tint)
{
    /// <summary>Issues the draw; call inside the scene's premultiplied blend mode.</summary>
    public void Draw()
    {
        if (!Visible)
        {
            return;
        }
        if (Texture is null)
        {
            Quad.Fill(Tint);
        }
        else
        {
            Quad.Draw(Texture, Tint);
        }
    }
}
