namespace Tenhand.Board;

/// <summary>
/// One card place of a formation as authored: identity, value, tag, the cards lying on it, and where it sits
/// relative to the deck. The file spells the first four fields <c>cardId</c>, <c>cardValue</c>, <c>cardTag</c>
/// and <c>children</c>.
/// </summary>
public sealed class FormationSlot
{
    /// <summary>Identity of the card, unique within its formation.</summary>
    public required int CardId { get; init; }

    /// <summary>Value code kept when the level does not deal values: ±1..9, 10 minimum, 11 balancer, 12 maximum.</summary>
    public required int CardValue { get; init; }

    /// <summary>Object tag of the card: <see cref="FormationTags.Card"/> or a tutorial tag.</summary>
    public string CardTag { get; init; } = FormationTags.Card;

    /// <summary>Ids of the cards lying directly on this one; empty when the card is playable from the start.</summary>
    public IReadOnlyList<int> Children { get; init; } = [];

    /// <summary>Horizontal position relative to the deck, in world units.</summary>
    public required float X { get; init; }

    /// <summary>Vertical position relative to the deck, in world units.</summary>
    public required float Y { get; init; }

    /// <summary>Depth hint (larger is farther); the deck recomputes depth from the covering lists.</summary>
    public float? Z { get; init; }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise.</summary>
    public float Roll { get; init; }

    /// <summary>Scale of the card image; 1 is a 1.0 × 1.4 card.</summary>
    public float Scale { get; init; } = 1f;
}
