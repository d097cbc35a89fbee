using Tenhand.Board;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;
using static Tenhand.Tests.Tour.CatalogueRows;

namespace Tenhand.Tests.Tour;

/// <summary>
/// The tour from a fresh data folder: the three tutorials of levels 1 to 3, the x5 claimed and skipped, a perfect
/// finish and its piece, the collections and the store from the level end, the offers taken and declined, and the
/// first chest room bought out with both key videos.
/// </summary>
internal static class FirstStartLeg
{
    public const string SeeFutureButton = "WatchAdToSeeFuture";

    // A fresh data folder: the game opens on level 1 and teaches tapping, the holder and the peek.
    public static List<TourEvent> Run()
    {
        using var tour = TourRecorder.Start("first start", null);
        var d = tour.Driver;
        var pilot = new LevelPilot(tour);
        var model = pilot.Join(tutorial: true);
        int Tagged(string tag) => model.Formation.Slots.Select((s, i) => (s, i)).Single(p => p.s.CardTag == tag).i;

        tour.Begin("firstTutorialFirstCard");
        pilot.Move(LevelMove.Tap(Tagged(FormationTags.FirstTutorialCard)), 1.5);
        tour.Begin(FirstTutorial);
        pilot.Move(LevelMove.Tap(Tagged(FormationTags.SecondTutorialCard)), 1.5);
        tour.Until("tutorialPopup");
        d.Wait(2.6);
        tour.Press("closeTutorial", "CloseTutorialPopup");
        tour.Begin("level1");
        pilot.Win();
        tour.ToSuccess();

        // Level 2 holds a card only the holder takes until that lesson is learnt.
        model = pilot.Start("PlayNextLevel");
        tour.Begin("holderTutorial");
        pilot.Move(LevelMove.Hold(Tagged(FormationTags.ThirdTutorialCard)));
        tour.Begin("level2");
        pilot.Win(holder: true);
        tour.ToSuccess();
        tour.ClaimX5();

        // Level 3 holds every card until the peek is pressed.
        model = pilot.Start("PlayNextLevel", tutorial: true);
        tour.Until("board");
        d.Wait(2);
        tour.Begin("seeFutureTutorial").Fact("booster", "future");
        tour.Press(SeeFutureButton, 4.5);
        tour.Begin("level3");
        pilot.Win(perfect: true);
        Assert.Equal(1, tour.State().GetProperty("noOfKeysCollected").GetInt32());
        tour.Until("perfectFinishPopup");
        d.Wait(3);
        tour.Press("perfectFinishCollections", "OpenCollectionsPopup", 1.5);
        tour.Press("closeCollections", "CloseCollectionsPopup", 1.5);
        tour.Press("collectPiece", "CollectPuzzlePiece", 2);
        // Every third level end offers an item for a video.
        tour.Until("unlockItemPopup");
        tour.Video(true);
        tour.Begin("getIt").Fact("item", TourSteps.OfferedItem()).Fact("video", TourSteps.OfferedKind());
        tour.Press("WatchAdToUnlockItem", 3);
        tour.ToSuccess();
        tour.Press("levelEndCollections", "OpenCollectionsPopup", 1.5);
        tour.Press("closeCollections", "CloseCollectionsPopup", 1.5);
        tour.Press("levelEndStore", "OpenStorePopup", 1.5);
        tour.Press("closeStore", "CloseStorePopup", 1);

        // Going on without the x5 reports it skipped for the level just cleared; the sixth plain level end offers an item again.
        for (var level = 4; level <= 7; level++)
        {
            pilot.Start("PlayNextLevel");
            tour.Begin("level" + level);
            pilot.Win();
            // The keys of levels 3 to 5 open the chest room; two key videos buy the rest of its chests.
            tour.ToSuccess(room =>
            {
                room.OpenChests(3);
                room.FreeKeys();
                room.OpenChests(3);
                room.FreeKeys();
                room.OpenChests(3);
            });
        }
        var events = tour.Finish();

        // The next start goes on from what was saved: at home, on level 8, every lesson learnt.
        var saved = File.ReadAllText(Path.Combine(d.DataDir, "prefs.json"));
        var gems = System.Text.Json.Nodes.JsonNode.Parse(saved)!["totalGemCount"]!.GetValue<int>();
        using var next = TourRecorder.Start("restart", saved, gems);
        var home = next.State();
        Assert.Equal(["home"], MenuDriving.Screens(home));
        Assert.Equal(8, home.GetProperty("currentLevel").GetInt32());
        new LevelPilot(next).Start("Play");
        Assert.Empty(next.State().GetProperty("tutorial").EnumerateArray());
        events.AddRange(next.Finish());
        return events;
    }
}
