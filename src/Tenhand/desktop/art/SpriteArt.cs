/*
 * Fills a SpriteLibrary with the game's drawn art by pairing sprite names with painter methods.
 * RegisterDefaults does no drawing of its own: most lines hand over a method that takes a canvas
 * and a SpriteArea, and lambdas fit the painters that need a further argument. Backgrounds, card
 * sets and collection pictures are left to their own painters, which are given the library. The
 * names are plain strings, so the compiler cannot check them against the code that uses them.
 */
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
        // A set's place in CardSetCatalog.Sets is the number it is registered under, so inserting
        // or reordering sets renumbers those that follow.
        for (var n = 0; n < CardSetCatalog.Sets.Count; n++)
        {
            CardPainter.Register(library, n, CardSetCatalog.Sets[n]);
        }
        // The lambda below captures this local, so the set read now is the one it paints whenever
        // it runs. It also supplies the third argument that PaintBack takes.
        var challenge = CardSetCatalog.Challenge;
        library.Register("card/back/challenge", (c, a) => CardPainter.PaintBack(c, a, challenge));
        library.Register("card/ability/min", AbilityPainter.Min);
        library.Register("card/ability/mid", AbilityPainter.Mid);
        library.Register("card/ability/max", AbilityPainter.Max);
        library.Register("card/chain", ChainPainter.Paint);

        // One painter serves both frames, and only topEdgeLit tells them apart: false for the top
        // frame, true for the bottom.
        library.Register("ui/frameTop", (c, a) => FramePainter.Paint(c, a, topEdgeLit: false));
        library.Register("ui/frameBottom", (c, a) => FramePainter.Paint(c, a, topEdgeLit: true));
        // A plain colour needs no painter, so this entry passes the colour instead of a method.
        library.RegisterFlat("ui/white", SKColors.White);
        library.Register("ui/glow", IconPainter.Glow);
        library.Register("ui/hand", HandPainter.Paint);
        library.Register("ui/key", IconPainter.Key);
        library.Register("ui/keySlot", IconPainter.KeySlot);
        library.Register("ui/keyOnCard", IconPainter.KeyOnCard);
        library.Register("ui/rays", IconPainter.Rays);

        library.Register("ui/holder", TargetPainter.Holder);
        library.Register("ui/holderHighlight", TargetPainter.HolderHighlight);
        library.Register("ui/trash", TargetPainter.Trash);
        library.Register("ui/trashHighlight", TargetPainter.TrashHighlight);
        library.Register("ui/trashVideo", TargetPainter.TrashVideo);
        // The same method is registered again as "ui/dot" below, so a change to it shows in both
        // sprites.
        library.Register("ui/badge", TargetPainter.Badge);
        library.Register("ui/trashOpen", TrashOpenPainter.Paint);
        library.Register("ui/boosterMin", BoosterPainter.Min);
        library.Register("ui/boosterMid", BoosterPainter.Mid);
        library.Register("ui/boosterMax", BoosterPainter.Max);
        library.Register("ui/boosterMinOff", BoosterPainter.MinOff);
        library.Register("ui/boosterMidOff", BoosterPainter.MidOff);
        library.Register("ui/boosterMaxOff", BoosterPainter.MaxOff);
        library.Register("ui/boosterGlow", BoosterPainter.Glow);
        library.Register("ui/seeFuture", SeeFuturePainter.Button);
        // Spotlight sizes its hole from the shorter side: at 300 x 300 pixels it is fully clear to
        // 54 from the centre and fully black from 99.
        library.Register("ui/spotlight", SeeFuturePainter.Spotlight);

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

        library.Register("ui/panel", ButtonPainter.Panel);
        library.Register("ui/ribbon", ButtonPainter.Ribbon);
        library.Register("ui/buttonGreen", ButtonPainter.ButtonGreen);
        library.Register("ui/buttonBlue", ButtonPainter.ButtonBlue);
        library.Register("ui/buttonOrange", ButtonPainter.ButtonOrange);
        library.Register("ui/buttonPurple", ButtonPainter.ButtonPurple);
        library.Register("ui/buttonGrey", ButtonPainter.ButtonGrey);
        library.Register("ui/buttonRound", ButtonPainter.ButtonRound);
        library.Register("ui/switchOn", ButtonPainter.SwitchOn);
        library.Register("ui/switchOff", ButtonPainter.SwitchOff);
        library.Register("ui/iconGear", MenuIconPainter.Gear);
        library.Register("ui/iconClose", MenuIconPainter.Close);
        library.Register("ui/iconVideo", MenuIconPainter.Video);
        library.Register("ui/iconHome", MenuIconPainter.Home);
        library.Register("ui/iconReplay", MenuIconPainter.Replay);
        library.Register("ui/iconStore", MenuIconPainter.Store);
        library.Register("ui/iconCollections", MenuIconPainter.Collections);
        library.Register("ui/iconCalendar", MenuIconPainter.Calendar);
        library.Register("ui/iconHaptics", MenuIconPainter.Haptics);
        library.Register("ui/iconSound", MenuIconPainter.Speaker);
        library.Register("ui/iconGlobe", MenuIconPainter.Globe);
        library.Register("ui/iconPlay", MenuIconPainter.Play);
        library.Register("ui/iconHeart", MenuIconPainter.Heart);
        library.Register("ui/iconLock", MenuIconPainter.Lock);
        library.Register("ui/gem", GemPainter.Gem);
        // Both stars take centre and size from RatingPainter.Layout, so one can replace the other
        // without a jump. A 100 x 100 area gives a centre of 50, 53 and an outer radius of 44.
        library.Register("ui/star", RatingPainter.Star);
        library.Register("ui/starLit", RatingPainter.StarLit);
        // The notification dot is the count badge without a count.
        library.Register("ui/dot", TargetPainter.Badge);
        library.Register("ui/reviveRingTrack", CountdownPainter.RingTrack);
        library.Register("ui/reviveRingHalf", CountdownPainter.RingHalf);
        library.Register("ui/reviveRingCover", CountdownPainter.RingCover);
        library.Register("ui/reviveOff", CountdownPainter.ReviveOff);
        library.Register("ui/spinner", CountdownPainter.Spinner);
        library.Register("ui/logoCards", PicturePainter.LogoCards);
        library.Register("ui/chest", ChestPainter.Closed);
        library.Register("ui/chestOpening", ChestPainter.Opening);
        library.Register("ui/chestOpen", ChestPainter.Open);
        library.Register("ui/prizeFrame", ChestPainter.PrizeFrame);
        library.Register("ui/puzzle", PicturePainter.Puzzle);
        library.Register("ui/pieceCover", PieceCoverPainter.Paint);
        // The three reward cards call the BoosterPainter methods on a smaller area, so changes to
        // the booster art show here too. In a 100 x 100 square the height of 92 gives a width of
        // 65.7, rounded to a 66 x 92 card, tilted by -8, 0 or 8 degrees.
        library.Register("ui/rewardMin", RewardIconPainter.Min);
        library.Register("ui/rewardMid", RewardIconPainter.Mid);
        library.Register("ui/rewardMax", RewardIconPainter.Max);
        // This and the next entry forward their whole area to the painters of "ui/seeFuture" and
        // "ui/trashOpen", so each pair shares one drawing.
        library.Register("ui/rewardSeeFuture", RewardIconPainter.SeeFuture);
        library.Register("ui/rewardTrash", RewardIconPainter.Trash);
        // The last two painters choose their own sprite names, so a name missing from the list
        // above may be registered there.
        StoreBackgroundPainter.Register(library);
        CollectionPainter.Register(library);
    }
}
