using Tenhand.Board;

namespace Tenhand.Tests.Board;

public sealed class HandRuleTests
{
    [Theory]
    // hand, code, lower, upper, new hand, fail type
    [InlineData(10, 5, 0, 21, 15, "")]
    [InlineData(18, 3, 0, 21, 21, "21orhigher")]
    [InlineData(2, -2, 0, 21, 0, "below0")]
    [InlineData(1, 10, 0, 21, 1, "")]
    [InlineData(17, 11, 0, 21, 10, "")]
    [InlineData(3, 12, 0, 21, 20, "")]
    [InlineData(7, 13, 0, 21, 7, "")]
    [InlineData(7, 99, 0, 21, 7, "")]
    // Other bounds move the ability targets with them, and a balancer can then fail.
    [InlineData(12, 10, 5, 15, 6, "")]
    [InlineData(12, 11, 5, 15, 5, "below0")]
    [InlineData(8, 12, 5, 15, 14, "")]
    [InlineData(12, 3, 5, 15, 15, "21orhigher")]
    // The balancer's halving truncates toward zero.
    [InlineData(0, 11, -4, 3, 3, "21orhigher")]
    [InlineData(0, 11, -3, 21, 12, "")]
    public void A_code_against_the_bounds_gives_the_new_hand_and_the_fail_type(int hand, int code, int lower, int upper, int next, string failType)
    {
        Assert.Equal(next, HandRule.Apply(hand, code, lower, upper));
        Assert.Equal(next - hand, HandRule.Change(hand, code, lower, upper));
        Assert.Equal(failType, HandRule.FailType(next, lower, upper));
        // The look-ahead the booster hints use counts plain cards only.
        Assert.Equal(failType != "" && code <= HandRule.HighestPlain, HandRule.WouldFail(hand, code, lower, upper));
    }

    [Theory]
    [InlineData(10, "min")]
    [InlineData(11, "balancer")]
    [InlineData(12, "max")]
    [InlineData(9, "")]
    [InlineData(13, "")]
    public void Only_the_three_ability_codes_have_an_analytics_name(int code, string name)
    {
        Assert.Equal(name, HandRule.AbilityName(code));
        Assert.Equal(name != "", HandRule.IsAbility(code));
    }
}
