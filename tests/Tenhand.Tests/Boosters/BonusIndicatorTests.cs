/*
 * Plays small formations in a running game to see when the booster indicators appear and what
 * takes them away. Each test gets its level from BoosterDriving.Level, sets whether a video is on
 * offer, plays a card that leaves the hand stuck or nearly so, and reads the indicators from the
 * driver's state. The waits let a play settle before the state is read.
 */
using Tenhand.Board;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Boosters.BoosterDriving;

namespace Tenhand.Tests.Boosters;

[Collection("Game")]
public sealed class BonusIndicatorTests
{
    // Playing the 9 leaves the hand at 19 over a +2 and a +5.
    private static readonly FormationData High = Fixtures.Formation("high", (1, 9, []), (2, 2, []), (3, 5, []));

    /// <summary>
    /// The hand is equally stuck in both rows, so the video alone decides whether the indicator
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Stuck_high_suggests_the_minimum_only_while_a_video_is_on_offer(bool video, bool shown)
    {
        using var d = Level(High);
        d.Video(video);
        d.Tap(1);
        d.Wait(1.2);
        Assert.Equal(19, d.State().GetProperty("hand").GetInt32());
        Assert.Equal(shown, d.Indicator("min"));
        Assert.False(d.Indicator("max"));
    }

    [Fact]
    public void Stuck_low_with_a_held_card_suggests_the_maximum()
    {
        // From 10 the -6 leaves 4, and then -4, -7 and -5 all end at 0 or below.
        var low = Fixtures.Formation("low", (1, -6, []), (2, -4, []), (3, -7, []), (4, -5, []));
        using var d = Level(low);
        d.Video(true);
        // The held -5 still counts as playable. Nothing is suggested yet, because the -6 can be
        // played from 10 without failing.
        d.Send("""{"cmd":"dragCard","id":4,"to":"ExtraCardHolder"}""");
        d.Wait(0.3);
        Assert.False(d.Indicator("max"));
        d.Tap(1);
        d.Wait(1.2);
        Assert.Equal(4, d.State().GetProperty("hand").GetInt32());
        Assert.True(d.Indicator("max"));
        Assert.False(d.Indicator("min"));
    }

    // The other ability codes are rows of the indicator rule's table; one shows the board asks it.
    [Theory]
    [InlineData(10)]
    public void A_playable_ability_card_keeps_both_indicators_off(int ability)
    {
        // At 19 the 2 and the 5 both fail, so only the ability card keeps the player from being
        // stuck.
        using var d = Level(Fixtures.Formation("ability", (1, 9, []), (2, 2, []), (3, 5, []), (4, ability, [])));
        d.Video(true);
        d.Tap(1);
        d.Wait(1.2);
        Assert.False(d.Indicator("min"));
        Assert.False(d.Indicator("max"));
    }

    [Fact]
    public void Using_the_suggested_booster_takes_the_indicator_away_and_a_free_hand_keeps_it_away()
    {
        // One minimum booster in stock lets the first press pay without a video.
        using var d = Level(High, ", \"minCardBonusCount\": 1");
        d.Video(true);
        d.Tap(1);
        d.Wait(1.2);
        Assert.True(d.Indicator("min"));
        d.Press("minBonus");
        d.Wait(1.1);
        // The indicator stays while the booster turns on: it goes when the booster is used.
        Assert.True(d.Indicator("min"));
        // The second press uses the booster. The hand becomes 1 a second later, where the 2 and
        // the 5 give 3 and 6, so the player is no longer stuck.
        d.Press("minBonus");
        d.Wait(1.1);
        Assert.Equal(1, d.State().GetProperty("hand").GetInt32());
        Assert.False(d.Indicator("min"));
        Assert.False(d.Indicator("max"));
    }

    [Fact]
    public void A_revive_turns_the_indicator_off()
    {
        using var d = Level(High);
        d.Video(true);
        d.Tap(1);
        d.Wait(1.2);
        // The 2 takes 19 to 21, which fails the level while the indicator is still on.
        d.Tap(2);
        d.Wait(3);
        Assert.True(d.State().GetProperty("levelFailed").GetBoolean());
        Assert.True(d.Indicator("min"));
        // The revive button is pressed only after this further wait, and the press must land.
        d.Wait(2.5);
        Assert.True(d.Press("WatchAdToRevive"));
        d.Wait(0.6);
        // Back at 10, the 5 gives 15, so there is a playable card again.
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
        Assert.False(d.Indicator("min"));
    }

    [Fact]
    public void Badges_follow_the_counts_and_an_ungranted_see_the_future_shows_the_video_icon()
    {
        // A stock of 3 must show the badge with its number, while 0 and -1 must both show the
        // video icon instead.
        using var d = Level(High, ", \"maxCardBonusCount\": 3, \"midCardBonusCount\": 0, \"seeFutureBonusCount\": -1");
        // The see-the-future badge follows the same rule; its control is built elsewhere, so stand-ins carry it here.
        var board = BoardController.instance!;
        var seeFuture = (int)Tenhand.Core.RewardType.seeFutureBooster;
        board.bonusCounters[seeFuture] = board.Scene.Create("SeeFutureCount");
        board.bonusVideoIcons[seeFuture] = board.Scene.Create("SeeFutureVideo");
        // Switched off first, so that finding it on below proves the update did it.
        board.bonusVideoIcons[seeFuture]!.SetActive(false);
        // The see-the-future button grants the first stock when it comes in; the badge is asked about before that.
        Tenhand.Core.GameController.instance!.seeFutureBonusCount = -1;
        board.UpdateBonusButton(Tenhand.Core.RewardType.seeFutureBooster);
        Assert.False(board.bonusCounters[seeFuture]!.ActiveSelf);
        Assert.True(board.bonusVideoIcons[seeFuture]!.ActiveSelf);
        board.UpdateBonusButton(Tenhand.Core.RewardType.noOfRewards);
        var max = d.Control("maxBonus");
        Assert.True(max.GetProperty("badgeShown").GetBoolean());
        Assert.False(max.GetProperty("videoIconShown").GetBoolean());
        Assert.Equal("3", max.GetProperty("count").GetString());
        var mid = d.Control("midBonus");
        Assert.False(mid.GetProperty("badgeShown").GetBoolean());
        Assert.True(mid.GetProperty("videoIconShown").GetBoolean());
    }
}
