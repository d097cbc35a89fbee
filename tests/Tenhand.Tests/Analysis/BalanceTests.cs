/*
 * Checks the balance report at three depths: a run computed in memory, the dead-end count on small
 * hand-made deals, and the full command from parsed options to files on disk. Shipped formations
 * are loaded once and shared, while the command test works in a temporary folder that goes when it
 * ends. Most figures of a real run are held to bounds rather than fixed numbers, so retuning a
 * player need not break them. Exact figures are kept for deals small enough to trace by hand and
 * for the sampling margin.
 */
using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Platform;
using Tenhand.Tests.Board;

namespace Tenhand.Tests.Analysis;

/// <summary>The balance report: its figures hang together, its files are written, its options are checked.</summary>
public sealed class BalanceTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each test, and one load of the
    /// library can serve them all.
    /// </summary>
    private static readonly FormationLibrary Library = FormationLibrary.Load(FormationLibraryTests.ShippedFolder);

    [Fact]
    public void A_level_is_played_on_every_deal_and_its_players_rank_as_they_must()
    {
        // Levels 9 to 9 must give one row. The last argument, 8, comes back as FairDeals, a
        // smaller sample than the deals the other players get.
        var row = Assert.Single(BalanceRun.Run(Library, RemoteConfig.Empty(), 0, 9, 9, 8));
        Assert.Equal((9, BalanceRun.Deals, 8), (row.Level, row.Deals, row.FairDeals));
        // The greedy player only taps, so it cannot clear a deal best play (taps and the holder) cannot.
        Assert.InRange(row.GreedyClears, 0, row.BestClears + row.Undecided);
        // A perfect finish is also a clear, so perfects cannot outnumber the best player's clears.
        Assert.InRange(row.Perfects, 0, row.BestClears);
        Assert.InRange(row.FairClears, 0, row.FairDeals);
        Assert.NotNull(row.DeadEndsMedian);
        // Building the plan of level 9 separately shows that the row names the formation the level
        // really uses, not just any from the library.
        var model = LevelPlan.Build(new LevelInputs(Library, 9, false, RemoteConfig.Empty()), new Tenhand.Engine.GameRandom());
        Assert.Equal((model.Formation.Name, model.Pick.FormationNo), (row.Formation, row.FormationNo));
    }

    /// <summary>
    /// The hand starts at 10. In the first row +9 makes 19, the minimum card is parked, -5 makes
    /// 14, and the parked card ends the level. Changing a value or the line changes the dead ends,
    /// so trace the row again.
    /// </summary>
    public static TheoryData<string, int[], int, string[], int> DeadEndDeals => new()
    {
        // name, values of cards 1 to 3, the card lying on card 1 (0 for none), the line, its dead ends
        // +9 first; then the minimum card tapped, or played from the holder before the -5, sinks the hand below 0.
        { "a minimum card to keep for last", [9, HandRule.MinimumCard, -5], 0, ["1", "hold:2", "3", "fromHold:2"], 2 },
        // The maximum card before the +9 (which lies under the -5) always ends over 20, on both steps that offer it.
        { "a maximum card to keep for last", [9, -5, HandRule.MaximumCard], 2, ["2", "1", "3"], 2 },
    };

    [Theory]
    [MemberData(nameof(DeadEndDeals))]
    public void Dead_ends_are_the_moves_off_the_line_that_lose_for_good(string name, int[] values, int onFirst, string[] steps, int deadEnds)
    {
        // Card ids count from 1 and Children lists the ids lying on a card, so onFirst = 2 covers
        // card 1 until card 2 is gone.
        var formation = new FormationData
        {
            Name = name, Kind = FormationKind.Tutorial, Order = 4, Source = name,
            Slots = values.Select((v, i) => new FormationSlot { CardId = i + 1, CardValue = v, Children = i == 0 && onFirst > 0 ? [onFirst] : [], X = i, Y = 0 }).ToList(),
        };
        var model = new LevelModel(formation, values);
        // A step that does not parse throws, so a typing error in a row cannot quietly shorten the
        // line.
        var line = steps.Select(step => LevelMove.TryParse(step, model, out var move) ? move : throw new ArgumentException(step)).ToList();
        var state = model.Start;
        var outcomes = new List<LevelOutcomeKind>();
        // The line is replayed before dead ends are counted, because the count only means
        // something along a line that does clear the deal.
        foreach (var move in line)
        {
            outcomes.Add(LevelRules.Apply(model, ref state, move));
        }
        Assert.Equal(LevelOutcomeKind.Cleared, outcomes[^1]);
        Assert.Equal(deadEnds, new BalanceWorker().DeadEnds(model, line));
    }

    [Fact]
    public void The_command_writes_the_table_and_the_plot_and_holds_the_fair_floor()
    {
        using var dir = new TempDir();
        var data = Directory.CreateDirectory(Path.Combine(dir.Path, "data")).FullName;
        // These two files leave marks the test can find in the table: formation 21 for level 6,
        // and background 4 in the last column.
        File.WriteAllText(Path.Combine(data, "remote-config.json"), """{"level_6_card_formation_no": 21}""");
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"activeBgNo": 4}""");
        var output = new StringWriter();
        var errors = new StringWriter();
        var line = CommandLine.Parse(["--balance", "--levels", "6-7", "--fair-deals", "4", "--fair-floor", "100", "--data-dir", data, "--out", dir.Path], out _)!;

        var code = Balance.Run(line, output, errors);

        var csv = File.ReadAllLines(Path.Combine(dir.Path, Balance.CsvFile));
        Assert.Equal(BalanceCsv.Header, csv[0]);
        // One header and one row each for levels 6 and 7.
        Assert.Equal(3, csv.Length);
        // Formation number 21 is the library's first extra one, so this name shows that the remote
        // configuration in the data folder was used.
        Assert.StartsWith("6," + Library.Extra[0].Name + ",", csv[1]);
        Assert.All(csv.Skip(1), l => Assert.EndsWith(",store background 4", l));
        Assert.True(new FileInfo(Path.Combine(dir.Path, Balance.PlotFile)).Length > 1000);
        // A floor of 100 % fails unless the fair player cleared every deal, and says which formation fell short.
        var perfect = csv.Skip(1).All(l => l.Split(',')[8] == "1.000");
        // Either result passes, as long as the exit code and the message agree with column 8,
        // counted from 0. The split relies on formation names without commas.
        Assert.Equal(perfect ? 0 : 1, code);
        Assert.Equal(perfect, !errors.ToString().Contains("below the fair floor"));
    }

    /// <summary>
    /// A null error marks arguments that must parse; otherwise the text is a fragment the message
    /// must contain. The refused numbers lie just outside the range where they can, such as 0 and
    /// 1001 fair deals.
    /// </summary>
    public static TheoryData<string[], string?> Options => new()
    {
        { ["--balance", "--levels", "3-7"], null },
        { ["--balance", "--levels", "12"], null },
        { ["--levels", "3-7"], "go with --balance" },
        { ["--balance", "--levels", "7-3"], "--levels needs" },
        { ["--balance", "--levels", "0-3"], "--levels needs" },
        { ["--balance", "--fair-deals", "0"], "--fair-deals takes" },
        { ["--balance", "--fair-deals", "1001"], "--fair-deals takes" },
        { ["--balance", "--fair-floor", "120"], "--fair-floor takes" },
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void Its_options_are_checked(string[] args, string? error)
    {
        var line = CommandLine.Parse(args, out var message);
        if (error is null)
        {
            Assert.NotNull(line);
            Assert.True(line.Balance);
        }
        else
        {
            Assert.Null(line);
            Assert.Contains(error, message);
        }
    }

    /// <summary>
    /// The figures agree with the usual 95 % margin times the finite population correction. For 50
    /// hits in 100 of 1000 that is 1.96 × √(0.25 / 100) = 0.098, times √(900 / 999) = 0.949, giving
    /// 0.093. A sample of all 1000 leaves no margin.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 1000, 0.093)]
    [InlineData(50, 1000, 1000, 0)]
    [InlineData(25, 100, 1000, 0.081)]
    public void The_sampling_margin_shrinks_as_the_sample_covers_the_deals(int hits, int sample, int population, double margin)
    {
        Assert.Equal(margin, BalanceRow.SamplingMargin(hits, sample, population), 3);
    }
}
