using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// "ui/trashOpen", drawn at 1 x 1 world units: the trash control once paid for, waiting for a card. Beside the
/// closed navy can it is warm gold, its lid thrown back and light rising from the open bin, with an arrow
/// into it, so it reads as "drop a card here".
/// </summary>
public static class TrashOpenPainter
{
    /// <summary>The open trash can on its gold disc.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, radius) = ControlDisc.Paint(canvas, area, 0.5f, ArtKit.Rgb(0xFFDA6A), ArtKit.Rgb(0xF29A1E), ArtKit.Rgb(0xC46408));
        using (var rim = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 230), radius * 0.06f))
        {
            canvas.DrawCircle(cx, cy, radius * 0.97f, rim);
        }

        var u = radius;
        var mouth = new SKRect(cx - u * 0.4f, cy - u * 0.1f, cx + u * 0.4f, cy + u * 0.08f);
        // Light spilling up out of the open bin.
        using (var light = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(cx, cy - u * 0.75f, cx, mouth.MidY), ArtKit.Rgb(0xFFFFFF, 0), ArtKit.Rgb(0xFFF8D0, 200)))
        {
            light.Shader = shader;
            using var beam = new SKPathBuilder();
            beam.MoveTo(mouth.Left, mouth.MidY);
            beam.LineTo(cx - u * 0.58f, cy - u * 0.75f);
            beam.LineTo(cx + u * 0.58f, cy - u * 0.75f);
            beam.LineTo(mouth.Right, mouth.MidY);
            beam.Close();
            using var path = beam.Detach();
            canvas.DrawPath(path, light);
        }

        using var bin = new SKPathBuilder();
        bin.MoveTo(mouth.Left, mouth.MidY);
        bin.LineTo(cx + u * 0.4f, mouth.MidY);
        bin.LineTo(cx + u * 0.31f, cy + u * 0.6f);
        bin.QuadTo(cx + u * 0.3f, cy + u * 0.67f, cx + u * 0.23f, cy + u * 0.67f);
        bin.LineTo(cx - u * 0.23f, cy + u * 0.67f);
        bin.QuadTo(cx - u * 0.3f, cy + u * 0.67f, cx - u * 0.31f, cy + u * 0.6f);
        bin.Close();
        using var binPath = bin.Detach();
        using (var white = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawPath(binPath, white);
        }
        using (var rib = ArtKit.Stroke(ArtKit.Rgb(0xD07A10), u * 0.06f))
        {
            foreach (var x in (ReadOnlySpan<float>)[-0.15f, 0f, 0.15f])
            {
                canvas.DrawLine(cx + x * u, cy + u * 0.16f, cx + x * u * 0.85f, cy + u * 0.54f, rib);
            }
        }
        // The open mouth: the bin's dark inside seen over its front rim.
        using (var inside = ArtKit.Fill(ArtKit.Rgb(0x6A3404)))
        {
            canvas.DrawOval(mouth, inside);
        }
        using (var lip = ArtKit.Stroke(SKColors.White, u * 0.06f))
        {
            canvas.DrawOval(mouth, lip);
        }

        // The lid, hinged at the mouth's right end and swung up past upright, its handle facing out.
        var hinge = new SKPoint(cx + u * 0.44f, mouth.MidY);
        canvas.Save();
        canvas.RotateDegrees(96f, hinge.X, hinge.Y);
        using (var lid = ArtKit.Fill(SKColors.White))
        using (var edge = ArtKit.Stroke(ArtKit.Rgb(0xB45A06, 170), u * 0.025f))
        {
            var plate = new SKRect(hinge.X - u * 0.7f, hinge.Y - u * 0.06f, hinge.X + u * 0.04f, hinge.Y + u * 0.06f);
            var handle = new SKRect(plate.MidX - u * 0.12f, plate.Top - u * 0.1f, plate.MidX + u * 0.12f, plate.Top + u * 0.02f);
            canvas.DrawRoundRect(handle, u * 0.04f, u * 0.04f, lid);
            canvas.DrawRoundRect(handle, u * 0.04f, u * 0.04f, edge);
            canvas.DrawRoundRect(plate, u * 0.05f, u * 0.05f, lid);
            canvas.DrawRoundRect(plate, u * 0.05f, u * 0.05f, edge);
        }
        canvas.Restore();

        // An arrow dropping into the mouth.
        using (var arrow = ArtKit.Stroke(ArtKit.Rgb(0x8A4204), u * 0.16f))
        {
            DrawArrow(canvas, cx, cy - u * 0.7f, cy - u * 0.26f, u, arrow);
            arrow.Color = SKColors.White;
            arrow.StrokeWidth = u * 0.09f;
            DrawArrow(canvas, cx, cy - u * 0.7f, cy - u * 0.26f, u, arrow);
        }
        using var gloss = ArtKit.Fill(SKColors.White);
        using var glossShader = ArtKit.Vertical(new SKRect(cx, cy - radius, cx, cy), ArtKit.Rgb(0xFFFFFF, 80), ArtKit.Rgb(0xFFFFFF, 0));
        gloss.Shader = glossShader;
        canvas.DrawOval(new SKRect(cx - radius * 0.8f, cy - radius * 0.95f, cx + radius * 0.8f, cy - radius * 0.05f), gloss);
    }

    private static void DrawArrow(SKCanvas canvas, float x, float top, float tip, float u, SKPaint paint)
    {
        canvas.DrawLine(x, top, x, tip, paint);
        canvas.DrawLine(x - u * 0.14f, tip - u * 0.14f, x, tip, paint);
        canvas.DrawLine(x + u * 0.14f, tip - u * 0.14f, x, tip, paint);
    }
}
