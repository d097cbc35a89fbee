/*
 * Follows the fail popup from the moment it shows: its countdown, its message for each kind of
 * failure, and the ways a revive video can end. Tests fail a level through the driver and then
 * read both the live popup objects and the state the game reports. The countdown is checked
 * against one shared table of moments, used for a first failure and again after a revive, so
 * anything left over from the first round shows up in the second.
 */
using Tenhand.Board;
using Tenhand.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

[Collection("Game")]
public sealed class FailPopupTests
{
    /// <summary>
    /// Looked up anew at each use, because every test starts its own game; it can be read only once
    /// a game has started.
    /// </summary>
    private static FailPopupManager Popup => MenuController.instance!.progressBarManager!;

    private static GameDriver Failed(int level = 12, bool challenge = false)
    {
        var d = new GameDriver(MenuDriver.Prefs(level), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.FailLevel(challenge: challenge);
        return d;
    }

    /// <summary>
    /// The two ring halves are read from the scene objects, the rest from the reported state, so
    /// the two sources are checked together.
    /// </summary>
    private static (bool Right, bool Left, bool Closed, bool Replay, string Badge) Look(GameDriver d)
    {
        var fail = d.State().GetProperty("failPopup");
        return (Popup.progressBarRightPart!.ActiveSelf, Popup.progressBarLeftPart!.ActiveSelf,
            fail.GetProperty("closedLookShown").GetBoolean(), fail.GetProperty("replayShown").GetBoolean(), fail.GetProperty("countdown").GetString()!);
    }

    // Seconds after the popup shows, then what is seen: both halves, the closed look, the replay button, the badge.
    private static readonly (double At, bool Right, bool Left, bool Closed, bool Replay, string Badge)[] Timeline =
    [
        (0.0, true, true, false, false, "5"),
        (1.1, true, true, false, false, "4"),
        (1.9, true, true, false, false, "4"),
        (2.1, true, true, false, true, "3"),
        (2.45, true, true, false, true, "3"),
        (2.6, false, true, false, true, "3"),
        (3.1, false, true, false, true, "2"),
        (4.1, false, true, false, true, "1"),
        (4.95, false, true, false, true, "1"),
        (5.1, false, false, true, true, "0"),
        (7.0, false, false, true, true, "0"),
    ];

    /// <summary>
    /// Must be called just as the popup shows, since the moments count from there. Only the
    /// difference to the previous moment is waited: after 1.1 the step to 1.9 waits 0.8 seconds.
    /// The badge is 5 less the whole seconds gone, so 2.45 still gives 3, and the right half goes
    /// at about half of the window.
    /// </summary>
    private static void AssertTimeline(GameDriver d)
    {
        var now = 0.0;
        foreach (var step in Timeline)
        {
            d.Wait(step.At - now);
            now = step.At;
            Assert.Equal((step.Right, step.Left, step.Closed, step.Replay, step.Badge), Look(d));
        }
    }

    [Fact]
    public void The_ring_the_replay_button_and_the_badge_follow_the_five_second_window()
    {
        using var d = Failed();
        AssertTimeline(d);
        // The last moment in the table is two seconds past the window, so progress has stopped at
        // 1 and not run on.
        Assert.Equal(1f, Popup.progress);
        Assert.True(Popup.popupAnimator!.GetBool("stopAnimation"));
    }

    /// <summary>
    /// 18 + 5 makes 23 and 2 - 5 makes -3, one hand beyond each end of the allowed range.
    /// </summary>
    [Theory]
    // hand, card: over 21, below 0
    [InlineData(18, 5, "21orhigher", "Over 21!")]
    [InlineData(2, -5, "below0", "Below 0!")]
    public void The_message_names_the_way_the_hand_failed(int hand, int card, string failType, string message)
    {
        using var d = new GameDriver(MenuDriver.Prefs(12), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.FailLevel(hand, card);
        Assert.Equal(failType, d.State().GetProperty("failType").GetString());
        Assert.Equal(message, Popup.failReasonText!.textField!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bomb_failure_has_its_own_fail_type_and_message_even_after_a_revive_from_a_hand_failure(bool revivedFirst)
    {
        var formation = Fixtures.Formation("b3", (1, 2, []), (2, 3, [10]), (10, -1, []));
        using var d = new GameDriver(MenuDriver.Prefs(7), """{"chainedCards": false, "timedCards": false, "timerDuration": 4}""").WithFormations(formation).Start();
        d.Wait(1);
        d.Press("Play");
        // Set on the live deck once Play has dealt it; the test then plays nothing and waits for
        // the failure to come by itself.
        BoardController.instance!.deckManager!.cards[1].hasBomb = true;
        if (revivedFirst)
        {
            d.Wait(1);
            // 18 + 4 makes 22, so the first failure is by the hand and leaves its own type and
            // message behind.
            d.FailAgain(18, 4);
            Assert.Equal("Over 21!", Popup.failReasonText!.textField!.Text);
            d.Video(true);
            d.Press("WatchAdToRevive");
            // The revive clears the fail type, so the "bomb" read later cannot be a leftover.
            Assert.Equal("", d.State().GetProperty("failType").GetString());
        }
        // Taken after the revive, so the report of the hand failure is not counted by
        // Assert.Single.
        var from = d.Lines.Count;
        d.FramesUntil(() => d.Shown("failPopup"));
        Assert.Equal("bomb", d.State().GetProperty("failType").GetString());
        Assert.Equal("Boom!", Popup.failReasonText!.textField!.Text);
        var failed = Assert.Single(d.Analytics(from), e => e.GetProperty("call").GetString() == "LevelFailed");
        Assert.Equal("bomb", failed.GetProperty("params").GetProperty("fail_type").GetString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_popup_shows_the_failed_level_or_the_challenge_message(bool challenge)
    {
        using var d = Failed(level: 12, challenge: challenge);
        Assert.Equal(challenge, Popup.challengeFailPopupMessage!.ActiveSelf);
        Assert.Equal(!challenge, Popup.failPopupLevelNoText!.GameObject.ActiveSelf);
        // In a challenge the level text is hidden, so its words are checked only for a normal
        // level.
        if (!challenge)
        {
            Assert.Equal("Level 12", Popup.failPopupLevelNoText.textField!.Text);
        }
    }

    [Fact]
    public void A_revive_paid_at_three_seconds_resumes_the_level_and_a_second_failure_starts_everything_afresh()
    {
        using var d = Failed();
        d.Video(true);
        d.Wait(2.5);
        d.Press("WatchAdToRevive");

        var s = d.State();
        Assert.DoesNotContain("failPopup", d.Screens());
        // A revive puts the hand at 10, whatever it failed on.
        Assert.Equal(10, s.GetProperty("hand").GetInt32());
        Assert.True(s.GetProperty("gameInProgress").GetBoolean());
        Assert.False(s.GetProperty("pendingRewards").GetProperty("revive").GetBoolean());

        d.Wait(1);
        d.FailAgain();
        // The ring has to be back at its start before the timeline is run a second time.
        Assert.Equal(0f, Popup.progress, 2);
        AssertTimeline(d);
    }

    [Theory]
    [InlineData("Skipped")]
    [InlineData("Failed")]
    public void A_revive_video_not_watched_to_the_end_leaves_the_popup_up(string result)
    {
        using var d = Failed();
        d.Video(true, result);
        d.Wait(1);
        d.Press("WatchAdToRevive");

        Assert.True(d.Shown("failPopup"));
        Assert.True(d.NothingPending());
        var s = d.State();
        Assert.False(s.GetProperty("gameInProgress").GetBoolean());
        // 10 is the hand a granted revive would leave, so any other value shows that the reward
        // was not given.
        Assert.NotEqual(10, s.GetProperty("hand").GetInt32());
    }
}
