/*
 * Plays short lines of moves through LevelRules and checks the outcome, the hand, the parked card
 * and the cards removed. Apply changes a LevelState passed by reference and reads the LevelModel
 * for covering, bounds, chained pair and bomb; Playable, Uncovered, IsLegal and ListMoves are
 * checked against the same states. Play takes a comma-separated line and returns one outcome per
 * step, so a test can require Playing up to the last step. The small models at the top are shared
 * between tests, and their card ids, not slot indices, appear in the test data.
 */
using Tenhand.Board;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Model.ModelFixture;

namespace Tenhand.Tests.Model;

public sealed class LevelRulesTests
{
    // Card 1 lies under 2 and 3, card 4 under 3, card 5 under 4.
    private static readonly LevelModel Pile = Level((1, 1, [2, 3]), (2, 1, []), (3, 1, []), (4, 1, [3]), (5, 1, [4]));

    // Card 1 lies under 2; 3 is free.
    private static readonly LevelModel Holder = Level((1, 4, [2]), (2, 3, []), (3, -2, []));

    /// <summary>
    /// The hand starts at 10, and the values are chosen so that the order of the two cards within a
    /// move decides the result. chainParent is the id of the lower card.
    /// </summary>
    private static readonly Dictionary<string, LevelModel> Pairs = new()
    {
        // The lower card 1 follows the upper card 2 into the hand.
        ["pair"] = Level(Fixtures.Formation("pair", (1, -2, [2]), (2, 5, []), (3, 1, [])), chainParent: 1),
        // The upper card alone takes the hand past the bound that its partner would have brought it back from.
        ["childFails"] = Level(Fixtures.Formation("childFails", (1, -5, [2]), (2, 9, []), (3, 3, [])), chainParent: 1),
        ["parentFails"] = Level(Fixtures.Formation("parentFails", (1, -9, [2]), (2, -1, []), (3, 1, [])), chainParent: 1),
        ["lastPair"] = Level(Fixtures.Formation("lastPair", (1, 1, [2]), (2, 1, [])), chainParent: 1),
    };

    /// <summary>
    /// Card 1 needs both 2 and 3 gone. With 2 gone already, removing 3 therefore uncovers 1 and 4
    /// together, while 5 waits for 4. Removing 2 first uncovers nothing.
    /// </summary>
    [Theory]
    // cards gone, card removed next, playable before, uncovered by the removal
    [InlineData(new int[0], 2, new[] { 2, 3 }, new int[0])]
    [InlineData(new int[0], 3, new[] { 2, 3 }, new[] { 4 })]
    [InlineData(new[] { 2 }, 3, new[] { 3 }, new[] { 1, 4 })]
    [InlineData(new[] { 3 }, 4, new[] { 2, 4 }, new[] { 5 })]
    [InlineData(new[] { 2, 3 }, 1, new[] { 1, 4 }, new int[0])]
    public void A_card_is_playable_once_every_card_on_it_has_gone(int[] gone, int next, int[] playable, int[] uncovered)
    {
        var removed = Bits(Pile, gone);
        Assert.Equal(playable, Ids(Pile, LevelRules.Playable(Pile, removed)));
        // The set passed in is the one before the removal; the card about to go is given
        // separately, by index.
        Assert.Equal(uncovered, Ids(Pile, LevelRules.Uncovered(Pile, removed, Pile.IndexOf(next))));
        foreach (var id in gone)
        {
            Assert.False(LevelRules.IsPlayable(Pile, removed, Pile.IndexOf(id)));
        }
    }

    /// <summary>
    /// The bounds themselves fail: 18 + 3 = 21 is over and 2 - 2 = 0 is under. Code 10 sets the
    /// hand one above the lower bound and 12 one below the upper. Code 11 gives 10 for 0 and 21 but
    /// 5 for 5 and 15, which fits half the distance between the bounds, rounded down; in the second
    /// case that is the lower bound itself, so the move fails. Codes 13 and 0 leave the hand alone.
    /// </summary>
    [Theory]
    // hand, code, lower, upper, new hand, outcome
    [InlineData(10, 5, 0, 21, 15, LevelOutcomeKind.Playing)]
    [InlineData(18, 3, 0, 21, 21, LevelOutcomeKind.FailedOver)]
    [InlineData(2, -2, 0, 21, 0, LevelOutcomeKind.FailedUnder)]
    [InlineData(1, -9, 0, 21, -8, LevelOutcomeKind.FailedUnder)]
    [InlineData(12, 10, 0, 21, 1, LevelOutcomeKind.Playing)]
    [InlineData(1, 10, 0, 21, 1, LevelOutcomeKind.Playing)]
    [InlineData(17, 11, 0, 21, 10, LevelOutcomeKind.Playing)]
    [InlineData(3, 12, 0, 21, 20, LevelOutcomeKind.Playing)]
    [InlineData(20, 12, 0, 21, 20, LevelOutcomeKind.Playing)]
    [InlineData(7, 13, 0, 21, 7, LevelOutcomeKind.Playing)]
    [InlineData(7, 0, 0, 21, 7, LevelOutcomeKind.Playing)]
    // The model's own bounds move the ability targets and the fails with them.
    [InlineData(12, 11, 5, 15, 5, LevelOutcomeKind.FailedUnder)]
    [InlineData(8, 12, 5, 15, 14, LevelOutcomeKind.Playing)]
    [InlineData(12, 3, 5, 15, 15, LevelOutcomeKind.FailedOver)]
    public void A_card_sets_the_hand_within_the_bounds_and_a_booster_of_the_same_code_does_the_same(
        int hand, int code, int lower, int upper, int next, LevelOutcomeKind outcome)
    {
        // The second card stays in the pile, so a hand within the bounds gives Playing and not
        // Cleared.
        var formation = Fixtures.Formation("code", (1, code, []), (2, 1, []));
        var model = new LevelModel(formation, [code, 1]) { Lower = lower, Upper = upper };
        var state = new LevelState(0, hand, -1, LevelState.BombHidden);
        Assert.Equal(outcome, LevelRules.Apply(model, ref state, LevelMove.Tap(0)));
        Assert.Equal(next, state.Hand);
        if (HandRule.IsAbility(code))
        {
            var boosted = new LevelState(0, hand, -1, LevelState.BombHidden);
            Assert.Equal(outcome, LevelRules.Apply(model, ref boosted, LevelMove.Booster(code)));
            // The whole state is compared: a booster sets the hand and takes no card, so Removed
            // is still 0.
            Assert.Equal(new LevelState(0, next, -1, LevelState.BombHidden), boosted);
        }
    }

    /// <summary>
    /// The bounds are checked before the empty pile: 12 + 9 = 21 fails although no card is left.
    /// The card counts as removed even then, so an empty pile alone does not mean a cleared level.
    /// </summary>
    [Theory]
    // hand, value of the last card, outcome
    [InlineData(10, 1, LevelOutcomeKind.Cleared)]
    [InlineData(10, 12, LevelOutcomeKind.Cleared)]
    [InlineData(12, 9, LevelOutcomeKind.FailedOver)]
    [InlineData(5, -5, LevelOutcomeKind.FailedUnder)]
    public void The_last_card_clears_the_level_only_when_the_hand_survives_it(int hand, int value, LevelOutcomeKind outcome)
    {
        var model = Level((1, value, []));
        var state = model.Start with { Hand = hand };
        Assert.Equal(outcome, LevelRules.Apply(model, ref state, LevelMove.Tap(0)));
        Assert.Equal(model.All, state.Removed);
    }

    /// <summary>
    /// In Holder card 1 is covered by 2, so it can be neither tapped nor thrown away at the start.
    /// The other rows use a card that has left the pile, a holder that is empty, full or holds
    /// another card, and the booster codes just outside 10 to 12.
    /// </summary>
    [Theory]
    // steps before, kind, card id (99: none of the formation), booster code
    [InlineData("", LevelMoveKind.Tap, 1, 0)]
    [InlineData("", LevelMoveKind.Tap, 99, 0)]
    [InlineData("", LevelMoveKind.Trash, 1, 0)]
    [InlineData("", LevelMoveKind.FromHold, 2, 0)]
    [InlineData("2", LevelMoveKind.Tap, 2, 0)]
    [InlineData("hold:2", LevelMoveKind.Tap, 2, 0)]
    [InlineData("hold:2", LevelMoveKind.Hold, 3, 0)]
    [InlineData("hold:2", LevelMoveKind.FromHold, 3, 0)]
    [InlineData("", LevelMoveKind.Booster, 0, 9)]
    [InlineData("", LevelMoveKind.Booster, 0, 13)]
    public void An_illegal_move_changes_nothing(string before, LevelMoveKind kind, int id, int code)
    {
        Play(Holder, before, out var state);
        var move = new LevelMove(kind, kind == LevelMoveKind.Booster ? -1 : Holder.IndexOf(id), code);
        var after = state;
        Assert.False(LevelRules.IsLegal(Holder, state, move));
        // IsLegal and Apply must agree, and Apply must refuse before it writes anything to the
        // state.
        Assert.Equal(LevelOutcomeKind.Illegal, LevelRules.Apply(Holder, ref after, move));
        Assert.Equal(state, after);
    }

    /// <summary>
    /// Parking leaves the hand at 10 and uncovers card 1. Playing 1 and 3 then gives 10 + 4 - 2 =
    /// 12 and empties the pile, but the parked card keeps the level going. Playing it gives 15 and
    /// clears; throwing it away clears at 12.
    /// </summary>
    [Theory]
    // steps, outcome of the last, hand, parked card (0: none), playable cards
    [InlineData("hold:2", LevelOutcomeKind.Playing, 10, 2, new[] { 1, 3 })]
    [InlineData("hold:2,1", LevelOutcomeKind.Playing, 14, 2, new[] { 3 })]
    [InlineData("hold:2,1,3", LevelOutcomeKind.Playing, 12, 2, new int[0])]
    [InlineData("hold:2,1,3,fromHold:2", LevelOutcomeKind.Cleared, 15, 0, new int[0])]
    [InlineData("hold:2,1,3,trash:2", LevelOutcomeKind.Cleared, 12, 0, new int[0])]
    [InlineData("hold:2,fromHold:2,hold:1", LevelOutcomeKind.Playing, 13, 1, new[] { 3 })]
    [InlineData("hold:2,hold:1", LevelOutcomeKind.Illegal, 10, 2, new[] { 1, 3 })]
    public void The_holder_takes_one_card_uncovers_what_it_lay_on_and_plays_it_later(
        string line, LevelOutcomeKind last, int hand, int held, int[] playable)
    {
        var outcomes = Play(Holder, line, out var state);
        // Without this an illegal step early in the line would go unnoticed, as it changes nothing
        // and the rest could still be played.
        Assert.All(outcomes[..^1], o => Assert.Equal(LevelOutcomeKind.Playing, o));
        Assert.Equal(last, outcomes[^1]);
        Assert.Equal(hand, state.Hand);
        Assert.Equal(held == 0 ? -1 : Holder.IndexOf(held), state.Held);
        Assert.Equal(playable, Ids(Holder, LevelRules.Playable(Holder, state.Removed)));
    }

    /// <summary>
    /// Playing 2 in "pair" gives 10 + 5 = 15, then 15 - 2 = 13. Throwing 2 away skips its own value
    /// but still plays the lower card: 10 - 2 = 8. Parking 2 moves it alone, and the partner
    /// follows when it leaves the holder, if still in the pile. In "childFails" the hand reaches 10
    /// + 3 + 9 = 22 and the move stops there, so card 1 stays, although its -5 would have brought
    /// 17.
    /// </summary>
    [Theory]
    // fixture, steps, outcome of the last, hand, cards gone
    [InlineData("pair", "2", LevelOutcomeKind.Playing, 13, new[] { 1, 2 })]
    [InlineData("pair", "trash:2", LevelOutcomeKind.Playing, 8, new[] { 1, 2 })]
    [InlineData("pair", "hold:2", LevelOutcomeKind.Playing, 10, new[] { 2 })]
    [InlineData("pair", "hold:2,fromHold:2", LevelOutcomeKind.Playing, 13, new[] { 1, 2 })]
    [InlineData("pair", "hold:2,trash:2", LevelOutcomeKind.Playing, 8, new[] { 1, 2 })]
    // The lower card, uncovered by parking its partner, is played or thrown away on its own and does not come back.
    [InlineData("pair", "hold:2,1,fromHold:2", LevelOutcomeKind.Playing, 13, new[] { 1, 2 })]
    [InlineData("pair", "hold:2,trash:1,fromHold:2", LevelOutcomeKind.Playing, 15, new[] { 1, 2 })]
    [InlineData("pair", "3,2", LevelOutcomeKind.Cleared, 14, new[] { 1, 2, 3 })]
    [InlineData("lastPair", "2", LevelOutcomeKind.Cleared, 12, new[] { 1, 2 })]
    [InlineData("childFails", "3,2", LevelOutcomeKind.FailedOver, 22, new[] { 2, 3 })]
    [InlineData("parentFails", "2", LevelOutcomeKind.FailedUnder, 0, new[] { 1, 2 })]
    public void A_chained_pair_is_one_move_and_the_hand_is_checked_after_each_card(
        string fixture, string line, LevelOutcomeKind last, int hand, int[] gone)
    {
        var model = Pairs[fixture];
        var outcomes = Play(model, line, out var state);
        Assert.All(outcomes[..^1], o => Assert.Equal(LevelOutcomeKind.Playing, o));
        Assert.Equal(last, outcomes[^1]);
        Assert.Equal(hand, state.Hand);
        Assert.Equal(gone, Ids(model, state.Removed));
    }

    // Card 1 carries a bomb of three moves and lies under card 2; 3 to 8 are free. Values are 0 so only the clock decides.
    private static readonly LevelModel Covered = Level(Fixtures.Formation("covered",
        (1, 0, [2]), (2, 0, []), (3, 0, []), (4, 0, []), (5, 0, []), (6, 0, []), (7, 0, []), (8, 0, [])), timed: 1, duration: 3);

    // The bomb's card 3 lies open from the deal.
    private static readonly LevelModel Open = Level(Fixtures.Formation("open",
        (1, 0, []), (2, 0, []), (3, 0, []), (4, 0, []), (5, 0, [])), timed: 3, duration: 3);

    // The upper card 2 of a pair carries a bomb of two moves.
    private static readonly LevelModel OnPair = Level(Fixtures.Formation("onPair",
        (1, 0, [2]), (2, 0, []), (3, 0, []), (4, 0, []), (5, 0, [])), chainParent: 1, timed: 2, duration: 2);

    /// <summary>
    /// The move that uncovers the bomb is free, whether it plays or parks the covering card. After
    /// "2" the bomb has three moves: 3 and 4 use two, and the third must remove it, so ending in 1
    /// survives and ending in 5 fails. Moves made while it is covered cost nothing, and a bomb open
    /// from the deal counts from the first move. Parking the bomb costs a move and does not stop
    /// the clock; playing or throwing it away does.
    /// </summary>
    [Theory]
    // fixture, steps, outcome of the last
    [InlineData("covered", "2,1", LevelOutcomeKind.Playing)]
    [InlineData("covered", "2,3,4,1", LevelOutcomeKind.Playing)]
    [InlineData("covered", "2,3,4,5", LevelOutcomeKind.FailedBomb)]
    [InlineData("covered", "3,4,5,6,2,7,8,1", LevelOutcomeKind.Cleared)]
    [InlineData("covered", "hold:2,3,4,5", LevelOutcomeKind.FailedBomb)]
    [InlineData("covered", "hold:2,3,4,1", LevelOutcomeKind.Playing)]
    [InlineData("covered", "2,hold:1,3,4", LevelOutcomeKind.FailedBomb)]
    [InlineData("covered", "2,hold:1,3,fromHold:1", LevelOutcomeKind.Playing)]
    [InlineData("covered", "2,hold:1,trash:1,3,4,5,6", LevelOutcomeKind.Playing)]
    [InlineData("covered", "2,trash:1,3,4,5,6", LevelOutcomeKind.Playing)]
    [InlineData("open", "1,2,4", LevelOutcomeKind.FailedBomb)]
    [InlineData("open", "1,2,3,4,5", LevelOutcomeKind.Cleared)]
    [InlineData("onPair", "3,4", LevelOutcomeKind.FailedBomb)]
    [InlineData("onPair", "3,2,4,5", LevelOutcomeKind.Cleared)]
    public void The_timed_card_must_be_gone_within_its_moves_after_it_is_uncovered(string fixture, string line, LevelOutcomeKind last)
    {
        var model = fixture switch { "covered" => Covered, "open" => Open, _ => OnPair };
        var outcomes = Play(model, line, out _);
        Assert.All(outcomes[..^1], o => Assert.Equal(LevelOutcomeKind.Playing, o));
        Assert.Equal(last, outcomes[^1]);
    }

    /// <summary>
    /// Taps are listed whatever the set allows, as the last row shows, followed by holder moves,
    /// boosters and trash. A full holder offers fromHold for its card in place of hold steps, and
    /// that card comes last among the trash moves.
    /// </summary>
    [Theory]
    // steps before, moves allowed, the moves listed
    [InlineData("", LevelMoveSet.Taps, "2,3")]
    [InlineData("", LevelMoveSet.Holder, "2,3,hold:2,hold:3")]
    [InlineData("hold:2", LevelMoveSet.Holder, "1,3,fromHold:2")]
    [InlineData("hold:2", LevelMoveSet.All, "1,3,fromHold:2,booster:min,booster:mid,booster:max,trash:1,trash:3,trash:2")]
    [InlineData("2", LevelMoveSet.Boosters | LevelMoveSet.Trash, "1,3,booster:min,booster:mid,booster:max,trash:1,trash:3")]
    public void Every_move_listed_is_legal_and_the_set_allowed_decides_which_are(string before, LevelMoveSet allowed, string expected)
    {
        Play(Holder, before, out var state);
        var moves = new List<LevelMove>();
        LevelRules.ListMoves(Holder, state, allowed, moves);
        // The moves are joined in the order they were listed, so a change of order in ListMoves
        // fails here too.
        Assert.Equal(expected, string.Join(",", moves.Select(m => m.Describe(Holder))));
        Assert.All(moves, m => Assert.True(LevelRules.IsLegal(Holder, state, m), m.Describe(Holder)));
    }
}
