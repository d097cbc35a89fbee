namespace Tenhand.Core;

/// <summary>What a rewarded video or a booster control is about; also indexes the five booster controls.</summary>
public enum RewardType
{
    /// <summary>The maximum card.</summary>
    maxCardBooster = 0,

    /// <summary>The balancer.</summary>
    midCardBooster = 1,

    /// <summary>The minimum card.</summary>
    minCardBooster = 2,

    /// <summary>See the future.</summary>
    seeFutureBooster = 3,

    /// <summary>The trash.</summary>
    trashBooster = 4,

    /// <summary>Count marker.</summary>
    noOfRewards = 5,
}
