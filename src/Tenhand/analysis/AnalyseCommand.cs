using Tenhand.Engine;

namespace Tenhand.Analysis;

/// <summary>--analyse: builds the level asked for as the game would from the data folder and prints the answers.</summary>
public static class AnalyseCommand
{
    /// <summary>Analyses every deal <paramref name="request"/> names, using every core, and prints them in order.</summary>
    public static int Run(AnalyseRequest request, GameOptions options, TextWriter output)
    {
        var inputs = AnalyseInputs.Load(options);
        var seeds = request.Seeds.ToArray();
        var reports = new AnalyseReport[seeds.Length];
        var challenge = request.Challenge is not null;
        AnalyseWorkers.For(seeds.Length, () => (Analyser: new AnalyseDeal(), Random: new GameRandom()), (worker, k) =>
            reports[k] = worker.Analyser.Analyse(inputs.Build(request.Level, challenge, seeds[k], worker.Random), seeds[k]));
        foreach (var report in reports)
        {
            output.WriteLine(request.Json ? AnalyseOutput.Json(report)
                : seeds.Length > 1 ? AnalyseOutput.Summary(report) : AnalyseOutput.Text(report));
        }
        if (!request.Json && seeds.Length > 1)
        {
            output.WriteLine(AnalyseOutput.Totals(reports));
        }
        return 0;
    }
}
