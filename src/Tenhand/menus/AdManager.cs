using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Platform;

namespace Tenhand.Menus;

/// <summary>
/// The one place where the game talks to the advertising client. It starts the client, asks it for rewarded videos
/// and turns its notifications into five argument-less game events. It does not know what a video pays for: every
/// feature keeps its own pending state and acts on <see cref="OnAdSuccess"/> or <see cref="OnAdFail"/> only when it
/// asked for the video. One instance lives for the whole run; a copy created by a later scene load destroys itself.
/// </summary>
public sealed class AdManager : Component
{
    /// <summary>The single live ad manager.</summary>
    public static AdManager? instance;

    /// <summary>A video was watched to the end; every listener with a pending request pays it.</summary>
    public static readonly GameEvent OnAdSuccess = new(nameof(OnAdSuccess));

    /// <summary>A video was skipped or could not be played; every listener drops its pending request.</summary>
    public static readonly GameEvent OnAdFail = new(nameof(OnAdFail));

    /// <summary>A video started to play; listeners send the attribution events of their pending purposes.</summary>
    public static readonly GameEvent OnAdShown = new(nameof(OnAdShown));

    /// <summary>A video has become ready; video buttons may be enabled.</summary>
    public static readonly GameEvent OnMakeButtonAvailable = new(nameof(OnMakeButtonAvailable));

    /// <summary>No video is ready any more (one was shown, or loading failed); video buttons are disabled.</summary>
    public static readonly GameEvent OnMakeButtonUnavailable = new(nameof(OnMakeButtonUnavailable));

    private readonly List<string> _rewardedVideoAdUnits = new(1);

    /// <summary>The rewarded-video ad units handed to the client: the configured one, empty when none is configured.</summary>
    public IReadOnlyList<string> RewardedVideoAdUnits => _rewardedVideoAdUnits;

    private static bool AnalyticsOpen => GameController.instance?.readyToSendKorvexEvents == true;

    /// <summary>
    /// Asks the client to play a rewarded video now. Availability is not tested here: the request's attribution
    /// event is sent even when no video is ready, and then nothing else happens.
    /// </summary>
    public static void ShowAd()
    {
        AttributionTracker.TrackEvent(AttributionTracker.Roles.RewardedVideoRequested);
        QXAdvertisementManager.Instance?.showRewardedVideo();
    }

    /// <summary>Forgets the instance and every listener, so that a second run in the same process starts from nothing.</summary>
    public static void ResetRunState()
    {
        instance = null;
        OnAdSuccess.Clear();
        OnAdFail.Clear();
        OnAdShown.Clear();
        OnMakeButtonAvailable.Clear();
        OnMakeButtonUnavailable.Clear();
    }

    // The client's outcome of a closed video becomes the game's outcome event, then its analytics event.
    private void RewardedAdResultCallback(QXRewardedAdResult result)
    {
        // The reward is paid, with its own analytics, before the video's completion is reported.
        switch (result)
        {
            case QXRewardedAdResult.Finished:
                OnAdSuccess.Raise();
                SendEvent("rw_ad_completed");
                break;
            case QXRewardedAdResult.Skipped:
                OnAdFail.Raise();
                SendEvent("rw_ad_skipped");
                break;
            default:
                OnAdFail.Raise();
                break;
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }
        GameObject.SurviveReloads();
        _rewardedVideoAdUnits.Add(AttributionTracker.Settings.RewardedAdUnitId);
        var client = QXAdvertisementManager.Create(Scene);
        // The game shows rewarded videos only; the other two formats get no units.
        client.init(_rewardedVideoAdUnits, [], []);
        client.rewardedAdResultCallback = RewardedAdResultCallback;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }
        QXAdvertisementManager.OnOrvelAdsSdkInitializedEvent += OnSdkInitialized;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoLoadedEvent += OnRewardedVideoLoaded;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoShownEvent += OnRewardedVideoShown;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoFailedToPlayEvent += OnRewardedVideoFailedToPlay;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoFailedEvent += OnRewardedVideoFailed;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoClickedEvent += OnRewardedVideoClicked;
    }

    /// <inheritdoc />
    protected override void OnDisable() => Unsubscribe();

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Unsubscribe();
        Singleton.Release(ref instance, this);
    }

    private static void SendEvent(string name)
    {
        if (AnalyticsOpen)
        {
            Korvex.Event(name, 0);
        }
    }

    private void Unsubscribe()
    {
        QXAdvertisementManager.OnOrvelAdsSdkInitializedEvent -= OnSdkInitialized;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoLoadedEvent -= OnRewardedVideoLoaded;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoShownEvent -= OnRewardedVideoShown;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoFailedToPlayEvent -= OnRewardedVideoFailedToPlay;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoFailedEvent -= OnRewardedVideoFailed;
        QXAdvertisementManager.OnOrvelAdsRewardedVideoClickedEvent -= OnRewardedVideoClicked;
    }

    private void OnSdkInitialized(string adUnitId) =>
        QXAdvertisementManager.Instance?.RequestRewardedVideo(
            _rewardedVideoAdUnits[0],
            mediationSettings: null,
            keywords: null,
            userDataKeywords: null,
            latitude: QXAdvertisementManager.NoLocation,
            longitude: QXAdvertisementManager.NoLocation,
            customerId: null);

    private void OnRewardedVideoLoaded(string adUnitId) => OnMakeButtonAvailable.Raise();

    private void OnRewardedVideoShown(string adUnitId)
    {
        AttributionTracker.TrackEvent(AttributionTracker.Roles.RewardedVideoShown);
        SendEvent("rw_ad_impression");
        OnAdShown.Raise();
        OnMakeButtonUnavailable.Raise();
    }

    private void OnRewardedVideoFailedToPlay(string adUnitId, string error) => OnMakeButtonUnavailable.Raise();

    private void OnRewardedVideoFailed(string adUnitId, string error) => OnMakeButtonUnavailable.Raise();

    private void OnRewardedVideoClicked(string adUnitId) => SendEvent("rw_ad_tapped");
}
