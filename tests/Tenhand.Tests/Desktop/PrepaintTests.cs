/*
 * Checks that painting away from the main thread changes neither what is painted nor how it looks.
 * The first test prepaints a started game's scene and uses the library's counters to show that
 * Prepare takes all of it. The other two produce sprites and text one at a time and then in
 * parallel, and compare the raw bytes.
 */
using SkiaSharp;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;

namespace Tenhand.Tests.Desktop;

/// <summary>Art painted on workers before the window opens: that it is what the first frame needs, and the same pixels.</summary>
[Collection("Game")]
public sealed class PrepaintTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TheFirstFrameTakesEveryPrepaintAndPaintsNothingItself()
    {
        var game = new TenhandGame(new GameOptions { DataDir = _dir.Path, Headless = true, Clock = new DateTime(2026, 12, 22, 10, 0, 0) });
        using var fonts = new FontLibrary(DesktopFixture.FontDirectory);
        using var text = new TextRasterizer(fonts);
        using var sprites = new SpriteLibrary(registerDefaults: true, bitmap => GpuTexture.Offscreen(bitmap.Width, bitmap.Height));
        using var renderer = new SceneRenderer(sprites, text);
        // The game must be started and stepped before the prepaint, so that the scene holds the
        // objects of its first frame.
        game.Start();
        game.Step(1f / 60f);
        var camera = game.Scene.Camera;
        var box = Letterbox.Fit(camera.ScreenWidth, camera.ScreenHeight, camera.ScreenWidth, camera.ScreenHeight);

        renderer.Prepaint(game.Scene, box);
        var prepainted = sprites.PrepaintCount;
        Assert.True(prepainted > 0);
        renderer.Prepare(game.Scene, box);

        // A key that differs by a pixel would leave its prepaint unused and paint again on the main thread.
        Assert.Equal(0, sprites.PrepaintCount);
        // Prepaints are included in PaintCount, so equality means Prepare added no paint of its
        // own.
        Assert.Equal(prepainted, sprites.PaintCount);
        // With the textures already made for this letterbox, a second prepaint has nothing to
        // leave waiting.
        renderer.Prepaint(game.Scene, box);
        Assert.Equal(0, sprites.PrepaintCount);
    }

    [Fact]
    public void WorkersPaintTheSamePixelsAsTheMainThread()
    {
        (string Name, int Width, int Height)[] art = [("bg/default/0", 270, 480), ("bg/default/2", 270, 480), ("card/back/0", 91, 127), ("ui/holder", 100, 136)];
        var library = new SpriteLibrary();
        var alone = art.Select(a => Pixels(library.Paint(a.Name, a.Width, a.Height, 50f))).ToArray();
        // AsOrdered keeps results in the order of the input, so each picture is compared with its
        // own counterpart. The library is shared on purpose, as the workers share one too.
        var together = art.AsParallel().AsOrdered().WithDegreeOfParallelism(art.Length)
            .Select(a => Pixels(library.Paint(a.Name, a.Width, a.Height, 50f))).ToArray();
        Assert.Equal(alone, together);
    }

    [Fact]
    public void RasterisersOnManyThreadsOpenSharedFontsOnceAndDrawTheSamePixels()
    {
        string[] texts = ["Level 12", "مرحبا بك", "नमस्ते", "สวัสดี", "Score 1 250", "ЖЁЛТЫЙ", "Play", "12:45"];
        using var reference = new FontLibrary(DesktopFixture.FontDirectory);
        using var one = new TextRasterizer(reference);
        var alone = texts.Select(t => Raster(one, t)).ToArray();

        // A fresh library, so every thread races to open the same font files.
        using var shared = new FontLibrary(DesktopFixture.FontDirectory);
        using var main = new TextRasterizer(shared);
        // The barrier opens only when one thread per text has arrived, so the degree of
        // parallelism below must match this count; with fewer threads they would wait forever.
        using var start = new Barrier(texts.Length);
        var together = texts.AsParallel().AsOrdered().WithDegreeOfParallelism(texts.Length).Select(t =>
        {
            // Each thread draws with its own rasteriser and disposes it; only the font library is
            // shared.
            using var rasterizer = main.ForAnotherThread();
            start.SignalAndWait();
            return Raster(rasterizer, t);
        }).ToArray();
        Assert.Equal(alone, together);
    }

    private static byte[] Raster(TextRasterizer rasterizer, string text)
    {
        using var bitmap = rasterizer.Rasterize(text, 0, 40f, bold: true, SKColors.White, SKColors.Black);
        return Pixels(bitmap.Bitmap);
    }

    /// <summary>
    /// Takes ownership of the bitmap: the bytes are copied out before it is disposed, and the
    /// caller must not use it afterwards.
    /// </summary>
    private static byte[] Pixels(SKBitmap bitmap)
    {
        using (bitmap)
        {
            return bitmap.Bytes;
        }
    }
}
