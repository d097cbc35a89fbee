/*
 * Tests the rating offer at two levels. The table calls RatingRule.Decide directly and compares
 * the whole outcome, including which values are to be saved. The other tests clear a level in a
 * running game, wait for the offer and read the rating state; NextRun then starts a new game on
 * the saved preferences to show what was kept.
 */
using System.Text.Json;
using Tenhand.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>When the rating popup is offered, what a rating does, and that both hold from one run to the next.</summary>
[Collection("Game")]
public sealed class RatingRuleTests
{
    private const string Online = """{"network": "online"}""";

    // rated, offered before, games played, threshold, challenge, level, network => open, offered, games, threshold, save offered, save games
    [Theory]
    [InlineData(true, false, 0, 5, false, 9, true, false, false, 0, 5, false, false)]
    [InlineData(true, true, 10, 10, false, 9, true, false, true, 10, 10, false, false)]
    [InlineData(false, true, 10, 10, false, 9, false, false, true, 10, 10, false, false)]
    [InlineData(false, false, 0, 5, false, 5, true, false, false, 0, 5, false, false)]
    [InlineData(false, false, 0, 5, false, 6, true, true, true, 0, 10, true, false)]
    [InlineData(false, false, 0, 5, true, 60, true, false, false, 0, 5, false, false)]
    [InlineData(false, true, 3, 5, false, 9, true, false, true, 4, 10, false, true)]
    [InlineData(false, true, 9, 10, false, 9, true, false, true, 10, 10, false, true)]
    [InlineData(false, true, 10, 10, false, 9, true, true, true, 0, 10, false, true)]
    [InlineData(false, true, 10, 5, true, 2, true, true, true, 0, 10, false, true)]
    public void The_rule_offers_first_past_the_threshold_then_on_every_eleventh_success(
        bool rated, bool offered, int games, int after, bool challenge, int level, bool network,
        bool open, bool offeredAfter, int gamesAfter, int afterAfter, bool saveOffered, bool saveGames)
    {
        // Two rows traced: level 6 with no earlier offer is past the threshold of 5, so the popup
        // opens, the threshold becomes 10 and the offer is saved. After that, 3 games become 4
        // without a popup, while 10 games open it and go back to 0. Ten successes are thus counted
        // and the eleventh offers. A daily challenge never makes the first offer, even at level
        // 60, but it does count later.
        var outcome = RatingRule.Decide(new RatingRule.Input(rated, offered, games, after, challenge, level, network));
        Assert.Equal(new RatingRule.Outcome(open, offeredAfter, gamesAfter, afterAfter, saveOffered, saveGames), outcome);
    }

    /// <summary>
    /// Uses Fixtures.Prefs, not MenuDriver.Prefs, because the latter marks the game as rated and no
    /// offer would come.
    /// </summary>
    private static GameDriver Game(int level, string extra = "", string settings = Online) =>
        new GameDriver(Fixtures.Prefs(level, 0, extra), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start().WithSettings(settings);

    private static JsonElement Rating(GameDriver d) => d.State().GetProperty("rating");

    /// <summary>Clears the level and waits past the 0.5 s after which the offer is decided.</summary>
    private static void ClearAndWaitForOffer(GameDriver d)
    {
        d.ClearLevel();
        // ClearLevel stops on the frame the first end screen shows, which is before the offer is
        // decided.
        d.Wait(1);
    }

    [Fact]
    public void The_first_offer_is_remembered_so_the_next_run_counts_successes_instead()
    {
        // Level 6 is the first one past the starting threshold of 5.
        using var first = Game(6);
        ClearAndWaitForOffer(first);
        Assert.Contains("ratePopup", first.Screens());
        Assert.True(first.PressButton("CloseRatePopup"));
        Assert.False(Rating(first).GetProperty("rated").GetBoolean());

        // Past level 5 again, but the offer was made: this success is only counted.
        using var second = first.NextRun().WithFormations(Fixtures.Chain3).Start().WithSettings(Online);
        ClearAndWaitForOffer(second);
        Assert.DoesNotContain("ratePopup", second.Screens());
        var rating = Rating(second);
        Assert.True(rating.GetProperty("ratePopupShown").GetBoolean());
        Assert.Equal(1, rating.GetProperty("gamesPlayed").GetInt32());
        // The third run clears nothing, so a count of 1 can only come from the preferences that
        // the second run saved.
        using var third = second.NextRun();
        Assert.Equal(1, Rating(third.Start()).GetProperty("gamesPlayed").GetInt32());
    }

    [Theory]
    // Four and five stars open the link, three do not; which links may open at all is the link opener's table.
    [InlineData(5, "https://store.example/tenhand", "https://store.example/tenhand")]
    [InlineData(4, "http://store.example/tenhand", "http://store.example/tenhand")]
    [InlineData(3, "https://store.example/tenhand", null)]
    public void A_rating_is_kept_for_good_and_only_a_good_one_opens_a_web_store_link(int stars, string url, string? opened)
    {
        var settings = $$"""{"network": "online", "storeUrl": {{JsonSerializer.Serialize(url)}}}""";
        // Level 3 is below the first threshold, but an offer was already made, so the ten counted
        // successes decide and this one opens the popup.
        using var d = Game(3, """, "ratePopupShown": 1, "gamesPlayed": 10""", settings);
        ClearAndWaitForOffer(d);
        Assert.Contains("ratePopup", d.Screens());

        Assert.True(d.PressButton("Star" + stars));
        Assert.Equal(stars, Rating(d).GetProperty("stars").GetInt32());
        Assert.True(d.PressButton("RateGame"));
        var state = d.State();
        Assert.Equal(["board", "successPopup"], MenuDriving.Screens(state));
        Assert.True(state.GetProperty("rating").GetProperty("rated").GetBoolean());
        // A null in the table stands for no link at all, so three stars must leave the list empty.
        Assert.Equal(opened is null ? [] : [opened], state.GetProperty("linksOpened").EnumerateArray().Select(l => l.GetString()));
        Assert.True(d.Touchable("PlayNextLevel"));

        // Rated: the next run never offers again and stops counting.
        using var next = d.NextRun(("gamesPlayed", 10)).WithFormations(Fixtures.Chain3).Start().WithSettings(settings);
        // The count is put back to 10 for this run, a value at which an unrated game would offer.
        // It must still be 10 afterwards, neither reset by an offer nor raised.
        ClearAndWaitForOffer(next);
        Assert.DoesNotContain("ratePopup", next.Screens());
        Assert.Equal(10, Rating(next).GetProperty("gamesPlayed").GetInt32());
        Assert.Empty(next.State().GetProperty("linksOpened").EnumerateArray());
    }

    [Fact]
    public void Without_a_network_no_offer_is_made_and_nothing_is_counted()
    {
        // These are the same preferences that open the popup when online, so the network setting
        // alone makes the difference. An offer would reset the count to 0, and here it stays at
        // 10.
        using var d = Game(3, """, "ratePopupShown": 1, "gamesPlayed": 10""", """{"network": "offline"}""");
        ClearAndWaitForOffer(d);
        Assert.DoesNotContain("ratePopup", d.Screens());
        Assert.Equal(10, Rating(d).GetProperty("gamesPlayed").GetInt32());
    }
}
