namespace Tenhand.Board;

/// <summary>Object tags a slot may give its card; the tutorial tags mark the cards that drive the tutorials.</summary>
public static class FormationTags
{
    /// <summary>An ordinary card.</summary>
    public const string Card = "Card";

    /// <summary>Level 1: the first card to tap.</summary>
    public const string FirstTutorialCard = "FirstTutorialCard";

    /// <summary>Level 1: the second card to tap.</summary>
    public const string SecondTutorialCard = "SecondTutorialCard";

    /// <summary>Level 2: the card to drag into the extra card holder.</summary>
    public const string ThirdTutorialCard = "ThirdTutorialCard";

    /// <summary>Powerup tutorial: the card whose reveal starts the maximum-booster hint.</summary>
    public const string FourthTutorialCard = "FourthTutorialCard";

    /// <summary>Level 3: the card whose reveal starts the see-the-future hint.</summary>
    public const string FifthTutorialCard = "FifthTutorialCard";

    /// <summary>Every tag a formation file may use.</summary>
    public static IReadOnlyList<string> All { get; } =
        [Card, FirstTutorialCard, SecondTutorialCard, ThirdTutorialCard, FourthTutorialCard, FifthTutorialCard];
}
