namespace Tenhand.Board;

/// <summary>The kinds of move a player can make on the board.</summary>
public enum LevelMoveKind
{
    /// <summary>A playable card goes to the hand (a chained upper card pulls its partner after it).</summary>
    Tap,

    /// <summary>A playable card goes into the empty extra card holder, uncovering what lay under it.</summary>
    Hold,

    /// <summary>The parked card goes to the hand.</summary>
    FromHold,

    /// <summary>A booster card sets the hand.</summary>
    Booster,

    /// <summary>A playable or parked card is thrown away without touching the hand.</summary>
    Trash,
}
