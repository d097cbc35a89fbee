namespace Tenhand.Board;

/// <summary>One authored formation: its place among the board's lists and its card slots in creation order.</summary>
public sealed class FormationData
{
    /// <summary>Designer's name of the shape.</summary>
    public required string Name { get; init; }

    /// <summary>Which list of the board the formation belongs to.</summary>
    public required FormationKind Kind { get; init; }

    /// <summary>Level number for a tutorial, position in its list otherwise.</summary>
    public required int Order { get; init; }

    /// <summary>Slots in file order, which is the order the cards are created and dealt in.</summary>
    public required IReadOnlyList<FormationSlot> Slots { get; init; }

    /// <summary>Where the formation was read from, as used in error messages (for example "formations/regular_07.json").</summary>
    public string Source { get; init; } = "";

    /// <summary>The slot with the given id, or null.</summary>
    public FormationSlot? FindSlot(int cardId)
    {
        foreach (var slot in Slots)
        {
            if (slot.CardId == cardId)
            {
                return slot;
            }
        }
        return null;
    }
}
