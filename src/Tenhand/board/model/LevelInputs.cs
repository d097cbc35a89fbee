using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>Everything a level's set-up reads: the formations, the level, the remote tuning, the background and the clock.</summary>
/// <param name="Library">The formations.</param>
/// <param name="Level">The level number; in a challenge, the player's current level.</param>
/// <param name="Challenge">True for the daily challenge.</param>
/// <param name="Remote">The remote tuning.</param>
/// <param name="EquippedBackground">The equipped background's item number; 0 is the default, which draws one of
/// <see cref="LevelPlan.DefaultBackgrounds"/>, and so is a number the store does not hold.</param>
/// <param name="Millisecond">The clock's millisecond at the deal, the seed of a regular level's values.</param>
/// <param name="DayOfYear">The clock's day of the year, the seed of a challenge's values.</param>
public sealed record LevelInputs(FormationLibrary Library, int Level, bool Challenge, RemoteConfig Remote,
    int EquippedBackground = 0, int Millisecond = 0, int DayOfYear = 1);
