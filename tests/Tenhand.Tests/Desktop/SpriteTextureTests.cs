using System.Numerics;
using Tenhand.Core;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;
using Tenhand.Engine;
using Tenhand.Protocol;

namespace Tenhand.Tests.Desktop;

/// <summary>
/// Plays the start of a level through the renderer's frame preparation with textures that never reach a GPU,
/// and checks what got painted against what was shown.
/// </summary>
[Collection("Game")]
public sealed class SpriteTextureTests : IDisposable
{
    // Paint sizes snap up to the next eighth of an octave, and round up to whole pixels.
    private static readonly float SnapAllowance = MathF.Pow(2f, 1f / 8f);

    private readonly TempDir _dir = new();
    private readonly Dictionary<SpriteRenderer, (float MaxWidth, float MaxHeight, HashSet<GpuTexture> Textures)> _seen = new(ReferenceEqualityComparer.Instance);

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void TexturesAreNoLargerThanTheirLargestDrawnSizeAndFlatFillsHaveNone()
    {
        File.WriteAllText(_dir.File("prefs.json"),
            """{"currentLevel": 12, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1}""");
        var game = new TenhandGame(new GameOptions { DataDir = _dir.Path, Headless = true, Clock = new DateTime(2026, 12, 22, 10, 0, 0) });
        using var fonts = new FontLibrary(DesktopFixture.FontDirectory);
        using var text = new TextRasterizer(fonts);
        using var sprites = new SpriteLibrary(registerDefaults: true, bitmap => GpuTexture.Offscreen(bitmap.Width, bitmap.Height));
        using var renderer = new SceneRenderer(sprites, text);
        var protocol = new LineProtocol(game, _ => { }, () =>
        {
            game.Step(LineProtocol.FrameStep);
            Frame(game.Scene, renderer);
        }, null);
        game.Start();
        string[] script =
        [
            """{"cmd":"wait","seconds":0.5}""",
            """{"cmd":"call","method":"Play"}""",
            """{"cmd":"wait","seconds":4}""",
            """{"cmd":"tapCard","id":19}""",
            """{"cmd":"wait","seconds":1.25}""",
            """{"cmd":"dragCard","id":18,"to":"ExtraCardHolder"}""",
            """{"cmd":"wait","seconds":1}""",
        ];
        foreach (var line in script)
        {
            protocol.Execute(line);
        }

        // The fade layer and popup shades are 40 units wide, far beyond the screen: a texture of them cost 70 MB.
        Assert.Contains(_seen.Keys, s => s.Sprite == "ui/white");
        Assert.DoesNotContain(sprites.TextureKeys, k => k.Name == "ui/white");
        Assert.NotEmpty(_seen.Values.SelectMany(v => v.Textures));
        foreach (var (sprite, (maxWidth, maxHeight, textures)) in _seen)
        {
            foreach (var texture in textures)
            {
                Assert.True(texture.Width <= MathF.Ceiling(maxWidth * SnapAllowance) + 1 && texture.Height <= MathF.Ceiling(maxHeight * SnapAllowance) + 1,
                    $"{sprite.Sprite} has a {texture.Width}x{texture.Height} texture but is drawn at most {maxWidth:F1}x{maxHeight:F1}");
            }
        }
    }

    /// <summary>Prepares a frame as the window would, then notes each shown sprite's drawn size and texture.</summary>
    private void Frame(Scene scene, SceneRenderer renderer)
    {
        var camera = scene.Camera;
        var box = Letterbox.Fit(camera.ScreenWidth, camera.ScreenHeight, camera.ScreenWidth, camera.ScreenHeight);
        renderer.Prepare(scene, box);
        var pixelsPerUnit = box.Scale / camera.UnitsPerPixel;
        foreach (var root in scene.Roots)
        {
            Note(root, renderer, pixelsPerUnit);
        }
    }

    private void Note(GameObject obj, SceneRenderer renderer, float pixelsPerUnit)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }
        foreach (var component in obj.Components)
        {
            if (component is SpriteRenderer { Enabled: true } sprite && !string.IsNullOrEmpty(sprite.Sprite))
            {
                // Drawn height follows the object's up axis; turning squashes only the width, so the unturned
                // width is the height's share.
                var world = obj.LocalToWorld;
                var up = new Vector2(world.M21, world.M22).Length() * pixelsPerUnit;
                var entry = _seen.TryGetValue(sprite, out var e) ? e : (0f, 0f, new HashSet<GpuTexture>(ReferenceEqualityComparer.Instance));
                entry = (MathF.Max(entry.Item1, sprite.Size.X * up), MathF.Max(entry.Item2, sprite.Size.Y * up), entry.Item3);
                if (renderer.TextureOf(sprite) is { } texture)
                {
                    entry.Item3.Add(texture);
                }
                _seen[sprite] = entry;
            }
        }
        foreach (var child in obj.Children)
        {
            Note(child, renderer, pixelsPerUnit);
        }
    }
}
