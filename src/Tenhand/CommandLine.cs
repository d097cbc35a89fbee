using System.Globalization;

namespace Tenhand;

/// <summary>The parsed command line.</summary>
public sealed record CommandLine
{
    /// <summary>Usage text printed by --help.</summary>
    public const string Usage = """
        Usage: tenhand [options]
          --data-dir DIR        keep saved progress and logs in DIR (default: the per-user data folder)
          --window WxH          window size in pixels at start, e.g. 540x960 (it also decides the device class);
                                without it the window reopens as it was left
          --headless            run without a window, advancing 1/60 s per frame
          --clock ISO-8601      start the game clock at this instant; it then advances with game time
          --lang CODE           play this run in the language CODE (e.g. de-DE) without storing it
          --screenshot FILE     draw --frames N frames in the window, save a PNG of it to FILE and exit
          --frames N            number of frames to run before exiting
          --stdio               read line-protocol commands from standard input, answer on standard output
          --script FILE         read line-protocol commands from FILE
          --trace FILE          copy every protocol output line to FILE
          --bench               measure the window's frame with the largest formation in motion and exit
          --bench-engine        measure the engine's steady-state frame (allocations, CPU time) and exit
          --bench-level         time a bot playing the largest formation from the deal to the clear, headless
          --bench-startup [N]   start the game window and a bare window N times each (default 10), in turns,
                                and compare the time to the first saved frame and the peak memory
          --bench-idle          the whole process's CPU over 10 s on the home screen at rest, on a level waiting
                                for a move and during a card's flight, each against a bare window at 100 fps
          --balance             play every deal of a range of levels with best play and three players and write
                                balance.csv and balance.png (with --data-dir: its remote tuning and background)
          --levels A-B          the levels --balance plays (default 1-60)
          --out DIR             where --balance writes its files (default: the current folder)
          --fair-deals N        deals per level the fair player plays, spread over the 1,000 (default 100)
          --fair-floor PCT      --balance fails when a formation's fair clear rate is below PCT percent
          --monkey N            play N random actions headless, checking the game's invariants after every frame
          --seed S              the monkey's seed (default 1); the same seed replays the same run
          --soak LEVELS         play that many levels headless through the menus with a simple bot and report
                                exceptions, levels per second and resident memory
          --analyse LEVEL       exact answers for deals of LEVEL by exhaustive search (clearable, perfect, the
                                fewest boosters, without the holder), with a winning line each, and exit; needs
                                --deal MS (the clock millisecond, 0-999) or --deals all (one line per deal), or
                                --challenge DATE (yyyy-mm-dd) for that day's challenge; --json prints one JSON
                                object per deal; the remote tuning and background come from --data-dir
          --bench-analyse       time the exhaustive search on the largest formation (one core) and over levels
                                1-60 with every deal (every core)
          --help                show this text
        """;

    /// <summary>--data-dir.</summary>
    public string? DataDir { get; init; }

    /// <summary>--window width.</summary>
    public int Width { get; init; } = 540;

    /// <summary>--window height.</summary>
    public int Height { get; init; } = 960;

    /// <summary>True when --window chose the size; it then wins over the remembered window for this run.</summary>
    public bool SizeGiven { get; init; }

    /// <summary>--headless.</summary>
    public bool Headless { get; init; }

    /// <summary>--clock.</summary>
    public DateTime? Clock { get; init; }

    /// <summary>--lang: the language code of this run, or null for the stored one.</summary>
    public string? Language { get; init; }

    /// <summary>--screenshot.</summary>
    public string? Screenshot { get; init; }

    /// <summary>--frames.</summary>
    public int? Frames { get; init; }

    /// <summary>--stdio.</summary>
    public bool Stdio { get; init; }

    /// <summary>--script.</summary>
    public string? Script { get; init; }

    /// <summary>--trace.</summary>
    public string? Trace { get; init; }

    /// <summary>True when the game is driven by the line protocol.</summary>
    public bool UsesProtocol => Stdio || Script is not null;

    /// <summary>--bench.</summary>
    public bool BenchRender { get; init; }

    /// <summary>--bench-engine.</summary>
    public bool BenchEngine { get; init; }

    /// <summary>--bench-level.</summary>
    public bool BenchLevel { get; init; }

    /// <summary>--bench-startup: the number of starts of each kind, or null when not asked for.</summary>
    public int? BenchStartup { get; init; }

    /// <summary>--bench-idle.</summary>
    public bool BenchIdle { get; init; }

    /// <summary>Hidden --idle-child KIND: one side of --bench-idle ("home", "level", "flight" or "bare").</summary>
    public string? IdleChild { get; init; }

    /// <summary>Starts of each kind when --bench-startup gives no number.</summary>
    public const int DefaultStartupRuns = 10;

    /// <summary>
    /// Hidden --bare-window FILE: the start-up benchmark's yardstick, a window opened as the game's is, one
    /// frame drawn and saved to FILE.
    /// </summary>
    public string? BareWindow { get; init; }

    /// <summary>Hidden --kill-test N [SEED]: kill the game N times mid-play and check its saves; null when not asked for.</summary>
    public int? KillTest { get; init; }

    /// <summary>The seed of --kill-test.</summary>
    public int KillSeed { get; init; } = 1;

    /// <summary>Hidden --report-peak-memory: print the process's peak resident memory once the run ends.</summary>
    public bool ReportPeakMemory { get; init; }

    /// <summary>--monkey: the number of random actions, or null when not asked for.</summary>
    public long? Monkey { get; init; }

    /// <summary>--seed: the monkey's seed, or null for the default.</summary>
    public int? Seed { get; init; }

    /// <summary>--soak: the number of levels, or null when not asked for.</summary>
    public int? Soak { get; init; }
    /// <summary>--analyse with its --deal, --deals, --challenge and --json, or null when not asked for.</summary>
    public Analysis.AnalyseRequest? Analyse { get; init; }

    /// <summary>--bench-analyse.</summary>
    public bool BenchAnalyse { get; init; }

    /// <summary>--help.</summary>
    public bool Help { get; init; }

    /// <summary>--balance.</summary>
    public bool Balance { get; init; }

    /// <summary>--levels: the first and last level of --balance.</summary>
    public (int From, int To) Levels { get; init; } = (1, 60);

    /// <summary>--out: the folder --balance writes to, or null for the current one.</summary>
    public string? Out { get; init; }

    /// <summary>--fair-deals.</summary>
    public int FairDeals { get; init; } = Analysis.BalanceRun.DefaultFairDeals;

    /// <summary>--fair-floor as a share of 1, or null for no floor.</summary>
    public double? FairFloor { get; init; }

    // Options that mean something only to --balance, to refuse them anywhere else.
    private bool BalanceOnlyGiven { get; init; }

    /// <summary>Parses arguments; on a bad one returns null and sets <paramref name="error"/> to a one-line message.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        int? level = null, deal = null;
        var allDeals = false;
        var json = false;
        DateOnly? challenge = null;
        string? analyserFlag = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new FormatException($"{arg} needs a value");
                }
                return args[++i];
            }

            try
            {
                switch (arg)
                {
                    case "--help":
                    case "-h":
                        result = result with { Help = true };
                        break;
                    case "--stdio":
                        result = result with { Stdio = true };
                        break;
                    case "--script":
                        result = result with { Script = Value() };
                        break;
                    case "--trace":
                        result = result with { Trace = Value() };
                        break;
                    case "--bench":
                        result = result with { BenchRender = true };
                        break;
                    case "--bench-level":
                        result = result with { BenchLevel = true };
                        break;
                    case "--bench-engine":
                        result = result with { BenchEngine = true };
                        break;
                    case "--bench-idle":
                        result = result with { BenchIdle = true };
                        break;
                    case "--idle-child":
                        var kind = Value();
                        if (!Bench.IdleBenchmark.Kinds.Contains(kind))
                        {
                            throw new FormatException($"--idle-child takes one of {string.Join(", ", Bench.IdleBenchmark.Kinds)}, not '{kind}'");
                        }
                        result = result with { IdleChild = kind };
                        break;
                    case "--bench-startup":
                        var runs = DefaultStartupRuns;
                        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        {
                            var count = args[++i];
                            if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out runs) || runs is < 1 or > 1000)
                            {
                                throw new FormatException($"--bench-startup takes a number of runs from 1 to 1000, not '{count}'");
                            }
                        }
                        result = result with { BenchStartup = runs };
                        break;
                    case "--kill-test":
                        var kills = Value();
                        if (!int.TryParse(kills, NumberStyles.None, CultureInfo.InvariantCulture, out var killCount) || killCount is < 1 or > 1_000_000)
                        {
                            throw new FormatException($"--kill-test takes a number of kills from 1 to 1000000, not '{kills}'");
                        }
                        result = result with { KillTest = killCount };
                        if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                        {
                            var seedText = args[++i];
                            if (!int.TryParse(seedText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                            {
                                throw new FormatException($"--kill-test takes a whole number as its seed, not '{seedText}'");
                            }
                            result = result with { KillSeed = seed };
                        }
                        break;
                    case "--bare-window":
                        result = result with { BareWindow = Value() };
                        break;
                    case "--report-peak-memory":
                        result = result with { ReportPeakMemory = true };
                        break;
                    case "--monkey":
                        result = result with { Monkey = Whole(arg, Value(), 1, 100_000_000) };
                        break;
                    case "--seed":
                        result = result with { Seed = (int)Whole(arg, Value(), 0, int.MaxValue) };
                        break;
                    case "--soak":
                        result = result with { Soak = (int)Whole(arg, Value(), 1, 10_000_000) };
                        break;
                    case "--analyse":
                        level = WholeNumber(arg, Value(), 1, int.MaxValue, "a level number of at least 1");
                        break;
                    case "--deal":
                        analyserFlag ??= arg;
                        deal = WholeNumber(arg, Value(), 0, Analysis.AnalyseRequest.Deals - 1, $"a clock millisecond from 0 to {Analysis.AnalyseRequest.Deals - 1}");
                        break;
                    case "--deals":
                        analyserFlag ??= arg;
                        var which = Value();
                        allDeals = which == "all" ? true : throw new FormatException($"--deals takes 'all', not '{which}' (use --deal MS for one)");
                        break;
                    case "--challenge":
                        analyserFlag ??= arg;
                        var date = Value();
                        challenge = DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                            ? day
                            : throw new FormatException($"--challenge needs a date such as 2026-12-22, not '{date}'");
                        break;
                    case "--json":
                        analyserFlag ??= arg;
                        json = true;
                        break;
                    case "--bench-analyse":
                        result = result with { BenchAnalyse = true };
                        break;
                    case "--headless":
                        result = result with { Headless = true };
                        break;
                    case "--balance":
                        result = result with { Balance = true };
                        break;
                    case "--levels":
                        result = result with { Levels = ParseLevels(Value()), BalanceOnlyGiven = true };
                        break;
                    case "--out":
                        result = result with { Out = Value(), BalanceOnlyGiven = true };
                        break;
                    case "--fair-deals":
                        var deals = Value();
                        if (!int.TryParse(deals, NumberStyles.None, CultureInfo.InvariantCulture, out var fairDeals)
                            || fairDeals is < 1 or > Analysis.BalanceRun.Deals)
                        {
                            throw new FormatException($"--fair-deals takes a number of deals from 1 to {Analysis.BalanceRun.Deals}, not '{deals}'");
                        }
                        result = result with { FairDeals = fairDeals, BalanceOnlyGiven = true };
                        break;
                    case "--fair-floor":
                        var floor = Value();
                        if (!double.TryParse(floor, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var pct) || pct > 100)
                        {
                            throw new FormatException($"--fair-floor takes a percentage from 0 to 100, not '{floor}'");
                        }
                        result = result with { FairFloor = pct / 100, BalanceOnlyGiven = true };
                        break;
                    case "--data-dir":
                        var dir = Value();
                        // An empty path would silently fall back to the default folder, not the one meant.
                        if (dir.Length == 0)
                        {
                            throw new FormatException("--data-dir needs a folder, not an empty path");
                        }
                        result = result with { DataDir = dir };
                        break;
                    case "--window":
                        var (w, h) = ParseSize(Value());
                        result = result with { Width = w, Height = h, SizeGiven = true };
                        break;
                    case "--clock":
                        result = result with { Clock = ParseClock(Value()) };
                        break;
                    case "--lang":
                        var lang = Value();
                        if (!Localisation.LanguageCodes.IsCode(lang))
                        {
                            throw new FormatException($"--lang: the game has no language '{lang}'; it has {string.Join(" ", Localisation.LanguageCodes.All)}");
                        }
                        result = result with { Language = lang };
                        break;
                    case "--screenshot":
                        result = result with { Screenshot = Value() };
                        break;
                    case "--frames":
                        var text = Value();
                        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                        {
                            throw new FormatException($"--frames needs a whole number of at least 1, not '{text}'");
                        }
                        result = result with { Frames = n };
                        break;
                    default:
                        throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (FormatException ex)
            {
                error = ex.Message;
                return null;
            }
        }
        if (result.BalanceOnlyGiven && !result.Balance)
        {
            error = "--levels, --out, --fair-deals and --fair-floor go with --balance";
            return null;
        }
        var request = level is { } l ? new Analysis.AnalyseRequest(l, deal, allDeals, challenge, json) : null;
        if (Analysis.AnalyseRequest.Problem(request, analyserFlag) is { } analyse)
        {
            error = analyse;
            return null;
        }
        result = result with { Analyse = request };
        if (result.Screenshot is not null && result.Headless)
        {
            error = "--screenshot needs the window; it cannot be used with --headless";
            return null;
        }
        if (result.Stdio && result.Script is not null)
        {
            error = "--stdio and --script both name where commands come from; use one";
            return null;
        }
        if (result.Trace is not null && !result.UsesProtocol)
        {
            error = "--trace needs --stdio or --script";
            return null;
        }
        if (result.UsesProtocol && result.Screenshot is not null)
        {
            error = "--screenshot cannot be combined with the line protocol; use its screenshot command";
            return null;
        }
        if (result.ReportPeakMemory && result.Stdio)
        {
            error = "--report-peak-memory writes to standard output, which --stdio uses for the protocol";
            return null;
        }
        if (result.Seed is not null && result.Monkey is null)
        {
            error = "--seed needs --monkey";
            return null;
        }
        if (!result.Help && !result.BenchEngine && !result.BenchRender && !result.BenchLevel && !result.BenchIdle && !result.BenchAnalyse
            && result.BenchStartup is null && result.BareWindow is null && result.KillTest is null && !result.Balance
            && result.Monkey is null && result.Soak is null
            && Platform.DataFolder.Problem(Platform.DataFolder.Resolve(result.DataDir)) is { } problem)
        {
            error = problem;
            return null;
        }
        if (result.Screenshot is not null && result.Frames is null)
        {
            result = result with { Frames = 60 };
        }
        return result;
    }

    private static (int, int) ParseLevels(string text)
    {
        var parts = text.Split('-');
        if (parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var from)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var to)
            && from >= 1 && to >= from && to <= MaxBalanceLevel)
        {
            return (from, to);
        }
        throw new FormatException($"--levels needs A-B with 1 <= A <= B <= {MaxBalanceLevel} (or one level), not '{text}'");
    }

    // Keeps a typo in the range from running for days.
    private const int MaxBalanceLevel = 10000;

    private static long Whole(string option, string text, long min, long max)
    {
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
        {
            throw new FormatException($"{option} needs a whole number from {min} to {max}, not '{text}'");
        }
        return n;
    }
    private static int WholeNumber(string flag, string text, int min, int max, string what) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max
            ? n
            : throw new FormatException($"{flag} needs {what}, not '{text}'");

    private static (int, int) ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && Desktop.Window.WindowPlacement.IsSide(w) && Desktop.Window.WindowPlacement.IsSide(h))
        {
            return (w, h);
        }
        throw new FormatException($"--window needs WIDTHxHEIGHT with each between {Desktop.Window.WindowPlacement.MinSide} and {Desktop.Window.WindowPlacement.MaxSide}, not '{text}'");
    }

    private static readonly DateTime LatestClock = DateTime.MaxValue.Date.AddYears(-100);

    private static DateTime ParseClock(string text)
    {
        // An instant with an offset is taken as the local time it names, so the dates the game sees are the
        // ones written.
        if (System.Text.RegularExpressions.Regex.IsMatch(text, @"^\d{4}-\d{2}-\d{2}(T\d{2}:\d{2}(:\d{2}(\.\d+)?)?(Z|[+-]\d{2}:?\d{2})?)?$")
            && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var dto))
        {
            // Game time runs on from the clock; past the calendar's end the first date the game asks for throws.
            if (dto.DateTime > LatestClock)
            {
                throw new FormatException($"--clock must leave the game a century to run, so it must be no later than {LatestClock:yyyy-MM-dd}, not '{text}'");
            }
            return dto.DateTime;
        }
        throw new FormatException($"--clock needs an ISO-8601 date and time such as 2026-12-22T09:30:00, not '{text}'");
    }
}
