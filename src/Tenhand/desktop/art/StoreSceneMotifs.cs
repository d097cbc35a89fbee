/*
 * Paints one silhouette scene per call over a store background: sunset, pine forest, wave scales
 * under a sun, city skyline, lattice of roofs around a tower, or a blossoming tree. Vertical
 * positions are mostly fractions of the height and shape sizes mostly fractions of the width. Each
 * scene paints back to front, so the order of the draw calls decides what covers what. Only Forest
 * uses a helper, Pine, and nothing is kept between calls.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Silhouettes and skies over a store background. They keep to the top fifth and the bottom quarter, where the
/// board's frames sit, and take their sizes from the width so a portrait window shows them whole.
/// </summary>
internal static class StoreSceneMotifs
{
    public static void Sunset(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        var horizon = h * 0.84f;
        var radius = w * 0.28f;
        // The gradient fades to nothing at 2.2 sun radii, about 0.62 of the width, and Clamp
        // carries that clear end colour over the rest of the rectangle.
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, horizon), radius * 2.2f,
            [ArtKit.WithAlpha(colour, 0.45f), ArtKit.WithAlpha(colour, 0f)], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawRect(area.Bounds, glow);
        }
        canvas.Save();
        // Only the upper half of the disc may show. The sea painted later is slightly translucent,
        // so without the clip the lower half of the sun would glimmer through it.
        canvas.ClipRect(new SKRect(0f, 0f, w, horizon));
        using (var sun = ArtKit.Fill(ArtKit.WithAlpha(colour, 0.75f)))
        {
            canvas.DrawCircle(w * 0.5f, horizon, radius, sun);
        }
        // Bands cut across the sun, thicker towards the horizon, in the retro sunset way.
        using var cut = ArtKit.Fill(ArtKit.Rgb(0x2A1040, 230));
        for (var i = 0; i < 5; i++)
        {
            // Band 0 starts 0.12 radii above the horizon and is 0.07 radii thick; band 4 starts
            // 0.76 radii above it and is 0.03 thick.
            var y = horizon - radius * (0.12f + 0.16f * i);
            canvas.DrawRect(new SKRect(0f, y, w, y + radius * (0.07f - 0.01f * i)), cut);
        }
        // The clip has to end here, because the sea lies wholly below the horizon and would
        // otherwise be cut away.
        canvas.Restore();
        using var sea = ArtKit.Fill(ArtKit.Rgb(0x1A0A30, 220));
        canvas.DrawRect(new SKRect(0f, horizon, w, h), sea);
    }

    public static void Forest(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        // The far layer comes first: higher on the canvas, fainter and at three quarters of the
        // size. The near layer then covers its foot.
        foreach (var (line, alpha, scale) in new[] { (0.82f, 0.55f, 0.75f), (0.9f, 0.95f, 1f) })
        {
            var x = -w * 0.05f;
            var i = 0;
            while (x < w * 1.05f)
            {
                // Adding the layer's line times 100 starts the two layers at different keys, 82
                // and 90, so their trees do not match one for one.
                var tall = w * scale * (0.2f + 0.12f * ArtKit.Hash(seed, i + (int)(line * 100)));
                Pine(canvas, x, h * line, tall, ArtKit.WithAlpha(colour, alpha));
                // A pine is 0.6 of its height across at the base, so stepping by 0.42 makes
                // neighbours overlap into a closed tree line.
                x += tall * 0.42f;
                i++;
            }
            using var floor = ArtKit.Fill(ArtKit.WithAlpha(colour, alpha));
            canvas.DrawRect(new SKRect(0f, h * line, w, h), floor);
        }
    }

    public static void Japan(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        using (var sun = ArtKit.Fill(ArtKit.WithAlpha(colour, 0.8f)))
        {
            canvas.DrawCircle(w * 0.5f, h * 0.12f, w * 0.16f, sun);
        }
        // Seigaiha: rows of overlapping wave scales along the bottom.
        var radius = w * 0.09f;
        using var scale = ArtKit.Fill(ArtKit.Rgb(0x2A0E18, 230));
        using var arc = ArtKit.Stroke(ArtKit.Rgb(0xFFE0D0, 70), MathF.Max(1f, area.U(0.025f)));
        var row = 0;
        // Rows run downwards half a radius apart, and each covers the lower part of the row above,
        // leaving just the tops visible as scales. Reversing the order would destroy that effect.
        for (var y = h * 0.82f; y < h + radius; y += radius * 0.5f, row++)
        {
            // Circles in a row touch, being two radii apart, and odd rows shift by one radius to
            // sit in the gaps.
            for (var x = (row & 1) * radius; x < w + radius * 2f; x += radius * 2f)
            {
                canvas.DrawCircle(x, y, radius, scale);
                for (var k = 1; k <= 3; k++)
                {
                    // Starting at 180 degrees and sweeping 180 traces the upper half in Skia's
                    // clockwise angles. Dividing by 3.4 gives arcs at about 0.29, 0.59 and 0.88 of
                    // the radius, inside the scale's edge.
                    canvas.DrawArc(new SKRect(x - radius * k / 3.4f, y - radius * k / 3.4f, x + radius * k / 3.4f, y + radius * k / 3.4f), 180f, 180f, false, arc);
                }
            }
        }
    }

    public static void Skyline(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        using var block = ArtKit.Fill(ArtKit.WithAlpha(colour, 0.95f));
        using var window = ArtKit.Fill(ArtKit.Rgb(0xFFD880, 150));
        var x = 0f;
        var i = 0;
        while (x < w)
        {
            // Three keys per building separate its width, its top and whether it carries a mast.
            var width = w * (0.08f + 0.07f * ArtKit.Hash(seed, i * 3));
            var top = h * (0.72f + 0.14f * ArtKit.Hash(seed, i * 3 + 1));
            canvas.DrawRect(new SKRect(x, top, x + width, h), block);
            if (ArtKit.Hash(seed, i * 3 + 2) < 0.3f)
            {
                canvas.DrawRect(new SKRect(x + width * 0.45f, top - h * 0.04f, x + width * 0.55f, top), block);
            }
            var cell = w * 0.022f;
            // Windows begin one cell below the roof and stop at least a cell short of the canvas
            // bottom.
            for (var wy = top + cell; wy < h - cell; wy += cell * 1.8f)
            {
                for (var wx = x + cell * 0.7f; wx < x + width - cell; wx += cell * 1.6f)
                {
                    // The key comes from the window's position on the canvas, so resizing the
                    // canvas changes which windows are lit, while the same size and seed repeat
                    // the pattern.
                    if (ArtKit.Hash(seed + 5, (int)(wx * 7 + wy * 13)) < 0.4f)
                    {
                        canvas.DrawRect(new SKRect(wx, wy, wx + cell * 0.7f, wy + cell), window);
                    }
                }
            }
            x += width + w * 0.008f;
            i++;
        }
    }

    public static void Tower(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        var foot = h * 0.93f;
        var top = h * 0.62f;
        var half = w * 0.17f;
        var cx = w * 0.5f;
        var ink = ArtKit.WithAlpha(colour, 0.92f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - half, foot);
        // Pulling the control point in to 0.3 of the half width makes the side flare at the foot
        // and run steeply to a narrow top.
        builder.QuadTo(cx - half * 0.3f, foot - (foot - top) * 0.45f, cx - half * 0.06f, top);
        builder.LineTo(cx + half * 0.06f, top);
        builder.QuadTo(cx + half * 0.3f, foot - (foot - top) * 0.45f, cx + half, foot);
        builder.LineTo(cx + half * 0.5f, foot);
        // This curve cuts the arch between the legs. A quadratic rises to half its control height,
        // so the arch peaks at 14% of the tower, not 28%.
        builder.QuadTo(cx, foot - (foot - top) * 0.28f, cx - half * 0.5f, foot);
        builder.Close();
        using var tower = builder.Detach();
        using var fill = ArtKit.Fill(ink);
        canvas.DrawPath(tower, fill);
        using var deck = ArtKit.Stroke(ink, w * 0.012f);
        foreach (var at in (ReadOnlySpan<float>)[0.28f, 0.55f])
        {
            var y = foot - (foot - top) * at;
            // Decks shorten as the tower narrows: 0.68 of the half width at the lower one, 0.43 at
            // the upper.
            var reach = half * (1f - at) * 0.95f;
            canvas.DrawLine(cx - reach, y, cx + reach, y, deck);
        }
        canvas.DrawLine(cx, top, cx, top - h * 0.04f, deck);
        var x = 0f;
        var i = 0;
        while (x < w)
        {
            var width = w * (0.1f + 0.06f * ArtKit.Hash(seed, i));
            // Roofs lie between 0.9 and 0.94 of the height, around the tower's foot at 0.93, so
            // the buildings tie it to the ground. With widths of at least 0.1 of the canvas, the
            // index stays far below 40 and the two key ranges never meet.
            var roof = h * (0.9f + 0.04f * ArtKit.Hash(seed, i + 40));
            canvas.DrawRect(new SKRect(x, roof, x + width, h), fill);
            x += width;
            i++;
        }
    }

    public static void Tree(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        var ground = h * 0.92f;
        var cx = w * 0.5f;
        using var ink = ArtKit.Fill(ArtKit.WithAlpha(colour, 0.92f));
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - w * 0.07f, ground);
        builder.QuadTo(cx - w * 0.02f, ground - h * 0.06f, cx - w * 0.025f, ground - h * 0.13f);
        builder.LineTo(cx + w * 0.025f, ground - h * 0.13f);
        builder.QuadTo(cx + w * 0.02f, ground - h * 0.06f, cx + w * 0.07f, ground);
        builder.Close();
        using var trunk = builder.Detach();
        canvas.DrawPath(trunk, ink);
        for (var i = 0; i < 7; i++)
        {
            // Angles go from 1.05 to 1.95 pi, where the sine is negative and therefore points up
            // on the canvas. Blob 3 sits at 1.5 pi, the top of the crown.
            var a = MathF.PI * (1.05f + 0.9f * i / 6f);
            var x = cx + MathF.Cos(a) * w * 0.2f;
            var y = ground - h * 0.14f + MathF.Sin(a) * h * 0.06f;
            canvas.DrawCircle(x, y, w * (0.1f + 0.04f * ArtKit.Hash(seed, i)), ink);
        }
        // The oval fills the hollow under the arc of blobs and reaches just below the trunk's top,
        // joining crown and trunk.
        canvas.DrawOval(new SKRect(cx - w * 0.22f, ground - h * 0.2f, cx + w * 0.22f, ground - h * 0.12f), ink);
        canvas.DrawRect(new SKRect(0f, ground, w, h), ink);
        using var blossom = ArtKit.Fill(ArtKit.Rgb(0xF0C0FF, 60));
        for (var i = 0; i < 24; i++)
        {
            // Blossoms scatter within a quarter of the width either side of the trunk. Their size
            // is in world units, unlike the crown, which follows the width.
            canvas.DrawCircle(cx + w * 0.5f * (ArtKit.Hash(seed + 3, i) - 0.5f), ground - h * (0.13f + 0.1f * ArtKit.Hash(seed + 4, i)), area.U(0.05f), blossom);
        }
    }

    /// <summary>
    /// Stacks three triangles that narrow to 1, 0.75 and 0.5 of the base width. Each is 0.42 of the
    /// height tall but starts just 0.25 above the last, so they overlap, and the tip ends at 1.04
    /// times the given height. The stem runs 0.02 into the lowest triangle to leave no gap.
    /// </summary>
    private static void Pine(SKCanvas canvas, float x, float foot, float tall, SKColor colour)
    {
        var half = tall * 0.3f;
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = foot - tall * 0.12f - tier * tall * 0.25f;
            var width = half * (1f - tier * 0.25f);
            ArtKit.FillPolygon(canvas, colour, new SKPoint(x - width, bottom), new SKPoint(x, bottom - tall * 0.42f), new SKPoint(x + width, bottom));
        }
        using var stem = ArtKit.Fill(colour);
        canvas.DrawRect(new SKRect(x - tall * 0.03f, foot - tall * 0.14f, x + tall * 0.03f, foot), stem);
    }
}
