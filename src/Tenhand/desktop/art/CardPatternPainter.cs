using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The repeating motifs of the card sets. Each fills a rectangle (the caller clips it to the card) in the
/// colours of a <see cref="PatternInk"/>, so the same motif serves a bold back and a faint face rim.
/// Sizes follow <c>unit</c>, the card body's width in pixels, so the art looks the same at every scale.
/// </summary>
internal static class CardPatternPainter
{
    public static void Paint(SKCanvas canvas, CardPattern pattern, SKRect r, float unit, PatternInk ink, int seed)
    {
        switch (pattern)
        {
            case CardPattern.Lattice: Lattice(canvas, r, unit, ink); break;
            case CardPattern.Camouflage: Camouflage(canvas, r, unit, ink, seed); break;
            case CardPattern.CitrusSlices: CitrusSlices(canvas, r, unit, ink); break;
            case CardPattern.Bricks: Bricks(canvas, r, unit, ink, seed); break;
            case CardPattern.SpiderWeb: SpiderWeb(canvas, r, unit, ink, seed); break;
            case CardPattern.Pitch: Pitch(canvas, r, unit, ink); break;
            case CardPattern.Map: Map(canvas, r, unit, ink, seed); break;
            case CardPattern.StarField: StarField(canvas, r, unit, ink, seed); break;
            case CardPattern.Snowflakes: Snowflakes(canvas, r, unit, ink, seed); break;
            case CardPattern.Hearts: Hearts(canvas, r, unit, ink); break;
            case CardPattern.Ocean: Ocean(canvas, r, unit, ink, seed); break;
            case CardPattern.Halftone: Halftone(canvas, r, unit, ink); break;
            case CardPattern.Dunes: Dunes(canvas, r, unit, ink); break;
            case CardPattern.Tartan: Tartan(canvas, r, unit, ink); break;
            case CardPattern.Seigaiha: Seigaiha(canvas, r, unit, ink); break;
            case CardPattern.PawPrints: PawPrints(canvas, r, unit, ink, seed); break;
            case CardPattern.ArtDeco: ArtDeco(canvas, r, unit, ink); break;
            case CardPattern.Skyline: Skyline(canvas, r, unit, ink, seed); break;
            case CardPattern.Gingham: Gingham(canvas, r, unit, ink); break;
            case CardPattern.Scales: Scales(canvas, r, unit, ink); break;
            case CardPattern.Argyle: Argyle(canvas, r, unit, ink); break;
            case CardPattern.CandyStripes: CandyStripes(canvas, r, unit, ink); break;
            case CardPattern.CarbonWeave: CarbonWeave(canvas, r, unit, ink); break;
            case CardPattern.Cubes: Cubes(canvas, r, unit, ink); break;
            case CardPattern.Sunburst: Sunburst(canvas, r, unit, ink, seed); break;
            default: throw new ArgumentOutOfRangeException(nameof(pattern), pattern, null);
        }
    }

    private static void Lattice(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.16f;
        using var line = ArtKit.Stroke(ink.Line, unit * 0.012f);
        using var dot = ArtKit.Fill(ink.Accent);
        for (var d = -r.Height; d < r.Width + r.Height; d += step)
        {
            canvas.DrawLine(r.Left + d, r.Top, r.Left + d - r.Height, r.Bottom, line);
            canvas.DrawLine(r.Left + d - r.Height, r.Top, r.Left + d, r.Bottom, line);
        }
        for (var y = r.Top; y <= r.Bottom; y += step * 0.5f)
        {
            var row = (int)MathF.Round((y - r.Top) / (step * 0.5f));
            for (var x = r.Left + ((row & 1) == 0 ? 0f : step * 0.5f); x <= r.Right; x += step)
            {
                canvas.DrawCircle(x, y, unit * 0.014f, dot);
            }
        }
    }

    private static void Camouflage(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var colours = new[] { ink.Shade, ink.Line, ink.Accent };
        var index = 0;
        foreach (var colour in colours)
        {
            using var paint = ArtKit.Fill(colour);
            for (var i = 0; i < 16; i++, index++)
            {
                var cx = r.Left + ArtKit.Hash(seed, index * 3) * r.Width;
                var cy = r.Top + ArtKit.Hash(seed, index * 3 + 1) * r.Height;
                var size = unit * (0.09f + 0.1f * ArtKit.Hash(seed, index * 3 + 2));
                using var blob = Blob(cx, cy, size, seed, index);
                canvas.DrawPath(blob, paint);
            }
        }
    }

    /// <summary>A soft irregular blob: a smoothed ring of points at jittered radii.</summary>
    private static SKPath Blob(float cx, float cy, float size, int seed, int index)
    {
        const int points = 7;
        var pts = new SKPoint[points];
        var stretch = 1f + ArtKit.Hash(seed + 7, index) * 0.9f;
        for (var i = 0; i < points; i++)
        {
            var a = i * 2f * MathF.PI / points;
            var radius = size * (0.65f + 0.55f * ArtKit.Hash(seed + 11, index * points + i));
            pts[i] = new SKPoint(cx + MathF.Cos(a) * radius * stretch, cy + MathF.Sin(a) * radius);
        }
        using var path = new SKPathBuilder();
        var start = Mid(pts[points - 1], pts[0]);
        path.MoveTo(start);
        for (var i = 0; i < points; i++)
        {
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % points]));
        }
        path.Close();
        return path.Detach();
    }

    private static void CitrusSlices(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.3f;
        var radius = unit * 0.1f;
        using var rind = ArtKit.Stroke(ink.Accent, unit * 0.02f);
        using var pulp = ArtKit.Fill(ink.Line);
        using var segment = ArtKit.Stroke(ink.Accent, unit * 0.009f);
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.6f, row++)
        {
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step)
            {
                canvas.DrawCircle(x, y, radius, pulp);
                canvas.DrawCircle(x, y, radius, rind);
                for (var k = 0; k < 4; k++)
                {
                    var a = k * MathF.PI / 4f + row * 0.4f;
                    canvas.DrawLine(x - MathF.Cos(a) * radius * 0.85f, y - MathF.Sin(a) * radius * 0.85f, x + MathF.Cos(a) * radius * 0.85f, y + MathF.Sin(a) * radius * 0.85f, segment);
                }
            }
        }
    }

    private static void Bricks(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var h = unit * 0.11f;
        var w = unit * 0.26f;
        var gap = unit * 0.016f;
        using var light = ArtKit.Fill(ink.Accent);
        using var dark = ArtKit.Fill(ink.Shade);
        using var mortar = ArtKit.Fill(ink.Line);
        canvas.DrawRect(r, mortar);
        var row = 0;
        for (var y = r.Top - h * 0.5f; y < r.Bottom; y += h, row++)
        {
            var col = 0;
            for (var x = r.Left - (row % 2) * w * 0.5f; x < r.Right; x += w, col++)
            {
                var brick = new SKRect(x + gap * 0.5f, y + gap * 0.5f, x + w - gap * 0.5f, y + h - gap * 0.5f);
                var tone = ArtKit.Hash(seed, row * 31 + col);
                using var fill = ArtKit.Fill(ArtKit.Mix(dark.Color, light.Color, tone));
                canvas.DrawRoundRect(brick, gap * 0.6f, gap * 0.6f, fill);
            }
        }
    }

    private static void SpiderWeb(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        // Two webs: a large one from the top-left corner and a smaller one from the bottom-right.
        foreach (var (origin, reach, spokes, from, span) in new[]
        {
            (new SKPoint(r.Left, r.Top), r.Height * 0.95f, 7, 0f, MathF.PI / 2f),
            (new SKPoint(r.Right, r.Bottom), r.Height * 0.55f, 6, MathF.PI, MathF.PI / 2f),
        })
        {
            using var line = ArtKit.Stroke(ink.Line, unit * 0.01f);
            var angles = new float[spokes];
            for (var i = 0; i < spokes; i++)
            {
                angles[i] = from + span * i / (spokes - 1);
                canvas.DrawLine(origin, new SKPoint(origin.X + MathF.Cos(angles[i]) * reach, origin.Y + MathF.Sin(angles[i]) * reach), line);
            }
            using var thread = ArtKit.Stroke(ink.Line, unit * 0.008f);
            for (var ring = 1; ring <= 7; ring++)
            {
                var radius = reach * ring / 7.5f;
                using var path = new SKPathBuilder();
                for (var i = 0; i < spokes; i++)
                {
                    var p = new SKPoint(origin.X + MathF.Cos(angles[i]) * radius, origin.Y + MathF.Sin(angles[i]) * radius);
                    if (i == 0)
                    {
                        path.MoveTo(p);
                        continue;
                    }
                    // Each thread sags a little towards the web's centre.
                    var mid = (angles[i] + angles[i - 1]) * 0.5f;
                    var sag = radius * 0.86f;
                    path.QuadTo(origin.X + MathF.Cos(mid) * sag, origin.Y + MathF.Sin(mid) * sag, p.X, p.Y);
                }
                using var web = path.Detach();
                canvas.DrawPath(web, thread);
            }
        }
        using var star = ArtKit.Fill(ink.Accent);
        for (var i = 0; i < 14; i++)
        {
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 40) * r.Height;
            canvas.DrawCircle(x, y, unit * (0.006f + 0.01f * ArtKit.Hash(seed, i + 80)), star);
        }
    }

    private static void Pitch(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        using var stripe = ArtKit.Fill(ink.Shade);
        var band = r.Height / 9f;
        for (var i = 0; i < 9; i += 2)
        {
            canvas.DrawRect(new SKRect(r.Left, r.Top + i * band, r.Right, r.Top + (i + 1) * band), stripe);
        }
        using var line = ArtKit.Stroke(ink.Line, unit * 0.018f);
        line.StrokeCap = SKStrokeCap.Butt;
        var field = new SKRect(r.Left + unit * 0.1f, r.Top + unit * 0.1f, r.Right - unit * 0.1f, r.Bottom - unit * 0.1f);
        canvas.DrawRect(field, line);
        canvas.DrawLine(field.Left, field.MidY, field.Right, field.MidY, line);
        canvas.DrawCircle(field.MidX, field.MidY, unit * 0.2f, line);
        foreach (var (top, sign) in new[] { (field.Top, 1f), (field.Bottom, -1f) })
        {
            var box = unit * 0.22f * sign;
            canvas.DrawRect(SKRect.Create(field.MidX - unit * 0.24f, MathF.Min(top, top + box), unit * 0.48f, MathF.Abs(box)), line);
            canvas.DrawRect(SKRect.Create(field.MidX - unit * 0.11f, MathF.Min(top, top + box * 0.45f), unit * 0.22f, MathF.Abs(box * 0.45f)), line);
        }
        using var spot = ArtKit.Fill(ink.Line);
        canvas.DrawCircle(field.MidX, field.MidY, unit * 0.02f, spot);
    }

    private static void Map(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        using var grid = ArtKit.Stroke(ink.Shade, unit * 0.006f);
        var step = unit * 0.18f;
        for (var x = r.Left + step * 0.5f; x < r.Right; x += step)
        {
            canvas.DrawLine(x, r.Top, x, r.Bottom, grid);
        }
        for (var y = r.Top + step * 0.5f; y < r.Bottom; y += step)
        {
            canvas.DrawLine(r.Left, y, r.Right, y, grid);
        }
        // Islands drawn as contour rings.
        using var contour = ArtKit.Stroke(ink.Line, unit * 0.008f);
        using var land = ArtKit.Fill(ArtKit.Mix(ink.Line, SKColors.Transparent, 0.75f));
        foreach (var (fx, fy, size) in new[] { (0.2f, 0.22f, 0.14f), (0.8f, 0.8f, 0.16f), (0.78f, 0.18f, 0.08f), (0.22f, 0.82f, 0.09f) })
        {
            var cx = r.Left + r.Width * fx;
            var cy = r.Top + r.Height * fy;
            for (var k = 0; k < 3; k++)
            {
                using var blob = Blob(cx, cy, unit * size * (1f - k * 0.3f), seed, (int)(fx * 100) + k);
                if (k == 0)
                {
                    canvas.DrawPath(blob, land);
                }
                canvas.DrawPath(blob, contour);
            }
        }
        using var route = ArtKit.Stroke(ink.Accent, unit * 0.016f);
        using var dash = SKPathEffect.CreateDash([unit * 0.04f, unit * 0.03f], 0f);
        route.PathEffect = dash;
        using var path = new SKPathBuilder();
        path.MoveTo(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.22f);
        path.CubicTo(r.Left + r.Width * 0.9f, r.Top + r.Height * 0.25f, r.Left + r.Width * 0.05f, r.Top + r.Height * 0.7f, r.Left + r.Width * 0.8f, r.Top + r.Height * 0.8f);
        using var trip = path.Detach();
        canvas.DrawPath(trip, route);
        using var cross = ArtKit.Stroke(ink.Accent, unit * 0.022f);
        var (mx, my, s) = (r.Left + r.Width * 0.8f, r.Top + r.Height * 0.8f, unit * 0.035f);
        canvas.DrawLine(mx - s, my - s, mx + s, my + s, cross);
        canvas.DrawLine(mx - s, my + s, mx + s, my - s, cross);
    }

    private static void StarField(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        // A faint band of light across the sky, then stars of three sizes.
        using (var band = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Bottom), new SKPoint(r.Right, r.Top),
            [SKColors.Transparent, ArtKit.Mix(ink.Accent, SKColors.Transparent, 0.6f), SKColors.Transparent], [0.25f, 0.5f, 0.75f], SKShaderTileMode.Clamp))
        {
            band.Shader = shader;
            canvas.DrawRect(r, band);
        }
        using var dot = ArtKit.Fill(ink.Line);
        for (var i = 0; i < 70; i++)
        {
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 500) * r.Height;
            var size = ArtKit.Hash(seed, i + 1000);
            canvas.DrawCircle(x, y, unit * (0.004f + 0.01f * size * size), dot);
        }
        using var bright = ArtKit.Fill(ink.Accent);
        for (var i = 0; i < 7; i++)
        {
            var x = r.Left + ArtKit.Hash(seed + 3, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed + 3, i + 50) * r.Height;
            using var sparkle = ArtKit.Sparkle(x, y, unit * (0.03f + 0.025f * ArtKit.Hash(seed + 3, i + 90)));
            canvas.DrawPath(sparkle, bright);
        }
    }

    private static void Snowflakes(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var step = unit * 0.26f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.8f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step, col++)
            {
                var big = ((row + col) % 3) == 0;
                var radius = unit * (big ? 0.075f : 0.04f) * (0.85f + 0.3f * ArtKit.Hash(seed, row * 17 + col));
                using var flake = ArtKit.Snowflake(x, y, radius);
                using var stroke = ArtKit.Stroke(big ? ink.Line : ink.Accent, unit * (big ? 0.013f : 0.009f));
                canvas.DrawPath(flake, stroke);
            }
        }
    }

    private static void Hearts(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.22f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.75f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step, col++)
            {
                var big = (row + col) % 2 == 0;
                using var heart = ArtKit.Heart(x, y, unit * (big ? 0.11f : 0.07f));
                using var fill = ArtKit.Fill(big ? ink.Line : ink.Accent);
                canvas.DrawPath(heart, fill);
            }
        }
    }

    private static void Ocean(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        using var wave = ArtKit.Stroke(ink.Line, unit * 0.014f);
        var row = 0;
        for (var y = r.Top + unit * 0.06f; y < r.Bottom; y += unit * 0.13f, row++)
        {
            using var path = new SKPathBuilder();
            var length = unit * 0.24f;
            var x = r.Left - (row % 2) * length * 0.5f - length;
            path.MoveTo(x, y);
            for (; x < r.Right + length; x += length)
            {
                path.QuadTo(x + length * 0.25f, y - unit * 0.035f, x + length * 0.5f, y);
                path.QuadTo(x + length * 0.75f, y + unit * 0.035f, x + length, y);
            }
            using var line = path.Detach();
            canvas.DrawPath(line, wave);
        }
        using var star = ArtKit.Fill(ink.Accent);
        for (var i = 0; i < 9; i++)
        {
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 30) * r.Height;
            var size = unit * (0.05f + 0.035f * ArtKit.Hash(seed, i + 60));
            using var fish = ArtKit.RoundStar(x, y, size, size * 0.45f, 5, ArtKit.Hash(seed, i + 90) * 2f);
            canvas.DrawPath(fish, star);
        }
        using var bubble = ArtKit.Stroke(ink.Line, unit * 0.007f);
        for (var i = 0; i < 14; i++)
        {
            canvas.DrawCircle(r.Left + ArtKit.Hash(seed + 5, i) * r.Width, r.Top + ArtKit.Hash(seed + 5, i + 30) * r.Height,
                unit * (0.01f + 0.015f * ArtKit.Hash(seed + 5, i + 60)), bubble);
        }
    }

    private static void Halftone(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Dots that grow towards the corners, like a comic print around a bright centre.
        var step = unit * 0.09f;
        var cx = r.MidX;
        var cy = r.MidY;
        var far = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) * 0.5f;
        using var dot = ArtKit.Fill(ink.Line);
        using var small = ArtKit.Fill(ink.Accent);
        var row = 0;
        for (var y = r.Top; y < r.Bottom + step; y += step * 0.866f, row++)
        {
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step)
            {
                var d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / far;
                var radius = step * 0.5f * Math.Clamp(d * 1.15f, 0.12f, 0.95f);
                canvas.DrawCircle(x, y, radius, d > 0.45f ? dot : small);
            }
        }
    }

    private static void Dunes(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var band = unit * 0.17f;
        var row = 0;
        for (var y = r.Top - band; y < r.Bottom + band; y += band, row++)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(r.Left - unit, y);
            var phase = row * 0.9f;
            for (var x = r.Left - unit; x <= r.Right + unit; x += unit * 0.04f)
            {
                path.LineTo(x, y + MathF.Sin((x - r.Left) / unit * 5.2f + phase) * unit * 0.05f);
            }
            path.LineTo(r.Right + unit, r.Bottom + unit);
            path.LineTo(r.Left - unit, r.Bottom + unit);
            path.Close();
            using var dune = path.Detach();
            using var fill = ArtKit.Fill(row % 2 == 0 ? ink.Shade : ink.Accent);
            canvas.DrawPath(dune, fill);
            using var crest = ArtKit.Stroke(ink.Line, unit * 0.01f);
            canvas.DrawPath(dune, crest);
        }
    }

    private static void Tartan(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var sett = unit * 0.36f;
        using var wide = ArtKit.Fill(ink.Shade);
        using var mid = ArtKit.Fill(ink.Accent);
        using var fine = ArtKit.Fill(ink.Line);
        for (var o = -sett; o < r.Height + sett; o += sett)
        {
            foreach (var (at, width, paint) in new[] { (0f, 0.34f, wide), (0.5f, 0.12f, mid), (0.72f, 0.03f, fine), (0.28f, 0.03f, fine) })
            {
                var thick = sett * width;
                var v = o + sett * at;
                canvas.DrawRect(new SKRect(r.Left + v, r.Top, r.Left + v + thick, r.Bottom), paint);
                canvas.DrawRect(new SKRect(r.Left, r.Top + v, r.Right, r.Top + v + thick), paint);
            }
        }
        // Twill: fine diagonal hatching that makes the bands read as woven.
        using var twill = ArtKit.Stroke(ArtKit.Mix(ink.Shade, SKColors.Transparent, 0.5f), unit * 0.004f);
        for (var d = -r.Height; d < r.Width; d += unit * 0.02f)
        {
            canvas.DrawLine(r.Left + d, r.Bottom, r.Left + d + r.Height, r.Top, twill);
        }
    }

    private static void Seigaiha(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var radius = unit * 0.13f;
        using var fill = ArtKit.Fill(ink.Shade);
        using var line = ArtKit.Stroke(ink.Line, unit * 0.01f);
        using var accent = ArtKit.Stroke(ink.Accent, unit * 0.008f);
        var row = 0;
        for (var y = r.Top - radius; y < r.Bottom + radius * 2f; y += radius * 0.5f, row++)
        {
            for (var x = r.Left - radius + (row % 2) * radius; x < r.Right + radius * 2f; x += radius * 2f)
            {
                // Each fan covers the fans above it, so paint it solid first, then its rings.
                var fan = new SKRect(x - radius, y - radius, x + radius, y + radius);
                canvas.DrawArc(fan, 180f, 180f, true, fill);
                for (var k = 0; k < 4; k++)
                {
                    var rr = radius * (1f - k * 0.22f);
                    canvas.DrawArc(new SKRect(x - rr, y - rr, x + rr, y + rr), 180f, 180f, false, k == 0 ? line : accent);
                }
            }
        }
    }

    private static void PawPrints(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var step = unit * 0.3f;
        var row = 0;
        for (var y = r.Top + step * 0.3f; y < r.Bottom + step; y += step * 0.7f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * step * 0.5f; x < r.Right + step; x += step, col++)
            {
                canvas.Save();
                canvas.Translate(x, y);
                canvas.RotateDegrees(-25f + 50f * ArtKit.Hash(seed, row * 13 + col));
                using var paint = ArtKit.Fill((row + col) % 2 == 0 ? ink.Line : ink.Accent);
                var s = unit * 0.05f;
                canvas.DrawOval(new SKRect(-s, -s * 0.4f, s, s * 1.1f), paint);
                foreach (var (tx, ty) in new[] { (-1.1f, -0.9f), (-0.4f, -1.45f), (0.4f, -1.45f), (1.1f, -0.9f) })
                {
                    canvas.DrawOval(new SKRect(tx * s - s * 0.32f, ty * s - s * 0.42f, tx * s + s * 0.32f, ty * s + s * 0.42f), paint);
                }
                canvas.Restore();
            }
        }
    }

    private static void ArtDeco(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Rows of rising fans with rays, the classic Paris shop-front look.
        var radius = unit * 0.16f;
        using var back = ArtKit.Fill(ink.Shade);
        using var line = ArtKit.Stroke(ink.Line, unit * 0.009f);
        using var accent = ArtKit.Stroke(ink.Accent, unit * 0.006f);
        var row = 0;
        for (var y = r.Bottom + radius; y > r.Top - radius; y -= radius * 0.95f, row++)
        {
            for (var x = r.Left + (row % 2) * radius; x < r.Right + radius * 2f; x += radius * 2f)
            {
                canvas.DrawArc(new SKRect(x - radius, y - radius, x + radius, y + radius), 180f, 180f, true, back);
                canvas.DrawArc(new SKRect(x - radius, y - radius, x + radius, y + radius), 180f, 180f, false, line);
                canvas.DrawArc(new SKRect(x - radius * 0.35f, y - radius * 0.35f, x + radius * 0.35f, y + radius * 0.35f), 180f, 180f, false, line);
                for (var k = 1; k < 8; k++)
                {
                    var a = MathF.PI + k * MathF.PI / 8f;
                    canvas.DrawLine(x + MathF.Cos(a) * radius * 0.35f, y + MathF.Sin(a) * radius * 0.35f, x + MathF.Cos(a) * radius, y + MathF.Sin(a) * radius, accent);
                }
            }
        }
    }

    private static void Skyline(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        using var star = ArtKit.Fill(ink.Accent);
        for (var i = 0; i < 40; i++)
        {
            canvas.DrawCircle(r.Left + ArtKit.Hash(seed, i) * r.Width, r.Top + ArtKit.Hash(seed, i + 90) * r.Height * 0.55f,
                unit * (0.004f + 0.007f * ArtKit.Hash(seed, i + 180)), star);
        }
        using (var moon = ArtKit.Fill(ink.Line))
        using (var halo = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.Right - unit * 0.26f, r.Top + unit * 0.3f), unit * 0.2f,
            [ArtKit.Mix(ink.Line, SKColors.Transparent, 0.55f), SKColors.Transparent], SKShaderTileMode.Clamp))
        {
            halo.Shader = shader;
            canvas.DrawCircle(r.Right - unit * 0.26f, r.Top + unit * 0.3f, unit * 0.2f, halo);
            canvas.DrawCircle(r.Right - unit * 0.26f, r.Top + unit * 0.3f, unit * 0.08f, moon);
        }
        // Two rows of towers: a pale far row, then the near row with lit windows.
        foreach (var (near, baseHeight) in new[] { (false, 0.42f), (true, 0.3f) })
        {
            var x = r.Left - unit * 0.05f;
            var i = near ? 100 : 0;
            using var body = ArtKit.Fill(near ? ink.Shade : ArtKit.Mix(ink.Shade, ink.Accent, 0.25f));
            using var window = ArtKit.Fill(ink.Line);
            while (x < r.Right)
            {
                var w = unit * (0.09f + 0.09f * ArtKit.Hash(seed, i));
                var h = r.Height * (baseHeight + 0.25f * ArtKit.Hash(seed, i + 1));
                var tower = new SKRect(x, r.Bottom - h, x + w, r.Bottom);
                canvas.DrawRect(tower, body);
                if (ArtKit.Hash(seed, i + 2) > 0.6f)
                {
                    // A spire on some towers.
                    using var spire = new SKPathBuilder();
                    spire.MoveTo(tower.Left + w * 0.2f, tower.Top);
                    spire.LineTo(tower.MidX, tower.Top - h * 0.18f);
                    spire.LineTo(tower.Right - w * 0.2f, tower.Top);
                    spire.Close();
                    using var p = spire.Detach();
                    canvas.DrawPath(p, body);
                }
                if (near)
                {
                    var ws = unit * 0.018f;
                    var n = 0;
                    for (var wy = tower.Top + ws * 1.5f; wy < r.Bottom - ws; wy += ws * 2.2f)
                    {
                        for (var wx = tower.Left + ws; wx < tower.Right - ws * 1.5f; wx += ws * 2f, n++)
                        {
                            if (ArtKit.Hash(seed + i, n) > 0.45f)
                            {
                                canvas.DrawRect(SKRect.Create(wx, wy, ws, ws * 1.2f), window);
                            }
                        }
                    }
                }
                x += w + unit * 0.01f;
                i += 3;
            }
        }
    }

    private static void Gingham(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.14f;
        using var band = ArtKit.Fill(ink.Line);
        for (var v = 0f; v < MathF.Max(r.Width, r.Height) + step; v += step * 2f)
        {
            canvas.DrawRect(new SKRect(r.Left + v, r.Top, r.Left + v + step, r.Bottom), band);
            canvas.DrawRect(new SKRect(r.Left, r.Top + v, r.Right, r.Top + v + step), band);
        }
        // Where bands cross the cloth shows through twice: fill those squares solid.
        using var cross = ArtKit.Fill(ink.Accent);
        for (var x = 0f; x < r.Width + step; x += step * 2f)
        {
            for (var y = 0f; y < r.Height + step; y += step * 2f)
            {
                canvas.DrawRect(SKRect.Create(r.Left + x, r.Top + y, step, step), cross);
            }
        }
    }

    private static void Scales(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var radius = unit * 0.1f;
        using var line = ArtKit.Stroke(ink.Line, unit * 0.012f);
        var row = 0;
        // Painted bottom-up so that every row of scales overlaps the row below.
        var rows = (int)(r.Height / (radius * 0.9f)) + 3;
        for (row = rows; row >= 0; row--)
        {
            var y = r.Top - radius + row * radius * 0.9f;
            for (var x = r.Left - radius + (row % 2) * radius; x < r.Right + radius * 2f; x += radius * 2f)
            {
                var scale = new SKRect(x - radius, y - radius, x + radius, y + radius);
                using var fill = ArtKit.Fill(SKColors.White);
                using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y - radius * 0.4f), radius * 1.3f, [ink.Shade, ink.Accent], SKShaderTileMode.Clamp);
                fill.Shader = shader;
                canvas.DrawArc(scale, 0f, 180f, true, fill);
                canvas.DrawArc(scale, 0f, 180f, false, line);
            }
        }
    }

    private static void Argyle(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var w = unit * 0.2f;
        var h = unit * 0.3f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom + h; y += h * 0.5f, row++)
        {
            var col = 0;
            for (var x = r.Left + (row % 2) * w * 0.5f; x < r.Right + w; x += w, col++)
            {
                using var diamond = new SKPathBuilder();
                diamond.MoveTo(x, y - h * 0.5f);
                diamond.LineTo(x + w * 0.5f, y);
                diamond.LineTo(x, y + h * 0.5f);
                diamond.LineTo(x - w * 0.5f, y);
                diamond.Close();
                using var path = diamond.Detach();
                using var fill = ArtKit.Fill(row % 2 == 0 ? ink.Shade : ink.Accent);
                canvas.DrawPath(path, fill);
            }
        }
        using var stitch = ArtKit.Stroke(ink.Line, unit * 0.008f);
        using var dash = SKPathEffect.CreateDash([unit * 0.02f, unit * 0.015f], 0f);
        stitch.PathEffect = dash;
        for (var d = -r.Height * 2f; d < r.Width + r.Height * 2f; d += w)
        {
            canvas.DrawLine(r.Left + d, r.Top - h * 0.5f, r.Left + d + r.Height * w / h * 2f, r.Bottom + r.Height, stitch);
            canvas.DrawLine(r.Left + d, r.Top - h * 0.5f, r.Left + d - r.Height * w / h * 2f, r.Bottom + r.Height, stitch);
        }
    }

    private static void CandyStripes(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var step = unit * 0.2f;
        using var stripe = ArtKit.Fill(ink.Line);
        using var edge = ArtKit.Stroke(ink.Accent, unit * 0.012f);
        for (var x = r.Left + step * 0.25f; x < r.Right; x += step)
        {
            var band = new SKRect(x, r.Top, x + step * 0.5f, r.Bottom);
            canvas.DrawRect(band, stripe);
            canvas.DrawLine(band.Left - unit * 0.018f, r.Top, band.Left - unit * 0.018f, r.Bottom, edge);
            canvas.DrawLine(band.Right + unit * 0.018f, r.Top, band.Right + unit * 0.018f, r.Bottom, edge);
        }
        // Scalloped top like a paper popcorn tub.
        using var shade = ArtKit.Fill(ink.Shade);
        using var path = new SKPathBuilder();
        path.MoveTo(r.Left, r.Top);
        for (var x = r.Left; x < r.Right + step; x += step * 0.5f)
        {
            path.QuadTo(x + step * 0.25f, r.Top + unit * 0.09f, x + step * 0.5f, r.Top);
        }
        path.Close();
        using var scallop = path.Detach();
        canvas.DrawPath(scallop, shade);
    }

    private static void CarbonWeave(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        var s = unit * 0.05f;
        var row = 0;
        for (var y = r.Top; y < r.Bottom; y += s, row++)
        {
            var col = 0;
            for (var x = r.Left; x < r.Right; x += s, col++)
            {
                var tile = SKRect.Create(x, y, s, s);
                var across = ((row / 2) + (col / 2)) % 2 == 0;
                using var fill = ArtKit.Fill(SKColors.White);
                using var shader = across
                    ? SKShader.CreateLinearGradient(new SKPoint(tile.Left, tile.MidY), new SKPoint(tile.Right, tile.MidY), [ink.Shade, ink.Line, ink.Shade], SKShaderTileMode.Clamp)
                    : SKShader.CreateLinearGradient(new SKPoint(tile.MidX, tile.Top), new SKPoint(tile.MidX, tile.Bottom), [ink.Shade, ink.Accent, ink.Shade], SKShaderTileMode.Clamp);
                fill.Shader = shader;
                canvas.DrawRect(tile, fill);
            }
        }
    }

    private static void Cubes(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Tumbling blocks: each hexagon is three rhombi lit from the top.
        var size = unit * 0.12f;
        var w = size * MathF.Sqrt(3f);
        var row = 0;
        for (var y = r.Top - size; y < r.Bottom + size * 2f; y += size * 1.5f, row++)
        {
            for (var x = r.Left - w + (row % 2) * w * 0.5f; x < r.Right + w; x += w)
            {
                var top = new SKPoint(x, y - size);
                var upperLeft = new SKPoint(x - w * 0.5f, y - size * 0.5f);
                var upperRight = new SKPoint(x + w * 0.5f, y - size * 0.5f);
                var lowerLeft = new SKPoint(x - w * 0.5f, y + size * 0.5f);
                var lowerRight = new SKPoint(x + w * 0.5f, y + size * 0.5f);
                var bottom = new SKPoint(x, y + size);
                var centre = new SKPoint(x, y);
                Quad(canvas, ink.Line, top, upperRight, centre, upperLeft);
                Quad(canvas, ink.Accent, upperLeft, centre, bottom, lowerLeft);
                Quad(canvas, ink.Shade, centre, upperRight, lowerRight, bottom);
            }
        }
    }

    private static void Sunburst(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        var cx = r.MidX;
        var cy = r.MidY;
        var len = r.Height;
        using (var ray = ArtKit.Fill(ink.Line))
        using (var path = new SKPathBuilder())
        {
            const int rays = 24;
            for (var i = 0; i < rays; i++)
            {
                var a0 = i * 2f * MathF.PI / rays;
                var a1 = a0 + MathF.PI / rays;
                path.MoveTo(cx, cy);
                path.LineTo(cx + len * MathF.Cos(a0), cy + len * MathF.Sin(a0));
                path.LineTo(cx + len * MathF.Cos(a1), cy + len * MathF.Sin(a1));
                path.Close();
            }
            using var burst = path.Detach();
            canvas.DrawPath(burst, ray);
        }
        // Confetti in the accent and shade tones.
        for (var i = 0; i < 34; i++)
        {
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 50) * r.Height;
            using var fill = ArtKit.Fill(i % 3 == 0 ? ink.Shade : ink.Accent);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(ArtKit.Hash(seed, i + 100) * 180f);
            if (i % 4 == 0)
            {
                canvas.DrawCircle(0f, 0f, unit * 0.014f, fill);
            }
            else
            {
                canvas.DrawRect(SKRect.Create(-unit * 0.02f, -unit * 0.008f, unit * 0.04f, unit * 0.016f), fill);
            }
            canvas.Restore();
        }
    }

    private static void Quad(SKCanvas canvas, SKColor colour, SKPoint a, SKPoint b, SKPoint c, SKPoint d)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a);
        builder.LineTo(b);
        builder.LineTo(c);
        builder.LineTo(d);
        builder.Close();
        using var path = builder.Detach();
        using var fill = ArtKit.Fill(colour);
        canvas.DrawPath(path, fill);
    }

    private static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f);
}
