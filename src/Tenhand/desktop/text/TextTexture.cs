using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Text;

/// <summary>A rasterised text on the GPU with where its text block lies inside the texture.</summary>
internal sealed class TextTexture(GpuTexture texture, float textLeft, float textWidth)
{
    public GpuTexture Texture { get; } = texture;

    public float TextLeft { get; } = textLeft;

    public float TextWidth { get; } = textWidth;
}
