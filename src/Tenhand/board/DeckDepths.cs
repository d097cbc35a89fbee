using Tenhand.Cards;

namespace Tenhand.Board;

/// <summary>The cards' depths in the pile: each card's from the plan, and the cards grouped by them.</summary>
public static class DeckDepths
{
    /// <summary>Gives a card its depth in the pile once and lays it behind the cards on top of it.</summary>
    public static void Set(CardConfigurationManager deck, CardManager card, float depthFactor)
    {
        if (card.depthIsSet)
        {
            return;
        }
        var model = deck.Model;
        card.depth = model.Depth[model.IndexOf(card.cardId)];
        card.depthIsSet = true;
        var p = card.GameObject.LocalPosition;
        card.GameObject.LocalPosition = p with { Z = depthFactor * card.depth };
        deck.highestDepth = Math.Max(deck.highestDepth, card.depth);
    }

    /// <summary>Entry d holds the cards of depth d, in the order given; entry 0 stays empty.</summary>
    public static List<CardManager>[] Group(IEnumerable<CardManager> cards, int highestDepth)
    {
        var byDepth = new List<CardManager>[highestDepth + 1];
        for (var i = 0; i < byDepth.Length; i++)
        {
            byDepth[i] = new List<CardManager>();
        }
        foreach (var card in cards)
        {
            byDepth[card.depth].Add(card);
        }
        return byDepth;
    }
}
