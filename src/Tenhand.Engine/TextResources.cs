namespace Tenhand.Engine;

/// <summary>
/// Text resources loaded by file name from the game's asset folder or a folder below it. Only the file of exactly
/// that name is read, and only a regular one: a stray copy beside it ("Localization.bak") is never taken for it,
/// and a pipe is never waited on.
/// </summary>
public sealed class TextResources
{
    private readonly string _root;
    private Dictionary<string, string>? _index;

    /// <summary>Creates a loader over an asset folder.</summary>
    public TextResources(string root) => _root = root;

    /// <summary>The asset folder.</summary>
    public string Root => _root;

    /// <summary>
    /// The text of the file named <paramref name="fileName"/> (with its extension), the first by path where several
    /// folders hold one; null when there is none or it is not a regular file or cannot be read.
    /// </summary>
    public string? Load(string fileName)
    {
        _index ??= BuildIndex();
        if (!_index.TryGetValue(fileName, out var path))
        {
            return null;
        }
        try
        {
            return RegularFile.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private Dictionary<string, string> BuildIndex()
    {
        var index = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(_root))
        {
            return index;
        }
        var files = Directory.GetFiles(_root, "*", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            index.TryAdd(Path.GetFileName(file), file);
        }
        return index;
    }
}
