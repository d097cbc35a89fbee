/*
 * Paints three sea pictures over store backgrounds, each in one call that keeps no state. Each
 * sets u to a hundredth of the width and measures its main shapes upwards from the bottom edge, so
 * they keep their proportions whatever the window's height. Layers go down back to front, and
 * paths are built with a builder, detached, then drawn. Gradient fills start from opaque white
 * paint because a shader replaces the paint's colour but is still scaled by its alpha. Island
 * calls Palm twice for its trees.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The sea pictures over store backgrounds: a whale, a surfer on a breaking wave, a palm island. Like the other
/// scenes they keep to the bottom quarter, sized from the width, so the cards' middle stays calm.
/// </summary>
internal static class StoreSeaMotifs
{
    public static void Whale(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        var u = w / 100f;
        var cx = w * 0.46f;
        // With the centre 46u from the left, the nose lies at 6u and the tail tip at 98u, so the
        // whale just fits the width.
        var cy = h - u * 34f;
        using (var light = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(0f, 0f, w, h * 0.45f), ArtKit.Rgb(0xA0E8FF, 60), ArtKit.Rgb(0xA0E8FF, 0)))
        {
            // Light from the surface falling into the water.
            light.Shader = shader;
            canvas.DrawRect(new SKRect(0f, 0f, w, h * 0.45f), light);
        }
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - u * 40f, cy);
        // The outline goes clockwise from the nose: along the back, round the upper and lower tail
        // flukes, then back under the belly.
        builder.CubicTo(cx - u * 40f, cy - u * 20f, cx + u * 20f, cy - u * 18f, cx + u * 34f, cy - u * 2f);
        builder.LineTo(cx + u * 48f, cy - u * 14f);
        builder.QuadTo(cx + u * 50f, cy - u * 4f, cx + u * 44f, cy + u * 1f);
        builder.QuadTo(cx + u * 52f, cy + u * 8f, cx + u * 52f, cy + u * 14f);
        builder.LineTo(cx + u * 34f, cy + u * 4f);
        builder.CubicTo(cx + u * 16f, cy + u * 16f, cx - u * 40f, cy + u * 16f, cx - u * 40f, cy);
        builder.Close();
        using var whale = builder.Detach();
        // The gradient is fitted to the path's bounds, so the outline has to be complete before
        // the shader is made.
        using (var body = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(whale.Bounds, ArtKit.Rgb(0x2A5A8A), ArtKit.Mix(colour, ArtKit.Rgb(0x1A3A5A), 0.3f)))
        {
            body.Shader = shader;
            canvas.DrawPath(whale, body);
        }
        // A pale grooved belly, an eye and a flipper say "whale" rather than "fish".
        canvas.Save();
        // The belly oval starts 2u left of the nose and hangs below the body, so the clip trims it
        // to the outline. The last argument asks for a smooth clip edge.
        canvas.ClipPath(whale, SKClipOperation.Intersect, true);
        using (var belly = ArtKit.Fill(ArtKit.Rgb(0xB8D8E8, 200)))
        {
            canvas.DrawOval(new SKRect(cx - u * 42f, cy + u * 2f, cx + u * 26f, cy + u * 20f), belly);
        }
        using (var groove = ArtKit.Stroke(ArtKit.Rgb(0x5A7A9A, 160), MathF.Max(1f, u * 0.6f)))
        {
            for (var i = 0; i < 4; i++)
            {
                canvas.DrawLine(cx - u * 36f, cy + u * (4f + 2.4f * i), cx + u * 4f, cy + u * (6f + 2.4f * i), groove);
            }
        }
        // The clip must end before the flipper, whose tip hangs at 22u, well below the belly.
        canvas.Restore();
        using (var eye = ArtKit.Fill(ArtKit.Rgb(0x061226)))
        {
            canvas.DrawCircle(cx - u * 26f, cy - u * 1f, u * 1.6f, eye);
        }
        ArtKit.FillPolygon(canvas, ArtKit.Rgb(0x1E4A78), new SKPoint(cx - u * 12f, cy + u * 8f), new SKPoint(cx - u * 2f, cy + u * 22f), new SKPoint(cx - u * 2f, cy + u * 9f));
        using var bubble = ArtKit.Stroke(ArtKit.Rgb(0xC0F0FF, 110), MathF.Max(1f, u * 0.5f));
        for (var i = 0; i < 12; i++)
        {
            // One value sets both height and size: at 0 a bubble is 2.4u in radius and just above
            // the whale, at 1 it is 0.8u and 0.35 of the canvas height further up. They shrink as
            // they climb.
            var t = ArtKit.Hash(seed, i);
            // Offsetting the index by 20 keeps the sideways keys clear of the 12 height keys.
            canvas.DrawCircle(cx - u * 30f + u * 8f * ArtKit.Hash(seed, i + 20), cy - u * 18f - h * 0.35f * t, u * (0.8f + 1.6f * (1f - t)), bubble);
        }
    }

    public static void Surfer(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        var u = w / 100f;
        var foot = h;
        // One big wave curling over from the right, its face darker towards the trough.
        using var wave = new SKPathBuilder();
        wave.MoveTo(0f, foot - u * 14f);
        // The first curve climbs from low water at 14u to the shoulder at 56u. The next two throw
        // the crest over to the right and tuck back under it to form the hollow, and the last runs
        // down to the right edge.
        wave.CubicTo(w * 0.35f, foot - u * 16f, w * 0.6f, foot - u * 50f, w * 0.8f, foot - u * 56f);
        wave.CubicTo(w * 0.96f, foot - u * 60f, w * 1.02f, foot - u * 48f, w * 0.92f, foot - u * 40f);
        wave.CubicTo(w * 0.88f, foot - u * 46f, w * 0.8f, foot - u * 44f, w * 0.78f, foot - u * 36f);
        wave.CubicTo(w * 0.8f, foot - u * 20f, w, foot - u * 18f, w, foot - u * 18f);
        wave.LineTo(w, foot);
        wave.LineTo(0f, foot);
        wave.Close();
        using var wavePath = wave.Detach();
        using (var water = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(wavePath.Bounds, ArtKit.Rgb(0x2AB0C8), ArtKit.Rgb(0x0A5A70), ArtKit.Rgb(0x06303E)))
        {
            water.Shader = shader;
            canvas.DrawPath(wavePath, water);
        }
        using (var foam = ArtKit.Stroke(ArtKit.WithAlpha(colour, 0.85f), u * 2.2f))
        {
            using var lip = new SKPathBuilder();
            lip.MoveTo(w * 0.62f, foot - u * 46f);
            lip.CubicTo(w * 0.72f, foot - u * 56f, w * 0.9f, foot - u * 62f, w * 0.97f, foot - u * 50f);
            using var lipPath = lip.Detach();
            canvas.DrawPath(lipPath, foam);
            // The same paint is reused for the streak on the low water, so width and colour may be
            // changed only after the lip is drawn.
            foam.StrokeWidth = u * 1.2f;
            foam.Color = ArtKit.WithAlpha(colour, 0.4f);
            canvas.DrawLine(0f, foot - u * 12f, w * 0.3f, foot - u * 13f, foam);
        }
        // The surfer rides the face on a board, arms out for balance.
        var bx = w * 0.52f;
        var by = foot - u * 30f;
        canvas.Save();
        // Negative degrees turn anticlockwise, lifting the board's right end to follow the rising
        // face of the wave.
        canvas.RotateDegrees(-24f, bx, by);
        using (var board = ArtKit.Fill(ArtKit.Rgb(0xFFC04A)))
        {
            canvas.DrawOval(new SKRect(bx - u * 10f, by - u * 1.4f, bx + u * 10f, by + u * 1.4f), board);
        }
        // The figure is placed in unrotated coordinates so that it stands upright, which is why
        // its right foot is set 3u higher than the left.
        canvas.Restore();
        using var figure = ArtKit.Stroke(ArtKit.Rgb(0x101828), u * 1.8f);
        var hip = new SKPoint(bx + u * 0.5f, by - u * 9f);
        canvas.DrawLine(bx - u * 3.5f, by + u * 0.5f, hip.X, hip.Y, figure);
        canvas.DrawLine(bx + u * 4f, by - u * 2.5f, hip.X, hip.Y, figure);
        var neck = new SKPoint(hip.X - u * 1f, hip.Y - u * 7f);
        canvas.DrawLine(hip.X, hip.Y, neck.X, neck.Y, figure);
        canvas.DrawLine(neck.X - u * 7f, neck.Y + u * 2f, neck.X + u * 7f, neck.Y - u * 2.5f, figure);
        using var head = ArtKit.Fill(ArtKit.Rgb(0x101828));
        // The head's lower edge is 0.4u above the neck point, within the 0.9u half thickness of
        // the strokes, so it joins the body.
        canvas.DrawCircle(neck.X, neck.Y - u * 2.6f, u * 2.2f, head);
    }

    public static void Island(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        var u = w / 100f;
        var horizon = h - u * 22f;
        using (var sun = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.28f, horizon - u * 6f), u * 30f,
            [ArtKit.Rgb(0xFFF4C0, 200), ArtKit.Rgb(0xFFE0A0, 0)], SKShaderTileMode.Clamp))
        {
            sun.Shader = shader;
            // The circle has the gradient's own radius, so the glow reaches zero alpha exactly at
            // its edge and shows no rim.
            canvas.DrawCircle(w * 0.28f, horizon - u * 6f, u * 30f, sun);
        }
        using (var sea = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(0f, horizon, w, h), ArtKit.Rgb(0x2AA8B8), ArtKit.Rgb(0x0A3E54)))
        {
            sea.Shader = shader;
            canvas.DrawRect(new SKRect(0f, horizon, w, h), sea);
        }
        // A sand bar with a rim of shallow water, then two palms leaning out over it.
        using (var shallow = ArtKit.Fill(ArtKit.Rgb(0x8AF0E0, 120)))
        {
            // The shallow oval is wider than the sand and reaches 3u lower, and that margin is
            // what remains visible as the rim once the sand is drawn over it.
            canvas.DrawOval(new SKRect(w * 0.34f, horizon - u * 3f, w * 1.02f, horizon + u * 8f), shallow);
        }
        using (var sand = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(0f, horizon - u * 5f, 0f, horizon + u * 4f), ArtKit.Rgb(0xFFE8B0), ArtKit.Rgb(0xD8B070)))
        {
            sand.Shader = shader;
            canvas.DrawOval(new SKRect(w * 0.4f, horizon - u * 5f, w * 0.96f, horizon + u * 5f), sand);
        }
        // The first palm leans 8u left and rises 28u. The second leans 10u right and rises 20u,
        // with a smaller u that also thins its trunk and shortens its fronds.
        Palm(canvas, new SKPoint(w * 0.62f, horizon - u * 2f), new SKPoint(w * 0.54f, horizon - u * 30f), u, colour);
        Palm(canvas, new SKPoint(w * 0.72f, horizon - u * 2f), new SKPoint(w * 0.82f, horizon - u * 22f), u * 0.8f, colour);
        using var glint = ArtKit.Stroke(ArtKit.Rgb(0xFFF8E0, 120), MathF.Max(1f, u * 0.6f));
        for (var i = 0; i < 5; i++)
        {
            var y = horizon + u * (7f + 3f * i);
            // Glints stay centred on 0.28 of the width, under the sun, and widen towards the
            // viewer from 0.16 to 0.32 of the width. The last lies 19u below the horizon, inside
            // the 22u of sea.
            canvas.DrawLine(w * (0.2f - 0.02f * i), y, w * (0.36f + 0.02f * i), y, glint);
        }
    }

    private static void Palm(SKCanvas canvas, SKPoint foot, SKPoint crown, float u, SKColor colour)
    {
        using var trunk = ArtKit.Stroke(ArtKit.Rgb(0x6A4A2A), u * 2.4f);
        using var path = new SKPathBuilder();
        path.MoveTo(foot);
        // At half height the control point has moved just a tenth of the way sideways, so the
        // trunk rises steeply first and bends near the crown.
        path.QuadTo(foot.X + (crown.X - foot.X) * 0.1f, (foot.Y + crown.Y) * 0.5f, crown.X, crown.Y);
        using var stem = path.Detach();
        canvas.DrawPath(stem, trunk);
        using var frond = ArtKit.Fill(ArtKit.Mix(colour, ArtKit.Rgb(0x2A8A3A), 0.7f));
        // Degrees run clockwise with -90 pointing straight up, so 30 and 150 are the two fronds
        // that hang below the crown.
        foreach (var angle in (ReadOnlySpan<float>)[-170f, -130f, -90f, -50f, -10f, 30f, 150f])
        {
            var a = angle * MathF.PI / 180f;
            var reach = u * 16f;
            // Flattening the height to 0.6 and adding 0.35 of the reach makes tips droop. For the
            // upright frond the tip ends 4u above the crown, while the middle point is at 10.4u,
            // which bends it over.
            var tip = new SKPoint(crown.X + MathF.Cos(a) * reach, crown.Y + MathF.Sin(a) * reach * 0.6f + reach * 0.35f);
            var mid = new SKPoint(crown.X + MathF.Cos(a) * reach * 0.55f, crown.Y + MathF.Sin(a) * reach * 0.55f - reach * 0.1f);
            using var leaf = new SKPathBuilder();
            leaf.MoveTo(crown);
            // The offset is at right angles to the frond: 3u to one side on the way out, 1u to the
            // other on the way back. Curves go half way to their controls, so the leaf is about 2u
            // thick.
            leaf.QuadTo(mid.X - MathF.Sin(a) * u * 3f, mid.Y + MathF.Cos(a) * u * 3f, tip.X, tip.Y);
            leaf.QuadTo(mid.X + MathF.Sin(a) * u * 1f, mid.Y - MathF.Cos(a) * u * 1f, crown.X, crown.Y);
            leaf.Close();
            using var leafPath = leaf.Detach();
            canvas.DrawPath(leafPath, frond);
        }
    }
}
