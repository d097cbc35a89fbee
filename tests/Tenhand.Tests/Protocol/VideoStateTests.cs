/*
 * Checks that the protocol's state reports the video layer as playing, with its countdown, while a
 * 5 s video runs, and as idle before and after it.
 */
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Protocol;

[Collection("Game")]
public sealed class VideoStateTests
{
    [Fact]
    public void The_video_layer_and_its_countdown_are_in_the_state_while_it_plays_only()
    {
        using var d = new GameDriver().Start();
        var idle = d.State().GetProperty("video");
        Assert.False(idle.GetProperty("playing").GetBoolean());
        Assert.Equal("", idle.GetProperty("countdown").GetString());

        var overlay = QXAdvertisementManager.Instance!.Overlay;
        overlay.Play(5f);
        d.Wait(0.1);
        var playing = d.State().GetProperty("video");
        Assert.True(playing.GetProperty("playing").GetBoolean());
        Assert.Equal(overlay.CountdownText, playing.GetProperty("countdown").GetString());
        // About 4.9 s remain here, so the countdown must not have dropped to 4 yet.
        Assert.Contains("5", playing.GetProperty("countdown").GetString());

        // Outlasts the 5 s video, so it ends by itself.
        d.Wait(6);
        var done = d.State().GetProperty("video");
        Assert.False(done.GetProperty("playing").GetBoolean());
        Assert.Equal("", done.GetProperty("countdown").GetString());
    }
}
