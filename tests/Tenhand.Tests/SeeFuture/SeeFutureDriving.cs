using System.Text.Json;
using Tenhand.Board;
using Tenhand.Tests.Menus;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.SeeFuture;

/// <summary>The see-the-future tests' shared steps: a level with the button in place, and what the state says of it.</summary>
internal static class SeeFutureDriving
{
    public const string ButtonName = "WatchAdToSeeFuture";

    /// <summary>
    /// Card 3 alone covers cards 1 and 6; cards 3 and 4 together cover card 2; card 5 hides nothing. A peek shows
    /// 1 and 6 and slides 3 aside.
    /// </summary>
    public static FormationData Peekable => Fixtures.Formation("peekable",
        (1, 2, [3]), (2, 3, [3, 4]), (3, 4, []), (4, 5, []), (5, 1, []), (6, -2, [3]));

    /// <summary>A game at <paramref name="level"/> holding <paramref name="stock"/> uses (null: never granted).</summary>
    public static GameDriver Game(FormationData formation, int? stock, int level = 12, string remote = Fixtures.NoSpecials, string extra = "")
    {
        var held = stock is { } n ? $", \"seeFutureBonusCount\": {n}" : "";
        return new GameDriver(MenuDriver.Prefs(level, extra: held + extra), remote).WithFormations(formation).Start();
    }

    /// <summary>Starts the level from home and waits past the deal and the button's slide.</summary>
    public static void PlayAndSettle(this GameDriver d, bool video = false)
    {
        d.Video(video);
        d.Call("Play");
        d.Wait(3.5);
    }

    public static JsonElement SeeButton(this GameDriver d) => d.State().GetProperty("seeFutureButton");

    public static JsonElement SeeButton(JsonElement state) => state.GetProperty("seeFutureButton");

    public static JsonElement Card(JsonElement state, int id) =>
        state.GetProperty("cards").EnumerateArray().Single(c => c.GetProperty("id").GetInt32() == id);

    public static List<string> Hints(this GameDriver d) =>
        d.State().GetProperty("tutorial").EnumerateArray().Select(h => h.GetString()!).ToList();

    /// <summary>Presses the button the way a player does and returns whether the press landed.</summary>
    public static bool PressSee(this GameDriver d) => d.TapButton(ButtonName);
}
