using System.Globalization;
using Tenhand.Board;
using Tenhand.Platform;

namespace Tenhand.Analysis;

/// <summary>
/// --balance: the balance report of a range of levels, with the remote tuning and the equipped background of
/// --data-dir (the default background and no tuning without it). Writes balance.csv and balance.png, prints the
/// fair player's rate per formation, hardest first, and fails when a formation is below --fair-floor.
/// </summary>
public static class Balance
{
    /// <summary>The CSV's file name.</summary>
    public const string CsvFile = "balance.csv";

    /// <summary>The plot's file name.</summary>
    public const string PlotFile = "balance.png";

    /// <summary>Runs the report the command line asks for; 0 on success, 1 when a floor fails, 2 on bad input.</summary>
    public static int Run(CommandLine line, TextWriter output, TextWriter errors)
    {
        RemoteConfig remote;
        int background;
        if (line.DataDir is { } dir)
        {
            if (!Directory.Exists(dir))
            {
                errors.WriteLine($"tenhand: --balance: the data folder {dir} does not exist");
                return 2;
            }
            (remote, background) = AnalyseInputs.ReadDataDir(dir, errors);
        }
        else
        {
            remote = RemoteConfig.Empty();
            background = 0;
        }
        var library = FormationLibrary.Load(FormationLibrary.DefaultFolder);
        var (from, to) = line.Levels;
        var backgroundName = BackgroundName(background);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        IReadOnlyList<BalanceRow> rows;
        using (var progress = new BalanceProgress(errors, !Console.IsErrorRedirected))
        {
            rows = BalanceRun.Run(library, remote, background, from, to, line.FairDeals, progress);
        }
        var folder = line.Out ?? ".";
        Directory.CreateDirectory(folder);
        using (var csv = new StreamWriter(Path.Combine(folder, CsvFile)))
        {
            BalanceCsv.Write(csv, rows, backgroundName);
        }
        var floors = new List<(double, string)> { (0.6, "best-play floor 60 %") };
        if (line.FairFloor is { } fairFloor)
        {
            floors.Add((fairFloor, $"fair floor {fairFloor * 100:0.#} %"));
        }
        BalancePlot.Write(Path.Combine(folder, PlotFile), rows,
            $"Levels {from}-{to}, {backgroundName}: {BalanceRun.Deals} deals each, the fair player on {rows[0].FairDeals}", floors);

        var formations = BalanceFormation.Of(rows);
        output.WriteLine($"levels {from}-{to}, {backgroundName}, {clock.Elapsed.TotalSeconds:F1} s on {Environment.ProcessorCount} cores; wrote {Path.Combine(folder, CsvFile)} and {Path.Combine(folder, PlotFile)}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all levels: best play {rows.Sum(r => r.BestClears) / (double)rows.Sum(r => r.Deals):P1}, perfect {rows.Sum(r => r.Perfects) / (double)rows.Sum(r => r.Deals):P1}, greedy {rows.Sum(r => r.GreedyClears) / (double)rows.Sum(r => r.Deals):P1}, fair {rows.Sum(r => r.FairClears) / (double)rows.Sum(r => r.FairDeals):P1}"));
        output.WriteLine("formation, hardest first: fair player (95 % interval), best play, levels");
        foreach (var f in formations)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {f.Name,-16} fair {f.FairRate,6:P1} ±{f.FairMargin * 100,4:F1}  best {f.BestRate,6:P1}  levels {string.Join(' ', f.Levels)}"));
        }
        var below = line.FairFloor is { } floor ? formations.Where(f => f.FairRate < floor).ToList() : [];
        foreach (var f in below)
        {
            errors.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"tenhand: --balance: {f.Name} is below the fair floor: the fair player clears {f.FairRate:P1} of {f.FairDeals} deals"));
        }
        return below.Count == 0 ? 0 : 1;
    }

    /// <summary>How the output names the background the deals were made with.</summary>
    public static string BackgroundName(int equipped) =>
        equipped == 0 ? "default background" : $"store background {equipped}";
}
