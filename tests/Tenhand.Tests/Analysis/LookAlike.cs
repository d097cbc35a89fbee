using Tenhand.Analysis;
using Tenhand.Board;

namespace Tenhand.Tests.Analysis;

/// <summary>Two deals a player at the table cannot tell apart: the tests of what the fair player may know use them.</summary>
public static class LookAlike
{
    /// <summary>The state after the greedy player's first <paramref name="moves"/> moves, and the cards seen by then.</summary>
    public static (LevelState State, ulong Seen) After(LevelModel model, int moves)
    {
        var state = model.Start;
        for (var m = 0; m < moves && GreedyPlayer.Choose(model, state) is { } move; m++)
        {
            Assert.Equal(LevelOutcomeKind.Playing, LevelRules.Apply(model, ref state, move));
        }
        return (state, state.Removed | LevelRules.Playable(model, state.Removed));
    }

    /// <summary>The same level with the values of the cards not <paramref name="seen"/> moved round by one place.</summary>
    public static LevelModel WithHiddenMoved(LevelModel model, ulong seen)
    {
        var other = FairPlayer.Guess(model);
        var hidden = Enumerable.Range(0, model.Count).Where(i => (seen & 1UL << i) == 0).ToArray();
        // Moving equal values about would prove nothing.
        Assert.True(hidden.Select(i => model.Values[i]).Distinct().Count() > 1);
        for (var k = 0; k < hidden.Length; k++)
        {
            other.Values[hidden[k]] = model.Values[hidden[(k + 1) % hidden.Length]];
        }
        return other;
    }
}
