namespace Tenhand.Desktop;

/// <summary>The game's built-in procedural art, by sprite name. New card sets and backgrounds register the same way.</summary>
public static class SpriteArt
{
    /// <summary>Registers every built-in sprite.</summary>
    public static void RegisterDefaults(SpriteLibrary library)
    {
        BackgroundPainter.Register(library, "default", BackgroundPainter.Defaults);
        CardPainter.Register(library, 0, CardPalette.Classic);
        library.Register("ui/frameTop", (c, a) => FramePainter.Paint(c, a, topEdgeLit: false));
        library.Register("ui/frameBottom", (c, a) => FramePainter.Paint(c, a, topEdgeLit: true));
        library.Register("ui/white", IconPainter.White);
        library.Register("ui/glow", IconPainter.Glow);
        library.Register("ui/key", IconPainter.Key);
        library.Register("ui/keySlot", IconPainter.KeySlot);
    }
}
