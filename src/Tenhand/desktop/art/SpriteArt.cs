using SkiaSharp;
using Tenhand.Desktop.Render;

namespace Tenhand.Desktop.Art;

/// <summary>The game's built-in procedural art, by sprite name. New card sets and backgrounds register the same way.</summary>
public static class SpriteArt
{
    /// <summary>Registers every built-in sprite.</summary>
    public static void RegisterDefaults(SpriteLibrary library)
    {
        BackgroundPainter.Register(library, "default", BackgroundPainter.Defaults);
        for (var n = 0; n < CardSetCatalog.Sets.Count; n++)
        {
            CardPainter.Register(library, n, CardSetCatalog.Sets[n]);
        }
        var challenge = CardSetCatalog.Challenge;
        library.Register("card/back/challenge", (c, a) => CardPainter.PaintBack(c, a, challenge));
        library.Register("card/ability/min", AbilityPainter.Min);
        library.Register("card/ability/mid", AbilityPainter.Mid);
        library.Register("card/ability/max", AbilityPainter.Max);
        library.Register("card/chain", ChainPainter.Paint);

        library.Register("ui/frameTop", (c, a) => FramePainter.Paint(c, a, topEdgeLit: false));
        library.Register("ui/frameBottom", (c, a) => FramePainter.Paint(c, a, topEdgeLit: true));
        library.RegisterFlat("ui/white", SKColors.White);
        library.Register("ui/glow", IconPainter.Glow);
        library.Register("ui/key", IconPainter.Key);
        library.Register("ui/keySlot", IconPainter.KeySlot);
        library.Register("ui/keyOnCard", IconPainter.KeyOnCard);
        library.Register("ui/rays", IconPainter.Rays);

        library.Register("ui/holder", TargetPainter.Holder);
        library.Register("ui/holderHighlight", TargetPainter.HolderHighlight);
        library.Register("ui/trash", TargetPainter.Trash);
        library.Register("ui/trashHighlight", TargetPainter.TrashHighlight);
        library.Register("ui/trashVideo", TargetPainter.TrashVideo);
        library.Register("ui/badge", TargetPainter.Badge);

        library.Register("ui/bombBody", BombPainter.Body);
        library.Register("ui/bombRingTrack", BombPainter.RingTrack);
        library.Register("ui/bombRing", BombPainter.Ring);
        library.Register("ui/bombRingHalf", BombPainter.RingHalf);
        library.Register("ui/bombFuse", BombPainter.Fuse);
        library.Register("ui/spark", BombPainter.Spark);
        library.Register("ui/explosion", BombPainter.Explosion);

        library.Register("fx/sparkle", EffectPainter.Sparkle);
        library.Register("fx/confetti", EffectPainter.Confetti);
        library.Register("fx/star", EffectPainter.Star);
    }
}
