using System.Globalization;

namespace Tenhand;

/// <summary>How the command line reads the values its options take; each complaint names the option and the text.</summary>
internal static class CommandLineValues
{
    public static (int, int) ParseLevels(string text)
    {
        var parts = text.Split('-');
        if (parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            && from >= 1 && to >= from && to <= MaxBalanceLevel)
        {
            return (from, to);
        }
        throw new FormatException($"--levels needs A-B with 1 <= A <= B <= {MaxBalanceLevel} (or one level), not '{text}'");
    }

    // Keeps a typo in the range from running for days.
    public const int MaxBalanceLevel = 10000;

    public static long Whole(string option, string text, long min, long max)
    {
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            throw new FormatException($"{option} needs a whole number from {min} to {max}, not '{text}'");
        }
        return n;
    }
    public static int WholeNumber(string flag, string text, int min, int max, string what) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new FormatException($"{flag} needs {what}, not '{text}'");

    public static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && Desktop.Window.WindowPlacement.IsSide(w) && Desktop.Window.WindowPlacement.IsSide(h))
        {
            return (w, h);
        }
        throw new FormatException($"--window needs WIDTHxHEIGHT with each between {Desktop.Window.WindowPlacement.MinSide} and {Desktop.Window.WindowPlacement.MaxSide}, not '{text}'");
    }

    public static readonly DateTime LatestClock = DateTime.MaxValue.Date.AddYears(-100);

    public static DateTime ParseClock(string text)
    {
        // An instant with an offset is taken as the local time it names, so the dates the game sees are the
        // ones written.
        if (System.Text.RegularExpressions.Regex.IsMatch(text, @"^\d{4}-\d{2}-\d{2}(T\d{2}:\d{2}(:\d{2}(\.\d+)?)?(Z|[+-]\d{2}:?\d{2})?)?$")
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var dto))
        {
            // Game time runs on from the clock; past the calendar's end the first date the game asks for throws.
            if (dto.DateTime > LatestClock)
            {
                throw new FormatException($"--clock must leave the game a century to run, so it must be no later than {LatestClock:yyyy-MM-dd}, not '{text}'");
            }
            return dto.DateTime;
        }
        throw new FormatException($"--clock needs an ISO-8601 date and time such as 2026-12-22T09:30:00, not '{text}'");
    }
}
