using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// The values a level deals: a multiset in which every plain value has its negative, a leftover when the count is
/// odd, and the ability cards; then one value per card in random order. The draw order is part of the rule, since
/// the same generator serves the rest of the level.
/// </summary>
/// <param name="random">The game's shared generator.</param>
public sealed class CardDealer(GameRandom random)
{
    private readonly List<int> _abilityPool = [HandRule.MinimumCard, HandRule.BalancerCard, HandRule.MaximumCard];

    /// <summary>Whether a level deals values instead of keeping the authored ones.</summary>
    /// <param name="level">The level played.</param>
    /// <param name="tutorialCount">Number of tutorial formations.</param>
    /// <param name="maxValue">The level's <see cref="MaxValue"/>.</param>
    /// <param name="formationNo">The number of the formation chosen.</param>
    /// <param name="challenge">True in the daily challenge.</param>
    public static bool DealsValues(int level, int tutorialCount, int maxValue, int formationNo, bool challenge) =>
        level > tutorialCount || (level >= 4 && (maxValue < 10 || formationNo > tutorialCount)) || challenge;

    /// <summary>The exclusive upper limit of plain values, from the level's remote maximum (0 when unset).</summary>
    public static int MaxValue(int remoteMax) => remoteMax is >= 4 and <= 9 ? remoteMax + 1 : 10;

    /// <summary>
    /// Reseeds the generator with <paramref name="seed"/> and fills <paramref name="values"/>: the positive plain
    /// values, their negatives, the leftover, then the ability codes. <paramref name="available"/> becomes every index.
    /// </summary>
    /// <param name="values">One entry per card, all 0.</param>
    /// <param name="available">Indices not handed out yet.</param>
    /// <param name="max">Exclusive upper limit of plain values.</param>
    /// <param name="challenge">The challenge deal: counts up, one balancer, a small leftover of either sign.</param>
    /// <param name="seed">The day of the year in a challenge, the clock's millisecond otherwise.</param>
    public void Populate(int[] values, List<int> available, int max, bool challenge, int seed)
    {
        random.Reseed(seed);
        var n = values.Length;
        var p = challenge ? PlaceBalancer(values) : PlaceAbilities(values);
        if (p > 1)
        {
            var k = p / 2;
            for (var i = 0; i < k; i++)
            {
                var v = challenge ? i + 1 : random.Draw(1, max);
                values[i] = v;
                values[k + i] = -v;
            }
        }
        if (p > 0 && p % 2 == 1)
        {
            values[p - 1] = challenge ? ChallengeLeftover() : random.Draw(1, max);
        }
        available.Clear();
        for (var i = 0; i < n; i++)
        {
            available.Add(i);
        }
    }

    /// <summary>Hands out one value at random and forgets it; 0 once every value is out.</summary>
    public int Draw(int[] values, List<int> available)
    {
        if (available.Count == 0)
        {
            return 0;
        }
        var r = random.Draw(0, available.Count);
        var index = available[r];
        available.RemoveAt(r);
        return values[index];
    }

    // The one challenge ability card is always the balancer, last. Returns the number of plain places.
    private static int PlaceBalancer(int[] values)
    {
        if (values.Length > 0)
        {
            values[^1] = HandRule.BalancerCard;
        }
        return values.Length - 1;
    }

    // Two or three distinct ability codes at the end, in draw order. Returns the number of plain places, which a
    // formation smaller than the draw leaves negative; the codes that find no place are still drawn.
    private int PlaceAbilities(int[] values)
    {
        var n = values.Length;
        var count = random.Draw(2, 3 + 1);
        var p = n - count;
        for (var i = 0; i < count; i++)
        {
            var j = random.Draw(0, _abilityPool.Count);
            if (p + i >= 0 && p + i < n)
            {
                values[p + i] = _abilityPool[j];
            }
            _abilityPool.RemoveAt(j);
        }
        return p;
    }

    // Sign first, then size: ±1 to ±3.
    private int ChallengeLeftover()
    {
        var sign = random.Draw(0, 2) == 0 ? 1 : -1;
        return sign * random.Draw(1, 4);
    }
}
