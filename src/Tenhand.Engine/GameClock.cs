namespace Tenhand.Engine;

/// <summary>
/// The game's wall clock. By default it reads the system's local time; fixed to an instant it starts there and
/// advances with game time only, so tests and scripts see the same dates on every run.
/// </summary>
public sealed class GameClock
{
    private DateTime? _fixedStart;
    private double _fixedAtGameTime;

    /// <summary>Source of game time in seconds; the scene binds it to its own time.</summary>
    public Func<double> GameTime { get; set; } = static () => 0d;

    /// <summary>True when the clock was fixed to an instant.</summary>
    public bool IsFixed => _fixedStart.HasValue;

    /// <summary>Current date and time.</summary>
    public DateTime Now => _fixedStart is { } start ? start.AddSeconds(GameTime() - _fixedAtGameTime) : DateTime.Now;

    /// <summary>Starts the clock at <paramref name="instant"/>; from then on it advances with game time.</summary>
    public void Fix(DateTime instant)
    {
        _fixedStart = instant;
        _fixedAtGameTime = GameTime();
    }
}
