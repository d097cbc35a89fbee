namespace Tenhand.Engine;

/// <summary>Text resources loaded by name (the file name without its extension) from the game's asset folder.</summary>
public sealed class TextResources
{
    private readonly string _root;
    private Dictionary<string, string>? _index;

    /// <summary>Creates a loader over an asset folder.</summary>
    public TextResources(string root) => _root = root;

    /// <summary>The asset folder.</summary>
    public string Root => _root;

    /// <summary>The text of the named resource, or null when there is none or it cannot be read.</summary>
    public string? Load(string name)
    {
        _index ??= BuildIndex();
        if (!_index.TryGetValue(name, out var path))
        {
            return null;
        }
        try
        {
            return File.ReadAllText(path);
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
            index.TryAdd(Path.GetFileNameWithoutExtension(file), file);
        }
        return index;
    }
}
