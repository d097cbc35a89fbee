using System.Globalization;
using System.Text.Json;
using Tenhand.Board;

namespace Tenhand.SelfTest;

/// <summary>
/// Picks the monkey's next command from the state the game answers, weighted toward what a player does: taps and
/// drags on and near the cards and buttons shown, swipes, keys, video outcomes, the window's focus and waits.
/// The same generator seed and the same states give the same commands.
/// </summary>
internal sealed class MonkeyChooser(Random random)
{
    private enum Kind { TapCard, DragCard, TapButton, TapNear, Swipe, Key, Video, Focus, Wait, Escape }

    private static readonly (Kind Kind, int Weight)[] Weights =
    [
        (Kind.TapCard, 22), (Kind.DragCard, 9), (Kind.TapButton, 24), (Kind.TapNear, 8), (Kind.Swipe, 4),
        (Kind.Key, 8), (Kind.Video, 6), (Kind.Focus, 2), (Kind.Wait, 14), (Kind.Escape, 3),
    ];

    private static readonly int TotalWeight = Weights.Sum(w => w.Weight);

    // Every key the game answers to except the one that quits.
    private static readonly string[] KeyNames =
        ["Tab", "Shift+Tab", "Enter", "Space", "Escape", "Left", "Right", "Up", "Down", "H", "Delete", "M", "F11", "Alt+Enter"];

    private static readonly string[] DropTargets = ["UserCard", "UserCard", "ExtraCardHolder", "TrashCan"];

    private static readonly string[] BoosterControls = ["maxBonus", "midBonus", "minBonus", "trashBonus"];

    private static readonly string[] VideoResults = ["Finished", "Finished", "Skipped", "Failed"];

    // The world the camera shows, roughly, with a margin beyond it.
    private const double HalfWidth = 3.4;
    private const double HalfHeight = 6.2;

    private readonly List<(double X, double Y, int Id, bool Touchable)> _cards = new();
    private int? _safest;
    private readonly List<(double X, double Y, string Name, bool Touchable)> _buttons = new();

    /// <summary>The next command for the game in <paramref name="state"/>.</summary>
    public string Next(JsonElement state)
    {
        Read(state);
        if (state.GetProperty("paused").GetBoolean() && random.Next(3) > 0)
        {
            return """{"cmd":"focusWindow","focused":true}""";
        }
        if (_held is { } held)
        {
            // A finger that holds a card does nothing else with the pointer until it lets go.
            var kind = Pick();
            if (kind is Kind.Wait or Kind.Key or Kind.Video or Kind.Focus && random.Next(2) == 0)
            {
                return Make(kind)!;
            }
            _held = null;
            return _cards.Exists(c => c.Id == held)
                ? $$"""{"cmd":"dragCard","id":{{held}},"to":"{{DropTargets[random.Next(DropTargets.Length)]}}"}"""
                : """{"cmd":"wait","seconds":0.1}""";
        }
        while (true)
        {
            if (Make(Pick()) is { } command)
            {
                return command;
            }
        }
    }

    private int? _held;

    // Now and then a drag stops half-way and the finger stays down over the next actions.
    private string DragCard((double X, double Y, int Id, bool Touchable) c)
    {
        switch (random.Next(6))
        {
            case 0:
                return $$"""{"cmd":"dragCard","id":{{c.Id}},"to":[{{N(c.X + Jitter(2))}},{{N(c.Y + Jitter(3))}}]}""";
            case 1:
                _held = c.Id;
                return $$"""{"cmd":"dragCard","id":{{c.Id}},"to":[{{N(c.X + Jitter(2))}},{{N(c.Y + Jitter(3))}}],"release":false}""";
            default:
                return $$"""{"cmd":"dragCard","id":{{c.Id}},"to":"{{DropTargets[random.Next(DropTargets.Length)]}}"}""";
        }
    }

    private Kind Pick()
    {
        var r = random.Next(TotalWeight);
        foreach (var (kind, weight) in Weights)
        {
            if ((r -= weight) < 0)
            {
                return kind;
            }
        }
        return Kind.Wait;
    }

    private string? Make(Kind kind) => kind switch
    {
        Kind.TapCard when _safest is { } id && random.Next(2) == 0 => $$"""{"cmd":"tapCard","id":{{id}}}""",
        Kind.TapCard when Card() is { } c => $$"""{"cmd":"tapCard","id":{{c.Id}}}""",
        Kind.DragCard when Card() is { } c => DragCard(c),
        Kind.TapButton when ButtonName() is { } name => $$"""{"cmd":"tapButton","name":"{{name}}"}""",
        Kind.TapNear => TapNear(),
        Kind.Swipe => $$"""{"cmd":"swipe","from":[{{N(X())}},{{N(Y())}}],"to":[{{N(X())}},{{N(Y())}}],"seconds":{{N(0.05 + random.NextDouble() * 0.6)}}}""",
        Kind.Key => $$"""{"cmd":"key","key":"{{KeyNames[random.Next(KeyNames.Length)]}}"}""",
        Kind.Video => $$"""{"cmd":"ad","available":{{(random.Next(4) > 0 ? "true" : "false")}},"result":"{{VideoResults[random.Next(VideoResults.Length)]}}"}""",
        Kind.Focus => """{"cmd":"focusWindow","focused":false}""",
        Kind.Wait => $$"""{"cmd":"wait","seconds":{{N(WaitSeconds())}}}""",
        Kind.Escape => """{"cmd":"escape"}""",
        _ => null,
    };

    private string TapNear()
    {
        double x, y;
        if (_cards.Count > 0 && random.Next(2) == 0)
        {
            var c = _cards[random.Next(_cards.Count)];
            (x, y) = (c.X + Jitter(0.5), c.Y + Jitter(0.7));
        }
        else if (_buttons.Count > 0 && random.Next(3) > 0)
        {
            var b = _buttons[random.Next(_buttons.Count)];
            (x, y) = (b.X + Jitter(0.6), b.Y + Jitter(0.4));
        }
        else
        {
            (x, y) = (X(), Y());
        }
        return $$"""{"cmd":"tapAt","x":{{N(x)}},"y":{{N(y)}}}""";
    }

    // Mostly a moment, sometimes long enough for a countdown or a popup's timer to run out.
    private double WaitSeconds() => random.Next(20) switch
    {
        < 14 => 0.02 + random.NextDouble(),
        < 19 => 1 + random.NextDouble() * 3,
        _ => 4 + random.NextDouble() * 8,
    };

    private (double X, double Y, int Id, bool Touchable)? Card()
    {
        if (_cards.Count == 0)
        {
            return null;
        }
        // Mostly a card that takes the touch; now and then one that should not.
        for (var i = 0; i < 4; i++)
        {
            var c = _cards[random.Next(_cards.Count)];
            if (c.Touchable)
            {
                return c;
            }
        }
        return _cards[random.Next(_cards.Count)];
    }

    private string? ButtonName()
    {
        if (_buttons.Count == 0)
        {
            return null;
        }
        if (_cards.Count > 0 && random.Next(6) == 0)
        {
            return BoosterControls[random.Next(BoosterControls.Length)];
        }
        for (var i = 0; i < 6; i++)
        {
            var b = _buttons[random.Next(_buttons.Count)];
            if (b.Touchable)
            {
                return b.Name;
            }
        }
        return _buttons[random.Next(_buttons.Count)].Name;
    }

    private void Read(JsonElement state)
    {
        _cards.Clear();
        _safest = null;
        var hand = state.GetProperty("hand").GetInt32();
        var best = int.MaxValue;
        foreach (var c in state.GetProperty("cards").EnumerateArray())
        {
            var id = c.GetProperty("id").GetInt32();
            var touchable = c.GetProperty("touchable").GetBoolean();
            _cards.Add((c.GetProperty("x").GetDouble(), c.GetProperty("y").GetDouble(), id, touchable));
            // Half the taps are a player's: the free card that leaves the hand nearest 10, so levels get won too.
            var next = HandRule.Apply(hand, c.GetProperty("value").GetInt32());
            var distance = Math.Abs(next - HandRule.StartingHand);
            if (touchable && c.GetProperty("children").GetArrayLength() == 0 && HandRule.FailType(next) == "" && distance < best)
            {
                (best, _safest) = (distance, id);
            }
        }
        _buttons.Clear();
        foreach (var b in state.GetProperty("buttons").EnumerateArray())
        {
            if (b.GetProperty("shown").GetBoolean())
            {
                _buttons.Add((b.GetProperty("x").GetDouble(), b.GetProperty("y").GetDouble(), b.GetProperty("name").GetString()!, b.GetProperty("touchable").GetBoolean()));
            }
        }
    }

    private double Jitter(double spread) => (random.NextDouble() * 2 - 1) * spread;

    private double X() => Jitter(HalfWidth);

    private double Y() => Jitter(HalfHeight);

    private static string N(double v) => Math.Round(v, 3).ToString(CultureInfo.InvariantCulture);
}
