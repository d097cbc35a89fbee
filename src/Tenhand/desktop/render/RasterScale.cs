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
            // The first painting assumes full size: objects that pop in from scale 0 should not start blurry.
            Current = Snap(windowPixelsPerUnit * MathF.Max(objectScale, 1f));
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
