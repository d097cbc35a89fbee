/*
 * Checks the analyser from its command line to its printed answer. Bad flags must give a short
 * reason and good ones the right level and seeds; then the JSON report for a data folder is
 * compared with the board the real game deals from the same folder. The two agree only if the game
 * deals in the chosen millisecond, so the game's clock is set to reach it. The last test checks
 * the heading of the readable form.
 */
using System.Globalization;
using System.Text.Json;
using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Analysis;

/// <summary>The analyser's flags, and the level it builds from a data folder against the level the game deals from it.</summary>
[Collection("Game")]
public sealed class AnalyseCommandTests
{
    /// <summary>
    /// Each row pairs arguments with a fragment the message must contain, usually the rejected
    /// value in quotes. A deal is a millisecond of a second, so both -1 and 1000 are out of range.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--analyse", "12" }, "--deal MS or --deals all")]
    [InlineData(new[] { "--analyse", "0", "--deal", "5" }, "--analyse needs a level")]
    [InlineData(new[] { "--analyse", "twelve", "--deal", "5" }, "'twelve'")]
    [InlineData(new[] { "--analyse" }, "needs a value")]
    [InlineData(new[] { "--analyse", "12", "--deal", "1000" }, "'1000'")]
    [InlineData(new[] { "--analyse", "12", "--deal", "-1" }, "'-1'")]
    [InlineData(new[] { "--analyse", "12", "--deals", "some" }, "'some'")]
    [InlineData(new[] { "--analyse", "12", "--deal", "5", "--deals", "all" }, "use one")]
    [InlineData(new[] { "--analyse", "12", "--challenge", "2026-12-22", "--deal", "5" }, "--challenge")]
    [InlineData(new[] { "--analyse", "12", "--challenge", "22/12/2026" }, "'22/12/2026'")]
    [InlineData(new[] { "--deal", "5" }, "--deal needs --analyse")]
    [InlineData(new[] { "--json" }, "--json needs --analyse")]
    public void Bad_analyser_arguments_give_a_one_line_reason(string[] args, string mentions)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Contains(mentions, error);
        Assert.DoesNotContain('\n', error!);
    }

    /// <summary>
    /// Null seeds mean the full range of deals. A challenge turns its date into the day of the
    /// year: 3 February is 31 + 3 = 34. The second row also shows that the flags may come in any
    /// order.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--analyse", "37", "--deal", "412" }, 37, new[] { 412 }, false)]
    [InlineData(new[] { "--json", "--deals", "all", "--analyse", "5" }, 5, null, true)]
    [InlineData(new[] { "--analyse", "9", "--challenge", "2026-02-03", "--json" }, 9, new[] { 34 }, true)]
    public void Analyser_arguments_name_the_level_and_its_deals(string[] args, int level, int[]? seeds, bool json)
    {
        var request = CommandLine.Parse(args, out var error)?.Analyse;
        // Uses the parser's own reason as the failure message, and stops before the request is
        // read.
        Assert.True(request is not null, error);
        Assert.Equal(level, request.Level);
        Assert.Equal(seeds ?? Enumerable.Range(0, AnalyseRequest.Deals), request.Seeds);
        Assert.Equal(json, request.Json);
    }

    // The equipped background moves the set-up's draws; the remote tuning picks formations and switches cards on.
    [Theory]
    [InlineData(12, 350, "", "")]
    [InlineData(12, 350, """, "activeBgNo": 5""", "")]
    [InlineData(9, 777, """, "activeBgNo": 40""", """{"level_9_card_formation_no": 3}""")]
    [InlineData(15, 18, "", """{"chainedCardIntroLevel": 15, "timerDuration": 4}""")]
    public void The_level_analysed_from_a_data_folder_is_the_level_the_game_deals_from_it(int level, int deal, string prefs, string remote)
    {
        // The game deals 100 ms after the clock it starts with, so the start is set that much
        // earlier. Deal 350 starts at 10:00:01.250, and deal 18 at 10:00:00.918, which still
        // reaches millisecond 18.
        var clock = new DateTime(2026, 12, 22, 10, 0, 1).AddMilliseconds(deal - 100);
        using var d = new GameDriver(Fixtures.Prefs(level, extra: prefs), remote.Length == 0 ? null : remote,
            clock.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
        var output = new StringWriter();
        // Runs before the game is started, so nothing the game saves while playing can change what
        // the analyser reads.
        AnalyseCommand.Run(new AnalyseRequest(level, deal, Json: true), new GameOptions { DataDir = d.DataDir }, output);
        using var json = JsonDocument.Parse(output.ToString());
        var report = json.RootElement;

        d.Start();
        d.Call("Play");
        // Leaves time for the deal to finish and the cards to turn over; before that they do not
        // show their dealt values.
        d.Wait(3);
        var state = d.State();
        var cards = state.GetProperty("cards").EnumerateArray().ToList();
        Assert.Equal(state.GetProperty("formation").GetString(), report.GetProperty("formation").GetString());
        // The cast to a nullable id makes a board without a bomb give null instead of 0, to match
        // the report's null. Two bombs would make SingleOrDefault throw.
        var bomb = cards.Where(c => c.GetProperty("hasBomb").GetBoolean()).Select(c => (int?)c.GetProperty("id").GetInt32()).SingleOrDefault();
        Assert.Equal(bomb, report.GetProperty("timedCard").ValueKind == JsonValueKind.Null ? null : report.GetProperty("timedCard").GetInt32());
        // Sorted pairs of id and value, because the two sources need not list the cards in the
        // same order.
        static IEnumerable<(int, int)> Dealt(IEnumerable<JsonElement> cards) =>
            cards.Select(c => (c.GetProperty("id").GetInt32(), c.GetProperty("value").GetInt32())).Order();
        Assert.Equal(Dealt(cards), Dealt(report.GetProperty("cards").EnumerateArray()));
        // A line that clears names every card on the board but the chained lower one, which follows its partner.
        var line = report.GetProperty("boosterLine");
        // The deals in the rows must be ones the analyser can clear, with boosters if need be;
        // otherwise there is no line to check.
        Assert.Equal(JsonValueKind.Array, line.ValueKind);
        // A plain number is a card's id. A string starting with "booster:" names no card and is
        // dropped; other strings carry the id after the colon, so "x:7" gives 7.
        var named = line.EnumerateArray().Where(s => s.ValueKind == JsonValueKind.Number || !s.GetString()!.StartsWith("booster:", StringComparison.Ordinal))
            .Select(s => s.ValueKind == JsonValueKind.Number ? s.GetInt32() : int.Parse(s.GetString()!.Split(':')[1], CultureInfo.InvariantCulture));
        var lower = cards.Where(c => c.GetProperty("hasChain").GetBoolean() && !c.GetProperty("isChained").GetBoolean()).Select(c => c.GetProperty("id").GetInt32());
        // Distinct is needed because a card can be named by more than one move, for instance when
        // it is parked and later played.
        Assert.Equal(cards.Select(c => c.GetProperty("id").GetInt32()).Order(), named.Concat(lower).Distinct().Order());
    }

    // A challenge's seed is a day of the year, so calling it a deal would send a reader to the wrong millisecond.
    [Theory]
    [InlineData(false, 412, "level 12, deal 412: ")]
    [InlineData(true, 34, "level 12, challenge of day 34: ")]
    public void Readable_answers_name_where_the_deal_comes_from(bool challenge, int seed, string head)
    {
        // Uses the shipped formations with empty remote tuning, so no data folder is needed.
        var inputs = new AnalyseInputs(FormationLibrary.Load(Tests.Board.FormationLibraryTests.ShippedFolder), RemoteConfig.Empty(), 0);
        var report = new AnalyseDeal().Analyse(inputs.Build(12, challenge, seed, new GameRandom()), seed);
        Assert.StartsWith(head, AnalyseOutput.Text(report), StringComparison.Ordinal);
    }
}
