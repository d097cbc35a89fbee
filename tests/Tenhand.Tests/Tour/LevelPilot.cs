using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Tour;

/// <summary>
/// Plays the level the game has set up through the protocol: builds the level model from the same inputs the game
/// used (its formations, level, remote tuning, background and the clock at the deal), checks it against the cards
/// the board shows, and replays lines found on that model as taps, drags and button presses.
/// </summary>
internal sealed class LevelPilot
{
    private readonly GameDriver _d;
    private readonly TourRecorder _tour;
    private readonly LevelSolver _solver = new(16);

    public LevelPilot(TourRecorder tour)
    {
        _tour = tour;
        _d = tour.Driver;
    }

    public LevelModel? Model { get; private set; }

    /// <summary>Where the model stands; follows every move the pilot makes.</summary>
    public LevelState State { get; private set; }

    /// <summary>
    /// Presses the button that starts a level, follows the frames to the deal and waits until the board takes
    /// moves (or a tutorial holds it); returns the model of the level dealt.
    /// </summary>
    public LevelModel Start(string button, bool tutorial = false)
    {
        var dealtBefore = BoardController.instance?.deckManager;
        Assert.True(_d.TapButton(button), $"{button} was not touchable; shown {string.Join(",", _d.Screens())}; buttons {_tour.Buttons()}");
        return Join(dealtBefore, tutorial);
    }

    /// <summary>Follows a level whose set-up is under way (the first start opens on one by itself).</summary>
    public LevelModel Join(CardConfigurationManager? dealtBefore = null, bool tutorial = false)
    {
        _d.FramesUntil(() => BoardController.instance?.deckManager is { cardValues.Length: > 0 } deck && deck != dealtBefore, 600);
        var dealtAt = _d.Game.Scene.Platform.Clock.Now;
        if (tutorial)
        {
            _d.Wait(3);
        }
        else
        {
            _d.FramesUntil(() => BoardController.instance is { gameInProgress: true }, 60 * 20);
        }
        Model = DealMatch.Find(dealtAt, _d.State());
        State = Model.Start;
        if (GameController.instance!.gameMode == GameMode.regular)
        {
            _tour.Played = Model.Level;
        }
        return Model;
    }

    /// <summary>A winning line from where the level stands, or null when none exists under the moves allowed.</summary>
    public List<LevelMove>? Solve(LevelMoveSet allowed = LevelMoveSet.Taps, int boosters = 0, bool perfect = false)
    {
        var line = new List<LevelMove>();
        return _solver.Solve(Model!, State, allowed, boosters, perfect, line) ? line : null;
    }

    /// <summary>A short line of taps from where the level stands whose last move fails it the given way, or null.</summary>
    public List<LevelMove>? FailLine(LevelOutcomeKind fail) => FailSearch.Find(Model!, State, fail);

    /// <summary>
    /// True when <paramref name="move"/> can be made now and the level can still be won with taps, the holder and
    /// at most <paramref name="boosters"/> boosters afterwards: the way the tour spends a booster or the trash
    /// without losing the level.
    /// </summary>
    public bool KeepsItWinnable(LevelMove move, int boosters = 0)
    {
        var next = State;
        if (LevelRules.Apply(Model!, ref next, move) != LevelOutcomeKind.Playing)
        {
            return false;
        }
        return _solver.Solve(Model!, next, boosters > 0 ? LevelMoveSet.Holder | LevelMoveSet.Boosters : LevelMoveSet.Holder, boosters, false);
    }

    /// <summary>
    /// Plays on along a winning line until <paramref name="move"/> names a move that keeps the level winnable,
    /// then gives that move.
    /// </summary>
    public LevelMove WhenWinnable(Func<LevelMove?> move)
    {
        for (var i = 0; i < Model!.Count; i++)
        {
            if (move() is { } m && KeepsItWinnable(m))
            {
                return m;
            }
            var line = Solve() ?? Solve(LevelMoveSet.Holder) ?? throw new Xunit.Sdk.XunitException($"level {Model.Level} can no longer be won");
            Move(line[0]);
        }
        throw new Xunit.Sdk.XunitException($"no moment of level {Model.Level} let the move be made and the level still be won");
    }

    /// <summary>
    /// Reads the board back after the game changed it by itself (a revive resets the hand). A bomb that has
    /// exploded stays so and never explodes again; a live one goes on from where the fail stopped it.
    /// </summary>
    public void Resync(bool bombExploded = false)
    {
        var model = Model!;
        var cards = _d.State().GetProperty("cards").EnumerateArray().ToList();
        var removed = model.All;
        var held = -1;
        foreach (var card in cards)
        {
            var i = model.IndexOf(card.GetProperty("id").GetInt32());
            removed &= ~(1UL << i);
            if (card.GetProperty("onHold").GetBoolean())
            {
                held = i;
                removed |= 1UL << i;
            }
        }
        // The fail popup froze a live bomb's clock, so the model's count of moves still holds.
        State = new LevelState(removed, _d.State().GetProperty("hand").GetInt32(), held, bombExploded ? LevelState.BombGone : State.Bomb);
    }

    /// <summary>Makes one move through the protocol and follows it on the model; returns the model's outcome.</summary>
    public LevelOutcomeKind Move(LevelMove move, double settle = 0.3)
    {
        var model = Model!;
        var value = move.Kind == LevelMoveKind.FromHold ? model.Values[State.Held] : move.Card >= 0 ? model.Values[move.Card] : move.Code;
        // What the player sees before the move: the reports of this move carry them.
        _tour.Fact("card", value).Fact("hand", State.Hand)
            .Fact("onBoard", System.Numerics.BitOperations.PopCount(model.All & ~State.Removed));
        Ability(move.Kind is LevelMoveKind.Tap or LevelMoveKind.FromHold ? value : 0);
        switch (move.Kind)
        {
            case LevelMoveKind.Booster:
                _tour.Fact("booster", value switch { HandRule.MinimumCard => "min", HandRule.BalancerCard => "balancer", _ => "max" });
                break;
            case LevelMoveKind.Trash:
                _tour.Fact("booster", "trash");
                break;
            default:
                _tour.Forget("booster");
                break;
        }
        switch (move.Kind)
        {
            case LevelMoveKind.Tap:
                Assert.True(_d.Tap(model.Ids[move.Card]).GetProperty("ok").GetBoolean());
                break;
            case LevelMoveKind.Hold:
                Drag(model.Ids[move.Card], "ExtraCardHolder");
                break;
            case LevelMoveKind.FromHold:
                Drag(model.Ids[move.Card], "UserCard");
                break;
            case LevelMoveKind.Trash:
                Drag(model.Ids[move.Card], "TrashCan");
                break;
            case LevelMoveKind.Booster:
                var control = move.Code switch { HandRule.MinimumCard => "minBonus", HandRule.BalancerCard => "midBonus", _ => "maxBonus" };
                // The first tap buys the booster (from stock or a video), the second plays it.
                Assert.True(_d.TapButton(control), $"{control} was not touchable");
                _d.Wait(1.2);
                Assert.True(_d.TapButton(control), $"{control} was not touchable the second time");
                _d.Wait(1.8);
                break;
        }
        var state = State;
        var before = state.Removed;
        var outcome = LevelRules.Apply(model, ref state, move);
        // A chained partner reaches the hand a moment later and reports itself if it is an ability card.
        if (model.ChainParent >= 0 && (before & 1UL << model.ChainParent) == 0 && (state.Removed & 1UL << model.ChainParent) != 0)
        {
            Ability(model.Values[model.ChainParent]);
            _tour.Forget("hand").Forget("onBoard");
        }
        Assert.NotEqual(LevelOutcomeKind.Illegal, outcome);
        State = state;
        if (outcome is LevelOutcomeKind.Playing or LevelOutcomeKind.Cleared)
        {
            Settle();
        }
        _d.Wait(settle);
        return outcome;
    }

    // The ability card about to reach the hand, as its analytics event names it; 0 for none.
    private void Ability(int value)
    {
        if (HandRule.IsAbility(value))
        {
            _tour.Fact("ability", value switch { HandRule.MinimumCard => "min", HandRule.BalancerCard => "balancer", _ => "max" });
        }
        else
        {
            _tour.Forget("ability");
        }
    }

    /// <summary>Plays a line to its end; the last move's outcome.</summary>
    public LevelOutcomeKind Play(IEnumerable<LevelMove> line)
    {
        var outcome = LevelOutcomeKind.Playing;
        foreach (var move in line)
        {
            outcome = Move(move);
        }
        return outcome;
    }

    /// <summary>
    /// Wins from where the level stands with taps only, or with the holder when taps alone cannot, or with up to
    /// <paramref name="boosters"/> boosters from the stock when nothing else does.
    /// </summary>
    public void Win(bool perfect = false, bool holder = false, int boosters = 0)
    {
        var line = (holder ? null : Solve(perfect: perfect)) ?? Solve(LevelMoveSet.Holder, perfect: perfect)
            ?? (boosters > 0 ? Solve(LevelMoveSet.Holder | LevelMoveSet.Boosters, boosters, perfect) : null)
            ?? throw new Xunit.Sdk.XunitException($"no {(perfect ? "perfect " : "")}line wins level {Model!.Level}");
        Assert.Equal(LevelOutcomeKind.Cleared, Play(line));
        CheckHand();
    }

    /// <summary>The board's hand agrees with the model's.</summary>
    public void CheckHand() => Assert.Equal(State.Hand, _d.State().GetProperty("hand").GetInt32());

    // Steps until the board holds the cards and the hand the model holds: a chained partner follows a while later.
    private void Settle()
    {
        var model = Model!;
        var cards = string.Join(",", Enumerable.Range(0, model.Count).Where(i => (State.Removed & 1UL << i) == 0 || i == State.Held).Select(i => model.Ids[i]).Order());
        var expected = $"cards {cards} hand {State.Hand}";
        var shown = "";
        for (var frame = 0; frame < 60 * 5; frame += 6)
        {
            var state = _d.State();
            var left = state.GetProperty("cards").EnumerateArray().Select(c => c.GetProperty("id").GetInt32()).Order();
            shown = $"cards {string.Join(",", left)} hand {state.GetProperty("hand").GetInt32()}";
            if (shown == expected)
            {
                return;
            }
            _d.Frames(6);
        }
        Assert.Fail($"the board shows {shown} where the model has {expected}");
    }

    private void Drag(int id, string to)
    {
        var reply = _d.Send($$"""{"cmd":"dragCard","id":{{id}},"to":"{{to}}"}""");
        Assert.True(reply.GetProperty("ok").GetBoolean(), reply.ToString());
    }
}
