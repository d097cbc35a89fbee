using Tenhand.Desktop.Text;

namespace Tenhand.Desktop.Render;

/// <summary>What the renderer remembers about one sprite or text field between frames.</summary>
internal sealed class RenderSlot
{
    public RasterScale Scale;

    public long LastSeenFrame { get; set; }

    // Sprite state.
    public SpriteFace Front;

    public SpriteFace Back;

    public int PixelWidth { get; set; }

    public int PixelHeight { get; set; }

    // Text state.
    public TextTexture? Text { get; set; }

    public int TextVersion { get; set; } = -1;

    public TextKey TextKey { get; set; }
}
