/*
 * Pins the figures worked out when a level ends: gems, the next level number and whether the
 * finish is perfect. Those tables call LevelOutcome directly; the last test runs a whole game to
 * show the capped level both in memory and in prefs.json.
 */
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Board;

[Collection("Game")]
public sealed class LevelOutcomeTests
{
    /// <summary>
    /// Halves round down: 15 cards give 7 gems and 1 card gives none.
    /// </summary>
    [Theory]
    [InlineData(15, false, 7)]
    [InlineData(15, true, 15)]
    [InlineData(1, false, 0)]
    [InlineData(0, true, 0)]
    public void Gems_are_half_the_cards_or_all_of_them_in_a_challenge(int cards, bool challenge, int gems) =>
        Assert.Equal(gems, LevelOutcome.GemsFor(cards, challenge));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_next_level_never_wraps(int level, int next) => Assert.Equal(next, LevelOutcome.NextLevel(level));

    /// <summary>
    /// Collection 9 still counts as incomplete and 10 does not; the last two rows break the hand or
    /// the mode alone.
    /// </summary>
    [Theory]
    [InlineData(GameMode.regular, 10, 9, true)]
    [InlineData(GameMode.regular, 10, 10, false)]
    [InlineData(GameMode.regular, 11, 0, false)]
    [InlineData(GameMode.challenge, 10, 0, false)]
    public void A_perfect_finish_is_a_regular_clear_at_ten_while_a_picture_is_incomplete(GameMode mode, int hand, int collection, bool perfect) =>
        Assert.Equal(perfect, LevelOutcome.IsPerfectFinish(mode, hand, collection));

    [Fact]
    public void Clearing_the_last_level_there_is_keeps_it_and_stores_it()
    {
        using var d = new GameDriver(Fixtures.Prefs(int.MaxValue), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.Call("Play");
        d.Wait(3);
        // Clearing directly spares playing the cards.
        BoardController.instance!.ClearLevel();
        Assert.Equal(int.MaxValue, GameController.instance!.currentLevel);
        Assert.Contains($"\"currentLevel\": {int.MaxValue}", File.ReadAllText(Path.Combine(d.DataDir, "prefs.json")));
    }
}
