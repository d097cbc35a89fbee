using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// The deck graph of one formation: which cards are on the board or parked, how deep each lies, which are
/// playable, and the dealing of their values.
/// </summary>
public sealed class CardConfigurationManager : Component
{
    /// <summary>The see-the-future button may come forward.</summary>
    public static readonly GameEvent OnEnableBonusButton = new(nameof(OnEnableBonusButton));

    /// <summary>A see-the-future use has been processed.</summary>
    public static readonly GameEvent OnProcessBonus = new(nameof(OnProcessBonus));

    private static readonly int[] AbilityCodes = [10, 11, 12];

    public readonly Dictionary<int, CardManager> cards = new();
    public readonly Dictionary<int, CardManager> cardsOnHold = new();
    public List<CardManager>[] cardsByDepth = [];
    public int noOfCards;
    public int highestDepth;
    public float delay = 0.05f;
    public float longDelay = 0.1f;
    public int[] cardValues = [];
    public readonly List<int> availableCards = new();
    private readonly List<int> availableAbilityCards = new(AbilityCodes);
    public bool showChainedCards = true;
    public bool showTimedCard = true;
    private CardManager? chainedCard;
    public int chainedCardIntroLevel;
    public int timedCardIntroLevel;

    /// <summary>The formation this deck was placed from.</summary>
    public FormationData? formation;

    private bool _dealsValues;

    /// <summary>The chained parent chosen for this level, if any.</summary>
    public CardManager? ChainedCard => chainedCard;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    private static BoardController Board => BoardController.instance ?? throw new InvalidOperationException("The board is missing.");

    private GameRandom Random => Scene.Platform.Random;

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
        StartSequence(MoveCardsToPosition());
    }

    /// <summary>Adds a card created by a slot of this formation.</summary>
    public void AddCard(CardManager card) => cards[card.cardId] = card;

    /// <summary>Depth of a card: 1 on top, else one more than the deepest card lying on it.</summary>
    public void SetDepth(CardManager card)
    {
        if (card.depthIsSet)
        {
            return;
        }
        foreach (var id in card.children)
        {
            if (!cards.TryGetValue(id, out var above))
            {
                continue;
            }
            if (!above.depthIsSet)
            {
                SetDepth(above);
            }
            if (above.depth > card.depth)
            {
                card.depth = above.depth;
            }
        }
        card.depth++;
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
    public bool DealsValues()
    {
        var level = Game.currentLevel;
        var t = Board.TutorialCount;
        return level > t
            || (level >= 4 && (GetMaxValue() < 10 || Board.formationNo > t))
            || Game.gameMode == GameMode.challenge;
    }

    /// <summary>The exclusive upper limit of plain values for the current level.</summary>
    public int GetMaxValue()
    {
        var m = RemoteConfig.GetInstance().GetInt($"level_{Game.currentLevel}_max_card_value", 0);
        return m is >= 4 and <= 9 ? m + 1 : 10;
    }

    /// <summary>Builds the multiset of values to deal: mirrored plain pairs, an odd leftover, ability cards.</summary>
    public void PopulateDeck()
    {
        var n = noOfCards;
        var max = GetMaxValue();
        var challenge = Game.gameMode == GameMode.challenge;
        int p;
        if (challenge)
        {
            Random.Reseed(Scene.Platform.Clock.Now.DayOfYear);
            if (n > 0)
            {
                cardValues[n - 1] = 11;
            }
            p = n - 1;
        }
        else
        {
            Random.Reseed(Scene.Platform.Clock.Now.Millisecond);
            var count = Random.Draw(2, 3 + 1);
            p = n - count;
            for (var i = 0; i < count; i++)
            {
                var j = Random.Draw(0, availableAbilityCards.Count);
                if (p + i >= 0 && p + i < n)
                {
                    cardValues[p + i] = availableAbilityCards[j];
                }
                availableAbilityCards.RemoveAt(j);
            }
        }
        if (p > 1)
        {
            var k = p / 2;
            for (var i = 0; i < k; i++)
            {
                var v = challenge ? i + 1 : Random.Draw(1, max);
                cardValues[i] = v;
                cardValues[k + i] = -v;
            }
        }
        if (p > 0 && p % 2 == 1)
        {
            if (challenge)
            {
                var s = Random.Draw(0, 2) == 0 ? 1 : -1;
                var r = Random.Draw(1, 4);
                cardValues[p - 1] = s * r;
            }
            else
            {
                cardValues[p - 1] = Random.Draw(1, max);
            }
        }
        availableCards.Clear();
        for (var i = 0; i < n; i++)
        {
            availableCards.Add(i);
        }
    }

    /// <summary>The value for the next card dealt; 0 keeps the card's authored value.</summary>
    public int GetCardValue()
    {
        if (!_dealsValues || availableCards.Count == 0)
        {
            return 0;
        }
        var r = Random.Draw(0, availableCards.Count);
        var index = availableCards[r];
        availableCards.RemoveAt(r);
        return cardValues[index];
    }

    /// <summary>Decides whether this level has a chained pair and which cards form it.</summary>
    public void DetermineChainedCards()
    {
        var remote = RemoteConfig.GetInstance();
        var enabled = remote.GetBool("chainedCards", true);
        var f = remote.GetInt("chainedCardFrequency", 0);
        chainedCardIntroLevel = remote.GetInt("chainedCardIntroLevel", 8);
        if (!Decide(enabled, f, chainedCardIntroLevel, ref showChainedCards))
        {
            return;
        }
        var candidates = new List<CardManager>();
        foreach (var card in cards.Values)
        {
            if (card.children.Count == 1)
            {
                candidates.Add(card);
            }
        }
        if (candidates.Count == 0)
        {
            return;
        }
        var parent = candidates[Random.Draw(0, candidates.Count)];
        parent.hasChain = true;
        chainedCard = parent;
        if (cards.TryGetValue(parent.children[0], out var child))
        {
            child.hasChain = true;
            child.isChained = true;
        }
    }

    /// <summary>Decides whether this level has a timed card and which card carries the bomb.</summary>
    public void DetermineTimedCard()
    {
        var remote = RemoteConfig.GetInstance();
        var enabled = remote.GetBool("timedCards", true);
        var f = remote.GetInt("timedCardFrequency", 0);
        timedCardIntroLevel = remote.GetInt("timedCardIntroLevel", 7);
        if (!Decide(enabled, f, timedCardIntroLevel, ref showTimedCard))
        {
            return;
        }
        var candidates = new List<CardManager>();
        foreach (var card in cards.Values)
        {
            if (card.isChained || !card.hasChain)
            {
                candidates.Add(card);
            }
        }
        if (candidates.Count == 0)
        {
            return;
        }
        candidates[Random.Draw(0, candidates.Count)].hasBomb = true;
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
        cards.Remove(usedCardId);
        if (cards.Count > 0)
        {
            foreach (var card in cards.Values)
            {
                if (card.children.Remove(usedCardId))
                {
                    card.RevealCard();
                }
            }
        }
        Board.TurnOnBonusIndicators();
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

    /// <summary>True when some card on the board is covered by this card alone.</summary>
    public bool shouldMove(int cardId)
    {
        foreach (var card in cards.Values)
        {
            if (card.children.Count == 1 && card.children[0] == cardId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Gives every card on the board a new tag.</summary>
    public void ChangeCardTags(string newTag)
    {
        foreach (var card in cards.Values)
        {
            card.GameObject.Tag = newTag;
        }
    }

    private bool Decide(bool enabled, int frequency, int introLevel, ref bool show)
    {
        var level = Game.currentLevel;
        if (!enabled || level < introLevel)
        {
            return false;
        }
        if (level == introLevel)
        {
            show = true;
        }
        else if (frequency == 2)
        {
            if (level % 2 == introLevel % 2)
            {
                show = false;
            }
        }
        else if (frequency != 0)
        {
            show = true;
        }
        else if (Random.Draw(0, 2) == 0)
        {
            show = false;
        }
        return show;
    }

    private IEnumerator<Wait> MoveCardsToPosition()
    {
        var game = Game;
        var board = Board;
        CardManager? parent = null;
        CardManager? child = null;
        for (var d = highestDepth; d >= 1; d--)
        {
            foreach (var card in cardsByDepth[d])
            {
                card.SetCard(GetCardValue());
                card.MoveToPosition();
                if (card.isChained)
                {
                    child = card;
                }
                else if (card.hasChain)
                {
                    parent = card;
                }
                yield return Wait.ForSeconds(delay);
            }
        }
        if (game.currentLevel == chainedCardIntroLevel && parent is not null && child is not null)
        {
            var c = child.cardValue;
            if (c == 10 || c < 0)
            {
                parent.ResetCard();
                parent.SetCard(1);
            }
            else if (c >= 1)
            {
                parent.ResetCard();
                parent.SetCard(-1);
            }
        }
        if (game.gameMode == GameMode.challenge)
        {
            yield return Wait.ForSeconds(0.5f);
            for (var d = highestDepth; d >= 1; d--)
            {
                foreach (var card in cardsByDepth[d])
                {
                    card.RevealCard();
                    yield return Wait.ForSeconds(longDelay);
                }
            }
            yield return Wait.ForSeconds(0.7f);
            for (var d = highestDepth; d >= 1; d--)
            {
                foreach (var card in cardsByDepth[d])
                {
                    card.FlipCardBack();
                    yield return Wait.ForSeconds(0.1f);
                }
            }
            MenuController.instance?.ShowChallengePopup();
            yield return Wait.ForSeconds(1.5f);
            yield return Wait.ForSeconds(1.5f);
        }
        else
        {
            yield return Wait.ForSeconds(1.5f);
        }
        if (game.currentLevel != 1 || game.firstTutorialShown)
        {
            board.gameInProgress = true;
            if (game.currentLevel >= 3 && (game.seeFutureBonusCount >= 1 || RewardedVideoReady()))
            {
                OnEnableBonusButton.Raise();
            }
        }
        else
        {
            board.gameInProgress = false;
            board.StartFirstTutorial();
        }
    }

    // The advertising client answers this once it exists; until then no video is ever ready.
    private static bool RewardedVideoReady() => false;
}
