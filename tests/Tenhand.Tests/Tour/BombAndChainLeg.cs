using Tenhand.Board;
using Tenhand.Tests.Menus;

namespace Tenhand.Tests.Tour;

/// <summary>
/// The tour through the cards that arrive later: the bomb of level 7 let burn down and the level revived and won
/// around it, the chained pair of level 8 thrown away together, and the bomb of level 9 parked in the holder.
/// </summary>
internal static class BombAndChainLeg
{
    public static List<TourEvent> Run()
    {
        using var tour = TourRecorder.Start("special cards", MenuDriver.Prefs(7, extra: """, "trashBonusCount": 1, "minCardBonusCount": 3, "midCardBonusCount": 3, "maxCardBonusCount": 3"""));
        var pilot = new LevelPilot(tour);
        var model = pilot.Start("Play");
        Assert.True(model.TimedCard >= 0, "level 7 deals no bomb");

        // Uncover the bomb if it starts covered, then leave it alone until its ring burns down.
        tour.Begin("uncoverBomb");
        var line = pilot.Solve() ?? pilot.Solve(LevelMoveSet.Holder) ?? throw new Xunit.Sdk.XunitException("level 7 cannot be won");
        foreach (var move in line.TakeWhile(_ => !LevelRules.IsPlayable(model, pilot.State.Removed, model.TimedCard)))
        {
            pilot.Move(move);
        }
        tour.Begin("bomb").Fact("failType", "bomb");
        tour.Until("failPopup", 20);
        Assert.Equal("bomb", tour.State().GetProperty("failType").GetString());
        // Revived, the level goes on around the spent bomb, which does not explode again.
        tour.Revive();
        pilot.Resync(bombExploded: true);
        tour.Begin("level7");
        pilot.Win(holder: true);
        tour.ToSuccess();

        // The chained pair goes together, even into the trash.
        model = pilot.Start("PlayNextLevel");
        Assert.True(model.ChainParent >= 0, "level 8 deals no chained pair");
        tour.Begin(CatalogueRows.TrashOnTheSpot);
        pilot.Move(pilot.WhenWinnable(() => LevelRules.IsPlayable(model, pilot.State.Removed, model.ChainChild) ? LevelMove.Trash(model.ChainChild) : null));
        tour.Begin("level8");
        pilot.Win();
        tour.ToSuccess();

        // The bomb of level 9 goes on burning while it waits in the holder, though not while the window is away,
        // and the level is lost by the hand meanwhile: the fail popup holds the bomb, and after the revive it burns
        // on from where it stood until it is thrown away. A move a second keeps ahead of it.
        model = pilot.Start("PlayNextLevel");
        Assert.True(model.TimedCard >= 0, "level 9 deals no bomb");
        tour.Begin("parkBomb");
        pilot.Move(pilot.WhenWinnable(() => LevelRules.IsPlayable(model, pilot.State.Removed, model.TimedCard) ? LevelMove.Hold(model.TimedCard) : null));
        // Away from the window for longer than the ring lasts: the game is paused, and the bomb with it.
        tour.Driver.Send("""{"cmd":"focusWindow","focused":false}""");
        tour.Driver.Wait(model.TimerDuration + 5);
        Assert.True(tour.State().GetProperty("paused").GetBoolean());
        tour.Driver.Send("""{"cmd":"focusWindow","focused":true}""");
        tour.Driver.Wait(0.2);
        Assert.False(tour.Shown("failPopup"));
        PlayLeg.Fail(tour, pilot, LevelOutcomeKind.FailedOver, "21orhigher");
        tour.Driver.Wait(3);
        tour.Revive();
        pilot.Resync();
        // Thrown away from the holder, the bomb goes with its card.
        var trash = LevelMove.Trash(model.TimedCard);
        Assert.True(pilot.State.Held == model.TimedCard && pilot.KeepsItWinnable(trash, 3), "the parked bomb cannot be thrown away");
        tour.Begin(CatalogueRows.TrashOnTheSpot).Fact("video", "trash");
        tour.Video(true);
        pilot.Move(trash, 1);
        tour.Begin("level9");
        pilot.Win(boosters: 3);
        tour.ToSuccess();
        return tour.Finish();
    }
}
