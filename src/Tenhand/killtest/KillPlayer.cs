using System.Text.Json;
using Tenhand.Board;

namespace Tenhand.KillTest;

/// <summary>
/// Plays until the game is gone, the way that saves most: cards chosen to keep the hand alive, boosters bought when
/// none is, the buttons of whatever screen is on top, and bursts on the settings' switches. Every choice comes
/// from the given random generator, so a seed replays the same intentions.
/// </summary>
internal sealed class KillPlayer(GameChild game, Random random)
{
    // Buttons that lead on from a popup, tried before a random one so that levels keep being played.
    private static readonly string[] OnwardButtons =
    [
        "PlayNextLevel", "PlayCurrentLevel", "Play", "ReceiveReward", "CollectPuzzlePiece", "ClosePerfectFinishPopup",
        "CloseChestPopup", "CloseUnlockItemPopup", "CloseStorePopup", "CloseCollectionsPopup", "CloseSettingsPopup",
        "CloseRatePopup", "CloseFailPopup", "GoToHomeScreen",
    ];

    private static readonly string[] Switches = ["ToggleSound", "ToggleHapticFeedback"];

    private static readonly string[] Boosters = ["midBonus", "minBonus", "maxBonus"];

    /// <summary>Plays until a command gets no answer.</summary>
    public void Run()
    {
        var result = random.Next(3) == 0 ? "Skipped" : "Finished";
        if (game.Send($$"""{"cmd":"ad","available":true,"result":"{{result}}"}""") is null)
        {
            return;
        }
        while (State() is { } state && Move(state))
        {
        }
    }

    private bool Move(JsonElement state)
    {
        // On the board the cards come first, also while a deal or a tutorial holds the level back; now and then a
        // button of the board (the eye, the settings) instead.
        if ((state.GetProperty("gameInProgress").GetBoolean() || state.GetProperty("topScreen").GetString() == "board") && random.Next(8) > 0)
        {
            return PlayCard(state);
        }
        var buttons = Touchable(state);
        if (buttons.Count == 0)
        {
            return Wait(0.5);
        }
        if (buttons.Contains(Switches[0]) && random.Next(4) == 0)
        {
            for (var n = random.Next(1, 6); n > 0; n--)
            {
                if (Tap(Switches[random.Next(Switches.Length)]) is null)
                {
                    return false;
                }
            }
            return true;
        }
        var onward = random.Next(3) > 0 ? OnwardButtons.FirstOrDefault(buttons.Contains) : null;
        return Tap(onward ?? buttons[random.Next(buttons.Count)]) is not null && Wait(0.1 + random.NextDouble() * 0.5);
    }

    private bool PlayCard(JsonElement state)
    {
        var hand = state.GetProperty("hand").GetInt32();
        var open = new List<(int Id, int After)>();
        foreach (var card in state.GetProperty("cards").EnumerateArray())
        {
            if (card.GetProperty("faceUp").GetBoolean() && card.GetProperty("touchable").GetBoolean() && !card.GetProperty("onHold").GetBoolean())
            {
                open.Add((card.GetProperty("id").GetInt32(), HandRule.Apply(hand, card.GetProperty("value").GetInt32())));
            }
        }
        if (open.Count == 0)
        {
            return Wait(0.3);
        }
        var alive = open.Where(c => HandRule.FailType(c.After) == "").ToList();
        if (alive.Count == 0 && random.Next(4) > 0)
        {
            // A booster is bought on the first tap and played on the second.
            var booster = Boosters[random.Next(Boosters.Length)];
            return Tap(booster) is not null && Wait(0.3) && Tap(booster) is not null && Wait(0.8);
        }
        var pick = alive.Count == 0 ? open[random.Next(open.Count)]
            : random.Next(5) == 0 ? alive[random.Next(alive.Count)]
            : alive.MinBy(c => Math.Abs(c.After - HandRule.StartingHand));
        return game.Send($$"""{"cmd":"tapCard","id":{{pick.Id}}}""") is not null && Wait(0.1 + random.NextDouble() * 0.4);
    }

    private static List<string> Touchable(JsonElement state)
    {
        var names = new List<string>();
        foreach (var button in state.GetProperty("buttons").EnumerateArray())
        {
            if (button.GetProperty("shown").GetBoolean() && button.GetProperty("touchable").GetBoolean())
            {
                names.Add(button.GetProperty("name").GetString()!);
            }
        }
        return names;
    }

    private JsonElement? State() => game.Send("""{"cmd":"state"}""") is { } done ? done.GetProperty("state") : null;

    private JsonElement? Tap(string button) => game.Send($$"""{"cmd":"tapButton","name":"{{button}}"}""");

    private bool Wait(double seconds) =>
        game.Send($$"""{"cmd":"wait","seconds":{{seconds.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)}}}""") is not null;
}
