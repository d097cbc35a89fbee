using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Tenhand.Desktop.Render;

/// <summary>The letterboxed game area's clip, base fill and blend mode around a frame's sprites.</summary>
internal static class GameArea
{
    /// <summary>
    /// Clips to the letterboxed game area, fills it with the base colour and leaves premultiplied blending on for
    /// what is drawn over it. True when it clipped, for <see cref="End"/>.
    /// </summary>
    public static bool Begin(Letterbox box, RayColor baseColor)
    {
        var left = (int)MathF.Round(box.OffsetX);
        var top = (int)MathF.Round(box.OffsetY);
        var width = (int)MathF.Round(box.ViewWidth);
        var height = (int)MathF.Round(box.ViewHeight);
        // Every state change below flushes Raylib's batch, so the frame is sent as one batch where it can be:
        // without bars the window edge clips like the scissor would, and an opaque base looks the same under
        // either blend mode, so it joins the sprites' batch.
        var clip = left > 0 || top > 0 || width < Raylib.GetScreenWidth() || height < Raylib.GetScreenHeight();
        if (clip)
        {
            Raylib.BeginScissorMode(left, top, width, height);
        }
        if (baseColor.A == 255)
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawRectangle(left, top, width, height, baseColor);
        }
        else
        {
            Raylib.DrawRectangle(left, top, width, height, baseColor);
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        return clip;
    }

    /// <summary>Ends what <see cref="Begin"/> began.</summary>
    public static void End(bool clipped)
    {
        Raylib.EndBlendMode();
        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }
}
