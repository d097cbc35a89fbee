using Tenhand.Board;
using Tenhand.Engine;

namespace Tenhand.Analysis;

/// <summary>What one thread of the balance report needs: its own solver, fair player, generator and buffers.</summary>
public sealed class BalanceWorker
{
    private const LevelMoveSet BestPlay = LevelMoveSet.Holder;

    // Almost every deal is decided in a few thousand nodes; the few that are not would hold the whole run for
    // minutes each, so they are counted as undecided instead.
    private const long ClearLimit = 2_000_000;
    private const long PerfectLimit = 1_000_000;
    private const long GuessLimit = 50_000;

    /// <summary>The nodes a search may spend proving that a move off the winning line loses.</summary>
    public const long DeadEndLimit = 20_000;

    private readonly LevelSolver _solver = new();
    private readonly GameRandom _random = new();
    private readonly List<LevelMove> _line = [];
    private readonly List<LevelMove> _moves = [];

    /// <summary>A worker with its own solver and fair player.</summary>
    public BalanceWorker() => Fair = new FairPlayer(_solver);

    /// <summary>This worker's fair player.</summary>
    public FairPlayer Fair { get; }

    /// <summary>The level <paramref name="inputs"/> describe, dealt at <paramref name="millisecond"/>.</summary>
    public LevelModel Build(LevelInputs inputs, int millisecond) => LevelPlan.Build(inputs with { Millisecond = millisecond }, _random);

    /// <summary>
    /// Best play of one deal with taps and the holder: whether it clears, whether it can end on 10, the dead ends
    /// its winning line passes (-1 when it does not clear), and whether a search gave up before it knew (the answer
    /// it gave up on counts as no).
    /// </summary>
    public (bool Clears, bool Perfect, int DeadEnds, bool Undecided) Best(LevelModel model)
    {
        var start = model.Start;
        _solver.NodeLimit = ClearLimit;
        if (!_solver.Solve(model, start, BestPlay, 0, false, _line))
        {
            return (false, false, -1, _solver.GaveUp);
        }
        var deadEnds = DeadEnds(model, _line);
        _solver.NodeLimit = PerfectLimit;
        var perfect = _solver.Solve(model, start, BestPlay, 0, true);
        return (true, perfect, deadEnds, _solver.GaveUp);
    }

    /// <summary>
    /// The dead ends a winning line passes: at each of its steps, the other moves then available (taps and the
    /// holder) that keep the hand within its bounds but lead into a lost state, one from which no line of taps and
    /// the holder clears the level; summed over the line. These are the traps a player must see past on the way to
    /// the clear. A loss the search cannot prove within <see cref="DeadEndLimit"/> nodes is not counted.
    /// </summary>
    public int DeadEnds(LevelModel model, List<LevelMove> line)
    {
        var count = 0;
        var state = model.Start;
        _solver.NodeLimit = DeadEndLimit;
        foreach (var step in line)
        {
            _moves.Clear();
            LevelRules.ListMoves(model, state, BestPlay, _moves);
            foreach (var move in _moves)
            {
                var next = state;
                if (move != step && LevelRules.Apply(model, ref next, move) == LevelOutcomeKind.Playing
                    && !_solver.Solve(model, next, BestPlay, 0, false) && !_solver.GaveUp)
                {
                    count++;
                }
            }
            LevelRules.Apply(model, ref state, step);
        }
        return count;
    }

    /// <summary>True when the fair player clears the deal; its guesses are seeded from the level and the deal.</summary>
    public bool FairClears(LevelModel model, int millisecond)
    {
        // A guess the search cannot settle quickly counts as lost for every move, as a player would give it up.
        _solver.NodeLimit = GuessLimit;
        return Fair.Play(model, new Random(model.Level * 1000 + millisecond)) == LevelOutcomeKind.Cleared;
    }
}
