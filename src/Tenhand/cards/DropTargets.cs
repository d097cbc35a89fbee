namespace Tenhand.Cards;

/// <summary>
/// The tags of the three places a dragged card can be let go over, which are also the values of a card's
/// drop point, and the two values that name no place.
/// </summary>
public static class DropTargets
{
    /// <summary>The user card: the dropped card is played.</summary>
    public const string UserCard = "UserCard";

    /// <summary>The extra card holder: the dropped card is parked.</summary>
    public const string ExtraCardHolder = "ExtraCardHolder";

    /// <summary>The trash can: the dropped card is thrown away once paid for.</summary>
    public const string TrashCan = "TrashCan";

    /// <summary>The drop point of a card that has not been let go yet.</summary>
    public const string Deck = "Deck";

    /// <summary>The drop point of a card let go over no usable target.</summary>
    public const string None = "";

    private static readonly string[] Targets = [UserCard, ExtraCardHolder, TrashCan];

    /// <summary>The tags whose touch areas a card reports overlaps with.</summary>
    public static ReadOnlySpan<string> All => Targets;

    /// <summary>True for the tag of one of the three targets.</summary>
    public static bool IsTarget(string tag) => tag is UserCard or ExtraCardHolder or TrashCan;
}
