/*
 * Paints the nature scenes of the store backgrounds over a mood that is already on the canvas.
 * Each public method is a complete scene called from StoreBackgroundPainter.Paint, and none
 * depends on another or keeps state; Leaves and Bears repeat a private helper for each leaf or
 * bear. Depth comes only from drawing order: sky and glow first, then distant shapes, then the
 * ground that covers their lower parts. Positions are fractions of the width and height, so moving
 * a horizon or crest means checking the shapes that stand on it.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// Store backgrounds that are whole pictures of nature: corner foliage, a night sky lit by curtains of light,
/// a desert at sundown and a bear family under the moon. Each keeps its weight above and below the cards.
/// </summary>
internal static class StoreNatureMotifs
{
    /// <summary>Big overlapping leaves reaching in from the four corners.</summary>
    public static void Leaves(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        var dark = ArtKit.Mix(colour, ArtKit.Rgb(0x0A2A0E), 0.55f);
        foreach (var (cx, cy, aim) in new[] { (0f, 0f, 45f), (w, 0f, 135f), (0f, h, -45f), (w, h, -135f) })
        {
            // Back leaves first, darker, so the front ones overlap them.
            for (var i = 0; i < 7; i++)
            {
                // The first four leaves form the back row. Their offsets from the corner's aim are
                // -39, -13, 13 and 39 degrees; the three front leaves get -30, -10 and 10, so they
                // do not lie exactly on the ones behind.
                var back = i < 4;
                // The corner's pixel position goes into the seed so that the corners do not all
                // share one set of leaves. It also means that the variation depends on the canvas
                // size. The same t drives both angle and length.
                var t = ArtKit.Hash(seed + (int)cx + (int)cy, i);
                var angle = aim + (i % 4 - 1.5f) * (back ? 26f : 20f) + 10f * (t - 0.5f);
                var length = w * (back ? 0.55f : 0.44f) * (0.85f + 0.3f * t);
                var tint = back ? dark : ArtKit.Mix(colour, dark, 0.25f * (i - 4));
                Leaf(canvas, area, cx, cy, angle, length, tint);
            }
        }
    }

    /// <summary>
    /// Draws one leaf with its stem at (x, y). The canvas is moved and turned so that the leaf lies
    /// along the positive x axis from 0 to length, which lets the outline, shading and veins ignore
    /// the angle; Restore must undo this before the next leaf.
    /// </summary>
    private static void Leaf(SKCanvas canvas, SpriteArea area, float x, float y, float angle, float length, SKColor tint)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(angle);
        // This is the offset of the curve's control points, not the real half-width: the outline
        // bulges to only about 0.86 of it on each side.
        var wide = length * 0.2f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(0f, 0f);
        builder.CubicTo(length * 0.3f, -wide * 1.3f, length * 0.75f, -wide, length, 0f);
        builder.CubicTo(length * 0.75f, wide, length * 0.3f, wide * 1.3f, 0f, 0f);
        builder.Close();
        using var leaf = builder.Detach();
        // The shadow has to come before the fill, so that the leaf's body covers the part beneath
        // it.
        ArtKit.PathShadow(canvas, leaf, area.U(0.08f), area.U(0.06f), area.U(0.08f), ArtKit.Rgb(0x000000, 70));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, -wide), new SKPoint(0f, wide),
            [ArtKit.Mix(tint, SKColors.White, 0.18f), tint, ArtKit.Mix(tint, SKColors.Black, 0.3f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        {
            fill.Shader = shader;
            canvas.DrawPath(leaf, fill);
        }
        using var vein = ArtKit.Stroke(ArtKit.WithAlpha(ArtKit.Mix(tint, SKColors.White, 0.45f), 0.7f), MathF.Max(1f, area.U(0.035f)));
        canvas.DrawLine(0f, 0f, length * 0.95f, 0f, vein);
        vein.StrokeWidth = MathF.Max(1f, area.U(0.018f));
        for (var k = 1; k <= 6; k++)
        {
            var at = length * k / 7.5f;
            // Side veins are longest near 0.45 of the leaf and shorten both ways: k = 3 gives
            // about 0.86 of wide, k = 6 about 0.59. Dividing by 7.5 puts the last pair at 0.8 of
            // the length, short of the tip.
            var reach = wide * (1f - MathF.Abs(k / 7.5f - 0.45f)) * 0.9f;
            canvas.DrawLine(at, 0f, at + reach * 0.8f, -reach, vein);
            canvas.DrawLine(at, 0f, at + reach * 0.8f, reach, vein);
        }
        canvas.Restore();
    }

    /// <summary>Broad glowing curtains of light across the sky over a dark mountain ridge.</summary>
    public static void Aurora(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        var violet = ArtKit.Rgb(0x9A6CFF);
        var strip = MathF.Max(1f, w / 160f);
        using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, strip * 1.5f);
        using var paint = ArtKit.Fill(SKColors.White);
        paint.MaskFilter = glow;
        for (var band = 0; band < 3; band++)
        {
            var tint = band == 1 ? ArtKit.Mix(colour, ArtKit.Rgb(0x40C8FF), 0.5f) : colour;
            var strength = band == 2 ? 0.55f : 0.8f;
            // Each curtain is built from narrow vertical strips, each with its own gradient, since
            // its foot and height change along x. The loop starts and ends four strips outside the
            // canvas to keep the blurred ends out of sight, and the strips are drawn 1.2 wide so
            // that neighbours overlap without gaps.
            for (var x = -strip * 4f; x < w + strip * 4f; x += strip)
            {
                var f = x / w;
                // The foot of a curtain folds in slow waves; its rays flicker in strength along it.
                var foot = h * (0.2f + 0.06f * band + 0.05f * MathF.Sin(f * 5.5f + band * 2.1f) + 0.02f * MathF.Sin(f * 13f + band));
                var tall = h * (0.14f + 0.05f * MathF.Sin(f * 3.7f + band * 1.3f));
                // The product of the sines stays within -1 and 1, so ray runs from 0.1 to 1: a
                // curtain dims in places but never breaks off, and the alphas below stay under 1.
                var ray = 0.55f + 0.45f * MathF.Sin(f * 47f + band * 3f) * MathF.Sin(f * 19f + band);
                // The light peaks at 0.93 of the way down and drops to nothing at the foot, giving
                // a bright but soft lower hem, while the upper part fades out through violet.
                using var shader = SKShader.CreateLinearGradient(new SKPoint(0f, foot - tall), new SKPoint(0f, foot),
                    [ArtKit.WithAlpha(violet, 0f), ArtKit.WithAlpha(tint, 0.35f * ray * strength), ArtKit.WithAlpha(ArtKit.Mix(tint, SKColors.White, 0.35f), strength * ray), ArtKit.WithAlpha(tint, 0f)],
                    [0f, 0.55f, 0.93f, 1f], SKShaderTileMode.Clamp);
                paint.Shader = shader;
                canvas.DrawRect(new SKRect(x, foot - tall, x + strip * 1.2f, foot), paint);
            }
        }
        // The paint is reused for the ridge, so the last strip's gradient and the blur must be
        // cleared first; otherwise the ridge would take that gradient instead of its dark colour
        // and have soft edges.
        paint.Shader = null;
        paint.MaskFilter = null;
        paint.Color = ArtKit.Rgb(0x030A14);
        using var builder = new SKPathBuilder();
        builder.MoveTo(0f, h);
        foreach (var (px, py) in new[] { (0f, 0.83f), (0.18f, 0.76f), (0.32f, 0.81f), (0.5f, 0.72f), (0.66f, 0.8f), (0.82f, 0.75f), (1f, 0.82f) })
        {
            builder.LineTo(w * px, h * py);
        }
        builder.LineTo(w, h);
        builder.Close();
        using var ridge = builder.Detach();
        canvas.DrawPath(ridge, paint);
        // The lights caught on the still lake below the ridge.
        using var lake = ArtKit.Fill(SKColors.White);
        // The ridge line is never lower than 0.83 of the height, so the lake, starting at 0.88,
        // lies wholly on the ridge's dark fill.
        using var water = SKShader.CreateLinearGradient(new SKPoint(0f, h * 0.88f), new SKPoint(0f, h),
            [ArtKit.WithAlpha(colour, 0.16f), ArtKit.WithAlpha(colour, 0f)], SKShaderTileMode.Clamp);
        lake.Shader = water;
        canvas.DrawRect(new SKRect(0f, h * 0.88f, w, h), lake);
    }

    /// <summary>A desert horizon with large pyramids before a low sun.</summary>
    public static void Pyramids(SKCanvas canvas, SpriteArea area, SKColor colour)
    {
        var w = area.Width;
        var h = area.Height;
        var ground = h * 0.83f;
        // The centre is 0.1 of the width above the ground but the disc's radius is 0.2, so the sun
        // dips below the horizon. The sand is painted last to cover that lower part.
        var sun = new SKPoint(w * 0.74f, ground - w * 0.1f);
        using (var glow = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(sun, w * 0.75f,
            [ArtKit.Rgb(0xFFD890, 170), ArtKit.Rgb(0xFF9A50, 60), ArtKit.Rgb(0xFF9A50, 0)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp))
        {
            glow.Shader = shader;
            canvas.DrawRect(new SKRect(0f, 0f, w, ground), glow);
        }
        using (var disc = ArtKit.Fill(ArtKit.Rgb(0xFFE8B0, 235)))
        {
            canvas.DrawCircle(sun, w * 0.2f, disc);
        }
        // Each entry holds the centre and base width as fractions of the canvas width, then a
        // shade that weakens the lit face and shifts the body colour. The order is the painting
        // order, so later pyramids overlap earlier ones.
        foreach (var (at, size, shade) in new[] { (0.96f, 0.34f, 0.65f), (0.38f, 0.74f, 1f), (0.06f, 0.4f, 0.75f) })
        {
            var half = w * size * 0.5f;
            var peak = ground - half * 0.92f;
            var x = w * at;
            var body = ArtKit.Mix(ArtKit.Rgb(0x6A3A22), colour, 1f - 0.4f * (1f - shade));
            ArtKit.FillPolygon(canvas, body, new SKPoint(x - half, ground), new SKPoint(x, peak), new SKPoint(x + half, ground));
            // The face turned to the sun catches its light; its far side stays in shadow.
            ArtKit.FillPolygon(canvas, ArtKit.Rgb(0xFFB060, (byte)(90 * shade)), new SKPoint(x, peak), new SKPoint(x + half, ground), new SKPoint(x + half * 0.25f, ground));
            using var course = ArtKit.Stroke(ArtKit.Rgb(0x000000, 40), MathF.Max(1f, area.U(0.02f)));
            for (var k = 1; k < 6; k++)
            {
                var y = ground - (ground - peak) * k / 6f;
                // The half-width shrinks in step with the height, so every line ends exactly on
                // the slopes: at k = 3 it is halfway up and half as wide as the base.
                var reach = half * (1f - k / 6f);
                canvas.DrawLine(x - reach, y, x + reach, y, course);
            }
        }
        using var sand = ArtKit.Fill(SKColors.White);
        using var dunes = SKShader.CreateLinearGradient(new SKPoint(0f, ground), new SKPoint(0f, h),
            [ArtKit.Rgb(0xB06A36), ArtKit.Mix(colour, ArtKit.Rgb(0x000000), 0.2f)], SKShaderTileMode.Clamp);
        sand.Shader = dunes;
        using var builder = new SKPathBuilder();
        // The dune edge swings slightly above and below the ground line. Where it rises above, the
        // clamped gradient simply continues its first colour.
        builder.MoveTo(0f, ground);
        builder.QuadTo(w * 0.3f, ground - h * 0.015f, w * 0.55f, ground + h * 0.01f);
        builder.QuadTo(w * 0.8f, ground + h * 0.025f, w, ground - h * 0.005f);
        builder.LineTo(w, h);
        builder.LineTo(0f, h);
        builder.Close();
        using var desert = builder.Detach();
        canvas.DrawPath(desert, sand);
    }

    /// <summary>A bear family on a hill under a big moon, dark against the moonlit haze.</summary>
    public static void Bears(SKCanvas canvas, SpriteArea area, SKColor colour, int seed)
    {
        var w = area.Width;
        var h = area.Height;
        using (var star = ArtKit.Fill(colour))
        {
            for (var i = 0; i < 60; i++)
            {
                // One value sets both brightness and size, so the brighter stars are also the
                // larger ones. They are painted before the moon, whose disc then covers those
                // behind it.
                var t = ArtKit.Hash(seed, i * 3 + 2);
                star.Color = ArtKit.WithAlpha(colour, 0.3f + 0.6f * t);
                canvas.DrawCircle(ArtKit.Hash(seed, i * 3) * w, ArtKit.Hash(seed, i * 3 + 1) * h * 0.3f, area.U(0.012f + 0.025f * t), star);
            }
        }
        // The moon hangs in the open sky above the cards; a moonlit haze behind the hill lets the bears read.
        var moon = new SKPoint(w * 0.7f, h * 0.15f);
        // The halo below reaches 2.4 radii and its first stop, 0.4, falls at 0.96 of a radius,
        // just inside the disc's rim, so the glow begins at the moon without a dark ring. Changing
        // either number alone breaks that fit.
        var radius = w * 0.18f;
        using (var halo = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(moon, radius * 2.4f,
            [ArtKit.WithAlpha(colour, 0.5f), ArtKit.WithAlpha(colour, 0.12f), ArtKit.WithAlpha(colour, 0f)], [0.4f, 0.55f, 1f], SKShaderTileMode.Clamp))
        {
            halo.Shader = shader;
            canvas.DrawRect(new SKRect(0f, 0f, w, moon.Y + radius * 2.4f), halo);
        }
        using (var disc = ArtKit.Fill(ArtKit.Mix(colour, SKColors.White, 0.45f)))
        {
            canvas.DrawCircle(moon, radius, disc);
            disc.Color = ArtKit.WithAlpha(colour, 0.4f);
            canvas.DrawCircle(moon.X - radius * 0.35f, moon.Y - radius * 0.2f, radius * 0.2f, disc);
            canvas.DrawCircle(moon.X + radius * 0.3f, moon.Y + radius * 0.35f, radius * 0.13f, disc);
            canvas.DrawCircle(moon.X + radius * 0.4f, moon.Y - radius * 0.4f, radius * 0.08f, disc);
        }
        var crest = h * 0.75f;
        using (var haze = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0f, crest - h * 0.12f), new SKPoint(0f, crest),
            [ArtKit.WithAlpha(colour, 0f), ArtKit.WithAlpha(colour, 0.55f)], SKShaderTileMode.Clamp))
        {
            haze.Shader = shader;
            // The haze runs a little past the crest because the hill curves down towards the
            // sides; the clamp holds it at full strength there.
            canvas.DrawRect(new SKRect(0f, crest - h * 0.12f, w, crest + h * 0.02f), haze);
        }
        using var ink = ArtKit.Fill(ArtKit.Rgb(0x0A0A14));
        canvas.DrawOval(new SKRect(-w * 0.4f, crest - h * 0.012f, w * 1.4f, crest + h * 0.4f), ink);
        canvas.DrawRect(new SKRect(0f, crest + h * 0.1f, w, h), ink);
        // One unit is a hundredth of the width, and the bears scale it down further. Their feet
        // are set below the crest, and the cubs' lower still, because the hill falls away from the
        // middle; this sinks the feet into the hill instead of leaving them floating.
        var u = w / 100f;
        // Mother in front of the moon, one cub following and one ahead.
        Bear(canvas, w * 0.5f, crest + u * 1f, u * 0.85f, ink);
        Bear(canvas, w * 0.15f, crest + u * 2f, u * 0.42f, ink);
        Bear(canvas, w * 0.87f, crest + u * 2.5f, u * 0.36f, ink);
    }

    /// <summary>
    /// Builds a bear facing right from overlapping shapes, measured in u from a point in the body
    /// and the line of its feet. It spans about 48 u, from -20 at the rump to 28 at the snout. The
    /// ink must be opaque, or the overlaps would show as darker patches.
    /// </summary>
    private static void Bear(SKCanvas canvas, float x, float ground, float u, SKPaint ink)
    {
        canvas.DrawOval(new SKRect(x - u * 20f, ground - u * 24f, x + u * 14f, ground - u * 6f), ink);
        canvas.DrawCircle(x - u * 10f, ground - u * 22f, u * 6f, ink);
        canvas.DrawCircle(x + u * 17f, ground - u * 18f, u * 7.5f, ink);
        canvas.DrawOval(new SKRect(x + u * 20f, ground - u * 18f, x + u * 28f, ground - u * 13f), ink);
        canvas.DrawCircle(x + u * 14f, ground - u * 25f, u * 2.6f, ink);
        // Each value is a leg's left side and each leg is 6 u wide. The legs start at 12 u, well
        // above the belly's lowest point at 6 u, so they join the body without a gap.
        foreach (var lx in (ReadOnlySpan<float>)[-17f, -9f, 3f, 10f])
        {
            canvas.DrawRoundRect(new SKRect(x + lx * u, ground - u * 12f, x + (lx + 6f) * u, ground), u * 2f, u * 2f, ink);
        }
    }
}
