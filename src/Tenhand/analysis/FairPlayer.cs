using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>
/// A strong player who sees only what is on the table: the face-up cards, the holder and the rules of dealing. At
/// each move it guesses <see cref="Guesses"/> deals of the face-down cards (<see cref="DealCompletion"/>), solves
/// every guess exactly, and makes the move (a tap, parking or playing the parked card) that wins in most of them;
/// on a tie, the greedy player's tap when it is among the best, else the first of them in move order. It never
/// uses a booster or the trash. Its clear rate is the one a level is tuned to: best play sees every card, so it is
/// only the ceiling.
/// </summary>
/// <param name="solver">The exact search, owned by the caller's worker.</param>
public sealed class FairPlayer(LevelSolver solver)
{
    /// <summary>Deals of the hidden cards guessed before each move.</summary>
    public const int Guesses = 16;

    private const LevelMoveSet Moves = LevelMoveSet.Holder;

    private readonly List<LevelMove> _moves = [];
    private readonly List<LevelMove> _candidates = [];
    private readonly List<LevelMove> _line = [];
    private readonly int[] _wins = new int[2 * LevelModel.MaxCards + 1];

    /// <summary>
    /// Plays <paramref name="model"/> from its start to the end; its guesses come from <paramref name="random"/>.
    /// The moves made go to <paramref name="line"/> when given.
    /// </summary>
    public LevelOutcomeKind Play(LevelModel model, Random random, List<LevelMove>? line = null)
    {
        line?.Clear();
        var completion = new DealCompletion(model);
        var guess = Guess(model);
        var state = model.Start;
        while (true)
        {
            var move = Choose(model, state, completion, guess, random);
            if (move is not { } chosen)
            {
                return Lost(model, state);
            }
            line?.Add(chosen);
            var outcome = LevelRules.Apply(model, ref state, chosen);
            if (outcome != LevelOutcomeKind.Playing)
            {
                return outcome;
            }
        }
    }

    /// <summary>A model of the same level whose values <see cref="Choose"/> overwrites with each guess.</summary>
    public static LevelModel Guess(LevelModel model) => model.Copy();

    /// <summary>
    /// The move made in <paramref name="state"/>, or null when every move loses at once. <paramref name="guess"/>
    /// is a scratch model from <see cref="Guess"/>.
    /// </summary>
    public LevelMove? Choose(LevelModel model, in LevelState state, DealCompletion completion, LevelModel guess, Random random)
    {
        _moves.Clear();
        _candidates.Clear();
        LevelRules.ListMoves(model, state, Moves, _moves);
        foreach (var move in _moves)
        {
            var next = state;
            var outcome = LevelRules.Apply(model, ref next, move);
            if (outcome == LevelOutcomeKind.Cleared)
            {
                return move;
            }
            if (outcome == LevelOutcomeKind.Playing)
            {
                _candidates.Add(move);
            }
        }
        if (_candidates.Count <= 1)
        {
            return _candidates.Count == 0 ? null : _candidates[0];
        }
        Array.Clear(_wins, 0, _candidates.Count);
        var seen = state.Removed | LevelRules.Playable(model, state.Removed);
        for (var g = 0; g < Guesses; g++)
        {
            completion.Complete(seen, random, guess.Values);
            // One search finds a winning move or proves there is none; only then is each other move worth a search.
            if (!solver.Solve(guess, state, Moves, 0, false, _line))
            {
                continue;
            }
            for (var c = 0; c < _candidates.Count; c++)
            {
                var move = _candidates[c];
                var next = state;
                LevelRules.Apply(guess, ref next, move);
                if (move == _line[0] || solver.Solve(guess, next, Moves, 0, false))
                {
                    _wins[c]++;
                }
            }
        }
        return Best(model, state);
    }

    private LevelMove Best(LevelModel model, in LevelState state)
    {
        var most = 0;
        for (var c = 0; c < _candidates.Count; c++)
        {
            most = Math.Max(most, _wins[c]);
        }
        if (GreedyPlayer.Choose(model, state) is { } greedy)
        {
            var g = _candidates.IndexOf(greedy);
            if (g >= 0 && _wins[g] == most)
            {
                return greedy;
            }
        }
        return _candidates[Array.IndexOf(_wins, most, 0, _candidates.Count)];
    }

    // With no move that keeps the level alive the player still has to make one; the first ends the level its way.
    private LevelOutcomeKind Lost(LevelModel model, LevelState state)
    {
        _moves.Clear();
        LevelRules.ListMoves(model, state, Moves, _moves);
        return _moves.Count == 0 ? LevelOutcomeKind.FailedUnder : LevelRules.Apply(model, ref state, _moves[0]);
    }
}
