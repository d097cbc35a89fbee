using SkiaSharp;
using Tenhand.Desktop.Text;

namespace Tenhand.Desktop.Render;

/// <summary>
/// What a window draws with: the fonts, the text rasteriser, the sprite art and the scene renderer. None of it
/// needs the GPU to be made, so a window host can set it up on a worker while it builds the first scene.
/// </summary>
public sealed class RenderResources : IDisposable
{
    /// <summary>Sets up the drawing resources; fonts come from a directory, by default the game's assets/fonts.</summary>
    public RenderResources(string? fontDirectory = null)
    {
        Fonts = new FontLibrary(fontDirectory);
        Text = new TextRasterizer(Fonts);
        Sprites = new SpriteLibrary();
        Renderer = new SceneRenderer(Sprites, Text);
    }

    /// <summary>The font files.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The main thread's text rasteriser.</summary>
    public TextRasterizer Text { get; }

    /// <summary>Sprite art by name.</summary>
    public SpriteLibrary Sprites { get; }

    /// <summary>The scene drawer.</summary>
    public SceneRenderer Renderer { get; }

    /// <summary>
    /// Sets up the resources on a worker and rasterises a throwaway text with them: the native libraries, the
    /// Latin font files, the shaper and the drawing code all pay their first-use cost there instead of in the
    /// first frame.
    /// </summary>
    public static Task<RenderResources> LoadInBackground(string? fontDirectory = null) => Task.Run(() =>
    {
        var resources = new RenderResources(fontDirectory);
        using (resources.Text.Rasterize("0", 0, 16f, bold: false, SKColors.White, SKColors.Black))
        {
        }
        return resources;
    });

    /// <inheritdoc />
    public void Dispose()
    {
        Renderer.Dispose();
        Sprites.Dispose();
        Text.Dispose();
        Fonts.Dispose();
    }
}
