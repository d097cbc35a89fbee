using System.Text.Json;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Tour;

/// <summary>
/// Follows one run of the game: takes a <see cref="TourContext"/> each time the game sends an event, and pairs it
/// with the line the protocol wrote for that event.
/// </summary>
internal sealed class TourRecorder : IDisposable
{
    private readonly List<TourContext> _contexts = new();
    private readonly Dictionary<string, object> _facts = new();
    private readonly string _leg;
    private int _startGems;

    public TourRecorder(string leg, GameDriver driver)
    {
        _leg = leg;
        Driver = driver;
        // Subscribed before the protocol, so the context is taken before the line is written.
        driver.Game.Analytics.Recorded += _ => _contexts.Add(TourContext.Take(Step, Played, _facts));
    }

    public GameDriver Driver { get; }

    /// <summary>
    /// Starts a run of the game on saved progress holding <paramref name="gems"/> gems (null: a fresh data folder,
    /// which opens on level 1 by itself) and lets the home screen settle.
    /// </summary>
    public static TourRecorder Start(string leg, string? prefs, int gems = 0, string? remote = null, string? clock = null, (int Width, int Height)? window = null)
    {
        var (width, height) = window ?? (540, 960);
        var driver = clock is null ? new GameDriver(prefs, remote, width: width, height: height) : new GameDriver(prefs, remote, clock, width, height);
        var tour = new TourRecorder(leg, driver) { _startGems = gems };
        tour.Begin("start").Fact("gems", gems);
        driver.Start();
        if (prefs is not null)
        {
            driver.Wait(1);
        }
        return tour;
    }

    public void Dispose() => Driver.Dispose();

    public string Step { get; private set; } = "start";

    /// <summary>Gems the success popups of the run paid, which no transaction reports.</summary>
    public int EarnedByClears { get; set; }

    /// <summary>The regular level the tour last set up.</summary>
    public int Played { get; set; }

    /// <summary>Names what the tour does next; the facts of the last step are dropped.</summary>
    public TourRecorder Begin(string step)
    {
        Step = step;
        _facts.Clear();
        return this;
    }

    public TourRecorder Fact(string name, object value)
    {
        _facts[name] = value;
        return this;
    }

    public TourRecorder Forget(string name)
    {
        _facts.Remove(name);
        return this;
    }

    /// <summary>
    /// The events of the run, each with its context, once the gems saved add up: the start, every transaction and
    /// the gems of every level cleared.
    /// </summary>
    public List<TourEvent> Finish()
    {
        var events = Events();
        var paid = events.Where(e => e.Call == "Transaction" && e.Key != "initial").Sum(e => e.Line.GetProperty("amount").GetInt32());
        var saved = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(Driver.DataDir, "prefs.json")))!["totalGemCount"]!.GetValue<int>();
        Assert.True(saved == _startGems + paid + EarnedByClears,
            $"{_leg}: {saved} gems saved, but the run started with {_startGems}, its transactions paid {paid} and its levels {EarnedByClears}");
        return events;
    }

    private List<TourEvent> Events()
    {
        var lines = new List<JsonElement>();
        foreach (var line in Driver.Lines)
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("event", out var e) && e.GetString() is "analytics" or "attribution")
            {
                var root = doc.RootElement.Clone();
                lines.Add(root);
            }
        }
        Assert.True(lines.Count == _contexts.Count, $"{_leg}: {_contexts.Count} events sent, {lines.Count} lines written");
        return lines.Select((l, i) => new TourEvent(_leg, Normalised(l), _contexts[i])).ToList();
    }

    // An attribution line names its role under "role" and has no "call"; give it one so all rows read alike.
    private static JsonElement Normalised(JsonElement line)
    {
        if (line.GetProperty("event").GetString() != "attribution")
        {
            return line;
        }
        return JsonDocument.Parse($$"""{"event":"attribution","call":"Attribution","role":{{line.GetProperty("role").GetRawText()}}}""").RootElement.Clone();
    }
}
