using Raylib_cs;

namespace Tenhand.Desktop.Render;

/// <summary>What one side of a sprite renderer shows: the sprite name it was resolved for, and its texture or flat colour.</summary>
internal struct SpriteFace
{
    public string? Name;

    /// <summary>The painted texture; null while unresolved and for flat colours.</summary>
    public GpuTexture? Texture;

    public bool IsFlat;

    /// <summary>The premultiplied colour of a flat sprite.</summary>
    public Color FlatColor;

    /// <summary>Forgets the texture so the next draw acquires one at the slot's new pixel size.</summary>
    public void Invalidate() => Texture = null;
}
