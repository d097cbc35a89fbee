namespace Tenhand.Desktop.Render;

/// <summary>A sprite painted at one pixel size.</summary>
internal readonly record struct SpriteKey(string Name, int Width, int Height);
