using System.Text.Json;
using Tenhand.Board;
using Tenhand.Tests.Cards;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Keys;

/// <summary>Driving the game with the protocol's keys, on a level laid out for the focus tests.</summary>
internal static class KeyDriving
{
    // Top row 1 to 5, bottom row 6 and 7. Card 3 waits for the powerup tutorial; card 5 lies under card 6.
    public static FormationData Rows => Fixtures.Formation("rows",
        (1, 2, [], "Card", 0f), (2, 3, [], "Card", 0f), (3, 1, [], "FourthTutorialCard", 0f), (4, -2, [], "Card", 0f),
        (5, 1, [6], "Card", 0f), (6, 2, [], "Card", 0f), (7, -1, [], "Card", 0f));

    private const string PowerupTutorialOpen = """{"currentLevel": 5, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 0, "seeFutureTutorialShown": 1}""";

    /// <summary>The rows level, dealt and waiting for a move.</summary>
    public static GameDriver Level() => CardLevel.Start(Rows, prefs: PowerupTutorialOpen);

    /// <summary>The state's focus.</summary>
    public static string Focus(this GameDriver d) => d.State().GetProperty("focus").GetString()!;

    /// <summary>Presses a key by its protocol name.</summary>
    public static JsonElement Key(this GameDriver d, string key) => d.Send($$"""{"cmd":"key","key":"{{key}}"}""");

    /// <summary>Presses Tab until the named target has the focus.</summary>
    public static void FocusOn(this GameDriver d, string name)
    {
        for (var i = 0; i < 40 && d.Focus() != name; i++)
        {
            d.Key("Tab");
        }
        Assert.Equal(name, d.Focus());
    }

    /// <summary>The focus names met pressing the key until the focus comes round again.</summary>
    public static List<string> TabRound(this GameDriver d, string key = "Tab")
    {
        var seen = new List<string>();
        for (var i = 0; i < 80; i++)
        {
            d.Key(key);
            var name = d.Focus();
            if (seen.Contains(name))
            {
                return seen;
            }
            seen.Add(name);
        }
        throw new InvalidOperationException("the focus never came round");
    }
}
