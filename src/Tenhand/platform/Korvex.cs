namespace Tenhand.Platform;

/// <summary>
/// The analytics client: level progress, custom events and currency transactions. Every call returns at once and
/// never fails; callers check the analytics gate themselves.
/// </summary>
public static class Korvex
{
    /// <summary>Where calls are recorded; none until the game sets it.</summary>
    public static AnalyticsLog? Log { get; set; }

    /// <summary>A level's board was set up.</summary>
    public static void LevelStarted(int level, Params? parameters) => Write("LevelStarted", null, level, parameters);

    /// <summary>A level was cleared.</summary>
    public static void LevelCompleted(int level, Params? parameters) => Write("LevelCompleted", null, level, parameters);

    /// <summary>A level failed.</summary>
    public static void LevelFailed(int level, Params? parameters) => Write("LevelFailed", null, level, parameters);

    /// <summary>A custom event; the bag may be absent.</summary>
    public static void Event(string name, int level, Params? parameters = null) => Write("Event", name, level, parameters);

    /// <summary>A currency transaction.</summary>
    public static void Transaction(string type, int level, long amount, long finalAmount, string source) =>
        Log?.Write(new AnalyticsRecord
        {
            Call = "Transaction",
            Level = level,
            Type = type,
            Amount = amount,
            FinalAmount = finalAmount,
            Source = source,
        });

    private static void Write(string call, string? name, int level, Params? parameters) =>
        Log?.Write(new AnalyticsRecord { Call = call, Name = name, Level = level, Parameters = parameters });
}
