using Tenhand.Board;

namespace Tenhand.Tests.Tour;

/// <summary>The tutorial that only the "tutorial" tuning switches on: level 3 teaches the maximum booster, free.</summary>
internal static class PowerupTutorialLeg
{
    public static List<TourEvent> Run()
    {
        const string taught = """{"currentLevel": 3, "firstTutorialShown": 1, "secondTutorialShown": 1, "seeFutureTutorialShown": 1, "rated": 1}""";
        using var tour = TourRecorder.Start("powerup tutorial", taught, remote: """{"tutorial": true}""");
        var pilot = new LevelPilot(tour);
        var model = pilot.Start("Play");
        var taggedCard = model.Formation.Slots.Select((s, i) => (s, i)).Single(p => p.s.CardTag == FormationTags.FourthTutorialCard).i;

        // The level is won with one maximum booster, which the lesson gives for nothing once its card turns up; the
        // card itself waits for the lesson.
        tour.Begin("powerupTutorial");
        var line = pilot.Solve(LevelMoveSet.Boosters, 1) ?? throw new Xunit.Sdk.XunitException("level 3 cannot be won with one booster");
        var boost = line.FindIndex(m => m.Kind == LevelMoveKind.Booster);
        Assert.Equal(HandRule.MaximumCard, line[boost].Code);
        Assert.DoesNotContain(line.Take(boost), m => m.Card == taggedCard);
        pilot.Play(line.Take(boost));
        Assert.True(Tenhand.Core.GameController.instance!.powerupTutorialIsActive);
        pilot.Move(line[boost]);
        Assert.True(Tenhand.Core.GameController.instance!.powerupTutorialShown);
        pilot.CheckHand();
        tour.Begin("level3");
        pilot.Win();
        tour.ToSuccess();
        return tour.Finish();
    }
}
