using Tenhand.Board;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Model.ModelFixture;

namespace Tenhand.Tests.Model;

public sealed class GreedyPlayerTests
{
    // Free cards "id:value:x" in slot order.
    private static LevelModel Row(string cards, int lower = 0, int upper = 21)
    {
        var slots = cards.Split(' ').Select(c => c.Split(':').Select(float.Parse).ToArray()).Select(p => new FormationSlot
        {
            CardId = (int)p[0],
            CardValue = (int)p[1],
            X = p[2],
            Y = 0f,
        }).ToList();
        var formation = new FormationData { Name = "row", Kind = FormationKind.Regular, Order = 1, Slots = slots };
        return new LevelModel(formation, slots.Select(s => s.CardValue).ToList()) { Lower = lower, Upper = upper };
    }

    [Theory]
    // hand, cards, the card chosen (0: none)
    [InlineData(10, "1:3:-2 2:-2:-1", 2)]
    [InlineData(10, "1:-2:-2 2:3:-1", 1)]
    [InlineData(10, "1:9:0 2:-9:-1", 2)]
    [InlineData(10, "1:-9:-1 2:9:0", 1)]
    [InlineData(10, "1:4:0 2:-4:0", 1)]
    // A losing card as far from 10 as a live one is still never taken.
    [InlineData(9, "1:-9:-2 2:12:0", 2)]
    [InlineData(15, "1:6:-2 2:-8:0 3:9:1", 2)]
    [InlineData(18, "1:3:-2 2:5:0", 0)]
    public void The_tap_that_keeps_the_hand_nearest_ten_the_leftmost_on_a_tie(int hand, string cards, int chosen)
    {
        var model = Row(cards);
        var move = GreedyPlayer.Choose(model, model.Start with { Hand = hand });
        Assert.Equal(chosen == 0 ? null : LevelMove.Tap(model.IndexOf(chosen)), move);
    }

    [Theory]
    // hand, cards every one of which loses, the card taken anyway
    [InlineData(18, "1:3:0 2:5:-1", 2)]
    [InlineData(18, "1:3:-1 2:5:0", 1)]
    [InlineData(2, "1:-4:1 2:-2:0 3:-3:2", 2)]
    public void When_every_tap_loses_the_leftmost_card_is_taken(int hand, string cards, int taken)
    {
        var model = Row(cards);
        var state = model.Start with { Hand = hand };
        Assert.Null(GreedyPlayer.Choose(model, state));
        Assert.Equal(LevelMove.Tap(model.IndexOf(taken)), GreedyPlayer.Next(model, state));
    }

    [Fact]
    public void A_chained_upper_card_counts_with_the_partner_it_pulls()
    {
        // The upper card 2 alone would leave 11; with its partner the hand is 19, farther than card 3's 7.
        var model = Level(Fixtures.Formation("pair", (1, 8, [2]), (2, 1, []), (3, -3, [])), chainParent: 1);
        Assert.Equal(LevelMove.Tap(2), GreedyPlayer.Choose(model, model.Start));
    }

    [Fact]
    public void The_parked_card_is_never_played_even_when_it_alone_keeps_the_level_alive()
    {
        var model = Row("1:-2:0 2:9:1");
        Assert.Null(GreedyPlayer.Choose(model, new LevelState(1UL, 15, 0, LevelState.BombHidden)));
    }

    [Theory]
    // cards, bounds, outcome, the line played
    [InlineData("1:3:-2 2:-2:-1 3:5:0", 0, 21, LevelOutcomeKind.Cleared, "2,1,3")]
    [InlineData("1:5:0 2:6:-1", 0, 21, LevelOutcomeKind.FailedOver, "1,2")]
    // Every tap loses from the start: the leftmost card, not the first slot, ends the level.
    [InlineData("1:-5:1 2:5:-1", 5, 15, LevelOutcomeKind.FailedOver, "2")]
    [InlineData("1:5:1 2:-5:-1", 5, 15, LevelOutcomeKind.FailedUnder, "2")]
    public void Play_taps_to_the_end_and_the_line_holds_every_tap(string cards, int lower, int upper, LevelOutcomeKind outcome, string line)
    {
        var model = Row(cards, lower, upper);
        var played = new List<LevelMove>();
        Assert.Equal(outcome, GreedyPlayer.Play(model, played));
        Assert.Equal(line, string.Join(",", played.Select(m => m.Describe(model))));
        Assert.All(played, m => Assert.Equal(LevelMoveKind.Tap, m.Kind));
    }
}
