/*
 * Turns small vector drawings into shadowed menu icons. Each public method passes Paint a
 * callback, and Paint moves the origin to the sprite's centre, scales to the 100-unit box and runs
 * the callback twice: first with blurred dark paints for the shadow, then with the near-white face
 * paints. A callback must therefore draw the same shapes on both runs and take its colours from
 * the paints it is given. It may change the line width freely, since each run has its own line
 * paint. Triangle and JigsawPiece return paths that the caller must dispose.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The menus' glyphs, drawn at 1 x 1 world units: near-white shapes with a soft shadow on a transparent ground,
/// meant to sit on "ui/buttonRound" or straight on a panel. Every glyph is laid out in a 100-unit box centred
/// on the origin and scaled to the sprite, so they share one weight and one optical size.
/// </summary>
public static class MenuIconPainter
{
    /// <summary>Draws a glyph with the given fill and line paints, in the 100-unit box around the origin.</summary>
    private delegate void Glyph(SKCanvas canvas, SKPaint fill, SKPaint line);

    /// <summary>
    /// The base line width in box units. Glyphs multiply it to suit their shapes, from 0.6 (5.4
    /// units) for waves up to 1.6 (14.4 units) for the close cross.
    /// </summary>
    private const float Weight = 9f;

    /// <summary>Settings: an eight-toothed gear.</summary>
    public static void Gear(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, _) =>
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(0f, 0f, 27f);
        for (var i = 0; i < 8; i++)
        {
            // A tooth needs its own builder because it is turned before it joins the body. It is
            // modelled at the top, from 20 to 38 units out, so it overlaps the disc of radius 27
            // by 7 units.
            using var tooth = new SKPathBuilder();
            tooth.AddRoundRect(new SKRoundRect(new SKRect(-7.5f, -38f, 7.5f, -20f), 3f));
            using var t = tooth.Detach();
            t.Transform(SKMatrix.CreateRotationDegrees(i * 45f));
            builder.AddPath(t);
        }
        using var body = builder.Detach();
        // Merges the overlapping disc and teeth into one outline before the hole is cut. If
        // Simplify yields null, a copy is used, so that solid and body remain separate objects to
        // dispose.
        using var solid = body.Simplify() ?? new SKPath(body);
        using var hole = ArtKit.Circle(0f, 0f, 11f);
        using var gear = solid.Op(hole, SKPathOp.Difference);
        c.DrawPath(gear, fill);
    });

    /// <summary>Close: a bold X.</summary>
    public static void Close(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, _, line) =>
    {
        line.StrokeWidth = Weight * 1.6f;
        c.DrawLine(-22f, -22f, 22f, 22f, line);
        c.DrawLine(22f, -22f, -22f, 22f, line);
    });

    /// <summary>Watch a video: a rounded screen with a play triangle cut out of it.</summary>
    public static void Video(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, _) =>
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(-36f, -26f, 36f, 26f), 12f));
        using var screen = builder.Detach();
        using var play = Triangle(-9f, -13f, 15f, 0f, -9f, 13f);
        // A glyph has one fill per run, so inner detail has to be a real hole; that way it stays
        // open in the shadow as well as in the face.
        using var video = screen.Op(play, SKPathOp.Difference);
        c.DrawPath(video, fill);
    });

    /// <summary>Home: a house with a roof and a door.</summary>
    public static void Home(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(-23f, -6f, 23f, 32f), 5f));
        using var body = builder.Detach();
        // The door runs to 40, past the wall's bottom at 32, so the cut opens through the lower
        // edge and the door's rounded lower corners fall outside the house.
        builder.AddRoundRect(new SKRoundRect(new SKRect(-7f, 10f, 7f, 40f), 4f));
        using var door = builder.Detach();
        using var house = body.Op(door, SKPathOp.Difference);
        c.DrawPath(house, fill);
        // Left open on purpose of shape: without Close only the two slopes are stroked, and they
        // overhang the walls by 11 units on each side.
        builder.MoveTo(-34f, 0f);
        builder.LineTo(0f, -31f);
        builder.LineTo(34f, 0f);
        using var roof = builder.Detach();
        line.StrokeWidth = Weight * 1.2f;
        c.DrawPath(roof, line);
    });

    /// <summary>Replay: a circular arrow.</summary>
    public static void Replay(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        const float radius = 26f;
        line.StrokeWidth = Weight * 1.2f;
        // Starts at -60 degrees and sweeps 290 clockwise, so it ends at 230, the angle used for
        // the head, and leaves a 70 degree gap.
        c.DrawArc(new SKRect(-radius, -radius, radius, radius), -60f, 290f, false, line);
        // The head sits where the arc ends, pointing on along it clockwise.
        var a = 230f * MathF.PI / 180f;
        // The outward direction at the arc's end, about (-0.64, -0.77).
        var (nx, ny) = (MathF.Cos(a), MathF.Sin(a));
        // The outward direction turned a quarter clockwise, which is the way the arc is
        // travelling: about (0.77, -0.64).
        var (tx, ty) = (-ny, nx);
        var (x, y) = (radius * nx, radius * ny);
        // The tip lies 14 units ahead of the arc's end, at about (-6, -29); the base lies 5 behind
        // it and spreads 13 to either side.
        using var head = Triangle(x + tx * 14f, y + ty * 14f, x + nx * 13f - tx * 5f, y + ny * 13f - ty * 5f, x - nx * 13f - tx * 5f, y - ny * 13f - ty * 5f);
        c.DrawPath(head, fill);
        // Stroking the filled head adds half the line width, 5.4 units, all round, so it stands
        // out from the arc.
        c.DrawPath(head, line);
    });

    /// <summary>Store: a shopping bag with a handle.</summary>
    public static void Store(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-26f, -12f);
        builder.LineTo(26f, -12f);
        builder.LineTo(31f, 30f);
        builder.QuadTo(31f, 34f, 27f, 34f);
        builder.LineTo(-27f, 34f);
        builder.QuadTo(-31f, 34f, -31f, 30f);
        builder.Close();
        using var bag = builder.Detach();
        c.DrawPath(bag, fill);
        line.StrokeWidth = Weight * 0.8f;
        // The half circle is centred at y -21 with radius 13; the two short lines carry its ends
        // down to the bag's top at -12.
        c.DrawArc(new SKRect(-13f, -34f, 13f, -8f), 180f, 180f, false, line);
        c.DrawLine(-13f, -21f, -13f, -12f, line);
        c.DrawLine(13f, -21f, 13f, -12f, line);
    });

    /// <summary>Collections: a jigsaw piece.</summary>
    public static void Collections(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, _) =>
    {
        // The square sits left of and below the centre because its knobs reach about 13.9 units
        // past the top and right edges.
        using var piece = JigsawPiece(new SKRect(-26f, -20f, 22f, 28f), top: 1, right: 1, bottom: -1, left: -1);
        c.DrawPath(piece, fill);
    });

    /// <summary>The daily challenge: a calendar sheet with rings and a grid of days.</summary>
    public static void Calendar(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(-32f, -26f, 32f, 34f), 8f));
        using var sheet = builder.Detach();
        // Wider than the sheet on both sides, so the cut goes right through and parts the header
        // from the days.
        builder.AddRect(new SKRect(-36f, -11f, 36f, -7f));
        for (var row = 0; row < 2; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns are 16 units apart and 11 wide, which leaves 5 units of sheet between
                // the days: -22 to -11, -6 to 5 and 10 to 21.
                var x = -22f + col * 16f;
                var y = 0f + row * 14f;
                builder.AddRoundRect(new SKRoundRect(new SKRect(x, y, x + 11f, y + 9f), 2f));
            }
        }
        using var holes = builder.Detach();
        using var calendar = sheet.Op(holes, SKPathOp.Difference);
        c.DrawPath(calendar, fill);
        line.StrokeWidth = Weight * 0.9f;
        // The rings start above the sheet's top edge at -26 and end 4 units below it.
        c.DrawLine(-15f, -36f, -15f, -22f, line);
        c.DrawLine(15f, -36f, 15f, -22f, line);
    });

    /// <summary>Haptics: a phone with vibration marks at its sides.</summary>
    public static void Haptics(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(-15f, -31f, 15f, 31f), 7f));
        using var phone = builder.Detach();
        builder.AddRoundRect(new SKRoundRect(new SKRect(-9f, -22f, 9f, 18f), 2f));
        using var screen = builder.Detach();
        using var body = phone.Op(screen, SKPathOp.Difference);
        c.DrawPath(body, fill);
        line.StrokeWidth = Weight * 0.6f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The side only picks the angles: 150 to 210 for the left, -30 to 30 for the right.
            // Both sides share ovals centred on the phone, so the marks mirror each other.
            c.DrawArc(new SKRect(-30f, -18f, 30f, 18f), side < 0 ? 150f : -30f, 60f, false, line);
            c.DrawArc(new SKRect(-42f, -26f, 42f, 26f), side < 0 ? 150f : -30f, 60f, false, line);
        }
    });

    /// <summary>Sound: a loudspeaker with two waves.</summary>
    public static void Speaker(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-30f, -10f);
        builder.LineTo(-16f, -10f);
        builder.LineTo(2f, -26f);
        builder.LineTo(2f, 26f);
        builder.LineTo(-16f, 10f);
        builder.LineTo(-30f, 10f);
        builder.Close();
        using var body = builder.Detach();
        c.DrawPath(body, fill);
        line.StrokeWidth = Weight * 0.6f;
        // The waves are the right-hand parts, -50 to 50 degrees, of two ovals, and reach x 22 and
        // x 34, clear of the cone's edge at 2.
        c.DrawArc(new SKRect(-10f, -16f, 22f, 16f), -50f, 100f, false, line);
        c.DrawArc(new SKRect(-18f, -28f, 34f, 28f), -50f, 100f, false, line);
    });

    /// <summary>Language: a globe with meridians and parallels.</summary>
    public static void Globe(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, _, line) =>
    {
        line.StrokeWidth = Weight * 0.8f;
        c.DrawCircle(0f, 0f, 32f, line);
        line.StrokeWidth = Weight * 0.6f;
        c.DrawOval(new SKRect(-13f, -32f, 13f, 32f), line);
        c.DrawLine(0f, -32f, 0f, 32f, line);
        c.DrawLine(-32f, 0f, 32f, 0f, line);
        // At 16 units from the equator a circle of radius 32 is about 27.7 wide to each side, so
        // lines of 27 end within the rim's stroke.
        c.DrawLine(-27f, -16f, 27f, -16f, line);
        c.DrawLine(-27f, 16f, 27f, 16f, line);
    });

    /// <summary>Play: a rounded triangle.</summary>
    public static void Play(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        using var play = Triangle(-19f, -28f, 29f, 0f, -19f, 28f);
        c.DrawPath(play, fill);
        line.StrokeWidth = Weight;
        // The stroke widens the triangle by 4.5 units on each side, which the corner points above
        // allow for.
        c.DrawPath(play, line);
    });

    /// <summary>Revive: a heart.</summary>
    public static void Heart(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, _) =>
    {
        using var heart = ArtKit.Heart(0f, 2f, 72f);
        c.DrawPath(heart, fill);
    });

    /// <summary>Locked: a padlock with a keyhole.</summary>
    public static void Lock(SKCanvas canvas, SpriteArea area) => Paint(canvas, area, static (c, fill, line) =>
    {
        line.StrokeWidth = Weight * 1.1f;
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(-15f, -2f);
            builder.LineTo(-15f, -14f);
            // With forceMoveTo false, the arc joins on to the left leg by a line, so the shackle
            // is one continuous stroke. Its legs end at -2, just inside the body's top at -4.
            builder.ArcTo(new SKRect(-15f, -32f, 15f, 2f), 180f, 180f, false);
            builder.LineTo(15f, -2f);
            using var shackle = builder.Detach();
            c.DrawPath(shackle, line);
            builder.AddRoundRect(new SKRoundRect(new SKRect(-26f, -4f, 26f, 34f), 7f));
            using var body = builder.Detach();
            // Circle and slot go into one path, so a single Difference cuts the whole keyhole.
            builder.AddCircle(0f, 11f, 6f);
            builder.AddRoundRect(new SKRoundRect(new SKRect(-2.5f, 11f, 2.5f, 24f), 2f));
            using var keyhole = builder.Detach();
            using var padlock = body.Op(keyhole, SKPathOp.Difference);
            c.DrawPath(padlock, fill);
        }
    });

    /// <summary>A jigsaw piece in <paramref name="r"/>: per edge 1 puts a knob out, -1 a socket in, 0 leaves it flat.</summary>
    internal static SKPath JigsawPiece(SKRect r, int top, int right, int bottom, int left)
    {
        // The knob radius depends on the shorter side alone, so equal rectangles get equal knobs
        // and a knob fits the socket of its neighbour. The returned path belongs to the caller.
        var knob = MathF.Min(r.Width, r.Height) * 0.17f;
        using var builder = new SKPathBuilder();
        builder.AddRect(r);
        var piece = builder.Detach();
        foreach (var (dir, cx, cy, nx, ny) in new[]
        {
            (top, r.MidX, r.Top, 0f, -1f), (right, r.Right, r.MidY, 1f, 0f),
            (bottom, r.MidX, r.Bottom, 0f, 1f), (left, r.Left, r.MidY, -1f, 0f),
        })
        {
            if (dir == 0)
            {
                continue;
            }
            // The circle's centre moves 0.7 of its radius outward for 1 and inward for -1. The
            // remaining 0.3 overlaps the edge and forms a neck. The value also scales the shift,
            // so pass only 1, 0 or -1.
            using var circle = ArtKit.Circle(cx + nx * knob * 0.7f * dir, cy + ny * knob * 0.7f * dir, knob);
            // Should the operation yield null, a copy keeps the piece as it was; it has to be a
            // copy because the old path is disposed next.
            var next = piece.Op(circle, dir > 0 ? SKPathOp.Union : SKPathOp.Difference) ?? new SKPath(piece);
            piece.Dispose();
            piece = next;
        }
        return piece;
    }

    /// <summary>
    /// Builds a closed triangle from three corners in the order given.
    /// </summary>
    private static SKPath Triangle(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x0, y0);
        builder.LineTo(x1, y1);
        builder.LineTo(x2, y2);
        builder.Close();
        return builder.Detach();
    }

    // The glyph twice: once dark, blurred and dropped as its shadow, then in a cool white with a faint gradient.
    private static void Paint(SKCanvas canvas, SpriteArea area, Glyph glyph)
    {
        var s = MathF.Min(area.Width, area.Height) / 100f;
        // This move and the scale after it stay on the canvas on return, so a caller that draws
        // more must save and restore around the call.
        canvas.Translate(area.Width * 0.5f, area.Height * 0.5f);
        canvas.Scale(s);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.2f))
        using (var fill = ArtKit.Fill(ArtKit.Rgb(0x050A1E, 120)))
        using (var line = ArtKit.Stroke(ArtKit.Rgb(0x050A1E, 120), Weight))
        {
            fill.MaskFilter = blur;
            line.MaskFilter = blur;
            // Confines the 3.5 unit drop to the shadow run, so the face is drawn centred again.
            canvas.Save();
            canvas.Translate(0f, 3.5f);
            glyph(canvas, fill, line);
            canvas.Restore();
        }
        // Fill and line share one gradient laid out in box units, so stroked and filled parts of a
        // glyph match in shade at the same height.
        using var shader = ArtKit.Vertical(new SKRect(0f, -40f, 0f, 40f), ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xDCE6F6));
        using var face = ArtKit.Fill(SKColors.White);
        using var stroke = ArtKit.Stroke(SKColors.White, Weight);
        face.Shader = shader;
        stroke.Shader = shader;
        glyph(canvas, face, stroke);
    }
}
