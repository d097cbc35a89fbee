using System.Numerics;
using Tenhand.Desktop.Render;
using Tenhand.Desktop.Text;
using Tenhand.Engine;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Bench;

/// <summary>
/// One quad of the plain-quad run: the card it rides on (−1 for the still board), its transform relative to
/// that card (or to the world), what it shows (a sprite with an optional back, or a text) and the tint, plus
/// the resolution it is painted at and the textures of that resolution, kept as the renderer keeps them.
/// </summary>
internal sealed class BenchQuad
{
    private BenchQuad(int card, Matrix4x4 local, bool faceOnly, RayColor tint)
    {
        Card = card;
        Local = local;
        FaceOnly = faceOnly;
        Tint = tint;
    }

    public int Card { get; }

    public Matrix4x4 Local { get; }

    /// <summary>True for the card face's parts, shown only while the face is towards the viewer.</summary>
    public bool FaceOnly { get; }

    public RayColor Tint { get; }

    public string? Sprite { get; private init; }

    public string? BackSprite { get; private init; }

    /// <summary>The sprite's size in world units.</summary>
    public Vector2 SpriteSize { get; private init; }

    /// <summary>The text's key with the line height left at 0; it follows the resolution.</summary>
    public TextKey TextStyle { get; private init; }

    public float FontSize { get; private init; }

    public TextAlign Align { get; private init; }

    /// <summary>The renderer's resolution rule, fed with this quad's scale every frame it is drawn (a field, as it changes in place).</summary>
    public RasterScale Scale;

    /// <summary>The front or only texture at the current resolution.</summary>
    public GpuTexture? Front { get; set; }

    /// <summary>The back texture at the current resolution, fetched the first time the back shows.</summary>
    public GpuTexture? Back { get; set; }

    /// <summary>Drawn size in world units.</summary>
    public Vector2 Size { get; set; }

    /// <summary>Horizontal anchor as a fraction of the texture's width.</summary>
    public float AnchorU { get; set; } = 0.5f;

    public static BenchQuad ForSprite(int card, Matrix4x4 local, bool faceOnly, RayColor tint, string sprite, string? back, Vector2 size) =>
        new(card, local, faceOnly, tint) { Sprite = sprite, BackSprite = back, SpriteSize = size, Size = size };

    public static BenchQuad ForText(int card, Matrix4x4 local, bool faceOnly, RayColor tint, TextKey style, float fontSize, TextAlign align) =>
        new(card, local, faceOnly, tint) { TextStyle = style, FontSize = fontSize, Align = align };
}
