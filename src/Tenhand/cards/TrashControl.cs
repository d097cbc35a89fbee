using Tenhand.Board;

namespace Tenhand.Cards;

/// <summary>
/// The trash can's control: a <see cref="Tap"/> that is the trash. A tap pays for it; once open
/// (<see cref="Tap.useTrash"/>) the next card dropped on the can is trashed at no further cost, and the drop path
/// closes it again with <see cref="Tap.DisableTrash"/>.
/// </summary>
public sealed class TrashControl : Tap
{
    /// <summary>Marks the control as the trash.</summary>
    public TrashControl()
    {
        isTrash = true;
        bonusType = BonusType.trashBonus;
    }
}
