/*
 * Pins when the player counts as stuck and which booster is then suggested, with
 * HandRule.WouldFail supplying the test for a losing card.
 */
using Tenhand.Board;

namespace Tenhand.Tests.Boosters;

public sealed class BonusIndicatorRuleTests
{
    /// <summary>
    /// One surviving card is enough: at 19 a 2 reaches 21 and fails, but a 1 stops at 20. An empty
    /// list is not stuck.
    /// </summary>
    [Theory]
    // hand, playable values (board and holder) → stuck
    [InlineData(19, new[] { 2, 5 }, true)]
    [InlineData(4, new[] { -4, -7, -5 }, true)]
    [InlineData(19, new[] { 2, 1 }, false)]
    [InlineData(4, new[] { -4, 12 }, false)]
    [InlineData(19, new[] { 5, 10 }, false)]
    [InlineData(19, new[] { 5, 11 }, false)]
    [InlineData(10, new int[0], false)]
    public void Stuck_only_when_every_playable_card_ends_the_level(int hand, int[] playable, bool stuck) =>
        Assert.Equal(stuck, BonusIndicatorRule.Stuck(playable, v => HandRule.WouldFail(hand, v, 0, 21)));

    [Theory]
    [InlineData(1, BonusType.maxBonus)]
    [InlineData(10, BonusType.maxBonus)]
    [InlineData(11, BonusType.minBonus)]
    [InlineData(20, BonusType.minBonus)]
    public void The_suggestion_pulls_away_from_the_near_bound(int hand, BonusType expected) =>
        Assert.Equal(expected, BonusIndicatorRule.Suggestion(hand));
}
