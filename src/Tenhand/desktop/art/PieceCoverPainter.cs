using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>
/// "ui/pieceCover", drawn square at the size of one cell of a collection picture: a tile that hides its piece of
/// the picture, with a raised jigsaw piece pressed into it. It fills the whole square so a grid of them hides
/// the picture without gaps, and it is painted in near-whites and greys so the game's tint gives it its colour.
/// </summary>
public static class PieceCoverPainter
{
    /// <summary>Paints one cover cell.</summary>
    public static void Paint(SKCanvas canvas, SpriteArea area)
    {
        var s = MathF.Min(area.Width, area.Height);
        var tile = area.Bounds;
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Diagonal(tile, ArtKit.Rgb(0xF2F2F2), ArtKit.Rgb(0xC4C4C4)))
        {
            fill.Shader = shader;
            canvas.DrawRect(tile, fill);
        }
        // A thin light and dark rim so neighbouring cells read as separate tiles.
        var edge = MathF.Max(1f, s * 0.035f);
        using (var light = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 200), edge))
        {
            canvas.DrawLine(edge * 0.5f, area.Height - edge, edge * 0.5f, edge * 0.5f, light);
            canvas.DrawLine(edge * 0.5f, edge * 0.5f, area.Width - edge, edge * 0.5f, light);
        }
        using (var dark = ArtKit.Stroke(ArtKit.Rgb(0x6E6E6E, 170), edge))
        {
            canvas.DrawLine(area.Width - edge * 0.5f, edge, area.Width - edge * 0.5f, area.Height - edge * 0.5f, dark);
            canvas.DrawLine(edge, area.Height - edge * 0.5f, area.Width - edge * 0.5f, area.Height - edge * 0.5f, dark);
        }

        // The piece: knobs out on two sides and in on the other two, inset so its knobs stay on the tile.
        var cx = area.Width * 0.5f;
        var cy = area.Height * 0.5f;
        var half = s * 0.3f;
        using var piece = MenuIconPainter.JigsawPiece(new SKRect(cx - half, cy - half, cx + half, cy + half), top: 1, right: 1, bottom: -1, left: -1);
        ArtKit.PathShadow(canvas, piece, s * 0.025f, s * 0.02f, s * 0.03f, ArtKit.Rgb(0x000000, 90));
        using (var fill = ArtKit.Fill(SKColors.White))
        using (var shader = ArtKit.Diagonal(piece.Bounds, ArtKit.Rgb(0xFFFFFF), ArtKit.Rgb(0xE0E0E0), ArtKit.Rgb(0xB8B8B8)))
        {
            fill.Shader = shader;
            canvas.DrawPath(piece, fill);
        }
        using var rim = ArtKit.Stroke(ArtKit.Rgb(0x8A8A8A, 150), MathF.Max(1f, s * 0.018f));
        canvas.DrawPath(piece, rim);
        canvas.Save();
        canvas.ClipPath(piece, SKClipOperation.Intersect, true);
        using var shine = ArtKit.Stroke(ArtKit.Rgb(0xFFFFFF, 170), MathF.Max(1f, s * 0.03f));
        canvas.Translate(s * 0.02f, s * 0.02f);
        canvas.DrawPath(piece, shine);
        canvas.Restore();
    }
}
