/*
 * Checks how LevelPlan.Build turns a level number, remote tuning, equipped background, millisecond
 * and day into a finished LevelModel. Most tests call Build with one input changed and compare
 * either Choices, which leaves the values out, or single properties such as ChainParent and
 * TimedCard. Library has distinct formation names to show which one was picked, while Everywhere
 * repeats one formation so that the level number changes just the rules under test. The last test
 * covers LevelPlan.DealOrder, which works on a model alone.
 */
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Model;

public sealed class LevelPlanTests
{
    // Card 1 lies under 2 alone, card 3 under 4 alone, card 5 under 6 and 7: two places for a chained pair.
    private static FormationData Shape(string name, int n = 12) => Fixtures.Formation(name,
        Enumerable.Range(1, n).Select(id => (id, id % 9 + 1, id switch { 1 => new[] { 2 }, 3 => [4], 5 => [6, 7], _ => [] })).ToArray());

    // Every list distinct, so the formation a level falls back to shows.
    private static readonly FormationLibrary Library = FormationLibrary.FromSets(
        Enumerable.Range(1, FormationLibrary.TutorialCount).Select(i => Shape("t" + i)).ToList(), Shape("powerup"),
        Enumerable.Range(1, FormationLibrary.MinRegularCount).Select(i => Shape("r" + i, 8 + i % 5)).ToList(),
        Enumerable.Range(1, FormationLibrary.MinExtraCount).Select(i => Shape("e" + i)).ToList(), Shape("challenge", 12));

    /// <summary>
    /// Puts one formation in every list, so a test can go through level numbers without the pile
    /// changing under it.
    /// </summary>
    private static FormationLibrary Everywhere(FormationData f) =>
        FormationLibrary.FromSets(Enumerable.Repeat(f, FormationLibrary.TutorialCount).ToList(), f, [f], [f], f);

    /// <summary>
    /// Frequency 1 puts a pair and a bomb on each level tested from their intro levels on, which
    /// are 8 and 7 unless the tuning moves them.
    /// </summary>
    private const string Specials = """{"chainedCardFrequency": 1, "timedCardFrequency": 1}""";

    /// <summary>
    /// A random argument matters just to the test that passes one: the plan must give the same
    /// level whatever state the generator is in.
    /// </summary>
    private static LevelModel Build(int level, string remote = Specials, int background = 0, int ms = 250,
        bool challenge = false, int day = 356, FormationLibrary? library = null, GameRandom? random = null) =>
        LevelPlan.Build(new LevelInputs(library ?? Library, level, challenge, RemoteConfig.Parse(remote), background, ms, day),
            random ?? new GameRandom(99));

    // Everything the set-up decides but the values.
    private static string Choices(LevelModel m) =>
        $"{m.Pick} {m.Formation.Name} chain {m.ChainParent}/{m.ChainChild} timed {m.TimedCard} for {m.TimerDuration} background {m.BackgroundDrawn}";

    /// <summary>
    /// The levels take in the tutorial, the first regular ones, a late one and a challenge, as
    /// these get their formation and values in different ways.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(9, false)]
    [InlineData(33, false)]
    [InlineData(33, true)]
    public void The_same_inputs_give_the_same_level_whatever_the_generator_did_before(int level, bool challenge)
    {
        // Thirteen draws move this generator on, and the second build gets one with another seed.
        // Equal levels then show that neither the seed nor the position of the generator passed in
        // reaches the result.
        var used = new GameRandom(7);
        for (var i = 0; i < 13; i++)
        {
            used.Draw(0, 100);
        }
        var first = Build(level, challenge: challenge, random: used);
        var again = Build(level, challenge: challenge, random: new GameRandom(12345));
        Assert.Equal(Choices(first), Choices(again));
        Assert.Equal(first.Values, again.Values);
        Assert.Equal(first.DealSeed, again.DealSeed);
    }

    [Fact]
    public void The_millisecond_changes_only_the_values()
    {
        var reference = Build(12, ms: 0);
        var distinct = new HashSet<string>();
        // Steps of 37 from 0 to 999 make 28 deals; more than 20 must differ, which leaves room for
        // a few that coincide.
        for (var ms = 0; ms < 1000; ms += 37)
        {
            var model = Build(12, ms: ms);
            Assert.Equal(Choices(reference), Choices(model));
            Assert.Equal(ms, model.DealSeed);
            distinct.Add(string.Join(",", model.Values));
        }
        Assert.True(distinct.Count > 20, $"{distinct.Count} distinct deals");
    }

    /// <summary>
    /// Item 0 draws a background and the other choices then come out differently on some levels,
    /// whereas items 5 and 17 give identical choices. Whether a draw takes place therefore matters
    /// to the level, and the number of the equipped item does not. A change to the draw would move
    /// formations, pairs and bombs on existing levels.
    /// </summary>
    [Fact]
    public void The_default_background_draw_shifts_the_fallback_formation_chain_and_bomb_and_no_equipped_one_does()
    {
        int formations = 0, chains = 0, bombs = 0;
        for (var level = 6; level < 60; level++)
        {
            var shown = Build(level, background: 0);
            var equipped = Build(level, background: 5);
            Assert.InRange(shown.BackgroundDrawn, 0, LevelPlan.DefaultBackgrounds - 1);
            Assert.Equal(-1, equipped.BackgroundDrawn);
            Assert.Equal(Choices(equipped), Choices(Build(level, background: 17)));
            // A shift need not show on every level, since two draws can land on the same choice,
            // so one difference of each sort among the 54 levels is enough.
            formations += shown.Pick == equipped.Pick ? 0 : 1;
            chains += shown.ChainChild == equipped.ChainChild ? 0 : 1;
            bombs += shown.TimedCard == equipped.TimedCard ? 0 : 1;
        }
        Assert.True(formations > 0 && chains > 0 && bombs > 0, $"{formations} formations, {chains} chains, {bombs} bombs moved");
    }

    [Theory]
    // equipped item number, whether the default background is drawn
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(LevelPlan.StoreBackgrounds - 1, false)]
    // A number the store does not hold reads as the default item, as the saved state is read at start.
    [InlineData(LevelPlan.StoreBackgrounds, true)]
    [InlineData(-1, true)]
    public void Only_the_default_item_draws_a_background(int equipped, bool drawn)
    {
        var model = Build(12, background: equipped);
        Assert.Equal(drawn, model.BackgroundDrawn >= 0);
        // Items 0 and 5 serve as references for the drawn and the undrawn case; an unknown number
        // must match item 0 in every choice, not just in having a background.
        Assert.Equal(Choices(Build(12, background: drawn ? 0 : 5)), Choices(model));
    }

    [Fact]
    public void A_remote_formation_number_leaves_the_formation_alone_whatever_the_background()
    {
        const string remote = """{"level_20_card_formation_no": 3}""";
        // The number counts the regular formations from 1, so 3 means "r3". Both backgrounds are
        // tried because the draw would shift a formation chosen at random.
        Assert.Equal("r3", Build(20, remote, background: 0).Formation.Name);
        Assert.Equal("r3", Build(20, remote, background: 5).Formation.Name);
    }

    /// <summary>
    /// Up to level 4 the authored values stay, and on level 3 even a maximum of 5 does not change
    /// that. Level 4 is dealt once its maximum falls below 9: 8 deals, 9 does not. From level 6 on
    /// no tuning is needed.
    /// </summary>
    [Theory]
    // level, remote max for that level, remote formation number, deals?
    [InlineData(1, null, null, false)]
    [InlineData(3, null, null, false)]
    [InlineData(3, 5, null, false)]
    [InlineData(4, null, null, false)]
    [InlineData(4, 9, null, false)]
    [InlineData(4, 8, null, true)]
    [InlineData(5, null, 4, true)]
    [InlineData(6, null, null, true)]
    public void Tutorial_levels_keep_their_authored_values_unless_the_remote_tuning_asks_for_a_deal(int level, int? max, int? formationNumber, bool deals)
    {
        var remote = "{\"chainedCards\": false, \"timedCards\": false"
            + (max is null ? "" : $", \"level_{level}_max_card_value\": {max}")
            + (formationNumber is null ? "" : $", \"level_{level}_card_formation_no\": {formationNumber}") + "}";
        var model = Build(level, remote);
        // 250 is the millisecond Build passes by default; -1 marks a level whose values were not
        // dealt.
        Assert.Equal(deals ? 250 : -1, model.DealSeed);
        var authored = model.Formation.Slots.Select(s => s.CardValue).ToArray();
        Assert.Equal(!deals, authored.SequenceEqual(model.Values));
        if (formationNumber is { } r)
        {
            // Pick numbers regular formations after the tutorials and one more, so remote number 4
            // becomes TutorialCount + 5.
            Assert.Equal(r + FormationLibrary.TutorialCount + 1, model.Pick.FormationNo);
        }
    }

    // Card 1 is covered by card 2 alone; card 3 by cards 4 and 5.
    private static readonly FormationLibrary Pairs = Everywhere(Fixtures.Formation("pairs",
        (1, 1, [2]), (2, 1, []), (3, 1, [4, 5]), (4, 1, []), (5, 1, []), (10, 1, [])));

    /// <summary>
    /// The intro level has a pair whatever the frequency, and counting starts at the level after
    /// it. With intro level 8 and frequency 2 that gives 8, then 9, 11 and 13, but not 10 or 12.
    /// Frequency 0 leaves the later levels to chance, so just level 8 is certain in that row.
    /// </summary>
    public static TheoryData<string, int[], int[]> Frequencies => new()
    {
        // remote values, levels with a pair for sure, levels never with one
        { """{"chainedCardFrequency": 2, "timedCards": false}""", [8, 9, 11, 13], [7, 10, 12, 14] },
        { """{"chainedCardFrequency": 1, "timedCards": false}""", [8, 9, 10, 11, 12], [5, 7] },
        { """{"chainedCardFrequency": 0, "timedCards": false}""", [8], [1, 6, 7] },
        { """{"chainedCards": false, "timedCards": false}""", [], [8, 9, 10] },
        { """{"chainedCardIntroLevel": 12, "chainedCardFrequency": 1, "timedCards": false}""", [12, 13], [8, 11] },
    };

    [Theory]
    [MemberData(nameof(Frequencies))]
    public void Chained_pairs_follow_the_intro_level_and_frequency(string remote, int[] with, int[] without)
    {
        foreach (var level in with)
        {
            var model = Build(level, remote, library: Pairs);
            // ChainParent and ChainChild are slot indices, hence the lookup in Ids. The pair can
            // be just 1 under 2, because card 3 has two cards on it.
            Assert.Equal(1, model.Ids[model.ChainParent]);
            Assert.Equal(2, model.Ids[model.ChainChild]);
        }
        foreach (var level in without)
        {
            var model = Build(level, remote, library: Pairs);
            Assert.Equal((-1, -1), (model.ChainParent, model.ChainChild));
        }
    }

    [Fact]
    public void Frequency_zero_puts_a_pair_on_about_half_of_the_later_levels()
    {
        // Levels 9 to 48 are 40 levels, so half would be 20; the wide band checks for a mix
        // without fixing the exact count. The inputs are constant, so the count is the same on
        // each run.
        var withPair = Enumerable.Range(9, 40).Count(level => Build(level, """{"timedCards": false}""", library: Pairs).ChainParent >= 0);
        Assert.InRange(withPair, 10, 30);
    }

    [Fact]
    public void The_bomb_follows_its_own_intro_level_and_never_sits_on_the_chained_parent()
    {
        Assert.Equal(-1, Build(6, "{}", library: Pairs).TimedCard);
        var onChild = 0;
        for (var level = 7; level < 40; level++)
        {
            var model = Build(level, Specials, library: Pairs);
            // This has to hold before the counting below: level 7 has no pair, and a missing bomb
            // would equal its missing child, both being -1.
            Assert.InRange(model.TimedCard, 0, model.Count - 1);
            Assert.NotEqual(model.ChainParent, model.TimedCard);
            onChild += model.TimedCard == model.ChainChild ? 1 : 0;
        }
        // The upper card of the pair may carry it.
        Assert.True(onChild > 0);
    }

    [Fact]
    public void A_challenge_has_neither_a_pair_nor_a_bomb()
    {
        // Specials would put both on a regular level 30, so the challenge flag is what keeps them
        // away.
        var model = Build(30, Specials, challenge: true, library: Pairs);
        Assert.Equal((-1, -1, -1), (model.ChainParent, model.ChainChild, model.TimedCard));
    }

    /// <summary>
    /// The lower card gets 1 or -1, against the direction in which the upper one pushes the hand.
    /// After 12 the hand is 20 and one more would fail, so it is -1; after 10 the hand is 1 and one
    /// less would fail, so it is 1. A 0 pushes neither way and leaves the authored 7, as does level
    /// 4, past the intro.
    /// </summary>
    [Theory]
    // level, the chained upper card's value, the lower card's value (authored 7)
    [InlineData(3, -4, 1)]
    [InlineData(3, 6, -1)]
    [InlineData(3, 12, -1)]
    [InlineData(3, 11, -1)]
    [InlineData(3, 10, 1)]
    [InlineData(3, 0, 7)]
    [InlineData(4, -4, 7)]
    public void At_the_intro_level_the_lower_card_is_made_gentle(int level, int child, int parent)
    {
        var formation = Fixtures.Formation("intro", (1, 7, [2]), (2, child, []), (10, 1, []));
        // Level 3 is low enough to keep the authored values, so a change in the lower card comes
        // from the chain rule and not from a deal.
        var model = Build(level, """{"chainedCardIntroLevel": 3, "chainedCardFrequency": 1, "timedCards": false}""", library: Everywhere(formation));
        Assert.Equal(0, model.ChainParent);
        Assert.Equal([parent, child, 1], model.Values);
    }

    [Theory]
    // remote duration (null: none), the timed card's intro level, level, moves allowed
    [InlineData(null, 7, 8, 10)]
    [InlineData(4, 7, 8, 4)]
    [InlineData(4, 7, 7, 10)]
    [InlineData(4, 12, 12, 10)]
    [InlineData(0, 7, 8, 10)]
    [InlineData(-4, 7, 8, 10)]
    [InlineData(int.MinValue, 7, 8, 10)]
    public void The_bomb_burns_the_tuned_duration_but_ten_on_its_intro_level_and_for_a_tuning_of_zero_or_less(
        int? tuned, int intro, int level, int duration)
    {
        // Of the three closing braces two end the interpolation and the third closes the JSON
        // object.
        var remote = $$"""{"timedCardFrequency": 1, "timedCardIntroLevel": {{intro}}{{(tuned is null ? "" : $", \"timerDuration\": {tuned}")}}}""";
        var model = Build(level, remote);
        Assert.True(model.TimedCard >= 0);
        Assert.Equal(duration, model.TimerDuration);
    }

    /// <summary>
    /// Deeper cards come first. In the first row 4 lies under 2 and 2 under 3, giving depths 3, 2
    /// and 1, while card 1 is free with depth 1. That gives 4, 2, and then 1 before 3 by slot.
    /// </summary>
    [Theory]
    // slots as (id, ids lying on it), the deal order by id
    [InlineData("1:;2:3;3:;4:2", new[] { 4, 2, 1, 3 })]
    [InlineData("1:2;2:3;3:", new[] { 1, 2, 3 })]
    [InlineData("1:2,3;2:;3:4;4:", new[] { 1, 3, 2, 4 })]
    public void Cards_are_dealt_from_the_bottom_of_the_pile_up_in_slot_order_within_a_depth(string slots, int[] order)
    {
        var formation = Fixtures.Formation("order", slots.Split(';').Select(s =>
        {
            // A free card has nothing after the colon; without RemoveEmptyEntries the split would
            // return one empty text and int.Parse would throw.
            var parts = s.Split(':');
            return (int.Parse(parts[0]), 1, parts[1].Split(',', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray());
        }).ToArray());
        var model = new LevelModel(formation, formation.Slots.Select(s => s.CardValue).ToList());
        Assert.Equal(order, LevelPlan.DealOrder(model).Select(i => model.Ids[i]));
    }
}
