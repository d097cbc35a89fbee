using System.Numerics;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>
/// One level's board: the scene references and the level's state, with the work handed to one collaborator per
/// job: <see cref="LevelSetup"/> and <see cref="BoardLayout"/> set the level up, <see cref="BoardHand"/> and
/// <see cref="HandDisplay"/> hold and show the hand, <see cref="LevelOutcome"/> ends the level, and
/// <see cref="BoardTutorials"/> answers the tutorials.
/// </summary>
public sealed class BoardController : Component
{
    /// <summary>The single live board.</summary>
    public static BoardController? instance;

    // Scene references.
    public List<GameObject> backgrounds = new();
    public List<GameObject> storeBackgrounds = new();
    public FormationLibrary? formations;
    public List<GameObject> userCards = new();
    public GameObject? deck;
    public GameObject? cardSpawnPosition;
    public GameObject? aboveDeck;
    public GameObject? belowDeck;
    public GameObject? regularModeBonusObjects;
    public GameObject? challengeModeBonusObjects;
    public TextRenderer? levelNo;
    public GameObject? keysUI;
    public List<GameObject> keys = new();
    public PerfectScoreBar? perfectScoreBar;
    public GameObject? userCard;
    public TextRenderer? userCardValueText;
    public Animator? userCardAnimations;
    public SpriteRenderer? userCardSprite;
    public GameObject? warningGlow;
    public ParticleEffect? incrementFX;
    public ParticleEffect? decrementFX;
    public ParticleEffect? confettiFX;
    public ParticleEffect? starFX;
    public GameObject? extraCardHolder;
    public GameObject? trashCan;
    public GameObject? extraCardHolderHighlighter;
    public GameObject? trashCanHighlighter;
    public GameObject? bombObject;
    public GameObject? keyObject;
    public KeyManager? key;
    public Template? chainTemplate;
    public GameObject? tutorialDragHand;
    public GameObject? tutorialCardHolderText;
    public GameObject? tutorialHand;
    public GameObject? tutorialTapCardText;
    public Vector3 secondTutorialHandPosition = new(1.65f, 0.2f, -0.5f);

    // Boosters below the board: the four controls, their badges and the two indicators.
    public GameObject?[] bonusCounters = new GameObject?[(int)RewardType.noOfRewards];
    public GameObject?[] bonusVideoIcons = new GameObject?[(int)RewardType.noOfRewards];
    public TextRenderer?[] bonusCountTexts = new TextRenderer?[(int)RewardType.noOfRewards];
    public GameObject? maxBonusIndicator;
    public GameObject? minBonusIndicator;
    public Tap? minBonusControl;
    public Tap? midBonusControl;
    public Tap? maxBonusControl;
    public Tap? trashBonusControl;
    public GameObject? tutorialActivatePowerupText;
    public GameObject? tutorialUsePowerupText;
    // Where the hand points in the powerup tutorial, in the hand's parent; taken from the maximum booster when the
    // tutorial starts, because the frame below the deck sits lower on tall screens.
    public Vector3 powerupTutorialHandPosition = new(-2.15f, -3f, 0f);

    // See the future: the button, and the see-the-future tutorial's mask and dark layer.
    public SeeBonusButtonManager? seeBonusButton;
    public GameObject? seeFutureTutorialMask;
    public GameObject? tutorialMaskTransform;
    public GameObject? darkLayer;
    public SpriteRenderer[] darkLayer_Sprite = [];
    public Vector3 seeFutureTutorialHandOffset = new(-0.3f, -0.9f, 0f);
    public Vector3 seeFutureTutorialMaskOffset = new(-0.11f, 0.75f, 0f);

    // Level state.
    public int formationNo;
    public string levelType = "normal_level";
    public CardConfigurationManager? deckManager;
    public int userCardValue = HandRule.StartingHand;
    public int cardTextValue = HandRule.StartingHand;
    public int lowerBound = 0;
    public int upperBound = 21;
    public int warningTreshold = 2;
    public int currentGemCount;
    public bool gameInProgress;
    public bool levelCleared;
    public bool perfectFinish;
    public bool levelFailed;
    public bool isUsingBonusCard;
    public bool isUpdating;
    public string failType = "";
    public bool firstTutorialCardIsUsed;
    /// <summary>True while a card waits in the extra card holder; the level's state holds the parked card.</summary>
    public bool cardHolderIsOccupied => deckManager is { HasModel: true } deck && deck.State.Held >= 0;
    public float moveSpeed = 6f;
    public float rotationSpeed = 12f;
    public float depthFactor = 0.1f;

    /// <summary>Wires the collaborators; the scene references are set after creation.</summary>
    public BoardController()
    {
        Hand = new BoardHand(this);
        Display = new HandDisplay(this);
        Outcome = new LevelOutcome(this);
        Setup = new LevelSetup(this);
        Layout = new BoardLayout(this);
        Tutorials = new BoardTutorials(this);
    }

    /// <summary>The hand and its rule.</summary>
    public BoardHand Hand { get; }

    /// <summary>The number on the user card.</summary>
    public HandDisplay Display { get; }

    /// <summary>Clear, fail and revive.</summary>
    public LevelOutcome Outcome { get; }

    /// <summary>The level's set-up.</summary>
    public LevelSetup Setup { get; }

    /// <summary>Background, frames, user-card look and keys.</summary>
    public BoardLayout Layout { get; }

    /// <summary>The tutorials' hints and flags.</summary>
    public BoardTutorials Tutorials { get; }

    /// <summary>Number of tutorial formations, T: levels up to T play them.</summary>
    public int TutorialCount => Formations.Tutorials.Count;

    /// <summary>True when the warning glow is shown.</summary>
    public bool WarningShown => warningGlow is not null && warningGlow.ActiveSelf;

    private GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    private FormationLibrary Formations => formations ??= MainScene.Formations ??= FormationLibrary.Load(FormationLibrary.DefaultFolder);

    /// <inheritdoc />
    protected override void Awake() => Singleton.Claim(ref instance, this);

    /// <inheritdoc />
    protected override void Start()
    {
        Scene.Camera.HalfHeight = GameController.CameraHalfHeightFor(Game.deviceType);
        Layout.FitBackgrounds();
        Display.Print(cardTextValue);
        if (Game.startGame)
        {
            SetUpBoard();
        }
        else
        {
            Layout.ShowHome();
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Singleton.Release(ref instance, this);

    /// <inheritdoc />
    protected override void Update()
    {
        if (levelCleared)
        {
            Outcome.CheckCleared(Game);
        }
    }

    /// <summary>Seeds the random generator from the level number.</summary>
    public void InitilializeRandomNumberGenerator() => Setup.Seed(Game, Scene.Platform.Random);

    /// <summary>Sets the board up for the level that <see cref="GameController"/> describes.</summary>
    public void SetUpBoard()
    {
        Setup.SetUp(Game, Formations);
        SetBonusButtons();
        Setup.ReportStart(Game);
    }

    /// <summary>Shows the key counter from level 3 on, with one icon per key held.</summary>
    public void SetKeys() => Layout.SetKeys(Game);

    /// <summary>Shows the icon of the key just collected.</summary>
    public void UpdateKeyCount() => Layout.UpdateKeyCount(Game);

    /// <summary>
    /// Raised with every value code that reaches the hand, before it is applied (<see cref="isUsingBonusCard"/> tells
    /// a booster's from a card's), so a watcher can keep its own count of the hand.
    /// </summary>
    public event Action<int>? HandReached;

    /// <summary>Applies a value code to the hand, decides a failure at once, and starts the display.</summary>
    public void UpdateUserCard(int usedCardValue, float delay)
    {
        HandReached?.Invoke(usedCardValue);
        var game = Game;
        var change = Hand.Apply(usedCardValue, game);
        Display.Show(change, delay, game);
    }

    /// <summary>True when playing this value now would fail the level.</summary>
    public bool DoesLevelEndIfUsed(int usedCardValue) => Hand.WouldFail(usedCardValue);

    /// <summary>Advances the level, pays the gems and asks for the success popup.</summary>
    public void ClearLevel() => Outcome.Clear(Game);

    /// <summary>Reports the failure and asks for the fail popup.</summary>
    public void FailLevel() => Outcome.Fail(Game);

    /// <summary>
    /// The level has failed, by the hand or the bomb: input closes, and no card stays waiting for a trash video.
    /// </summary>
    public void StopPlayOnFailure()
    {
        gameInProgress = false;
        levelFailed = true;
        deckManager?.SendWaitingCardsHome();
    }

    /// <summary>Brings a failed level back to play with the hand at 10.</summary>
    public void ReviveLevel() => Outcome.Revive(Game);

    /// <summary>Gems for the cleared level: every card in a challenge, half of them otherwise.</summary>
    public void CalculateGemCount() => Outcome.CalculateGems(Game);

    /// <summary>Takes a used card off the table: out of the holder when it was parked, else out of the deck.</summary>
    public void UpdateDeck(int usedCardId) => deckManager?.RemoveUsedCard(usedCardId);

    /// <summary>Hides both bonus indicators.</summary>
    public void TurnOffBonusIndicators() => BoosterIndicators.Off(this);

    /// <summary>
    /// Suggests a booster by its indicator, whatever its count, but only while a video is on offer: the suggestion
    /// is there to sell one. Types other than the maximum and the minimum do nothing.
    /// </summary>
    public void TurnOnBonusIndicator(BonusType bonusType) => BoosterIndicators.On(this, bonusType);

    /// <summary>Refreshes one booster's badge after its count changed: the count, or the video icon at 0.</summary>
    public void UpdateBonusButton(RewardType reward) => BoosterBadges.Set(this, Game, reward);

    /// <summary>Sets all five badges from the counts; the level set-up calls it.</summary>
    public void SetBonusButtons() => BoosterBadges.SetAll(this, Game);

    /// <summary>Shows the first tutorial's hint: which card to tap.</summary>
    public void StartFirstTutorial() => Tutorials.StartFirst();

    /// <summary>After the first tutorial card: the hint moves to the second card's place and hides until the count ends.</summary>
    public void CloseAndUpdateTutorialHand() => Tutorials.CloseAndMoveHand();

    /// <summary>The second tutorial card is played: level 1 counts as started and the hint goes away.</summary>
    public void FinishFirstTutorial() => Tutorials.FinishFirst(Game);

    /// <summary>Shows the holder tutorial's drag hint.</summary>
    public void StartSecondTutorial() => Tutorials.ShowSecond(true);

    /// <summary>Hides the holder tutorial's drag hint.</summary>
    public void FinishSecondTutorial() => Tutorials.ShowSecond(false);

    /// <summary>The powerup tutorial: the hand points at the maximum booster, which is free this once.</summary>
    public void StartPowerupTutorial() => Tutorials.StartPowerup(Game);

    /// <summary>The free tap on the maximum booster: its first hint goes.</summary>
    public void CloseFirstPowerupTutorial() => Tutorials.CloseFirstPowerup();

    /// <summary>The maximum booster has turned on: the hint to use it.</summary>
    public void StartSecondPowerupTutorial() => Tutorials.StartSecondPowerup();

    /// <summary>The maximum booster is used: the powerup tutorial is done for good.</summary>
    public void FinishPowerupTutorial() => Tutorials.FinishPowerup(Game);

    /// <summary>
    /// The see-the-future tutorial: the hand and the mask point at the button and the board darkens, and no card
    /// answers until the button is pressed. While the button is not resting on the board the tutorial is marked
    /// shown without being shown.
    /// </summary>
    public void StartSeeFutureTutorial() => Tutorials.StartSeeFuture(Game);

    /// <summary>Fades the dark layer behind the mask in from clear to 0.57 black over 0.6 s.</summary>
    public void FadeInTutorialDarkLayer() => StartSequence(Tutorials.FadeInDarkLayer());

    /// <summary>Hides the see-the-future hint and marks that tutorial as shown.</summary>
    public void FinishSeeFutureTutorial() => Tutorials.FinishSeeFuture(Game);
}
