using System.Text.Json;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Platform;

namespace Tenhand.Tests.Ads;

/// <summary>
/// A bare scene with the game controller (for the analytics gate), the ad manager and its client, and one timeline of
/// everything the ad layer says: game events by name, analytics as "event name level", attribution as "attribution role".
/// </summary>
internal sealed class AdFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly TempDir _dir = new();

    public AdFixture(string adAvailability = "", string rewardedAdUnitId = "")
    {
        ResetStatics();
        File.WriteAllText(_dir.File("settings.json"), JsonSerializer.Serialize(new { adAvailability, rewardedAdUnitId }));
        AttributionTracker.Settings = GameSettings.Load(_dir.File("settings.json"));
        var log = new AnalyticsLog(null);
        log.Recorded += Record;
        Korvex.Log = log;
        AttributionTracker.Log = log;
        foreach (var e in new[] { AdManager.OnAdSuccess, AdManager.OnAdFail, AdManager.OnAdShown, AdManager.OnMakeButtonAvailable, AdManager.OnMakeButtonUnavailable })
        {
            e.Subscribe(() => Timeline.Add(e.Name));
        }

        Scene = new Scene();
        Scene.RegisterScene("AdScene", BuildScene);
        Scene.LoadScene("AdScene");
    }

    public Scene Scene { get; }

    public List<string> Timeline { get; } = new();

    public static GameController Game => GameController.instance ?? throw new InvalidOperationException("no game controller");

    public static AdManager Ads => AdManager.instance ?? throw new InvalidOperationException("no ad manager");

    public static QXAdvertisementManager Client => QXAdvertisementManager.Instance ?? throw new InvalidOperationException("no client");

    public static bool Ready => Client.isRewardedVideoAvailable();

    /// <summary>What the game's scene does with every load: a game controller and an ad manager, copies destroying themselves.</summary>
    public static void BuildScene(Scene scene)
    {
        scene.Create("GameController").AddComponent<GameController>();
        scene.Create("AdManager").AddComponent<AdManager>();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.Step(Frame);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Wait(double seconds)
    {
        var until = Scene.Time + seconds - 1e-9;
        while (Scene.Time < until)
        {
            Scene.Step(Frame);
        }
    }

    /// <summary>Runs frames until the first video is ready, then forgets the timeline so far.</summary>
    public AdFixture WithVideoReady()
    {
        for (var i = 0; i < 600 && !Ready; i++)
        {
            Step();
        }
        Assert.True(Ready, "no video became ready");
        Timeline.Clear();
        return this;
    }

    public void Dispose()
    {
        ResetStatics();
        Korvex.Log = null;
        AttributionTracker.Log = null;
        AttributionTracker.Settings = GameSettings.Defaults();
        _dir.Dispose();
    }

    private static void ResetStatics()
    {
        GameController.instance = null;
        AdManager.ResetRunState();
        QXAdvertisementManager.ResetRunState();
    }

    private void Record(AnalyticsRecord r)
    {
        // The controller's own start-up reports are not the ad layer's.
        if (r.Role == AttributionTracker.Roles.GameStart || r.Source == "initial")
        {
            return;
        }
        Timeline.Add(r.Call switch
        {
            "Attribution" => "attribution " + r.Role,
            "Event" => $"event {r.Name} {r.Level}",
            _ => r.Call + " " + r.Name,
        });
    }
}
