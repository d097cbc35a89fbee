using Tenhand.Board;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Tour.CatalogueRows;

namespace Tenhand.Tests.Tour;

/// <summary>
/// The tour through the controls of a level: a fail revived by a video, every booster bought from stock or by a
/// video, the trash by its control and paid on the spot, the see-the-future view refilled and used, and a fail
/// that ends in a replay.
/// </summary>
internal static class PlayLeg
{
    private static readonly (string Booster, int Code)[] Boosters =
        [("balancer", HandRule.BalancerCard), ("min", HandRule.MinimumCard), ("max", HandRule.MaximumCard)];

    public static List<TourEvent> Run()
    {
        // One balancer and one trash in stock; the rest come from videos.
        using var tour = TourRecorder.Start("play", MenuDriver.Prefs(12, extra: """, "midCardBonusCount": 1, "trashBonusCount": 1, "seeFutureBonusCount": 0"""), remote: Fixtures.NoSpecials);
        var d = tour.Driver;
        var pilot = new LevelPilot(tour);
        pilot.Start("Play");

        Fail(tour, pilot, LevelOutcomeKind.FailedOver, "21orhigher");
        tour.Revive();
        pilot.Resync();
        Assert.Equal(HandRule.StartingHand, pilot.State.Hand);

        foreach (var (booster, code) in Boosters)
        {
            tour.Begin("booster " + booster).Fact("video", booster);
            tour.Video(true);
            pilot.Move(pilot.WhenWinnable(() => LevelMove.Booster(code)));
            pilot.CheckHand();
        }
        tour.Begin(TrashControl);
        var trashed = pilot.WhenWinnable(AnyTrash(pilot));
        tour.Fact("booster", "trash");
        Assert.True(d.TapButton("trashBonus"));
        d.Wait(1);
        pilot.Move(trashed);
        tour.Begin(TrashOnTheSpot).Fact("video", "trash");
        tour.Video(true);
        pilot.Move(pilot.WhenWinnable(AnyTrash(pilot)), 1);

        tour.Begin("seeFutureRefill").Fact("booster", "future").Fact("video", "future");
        tour.Video(true);
        tour.Press(FirstStartLeg.SeeFutureButton, 2);
        tour.Begin("seeFuture").Fact("booster", "future");
        tour.Press(FirstStartLeg.SeeFutureButton, 4.5);
        // The stock and the videos paid for everything: the refill of three less the peek is all that is left.
        Assert.Equal("""{"max":0,"mid":0,"min":0,"seeFuture":2,"trash":0}""", tour.State().GetProperty("boosters").GetRawText());

        tour.Begin("level12");
        pilot.Win();
        tour.ToSuccess();

        pilot.Start("PlayNextLevel");
        Fail(tour, pilot, LevelOutcomeKind.FailedUnder, "below0");
        tour.Video(false);
        tour.WaitFor("PlayCurrentLevel", 10);
        tour.Press("replay", "PlayCurrentLevel", 1);
        return tour.Finish();
    }

    // Plays into a fail of the given kind and waits for the fail popup.
    public static void Fail(TourRecorder tour, LevelPilot pilot, LevelOutcomeKind kind, string failType)
    {
        var line = pilot.FailLine(kind) ?? throw new Xunit.Sdk.XunitException($"no line of taps fails level {pilot.Model!.Level} by {kind}");
        tour.Begin("fail").Fact("failType", failType);
        Assert.Equal(kind, pilot.Play(line));
        tour.Until("failPopup");
        Assert.Equal(failType, tour.State().GetProperty("failType").GetString());
    }

    private static Func<LevelMove?> AnyTrash(LevelPilot pilot) => () =>
    {
        for (var p = LevelRules.Playable(pilot.Model!, pilot.State.Removed); p != 0; p &= p - 1)
        {
            var m = LevelMove.Trash(System.Numerics.BitOperations.TrailingZeroCount(p));
            if (pilot.KeepsItWinnable(m))
            {
                return m;
            }
        }
        return null;
    };
}
