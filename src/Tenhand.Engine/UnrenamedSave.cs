using System.Text.Json;

namespace Tenhand.Engine;

/// <summary>
/// Finds the preference file to read after a kill that may have cut a save short: between the write of the
/// temporary copy and its rename, the newest save exists only as that copy.
/// </summary>
internal static class UnrenamedSave
{
    /// <summary>
    /// The file to read for <paramref name="path"/>: the file itself when it exists; else its temporary copy if that
    /// reads, renamed into place where the folder allows; null when there is neither, or when the copy does not read
    /// (it is then moved aside). Each recovery or refusal is one line on <paramref name="log"/>.
    /// </summary>
    public static string? FileToRead(string path, TextWriter log)
    {
        if (Path.Exists(path))
        {
            return path;
        }
        var temp = SafeFile.TemporaryName(path);
        if (!Path.Exists(temp))
        {
            return null;
        }
        try
        {
            TolerantJsonObject.Read(RegularFile.ReadAllBytes(temp));
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            var aside = SafeFile.MoveAside(temp);
            log.WriteLine(
                $"tenhand: saved preferences in {path} are missing and the unfinished save {temp} does not read ({SafeFile.FirstLine(ex.Message)}); kept as {aside ?? "(could not move)"} and starting fresh");
            return null;
        }
        try
        {
            File.Move(temp, path);
            log.WriteLine($"tenhand: saved preferences in {path} are missing; recovered the save cut short in {temp}");
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"tenhand: saved preferences in {path} are missing; reading the save cut short in {temp}, which could not be renamed ({SafeFile.FirstLine(ex.Message)})");
            return temp;
        }
    }
}
