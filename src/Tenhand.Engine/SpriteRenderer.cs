using System.Numerics;

namespace Tenhand.Engine;

/// <summary>
/// Draws a named sprite centred on its object, <see cref="Size"/> world units large before the object's scale.
/// The host resolves the name to a texture; the engine only keeps what to draw.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>Name of the sprite; null or empty draws nothing.</summary>
    public string? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Breaks ties between sprites at the same depth: higher is drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sprite to show while the object's far side faces the viewer (a card's back); null shows <see cref="Sprite"/> mirrored.</summary>
    public string? BackSprite { get; set; }
}
