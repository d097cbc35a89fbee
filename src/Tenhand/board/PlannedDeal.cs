using Tenhand.Cards;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// Puts the level's plan on the deck's cards: the chained pair, the bomb, and the values one card at a time in
/// dealing order (from the bottom of the pile up), keeping the deck's multiset of values not dealt yet.
/// </summary>
/// <param name="deck">The deck being dealt.</param>
public sealed class PlannedDeal(CardConfigurationManager deck)
{
    private int[] _order = [];
    private int _dealt;

    /// <summary>Starts the deal over; the multiset is rebuilt when the level deals values.</summary>
    public void Begin()
    {
        var model = deck.Model;
        _order = [.. LevelPlan.DealOrder(model)];
        _dealt = 0;
        deck.cardValues = new int[model.Count];
        deck.availableCards.Clear();
        if (model.DealSeed >= 0)
        {
            // The multiset depends on the seed alone: a generator of its own rebuilds it and leaves the shared one
            // where the plan left it.
            new CardDealer(new GameRandom()).Populate(deck.cardValues, deck.availableCards, model.MaxValue, model.Challenge, model.DealSeed);
        }
    }

    /// <summary>The value of the next card dealt; 0 once every card has one.</summary>
    public int Next()
    {
        if (_dealt >= _order.Length)
        {
            return 0;
        }
        var value = deck.Model.Values[_order[_dealt++]];
        Take(value);
        return value;
    }

    /// <summary>Marks the chained pair on its cards and returns the lower one, or null without a pair.</summary>
    public CardManager? MarkChain()
    {
        var model = deck.Model;
        if (model.ChainParent < 0 || !deck.cards.TryGetValue(model.Ids[model.ChainParent], out var parent))
        {
            return null;
        }
        parent.hasChain = true;
        if (deck.cards.TryGetValue(model.Ids[model.ChainChild], out var child))
        {
            child.hasChain = true;
            child.isChained = true;
        }
        return parent;
    }

    /// <summary>Puts the bomb on its card.</summary>
    public void MarkBomb()
    {
        var model = deck.Model;
        if (model.TimedCard >= 0 && deck.cards.TryGetValue(model.Ids[model.TimedCard], out var card))
        {
            card.hasBomb = true;
        }
    }

    // The gentler chained parent of the chain's introduction is not in the multiset; it takes whatever is left.
    private void Take(int value)
    {
        var available = deck.availableCards;
        if (available.Count == 0)
        {
            return;
        }
        var at = available.Count - 1;
        for (var k = 0; k < available.Count; k++)
        {
            if (deck.cardValues[available[k]] == value)
            {
                at = k;
                break;
            }
        }
        available.RemoveAt(at);
    }
}
