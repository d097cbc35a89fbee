using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// Sets a level up without a scene: seeds the generator from the level, draws the default background, chooses the
/// formation, the chained pair and the timed card, and deals the values. The board runs exactly this and shows the
/// result; the analyser runs it for every millisecond. The order of the generator's draws is part of the rule.
/// </summary>
public static class LevelPlan
{
    /// <summary>The default backgrounds, one of which the default item draws at every level.</summary>
    public const int DefaultBackgrounds = 3;

    /// <summary>The store's backgrounds; an equipped number outside them reads as the default item, as the saved state does.</summary>
    public const int StoreBackgrounds = Meta.StoreItems.noOfBackgrounds;

    /// <summary>Builds the level <paramref name="inputs"/> describe, using <paramref name="random"/> as the game's shared generator.</summary>
    public static LevelModel Build(LevelInputs inputs, GameRandom random)
    {
        var library = inputs.Library;
        var remote = inputs.Remote;
        var level = inputs.Level;
        var tutorials = library.Tutorials.Count;
        random.Reseed(FormationChoice.Seed(level, tutorials));
        var equipped = inputs.EquippedBackground is > 0 and < StoreBackgrounds;
        var background = equipped ? -1 : random.Draw(0, DefaultBackgrounds);

        var pick = inputs.Challenge
            ? FormationChoice.Challenge
            : FormationChoice.Regular(level, tutorials, library.Regular.Count, library.Extra.Count,
                remote.GetInt($"level_{level}_card_formation_no", 0), remote.GetBool("tutorial", false), random);
        var formation = FormationChoice.Formation(library, pick);
        var n = formation.Slots.Count;
        var authored = new int[n];
        for (var i = 0; i < n; i++)
        {
            authored[i] = formation.Slots[i].CardValue;
        }
        var shape = new LevelModel(formation, authored);

        int parent = -1, child = -1, timed = -1;
        var chainIntro = 0;
        var timedIntro = 0;
        if (!inputs.Challenge)
        {
            var showChain = true;
            chainIntro = remote.GetInt("chainedCardIntroLevel", 8);
            if (ChainAndBombChoice.Decide(remote.GetBool("chainedCards", true), remote.GetInt("chainedCardFrequency", 0),
                chainIntro, level, ref showChain, random))
            {
                parent = ChainAndBombChoice.ChooseChain(shape.Cover, random);
                child = parent < 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(shape.Cover[parent]);
            }
            var showTimed = true;
            timedIntro = remote.GetInt("timedCardIntroLevel", 7);
            if (ChainAndBombChoice.Decide(remote.GetBool("timedCards", true), remote.GetInt("timedCardFrequency", 0),
                timedIntro, level, ref showTimed, random))
            {
                timed = ChainAndBombChoice.ChooseBomb(n, parent, random);
            }
        }

        var max = CardDealer.MaxValue(remote.GetInt($"level_{level}_max_card_value", 0));
        var deals = CardDealer.DealsValues(level, tutorials, max, pick.FormationNo, inputs.Challenge);
        var seed = inputs.Challenge ? inputs.DayOfYear : inputs.Millisecond;
        var values = (int[])authored.Clone();
        if (deals)
        {
            var dealer = new CardDealer(random);
            var multiset = new int[n];
            var available = new List<int>(n);
            dealer.Populate(multiset, available, max, inputs.Challenge, seed);
            foreach (var i in DealOrder(shape))
            {
                var v = dealer.Draw(multiset, available);
                if (v != 0)
                {
                    values[i] = v;
                }
            }
        }
        var gentleParent = false;
        if (level == chainIntro && parent >= 0 && ChainAndBombChoice.IntroParentValue(values[child]) is { } gentle)
        {
            values[parent] = gentle;
            gentleParent = true;
        }
        var duration = remote.GetPositiveInt("timerDuration", 10);
        return new LevelModel(formation, values)
        {
            ChainParent = parent,
            ChainChild = child,
            TimedCard = timed,
            TimerDuration = level == timedIntro ? 10 : duration,
            Level = level,
            Challenge = inputs.Challenge,
            Pick = pick,
            DealSeed = deals ? seed : -1,
            BackgroundDrawn = background,
            MaxValue = max,
            GentleParent = gentleParent,
        };
    }

    /// <summary>The order the cards are dealt in: from the bottom of the pile up, slot order within a depth.</summary>
    public static IEnumerable<int> DealOrder(LevelModel model)
    {
        var highest = 0;
        foreach (var d in model.Depth)
        {
            highest = Math.Max(highest, d);
        }
        for (var d = highest; d >= 1; d--)
        {
            for (var i = 0; i < model.Count; i++)
            {
                if (model.Depth[i] == d)
                {
                    yield return i;
                }
            }
        }
    }
}
