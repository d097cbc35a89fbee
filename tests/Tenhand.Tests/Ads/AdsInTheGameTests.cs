/*
 * Plays one rewarded video in the complete game, headless and on a temporary data folder, to check
 * that the ad manager survives the change into a level and that each report is sent once. The test
 * collects the ad records from the game's analytics, waits for the first load, presses Play, then
 * scripts and shows a video. The static ad state is reset before the start and again in the
 * finally block, so a failed assertion leaves none of it to later tests.
 */
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Tests.Ads;

[Collection("Game")]
public sealed class AdsInTheGameTests
{
    [Fact]
    public void In_the_running_game_the_ad_layer_outlives_a_level_reload_and_reports_each_video_once()
    {
        using var dir = new TempDir();
        var game = new TenhandGame(new GameOptions { DataDir = dir.Path, Headless = true });
        AdManager.ResetRunState();
        QXAdvertisementManager.ResetRunState();
        try
        {
            var sent = new List<string>();
            game.Analytics.Recorded += r =>
            {
                // Analytics records are recognised by name and attribution records by role. Either
                // may be null, and a comparison of null with true is simply false.
                if (r.Name?.StartsWith("rw_ad", StringComparison.Ordinal) == true || r.Role?.StartsWith("rewarded_video", StringComparison.Ordinal) == true)
                {
                    sent.Add(r.Name ?? r.Role!);
                }
            };
            game.Start();
            // Built here as the scene's builder does; when the scene already has one, this copy destroys itself.
            game.Scene.Create("AdManager").AddComponent<AdManager>();
            var manager = AdManager.instance;
            // The extra tenth of a second keeps frame rounding from ending the wait just before
            // the load completes.
            Run(game, QXAdvertisementManager.LoadSeconds + 0.1);
            Assert.True(QXAdvertisementManager.RewardedVideoReady);

            MenuController.instance!.Play();
            Run(game, 0.5);
            var paid = 0;
            // Subscribed after the level has loaded, so the count covers the one video shown
            // below.
            AdManager.OnAdSuccess.Subscribe(() => paid++);
            QXAdvertisementManager.Instance!.Script(available: true, QXRewardedAdResult.Finished);
            AdManager.ShowAd();
            Run(game, 0.1);

            Assert.Same(manager, AdManager.instance);
            Assert.Equal(1, paid);
            Assert.Equal(["rewarded_video_requested", "rewarded_video_shown", "rw_ad_impression", "rw_ad_completed"], sent);
        }
        finally
        {
            AdManager.ResetRunState();
            QXAdvertisementManager.ResetRunState();
        }
    }

    /// <summary>
    /// Advances in whole frames of a sixtieth of a second, so the time run is rounded up, never cut
    /// short.
    /// </summary>
    private static void Run(TenhandGame game, double seconds)
    {
        for (var t = 0d; t < seconds; t += 1d / 60d)
        {
            game.Step(1f / 60f);
        }
    }
}
