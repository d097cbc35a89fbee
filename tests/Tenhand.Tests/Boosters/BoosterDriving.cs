/*
 * Gives the booster tests short calls for starting a level, pressing controls and reading state or
 * events. Each goes through the driver's protocol commands or recorded events, so tests see what a
 * client would. The readers throw when a name is missing, so a misspelt control fails loudly.
 */
using System.Text.Json;
using Tenhand.Board;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Boosters;

/// <summary>Starts a regular level on a fixture and reads the controls below the board from the protocol's state.</summary>
internal static class BoosterDriving
{
    /// <summary>
    /// The caller must dispose the driver. prefsExtra is added to the prefs JSON as it stands, so
    /// it has to begin with a comma.
    /// </summary>
    public static GameDriver Level(FormationData formation, string prefsExtra = "", string remote = Fixtures.NoSpecials, int level = 3)
    {
        var d = new GameDriver(Fixtures.Prefs(level, extra: prefsExtra), remote).WithFormations(formation).Start();
        d.Call("Play");
        d.Wait(3);
        return d;
    }

    /// <summary>Presses a control by name; returns whether the press landed on its touch area.</summary>
    public static bool Press(this GameDriver d, string name) =>
        d.Send($$"""{"cmd":"tapButton","name":"{{name}}"}""").GetProperty("hit").GetBoolean();

    /// <summary>
    /// The bool is spelled out because C# would format it as True or False, which is not valid
    /// JSON.
    /// </summary>
    public static void Video(this GameDriver d, bool available, string result = "Finished") =>
        d.Send($$"""{"cmd":"ad","available":{{(available ? "true" : "false")}},"result":"{{result}}"}""");

    public static JsonElement Control(this GameDriver d, string name) => d.State().GetProperty("bonusControls").GetProperty(name);

    public static string StateOf(this GameDriver d, string name) => d.Control(name).GetProperty("state").GetString()!;

    public static int Count(this GameDriver d, string booster) => d.State().GetProperty("boosters").GetProperty(booster).GetInt32();

    public static bool Indicator(this GameDriver d, string which) => d.State().GetProperty("indicators").GetProperty(which).GetBoolean();

    /// <summary>
    /// Here from is an index into the driver's lines, usually d.Lines.Count noted before the
    /// action.
    /// </summary>
    public static List<string> Roles(this GameDriver d, int from) =>
        d.Events("attribution", from).Select(e => e.GetProperty("role").GetString()!).ToList();

    /// <summary>
    /// The prefix leaves out in_game_booster_activated, which tests have to look for separately.
    /// </summary>
    public static List<(string Name, string Booster)> BoosterEvents(this GameDriver d, int from) => d.Analytics(from)
        .Where(a => a.GetProperty("name").GetString()!.StartsWith("booster_", StringComparison.Ordinal))
        .Select(a => (a.GetProperty("name").GetString()!, a.GetProperty("params").GetProperty("booster_type").GetString()!))
        .ToList();
}
