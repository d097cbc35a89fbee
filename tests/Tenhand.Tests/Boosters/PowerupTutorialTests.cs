/*
 * Plays level 3 with the tutorial switched on, to check the lesson that teaches the maximum
 * booster. Level3 starts either a first run or a replay, and UncoverTheTaggedCard brings the
 * lesson up. The tests then press the booster twice, once to turn it on and once to use it, and
 * check which hint shows at each step. They cover following the lesson, taking the booster early,
 * and replaying the level.
 */
using Tenhand.Board;
using static Tenhand.Tests.Boosters.BoosterDriving;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Protocol;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Boosters;

[Collection("Game")]
public sealed class PowerupTutorialTests
{
    /// <summary>
    /// Passed as the remote settings, in place of the NoSpecials default that BoosterDriving.Level
    /// uses.
    /// </summary>
    private const string TutorialOn = """{"tutorial": true, "chainedCards": false, "timedCards": false}""";

    private static BoardController Board => BoardController.instance!;

    /// <summary>
    /// Pass 0 for a first run and 1 for a replay. The other tutorials are marked as shown so that
    /// only this one can appear, and extra must begin with a comma because it goes inside the prefs
    /// JSON.
    /// </summary>
    private static GameDriver Level3(int powerupShown, string extra = "")
    {
        var prefs = $$"""{"currentLevel": 3, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": {{powerupShown}}, "seeFutureTutorialShown": 1{{extra}}}""";
        var d = new GameDriver(prefs, TutorialOn).Start();
        d.Call("Play");
        d.Wait(3);
        // The card ids used below belong to this formation, so a different one must stop the test
        // here.
        Assert.Equal("powerup", d.State().GetProperty("formation").GetString());
        return d;
    }

    // The cards over the tagged card, played in an order that keeps the hand inside the bounds.
    private static void UncoverTheTaggedCard(GameDriver d)
    {
        foreach (var id in new[] { 11, 10, 6, 7 })
        {
            d.Tap(id);
            d.Wait(1);
        }
    }

    /// <summary>
    /// A missing object counts as not shown.
    /// </summary>
    private static bool Shown(GameObject? o) => o is { ActiveInHierarchy: true };

    [Fact]
    public void The_player_who_follows_the_tutorial_takes_the_free_maximum_booster_and_clears_level_3()
    {
        // The minimum booster is in stock, so when its tap is ignored below the lesson must be the
        // cause, not a lack of stock.
        using var d = Level3(0, ", \"minCardBonusCount\": 1");
        var max = d.Control("maxBonus");
        Assert.False(max.GetProperty("badgeShown").GetBoolean());
        Assert.False(max.GetProperty("videoIconShown").GetBoolean());

        UncoverTheTaggedCard(d);
        Assert.True(Shown(Board.tutorialHand));
        Assert.True(Shown(Board.tutorialActivatePowerupText));
        Assert.True(GameController.instance!.powerupTutorialIsActive);

        // The tagged card waits for the lesson; the other boosters ignore taps meanwhile.
        var hand = d.State().GetProperty("hand").GetInt32();
        // A tap on the tagged card must leave it on the board until the booster has been dealt
        // with.
        d.Tap(3);
        d.Wait(1);
        Assert.NotNull(LineProtocol.FindCard(3));
        d.Press("minBonus");
        Assert.Equal("off", d.StateOf("minBonus"));
        Assert.Equal(1, d.Count("min"));

        var from = d.Lines.Count;
        d.Press("maxBonus");
        Assert.Equal("turningOn", d.StateOf("maxBonus"));
        // The free booster takes nothing from stock, which stays at 0, and must not request a
        // video either.
        Assert.Equal(0, d.Count("max"));
        Assert.False(Shown(Board.tutorialHand));
        Assert.False(Shown(Board.tutorialActivatePowerupText));
        Assert.DoesNotContain("rewarded_video_requested", d.Roles(from));
        // Just past the second the booster needs to turn on; the hint for using it appears only
        // then.
        d.Wait(1.05);
        Assert.True(Shown(Board.tutorialHand));
        Assert.True(Shown(Board.tutorialUsePowerupText));

        d.Press("maxBonus");
        Assert.False(Shown(Board.tutorialHand));
        Assert.False(Shown(Board.tutorialUsePowerupText));
        // The lesson is finished and saved on the using tap, a second before the hand changes.
        Assert.True(GameController.instance!.powerupTutorialShown);
        Assert.False(GameController.instance!.powerupTutorialIsActive);
        Assert.Contains(d.Events("pref", from), e => e.GetProperty("key").GetString() == "powerupTutorialShown" && e.GetProperty("value").GetInt32() == 1);
        d.Wait(1.1);
        Assert.Equal(20, d.State().GetProperty("hand").GetInt32());
        // The hand was not 20 beforehand, so the check above proves that the booster set it.
        Assert.NotEqual(20, hand);

        // Plays the remaining cards to show that the level can still be cleared after the lesson.
        var end = d.PlayOut();
        Assert.Contains("OpenSuccessPopup", end.GetProperty("requested").EnumerateArray().Select(r => r.GetString()));
    }

    [Fact]
    public void A_replay_offers_the_free_booster_and_its_second_hint_again_but_not_the_first()
    {
        // Already marked as shown, so uncovering the card neither starts the lesson nor shows its
        // first text.
        using var d = Level3(1);
        UncoverTheTaggedCard(d);
        Assert.False(Shown(Board.tutorialActivatePowerupText));
        Assert.False(GameController.instance!.powerupTutorialIsActive);
        d.Press("maxBonus");
        Assert.Equal("turningOn", d.StateOf("maxBonus"));
        Assert.Equal(0, d.Count("max"));
        d.Wait(1.05);
        Assert.True(Shown(Board.tutorialUsePowerupText));
        d.Press("maxBonus");
        Assert.False(Shown(Board.tutorialUsePowerupText));
    }

    /// <summary>
    /// Names of the hints now showing; an empty list means that none are.
    /// </summary>
    private static List<string> Hints(GameDriver d) =>
        d.State().GetProperty("tutorial").EnumerateArray().Select(h => h.GetString()!).ToList();

    /// <summary>
    /// Compares positions to two decimals, so the hand must point at the control and not merely be
    /// visible.
    /// </summary>
    private static void AssertHandOnMaxBooster(GameDriver d)
    {
        var state = d.State();
        var hand = state.GetProperty("tutorialHandPosition");
        var max = state.GetProperty("bonusControls").GetProperty("maxBonus");
        Assert.Equal(max.GetProperty("x").GetDouble(), hand[0].GetDouble(), 2);
        Assert.Equal(max.GetProperty("y").GetDouble(), hand[1].GetDouble(), 2);
    }

    [Fact]
    public void A_booster_taken_before_the_tutorial_card_shows_one_hint_at_a_time_and_none_once_used()
    {
        using var d = Level3(0);
        // Taken before the tagged card is uncovered, so the step that asks for this tap is never
        // needed.
        d.Press("maxBonus");
        Assert.Empty(Hints(d));
        d.Wait(1.05);
        Assert.Equal(["tutorialHand", "tutorialUsePowerupText"], Hints(d));
        AssertHandOnMaxBooster(d);

        // The card turning up now does not bring back the step already passed.
        UncoverTheTaggedCard(d);
        Assert.Equal(["tutorialHand", "tutorialUsePowerupText"], Hints(d));
        AssertHandOnMaxBooster(d);

        d.Press("maxBonus");
        Assert.Empty(Hints(d));
        // Long enough for the booster to take effect, so a hint that came back late would be
        // caught.
        d.Wait(2);
        Assert.Empty(Hints(d));
    }

    [Fact]
    public void On_a_replay_the_second_hint_points_at_the_booster()
    {
        // The tagged card stays covered here: on a replay the booster alone brings up the second
        // hint.
        using var d = Level3(1);
        d.Press("maxBonus");
        d.Wait(1.05);
        Assert.Equal(["tutorialHand", "tutorialUsePowerupText"], Hints(d));
        AssertHandOnMaxBooster(d);
        d.Press("maxBonus");
        Assert.Empty(Hints(d));
    }
}
