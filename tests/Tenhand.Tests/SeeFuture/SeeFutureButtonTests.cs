/*
 * Pins when the see-future button slides onto the board, where it rests and when it leaves again.
 * Each test sets the stock through Game and the video's readiness before play starts, then
 * advances by seconds or frames and reads the button's state. Off the board the button stands at x
 * 5.3, and at rest at 3.0, or 4.0 on a tablet. The tests reach the game through a static instance,
 * so the shared collection keeps them from running in parallel.
 */
using Tenhand.Core;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.SeeFuture.SeeFutureDriving;

namespace Tenhand.Tests.SeeFuture;

[Collection("Game")]
public sealed class SeeFutureButtonTests
{
    [Theory]
    // level, uses held, video ready, remote switch "see_future_booster", resting x (5.3: never came in)
    [InlineData(3, 1, false, true, 3.0)]
    [InlineData(12, 0, true, true, 3.0)]
    [InlineData(12, 0, false, true, 5.3)]
    [InlineData(2, 1, true, true, 5.3)]
    [InlineData(12, 1, true, false, 5.3)]
    public void The_button_comes_in_from_level_3_for_a_held_use_or_a_ready_video_while_it_is_offered(int level, int held, bool video, bool offered, double x)
    {
        // With two dollar signs only doubled braces interpolate, so the JSON's own braces stay
        // literal. The flag is spelled out because C# formats a bool as True, which is not valid
        // JSON.
        var remote = $$"""{"chainedCards": false, "timedCards": false, "see_future_booster": {{(offered ? "true" : "false")}}}""";
        using var d = Game(Peekable, held, level, remote);
        d.PlayAndSettle(video);
        var button = d.SeeButton();
        Assert.Equal(x, button.GetProperty("x").GetDouble(), 3);
        // Any x below 5 means the button came in: 3.0 expects it on the scene and in position, 5.3
        // expects neither.
        Assert.Equal(x < 5, button.GetProperty("onScene").GetBoolean());
        Assert.Equal(x < 5, button.GetProperty("inPosition").GetBoolean());
        if (x < 5)
        {
            Assert.True(d.Touchable(ButtonName));
        }
    }

    [Fact]
    public void The_button_slides_in_over_0_8_s_and_rests_at_x_4_on_a_tablet()
    {
        using var d = Game(Peekable, stock: 1);
        GameController.instance!.deviceType = DeviceClass.Tablet;
        // PlayAndSettle's steps are done by hand, because its 3.5 s wait would run past the slide
        // measured here.
        d.Video(false);
        d.Call("Play");
        d.FramesUntil(() => d.SeeButton().GetProperty("onScene").GetBoolean());
        Assert.False(d.SeeButton().GetProperty("inPosition").GetBoolean());
        var frames = d.FramesUntil(() => d.SeeButton().GetProperty("inPosition").GetBoolean());
        // 0.8 s at 60 frames a second is 48 frames, with one frame of slack either way.
        Assert.InRange(frames, 47, 49);
        Assert.Equal(4.0, d.SeeButton().GetProperty("x").GetDouble(), 3);
    }

    [Fact]
    public void A_challenge_never_shows_the_button()
    {
        // Held uses and a ready video would each bring the button in on level 12, so only the
        // challenge can keep it out.
        using var d = Game(Peekable, stock: 3);
        d.Video(true);
        d.Call("PlayDailyChallenge");
        d.Wait(8);
        // Shows that play has begun, so the button is not missing merely because the deal is still
        // running.
        Assert.True(d.State().GetProperty("gameInProgress").GetBoolean());
        Assert.False(d.SeeButton().GetProperty("onScene").GetBoolean());
        Assert.Equal(5.3, d.SeeButton().GetProperty("x").GetDouble(), 3);
    }

    [Fact]
    public void A_video_becoming_ready_calls_the_button_in_during_play()
    {
        using var d = Game(Peekable, stock: 0);
        d.PlayAndSettle(video: false);
        Assert.False(d.SeeButton().GetProperty("onScene").GetBoolean());
        d.Video(true);
        d.Wait(1.5);
        var button = d.SeeButton();
        Assert.True(button.GetProperty("inPosition").GetBoolean());
        Assert.Equal("video", button.GetProperty("label").GetString());
    }

    [Theory]
    // uses held, video ready: after the peek's 4 s the button is touchable again, or goes when nothing can buy more
    [InlineData(2, false, true)]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    public void After_a_peek_the_button_rests_4_s_then_comes_back_or_goes_when_nothing_is_left(int held, bool video, bool stays)
    {
        using var d = Game(Peekable, held);
        d.PlayAndSettle(video);
        Assert.True(d.PressSee());
        d.FramesUntil(() => !d.SeeButton().GetProperty("touchable").GetBoolean());
        // The use is already paid when the button goes untouchable: one held leaves none and the
        // label turns to video, even with no video ready, while two leave 1.
        Assert.Equal(held == 1 ? "video" : "1", d.SeeButton().GetProperty("label").GetString());
        // Untouchable for the 4 s of the peek; a second press in that time does nothing.
        Assert.False(d.PressSee());
        // Stops at whichever outcome comes first, touchable again or gone from the scene, so one
        // frame count serves all three cases. The 4 s are 240 frames, and 236 to 241 pass.
        var frames = d.FramesUntil(() => d.SeeButton().GetProperty("touchable").GetBoolean()
            || !d.SeeButton().GetProperty("onScene").GetBoolean());
        Assert.InRange(frames, 4 * 60 - 4, 4 * 60 + 1);
        d.Wait(1);
        var button = d.SeeButton();
        Assert.Equal(stays, button.GetProperty("onScene").GetBoolean());
        Assert.Equal(stays, button.GetProperty("inPosition").GetBoolean());
        Assert.Equal(stays ? 3.0 : 5.3, button.GetProperty("x").GetDouble(), 3);
    }
}
