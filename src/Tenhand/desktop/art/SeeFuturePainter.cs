using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// See the future and its tutorial. "ui/seeFuture" is drawn at 1.1 x 1.1 world units (an eye on a round button,
/// with room for its shadow; the game prints the count or the video icon over it), "ui/spotlight" at 3 x 3
/// (black, see-through in a soft disc at its centre, to be faded by the game like any shade).
/// </summary>
public static class SeeFuturePainter
{
    /// <summary>The see-the-future button: an open eye with a starry iris on a violet button with a gold rim.</summary>
    public static void Button(SKCanvas canvas, SpriteArea area)
    {
        var (cx, cy, radius) = ControlDisc.Paint(canvas, area, 0.47f, ArtKit.Rgb(0xFFF0A8), ArtKit.Rgb(0xF2B436), ArtKit.Rgb(0xB8700E));
        var inner = radius * 0.86f;
        LitDisc(canvas, cx, cy, inner, 0.35f, 1.3f, 0xA88CFF, 0x5A34C8, 0x2A1470);

        // The eye: an almond of white, a blue iris with a glint, and short rays above it for "seeing ahead".
        var ew = inner * 0.72f;
        var eh = inner * 0.62f;
        var ey = cy + inner * 0.08f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(cx - ew, ey);
        builder.QuadTo(cx, ey - eh * 1.1f, cx + ew, ey);
        builder.QuadTo(cx, ey + eh * 1.1f, cx - ew, ey);
        builder.Close();
        using var eye = builder.Detach();
        ArtKit.PathShadow(canvas, eye, inner * 0.04f, 0f, inner * 0.06f, ArtKit.Rgb(0x14083A, 140));
        using (var white = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(eye.Bounds, ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xD8E2F8)))
        {
            white.Shader = shader;
            canvas.DrawPath(eye, white);
        }
        canvas.Save();
        canvas.ClipPath(eye, SKClipOperation.Intersect, true);
        var iris = eh * 0.5f;
        LitDisc(canvas, cx, ey, iris, 0.3f, 1.1f, 0x8AF0FF, 0x2A9CE8, 0x1A3C9A);
        using (var pupil = ArtKit.Fill(ArtKit.Rgb(0x0A1030)))
        {
            canvas.DrawCircle(cx, ey, iris * 0.46f, pupil);
        }
        using (var star = ArtKit.Sparkle(cx + iris * 0.32f, ey - iris * 0.34f, iris * 0.42f))
        using (var glint = ArtKit.Fill(SKColors.White))
        {
            canvas.DrawPath(star, glint);
        }
        canvas.Restore();
        using (var lid = ArtKit.Stroke(ArtKit.Rgb(0x14083A), inner * 0.06f))
        {
            canvas.DrawPath(eye, lid);
        }
        using (var rays = ArtKit.Stroke(ArtKit.Rgb(0xFFE27A), inner * 0.075f))
        {
            foreach (var angle in (ReadOnlySpan<float>)[-90f, -125f, -55f])
            {
                var a = angle * MathF.PI / 180f;
                var (c, sn) = (MathF.Cos(a), MathF.Sin(a));
                canvas.DrawLine(cx + c * eh * 0.78f, ey + sn * eh * 0.78f, cx + c * eh * 1.05f, ey + sn * eh * 1.05f, rays);
            }
        }
        ArtKit.Gloss(canvas, new SKRoundRect(new SKRect(cx - inner * 0.8f, cy - inner * 0.95f, cx + inner * 0.8f, cy), inner * 0.5f), 0.3f);
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0x7A4A00, 170), MathF.Max(1f, radius * 0.035f));
        canvas.DrawCircle(cx, cy, radius, rim);
    }

    // A disc lit from above: its gradient is centred a little over the middle and runs light, base, dark.
    private static void LitDisc(SKCanvas canvas, float cx, float cy, float radius, float lift, float spread, uint light, uint mid, uint dark)
    {
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy - radius * lift), radius * spread,
            [ArtKit.Rgb(light), ArtKit.Rgb(mid), ArtKit.Rgb(dark)], [0f, 0.58f, 1f], SKShaderTileMode.Clamp);
        fill.Shader = shader;
        canvas.DrawCircle(cx, cy, radius, fill);
    }

    /// <summary>The tutorial mask: opaque black with a soft clear disc in the middle, where the button shows through.</summary>
    public static void Spotlight(SKCanvas canvas, SpriteArea area)
    {
        var half = MathF.Min(area.Width, area.Height) * 0.5f;
        // The gradient reaches past the corners so that they are black wherever the sprite is not square.
        var reach = MathF.Sqrt(area.Width * area.Width + area.Height * area.Height) * 0.5f;
        using var paint = ArtKit.Fill(SKColors.White);
        using var shader = SKShader.CreateRadialGradient(new SKPoint(area.Width * 0.5f, area.Height * 0.5f), reach,
            [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(150), SKColors.Black, SKColors.Black],
            [0f, half * 0.36f / reach, half * 0.5f / reach, half * 0.66f / reach, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        canvas.DrawRect(area.Bounds, paint);
    }
}
