using Tenhand.Core;

namespace Tenhand.Tests.Tour;

/// <summary>
/// A scripted player goes through the whole game by the line protocol, and every event of the analytics catalogue
/// must have been sent on the way, each with its level argument and its parameters in order.
/// </summary>
[Collection("Game")]
public sealed class WholeGameTourTests
{
    // The menus are laid out per device class: the home screen's tour runs on each.
    private static readonly (string Device, (int, int) Window)[] Devices =
        [(DeviceClass.Phone, (540, 960)), (DeviceClass.Tablet, (1200, 900)), (DeviceClass.Tall, (540, 1170))];

    [Fact]
    public void A_player_going_through_the_whole_game_sends_every_catalogued_event_as_catalogued()
    {
        var events = new List<TourEvent>();
        events.AddRange(FirstStartLeg.Run());
        events.AddRange(PowerupTutorialLeg.Run());
        foreach (var (device, window) in Devices)
        {
            events.AddRange(HomeLeg.Run(device, window));
        }
        events.AddRange(PlayLeg.Run());
        events.AddRange(BombAndChainLeg.Run());
        events.AddRange(ChallengeLeg.Run());
        events.AddRange(MilestoneLeg.Run());

        var rows = AnalyticsCatalogue.Rows;
        var covered = rows.ToDictionary(r => r.Name, _ => 0);
        var faults = new List<string>();
        foreach (var e in events)
        {
            var matching = rows.Where(r => r.Covers(e)).ToList();
            if (matching.Count != 1)
            {
                faults.Add($"{(matching.Count == 0 ? "uncatalogued" : "matches " + string.Join(" and ", matching.Select(r => r.Name)))}: {e}");
                continue;
            }
            var row = matching[0];
            covered[row.Name]++;
            string expected;
            try
            {
                expected = row.Expect(e.Context).ToJsonString();
            }
            catch (KeyNotFoundException ex)
            {
                faults.Add($"{row.Name}: {ex.Message}: {e}");
                continue;
            }
            if (expected != CatalogueRow.Comparable(e))
            {
                faults.Add($"{row.Name}: expected {expected}, sent {e}");
            }
        }
        var missing = covered.Where(c => c.Value == 0).Select(c => c.Key).ToList();
        Assert.True(faults.Count == 0 && missing.Count == 0,
            $"{faults.Count} events not as catalogued:\n{string.Join("\n", faults)}\n{missing.Count} rows never sent:\n{string.Join("\n", missing)}");
    }
}
