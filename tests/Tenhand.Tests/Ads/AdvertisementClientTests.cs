/*
 * Tests the ad client's own timing and its overlay: when the first video becomes ready under each
 * availability setting, how long a video and the following load take, what the countdown and close
 * button do, and where taps land. Time passes only through the fixture's frames, so waits are
 * exact to about a frame and checks near a limit leave a tenth of a second. Apart from the
 * scripting test, videos run on the real overlay instead of ending on the next frame.
 */
using System.Numerics;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Tests.Ads;

[Collection("Game")]
public sealed class AdvertisementClientTests
{
    /// <summary>
    /// A word the client has no special case for, such as "sometimes", gives the same result as the
    /// default: loading for a second.
    /// </summary>
    public static TheoryData<string, bool[]> ReadyOverTime => new()
    {
        // ready after: the first frame, 0.5 s, 1 s, 10 s
        { "", [false, false, true, true] },
        { "always", [true, true, true, true] },
        { "never", [false, false, false, false] },
        { "sometimes", [false, false, true, true] },
    };

    [Theory]
    [MemberData(nameof(ReadyOverTime))]
    public void The_first_video_is_ready_a_second_after_start_at_once_or_never_by_setting(string availability, bool[] expected)
    {
        using var f = new AdFixture(availability);
        var seen = new List<bool>();

        f.Step();
        seen.Add(AdFixture.Ready);
        // The waits add up: 0.5, then 1, then 10 seconds after the first frame, matching the
        // columns.
        f.Wait(0.5);
        seen.Add(AdFixture.Ready);
        f.Wait(0.5);
        seen.Add(AdFixture.Ready);
        f.Wait(9);
        seen.Add(AdFixture.Ready);

        Assert.Equal(expected, seen);
        // Exactly one button event in ten seconds: the state is announced when it is settled, not
        // on each frame. "never" announces the button as unavailable.
        Assert.Equal(new[] { expected[^1] ? "OnMakeButtonAvailable" : "OnMakeButtonUnavailable" }, f.Timeline);
    }

    [Theory]
    [InlineData("", QXAdvertisementManager.LoadSeconds)]
    [InlineData("always", 0f)]
    public void After_a_video_the_buttons_stay_off_until_the_client_has_loaded_the_next_one(string availability, float reload)
    {
        using var f = new AdFixture(availability).WithVideoReady();
        var overlay = AdFixture.Client.Overlay;

        AdManager.ShowAd();
        f.Wait(QXAdvertisementManager.VideoSeconds - 0.1);
        Assert.True(overlay.IsPlaying);
        Assert.False(AdFixture.Ready);
        f.Wait(0.1);
        Assert.False(overlay.IsPlaying);
        var closedAt = f.Timeline.IndexOf("OnAdSuccess");
        // IndexOf gives -1 for a missing entry, so this also fails when OnAdSuccess was not sent
        // at all.
        Assert.True(closedAt > f.Timeline.IndexOf("OnMakeButtonUnavailable"));

        if (reload > 0f)
        {
            f.Wait(reload - 0.1);
            Assert.False(AdFixture.Ready);
            f.Wait(0.1);
        }
        Assert.True(AdFixture.Ready);
        Assert.Equal("OnMakeButtonAvailable", f.Timeline[^1]);
        Assert.Single(f.Timeline, "OnMakeButtonAvailable");
    }

    [Theory]
    [InlineData(2.0, QXRewardedAdResult.Skipped, "Reward in: 3 s")]
    [InlineData(null, QXRewardedAdResult.Finished, "Reward in: 1 s")]
    public void The_overlay_plays_five_seconds_with_a_countdown_and_its_close_button_skips(double? closeAfter, QXRewardedAdResult expected, string lastCountdown)
    {
        using var f = new AdFixture().WithVideoReady();
        var overlay = AdFixture.Client.Overlay;
        var results = new List<QXRewardedAdResult>();
        var callback = AdFixture.Client.rewardedAdResultCallback!;
        // Wraps the callback already installed instead of replacing it: the manager must still
        // receive the result, or the timeline would lack the outcome checked at the end.
        AdFixture.Client.rewardedAdResultCallback = r =>
        {
            results.Add(r);
            callback(r);
        };

        AdManager.ShowAd();
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        Assert.Equal(VideoOverlay.Depth, overlay.GameObject.Position.Z, 3);
        Assert.Equal("Reward in: 5 s", overlay.CountdownText);
        var countdown = overlay.CountdownText;
        if (closeAfter is { } seconds)
        {
            f.Wait(seconds);
            countdown = overlay.CountdownText;
            f.Scene.Input.Inject(GestureKind.Tap, overlay.CloseButton, Vector2.Zero);
            f.Step();
        }
        else
        {
            while (overlay.IsPlaying)
            {
                // Read before each step, so after the loop it holds the last text displayed while
                // the video was still playing.
                countdown = overlay.CountdownText;
                f.Step();
            }
        }

        Assert.Equal(lastCountdown, countdown);
        Assert.Equal([expected], results);
        Assert.False(overlay.GameObject.ActiveInHierarchy);
        Assert.Contains(expected == QXRewardedAdResult.Finished ? "OnAdSuccess" : "OnAdFail", f.Timeline);
    }

    [Fact]
    public void While_a_video_plays_taps_reach_the_overlay_not_the_board_and_a_tap_on_the_advert_is_a_click()
    {
        using var f = new AdFixture().WithVideoReady();
        var board = f.Scene.Create("Card");
        board.Tag = "Card";
        // Created at the default position, which is the centre of the screen, so the card lies
        // right under the advert.
        board.AddComponent<TouchArea>().Size = new Vector2(40f, 40f);
        var picked = new List<GameObject?>();
        f.Scene.Input.Tap += g => picked.Add(g.PickedObject);
        var camera = f.Scene.Camera;
        var centre = new Vector2(camera.ScreenWidth / 2f, camera.ScreenHeight / 2f);
        // Far enough from the centre to miss the advert and hit the backdrop that covers the rest
        // of the screen.
        var corner = new Vector2(4f, camera.ScreenHeight - 4f);

        AdManager.ShowAd();
        Tap(f, centre);
        Tap(f, corner);
        var overlay = AdFixture.Client.Overlay;
        // Both taps are picked up by the overlay, but just the one on the advert counts as a
        // click; the backdrop merely swallows its tap.
        Assert.Equal(new[] { overlay.Advert, overlay.GameObject.FindChild("Backdrop") }, picked);
        Assert.Single(f.Timeline, "event rw_ad_tapped 0");
        Assert.True(overlay.IsPlaying);

        f.Wait(QXAdvertisementManager.VideoSeconds);
        picked.Clear();
        Tap(f, centre);
        // Once the overlay has gone, the same point on the screen reaches the card again.
        Assert.Equal(new GameObject?[] { board }, picked);
    }

    [Fact]
    public void A_video_playing_across_a_scene_reload_still_ends_and_reports()
    {
        using var f = new AdFixture().WithVideoReady();

        AdManager.ShowAd();
        f.Wait(1);
        f.Scene.LoadScene("AdScene");
        // The video has about four seconds left after the reload, so a full video length is enough
        // for it to end.
        f.Wait(QXAdvertisementManager.VideoSeconds);

        // Starts at the outcome and takes two entries, because the reload and the next load may
        // add button events around them.
        Assert.Equal(["OnAdSuccess", "event rw_ad_completed 0"], f.Timeline.SkipWhile(e => e != "OnAdSuccess").Take(2));
    }

    [Fact]
    public void A_script_sets_availability_now_holds_it_and_ends_the_next_video_at_once_without_the_overlay()
    {
        using var f = new AdFixture();
        f.Step();
        var client = AdFixture.Client;

        // Taken while the first load is under way: that load never completes.
        client.Script(available: false, QXRewardedAdResult.Finished);
        f.Wait(QXAdvertisementManager.LoadSeconds * 5);
        Assert.False(AdFixture.Ready);
        // Nothing was ready before the script either, so there is no change to announce.
        Assert.Empty(f.Timeline);

        client.Script(available: true, QXRewardedAdResult.Skipped);
        // Scripted availability applies inside the call: ready, and announced, without a frame in
        // between.
        Assert.True(AdFixture.Ready);
        Assert.Equal(["OnMakeButtonAvailable"], f.Timeline);
        AdManager.ShowAd();
        Assert.False(client.Overlay.IsPlaying);
        // The overlay stays closed, yet the result still waits for the next frame, as with a
        // played video.
        Assert.DoesNotContain("OnAdFail", f.Timeline);
        f.Step();
        Assert.Equal("event rw_ad_skipped 0", f.Timeline[^1]);

        // Only the next video is scripted: the client then loads and plays as usual.
        f.Wait(QXAdvertisementManager.LoadSeconds);
        Assert.True(AdFixture.Ready);
        AdManager.ShowAd();
        Assert.True(client.Overlay.IsPlaying);
    }

    /// <summary>
    /// Press and release fall in separate frames, so one tap costs two frames of game time.
    /// </summary>
    private static void Tap(AdFixture f, Vector2 screen)
    {
        f.Scene.Input.PointerDown(screen);
        f.Step();
        f.Scene.Input.PointerUp(screen);
        f.Step();
    }
}
