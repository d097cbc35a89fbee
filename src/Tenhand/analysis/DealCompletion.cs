using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>
/// Guesses the values of the face-down cards from what a player has seen and the rules of dealing alone: a multiset
/// the deal could have made that holds every value seen, its unseen rest shuffled over the hidden cards. A regular
/// deal is pairs of ±values below the level's maximum, a positive leftover when the plain count is odd and two or
/// three distinct ability cards; a challenge deal is 1..k and their negatives, a leftover of ±1..3 and one balancer;
/// authored values are the formation's own, in unknown places. The real deal is never looked at, so a player who
/// follows the guesses knows no more than one at the table.
/// </summary>
public sealed class DealCompletion
{
    private const int Lowest = -HandRule.HighestPlain;
    private const int Codes = HandRule.MaximumCard - Lowest + 1;

    private readonly LevelModel _model;
    private readonly int[] _authored;
    private readonly int[] _seen = new int[Codes];
    private readonly int[] _deck = new int[Codes];
    private readonly int[] _rest = new int[LevelModel.MaxCards];
    private readonly int[] _slots = new int[LevelModel.MaxCards];
    private readonly List<int> _excess = new(HandRule.HighestPlain);

    /// <summary>Completes deals of <paramref name="model"/>, whose dealing rules (not its values) it reads.</summary>
    public DealCompletion(LevelModel model)
    {
        _model = model;
        _authored = new int[model.Count];
        for (var i = 0; i < model.Count; i++)
        {
            _authored[i] = model.Formation.Slots[i].CardValue;
        }
    }

    /// <summary>
    /// Writes into <paramref name="values"/> (one per card) the seen cards' real values and, for every other card,
    /// a value of one deal the rules allow given those. <paramref name="seen"/> has bit i set for every card a player
    /// has seen: played, parked, thrown away or lying face up.
    /// </summary>
    public void Complete(ulong seen, Random random, int[] values)
    {
        var model = _model;
        var parent = model.GentleParent ? model.ChainParent : -1;
        Array.Clear(_seen);
        var slots = 0;
        for (var i = 0; i < model.Count; i++)
        {
            var isSeen = (seen & 1UL << i) != 0;
            values[i] = isSeen ? model.Values[i] : 0;
            // The gentle lower card's dealt value was overwritten, so it says nothing of the multiset and keeps a slot.
            if (isSeen && i != parent)
            {
                _seen[model.Values[i] - Lowest]++;
            }
            else
            {
                _slots[slots++] = i;
            }
        }
        var rest = model.DealSeed < 0 ? AuthoredRest() : DealtRest(random);
        if (rest != slots)
        {
            // Only a hand-made level can show what no deal makes; it gets plain guesses.
            rest = slots;
            for (var k = 0; k < rest; k++)
            {
                _rest[k] = random.Next(1, model.MaxValue) * (random.Next(2) == 0 ? 1 : -1);
            }
        }
        random.Shuffle(_rest.AsSpan(0, rest));
        for (var k = 0; k < slots; k++)
        {
            var i = _slots[k];
            values[i] = i == parent && (seen & 1UL << i) != 0 ? model.Values[i] : _rest[k];
        }
        if (parent >= 0 && (seen & 1UL << parent) == 0
            && ChainAndBombChoice.IntroParentValue(values[model.ChainChild]) is { } gentle)
        {
            values[parent] = gentle;
        }
    }

    // The authored values not seen yet; the count is wrong only when something seen is not among them.
    private int AuthoredRest()
    {
        Array.Clear(_deck);
        foreach (var v in _authored)
        {
            if (v is < Lowest or > HandRule.MaximumCard)
            {
                return -1;
            }
            _deck[v - Lowest]++;
        }
        return TakeRest(out var n) ? n : -1;
    }

    private int DealtRest(Random random)
    {
        var model = _model;
        if (model.Challenge)
        {
            return ChallengeDeck(random) && TakeRest(out var n) ? n : -1;
        }
        // Two or three ability cards are equally likely; try them in a random order and keep the first that fits.
        var first = random.Next(2, 4);
        foreach (var count in (ReadOnlySpan<int>)[first, 5 - first])
        {
            if (RegularDeck(count, random) && TakeRest(out var n))
            {
                return n;
            }
        }
        return -1;
    }

    // Builds in _deck a regular multiset of N cards with `count` ability cards that holds everything seen.
    private bool RegularDeck(int count, Random random)
    {
        var model = _model;
        var max = model.MaxValue;
        var plain = model.Count - count;
        if (plain < 0)
        {
            return false;
        }
        Array.Clear(_deck);
        var abilitiesSeen = 0;
        for (var code = HandRule.MinimumCard; code <= HandRule.MaximumCard; code++)
        {
            var s = _seen[code - Lowest];
            if (s > 1)
            {
                return false;
            }
            abilitiesSeen += s;
            _deck[code - Lowest] = s;
        }
        if (abilitiesSeen > count || _seen[-Lowest] > 0)
        {
            return false;
        }
        var pairs = plain / 2;
        var needed = 0;
        _excess.Clear();
        for (var v = 1; v <= HandRule.HighestPlain; v++)
        {
            int pos = _seen[v - Lowest], neg = _seen[-v - Lowest];
            if (v >= max && pos + neg > 0)
            {
                return false;
            }
            needed += Math.Max(pos, neg);
            if (pos > neg)
            {
                _excess.Add(v);
            }
        }
        var leftover = 0;
        if (plain % 2 == 1)
        {
            // The leftover is one more positive: either one already seen beyond its negatives, or a fresh one.
            leftover = needed > pairs && _excess.Count > 0 ? _excess[random.Next(_excess.Count)] : random.Next(1, max);
            if (_excess.Contains(leftover))
            {
                needed--;
            }
            _deck[leftover - Lowest]++;
        }
        if (needed > pairs)
        {
            return false;
        }
        for (var v = 1; v <= HandRule.HighestPlain; v++)
        {
            var covered = v == leftover && _excess.Contains(v) ? 1 : 0;
            var n = Math.Max(_seen[-v - Lowest], _seen[v - Lowest] - covered);
            _deck[v - Lowest] += n;
            _deck[-v - Lowest] += n;
        }
        for (var k = needed; k < pairs; k++)
        {
            var v = random.Next(1, max);
            _deck[v - Lowest]++;
            _deck[-v - Lowest]++;
        }
        for (var free = 3 - abilitiesSeen; free > 3 - count; free--)
        {
            // The k-th of the codes not in the deck yet, each equally likely.
            var k = random.Next(free);
            var code = HandRule.MinimumCard;
            for (; _deck[code - Lowest] > 0 || k-- > 0; code++)
            {
            }
            _deck[code - Lowest] = 1;
        }
        return true;
    }

    // The challenge's multiset is fixed but for its leftover: a value seen once too often, or any of ±1..3.
    private bool ChallengeDeck(Random random)
    {
        var plain = _model.Count - 1;
        if (plain < 0)
        {
            return false;
        }
        Array.Clear(_deck);
        _deck[HandRule.BalancerCard - Lowest] = 1;
        var pairs = plain / 2;
        for (var v = 1; v <= pairs; v++)
        {
            _deck[v - Lowest]++;
            _deck[-v - Lowest]++;
        }
        if (plain % 2 == 0)
        {
            return true;
        }
        var leftover = 0;
        for (var code = 0; code < Codes; code++)
        {
            if (_seen[code] > _deck[code])
            {
                if (leftover != 0)
                {
                    return false;
                }
                leftover = code + Lowest;
            }
        }
        if (leftover == 0)
        {
            leftover = random.Next(1, 4) * (random.Next(2) == 0 ? 1 : -1);
        }
        if (Math.Abs(leftover) is < 1 or > 3)
        {
            return false;
        }
        _deck[leftover - Lowest]++;
        return true;
    }

    // _rest = _deck less what was seen; false when something seen is not in _deck.
    private bool TakeRest(out int n)
    {
        n = 0;
        for (var code = 0; code < Codes; code++)
        {
            var left = _deck[code] - _seen[code];
            if (left < 0)
            {
                return false;
            }
            for (; left > 0; left--)
            {
                _rest[n++] = code + Lowest;
            }
        }
        return true;
    }
}
