using System.Diagnostics;
using System.Globalization;
using Tenhand.Board;
using Tenhand.Core;

namespace Tenhand.SelfTest;

/// <summary>--soak: levels played by a simple bot through the menus, with exceptions, speed and memory reported.</summary>
public static class SoakRun
{
    // A player past the tutorials, so the bot meets the plain game from level 1 on.
    private const string Start = """{"firstTutorialShown":1,"secondTutorialShown":1,"powerupTutorialShown":1,"seeFutureTutorialShown":1}""";

    // Memory is read once the first tenth of the levels (20 at least) has compiled the code to its final tier and
    // grown the collector's heap to its working size, and again at the end.
    private const int MinWarmLevels = 20;

    // A bot that loops without finishing a level is a fault of its own.
    private const int CommandsPerLevel = 2000;

    /// <summary>Plays <paramref name="levels"/> levels; 0 when no exception was thrown.</summary>
    public static int Run(TextWriter output, int levels, DateTime? clock = null)
    {
        var result = Play(levels, clock ?? MonkeyRun.DefaultClock, 1);
        output.WriteLine(result.Summary());
        if (result.Exception is { } ex)
        {
            output.WriteLine($"soak: exception after {result.Levels} levels: {ex}");
            return 1;
        }
        return 0;
    }

    /// <summary>Plays the levels and returns the figures; the game and its folder are gone afterwards.</summary>
    public static SoakResult Play(int levels, DateTime clock, int seed)
    {
        var bot = new SoakBot(new Random(seed));
        var warm = Math.Max(MinWarmLevels, levels / 10);
        var ended = 0;
        var cleared = 0;
        var commands = 0L;
        long startMemory = 0;
        long startHeap = 0;
        CardConfigurationManager? deck = null;
        var outcome = false;
        Exception? error = null;
        var watch = new Stopwatch();
        SelfTestHost? host = null;
        try
        {
            host = new SelfTestHost($"soak-{seed}", clock, null, game =>
            {
                var board = BoardController.instance;
                if (board?.deckManager is { noOfCards: > 0 } d && !ReferenceEquals(d, deck) && !d.GameObject.IsDestroyed)
                {
                    deck = d;
                    bot.Dealt();
                }
                // A level ends once: cleared, or failed and not revived before the next deal.
                var over = board is { levelCleared: true } || board is { levelFailed: true };
                if (over && !outcome)
                {
                    ended++;
                    cleared += board!.levelCleared ? 1 : 0;
                    if (ended == warm)
                    {
                        (startMemory, startHeap) = (Resident(), Heap());
                    }
                }
                outcome = over;
            }, prefs: Start);
            watch.Start();
            var limit = (long)levels * CommandsPerLevel;
            while (ended < levels && commands < limit)
            {
                string command;
                using (var state = host.State())
                {
                    command = bot.Next(state.RootElement.GetProperty("state"));
                }
                if (SoakBot.WantsVideo(command))
                {
                    host.Send(SoakBot.VideoReady).Dispose();
                }
                host.Send(command).Dispose();
                commands++;
            }
            if (ended < levels)
            {
                error = new InvalidOperationException($"the bot sent {commands} commands without finishing {levels} levels");
            }
        }
        catch (Exception ex)
        {
            error = ex;
        }
        finally
        {
            watch.Stop();
            host?.Dispose();
        }
        var endHeap = Heap();
        return new SoakResult(ended, cleared, bot.Unmatched, commands, watch.Elapsed, startMemory, Resident(), startHeap, endHeap, error);
    }

    // The managed heap once everything unreachable is collected: what the game still holds on to.
    private static long Heap() => GC.GetTotalMemory(forceFullCollection: true);

    private static long Resident()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
