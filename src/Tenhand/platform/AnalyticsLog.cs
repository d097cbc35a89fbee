using Tenhand.Engine;

namespace Tenhand.Platform;

/// <summary>
/// Where analytics and attribution calls go: appended, one JSON line each, to a file, and raised to listeners
/// such as the line protocol. Writing never fails the caller.
/// </summary>
public sealed class AnalyticsLog
{
    private readonly string? _path;
    private bool _warned;

    /// <summary>Creates a log appending to <paramref name="path"/>, or keeping nothing when null.</summary>
    public AnalyticsLog(string? path) => _path = path;

    /// <summary>Raised for every record.</summary>
    public event Action<AnalyticsRecord>? Recorded;

    /// <summary>Records one call.</summary>
    public void Write(AnalyticsRecord record)
    {
        if (_path is not null)
        {
            try
            {
                // Appending to a pipe would wait for a reader that never comes.
                if (Path.Exists(_path) && !RegularFile.IsRegular(_path))
                {
                    throw new IOException("it is not a regular file");
                }
                File.AppendAllText(_path, record.ToJson() + "\n");
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!_warned)
                {
                    _warned = true;
                    Console.Error.WriteLine($"tenhand: cannot write analytics to {_path}: {ex.Message}");
                }
            }
        }
        Recorded?.Invoke(record);
    }
}
