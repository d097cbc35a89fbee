using System.Globalization;
using Tenhand.Localisation;
using Tenhand.Meta;
using Tenhand.Platform;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Tour;

/// <summary>
/// The tour from the home screen of a player with gems: both stores through every page control, items equipped
/// and unlocked three ways, a video tapped and skipped, the collections with a claim, the settings with haptics,
/// sound and every language, and a level whose end offers the rating; on a window of the given device class.
/// </summary>
internal static class HomeLeg
{
    private const int Gems = 500;

    public static List<TourEvent> Run(string device, (int Width, int Height) window)
    {
        // The first picture is complete and not yet claimed.
        using var tour = TourRecorder.Start("home on " + device, Fixtures.Prefs(12, Gems, """, "activeCollectionNo": 1"""), Gems, window: window);
        var d = tour.Driver;
        Assert.Equal(device, tour.State().GetProperty("deviceType").GetString());
        d.WithSettings(MenuDriver.Online);

        tour.Press("mainMenuStore", "OpenStorePopup", 1.5);
        Store(tour, ItemType.cardSet, "CardSet");
        tour.Press("bgStore", "BgTab", 1);
        Store(tour, ItemType.background, "Bg");
        tour.Press("cardStore", "CardSetTab", 1);
        SkippedVideo(tour);
        tour.Press("closeStore", "CloseStorePopup", 1);

        tour.Press("mainMenuCollections", "OpenCollectionsPopup", 1.5);
        tour.Begin("claim").Fact("collection", 0);
        tour.Press("ClaimReward0", 1.5);
        tour.Press("closeCollections", "CloseCollectionsPopup", 1);

        Settings(tour);

        var pilot = new LevelPilot(tour);
        pilot.Start("Play");
        tour.Begin("level12");
        pilot.Win();
        tour.ToSuccess(declineRating: false);
        tour.Until("ratePopup");
        d.Wait(1);
        tour.Press("rate", "Star5", 0.5);
        tour.Press("RateGame", 1);
        Assert.True(d.State().GetProperty("rating").GetProperty("rated").GetBoolean());
        return tour.Finish();
    }

    // One store tab: equip, a video unlock, then the gem page's unlock and free gems, and every way between pages.
    private static void Store(TourRecorder tour, ItemType kind, string suffix)
    {
        var d = tour.Driver;
        var item = suffix == "Bg" ? "BgItem" : "CardSetItem";
        while (Page(tour, kind) > 1)
        {
            tour.Press("previousPage", "PreviousPage", 1);
        }
        tour.Begin("equip").Fact("item", StoreItems.GetItemName(kind, 0));
        tour.Press(item + "0", 1);
        tour.Video(true);
        tour.Begin("videoUnlock").Fact("video", kind.ToString());
        tour.Press("WatchAdToUnlockRandom" + (suffix == "Bg" ? "Background" : "CardSet"), 3);
        tour.Press("nextPage", "NextPage", 1);
        Assert.Equal(2, Page(tour, kind));
        tour.Begin("gemUnlock").Fact("gems", tour.Gems()).Fact("price", StoreManager.PriceOf(kind));
        tour.Press("UnlockRandom" + (suffix == "Bg" ? "Background" : "CardSet"), 3);
        tour.Video(true);
        tour.Begin("freeGems").Fact("gems", tour.Gems()).Fact("video", "freeGems");
        tour.Press("WatchAdToGetGems", 3);
        tour.Press("nextPage", "NextPage", 1);
        Assert.Equal(3, Page(tour, kind));
        tour.Press("previousPage", "PreviousPage", 1);
        Assert.Equal(2, Page(tour, kind));
        // A swipe to the right goes back a page, one to the left on.
        d.Send("""{"cmd":"swipe","from":[-1.5,0.5],"to":[1.5,0.5],"seconds":0.2}""");
        d.Wait(1);
        Assert.Equal(1, Page(tour, kind));
        d.Send("""{"cmd":"swipe","from":[1.5,0.5],"to":[-1.5,0.5],"seconds":0.2}""");
        d.Wait(1);
        Assert.Equal(2, Page(tour, kind));
    }

    private static int Page(TourRecorder tour, ItemType kind) =>
        tour.State().GetProperty("store").GetProperty(kind == ItemType.cardSet ? "cardStorePage" : "bgStorePage").GetInt32();

    // A real video this time: the player taps the advert, then closes it before it ends.
    private static void SkippedVideo(TourRecorder tour)
    {
        var d = tour.Driver;
        var ads = QXAdvertisementManager.Instance!;
        ads.EndScript();
        d.FramesUntil(() => ads.isRewardedVideoAvailable(), 60 * 5);
        tour.Begin("realVideo").Fact("video", "freeGems");
        tour.Press("WatchAdToGetGems", 1);
        var advert = ads.Overlay.Advert.Position;
        d.Send(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"tapAt","x":{{advert.X}},"y":{{advert.Y}}}"""));
        var close = ads.Overlay.CloseButton.Position;
        d.Send(string.Create(CultureInfo.InvariantCulture, $$"""{"cmd":"tapAt","x":{{close.X}},"y":{{close.Y}}}"""));
        d.Wait(1);
        Assert.False(ads.Overlay.IsPlaying);
    }

    private static void Settings(TourRecorder tour)
    {
        tour.Press("settings", "OpenSettingsPopup", 1);
        tour.Press("hapticsOff", "ToggleHapticFeedback", 0.5);
        tour.Press("hapticsOn", "ToggleHapticFeedback", 0.5);
        tour.Press("soundOff", "ToggleSound", 0.5);
        tour.Press("soundOn", "ToggleSound", 0.5);
        foreach (var code in LanguageCodes.All.Append("en-US"))
        {
            tour.Press("language", "LanguageDropdown", 0.5);
            tour.Press("Language_" + code, 0.8);
            var state = tour.State();
            Assert.Equal(code, state.GetProperty("language").GetString());
            Assert.All(state.GetProperty("texts").EnumerateArray(), t => Assert.True(t.GetProperty("fits").GetBoolean(), $"{code}: {t}"));
        }
        tour.Press("closeSettings", "CloseSettingsPopup", 1);
    }
}
