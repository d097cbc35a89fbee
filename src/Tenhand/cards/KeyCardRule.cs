using Tenhand.Board;

namespace Tenhand.Cards;

/// <summary>Whether a card turning face up takes the level's key. Needs no scene, so it is tested by a table.</summary>
public static class KeyCardRule
{
    /// <summary>First level that hides a key; also the level of the powerup tutorial.</summary>
    public const int FirstKeyLevel = 3;

    /// <summary>Keys a player can hold; with this many no key is placed.</summary>
    public const int MaxKeysHeld = 3;

    /// <summary>
    /// True when card <paramref name="cardId"/> is a key card at <paramref name="level"/>: card 3 at level 3 while the
    /// powerup tutorial is on, and card 10 from level 3 on.
    /// </summary>
    public static bool IsKeyCard(int cardId, int level, bool powerupTutorial) =>
        (cardId == FormationValidator.PowerupKeyCardId && powerupTutorial && level == FirstKeyLevel)
        || (cardId == FormationValidator.KeyCardId && level >= FirstKeyLevel);

    /// <summary>
    /// True when the key goes onto that card: it is a key card, the level is regular, the player holds fewer than
    /// three keys and none was collected in this level.
    /// </summary>
    public static bool TakesKey(int cardId, int level, bool powerupTutorial, bool challenge, int keysHeld, bool keyCollectedThisLevel) =>
        IsKeyCard(cardId, level, powerupTutorial) && !challenge && keysHeld < MaxKeysHeld && !keyCollectedThisLevel;
}
