namespace Tenhand.Board;

/// <summary>
/// When to suggest a booster: only when every card the player could play now would end the level, and then the
/// one that pulls the hand away from the bound it is near.
/// </summary>
public static class BonusIndicatorRule
{
    /// <summary>
    /// True when there is something to play and every playable value ends the level. Ability codes never end it, so
    /// one of them on the board keeps the suggestion off.
    /// </summary>
    /// <param name="playable">Values of the uncovered board cards and of the parked card.</param>
    /// <param name="endsLevel">Whether playing a value now ends the level.</param>
    public static bool Stuck(IReadOnlyList<int> playable, Func<int, bool> endsLevel)
    {
        if (playable.Count == 0)
        {
            return false;
        }
        for (var i = 0; i < playable.Count; i++)
        {
            if (!endsLevel(playable[i]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The booster to suggest for a stuck hand: the maximum up to 10, the minimum from 11.</summary>
    public static BonusType Suggestion(int hand) => hand <= 10 ? BonusType.maxBonus : BonusType.minBonus;
}
