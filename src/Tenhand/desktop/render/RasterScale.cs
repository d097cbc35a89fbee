namespace Tenhand.Desktop.Render;

/// <summary>
/// Chooses the pixels per world unit a renderer's texture is painted at: the resolution it is shown at, so art
/// at rest is drawn texel for texel and needs no mipmaps. A texture up to an eighth of an octave sharper than
/// needed is kept, and a renderer only moves to a new resolution once it has wanted it for
/// <see cref="SettleSeconds"/> without a break, so scale tweens and window drags do not repaint every frame; the
/// texture is drawn scaled meanwhile. Time, not frames: a window at rest draws no frames to count.
/// </summary>
internal struct RasterScale
{
    public const double SettleSeconds = 0.3;
    // An eighth of an octave: a texture this much sharper than needed is still drawn without visible waste.
    private static readonly float KeepFactor = MathF.Pow(2f, 1f / 8f);

    /// <summary>Below this scale a newly seen object is taken to be popping in towards full size.</summary>
    private const float PopInScale = 0.5f;

    private float _pending;
    private double _pendingSince;

    public float Current { get; private set; }

    /// <summary>True while a new resolution is wanted but has not settled yet: a later frame will repaint.</summary>
    public bool IsPending { readonly get; private set; }

    /// <summary>
    /// Texture pixels along a side of <paramref name="units"/> world units at a resolution; a hair over a whole
    /// pixel does not cost one more.
    /// </summary>
    public static int Pixels(float units, float pixelsPerUnit) => (int)MathF.Ceiling(units * pixelsPerUnit - 0.01f);

    /// <summary>The resolution for a need, clamped to what a texture can hold.</summary>
    public static float Clamp(float pixelsPerUnit) => Math.Clamp(pixelsPerUnit, 1f, 4096f);

    /// <summary>True when a texture painted at <paramref name="current"/> serves a need without blur or waste.</summary>
    public static bool Serves(float current, float need) =>
        current >= need * (1f - 1e-4f) && current <= need * KeepFactor;

    /// <summary>
    /// Feeds the wanted resolution and the object's scale at time <paramref name="now"/> in seconds; true when
    /// <see cref="Current"/> changed.
    /// </summary>
    public bool Update(float windowPixelsPerUnit, float objectScale, double now)
    {
        if (Current <= 0f)
        {
            // An object first seen at a resting size (a card dealt at 85 %) is painted at that size, so it is not
            // painted again once it settles. One popping in from almost nothing is painted at full size so it
            // does not start blurry.
            Current = Clamp(windowPixelsPerUnit * (objectScale >= PopInScale ? objectScale : 1f));
            return true;
        }
        var wanted = Clamp(windowPixelsPerUnit * objectScale);
        if (Serves(Current, wanted))
        {
            IsPending = false;
            return false;
        }
        if (wanted != _pending || !IsPending)
        {
            _pending = wanted;
            _pendingSince = now;
            IsPending = true;
        }
        if (now - _pendingSince < SettleSeconds)
        {
            return false;
        }
        Current = wanted;
        IsPending = false;
        return true;
    }
}
