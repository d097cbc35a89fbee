using System.Numerics;

namespace Tenhand.Board;

/// <summary>
/// The peek's view of the covering relation, over a level's masks: which card alone hides another, and which
/// cards a peek may slide aside. Card i is bit i, as in <see cref="LevelModel"/>.
/// </summary>
/// <remarks>
/// A card on its way off the board (played and in flight, say) still lies on the cards beneath it until the deck
/// takes it off, but it hides nothing from the peek any more: those cards are about to turn up for good.
/// </remarks>
public static class DeckGraph
{
    /// <summary>
    /// The index of the one card that hides card <paramref name="i"/> from the peek, or -1 when none or several do.
    /// Cards gone or leaving hide nothing; a card that is itself gone or leaving is never shown.
    /// </summary>
    /// <param name="model">The level.</param>
    /// <param name="removed">Cards gone from the board.</param>
    /// <param name="leaving">Cards on the board but on their way off it.</param>
    /// <param name="i">The card asked about.</param>
    public static int SoleCover(LevelModel model, ulong removed, ulong leaving, int i)
    {
        if (i < 0 || i >= model.Count || ((removed | leaving) & 1UL << i) != 0)
        {
            return -1;
        }
        var covers = model.Cover[i] & ~removed & ~leaving;
        return BitOperations.PopCount(covers) == 1 ? BitOperations.TrailingZeroCount(covers) : -1;
    }

    /// <summary>True when some card on the board is hidden by card <paramref name="cover"/> alone, counting only covers that stay.</summary>
    public static bool IsSoleCover(LevelModel model, ulong removed, ulong leaving, int cover)
    {
        if (cover < 0)
        {
            return false;
        }
        for (var left = model.All & ~removed; left != 0; left &= left - 1)
        {
            if (SoleCover(model, removed, leaving, BitOperations.TrailingZeroCount(left)) == cover)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The cards a peek may slide aside: nothing lies on them and they are staying on the board.</summary>
    public static ulong PeekCovers(LevelModel model, ulong removed, ulong leaving) =>
        LevelRules.Playable(model, removed) & ~leaving;
}
