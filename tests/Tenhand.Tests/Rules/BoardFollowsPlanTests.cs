/*
 * Checks that the level on the board is the one LevelPlan.Build gives for the same inputs. The
 * main test deals a level in a real game, reads the deal seed back from the state, builds the plan
 * with it and compares formation, card values, chain pair, bomb and background. Two more tests
 * cover how the clock seeds regular deals and what a chained card does once its partner is gone.
 * Formations, remote settings and board come from static members, so the plan is built while that
 * game is running.
 */
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class BoardFollowsPlanTests
{
    public static TheoryData<int, bool, string, int, string> Levels => new()
    {
        // level (the player's level in a challenge), challenge, clock, equipped background, remote tuning
        { 2, false, "2026-12-22T10:00:00.250", 0, "{}" },
        { 6, false, "2026-12-22T10:00:00.250", 0, "{}" },
        { 6, false, "2026-12-22T10:00:00.777", 5, "{}" },
        { 7, false, "2026-12-22T10:00:00.031", 0, "{}" },
        { 7, false, "2026-12-22T10:00:00.640", 5, "{}" },
        { 8, false, "2026-12-22T10:00:00.250", 0, "{}" },
        { 8, false, "2026-12-22T10:00:00.913", 5, "{}" },
        { 31, false, "2026-12-22T10:00:00.508", 0, "{}" },
        { 31, false, "2026-12-22T10:00:00.102", 5, "{}" },
        { 12, true, "2026-03-09T18:30:00.400", 0, "{}" },
        { 12, true, "2026-07-01T08:00:00.999", 5, "{}" },
        { 13, false, "2026-12-22T10:00:00.250", 0, """{"chainedCardFrequency": 1, "timedCardFrequency": 1, "timerDuration": 6}""" },
        { 13, false, "2026-12-22T10:00:00.250", 5, """{"chainedCardFrequency": 1, "timedCardFrequency": 1}""" },
        { 3, false, "2026-12-22T10:00:00.250", 0, """{"chainedCardIntroLevel": 3, "chainedCardFrequency": 1}""" },
        { 37, false, "2026-12-22T10:00:00.250", 0, """{"level_37_card_formation_no": 18}""" },
        { 20, true, "2026-12-22T10:00:00.250", 0, """{"chainedCardFrequency": 1, "timedCardFrequency": 1}""" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_board_shows_the_level_its_plan_builds(int level, bool challenge, string clock, int background, string remote)
    {
        // Starts with a comma because it is appended to other prefs: 5 adds activeBgNo 5 and an
        // unlocked bgState_5, while 0 adds nothing.
        var extra = background == 0 ? "" : $$""", "activeBgNo": {{background}}, "bgState_{{background}}": "unlocked" """;
        using var d = new GameDriver(Fixtures.Prefs(level, extra: extra), remote, clock: clock).Start();
        d.Call(challenge ? "PlayDailyChallenge" : "Play");
        d.Wait(6);
        var state = d.State();
        var seed = state.GetProperty("dealSeed").GetInt32();
        var now = DateTime.Parse(clock, System.Globalization.CultureInfo.InvariantCulture);
        // A regular deal reports the millisecond it used, which can be later than the start clock
        // because time runs on with the frames. Tutorial levels report -1 and challenges the day
        // of the year, so for those the start clock's millisecond goes in instead.
        var plan = LevelPlan.Build(new LevelInputs(MainScene.Formations!, level, challenge, RemoteConfig.GetInstance(),
            background, seed < 0 || challenge ? now.Millisecond : seed, now.DayOfYear), new GameRandom());

        Assert.Equal(plan.DealSeed, seed);
        // The two challenge rows for level 12 give days 68 and 182. How a regular seed relates to
        // the clock is checked in Regular_deals_follow_the_clock_they_are_dealt_at.
        Assert.Equal(challenge ? now.DayOfYear : level <= FormationLibrary.TutorialCount ? -1 : seed, seed);
        Assert.Equal(plan.Formation.Name, state.GetProperty("formation").GetString());
        Assert.Equal(plan.Formation.Source, BoardController.instance!.deckManager!.formation!.Source);
        Assert.Equal(plan.Pick.FormationNo, state.GetProperty("formationNo").GetInt32());
        var cards = state.GetProperty("cards").EnumerateArray().ToDictionary(c => c.GetProperty("id").GetInt32());
        // Sorted, so the order in which the state lists cards does not matter; the next check
        // pairs each id with its value, so a right value on the wrong card fails.
        Assert.Equal(plan.Ids.Order(), cards.Keys.Order());
        Assert.Equal(plan.Ids.Select((id, i) => (id, plan.Values[i])), plan.Ids.Select(id => (id, cards[id].GetProperty("value").GetInt32())));
        // The parent has a chain without being chained itself, the child is chained. Both sides
        // give -1 when the level has no such card.
        Assert.Equal(IdOf(plan, plan.ChainParent), Single(cards.Values, c => Flag(c, "hasChain") && !Flag(c, "isChained")));
        Assert.Equal(IdOf(plan, plan.ChainChild), Single(cards.Values, c => Flag(c, "isChained")));
        Assert.Equal(IdOf(plan, plan.TimedCard), Single(cards.Values, c => Flag(c, "hasBomb")));

        var board = BoardController.instance!;
        var shown = board.backgrounds.FindIndex(b => b.ActiveSelf);
        Assert.Equal(plan.BackgroundDrawn, shown);
        // An equipped background takes the place of the drawn one: with 5, store index 5 is active
        // and the drawn index is negative.
        Assert.Equal(background == 0 ? -1 : background, board.storeBackgrounds.FindIndex(b => b.ActiveSelf));
        Assert.Equal(background == 0, plan.BackgroundDrawn >= 0);
    }

    [Fact]
    public void Regular_deals_follow_the_clock_they_are_dealt_at()
    {
        var seeds = new List<int>();
        foreach (var clock in new[] { "2026-12-22T10:00:00.250", "2026-12-22T10:00:00.600" })
        {
            using var d = new GameDriver(Fixtures.Prefs(31), clock: clock).Start();
            var before = DateTime.Parse(d.State().GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
            d.Call("Play");
            seeds.Add(d.State().GetProperty("dealSeed").GetInt32());
            // The deal may come some frames after the time was read, so up to 100 ms of drift is
            // allowed, well under the 350 ms between the two clocks.
            Assert.InRange(seeds[^1], before.Millisecond, before.Millisecond + 100);
        }
        Assert.NotEqual(seeds[0], seeds[1]);
    }

    [Fact]
    public void A_chained_card_played_after_its_partner_waits_for_nothing()
    {
        var formation = Fixtures.Formation("pair", (1, 2, [2]), (2, 3, []), (10, 1, []));
        using var d = new GameDriver(Fixtures.Prefs(3), """{"chainedCardIntroLevel": 3, "timedCards": false}""").WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        d.Send("""{"cmd":"dragCard","id":2,"to":"ExtraCardHolder"}""");
        d.Wait(1);
        // The partner, made -1 for the intro level, is uncovered by the parking and played first.
        d.Tap(1);
        d.Wait(1);
        // 10 - 1 + 3 = 12, with input still open. A partner played a second time would take the
        // hand to 11, which the look after another 1.3 s would catch.
        d.Tap(2);
        var state = d.State();
        Assert.Equal(12, state.GetProperty("hand").GetInt32());
        Assert.True(state.GetProperty("gameInProgress").GetBoolean());
        d.Wait(1.3);
        Assert.Equal(12, d.State().GetProperty("hand").GetInt32());
    }

    private static bool Flag(JsonElement card, string name) => card.GetProperty(name).GetBoolean();

    private static int IdOf(LevelModel model, int index) => index < 0 ? -1 : model.Ids[index];

    /// <summary>
    /// No match gives -1, as in IdOf, and two matches make the last call throw, so a second chain
    /// or bomb fails the test.
    /// </summary>
    private static int Single(IEnumerable<JsonElement> cards, Func<JsonElement, bool> which) =>
        cards.Where(which).Select(c => c.GetProperty("id").GetInt32()).DefaultIfEmpty(-1).Single();
}
