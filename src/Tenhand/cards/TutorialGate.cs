using Tenhand.Board;

namespace Tenhand.Cards;

/// <summary>
/// Which tagged card may be tapped or dragged while the tutorials run. The tap and the drag paths both ask
/// here, so the rules for one tag sit side by side and cannot drift apart.
/// </summary>
public static class TutorialGate
{
    /// <summary>What a tap on a card does.</summary>
    public enum Tap
    {
        /// <summary>Nothing.</summary>
        Ignore,

        /// <summary>The card is played.</summary>
        Play,

        /// <summary>The first tutorial's first card is played; its hint moves on.</summary>
        PlayFirstTutorialCard,

        /// <summary>The first tutorial's second card is played; the tutorial ends.</summary>
        PlaySecondTutorialCard,
    }

    /// <summary>
    /// The tap on an untouched, unused card with tag <paramref name="tag"/>. Ordinary play needs input open and the
    /// card uncovered; the first tutorial runs with input closed, so its two cards are let through on their own.
    /// </summary>
    public static Tap OnTap(string tag, bool gameInProgress, bool uncovered, in TutorialFlags flags)
    {
        if (gameInProgress && uncovered && !HeldBackFromTap(tag, flags))
        {
            return Tap.Play;
        }
        if (flags.FirstTutorialShown)
        {
            return Tap.Ignore;
        }
        return tag switch
        {
            FormationTags.FirstTutorialCard => Tap.PlayFirstTutorialCard,
            FormationTags.SecondTutorialCard when flags.FirstTutorialCardIsUsed => Tap.PlaySecondTutorialCard,
            _ => Tap.Ignore,
        };
    }

    /// <summary>
    /// True when a card with <paramref name="tag"/> may be dragged. The holder tutorial's card is the one card that
    /// must be dragged before the first tutorial is over; the powerup and see-the-future cards wait for theirs.
    /// </summary>
    public static bool MayDrag(string tag, in TutorialFlags flags)
    {
        if (tag is not (FormationTags.Card or FormationTags.ThirdTutorialCard) && !flags.FirstTutorialShown)
        {
            return false;
        }
        return tag switch
        {
            FormationTags.FourthTutorialCard => flags.PowerupTutorialShown,
            FormationTags.FifthTutorialCard => flags.SeeFutureTutorialShown,
            _ => true,
        };
    }

    /// <summary>True while <paramref name="tag"/> is the holder tutorial's card and that tutorial is not done.</summary>
    public static bool InHolderTutorial(string tag, in TutorialFlags flags) =>
        !flags.SecondTutorialShown && tag == FormationTags.ThirdTutorialCard;

    // The holder tutorial's card is only dragged until that tutorial is done, and the see-the-future card is
    // held back only while its button is offered.
    private static bool HeldBackFromTap(string tag, in TutorialFlags flags) => tag switch
    {
        FormationTags.ThirdTutorialCard => !flags.SecondTutorialShown,
        FormationTags.FourthTutorialCard => !flags.PowerupTutorialShown,
        FormationTags.FifthTutorialCard => flags.ShowSeeFutureButton && !flags.SeeFutureTutorialShown,
        _ => false,
    };
}
