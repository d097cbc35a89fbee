/*
 * Paints three square pictures in a space of 100 by 100 units with y running downwards, so the
 * canvas must already be scaled to that size. Each public method works from back to front,
 * background first and animals late, because later shapes cover earlier ones; reordering calls
 * changes what is hidden. The private methods draw one animal or plant around an anchor point
 * given by the scene, with most offsets written relative to that point. They keep no state between
 * calls, and Scenery and ArtKit supply the shared shapes, fills and strokes.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Collection pictures of animals at home: a fox in an autumn forest, koi in a pond, an owl at night.</summary>
internal static class CollectionAnimals
{
    public static void FoxInForest(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 100f, 0xFFE0A0, 0xF0A860, 0x8A4A3A);
        Scenery.Sun(canvas, 50f, 40f, 10f, 0xFFF6D0, 0xFFE8A0, 3.5f);
        // Each entry is x, height and how much to darken. The gap between x 30 and x 74 leaves the
        // sun at 50 and the fox at 52 in the open.
        foreach (var (x, h, shade) in (ReadOnlySpan<(float, float, float)>)[(10f, 70f, 0.2f), (30f, 58f, 0.25f), (74f, 64f, 0.2f), (92f, 74f, 0.15f)])
        {
            Scenery.Pine(canvas, x, 80f, h, Scenery.Darker(0x6A7A4A, shade), Scenery.Darker(0x3A4A2A, shade));
        }
        Scenery.Ridge(canvas, 0xC8602A, 0x7A3418, 80f, 76f, 82f, 78f, 81f);
        // Fallen leaves across the ground.
        using var leaf = ArtKit.Fill(SKColors.White);
        // Colour, x and y each use their own first argument to the hash (5, 7 and 9), so a leaf's
        // colour is not tied to its place.
        for (var i = 0; i < 30; i++)
        {
            leaf.Color = ArtKit.Mix(ArtKit.Rgb(0xFFB040), ArtKit.Rgb(0xC8301A), ArtKit.Hash(5, i));
            // Setting Location moves the rectangle's top left corner and keeps its 2.4 by 1.2
            // size. A hash of 0.5 for both axes puts the leaf at (50, 90).
            canvas.DrawOval(new SKRect(0f, 0f, 2.4f, 1.2f) { Location = new SKPoint(100f * ArtKit.Hash(7, i), 82f + 16f * ArtKit.Hash(9, i)) }, leaf);
        }
        Fox(canvas, 52f, 84f);
    }

    public static void KoiPond(SKCanvas canvas)
    {
        // The farthest corners, at the bottom, are about 74.3 units from the centre (50, 45), so a
        // radius of 75 spreads the gradient over the whole square before it clamps.
        using (var water = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(50f, 45f), 75f, [ArtKit.Rgb(0x3A9A9A), ArtKit.Rgb(0x14505E), ArtKit.Rgb(0x0A2A38)], SKShaderTileMode.Clamp))
        {
            water.Shader = shader;
            canvas.DrawRect(new SKRect(0f, 0f, 100f, 100f), water);
        }
        using (var ripple = ArtKit.Stroke(ArtKit.Rgb(0xC8F4F0, 70), 0.6f))
        {
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(30f, 30f), (70f, 62f)])
            {
                // Gives four rings, with radii 4, 9, 14 and 19, each flattened to 60 percent of
                // its width.
                for (var r = 4f; r < 20f; r += 5f)
                {
                    canvas.DrawOval(new SKRect(x - r, y - r * 0.6f, x + r, y + r * 0.6f), ripple);
                }
            }
        }
        // Headings are in degrees, clockwise, with 0 facing right: -20 points right and slightly
        // up, 150 left and down, 200 left and slightly up. The pads come after the fish so that
        // they float above them.
        Koi(canvas, 36f, 56f, 30f, -20f, 0xFFFFFF, 0xF05A2A);
        Koi(canvas, 66f, 34f, 24f, 150f, 0xFF8A2A, 0xFFFFFF);
        Koi(canvas, 70f, 82f, 18f, 200f, 0xFFE070, 0x202020);
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(14f, 14f, 11f), (86f, 70f, 9f), (18f, 86f, 8f)])
        {
            LilyPad(canvas, x, y, r);
        }
        using var blossom = ArtKit.Fill(ArtKit.Rgb(0xFFB0D0));
        // The blossom sits on the first pad, centred at (14, 14), so it has to follow the pads and
        // move with that one.
        canvas.DrawCircle(16f, 12f, 3f, blossom);
        blossom.Color = ArtKit.Rgb(0xFFF0A0);
        canvas.DrawCircle(16f, 12f, 1.1f, blossom);
    }

    public static void OwlAtNight(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 100f, 0x0A0E2E, 0x1E2A6A, 0x3A4A8A);
        Scenery.Stars(canvas, 50, 21, 60f);
        Scenery.Sun(canvas, 68f, 30f, 18f, 0xFFF8DC, 0xB8C8FF, 1.8f);
        using (var crater = ArtKit.Fill(ArtKit.Rgb(0xE8DCB0, 120)))
        {
            // Both craters stay within about 11 units of the moon's centre at (68, 30); if the
            // moon moves, they must move with it.
            canvas.DrawCircle(62f, 26f, 3.6f, crater);
            canvas.DrawCircle(74f, 36f, 2.6f, crater);
        }
        // The branch the owl sits on, reaching in from the left.
        using var branch = ArtKit.Stroke(ArtKit.Rgb(0x2A1A24), 5f);
        canvas.DrawLine(-2f, 78f, 80f, 70f, branch);
        // The same paint is thinned for two twigs, whose first points lie on the main branch's
        // line.
        branch.StrokeWidth = 2f;
        canvas.DrawLine(56f, 72f, 74f, 60f, branch);
        canvas.DrawLine(20f, 76f, 10f, 64f, branch);
        Scenery.Ridge(canvas, 0x101438, 0x080A20, 92f, 86f, 90f, 84f, 90f);
        // At x 40 the branch's upper edge is near y 71.4 and the claws end at 71.6, so they just
        // touch. Moving the branch or the perch alone would part them.
        Owl(canvas, 40f, 70f);
    }

    /// <summary>
    /// Here x is the fox's middle and ground the y of its feet; the ear tips reach 44 units above
    /// that.
    /// </summary>
    private static void Fox(SKCanvas canvas, float x, float ground)
    {
        // Tail first, curling round behind the sitting body.
        using var tail = new SKPathBuilder();
        tail.MoveTo(x + 6f, ground - 4f);
        tail.CubicTo(x + 26f, ground, x + 30f, ground - 22f, x + 18f, ground - 26f);
        tail.CubicTo(x + 22f, ground - 16f, x + 16f, ground - 8f, x + 4f, ground - 10f);
        tail.Close();
        using var tailPath = tail.Detach();
        Scenery.Fill(canvas, tailPath, 0xF07A2A, 0xB8481A);
        using var tipFill = ArtKit.Fill(ArtKit.Rgb(0xFFF4E8));
        canvas.DrawCircle(x + 19f, ground - 24f, 3.4f, tipFill);
        Scenery.Oval(canvas, new SKRect(x - 10f, ground - 26f, x + 10f, ground), 0xF58A34, 0xB8481A);
        Scenery.Oval(canvas, new SKRect(x - 5f, ground - 22f, x + 5f, ground - 4f), 0xFFF4E8, 0xE8D8C8);
        // Head: a wide triangle of a face with pointed ears and a white muzzle.
        var hy = ground - 30f;
        // The ears go before the face, whose oval then covers their bases. Left and right are
        // written out separately, so a change to one side needs its mirror image on the other.
        Scenery.Shape(canvas, 0xF07A2A, 0xC8581A, new SKPoint(x - 9f, hy - 4f), new SKPoint(x - 8f, hy - 14f), new SKPoint(x - 3f, hy - 7f));
        Scenery.Shape(canvas, 0xF07A2A, 0xC8581A, new SKPoint(x + 9f, hy - 4f), new SKPoint(x + 8f, hy - 14f), new SKPoint(x + 3f, hy - 7f));
        Scenery.Shape(canvas, 0x3A2018, 0x3A2018, new SKPoint(x - 7.6f, hy - 6f), new SKPoint(x - 7.4f, hy - 11f), new SKPoint(x - 4.6f, hy - 7.2f));
        Scenery.Shape(canvas, 0x3A2018, 0x3A2018, new SKPoint(x + 7.6f, hy - 6f), new SKPoint(x + 7.4f, hy - 11f), new SKPoint(x + 4.6f, hy - 7.2f));
        Scenery.Oval(canvas, new SKRect(x - 10f, hy - 8f, x + 10f, hy + 6f), 0xF58A34, 0xD0601E);
        // The last point dips 2 units below the outer corners, which makes the white a V with the
        // face colour running down between its arms. Its tip lies 3 units below the face oval and
        // carries the nose.
        Scenery.Shape(canvas, 0xFFF8F0, 0xE8DCD0, new SKPoint(x - 9f, hy), new SKPoint(x, hy + 9f), new SKPoint(x + 9f, hy), new SKPoint(x, hy + 2f));
        using var dark = ArtKit.Fill(ArtKit.Rgb(0x1A1014));
        canvas.DrawCircle(x, hy + 8.4f, 1.4f, dark);
        canvas.DrawOval(new SKRect(x - 5.6f, hy - 2.6f, x - 2.8f, hy + 0.4f), dark);
        canvas.DrawOval(new SKRect(x + 2.8f, hy - 2.6f, x + 5.6f, hy + 0.4f), dark);
        using var glint = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF));
        // Each glint is 0.4 left of and 0.7 above its eye's centre, not mirrored, so both eyes
        // catch light from the same side.
        canvas.DrawCircle(x - 4.6f, hy - 1.8f, 0.5f, glint);
        canvas.DrawCircle(x + 3.8f, hy - 1.8f, 0.5f, glint);
        using var paw = ArtKit.Fill(ArtKit.Rgb(0x3A2018));
        canvas.DrawOval(new SKRect(x - 7f, ground - 2.4f, x - 2f, ground + 0.4f), paw);
        canvas.DrawOval(new SKRect(x + 2f, ground - 2.4f, x + 7f, ground + 0.4f), paw);
    }

    /// <summary>
    /// Draws the fish facing right and lets the canvas rotation about (x, y) turn it; the outer
    /// save and restore keep that turn from the next fish. The tail reaches past the given length:
    /// for 30, the nose is 15 ahead of the centre and the tail 18.75 behind.
    /// </summary>
    private static void Koi(SKCanvas canvas, float x, float y, float length, float heading, uint body, uint patch)
    {
        canvas.Save();
        canvas.RotateDegrees(heading, x, y);
        var half = length * 0.5f;
        var w = length * 0.16f;
        using var shadow = ArtKit.Fill(ArtKit.Rgb(0x000000, 60));
        canvas.DrawOval(new SKRect(x - half + 2f, y - w + 2f, x + half + 2f, y + w + 2f), shadow);
        Scenery.Shape(canvas, body, Scenery.Darker(body, 0.2f), new SKPoint(x - half * 0.8f, y), new SKPoint(x - half * 1.25f, y - w * 1.2f), new SKPoint(x - half * 1.1f, y), new SKPoint(x - half * 1.25f, y + w * 1.2f));
        using var builder = new SKPathBuilder();
        builder.MoveTo(x + half, y);
        builder.CubicTo(x + half * 0.6f, y - w * 1.3f, x - half * 0.4f, y - w, x - half * 0.9f, y);
        builder.CubicTo(x - half * 0.4f, y + w, x + half * 0.6f, y + w * 1.3f, x + half, y);
        builder.Close();
        using var fish = builder.Detach();
        Scenery.Fill(canvas, fish, body, Scenery.Darker(body, 0.12f));
        canvas.Save();
        // The patches reach w from the middle line but the body only about 0.86 w, so they are
        // clipped to its outline. The clip must be restored before the fins, which stick out to
        // 1.7 w.
        canvas.ClipPath(fish, SKClipOperation.Intersect, true);
        using var spots = ArtKit.Fill(ArtKit.Rgb(patch, 235));
        canvas.DrawOval(new SKRect(x + half * 0.3f, y - w, x + half * 0.8f, y + w * 0.4f), spots);
        canvas.DrawOval(new SKRect(x - half * 0.4f, y - w * 0.4f, x + half * 0.05f, y + w), spots);
        canvas.Restore();
        using var fin = ArtKit.Fill(ArtKit.Rgb(body, 170));
        canvas.DrawOval(new SKRect(x + half * 0.2f, y - w * 1.7f, x + half * 0.45f, y - w * 0.8f), fin);
        canvas.DrawOval(new SKRect(x + half * 0.2f, y + w * 0.8f, x + half * 0.45f, y + w * 1.7f), fin);
        canvas.Restore();
    }

    private static void LilyPad(SKCanvas canvas, float x, float y, float r)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, y);
        // The arc starts at 20 degrees and sweeps 320, leaving a 40 degree notch facing right.
        // Passing false joins the arc to the centre point; true would start a new contour and lose
        // the wedge.
        builder.ArcTo(new SKRect(x - r, y - r, x + r, y + r), 20f, 320f, false);
        builder.Close();
        using var pad = builder.Detach();
        Scenery.Fill(canvas, pad, 0x7AC85A, 0x3A8A3A);
        using var vein = ArtKit.Stroke(ArtKit.Rgb(0x2A6A2A, 150), 0.4f);
        canvas.DrawCircle(x, y, r * 0.5f, vein);
    }

    /// <summary>
    /// Everything hangs from top, 34 units above the perch. The head is painted after the body and
    /// ear tufts to cover their joins, and it ends at top + 20, just where the first row of
    /// chevrons begins.
    /// </summary>
    private static void Owl(SKCanvas canvas, float x, float perch)
    {
        var top = perch - 34f;
        Scenery.Oval(canvas, new SKRect(x - 12f, top + 8f, x + 12f, perch + 1f), 0x9A7A5A, 0x5A4030);
        Scenery.Oval(canvas, new SKRect(x - 7f, top + 16f, x + 7f, perch - 1f), 0xE8D8B8, 0xC8B088);
        // Chevrons on the breast feathers.
        using var chevron = ArtKit.Stroke(ArtKit.Rgb(0x8A6A4A, 200), 0.7f);
        for (var row = 0; row < 3; row++)
        {
            for (var col = -1; col <= 1; col++)
            {
                // Odd rows shift by 1.7, half the 3.4 spacing, so the chevrons interlock. With x
                // at 40, row 0 falls at 35.8, 39.2 and 42.6, and row 1 at 37.5, 40.9 and 44.3.
                var cx = x + col * 3.4f + (row & 1) * 1.7f - 0.8f;
                var cy = top + 20f + row * 4f;
                canvas.DrawLine(cx - 1.2f, cy, cx, cy + 1f, chevron);
                canvas.DrawLine(cx, cy + 1f, cx + 1.2f, cy, chevron);
            }
        }
        Scenery.Shape(canvas, 0x8A6A4A, 0x5A4030, new SKPoint(x - 11f, top + 10f), new SKPoint(x - 10f, top), new SKPoint(x - 4f, top + 6f));
        Scenery.Shape(canvas, 0x8A6A4A, 0x5A4030, new SKPoint(x + 11f, top + 10f), new SKPoint(x + 10f, top), new SKPoint(x + 4f, top + 6f));
        Scenery.Oval(canvas, new SKRect(x - 12f, top + 3f, x + 12f, top + 20f), 0xA88A6A, 0x7A5A40);
        using var disc = ArtKit.Fill(ArtKit.Rgb(0xF0E4CC));
        using var iris = ArtKit.Fill(ArtKit.Rgb(0xFFC020));
        using var pupil = ArtKit.Fill(ArtKit.Rgb(0x100C10));
        using var glint = ArtKit.Fill(SKColors.White);
        // The side factor mirrors the eye's position only; the glint's offset ignores it, so both
        // glints sit to the upper left.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var ex = x + side * 5.4f;
            var ey = top + 11f;
            canvas.DrawCircle(ex, ey, 5f, disc);
            canvas.DrawCircle(ex, ey, 3.4f, iris);
            canvas.DrawCircle(ex, ey, 1.8f, pupil);
            canvas.DrawCircle(ex - 0.8f, ey - 0.9f, 0.6f, glint);
        }
        Scenery.Shape(canvas, 0xF0A030, 0xB06A10, new SKPoint(x - 1.6f, top + 14f), new SKPoint(x + 1.6f, top + 14f), new SKPoint(x, top + 18f));
        using var claw = ArtKit.Stroke(ArtKit.Rgb(0xE0A040), 1f);
        // Two toes for each foot; the factor 1.1 splays them outwards, from 4 to 4.4 at the tip.
        foreach (var fx in (ReadOnlySpan<float>)[-4f, -3f, 3f, 4f])
        {
            canvas.DrawLine(x + fx, perch - 1f, x + fx * 1.1f, perch + 1.6f, claw);
        }
    }
}
