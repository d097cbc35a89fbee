using SkiaSharp;

namespace Tenhand.Desktop.Art;

/// <summary>Paints one sprite into a cleared, transparent canvas that covers exactly the sprite's size.</summary>
public delegate void SpritePainter(SKCanvas canvas, SpriteArea area);
