namespace Tenhand;

/// <summary>The parsed command line.</summary>
public sealed partial record CommandLine
{
    /// <summary>Usage text printed by --help.</summary>
    public const string Usage = CommandLineUsage.Text;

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
    internal bool BalanceOnlyGiven { get; init; }
}
