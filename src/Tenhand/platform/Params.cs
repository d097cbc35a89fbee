namespace Tenhand.Platform;

/// <summary>An ordered bag of analytics parameters; keys and values are passed on unchanged, in the order set.</summary>
public sealed class Params
{
    private readonly List<KeyValuePair<string, object>> _entries = new(4);

    private Params()
    {
    }

    /// <summary>The parameters in the order they were set.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Entries => _entries;

    /// <summary>An empty bag.</summary>
    public static Params New() => new();

    /// <summary>Adds a string value and returns the same bag.</summary>
    public Params Set(string key, string value) => Add(key, value);

    /// <summary>Adds an integer value and returns the same bag.</summary>
    public Params Set(string key, int value) => Add(key, value);

    /// <summary>Adds a floating-point value and returns the same bag.</summary>
    public Params Set(string key, double value) => Add(key, value);

    private Params Add(string key, object value)
    {
        _entries.Add(new KeyValuePair<string, object>(key, value));
        return this;
    }
}
