using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// Which formation a level plays, and the seed its set-up starts from. Needs no scene: the counts of the formation
/// lists, the remote number and the generator are all it reads.
/// </summary>
public static class FormationChoice
{
    /// <summary>The daily challenge's formation.</summary>
    public static FormationPick Challenge { get; } = new(FormationKind.Challenge, 0, 0);

    /// <summary>
    /// The seed of a level's set-up: the level number within the tutorials, and counted from 1 again after them, so
    /// level T + 1 replays level 1's draws.
    /// </summary>
    public static int Seed(int level, int tutorialCount) => level <= tutorialCount ? level : level - tutorialCount;

    /// <summary>The formation of a regular level.</summary>
    /// <param name="level">The level played, 1 or more.</param>
    /// <param name="tutorialCount">T, the number of tutorial formations.</param>
    /// <param name="regularCount">C, the number of regular formations.</param>
    /// <param name="extraCount">E, the number of extra formations.</param>
    /// <param name="remoteNumber">The level's remote formation number, counting from 1 over the regular then the
    /// extra formations; 0 when unset.</param>
    /// <param name="powerupTutorial">The remote switch that puts the powerup tutorial on level 3.</param>
    /// <param name="random">Draws the fallback beyond the tutorials, which never picks an extra formation.</param>
    public static FormationPick Regular(int level, int tutorialCount, int regularCount, int extraCount, int remoteNumber,
        bool powerupTutorial, GameRandom random)
    {
        var i = remoteNumber - 1;
        var inRange = i >= 0 && i < regularCount + extraCount;
        if (level > tutorialCount)
        {
            if (!inRange)
            {
                i = random.Draw(0, regularCount);
            }
            return Listed(i, regularCount, i + tutorialCount + 2);
        }
        if (powerupTutorial && level == 3)
        {
            return new FormationPick(FormationKind.PowerupTutorial, 0, tutorialCount + 1);
        }
        if (!inRange || level < 4)
        {
            return new FormationPick(FormationKind.Tutorial, Math.Max(level, 1) - 1, level);
        }
        return Listed(i, regularCount, remoteNumber + tutorialCount + 1);
    }

    /// <summary>The formation a pick names.</summary>
    public static FormationData Formation(FormationLibrary library, FormationPick pick) => pick.Kind switch
    {
        FormationKind.Tutorial => library.Tutorials[pick.Index],
        FormationKind.PowerupTutorial => library.PowerupTutorial,
        FormationKind.Regular => library.Regular[pick.Index],
        FormationKind.Extra => library.Extra[pick.Index],
        _ => library.Challenge,
    };

    // Entry i of the regular list followed by the extra list.
    private static FormationPick Listed(int i, int regularCount, int formationNo) => i < regularCount
        ? new FormationPick(FormationKind.Regular, i, formationNo)
        : new FormationPick(FormationKind.Extra, i - regularCount, formationNo);
}
