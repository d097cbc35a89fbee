/*
 * Parses the command line, starts the one mode it asks for and turns the outcome into the exit
 * code. Main itself answers a bad line with 2 and help with 0; Run tries the modes in a fixed
 * order and the first one set wins. Most benchmarks and self-tests return before any GameOptions
 * are built, while analysis, protocol, idle scenario and normal play share the options from
 * OptionsFor. Only that second group has its expected failures cut down to one line and code 1.
 */
namespace Tenhand;

internal static class Program
{
    /// <summary>
    /// Game time per headless frame, whatever the real time taken: 600 frames are 10 seconds of
    /// play.
    /// </summary>
    private const float FixedStep = 1f / 60f;

    private static int Main(string[] args)
    {
        var line = CommandLine.Parse(args, out var error);
        if (line is null)
        {
            Console.Error.WriteLine($"tenhand: {error} (see --help)");
            return 2;
        }
        if (line.Help)
        {
            Console.Out.Write(CommandLine.Usage);
            return 0;
        }
        var code = Run(line);
        // Read after Run so that the peak covers the whole run; the run's exit code is kept.
        if (line.ReportPeakMemory)
        {
            Console.Out.WriteLine(Bench.PeakMemory.Line(Bench.PeakMemory.ReadKilobytes()));
        }
        return code;
    }

    /// <summary>
    /// The order of the tests decides between modes given together: --balance with --monkey 5 runs
    /// only the balance.
    /// </summary>
    private static int Run(CommandLine line)
    {
        if (line.BareWindow is { } picture)
        {
            return Bench.BareWindow.Run(picture, line.Width, line.Height);
        }
        if (line.BenchIdle)
        {
            return Bench.IdleBenchmark.Run(Console.Out);
        }
        // The bare kind needs no game, so it leaves before the options are built; the other kinds
        // reach IdleScenario further down.
        if (line.IdleChild == "bare")
        {
            return Bench.BareWindow.RunIdle(line.Width, line.Height);
        }
        if (line.BenchStartup is { } runs)
        {
            return Bench.StartupBenchmark.Run(Console.Out, runs);
        }
        if (line.KillTest is { } kills)
        {
            return KillTest.KillHarness.Run(Console.Out, kills, line.KillSeed);
        }
        if (line.BenchEngine)
        {
            return Bench.EngineBenchmark.Run(Console.Out);
        }
        if (line.BenchRender)
        {
            return Bench.RenderBenchmark.Run(Console.Out);
        }
        if (line.BenchLevel)
        {
            return Bench.LevelBenchmark.Run(Console.Out);
        }
        if (line.Balance)
        {
            return Analysis.Balance.Run(line, Console.Out, Console.Error);
        }
        if (line.Monkey is { } actions)
        {
            return SelfTest.MonkeyRun.Run(Console.Out, actions, line.Seed ?? 1, line.Clock, line.Language);
        }
        if (line.Soak is { } levels)
        {
            return SelfTest.SoakRun.Run(Console.Out, levels, line.Clock);
        }
        if (line.BenchAnalyse)
        {
            return Analysis.AnalyseBenchmark.Run(Console.Out);
        }
        var options = OptionsFor(line);
        // A script problem is found before a game is created and returns 2, the same code as a bad
        // command line.
        if (Protocol.ProtocolHost.CheckScript(line) is { } scriptError)
        {
            Console.Error.WriteLine($"tenhand: {scriptError}");
            return 2;
        }
        try
        {
            if (line.Analyse is { } request)
            {
                return Analysis.AnalyseCommand.Run(request, options, Console.Out);
            }
            if (line.Headless && line.UsesProtocol)
            {
                return Protocol.ProtocolHost.RunHeadless(new TenhandGame(options), line);
            }
            if (line.IdleChild is { } scenario)
            {
                return Bench.IdleScenario.Run(options, line, scenario);
            }
            // The protocol without --headless also ends up in WindowHost, which gets the whole
            // line for that reason.
            return line.Headless ? RunHeadless(options, line) : WindowHost.Run(options, line);
        }
        catch (Exception ex) when (StopsWithOneLine(ex))
        {
            Console.Error.WriteLine($"tenhand: {ex.Message}");
            return 1;
        }
    }

    /// <summary>The failures a run stops on with their one-line message and code 1 rather than a stack trace.</summary>
    internal static bool StopsWithOneLine(Exception ex) =>
        ex is Board.FormationException or IOException or UnauthorizedAccessException;

    /// <summary>The run's options as the command line sets them; a window run may then start at the remembered size.</summary>
    internal static GameOptions OptionsFor(CommandLine line) => new()
    {
        DataDir = Platform.DataFolder.Resolve(line.DataDir),
        ScreenWidth = line.Width,
        ScreenHeight = line.Height,
        Clock = line.Clock,
        Headless = line.Headless,
        Language = line.Language,
    };

    /// <summary>
    /// With --frames it steps that many times without pausing and returns 0; otherwise the loop has
    /// no exit of its own.
    /// </summary>
    private static int RunHeadless(GameOptions options, CommandLine line)
    {
        var game = new TenhandGame(options);
        game.Start();
        if (line.Frames is { } frames)
        {
            for (var i = 0; i < frames; i++)
            {
                game.Step(FixedStep);
            }
            return 0;
        }
        // Without a frame count a headless run keeps real time until it is stopped.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        long frame = 0;
        while (true)
        {
            game.Step(FixedStep);
            frame++;
            // Compares total game time with total real time, so one long sleep or slow step does
            // not shift the later frames. After 120 frames the game stands at 2 s; at 1.9 s on the
            // stopwatch it sleeps 0.1 s, and when behind it steps on without sleeping until it has
            // caught up.
            var ahead = frame * FixedStep - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
        }
    }
}
