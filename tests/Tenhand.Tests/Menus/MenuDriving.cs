using System.Text.Json;
using Tenhand.Platform;
using Tenhand.Tests.Rules;

namespace Tenhand.Tests.Menus;

/// <summary>What the menu tests do again and again through the protocol: tap a named button, read the screens.</summary>
public static class MenuDriving
{
    /// <summary>Taps the named button and lets its press animation and the operation it calls run; returns whether it was hit.</summary>
    public static bool PressButton(this GameDriver d, string name, double settle = 0.5)
    {
        var reply = d.Send($$"""{"cmd":"tapButton","name":"{{name}}"}""");
        Assert.True(reply.GetProperty("ok").GetBoolean(), reply.ToString());
        d.Wait(settle);
        return reply.GetProperty("hit").GetBoolean();
    }

    /// <summary>Presses Esc; returns the name of the button it pressed, or "".</summary>
    public static string Escape(this GameDriver d)
    {
        var reply = d.Send("""{"cmd":"escape"}""");
        Assert.True(reply.GetProperty("ok").GetBoolean(), reply.ToString());
        d.Wait(0.5);
        return reply.GetProperty("pressed").GetString()!;
    }

    public static List<string> Screens(this GameDriver d) => Screens(d.State());

    public static List<string> Screens(JsonElement state) =>
        state.GetProperty("screens").EnumerateArray().Select(s => s.GetString()!).ToList();

    /// <summary>The named button as the state shows it; of two with one name, the one shown.</summary>
    public static JsonElement Button(this GameDriver d, string name)
    {
        var all = d.State().GetProperty("buttons").EnumerateArray().Where(b => b.GetProperty("name").GetString() == name).ToList();
        Assert.NotEmpty(all);
        return all.FirstOrDefault(b => b.GetProperty("shown").GetBoolean(), all[0]);
    }

    public static bool Touchable(this GameDriver d, string name) => d.Button(name).GetProperty("touchable").GetBoolean();

    private static readonly string[] EndScreens = ["successPopup", "perfectFinishPopup", "chestPopup", "unlockItemPopup"];

    /// <summary>Steps until the level-end chain shows its first popup, so that what follows is timed from its opening.</summary>
    public static void WaitForLevelEnd(this GameDriver d)
    {
        for (var i = 0; i < 100; i++)
        {
            if (d.Screens().Intersect(EndScreens).Any())
            {
                return;
            }
            d.Send("""{"cmd":"frames","n":1}""");
        }
        Assert.Fail("no level-end popup within 100 frames: " + string.Join(",", d.Screens()));
    }

    /// <summary>
    /// Puts a settings.json in the data folder and applies it as a start of the game would; the driver builds the
    /// game before a test can write into its folder.
    /// </summary>
    public static GameDriver WithSettings(this GameDriver d, string json)
    {
        var path = Path.Combine(d.DataDir, "settings.json");
        File.WriteAllText(path, json);
        AttributionTracker.Settings = GameSettings.Load(path);
        if (AttributionTracker.Settings.Network != "")
        {
            d.Game.Scene.Platform.Device.NetworkReachable = AttributionTracker.Settings.Network == "online";
        }
        return d;
    }

    /// <summary>Names of the analytics events sent since line <paramref name="from"/>.</summary>
    public static List<string> EventNames(this GameDriver d, int from = 0) =>
        d.Analytics(from).Where(a => a.TryGetProperty("name", out _)).Select(a => a.GetProperty("name").GetString()!).ToList();

    /// <summary>A new run on the saved progress of an earlier one, with the given integer keys changed first.</summary>
    public static GameDriver NextRun(this GameDriver d, params (string Key, int Value)[] changes)
    {
        var prefs = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(d.DataDir, "prefs.json")))!.AsObject();
        foreach (var (key, value) in changes)
        {
            prefs[key] = value;
        }
        return new GameDriver(prefs.ToJsonString(), Fixtures.NoSpecials);
    }
}
