using System.Text.Json;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Protocol;
using Tenhand.SelfTest;

namespace Tenhand.Tests.Tour;

/// <summary>
/// The level model of the deal on the board: built from the inputs the game read (formations, level, mode, remote
/// tuning, background, the clock at the deal) and accepted only when its values, bomb and chained pair are the
/// ones the board shows.
/// </summary>
internal static class DealMatch
{
    // The deck deals in the frame its first update runs; the clock read there is the one the game seeded with,
    // give or take the frame the wait noticed it in.
    public static LevelModel Find(DateTime dealtAt, JsonElement state)
    {
        var game = GameController.instance!;
        var board = Describe(state.GetProperty("cards").EnumerateArray().Select(c => (c.GetProperty("id").GetInt32(),
            c.GetProperty("value").GetInt32(), c.GetProperty("hasBomb").GetBoolean(),
            c.GetProperty("hasChain").GetBoolean() || c.GetProperty("isChained").GetBoolean())));
        var tried = new List<string>();
        for (var back = 0; back <= 3; back++)
        {
            var at = dealtAt.AddSeconds(-back * LineProtocol.FrameStep);
            var model = LiveLevel.PlanAt(MainScene.Formations!, game, at, new GameRandom());
            var built = Describe(model.Ids.Select((id, i) => (id, model.Values[i], i == model.TimedCard, i == model.ChainParent || i == model.ChainChild)));
            if (built == board)
            {
                return model;
            }
            tried.Add($"{at:HH:mm:ss.fff} builds {built}");
        }
        throw new Xunit.Sdk.XunitException($"the board shows {board}, which the model does not build: {string.Join("; ", tried)}");
    }

    // Each card as id=value, "b" for the bomb and "c" for the chained pair, by id.
    private static string Describe(IEnumerable<(int Id, int Value, bool Bomb, bool Chained)> cards) =>
        string.Join(",", cards.OrderBy(c => c.Id).Select(c => $"{c.Id}={c.Value}{(c.Bomb ? "b" : "")}{(c.Chained ? "c" : "")}"));
}
