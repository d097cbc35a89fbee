namespace Tenhand.Board;

/// <summary>Names a booster control below the board; the indicators use <see cref="minBonus"/> and <see cref="maxBonus"/>.</summary>
public enum BonusType
{
    /// <summary>No control: a pending request for something else never matches a control.</summary>
    none = 0,

    /// <summary>The minimum booster card.</summary>
    minBonus = 1,

    /// <summary>The balancer booster card.</summary>
    midBonus = 2,

    /// <summary>The maximum booster card.</summary>
    maxBonus = 3,

    /// <summary>The trash control.</summary>
    trashBonus = 4,
}
