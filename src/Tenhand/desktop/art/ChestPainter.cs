using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The treasure chest in its three looks, each drawn at 2 x 2 world units with the box in the same place so the
/// game can swap them as frames: "ui/chest" closed, "ui/chestOpening" with the lid lifting on a crack of gold
/// light, "ui/chestOpen" with the lid thrown back over a heap of coins; and "ui/prizeFrame", the light mat that a
/// prize's picture sits on, so that a dark picture still reads in the dark room.
/// </summary>
public static class ChestPainter
{
    // Room left around the prize's mat, in world units, for its shadow.
    private const float PrizeFrameShadow = 0.05f;

    private enum Lid
    {
        Shut,
        Lifting,
        Back,
    }

    /// <summary>"ui/chest": shut and locked.</summary>
    public static void Closed(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, Lid.Shut);

    /// <summary>"ui/chestOpening": the lid just lifting, light spilling out of the gap.</summary>
    public static void Opening(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, Lid.Lifting);

    /// <summary>"ui/chestOpen": the lid thrown back, treasure glowing inside.</summary>
    public static void Open(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, Lid.Back);

    /// <summary>
    /// "ui/prizeFrame", any size: a soft shadow and a cream mat with a gold rim, whose edge lies 0.05 units inside
    /// the sprite's; the picture goes on top, leaving the mat's border showing around it.
    /// </summary>
    public static void PrizeFrame(SKCanvas canvas, SpriteArea area)
    {
        var inset = area.U(PrizeFrameShadow);
        var mat = new SKRect(inset, inset * 0.6f, area.Width - inset, area.Height - inset * 1.4f);
        var radius = area.U(0.08f);
        ArtKit.Shadow(canvas, mat, radius, inset, inset * 0.4f, ArtKit.Rgb(0x000000, 150));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(mat, ArtKit.Rgb(0xFFF8E6), ArtKit.Rgb(0xEBD3A0)))
        {
            fill.Shader = shader;
            canvas.DrawRoundRect(mat, radius, radius, fill);
        }
        var rim = MathF.Max(1f, area.U(0.022f));
        using (var gold = ArtKit.Stroke(ArtKit.Rgb(0xD9A030), rim))
        {
            var r = mat;
            r.Inflate(-rim * 0.5f, -rim * 0.5f);
            canvas.DrawRoundRect(r, radius, radius, gold);
        }
        ArtKit.Gloss(canvas, new SKRoundRect(mat, radius), 0.35f);
    }

    private static void Paint(SKCanvas canvas, SpriteArea area, Lid lid)
    {
        var s = MathF.Min(area.Width, area.Height);
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var body = new SKRect(cx - s * 0.4f, cy - s * 0.06f, cx + s * 0.4f, cy + s * 0.34f);
        var shut = new SKRect(body.Left, cy - s * 0.34f, body.Right, body.Top + s * 0.02f);
        var band = s * 0.07f;
        if (lid != Lid.Shut)
        {
            Radiance(canvas, cx, body.Top, s, lid == Lid.Back ? 1f : 0.6f);
        }
        ArtKit.Shadow(canvas, new SKRect(body.Left, lid == Lid.Back ? body.Top : shut.Top, body.Right, body.Bottom), s * 0.06f, s * 0.06f, s * 0.03f, ArtKit.Rgb(0x000000, 130));
        if (lid == Lid.Back)
        {
            ThrownBackLid(canvas, body, s, band);
            Treasure(canvas, body, s);
        }
        Box(canvas, body, s, band);
        if (lid == Lid.Lifting)
        {
            // The crack of light between the box and the lifted lid.
            using var crack = ArtKit.Fill(SKColors.White);
            using var shader = ArtKit.Vertical(new SKRect(0f, body.Top - s * 0.09f, 0f, body.Top + s * 0.02f), ArtKit.Rgb(0xFFFFF0), ArtKit.Rgb(0xFFD24A));
            crack.Shader = shader;
            canvas.DrawRect(new SKRect(body.Left + s * 0.01f, body.Top - s * 0.09f, body.Right - s * 0.01f, body.Top + s * 0.02f), crack);
            canvas.Save();
            canvas.RotateDegrees(-5f, body.Right, body.Top);
            canvas.Translate(0f, -s * 0.08f);
            ShutLid(canvas, shut, body, s, band);
            canvas.Restore();
        }
        else if (lid == Lid.Shut)
        {
            ShutLid(canvas, shut, body, s, band);
        }
        LockPlate(canvas, cx, body, s, locked: lid == Lid.Shut);
        if (lid == Lid.Back)
        {
            using var glint = ArtKit.Fill(ArtKit.Rgb(0xFFFFFF, 235));
            foreach (var (fx, fy, size) in (ReadOnlySpan<(float, float, float)>)[(-0.22f, -0.2f, 0.06f), (0.18f, -0.28f, 0.045f), (0.3f, -0.12f, 0.035f)])
            {
                using var star = ArtKit.Sparkle(cx + s * fx, cy + s * fy, s * size);
                canvas.DrawPath(star, glint);
            }
        }
    }

    private static void Box(SKCanvas canvas, SKRect body, float s, float band)
    {
        using (var wood = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(body, ArtKit.Rgb(0xB0682E), ArtKit.Rgb(0x7A4018)))
        {
            wood.Shader = shader;
            canvas.DrawRoundRect(body, s * 0.04f, s * 0.04f, wood);
        }
        using (var plank = ArtKit.Stroke(ArtKit.Rgb(0x4A2408, 110), MathF.Max(1f, s * 0.012f)))
        {
            canvas.DrawLine(body.Left + band, body.MidY, body.Right - band, body.MidY, plank);
        }
        using var gold = Gold(body, s);
        canvas.DrawRect(new SKRect(body.Left - s * 0.01f, body.Top - s * 0.015f, body.Right + s * 0.01f, body.Top + s * 0.04f), gold);
        foreach (var x in (ReadOnlySpan<float>)[body.Left + band * 0.9f, body.Right - band * 0.9f])
        {
            canvas.DrawRect(new SKRect(x - band * 0.5f, body.Top, x + band * 0.5f, body.Bottom), gold);
        }
        using var outline = ArtKit.Stroke(ArtKit.Rgb(0x3A1C06, 200), MathF.Max(1f, s * 0.015f));
        canvas.DrawRoundRect(body, s * 0.04f, s * 0.04f, outline);
    }

    private static void ShutLid(SKCanvas canvas, SKRect lid, SKRect body, float s, float band)
    {
        using (var wood = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(lid, ArtKit.Rgb(0xD08A44), ArtKit.Rgb(0x9A5422)))
        {
            wood.Shader = shader;
            // The lid's top is rounded like a barrel.
            using var builder = new SKPathBuilder();
            builder.MoveTo(lid.Left, lid.Bottom);
            builder.LineTo(lid.Left, lid.Top + lid.Height * 0.45f);
            builder.CubicTo(lid.Left, lid.Top - lid.Height * 0.1f, lid.Right, lid.Top - lid.Height * 0.1f, lid.Right, lid.Top + lid.Height * 0.45f);
            builder.LineTo(lid.Right, lid.Bottom);
            builder.Close();
            using var path = builder.Detach();
            canvas.DrawPath(path, wood);
        }
        using (var plank = ArtKit.Stroke(ArtKit.Rgb(0x4A2408, 110), MathF.Max(1f, s * 0.012f)))
        {
            canvas.DrawLine(lid.Left + band, lid.MidY + lid.Height * 0.1f, lid.Right - band, lid.MidY + lid.Height * 0.1f, plank);
        }
        using var gold = Gold(body, s);
        foreach (var x in (ReadOnlySpan<float>)[body.Left + band * 0.9f, body.Right - band * 0.9f])
        {
            canvas.DrawRect(new SKRect(x - band * 0.5f, lid.Top + lid.Height * 0.06f, x + band * 0.5f, lid.Bottom), gold);
        }
        canvas.DrawRect(new SKRect(lid.Left - s * 0.01f, lid.Bottom - s * 0.035f, lid.Right + s * 0.01f, lid.Bottom), gold);
    }

    // Seen from the front, a lid thrown back shows its darker inside, rising above the box and a little wider at the top.
    private static void ThrownBackLid(SKCanvas canvas, SKRect body, float s, float band)
    {
        var top = body.Top - s * 0.36f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(body.Left + s * 0.02f, body.Top);
        builder.LineTo(body.Left - s * 0.03f, top + s * 0.06f);
        builder.QuadTo(body.MidX, top - s * 0.05f, body.Right + s * 0.03f, top + s * 0.06f);
        builder.LineTo(body.Right - s * 0.02f, body.Top);
        builder.Close();
        using var inside = builder.Detach();
        using (var wood = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(inside.Bounds, ArtKit.Rgb(0x8A4A1E), ArtKit.Rgb(0x4A2208)))
        {
            wood.Shader = shader;
            canvas.DrawPath(inside, wood);
        }
        using var gold = Gold(inside.Bounds, s);
        foreach (var x in (ReadOnlySpan<float>)[body.Left + band * 0.6f, body.Right - band * 0.6f])
        {
            canvas.DrawRect(new SKRect(x - band * 0.45f, top + s * 0.05f, x + band * 0.45f, body.Top), gold);
        }
        using var outline = ArtKit.Stroke(ArtKit.Rgb(0x3A1C06, 200), MathF.Max(1f, s * 0.015f));
        canvas.DrawPath(inside, outline);
    }

    // A heap of coins and a gem just showing over the box's front, lit from within.
    private static void Treasure(SKCanvas canvas, SKRect body, float s)
    {
        using (var heap = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Vertical(new SKRect(0f, body.Top - s * 0.1f, 0f, body.Top + s * 0.02f), ArtKit.Rgb(0xFFF4B0), ArtKit.Rgb(0xE09A1A)))
        {
            heap.Shader = shader;
            canvas.DrawOval(new SKRect(body.Left + s * 0.03f, body.Top - s * 0.1f, body.Right - s * 0.03f, body.Top + s * 0.06f), heap);
        }
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0xB06A08, 200), MathF.Max(1f, s * 0.008f));
        using var coin = ArtKit.Fill(ArtKit.Rgb(0xFFD84A));
        for (var i = 0; i < 7; i++)
        {
            var x = body.Left + s * (0.12f + 0.1f * i);
            var y = body.Top - s * (0.05f + 0.035f * MathF.Sin(i * 1.7f) + (i is 2 or 4 ? 0.03f : 0f));
            var coinRect = new SKRect(x - s * 0.045f, y - s * 0.025f, x + s * 0.045f, y + s * 0.025f);
            canvas.DrawOval(coinRect, coin);
            canvas.DrawOval(coinRect, rim);
        }
        GemPainter.PaintGem(canvas, body.MidX + s * 0.06f, body.Top - s * 0.1f, s * 0.16f);
    }

    private static void LockPlate(SKCanvas canvas, float cx, SKRect body, float s, bool locked)
    {
        using var gold = Gold(body, s);
        var plate = new SKRect(cx - s * 0.08f, body.Top - s * 0.06f, cx + s * 0.08f, body.Top + s * 0.14f);
        if (!locked)
        {
            // Unlocked, the hasp has swung up with the lid: only the lower plate stays on the box.
            plate.Top = body.Top + s * 0.01f;
        }
        canvas.DrawRoundRect(plate, s * 0.03f, s * 0.03f, gold);
        using (var keyhole = ArtKit.Fill(ArtKit.Rgb(0x3A2008)))
        {
            canvas.DrawCircle(cx, plate.MidY - s * 0.015f, s * 0.022f, keyhole);
            canvas.DrawRect(new SKRect(cx - s * 0.01f, plate.MidY - s * 0.01f, cx + s * 0.01f, plate.MidY + s * 0.045f), keyhole);
        }
        using var outline = ArtKit.Stroke(ArtKit.Rgb(0x3A1C06, 200), MathF.Max(1f, s * 0.015f));
        canvas.DrawRoundRect(plate, s * 0.03f, s * 0.03f, outline);
    }

    // Warm light and rays behind the chest, stronger once it is open.
    private static void Radiance(SKCanvas canvas, float cx, float y, float s, float strength)
    {
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, y), s * 0.5f,
            [ArtKit.WithAlpha(ArtKit.Rgb(0xFFE070), strength), ArtKit.WithAlpha(ArtKit.Rgb(0xFFB020), 0f)], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawCircle(cx, y, s * 0.5f, glow);
        }
        var ray = ArtKit.WithAlpha(ArtKit.Rgb(0xFFD860), 0.5f * strength);
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.PI * (1.1f + 0.8f * i / 6f);
            var spread = 0.07f;
            var reach = s * (0.46f + 0.04f * (i & 1));
            ArtKit.FillPolygon(canvas, ray, new SKPoint(cx, y),
                new SKPoint(cx + MathF.Cos(a - spread) * reach, y + MathF.Sin(a - spread) * reach),
                new SKPoint(cx + MathF.Cos(a + spread) * reach, y + MathF.Sin(a + spread) * reach));
        }
    }

    private static SKPaint Gold(SKRect over, float s)
    {
        var paint = ArtKit.Fill(SKColors.White);
        paint.Shader = ArtKit.Diagonal(new SKRect(over.Left, over.Top - s * 0.3f, over.Right, over.Bottom), ArtKit.Rgb(0xFFF0A0), ArtKit.Rgb(0xF4BE3A), ArtKit.Rgb(0xC8821A));
        return paint;
    }
}
