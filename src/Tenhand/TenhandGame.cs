using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand;

/// <summary>
/// One run of the game: the data folder's files, the platform services and the scene. Windowed and headless runs
/// drive the same object; only the host around it differs.
/// </summary>
public sealed class TenhandGame
{
    /// <summary>Opens the run's files and builds the scene runtime; the first scene loads with <see cref="Start"/>.</summary>
    public TenhandGame(GameOptions options)
    {
        Options = options;
        Directory.CreateDirectory(options.DataDir);
        var prefs = PreferenceStore.Open(Path.Combine(options.DataDir, "prefs.json"));
        var platform = new Engine.Platform(prefs, new TextResources(options.AssetsDir));
        platform.Device.ScreenWidth = options.ScreenWidth;
        platform.Device.ScreenHeight = options.ScreenHeight;
        platform.Links.LaunchBrowser = !options.Headless;
        Scene = new Scene(platform);
        Scene.Camera.ScreenWidth = options.ScreenWidth;
        Scene.Camera.ScreenHeight = options.ScreenHeight;
        if (options.Clock is { } clock)
        {
            platform.Clock.Fix(clock);
        }

        Analytics = new AnalyticsLog(Path.Combine(options.DataDir, "analytics.jsonl"));
        ResetRunState();
        Korvex.Log = Analytics;
        AttributionTracker.Log = Analytics;
        AttributionTracker.Settings = GameSettings.Load(Path.Combine(options.DataDir, "settings.json"));
        RemoteConfig.Use(RemoteConfig.Load(Path.Combine(options.DataDir, "remote-config.json")));
        MainScene.Formations = FormationLibrary.Load(Path.Combine(options.AssetsDir, "formations"));
        Scene.RegisterScene(MainScene.Name, MainScene.Build);
    }

    /// <summary>The options of the run.</summary>
    public GameOptions Options { get; }

    /// <summary>The scene runtime.</summary>
    public Scene Scene { get; }

    /// <summary>Every analytics and attribution call of the run.</summary>
    public AnalyticsLog Analytics { get; }

    /// <summary>Loads "MainScene"; the game controller runs its start-up.</summary>
    public void Start() => Scene.LoadScene(MainScene.Name);

    /// <summary>Advances one frame.</summary>
    public void Step(float deltaTime) => Scene.Step(deltaTime);

    // Run-wide statics belong to one run; a second run in the same process (tests) starts from nothing.
    private static void ResetRunState()
    {
        GameController.instance = null;
        BoardController.instance = null;
        Menus.MenuController.instance = null;
        CollectionItems.activeCollectionNo = 0;
        CardConfigurationManager.OnEnableBonusButton.Clear();
        CardConfigurationManager.OnProcessBonus.Clear();
        Cards.CardManager.OnStopBombTimer.Clear();
        Menus.AdManager.ResetRunState();
        QXAdvertisementManager.ResetRunState();
        StoreItems.activeCardSetNo = 0;
        StoreItems.activeBgNo = 0;
    }
}
