using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>
/// Exhaustive search over play orders of one level: can it be cleared from a state (or cleared on exactly 10),
/// with which moves, within a budget of boosters and the trash. Depth first, the moves that leave the hand nearest 10
/// tried first, every losing state remembered. One solver is reused for many searches and allocates nothing per
/// node; it is not thread-safe, so each worker keeps its own.
/// </summary>
public sealed class LevelSolver
{
    private const int BoosterShift = 21;

    private readonly DeadStates _dead;
    private LevelMove[][] _moves = [];
    private int[][] _scores = [];
    private LevelModel? _model;
    private LevelMoveSet _allowed;
    private bool _perfect;

    /// <summary>A solver whose table of losing states has 2^<paramref name="tableBits"/> slots.</summary>
    public LevelSolver(int tableBits = 20) => _dead = new DeadStates(tableBits);

    /// <summary>Search nodes visited since the solver was made.</summary>
    public long Nodes { get; private set; }

    /// <summary>
    /// True when the level can be cleared from <paramref name="start"/> with taps and the moves
    /// <paramref name="allowed"/> permits, using at most <paramref name="boosters"/> boosters and trash throws
    /// together; with <paramref name="perfect"/>, only a clear on exactly 10 counts. A winning line, in order,
    /// goes to <paramref name="line"/> when given.
    /// </summary>
    public bool Solve(LevelModel model, in LevelState start, LevelMoveSet allowed, int boosters, bool perfect, List<LevelMove>? line = null)
    {
        Prepare(model, allowed, boosters, perfect);
        line?.Clear();
        if (LevelRules.IsCleared(model, start))
        {
            return !perfect || start.Hand == HandRule.StartingHand;
        }
        var won = Search(start, (allowed & (LevelMoveSet.Boosters | LevelMoveSet.Trash)) == 0 ? 0 : boosters, 0, line);
        line?.Reverse();
        return won;
    }

    /// <summary>
    /// True when <paramref name="state"/> is lost for good: cards remain and no move under
    /// <paramref name="allowed"/> (without boosters) keeps the level alive.
    /// </summary>
    public static bool IsDeadEnd(LevelModel model, in LevelState state, LevelMoveSet allowed, List<LevelMove> scratch)
    {
        if (LevelRules.IsCleared(model, state))
        {
            return false;
        }
        scratch.Clear();
        LevelRules.ListMoves(model, state, allowed & LevelMoveSet.Holder, scratch);
        foreach (var move in scratch)
        {
            var next = state;
            if (LevelRules.Apply(model, ref next, move) is LevelOutcomeKind.Playing or LevelOutcomeKind.Cleared)
            {
                return false;
            }
        }
        return true;
    }

    private void Prepare(LevelModel model, LevelMoveSet allowed, int boosters, bool perfect)
    {
        _model = model;
        _allowed = allowed;
        _perfect = perfect;
        _dead.Clear();
        var depth = 2 * model.Count + boosters + 2;
        // Every card can be tapped, parked and thrown away, besides the held card's two moves and three boosters.
        var width = 3 * model.Count + 5;
        if (_moves.Length < depth || _moves[0].Length < width)
        {
            _moves = new LevelMove[depth][];
            _scores = new int[depth][];
            for (var d = 0; d < depth; d++)
            {
                _moves[d] = new LevelMove[width];
                _scores[d] = new int[width];
            }
        }
    }

    private bool Search(LevelState state, int boosters, int depth, List<LevelMove>? line)
    {
        Nodes++;
        var model = _model!;
        var rest = state.Packed | boosters << BoosterShift;
        if (_dead.Contains(state.Removed, rest))
        {
            return false;
        }
        var moves = _moves[depth];
        var scores = _scores[depth];
        var count = Generate(model, state, boosters, moves, scores);
        for (var k = 0; k < count; k++)
        {
            var move = moves[k];
            var next = state;
            var outcome = LevelRules.Apply(model, ref next, move);
            if (outcome == LevelOutcomeKind.Cleared)
            {
                if (!_perfect || next.Hand == HandRule.StartingHand)
                {
                    line?.Add(move);
                    return true;
                }
                continue;
            }
            if (outcome != LevelOutcomeKind.Playing)
            {
                continue;
            }
            var left = move.Kind is LevelMoveKind.Booster or LevelMoveKind.Trash ? boosters - 1 : boosters;
            if (Search(next, left, depth + 1, line))
            {
                line?.Add(move);
                return true;
            }
        }
        _dead.Add(state.Removed, rest);
        return false;
    }

    // Fills the depth's buffers with the moves worth trying, ordered by how near 10 they leave the hand.
    private int Generate(LevelModel model, in LevelState state, int boosters, LevelMove[] moves, int[] scores)
    {
        var count = 0;
        var playable = LevelRules.Playable(model, state.Removed);
        for (var p = playable; p != 0; p &= p - 1)
        {
            var i = System.Numerics.BitOperations.TrailingZeroCount(p);
            Insert(moves, scores, ref count, LevelMove.Tap(i), HandAfter(model, state.Hand, i));
        }
        if ((_allowed & LevelMoveSet.Holder) != 0)
        {
            if (state.Held < 0)
            {
                for (var p = playable; p != 0; p &= p - 1)
                {
                    // Parking changes no hand; it ranks after a tap that stays at the same distance.
                    Insert(moves, scores, ref count, LevelMove.Hold(System.Numerics.BitOperations.TrailingZeroCount(p)), state.Hand, 1);
                }
            }
            else
            {
                Insert(moves, scores, ref count, LevelMove.FromHold(state.Held), HandAfter(model, state.Hand, state.Held));
            }
        }
        if (boosters > 0)
        {
            if ((_allowed & LevelMoveSet.Boosters) != 0)
            {
                AddBooster(moves, scores, ref count, state.Hand, HandRule.MinimumCard, model);
                AddBooster(moves, scores, ref count, state.Hand, HandRule.BalancerCard, model);
                AddBooster(moves, scores, ref count, state.Hand, HandRule.MaximumCard, model);
            }
            if ((_allowed & LevelMoveSet.Trash) != 0)
            {
                for (var p = playable; p != 0; p &= p - 1)
                {
                    Insert(moves, scores, ref count, LevelMove.Trash(System.Numerics.BitOperations.TrailingZeroCount(p)), state.Hand, 3);
                }
                if (state.Held >= 0)
                {
                    Insert(moves, scores, ref count, LevelMove.Trash(state.Held), state.Hand, 3);
                }
            }
        }
        return count;
    }

    private static void AddBooster(LevelMove[] moves, int[] scores, ref int count, int hand, int code, LevelModel model)
    {
        var after = HandRule.Apply(hand, code, model.Lower, model.Upper);
        // A booster that leaves the hand where it is can only waste the budget.
        if (after != hand)
        {
            Insert(moves, scores, ref count, LevelMove.Booster(code), after, 2);
        }
    }

    private static int HandAfter(LevelModel model, int hand, int card)
    {
        var after = HandRule.Apply(hand, model.Values[card], model.Lower, model.Upper);
        return card == model.ChainChild && model.ChainParent >= 0
            ? HandRule.Apply(after, model.Values[model.ChainParent], model.Lower, model.Upper)
            : after;
    }

    // Insertion by score keeps equal scores in generation order, so the search is deterministic.
    private static void Insert(LevelMove[] moves, int[] scores, ref int count, LevelMove move, int hand, int penalty = 0)
    {
        var score = Math.Abs(hand - HandRule.StartingHand) * 4 + penalty;
        var k = count++;
        while (k > 0 && scores[k - 1] > score)
        {
            moves[k] = moves[k - 1];
            scores[k] = scores[k - 1];
            k--;
        }
        moves[k] = move;
        scores[k] = score;
    }
}
