using Tenhand.Cards;

namespace Tenhand.Board;

/// <summary>
/// Cards leave the deck's board by the level's rules: the deck's state moves on, the cards the leaving one lay on
/// lose it from their covering lists (the protocol and the focus read them), and those the model uncovers turn
/// face up.
/// </summary>
/// <param name="deck">The deck whose cards leave.</param>
public sealed class DeckRemoval(CardConfigurationManager deck)
{
    // Kept between calls, so the stuck test allocates nothing once warm.
    private readonly List<int> _playable = new();
    private Func<int, bool>? _endsLevel;

    /// <summary>Card <paramref name="i"/> leaves the board by <paramref name="move"/>.</summary>
    public void Take(int i, LevelMove move)
    {
        var board = BoardController.instance;
        board?.TurnOffBonusIndicators();
        var model = deck.Model;
        var before = deck.State.Removed;
        deck.State = DeckMoves.After(model, deck.State, move);
        var id = model.Ids[i];
        deck.cards.Remove(id);
        var uncovered = LevelRules.Uncovered(model, before, i);
        foreach (var card in deck.cards.Values)
        {
            var j = model.IndexOf(card.cardId);
            if ((model.Cover[j] & 1UL << i) != 0)
            {
                card.children.Remove(id);
                if ((uncovered & 1UL << j) != 0)
                {
                    card.RevealCard();
                }
            }
        }
        deck.TurnOnBonusIndicatorIfRequired();
    }

    /// <summary>Bit i set for every card still on the board but on its way off it.</summary>
    public ulong Leaving()
    {
        var model = deck.Model;
        var leaving = 0UL;
        foreach (var card in deck.cards.Values)
        {
            if (card.IsLeaving)
            {
                leaving |= 1UL << model.IndexOf(card.cardId);
            }
        }
        return leaving;
    }

    /// <summary>True when something can be played and every card the player could play now would end the level.</summary>
    public bool Stuck(BoardController board)
    {
        _playable.Clear();
        var model = deck.Model;
        var removed = deck.State.Removed;
        foreach (var card in deck.cards.Values)
        {
            if (LevelRules.IsPlayable(model, removed, model.IndexOf(card.cardId)))
            {
                _playable.Add(card.cardValue);
            }
        }
        foreach (var card in deck.cardsOnHold.Values)
        {
            _playable.Add(card.cardValue);
        }
        _endsLevel ??= board.DoesLevelEndIfUsed;
        return BonusIndicatorRule.Stuck(_playable, _endsLevel);
    }
}
