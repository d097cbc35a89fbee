using Tenhand.Meta;
using Tenhand.Tests.Menus;

namespace Tenhand.Tests.Tour;

/// <summary>The tour in the chest room: opening chests with the keys held and buying more with videos.</summary>
internal static class ChestRoomSteps
{
    /// <summary>Opens the next <paramref name="count"/> closed chests, left to right, one key each.</summary>
    public static void OpenChests(this TourRecorder tour, int count)
    {
        var d = tour.Driver;
        for (var k = 0; k < count; k++)
        {
            var chest = tour.State().GetProperty("chest");
            var opened = chest.GetProperty("opened").EnumerateArray().Select(o => o.GetBoolean()).ToList();
            var i = opened.IndexOf(false);
            var reward = Enum.Parse<Rewards>(chest.GetProperty("rewards")[i].GetString()!);
            tour.Begin("openChest").Fact("gems", tour.Gems()).Fact("won", Gems(reward));
            Assert.True(d.TapButton("Chest" + i), $"Chest{i} was not touchable; buttons {tour.Buttons()}");
            d.FramesUntil(() => tour.State().GetProperty("chest").GetProperty("opened")[i].GetBoolean(), 60 * 3);
            d.Wait(1.5);
        }
    }

    /// <summary>Buys three more keys with a video.</summary>
    public static void FreeKeys(this TourRecorder tour)
    {
        var first = !tour.State().GetProperty("chest").GetProperty("gotFreeKeys").GetBoolean();
        tour.Video(true);
        tour.Begin("freeKeys").Fact("video", first ? "firstKeys" : "secondKeys");
        tour.Press("WatchAdToGetKeys", 2);
    }

    private static int Gems(Rewards reward) => reward switch
    {
        Rewards.threeGems => 3,
        Rewards.fourGems => 4,
        Rewards.fiveGems => 5,
        Rewards.sixGems => 6,
        Rewards.sevenGems => 7,
        Rewards.eightGems => 8,
        Rewards.tenGems => 10,
        Rewards.fifteenGems => 15,
        _ => 0,
    };
}
