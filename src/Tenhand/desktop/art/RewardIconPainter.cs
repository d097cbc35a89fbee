using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The chest room's booster rewards, each drawn at 1 x 1 world units: "ui/rewardMin", "ui/rewardMid" and
/// "ui/rewardMax" are the booster cards themselves, shrunk into the square and tipped a little so they read as
/// a card won rather than one on the board; "ui/rewardSeeFuture" is the see-the-future eye and "ui/rewardTrash"
/// the trash can, as the player knows them from below the board.
/// </summary>
public static class RewardIconPainter
{
    /// <summary>"ui/rewardMin": a minimum booster won.</summary>
    public static void Min(SKCanvas canvas, SpriteArea area) => Card(canvas, area, BoosterPainter.Min, -8f);

    /// <summary>"ui/rewardMid": a balancer booster won.</summary>
    public static void Mid(SKCanvas canvas, SpriteArea area) => Card(canvas, area, BoosterPainter.Mid, 0f);

    /// <summary>"ui/rewardMax": a maximum booster won.</summary>
    public static void Max(SKCanvas canvas, SpriteArea area) => Card(canvas, area, BoosterPainter.Max, 8f);

    /// <summary>"ui/rewardSeeFuture": one use of see the future.</summary>
    public static void SeeFuture(SKCanvas canvas, SpriteArea area) => SeeFuturePainter.Button(canvas, area);

    /// <summary>"ui/rewardTrash": one use of the trash.</summary>
    public static void Trash(SKCanvas canvas, SpriteArea area) => TrashOpenPainter.Paint(canvas, area);

    // The booster painters fill a 1 x 1.4 card area, so give them one that fits the square's height, centred.
    private static void Card(SKCanvas canvas, SpriteArea area, SpritePainter booster, float tilt)
    {
        var height = area.Height * 0.92f;
        var width = MathF.Min(height / 1.4f, area.Width * 0.92f);
        height = width * 1.4f;
        var card = new SpriteArea(Math.Max(1, (int)MathF.Round(width)), Math.Max(1, (int)MathF.Round(height)), area.PixelsPerUnit);
        canvas.Save();
        canvas.RotateDegrees(tilt, area.Width * 0.5f, area.Height * 0.5f);
        canvas.Translate((area.Width - card.Width) * 0.5f, (area.Height - card.Height) * 0.5f);
        booster(canvas, card);
        canvas.Restore();
    }
}
