/*
 * Checks how the board's hand, its displayed number, the fail state and the reports react to a
 * used value. The tests skip the cards and feed codes straight to UpdateUserCard, often after
 * setting the hand themselves. userCardValue takes the result at once, while cardTextValue counts
 * towards it over the following frames, so tests of the display advance time first.
 */
using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class HandTests : IDisposable
{
    private readonly GameDriver _d;

    /// <summary>
    /// xUnit builds a new instance per test, so each starts from a fresh level with a hand of 10
    /// and three cards on the board.
    /// </summary>
    public HandTests()
    {
        _d = new GameDriver(Fixtures.Prefs(3), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        _d.Call("Play");
        _d.Wait(3);
    }

    public void Dispose() => _d.Dispose();

    private static BoardController Board => BoardController.instance!;

    // The codes' arithmetic is the level model's (its tests hold every code); here the board's own state follows it.
    [Theory]
    [InlineData(10, 5, 15, "")]
    [InlineData(18, 3, 21, "21orhigher")]
    [InlineData(2, -2, 0, "below0")]
    [InlineData(12, 10, 1, "")]
    public void Value_codes_against_the_bounds(int hand, int code, int expected, string failType)
    {
        // Hand and shown number are set together so that they start in agreement. The bounds
        // themselves already fail: 18 + 3 = 21 and 2 - 2 = 0 both end the level. Code 10 turns 12
        // into 1, so it is not simply added.
        Board.userCardValue = hand;
        Board.cardTextValue = hand;
        // Asked before the update, since the forecast is made from the current hand.
        Assert.Equal(failType != "", Board.DoesLevelEndIfUsed(code));
        Board.UpdateUserCard(code, 0f);
        Assert.Equal(expected, Board.userCardValue);
        Assert.Equal(failType, Board.failType);
        Assert.Equal(failType != "", Board.levelFailed);
        Assert.Equal(failType == "", Board.gameInProgress);
    }

    [Fact]
    public void A_failed_hand_asks_for_the_fail_popup_after_one_and_a_half_seconds()
    {
        Board.userCardValue = 18;
        Board.UpdateUserCard(5, 0f);
        _d.Wait(1.4);
        Assert.DoesNotContain("OpenFailPopup", _d.State().GetProperty("requested").EnumerateArray().Select(e => e.GetString()));
        // Marked after 1.4 s, so the LevelFailed report must fall in the same short window as the
        // popup request.
        var before = _d.Lines.Count;
        _d.Wait(0.2);
        Assert.Contains("OpenFailPopup", _d.State().GetProperty("requested").EnumerateArray().Select(e => e.GetString()));
        var failed = Assert.Single(_d.Analytics(before), a => a.GetProperty("call").GetString() == "LevelFailed");
        Assert.Equal("""{"level_type":"normal_level","hand_score":23,"fail_type":"21orhigher","formation":3}""", failed.GetProperty("params").GetRawText());
    }

    [Fact]
    public void The_display_counts_one_step_every_three_hundredths()
    {
        Board.userCardValue = 17;
        Board.cardTextValue = 17;
        Board.UpdateUserCard(11, 0f);
        var shown = new List<int>();
        // Frames are stepped singly so no number is skipped; Distinct then drops frames on which
        // the display stood still. Code 11 takes 17 down to 10 in seven steps.
        for (var i = 0; i < 20; i++)
        {
            _d.Send("""{"cmd":"frames","n":1}""");
            shown.Add(Board.cardTextValue);
        }
        Assert.Equal([16, 15, 14, 13, 12, 11, 10], shown.Distinct());
        Assert.Equal(10, Board.userCardValue);
    }

    [Fact]
    public void A_second_use_during_a_count_prints_the_first_target_with_a_medium_impact()
    {
        var haptics = _d.Game.Scene.Platform.Haptics;
        Board.UpdateUserCard(6, 0f);
        _d.Send("""{"cmd":"frames","n":3}""");
        // Counted just before the second use, so only its own impact is measured.
        var medium = haptics.Count(HapticStrength.Medium);
        Board.UpdateUserCard(-3, 0f);
        // The old target 16 was printed; the new count's first step runs at once.
        Assert.Equal(15, Board.cardTextValue);
        Assert.Equal(medium + 1, haptics.Count(HapticStrength.Medium));
        _d.Wait(1);
        Assert.Equal(13, Board.cardTextValue);
    }

    [Fact]
    public void Warning_glow_follows_the_shown_hand()
    {
        // The hand goes to 19, which glows, then to 14, which does not; code 10 used on 14 makes
        // it glow again.
        Board.UpdateUserCard(9, 0f);
        _d.Wait(1);
        Assert.True(Board.WarningShown);
        Board.UpdateUserCard(-5, 0f);
        _d.Wait(1);
        Assert.False(Board.WarningShown);
        Board.UpdateUserCard(10, 0f);
        _d.Wait(1);
        Assert.True(Board.WarningShown);
    }

    [Fact]
    public void Ability_from_a_booster_is_not_reported_but_the_next_board_ability_is()
    {
        var before = _d.Lines.Count;
        Board.isUsingBonusCard = true;
        Board.UpdateUserCard(11, 0f);
        Assert.Empty(_d.Analytics(before));
        // The flag is not reset by the test, so the first use must have consumed it.
        Board.UpdateUserCard(12, 0f);
        var e = Assert.Single(_d.Analytics(before));
        Assert.Equal("in_game_booster_activated", e.GetProperty("name").GetString());
        Assert.Equal("""{"level_type":"normal_level","booster_type":"max","hand_score":10,"remaining_card":3}""", e.GetProperty("params").GetRawText());
    }
}
