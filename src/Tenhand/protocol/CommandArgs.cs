using System.Numerics;
using System.Text.Json;

namespace Tenhand.Protocol;

/// <summary>Reads the fields of a protocol command; anything unusable becomes a <see cref="ProtocolException"/>.</summary>
public static class CommandArgs
{
    // World units either way from the view's centre; the view itself is about 11 units tall.
    private const float PointLimit = 100f;

    /// <summary>A finite number field, or a protocol error naming it.</summary>
    public static double Number(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.Number)
        {
            throw new ProtocolException($"\"{name}\" must be a number");
        }
        if (!v.TryGetDouble(out var d) || !double.IsFinite(d))
        {
            throw new ProtocolException($"\"{name}\" must be a finite number");
        }
        return d;
    }

    /// <summary>A non-empty text field, or a protocol error naming it.</summary>
    public static string Text(JsonElement root, string name)
    {
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String || v.ValueEquals(""))
        {
            throw new ProtocolException($"\"{name}\" must be a non-empty string");
        }
        return ReadText(v, name);
    }

    /// <summary>The text of a JSON string value, or a protocol error when it holds a lone surrogate.</summary>
    public static string ReadText(JsonElement value, string name)
    {
        // A lone surrogate parses as a JSON escape and only fails when the text is turned into a string.
        try
        {
            return value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw new ProtocolException($"\"{name}\" is not valid text (it holds a lone surrogate)");
        }
    }

    /// <summary>A world point near the view, or a protocol error naming <paramref name="what"/>.</summary>
    public static Vector3 WorldPoint(Vector3 centre, double x, double y, string what)
    {
        // Cards follow the finger, and the state answer writes their positions: a point beyond float range would put
        // an infinite coordinate on a card, and one far off the board means nothing to the game.
        if (!(Math.Abs(x - centre.X) <= PointLimit && Math.Abs(y - centre.Y) <= PointLimit))
        {
            throw new ProtocolException($"{what} must lie within {PointLimit} world units of the view's centre");
        }
        return new Vector3((float)x, (float)y, 0f);
    }
}
