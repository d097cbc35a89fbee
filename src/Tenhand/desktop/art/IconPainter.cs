/*
 * Paints a glow, light rays and three key sprites straight onto the canvas it is given. The key
 * sprites get their silhouette from KeyPath, which hands over a path the caller must dispose; Key
 * and KeyOnCard then colour it through FillGold, while KeySlot fills it as a faint ghost. Layers
 * run from shadow to outline to gold to sparkle, and the order matters because the fill hides the
 * inner half of the strokes beneath it. Sizes follow the shorter side of the area, so the art
 * keeps its proportions in an oblong one.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Small UI art. "ui/key", "ui/keySlot" and "ui/keyOnCard" are drawn at 0.5 x 0.5 world units, "ui/rays" at
/// 1.2 x 1.2, "ui/glow" at any square size (white, to be tinted). "ui/white", the plain white of fades and
/// shades, is a flat colour and needs no painter.
/// </summary>
public static class IconPainter
{
    /// <summary>A soft round glow, brightest in the centre and fading to nothing at the edge.</summary>
    public static void Glow(SKCanvas canvas, SpriteArea area)
    {
        var r = area.Bounds;
        var radius = MathF.Min(r.Width, r.Height) * 0.5f;
        using var paint = ArtKit.Fill(SKColors.White);
        // Alpha falls fast near the centre and slowly further out: 150 is reached at 22% of the
        // radius, 50 at 55% and 0 at the rim, so the circle has no visible edge.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(r.MidX, r.MidY), radius,
            [ArtKit.Rgb(0xFFFFFF, 255), ArtKit.Rgb(0xFFFFFF, 150), ArtKit.Rgb(0xFFFFFF, 50), ArtKit.Rgb(0xFFFFFF, 0)],
            [0f, 0.22f, 0.55f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        // Stretches the circle about its centre to fill an oblong area: 200 by 100 gives a radius
        // of 50 and scales of 2 and 1, a square gives 1 and 1. The canvas keeps this scale on
        // return, so later drawing is stretched too unless the caller restores it.
        canvas.Scale(r.Width / (2f * radius), r.Height / (2f * radius), r.MidX, r.MidY);
        canvas.DrawCircle(r.MidX, r.MidY, radius, paint);
    }

    /// <summary>A golden key lying diagonally.</summary>
    public static void Key(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        using var shape = KeyPath(cx, cy, s);
        ArtKit.PathShadow(canvas, shape, s * 0.025f, 0f, s * 0.035f, ArtKit.Rgb(0x2A1600, 120));
        // Drawn before the gold, which covers the inner half of the stroke and leaves a rim 0.03 s
        // wide outside the shape.
        using (var outline = ArtKit.Stroke(ArtKit.Rgb(0x8A5200), s * 0.06f))
        {
            canvas.DrawPath(shape, outline);
        }
        FillGold(canvas, area, shape);
        // The shaft's end, 0.4 s from the centre before the turn, lands at about (0.28 s, -0.28
        // s), so the sparkle sits on the key's tip.
        using var sparkle = ArtKit.Sparkle(cx + s * 0.3f, cy - s * 0.3f, s * 0.09f);
        using var white = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 230));
        canvas.DrawPath(sparkle, white);
    }

    /// <summary>The key lying on a card: a white sticker edge keeps it readable on every face colour.</summary>
    public static void KeyOnCard(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        // The key is made a little smaller than in Key to leave room for the sticker edge around
        // it.
        using var shape = KeyPath(cx, cy, s * 0.92f);
        // The shadow is a stroke nearly as wide as the sticker's, so that it still shows past the
        // white edge once it is blurred and moved down.
        using (var shadow = ArtKit.Stroke(ArtKit.Rgb(0x000000, 120), s * 0.12f))
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s * 0.03f))
        {
            shadow.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(0f, s * 0.04f);
            canvas.DrawPath(shape, shadow);
            canvas.Restore();
        }
        // Strokes narrow from layer to layer: the sticker reaches 0.065 s beyond the shape and the
        // brown outline 0.025 s, which leaves a white band of 0.04 s.
        using (var sticker = ArtKit.Stroke(SKColors.White, s * 0.13f))
        {
            canvas.DrawPath(shape, sticker);
        }
        using (var outline = ArtKit.Stroke(ArtKit.Rgb(0x8A5200), s * 0.05f))
        {
            canvas.DrawPath(shape, outline);
        }
        FillGold(canvas, area, shape);
        using var sparkle = ArtKit.Sparkle(cx + s * 0.28f, cy - s * 0.3f, s * 0.1f);
        using var white = ArtKit.Fill(SKColors.White);
        canvas.DrawPath(sparkle, white);
    }

    /// <summary>Soft light rays around a glow, near white with a warm tinge so that a tint still shows.</summary>
    public static void Rays(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var reach = s * 0.5f;
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), reach * 0.55f, [ArtKit.Rgb(0xFFF8E0, 200), ArtKit.Rgb(0xFFF8E0, 0)], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawCircle(cx, cy, reach * 0.55f, glow);
        }
        using var builder = new SKPathBuilder();
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            // Twelve rays stand 30 degrees apart, alternating between long wide ones and short
            // narrow ones. The half-widths are in radians: 0.13 is about 7.4 degrees either side,
            // so neighbours do not touch.
            var a = i * 2f * MathF.PI / rays;
            var half = (i % 2 == 0 ? 0.13f : 0.08f);
            var length = reach * (i % 2 == 0 ? 1f : 0.8f);
            // A ray starts at 12% of the reach with only 15% of its half-angle, which gives it a
            // narrow blunt root instead of a point at the centre.
            builder.MoveTo(cx + MathF.Cos(a - half * 0.15f) * reach * 0.12f, cy + MathF.Sin(a - half * 0.15f) * reach * 0.12f);
            builder.LineTo(cx + MathF.Cos(a - half) * length, cy + MathF.Sin(a - half) * length);
            builder.LineTo(cx + MathF.Cos(a + half) * length, cy + MathF.Sin(a + half) * length);
            builder.LineTo(cx + MathF.Cos(a + half * 0.15f) * reach * 0.12f, cy + MathF.Sin(a + half * 0.15f) * reach * 0.12f);
            builder.Close();
        }
        using var path = builder.Detach();
        using var ray = ArtKit.Fill(SKColors.White);
        // The fade ends exactly at the reach, so long rays dissolve at their tips. Short ones stop
        // at 80%, where the alpha is still about 53.
        using var fade = SKShader.CreateRadialGradient(new SKPoint(cx, cy), reach,
            [ArtKit.Rgb(0xFFF4D0, 230), ArtKit.Rgb(0xFFF4D0, 120), ArtKit.Rgb(0xFFF4D0, 0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        ray.Shader = fade;
        canvas.DrawPath(path, ray);
    }

    /// <summary>An empty, recessed slot showing where a key will go.</summary>
    public static void KeySlot(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var radius = s * 0.44f;
        using (var well = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx, cy - radius, cx, cy + radius), ArtKit.Rgb(0x000000, 110), ArtKit.Rgb(0x000000, 60)))
        {
            well.Shader = shader;
            canvas.DrawCircle(cx, cy, radius, well);
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 60), s * 0.03f))
        {
            // Angles run clockwise from the right, so 20 to 160 is the lower rim. Light below and
            // dark above (200 to 340) make the disc look sunken, with 40 degrees left open at both
            // sides.
            canvas.DrawArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 20f, 140f, false, rim);
        }
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0x000000, 70), s * 0.03f))
        {
            canvas.DrawArc(new SKRect(cx - radius, cy - radius, cx + radius, cy + radius), 200f, 140f, false, rim);
        }
        using var shape = KeyPath(cx, cy, s * 0.78f);
        using var ghost = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 46));
        canvas.DrawPath(shape, ghost);
    }

    /// <summary>A key outline (bow ring, shaft, two teeth) in a box of size <paramref name="s"/>, turned 45 degrees.</summary>
    private static SKPath KeyPath(float cx, float cy, float s)
    {
        // The key is built flat around the origin, bow to the left and teeth down, and is turned
        // and moved into place only at the end.
        var bowCentre = new SKPoint(-s * 0.2f, 0f);
        using var builder = new SKPathBuilder();
        builder.AddCircle(bowCentre.X, bowCentre.Y, s * 0.17f);
        // Detach hands over the path and empties the builder, so the same builder can start the
        // next shape.
        using var bow = builder.Detach();
        builder.AddCircle(bowCentre.X - s * 0.01f, bowCentre.Y, s * 0.07f);
        using var hole = builder.Detach();
        // The shaft starts 0.03 s inside the bow's right edge, so the two overlap and join without
        // a seam.
        builder.AddRoundRect(new SKRoundRect(new SKRect(-s * 0.06f, -s * 0.05f, s * 0.4f, s * 0.05f), s * 0.03f));
        builder.AddRect(new SKRect(s * 0.22f, 0f, s * 0.29f, s * 0.16f));
        builder.AddRect(new SKRect(s * 0.32f, 0f, s * 0.39f, s * 0.13f));
        using var shaft = builder.Detach();
        // Union drops the edges inside the overlaps, so a stroke follows only the outer contour.
        // The hole is cut afterwards as a real gap, which lets the background show through.
        using var body = bow.Op(shaft, SKPathOp.Union);
        var key = body.Op(hole, SKPathOp.Difference);
        // Rotation comes first, about the origin, and then the move. In the other order the offset
        // to (cx, cy) would be turned as well and the key would land elsewhere.
        key.Transform(SKMatrix.CreateRotationDegrees(-45f).PostConcat(SKMatrix.CreateTranslation(cx, cy)));
        return key;
    }

    // The key's gold, lit from the top-left of the sprite whatever the key's size.
    private static void FillGold(SKCanvas canvas, SpriteArea area, SKPath shape)
    {
        using var gold = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Diagonal(new SKRect(0, 0, area.Width, area.Height), ArtKit.Rgb(0xFFF0A8), ArtKit.Rgb(0xF6C24A), ArtKit.Rgb(0xD98E1C));
        gold.Shader = shader;
        canvas.DrawPath(shape, gold);
    }
}
