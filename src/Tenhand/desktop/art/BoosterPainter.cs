using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The booster cards below the board, drawn at the card size (1 x 1.4). A booster is one of the board's ability
/// cards bought from the stock, so the enabled look is that ability's face with a gold frame and glints on it,
/// and the off look is a calm tile in the same hue with the same symbol and value and a "+" that says a tap
/// gets it. The game sets a count badge or a video icon near the top right corner, which both looks keep quiet.
/// </summary>
public static class BoosterPainter
{
    /// <summary>Hue of a booster: the ability card's colours, and the symbol that says what it does.</summary>
    private readonly record struct Kind(uint Top, uint Bottom, uint Deep, string Value, Symbol Symbol);

    private enum Symbol
    {
        Down,
        Balance,
        Up,
    }

    private static readonly Kind MinKind = new(0x4FD6B8, 0x128A86, 0x0B4F52, "1", Symbol.Down);
    private static readonly Kind MidKind = new(0xB48CFF, 0x6A3FD0, 0x34187A, "10", Symbol.Balance);
    private static readonly Kind MaxKind = new(0xFFC24A, 0xEE6A1E, 0x7A2A04, "20", Symbol.Up);

    // The board's navy, which the off tiles lean towards so they sit back while the enabled cards stand out.
    private const uint Navy = 0x101A3C;

    /// <summary>"ui/boosterMin": the minimum booster, ready to use.</summary>
    public static void Min(SKCanvas canvas, SpriteArea area) => Enabled(canvas, area, AbilityPainter.Min);

    /// <summary>"ui/boosterMid": the balancer booster, ready to use.</summary>
    public static void Mid(SKCanvas canvas, SpriteArea area) => Enabled(canvas, area, AbilityPainter.Mid);

    /// <summary>"ui/boosterMax": the maximum booster, ready to use.</summary>
    public static void Max(SKCanvas canvas, SpriteArea area) => Enabled(canvas, area, AbilityPainter.Max);

    /// <summary>"ui/boosterMinOff": the minimum booster waiting to be bought.</summary>
    public static void MinOff(SKCanvas canvas, SpriteArea area) => Off(canvas, area, MinKind);

    /// <summary>"ui/boosterMidOff": the balancer booster waiting to be bought.</summary>
    public static void MidOff(SKCanvas canvas, SpriteArea area) => Off(canvas, area, MidKind);

    /// <summary>"ui/boosterMaxOff": the maximum booster waiting to be bought.</summary>
    public static void MaxOff(SKCanvas canvas, SpriteArea area) => Off(canvas, area, MaxKind);

    private static void Enabled(SKCanvas canvas, SpriteArea area, SpritePainter face)
    {
        face(canvas, area);
        var body = CardPainter.Body(area);
        var r = body.Rect;
        var unit = r.Width;

        // A gold frame over the card's edge marks it as the player's own, paid for and ready.
        var frame = new SKRoundRect(CardPainter.Inset(r, unit * 0.028f), body.Radii[0].X * 0.85f);
        using (var gold = ArtKit.Stroke(SKColors.White, unit * 0.05f))
        using (var shader = ArtKit.Diagonal(r, ArtKit.Rgb(0xFFF6C8), ArtKit.Rgb(0xFFC83A), ArtKit.Rgb(0xFFF0A0), ArtKit.Rgb(0xD88A10)))
        {
            gold.Shader = shader;
            canvas.DrawRoundRect(frame, gold);
        }
        using (var edge = ArtKit.Stroke(ArtKit.Rgb(0x7A4A00, 150), unit * 0.012f))
        {
            canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(r, unit * 0.056f), body.Radii[0].X * 0.7f), edge);
        }

        // A diagonal sheen and a few glints keep it lively even before its animation plays.
        canvas.Save();
        canvas.ClipRoundRect(body, SKClipOperation.Intersect, true);
        using (var sheen = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top + r.Height * 0.2f), new SKPoint(r.Left + unit * 0.55f, r.Top),
            [ArtKit.Rgb(0xFFFFFF, 0), ArtKit.Rgb(0xFFFFFF, 90), ArtKit.Rgb(0xFFFFFF, 0)], [0.3f, 0.55f, 0.8f], SKShaderTileMode.Clamp))
        {
            sheen.Shader = shader;
            canvas.DrawRect(new SKRect(r.Left, r.Top, r.Left + unit * 0.8f, r.Top + r.Height * 0.5f), sheen);
        }
        canvas.Restore();
        using var glint = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 240));
        using var halo = ArtKit.Fill(ArtKit.Rgb(0xFFF4B0, 110));
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.03f);
        halo.MaskFilter = blur;
        foreach (var (fx, fy, s) in (ReadOnlySpan<(float, float, float)>)[(0.12f, 0.1f, 0.11f), (0.9f, 0.56f, 0.07f), (0.14f, 0.9f, 0.08f), (0.82f, 0.93f, 0.05f)])
        {
            var x = r.Left + r.Width * fx;
            var y = r.Top + r.Height * fy;
            canvas.DrawCircle(x, y, unit * s * 0.7f, halo);
            using var star = ArtKit.Sparkle(x, y, unit * s);
            canvas.DrawPath(star, glint);
        }
    }

    private static void Off(SKCanvas canvas, SpriteArea area, Kind kind)
    {
        var body = CardPainter.Body(area);
        var r = body.Rect;
        var unit = r.Width;
        var light = ArtKit.Mix(ArtKit.Rgb(kind.Top), SKColors.White, 0.25f);
        ArtKit.Shadow(canvas, r, body.Radii[0].X, unit * 0.06f, r.Height * 0.02f, ArtKit.Rgb(0x000000, 90));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(r,
            ArtKit.Mix(ArtKit.Rgb(kind.Bottom), ArtKit.Rgb(Navy), 0.4f), ArtKit.Mix(ArtKit.Rgb(kind.Deep), ArtKit.Rgb(Navy), 0.5f)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(body, fill);
        }
        // A dashed inner edge, like the holder's slot: a place waiting for its card.
        using (var dashes = ArtKit.Stroke(ArtKit.WithAlpha(light, 0.6f), unit * 0.025f))
        using (var effect = SKPathEffect.CreateDash([unit * 0.08f, unit * 0.055f], 0f))
        {
            dashes.PathEffect = effect;
            canvas.DrawRoundRect(new SKRoundRect(CardPainter.Inset(r, unit * 0.07f), body.Radii[0].X * 0.65f), dashes);
        }

        var symbolY = r.Top + r.Height * 0.3f;
        using (var glow = ArtKit.Fill(ArtKit.Rgb(kind.Top, 60)))
        using (var soft = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, unit * 0.08f))
        {
            glow.MaskFilter = soft;
            canvas.DrawCircle(r.MidX, symbolY, unit * 0.27f, glow);
        }
        DrawSymbol(canvas, kind.Symbol, r.MidX, symbolY, unit * 0.46f, light);

        using (var digits = ArtFigures.Digits(kind.Value, r.MidX, r.Top + r.Height * 0.59f, unit * 0.22f))
        {
            using var outline = ArtKit.Stroke(ArtKit.Rgb(kind.Deep), unit * 0.1f);
            canvas.DrawPath(digits, outline);
            using var ink = ArtKit.Stroke(light, unit * 0.055f);
            canvas.DrawPath(digits, ink);
        }

        // The "+" button at the foot is the one bright thing on the tile: tap here to get this booster.
        var px = r.MidX;
        var py = r.Top + r.Height * 0.83f;
        var pr = unit * 0.13f;
        var plus = new SKRect(px - pr, py - pr, px + pr, py + pr);
        ArtKit.Shadow(canvas, plus, pr, pr * 0.3f, pr * 0.15f, ArtKit.Rgb(0x000000, 120));
        using (var button = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(plus, ArtKit.Mix(ArtKit.Rgb(kind.Top), SKColors.White, 0.3f), ArtKit.Rgb(kind.Bottom)))
        {
            button.Shader = shader;
            canvas.DrawCircle(px, py, pr, button);
        }
        using (var rim = ArtKit.Stroke(SKColors.White, pr * 0.2f))
        {
            canvas.DrawCircle(px, py, pr * 0.92f, rim);
            rim.StrokeWidth = pr * 0.3f;
            canvas.DrawLine(px - pr * 0.48f, py, px + pr * 0.48f, py, rim);
            canvas.DrawLine(px, py - pr * 0.48f, px, py + pr * 0.48f, rim);
        }
        using var edge = ArtKit.Stroke(ArtKit.WithAlpha(light, 0.55f), unit * 0.014f);
        canvas.DrawRoundRect(body, edge);
    }

    // The off tiles' symbols are flat strokes in one colour over a dark drop, quieter than the ability faces.
    private static void DrawSymbol(SKCanvas canvas, Symbol symbol, float cx, float cy, float size, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        var s = size * 0.5f;
        switch (symbol)
        {
            case Symbol.Down:
            case Symbol.Up:
                var dir = symbol == Symbol.Down ? 1f : -1f;
                var tip = cy + dir * s * 0.85f;
                builder.MoveTo(cx, cy - dir * s * 0.85f);
                builder.LineTo(cx, tip);
                builder.MoveTo(cx - s * 0.6f, tip - dir * s * 0.6f);
                builder.LineTo(cx, tip);
                builder.LineTo(cx + s * 0.6f, tip - dir * s * 0.6f);
                break;
            case Symbol.Balance:
                var beam = cy - s * 0.5f;
                builder.MoveTo(cx, beam - s * 0.25f);
                builder.LineTo(cx, cy + s * 0.75f);
                builder.MoveTo(cx - s * 0.45f, cy + s * 0.8f);
                builder.LineTo(cx + s * 0.45f, cy + s * 0.8f);
                builder.MoveTo(cx - s * 0.9f, beam);
                builder.LineTo(cx + s * 0.9f, beam);
                foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
                {
                    var px = cx + side * s * 0.9f;
                    builder.MoveTo(px, beam);
                    builder.LineTo(px - s * 0.32f, cy + s * 0.2f);
                    builder.ArcTo(new SKRect(px - s * 0.32f, cy, px + s * 0.32f, cy + s * 0.42f), 180f, -180f, false);
                    builder.LineTo(px, beam);
                }
                break;
        }
        using var path = builder.Detach();
        var weight = size * (symbol == Symbol.Balance ? 0.1f : 0.17f);
        using (var drop = ArtKit.Stroke(ArtKit.Rgb(0x050A1E, 130), weight))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.025f))
        {
            drop.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(0f, size * 0.04f);
            canvas.DrawPath(path, drop);
            canvas.Restore();
        }
        using var ink = ArtKit.Stroke(colour, weight);
        canvas.DrawPath(path, ink);
    }

    /// <summary>"ui/boosterGlow" (1.6 x 2): a warm halo around a card-sized hole, set behind the suggested booster.</summary>
    public static void Glow(SKCanvas canvas, SpriteArea area)
    {
        var w = area.Width;
        var h = area.Height;
        // The card the glow surrounds, kept in proportion when the sprite is stretched.
        var cardW = MathF.Min(w * 0.62f, h * 0.7f / 1.4f);
        var card = new SKRect(w * 0.5f - cardW * 0.5f, h * 0.5f - cardW * 0.7f, w * 0.5f + cardW * 0.5f, h * 0.5f + cardW * 0.7f);
        var radius = cardW * 0.14f;
        // Stroke and blur together stay inside the margin, so the halo fades out before the sprite's edge.
        using (var aura = ArtKit.Stroke(ArtKit.Rgb(0xFFC23A, 200), cardW * 0.2f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, cardW * 0.06f))
        {
            aura.MaskFilter = blur;
            canvas.DrawRoundRect(card, radius, radius, aura);
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFF4C0, 235), cardW * 0.09f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, cardW * 0.035f))
        {
            rim.MaskFilter = blur;
            canvas.DrawRoundRect(card, radius, radius, rim);
        }
        using var glint = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 235));
        foreach (var (fx, fy, s) in (ReadOnlySpan<(float, float, float)>)[(0.12f, 0.16f, 0.09f), (0.9f, 0.3f, 0.07f), (0.86f, 0.88f, 0.1f), (0.1f, 0.74f, 0.06f)])
        {
            using var star = ArtKit.Sparkle(w * fx, h * fy, cardW * s);
            canvas.DrawPath(star, glint);
        }
    }
}
