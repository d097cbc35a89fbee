using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The deck of one formation: the cards on the board or parked, their depths, the dealing of their values, the
/// chained pair and the timed card. The level is decided by its plan (<see cref="LevelModel"/>) and played by
/// <see cref="LevelRules"/> on the deck's <see cref="State"/>; <see cref="PlannedDeal"/> puts the plan on the
/// cards and <see cref="DealSequence"/> makes the opening moves.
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

    private SeeTheFuturePeek? _peek;
    private CardManager? chainedCard;
    private LevelModel? _model;

    /// <summary>Creates an empty deck; the slots fill it.</summary>
    public CardConfigurationManager()
    {
        Deal = new PlannedDeal(this);
        Removal = new DeckRemoval(this);
        Holder = new DeckHolder(this);
    }

    /// <summary>The plan put on the cards.</summary>
    internal PlannedDeal Deal { get; }

    /// <summary>Cards leaving the board by the level's rules.</summary>
    internal DeckRemoval Removal { get; }

    /// <summary>The extra card holder's cards.</summary>
    internal DeckHolder Holder { get; }

    /// <summary>The level as planned: the formation, the values, the chained pair, the timed card.</summary>
    public LevelModel Model
    {
        get => _model ?? throw new InvalidOperationException("The deck has no level model yet.");
        set => _model = value;
    }

    /// <summary>True once the level's set-up has handed the deck its model.</summary>
    public bool HasModel => _model is not null;

    /// <summary>Where the level stands: the cards gone from the board, the hand, the parked card.</summary>
    public LevelState State { get; internal set; }

    /// <summary>The chained parent chosen for this level, if any.</summary>
    public CardManager? ChainedCard => chainedCard;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    private static BoardController Board => BoardController.instance ?? throw new InvalidOperationException("The board is missing.");

    /// <inheritdoc />
    protected override void Start()
    {
        var model = Model;
        noOfCards = cards.Count;
        State = model.Start;
        foreach (var card in cards.Values)
        {
            SetDepth(card);
        }
        OrderCardsByDepth();
        DetermineChainedCards();
        DetermineTimedCard();
        PopulateDeck();
        StartSequence(new DealSequence(this).Run(Game, Board));
    }

    /// <summary>Adds a card created by a slot of this formation.</summary>
    public void AddCard(CardManager card) => cards[card.cardId] = card;

    /// <summary>Gives a card its depth in the pile and lays it behind the cards on top of it.</summary>
    public void SetDepth(CardManager card) => DeckDepths.Set(this, card, Board.depthFactor);

    /// <summary>Groups the cards by depth, keeping the formation's order within each depth.</summary>
    public void OrderCardsByDepth() => cardsByDepth = DeckDepths.Group(cards.Values, highestDepth);

    /// <summary>Whether this level deals values instead of keeping the authored ones.</summary>
    public bool DealsValues() => Model.DealSeed >= 0;

    /// <summary>The exclusive upper limit of plain values for the current level.</summary>
    public int GetMaxValue() => Model.MaxValue;

    /// <summary>Rebuilds the multiset the level's values were drawn from, and starts the deal over.</summary>
    public void PopulateDeck() => Deal.Begin();

    /// <summary>The value of the next card dealt, in the plan's order: from the bottom of the pile up.</summary>
    public int GetCardValue() => Deal.Next();

    /// <summary>Marks the chained pair the plan chose on its cards.</summary>
    public void DetermineChainedCards()
    {
        chainedCardIntroLevel = RemoteConfig.GetInstance().GetInt("chainedCardIntroLevel", 8);
        showChainedCards = Model.ChainParent >= 0;
        chainedCard = Deal.MarkChain();
    }

    /// <summary>Puts the bomb on the card the plan chose.</summary>
    public void DetermineTimedCard()
    {
        timedCardIntroLevel = RemoteConfig.GetInstance().GetInt("timedCardIntroLevel", 7);
        showTimedCard = Model.TimedCard >= 0;
        Deal.MarkBomb();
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

    /// <summary>
    /// A card leaves the board, played or thrown away: the level's rules take it off, and the cards it lay on
    /// lose it from their lists and turn face up once nothing lies on them.
    /// </summary>
    public void UpdateDeck(int usedCardId)
    {
        var i = Model.IndexOf(usedCardId);
        if (i >= 0 && cards.TryGetValue(usedCardId, out var card))
        {
            Removal.Take(i, DeckMoves.MoveFor(State, i, card.isTrash));
        }
    }

    /// <summary>True when card <paramref name="cardId"/> leaving pulls its chained partner after it.</summary>
    public bool PartnerFollows(int cardId) => _model is { } model && LevelRules.Follower(model, State.Removed, model.IndexOf(cardId)) >= 0;

    /// <summary>The board's hand changed; the level's state follows it.</summary>
    public void SetHand(int hand) => State = State with { Hand = hand };

    /// <summary>True when something can be played and every card the player could play now would end the level.</summary>
    public bool ShouldTurnOnBonusIndicator() => Removal.Stuck(Board);

    /// <summary>Shows the indicator of the booster that would save a stuck hand.</summary>
    public void TurnOnBonusIndicatorIfRequired()
    {
        if (ShouldTurnOnBonusIndicator())
        {
            Board.TurnOnBonusIndicator(BonusIndicatorRule.Suggestion(Board.userCardValue));
        }
    }

    /// <summary>Moves a board card into the extra card holder, uncovering the cards beneath it.</summary>
    public void PutCardOnHold(int cardId) => Holder.Park(cardId);

    /// <summary>Raised with the id of every card thrown in the trash, so a watcher can account for each card.</summary>
    public event Action<int>? CardTrashed;

    /// <summary>Tells the watchers that a card goes to the trash.</summary>
    internal void ReportTrashed(int cardId) => CardTrashed?.Invoke(cardId);

    /// <summary>A card has left for good: out of the holder when it was parked, else off the board; then the end test.</summary>
    public void RemoveUsedCard(int usedCardId)
    {
        if (!Holder.TryRelease(usedCardId))
        {
            UpdateDeck(usedCardId);
        }
        CheckLevelEnd();
    }

    /// <summary>A parked card leaves for good and frees the holder; any other card is left alone.</summary>
    public void UpdateCardsOnHold(int usedCardId) => Holder.TryRelease(usedCardId);

    /// <summary>Clears the level when nothing is left on the board or in the holder and it has not failed.</summary>
    public void CheckLevelEnd()
    {
        var board = Board;
        if (!board.levelFailed && _model is { } model && LevelRules.IsCleared(model, State))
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
    public bool shouldMove(int cardId) =>
        DeckGraph.IsSoleCover(Model, State.Removed, LeavingCards(), Model.IndexOf(cardId));

    /// <summary>The card of index <paramref name="i"/> while it is on the board.</summary>
    public CardManager? CardAt(int i) => cards.TryGetValue(Model.Ids[i], out var card) ? card : null;

    /// <summary>Bit i set for every card still on the board but on its way off it (played and in flight, say).</summary>
    public ulong LeavingCards() => Removal.Leaving();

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
