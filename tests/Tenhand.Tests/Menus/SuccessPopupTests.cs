/*
 * Checks the success popup after a cleared level or challenge: its caption, the gem flight and the
 * claim that multiplies the gems by five. The total is saved as soon as gems are earned, while the
 * counter on screen follows only when the flying gems land, so the tests compare the two at chosen
 * moments. Interrupting a flight, by a claim or by opening the store, must neither lose gems nor
 * add them twice. The times are counted from the clear that Cleared performs, so a changed delay
 * in the popup moves the numbers here as well.
 */
using Tenhand.Board;
using Tenhand.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

[Collection("Game")]
public sealed class SuccessPopupTests
{
    private static GameEndPopupManager Popup => MenuController.instance!.gameEndPopupManager!;

    /// <summary>
    /// Plays to a clear and returns with the popup open and its animations just beginning. A level
    /// pays half its cards in gems, so the default 12 cards and 100 gems make 106.
    /// </summary>
    private static GameDriver Cleared(int level = 7, int gems = 100, int cards = 12, bool challenge = false)
    {
        var d = new GameDriver(MenuDriver.Prefs(level, gems), Fixtures.NoSpecials).WithFormations(MenuDriver.Flat(cards), MenuDriver.Flat(cards)).Start();
        d.ClearLevel(challenge);
        Assert.True(d.Shown("successPopup"));
        return d;
    }

    [Theory]
    [InlineData(false, true, "Level 7")]
    [InlineData(true, false, "")]
    public void The_caption_names_the_level_just_cleared_or_the_challenge(bool challenge, bool levelCaption, string number)
    {
        using var d = Cleared(level: 7, challenge: challenge);
        Assert.Equal(levelCaption, Popup.successPopupLevelText!.ActiveSelf);
        Assert.Equal(!levelCaption, Popup.successPopupChallengeText!.ActiveSelf);
        if (levelCaption)
        {
            Assert.Equal(number, Popup.successPopup_levelNo!.textField!.Text);
        }
    }

    [Fact]
    public void The_gems_are_saved_at_the_clear_and_the_counter_shows_them_when_the_last_gem_lands()
    {
        using var d = Cleared(gems: 100, cards: 12);
        // The number of gems in the flight, on which the landing time worked out below depends.
        var n = Popup.gems.Count;
        var from = d.Lines.Count;
        var s = d.State();
        Assert.Equal(6, s.GetProperty("currentGemCount").GetInt32());
        Assert.Equal(106, s.GetProperty("totalGemCount").GetInt32());
        // Reads the file itself, so the gems are known to be on disk while the counter still shows
        // the old 100.
        Assert.Contains("\"totalGemCount\": 106", File.ReadAllText(Path.Combine(d.DataDir, "prefs.json")));
        Assert.Equal("100", s.GetProperty("gemCounterText").GetString());
        Assert.Equal("6", Popup.currentGemCountText!.Text);

        // Looks just before and just after 2 s, which pins the moment the buttons appear to within
        // 0.1 s.
        d.Wait(1.95);
        Assert.False(d.ButtonShown("PlayNextLevel"));
        d.Wait(0.1);
        Assert.True(d.ButtonShown("PlayNextLevel"));

        // The flight starts at 2.4 s, each gem adds 0.1 s and the last needs 0.8 s to land. Six
        // gems would give 3.8 s.
        var credit = 2.4 + 0.1 * n + 0.8;
        // 2.05 s have passed already, so this stops 0.05 s before the landing; the next wait ends
        // 0.05 s after it.
        d.Wait(credit - 2.05 - 0.05);
        Assert.Equal("100", d.State().GetProperty("gemCounterText").GetString());
        d.Wait(0.1);
        // The landing writes the pref again with the same 106, so the gems saved at the clear are
        // not added a second time.
        Assert.Equal(106, d.Pref("totalGemCount", from)!.Value.GetInt32());
        Assert.Equal("106", d.State().GetProperty("gemCounterText").GetString());
        Assert.Equal(106, d.State().GetProperty("totalGemCount").GetInt32());
    }

    [Theory]
    // challenge, level before, gems: G = half the cards in a level, all of them in a challenge
    [InlineData(false, 7, 6, 7, "level_completed_claimx5", "level_completed_claimx5_tapped")]
    [InlineData(true, 7, 12, 0, "challenge_claimx5", "challenge_claimx5_tapped")]
    public void Claim_x5_cuts_the_level_flight_short_and_flies_four_times_the_gems(bool challenge, int level, int g, int reportedLevel, string reason, string name)
    {
        using var d = Cleared(level: level, gems: 100, cards: 12, challenge: challenge);
        d.Video(true);
        // Past the 2.4 s at which the flight starts, yet before its gems have landed, so the claim
        // really interrupts it.
        d.Wait(2.6);
        Assert.True(Popup.isMoving, "the level's own flight is under way");
        var from = d.Lines.Count;

        d.Press("WatchAdToDoubleGems");

        Assert.Equal(5 * g, BoardController.instance!.currentGemCount);
        Assert.Equal((5 * g).ToString(System.Globalization.CultureInfo.InvariantCulture), Popup.currentGemCountText!.Text);
        Assert.False(d.ButtonShown("WatchAdToDoubleGems"));
        Assert.False(d.Pending().GetProperty("doubleGems").GetBoolean());
        var t = Assert.Single(d.Transactions(from));
        // The first share was paid at the clear, so the claim adds four more. For a level that is
        // 100 + 6 + 24 = 130, for a challenge 100 + 12 + 48 = 160.
        MenuDriver.AssertTransaction(t, reportedLevel, 4 * g, 100 + 5 * g, reason);
        Assert.Equal(reportedLevel, d.Named(name, from).GetProperty("level").GetInt32());
        Assert.Contains("claim_x5_video_shown", d.Roles(from));

        // The claim is saved when it is paid; the counter shows it when the new flight lands.
        Assert.Equal(100 + 5 * g, d.Pref("totalGemCount", from)!.Value.GetInt32());
        // Checks that cutting the first flight short did not bring the counter forward; it waits
        // for the new flight.
        d.Wait(0.6);
        Assert.Equal("100", d.State().GetProperty("gemCounterText").GetString());
        d.Wait(2.5);
        // Every write of the total since the claim has to carry the full amount. A late write from
        // the cut flight would put back the smaller total.
        Assert.All(d.Events("pref", from).Where(e => e.GetProperty("key").GetString() == "totalGemCount"),
            e => Assert.Equal(100 + 5 * g, e.GetProperty("value").GetInt32()));
        Assert.Equal((100 + 5 * g).ToString(System.Globalization.CultureInfo.InvariantCulture), d.State().GetProperty("gemCounterText").GetString());
        Assert.Equal(100 + 5 * g, d.State().GetProperty("totalGemCount").GetInt32());
    }

    [Fact]
    public void A_claim_x5_flight_cut_short_by_the_store_still_credits_its_gems_once()
    {
        using var d = Cleared(gems: 100, cards: 12);
        d.Video(true);
        d.Wait(3.5);
        var from = d.Lines.Count;
        d.Press("WatchAdToDoubleGems");
        d.Press("OpenStorePopup");
        Assert.True(d.Shown("cardStore"));
        // Opening the store ends the flight at once, and the claimed total of 130 must already be
        // saved by then.
        Assert.False(Popup.isMoving);
        Assert.Equal(130, d.Pref("totalGemCount", from)!.Value.GetInt32());

        d.Wait(1);
        d.Press("CloseStorePopup");
        // Long enough for the popup that comes back to run a whole flight, so gems credited again
        // would show up.
        d.Wait(4);
        Assert.True(d.Shown("successPopup"));
        Assert.Equal(130, d.State().GetProperty("totalGemCount").GetInt32());
        Assert.Equal("130", d.State().GetProperty("gemCounterText").GetString());
        Assert.All(d.Events("pref", from).Where(e => e.GetProperty("key").GetString() == "totalGemCount"),
            e => Assert.Equal(130, e.GetProperty("value").GetInt32()));
    }

    [Fact]
    public void Shown_again_after_the_store_the_popup_does_not_reveal_its_buttons_a_second_time()
    {
        using var d = Cleared(gems: 100, cards: 12);
        var reveals = 0;
        // Counts how often the animator enters the state that reveals the buttons; other states
        // add nothing.
        Popup.popupAnimator!.StateChanged += s => reveals += s == "SecondPartAnimation" ? 1 : 0;
        // Lets the first showing run to its end, buttons and gem flight included, before the store
        // covers it.
        d.Wait(5);
        Assert.Equal(1, reveals);
        var from = d.Lines.Count;

        d.Press("OpenStorePopup");
        d.Press("CloseStorePopup");
        d.Wait(3);

        Assert.Equal(1, reveals);
        Assert.True(d.ButtonShown("PlayNextLevel"));
        // The second showing prints and saves the total that already holds the level's gems.
        Assert.Equal(106, d.Pref("totalGemCount", from)!.Value.GetInt32());
    }
}
