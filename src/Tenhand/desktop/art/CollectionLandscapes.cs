/*
 * Draws the land scenes as methods that paint from back to front onto the canvas they are handed,
 * so the order of calls decides what hides what. CollectionPainter keeps these methods in its
 * picture table and runs them between Scenery.Begin and a Restore. Coordinates are literals in a
 * space of about 100 by 100 with y growing downward, not pixels. Peak, Balloon and House build
 * their shapes from an anchor point and a size, so one helper serves several scales. Nothing is
 * kept between calls except the state of the canvas, which each Save here pairs with a Restore.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Collection pictures of open country: a mountain lake, hot-air balloons, a desert at sunset, a snowy village.</summary>
internal static class CollectionLandscapes
{
    public static void MountainLake(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 58f, 0x4A9AE0, 0x9AD0F4, 0xE8F4FA);
        Scenery.Cloud(canvas, 26f, 18f, 22f, 0xFFFFFF, 0xDCEAF6);
        Scenery.Cloud(canvas, 78f, 12f, 16f, 0xFFFFFF, 0xDCEAF6);
        // Two ranges of peaks, the near one darker, each with snow on its top.
        Peak(canvas, 20f, 58f, 30f, 26f, 0x7A8CB0, 0x5A6A90);
        Peak(canvas, 84f, 58f, 28f, 22f, 0x7A8CB0, 0x5A6A90);
        Peak(canvas, 52f, 58f, 40f, 20f, 0x5A6E96, 0x3E4E74);
        Scenery.Ridge(canvas, 0x3E7A4A, 0x2A5A34, 56f, 52f, 57f, 54f, 58f);
        // The lake mirrors the sky and the peaks, darker and broken by ripples.
        Scenery.Band(canvas, 58f, 100f, 0x6AAAD8, 0x2A6A9A, 0x1A4A74);
        // Two states are stacked here, the flip and then the layer, so two Restores are needed:
        // the inner one blends the layer, the outer one removes the flip. Without the second,
        // everything after it would be drawn upside down.
        canvas.Save();
        // The flip pivots on the shoreline at y 58 and squashes heights to 55 percent. The near
        // summit at y 18, 40 above the shore, lands at 58 + 0.55 * 40 = 80.
        canvas.Scale(1f, -0.55f, 0f, 58f);
        using (var mirror = new SKPaint { Color = ArtKit.Rgb(0xFFFFFF, 90) })
        {
            // The layer fades both peaks as one image to 90/255, about 35 percent. Fading each
            // peak separately would let one show through the other where they overlap.
            canvas.SaveLayer(mirror);
            Peak(canvas, 52f, 58f, 40f, 20f, 0x5A6E96, 0x3E4E74);
            Peak(canvas, 20f, 58f, 30f, 26f, 0x7A8CB0, 0x5A6A90);
            canvas.Restore();
        }
        canvas.Restore();
        Scenery.Glints(canvas, 50f, 60f, 92f, 70f, 0xE8F4FF, 11);
        Scenery.Ridge(canvas, 0x4A8A3A, 0x2A5A24, 92f, 90f, 96f, 100f, 100f);
        foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(6f, 30f), (13f, 22f), (90f, 26f), (97f, 34f)])
        {
            Scenery.Pine(canvas, x, 99f, h, 0x2E6A3A, 0x18402A);
        }
    }

    public static void HotAirBalloons(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 100f, 0x3AA0E8, 0x8ED0F8, 0xFFE4B8);
        Scenery.Sun(canvas, 80f, 74f, 7f, 0xFFF4C8, 0xFFD890, 4f);
        Scenery.Cloud(canvas, 20f, 30f, 26f, 0xFFFFFF, 0xE0EEF8);
        Scenery.Cloud(canvas, 72f, 48f, 18f, 0xFFFFFF, 0xE0EEF8, 200);
        Scenery.Ridge(canvas, 0x8AC27A, 0x5A9A5A, 84f, 80f, 86f, 82f, 85f);
        Scenery.Ridge(canvas, 0x5A9A4A, 0x3A7434, 92f, 88f, 93f, 90f, 94f);
        Balloon(canvas, 76f, 22f, 8f, 0x4ACAF4, 0x1A6AC8);
        Balloon(canvas, 20f, 60f, 6f, 0x8AE25A, 0x2A9A3A);
        // The largest balloon comes last so that it stays in front if positions are changed to
        // overlap. Its basket ends at 38 + 1.96 * 17, about y 71.
        Balloon(canvas, 46f, 38f, 17f, 0xFF6A5A, 0xD8243A);
    }

    public static void DesertSunset(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 66f, 0x3A1E5A, 0xC8506A, 0xFFA65A, 0xFFD890);
        Scenery.Sun(canvas, 62f, 60f, 13f, 0xFFF0B0, 0xFFC060, 2.6f);
        // The sun reaches down to y 73, so the dunes must follow it: they cover its lower part and
        // make it sit on the horizon.
        Scenery.Ridge(canvas, 0xE08A4A, 0xB85A3A, 64f, 58f, 66f, 62f, 67f);
        Scenery.Ridge(canvas, 0xF2A45A, 0xC46A3A, 80f, 70f, 76f, 82f, 74f);
        Scenery.Ridge(canvas, 0xFFC070, 0xD07A40, 86f, 92f, 84f, 88f, 96f);
        // A saguaro stands black against the light, arms up.
        using var cactus = ArtKit.Stroke(ArtKit.Rgb(0x3A1A2A), 5f);
        canvas.DrawLine(24f, 90f, 24f, 52f, cactus);
        using var builder = new SKPathBuilder();
        builder.MoveTo(24f, 74f);
        builder.QuadTo(15f, 74f, 15f, 62f);
        // A new MoveTo starts a separate contour, which keeps the two arms from being joined by a
        // line. Both begin on the trunk at x 24, at different heights.
        builder.MoveTo(24f, 68f);
        builder.QuadTo(33f, 68f, 33f, 56f);
        using var arms = builder.Detach();
        // The paint is shared with the trunk, so it may be narrowed only after the trunk has been
        // drawn at width 5.
        cactus.StrokeWidth = 3.6f;
        canvas.DrawPath(arms, cactus);
        using var bird = ArtKit.Stroke(ArtKit.Rgb(0x3A1A2A, 200), 0.8f);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(40f, 26f), (46f, 22f), (50f, 28f)])
        {
            using var wing = new SKPathBuilder();
            // Both wings arch over a control point 1.6 above the body and meet at (x, y), giving a
            // span of 4.8.
            wing.MoveTo(x - 2.4f, y - 1f);
            wing.QuadTo(x - 1f, y - 1.6f, x, y);
            wing.QuadTo(x + 1f, y - 1.6f, x + 2.4f, y - 1f);
            using var path = wing.Detach();
            canvas.DrawPath(path, bird);
        }
    }

    public static void SnowyVillage(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 70f, 0x0E1A44, 0x2A3A7A, 0x6A74B0);
        Scenery.Stars(canvas, 40, 8, 50f);
        Scenery.Sun(canvas, 78f, 18f, 6f, 0xFFFBE8, 0xC8D8FF, 3.2f);
        Scenery.Ridge(canvas, 0xB8C4E8, 0x8A98C8, 62f, 54f, 60f, 52f, 62f);
        Scenery.Ridge(canvas, 0xF4F8FF, 0xC8D4F0, 78f, 74f, 76f, 72f, 78f);
        foreach (var (x, h) in (ReadOnlySpan<(float, float)>)[(8f, 20f), (92f, 24f), (84f, 16f)])
        {
            Scenery.Pine(canvas, x, 80f, h, 0x2A4A5A, 0x142A38);
        }
        House(canvas, 18f, 84f, 20f, 0xB8463A, true);
        House(canvas, 44f, 80f, 24f, 0x4A6AA0, false);
        House(canvas, 70f, 86f, 18f, 0x8A5A3A, true);
        Scenery.Ridge(canvas, 0xFFFFFF, 0xD0DCF4, 90f, 88f, 92f, 89f, 91f);
        using var flake = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 210));
        for (var i = 0; i < 36; i++)
        {
            // The first arguments 31, 37 and 41 differ so that x, y and radius vary independently;
            // one shared value would line the flakes up on the diagonal. Drawn last, the snow
            // falls in front of the houses.
            canvas.DrawCircle(100f * ArtKit.Hash(31, i), 100f * ArtKit.Hash(37, i), 0.4f + 0.7f * ArtKit.Hash(41, i), flake);
        }
    }

    /// <summary>
    /// The base reaches 1.6 * half to either side of x, so half is not half the width of the base.
    /// With height 40 and half 20 at x 52, the base runs from 20 to 84. Height must not be zero,
    /// because the snow line divides by it.
    /// </summary>
    private static void Peak(SKCanvas canvas, float x, float ground, float height, float half, uint top, uint bottom)
    {
        var peak = ground - height;
        Scenery.Shape(canvas, top, bottom, new SKPoint(x - half * 1.6f, ground), new SKPoint(x, peak), new SKPoint(x + half * 1.6f, ground));
        var snow = height * 0.3f;
        // The cap's outer corners use the same proportions as the mountain, which puts them
        // exactly on its slopes: for height 40 and half 20 they lie 12 below the summit and 9.6 to
        // either side. The last three points zigzag back to make a ragged lower edge.
        Scenery.Shape(canvas, 0xFFFFFF, 0xDCE6F4,
            new SKPoint(x - half * 1.6f * snow / height, peak + snow), new SKPoint(x, peak), new SKPoint(x + half * 1.6f * snow / height, peak + snow),
            new SKPoint(x + half * 0.2f, peak + snow * 0.7f), new SKPoint(x - half * 0.1f, peak + snow * 1.1f), new SKPoint(x - half * 0.35f, peak + snow * 0.75f));
    }

    /// <summary>
    /// All offsets are multiples of r around the envelope's middle, not the middle of the whole
    /// balloon: the top is near y - 1.05r and the basket ends at y + 1.96r.
    /// </summary>
    private static void Balloon(SKCanvas canvas, float x, float y, float r, uint light, uint dark)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y + r * 1.25f);
        // The two curves mirror each other about x. Their control points lie up to 1.5r out, but
        // the curve itself swings only about 0.98r to the side.
        builder.CubicTo(x - r * 1.5f, y + r * 0.3f, x - r * 1.1f, y - r * 1.1f, x, y - r * 1.05f);
        builder.CubicTo(x + r * 1.1f, y - r * 1.1f, x + r * 1.5f, y + r * 0.3f, x, y + r * 1.25f);
        builder.Close();
        using var envelope = builder.Detach();
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.4f, y - r * 0.4f), r * 1.8f, [ArtKit.Rgb(light), ArtKit.Rgb(dark)], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawPath(envelope, fill);
        }
        // Pale gores down the envelope, narrowing to the basket.
        canvas.Save();
        // The ovals below run from above the crown to y + 1.4r, past the envelope's tip at y +
        // 1.25r, so the clip trims them to its outline. The Restore must come before the ropes and
        // basket, which lie outside it.
        canvas.ClipPath(envelope, SKClipOperation.Intersect, true);
        using (var gore = ArtKit.Fill(ArtKit.Rgb(0xFFF4D0, 200)))
        {
            canvas.DrawOval(new SKRect(x - r * 0.3f, y - r * 1.2f, x + r * 0.3f, y + r * 1.4f), gore);
        }
        // The floor of 0.3 keeps the line visible on small balloons: r 6 would give 0.24.
        using (var seam = ArtKit.Stroke(ArtKit.Rgb(0x000000, 50), MathF.Max(0.3f, r * 0.04f)))
        {
            canvas.DrawOval(new SKRect(x - r * 0.75f, y - r * 1.1f, x + r * 0.75f, y + r * 1.4f), seam);
        }
        canvas.Restore();
        using var rope = ArtKit.Stroke(ArtKit.Rgb(0x5A3A20), MathF.Max(0.3f, r * 0.05f));
        var basketTop = y + r * 1.6f;
        canvas.DrawLine(x - r * 0.25f, y + r * 1.15f, x - r * 0.2f, basketTop, rope);
        canvas.DrawLine(x + r * 0.25f, y + r * 1.15f, x + r * 0.2f, basketTop, rope);
        using var basket = ArtKit.Fill(ArtKit.Rgb(0x8A5A2A));
        canvas.DrawRoundRect(new SKRect(x - r * 0.26f, basketTop, x + r * 0.26f, basketTop + r * 0.36f), r * 0.06f, r * 0.06f, basket);
    }

    /// <summary>
    /// Everything scales with width, measured up from ground. Width 20 on ground 84 puts the eaves
    /// at 72 and the ridge at 63.6.
    /// </summary>
    private static void House(SKCanvas canvas, float x, float ground, float width, uint wall, bool chimney)
    {
        var half = width * 0.5f;
        var eaves = ground - width * 0.6f;
        var ridge = eaves - width * 0.42f;
        Scenery.Shape(canvas, wall, Scenery.Darker(wall, 0.3f),
            new SKPoint(x - half, ground), new SKPoint(x - half, eaves), new SKPoint(x + half, eaves), new SKPoint(x + half, ground));
        // The chimney goes in before the roof, which hides its lower end. At width 20 it spans y
        // 64.6 to 70, while the roof's slope crosses it between about 66.7 and 68.7, leaving a
        // stub above the snow.
        if (chimney)
        {
            using var brick = ArtKit.Fill(ArtKit.Rgb(0x5A3A3A));
            canvas.DrawRect(new SKRect(x + half * 0.4f, ridge + width * 0.05f, x + half * 0.65f, eaves - width * 0.1f), brick);
        }
        // A snow-laden roof, overhanging the walls.
        Scenery.Shape(canvas, 0xFFFFFF, 0xC8D4EC,
            new SKPoint(x - half * 1.18f, eaves + width * 0.04f), new SKPoint(x, ridge), new SKPoint(x + half * 1.18f, eaves + width * 0.04f));
        using var lit = ArtKit.Fill(ArtKit.Rgb(0xFFD66A));
        using var glow = ArtKit.Fill(ArtKit.Rgb(0xFFC050, 90));
        var pane = width * 0.16f;
        foreach (var wx in (ReadOnlySpan<float>)[x - half * 0.5f, x + half * 0.5f])
        {
            var r = new SKRect(wx - pane * 0.5f, eaves + width * 0.14f, wx + pane * 0.5f, eaves + width * 0.14f + pane);
            // The glow's radius is a full pane width, more than the distance from the pane's
            // centre to its corners, so a halo remains around the pane drawn over it.
            canvas.DrawCircle(r.MidX, r.MidY, pane, glow);
            canvas.DrawRect(r, lit);
        }
        using var door = ArtKit.Fill(ArtKit.Rgb(0x3A2414));
        canvas.DrawRect(new SKRect(x - pane * 0.5f, ground - width * 0.3f, x + pane * 0.5f, ground), door);
    }
}
