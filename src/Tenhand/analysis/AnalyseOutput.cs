using System.Globalization;
using System.Text;
using System.Text.Json;
using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>How an <see cref="AnalyseReport"/> is printed: one JSON object on one line, or lines a designer reads.</summary>
public static class AnalyseOutput
{
    /// <summary>
    /// The report as one line of JSON; a tap is the card's id as a number, every other step a string. The cards as
    /// dealt come last, so that a tool holding a board can tell which deal it is.
    /// </summary>
    public static string Json(AnalyseReport report)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("level", report.Level);
            w.WriteNumber("deal", report.Deal);
            w.WriteString("formation", report.Formation);
            w.WriteBoolean("clearable", report.Clearable);
            WriteLine(w, "line", report.Line, report.Model);
            w.WriteBoolean("perfect", report.Perfect);
            WriteLine(w, "perfectLine", report.PerfectLine, report.Model);
            w.WriteBoolean("clearableWithoutHolder", report.ClearableWithoutHolder);
            WriteLine(w, "lineWithoutHolder", report.LineWithoutHolder, report.Model);
            w.WritePropertyName("boostersNeeded");
            if (report.BoostersNeeded is { } names)
            {
                w.WriteStartArray();
                foreach (var name in names)
                {
                    w.WriteStringValue(name);
                }
                w.WriteEndArray();
            }
            else
            {
                w.WriteNullValue();
            }
            WriteLine(w, "boosterLine", report.BoosterLine, report.Model);
            if (report.TimedCard is { } timed)
            {
                w.WriteNumber("timedCard", timed);
            }
            else
            {
                w.WriteNull("timedCard");
            }
            w.WriteStartArray("cards");
            var model = report.Model;
            for (var i = 0; i < model.Count; i++)
            {
                w.WriteStartObject();
                w.WriteNumber("id", model.Ids[i]);
                w.WriteNumber("value", model.Values[i]);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The report as a few labelled lines, each answer with its line of moves.</summary>
    public static string Text(AnalyseReport report)
    {
        var timed = report.TimedCard is { } id ? $", timed card {id}" : "";
        var boosters = report.BoostersNeeded switch
        {
            null => $"more than {AnalyseDeal.MaxBoosters}",
            [] => "none",
            var names => string.Join(" + ", names),
        };
        return string.Join(Environment.NewLine,
            $"level {report.Level}, {(report.Model.Challenge ? "challenge of day" : "deal")} {report.Deal}: {report.Formation}{timed}",
            $"  clearable:                {Answer(report.Line, report.Model)}",
            $"  perfect (ends on 10):     {Answer(report.PerfectLine, report.Model)}",
            $"  boosters needed:          {boosters}{(report.BoostersNeeded is [_, ..] ? "  " + Steps(report.BoosterLine!, report.Model) : "")}",
            $"  clearable without holder: {Answer(report.LineWithoutHolder, report.Model)}");
    }

    /// <summary>One summary line per deal, for a whole level's deals read at a glance.</summary>
    public static string Summary(AnalyseReport report) => string.Create(CultureInfo.InvariantCulture,
        $"deal {report.Deal,3}: clearable {YesNo(report.Clearable)}, perfect {YesNo(report.Perfect)}, without holder {YesNo(report.ClearableWithoutHolder)}, boosters {(report.BoostersNeeded is { } n ? "[" + string.Join(" ", n) + "]" : "more than " + AnalyseDeal.MaxBoosters)}");

    /// <summary>The shares of the deals that clear, end on 10, need the holder and are lost even to two boosters.</summary>
    public static string Totals(IReadOnlyList<AnalyseReport> reports)
    {
        var n = reports.Count;
        string Share(Func<AnalyseReport, bool> which)
        {
            var count = reports.Count(which);
            return string.Create(CultureInfo.InvariantCulture, $"{count}/{n} ({100.0 * count / Math.Max(n, 1):F1} %)");
        }
        var first = reports[0];
        return $"level {first.Level}, {first.Formation}: clearable {Share(r => r.Clearable)}, perfect {Share(r => r.Perfect)}, "
            + $"clearable without holder {Share(r => r.ClearableWithoutHolder)}, lost even with {AnalyseDeal.MaxBoosters} boosters {Share(r => r.BoostersNeeded is null)}";
    }

    private static string YesNo(bool answer) => answer ? "yes" : "no ";

    private static string Answer(IReadOnlyList<LevelMove>? line, LevelModel model) => line is null ? "no" : "yes  " + Steps(line, model);

    private static string Steps(IReadOnlyList<LevelMove> line, LevelModel model) => string.Join(" ", line.Select(m => m.Describe(model)));

    private static void WriteLine(Utf8JsonWriter w, string name, IReadOnlyList<LevelMove>? line, LevelModel model)
    {
        w.WritePropertyName(name);
        if (line is null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartArray();
        foreach (var move in line)
        {
            if (move.Kind == LevelMoveKind.Tap)
            {
                w.WriteNumberValue(model.Ids[move.Card]);
            }
            else
            {
                w.WriteStringValue(move.Describe(model));
            }
        }
        w.WriteEndArray();
    }
}
