namespace Tenhand.Meta;

/// <summary>Whether the player owns an item.</summary>
public enum ItemState
{
    /// <summary>Not owned yet.</summary>
    locked = 0,

    /// <summary>Owned; it may be equipped.</summary>
    unlocked = 1,
}
