using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The deck of one formation: the cards on the board or parked, their depths, the dealing of their values, the
/// chained pair and the timed card. The rules live in <see cref="DeckGraph{TCard}"/>, <see cref="CardDealer"/>
/// and <see cref="ChainAndBombChoice"/>; the opening moves in <see cref="DealSequence"/>.
/// </summary>
public sealed class CardConfigurationManager : Component
{
    /// <summary>The see-the-future button may come forward.</summary>
    public static readonly GameEvent OnEnableBonusButton = new(nameof(OnEnableBonusButton));

    /// <summary>A see-the-future use has been processed.</summary>
    public static readonly GameEvent OnProcessBonus = new(nameof(OnProcessBonus));

    /// <summary>Cards on the board by id, in the order the slots created them.</summary>
    public readonly Dictionary<int, CardManager> cards = new();

    /// <summary>Cards parked in the extra card holder.</summary>
    public readonly Dictionary<int, CardManager> cardsOnHold = new();

    /// <summary>Entry d holds the cards of depth d; entry 0 stays empty.</summary>
    public List<CardManager>[] cardsByDepth = [];

    /// <summary>Cards the formation had when the level started.</summary>
    public int noOfCards;

    /// <summary>Largest depth of the formation.</summary>
    public int highestDepth;

    /// <summary>Pause between two cards dealt.</summary>
    public float delay = 0.05f;

    /// <summary>Pause between two cards shown in a challenge.</summary>
    public float longDelay = 0.1f;

    /// <summary>The multiset of values to deal.</summary>
    public int[] cardValues = [];

    /// <summary>Indices into <see cref="cardValues"/> not dealt yet.</summary>
    public readonly List<int> availableCards = new();

    /// <summary>This level has a chained pair.</summary>
    public bool showChainedCards = true;

    /// <summary>This level has a timed card.</summary>
    public bool showTimedCard = true;

    /// <summary>Remote introduction level of the chained pair, as last read.</summary>
    public int chainedCardIntroLevel;

    /// <summary>Remote introduction level of the timed card, as last read.</summary>
    public int timedCardIntroLevel;

    /// <summary>The formation this deck was placed from.</summary>
    public FormationData? formation;

    private readonly DeckGraph<CardManager> _graph;
    private readonly List<CardManager> _scratch = new();
    private readonly List<CardManager> _uncovered = new();
    private readonly List<int> _playable = new();
    private Func<int, bool>? _endsLevel;
    private CardDealer? _dealer;
    private SeeTheFuturePeek? _peek;
    private CardManager? chainedCard;
    private bool _dealsValues;

    /// <summary>Creates an empty deck; the slots fill it.</summary>
    public CardConfigurationManager() => _graph = new DeckGraph<CardManager>(cards, c => c.children, c => c.IsLeaving);

    /// <summary>The covering relation of the cards on the board.</summary>
    internal DeckGraph<CardManager> Graph => _graph;

    /// <summary>The chained parent chosen for this level, if any.</summary>
    public CardManager? ChainedCard => chainedCard;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    private static BoardController Board => BoardController.instance ?? throw new InvalidOperationException("The board is missing.");

    private GameRandom Random => Scene.Platform.Random;

    private CardDealer Dealer => _dealer ??= new CardDealer(Random);

    /// <inheritdoc />
    protected override void Start()
    {
        noOfCards = cards.Count;
        cardValues = new int[noOfCards];
        foreach (var card in cards.Values)
        {
            SetDepth(card);
        }
        OrderCardsByDepth();
        if (Game.gameMode == GameMode.regular)
        {
            DetermineChainedCards();
            DetermineTimedCard();
        }
        _dealsValues = DealsValues();
        if (_dealsValues)
        {
            PopulateDeck();
        }
        StartSequence(new DealSequence(this).Run(Game, Board));
    }

    /// <summary>Adds a card created by a slot of this formation.</summary>
    public void AddCard(CardManager card) => cards[card.cardId] = card;

    /// <summary>Gives a card its depth in the pile and lays it behind the cards on top of it.</summary>
    public void SetDepth(CardManager card)
    {
        if (card.depthIsSet)
        {
            return;
        }
        card.depth = _graph.Depth(card.cardId);
        card.depthIsSet = true;
        var p = card.GameObject.LocalPosition;
        card.GameObject.LocalPosition = p with { Z = Board.depthFactor * card.depth };
        highestDepth = Math.Max(highestDepth, card.depth);
    }

    /// <summary>Groups the cards by depth, keeping the formation's order within each depth.</summary>
    public void OrderCardsByDepth()
    {
        cardsByDepth = new List<CardManager>[highestDepth + 1];
        for (var i = 0; i < cardsByDepth.Length; i++)
        {
            cardsByDepth[i] = new List<CardManager>();
        }
        foreach (var card in cards.Values)
        {
            cardsByDepth[card.depth].Add(card);
        }
    }

    /// <summary>Whether this level deals values instead of keeping the authored ones.</summary>
    public bool DealsValues() => CardDealer.DealsValues(Game.currentLevel, Board.TutorialCount, GetMaxValue(),
        Board.formationNo, Game.gameMode == GameMode.challenge);

    /// <summary>The exclusive upper limit of plain values for the current level.</summary>
    public int GetMaxValue() =>
        CardDealer.MaxValue(RemoteConfig.GetInstance().GetInt($"level_{Game.currentLevel}_max_card_value", 0));

    /// <summary>Builds the multiset of values to deal, seeded by the day in a challenge and the millisecond otherwise.</summary>
    public void PopulateDeck()
    {
        var challenge = Game.gameMode == GameMode.challenge;
        var now = Scene.Platform.Clock.Now;
        Dealer.Populate(cardValues, availableCards, GetMaxValue(), challenge, challenge ? now.DayOfYear : now.Millisecond);
    }

    /// <summary>The value for the next card dealt; 0 keeps the card's authored value.</summary>
    public int GetCardValue() => _dealsValues ? Dealer.Draw(cardValues, availableCards) : 0;

    /// <summary>Decides whether this level has a chained pair and which cards form it.</summary>
    public void DetermineChainedCards()
    {
        var remote = RemoteConfig.GetInstance();
        var enabled = remote.GetBool("chainedCards", true);
        var f = remote.GetInt("chainedCardFrequency", 0);
        chainedCardIntroLevel = remote.GetInt("chainedCardIntroLevel", 8);
        if (ChainAndBombChoice.Decide(enabled, f, chainedCardIntroLevel, Game.currentLevel, ref showChainedCards, Random))
        {
            chainedCard = ChainAndBombChoice.ChooseChain(_graph, Random, _scratch);
        }
    }

    /// <summary>Decides whether this level has a timed card and which card carries the bomb.</summary>
    public void DetermineTimedCard()
    {
        var remote = RemoteConfig.GetInstance();
        var enabled = remote.GetBool("timedCards", true);
        var f = remote.GetInt("timedCardFrequency", 0);
        timedCardIntroLevel = remote.GetInt("timedCardIntroLevel", 7);
        if (ChainAndBombChoice.Decide(enabled, f, timedCardIntroLevel, Game.currentLevel, ref showTimedCard, Random))
        {
            ChainAndBombChoice.ChooseBomb(cards, Random, _scratch);
        }
    }

    /// <summary>Plays the chained parent 0.6 s from now.</summary>
    public void InvokeUseChainedCard() => Invoke(nameof(UseChainedCard), 0.6f);

    /// <summary>Plays the chained parent as if tapped, unless the level has failed.</summary>
    public void UseChainedCard()
    {
        var board = Board;
        if (board.levelFailed)
        {
            return;
        }
        if (chainedCard is not null && !chainedCard.GameObject.IsDestroyed)
        {
            chainedCard.UseCard();
        }
        if (!board.levelFailed)
        {
            board.gameInProgress = true;
        }
    }

    /// <summary>A card leaves the board: it is removed and the cards it covered may turn face up.</summary>
    public void UpdateDeck(int usedCardId)
    {
        Board.TurnOffBonusIndicators();
        _uncovered.Clear();
        _graph.Remove(usedCardId, _uncovered);
        foreach (var card in _uncovered)
        {
            card.RevealCard();
        }
        TurnOnBonusIndicatorIfRequired();
    }

    /// <summary>True when something can be played and every card the player could play now would end the level.</summary>
    public bool ShouldTurnOnBonusIndicator()
    {
        _playable.Clear();
        foreach (var card in cards.Values)
        {
            if (card.children.Count == 0)
            {
                _playable.Add(card.cardValue);
            }
        }
        foreach (var card in cardsOnHold.Values)
        {
            _playable.Add(card.cardValue);
        }
        _endsLevel ??= Board.DoesLevelEndIfUsed;
        return BonusIndicatorRule.Stuck(_playable, _endsLevel);
    }

    /// <summary>Shows the indicator of the booster that would save a stuck hand.</summary>
    public void TurnOnBonusIndicatorIfRequired()
    {
        if (ShouldTurnOnBonusIndicator())
        {
            Board.TurnOnBonusIndicator(BonusIndicatorRule.Suggestion(Board.userCardValue));
        }
    }

    /// <summary>Moves a board card into the extra card holder, uncovering the cards beneath it.</summary>
    public void PutCardOnHold(int cardId)
    {
        if (cardsOnHold.ContainsKey(cardId) || !cards.TryGetValue(cardId, out var card))
        {
            return;
        }
        cardsOnHold[cardId] = card;
        UpdateDeck(cardId);
        Board.cardHolderIsOccupied = true;
    }

    /// <summary>Raised with the id of every card thrown in the trash, so a watcher can account for each card.</summary>
    public event Action<int>? CardTrashed;

    /// <summary>Tells the watchers that a card goes to the trash.</summary>
    internal void ReportTrashed(int cardId) => CardTrashed?.Invoke(cardId);

    /// <summary>A card has left for good: out of the holder when it was parked, else off the board; then the end test.</summary>
    public void RemoveUsedCard(int usedCardId)
    {
        if (cardsOnHold.ContainsKey(usedCardId))
        {
            UpdateCardsOnHold(usedCardId);
        }
        else
        {
            UpdateDeck(usedCardId);
        }
        CheckLevelEnd();
    }

    /// <summary>Removes a parked card and frees the holder.</summary>
    public void UpdateCardsOnHold(int usedCardId)
    {
        cardsOnHold.Remove(usedCardId);
        Board.cardHolderIsOccupied = false;
    }

    /// <summary>Clears the level when nothing is left on the board or in the holder and it has not failed.</summary>
    public void CheckLevelEnd()
    {
        var board = Board;
        if (!board.levelFailed && cards.Count == 0 && cardsOnHold.Count == 0)
        {
            board.levelCleared = true;
        }
    }

    /// <summary>
    /// Sends home every card waiting on the trash can for its video: once the level has failed, a video that ends
    /// later, bought for something else, must not throw it away.
    /// </summary>
    public void SendWaitingCardsHome()
    {
        foreach (var card in cards.Values)
        {
            card.SendToDeck();
        }
        foreach (var card in cardsOnHold.Values)
        {
            card.SendToDeck();
        }
    }

    /// <summary>True when some card on the board is covered by this card alone.</summary>
    public bool shouldMove(int cardId) => _graph.IsSoleCover(cardId);

    /// <summary>The see-the-future peek; returns how many cards it shows.</summary>
    public int SeeTheFuture() => (_peek ??= new SeeTheFuturePeek(this)).Run(Game);

    /// <summary>Gives every card on the board a new tag.</summary>
    public void ChangeCardTags(string newTag)
    {
        foreach (var card in cards.Values)
        {
            card.GameObject.Tag = newTag;
        }
    }
}
