using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>The three colours a pattern is drawn in (alpha included): main lines, highlights, and a darker tone.</summary>
internal readonly record struct PatternInk(SKColor Line, SKColor Accent, SKColor Shade);
