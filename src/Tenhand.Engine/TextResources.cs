namespace Tenhand.Engine;

/// <summary>
/// Text resources loaded by their path within the game's asset folder. Only the file at exactly that path is read,
/// and only a regular one: a stray copy beside it ("Localization.bak") is never taken for it, and a pipe is never
/// waited on.
/// </summary>
public sealed class TextResources
{
    private readonly string _root;

    /// <summary>Creates a loader over an asset folder.</summary>
    public TextResources(string root) => _root = root;

    /// <summary>The asset folder.</summary>
    public string Root => _root;

    /// <summary>
    /// The text of the file at <paramref name="relativePath"/> in the asset folder, or null when there is none, it
    /// is not a regular file, or it cannot be read.
    /// </summary>
    public string? Load(string relativePath)
    {
        var path = Path.Combine(_root, relativePath);
        if (!Path.Exists(path))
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
}
