using Tenhand.Board;
using Tenhand.Cards;

namespace Tenhand.SelfTest;

/// <summary>
/// Keeps its own account of the level being played: where every card of the formation is, which ones went to the
/// hand, and the hand those cards and the boosters make from 10. After each frame the game must agree with it.
/// </summary>
internal sealed class LevelLedger
{
    private readonly List<CardManager> _cards = new();
    private readonly HashSet<int> _played = new();
    private readonly HashSet<int> _trashed = new();
    private readonly List<int> _fromCards = new();
    private readonly List<int> _fromBoosters = new();
    private readonly List<int> _order = new();
    private readonly List<int> _trashedNow = new();
    private readonly List<bool> _keys = new();
    private BoardController? _board;
    private CardConfigurationManager? _deck;
    private int _expected;
    private bool _failed;

    /// <summary>Cards carrying the level's key that left for the hand in the last frame.</summary>
    public int KeyCardsPlayed { get; private set; }

    /// <summary>
    /// The gems the last level dealt pays when it clears; kept once its deck is gone, as leaving a cleared level
    /// before its popup still pays it.
    /// </summary>
    public int LevelGems { get; private set; }

    /// <summary>Cards seen reaching the hand, over the whole run.</summary>
    public long CardsPlayed { get; private set; }

    /// <summary>Levels whose deal was followed, over the whole run.</summary>
    public long Levels { get; private set; }

    /// <summary>Checks the frame that just ran.</summary>
    public void AfterFrame()
    {
        KeyCardsPlayed = 0;
        var board = BoardController.instance;
        if (!ReferenceEquals(board, _board))
        {
            if (_board is not null)
            {
                _board.HandReached -= OnHandReached;
            }
            _board = board;
            if (board is not null)
            {
                board.HandReached += OnHandReached;
            }
            _deck = null;
        }
        var deck = board?.deckManager;
        if (board is null || deck is null || deck.GameObject.IsDestroyed || deck.noOfCards == 0)
        {
            _deck = null;
            ClearFrame();
            return;
        }
        if (!ReferenceEquals(deck, _deck))
        {
            if (_deck is not null)
            {
                _deck.CardTrashed -= OnCardTrashed;
            }
            Begin(board, deck);
            deck.CardTrashed += OnCardTrashed;
        }
        CheckCards(deck);
        CheckHand(board);
        ClearFrame();
    }

    private void OnHandReached(int code)
    {
        // A booster marks the board just before its code goes to the hand.
        (_board is { isUsingBonusCard: true } ? _fromBoosters : _fromCards).Add(code);
        _order.Add(code);
    }

    private void OnCardTrashed(int id) => _trashedNow.Add(id);

    private void Begin(BoardController board, CardConfigurationManager deck)
    {
        _deck = deck;
        _cards.Clear();
        _played.Clear();
        _trashed.Clear();
        Levels++;
        _keys.Clear();
        foreach (var card in deck.cards.Values)
        {
            _cards.Add(card);
            _keys.Add(card.hasChestKey);
        }
        if (_cards.Count != deck.noOfCards)
        {
            throw new InvariantBroken($"the deal laid {_cards.Count} cards of a formation of {deck.noOfCards}");
        }
        if (board.userCardValue != HandRule.StartingHand)
        {
            throw new InvariantBroken($"a level started with the hand at {board.userCardValue}, not {HandRule.StartingHand}");
        }
        _expected = HandRule.StartingHand;
        _failed = board.levelFailed;
        LevelGems = LevelOutcome.GemsFor(deck.noOfCards, Core.GameController.instance?.gameMode == Core.GameMode.challenge);
    }

    private void CheckCards(CardConfigurationManager deck)
    {
        for (var n = 0; n < _cards.Count; n++)
        {
            var card = _cards[n];
            // The key leaves the card as the card leaves, so the card's flag is read a frame late.
            var carriedKey = _keys[n];
            _keys[n] = card.hasChestKey;
            var id = card.cardId;
            var onBoard = deck.cards.TryGetValue(id, out var b) && ReferenceEquals(b, card);
            var inHolder = deck.cardsOnHold.TryGetValue(id, out var h) && ReferenceEquals(h, card);
            var gone = card.GameObject.IsDestroyed;
            if (onBoard && inHolder)
            {
                throw new InvariantBroken($"card {id} is on the board and in the holder at once");
            }
            if (!card.IsLeaving)
            {
                if (gone || !onBoard && !inHolder)
                {
                    throw new InvariantBroken($"card {id} is neither on the board, in the holder, in flight, played nor trashed");
                }
                if (_played.Contains(id) || _trashed.Contains(id))
                {
                    throw new InvariantBroken($"card {id} came back after it left the board");
                }
                continue;
            }
            if (gone && (onBoard || inHolder))
            {
                throw new InvariantBroken($"card {id} is gone but still counted {(onBoard ? "on the board" : "in the holder")}");
            }
            if (_trashedNow.Remove(id))
            {
                if (_played.Contains(id) || !_trashed.Add(id))
                {
                    throw new InvariantBroken($"card {id} went to the trash after it had left the board");
                }
                continue;
            }
            if (_trashed.Contains(id))
            {
                continue;
            }
            if (_played.Add(id))
            {
                CardsPlayed++;
                KeyCardsPlayed += carriedKey ? 1 : 0;
                if (!_fromCards.Remove(card.cardValue))
                {
                    throw new InvariantBroken($"card {id} ({card.cardValue}) left for the hand but its value never reached it (used {card.isUsed}, gone {gone}, board {onBoard}, holder {inHolder})");
                }
            }
        }
        if (_trashedNow.Count > 0)
        {
            throw new InvariantBroken($"card {_trashedNow[0]} went to the trash but is no card of this deal still on the board");
        }
        if (_fromCards.Count > 0)
        {
            throw new InvariantBroken($"the value {_fromCards[0]} reached the hand from no card that left the board in that frame (a card played twice?)");
        }
        foreach (var code in _fromBoosters)
        {
            if (!HandRule.IsAbility(code))
            {
                throw new InvariantBroken($"a booster brought {code} to the hand, which is no booster's value");
            }
        }
    }

    private void CheckHand(BoardController board)
    {
        // Codes are folded in the order they arrived; the cards' own order is kept by the per-frame match above.
        foreach (var code in _order)
        {
            _expected = HandRule.Apply(_expected, code, board.lowerBound, board.upperBound);
        }
        if (_failed && !board.levelFailed)
        {
            // A revive starts the count again.
            _expected = HandRule.StartingHand;
        }
        _failed = board.levelFailed;
        if (board.userCardValue != _expected)
        {
            throw new InvariantBroken($"the hand is {board.userCardValue} but the cards and boosters that reached it make {_expected}");
        }
        if (board.gameInProgress && (board.userCardValue <= board.lowerBound || board.userCardValue >= board.upperBound))
        {
            throw new InvariantBroken($"the level is in progress with the hand at {board.userCardValue}, outside ({board.lowerBound}, {board.upperBound})");
        }
    }

    private void ClearFrame()
    {
        _fromCards.Clear();
        _fromBoosters.Clear();
        _order.Clear();
        _trashedNow.Clear();
    }
}
