using System.Text.Json;
using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>The menu side of the protocol driver: buttons, videos, level ends and what was sent.</summary>
internal static class MenuDriver
{
    /// <summary>Cards side by side, none covering another: clears like any level and earns n / 2 gems.</summary>
    public static FormationData Flat(int n) =>
        Fixtures.Formation("flat" + n, Enumerable.Range(1, n).Select(i => (i, 1, Array.Empty<int>())).ToArray());

    /// <summary>Ends on a hand of exactly 10 where the authored values stay (levels up to 3): a perfect finish.</summary>
    public static readonly FormationData EvenOut = Fixtures.Formation("evenOut", (1, 2, [2]), (2, -2, []));

    /// <summary>Settings that make the rating offer see a network.</summary>
    public const string Online = """{"network": "online"}""";

    /// <summary>Saved state past the tutorials, with the game already rated so that no rating offer covers the popups.</summary>
    public static string Prefs(int level, int gems = 0, string extra = "") => Fixtures.Prefs(level, gems, ", \"rated\": 1" + extra);

    /// <summary>Taps the named button, asserts the tap reached it, and lets its operation run.</summary>
    public static void Press(this GameDriver d, string name)
    {
        Assert.True(d.TapButton(name), $"{name} was not touchable");
        // The press animation, then the menu's 0.1 s before the operation runs.
        d.Wait(0.5);
    }

    public static bool TapButton(this GameDriver d, string name) =>
        d.Send($$"""{"cmd":"tapButton","name":"{{name}}"}""").GetProperty("hit").GetBoolean();

    /// <summary>Whether a video is ready, and how the next one ends.</summary>
    public static void Video(this GameDriver d, bool available, string result = "Finished") =>
        d.Send($$"""{"cmd":"ad","available":{{(available ? "true" : "false")}},"result":"{{result}}"}""");

    public static bool Shown(this GameDriver d, string screen) => d.Screens().Contains(screen);

    public static bool ButtonShown(this GameDriver d, string name) =>
        d.State().GetProperty("buttons").EnumerateArray().Any(b => b.GetProperty("name").GetString() == name && b.GetProperty("shown").GetBoolean());

    public static JsonElement Pending(this GameDriver d) => d.State().GetProperty("pendingRewards");

    public static bool NothingPending(this GameDriver d) =>
        d.Pending().EnumerateObject().All(p => !p.Value.GetBoolean());

    /// <summary>Steps one frame at a time until the condition holds; the number of frames it took.</summary>
    public static int FramesUntil(this GameDriver d, Func<bool> condition, int limit = 60 * 30)
    {
        for (var i = 0; i < limit; i++)
        {
            if (condition())
            {
                return i;
            }
            d.Send("""{"cmd":"frames","n":1}""");
        }
        throw new TimeoutException("condition never held");
    }

    public static void Frames(this GameDriver d, int n) => d.Send($$"""{"cmd":"frames","n":{{n}}}""");

    /// <summary>Starts the level from the home screen, plays it out and stops on the frame the first end screen shows.</summary>
    public static void ClearLevel(this GameDriver d, bool challenge = false)
    {
        d.Wait(1);
        d.Press(challenge ? "PlayDailyChallenge" : "Play");
        d.Wait(3);
        d.PlayOut();
        d.FramesUntil(() => d.Screens().Any(s => s is "successPopup" or "unlockItemPopup" or "chestPopup" or "perfectFinishPopup"));
    }

    /// <summary>Starts the level and fails it with the given last card; stops on the frame the fail popup shows.</summary>
    public static void FailLevel(this GameDriver d, int hand = 18, int card = 5, bool challenge = false)
    {
        d.Wait(1);
        d.Press(challenge ? "PlayDailyChallenge" : "Play");
        d.Wait(3);
        d.FailAgain(hand, card);
    }

    /// <summary>Fails the level under way; stops on the frame the fail popup shows.</summary>
    public static void FailAgain(this GameDriver d, int hand = 18, int card = 5)
    {
        var board = BoardController.instance!;
        board.userCardValue = hand;
        board.UpdateUserCard(card, 0f);
        d.FramesUntil(() => d.Shown("failPopup"));
    }

    public static List<string> Names(this GameDriver d, int from) =>
        d.Analytics(from).Where(e => e.GetProperty("call").GetString() == "Event").Select(e => e.GetProperty("name").GetString()!).ToList();

    public static JsonElement Named(this GameDriver d, string name, int from) =>
        Assert.Single(d.Analytics(from), e => e.TryGetProperty("name", out var n) && n.GetString() == name);

    public static List<JsonElement> Transactions(this GameDriver d, int from) =>
        d.Analytics(from).Where(e => e.GetProperty("call").GetString() == "Transaction").ToList();

    public static List<string> Roles(this GameDriver d, int from) =>
        d.Events("attribution", from).Select(e => e.GetProperty("role").GetString()!).ToList();

    /// <summary>The last value written under a preference key since <paramref name="from"/>, or null.</summary>
    public static JsonElement? Pref(this GameDriver d, string key, int from) =>
        d.Events("pref", from).LastOrDefault(e => e.GetProperty("key").GetString() == key) is { ValueKind: JsonValueKind.Object } e
            ? e.GetProperty("value") : null;

    /// <summary>Asserts one transaction: (level, amount, final, source).</summary>
    public static void AssertTransaction(JsonElement t, int level, int amount, int final, string source)
    {
        Assert.Equal("gem", t.GetProperty("type").GetString());
        Assert.Equal((level, amount, final, source),
            (t.GetProperty("level").GetInt32(), t.GetProperty("amount").GetInt32(), t.GetProperty("finalAmount").GetInt32(), t.GetProperty("source").GetString()));
    }
}
