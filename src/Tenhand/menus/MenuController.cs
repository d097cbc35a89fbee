using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;

namespace Tenhand.Menus;

/// <summary>
/// Owner of everything on screen that is not the board, and the target of every button: operations are named
/// and run 0.1 s after they are asked for. The level's end lives in <see cref="LevelEndChain"/>, the screens opened
/// over others in <see cref="ScreenFlow"/>, what a watched video pays in <see cref="RewardDispatch"/>; this
/// component holds the scene's references and the shared state.
/// </summary>
public sealed class MenuController : Component
{
    /// <summary>The single live menu controller.</summary>
    public static MenuController? instance;

    private readonly List<string> _requested = new();
    private ScreenFlow? _flow;
    private LevelEndChain? _chain;
    private RewardDispatch? _rewards;
    private UnlockOffer? _offer;
    private TopScreen? _top;
    private WaitingPopups? _waiting;

    public GameObject? home;
    public GameObject? successPopup;
    public GameObject? failPopup;
    public GameObject? tutorialPopup;
    public GameObject? unlockItemPopup;
    public GameObject? chestPopup;
    public GameObject? ratePopup;
    public GameObject? settingsMenuPopup;
    public GameObject? settingsMenuButton;
    public GameObject? collectionsPopup;
    public GameObject? challengePopup;
    public PerfectFinishPopupManager? perfectFinishPopupManager;
    public TextRenderer? tutorialCardText;
    public TextRenderer? totalGemCountText;
    public GameObject? totalGemCount;
    public FailPopupManager? progressBarManager;
    public Animator? popupAnimator;
    public SettingsMenuManager? settingsMenuManager;
    public StoreManager? cardStoreManager;
    public StoreManager? bgStoreManager;
    public ChestManager? chestManager;
    public HomeDisplayManager? homeDisplayManager;
    public GameEndPopupManager? gameEndPopupManager;
    public RateManager? ratePopupManager;
    public List<GameObject> homeButtons = new();
    public List<TouchArea> successPopupButtons = new();
    public List<TouchArea> failPopupButtons = new();
    public GameObject? loseItButton;
    public PopupItemManager? unlockPopup_cardSetItem;
    public PopupItemManager? unlockPopup_backgroundItem;
    public GameObject? cardSetUnlockMessage;
    public GameObject? backgroundUnlockMessage;
    public TouchArea? tutorialPopupButton;

    /// <summary>Kind of item the unlock offer shows.</summary>
    public ItemType itemToUnlock;
    public int cardSetItemToUnlock;
    public int bgItemToUnlock;

    /// <summary>Pending-reward flags: each is set by its video request and settled by the next outcome.</summary>
    public bool revive, getFreeGems, getFreeKeys, doubleGems, unlockCardSetItem, unlockBgItem, unlockRandomCardSet,
        unlockRandomBackground, seeFuture;

    /// <summary>Return flags: the screen hidden to make room for another, shown again when that one closes.</summary>
    public bool setSuccessPopupActive, setChestPopupActive, perfectFinishPopupActive;

    /// <summary>Operations asked for through <see cref="CallMethod"/> in this scene, in order.</summary>
    public IReadOnlyList<string> Requested => _requested;

    internal static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    internal ScreenFlow Flow => _flow ??= new ScreenFlow(this);

    internal LevelEndChain Chain => _chain ??= new LevelEndChain(this);

    internal RewardDispatch Rewards => _rewards ??= new RewardDispatch(this);

    internal UnlockOffer Offer => _offer ??= new UnlockOffer(this);

    /// <summary>Which screen lies on top and takes the touches.</summary>
    public TopScreen Screens => _top ??= new TopScreen(this);

    /// <summary>The press whose operation has not run yet; no other button acts until it has.</summary>
    public PressLock Presses { get; } = new();

    internal WaitingPopups Waiting => _waiting ??= new WaitingPopups(this);

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Singleton.Claim(ref instance, this))
        {
            Listen(AdManager.OnAdSuccess, ReceiveReward);
            Listen(AdManager.OnAdFail, ResetRewardVariables);
            Listen(AdManager.OnAdShown, SendEvent);
        }
    }

    /// <inheritdoc />
    protected override void Start() => Flow.StartScene();

    /// <inheritdoc />
    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <summary>Runs the named operation 0.1 s from now; a name that is no operation is ignored.</summary>
    public void CallMethod(string methodName) => CallMethod(methodName, null);

    /// <summary>The same for a press, which holds <see cref="Presses"/> until the operation has run.</summary>
    public void CallMethod(string methodName, object? press)
    {
        _requested.Add(methodName);
        RunLater(methodName, 0.1f, press);
    }


    /// <summary>True when an operation of that name can be asked for.</summary>
    public bool IsOperation(string methodName) => MenuOperations.Find(methodName) is not null;

    /// <summary>
    /// Runs a named operation after a delay, as the operations' own follow-ups do. The press it was asked for by, if
    /// any, is released once it has run (at once for a name that is no operation), and it runs only while the screen
    /// the press was made on is still on top.
    /// </summary>
    internal void RunLater(string methodName, float delay, object? press = null)
    {
        if (MenuOperations.Find(methodName) is not { } operation)
        {
            Release(press);
            return;
        }
        Invoke(methodName, () =>
        {
            // A press acts only on the screen it was made on, not on a popup the level end has opened over it since.
            if (press is null || !ReferenceEquals(Presses.Holder, press) || TopScreen.Same(Presses.Screen, Screens.Top))
            {
                operation(this);
            }
            Release(press);
        }, delay);
    }

    private void Release(object? press)
    {
        if (press is not null)
        {
            Presses.Release(press);
        }
    }

    // Gems already in the saved total whose flight to the counter has not landed: the counter leaves them out
    // until it does, so that the player sees them arrive.
    private int _gemsToLand;

    /// <summary>
    /// Adds gems (spends them when negative), prints the total less any gems still flying to the counter, and saves
    /// it. The one writer of the total.
    /// </summary>
    public void UpdateTotalGemCount(int gemCount) => AddGems(gemCount, landed: true);

    /// <summary>
    /// Adds gems to the total and saves it at once, while the counter goes on showing the total without them until
    /// <see cref="LandGems"/>: a quit before their flight lands must not lose them.
    /// </summary>
    internal void CountGemsAhead(int gemCount) => AddGems(gemCount, landed: false);

    /// <summary>Every gem counted ahead has landed: prints the whole total and saves it.</summary>
    internal void LandGems()
    {
        _gemsToLand = 0;
        AddGems(0, landed: true);
    }

    private void AddGems(int gemCount, bool landed)
    {
        var game = Game;
        var before = game.totalGemCount;
        game.totalGemCount = SaturatingCount.Add(before, gemCount);
        if (!landed)
        {
            _gemsToLand += game.totalGemCount - before;
        }
        if (totalGemCountText is not null)
        {
            totalGemCountText.Text = (game.totalGemCount - _gemsToLand).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("totalGemCount", game.totalGemCount);
        prefs.Save();
    }

    /// <summary>Switches between the card-set and the background store screen.</summary>
    public void ChangeTab(ItemType oldTab, ItemType newTab) => Flow.ChangeTab(oldTab, newTab);

    public void Play() => LevelLaunch.Play(this);
    public void PlayDailyChallenge() => LevelLaunch.PlayDailyChallenge(this);
    public void PlayNextLevel() => LevelLaunch.PlayNextLevel(this);
    public void PlayCurrentLevel() => LevelLaunch.PlayCurrentLevel(this);
    public void GoToHomeScreen() => LevelLaunch.GoToHomeScreen(this);
    public void LoadMainScene() => Scene.LoadScene(MainScene.Name);

    public void OpenSuccessPopup() => Chain.OpenSuccessPopup();
    public void OpenFailPopup() => Chain.OpenFailPopup();
    public void CloseFailPopup() => Chain.CloseFailPopup();
    public void OpenPerfectFinishPopup() => Chain.OpenPerfectFinishPopup();
    public void ClosePerfectFinishPopup() => Chain.ClosePerfectFinishPopup();
    public void CollectPuzzlePiece() => Chain.CollectPuzzlePiece();
    public void OpenChestPopup() => Chain.OpenChestPopup();
    public void CloseChestPopup() => Chain.CloseChestPopup();
    public void OpenUnlockItemPopup() => Chain.OpenUnlockItemPopup();
    public void CloseUnlockItemPopup() => Chain.CloseUnlockItemPopup();
    public void ActivateLoseButton() => loseItButton?.SetActive(true);
    public void OpenStorePopup() => Flow.OpenStorePopup();
    public void CloseStorePopup() => Flow.CloseStorePopup();
    public void ShowCardSetStore() => Flow.ChangeTab(ItemType.background, ItemType.cardSet);
    public void ShowBgStore() => Flow.ChangeTab(ItemType.cardSet, ItemType.background);
    public void OpenCollectionsPopup() => Flow.OpenCollectionsPopup();
    public void CloseCollectionsPopup() => Flow.CloseCollectionsPopup();
    public void OpenSettingsPopup() => Flow.OpenSettingsPopup();
    public void CloseSettingsPopup() => Flow.CloseSettingsPopup();
    public void OpenRatePopup() => Flow.OpenRatePopup();
    public void CloseRatePopup() => Flow.CloseRatePopup();
    public void RateGame() => Flow.RateGame();
    public void ShowRatePopup() => Game.ShowRatePopup();
    public void OpenTutorialPopup() => Chain.OpenTutorialPopup();
    public void EnableTutorialPopupCollider() => Chain.EnableTutorialPopupCollider();
    public void CloseTutorialPopup() => Chain.CloseTutorialPopup();
    public void ShowChallengePopup() => Flow.ShowChallengePopup();
    public void ToggleHapticFeedback() => settingsMenuManager?.ToggleHapticFeedback();
    public void ToggleSound() => settingsMenuManager?.ToggleSound();
    public void ChangeLanguage() => Flow.ChangeLanguage();

    public void DisableHomeButtons() => ControlGroups.Show(homeButtons, false);
    public void EnableHomeButtons() => ControlGroups.Show(homeButtons, true);
    public void DisableSettingsButton() => settingsMenuButton?.SetActive(false);
    public void EnableSettingsButton() => settingsMenuButton?.SetActive(true);
    public void DisableSuccessPopupButtons() => ControlGroups.Enable(successPopupButtons, false);
    public void EnableSuccessPopupButtons() => ControlGroups.Enable(successPopupButtons, true);
    public void DisableFailPopupButtons() => ControlGroups.Enable(failPopupButtons, false);
    public void EnableFailPopupButtons() => ControlGroups.Enable(failPopupButtons, true);

    public void WatchAdToRevive() => Rewards.WatchAdToRevive();
    public void WatchAdToSeeFuture() => Rewards.WatchAdToSeeFuture();
    public void WatchAdToUnlockItem() => Rewards.WatchAdToUnlockItem();
    public void WatchAdToUnlockRandomCardSet() => Rewards.WatchAdToUnlockRandomCardSet();
    public void WatchAdToUnlockRandomBackground() => Rewards.WatchAdToUnlockRandomBackground();
    public void WatchAdToGetGems() => Rewards.WatchAdToGetGems();
    public void WatchAdToDoubleGems() => Rewards.WatchAdToDoubleGems();
    public void WatchAdToGetKeys() => Rewards.WatchAdToGetKeys();
    public void ReceiveReward() => Rewards.ReceiveReward();
    public void ResetRewardVariables() => Rewards.ResetRewardVariables();
    public void SendEvent() => Rewards.SendEvent();
    public void UnlockRandomCardSet() => Rewards.UnlockRandomItem(cardStoreManager);
    public void UnlockRandomBackground() => Rewards.UnlockRandomItem(bgStoreManager);
    public void DetermineUnlockItem() => Offer.DetermineUnlockItem();

    /// <summary>Picks the offered item of a kind and shows its picture.</summary>
    public void DetermineUnlockItemNo(ItemType itemType) => Offer.DetermineUnlockItemNo(itemType);
}
