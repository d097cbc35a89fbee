using Tenhand.Tests.Menus;

namespace Tenhand.Tests.Tour;

/// <summary>
/// Saved games just before each milestone level, each cleared once; the chest rooms of two of them are left early,
/// once before any free keys and once after one payment, and one claim video is skipped.
/// </summary>
internal static class MilestoneLeg
{
    private static readonly int[] Milestones = [10, 11, 20, 30, 40, 50, 100, 200];

    public static List<TourEvent> Run()
    {
        var events = new List<TourEvent>();
        foreach (var level in Milestones)
        {
            var keys = level is 10 or 20 ? """, "noOfKeysCollected": 3""" : "";
            using var tour = TourRecorder.Start("level " + level, MenuDriver.Prefs(level, extra: keys));
            var pilot = new LevelPilot(tour);
            pilot.Start("Play");
            tour.Begin("level" + level);
            pilot.Win();
            tour.ToSuccess(level == 20 ? room =>
            {
                room.OpenChests(3);
                room.FreeKeys();
                room.OpenChests(3);
            } : null);
            if (level == 30)
            {
                // A skipped claim video leaves the x5 unclaimed, so going on reports it skipped.
                tour.Video(true, "Skipped");
                tour.Begin("x5VideoSkipped").Fact("video", "claimX5");
                tour.Press("WatchAdToDoubleGems", 2);
                var from = tour.Driver.Lines.Count;
                tour.Press("continue", "PlayNextLevel", 1);
                Assert.Contains("level_completed_claimx5_skipped", tour.Driver.Names(from));
            }
            events.AddRange(tour.Finish());
        }
        return events;
    }
}
