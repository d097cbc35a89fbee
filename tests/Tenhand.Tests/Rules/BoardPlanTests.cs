using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Tests.Rules;

/// <summary>The board sets the shipped levels up exactly as the plan that the rule tests and the analyser read.</summary>
[Collection("Game")]
public sealed class BoardPlanTests
{
    [Theory]
    // level, remote values, equipped background, daily challenge
    [InlineData(8, "{}", 0, false)]
    [InlineData(13, """{"chainedCardFrequency": 1, "timedCardFrequency": 1, "timerDuration": 6}""", 0, false)]
    [InlineData(13, """{"chainedCardFrequency": 1, "timedCardFrequency": 1}""", 5, false)]
    [InlineData(3, """{"chainedCardIntroLevel": 3, "chainedCardFrequency": 1}""", 0, false)]
    [InlineData(37, """{"level_37_card_formation_no": 18}""", 0, false)]
    [InlineData(20, """{"chainedCardFrequency": 1, "timedCardFrequency": 1}""", 0, true)]
    public void The_board_deals_the_planned_values_pair_and_bomb(int level, string remote, int background, bool challenge)
    {
        using var d = new GameDriver(Fixtures.Prefs(level, extra: $", \"activeBgNo\": {background}"), remote).Start();
        d.Call(challenge ? "PlayDailyChallenge" : "Play");
        d.Wait(4);
        var deck = BoardController.instance!.deckManager!;
        var now = d.Game.Scene.Platform.Clock.Now;
        var values = deck.formation!.Slots.Select(s => deck.cards[s.CardId].cardValue).ToArray();
        // The clock runs on with the frames, so the millisecond the deck read is found among all of them.
        LevelModel Plan(int ms) => LevelPlan.Build(new LevelInputs(MainScene.Formations!, level, challenge,
            RemoteConfig.Parse(remote), background, ms, now.DayOfYear), new GameRandom());
        var plan = Enumerable.Range(0, 1000).Select(Plan).FirstOrDefault(p => p.Values.SequenceEqual(values));
        Assert.True(plan is not null, $"no millisecond deals {string.Join(",", values)}");
        Assert.Equal(plan.Formation.Source, deck.formation.Source);
        Assert.Equal(plan.Pick.FormationNo, BoardController.instance.formationNo);
        int IdOf(int index) => index < 0 ? 0 : plan.Ids[index];
        Assert.Equal(IdOf(plan.ChainParent), deck.cards.Values.SingleOrDefault(c => c.hasChain && !c.isChained)?.cardId ?? 0);
        Assert.Equal(IdOf(plan.ChainChild), deck.cards.Values.SingleOrDefault(c => c.isChained)?.cardId ?? 0);
        Assert.Equal(IdOf(plan.TimedCard), deck.cards.Values.SingleOrDefault(c => c.hasBomb)?.cardId ?? 0);
    }
}
