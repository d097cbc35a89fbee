using Tenhand.Engine;

namespace Tenhand.Platform;

/// <summary>
/// Our local advertising client: one object for the whole run that "loads" rewarded videos and plays them in a
/// <see cref="VideoOverlay"/>. Everything is driven by game time, on the main thread: the client is ready to load one
/// frame after <see cref="init"/>, a load takes <see cref="LoadSeconds"/>, a video <see cref="VideoSeconds"/>, and after
/// every shown video the client loads the next one by itself.
/// </summary>
/// <remarks>
/// The setting "adAvailability" changes loading for manual testing: "always" completes every load at once, "never"
/// fails every load; anything else is normal. <see cref="Script"/> takes over availability and the next outcome for
/// tests and the line protocol.
/// </remarks>
public sealed class QXAdvertisementManager : Component
{
    /// <summary>Ad unit reported when no rewarded unit id is configured.</summary>
    public const string PlaceholderAdUnit = "local-placeholder";

    /// <summary>Seconds of game time a normal load takes.</summary>
    public const float LoadSeconds = 1f;

    /// <summary>Seconds of game time a video plays before it has been watched to the end.</summary>
    public const float VideoSeconds = 5f;

    /// <summary>Latitude and longitude that mean "no location given" to the mediation layer.</summary>
    public const double NoLocation = 99999d;

    private readonly QXAdLoader _loader;
    private bool _initialised;
    private bool _announceInitialised;
    private QXRewardedAdResult? _scriptedResult;
    private QXRewardedAdResult? _scriptedClose;
    private long _scriptedShownFrame;
    private VideoOverlay? _overlay;

    /// <summary>Called once for every shown video, after it has closed, with how it ended.</summary>
    public Action<QXRewardedAdResult>? rewardedAdResultCallback;

    /// <summary>Creates the client; its videos load through <see cref="QXAdLoader"/>.</summary>
    public QXAdvertisementManager() => _loader = new QXAdLoader(this);

    /// <summary>Raised once, the frame after <see cref="init"/>, when the client can load; carries the rewarded ad unit.</summary>
    public static event Action<string>? OnOrvelAdsSdkInitializedEvent;

    /// <summary>Raised whenever a rewarded video becomes ready, including the ones loaded by the client itself.</summary>
    public static event Action<string>? OnOrvelAdsRewardedVideoLoadedEvent;

    /// <summary>Raised when a rewarded video starts playing.</summary>
    public static event Action<string>? OnOrvelAdsRewardedVideoShownEvent;

    /// <summary>Raised when a video could not be played; carries the ad unit and an error text.</summary>
    public static event Action<string, string>? OnOrvelAdsRewardedVideoFailedToPlayEvent;

    /// <summary>Raised when a load failed, or a ready video was withdrawn; carries the ad unit and an error text.</summary>
    public static event Action<string, string>? OnOrvelAdsRewardedVideoFailedEvent;

    /// <summary>Raised when the player taps a playing video.</summary>
    public static event Action<string>? OnOrvelAdsRewardedVideoClickedEvent;

    /// <summary>The client of the run, or null before one was created.</summary>
    public static QXAdvertisementManager? Instance { get; private set; }

    /// <summary>True when the run's client has a video ready to play now; false when there is no client.</summary>
    public static bool RewardedVideoReady => Instance?.isRewardedVideoAvailable() ?? false;

    /// <summary>The rewarded ad unit reported in notifications: the first one handed to <see cref="init"/>, or the placeholder.</summary>
    public string AdUnit { get; private set; } = PlaceholderAdUnit;

    /// <summary>True while a video plays, in the overlay or scripted.</summary>
    public bool IsPlaying => _scriptedClose.HasValue || (_overlay?.IsPlaying ?? false);

    /// <summary>The video player.</summary>
    public VideoOverlay Overlay => _overlay ?? throw new InvalidOperationException("The advertising client is not created.");

    /// <summary>
    /// The run's client in <paramref name="scene"/>: the live one, or a new one on its own object that survives scene
    /// reloads.
    /// </summary>
    public static QXAdvertisementManager Create(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Instance is { } live && IsLiveIn(live, scene))
        {
            return live;
        }
        var obj = scene.Create(nameof(QXAdvertisementManager));
        obj.SurviveReloads();
        return obj.AddComponent<QXAdvertisementManager>();
    }

    /// <summary>Forgets the run's client and every subscriber, so that a second run in the same process starts from nothing.</summary>
    public static void ResetRunState()
    {
        Instance = null;
        OnOrvelAdsSdkInitializedEvent = null;
        OnOrvelAdsRewardedVideoLoadedEvent = null;
        OnOrvelAdsRewardedVideoShownEvent = null;
        OnOrvelAdsRewardedVideoFailedToPlayEvent = null;
        OnOrvelAdsRewardedVideoFailedEvent = null;
        OnOrvelAdsRewardedVideoClickedEvent = null;
    }

    /// <summary>
    /// Starts the client with the ad units of the three formats; only rewarded videos are served. Reads the availability
    /// setting. A second call is ignored.
    /// </summary>
    public void init(IReadOnlyList<string> rewardedVideoAdUnits, IReadOnlyList<string> bannerAdUnits, IReadOnlyList<string> interstitialAdUnits)
    {
        ArgumentNullException.ThrowIfNull(rewardedVideoAdUnits);
        if (_initialised)
        {
            return;
        }
        _initialised = true;
        _announceInitialised = true;
        Scene.RequestFrame();
        AdUnit = UnitOrPlaceholder(rewardedVideoAdUnits.Count > 0 ? rewardedVideoAdUnits[0] : "");
        _loader.ReadAvailability(AttributionTracker.Settings.AdAvailability);
    }

    /// <summary>
    /// The mediation layer's request for a rewarded video: starts the first load. From then on the client loads the
    /// next video by itself after each one shown. Ignored before <see cref="init"/>.
    /// </summary>
    public void RequestRewardedVideo(
        string adUnitId,
        IReadOnlyDictionary<string, string>? mediationSettings = null,
        string? keywords = null,
        string? userDataKeywords = null,
        double latitude = NoLocation,
        double longitude = NoLocation,
        string? customerId = null)
    {
        if (!_initialised)
        {
            return;
        }
        // The local client serves one unit and targets no one, so the request's other details change nothing.
        AdUnit = UnitOrPlaceholder(adUnitId);
        _loader.Request();
    }

    /// <summary>True exactly when <see cref="showRewardedVideo"/> would play a video now.</summary>
    public bool isRewardedVideoAvailable() => _loader.Ready && !IsPlaying;

    /// <summary>Plays the ready video over the game; does nothing when none is ready.</summary>
    public void showRewardedVideo()
    {
        if (!isRewardedVideoAvailable())
        {
            return;
        }
        _loader.Ready = false;
        if (_scriptedResult is not { } scripted)
        {
            Overlay.Play(VideoSeconds);
            OnOrvelAdsRewardedVideoShownEvent?.Invoke(AdUnit);
            return;
        }
        _scriptedResult = null;
        _scriptedClose = scripted;
        Scene.RequestFrame();
        _scriptedShownFrame = Scene.FrameCount;
        if (scripted == QXRewardedAdResult.Failed)
        {
            // A video that fails never starts: no impression, only the failure, and its outcome a frame later.
            OnOrvelAdsRewardedVideoFailedToPlayEvent?.Invoke(AdUnit, "playback failed (scripted)");
            return;
        }
        OnOrvelAdsRewardedVideoShownEvent?.Invoke(AdUnit);
    }

    /// <summary>
    /// Scripted control. Sets whether a video is ready now, notifying the change as a load that completed
    /// (<see cref="OnOrvelAdsRewardedVideoLoadedEvent"/>) or a video withdrawn (<see cref="OnOrvelAdsRewardedVideoFailedEvent"/>),
    /// and cancels a load under way. The next video shown ends in the following frame with <paramref name="result"/>,
    /// without the overlay; a scripted <see cref="QXRewardedAdResult.Failed"/> reports a failure to play instead of the
    /// video being shown. With <paramref name="available"/> false the client loads nothing until the next call with
    /// true or <see cref="EndScript"/>; with true it loads as usual after the scripted video.
    /// </summary>
    public void Script(bool available, QXRewardedAdResult result)
    {
        var wasAvailable = isRewardedVideoAvailable();
        _scriptedResult = result;
        _loader.Script(available);
        var nowAvailable = isRewardedVideoAvailable();
        if (!wasAvailable && nowAvailable)
        {
            NotifyLoaded();
        }
        else if (wasAvailable && !nowAvailable)
        {
            NotifyLoadFailed("no video (scripted)");
        }
    }

    /// <summary>Drops the scripted outcome and resumes normal loading.</summary>
    public void EndScript()
    {
        _scriptedResult = null;
        _loader.Resume(IsPlaying);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is { } live && !ReferenceEquals(live, this) && IsLiveIn(live, Scene))
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        GameObject.SurviveReloads();
        var player = Scene.Create(nameof(VideoOverlay), GameObject);
        _overlay = player.AddComponent<VideoOverlay>();
        _overlay.Closed += OnVideoClosed;
        _overlay.Clicked += () => OnOrvelAdsRewardedVideoClickedEvent?.Invoke(AdUnit);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_announceInitialised)
        {
            _announceInitialised = false;
            OnOrvelAdsSdkInitializedEvent?.Invoke(AdUnit);
        }
        _loader.Tick();
        if (_scriptedClose is { } result && Scene.FrameCount > _scriptedShownFrame)
        {
            _scriptedClose = null;
            OnVideoClosed(result);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static bool IsLiveIn(QXAdvertisementManager client, Scene scene) =>
        !client.GameObject.IsDestroyed && ReferenceEquals(client.Scene, scene);

    private static string UnitOrPlaceholder(string adUnitId) => string.IsNullOrEmpty(adUnitId) ? PlaceholderAdUnit : adUnitId;

    private void OnVideoClosed(QXRewardedAdResult result)
    {
        rewardedAdResultCallback?.Invoke(result);
        if (_loader.Ready && !IsPlaying)
        {
            // Made ready by a script while the video played.
            NotifyLoaded();
            return;
        }
        _loader.Start();
    }

    /// <summary>Tells the subscribers a video became ready.</summary>
    internal void NotifyLoaded() => OnOrvelAdsRewardedVideoLoadedEvent?.Invoke(AdUnit);

    /// <summary>Tells the subscribers a load failed or a ready video was withdrawn.</summary>
    internal void NotifyLoadFailed(string error) => OnOrvelAdsRewardedVideoFailedEvent?.Invoke(AdUnit, error);
}
