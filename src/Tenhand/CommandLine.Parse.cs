/*
 * Turns the argument list into an immutable CommandLine record, or into null and one message.
 * Parse walks the arguments once; most options copy the record with their own properties changed,
 * and a bad value throws a FormatException that ends the parse at the first mistake. The options
 * of --analyse are gathered in locals instead, because together they form one request that is
 * built after the loop. The rules between options run only then, so options may come in any order:
 * first the --balance rule, then the analysis request, then CommandLineChecks. An option given
 * twice keeps its last value.
 */
using System.Globalization;
using static Tenhand.CommandLineValues;

namespace Tenhand;

/// <summary>Reading the command line: one option at a time, then the checks on options that go together.</summary>
public sealed partial record CommandLine
{
    /// <summary>Parses arguments; on a bad one returns null and sets <paramref name="error"/> to a one-line message.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        // These wait for the end of the loop, since --analyse may come before or after its
        // companions. A null level means --analyse was not given; a null deal or challenge means
        // that option was absent.
        int? level = null, deal = null;
        var allDeals = false;
        var json = false;
        DateOnly? challenge = null;
        // The first option seen that goes with --analyse, kept so that AnalyseRequest.Problem can
        // be told of it even when there is no request.
        string? analyserFlag = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Returns the argument after the current option and moves i onto it, so the loop does
            // not read it as an option. With --script a.txt --headless, i goes from 0 to 1 here
            // and the loop carries on at 2.
            string Value()
            {
                // Two leading dashes mark the next option, so --script --headless is a missing
                // value and not a file named --headless. A single dash passes, so -5 gets through
                // to the option's own check.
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
                    // Help does not end the loop, so an unknown option after it is still an error.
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
                        // The number is optional, so Value, which throws when there is none,
                        // cannot be used. With --bench-startup --headless runs stays at 10; with
                        // --bench-startup 5 the 5 is taken and i moves onto it.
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
                        // NumberStyles.None takes digits only, with no sign, spaces or separators.
                        // Text too large for an int fails to parse and gets the same message as a
                        // number out of range.
                        if (!int.TryParse(kills, NumberStyles.None, CultureInfo.InvariantCulture, out var killCount) || killCount is < 1 or > 1_000_000)
                        {
                            throw new FormatException($"--kill-test takes a number of kills from 1 to 1000000, not '{kills}'");
                        }
                        result = result with { KillTest = killCount };
                        // A further argument is the seed unless it starts with two dashes. Since
                        // -7 has one dash and a leading sign is allowed, a seed may be negative;
                        // without one KillSeed keeps its default of 1.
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
                        // The upper bound of int.MaxValue makes the cast from long exact.
                        result = result with { Seed = (int)Whole(arg, Value(), 0, int.MaxValue) };
                        break;
                    case "--soak":
                        result = result with { Soak = (int)Whole(arg, Value(), 1, 10_000_000) };
                        break;
                    case "--analyse":
                        // WholeNumber builds its complaint around the words given here: 0 yields
                        // "--analyse needs a level number of at least 1, not '0'".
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
                        // The exact format refuses 2026-2-3 for its missing zeros, and 2026-02-30
                        // because there is no such day.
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
                        // ParseLevels reads 5-9 as (5, 9) and a lone 7 as (7, 7). BalanceOnlyGiven
                        // records that the option was typed, which the value cannot show, since
                        // 1-60 is also the default.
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
                        // The style allows no sign, so a negative percentage fails to parse and
                        // only the upper bound is compared.
                        if (!double.TryParse(floor, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var pct) || pct > 100)
                        {
                            throw new FormatException($"--fair-floor takes a percentage from 0 to 100, not '{floor}'");
                        }
                        // Stored as a share of 1: 2.5 percent becomes 0.025.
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
                        // SizeGiven tells --window 540x960 from no --window at all, as both leave
                        // the same width and height.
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
                    // There are no positional arguments, so a stray word ends up here too, as does
                    // an option typed in capitals.
                    default:
                        throw new FormatException($"unknown option '{arg}'");
                }
            }
            catch (FormatException ex)
            {
                // Only FormatException, with which the cases and the CommandLineValues helpers
                // report bad input, becomes a message; other exceptions leave Parse.
                error = ex.Message;
                return null;
            }
        }
        // Each of the four options sets BalanceOnlyGiven, so one test covers them; without it they
        // would be ignored silently in another mode.
        if (result.BalanceOnlyGiven && !result.Balance)
        {
            error = "--levels, --out, --fair-deals and --fair-floor go with --balance";
            return null;
        }
        // With --deal 5 and no --analyse the request is null while analyserFlag is --deal, so
        // Problem still gets to see the stray option.
        var request = level is { } l ? new Analysis.AnalyseRequest(l, deal, allDeals, challenge, json) : null;
        if (Analysis.AnalyseRequest.Problem(request, analyserFlag) is { } analyse)
        {
            error = analyse;
            return null;
        }
        result = result with { Analyse = request };
        if (CommandLineChecks.Problem(result) is { } problem)
        {
            error = problem;
            return null;
        }
        // Comes after the loop so that a --frames anywhere on the line wins; only a screenshot
        // without one gets 60 frames.
        if (result.Screenshot is not null && result.Frames is null)
        {
            result = result with { Frames = 60 };
        }
        return result;
    }
}
