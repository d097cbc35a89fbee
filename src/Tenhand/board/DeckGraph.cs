namespace Tenhand.Board;

/// <summary>
/// The covering relation of the cards still on the board: depth, playability, and what a removal uncovers.
/// </summary>
/// <remarks>
/// The graph keeps no lists of its own: it reads and edits each card's own <c>children</c> list through
/// <paramref name="childrenOf"/>, so the card stays the one truth about what lies on it. The map is the deck's own
/// too, in the order the slots created the cards. The relation must be acyclic; the graph does not check it.
/// </remarks>
/// <typeparam name="TCard">The card type; tests use a plain stand-in.</typeparam>
/// <param name="cards">Cards on the board by id.</param>
/// <param name="childrenOf">The live list of ids of the cards lying directly on a card.</param>
/// <param name="isLeaving">
/// True for a card on its way off the board (played and in flight, say): it still lies in the lists until the
/// deck takes it out, but it hides nothing from the peek any more. Null: no card is ever leaving.
/// </param>
public sealed class DeckGraph<TCard>(Dictionary<int, TCard> cards, Func<TCard, List<int>> childrenOf, Func<TCard, bool>? isLeaving = null)
    where TCard : class
{
    private readonly Dictionary<int, int> _depths = new();

    /// <summary>Cards still on the board by id.</summary>
    public Dictionary<int, TCard> Cards => cards;

    /// <summary>
    /// Depth as laid out: 1 for a card with nothing on it, else one more than the deepest card lying on it. Ids of
    /// covering cards that are not on the board do not count. Computed once per card.
    /// </summary>
    public int Depth(int id)
    {
        if (_depths.TryGetValue(id, out var known))
        {
            return known;
        }
        var depth = 0;
        if (cards.TryGetValue(id, out var card))
        {
            foreach (var above in childrenOf(card))
            {
                if (cards.ContainsKey(above))
                {
                    depth = Math.Max(depth, Depth(above));
                }
            }
        }
        _depths[id] = depth + 1;
        return depth + 1;
    }

    /// <summary>True when the card is on the board and nothing lies on it.</summary>
    public bool IsPlayable(int id) => cards.TryGetValue(id, out var card) && childrenOf(card).Count == 0;

    /// <summary>
    /// True when some card on the board is covered by <paramref name="id"/> alone, counting only covers that stay.
    /// </summary>
    public bool IsSoleCover(int id)
    {
        foreach (var card in cards.Values)
        {
            if (SoleCover(card) == id)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The id of the one card that hides <paramref name="card"/> from the peek, or -1 when none or several do. Cards
    /// that are leaving or no longer on the board hide nothing; a card that is itself leaving is never shown.
    /// </summary>
    public int SoleCover(TCard card)
    {
        if (Leaving(card))
        {
            return -1;
        }
        var cover = -1;
        foreach (var above in childrenOf(card))
        {
            if (!cards.TryGetValue(above, out var top) || Leaving(top))
            {
                continue;
            }
            if (cover >= 0)
            {
                return -1;
            }
            cover = above;
        }
        return cover;
    }

    /// <summary>
    /// Adds to <paramref name="result"/>, in map order, the cards a peek may slide aside: nothing lies on them and
    /// they are staying on the board.
    /// </summary>
    public void PeekCovers(List<TCard> result)
    {
        foreach (var card in cards.Values)
        {
            if (childrenOf(card).Count == 0 && !Leaving(card))
            {
                result.Add(card);
            }
        }
    }

    /// <summary>Adds to <paramref name="result"/>, in map order, the cards covered by exactly one card.</summary>
    public void CoveredByOne(List<TCard> result)
    {
        foreach (var card in cards.Values)
        {
            if (childrenOf(card).Count == 1)
            {
                result.Add(card);
            }
        }
    }

    /// <summary>
    /// Takes a card off the board and out of every list it lay in. The cards it lay on are added to
    /// <paramref name="uncovered"/> in map order; those whose list is now empty have become playable.
    /// </summary>
    public void Remove(int id, List<TCard> uncovered)
    {
        cards.Remove(id);
        foreach (var card in cards.Values)
        {
            if (childrenOf(card).Remove(id))
            {
                uncovered.Add(card);
            }
        }
    }

    private bool Leaving(TCard card) => isLeaving is not null && isLeaving(card);
}
