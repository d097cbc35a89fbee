/*
 * Holds the help text, which Program prints by way of CommandLine.Usage when Help is set. The
 * options themselves are recognised in the switch of CommandLine.Parse and nothing ties the two
 * together, so a new or changed option has to be edited in both places. The options --idle-child,
 * --bare-window, --kill-test and --report-peak-memory are parsed but not listed here.
 */
namespace Tenhand;

/// <summary>The text --help prints: every option the command line takes.</summary>
internal static class CommandLineUsage
{
    /// <summary>
    /// Defaults and limits appear as plain digits and must be kept in step by hand: 540x960 and
    /// levels 1-60 with the initial values in CommandLine, 10 starts with DefaultStartupRuns, the
    /// monkey's seed 1 and the 1/60 s frame with Program. The text must stay a constant because
    /// CommandLine.Usage is a constant made from it. The indentation of the closing quotes is cut
    /// from each line, so Usage starts at the left edge and the options two spaces in; a line of
    /// text indented less than the quotes does not compile.
    /// </summary>
    public const string Text = """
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
}
