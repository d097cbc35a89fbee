using Tenhand.Tests.Menus;

namespace Tenhand.Tests.Tour;

/// <summary>
/// Saved games just before each milestone level, each cleared once; the chest rooms of two of them are left early,
/// once before any free keys and once after one payment.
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
            events.AddRange(tour.Finish());
        }
        return events;
    }
}
