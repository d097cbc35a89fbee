using System.Globalization;
using System.Numerics;
using Tenhand.Cards;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;
using Tenhand.Meta;
using Tenhand.Platform;

namespace Tenhand.Board;

/// <summary>
/// One level's board: sets the level up, holds the hand, applies every played value to it, and decides the
/// level's outcome.
/// </summary>
public sealed class BoardController : Component
{
    private const float aboveDeckHeightForiPhoneX = 5.85f;
    private const float belowDeckHeightForiPhoneX = -3.2f;
    private const float challengeModeBelowDeckHeight = -3.6f;
    private const float challengeModeBelowDeckHeightForiPhoneX = -3.9f;
    private const float shortDelay = 0.03f;
    private static readonly string[] failTypes = ["21orhigher", "below0"];
    private static readonly string[] levelTypes = ["normal_level", "challenge"];
    private static readonly int[] MilestoneLevels = [2, 5, 10, 20, 30, 40, 50, 100, 200];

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

    // Level state.
    public int formationNo;
    public string levelType = "normal_level";
    public CardConfigurationManager? deckManager;
    public int userCardValue = 10;
    public int cardTextValue = 10;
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
    public bool cardHolderIsOccupied;
    public float moveSpeed = 6f;
    public float rotationSpeed = 12f;
    public float depthFactor = 0.1f;

    private Sequence? _display;

    private GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    private GameRandom Random => Scene.Platform.Random;

    /// <summary>Number of tutorial formations, T: levels up to T play them.</summary>
    public int TutorialCount => Formations.Tutorials.Count;

    /// <summary>True when the warning glow is shown.</summary>
    public bool WarningShown => warningGlow is not null && warningGlow.ActiveSelf;

    /// <inheritdoc />
    protected override void Awake()
    {
        Singleton.Claim(ref instance, this);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        Scene.Camera.HalfHeight = GameController.CameraHalfHeightFor(Game.deviceType);
        FitBackgrounds();
        PrintHand(cardTextValue);
        if (Game.startGame)
        {
            SetUpBoard();
        }
        else
        {
            // The home screen sits on the calm default background, without the play area's frames.
            if (backgrounds.Count > 0)
            {
                backgrounds[0].SetActive(true);
            }
            belowDeck?.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        Singleton.Release(ref instance, this);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!levelCleared)
        {
            return;
        }
        gameInProgress = false;
        levelCleared = false;
        confettiFX?.Play();
        starFX?.Play();
        Scene.Platform.Sounds.Play("clear");
        if (Game.gameMode == GameMode.regular && userCardValue == 10 && CollectionItems.activeCollectionNo <= 9)
        {
            perfectScoreBar?.PlayPerfectScoreMessageAnimation();
            perfectFinish = true;
        }
        Invoke(nameof(ClearLevel), 2f);
    }

    /// <summary>Seeds the random generator from the level number.</summary>
    public void InitilializeRandomNumberGenerator()
    {
        var level = Game.currentLevel;
        var t = TutorialCount;
        Random.Reseed(level <= t ? level : level - t);
    }

    /// <summary>Sets the board up for the level that <see cref="GameController"/> describes.</summary>
    public void SetUpBoard()
    {
        var game = Game;
        var library = Formations;
        InitilializeRandomNumberGenerator();

        if (StoreItems.activeBgNo != 0 && StoreItems.activeBgNo < storeBackgrounds.Count)
        {
            storeBackgrounds[StoreItems.activeBgNo].SetActive(true);
        }
        else if (StoreItems.activeBgNo == 0 && backgrounds.Count > 0)
        {
            backgrounds[Random.Draw(0, backgrounds.Count)].SetActive(true);
        }

        FormationData formation;
        var tall = game.deviceType == "iPhone X";
        if (game.gameMode == GameMode.challenge)
        {
            game.lastDayChallengePlayed = Scene.Platform.Clock.Now.DayOfYear;
            Scene.Platform.Preferences.SetInt("lastDayChallengePlayed", game.lastDayChallengePlayed);
            Scene.Platform.Preferences.Save();
            if (belowDeck is not null)
            {
                belowDeck.SetActive(true);
                belowDeck.Position = new Vector3(0f, tall ? challengeModeBelowDeckHeightForiPhoneX : challengeModeBelowDeckHeight, 0f);
            }
            aboveDeck?.SetActive(false);
            regularModeBonusObjects?.SetActive(false);
            challengeModeBonusObjects?.SetActive(true);
            ShowUserCardLook(0);
            formation = library.Challenge;
            formationNo = 0;
            levelType = levelTypes[1];
            perfectScoreBar?.GameObject.SetActive(false);
        }
        else
        {
            aboveDeck?.SetActive(true);
            belowDeck?.SetActive(true);
            if (levelNo is not null)
            {
                levelNo.Text = "Level " + game.currentLevel.ToString(CultureInfo.InvariantCulture);
            }
            SetKeys();
            if (tall)
            {
                if (aboveDeck is not null)
                {
                    aboveDeck.Position = new Vector3(0f, aboveDeckHeightForiPhoneX, 0f);
                }
                if (belowDeck is not null)
                {
                    belowDeck.Position = new Vector3(0f, belowDeckHeightForiPhoneX, 0f);
                }
            }
            regularModeBonusObjects?.SetActive(true);
            challengeModeBonusObjects?.SetActive(false);
            ShowUserCardLook(StoreItems.activeCardSetNo);
            formation = ChooseFormation(library);
            levelType = levelTypes[0];
        }

        PlaceFormation(formation);
        SetBoosterButtons();
        if (game.readyToSendKorvexEvents && game.currentLevel >= 2)
        {
            Korvex.LevelStarted(
                game.gameMode == GameMode.challenge ? 0 : game.currentLevel,
                Params.New().Set("level_type", levelType).Set("formation", formationNo));
        }
    }

    /// <summary>Shows the key counter from level 3 on, with one icon per key held.</summary>
    public void SetKeys()
    {
        var game = Game;
        if (game.currentLevel < 3 || keysUI is null)
        {
            return;
        }
        keysUI.SetActive(true);
        for (var i = 0; i < keys.Count && i < game.noOfKeysCollected; i++)
        {
            keys[i].SetActive(true);
        }
    }

    /// <summary>Shows the icon of the key just collected.</summary>
    public void UpdateKeyCount()
    {
        var index = Game.noOfKeysCollected - 1;
        if (index >= 0 && index < keys.Count)
        {
            keys[index].SetActive(true);
        }
    }

    /// <summary>Applies a value code to the hand, decides a failure at once, and starts the display.</summary>
    public void UpdateUserCard(int usedCardValue, float delay)
    {
        var game = Game;
        var h = userCardValue;
        int d;
        if (usedCardValue <= 9)
        {
            d = usedCardValue;
        }
        else if (usedCardValue <= 12)
        {
            d = usedCardValue switch
            {
                12 => upperBound - 1 - h,
                11 => (upperBound - lowerBound) / 2 - h,
                _ => lowerBound + 1 - h,
            };
            if (game.readyToSendKorvexEvents && !isUsingBonusCard)
            {
                var booster = usedCardValue switch { 12 => "max", 11 => "balancer", _ => "min" };
                Korvex.Event("in_game_booster_activated", game.currentLevel, Params.New()
                    .Set("level_type", levelType)
                    .Set("booster_type", booster)
                    .Set("hand_score", h)
                    .Set("remaining_card", deckManager?.cards.Count ?? 0));
            }
            isUsingBonusCard = false;
        }
        else
        {
            d = 0;
        }

        cardTextValue = h;
        userCardValue = h + d;
        if (userCardValue >= upperBound)
        {
            Fail(failTypes[0]);
        }
        else if (userCardValue <= lowerBound)
        {
            Fail(failTypes[1]);
        }

        if (isUpdating)
        {
            StopSequence(_display);
            isUpdating = false;
            PrintHand(cardTextValue);
            if (game.useHaptics)
            {
                Scene.Platform.Haptics.Impact(HapticStrength.Medium);
            }
        }
        _display = StartSequence(ChangeUserCardText(d, delay));
    }

    /// <summary>True when playing this value now would fail the level.</summary>
    public bool DoesLevelEndIfUsed(int usedCardValue)
    {
        if (usedCardValue > 9)
        {
            return false;
        }
        var next = userCardValue + usedCardValue;
        return next >= upperBound || next <= lowerBound;
    }

    /// <summary>Advances the level, pays the gems and asks for the success popup.</summary>
    public void ClearLevel()
    {
        var game = Game;
        if (game.gameMode == GameMode.challenge)
        {
            CalculateGemCount();
            RequestMenu("OpenSuccessPopup");
            return;
        }
        if (game.readyToSendKorvexEvents)
        {
            Korvex.LevelCompleted(game.currentLevel, Params.New().Set("level_type", levelType).Set("formation", formationNo));
        }
        if (Array.IndexOf(MilestoneLevels, game.currentLevel) >= 0)
        {
            AttributionTracker.TrackEvent(AttributionTracker.Roles.LevelCleared(game.currentLevel));
        }
        var prefs = Scene.Platform.Preferences;
        if (game.keyCollected)
        {
            game.keyCollected = false;
            prefs.SetInt("keyCollected", 0);
            prefs.Save();
        }
        game.currentLevel++;
        prefs.SetInt("currentLevel", game.currentLevel);
        prefs.Save();
        CalculateGemCount();
        RequestMenu("OpenSuccessPopup");
    }

    /// <summary>Reports the failure and asks for the fail popup.</summary>
    public void FailLevel()
    {
        var game = Game;
        if (game.readyToSendKorvexEvents)
        {
            Korvex.LevelFailed(
                game.gameMode == GameMode.challenge ? 0 : game.currentLevel,
                Params.New()
                    .Set("level_type", levelType)
                    .Set("hand_score", userCardValue)
                    .Set("fail_type", failType)
                    .Set("formation", formationNo));
        }
        RequestMenu("OpenFailPopup");
    }

    /// <summary>Brings a failed level back to play with the hand at 10.</summary>
    public void ReviveLevel()
    {
        var game = Game;
        if (game.readyToSendKorvexEvents)
        {
            Korvex.Event("second_chance_yes_tapped", game.gameMode == GameMode.challenge ? 0 : game.currentLevel,
                Params.New().Set("level_type", levelType));
        }
        levelFailed = false;
        gameInProgress = true;
        userCardValue = 10;
        cardTextValue = 10;
        PrintHand(10);
        perfectScoreBar?.ResetBar();
        if (WarningShown)
        {
            warningGlow!.SetActive(false);
        }
        TurnOffBonusIndicators();
        userCardAnimations?.Play("CardBounceAnimation");
        if (userCardSprite is not null)
        {
            userCardSprite.Color = Color.White;
        }
        deckManager?.CheckLevelEnd();
    }

    /// <summary>Gems for the cleared level: every card in a challenge, half of them otherwise.</summary>
    public void CalculateGemCount()
    {
        var cards = deckManager?.noOfCards ?? 0;
        currentGemCount = Game.gameMode == GameMode.challenge ? cards : cards / 2;
    }

    /// <summary>Takes a used card off the table: out of the holder when it was parked, else out of the deck.</summary>
    public void UpdateDeck(int usedCardId)
    {
        if (deckManager is null)
        {
            return;
        }
        if (deckManager.cardsOnHold.ContainsKey(usedCardId))
        {
            deckManager.UpdateCardsOnHold(usedCardId);
        }
        else
        {
            deckManager.UpdateDeck(usedCardId);
        }
        deckManager.CheckLevelEnd();
    }

    /// <summary>Switches the booster hints off; the boosters fill this in.</summary>
    public void TurnOffBonusIndicators()
    {
    }

    /// <summary>Switches the booster hints on where they apply; the boosters fill this in.</summary>
    public void TurnOnBonusIndicators()
    {
    }

    /// <summary>After the first tutorial card: the hint moves to the second card's place and hides until the count ends.</summary>
    public void CloseAndUpdateTutorialHand()
    {
        if (tutorialHand is not null)
        {
            tutorialHand.LocalPosition = secondTutorialHandPosition;
            tutorialHand.SetActive(false);
        }
        tutorialTapCardText?.SetActive(false);
    }

    /// <summary>The second tutorial card is played: level 1 counts as started and the hint goes away.</summary>
    public void FinishFirstTutorial()
    {
        var game = Game;
        if (game.readyToSendKorvexEvents)
        {
            Korvex.LevelStarted(game.currentLevel, Params.New().Set("level_type", levelType).Set("formation", formationNo));
        }
        tutorialHand?.SetActive(false);
        tutorialTapCardText?.SetActive(false);
    }

    /// <summary>Shows the holder tutorial's drag hint.</summary>
    public void StartSecondTutorial()
    {
        tutorialDragHand?.SetActive(true);
        tutorialCardHolderText?.SetActive(true);
    }

    /// <summary>Hides the holder tutorial's drag hint.</summary>
    public void FinishSecondTutorial()
    {
        tutorialDragHand?.SetActive(false);
        tutorialCardHolderText?.SetActive(false);
    }

    /// <summary>The powerup tutorial; the boosters fill this in.</summary>
    public void StartPowerupTutorial()
    {
    }

    /// <summary>
    /// The see-the-future tutorial. It points at the see-the-future button; while that button is not resting on the
    /// board the tutorial is marked shown without being shown. The button is not part of the board yet, so that is
    /// always the case for now.
    /// </summary>
    public void StartSeeFutureTutorial() => FinishSeeFutureTutorial();

    /// <summary>Hides the see-the-future hint and marks that tutorial as shown.</summary>
    public void FinishSeeFutureTutorial()
    {
        var game = Game;
        tutorialHand?.SetActive(false);
        game.seeFutureTutorialShown = true;
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("seeFutureTutorialShown", 1);
        prefs.Save();
    }

    /// <summary>Refreshes one booster control's count and look; the boosters fill this in.</summary>
    public void UpdateBonusButton(RewardType reward)
    {
    }

    /// <summary>Shows the first tutorial's hint: which card to tap.</summary>
    public void StartFirstTutorial()
    {
        tutorialHand?.SetActive(true);
        tutorialTapCardText?.SetActive(true);
    }

    private void Fail(string type)
    {
        gameInProgress = false;
        levelFailed = true;
        failType = type;
        Invoke(nameof(FailLevel), 1.5f);
    }

    private IEnumerator<Wait> ChangeUserCardText(int d, float delay)
    {
        var game = Game;
        isUpdating = true;
        if (delay > 0f)
        {
            yield return Wait.ForSeconds(delay);
        }
        userCardAnimations?.Play("CardBounceAnimation");
        if (perfectScoreBar is not null && perfectScoreBar.GameObject.ActiveInHierarchy)
        {
            perfectScoreBar.UpdateBar(Math.Abs(d) * shortDelay);
        }
        var step = d < 0 ? -1 : 1;
        (d < 0 ? decrementFX : incrementFX)?.Play();
        while (cardTextValue != userCardValue)
        {
            cardTextValue += step;
            PrintHand(cardTextValue);
            if (game.useHaptics)
            {
                Scene.Platform.Haptics.Impact(HapticStrength.Light);
            }
            yield return Wait.ForSeconds(shortDelay);
        }
        var warn = cardTextValue >= upperBound - warningTreshold || cardTextValue <= lowerBound + warningTreshold;
        if (warningGlow is not null && warningGlow.ActiveSelf != warn)
        {
            warningGlow.SetActive(warn);
        }
        if (levelFailed)
        {
            userCardAnimations?.Play("CardShakeAnimation");
            Scene.Platform.Sounds.Play("fail");
        }
        isUpdating = false;
        yield return Wait.ForSeconds(shortDelay);
        if (!game.firstTutorialShown)
        {
            if (firstTutorialCardIsUsed)
            {
                Scene.Platform.Preferences.SetInt("firstTutorialShown", 1);
                MenuController.instance?.OpenTutorialPopup();
            }
            else
            {
                firstTutorialCardIsUsed = true;
                StartFirstTutorial();
            }
        }
    }

    private FormationData ChooseFormation(FormationLibrary library)
    {
        var game = Game;
        var level = game.currentLevel;
        var t = library.Tutorials.Count;
        var c = library.Regular.Count;
        var e = library.Extra.Count;
        var r = RemoteConfig.GetInstance().GetInt($"level_{level}_card_formation_no", 0);
        var i = r - 1;
        if (level > t)
        {
            if (i < 0 || i >= c + e)
            {
                i = Random.Draw(0, c);
            }
            formationNo = i + t + 2;
            return i < c ? library.Regular[i] : library.Extra[i - c];
        }
        if (game.showPowerupTutorial && level == 3)
        {
            formationNo = t + 1;
            return library.PowerupTutorial;
        }
        if (i < 0 || level < 4 || i >= c + e)
        {
            formationNo = level;
            return library.Tutorials[Math.Max(level, 1) - 1];
        }
        formationNo = r + t + 1;
        return i < c ? library.Regular[i] : library.Extra[i - c];
    }

    private void PlaceFormation(FormationData formation)
    {
        var parent = deck ?? GameObject;
        var placed = FormationBuilder.Place(Scene, formation, parent);
        placed.LocalPosition = Vector3.Zero;
        deckManager = placed.GetComponent<CardConfigurationManager>();
    }

    // Booster buttons follow the booster counts; the boosters fill this in.
    private void SetBoosterButtons()
    {
    }

    private void ShowUserCardLook(int cardSet)
    {
        for (var i = 0; i < userCards.Count; i++)
        {
            userCards[i].SetActive(i == cardSet);
        }
        if (cardSet >= 0 && cardSet < userCards.Count)
        {
            userCardSprite = userCards[cardSet].GetComponent<SpriteRenderer>() ?? userCardSprite;
        }
        if (userCardValueText is not null)
        {
            userCardValueText.Color = CardSetInks.User(cardSet);
        }
    }

    private FormationLibrary Formations => formations ??= MainScene.Formations ??= FormationLibrary.Load(FormationLibrary.DefaultFolder);

    private void PrintHand(int value)
    {
        if (userCardValueText is not null)
        {
            userCardValueText.Text = HandText(value);
        }
    }

    private static readonly string[] SmallNumbers = BuildSmallNumbers();

    private static string[] BuildSmallNumbers()
    {
        var texts = new string[61];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = (i - 20).ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }

    // The hand counts a step at a time; cached texts keep the count from allocating.
    private static string HandText(int value) =>
        value is >= -20 and <= 40 ? SmallNumbers[value + 20] : value.ToString(CultureInfo.InvariantCulture);

    private void FitBackgrounds()
    {
        var cam = Scene.Camera;
        var size = new Vector2(cam.HalfWidth * 2f + 0.2f, cam.HalfHeight * 2f + 0.2f);
        foreach (var list in new[] { backgrounds, storeBackgrounds })
        {
            foreach (var bg in list)
            {
                var sprite = bg.GetComponent<SpriteRenderer>();
                if (sprite is not null)
                {
                    sprite.Size = size;
                }
            }
        }
    }

    private void RequestMenu(string method) => MenuController.instance?.CallMethod(method);
}
