using System.Diagnostics;

namespace Tenhand.KillTest;

/// <summary>
/// When a kill falls: at a random time after the start, or aimed at a save, a random sliver of time after the
/// n-th preference the game reports setting (a save follows the values it writes within the same frame).
/// </summary>
internal sealed class KillMoment
{
    private static readonly TimeSpan AimedTimeout = TimeSpan.FromSeconds(1.5);

    private readonly TimeSpan _delay;
    private readonly int _prefs;
    private readonly ManualResetEventSlim _reached = new();
    private int _seen;

    private KillMoment(TimeSpan delay, int prefs)
    {
        _delay = delay;
        _prefs = prefs;
    }

    /// <summary>
    /// Most kills at a time within a second of the start or aimed at a save; one in ten later, so that levels get
    /// cleared and the rooms after them visited.
    /// </summary>
    public static KillMoment Draw(Random random) => random.Next(20) switch
    {
        < 9 => new KillMoment(TimeSpan.FromSeconds(0.05 + random.NextDouble() * 0.95), 0),
        < 18 => new KillMoment(TimeSpan.FromMilliseconds(random.NextDouble() * 2), random.Next(1, 16)),
        _ => new KillMoment(TimeSpan.FromSeconds(1 + random.NextDouble() * 3), 0),
    };

    /// <summary>Takes one output line of the game.</summary>
    public void Take(string line)
    {
        if (_prefs > 0 && line.StartsWith("{\"event\":\"pref\"", StringComparison.Ordinal) && Interlocked.Increment(ref _seen) == _prefs)
        {
            _reached.Set();
        }
    }

    /// <summary>Returns at the moment to kill.</summary>
    public void Wait()
    {
        if (_prefs == 0)
        {
            Thread.Sleep(_delay);
            return;
        }
        // Past the timeout the game set fewer values than aimed at; it is killed where it stands.
        _reached.Wait(AimedTimeout);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < _delay)
        {
            Thread.SpinWait(20);
        }
    }
}
