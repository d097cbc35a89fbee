using Tenhand.Cards;
using Tenhand.Core;

namespace Tenhand.Board;

/// <summary>
/// The see-the-future peek over the deck: every card that lies under exactly one face-up card shows its face for
/// two seconds while that covering card slides out of the way, then everything goes back. Cards under two or more
/// never show, and uncovered cards that hide nothing stay put and playable. A card already on its way off the
/// board (a played card still in flight) hides nothing: the cards it lay on are about to turn up for good.
/// </summary>
/// <param name="deck">The deck peeked into; parked cards are not part of it.</param>
public sealed class SeeTheFuturePeek(CardConfigurationManager deck)
{
    // Kept between presses, so a peek allocates nothing once the deck has been seen.
    private readonly List<CardManager> _uncovered = new();

    /// <summary>
    /// Stages the peek and returns how many cards it shows. Showing at least one costs a use, and the button is
    /// told so that it rests until the peek is over; a peek that shows nothing costs nothing.
    /// </summary>
    public int Run(GameController game)
    {
        _uncovered.Clear();
        deck.Graph.PeekCovers(_uncovered);
        foreach (var card in _uncovered)
        {
            if (deck.shouldMove(card.cardId))
            {
                card.MoveOut();
            }
        }
        var shown = 0;
        foreach (var cover in _uncovered)
        {
            foreach (var card in deck.cards.Values)
            {
                if (deck.Graph.SoleCover(card) == cover.cardId)
                {
                    shown++;
                    card.RevealAndHide();
                }
            }
        }
        if (shown > 0)
        {
            game.ProcessUsedBonus();
            CardConfigurationManager.OnProcessBonus.Raise();
        }
        foreach (var card in _uncovered)
        {
            card.MoveIn();
        }
        return shown;
    }
}
