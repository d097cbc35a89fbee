using System.Text.Json.Nodes;

namespace Tenhand.Tests.Tour;

/// <summary>How the catalogue's rows are written: one builder per kind of call, and the tour's step names rows tell apart.</summary>
internal static class CatalogueRows
{
    /// <summary>The step that finishes the first tutorial, which stands in for the start of level 1.</summary>
    public const string FirstTutorial = "firstTutorial";

    /// <summary>The trash enabled by a tap on its control before the card is dropped.</summary>
    public const string TrashControl = "trashControl";

    /// <summary>A card dropped on a trash can that was not enabled, paid for on the spot.</summary>
    public const string TrashOnTheSpot = "trashOnTheSpot";

    public static readonly Func<TourContext, bool> Always = _ => true;

    public static CatalogueRow Progress(string row, string call, Func<TourContext, bool> when, Func<TourContext, JsonObject> expect) =>
        new(row, call, "", when, expect);

    /// <summary>A custom event; <paramref name="expect"/> gives its level argument and parameters in order.</summary>
    public static CatalogueRow Custom(string name, Func<TourContext, bool> when, Func<TourContext, (int Level, (string, object)[] Parameters)> expect, string row = "") =>
        new(name + row, "Event", name, when, c =>
        {
            var (level, parameters) = expect(c);
            var line = new JsonObject { ["call"] = "Event", ["name"] = name };
            return With(line, level, parameters);
        });

    public static CatalogueRow Transaction(string source, Func<TourContext, int> level, Func<TourContext, int> amount, Func<TourContext, int> final) =>
        new("transaction " + source, "Transaction", source, Always, c => new JsonObject
        {
            ["call"] = "Transaction",
            ["level"] = level(c),
            ["type"] = "gem",
            ["amount"] = amount(c),
            ["finalAmount"] = final(c),
            ["source"] = source,
        });

    public static CatalogueRow Role(string role, Func<TourContext, bool> when) =>
        new("attribution " + role, "Attribution", role, when, _ => new JsonObject { ["call"] = "Attribution", ["role"] = role });

    public static (int, (string, object)[]) At(int level, params (string, object)[] parameters) => (level, parameters);

    public static JsonObject Line(string call, int level, params (string Key, object Value)[] parameters) =>
        With(new JsonObject { ["call"] = call }, level, parameters);

    private static JsonObject With(JsonObject line, int level, (string Key, object Value)[] parameters)
    {
        line["level"] = level;
        var bag = new JsonObject();
        foreach (var (key, value) in parameters)
        {
            bag[key] = value switch
            {
                string s => JsonValue.Create(s),
                int i => JsonValue.Create(i),
                double d => JsonValue.Create(d),
                _ => throw new ArgumentException($"parameter {key} of an unknown type"),
            };
        }
        line["params"] = bag;
        return line;
    }
}
