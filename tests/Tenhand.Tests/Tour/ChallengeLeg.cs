using Tenhand.Board;
using Tenhand.Tests.Menus;

namespace Tenhand.Tests.Tour;

/// <summary>
/// The daily challenge: cleared with its gems claimed five times on one day; on the next, failed, revived, and
/// failed again.
/// </summary>
internal static class ChallengeLeg
{
    public static List<TourEvent> Run()
    {
        var events = new List<TourEvent>();
        using (var tour = TourRecorder.Start("challenge cleared", MenuDriver.Prefs(20, 10), 10))
        {
            var pilot = new LevelPilot(tour);
            pilot.Start("PlayDailyChallenge");
            tour.Begin("challenge");
            pilot.Win();
            tour.ToSuccess();
            tour.ClaimX5();
            tour.Press("PlayNextLevel", 1.5);
            events.AddRange(tour.Finish());
        }
        // The next day's challenge, another deal.
        using (var tour = TourRecorder.Start("challenge failed", MenuDriver.Prefs(20), clock: "2026-12-23T18:30:00.500"))
        {
            var pilot = new LevelPilot(tour);
            pilot.Start("PlayDailyChallenge");
            PlayLeg.Fail(tour, pilot, LevelOutcomeKind.FailedOver, "21orhigher");
            tour.Revive();
            pilot.Resync();
            PlayLeg.Fail(tour, pilot, LevelOutcomeKind.FailedUnder, "below0");
            tour.Video(false);
            tour.WaitFor("PlayCurrentLevel", 10);
            tour.Press("replay", "PlayCurrentLevel", 1);
            events.AddRange(tour.Finish());
        }
        return events;
    }
}
