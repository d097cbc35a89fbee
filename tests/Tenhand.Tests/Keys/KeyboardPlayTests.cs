using System.Text.Json;
using Tenhand.Board;
using Tenhand.Protocol;
using Tenhand.Tests.Cards;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Keys;

/// <summary>Keyboard play on a real level: what takes the focus, in which order, and what the keys do with it.</summary>
[Collection("Game")]
public sealed class KeyboardPlayTests
{
    // Top row 1 to 5, bottom row 6 and 7. Card 3 waits for the powerup tutorial; card 5 lies under card 6.
    private static FormationData Rows => Fixtures.Formation("rows",
        (1, 2, [], "Card", 0f), (2, 3, [], "Card", 0f), (3, 1, [], "FourthTutorialCard", 0f), (4, -2, [], "Card", 0f),
        (5, 1, [6], "Card", 0f), (6, 2, [], "Card", 0f), (7, -1, [], "Card", 0f));

    private const string PowerupTutorialOpen = """{"currentLevel": 5, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 0, "seeFutureTutorialShown": 1}""";

    private static GameDriver Level(string extra = "") =>
        CardLevel.Start(Rows, prefs: PowerupTutorialOpen.Replace("}", extra + "}"));

    // Card 3 (held by the tutorial) and card 5 (covered) are missing; the controls below the board go left to
    // right; the board's one button, the settings gear, comes last.
    private static readonly string[] Expected =
        ["card:1", "card:2", "card:4", "card:6", "card:7", "minBonus", "midBonus", "maxBonus", "trashBonus", "WatchAdToSeeFuture", "OpenSettingsPopup"];

    private static BoardController Board => BoardController.instance!;

    private static string Focus(GameDriver d) => d.State().GetProperty("focus").GetString()!;

    private static JsonElement Key(GameDriver d, string key) => d.Send($$"""{"cmd":"key","key":"{{key}}"}""");

    /// <summary>The focus names met pressing Tab until the focus comes round again.</summary>
    private static List<string> TabRound(GameDriver d, string key = "Tab")
    {
        var seen = new List<string>();
        for (var i = 0; i < 80; i++)
        {
            Key(d, key);
            var name = Focus(d);
            if (seen.Contains(name))
            {
                return seen;
            }
            seen.Add(name);
        }
        throw new InvalidOperationException("the focus never came round");
    }

    [Fact]
    public void Tab_goes_through_the_playable_cards_by_rows_then_the_controls_then_the_buttons_and_back()
    {
        using var d = Level();
        var round = TabRound(d);
        Assert.Equal(string.Join(",", Expected), string.Join(",", round));
        // Shift+Tab walks the same round the other way.
        var back = TabRound(d, "Shift+Tab");
        Assert.Equal(round.Count, back.Count);
        Assert.Equal(round.AsEnumerable().Reverse(), back);
    }

    [Fact]
    public void A_card_in_flight_loses_the_focus_and_takes_none()
    {
        using var d = Level();
        Key(d, "Tab");
        Key(d, "Tab");
        Assert.Equal("card:2", Focus(d));
        d.Tap(2);
        Assert.True(LineProtocol.FindCard(2)!.IsLeaving);
        Assert.Equal("", Focus(d));
        var round = TabRound(d);
        Assert.Equal(["card:1", "card:4", "card:6", "card:7"], round.Take(4));
        Assert.DoesNotContain("card:2", round);
    }

    [Theory]
    [InlineData(1, "Right", "card:2")]
    [InlineData(2, "Right", "card:4")] // card 3 lies nearer but the tutorial holds it
    [InlineData(1, "Down", "card:6")]
    [InlineData(2, "Down", "card:7")] // straight below is nearer than card 6, down to the left
    [InlineData(7, "Up", "card:2")]
    [InlineData(6, "Left", "card:6")] // nothing lies to the left within 45 degrees: the focus stays
    [InlineData(4, "Left", "card:2")]
    public void An_arrow_goes_to_the_nearest_target_within_45_degrees(int from, string arrow, string expected)
    {
        using var d = Level();
        var order = new[] { 1, 2, 4, 6, 7 };
        for (var i = 0; i <= Array.IndexOf(order, from); i++)
        {
            Key(d, "Tab");
        }
        Assert.Equal("card:" + from, Focus(d));
        Key(d, arrow);
        Assert.Equal(expected, Focus(d));
    }
}
