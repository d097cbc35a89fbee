using Tenhand.Board;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Core;

/// <summary>
/// The application-wide state holder: created with the first load of the scene, kept across every reload. It
/// classifies the device, loads the saved progress and reads the start-up remote switches.
/// </summary>
public sealed class GameController : Component
{
    /// <summary>Half-height of the camera on tall "iPhone X" class screens.</summary>
    public const float TallCameraHalfHeight = 6.9f;

    /// <summary>Half-height of the camera on every other screen.</summary>
    public const float CameraHalfHeight = 5.68f;

    private const float FadeTime = 0.7f;

    // The single-precision 1.9 widened to double: a screen of exactly 1.9 lies above it.
    private const double TallAspectThreshold = 1.899999976158142;

    /// <summary>The single live object.</summary>
    public static GameController? instance;

    public double deviceAspectRatio;
    public string deviceID = "";
    public string deviceType = DeviceClass.Phone;
    public GameMode gameMode = GameMode.regular;
    public int currentLevel;
    public int totalGemCount;
    public bool firstTutorialShown;
    public bool secondTutorialShown;
    public bool powerupTutorialShown;
    public bool seeFutureTutorialShown;
    public bool powerupTutorialIsActive;
    public bool startGame;
    public bool useHaptics = true;
    public bool rated;
    public bool ratePopupShown;
    public int gamesPlayed;
    public int showRatePopupAfter = 5;
    public int lastDayChallengePlayed;
    public int noOfKeysCollected;
    public bool keyCollected;
    public bool readyToSendKorvexEvents;
    public bool showPowerupTutorial;
    public bool showSeeFutureButton = true;
    public int maxCardBonusCount;
    public int midCardBonusCount;
    public int minCardBonusCount;
    public int seeFutureBonusCount;
    public int trashBonusCount;

    /// <summary>Full-screen black layer that hides scene and popup changes.</summary>
    public SpriteRenderer? darkLayer_Sprite;

    /// <summary>Developer controls, hidden at start.</summary>
    public List<GameObject> developerObjects = new();

    /// <summary>True when this object ran the start-up; a copy that destroyed itself did not.</summary>
    internal bool RanStartup { get; private set; }

    /// <summary>The device class for a model string and a screen size in pixels.</summary>
    public static string ClassifyDevice(string model, int widthPixels, int heightPixels)
    {
        var ratio = (double)heightPixels / widthPixels;
        var type = DeviceClass.Phone;
        if (model is "iPhone10,3" or "iPhone10,6" || ratio > TallAspectThreshold)
        {
            type = DeviceClass.Tall;
        }
        if (ratio < 1.5)
        {
            type = DeviceClass.Tablet;
        }
        return type;
    }

    /// <summary>The camera half-height that suits a device class.</summary>
    public static float CameraHalfHeightFor(string deviceType) =>
        DeviceClass.IsTall(deviceType) ? TallCameraHalfHeight : CameraHalfHeight;

    private PreferenceStore Prefs => Scene.Platform.Preferences;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!Singleton.Claim(ref instance, this))
        {
            return;
        }
        GameObject.SurviveReloads();
        RanStartup = true;

        var device = Scene.Platform.Device;
        deviceID = device.Model;
        deviceAspectRatio = (double)device.ScreenHeight / device.ScreenWidth;
        deviceType = ClassifyDevice(deviceID, device.ScreenWidth, device.ScreenHeight);
        Scene.Camera.HalfHeight = CameraHalfHeightFor(deviceType);

        Scene.MaximumDeltaTime = 0.03f;
        Scene.TargetFrameRate = 100;

        CheckSavedState();
        // A language given for this run leaves the stored one alone, the first-start choice included.
        var runLanguage = device.RunLanguage;
        if (!firstTutorialShown && runLanguage is null)
        {
            DetectSystemLanguage();
        }
        LoadActiveLanguage(runLanguage);
        BuildItemStates();
        LoadCollections();
        if (!firstTutorialShown)
        {
            startGame = true;
        }
        SetKorvexParameters();
        DisableDeveloperTools();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        if (RanStartup)
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.GameStart);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Singleton.Release(ref instance, this);
    }

    /// <summary>Loads every persisted field, creating the keys that must exist.</summary>
    public void CheckSavedState()
    {
        var p = Prefs;
        if (p.HasKey("consentDialogShown"))
        {
            p.DeleteKey("consentDialogShown");
        }
        currentLevel = ReadOrCreate("currentLevel", 1);
        totalGemCount = Count(ReadOrCreate("totalGemCount", 0));
        if (p.HasKey("lastDayChallengePlayed"))
        {
            lastDayChallengePlayed = p.GetInt("lastDayChallengePlayed");
        }
        // An item number outside the catalogue would index past the art at every level start.
        StoreItems.activeCardSetNo = ItemNumber(ReadOrCreate(StoreItems.ActiveCardSetKey, 0), StoreItems.noOfCardSets);
        StoreItems.activeBgNo = ItemNumber(ReadOrCreate(StoreItems.ActiveBackgroundKey, 0), StoreItems.noOfBackgrounds);
        noOfKeysCollected = Count(ReadOrCreate("noOfKeysCollected", 0));
        keyCollected = ReadOrCreate("keyCollected", 0) != 0;
        maxCardBonusCount = Count(p.GetInt("maxCardBonusCount", 0));
        midCardBonusCount = Count(p.GetInt("midCardBonusCount", 0));
        minCardBonusCount = Count(p.GetInt("minCardBonusCount", 0));
        // −1 is the one negative with a meaning: the initial grant is still due.
        var seeFuture = p.GetInt("seeFutureBonusCount", -1);
        seeFutureBonusCount = seeFuture == -1 ? -1 : Count(seeFuture);
        trashBonusCount = Count(p.GetInt("trashBonusCount", 0));
        gamesPlayed = ReadOrCreate("gamesPlayed", 0);
        rated = ReadOrCreate("rated", 0) != 0;
        ratePopupShown = ReadOrCreate("ratePopupShown", 0) != 0;
        firstTutorialShown = ReadOrCreate("firstTutorialShown", 0) != 0;
        secondTutorialShown = ReadOrCreate("secondTutorialShown", 0) != 0;
        powerupTutorialShown = ReadOrCreate("powerupTutorialShown", 0) != 0;
        seeFutureTutorialShown = ReadOrCreate("seeFutureTutorialShown", 0) != 0;
        Menus.SettingsMenuManager.ApplyStoredSound(Scene);
        if (!p.HasKey("HapticOn"))
        {
            p.SetInt("HapticOn", 1);
        }
        else
        {
            useHaptics = p.GetInt("HapticOn") != 0;
        }
        p.Save();
    }

    /// <summary>Reads the start-up remote switches, opens the analytics gate and reports the opening balance.</summary>
    public void SetKorvexParameters()
    {
        var remote = RemoteConfig.GetInstance();
        showPowerupTutorial = remote.GetBool("tutorial", false);
        showSeeFutureButton = remote.GetBool("see_future_booster", true);
        readyToSendKorvexEvents = true;
        Korvex.Transaction("gem", currentLevel, 0, totalGemCount, "initial");
    }

    /// <summary>Hides every developer control.</summary>
    public void DisableDeveloperTools()
    {
        foreach (var obj in developerObjects)
        {
            obj.SetActive(false);
        }
    }

    /// <summary>Offers the rating popup when the rating rule says it is due, and saves what the rule changed.</summary>
    public void ShowRatePopup()
    {
        var outcome = RatingRule.Decide(new RatingRule.Input(rated, ratePopupShown, gamesPlayed, showRatePopupAfter,
            gameMode == GameMode.challenge, currentLevel, Scene.Platform.Device.NetworkReachable));
        ratePopupShown = outcome.RatePopupShown;
        gamesPlayed = outcome.GamesPlayed;
        showRatePopupAfter = outcome.ShowRatePopupAfter;
        if (outcome.SaveRatePopupShown)
        {
            Prefs.SetInt("ratePopupShown", 1);
            Prefs.Save();
        }
        if (outcome.SaveGamesPlayed)
        {
            Prefs.SetInt("gamesPlayed", gamesPlayed);
            Prefs.Save();
        }
        if (outcome.Open)
        {
            MenuController.instance?.OpenRatePopup();
        }
    }

    /// <summary>Opens the game's store page; only an http or https link from the settings is ever opened.</summary>
    public void RequestStoreReview() => Scene.Platform.Links.Open(AttributionTracker.Settings.StoreUrl);

    /// <summary>A see-the-future video paid: the stock becomes the rewarded count (replaced, not added to).</summary>
    public void ActivateBonus() => SeeFutureStock.Refill(this, Prefs);

    /// <summary>Uses a stored see-the-future; the first use on level 3 also ends its tutorial.</summary>
    public void UseBonus() => SeeFutureStock.Use(this);

    /// <summary>Takes one see-the-future use after at least one card was shown.</summary>
    public void ProcessUsedBonus() => SeeFutureStock.TakeOne(this, Prefs);

    /// <summary>Starts a fade of the dark layer from black to clear.</summary>
    public void PlayFadeOutAnimation() => StartSequence(FadeOutDarkLayer());

    /// <summary>Makes the dark layer opaque black and hides it.</summary>
    public void ResetDarkLayer()
    {
        if (darkLayer_Sprite is null)
        {
            return;
        }
        darkLayer_Sprite.Color = Color.Black;
        darkLayer_Sprite.GameObject.SetActive(false);
    }

    private IEnumerator<Wait> FadeOutDarkLayer()
    {
        if (darkLayer_Sprite is null)
        {
            yield break;
        }
        darkLayer_Sprite.GameObject.SetActive(true);
        var elapsed = 0f;
        darkLayer_Sprite.Color = Color.Black;
        while (true)
        {
            if (elapsed >= FadeTime)
            {
                ResetDarkLayer();
                yield break;
            }
            elapsed += Scene.DeltaTime;
            darkLayer_Sprite.Color = Color.Black.WithAlpha(1f - Math.Clamp(elapsed / FadeTime, 0f, 1f));
            yield return Wait.NextFrame;
        }
    }

    // No count the game keeps can fall below 0; a stored negative is damage, and 0 is the safe reading.
    private static int Count(int stored) => Math.Max(stored, 0);

    /// <summary>A saved item number, or 0 when it lies outside a catalogue of <paramref name="itemCount"/> items.</summary>
    internal static int ItemNumber(int stored, int itemCount) => stored >= 0 && stored < itemCount ? stored : 0;

    private int ReadOrCreate(string key, int defaultValue)
    {
        if (Prefs.HasKey(key))
        {
            return Prefs.GetInt(key, defaultValue);
        }
        Prefs.SetInt(key, defaultValue);
        return defaultValue;
    }

    // The system language becomes the stored language while the first tutorial is not done, so a choice made
    // before that is replaced at the next start.
    private void DetectSystemLanguage()
    {
        var code = Localisation.SystemLanguageMap.CodeFor(Scene.Platform.Device.SystemLanguage);
        Prefs.SetString(Localisation.LocalizationManager.PreferenceKey, code);
        Prefs.Save();
    }

    // Starts the run's localisation on its store and texts, then loads the texts of the run's language or else
    // of the stored one.
    private void LoadActiveLanguage(string? runLanguage)
    {
        Localisation.LocalizationManager.StartRun(Prefs, Scene.Platform.TextResources);
        if (runLanguage is null)
        {
            Localisation.LocalizationManager.GetActiveLanguage();
        }
        else
        {
            Localisation.LocalizationManager.UseForThisRun(Localisation.LanguageCodes.FromCode(runLanguage));
        }
    }

    // Builds the store's item states and locked lists, card sets then backgrounds, on this run's store, shared
    // random generator and clock.
    private void BuildItemStates() =>
        StoreItems.Load(Prefs, Scene.Platform.Random, Scene.Platform.Clock);

    // The reward tables first, then the progress, whose piece count is the remote value of this moment.
    private void LoadCollections()
    {
        CollectionItems.GetCollectionRewardInfo();
        CollectionItems.GetUserCollectionInfo(Prefs, RemoteConfig.GetInstance().GetInt("no_of_collection_pieces", CollectionItems.DefaultPieceCount));
    }
}
