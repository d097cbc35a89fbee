namespace Tenhand.Desktop.Render;

/// <summary>
/// Chooses the pixels per world unit a renderer's texture is painted at. Values snap to steps of an eighth
/// of an octave so renderers of one size share textures, and a renderer only moves to another step once it
/// has wanted it for <see cref="SettleFrames"/> frames in a row, so scale tweens and window drags do not
/// repaint every frame; the texture is drawn scaled meanwhile.
/// </summary>
internal struct RasterScale
{
    public const int SettleFrames = 30;
    private const float StepsPerOctave = 8f;

    /// <summary>Below this scale a newly seen object is taken to be popping in towards full size.</summary>
    private const float PopInScale = 0.5f;

    private float _pending;
    private int _pendingFrames;

    public float Current { get; private set; }

    public static float Snap(float pixelsPerUnit)
    {
        var p = Math.Clamp(pixelsPerUnit, 1f, 4096f);
        return MathF.Pow(2f, MathF.Ceiling(MathF.Log2(p) * StepsPerOctave - 1e-3f) / StepsPerOctave);
    }

    /// <summary>Feeds the wanted resolution and the object's scale; true when <see cref="Current"/> changed.</summary>
    public bool Update(float windowPixelsPerUnit, float objectScale)
    {
        if (Current <= 0f)
        {
            // An object first seen at a resting size (a card dealt at 85 %) is painted at that size, so it is not
            // painted again once it settles. One popping in from almost nothing is painted at full size so it
            // does not start blurry.
            Current = Snap(windowPixelsPerUnit * (objectScale >= PopInScale ? objectScale : 1f));
            return true;
        }
        var wanted = Snap(windowPixelsPerUnit * objectScale);
        if (wanted == Current)
        {
            _pendingFrames = 0;
            return false;
        }
        if (wanted != _pending)
        {
            _pending = wanted;
            _pendingFrames = 0;
        }
        if (++_pendingFrames < SettleFrames)
        {
            return false;
        }
        Current = wanted;
        _pendingFrames = 0;
        return true;
    }
}
