/*
 * Follows the four controls below the board through a running game, from the paying tap to the
 * effect on the hand or the card. A card booster goes from off to turningOn, enabled and inUse,
 * then back to off; the trash only opens and closes. The first tap pays from stock or asks for a
 * video, and a later tap or a dragged card uses what was paid for. Tests note the driver's line
 * count first, so that they read only the events that follow.
 */
using Tenhand.Board;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Boosters.BoosterDriving;

namespace Tenhand.Tests.Boosters;

[Collection("Game")]
public sealed class BoosterControlTests
{
    /// <summary>
    /// No single card here fails from the starting hand of 10.
    /// </summary>
    private static readonly FormationData Four = Fixtures.Formation("four", (1, 2, []), (2, 3, []), (3, -4, []), (4, 1, []));

    /// <summary>
    /// Takes the latest value written for the key since the given line. Last throws when there is
    /// none, so a save that never happened fails the test as well.
    /// </summary>
    private static int Saved(GameDriver d, int from, string key) =>
        d.Events("pref", from).Last(e => e.GetProperty("key").GetString() == key).GetProperty("value").GetInt32();

    [Theory]
    [InlineData("minBonus", "min", "minCardBonusCount", 1)]
    [InlineData("midBonus", "mid", "midCardBonusCount", 10)]
    [InlineData("maxBonus", "max", "maxCardBonusCount", 20)]
    public void A_booster_from_the_stock_turns_on_then_sets_the_hand_one_second_after_the_using_tap(string control, string booster, string key, int hand)
    {
        using var d = Level(Four, $", \"{key}\": 2");
        // Card 2 is a 3, which makes the hand 13. That differs from 1, 10 and 20, so each
        // booster's effect is visible; at the starting 10 the balancer would seem to do nothing.
        d.Tap(2);
        d.Wait(1.5);
        Assert.Equal(13, d.State().GetProperty("hand").GetInt32());
        var from = d.Lines.Count;

        Assert.True(d.Press(control));
        // Payment is taken on the first tap, before the booster is ready, and the new stock is
        // saved at once.
        Assert.Equal(1, d.Count(booster));
        Assert.Equal(1, Saved(d, from, key));
        Assert.Equal("turningOn", d.StateOf(control));
        Assert.False(d.Control(control).GetProperty("badgeShown").GetBoolean());
        // Turning on, the card takes no tap for a second.
        Assert.False(d.Press(control));
        Assert.Equal("turningOn", d.StateOf(control));
        d.Wait(1);
        Assert.Equal("enabled", d.StateOf(control));

        d.Press(control);
        Assert.Equal("inUse", d.StateOf(control));
        // The checks at 0.9 and 1.05 seconds bracket the one-second delay between the using tap
        // and the new hand.
        d.Wait(0.9);
        Assert.Equal(13, d.State().GetProperty("hand").GetInt32());
        d.Wait(0.15);
        Assert.Equal(hand, d.State().GetProperty("hand").GetInt32());
        d.Wait(0.7);
        var after = d.Control(control);
        Assert.Equal("off", after.GetProperty("state").GetString());
        Assert.True(after.GetProperty("badgeShown").GetBoolean());
        Assert.Equal("1", after.GetProperty("count").GetString());
        // Still 1 of the original 2: neither the ignored tap nor the using tap paid again.
        Assert.Equal(1, d.Count(booster));
        // The state and the stock key say mid, but analytics reports the same booster as balancer.
        var name = booster == "mid" ? "balancer" : booster;
        Assert.Equal([("booster_tapped", name), ("booster_activated", name)], d.BoosterEvents(from));
        Assert.DoesNotContain(d.Analytics(from), a => a.GetProperty("name").GetString() == "in_game_booster_activated");
    }

    [Fact]
    public void The_last_booster_switches_its_badge_to_the_video_icon_at_once()
    {
        // The stock falls from 1 to 0, so when the control comes back to off it must offer a video
        // in place of a count.
        using var d = Level(Four, ", \"minCardBonusCount\": 1");
        Assert.Equal("1", d.Control("minBonus").GetProperty("count").GetString());
        d.Press("minBonus");
        d.Wait(1.1);
        d.Press("minBonus");
        d.Wait(1.8);
        var c = d.Control("minBonus");
        Assert.Equal("off", c.GetProperty("state").GetString());
        Assert.False(c.GetProperty("badgeShown").GetBoolean());
        Assert.True(c.GetProperty("videoIconShown").GetBoolean());
    }

    /// <summary>
    /// A skipped video is still recorded as shown but gives no booster; a failed one does neither.
    /// </summary>
    [Theory]
    [InlineData("Finished", "turningOn", true)]
    [InlineData("Skipped", "off", true)]
    [InlineData("Failed", "off", false)]
    public void With_no_stock_the_maximum_booster_waits_for_its_video(string result, string state, bool started)
    {
        using var d = Level(Four);
        d.Video(true, result);
        var from = d.Lines.Count;
        d.Press("maxBonus");
        d.Wait(0.05);
        Assert.Equal(state, d.StateOf("maxBonus"));
        Assert.Equal(0, d.Count("max"));
        Assert.Equal(started, d.Roles(from).Contains(Tenhand.Platform.AttributionTracker.Roles.MaxBoosterVideoShown));
        // The control remembers which booster the video was for only when the video finished; the
        // other outcomes must clear it.
        Assert.Equal(result == "Finished" ? BonusType.maxBonus : BonusType.none, BoardController.instance!.maxBonusControl!.tappedBonusType);
        // The other controls heard the same outcome and stayed off.
        Assert.Equal("off", d.StateOf("minBonus"));
        Assert.Equal("off", d.StateOf("trashBonus"));
        if (result == "Finished")
        {
            // A booster paid for by video then follows the usual path: a second to turn on, a tap,
            // and a second until the hand is 20.
            d.Wait(1.1);
            d.Press("maxBonus");
            d.Wait(1.1);
            Assert.Equal(20, d.State().GetProperty("hand").GetInt32());
        }
    }

    [Fact]
    public void Without_a_video_a_tap_only_asks_for_one_and_a_later_video_for_the_trash_does_not_turn_the_booster_on()
    {
        using var d = Level(Four);
        // With no video ready the tap must leave nothing pending, or the video for the trash below
        // would turn this booster on.
        d.Video(false);
        var from = d.Lines.Count;
        d.Press("maxBonus");
        Assert.Equal("off", d.StateOf("maxBonus"));
        Assert.Contains("rewarded_video_requested", d.Roles(from));

        d.Video(true, "Finished");
        // There is no trash in stock, so this drag is paid for by the video. Card 1 goes and the
        // hand stays at 10.
        d.Send("""{"cmd":"dragCard","id":1,"to":"TrashCan"}""");
        d.Wait(0.3);
        Assert.Null(LineProtocol.FindCard(1));
        Assert.Equal("off", d.StateOf("maxBonus"));
        Assert.DoesNotContain(Tenhand.Platform.AttributionTracker.Roles.MaxBoosterVideoShown, d.Roles(from));
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
    }

    /// <summary>
    /// The balancer turns on after its video like the others, yet must not be recorded under the
    /// maximum or the minimum booster's role.
    /// </summary>
    [Fact]
    public void The_balancer_records_no_attribution_of_its_own()
    {
        using var d = Level(Four);
        d.Video(true, "Finished");
        var from = d.Lines.Count;
        d.Press("midBonus");
        d.Wait(0.05);
        Assert.Equal("turningOn", d.StateOf("midBonus"));
        var roles = d.Roles(from);
        Assert.DoesNotContain(Tenhand.Platform.AttributionTracker.Roles.MaxBoosterVideoShown, roles);
        Assert.DoesNotContain(Tenhand.Platform.AttributionTracker.Roles.MinBoosterVideoShown, roles);
    }

    /// <summary>
    /// The rows open the trash from stock, open it by video, and fail to open it with neither.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(0, false)]
    public void The_trash_opened_by_a_tap_takes_the_next_card_for_free(int stock, bool video)
    {
        using var d = Level(Four, $", \"trashBonusCount\": {stock}");
        d.Video(video, "Finished");
        var from = d.Lines.Count;
        d.Press("trashBonus");
        d.Wait(0.05);
        var opened = stock > 0 || video;
        Assert.Equal(opened ? "open" : "off", d.StateOf("trashBonus"));
        // Zero in each row: the single one in stock was spent on opening, and the other rows had
        // none.
        Assert.Equal(0, d.Count("trash"));
        // Only the unopened row is really tested here: it must show the video icon.
        Assert.True(d.Control("trashBonus").GetProperty("videoIconShown").GetBoolean() || opened);
        if (!opened)
        {
            return;
        }
        // A second tap on the open trash pays nothing more.
        d.Press("trashBonus");
        // The drag uses the opening already paid for, so the card goes, the trash closes, and only
        // one tapped and one activated event are reported.
        d.Send("""{"cmd":"dragCard","id":2,"to":"TrashCan"}""");
        d.Wait(0.2);
        Assert.Null(LineProtocol.FindCard(2));
        var c = d.Control("trashBonus");
        Assert.Equal("off", c.GetProperty("state").GetString());
        Assert.True(c.GetProperty("videoIconShown").GetBoolean());
        Assert.Equal(0, d.Count("trash"));
        Assert.Equal([("booster_tapped", "trash"), ("booster_activated", "trash")], d.BoosterEvents(from));
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
    }
}
