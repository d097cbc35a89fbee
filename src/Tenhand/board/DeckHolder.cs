namespace Tenhand.Board;

/// <summary>The deck's cards parked in the extra card holder: parking one, and its leaving for good.</summary>
/// <param name="deck">The deck whose cards these are.</param>
public sealed class DeckHolder(CardConfigurationManager deck)
{
    /// <summary>Moves a board card into the holder, uncovering the cards beneath it.</summary>
    public void Park(int cardId)
    {
        var i = deck.Model.IndexOf(cardId);
        if (i < 0 || deck.cardsOnHold.ContainsKey(cardId) || !deck.cards.TryGetValue(cardId, out var card))
        {
            return;
        }
        deck.cardsOnHold[cardId] = card;
        deck.Removal.Take(i, LevelMove.Hold(i));
    }

    /// <summary>A parked card leaves for good by the level's rules and the holder is free; false when it is not parked.</summary>
    public bool TryRelease(int cardId)
    {
        if (!deck.cardsOnHold.TryGetValue(cardId, out var parked))
        {
            return false;
        }
        var i = deck.Model.IndexOf(cardId);
        deck.State = DeckMoves.After(deck.Model, deck.State, DeckMoves.MoveFor(deck.State, i, parked.isTrash));
        deck.cardsOnHold.Remove(cardId);
        return true;
    }
}
