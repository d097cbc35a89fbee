using System.Text.Json;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;
using Tenhand.Protocol;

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
        var live = state.GetProperty("cards").EnumerateArray().ToDictionary(c => c.GetProperty("id").GetInt32());
        var tried = new List<string>();
        for (var back = 0; back <= 3; back++)
        {
            var at = dealtAt.AddSeconds(-back * LineProtocol.FrameStep);
            var inputs = new LevelInputs(MainScene.Formations!, game.currentLevel, game.gameMode == GameMode.challenge,
                RemoteConfig.GetInstance(), StoreItems.activeBgNo, at.Millisecond, at.DayOfYear);
            var model = LevelPlan.Build(inputs, new GameRandom());
            if (model.Ids.Select((id, i) => live.TryGetValue(id, out var c) && c.GetProperty("value").GetInt32() == model.Values[i]
                    && c.GetProperty("hasBomb").GetBoolean() == (i == model.TimedCard)
                    && (c.GetProperty("hasChain").GetBoolean() || c.GetProperty("isChained").GetBoolean()) == (i == model.ChainParent || i == model.ChainChild))
                .All(ok => ok) && model.Count == live.Count)
            {
                return model;
            }
            tried.Add($"{at:HH:mm:ss.fff}: model {string.Join(",", model.Values)} chain {model.ChainParent}/{model.ChainChild} bomb {model.TimedCard}");
        }
        var board = string.Join(",", live.Values.Select(c => $"{c.GetProperty("id")}={c.GetProperty("value")}{(c.GetProperty("hasBomb").GetBoolean() ? "b" : "")}{(c.GetProperty("hasChain").GetBoolean() || c.GetProperty("isChained").GetBoolean() ? "c" : "")}"));
        throw new Xunit.Sdk.XunitException($"the board shows a level the model does not build: board {board}; {string.Join("; ", tried)}");
    }
}
