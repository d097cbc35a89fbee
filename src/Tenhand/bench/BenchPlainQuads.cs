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
/// through Raylib in a fixed order with the same motion, the same base fill, and the same textures at the
/// same sizes (each quad follows the renderer's resolution rule), so the difference to the scene renderer is
/// its own cost (hierarchy walk, sorting, caches) and not a different picture.
/// </summary>
internal sealed class BenchPlainQuads : IDisposable
{
    private float _time;
    private readonly BenchStage _stage;
    private readonly RayColor _baseColor;
    private readonly SpriteLibrary _sprites;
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
    private readonly Letterbox _box;

    /// <summary>
    /// Captures the scene as it stands. Sprites come from the renderer's library, texts from a cache of this
    /// run's own (the renderer keeps its text cache to itself). <paramref name="baseColor"/> is the renderer's
    /// base fill.
    /// </summary>
    public BenchPlainQuads(BenchStage stage, Scene scene, Letterbox box, SpriteLibrary sprites, RayColor baseColor)
    {
        _stage = stage;
        _box = box;
        _baseColor = baseColor;
        _sprites = sprites;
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
            Capture(root, -1, false, found);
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
        // Resolutions settle by the motion's clock, as the renderer's do in this benchmark.
        _time = time;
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
        // The renderer's own base fill of the game area, with its scissor and blend order.
        var clip = GameArea.Begin(_box, _baseColor);
        var drawn = 0;
        var ppu = _pixelsPerUnit;
        for (var i = 0; i < _quads.Length; i++)
        {
            var q = _quads[i];
            if (q.FaceOnly && !_faceUp[q.Card])
            {
                continue;
            }
            var m = q.Card < 0 ? q.Local : q.Local * _cardWorld[q.Card];
            // True on a quad's first frame too, so every quad is painted before it is drawn.
            if (q.Scale.Update(ppu, MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22), _time))
            {
                Repaint(q);
            }
            var showBack = m.M11 * m.M22 - m.M12 * m.M21 >= 0f && q.BackSprite is not null;
            GpuTexture texture;
            if (showBack)
            {
                texture = q.Back is { IsDisposed: false } back ? back : q.Back = SpriteTexture(q, q.BackSprite!);
            }
            else
            {
                // The renderer releases a shared sprite it has not drawn for a while; this run then fetches it anew.
                // Texts come from this run's own cache, which releases nothing, so they never get here.
                texture = q.Front is { IsDisposed: false } front ? front : q.Front = SpriteTexture(q, q.Sprite!);
            }
            var downX = -m.M21 * q.Size.Y * ppu;
            var downY = m.M22 * q.Size.Y * ppu;
            var quadHeight = MathF.Sqrt(downX * downX + downY * downY);
            var quadWidth = MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) * q.Size.X * q.Size.Y * ppu * ppu / MathF.Max(quadHeight, 1e-6f);
            if (quadWidth < 0.25f || quadHeight < 0.25f)
            {
                continue;
            }
            Raylib.DrawTexturePro(
                texture.Texture,
                new Rectangle(0f, 0f, texture.Width, texture.Height),
                new Rectangle(_originX + (m.M41 - _camera.X) * ppu, _originY - (m.M42 - _camera.Y) * ppu, quadWidth, quadHeight),
                new Vector2(quadWidth * q.AnchorU, quadHeight * 0.5f),
                MathF.Atan2(-downX, downY) * (180f / MathF.PI),
                q.Tint);
            drawn++;
        }
        GameArea.End(clip);
        LastDrawCount = drawn;
    }

    public void Dispose()
    {
        _texts.Dispose();
        _rasterizer.Dispose();
        _fonts.Dispose();
    }

    private void Capture(GameObject obj, int card, bool faceOnly, List<(DrawKey, BenchQuad)> found)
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
        foreach (var c in obj.Components)
        {
            var key = new DrawKey(world.M43, 0, found.Count);
            if (c is SpriteRenderer { Enabled: true, Sprite: { Length: > 0 } name } s && s.Size.X > 0f && s.Size.Y > 0f)
            {
                var tint = Premultiply(s.Color);
                if (tint.A > 0)
                {
                    found.Add((key with { SortingOrder = s.SortingOrder }, BenchQuad.ForSprite(card, local, faceOnly, tint, name, s.BackSprite, s.Size)));
                }
            }
            else if (c is TextRenderer { Enabled: true, Text.Length: > 0 } t && t.FontSize > 0f)
            {
                // Outlined text is painted in its colours, plain text white and tinted, as the renderer does.
                var outlined = t.OutlineColor.A > 0f;
                var tint = outlined ? Premultiply(EngineColor.White.WithAlpha(t.Color.A)) : Premultiply(t.Color);
                var style = new TextKey(t.Text, t.FontGroup, 0, t.Bold, outlined ? ColorBytes.Pack(t.Color with { A = 1f }) : 0xFFFFFFFFu, outlined ? ColorBytes.Pack(t.OutlineColor) : 0u);
                if (tint.A > 0)
                {
                    found.Add((key with { SortingOrder = t.SortingOrder }, BenchQuad.ForText(card, local, faceOnly, tint, style, t.FontSize, t.Align)));
                }
            }
        }
        foreach (var child in obj.Children)
        {
            Capture(child, card, faceOnly, found);
        }
    }

    /// <summary>
    /// Follows a change of resolution as the renderer does: a sprite drops its textures and fetches the side
    /// it shows when drawn, a text is fetched at the new line height straight away.
    /// </summary>
    private void Repaint(BenchQuad quad)
    {
        quad.Front = null;
        quad.Back = null;
        if (quad.Sprite is not null)
        {
            return;
        }
        var linePixels = Math.Max(1, (int)MathF.Round(quad.FontSize * quad.Scale.Current));
        var entry = _texts.Acquire(quad.TextStyle with { LinePixels = linePixels }, 0);
        var toWorld = quad.FontSize / linePixels;
        var anchor = quad.Align switch
        {
            TextAlign.Left => entry.TextLeft,
            TextAlign.Right => entry.TextLeft + entry.TextWidth,
            _ => entry.TextLeft + entry.TextWidth * 0.5f,
        };
        quad.Front = entry.Texture;
        quad.Size = new Vector2(entry.Texture.Width * toWorld, entry.Texture.Height * toWorld);
        quad.AnchorU = anchor / entry.Texture.Width;
    }

    private GpuTexture SpriteTexture(BenchQuad quad, string name)
    {
        var q = quad.Scale.Current;
        var pw = RasterScale.Pixels(quad.SpriteSize.X, q);
        var ph = RasterScale.Pixels(quad.SpriteSize.Y, q);
        return _sprites.Acquire(name, pw, ph, q, 0);
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private static RayColor Premultiply(EngineColor c) => ColorBytes.Premultiply(c);
}
