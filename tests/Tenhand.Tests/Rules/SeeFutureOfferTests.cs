/*
 * Counts how often the deck manager calls the see-the-future button forward while a level starts,
 * for different levels, held uses and video states.
 */
using Tenhand.Board;

namespace Tenhand.Tests.Rules;

[Collection("Game")]
public sealed class SeeFutureOfferTests
{
    [Theory]
    // level, see-the-future uses held, video ready, button called forward?
    [InlineData(12, 0, true, true)]
    [InlineData(12, 0, false, false)]
    [InlineData(12, 1, false, true)]
    [InlineData(2, 0, true, false)]
    public void The_see_the_future_button_comes_forward_for_a_held_use_or_a_ready_video(int level, int held, bool video, bool offered)
    {
        var raised = 0;
        void Count() => raised++;
        using var d = new GameDriver(Fixtures.Prefs(level, extra: $", \"seeFutureBonusCount\": {held}"), Fixtures.NoSpecials)
            .WithFormations(Fixtures.Chain3).Start();
        CardConfigurationManager.OnEnableBonusButton.Subscribe(Count);
        try
        {
            // Set before Play, so the video's state is known when the level starts.
            d.Send($$"""{"cmd":"ad","available":{{(video ? "true" : "false")}},"result":"Finished"}""");
            d.Call("Play");
            d.Wait(3);
            Assert.True(d.State().GetProperty("gameInProgress").GetBoolean());
            Assert.Equal(offered ? 1 : 0, raised);
        }
        finally
        {
            // The event is static and outlives this game, so a handler left behind would go on
            // counting in later tests.
            CardConfigurationManager.OnEnableBonusButton.Unsubscribe(Count);
        }
    }
}
