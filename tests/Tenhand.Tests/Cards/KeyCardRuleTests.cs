/*
 * Tests the key rule as a plain function of its inputs, without a driver or any shared game state,
 * so the class needs no "Game" collection.
 */
using Tenhand.Cards;

namespace Tenhand.Tests.Cards;

public sealed class KeyCardRuleTests
{
    /// <summary>
    /// The rows for card 10 show the edges: level 3 takes the key and 2 does not, and 2 held keys
    /// allow it while 3 do not.
    /// </summary>
    [Theory]
    // card id, level, powerup tutorial on, challenge, keys held, key collected in this level, takes the key
    [InlineData(10, 3, false, false, 0, false, true)]
    [InlineData(10, 2, false, false, 0, false, false)]
    [InlineData(10, 40, false, false, 2, false, true)]
    [InlineData(10, 40, false, false, 3, false, false)]
    [InlineData(10, 40, false, false, 0, true, false)]
    [InlineData(10, 40, false, true, 0, false, false)]
    [InlineData(3, 3, true, false, 0, false, true)]
    [InlineData(3, 3, false, false, 0, false, false)]
    [InlineData(3, 4, true, false, 0, false, false)]
    [InlineData(7, 3, true, false, 0, false, false)]
    public void The_key_goes_to_card_10_from_level_3_and_to_card_3_in_the_powerup_tutorial(int id, int level, bool tutorial, bool challenge, int held, bool collected, bool takes) =>
        Assert.Equal(takes, KeyCardRule.TakesKey(id, level, tutorial, challenge, held, collected));
}
