using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// Whether a regular level has a chained pair and a timed card, which cards they are, and the gentler parent value
/// of the chain's introduction level. The choices continue the generator the level's set-up seeded.
/// </summary>
public static class ChainAndBombChoice
{
    /// <summary>
    /// Decides whether the level shows the chained pair or the bomb. <paramref name="show"/> starts true for the
    /// level; below the introduction level, or when switched off, it is left alone and the answer is false.
    /// </summary>
    /// <param name="enabled">The remote switch.</param>
    /// <param name="frequency">0: a coin toss after the introduction level; 2: every other level; else every level.</param>
    /// <param name="introLevel">The first level that shows the card, always.</param>
    /// <param name="level">The level played.</param>
    /// <param name="show">The deck's flag, carried across the decision.</param>
    /// <param name="random">Tossed only for frequency 0.</param>
    public static bool Decide(bool enabled, int frequency, int introLevel, int level, ref bool show, GameRandom random)
    {
        if (!enabled || level < introLevel)
        {
            return false;
        }
        if (level == introLevel)
        {
            show = true;
        }
        else if (frequency == 2)
        {
            if (level % 2 == introLevel % 2)
            {
                show = false;
            }
        }
        else if (frequency != 0)
        {
            show = true;
        }
        else if (random.Draw(0, 2) == 0)
        {
            show = false;
        }
        return show;
    }

    /// <summary>
    /// The value that replaces the chained parent's on the introduction level, so the first pair met is gentle, or
    /// null to keep it: +1 under a minimum card or a negative child, −1 under any other card but 0.
    /// </summary>
    public static int? IntroParentValue(int childValue) => childValue switch
    {
        HandRule.MinimumCard => 1,
        < 0 => 1,
        >= 1 => -1,
        _ => null,
    };

    /// <summary>
    /// Chooses the chained lower card among the cards covered by exactly one card (index order), or -1 when the
    /// formation offers none; the card lying on it is its partner.
    /// </summary>
    /// <param name="cover">Bit j of entry i: card j lies on card i.</param>
    /// <param name="random">Draws the choice.</param>
    public static int ChooseChain(ulong[] cover, GameRandom random)
    {
        var count = 0;
        foreach (var c in cover)
        {
            if (System.Numerics.BitOperations.PopCount(c) == 1)
            {
                count++;
            }
        }
        if (count == 0)
        {
            return -1;
        }
        var k = random.Draw(0, count);
        for (var i = 0; i < cover.Length; i++)
        {
            if (System.Numerics.BitOperations.PopCount(cover[i]) == 1 && k-- == 0)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Chooses the card that carries the bomb among all <paramref name="count"/> cards but the chained lower card
    /// (the upper one may carry it), or -1 when none is left.
    /// </summary>
    public static int ChooseBomb(int count, int chainParent, GameRandom random)
    {
        var candidates = chainParent >= 0 && chainParent < count ? count - 1 : count;
        if (candidates <= 0)
        {
            return -1;
        }
        var k = random.Draw(0, candidates);
        return chainParent >= 0 && k >= chainParent ? k + 1 : k;
    }
}
