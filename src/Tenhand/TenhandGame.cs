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
    private bool _formationsChecked;
    private bool _veilChanged;
    private Core.PauseVeil? _veil;

    /// <summary>Opens the run's files and builds the scene runtime; the first scene loads with <see cref="Start"/>.</summary>
    /// <param name="options">The run's options.</param>
    /// <param name="formations">Formations already being read (the window host starts them before the window
    /// opens); by default the assets' formations start loading on a worker here.</param>
    public TenhandGame(GameOptions options, FormationLibrary? formations = null)
    {
        Options = options;
        // A folder that cannot be written is said once here; the run then plays on, keeping its progress in memory.
        var unwritable = DataFolder.WriteProblem(options.DataDir);
        if (unwritable is not null)
        {
            Console.Error.WriteLine($"tenhand: {unwritable}; playing on without saving");
        }
        DataFolderWritable = unwritable is null;
        var prefs = PreferenceStore.Open(Path.Combine(options.DataDir, "prefs.json"), readOnly: !DataFolderWritable);
        var platform = new Engine.Platform(prefs, new TextResources(options.AssetsDir));
        platform.Device.ScreenWidth = options.ScreenWidth;
        platform.Device.ScreenHeight = options.ScreenHeight;
        platform.Device.RunLanguage = options.Language;
        platform.Links.LaunchBrowser = !options.Headless;
        Scene = new Scene(platform);
        Scene.Camera.ScreenWidth = options.ScreenWidth;
        Scene.Camera.ScreenHeight = options.ScreenHeight;
        if (options.Clock is { } clock)
        {
            platform.Clock.Fix(clock);
        }

        Analytics = new AnalyticsLog(DataFolderWritable ? Path.Combine(options.DataDir, "analytics.jsonl") : null);
        ResetRunState();
        Korvex.Log = Analytics;
        AttributionTracker.Log = Analytics;
        AttributionTracker.Settings = GameSettings.Load(Path.Combine(options.DataDir, "settings.json"));
        switch (AttributionTracker.Settings.Network)
        {
            case "online":
                platform.Device.NetworkReachable = true;
                break;
            case "offline":
                platform.Device.NetworkReachable = false;
                break;
            default:
                platform.Device.QueryNetworkWith(System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable);
                break;
        }
        RemoteConfig.Use(RemoteConfig.Load(Path.Combine(options.DataDir, "remote-config.json")));
        MainScene.Formations = formations ?? FormationLibrary.LoadInBackground(FormationFolder(options));
        Scene.RegisterScene(MainScene.Name, MainScene.Build);
    }

    /// <summary>False when the data folder cannot be written: the run saves nothing, and said so once at start.</summary>
    public bool DataFolderWritable { get; }

    /// <summary>The options of the run.</summary>
    public GameOptions Options { get; }

    /// <summary>The scene runtime.</summary>
    public Scene Scene { get; }

    /// <summary>Every analytics and attribution call of the run.</summary>
    public AnalyticsLog Analytics { get; }

    /// <summary>Main-thread CPU time of the recent frames: each step, plus its drawing where a window adds it.</summary>
    public Protocol.FrameStats FrameStats { get; } = new();

    /// <summary>The folder the run's formations are read from.</summary>
    public static string FormationFolder(GameOptions options) => Path.Combine(options.AssetsDir, "formations");

    /// <summary>True while the game is paused (the window lost focus): no frame advances and no sound plays.</summary>
    public bool Paused { get; private set; }

    /// <summary>True when the frame just stepped shows something the one before did not: it is to be drawn.</summary>
    public bool NeedsDrawing { get; private set; } = true;

    /// <summary>Frames drawn since start; a headless run counts the frames a window would have drawn.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Loads "MainScene"; the game controller runs its start-up.</summary>
    public void Start()
    {
        Scene.LoadScene(MainScene.Name);
        _veil = Core.PauseVeil.Create(Scene);
    }

    /// <summary>
    /// The window gained or lost focus. Losing it pauses the game where it stands: game time stops, sound holds
    /// and the paused veil shows; gaining it resumes exactly there.
    /// </summary>
    public void SetFocused(bool focused)
    {
        if (Paused == !focused)
        {
            return;
        }
        Paused = !focused;
        Scene.Platform.Sounds.Paused = Paused;
        _veil?.Show(Paused);
        _veilChanged = true;
    }

    /// <summary>Counts a frame the host drew though the game did not ask for it (the window was resized).</summary>
    public void CountRepaint() => FramesDrawn++;

    /// <summary>
    /// Advances one frame and records its CPU time in <see cref="FrameStats"/>; while paused no frame advances and
    /// only the veil's coming needs drawing.
    /// </summary>
    public void Step(float deltaTime)
    {
        if (Paused)
        {
            // Input reaching a paused game (the veil takes it) is dropped, not kept for the resume.
            Scene.Input.DiscardQueued();
            NeedsDrawing = _veilChanged;
            _veilChanged = false;
            CountIfDrawn();
            return;
        }
        var start = Platform.ThreadCpuClock.Now();
        Scene.Step(deltaTime);
        FrameStats.Add((Platform.ThreadCpuClock.Now() - start).TotalMilliseconds);
        NeedsDrawing = Scene.NeedsDrawing || _veilChanged;
        _veilChanged = false;
        CountIfDrawn();
        if (!_formationsChecked)
        {
            // A screen without a board never reads the formations; waiting here all the same reports a broken
            // file at the same frame on every run, however quickly the worker got through the folder.
            _formationsChecked = true;
            MainScene.Formations?.EnsureLoaded();
        }
    }

    private void CountIfDrawn()
    {
        if (NeedsDrawing)
        {
            FramesDrawn++;
        }
    }

    // Run-wide statics belong to one run; a second run in the same process (tests) starts from nothing.
    private static void ResetRunState()
    {
        GameController.instance = null;
        BoardController.instance = null;
        Menus.MenuController.instance = null;
        CollectionItems.activeCollectionNo = 0;
        Array.Clear(CollectionItems.rewardClaimed);
        StoreManager.OnChangeActiveItem.Clear();
        StoreItems.OnActiveItemChanged.Clear();
        StoreManager.OnUnlockNewItem.Clear();
        Localisation.LocalizationManager.ResetRunState();
        CardConfigurationManager.OnEnableBonusButton.Clear();
        CardConfigurationManager.OnProcessBonus.Clear();
        Cards.CardManager.OnStopBombTimer.Clear();
        Menus.AdManager.ResetRunState();
        QXAdvertisementManager.ResetRunState();
        StoreItems.activeCardSetNo = 0;
        StoreItems.activeBgNo = 0;
        StoreItems.unlockItemCounter = 0;
    }
}
