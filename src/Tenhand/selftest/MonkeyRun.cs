using System.Diagnostics;
using Tenhand.Menus;

namespace Tenhand.SelfTest;

/// <summary>
/// --monkey: random player actions on the real game, headless, with every invariant checked after every frame.
/// The run stops at the first broken one and prints what replays it.
/// </summary>
public static class MonkeyRun
{
    /// <summary>The clock a run starts at unless told otherwise, so a seed replays the same run.</summary>
    public static readonly DateTime DefaultClock = new(2026, 12, 22, 10, 0, 0, 250);

    private const int Remembered = 20;

    // A long run says how far it has got, so that a run stopped from outside still gives its figures.
    private const int ProgressEvery = 50_000;

    // Where a run starts, by seed: a first start, and two players further on, so that the chest room, the store's
    // gem page and the rating offer come within a monkey's reach.
    private static readonly string?[] Starts =
    [
        null,
        """{"currentLevel":12,"totalGemCount":600,"noOfKeysCollected":2,"firstTutorialShown":1,"secondTutorialShown":1,"powerupTutorialShown":1,"seeFutureTutorialShown":1,"maxCardBonusCount":1,"midCardBonusCount":1,"minCardBonusCount":1,"trashBonusCount":1,"seeFutureBonusCount":1}""",
        """{"currentLevel":40,"totalGemCount":3000,"noOfKeysCollected":2,"gamesPlayed":4,"firstTutorialShown":1,"secondTutorialShown":1,"powerupTutorialShown":1,"seeFutureTutorialShown":1}""",
    ];

    /// <summary>The saved progress a run of <paramref name="seed"/> starts from, or null for a first start.</summary>
    public static string? StartOf(int seed) => Starts[seed % Starts.Length];

    // The screen, by seed over the starts: a phone, a tall phone and a tablet, whose layouts differ.
    private static readonly (int Width, int Height)[] Screens = [(540, 960), (500, 1100), (768, 1024)];

    private static (int Width, int Height) ScreenOf(int seed) => Screens[seed / Starts.Length % Screens.Length];

    /// <summary>Runs <paramref name="actions"/> actions from <paramref name="seed"/>; 0 when nothing broke.</summary>
    public static int Run(TextWriter output, long actions, int seed, DateTime? clock = null, string? language = null)
    {
        var result = Play(actions, seed, clock ?? DefaultClock, language, (done, elapsed) =>
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"monkey: {done} actions in {elapsed.TotalSeconds:F0} s ({done / elapsed.TotalSeconds:F0} actions/s), nothing broken so far")));
        output.WriteLine(result.Summary());
        if (result.Broken is { } broken)
        {
            output.WriteLine($"monkey: BROKEN at step {result.Steps} (seed {seed}): {broken}");
            output.WriteLine($"monkey: the last {Remembered} actions (replay: --monkey {result.Steps} --seed {seed}{(language is null ? "" : " --lang " + language)}):");
            foreach (var (step, command) in result.LastActions)
            {
                output.WriteLine($"  {step}: {command}");
            }
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// Plays the run and returns what happened; the game and its folder are gone afterwards. <paramref name="progress"/>
    /// hears every 50,000 actions.
    /// </summary>
    public static MonkeyResult Play(long actions, int seed, DateTime clock, string? language = null, Action<long, TimeSpan>? progress = null)
    {
        var invariants = new Invariants();
        var log = new ActionLog(Remembered);
        var chooser = new MonkeyChooser(new Random(seed));
        var screens = new SortedSet<string>();
        long frames = 0;
        var watch = Stopwatch.StartNew();
        long step = 0;
        string? broken = null;
        SelfTestHost? host = null;
        try
        {
            host = new SelfTestHost($"monkey-{seed}", clock, language, g =>
            {
                frames++;
                invariants.AfterFrame(g);
            }, invariants.Attach, StartOf(seed), ScreenOf(seed).Width, ScreenOf(seed).Height);
            for (step = 0; step < actions; step++)
            {
                string command;
                using (var state = host.State())
                {
                    var s = state.RootElement.GetProperty("state");
                    Invariants.CheckScreens(s);
                    screens.Add(s.GetProperty("topScreen").GetString() ?? "");
                    command = chooser.Next(s);
                }
                log.Add(step, command);
                host.Send(command).Dispose();
                if (progress is not null && (step + 1) % ProgressEvery == 0)
                {
                    progress(step + 1, watch.Elapsed);
                }
            }
        }
        catch (InvariantBroken ex)
        {
            broken = ex.Message;
        }
        catch (Exception ex)
        {
            broken = $"exception {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}";
        }
        finally
        {
            host?.Dispose();
        }
        return new MonkeyResult(step, frames, watch.Elapsed, broken, log.Last().ToList(), screens.ToList(),
            invariants.Level.Levels, invariants.Level.CardsPlayed, invariants.Saves);
    }
}
