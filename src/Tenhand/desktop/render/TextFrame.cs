namespace Tenhand.Desktop.Render;

/// <summary>The frame-wide figures a text field is drawn with, passed by reference so a draw copies nothing.</summary>
internal readonly record struct TextFrame(long Frame, float WindowPixelsPerUnit, float PaintPixelsPerUnit, double Now);
