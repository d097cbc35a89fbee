namespace Tenhand.Engine;

/// <summary>Haptic feedback. The desktop has none, so impacts are only counted, which tests can observe.</summary>
public sealed class Haptics
{
    private readonly int[] _counts = new int[3];

    /// <summary>Raised for every impact, for hosts that can vibrate something.</summary>
    public event Action<HapticStrength>? Impacted;

    /// <summary>Impacts requested so far of a strength.</summary>
    public int Count(HapticStrength strength) => _counts[(int)strength];

    /// <summary>Requests an impact.</summary>
    public void Impact(HapticStrength strength)
    {
        _counts[(int)strength]++;
        Impacted?.Invoke(strength);
    }
}
