/*
 * Paints three food pictures around a centre (cx, cy), with measures given as fractions of the
 * radius r, so a picture scales with r alone. The layers go down back to front and later ones hide
 * parts of earlier ones, so the drawing order matters. The methods do not call each other. Shapes
 * may pass r a little: the tomato's stem ends 1.1 r above the centre.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Medallion pictures of food: a citrus slice, a tomato and a tub of popcorn.</summary>
internal static class FoodEmblems
{
    public static void Citrus(SKCanvas canvas, float cx, float cy, float r)
    {
        using (var rind = ArtKit.Fill(ArtKit.Rgb(0xFF8A1A)))
        {
            canvas.DrawCircle(cx, cy, r, rind);
        }
        using (var pith = ArtKit.Fill(ArtKit.Rgb(0xFFF4DC)))
        {
            canvas.DrawCircle(cx, cy, r * 0.88f, pith);
        }
        using var segment = ArtKit.Fill(SKColors.White);
        // Centred on the fruit with the wedges' own radius, so one gradient serves all eight
        // wedges.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r * 0.8f, [ArtKit.Rgb(0xFFD27A), ArtKit.Rgb(0xFFA22E)], SKShaderTileMode.Clamp);
        segment.Shader = shader;
        for (var i = 0; i < 8; i++)
        {
            // Wedges start 45 degrees apart but sweep 39, which leaves 6 degrees of pith between
            // them: the first covers 3 to 42, the next starts at 48.
            var start = i * 45f + 3f;
            canvas.DrawArc(new SKRect(cx - r * 0.8f, cy - r * 0.8f, cx + r * 0.8f, cy + r * 0.8f), start, 39f, true, segment);
        }
        using var core = ArtKit.Fill(ArtKit.Rgb(0xFFF4DC));
        canvas.DrawCircle(cx, cy, r * 0.08f, core);
    }

    public static void Tomato(SKCanvas canvas, float cx, float cy, float r)
    {
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.25f), r * 1.4f, [ArtKit.Rgb(0xFF7A5A), ArtKit.Rgb(0xE0261A), ArtKit.Rgb(0x9A120C)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            // The right end lies 1.38 r from the gradient's off-centre focus, just inside its 1.4
            // r; the lower right goes slightly past, where Clamp holds the darkest red.
            canvas.DrawOval(new SKRect(cx - r * 1.08f, cy - r * 0.92f, cx + r * 1.08f, cy + r * 0.95f), fill);
        }
        using (var shine = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 150)))
        {
            canvas.DrawOval(new SKRect(cx - r * 0.7f, cy - r * 0.55f, cx - r * 0.3f, cy - r * 0.3f), shine);
        }
        using var leaf = ArtKit.Fill(ArtKit.Rgb(0x2E9A3A));
        using var calyx = ArtKit.RoundStar(cx, cy - r * 0.78f, r * 0.5f, r * 0.12f, 5);
        canvas.DrawPath(calyx, leaf);
        using var stem = ArtKit.Stroke(ArtKit.Rgb(0x1E6A28), r * 0.12f);
        canvas.DrawLine(cx, cy - r * 0.8f, cx + r * 0.08f, cy - r * 1.1f, stem);
    }

    public static void Popcorn(SKCanvas canvas, float cx, float cy, float r)
    {
        // A striped tub overflowing with puffs.
        var tub = new SKRect(cx - r * 0.55f, cy - r * 0.1f, cx + r * 0.55f, cy + r * 0.85f);
        using var builder = new SKPathBuilder();
        // The tub tapers from 1.3 r wide at the rim to 0.94 r at the base.
        builder.MoveTo(tub.Left - r * 0.1f, tub.Top);
        builder.LineTo(tub.Right + r * 0.1f, tub.Top);
        builder.LineTo(tub.Right - r * 0.08f, tub.Bottom);
        builder.LineTo(tub.Left + r * 0.08f, tub.Bottom);
        builder.Close();
        using var cup = builder.Detach();
        using (var paper = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawPath(cup, paper);
        }
        canvas.Save();
        // The stripes are upright rectangles, so the clip trims them to the slanted sides. It must
        // be lifted before the puffs, which rise above the rim.
        canvas.ClipPath(cup, SKClipOperation.Intersect, true);
        using (var red = ArtKit.Fill(ArtKit.Rgb(0xE0302A)))
        {
            for (var i = 0; i < 3; i++)
            {
                var x = tub.Left - r * 0.05f + i * r * 0.42f;
                canvas.DrawRect(new SKRect(x, tub.Top, x + r * 0.2f, tub.Bottom), red);
            }
        }
        canvas.Restore();
        using var puff = ArtKit.Fill(ArtKit.Rgb(0xFFF6D8));
        using var edge = ArtKit.Stroke(ArtKit.Rgb(0xE0A040), r * 0.03f);
        foreach (var (px, py, pr) in new[] { (-0.45f, -0.15f, 0.2f), (-0.15f, -0.3f, 0.24f), (0.2f, -0.25f, 0.22f), (0.48f, -0.12f, 0.18f), (0.02f, -0.55f, 0.2f), (-0.3f, -0.5f, 0.16f), (0.32f, -0.5f, 0.15f) })
        {
            // Fill and edge are drawn puff by puff, so a later puff also covers the outline of the
            // one behind it.
            canvas.DrawCircle(cx + px * r, cy + py * r, pr * r, puff);
            canvas.DrawCircle(cx + px * r, cy + py * r, pr * r, edge);
        }
    }
}
