/*
 * Paints whole-card scenes into the rectangle r: places come mostly from r, while line widths and
 * feature sizes come from unit. Colours are taken from the PatternInk, and later strokes cover
 * earlier ones. Scattered details get their place and size from ArtKit.Hash, fed with the seed and
 * an index and used as a fraction. No method sets a clip, and several draw past the edges of r, so
 * the caller has to confine the drawing if that matters. Unit must be positive, because several
 * loops advance by a multiple of it.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Little pictures: the card-set motifs that draw one scene across the whole card.</summary>
internal static class PicturePatterns
{
    public static void SpiderWeb(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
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
                // Dividing by spokes - 1 puts a spoke on both ends of the span, so there must be
                // at least two. Seven spokes over 90 degrees lie 15 degrees apart; the second
                // web's six lie 18 apart, running from left to straight up.
                angles[i] = from + span * i / (spokes - 1);
                canvas.DrawLine(origin, new SKPoint(origin.X + MathF.Cos(angles[i]) * reach, origin.Y + MathF.Sin(angles[i]) * reach), line);
            }
            using var thread = ArtKit.Stroke(ink.Line, unit * 0.008f);
            for (var ring = 1; ring <= 7; ring++)
            {
                // The outermost ring lies at 7 / 7.5, about 0.93 of the reach, so the spokes stick
                // out beyond it.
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
                    // The control point sits between the two spokes at 0.86 of the radius. In the
                    // seven-spoke web that pulls the middle of the thread in to about 0.93 of the
                    // radius, where a straight thread would be at 0.99.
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
            // The offsets 0, 40 and 80 keep the indices for x, y and size apart for these 14 dots,
            // so the three values don't follow one another.
            var x = r.Left + ArtKit.Hash(seed, i) * r.Width;
            var y = r.Top + ArtKit.Hash(seed, i + 40) * r.Height;
            canvas.DrawCircle(x, y, unit * (0.006f + 0.01f * ArtKit.Hash(seed, i + 80)), star);
        }
    }

    public static void Pitch(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        using var stripe = ArtKit.Fill(ink.Shade);
        var band = r.Height / 9f;
        // Stepping by two shades bands 0, 2, 4, 6 and 8 and leaves four unpainted, so the card
        // starts and ends on a shaded one.
        for (var i = 0; i < 9; i += 2)
        {
            canvas.DrawRect(new SKRect(r.Left, r.Top + i * band, r.Right, r.Top + (i + 1) * band), stripe);
        }
        using var line = ArtKit.Stroke(ink.Line, unit * 0.018f);
        // Butt caps end a line exactly at its end points, so the halfway line doesn't poke out
        // past the touchlines.
        line.StrokeCap = SKStrokeCap.Butt;
        var field = new SKRect(r.Left + unit * 0.1f, r.Top + unit * 0.1f, r.Right - unit * 0.1f, r.Bottom - unit * 0.1f);
        canvas.DrawRect(field, line);
        canvas.DrawLine(field.Left, field.MidY, field.Right, field.MidY, line);
        canvas.DrawCircle(field.MidX, field.MidY, unit * 0.2f, line);
        // The sign points from each goal line into the field, so one body draws both ends.
        foreach (var (top, sign) in new[] { (field.Top, 1f), (field.Bottom, -1f) })
        {
            var box = unit * 0.22f * sign;
            // Box is negative at the bottom, so Min finds the upper edge and Abs the height. With
            // the goal line at 100 and unit 50, box is -11 and the rectangle runs from 89 to 100.
            canvas.DrawRect(SKRect.Create(field.MidX - unit * 0.24f, MathF.Min(top, top + box), unit * 0.48f, MathF.Abs(box)), line);
            canvas.DrawRect(SKRect.Create(field.MidX - unit * 0.11f, MathF.Min(top, top + box * 0.45f), unit * 0.22f, MathF.Abs(box * 0.45f)), line);
        }
        using var spot = ArtKit.Fill(ink.Line);
        canvas.DrawCircle(field.MidX, field.MidY, unit * 0.02f, spot);
    }

    public static void Map(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        using var grid = ArtKit.Stroke(ink.Shade, unit * 0.006f);
        // Grid lines start half a step in, so none lies on the card's left or top edge.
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
                // The three rings have 1, 0.7 and 0.4 of the island's size. The last argument
                // changes with both the island and the ring, so the rings aren't simply scaled
                // copies.
                using var blob = ArtFigures.Blob(cx, cy, unit * size * (1f - k * 0.3f), seed, (int)(fx * 100) + k);
                // Only the outer ring is filled; filling the inner ones too would tint the middle
                // more strongly.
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
        // The route starts at the centre of the first island in the list and ends at that of the
        // second. The control points pull it first right and then left, giving an S shape. The
        // fractions are repeated here by hand, so moving an island means moving the route.
        path.CubicTo(r.Left + r.Width * 0.9f, r.Top + r.Height * 0.25f, r.Left + r.Width * 0.05f, r.Top + r.Height * 0.7f, r.Left + r.Width * 0.8f, r.Top + r.Height * 0.8f);
        using var trip = path.Detach();
        canvas.DrawPath(trip, route);
        // A separate paint, because the dash effect on the route's paint would break up the short
        // strokes of the cross.
        using var cross = ArtKit.Stroke(ink.Accent, unit * 0.022f);
        // The same point as the end of the route, so the cross marks its destination.
        var (mx, my, s) = (r.Left + r.Width * 0.8f, r.Top + r.Height * 0.8f, unit * 0.035f);
        canvas.DrawLine(mx - s, my - s, mx + s, my + s, cross);
        canvas.DrawLine(mx - s, my + s, mx + s, my - s, cross);
    }

    public static void Ocean(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        using var wave = ArtKit.Stroke(ink.Line, unit * 0.014f);
        var row = 0;
        for (var y = r.Top + unit * 0.06f; y < r.Bottom; y += unit * 0.13f, row++)
        {
            using var path = new SKPathBuilder();
            var length = unit * 0.24f;
            // Starts a full wave left of the card, and half a wave more on odd rows, so crests are
            // staggered from row to row and no row begins inside the card.
            var x = r.Left - (row % 2) * length * 0.5f - length;
            path.MoveTo(x, y);
            for (; x < r.Right + length; x += length)
            {
                // One wave is a crest followed by a trough. Each curve reaches half its control
                // offset, so the swing is 0.0175 unit either way.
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
            // The shifted seed keeps bubbles off the starfish, whose loop uses the same indices
            // for x and y.
            canvas.DrawCircle(r.Left + ArtKit.Hash(seed + 5, i) * r.Width, r.Top + ArtKit.Hash(seed + 5, i + 30) * r.Height,
                unit * (0.01f + 0.015f * ArtKit.Hash(seed + 5, i + 60)), bubble);
        }
    }

    public static void Dunes(SKCanvas canvas, SKRect r, float unit, PatternInk ink)
    {
        // Crests swing by 0.05 unit at most, so neighbouring rows stay at least 0.07 unit apart
        // and don't cross. Raising the swing above half the band would end that.
        var band = unit * 0.17f;
        var row = 0;
        // Rows go from top to bottom and each is filled down past the card's lower edge, so every
        // new dune covers the earlier ones below its own crest. The first starts a band above the
        // card so the top is covered.
        for (var y = r.Top - band; y < r.Bottom + band; y += band, row++)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(r.Left - unit, y);
            // Shifts each row's wave against the one above, so the crests don't run parallel.
            var phase = row * 0.9f;
            for (var x = r.Left - unit; x <= r.Right + unit; x += unit * 0.04f)
            {
                // Measuring x from the card's left edge in units ties the wave to the card. One
                // full wave is about 1.2 units long.
                path.LineTo(x, y + MathF.Sin((x - r.Left) / unit * 5.2f + phase) * unit * 0.05f);
            }
            // The side and bottom edges lie a whole unit outside the card, so the crest stroke,
            // which follows the closed path, shows only its wavy top inside.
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

    public static void Skyline(SKCanvas canvas, SKRect r, float unit, PatternInk ink, int seed)
    {
        using var star = ArtKit.Fill(ink.Accent);
        for (var i = 0; i < 40; i++)
        {
            // The factor 0.55 keeps stars in the upper part of the sky; towers drawn later hide
            // those behind them.
            canvas.DrawCircle(r.Left + ArtKit.Hash(seed, i) * r.Width, r.Top + ArtKit.Hash(seed, i + 90) * r.Height * 0.55f,
                unit * (0.004f + 0.007f * ArtKit.Hash(seed, i + 180)), star);
        }
        using (var moon = ArtKit.Fill(ink.Line))
        using (var halo = ArtKit.Fill(SKColors.White))
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(r.Right - unit * 0.26f, r.Top + unit * 0.3f), unit * 0.2f,
            [ArtKit.Mix(ink.Line, SKColors.Transparent, 0.55f), SKColors.Transparent], SKShaderTileMode.Clamp))
        {
            halo.Shader = shader;
            // The halo fades to nothing at its own radius of 0.2 unit, so it has no visible rim.
            // The moon goes on top at the same centre.
            canvas.DrawCircle(r.Right - unit * 0.26f, r.Top + unit * 0.3f, unit * 0.2f, halo);
            canvas.DrawCircle(r.Right - unit * 0.26f, r.Top + unit * 0.3f, unit * 0.08f, moon);
        }
        // Two rows of towers: a pale far row, then the near row with lit windows.
        foreach (var (near, baseHeight) in new[] { (false, 0.42f), (true, 0.3f) })
        {
            var x = r.Left - unit * 0.05f;
            // The near row starts at a different index, so it doesn't repeat the widths and
            // heights of the far row.
            var i = near ? 100 : 0;
            using var body = ArtKit.Fill(near ? ink.Shade : ArtKit.Mix(ink.Shade, ink.Accent, 0.25f));
            using var window = ArtKit.Fill(ink.Line);
            while (x < r.Right)
            {
                var w = unit * (0.09f + 0.09f * ArtKit.Hash(seed, i));
                // Far towers take 0.42 to 0.67 of the card's height and near ones 0.3 to 0.55, so
                // the far row tends to show above the near one.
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
                    // Windows start below the roof and stop short of the ground. Rows are 2.2
                    // window widths apart and columns 2.
                    for (var wy = tower.Top + ws * 1.5f; wy < r.Bottom - ws; wy += ws * 2.2f)
                    {
                        for (var wx = tower.Left + ws; wx < tower.Right - ws * 1.5f; wx += ws * 2f, n++)
                        {
                            // The counter n goes up for dark windows too and runs on across rows,
                            // so each window has its own index. Adding i to the seed gives each
                            // tower a different pattern of lights.
                            if (ArtKit.Hash(seed + i, n) > 0.45f)
                            {
                                canvas.DrawRect(SKRect.Create(wx, wy, ws, ws * 1.2f), window);
                            }
                        }
                    }
                }
                x += w + unit * 0.01f;
                // Each tower uses three indices, for width, height and spire, so the next one
                // starts with fresh numbers.
                i += 3;
            }
        }
    }
}
