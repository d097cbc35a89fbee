namespace Tenhand.Board;

/// <summary>Which moves besides taps a player or a search may use.</summary>
[Flags]
public enum LevelMoveSet
{
    /// <summary>Taps only.</summary>
    Taps = 0,

    /// <summary>The extra card holder.</summary>
    Holder = 1,

    /// <summary>The three booster cards.</summary>
    Boosters = 2,

    /// <summary>The trash can.</summary>
    Trash = 4,

    /// <summary>Everything.</summary>
    All = Holder | Boosters | Trash,
}
