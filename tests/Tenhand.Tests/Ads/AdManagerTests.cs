/*
 * Runs rewarded videos through the ad manager and checks what it tells the game, analytics and
 * attribution, mostly by comparing the fixture's whole timeline, so order and duplicates count as
 * much as content. Most tests first bring a video to ready, which also empties the timeline, then
 * script the client's next result and call ShowAd. The showing is reported inside that call, the
 * outcome on the following frame, and the next video after the client's load time. The nested
 * listener stands in for game features that wait for a reward, and counts what it hears and pays.
 * Manager and client are static instances, so each test needs its own fixture, disposed at the
 * end.
 */
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Tests.Ads;

/// <summary>
/// The ad classes keep static state, so these tests share one collection, which xUnit does not run
/// in parallel within itself.
/// </summary>
[Collection("Game")]
public sealed class AdManagerTests
{
    /// <summary>
    /// Entries expected by the time ShowAd returns, in this order, when a ready video really opens.
    /// The trailing 0 is the level the analytics record carries.
    /// </summary>
    private static readonly string[] ShownLine =
    [
        "attribution rewarded_video_requested",
        "attribution rewarded_video_shown",
        "event rw_ad_impression 0",
        "OnAdShown",
        "OnMakeButtonUnavailable",
    ];

    /// <summary>
    /// Columns are the scripted result, the entries present when ShowAd returns, and the entries
    /// added by the next frame. The row cast from 7 closes through OnAdFail like a skipped video
    /// but sends no analytics event, so a result without its own case still ends the request.
    /// </summary>
    public static TheoryData<QXRewardedAdResult, string[], string[]> Outcomes => new()
    {
        { QXRewardedAdResult.Finished, ShownLine, ["OnAdSuccess", "event rw_ad_completed 0"] },
        { QXRewardedAdResult.Skipped, ShownLine, ["OnAdFail", "event rw_ad_skipped 0"] },
        // A video that fails to play is never shown: no impression, and no analytics for the outcome.
        { QXRewardedAdResult.Failed, ["attribution rewarded_video_requested", "OnMakeButtonUnavailable"], ["OnAdFail"] },
        { (QXRewardedAdResult)7, ShownLine, ["OnAdFail"] },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_ready_video_is_shown_then_closes_with_its_outcome_then_the_next_one_loads(QXRewardedAdResult result, string[] onShow, string[] onClose)
    {
        // The timeline is already empty here, and scripting a video as available while one is
        // ready adds no entry, so the comparisons below start from ShowAd itself.
        using var f = new AdFixture().WithVideoReady();
        AdFixture.Client.Script(available: true, result);

        AdManager.ShowAd();
        Assert.Equal(onShow, f.Timeline);

        // The outcome arrives with the next frame and not inside ShowAd, which is why the previous
        // check sees no OnAdSuccess or OnAdFail yet.
        f.Step();
        Assert.Equal(onShow.Concat(onClose), f.Timeline);
        Assert.False(AdFixture.Ready);

        // The next load starts when the video closes, so one load time later the only new entry is
        // the button coming back.
        f.Wait(QXAdvertisementManager.LoadSeconds);
        Assert.Equal(onShow.Concat(onClose).Append("OnMakeButtonAvailable"), f.Timeline);
        Assert.True(AdFixture.Ready);
    }

    [Fact]
    public void Analytics_wait_for_the_gate_but_attribution_and_game_events_do_not()
    {
        using var f = new AdFixture().WithVideoReady();
        // With the gate closed the run matches the Finished row above minus its two "event"
        // entries; everything else keeps its order.
        AdFixture.Game.readyToSendKorvexEvents = false;
        AdFixture.Client.Script(available: true, QXRewardedAdResult.Finished);

        AdManager.ShowAd();
        f.Step();

        Assert.Equal(
            ["attribution rewarded_video_requested", "attribution rewarded_video_shown", "OnAdShown", "OnMakeButtonUnavailable", "OnAdSuccess"],
            f.Timeline);
    }

    [Theory]
    [InlineData("")]
    [InlineData("never")]
    public void ShowAd_with_no_video_ready_sends_only_the_request_and_never_an_outcome(string availability)
    {
        using var f = new AdFixture(availability);
        // One frame is too short for the first load, so the default setting has no video yet, just
        // like "never".
        f.Step();
        var booster = RewardListener.Create(f.Scene, "Booster");
        f.Timeline.Clear();

        booster.Request();
        // Longer than a whole video, so an outcome from one started by mistake would have arrived.
        // With the default setting the first load finishes during this wait and adds
        // OnMakeButtonAvailable, so the checks look at the first entry and at prefixes instead of
        // the full timeline.
        f.Wait(QXAdvertisementManager.VideoSeconds + 1);

        Assert.Equal("attribution rewarded_video_requested", f.Timeline[0]);
        Assert.DoesNotContain(f.Timeline, e => e.StartsWith("OnAd", StringComparison.Ordinal) || e.StartsWith("event", StringComparison.Ordinal));
        Assert.False(AdFixture.Client.Overlay.IsPlaying);
        // With no outcome sent, nothing clears the request: the listener stays pending and has
        // heard nothing.
        Assert.True(booster.pending);
        Assert.Equal(0, booster.heard);
    }

    /// <summary>
    /// A success pays each listener that was waiting, so one video can pay two. The skipped row
    /// pays nobody, yet both listeners must still stop waiting.
    /// </summary>
    public static TheoryData<bool, bool, QXRewardedAdResult, int, int> Requests => new()
    {
        // cardPending, boosterPending, result, card pays, booster pays
        { false, true, QXRewardedAdResult.Finished, 0, 1 },
        { true, false, QXRewardedAdResult.Finished, 1, 0 },
        { true, true, QXRewardedAdResult.Finished, 1, 1 },
        { true, true, QXRewardedAdResult.Skipped, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Every_listener_hears_the_outcome_but_only_a_pending_one_acts_on_it(bool cardPending, bool boosterPending, QXRewardedAdResult result, int cardPays, int boosterPays)
    {
        using var f = new AdFixture().WithVideoReady();
        var card = RewardListener.Create(f.Scene, "TrashCard");
        var booster = RewardListener.Create(f.Scene, "Booster");
        AdFixture.Client.Script(available: true, result);
        // Set directly instead of through Request, which would call ShowAd once per listener; here
        // a single video must serve both.
        card.pending = cardPending;
        booster.pending = boosterPending;

        AdManager.ShowAd();
        f.Step();

        Assert.Equal((cardPays, boosterPays), (card.paid, booster.paid));
        // OnAdShown comes before the outcome clears pending, so a waiting listener counts exactly
        // one showing and the other none.
        Assert.Equal((cardPending ? 1 : 0, boosterPending ? 1 : 0), (card.shownWhilePending, booster.shownWhilePending));
        Assert.Equal((1, 1), (card.heard, booster.heard));
        Assert.False(card.pending || booster.pending);
    }

    [Fact]
    public void One_ad_manager_and_one_client_survive_reloads_and_each_notification_is_heard_once()
    {
        using var f = new AdFixture().WithVideoReady();
        var ads = AdFixture.Ads;
        var client = AdFixture.Client;

        // Each load runs the scene builder again and so creates another manager; after the frame
        // the first one must be the sole survivor.
        f.Scene.LoadScene("AdScene");
        f.Scene.LoadScene("AdScene");
        f.Step();

        Assert.Same(ads, AdManager.instance);
        Assert.Same(client, QXAdvertisementManager.Instance);
        Assert.Single(f.Scene.FindAll<AdManager>());
        Assert.Single(f.Scene.FindAll<QXAdvertisementManager>());
        var booster = RewardListener.Create(f.Scene, "Booster");
        // Going unavailable and then available fires both button events without playing a video. A
        // subscription doubled by the reloads would show as a repeated entry, and since the
        // timeline is not cleared after the reloads, the final comparison also proves that they
        // added nothing.
        client.Script(available: false, QXRewardedAdResult.Finished);
        client.Script(available: true, QXRewardedAdResult.Finished);
        booster.Request();
        f.Step();
        Assert.Equal(1, booster.paid);
        Assert.Equal(
            ["OnMakeButtonUnavailable", "OnMakeButtonAvailable", "attribution rewarded_video_requested", "attribution rewarded_video_shown",
                "event rw_ad_impression 0", "OnAdShown", "OnMakeButtonUnavailable", "OnAdSuccess", "event rw_ad_completed 0"],
            f.Timeline);
    }

    [Theory]
    [InlineData("", QXAdvertisementManager.PlaceholderAdUnit)]
    [InlineData("0123456789abcdef0123456789abcdef", "0123456789abcdef0123456789abcdef")]
    public void The_configured_rewarded_unit_is_handed_to_the_client_and_none_means_the_local_placeholder(string configured, string reported)
    {
        using var f = new AdFixture(rewardedAdUnitId: configured);
        var loaded = new List<string>();
        // Subscribed before any frame runs, because the load completes during WithVideoReady. The
        // list must end with one entry, so a second load would fail the test as well.
        QXAdvertisementManager.OnOrvelAdsRewardedVideoLoadedEvent += loaded.Add;

        f.WithVideoReady();

        Assert.Equal([configured], AdFixture.Ads.RewardedVideoAdUnits);
        Assert.Equal([reported], loaded);
    }

    /// <summary>A feature that sells something for a video, with its own pending state, like a trash card or a booster.</summary>
    private sealed class RewardListener : Component
    {
        /// <summary>
        /// True from the request until either outcome. A success pays only while it is set.
        /// </summary>
        public bool pending;
        public int paid;
        /// <summary>
        /// Counts outcomes of both kinds, whether or not this listener was waiting, so it shows
        /// double or missing notifications that paid would hide.
        /// </summary>
        public int heard;
        public int shownWhilePending;

        public static RewardListener Create(Scene scene, string name) => scene.Create(name).AddComponent<RewardListener>();

        public void Request()
        {
            // Must come before ShowAd, because OnAdShown can fire inside that call and would
            // otherwise find nobody waiting.
            pending = true;
            AdManager.ShowAd();
        }

        /// <summary>
        /// The subscriptions have to exist as soon as Create returns: tests call ShowAd right after
        /// it with no frame in between.
        /// </summary>
        protected override void Awake()
        {
            Listen(AdManager.OnAdSuccess, () =>
            {
                heard++;
                if (pending)
                {
                    // Cleared together with the payment, so a second success without a new request
                    // pays nothing.
                    pending = false;
                    paid++;
                }
            });
            Listen(AdManager.OnAdFail, () =>
            {
                heard++;
                pending = false;
            });
            Listen(AdManager.OnAdShown, () => shownWhilePending += pending ? 1 : 0);
        }
    }
}
