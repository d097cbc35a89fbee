using Tenhand.Board;
using static Tenhand.Board.PowerupTutorialSteps;

namespace Tenhand.Tests.Board;

public sealed class PowerupTutorialStepsTests
{
    public static TheoryData<Event[], Step, bool, bool> Runs => new()
    {
        // events in order, the step reached, which text shows (turn on, use); the hand shows with either text
        { [Event.CardUp], Step.TurnOn, true, false },
        { [Event.CardUp, Event.FreeTap], Step.TurningOn, false, false },
        { [Event.CardUp, Event.FreeTap, Event.TurnedOn], Step.Use, false, true },
        { [Event.CardUp, Event.FreeTap, Event.TurnedOn, Event.Used], Step.Done, false, false },
        // The booster taken before the card: the card does not bring the passed step back.
        { [Event.FreeTap, Event.TurnedOn, Event.CardUp], Step.Use, false, true },
        { [Event.FreeTap, Event.CardUp], Step.TurningOn, false, false },
        { [Event.FreeTap, Event.TurnedOn, Event.CardUp, Event.Used], Step.Done, false, false },
        // A replay: no card step, the second hint after the turn-on.
        { [Event.FreeTap, Event.TurnedOn], Step.Use, false, true },
        // Once used, a later turn-on or card shows nothing.
        { [Event.FreeTap, Event.TurnedOn, Event.Used, Event.TurnedOn, Event.CardUp], Step.Done, false, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_hint_follows_the_step_reached_one_text_at_a_time(Event[] events, Step reached, bool turnOnText, bool useText)
    {
        var step = Step.None;
        foreach (var e in events)
        {
            step = Next(step, e);
        }
        Assert.Equal(reached, step);
        Assert.Equal(new Hint(turnOnText || useText, turnOnText, useText), HintOf(step));
    }
}
