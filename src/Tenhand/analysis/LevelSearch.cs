using Tenhand.Board;

namespace Tenhand.Analysis;

/// <summary>
/// One depth-first search of a level under one set of moves, resumable: each <see cref="Continue"/> walks again
/// from the start with a node limit, and the losing states it proved stay proved, so a search handed out in slices
/// loses little to one run straight through. The moves that leave the hand nearest 10 are tried first.
/// </summary>
internal sealed class LevelSearch(int tableBits)
{
    public const int Won = 1;
    public const int Lost = 0;
    public const int Aborted = -1;

    private const int BoosterShift = 21;
    private const int HoldPenalty = 1;

    private readonly DeadStates _dead = new(tableBits);
    private LevelMove[][] _moves = [];
    private int[][] _scores = [];
    private LevelModel? _model;
    private LevelState _start;
    private LevelMoveSet _allowed;
    private int _budget;
    private bool _perfect;
    private long _left;

    /// <summary>Nodes visited since the search was made.</summary>
    public long Nodes { get; private set; }

    /// <summary>Starts a new search; every state proved lost before is forgotten.</summary>
    public void Begin(LevelModel model, in LevelState start, LevelMoveSet allowed, int budget, bool perfect)
    {
        _start = start;
        _budget = budget;
        Prepare(model, allowed, budget, perfect);
    }

    /// <summary>
    /// Searches from the start for up to <paramref name="nodes"/> nodes: <see cref="Won"/> with the line in
    /// <paramref name="line"/>, <see cref="Lost"/> when no line exists, <see cref="Aborted"/> when the limit came first.
    /// </summary>
    public int Continue(long nodes, List<LevelMove>? line)
    {
        _left = nodes;
        line?.Clear();
        var result = Search(_start, _budget, 0, line);
        if (result == Won)
        {
            line?.Reverse();
        }
        return result;
    }

    private void Prepare(LevelModel model, LevelMoveSet allowed, int boosters, bool perfect)
    {
        _model = model;
        _allowed = allowed;
        _perfect = perfect;
        _dead.Clear();
        var depth = 2 * model.Count + boosters + 2;
        // Taps, parking and the trash can each name every playable card, beside the held card and three boosters.
        var width = 3 * model.Count + 6;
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

    private int Search(LevelState state, int boosters, int depth, List<LevelMove>? line)
    {
        Nodes++;
        if (--_left < 0)
        {
            return Aborted;
        }
        var model = _model!;
        var rest = state.Packed | boosters << BoosterShift;
        if (_dead.Contains(state.Removed, rest))
        {
            return Lost;
        }
        if (boosters == 0 && CannotFinish(model, state))
        {
            _dead.Add(state.Removed, rest);
            return Lost;
        }
        var moves = _moves[depth];
        var scores = _scores[depth];
        var count = Generate(model, state, boosters, moves, scores);
        var result = Lost;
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
                    return Won;
                }
                continue;
            }
            if (outcome != LevelOutcomeKind.Playing)
            {
                continue;
            }
            var left = move.Kind is LevelMoveKind.Booster or LevelMoveKind.Trash ? boosters - 1 : boosters;
            var child = Search(next, left, depth + 1, line);
            if (child == Won)
            {
                line?.Add(move);
                return Won;
            }
            if (child == Aborted)
            {
                // Not proved lost: the state must not be recorded, but its other moves may still win.
                result = Aborted;
                if (_left < 0)
                {
                    return Aborted;
                }
            }
        }
        if (result == Lost)
        {
            _dead.Add(state.Removed, rest);
        }
        return result;
    }

    // Once no ability card is left, every remaining card adds its value whatever the order, so the hand the clear
    // would end on is known: outside the bounds (or not 10, when only a perfect clear counts) the state is lost.
    private bool CannotFinish(LevelModel model, in LevelState state)
    {
        var total = state.Hand;
        var left = model.All & ~state.Removed;
        if (state.Held >= 0)
        {
            left |= 1UL << state.Held;
        }
        for (; left != 0; left &= left - 1)
        {
            var v = model.Values[System.Numerics.BitOperations.TrailingZeroCount(left)];
            if (v > HandRule.HighestPlain)
            {
                return false;
            }
            total += v;
        }
        return _perfect ? total != HandRule.StartingHand : total >= model.Upper || total <= model.Lower;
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
                    Insert(moves, scores, ref count, LevelMove.Hold(System.Numerics.BitOperations.TrailingZeroCount(p)), state.Hand, HoldPenalty);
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

    private void AddBooster(LevelMove[] moves, int[] scores, ref int count, int hand, int code, LevelModel model)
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
    private void Insert(LevelMove[] moves, int[] scores, ref int count, LevelMove move, int hand, int penalty = 0)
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
