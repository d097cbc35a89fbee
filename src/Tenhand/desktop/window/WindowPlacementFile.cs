using System.Text;
using System.Text.Json;
using Tenhand.Engine;

namespace Tenhand.Desktop.Window;

/// <summary>
/// The window remembered between runs, kept as window.json in the data folder:
/// <c>{"width":540,"height":960,"x":100,"y":40,"fullscreen":false}</c>. It is replaced atomically; a file that
/// cannot be used is reported in one line, moved aside under a name ending in ".corrupt", and ignored.
/// </summary>
public static class WindowPlacementFile
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "window.json";

    /// <summary>The placement a file's text holds, or null with the reason in <paramref name="problem"/>.</summary>
    public static WindowPlacement? Parse(string json, out string? problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, TolerantJsonObject.HandEdited);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "the top level is not a JSON object";
                return null;
            }
            var width = Side(root, "width");
            var height = Side(root, "height");
            var x = Coordinate(root, "x");
            var y = Coordinate(root, "y");
            if (x.HasValue != y.HasValue)
            {
                throw new FormatException("\"x\" and \"y\" come together");
            }
            var fullscreen = root.TryGetProperty("fullscreen", out var f) && f.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw new FormatException("\"fullscreen\" is not true or false"),
            };
            problem = null;
            return new WindowPlacement(width, height, x is { } left ? (left, y!.Value) : null, fullscreen);
        }
        catch (JsonException ex)
        {
            problem = SafeFile.FirstLine(ex.Message);
        }
        catch (FormatException ex)
        {
            problem = ex.Message;
        }
        return null;
    }

    /// <summary>The file's text for a placement.</summary>
    public static string Format(WindowPlacement placement)
    {
        var position = placement.Position is var (x, y) ? $"\"x\": {x}, \"y\": {y}, " : "";
        var fullscreen = placement.Fullscreen ? "true" : "false";
        return $"{{\"width\": {placement.Width}, \"height\": {placement.Height}, {position}\"fullscreen\": {fullscreen}}}\n";
    }

    /// <summary>
    /// The placement remembered in <paramref name="dataDir"/>, or null when there is none or it cannot be used;
    /// then one line goes to <paramref name="log"/> and the file is moved aside, so the next save loses nothing.
    /// </summary>
    public static WindowPlacement? Load(string dataDir, TextWriter log)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!Path.Exists(path))
        {
            return null;
        }
        string? problem;
        try
        {
            if (Parse(RegularFile.ReadAllText(path), out problem) is { } placement)
            {
                return placement;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = SafeFile.FirstLine(ex.Message);
        }
        var aside = SafeFile.MoveAside(path);
        log.WriteLine($"tenhand: the window remembered in {path} is ignored ({problem}); kept as {aside ?? "(could not move)"}");
        return null;
    }

    /// <summary>Remembers a placement in <paramref name="dataDir"/>; a failure is reported in one line.</summary>
    public static void Save(string dataDir, WindowPlacement placement, TextWriter log)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var bytes = Encoding.UTF8.GetBytes(Format(placement));
            SafeFile.WriteAtomically(path, stream => stream.Write(bytes));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"tenhand: could not remember the window in {path}: {SafeFile.FirstLine(ex.Message)}");
        }
    }

    private static int Side(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            throw new FormatException($"\"{name}\" is missing");
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var pixels) || !WindowPlacement.IsSide(pixels))
        {
            throw new FormatException($"\"{name}\" is not a whole number from {WindowPlacement.MinSide} to {WindowPlacement.MaxSide}");
        }
        return pixels;
    }

    private static int? Coordinate(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var value))
        {
            return null;
        }
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var pixels) || Math.Abs(pixels) > 1_000_000)
        {
            throw new FormatException($"\"{name}\" is not a whole number of pixels");
        }
        return pixels;
    }
}
