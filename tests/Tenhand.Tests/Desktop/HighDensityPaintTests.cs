/*
 * Prepares one frame of the same scene twice, once at the plain scale and once with a render
 * scale, and compares the texture sizes the renderer made. Paint builds a renderer for one
 * letterbox, and Collect walks the object tree to record a size for each sprite that has a
 * texture. The game is not stepped between the two, so both see the same objects.
 */
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;
using Tenhand.Engine;

namespace Tenhand.Tests.Desktop;

/// <summary>On a high-density screen the home screen's art is painted at the framebuffer's pixels, and placed as before.</summary>
[Collection("Game")]
public sealed class HighDensityPaintTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each render scale starts from its own data
    /// directory.
    /// </summary>
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(2f)]
    [InlineData(1.5f)]
    public void ArtIsPaintedAtTheRenderScale(float renderScale)
    {
        var game = new TenhandGame(new GameOptions { DataDir = _dir.Path, Headless = true, Clock = new DateTime(2026, 12, 22, 10, 0, 0) });
        game.Start();
        game.Step(1f / 60f);
        var camera = game.Scene.Camera;
        var plain = Paint(game.Scene, Letterbox.Fit(camera.ScreenWidth, camera.ScreenHeight, camera.ScreenWidth, camera.ScreenHeight));
        var dense = Paint(game.Scene, Letterbox.Fit(camera.ScreenWidth, camera.ScreenHeight, camera.ScreenWidth, camera.ScreenHeight, renderScale));

        Assert.NotEmpty(plain);
        // The same sprites must appear in both frames, which also makes the lookup in the loop
        // below succeed.
        Assert.Equal(plain.Keys.Order(), dense.Keys.Order());
        foreach (var (sprite, (width, height)) in plain)
        {
            var (denseWidth, denseHeight) = dense[sprite];
            // Whole pixels round up, so each side may gain one.
            Assert.InRange(denseWidth, MathF.Floor(width * renderScale) - 1, MathF.Ceiling(width * renderScale) + 1);
            // A side of 91 at 1.5 is 136.5, so 135 to 138 is accepted.
            Assert.InRange(denseHeight, MathF.Floor(height * renderScale) - 1, MathF.Ceiling(height * renderScale) + 1);
        }
    }

    /// <summary>The texture size each shown sprite gets in a frame prepared in that letterbox.</summary>
    private static Dictionary<string, (int Width, int Height)> Paint(Scene scene, Letterbox box)
    {
        using var fonts = new FontLibrary(DesktopFixture.FontDirectory);
        using var text = new TextRasterizer(fonts);
        // A fresh library for each call keeps textures of the first scale out of the second; the
        // texture factory needs only the bitmap's dimensions.
        using var sprites = new SpriteLibrary(registerDefaults: true, bitmap => GpuTexture.Offscreen(bitmap.Width, bitmap.Height));
        using var renderer = new SceneRenderer(sprites, text);
        renderer.Prepare(scene, box);
        var sizes = new Dictionary<string, (int, int)>();
        foreach (var root in scene.Roots)
        {
            Collect(root, renderer, sizes);
        }
        return sizes;
    }

    private static void Collect(GameObject obj, SceneRenderer renderer, Dictionary<string, (int, int)> sizes)
    {
        foreach (var component in obj.Components)
        {
            if (component is SpriteRenderer sprite && renderer.TextureOf(sprite) is { } texture)
            {
                // Objects sharing a name and sprite share a key, and the last one visited wins;
                // the walk order is the same in both frames.
                sizes[obj.Name + "/" + sprite.Sprite] = (texture.Width, texture.Height);
            }
        }
        foreach (var child in obj.Children)
        {
            Collect(child, renderer, sizes);
        }
    }
}
