namespace Tenhand.Board;

/// <summary>
/// The steps of the powerup tutorial and the one hint each shows. The booster can be taken before the tutorial
/// card turns up, and a replay skips the first step, so the hint follows the step reached, never the order the
/// events came in: a step already passed does not come back, and nothing shows once the booster is used.
/// </summary>
public static class PowerupTutorialSteps
{
    /// <summary>Where the tutorial stands.</summary>
    public enum Step
    {
        /// <summary>Nothing has happened yet.</summary>
        None,

        /// <summary>The tutorial card is up: turn the booster on.</summary>
        TurnOn,

        /// <summary>The booster was tapped and is turning on; no hint meanwhile.</summary>
        TurningOn,

        /// <summary>The booster is on: tap it again.</summary>
        Use,

        /// <summary>The booster has been used; no hint for the rest of the level.</summary>
        Done,
    }

    /// <summary>What moves the tutorial on.</summary>
    public enum Event
    {
        /// <summary>The tutorial card turned up while the tutorial was not yet shown.</summary>
        CardUp,

        /// <summary>The free tap on the booster.</summary>
        FreeTap,

        /// <summary>The booster has turned on.</summary>
        TurnedOn,

        /// <summary>The booster was used.</summary>
        Used,
    }

    /// <summary>The hint of a step: the pointing hand (always at the booster) and which of the two texts.</summary>
    /// <param name="Hand">The hand points at the booster.</param>
    /// <param name="TurnOnText">The text that says to turn the booster on.</param>
    /// <param name="UseText">The text that says to tap it again.</param>
    public readonly record struct Hint(bool Hand, bool TurnOnText, bool UseText);

    /// <summary>The step an event leads to from <paramref name="step"/>.</summary>
    public static Step Next(Step step, Event e) => (step, e) switch
    {
        (Step.Done, _) => Step.Done,
        (_, Event.Used) => Step.Done,
        (Step.None, Event.CardUp) => Step.TurnOn,
        (_, Event.CardUp) => step,
        (Step.None or Step.TurnOn, Event.FreeTap) => Step.TurningOn,
        (_, Event.FreeTap) => step,
        (_, Event.TurnedOn) => Step.Use,
        _ => step,
    };

    /// <summary>The hint shown at <paramref name="step"/>.</summary>
    public static Hint HintOf(Step step) => step switch
    {
        Step.TurnOn => new Hint(true, true, false),
        Step.Use => new Hint(true, false, true),
        _ => default,
    };
}
