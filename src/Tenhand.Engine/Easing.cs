namespace Tenhand.Engine;

/// <summary>Evaluates the curves of <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Overshoot of the back curves, the customary value that overshoots by about 10 %.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The eased fraction for a time fraction <paramref name="t"/> in 0..1. Every curve returns exactly 0 at 0 and exactly 1 at 1;
    /// the back curves leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The end points are pinned so that a finished tween lands on its value bit for bit.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InQuad:
                return t * t;
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InBack:
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
            }
            case Ease.InOutBack:
            {
                const float s = BackOvershoot * 1.525f;
                var u = t * 2f;
                if (u < 1f)
                {
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                }
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            default:
                return 1f - (1f - t) * (1f - t);
        }
    }
}
