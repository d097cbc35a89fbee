using System.Text.Json;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Tour;

/// <summary>The small moves the tour makes again and again: a button pressed as a step, the screens, the counters.</summary>
internal static class TourSteps
{
    /// <summary>Names the step, presses the button and lets its operation run.</summary>
    public static void Press(this TourRecorder tour, string step, string button, double settle = 0.6)
    {
        tour.Begin(step);
        tour.Press(button, settle);
    }

    /// <summary>Waits until the button takes touches (many come in after their popup), then presses it as a step.</summary>
    public static void PressWhenReady(this TourRecorder tour, string step, string button, double settle = 0.6, int seconds = 6)
    {
        tour.WaitFor(button, seconds);
        tour.Press(step, button, settle);
    }

    /// <summary>Steps until the button takes touches, at most <paramref name="seconds"/>.</summary>
    public static void WaitFor(this TourRecorder tour, string button, int seconds = 6)
    {
        var d = tour.Driver;
        for (var frame = 0; frame < seconds * 60 && !Touchable(d, button); frame += 6)
        {
            d.Frames(6);
        }
    }

    private static bool Touchable(GameDriver d, string name) => d.State().GetProperty("buttons").EnumerateArray()
        .Any(b => b.GetProperty("name").GetString() == name && b.GetProperty("shown").GetBoolean() && b.GetProperty("touchable").GetBoolean());

    /// <summary>Presses the button within the step under way.</summary>
    public static void Press(this TourRecorder tour, string button, double settle = 0.6)
    {
        Assert.True(tour.Driver.TapButton(button), $"{tour.Step}: {button} was not touchable on {string.Join(",", tour.Driver.Screens())}; buttons {tour.Buttons()}");
        tour.Driver.Wait(settle);
    }

    /// <summary>The item name of what the unlock offer shows.</summary>
    public static string OfferedItem()
    {
        var m = Tenhand.Menus.MenuController.instance!;
        var no = m.itemToUnlock == Tenhand.Meta.ItemType.cardSet ? m.cardSetItemToUnlock : m.bgItemToUnlock;
        return Tenhand.Meta.StoreItems.GetItemName(m.itemToUnlock, no);
    }

    private static readonly string[] EndScreens = ["successPopup", "perfectFinishPopup", "chestPopup", "unlockItemPopup"];

    /// <summary>
    /// Walks the level-end chain the plain way (the piece collected, the offer declined, the chest room left) up to
    /// the success popup, and the rating offer that may follow it declined.
    /// </summary>
    public static void ToSuccess(this TourRecorder tour, Action<TourRecorder>? inChestRoom = null, bool declineRating = true)
    {
        var d = tour.Driver;
        for (var i = 0; i < 6; i++)
        {
            d.FramesUntil(() => d.Screens().Intersect(EndScreens).Any(), 60 * 10);
            var screens = d.Screens();
            if (screens.Contains("perfectFinishPopup"))
            {
                d.Wait(2.5);
                tour.Press("collectPiece", "CollectPuzzlePiece", 2);
            }
            else if (screens.Contains("unlockItemPopup"))
            {
                d.Wait(2.5);
                tour.Begin("loseIt").Fact("item", OfferedItem());
                tour.Press("CloseUnlockItemPopup", 1);
            }
            else if (screens.Contains("chestPopup"))
            {
                d.Wait(1);
                (inChestRoom ?? (t => t.OpenChests(3)))(tour);
                tour.PressWhenReady("leaveChestRoom", "CloseChestPopup", 1);
            }
            else
            {
                d.Wait(3);
                tour.EarnedByClears += int.Parse(tour.State().GetProperty("successPopupGems").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
                if (declineRating && d.Screens().Contains("ratePopup"))
                {
                    tour.Press("notNow", "CloseRatePopup", 1);
                }
                return;
            }
        }
        Assert.Fail("the level-end chain did not reach the success popup");
    }

    // Claims five times the level's gems with a video, then goes on: the x5 counts as claimed, not skipped.
    public static void ClaimX5(this TourRecorder tour)
    {
        var gems = tour.Gems();
        var levelGems = int.Parse(tour.State().GetProperty("successPopupGems").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        tour.Video(true);
        tour.Begin("claimX5").Fact("gems", gems).Fact("levelGems", levelGems).Fact("video", "claimX5");
        tour.Press("WatchAdToDoubleGems", 3);
        tour.Begin("continueAfterX5").Fact("claimedX5", true);
    }

    /// <summary>Buys the revive with a video once the fail popup offers it.</summary>
    public static void Revive(this TourRecorder tour)
    {
        tour.WaitFor("WatchAdToRevive");
        tour.Video(true);
        tour.Begin("revive").Fact("video", "revive");
        tour.Press("WatchAdToRevive", 3);
    }

    /// <summary>"cardSet" or "background": the kind of item the unlock offer shows.</summary>
    public static string OfferedKind() => Tenhand.Menus.MenuController.instance!.itemToUnlock.ToString();

    public static int Gems(this TourRecorder tour) => tour.Driver.State().GetProperty("totalGemCount").GetInt32();

    public static bool Shown(this TourRecorder tour, string screen) => tour.Driver.Shown(screen);

    public static void Until(this TourRecorder tour, string screen, int seconds = 10)
    {
        for (var frame = 0; frame < seconds * 60; frame += 6)
        {
            if (tour.Driver.Shown(screen))
            {
                return;
            }
            tour.Driver.Frames(6);
        }
        Assert.Fail($"{tour.Step}: no {screen} within {seconds} s; shown: {string.Join(",", tour.Driver.Screens())}; buttons {tour.Buttons()}");
    }

    /// <summary>The touchable buttons shown, for messages.</summary>
    public static string Buttons(this TourRecorder tour) => string.Join(",", tour.State().GetProperty("buttons").EnumerateArray()
        .Where(b => b.GetProperty("shown").GetBoolean() && b.GetProperty("touchable").GetBoolean())
        .Select(b => $"{b.GetProperty("name").GetString()}@{b.GetProperty("screen").GetString()}"));

    public static JsonElement State(this TourRecorder tour) => tour.Driver.State();

    public static void Video(this TourRecorder tour, bool available, string result = "Finished") => tour.Driver.Video(available, result);
}
