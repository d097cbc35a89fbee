/*
 * Plays levels from launch to popup through the line protocol, the way a player would, and checks
 * what is shown, saved and reported along the way. Unlike the narrower tests, several of these run
 * on the game's own formations and leave the choice of taps to GreedyPlayer through PlayOut. The
 * fixed clock keeps deals repeatable, so the outcomes expected below depend on it. Many checks
 * take the line count before an action to look only at events written after it.
 */
using System.Text.Json;
using Tenhand.Board;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class WholeLevelTests
{
    private static List<string?> Requested(JsonElement state) =>
        state.GetProperty("requested").EnumerateArray().Select(r => r.GetString()).ToList();

    /// <summary>
    /// Reads the file and not the running game, so a match proves that the value has been saved.
    /// </summary>
    private static string Prefs(GameDriver d) => File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"));

    [Fact]
    public void First_launch_plays_the_first_tutorial_and_clears_level_one()
    {
        // Without saved state the game goes straight into the first tutorial, with no Play call.
        using var d = new GameDriver().Start();
        d.Wait(3);
        var state = d.State();
        // The level does not count as in progress during the tutorial, although the tutorial cards
        // accept taps.
        Assert.False(state.GetProperty("gameInProgress").GetBoolean());
        Assert.Equal(1, state.GetProperty("formationNo").GetInt32());

        // Only the tutorial cards answer while the tutorial runs, first the first one.
        var cards = state.GetProperty("cards").EnumerateArray().ToList();
        // Single throws if a tag is missing or sits on more than one card.
        int IdOf(string tag) => cards.Single(c => c.GetProperty("tag").GetString() == tag).GetProperty("id").GetInt32();
        var other = cards.First(c => c.GetProperty("tag").GetString() == FormationTags.Card && c.GetProperty("touchable").GetBoolean()).GetProperty("id").GetInt32();
        d.Tap(other);
        // The second tutorial card is refused before the first has been played, so both taps leave
        // the hand at 10.
        d.Tap(IdOf(FormationTags.SecondTutorialCard));
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
        d.Tap(IdOf(FormationTags.FirstTutorialCard));
        d.Wait(1.5);
        // The level is reported as started on the second tutorial card's tap, so the mark has to
        // be set just before it.
        var before = d.Lines.Count;
        d.Tap(IdOf(FormationTags.SecondTutorialCard));
        var started = Assert.Single(d.Analytics(before), a => a.GetProperty("call").GetString() == "LevelStarted");
        Assert.Equal(1, started.GetProperty("level").GetInt32());
        d.Wait(1.5);
        // Saved at once, so no way of leaving at the popup loses it.
        Assert.Contains(d.Lines, l => l == "{\"event\":\"pref\",\"key\":\"firstTutorialShown\",\"value\":1}");
        Assert.Contains("\"firstTutorialShown\": 1", Prefs(d));

        // The popup's button answers only after 2.5 s, then hands the board back.
        d.Send("""{"cmd":"tapAt","x":0,"y":-0.8}""");
        d.Wait(0.5);
        Assert.False(d.State().GetProperty("gameInProgress").GetBoolean());
        // Together with the half second above, this puts 2.7 s between the early press and the
        // next one, past the button's delay.
        d.Wait(2.2);
        d.Send("""{"cmd":"tapAt","x":0,"y":-0.8}""");
        d.Wait(0.5);
        Assert.True(d.State().GetProperty("gameInProgress").GetBoolean());

        var end = d.PlayOut();
        Assert.Contains("OpenSuccessPopup", Requested(end));
        Assert.Equal(2, end.GetProperty("currentLevel").GetInt32());
        Assert.Equal(3, end.GetProperty("currentGemCount").GetInt32());
        Assert.Contains("\"currentLevel\": 2", Prefs(d));
    }

    [Fact]
    public void Leaving_at_the_first_tutorials_popup_does_not_teach_it_again_at_the_next_start()
    {
        // Declared outside the block so that the saved text outlives the first driver, while the
        // file is read before that driver is disposed.
        string saved;
        using (var d = new GameDriver().Start())
        {
            d.Wait(3);
            var cards = d.State().GetProperty("cards").EnumerateArray().ToList();
            int IdOf(string tag) => cards.Single(c => c.GetProperty("tag").GetString() == tag).GetProperty("id").GetInt32();
            d.Tap(IdOf(FormationTags.FirstTutorialCard));
            d.Wait(1.5);
            d.Tap(IdOf(FormationTags.SecondTutorialCard));
            d.Wait(1.5);
            // Confirms that the game is left while the popup is open, which is the case under
            // test.
            Assert.Contains("tutorialPopup", d.State().GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
            d.Send("""{"cmd":"quit"}""");
            // What a killed process leaves behind is the file as it stands.
            saved = Prefs(d);
        }

        // A taught player starts at home, not in the tutorial, and plays level 1 as any level.
        using var next = new GameDriver(saved).Start();
        next.Wait(1);
        Assert.Equal(["home"], next.State().GetProperty("screens").EnumerateArray().Select(s => s.GetString()));
        next.Call("Play");
        next.Wait(3);
        var state = next.State();
        Assert.Equal(1, state.GetProperty("currentLevel").GetInt32());
        Assert.True(state.GetProperty("gameInProgress").GetBoolean());
        // An empty tutorial list shows that level 1 runs without its lesson, even though the
        // current level is still 1.
        Assert.Empty(state.GetProperty("tutorial").EnumerateArray());
    }

    [Fact]
    public void A_level_beyond_the_tutorials_plays_to_its_end_and_reports_it()
    {
        using var d = new GameDriver(Fixtures.Prefs(12, gems: 40), """{"chainedCards": false, "timedCards": false, "level_12_card_formation_no": 3}""").Start();
        d.Call("Play");
        var startedAt = d.Lines.Count;
        d.Wait(3);
        var state = d.State();
        // The remote number 3 is shifted past the tutorials and becomes 9; the failure report
        // below carries the same number.
        Assert.Equal(9, state.GetProperty("formationNo").GetInt32());
        Assert.True(state.GetProperty("gameInProgress").GetBoolean());

        // The fixed clock deals a hand the greedy player cannot keep inside the bounds: it goes over 21.
        d.PlayOut();
        // Gives a late success popup or completion report time to appear before their absence is
        // checked.
        d.Wait(2.5);
        var end = d.State();
        Assert.Contains("OpenFailPopup", Requested(end));
        Assert.DoesNotContain("OpenSuccessPopup", Requested(end));
        Assert.Equal("21orhigher", end.GetProperty("failType").GetString());
        // A failed level is not advanced, so the player stays at 12.
        Assert.Equal(12, end.GetProperty("currentLevel").GetInt32());
        var analytics = d.Analytics(0);
        Assert.DoesNotContain(analytics, a => a.GetProperty("call").GetString() == "LevelCompleted");
        var failed = Assert.Single(analytics, a => a.GetProperty("call").GetString() == "LevelFailed");
        Assert.Equal(12, failed.GetProperty("level").GetInt32());
        var hand = end.GetProperty("hand").GetInt32();
        // The hand is taken from the final state, so the report must agree with the board whatever
        // the exact total. The raw text also fixes the order of the keys.
        Assert.Equal($$"""{"level_type":"normal_level","hand_score":{{hand}},"fail_type":"21orhigher","formation":9}""", failed.GetProperty("params").GetRawText());
        Assert.Empty(d.Events("attribution", startedAt));
    }

    [Fact]
    public void The_daily_challenge_deals_face_down_and_pays_every_card()
    {
        using var d = new GameDriver(Fixtures.Prefs(20)).Start();
        d.Call("PlayDailyChallenge");
        d.Wait(1);
        // 356 is the day of the year of the driver's default clock, 22 December: 334 days up to
        // the end of November plus 22. It is already saved one second after the start, before the
        // challenge can be played.
        Assert.Contains("\"lastDayChallengePlayed\": 356", Prefs(d));
        var state = d.State();
        Assert.Equal("challenge", state.GetProperty("gameMode").GetString());
        Assert.Equal("challenge", state.GetProperty("levelType").GetString());
        Assert.Equal(0, state.GetProperty("formationNo").GetInt32());
        // Deal, show every card, turn them back, the banner: about ten seconds for this formation.
        d.Wait(8);
        // About nine seconds in, the cards are still being shown or turned back; four more seconds
        // bring the level into play.
        Assert.False(d.State().GetProperty("gameInProgress").GetBoolean());
        d.Wait(4);
        state = d.State();
        Assert.True(state.GetProperty("gameInProgress").GetBoolean());
        // Cards must be face down when play begins, and without chains or bombs even though no
        // remote value switches those off here.
        Assert.All(state.GetProperty("cards").EnumerateArray(), c =>
        {
            Assert.False(c.GetProperty("faceUp").GetBoolean());
            Assert.False(c.GetProperty("hasChain").GetBoolean());
            Assert.False(c.GetProperty("hasBomb").GetBoolean());
        });

        var end = d.PlayOut();
        d.Wait(2.5);
        end = d.State();
        // The challenge leaves the regular level at 20 and sends no LevelCompleted report.
        Assert.Equal(20, end.GetProperty("currentLevel").GetInt32());
        Assert.DoesNotContain(d.Analytics(0), a => a.GetProperty("call").GetString() == "LevelCompleted");
        // The day's deal clears under the greedy player.
        Assert.Contains("OpenSuccessPopup", Requested(end));
        Assert.False(end.GetProperty("levelFailed").GetBoolean());
        // The reward is one gem per card of the formation.
        Assert.Equal(end.GetProperty("noOfCards").GetInt32(), end.GetProperty("currentGemCount").GetInt32());
        // After a challenge, PlayNextLevel returns to regular mode without starting a level.
        d.Call("PlayNextLevel");
        var home = d.State();
        Assert.Equal("regular", home.GetProperty("gameMode").GetString());
        Assert.False(home.GetProperty("startGame").GetBoolean());
    }

    [Fact]
    public void Clearing_a_milestone_level_sends_its_attribution_then_stores_the_next_level()
    {
        // One collected key is saved up front so that its reset to 0 shows up as a written line.
        using var d = new GameDriver(Fixtures.Prefs(5, extra: ", \"keyCollected\": 1"), Fixtures.NoSpecials)
            .WithFormations(Fixtures.Formation("two", (1, 3, []), (2, -3, []), (10, 12, []))).Start();
        d.Call("Play");
        d.Wait(3);
        var before = d.Lines.Count;
        // No card covers another, so the three taps can follow each other without waiting.
        d.Tap(1);
        d.Tap(2);
        d.Tap(10);
        d.Wait(3.5);
        var lines = d.Lines.Skip(before).ToList();
        var attribution = lines.FindIndex(l => l.Contains("\"level_5_cleared\"", StringComparison.Ordinal));
        var stored = lines.FindIndex(l => l.Contains("\"key\":\"currentLevel\",\"value\":6", StringComparison.Ordinal));
        var keyReset = lines.FindIndex(l => l.Contains("\"key\":\"keyCollected\",\"value\":0", StringComparison.Ordinal));
        // FindIndex gives -1 for a missing line. Since the attribution index must be at least 0
        // and the others must each be larger than the one before, this one condition proves that
        // all three lines exist and in which order.
        Assert.True(attribution >= 0 && keyReset > attribution && stored > keyReset, string.Join("\n", lines));
        Assert.False(d.State().GetProperty("perfectFinish").GetBoolean());
        Assert.Equal(1, d.State().GetProperty("currentGemCount").GetInt32());
        var sounds = d.Game.Scene.Platform.Sounds;
        // One play sound per tapped card, and a single clear sound for the level.
        Assert.Equal(3, sounds.Count("play"));
        Assert.Equal(1, sounds.Count("clear"));
        Assert.Equal(0, sounds.Count("fail"));
    }

    [Fact]
    public void The_tutorial_levels_two_and_three_can_be_cleared()
    {
        using var d = new GameDriver("""{"currentLevel": 2, "firstTutorialShown": 1}""").Start();
        d.Call("Play");
        d.Wait(3);
        // Level 2 holds a card that only the extra card holder takes until that tutorial is done.
        var held = d.State().GetProperty("cards").EnumerateArray().Single(c => c.GetProperty("tag").GetString() == FormationTags.ThirdTutorialCard);
        var id = held.GetProperty("id").GetInt32();
        // A tap on this card is refused and the hand stays at 10; only dragging it to the holder
        // is accepted.
        d.Tap(id);
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
        d.Send($$"""{"cmd":"dragCard","id":{{id}},"to":"ExtraCardHolder"}""");
        Assert.True(d.State().GetProperty("cardHolderIsOccupied").GetBoolean());
        var end = d.PlayOut();
        Assert.Contains("OpenSuccessPopup", Requested(end));

        d.Call("PlayNextLevel");
        d.Wait(3);
        Assert.Equal(3, d.State().GetProperty("formationNo").GetInt32());
        // Level 3 teaches the see-the-future button and holds the cards until it is pressed; an early press ends it.
        Assert.True(d.Send("""{"cmd":"tapButton","name":"WatchAdToSeeFuture"}""").GetProperty("hit").GetBoolean());
        // Lets the cards come back into play first. PlayOut would wait as well, but each quarter
        // second of waiting uses up one of its 80 turns.
        d.Wait(4.5);
        end = d.PlayOut();
        Assert.Contains("OpenSuccessPopup", Requested(end));
        Assert.Equal(4, end.GetProperty("currentLevel").GetInt32());
    }

    [Fact]
    public void A_mouse_click_plays_the_top_card_under_it_and_ignores_the_covered_one()
    {
        using var d = new GameDriver(Fixtures.Prefs(3), Fixtures.NoSpecials).WithFormations(Fixtures.Chain3).Start();
        d.Call("Play");
        d.Wait(3);
        var scene = d.Game.Scene;
        var top = Tenhand.Protocol.LineProtocol.FindCard(3)!;
        var under = Tenhand.Protocol.LineProtocol.FindCard(2)!;
        // Goes through the camera and the input, where tapCard names a card by id. The frames
        // after press and release let the game see each of them separately.
        void Click(System.Numerics.Vector3 world)
        {
            var screen = scene.Camera.WorldToScreen(world);
            scene.Input.PointerDown(screen);
            d.Send("""{"cmd":"frames","n":2}""");
            scene.Input.PointerUp(screen);
            d.Send("""{"cmd":"frames","n":2}""");
        }

        // The covered card's edge sticks out below the top card: clicking there reaches no playable card.
        Click(under.GameObject.Position + new System.Numerics.Vector3(0f, -0.6f, 0f));
        Assert.Equal(10, d.State().GetProperty("hand").GetInt32());
        // The top card is worth 4, so the hand goes from 10 to 14.
        Click(top.GameObject.Position);
        Assert.Equal(14, d.State().GetProperty("hand").GetInt32());
    }

    [Fact]
    public void Malformed_and_unknown_commands_get_an_error_line_and_the_game_goes_on()
    {
        using var d = new GameDriver().Start();
        // Covers broken JSON, a root that is not an object, an unknown command, a missing and a
        // negative duration, an unknown method, a screenshot request and an id of the wrong type.
        foreach (var bad in new[] { "{not json", "[1]", """{"cmd":"dance"}""", """{"cmd":"wait"}""", """{"cmd":"wait","seconds":-1}""", """{"cmd":"call","method":"Explode"}""", """{"cmd":"screenshot","file":"x.png"}""", """{"cmd":"tapCard","id":"x"}""" })
        {
            var reply = d.Send(bad);
            Assert.False(reply.GetProperty("ok").GetBoolean());
            Assert.False(string.IsNullOrEmpty(reply.GetProperty("error").GetString()));
        }
        // The same driver must still carry out a valid command after all the rejected ones.
        Assert.True(d.Wait(0.5).GetProperty("ok").GetBoolean());
    }
}
