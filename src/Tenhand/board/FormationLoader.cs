/*
 * Turns the JSON text of a formation into a FormationData whose slots keep the order of the file's
 * array. LoadFile is the full path: it reads the text, hands it to Parse, and returns the
 * formation only once the validator has run. Parse checks shape alone, meaning field names, JSON
 * types and required fields, and passes the array's elements to ParseSlot one at a time.
 * Unreadable files, bad JSON and misshapen fields all surface as FormationException, carrying the
 * caller's origin text. No state changes between calls, so a worker thread can load files.
 */
using System.Text.Json;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// Reads one formation file. Parsing is done by hand over the JSON document so that every complaint can name
/// the slot it is about; <see cref="FormationValidator"/> then checks what the board relies on.
/// </summary>
public static class FormationLoader
{
    /// <summary>
    /// These two lists are what RejectUnknown accepts, so a new field must be added here as well as
    /// read below, or files using it are refused.
    /// </summary>
    private static readonly string[] FormationFields = ["name", "kind", "order", "slots"];
    private static readonly string[] SlotFields = ["cardId", "cardValue", "cardTag", "children", "x", "y", "z", "roll", "scale"];

    /// <summary>
    /// Ordinal comparison makes the text case-sensitive: "regular" is found, "Regular" is not. The
    /// keys also supply the list of choices in the error message.
    /// </summary>
    private static readonly Dictionary<string, FormationKind> Kinds = new(StringComparer.Ordinal)
    {
        ["tutorial"] = FormationKind.Tutorial,
        ["powerupTutorial"] = FormationKind.PowerupTutorial,
        ["regular"] = FormationKind.Regular,
        ["extra"] = FormationKind.Extra,
        ["challenge"] = FormationKind.Challenge,
    };

    /// <summary>Reads and validates the file at <paramref name="path"/>; <paramref name="origin"/> names it in errors.</summary>
    public static FormationData LoadFile(string path, string origin)
    {
        string json;
        try
        {
            json = RegularFile.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormationException(origin, "cannot be read: " + e.Message, e);
        }
        // Parse must come first, as the validator works on the built formation. Calling Parse
        // directly skips those rules.
        var formation = Parse(json, origin);
        FormationValidator.Validate(formation);
        return formation;
    }

    /// <summary>Turns file text into a formation without validating its rules; throws on malformed content.</summary>
    public static FormationData Parse(string json, string origin)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, TolerantJsonObject.HandEdited);
        }
        catch (JsonException e)
        {
            throw new FormationException(origin, $"not valid JSON at line {(e.LineNumber ?? 0) + 1}: {e.Message}", e);
        }
        // JsonElement values are views into the document and die with it, so strings, numbers and
        // lists are copied out before this block ends.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormationException(origin, "the file must hold one JSON object");
            }
            // Runs ahead of the required fields, so a misspelt "ordr" is reported as unknown
            // instead of as a missing "order".
            RejectUnknown(root, FormationFields, name => new FormationException(origin, $"unknown field \"{name}\""));
            var name = RequiredString(root, "name", origin);
            var kindText = RequiredString(root, "kind", origin);
            if (!Kinds.TryGetValue(kindText, out var kind))
            {
                throw new FormationException(origin, $"kind \"{kindText}\" is not one of {string.Join(", ", Kinds.Keys)}");
            }
            var order = RequiredInt(root, "order", origin);
            if (!root.TryGetProperty("slots", out var slotsElement))
            {
                throw new FormationException(origin, "missing field \"slots\"");
            }
            if (slotsElement.ValueKind != JsonValueKind.Array)
            {
                throw new FormationException(origin, "field \"slots\" must be an array");
            }
            var slots = new List<FormationSlot>();
            var index = 0;
            foreach (var element in slotsElement.EnumerateArray())
            {
                slots.Add(ParseSlot(element, index++, origin));
            }
            return new FormationData { Name = name, Kind = kind, Order = order, Slots = slots, Source = origin };
        }
    }

    /// <summary>
    /// Until cardId has been read, errors can only give the zero-based position, such as slots[2]
    /// for the third slot; after that they go through Fail and carry the id.
    /// </summary>
    private static FormationSlot ParseSlot(JsonElement element, int index, string origin)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new FormationException(origin, $"slots[{index}] must be an object");
        }
        if (!element.TryGetProperty("cardId", out var idElement))
        {
            throw new FormationException(origin, $"slots[{index}]: missing field \"cardId\"");
        }
        // The kind is tested first because TryGetInt32 throws on anything but a number. For 1.5 or
        // 3000000000 it returns false, which is refused here too.
        if (idElement.ValueKind != JsonValueKind.Number || !idElement.TryGetInt32(out var id))
        {
            throw new FormationException(origin, $"slots[{index}]: field \"cardId\" must be an integer");
        }
        // Returns the exception instead of throwing it, so callers can write "?? throw Fail(...)"
        // and pass it on to the readers below.
        FormationException Fail(string problem) => new(origin, id, problem);

        RejectUnknown(element, SlotFields, name => Fail($"unknown field \"{name}\""));
        var value = Int(element, "cardValue", Fail) ?? throw Fail("missing field \"cardValue\"");
        // The default stands only when cardTag is absent; an explicit null is not a string and is
        // refused.
        var tag = FormationTags.Card;
        if (element.TryGetProperty("cardTag", out var tagElement))
        {
            tag = tagElement.ValueKind == JsonValueKind.String
                ? Decoded(tagElement.GetString, () => Fail("field \"cardTag\" is not valid text"))
                : throw Fail("field \"cardTag\" must be a string");
        }
        // Absent children give an empty list. Ids are kept in file order, repeats included,
        // without being matched against other slots here.
        var children = new List<int>();
        if (element.TryGetProperty("children", out var childrenElement))
        {
            if (childrenElement.ValueKind != JsonValueKind.Array)
            {
                throw Fail("field \"children\" must be an array of card ids");
            }
            foreach (var child in childrenElement.EnumerateArray())
            {
                children.Add(child.ValueKind == JsonValueKind.Number && child.TryGetInt32(out var c)
                    ? c
                    : throw Fail("field \"children\" must be an array of card ids"));
            }
        }
        // z stays null when absent, which FormationBuilder places at depth 0, while roll and scale
        // get their defaults here.
        return new FormationSlot
        {
            CardId = id,
            CardValue = value,
            CardTag = tag,
            Children = children,
            X = Number(element, "x", Fail) ?? throw Fail("missing field \"x\""),
            Y = Number(element, "y", Fail) ?? throw Fail("missing field \"y\""),
            Z = Number(element, "z", Fail),
            Roll = Number(element, "roll", Fail) ?? 0f,
            Scale = Number(element, "scale", Fail) ?? 1f,
        };
    }

    private static void RejectUnknown(JsonElement element, string[] known, Func<string, Exception> fail)
    {
        foreach (var property in element.EnumerateObject())
        {
            // Reading the name can itself throw on a lone surrogate, in which case a fixed phrase
            // takes the name's place in the message.
            var name = Decoded(() => property.Name, () => fail("(a name that is not valid text)"));
            if (Array.IndexOf(known, name) < 0)
            {
                throw fail(name);
            }
        }
    }

    private static string RequiredString(JsonElement root, string field, string origin)
    {
        if (!root.TryGetProperty(field, out var element))
        {
            throw new FormationException(origin, $"missing field \"{field}\"");
        }
        return element.ValueKind == JsonValueKind.String
            ? Decoded(element.GetString, () => new FormationException(origin, $"field \"{field}\" is not valid text"))
            : throw new FormationException(origin, $"field \"{field}\" must be a string");
    }

    // A lone surrogate parses as a JSON escape and only fails when the text is turned into a string.
    private static string Decoded(Func<string?> read, Func<Exception> fail)
    {
        // The read comes in as a delegate so that it runs inside this try; a string decoded by the
        // caller would throw before getting here.
        try
        {
            return read() ?? "";
        }
        catch (InvalidOperationException)
        {
            throw fail();
        }
    }

    private static int RequiredInt(JsonElement root, string field, string origin)
    {
        if (!root.TryGetProperty(field, out var element))
        {
            throw new FormationException(origin, $"missing field \"{field}\"");
        }
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value)
            ? value
            : throw new FormationException(origin, $"field \"{field}\" must be an integer");
    }

    /// <summary>
    /// Null means only that the field is absent. A present value of the wrong type, JSON null
    /// included, throws, so a caller's ?? never hides a bad value.
    /// </summary>
    private static int? Int(JsonElement element, string field, Func<string, FormationException> fail)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            return null;
        }
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var result)
            ? result
            : throw fail($"field \"{field}\" must be an integer");
    }

    private static float? Number(JsonElement element, string field, Func<string, FormationException> fail)
    {
        if (!element.TryGetProperty(field, out var value))
        {
            return null;
        }
        // A literal such as 1e999 can parse to infinity, so the finite test is needed besides
        // TryGetDouble; it looks at the double, before narrowing to float.
        return value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var result) && double.IsFinite(result)
            ? (float)result
            : throw fail($"field \"{field}\" must be a number");
    }
}
