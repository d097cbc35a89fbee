using EngineColor = Tenhand.Engine.Color;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Render;

/// <summary>Engine colours as the bytes the GPU and the text cache take.</summary>
internal static class ColorBytes
{
    /// <summary>A tint for premultiplied textures: the colour's channels scaled by its alpha.</summary>
    public static RayColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new RayColor(
            (byte)(Math.Clamp(c.R, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.G, 0f, 1f) * a * 255f + 0.5f),
            (byte)(Math.Clamp(c.B, 0f, 1f) * a * 255f + 0.5f),
            (byte)(a * 255f + 0.5f));
    }

    /// <summary>A colour as the 0xAARRGGBB a text texture key holds.</summary>
    public static uint Pack(EngineColor c)
    {
        static uint B(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
        return (B(c.A) << 24) | (B(c.R) << 16) | (B(c.G) << 8) | B(c.B);
    }
}
