using SkiaSharp;

namespace Tenhand.Desktop.Text;

/// <summary>
/// Draws text with Skia into a bitmap, each line shaped by a <see cref="LineShaper"/> and its runs laid out
/// left to right. One rasteriser is not thread-safe; rasterisers over one font library may run on different threads.
/// </summary>
public sealed class TextRasterizer : IDisposable
{
    /// <summary>Em size of the font as a share of the line height.</summary>
    public const float EmPerLine = 0.75f;

    // The visual centre of a line sits this many ems above the baseline (the middle of Latin capitals and digits).
    private const float CentreAboveBaseline = 0.36f;
    private const float OutlineEm = 0.09f;

    /// <summary>How far an outline reaches past the glyphs on each side, in line heights.</summary>
    public const float OutlinePerLine = EmPerLine * OutlineEm;

    private readonly FontLibrary _fonts;
    private readonly LineShaper _shaper;

    /// <summary>Creates a rasteriser over a font library (not owned).</summary>
    public TextRasterizer(FontLibrary fonts)
    {
        _fonts = fonts;
        _shaper = new LineShaper(fonts);
    }

    /// <summary>A new rasteriser over the same fonts, for use on another thread; the caller disposes it.</summary>
    internal TextRasterizer ForAnotherThread() => new(_fonts);

    /// <summary>
    /// Draws text, one line per '\n', into a new bitmap whose lines are <paramref name="lineHeightPx"/> apart.
    /// A transparent outline colour draws no outline. The caller owns the result.
    /// </summary>
    public TextBitmap Rasterize(string text, int group, float lineHeightPx, bool bold, SKColor fill, SKColor outline)
    {
        lineHeightPx = Math.Clamp(lineHeightPx, 1f, 1024f);
        var em = lineHeightPx * EmPerLine;
        var outlinePx = outline.Alpha > 0 ? MathF.Max(1f, em * OutlineEm) : 0f;
        var padX = MathF.Ceiling(em * 0.12f + outlinePx + 1f);
        var padY = MathF.Ceiling(em * 0.3f + outlinePx + 1f);

        var lines = new List<(List<ShapedRun> Runs, float Width)>(2);
        var maxWidth = _shaper.ShapeLines(text, group, bold, em, lines);
        var lineCount = lines.Count;

        var widthPx = Math.Clamp((int)MathF.Ceiling(maxWidth + 2f * padX), 1, 8192);
        var heightPx = Math.Clamp((int)MathF.Ceiling(lineCount * lineHeightPx + 2f * padY), 1, 8192);
        var bitmap = new SKBitmap(new SKImageInfo(widthPx, heightPx, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var fillPaint = new SKPaint { IsAntialias = true, Color = fill, Style = SKPaintStyle.Fill })
        using (var strokePaint = new SKPaint
        {
            IsAntialias = true,
            Color = outline,
            Style = SKPaintStyle.StrokeAndFill,
            StrokeWidth = outlinePx * 2f,
            StrokeJoin = SKStrokeJoin.Round,
        })
        {
            canvas.Clear(SKColors.Transparent);
            var blockTop = (heightPx - lineCount * lineHeightPx) * 0.5f;
            for (var line = 0; line < lines.Count; line++)
            {
                var (runs, width) = lines[line];
                if (runs.Count == 0)
                {
                    continue;
                }
                var baseline = blockTop + (line + 0.5f) * lineHeightPx + CentreAboveBaseline * em;
                // Lines of a block share the block's alignment; centring each reads best for both scripts directions.
                var x = padX + (maxWidth - width) * 0.5f;
                using var blob = BuildBlob(runs, x, baseline, em);
                if (blob is null)
                {
                    continue;
                }
                if (outlinePx > 0f)
                {
                    canvas.DrawText(blob, 0f, 0f, strokePaint);
                }
                canvas.DrawText(blob, 0f, 0f, fillPaint);
            }
        }
        _shaper.Recycle(lines);
        return new TextBitmap(bitmap, padX, maxWidth, lineCount);
    }

    /// <summary>Glyph ids of the shaped lines in visual order, line after line, for checking the shaping itself.</summary>
    internal List<uint> ShapeGlyphs(string text, int group, bool bold) => _shaper.ShapeGlyphs(text, group, bold);

    /// <inheritdoc />
    public void Dispose() => _shaper.Dispose();

    private static SKTextBlob? BuildBlob(List<ShapedRun> runs, float x, float baseline, float em)
    {
        using var builder = new SKTextBlobBuilder();
        var any = false;
        foreach (var run in runs)
        {
            if (run.Count > 0)
            {
                using var font = new SKFont(run.Slot.Face.Typeface, em)
                {
                    Embolden = run.Slot.Embolden,
                    Edging = SKFontEdging.Antialias,
                    Subpixel = true,
                    Hinting = SKFontHinting.Slight,
                };
                var points = run.Positions.AsSpan(0, run.Count);
                for (var i = 0; i < points.Length; i++)
                {
                    points[i] = new SKPoint(points[i].X + x, points[i].Y + baseline);
                }
                builder.AddPositionedRun(run.Glyphs.AsSpan(0, run.Count), font, points);
                any = true;
            }
            x += run.Advance;
        }
        return any ? builder.Build() : null;
    }
}
