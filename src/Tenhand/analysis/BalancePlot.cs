using SkiaSharp;

namespace Tenhand.Analysis;

/// <summary>
/// The balance report as a picture a designer reads at a glance: per level a bar of the best-play clear rate, marks
/// for the perfect rate, the fair player (with its sampling interval) and the greedy player, the floors as dashed
/// lines, and each level's number and formation written under it.
/// </summary>
public static class BalancePlot
{
    private const int Left = 64, Right = 24, Top = 84, Bottom = 170, Column = 22;
    private const int Height = 640;

    private static readonly SKColor BestColor = new(0x9c, 0xc3, 0xe6);
    private static readonly SKColor PerfectColor = new(0xe0, 0xa1, 0x00);
    private static readonly SKColor FairColor = new(0xc6, 0x28, 0x28);
    private static readonly SKColor GreedyColor = new(0x4d, 0x4d, 0x4d);

    /// <summary>Draws <paramref name="rows"/> into a PNG at <paramref name="path"/>.</summary>
    /// <param name="path">The file to write.</param>
    /// <param name="rows">The levels, in order.</param>
    /// <param name="title">The line on top, naming the range and the background.</param>
    /// <param name="floors">Shares drawn as dashed lines with their labels.</param>
    public static void Write(string path, IReadOnlyList<BalanceRow> rows, string title, IReadOnlyList<(double Share, string Label)> floors)
    {
        var width = Math.Max(900, Left + Right + rows.Count * Column);
        var plotWidth = width - Left - Right;
        var plotHeight = Height - Top - Bottom;
        var column = (float)plotWidth / Math.Max(1, rows.Count);
        using var surface = SKSurface.Create(new SKImageInfo(width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = LoadTypeface();
        using var font = new SKFont(typeface, 13);
        using var small = new SKFont(typeface, 11);
        using var big = new SKFont(typeface, 18);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xdd, 0xdd, 0xdd), StrokeWidth = 1 };
        float Y(double share) => Top + plotHeight * (float)(1 - share);

        canvas.DrawText(title, Left, 30, SKTextAlign.Left, big, ink);
        for (var pct = 0; pct <= 100; pct += 25)
        {
            canvas.DrawLine(Left, Y(pct / 100.0), width - Right, Y(pct / 100.0), grid);
            canvas.DrawText($"{pct} %", Left - 8, Y(pct / 100.0) + 4, SKTextAlign.Right, font, ink);
        }
        using var fill = new SKPaint { IsAntialias = true };
        using var stroke = new SKPaint { IsAntialias = true, StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            var x = Left + column * (i + 0.5f);
            fill.Color = BestColor;
            canvas.DrawRect(x - column * 0.4f, Y(r.BestRate), column * 0.8f, Y(0) - Y(r.BestRate), fill);
            fill.Color = PerfectColor;
            canvas.DrawRect(x - column * 0.4f, Y(r.PerfectRate) - 1.5f, column * 0.8f, 3, fill);
            fill.Color = GreedyColor;
            canvas.DrawRect(x - 3.5f, Y(r.GreedyRate) - 3.5f, 7, 7, fill);
            stroke.Color = FairColor;
            if (r.FairMargin > 0)
            {
                canvas.DrawLine(x, Y(Math.Min(1, r.FairRate + r.FairMargin)), x, Y(Math.Max(0, r.FairRate - r.FairMargin)), stroke);
            }
            fill.Color = FairColor;
            canvas.DrawCircle(x, Y(r.FairRate), 4, fill);
            canvas.Save();
            canvas.Translate(x + 4, Y(0) + 8);
            canvas.RotateDegrees(90);
            canvas.DrawText($"{r.Level} {r.Formation}", 0, 0, SKTextAlign.Left, small, ink);
            canvas.Restore();
        }
        // Over the bars, so that a floor shows where the bars reach past it.
        using (var dash = new SKPaint { Color = FairColor, StrokeWidth = 1, IsAntialias = true, PathEffect = SKPathEffect.CreateDash([6, 4], 0) })
        {
            foreach (var (share, label) in floors)
            {
                canvas.DrawLine(Left, Y(share), width - Right, Y(share), dash);
                canvas.DrawText(label, width - Right - 4, Y(share) - 4, SKTextAlign.Right, small, ink);
            }
        }
        Legend(canvas, font, ink, Left, 58);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void Legend(SKCanvas canvas, SKFont font, SKPaint ink, float x, float y)
    {
        using var fill = new SKPaint { IsAntialias = true };
        (SKColor Color, string Text)[] entries =
        [
            (BestColor, "best play clears"), (PerfectColor, "best play ends on 10"),
            (FairColor, "fair player clears (95 % interval)"), (GreedyColor, "greedy player clears"),
        ];
        foreach (var (color, text) in entries)
        {
            fill.Color = color;
            canvas.DrawRect(x, y - 10, 12, 12, fill);
            canvas.DrawText(text, x + 18, y, SKTextAlign.Left, font, ink);
            x += 30 + font.MeasureText(text);
        }
    }

    private static SKTypeface LoadTypeface()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "NotoSans-Regular.ttf");
        return (File.Exists(file) ? SKTypeface.FromFile(file) : null) ?? SKTypeface.Default;
    }
}
