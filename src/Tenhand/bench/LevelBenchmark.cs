using Tenhand.Board;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Bench;

/// <summary>
/// Headless: the greedy player plays the largest formation from the deal to the clear, tapping its card as soon
/// as input is open, and the CPU time of that span is reported.
/// </summary>
internal static class LevelBenchmark
{
    private const float Step = 1f / 60f;
    private const int Repeats = 5;

    public static int Run(TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "tenhand-bench-" + Environment.ProcessId);
        try
        {
            var runs = new List<double>();
            // The remote formation number counts over the regular formations, then the extra ones.
            var library = FormationLibrary.Load(FormationLibrary.DefaultFolder);
            var all = library.Regular.Concat(library.Extra).ToList();
            var largest = all.MaxBy(f => f.Slots.Count)!;
            var number = all.IndexOf(largest) + 1;
            for (var attempt = 0; attempt < 50; attempt++)
            {
                Directory.CreateDirectory(dir);
                foreach (var f in Directory.GetFiles(dir))
                {
                    File.Delete(f);
                }
                File.WriteAllText(Path.Combine(dir, "prefs.json"),
                    """{"currentLevel": 12, "firstTutorialShown": 1, "secondTutorialShown": 1, "powerupTutorialShown": 1, "seeFutureTutorialShown": 1}""");
                File.WriteAllText(Path.Combine(dir, "remote-config.json"), $$"""{"level_12_card_formation_no": {{number}}}""");
                var game = new TenhandGame(new GameOptions { DataDir = dir, Headless = true, Clock = new DateTime(2026, 12, 22, 10, 0, 0).AddMilliseconds(attempt * 37) }, library);
                game.Start();
                game.Scene.Step(Step);
                MenuController.instance!.Play();
                game.Scene.Step(Step);

                var cpu = ThreadCpuClock.Now();
                var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var frames = 0;
                var outcome = Play(game, ref frames);
                var spent = ThreadCpuClock.Now() - cpu;
                var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                if (outcome && runs.Count < Repeats)
                {
                    // The same deal again until every path it takes has been compiled and measured a few times.
                    runs.Add(spent.TotalMilliseconds);
                    attempt--;
                    continue;
                }
                if (outcome)
                {
                    runs.Add(spent.TotalMilliseconds);
                    runs.RemoveAt(0);
                    runs.Sort();
                    output.WriteLine($"level: {largest.Name} ({largest.Slots.Count} cards) cleared by the bot in {frames} frames ({frames * Step:F1} s of game time): median {runs[runs.Count / 2]:F1} ms CPU, slowest {runs[^1]:F1} ms, over {runs.Count} warm runs; {bytes / 1024.0:F0} KiB allocated in the whole level (taps, flights, reveals), {IdleBytesPerFrame(game):F2} bytes per idle frame");
                    return 0;
                }
            }
            output.WriteLine("level: the bot never cleared the level");
            return 1;
        }
        finally
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }

    // A frame in which nothing starts or ends: what every frame costs the heap in steady state. The warm-up lets the
    // level-end chain (the success popup, its buttons and its gem flight, about 7 s) finish first.
    private static double IdleBytesPerFrame(TenhandGame game)
    {
        for (var i = 0; i < 720; i++)
        {
            game.Scene.Step(Step);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 600; i++)
        {
            game.Scene.Step(Step);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / 600.0;
    }

    // True once ClearLevel has run; false when the hand failed.
    private static bool Play(TenhandGame game, ref int frames)
    {
        var scene = game.Scene;
        var clearedAt = -1;
        for (; frames < 60 * 120; frames++)
        {
            var board = BoardController.instance!;
            if (board.levelFailed)
            {
                if (Environment.GetEnvironmentVariable("TENHAND_BENCH_DEBUG") == "1")
                {
                    Console.Error.WriteLine($"failed at frame {frames}: hand {board.userCardValue}, {board.deckManager!.cards.Count} cards left");
                }
                return false;
            }
            if (MenuController.instance!.Requested.Contains("OpenSuccessPopup"))
            {
                return true;
            }
            // A person taps again once the cards the last one uncovered have turned over.
            if (board.gameInProgress && clearedAt < 0 && !Busy(board))
            {
                var best = Choose(board);
                if (best is not null)
                {
                    scene.Input.Inject(GestureKind.Tap, best.GameObject, default);
                }
            }
            scene.Step(Step);
        }
        return false;
    }

    private static bool Busy(BoardController board)
    {
        foreach (var card in board.deckManager!.cards.Values)
        {
            if (card.isUsed || (card.children.Count == 0 && card.cardCollider is { Enabled: false }))
            {
                return true;
            }
        }
        return board.isUpdating;
    }

    // The greedy player's tap on the live deck, once its card can be touched.
    private static CardManager? Choose(BoardController board)
    {
        var deck = board.deckManager!;
        return GreedyPlayer.Next(deck.Model, deck.State) is { } move && deck.CardAt(move.Card) is { cardCollider.Enabled: true } card
            ? card
            : null;
    }
}
