using Tenhand.Board;
using Xunit.Abstractions;

namespace Tenhand.Tests.Board;

/// <summary>
/// Plays the shipped formations with a search over the playable cards: tutorials with their authored values and
/// tutorial steps, the dealt formations with random deals of the kind the game makes.
/// </summary>
public sealed class FormationPlayabilityTests(ITestOutputHelper output)
{
    private const int Deals = 120;
    private const double MinClearRate = 0.4;

    private static readonly FormationLibrary Library = FormationLibrary.Load(FormationLibraryTests.ShippedFolder);

    [Fact]
    public void Dealt_formations_clear_a_fair_share_of_random_deals()
    {
        var random = new Random(2024);
        var failures = new List<string>();
        foreach (var formation in Library.Regular.Concat(Library.Extra))
        {
            var cleared = 0;
            for (var deal = 0; deal < Deals; deal++)
            {
                var values = DealRegular(formation.Slots.Count, random);
                if (new Game(formation, values).Clears())
                {
                    cleared++;
                }
            }
            var rate = (double)cleared / Deals;
            output.WriteLine($"{formation.Source,-28} {formation.Name,-14} {formation.Slots.Count,2} cards  {rate:P0}");
            if (rate < MinClearRate)
            {
                failures.Add($"{formation.Source} clears {rate:P0}");
            }
        }
        Assert.Empty(failures);
    }

    [Fact]
    public void Challenge_formation_clears_on_most_days()
    {
        var random = new Random(7);
        var cleared = Enumerable.Range(0, Deals).Count(_ => new Game(Library.Challenge, DealChallenge(Library.Challenge.Slots.Count, random)).Clears());
        output.WriteLine($"challenge {cleared}/{Deals}");
        Assert.True(cleared >= MinClearRate * Deals, $"{cleared}/{Deals}");
    }

    public static TheoryData<string, Func<FormationData, Game>> TutorialPlays => new()
    {
        // Level 1: the two tagged cards are tapped first, in order, before anything else reacts.
        { "level 1", f => new Game(f) { Opening = [Tagged(f, FormationTags.FirstTutorialCard), Tagged(f, FormationTags.SecondTutorialCard)] } },
        // Level 2: the tagged card can only be dragged into the holder until it has been parked once.
        { "level 2", f => new Game(f) { UseHolder = true, ParkFirst = Tagged(f, FormationTags.ThirdTutorialCard) } },
        { "level 2 replayed", f => new Game(f) },
        { "level 3", f => new Game(f) },
        { "level 4", f => new Game(f) },
        { "level 5", f => new Game(f) },
        // The tagged card is locked until the free maximum booster has been used.
        { "powerup", f => new Game(f) { Boosters = 1, LockedUntilBooster = Tagged(f, FormationTags.FourthTutorialCard) } },
    };

    [Theory]
    [MemberData(nameof(TutorialPlays))]
    public void Tutorials_are_winnable_with_their_authored_values_and_steps(string level, Func<FormationData, Game> play)
    {
        var formation = level == "powerup" ? Library.PowerupTutorial : Library.Tutorials[level[6] - '1'];
        Assert.True(play(formation).Clears(), level);
    }

    [Fact]
    public void The_powerup_tutorial_needs_its_booster()
    {
        // Otherwise the lesson would be pointless: the hand cannot get through the last run without it.
        var formation = Library.PowerupTutorial;
        Assert.False(new Game(formation).Clears());
    }

    [Fact]
    public void The_first_level_cannot_be_lost()
    {
        var formation = Library.Tutorials[0];
        var game = new Game(formation) { Opening = [Tagged(formation, FormationTags.FirstTutorialCard), Tagged(formation, FormationTags.SecondTutorialCard)] };
        Assert.True(game.EveryLineClears());
    }

    public static TheoryData<string, int[], bool> TowerDeals => new()
    {
        // Values of cards 1, 2, 3; the two losing towers would clear if the bottom card could go first.
        { "sum stays inside", [-3, 4, 5], true },
        { "reaches 21", [-5, 9, 3], false },
        { "reaches 0", [5, -2, -8], false },
        { "minimum card rescues", [9, 10, 9], true },
    };

    [Theory]
    [MemberData(nameof(TowerDeals))]
    public void Search_follows_the_covering_order_and_the_hand_limits(string name, int[] values, bool clears)
    {
        // Card 2 lies on card 1, card 3 on card 2, so the only order is 3, 2, 1.
        var tower = new FormationData
        {
            Name = "tower", Kind = FormationKind.Tutorial, Order = 4, Source = "tower",
            Slots =
            [
                new FormationSlot { CardId = 1, CardValue = values[0], Children = [2], X = 0, Y = 0 },
                new FormationSlot { CardId = 2, CardValue = values[1], Children = [3], X = 0, Y = -0.5f },
                new FormationSlot { CardId = 3, CardValue = values[2], Children = [], X = 0, Y = -1 },
            ],
        };
        Assert.True(new Game(tower).Clears() == clears, name);
    }

    private static int Tagged(FormationData formation, string tag) =>
        formation.Slots.Select((s, i) => (s, i)).Single(p => p.s.CardTag == tag).i;

    // Mirrors the regular deal: two or three distinct ability cards, plain values in ± pairs, a positive leftover.
    private static int[] DealRegular(int n, Random random)
    {
        var abilities = new List<int> { 10, 11, 12 };
        var count = random.Next(2, 4);
        var values = new int[n];
        var p = n - count;
        for (var i = 0; i < count; i++)
        {
            var j = random.Next(abilities.Count);
            values[p + i] = abilities[j];
            abilities.RemoveAt(j);
        }
        var k = p / 2;
        for (var i = 0; i < k; i++)
        {
            values[i] = random.Next(1, 10);
            values[k + i] = -values[i];
        }
        if (p % 2 == 1)
        {
            values[p - 1] = random.Next(1, 10);
        }
        random.Shuffle(values);
        return values;
    }

    // The challenge deal: 1..k and their negatives, a small leftover of either sign, one balancer.
    private static int[] DealChallenge(int n, Random random)
    {
        var values = new int[n];
        values[n - 1] = 11;
        var p = n - 1;
        var k = p / 2;
        for (var i = 0; i < k; i++)
        {
            values[i] = i + 1;
            values[k + i] = -(i + 1);
        }
        if (p % 2 == 1)
        {
            values[p - 1] = (random.Next(2) == 0 ? 1 : -1) * random.Next(1, 4);
        }
        random.Shuffle(values);
        return values;
    }

    /// <summary>One board and hand, searched depth first with the moves nearest a hand of 10 tried first.</summary>
    public sealed class Game
    {
        private const int NodeBudget = 4000;

        private readonly int _count;
        private readonly ulong[] _cover;
        private readonly int[] _values;
        private readonly ulong _all;
        private readonly HashSet<(ulong, int, int, int)> _dead = [];
        private int _nodes;

        public Game(FormationData formation, int[]? values = null)
        {
            var index = formation.Slots.Select((s, i) => (s.CardId, i)).ToDictionary(p => p.CardId, p => p.i);
            _count = formation.Slots.Count;
            _values = values ?? formation.Slots.Select(s => s.CardValue).ToArray();
            _cover = formation.Slots.Select(s => s.Children.Aggregate(0UL, (m, c) => m | 1UL << index[c])).ToArray();
            _all = _count == 64 ? ulong.MaxValue : (1UL << _count) - 1;
        }

        public bool UseHolder { get; init; }
        public int Boosters { get; init; }
        public int LockedUntilBooster { get; init; } = -1;
        public int ParkFirst { get; init; } = -1;
        public int[] Opening { get; init; } = [];

        public bool Clears()
        {
            var (removed, hand) = (0UL, 10);
            foreach (var card in Opening)
            {
                if (!Playable(removed, card) || !Apply(ref hand, _values[card]))
                {
                    return false;
                }
                removed |= 1UL << card;
            }
            return Search(removed, hand, -1, Boosters, parked: false);
        }

        public bool EveryLineClears() => Clears() && AllLines(Opening.Aggregate(0UL, (m, c) => m | 1UL << c), Opening.Aggregate(10, (h, c) => Next(h, _values[c])));

        private bool AllLines(ulong removed, int hand)
        {
            if (removed == _all)
            {
                return true;
            }
            for (var i = 0; i < _count; i++)
            {
                if (Playable(removed, i) && !(Next(hand, _values[i]) is var h && h is > 0 and < 21 && AllLines(removed | 1UL << i, h)))
                {
                    return false;
                }
            }
            return true;
        }

        private bool Playable(ulong removed, int i) => (removed & 1UL << i) == 0 && (_cover[i] & ~removed) == 0;

        private static int Next(int hand, int value) => value switch
        {
            10 => 1,
            11 => 10,
            12 => 20,
            _ => hand + value,
        };

        private static bool Apply(ref int hand, int value)
        {
            hand = Next(hand, value);
            return hand is > 0 and < 21;
        }

        private bool Search(ulong removed, int hand, int held, int boosters, bool parked)
        {
            if (removed == _all && held < 0)
            {
                return true;
            }
            if (++_nodes > NodeBudget || !_dead.Add((removed, hand, held, boosters)))
            {
                return false;
            }
            var moves = new List<(int Hand, Func<bool> Then)>();
            var boosterUsed = boosters < Boosters;
            for (var i = 0; i < _count; i++)
            {
                if (!Playable(removed, i) || (i == LockedUntilBooster && !boosterUsed))
                {
                    continue;
                }
                var card = i;
                if (card != ParkFirst || parked)
                {
                    var h = Next(hand, _values[card]);
                    moves.Add((h, () => Search(removed | 1UL << card, h, held, boosters, parked)));
                }
                if (UseHolder && held < 0)
                {
                    moves.Add((hand, () => Search(removed | 1UL << card, hand, card, boosters, parked || card == ParkFirst)));
                }
            }
            if (held >= 0)
            {
                var h = Next(hand, _values[held]);
                moves.Add((h, () => Search(removed, h, -1, boosters, parked)));
            }
            if (boosters > 0 && hand != 20)
            {
                moves.Add((20, () => Search(removed, 20, held, boosters - 1, parked)));
            }
            foreach (var (h, then) in moves.Where(m => m.Hand is > 0 and < 21).OrderBy(m => Math.Abs(m.Hand - 10)))
            {
                if (then())
                {
                    return true;
                }
            }
            return false;
        }
    }
}
