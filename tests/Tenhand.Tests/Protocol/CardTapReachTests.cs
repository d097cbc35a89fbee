/*
 * Taps the same card twice, during a video and after it, and compares the ids left on the board.
 * Only the second tap may remove the card, which shows that the video blocked the first.
 */
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

/// <summary>A protocol tap on a card lands where a finger's would: not through a video playing over the board.</summary>
[Collection("Game")]
public sealed class CardTapReachTests
{
    [Fact]
    public void A_card_under_a_playing_video_is_not_played_and_is_once_the_video_ends()
    {
        using var d = new GameDriver(Fixtures.Prefs(12)).Start();
        d.Call("Play");
        d.Wait(6);
        var state = d.State();
        Assert.True(state.GetProperty("gameInProgress").GetBoolean());
        // Picks a touchable card with no children and no chain, so that the video is the only
        // thing expected to stop the tap.
        var card = state.GetProperty("cards").EnumerateArray()
            .First(c => c.GetProperty("touchable").GetBoolean() && c.GetProperty("children").GetArrayLength() == 0
                && !c.GetProperty("isChained").GetBoolean());
        var id = card.GetProperty("id").GetInt32();

        QXAdvertisementManager.Instance!.Overlay.Play(3f);
        d.Wait(0.1);
        d.Tap(id);
        d.Wait(1);
        Assert.Contains(id, OnBoard(d));

        d.Wait(3);
        // Confirms that the video has ended before the second tap, which would otherwise prove
        // nothing.
        Assert.False(d.State().GetProperty("video").GetProperty("playing").GetBoolean());
        d.Tap(id);
        d.Wait(1);
        Assert.DoesNotContain(id, OnBoard(d));
    }

    private static List<int> OnBoard(GameDriver d) =>
        d.State().GetProperty("cards").EnumerateArray().Select(c => c.GetProperty("id").GetInt32()).ToList();
}
