namespace Tenhand.Board;

/// <summary>The formation chosen for a level: which list, the entry in it, and the number analytics report.</summary>
/// <param name="Kind">The list the formation comes from.</param>
/// <param name="Index">Entry in that list; 0 for the single powerup-tutorial and challenge formations.</param>
/// <param name="FormationNo">0 for the challenge, 1 to T the tutorials, T + 1 the powerup tutorial, then the regular
/// formations followed by the extra ones.</param>
public readonly record struct FormationPick(FormationKind Kind, int Index, int FormationNo);
