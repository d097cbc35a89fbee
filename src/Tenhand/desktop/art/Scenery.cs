using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Brushes for the collection pictures. The pictures are drawn on a 100 x 100 grid (the painter scales the canvas),
/// so every shape here takes its place and size in those units whatever the sprite's pixel size.
/// </summary>
internal static class Scenery
{
    /// <summary>Scales the canvas so the picture's shorter side spans 100 units, centred, and clips to it.</summary>
    public static void Begin(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        canvas.Translate((area.Width - s) * 0.5f, (area.Height - s) * 0.5f);
        canvas.Scale(s / 100f);
        canvas.ClipRect(new SKRect(0f, 0f, 100f, 100f));
        // An opaque ground under everything, so the soft edges where two bands meet never let the screen show through.
        canvas.DrawColor(SKColors.Black);
    }

    /// <summary>A vertical gradient over the band from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Band(SKCanvas canvas, float top, float bottom, params uint[] colours)
    {
        var rect = new SKRect(0f, top, 100f, bottom);
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(rect, Colours(colours));
        fill.Shader = shader;
        canvas.DrawRect(rect, fill);
    }

    /// <summary>A disc with a soft halo of its own colour around it.</summary>
    public static void Sun(SKCanvas canvas, float x, float y, float radius, uint core, uint halo, float haloReach = 3f)
    {
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius * haloReach,
            [ArtKit.Rgb(halo, 150), ArtKit.Rgb(halo, 0)], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawCircle(x, y, radius * haloReach, glow);
        }
        using var disc = ArtKit.Fill(ArtKit.Rgb(core));
        canvas.DrawCircle(x, y, radius, disc);
    }

    /// <summary>
    /// A smooth ridge of hills or dunes through heights evenly spaced from the left edge to the right, filled down to
    /// the bottom with a gradient from <paramref name="top"/> at its highest point to <paramref name="bottom"/>.
    /// </summary>
    public static void Ridge(SKCanvas canvas, uint top, uint bottom, params ReadOnlySpan<float> heights)
    {
        using var path = RidgePath(heights);
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(path.Bounds, ArtKit.Rgb(top), ArtKit.Rgb(bottom));
        fill.Shader = shader;
        canvas.DrawPath(path, fill);
    }

    /// <summary>The outline a <see cref="Ridge"/> fills.</summary>
    public static SKPath RidgePath(ReadOnlySpan<float> heights)
    {
        var step = 100f / (heights.Length - 1);
        using var builder = new SKPathBuilder();
        builder.MoveTo(-1f, 101f);
        builder.LineTo(-1f, heights[0]);
        for (var i = 1; i < heights.Length; i++)
        {
            var x0 = (i - 1) * step;
            var x1 = i * step;
            builder.CubicTo(x0 + step * 0.5f, heights[i - 1], x1 - step * 0.5f, heights[i], x1, heights[i]);
        }
        builder.LineTo(101f, heights[^1]);
        builder.LineTo(101f, 101f);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>Fills the closed outline through the given corners with a gradient from top to bottom.</summary>
    public static void Shape(SKCanvas canvas, uint top, uint bottom, params ReadOnlySpan<SKPoint> corners)
    {
        using var path = ArtKit.PolygonPath(corners);
        Fill(canvas, path, top, bottom);
    }

    /// <summary>Fills a path with a gradient from its top to its bottom.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, uint top, uint bottom, byte alpha = 255)
    {
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(path.Bounds, ArtKit.Rgb(top, alpha), ArtKit.Rgb(bottom, alpha));
        fill.Shader = shader;
        canvas.DrawPath(path, fill);
    }

    /// <summary>An oval with a gradient from its top to its bottom.</summary>
    public static void Oval(SKCanvas canvas, SKRect rect, uint top, uint bottom, byte alpha = 255)
    {
        using var fill = ArtKit.Fill(SKColors.White);
        using var shader = ArtKit.Vertical(rect, ArtKit.Rgb(top, alpha), ArtKit.Rgb(bottom, alpha));
        fill.Shader = shader;
        canvas.DrawOval(rect, fill);
    }

    /// <summary>Small stars of varied size and brightness above <paramref name="below"/>.</summary>
    public static void Stars(SKCanvas canvas, int count, int seed, float below)
    {
        using var star = ArtKit.Fill(SKColors.White);
        for (var i = 0; i < count; i++)
        {
            star.Color = ArtKit.Rgb(0xFFFFF0, (byte)(110 + 145 * ArtKit.Hash(seed, i * 3)));
            var x = 100f * ArtKit.Hash(seed, i * 3 + 1);
            var y = below * ArtKit.Hash(seed, i * 3 + 2);
            canvas.DrawCircle(x, y, 0.25f + 0.55f * ArtKit.Hash(seed + 1, i), star);
        }
    }

    /// <summary>A puffy cloud of overlapping circles along a flat base.</summary>
    public static void Cloud(SKCanvas canvas, float x, float y, float width, uint top, uint bottom, byte alpha = 235)
    {
        using var builder = new SKPathBuilder();
        var r = width * 0.22f;
        builder.AddCircle(x - width * 0.25f, y - r * 0.4f, r * 0.8f);
        builder.AddCircle(x, y - r * 0.8f, r);
        builder.AddCircle(x + width * 0.26f, y - r * 0.35f, r * 0.75f);
        builder.AddRoundRect(new SKRoundRect(new SKRect(x - width * 0.45f, y - r * 0.6f, x + width * 0.45f, y + r * 0.3f), r * 0.45f));
        using var raw = builder.Detach();
        using var cloud = raw.Simplify() ?? new SKPath(raw);
        Fill(canvas, cloud, top, bottom, alpha);
    }

    /// <summary>Thin horizontal glints across water, fading towards the edges of their span.</summary>
    public static void Glints(SKCanvas canvas, float x, float top, float bottom, float width, uint colour, int seed)
    {
        using var line = ArtKit.Stroke(ArtKit.Rgb(colour, 160), 0.7f);
        var rows = (int)((bottom - top) / 2.2f);
        for (var i = 0; i < rows; i++)
        {
            var y = top + i * 2.2f + 1f;
            var span = width * (0.25f + 0.75f * (1f - (float)i / rows)) * (0.6f + 0.4f * ArtKit.Hash(seed, i));
            var shift = (ArtKit.Hash(seed + 3, i) - 0.5f) * width * 0.3f;
            line.Color = ArtKit.Rgb(colour, (byte)(60 + 120 * ArtKit.Hash(seed + 5, i)));
            canvas.DrawLine(x - span * 0.5f + shift, y, x + span * 0.5f + shift, y, line);
        }
    }

    /// <summary>A pine tree: a trunk under three stacked triangles.</summary>
    public static void Pine(SKCanvas canvas, float x, float ground, float height, uint top, uint bottom)
    {
        var w = height * 0.42f;
        using var trunk = ArtKit.Fill(ArtKit.Rgb(0x3A2414));
        canvas.DrawRect(new SKRect(x - w * 0.08f, ground - height * 0.18f, x + w * 0.08f, ground), trunk);
        for (var tier = 0; tier < 3; tier++)
        {
            var baseY = ground - height * (0.12f + 0.26f * tier);
            var half = w * (0.5f - 0.11f * tier);
            var peak = baseY - height * 0.42f;
            Shape(canvas, top, bottom, new SKPoint(x - half, baseY), new SKPoint(x, peak), new SKPoint(x + half, baseY));
        }
    }

    /// <summary>The colour moved <paramref name="amount"/> of the way to black, as 0xRRGGBB.</summary>
    public static uint Darker(uint rgb, float amount)
    {
        var keep = 1f - amount;
        return ((uint)(((rgb >> 16) & 0xFF) * keep) << 16) | ((uint)(((rgb >> 8) & 0xFF) * keep) << 8) | (uint)((rgb & 0xFF) * keep);
    }

    private static SKColor[] Colours(uint[] rgb)
    {
        var colours = new SKColor[rgb.Length];
        for (var i = 0; i < rgb.Length; i++)
        {
            colours[i] = ArtKit.Rgb(rgb[i]);
        }
        return colours;
    }
}
