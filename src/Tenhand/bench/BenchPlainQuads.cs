using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tenhand.Cards;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;
using Tenhand.Engine;
using EngineColor = Tenhand.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Bench;

/// <summary>
/// The render benchmark's yardstick: the benchmark scene's quads, captured once, drawn each frame straight
/// through Raylib in a fixed order with the same textures and the same motion, so the difference to the scene
/// renderer is its own cost (hierarchy walk, sorting, caches).
/// </summary>
internal sealed class BenchPlainQuads : IDisposable
{
    private readonly BenchStage _stage;
    private readonly FontLibrary _fonts;
    private readonly TextRasterizer _rasterizer;
    private readonly TextTextureCache _texts;
    private readonly BenchQuad[] _quads;
    private readonly Matrix4x4[] _cardWorld;
    private readonly bool[] _faceUp;
    private readonly Matrix4x4 _deckWorld;
    private readonly float _pixelsPerUnit;
    private readonly float _originX;
    private readonly float _originY;
    private readonly Vector3 _camera;

    public BenchPlainQuads(BenchStage stage, Scene scene, Letterbox box, SpriteLibrary sprites)
    {
        _stage = stage;
        _fonts = new FontLibrary();
        _rasterizer = new TextRasterizer(_fonts);
        _texts = new TextTextureCache(_rasterizer);
        _pixelsPerUnit = box.Scale / scene.Camera.UnitsPerPixel;
        _originX = box.OffsetX + box.ViewWidth * 0.5f;
        _originY = box.OffsetY + box.ViewHeight * 0.5f;
        _camera = scene.Camera.Position;
        _deckWorld = stage.Deck.LocalToWorld;
        _cardWorld = new Matrix4x4[stage.CardCount];
        _faceUp = new bool[stage.CardCount];

        var found = new List<(DrawKey Key, BenchQuad Quad)>();
        foreach (var root in scene.Roots)
        {
            Capture(root, -1, false, sprites, found);
        }
        // Ordered once as the renderer would order the first frame; never sorted again.
        found.Sort((a, b) => DrawOrderComparer.Compare(a.Key, b.Key));
        _quads = found.ConvertAll(f => f.Quad).ToArray();
    }

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Poses the cards for the given time; returns the timestamp once done.</summary>
    public long Pose(float time)
    {
        for (var i = 0; i < _cardWorld.Length; i++)
        {
            BenchMotion.Pose(i, _stage.Home(i), _stage.Roll(i), time, out var position, out var rotation);
            _cardWorld[i] = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) * _deckWorld;
            _faceUp[i] = Vector3.Transform(Vector3.UnitZ, rotation).Z < 0f;
        }
        return Stopwatch.GetTimestamp();
    }

    /// <summary>Begins a frame and draws the posed quads; the caller presents it with EndDrawing.</summary>
    public void Draw(RayColor background)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var drawn = 0;
        var ppu = _pixelsPerUnit;
        for (var i = 0; i < _quads.Length; i++)
        {
            ref readonly var q = ref _quads[i];
            if (q.FaceOnly && !_faceUp[q.Card])
            {
                continue;
            }
            var m = q.Card < 0 ? q.Local : q.Local * _cardWorld[q.Card];
            var texture = m.M11 * m.M22 - m.M12 * m.M21 >= 0f && q.Back is not null ? q.Back : q.Front;
            var downX = -m.M21 * q.Height * ppu;
            var downY = m.M22 * q.Height * ppu;
            var height = MathF.Sqrt(downX * downX + downY * downY);
            var width = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) * q.Width * q.Height * ppu * ppu / MathF.Max(height, 1e-6f);
            if (width < 0.25f || height < 0.25f)
            {
                continue;
            }
            Raylib.DrawTexturePro(
                texture.Texture,
                new Rectangle(0f, 0f, texture.Width, texture.Height),
                new Rectangle(_originX + (m.M41 - _camera.X) * ppu, _originY - (m.M42 - _camera.Y) * ppu, width, height),
                new Vector2(width * q.AnchorU, height * 0.5f),
                MathF.Atan2(-downX, downY) * (180f / MathF.PI),
                q.Tint);
            drawn++;
        }
        Raylib.EndBlendMode();
        LastDrawCount = drawn;
    }

    public void Dispose()
    {
        _texts.Dispose();
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    private void Capture(GameObject obj, int card, bool faceOnly, SpriteLibrary sprites, List<(DrawKey, BenchQuad)> found)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (card < 0)
        {
            for (var i = 0; i < _stage.CardCount; i++)
            {
                if (ReferenceEquals(_stage.Cards[i], obj))
                {
                    card = i;
                }
            }
        }
        if (card >= 0 && ReferenceEquals(obj, _stage.Cards[card].GetComponent<CardManager>()?.face))
        {
            // The face is switched on and off as the card turns.
            faceOnly = true;
        }
        else if (!obj.ActiveSelf)
        {
            return;
        }
        var world = obj.LocalToWorld;
        var local = card < 0 ? world : world * Inverse(_stage.Cards[card].LocalToWorld);
        var upScale = MathF.Sqrt(world.M21 * world.M21 + world.M22 * world.M22);
        var q = RasterScale.Snap(_pixelsPerUnit * MathF.Max(upScale, 1f));
        foreach (var c in obj.Components)
        {
            var key = new DrawKey(world.M43, 0, found.Count);
            if (c is SpriteRenderer { Enabled: true, Sprite: { Length: > 0 } name } s)
            {
                var pw = (int)MathF.Ceiling(s.Size.X * q - 0.01f);
                var ph = (int)MathF.Ceiling(s.Size.Y * q - 0.01f);
                var front = sprites.Acquire(name, pw, ph, q, 0);
                var back = s.BackSprite is { } backName ? sprites.Acquire(backName, pw, ph, q, 0) : null;
                found.Add((key with { SortingOrder = s.SortingOrder }, new BenchQuad(card, local, front, back, s.Size.X, s.Size.Y, 0.5f, Premultiply(s.Color), faceOnly)));
            }
            else if (c is TextRenderer { Enabled: true, Text.Length: > 0 } t)
            {
                var linePixels = Math.Max(1, (int)MathF.Round(t.FontSize * q));
                var entry = _texts.Acquire(new TextKey(t.Text, t.FontGroup, linePixels, t.Bold, 0xFFFFFFFFu, 0u), 0);
                var scale = t.FontSize / linePixels;
                var anchor = (entry.TextLeft + entry.TextWidth * 0.5f) / entry.Texture.Width;
                found.Add((key with { SortingOrder = t.SortingOrder }, new BenchQuad(card, local, entry.Texture, null, entry.Texture.Width * scale, entry.Texture.Height * scale, anchor, Premultiply(t.Color), faceOnly)));
            }
        }
        foreach (var child in obj.Children)
        {
            Capture(child, card, faceOnly, sprites, found);
        }
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private static RayColor Premultiply(EngineColor c) => SceneRenderer.Premultiply(c);
}
