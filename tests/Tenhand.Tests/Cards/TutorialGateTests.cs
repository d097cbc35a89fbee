/*
 * Checks the rules that decide how a card answers a tap and whether it may be dragged, given its
 * tag, the tutorial flags, whether play is in progress and whether the card is uncovered. The
 * rules are called directly as static functions, so no game is started and a row depends only on
 * its arguments. Rows start from one of two flag sets and change just the flags they are about.
 */
using Tenhand.Cards;
using static Tenhand.Cards.TutorialGate;
using Tap = Tenhand.Cards.TutorialGate.Tap;

namespace Tenhand.Tests.Cards;

public sealed class TutorialGateTests
{
    /// <summary>
    /// All six flags are true, so a row that turns one off with a with-expression shows the effect
    /// of that flag alone.
    /// </summary>
    private static readonly TutorialFlags Done = new(true, true, true, true, true, true);

    // Level 1 before anything: input closed, only the two tutorial cards answer.
    private static readonly TutorialFlags FirstStep = new(false, false, false, false, true, false);

    public static TheoryData<string, TutorialFlags, Tap, bool> Cases => new()
    {
        // tag, flags, what an uncovered card does on a tap during play, whether it may be dragged
        { "Card", Done, Tap.Play, true },
        { "ThirdTutorialCard", Done with { SecondTutorialShown = false }, Tap.Ignore, true },
        { "ThirdTutorialCard", Done, Tap.Play, true },
        { "FourthTutorialCard", Done with { PowerupTutorialShown = false }, Tap.Ignore, false },
        { "FourthTutorialCard", Done, Tap.Play, true },
        { "FifthTutorialCard", Done with { SeeFutureTutorialShown = false }, Tap.Ignore, false },
        // Without the button the see-the-future card is tapped freely but still not dragged.
        { "FifthTutorialCard", Done with { SeeFutureTutorialShown = false, ShowSeeFutureButton = false }, Tap.Play, false },
        { "FirstTutorialCard", Done with { FirstTutorialShown = false }, Tap.Play, false },
        { "Card", FirstStep, Tap.Play, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Tutorial_cards_are_held_back_until_their_tutorial_is_done(string tag, TutorialFlags flags, Tap tap, bool drag)
    {
        // Both calls get the same tag and flags, but only the tap rule is told about play and
        // covering. A card can therefore ignore a tap and still be draggable, as ThirdTutorialCard
        // does before the second tutorial is shown.
        Assert.Equal(tap, OnTap(tag, gameInProgress: true, uncovered: true, flags));
        Assert.Equal(drag, MayDrag(tag, flags));
    }

    /// <summary>
    /// FirstTutorialCardIsUsed passes the turn: while it is false only the first card answers, and
    /// once it is true the second one does. An ordinary card stays ignored in either case, and with
    /// all flags set even the first tutorial card no longer answers.
    /// </summary>
    public static TheoryData<string, TutorialFlags, Tap> FirstTutorial => new()
    {
        { "FirstTutorialCard", FirstStep, Tap.PlayFirstTutorialCard },
        { "SecondTutorialCard", FirstStep, Tap.Ignore },
        { "SecondTutorialCard", FirstStep with { FirstTutorialCardIsUsed = true }, Tap.PlaySecondTutorialCard },
        { "Card", FirstStep with { FirstTutorialCardIsUsed = true }, Tap.Ignore },
        { "FirstTutorialCard", Done, Tap.Ignore },
    };

    [Theory]
    [MemberData(nameof(FirstTutorial))]
    public void With_input_closed_only_the_first_tutorial_cards_answer_a_tap_in_their_order(string tag, TutorialFlags flags, Tap expected) =>
        Assert.Equal(expected, OnTap(tag, gameInProgress: false, uncovered: true, flags));

    [Fact]
    public void A_covered_card_is_not_played_by_a_tap() =>
        Assert.Equal(Tap.Ignore, OnTap("Card", gameInProgress: true, uncovered: false, Done));

    /// <summary>
    /// Tag and flag must both fit: ThirdTutorialCard with SecondTutorialShown false is the one
    /// combination here that gives true.
    /// </summary>
    [Theory]
    [InlineData("ThirdTutorialCard", false, true)]
    [InlineData("ThirdTutorialCard", true, false)]
    [InlineData("Card", false, false)]
    public void Only_the_holder_tutorial_card_before_its_tutorial_is_in_the_holder_tutorial(string tag, bool secondShown, bool expected) =>
        Assert.Equal(expected, InHolderTutorial(tag, Done with { SecondTutorialShown = secondShown }));
}
