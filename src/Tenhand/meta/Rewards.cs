namespace Tenhand.Meta;

/// <summary>What a chest holds: the room's best reward, or a number of gems.</summary>
public enum Rewards
{
    /// <summary>The room's best reward, a chest-only card set or background.</summary>
    storeItem = 0,

    /// <summary>3 gems.</summary>
    threeGems = 1,

    /// <summary>4 gems.</summary>
    fourGems = 2,

    /// <summary>5 gems.</summary>
    fiveGems = 3,

    /// <summary>6 gems.</summary>
    sixGems = 4,

    /// <summary>7 gems.</summary>
    sevenGems = 5,

    /// <summary>8 gems.</summary>
    eightGems = 6,

    /// <summary>10 gems.</summary>
    tenGems = 7,

    /// <summary>15 gems.</summary>
    fifteenGems = 8,
}
