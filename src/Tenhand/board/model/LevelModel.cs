namespace Tenhand.Board;

/// <summary>
/// One dealt level without a scene: the formation's cards by index (slot order), their values, which cards lie on
/// which, the chained pair, the timed card and the hand's bounds. Built once by <see cref="LevelPlan"/>; the moves
/// and their outcomes are <see cref="LevelRules"/>. Everything a search reads fits in machine words: card i is bit i.
/// </summary>
public sealed class LevelModel
{
    /// <summary>The most cards a formation may have, one bit each in a state.</summary>
    public const int MaxCards = 64;

    /// <summary>Builds the model of <paramref name="formation"/> dealt with <paramref name="values"/> (slot order).</summary>
    /// <exception cref="ArgumentException">More than <see cref="MaxCards"/> cards, a wrong number of values, or a
    /// covering id that names no card of the formation.</exception>
    public LevelModel(FormationData formation, IReadOnlyList<int> values)
    {
        var n = formation.Slots.Count;
        if (n > MaxCards)
        {
            throw new ArgumentException($"{formation.Source} has {n} cards, more than {MaxCards}");
        }
        if (values.Count != n)
        {
            throw new ArgumentException($"{values.Count} values for {n} cards");
        }
        Formation = formation;
        Count = n;
        All = n == MaxCards ? ulong.MaxValue : (1UL << n) - 1;
        Ids = new int[n];
        Values = new int[n];
        Cover = new ulong[n];
        Depth = new int[n];
        for (var i = 0; i < n; i++)
        {
            Ids[i] = formation.Slots[i].CardId;
            Values[i] = values[i];
        }
        for (var i = 0; i < n; i++)
        {
            foreach (var above in formation.Slots[i].Children)
            {
                var j = IndexOf(above);
                if (j < 0)
                {
                    throw new ArgumentException($"{formation.Source}: card {Ids[i]} lists card {above}, which is not in the formation");
                }
                Cover[i] |= 1UL << j;
            }
        }
        for (var i = 0; i < n; i++)
        {
            Depth[i] = DepthOf(i, 0);
        }
    }

    /// <summary>The formation the level plays.</summary>
    public FormationData Formation { get; }

    /// <summary>Number of cards.</summary>
    public int Count { get; }

    /// <summary>One bit per card.</summary>
    public ulong All { get; }

    /// <summary>The card id of each index.</summary>
    public int[] Ids { get; }

    /// <summary>The value code of each card as dealt: ±1..9, or an ability code.</summary>
    public int[] Values { get; }

    /// <summary>Bit j of entry i: card j lies directly on card i.</summary>
    public ulong[] Cover { get; }

    /// <summary>1 for a card with nothing on it, else one more than the deepest card lying on it.</summary>
    public int[] Depth { get; }

    /// <summary>Index of the chained lower card, the one that follows its partner into the hand; -1 without a pair.</summary>
    public int ChainParent { get; init; } = -1;

    /// <summary>Index of the chained upper card, the one the player plays; -1 without a pair.</summary>
    public int ChainChild { get; init; } = -1;

    /// <summary>Index of the card that carries the bomb; -1 without one.</summary>
    public int TimedCard { get; init; } = -1;

    /// <summary>Moves allowed between the timed card's uncovering and its play (one move a second).</summary>
    public int TimerDuration { get; init; } = 10;

    /// <summary>The hand fails on reaching this or less.</summary>
    public int Lower { get; init; }

    /// <summary>The hand fails on reaching this or more.</summary>
    public int Upper { get; init; } = 21;

    /// <summary>The level number the model was built for; 0 for a hand-built one.</summary>
    public int Level { get; init; }

    /// <summary>True for a daily challenge.</summary>
    public bool Challenge { get; init; }

    /// <summary>The formation chosen and its analytics number.</summary>
    public FormationPick Pick { get; init; }

    /// <summary>The seed the values were dealt with; -1 when the formation keeps its authored values.</summary>
    public int DealSeed { get; init; } = -1;

    /// <summary>The exclusive upper limit of the plain values the deal drew from.</summary>
    public int MaxValue { get; init; } = 10;

    /// <summary>True when the chained lower card's dealt value was replaced by the gentle one of the chain's first level.</summary>
    public bool GentleParent { get; init; }

    /// <summary>The default background drawn for the level, or -1 when an equipped one is shown.</summary>
    public int BackgroundDrawn { get; init; } = -1;

    /// <summary>
    /// The same deal with values of its own, for a caller that overwrites them (a guess at the hidden cards).
    /// Kept beside the properties so that one added later is copied too.
    /// </summary>
    public LevelModel Copy() => new(Formation, Values)
    {
        ChainParent = ChainParent,
        ChainChild = ChainChild,
        TimedCard = TimedCard,
        TimerDuration = TimerDuration,
        Lower = Lower,
        Upper = Upper,
        Level = Level,
        Challenge = Challenge,
        Pick = Pick,
        DealSeed = DealSeed,
        MaxValue = MaxValue,
        GentleParent = GentleParent,
        BackgroundDrawn = BackgroundDrawn,
    };

    /// <summary>The index of card <paramref name="id"/>, or -1.</summary>
    public int IndexOf(int id)
    {
        for (var i = 0; i < Ids.Length; i++)
        {
            if (Ids[i] == id)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The start of the level: the full board, the starting hand, an empty holder.</summary>
    public LevelState Start => LevelRules.StartOf(this);

    // The relation is acyclic in every loaded formation; the bound stops a hand-built cycle from recursing forever.
    private int DepthOf(int i, int guard)
    {
        if (guard > Count)
        {
            throw new ArgumentException($"{Formation.Source}: the covering lists form a cycle");
        }
        var depth = 0;
        for (var above = Cover[i]; above != 0; above &= above - 1)
        {
            depth = Math.Max(depth, DepthOf(System.Numerics.BitOperations.TrailingZeroCount(above), guard + 1));
        }
        return depth + 1;
    }
}
