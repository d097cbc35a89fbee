using Tenhand.Board;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.SeeFuture.SeeFutureDriving;

namespace Tenhand.Tests.SeeFuture;

[Collection("Game")]
public sealed class SeeFutureTutorialTests
{
    // Card 2 covers the tutorial's card 1; card 3 is free, for checking that the cards wait for the press.
    private static FormationData Taught => Fixtures.Formation("taught",
        (1, 2, [2], FormationTags.FifthTutorialCard, 0f), (2, 1, [], FormationTags.Card, 0f), (3, 1, [], FormationTags.Card, 0f));

    private static GameDriver Level3(int stock) =>
        Game(Taught, stock, level: 3, extra: ", \"seeFutureTutorialShown\": 0");

    // Plays card 2 (+1, so the hand is 11), which turns the tutorial's card face up; stops on the frame the tutorial reacts.
    private static void UncoverTutorialCard(GameDriver d)
    {
        d.Tap(2);
        // The card becomes touchable at the end of its flip, right before its tutorial hook.
        d.FramesUntil(() => Card(d.State(), 1).GetProperty("touchable").GetBoolean());
    }

    [Fact]
    public void The_tutorial_points_at_the_button_darkens_the_board_holds_the_cards_and_ends_on_the_press()
    {
        using var d = Level3(stock: 1);
        d.PlayAndSettle();
        var from = d.Lines.Count;
        UncoverTutorialCard(d);
        Assert.Equal(["tutorialHand", "seeFutureTutorialMask", "darkLayer"], d.Hints());
        Assert.Equal(1, d.Pref("seeFutureTutorialShown", from)!.Value.GetInt32());
        Assert.False(Tenhand.Core.GameController.instance!.seeFutureTutorialShown);
        var start = d.State().GetProperty("darkLayerOpacity").GetDouble();
        Assert.InRange(start, 0, 0.02);
        d.Frames(18);
        Assert.Equal(0.57 * 0.5, d.State().GetProperty("darkLayerOpacity").GetDouble(), 2);
        d.Frames(20);
        Assert.Equal(0.57, d.State().GetProperty("darkLayerOpacity").GetDouble(), 4);

        // The hand sits under the button, and every card wears the tutorial's tag and waits.
        var hand = BoardController.instance!.tutorialHand!.Position;
        var button = BoardController.instance.seeBonusButton!.button!.Position;
        Assert.Equal((button.X - 0.3f, button.Y - 0.9f), (hand.X, hand.Y));
        var state = d.State();
        Assert.All(state.GetProperty("cards").EnumerateArray(), c => Assert.Equal(FormationTags.FifthTutorialCard, c.GetProperty("tag").GetString()));
        d.Tap(3);
        d.Wait(1);
        Assert.Equal(11, d.State().GetProperty("hand").GetInt32());

        Assert.True(d.PressSee());
        d.Wait(0.3);
        Assert.Empty(d.Hints());
        Assert.Equal(0, d.State().GetProperty("darkLayerOpacity").GetDouble());
        Assert.True(Tenhand.Core.GameController.instance.seeFutureTutorialShown);
        // The cards keep the tag, which no longer holds them back.
        d.Wait(4);
        d.Tap(3);
        d.Wait(1);
        Assert.Equal(12, d.State().GetProperty("hand").GetInt32());
    }

    [Fact]
    public void Without_the_button_on_the_board_the_tutorial_is_skipped_for_good()
    {
        // Nothing held and no video: the button never comes in.
        using var d = Level3(stock: 0);
        d.PlayAndSettle(video: false);
        var from = d.Lines.Count;
        UncoverTutorialCard(d);
        d.Frames(2);
        Assert.Empty(d.Hints());
        Assert.True(Tenhand.Core.GameController.instance!.seeFutureTutorialShown);
        Assert.Equal(1, d.Pref("seeFutureTutorialShown", from)!.Value.GetInt32());
        Assert.Equal(FormationTags.Card, Card(d.State(), 3).GetProperty("tag").GetString());
    }

    [Fact]
    public void A_tutorial_left_before_the_press_counts_as_done_at_the_next_start()
    {
        string prefs;
        using (var d = Level3(stock: 1))
        {
            d.PlayAndSettle();
            UncoverTutorialCard(d);
            Assert.Contains("seeFutureTutorialMask", d.Hints());
            prefs = File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"));
        }
        using var next = new GameDriver(prefs, Fixtures.NoSpecials).WithFormations(Taught).Start();
        next.PlayAndSettle();
        Assert.True(next.SeeButton().GetProperty("inPosition").GetBoolean());
        UncoverTutorialCard(next);
        next.Frames(2);
        Assert.Empty(next.Hints());
        Assert.Equal(FormationTags.Card, Card(next.State(), 3).GetProperty("tag").GetString());
    }
}
