/*
 * Pins which formation a level gets and how the pick is numbered. FormationChoice.Regular weighs
 * the level, the remote number and the powerup switch and returns a FormationPick of list, index
 * and formation number; FormationChoice.Formation then looks that pick up in a library. The random
 * generator matters to both tests of Regular: a pick settled by its inputs must leave it
 * untouched, and the fallback must spend one draw.
 */
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Board;

public sealed class FormationChoiceTests
{
    /// <summary>
    /// The three list sizes fix the numbering: tutorials are 1 to 5, the powerup tutorial 6,
    /// regular formations 7 to 22 and extra ones 23 to 26.
    /// </summary>
    private const int T = 5;
    private const int C = 16;
    private const int E = 4;

    /// <summary>
    /// Levels 2 and 3 keep their tutorials against remote number 4, while level 5 gives way to it.
    /// Remote 0 or 21, one past C + E, leaves level 5 its tutorial.
    /// </summary>
    [Theory]
    // level, remote number, powerup switch, list, entry, formation number
    [InlineData(12, 3, false, FormationKind.Regular, 2, 9)]
    [InlineData(12, C, false, FormationKind.Regular, C - 1, T + 1 + C)]
    [InlineData(12, C + 1, false, FormationKind.Extra, 0, T + 2 + C)]
    [InlineData(12, C + E, false, FormationKind.Extra, E - 1, T + 1 + C + E)]
    [InlineData(3, 0, true, FormationKind.PowerupTutorial, 0, T + 1)]
    [InlineData(3, 4, true, FormationKind.PowerupTutorial, 0, T + 1)]
    [InlineData(3, 4, false, FormationKind.Tutorial, 2, 3)]
    [InlineData(2, 4, false, FormationKind.Tutorial, 1, 2)]
    [InlineData(1, 0, false, FormationKind.Tutorial, 0, 1)]
    [InlineData(5, 4, false, FormationKind.Regular, 3, T + 5)]
    [InlineData(4, C + 1, true, FormationKind.Extra, 0, T + 2 + C)]
    [InlineData(5, 0, false, FormationKind.Tutorial, 4, 5)]
    [InlineData(5, C + E + 1, false, FormationKind.Tutorial, 4, 5)]
    public void The_remote_number_chooses_within_its_range_and_the_tutorials_hold_their_levels(
        int level, int remote, bool powerup, FormationKind kind, int index, int formationNo)
    {
        var random = new GameRandom(1);
        var pick = FormationChoice.Regular(level, T, C, E, remote, powerup, random);
        Assert.Equal(new FormationPick(kind, index, formationNo), pick);
        // No draw was spent, so the deck's choices continue from the set-up's own.
        Assert.Equal(new GameRandom(1).Draw(0, 1000), random.Draw(0, 1000));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(C + E + 1)]
    public void Beyond_the_tutorials_an_unusable_number_draws_one_regular_formation(int remote)
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new GameRandom(seed);
            var pick = FormationChoice.Regular(T + 1, T, C, E, remote, false, random);
            Assert.Equal(FormationKind.Regular, pick.Kind);
            Assert.Equal(pick.Index + T + 2, pick.FormationNo);
            seen.Add(pick.Index);
            var replay = new GameRandom(seed);
            // The index is the raw draw, whose upper bound is exclusive: 0 to 15 for C = 16.
            Assert.Equal(replay.Draw(0, C), pick.Index);
            Assert.Equal(replay.Draw(0, 1000), random.Draw(0, 1000));
        }
        // Across the seeds both ends of the list must turn up, so a draw range that is one short
        // fails here.
        Assert.Equal(Enumerable.Range(0, C), seen.Order());
    }

    /// <summary>
    /// With T = 5, level 6 gives seed 1 again and level 10 gives 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(T, T)]
    [InlineData(T + 1, 1)]
    [InlineData(T + 5, 5)]
    public void The_set_up_seed_restarts_after_the_tutorials(int level, int seed) =>
        Assert.Equal(seed, FormationChoice.Seed(level, T));

    [Fact]
    public void A_pick_names_an_entry_of_its_own_list()
    {
        FormationData F(string name) => Fixtures.Formation(name, (1, 1, []));
        var library = FormationLibrary.FromSets([F("t1"), F("t2")], F("powerup"), [F("r1"), F("r2")], [F("e1")], F("challenge"));
        // The numbers follow the same scheme with two tutorials and two regular formations, so r2
        // is 5 and e1 is 6.
        Assert.Equal("t2", FormationChoice.Formation(library, new(FormationKind.Tutorial, 1, 2)).Name);
        Assert.Equal("powerup", FormationChoice.Formation(library, new(FormationKind.PowerupTutorial, 0, 3)).Name);
        Assert.Equal("r2", FormationChoice.Formation(library, new(FormationKind.Regular, 1, 5)).Name);
        Assert.Equal("e1", FormationChoice.Formation(library, new(FormationKind.Extra, 0, 6)).Name);
        Assert.Equal("challenge", FormationChoice.Formation(library, FormationChoice.Challenge).Name);
        Assert.Equal(0, FormationChoice.Challenge.FormationNo);
    }
}
