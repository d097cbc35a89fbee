using System.Numerics;

namespace Tenhand.Cards;

/// <summary>
/// Which target a dragged card is over: the nearest of the targets it touches, the occupied holder left out.
/// Decided afresh from what the card touches now, so nothing from an earlier release can leak into a drop.
/// </summary>
public static class DropTargetChoice
{
    /// <summary>Farther than any target on the board; a target must be strictly nearer to win.</summary>
    public const float NoDistance = 100f;

    /// <summary>
    /// The drop point for a card at <paramref name="card"/> touching <paramref name="touched"/> (tags in the order
    /// the overlaps began, repeats allowed). A target that is missing from the board (null) or is the occupied
    /// holder is skipped; ties keep the earlier entry. With nothing usable the answer is
    /// <see cref="DropTargets.None"/>, and <paramref name="distance"/> is the winner's distance or
    /// <see cref="NoDistance"/>.
    /// </summary>
    public static string Choose(IReadOnlyList<string> touched, Vector3 card, Vector3? userCard, Vector3? holder, Vector3? trashCan, bool holderTaken, out float distance)
    {
        distance = NoDistance;
        var choice = DropTargets.None;
        // Indexed rather than foreach: this runs every frame of a drag and must not box an enumerator.
        for (var i = 0; i < touched.Count; i++)
        {
            var entry = touched[i];
            var target = entry switch
            {
                DropTargets.UserCard => userCard,
                DropTargets.ExtraCardHolder when !holderTaken => holder,
                DropTargets.TrashCan => trashCan,
                _ => null,
            };
            if (target is not { } position)
            {
                continue;
            }
            var d = Vector3.Distance(card, position);
            if (d < distance)
            {
                distance = d;
                choice = entry;
            }
        }
        return choice;
    }
}
