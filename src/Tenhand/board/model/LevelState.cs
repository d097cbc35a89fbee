namespace Tenhand.Board;

/// <summary>
/// Where a level stands between two moves: the cards gone from the board (played, parked or trashed), the hand,
/// the parked card and the bomb's count of moves. Small enough to copy per search node and to key a table of dead
/// states.
/// </summary>
/// <param name="Removed">Bit i: card i has left the board, into the hand, the holder or the trash.</param>
/// <param name="Hand">The hand.</param>
/// <param name="Held">Index of the card in the extra card holder, or -1.</param>
/// <param name="Bomb">Moves made since the timed card was uncovered; <see cref="BombHidden"/> while it is covered or
/// the level has none, <see cref="BombGone"/> once it has been played or thrown away.</param>
public readonly record struct LevelState(ulong Removed, int Hand, int Held, int Bomb)
{
    /// <summary>The timed card is still covered, or the level has none.</summary>
    public const int BombHidden = -1;

    /// <summary>The timed card has left for good; its clock no longer runs.</summary>
    public const int BombGone = 255;

    /// <summary>Everything but the removed cards in one word, for tables keyed by state.</summary>
    public int Packed => Hand | (Held + 1) << 6 | (Bomb & 0xff) << 13;
}
