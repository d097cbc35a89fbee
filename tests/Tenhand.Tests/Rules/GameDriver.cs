using System.Text.Json;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Protocol;

namespace Tenhand.Tests.Rules;

/// <summary>
/// Runs the real game in-process behind the line protocol: a fresh data folder, optional saved state, remote
/// values and formations, and a fixed clock.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly List<string> _lines = new();
    private LineProtocol? _protocol;

    public GameDriver(string? prefs = null, string? remote = null, string clock = "2026-12-22T10:00:00.250", int width = 540, int height = 960)
    {
        if (prefs is not null)
        {
            File.WriteAllText(_dir.File("prefs.json"), prefs);
        }
        if (remote is not null)
        {
            File.WriteAllText(_dir.File("remote-config.json"), remote);
        }
        Game = new TenhandGame(new GameOptions
        {
            DataDir = _dir.Path,
            Headless = true,
            Clock = DateTime.Parse(clock, System.Globalization.CultureInfo.InvariantCulture),
            ScreenWidth = width,
            ScreenHeight = height,
        });
    }

    public TenhandGame Game { get; }

    /// <summary>Every protocol line written so far.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public string DataDir => _dir.Path;

    /// <summary>True once a command asked the game to quit.</summary>
    public bool QuitRequested => _protocol?.QuitRequested ?? false;

    /// <summary>Replaces the formations before the first scene is built.</summary>
    public GameDriver WithFormations(FormationData any, FormationData? challenge = null)
    {
        var tutorials = Enumerable.Repeat(any, FormationLibrary.TutorialCount).ToList();
        MainScene.Formations = FormationLibrary.FromSets(tutorials, any, [any], [any], challenge ?? any);
        return this;
    }

    public GameDriver Start()
    {
        _protocol = new LineProtocol(Game, _lines.Add, () => Game.Step(LineProtocol.FrameStep), null);
        Game.Start();
        return this;
    }

    /// <summary>Sends one command and returns its completion line.</summary>
    public JsonElement Send(string json)
    {
        var from = _lines.Count;
        _protocol!.Execute(json);
        var last = _lines[^1];
        Assert.True(_lines.Count > from, "no completion line");
        using var doc = JsonDocument.Parse(last);
        return doc.RootElement.Clone();
    }

    public JsonElement Wait(double seconds) => Send($$"""{"cmd":"wait","seconds":{{seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""");

    public JsonElement State() => Send("""{"cmd":"state"}""").GetProperty("state");

    /// <summary>Asks the menus for an operation and lets it run.</summary>
    public void Call(string method)
    {
        var reply = Send($$"""{"cmd":"call","method":"{{method}}"}""");
        Assert.True(reply.GetProperty("ok").GetBoolean(), reply.ToString());
        Wait(0.2);
    }

    public JsonElement Tap(int id) => Send($$"""{"cmd":"tapCard","id":{{id}}}""");

    /// <summary>Event lines written since <paramref name="from"/> that are analytics calls.</summary>
    public List<JsonElement> Analytics(int from = 0) => Events("analytics", from);

    public List<JsonElement> Events(string kind, int from = 0)
    {
        var result = new List<JsonElement>();
        for (var i = from; i < _lines.Count; i++)
        {
            using var doc = JsonDocument.Parse(_lines[i]);
            if (doc.RootElement.TryGetProperty("event", out var e) && e.GetString() == kind)
            {
                result.Add(doc.RootElement.Clone());
            }
        }
        return result;
    }

    /// <summary>
    /// Plays the level to its end by tapping as the plain player does (<see cref="GreedyPlayer"/>). Returns the
    /// final state once a popup is asked for.
    /// </summary>
    public JsonElement PlayOut(int maxTaps = 80)
    {
        for (var i = 0; i < maxTaps; i++)
        {
            var state = State();
            var requested = state.GetProperty("requested").EnumerateArray().Select(r => r.GetString()).ToList();
            if (requested.Contains("OpenSuccessPopup") || requested.Contains("OpenFailPopup"))
            {
                return state;
            }
            if (!state.GetProperty("gameInProgress").GetBoolean())
            {
                Wait(0.25);
                continue;
            }
            if (NextTap(state) is not { } best)
            {
                Wait(0.25);
                continue;
            }
            Tap(best);
            Wait(0.9);
        }
        throw new InvalidOperationException("the level did not end");
    }

    // The plain player's tap on what the board shows: the cards open to a tap, and a chained partner under its
    // upper card so that the pair counts as one move. Null while nothing can be tapped.
    private static int? NextTap(JsonElement state)
    {
        var cards = state.GetProperty("cards").EnumerateArray().ToList();
        var open = cards.Where(c => c.GetProperty("touchable").GetBoolean() && c.GetProperty("children").GetArrayLength() == 0).ToList();
        var slots = open.Select(c => Slot(c, [])).ToList();
        var child = open.FindIndex(c => c.GetProperty("isChained").GetBoolean());
        var parent = -1;
        foreach (var c in cards)
        {
            if (child >= 0 && c.GetProperty("hasChain").GetBoolean() && !c.GetProperty("isChained").GetBoolean()
                && c.GetProperty("children").EnumerateArray().Select(id => id.GetInt32()).SequenceEqual([slots[child].CardId]))
            {
                parent = slots.Count;
                slots.Add(Slot(c, [slots[child].CardId]));
            }
        }
        var shown = new FormationData { Name = "shown", Kind = FormationKind.Regular, Order = 1, Slots = slots };
        var model = new LevelModel(shown, slots.Select(s => s.CardValue).ToList())
        {
            ChainParent = parent,
            ChainChild = parent < 0 ? -1 : child,
        };
        var hand = state.GetProperty("hand").GetInt32();
        return GreedyPlayer.Next(model, model.Start with { Hand = hand }) is { } move ? model.Ids[move.Card] : null;

        static FormationSlot Slot(JsonElement card, int[] on) => new()
        {
            CardId = card.GetProperty("id").GetInt32(),
            CardValue = card.GetProperty("value").GetInt32(),
            Children = on,
            X = card.GetProperty("x").GetSingle(),
            Y = card.GetProperty("y").GetSingle(),
        };
    }

    public void Dispose() => _dir.Dispose();
}
