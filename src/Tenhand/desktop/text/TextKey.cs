namespace Tenhand.Desktop.Text;

/// <summary>A text painted once: content, font group, line height in pixels, weight and baked colours (0xAARRGGBB).</summary>
internal readonly record struct TextKey(string Text, int Group, int LinePixels, bool Bold, uint Fill, uint Outline);
