using System.Numerics;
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
    /// <summary>
    /// Stages the peek and returns how many cards it shows. Showing at least one costs a use, and the button is
    /// told so that it rests until the peek is over; a peek that shows nothing costs nothing.
    /// </summary>
    public int Run(GameController game)
    {
        var model = deck.Model;
        var removed = deck.State.Removed;
        var leaving = deck.LeavingCards();
        var covers = DeckGraph.PeekCovers(model, removed, leaving);
        for (var c = covers; c != 0; c &= c - 1)
        {
            var i = BitOperations.TrailingZeroCount(c);
            if (DeckGraph.IsSoleCover(model, removed, leaving, i))
            {
                deck.CardAt(i)?.MoveOut();
            }
        }
        var shown = 0;
        for (var c = covers; c != 0; c &= c - 1)
        {
            var cover = BitOperations.TrailingZeroCount(c);
            for (var left = model.All & ~removed; left != 0; left &= left - 1)
            {
                var j = BitOperations.TrailingZeroCount(left);
                if (DeckGraph.SoleCover(model, removed, leaving, j) == cover && deck.CardAt(j) is { } card)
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
        for (var c = covers; c != 0; c &= c - 1)
        {
            deck.CardAt(BitOperations.TrailingZeroCount(c))?.MoveIn();
        }
        return shown;
    }
}
