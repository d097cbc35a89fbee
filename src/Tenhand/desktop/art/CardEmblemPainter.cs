/*
 * Draws a card set's emblem either as a coloured picture or as a plain outline path. For a back's
 * medallion, Paint picks the picture, then fills a shape from ArtKit or ArtFigures through
 * GradientPath, strokes it, or hands over to FoodEmblems, SkyEmblems or ObjectEmblems. For faces
 * and user cards, Pip draws nothing and returns a path that CardPainter fills and disposes. No
 * state is shared between calls.
 */
using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// The pictures in the medallions of card backs, fitted to a circle of a given radius, and their small
/// one-colour silhouettes used as corner pips on the faces.
/// </summary>
internal static class CardEmblemPainter
{
    /// <summary>
    /// The radius is that of the circle to fit, and cases scale it by their own factors.
    /// CardPainter passes 0.78 of the medallion's ring, just within the inner ring line, whose
    /// inner side is at 0.80.
    /// </summary>
    public static void Paint(SKCanvas canvas, CardEmblem emblem, float cx, float cy, float radius, CardPalette p)
    {
        var accent = ArtKit.Rgb(p.BackAccent);
        var light = ArtKit.Mix(accent, SKColors.White, 0.6f);
        switch (emblem)
        {
            case CardEmblem.None:
                break;
            case CardEmblem.Sparkle:
                GradientPath(canvas, ArtKit.Sparkle(cx, cy, radius * 0.78f), light, accent);
                break;
            case CardEmblem.Star:
                GradientPath(canvas, ArtKit.Star(cx, cy + radius * 0.06f, radius * 0.8f, radius * 0.34f), light, accent);
                break;
            case CardEmblem.Citrus:
                FoodEmblems.Citrus(canvas, cx, cy, radius * 0.78f);
                break;
            case CardEmblem.Moon:
                SkyEmblems.Moon(canvas, cx, cy, radius * 0.72f, light, accent);
                break;
            case CardEmblem.Ball:
                ObjectEmblems.Ball(canvas, cx, cy, radius * 0.74f);
                break;
            case CardEmblem.Compass:
                ObjectEmblems.Compass(canvas, cx, cy, radius * 0.85f, accent, ArtKit.Rgb(p.BackLine));
                break;
            case CardEmblem.Planet:
                SkyEmblems.Planet(canvas, cx, cy, radius * 0.5f, light, accent);
                break;
            case CardEmblem.Snowflake:
                using (var flake = ArtFigures.Snowflake(cx, cy, radius * 0.75f))
                using (var stroke = ArtKit.Stroke(SKColors.White, radius * 0.1f))
                {
                    // The flake is stroked, not filled, and is white whatever the palette.
                    canvas.DrawPath(flake, stroke);
                }
                break;
            case CardEmblem.Heart:
                // Heart and Clover take a full size where the star shapes take a radius, hence
                // factors above 1.
                GradientPath(canvas, ArtKit.Heart(cx, cy + radius * 0.04f, radius * 1.2f), ArtKit.Rgb(0xFF9AB8), ArtKit.Rgb(0xD81E5A), SKColors.White);
                break;
            case CardEmblem.Starfish:
                GradientPath(canvas, ArtKit.RoundStar(cx, cy + radius * 0.05f, radius * 0.85f, radius * 0.38f), ArtKit.Rgb(0xFFC09A), ArtKit.Rgb(0xF0703C), ArtKit.Rgb(0xFFF0E0));
                // The dots must share the starfish's shifted centre, or they would slide off its
                // arms.
                Dots(canvas, cx, cy + radius * 0.05f, radius * 0.5f, ArtKit.Rgb(0xFFF0E0), radius * 0.05f);
                break;
            case CardEmblem.Sun:
                SkyEmblems.Sun(canvas, cx, cy, radius * 0.82f, light, accent);
                break;
            case CardEmblem.Clover:
                GradientPath(canvas, ArtFigures.Clover(cx - radius * 0.04f, cy - radius * 0.08f, radius * 1.25f), ArtKit.Rgb(0x7AE08A), ArtKit.Rgb(0x1E8A3A), accent);
                break;
            case CardEmblem.CatEyes:
                ObjectEmblems.CatEyes(canvas, cx, cy, radius, accent);
                break;
            case CardEmblem.Tomato:
                FoodEmblems.Tomato(canvas, cx, cy, radius * 0.72f);
                break;
            case CardEmblem.Gem:
                ObjectEmblems.Gem(canvas, cx, cy, radius * 0.8f, accent);
                break;
            case CardEmblem.Popcorn:
                FoodEmblems.Popcorn(canvas, cx, cy, radius * 0.8f);
                break;
            case CardEmblem.Crown:
                ObjectEmblems.Crown(canvas, cx, cy, radius * 0.82f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(emblem), emblem, null);
        }
    }

    /// <summary>A one-colour silhouette of the emblem, about <paramref name="size"/> across.</summary>
    public static SKPath Pip(CardEmblem emblem, float cx, float cy, float size)
    {
        // The size is a full width, so shapes built from a radius get half of it: size 20 gives r
        // = 10 and a circle of radius 7.
        var r = size * 0.5f;
        // Detailed emblems borrow a simpler shape. Moon, Compass, CatEyes and None fall through to
        // the four-sided polygon, as would a new emblem, since nothing throws here. PaintUser
        // swaps None for Star before calling; PaintFace does not.
        return emblem switch
        {
            CardEmblem.Heart => ArtKit.Heart(cx, cy, size),
            CardEmblem.Star or CardEmblem.Crown => ArtKit.Star(cx, cy, r, r * 0.45f),
            CardEmblem.Starfish => ArtKit.RoundStar(cx, cy, r, r * 0.45f),
            CardEmblem.Clover => ArtFigures.Clover(cx, cy - r * 0.1f, size),
            CardEmblem.Sparkle or CardEmblem.Snowflake or CardEmblem.Gem => ArtKit.Sparkle(cx, cy, r),
            CardEmblem.Sun or CardEmblem.Citrus or CardEmblem.Ball or CardEmblem.Tomato or CardEmblem.Popcorn or CardEmblem.Planet => ArtKit.Circle(cx, cy, r * 0.7f),
            _ => ArtKit.Polygon(cx, cy, r, 4),
        };
    }

    /// <summary>Fills a path with a top-to-bottom gradient and an optional outline, then disposes it.</summary>
    public static void GradientPath(SKCanvas canvas, SKPath path, SKColor top, SKColor bottom, SKColor? outline = null)
    {
        // Takes ownership of the path, so callers can pass a new one inline but must not use it
        // afterwards.
        using (path)
        {
            var b = path.Bounds;
            if (outline is { } o)
            {
                // Drawn before the fill, which then covers the stroke's inner half. On a shape 100
                // wide the stroke is 6 and 3 of it shows, outside the shape's edge.
                using var stroke = ArtKit.Stroke(o, b.Width * 0.06f);
                canvas.DrawPath(path, stroke);
            }
            // The shader supplies the colours; the paint's own opaque alpha keeps them at full
            // strength.
            using var fill = ArtKit.Fill(SKColors.White);
            using var shader = ArtKit.Vertical(b, top, bottom);
            fill.Shader = shader;
            canvas.DrawPath(path, fill);
        }
    }

    /// <summary>
    /// Puts two dots along each of five arms and a larger one in the middle, 11 in all.
    /// </summary>
    private static void Dots(SKCanvas canvas, float cx, float cy, float reach, SKColor colour, float dot)
    {
        using var fill = ArtKit.Fill(colour);
        for (var i = 0; i < 5; i++)
        {
            // Starts straight up, since y grows downwards, and turns by 72 degrees: -90, -18, 54,
            // 126, 198. With reach 10 the first arm's dots lie 3.5 and 7 above the centre.
            var a = -MathF.PI / 2f + i * 2f * MathF.PI / 5f;
            foreach (var at in new[] { 0.35f, 0.7f })
            {
                canvas.DrawCircle(cx + MathF.Cos(a) * reach * at, cy + MathF.Sin(a) * reach * at, dot, fill);
            }
        }
        canvas.DrawCircle(cx, cy, dot * 1.3f, fill);
    }

}
