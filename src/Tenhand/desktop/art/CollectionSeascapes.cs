/*
 * Draws the sea scenes, each a method that layers sky or water first, then the distance, then the
 * main subject. CollectionPainter calls them through its picture table after Scenery.Begin, so
 * they work in the same space of about 100 by 100 with y downward. Sail, Coral and Fish turn a few
 * anchor values into finished shapes, and the scenes place them. Canvas state changed for clipping
 * or mirroring is restored before the next element, since every later call depends on it.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Collection pictures by and under the sea: a lighthouse at dusk, a sailing boat, a coral reef.</summary>
internal static class CollectionSeascapes
{
    public static void LighthouseAtDusk(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 66f, 0x1A1A4A, 0x6A3A7A, 0xE8766A, 0xFFC48A);
        Scenery.Stars(canvas, 18, 3, 30f);
        Scenery.Sun(canvas, 20f, 64f, 8f, 0xFFE0A0, 0xFF9A6A, 3f);
        Scenery.Band(canvas, 66f, 100f, 0x5A4A8A, 0x2A2A5A, 0x141838);
        Scenery.Glints(canvas, 20f, 67f, 90f, 40f, 0xFFC08A, 5);
        // The beam sweeps out over the sea from the lamp.
        using (var beam = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(72f, 30f), new SKPoint(10f, 18f), [ArtKit.Rgb(0xFFF4C0, 150), ArtKit.Rgb(0xFFF4C0, 0)], SKShaderTileMode.Clamp))
        {
            beam.Shader = shader;
            using var builder = new SKPathBuilder();
            // The tip lies at the lamp's centre, (72, 29). The beam must be drawn before the tower
            // and lamp, which then cover its narrow end.
            builder.MoveTo(72f, 29f);
            builder.LineTo(0f, 8f);
            builder.LineTo(0f, 30f);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, beam);
        }
        // Rocks, then the striped tower on them.
        Scenery.Ridge(canvas, 0x2A2038, 0x140E1E, 100f, 100f, 100f, 78f, 72f, 80f);
        using var tower = ArtKit.PolygonPath(new SKPoint(66f, 76f), new SKPoint(68.5f, 34f), new SKPoint(75.5f, 34f), new SKPoint(78f, 76f));
        Scenery.Fill(canvas, tower, 0xF4F0F0, 0xB8B0C0);
        canvas.Save();
        // The stripes are plain rectangles from x 60 to 84, wider than the tower, and the clip
        // cuts them to its tapering sides. At y 48 the tower is only about 4.3 wide on each side
        // of x 72.
        canvas.ClipPath(tower, SKClipOperation.Intersect, true);
        using (var stripe = ArtKit.Fill(ArtKit.Rgb(0xD83A3A)))
        {
            canvas.DrawRect(new SKRect(60f, 44f, 84f, 52f), stripe);
            canvas.DrawRect(new SKRect(60f, 60f, 84f, 68f), stripe);
        }
        canvas.Restore();
        using (var gallery = ArtKit.Fill(ArtKit.Rgb(0x2A2438)))
        {
            canvas.DrawRect(new SKRect(66.5f, 32f, 77.5f, 34.5f), gallery);
            canvas.DrawRect(new SKRect(69f, 24f, 75f, 26f), gallery);
        }
        // The lamp fills the gap between the gallery's floor at y 32 and its top plate at y 26,
        // and comes after both so its light falls over them.
        Scenery.Sun(canvas, 72f, 29f, 3f, 0xFFFBE0, 0xFFE890, 3.5f);
        Scenery.Shape(canvas, 0xD83A3A, 0x9A2030, new SKPoint(68.5f, 24f), new SKPoint(72f, 19f), new SKPoint(75.5f, 24f));
    }

    public static void SailingBoat(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 62f, 0x2A8AE0, 0x7AC4F4, 0xD8F0FC);
        Scenery.Sun(canvas, 80f, 16f, 7f, 0xFFFCE8, 0xFFF0B0, 3f);
        Scenery.Cloud(canvas, 22f, 24f, 24f, 0xFFFFFF, 0xE4F0FA);
        Scenery.Ridge(canvas, 0x6A9AB8, 0x5A88A8, 62f, 58f, 60f, 62f, 62f);
        Scenery.Band(canvas, 62f, 100f, 0x2A8AC8, 0x1A5A9A, 0x0E3A6E);
        Scenery.Glints(canvas, 52f, 64f, 96f, 80f, 0xE0F4FF, 17);
        // Hull, mast and two sails leaning with the wind.
        using var hull = new SKPathBuilder();
        hull.MoveTo(28f, 72f);
        hull.LineTo(76f, 72f);
        hull.QuadTo(72f, 82f, 64f, 82f);
        hull.LineTo(38f, 82f);
        hull.QuadTo(32f, 80f, 28f, 72f);
        hull.Close();
        using var hullPath = hull.Detach();
        Scenery.Fill(canvas, hullPath, 0xB8463A, 0x6A1E22);
        using (var trim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 220), 1.2f))
        {
            canvas.DrawLine(30f, 74.5f, 74.5f, 74.5f, trim);
        }
        using (var mast = ArtKit.Stroke(ArtKit.Rgb(0x5A3A20), 1.4f))
        {
            canvas.DrawLine(50f, 72f, 50f, 20f, mast);
        }
        // The sails start 1.5 to either side of x 50, which leaves the mast, 1.4 wide, visible
        // between them. Their feet at y 68 hang 4 above the deck.
        Sail(canvas, new SKPoint(51.5f, 22f), new SKPoint(66f, 42f), 72f, 0xFFFFFF, 0xD8E0EA);
        Sail(canvas, new SKPoint(48.5f, 26f), new SKPoint(40f, 46f), 32f, 0xFFE08A, 0xF0A040);
        Scenery.Shape(canvas, 0xE8343A, 0xB8202A, new SKPoint(50f, 20f), new SKPoint(58f, 22f), new SKPoint(50f, 24f));
        // Foam follows the hull because it crosses the two lower corners at the waterline, near y
        // 82.
        using var foam = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 200), 1.2f);
        canvas.DrawLine(24f, 82f, 36f, 81f, foam);
        canvas.DrawLine(66f, 82f, 82f, 83f, foam);
    }

    public static void CoralReef(SKCanvas canvas)
    {
        Scenery.Band(canvas, 0f, 100f, 0x3AC8E8, 0x1A7AB8, 0x0E3A74);
        // Sunbeams slanting down from the surface.
        foreach (var x in (ReadOnlySpan<float>)[14f, 36f, 60f, 82f])
        {
            // The corners go round the outline, top edge then bottom edge reversed, so the shape
            // does not cross itself. Each beam widens from 8 to 14 and leans left: the one at x 36
            // ends between 16 and 30.
            ArtKit.FillPolygon(canvas, ArtKit.Rgb(0xE8FFFF, 34), new SKPoint(x, 0f), new SKPoint(x + 8f, 0f), new SKPoint(x - 6f, 80f), new SKPoint(x - 20f, 80f));
        }
        Scenery.Ridge(canvas, 0xF0D8A0, 0xC8A46A, 88f, 84f, 90f, 86f, 89f);
        // Branching coral in warm colours, sea fans, and a brain coral.
        Coral(canvas, 18f, 88f, 26f, 0xFF6A7A);
        Coral(canvas, 78f, 86f, 30f, 0xFF9A4A);
        Coral(canvas, 56f, 90f, 18f, 0xC86AE8);
        Scenery.Oval(canvas, new SKRect(30f, 80f, 46f, 92f), 0xFFD05A, 0xD0902A);
        Fish(canvas, 40f, 40f, 9f, 0xFFA030, false);
        Fish(canvas, 66f, 28f, 6f, 0xFFE040, true);
        Fish(canvas, 72f, 56f, 7f, 0x4AE0F0, true);
        using var bubble = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 170), 0.5f);
        for (var i = 0; i < 8; i++)
        {
            // Bubbles swell as they rise: from y 34 with radius 0.7 to y 6 with radius 2.1. The
            // sine takes i in radians and sways them within 3 of x 48, just above the mouth of the
            // fish whose nose is at x 49.
            canvas.DrawCircle(48f + 3f * MathF.Sin(i), 34f - i * 4f, 0.7f + 0.2f * i, bubble);
        }
    }

    // A sail from the head on the mast, bellying out through the control point to its clew on the boom line.
    private static void Sail(SKCanvas canvas, SKPoint head, SKPoint belly, float clewX, uint top, uint bottom)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(head);
        // The curve does not touch belly, it only bends towards it. For the white sail the halfway
        // point is about (63.9, 43.5), nearly 3 outside the straight line from head to clew.
        builder.QuadTo(belly, new SKPoint(clewX, 68f));
        builder.LineTo(head.X, 68f);
        builder.Close();
        using var sail = builder.Detach();
        Scenery.Fill(canvas, sail, top, bottom);
    }

    /// <summary>
    /// Four branches grow from one root, with lengths, offsets and line widths all scaled by
    /// height, so changing height keeps the proportions.
    /// </summary>
    private static void Coral(SKCanvas canvas, float x, float ground, float height, uint colour)
    {
        using var branch = ArtKit.Stroke(ArtKit.Rgb(colour), height * 0.09f);
        using var tips = new SKPathBuilder();
        foreach (var (dx, top, bend) in (ReadOnlySpan<(float, float, float)>)[(-0.45f, 0.7f, -0.2f), (-0.15f, 1f, 0.1f), (0.2f, 0.85f, -0.1f), (0.45f, 0.6f, 0.2f)])
        {
            tips.MoveTo(x, ground);
            // The tip lies at dx across and top up, while bend shifts only the control point at
            // half that rise. For x 78, ground 86, height 30, the first branch bends towards
            // (58.5, 75.5) and ends at (64.5, 65).
            tips.QuadTo(x + height * (dx + bend), ground - height * top * 0.5f, x + height * dx, ground - height * top);
        }
        using var path = tips.Detach();
        canvas.DrawPath(path, branch);
        // The same path is stroked again, paler and at 0.035 instead of 0.09 of height, which
        // leaves the first stroke as a darker border around a light core.
        branch.Color = ArtKit.Mix(ArtKit.Rgb(colour), SKColors.White, 0.35f);
        branch.StrokeWidth = height * 0.035f;
        canvas.DrawPath(path, branch);
    }

    /// <summary>
    /// The body spans size to either side of x, and the tail reaches 1.3 * size behind it. Shapes
    /// are laid out for a fish facing right, and the mirror alone handles the other direction.
    /// </summary>
    private static void Fish(SKCanvas canvas, float x, float y, float size, uint colour, bool facingLeft)
    {
        canvas.Save();
        if (facingLeft)
        {
            // Mirroring about x keeps the fish in place and swaps its ends. For x 66 and size 6,
            // the eye planned at 69.6 appears at 62.4.
            canvas.Scale(-1f, 1f, x, y);
        }
        // The tail's point lies inside the body's end, so drawing the body second hides the joint.
        Scenery.Shape(canvas, colour, Scenery.Darker(colour, 0.35f), new SKPoint(x - size * 0.8f, y), new SKPoint(x - size * 1.3f, y - size * 0.5f), new SKPoint(x - size * 1.3f, y + size * 0.5f));
        Scenery.Oval(canvas, new SKRect(x - size, y - size * 0.5f, x + size, y + size * 0.5f), colour, Scenery.Darker(colour, 0.3f));
        using (var stripe = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 220), size * 0.16f))
        {
            canvas.DrawLine(x + size * 0.2f, y - size * 0.42f, x + size * 0.2f, y + size * 0.42f, stripe);
        }
        using var eye = ArtKit.Fill(ArtKit.Rgb(0x101828));
        canvas.DrawCircle(x + size * 0.6f, y - size * 0.1f, size * 0.1f, eye);
        canvas.Restore();
    }
}
