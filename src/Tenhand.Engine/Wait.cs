namespace Tenhand.Engine;

/// <summary>What a timed sequence waits for before it continues: the next frame or a number of seconds.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds to wait; 0 or less waits for the next frame.</summary>
    public float Seconds { get; }

    /// <summary>Continue in the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Continue in the first frame at which this many seconds of game time have passed.</summary>
    public static Wait ForSeconds(float seconds) => new(seconds);
}
