namespace Tenhand.Board;

/// <summary>What a move leaves the level in.</summary>
public enum LevelOutcomeKind
{
    /// <summary>The level goes on.</summary>
    Playing,

    /// <summary>The board and the holder are empty.</summary>
    Cleared,

    /// <summary>The hand reached the upper bound.</summary>
    FailedOver,

    /// <summary>The hand reached the lower bound.</summary>
    FailedUnder,

    /// <summary>The timed card's clock ran out.</summary>
    FailedBomb,

    /// <summary>The move cannot be made; nothing changed.</summary>
    Illegal,
}
