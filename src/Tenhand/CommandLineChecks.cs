/*
 * Looks through a parsed CommandLine for options that exclude or need one another and returns the
 * first complaint, which Parse hands on as its error. The tests on the record alone come first;
 * the one that resolves the data folder comes last.
 */
namespace Tenhand;

/// <summary>Options that cannot go together, and a data folder the run would need but cannot use.</summary>
internal static class CommandLineChecks
{
    /// <summary>The one-line complaint about <paramref name="result"/>, or null when its options fit together.</summary>
    public static string? Problem(CommandLine result)
    {
        if (result.Screenshot is not null && result.Headless)
        {
            return "--screenshot needs the window; it cannot be used with --headless";
        }
        if (result.Stdio && result.Script is not null)
        {
            return "--stdio and --script both name where commands come from; use one";
        }
        if (result.Trace is not null && !result.UsesProtocol)
        {
            return "--trace needs --stdio or --script";
        }
        if (result.UsesProtocol && result.Screenshot is not null)
        {
            return "--screenshot cannot be combined with the line protocol; use its screenshot command";
        }
        if (result.ReportPeakMemory && result.Stdio)
        {
            return "--report-peak-memory writes to standard output, which --stdio uses for the protocol";
        }
        if (result.Seed is not null && result.Monkey is null)
        {
            return "--seed needs --monkey";
        }
        // Program answers help and starts the modes listed here before it resolves the data
        // folder, so an unusable folder does not stop them. The short-circuit skips resolving it
        // for them; the other runs, --analyse and --idle-child included, must pass. A new mode
        // that needs no folder has to be added to this list.
        if (!result.Help && !result.BenchEngine && !result.BenchRender && !result.BenchLevel && !result.BenchIdle && !result.BenchAnalyse
            && result.BenchStartup is null && result.BareWindow is null && result.KillTest is null && !result.Balance
            && result.Monkey is null && result.Soak is null
            && Platform.DataFolder.Problem(Platform.DataFolder.Resolve(result.DataDir)) is { } problem)
        {
            return problem;
        }
        return null;
    }
}
