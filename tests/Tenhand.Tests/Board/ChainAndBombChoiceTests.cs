/*
 * Pins how ChainAndBombChoice.Decide turns the switch, frequency and level into a yes or no, and
 * how many random draws it spends doing so. The first test takes inputs that decide without a
 * draw, the second the frequency-zero case after the introduction level, where one coin decides.
 * Both compare the generator with a fresh one on the same seed. The last test pins the parent
 * value that IntroParentValue picks against the child's.
 */
using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Tests.Board;

public sealed class ChainAndBombChoiceTests
{
    /// <summary>
    /// After the introduction level the count starts at the next one: with frequency 2 and
    /// introduction 8, level 9 shows and 10 does not.
    /// </summary>
    [Theory]
    // switch, frequency, introduction level, level, shown?
    [InlineData(false, 1, 8, 10, false)]
    [InlineData(true, 1, 8, 7, false)]
    [InlineData(true, 0, 8, 8, true)]
    [InlineData(true, 2, 8, 8, true)]
    [InlineData(true, 2, 8, 9, true)]
    [InlineData(true, 2, 8, 10, false)]
    [InlineData(true, 2, 7, 13, false)]
    [InlineData(true, 2, 7, 14, true)]
    [InlineData(true, 1, 8, 12, true)]
    [InlineData(true, 5, 8, 9, true)]
    public void Without_a_coin_toss_the_level_and_frequency_decide(bool enabled, int frequency, int intro, int level, bool shown)
    {
        var random = new GameRandom(3);
        var show = true;
        Assert.Equal(shown, ChainAndBombChoice.Decide(enabled, frequency, intro, level, ref show, random));
        // Only a decision that was made moves the flag; below the introduction level it keeps its start value.
        Assert.Equal(shown || !enabled || level < intro, show);
        // An equal first draw from an untouched generator proves that Decide spent none.
        Assert.Equal(new GameRandom(3).Draw(0, 1000), random.Draw(0, 1000));
    }

    [Fact]
    public void Frequency_zero_tosses_one_coin_after_the_introduction_level()
    {
        var shown = 0;
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new GameRandom(seed);
            var show = true;
            var decided = ChainAndBombChoice.Decide(true, 0, 8, 9, ref show, random);
            Assert.Equal(decided, show);
            var replay = new GameRandom(seed);
            Assert.Equal(replay.Draw(0, 2) == 1, decided);
            // The replay has spent its one coin, so equal next draws mean Decide spent exactly one
            // too.
            Assert.Equal(replay.Draw(0, 1000), random.Draw(0, 1000));
            shown += decided ? 1 : 0;
        }
        Assert.InRange(shown, 70, 130);
    }

    [Theory]
    // chained child's value, the parent's gentler value (null keeps it)
    [InlineData(-4, 1)]
    [InlineData(-1, 1)]
    [InlineData(10, 1)]
    [InlineData(1, -1)]
    [InlineData(6, -1)]
    [InlineData(11, -1)]
    [InlineData(12, -1)]
    [InlineData(0, null)]
    public void The_introduction_pair_is_made_gentle(int child, int? parent) =>
        Assert.Equal(parent, ChainAndBombChoice.IntroParentValue(child));
}
