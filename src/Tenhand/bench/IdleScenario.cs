using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Bench;

/// <summary>
/// The game's side of the idle benchmark: the real window loop, on the home screen left alone, on a level
/// waiting for a move, or with a card flying to and fro without end, measured by an <see cref="IdleMeter"/>.
/// </summary>
internal sealed class IdleScenario
{
    private const double PlayAt = 1;
    private const double FlyAt = 4;

    private readonly IdleMeter _meter = new();
    private readonly string _kind;
    private bool _played;
    private bool _flying;

    private IdleScenario(string kind) => _kind = kind;

    /// <summary>Runs the window with the scenario; the exit code of the window run.</summary>
    public static int Run(GameOptions options, CommandLine line, string kind)
    {
        var scenario = new IdleScenario(kind);
        WindowHost.Watch = scenario.Pass;
        return WindowHost.Run(options, line);
    }

    private bool Pass(TenhandGame game)
    {
        var now = _meter.Elapsed;
        if (_kind != "home" && !_played && now >= PlayAt && Menus.MenuController.instance is { } menu)
        {
            _played = true;
            menu.CallMethod("Play");
            game.Scene.RequestFrame();
        }
        if (_kind == "flight" && !_flying && now >= FlyAt && Board.BoardController.instance?.deckManager is { } deck)
        {
            _flying = true;
            var card = deck.cards.Values.First(c => c.FaceUp && !c.IsLeaving).GameObject;
            card.TweenMoveLocal(card.LocalPosition + new Vector3(0f, 2.5f, -0.5f), 0.45f, Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
        if (_meter.Done(game.FramesDrawn))
        {
            return true;
        }
        // The game at rest sleeps until input or its wake-up; the scenario's own steps and the meter's are wake-ups too.
        var next = _played || _kind == "home" ? (_flying || _kind != "flight" ? _meter.SecondsLeft : FlyAt - now) : PlayAt - now;
        game.Scene.WakeAt(game.Scene.Time + Math.Max(0.001, next));
        return false;
    }
}
