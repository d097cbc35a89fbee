using SkiaSharp;

namespace Tenhand.Desktop.Text;

/// <summary>Glyphs of one run in visual order with pen positions relative to the run's start; reused between lines.</summary>
internal sealed class ShapedRun
{
    public ushort[] Glyphs { get; private set; } = new ushort[16];

    public SKPoint[] Positions { get; private set; } = new SKPoint[16];

    public int Count { get; private set; }

    public float Advance { get; set; }

    public FontSlot Slot { get; private set; }

    public void Reset(FontSlot slot, int count)
    {
        Slot = slot;
        Count = count;
        Advance = 0f;
        if (Glyphs.Length < count)
        {
            Glyphs = new ushort[count * 2];
            Positions = new SKPoint[count * 2];
        }
    }
}
