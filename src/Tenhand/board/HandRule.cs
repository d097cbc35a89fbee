namespace Tenhand.Board;

/// <summary>
/// What a card's value code does to the hand within the bounds: the new hand, the change the display counts
/// through, and whether it fails the level. Needs no scene, so bots, tests and the board share it.
/// </summary>
public static class HandRule
{
    /// <summary>Fail type of a hand that reached the upper bound.</summary>
    public const string Over = "21orhigher";

    /// <summary>Fail type of a hand that reached the lower bound.</summary>
    public const string Under = "below0";

    /// <summary>Fail type of a level lost to a bomb that burned down.</summary>
    public const string Bomb = "bomb";

    /// <summary>Highest code that adds its value to the hand.</summary>
    public const int HighestPlain = 9;

    /// <summary>The minimum card: the hand becomes the lower bound + 1.</summary>
    public const int MinimumCard = 10;

    /// <summary>The balancer card: the hand becomes half the span of the bounds.</summary>
    public const int BalancerCard = 11;

    /// <summary>The maximum card: the hand becomes the upper bound − 1.</summary>
    public const int MaximumCard = 12;

    /// <summary>The hand every level starts with, and a revive restores.</summary>
    public const int StartingHand = 10;

    /// <summary>True for the three ability codes.</summary>
    public static bool IsAbility(int code) => code is MinimumCard or BalancerCard or MaximumCard;

    /// <summary>The change a code makes to hand <paramref name="hand"/>; codes above the ability cards change nothing.</summary>
    public static int Change(int hand, int code, int lower = 0, int upper = 21) => code switch
    {
        <= HighestPlain => code,
        MinimumCard => lower + 1 - hand,
        BalancerCard => (upper - lower) / 2 - hand,
        MaximumCard => upper - 1 - hand,
        _ => 0,
    };

    /// <summary>The hand after playing <paramref name="code"/>.</summary>
    public static int Apply(int hand, int code, int lower = 0, int upper = 21) => hand + Change(hand, code, lower, upper);

    /// <summary>The fail type of a hand, or "" while it lies strictly between the bounds.</summary>
    public static string FailType(int hand, int lower = 0, int upper = 21) =>
        hand >= upper ? Over : hand <= lower ? Under : "";

    /// <summary>True when a plain code would take the hand to a bound; ability codes never count.</summary>
    public static bool WouldFail(int hand, int code, int lower = 0, int upper = 21) =>
        code <= HighestPlain && FailType(hand + code, lower, upper) != "";

    /// <summary>The analytics name of an ability code ("min", "balancer" or "max"), or "" for any other code.</summary>
    public static string AbilityName(int code) => code switch
    {
        MinimumCard => "min",
        BalancerCard => "balancer",
        MaximumCard => "max",
        _ => "",
    };
}
