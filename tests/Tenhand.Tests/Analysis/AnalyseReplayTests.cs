using System.Globalization;
using Tenhand.Analysis;
using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Analysis;

/// <summary>
/// The analyser's lines played on the real game through the line protocol, one move a second, on deals chosen by
/// the clock: each must clear the level it was found for, and the perfect one must end on 10.
/// </summary>
[Collection("Game")]
public sealed class AnalyseReplayTests
{
    private const string Stock = """, "maxCardBonusCount": 3, "midCardBonusCount": 3, "minCardBonusCount": 3, "trashBonusCount": 3""";

    // From the level's start at this clock the game deals at this many milliseconds more (the play button's frames).
    private const int SetUpMilliseconds = 100;

    private static readonly Lazy<FormationLibrary> Library = new(() => FormationLibrary.Load(FormationLibrary.DefaultFolder));

    [Theory]
    [InlineData(9, 6, "line")] // needs the holder
    [InlineData(9, 848, "boosterLine")] // lost without throwing one card away
    [InlineData(14, 0, "perfectLine")]
    [InlineData(37, 216, "perfectLine")] // needs the holder
    [InlineData(37, 412, "lineWithoutHolder")]
    public void A_line_found_by_the_analyser_clears_the_real_level(int level, int deal, string which)
    {
        var clock = new DateTime(2026, 12, 22, 10, 0, 1).AddMilliseconds(deal - SetUpMilliseconds);
        using var d = new GameDriver(Fixtures.Prefs(level, extra: Stock), clock: clock.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture)).Start();
        d.Send("""{"cmd":"call","method":"Play"}""");
        Assert.Equal(deal, DealtAt(d));
        var model = LevelPlan.Build(new LevelInputs(Library.Value, level, false, RemoteConfig.Empty(), Millisecond: deal), new GameRandom());
        // The cards show their dealt values once they have turned over.
        d.Wait(2);
        Assert.Equal(model.Ids.Zip(model.Values).Order(), BoardValues(d));
        var report = new AnalyseDeal().Analyse(model, deal);
        var line = which switch
        {
            "line" => report.Line,
            "perfectLine" => report.PerfectLine,
            "boosterLine" => report.BoosterLine,
            _ => report.LineWithoutHolder,
        };
        Assert.NotNull(line);
        var steps = string.Join(" ", line.Select(m => m.Describe(model)));

        foreach (var move in line)
        {
            var now = AwaitInput(d);
            Assert.True(now.GetProperty("gameInProgress").GetBoolean(), $"the level ended before {move.Describe(model)} of {steps}: hand {now.GetProperty("hand")}, {now.GetProperty("failType")}");
            Play(d, model, move);
        }
        d.Wait(3);
        var end = d.State();
        Assert.True(end.GetProperty("requested").EnumerateArray().Any(r => r.GetString() == "OpenSuccessPopup"),
            $"{steps} left hand {end.GetProperty("hand")}, {end.GetProperty("failType")}, cards {end.GetProperty("cards").GetArrayLength()}");
        Assert.True(which != "perfectLine" || end.GetProperty("hand").GetInt32() == HandRule.StartingHand, $"{steps} ends on {end.GetProperty("hand")}");
    }

    // Between moves the board may hold input a little longer (a chained partner's flight, the deal's turning over).
    private static System.Text.Json.JsonElement AwaitInput(GameDriver d)
    {
        var state = d.State();
        for (var k = 0; k < 50 && !state.GetProperty("gameInProgress").GetBoolean() && !state.GetProperty("levelFailed").GetBoolean(); k++)
        {
            d.Wait(0.1);
            state = d.State();
        }
        return state;
    }

    // The clock's millisecond in the frame the cards appear, which is the one the values are dealt with.
    private static int DealtAt(GameDriver d)
    {
        for (var frame = 0; frame < 60; frame++)
        {
            var state = d.State();
            if (state.GetProperty("cards").GetArrayLength() > 0)
            {
                return Now(state).Millisecond;
            }
            d.Send("""{"cmd":"frames","n":1}""");
        }
        throw new InvalidOperationException("no cards were dealt");
    }

    private static IEnumerable<(int, int)> BoardValues(GameDriver d) => d.State().GetProperty("cards").EnumerateArray()
        .Select(c => (c.GetProperty("id").GetInt32(), c.GetProperty("value").GetInt32())).Order();

    private static DateTime Now(System.Text.Json.JsonElement state) =>
        DateTime.Parse(state.GetProperty("time").GetString()!, CultureInfo.InvariantCulture);

    // One move a second, the pace a timed card's deadline is counted in.
    private static void Play(GameDriver d, LevelModel model, LevelMove move)
    {
        var started = Now(d.State());
        var id = move.Card >= 0 ? model.Ids[move.Card] : 0;
        switch (move.Kind)
        {
            case LevelMoveKind.Tap:
                d.Tap(id);
                break;
            case LevelMoveKind.Hold:
                d.Send($$"""{"cmd":"dragCard","id":{{id}},"to":"ExtraCardHolder"}""");
                break;
            case LevelMoveKind.FromHold:
                d.Send($$"""{"cmd":"dragCard","id":{{id}},"to":"UserCard"}""");
                break;
            case LevelMoveKind.Trash:
                d.Send("""{"cmd":"tapButton","name":"trashBonus"}""");
                d.Send($$"""{"cmd":"dragCard","id":{{id}},"to":"TrashCan"}""");
                break;
            default:
                // A booster from the stock turns on for a second, then the next tap plays it.
                var control = LevelMove.BoosterName(move.Code) + "Bonus";
                d.Send($$"""{"cmd":"tapButton","name":"{{control}}"}""");
                d.Wait(1.05);
                d.Send($$"""{"cmd":"tapButton","name":"{{control}}"}""");
                break;
        }
        var left = 1 - (Now(d.State()) - started).TotalSeconds;
        if (left > 0)
        {
            d.Wait(left);
        }
    }
}
