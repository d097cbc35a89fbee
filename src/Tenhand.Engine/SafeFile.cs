using System.Globalization;

namespace Tenhand.Engine;

/// <summary>
/// The two ways the game's own files are changed without ever losing one: a file is replaced atomically, and a
/// file that cannot be read is moved aside under a dated name instead of being overwritten.
/// </summary>
public static class SafeFile
{
    /// <summary>
    /// Writes <paramref name="path"/> through <paramref name="write"/>: to a temporary file beside it, flushed to
    /// the disk, then renamed over it, so that a crash at any moment leaves either the old or the new file. On
    /// an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> the old file stays and the
    /// exception is passed on.
    /// </summary>
    public static void WriteAtomically(string path, Action<Stream> write)
    {
        var temp = TemporaryName(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }
            // A stale temporary is the game's own to replace, and opening a pipe left there would wait for a reader.
            TryDelete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The temporary file <see cref="WriteAtomically"/> writes before renaming it over <paramref name="path"/>.</summary>
    public static string TemporaryName(string path) => path + ".tmp";

    /// <summary>A free name beside <paramref name="path"/> ending in the time and <paramref name="suffix"/>.</summary>
    public static string AsideName(string path, string suffix)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.{stamp}.{suffix}";
        for (var n = 1; Path.Exists(aside); n++)
        {
            aside = $"{path}.{stamp}-{n}.{suffix}";
        }
        return aside;
    }

    /// <summary>
    /// Moves an unreadable file, or a folder standing where a file belongs, aside under a name ending in ".corrupt";
    /// its new path, or null when it could not move.
    /// </summary>
    public static string? MoveAside(string path)
    {
        var aside = AsideName(path, "corrupt");
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The first line of an exception's message, for one-line reports.</summary>
    public static string FirstLine(string message)
    {
        var end = message.IndexOfAny(['\r', '\n']);
        return end < 0 ? message : message[..end];
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save replaces it.
        }
    }
}
