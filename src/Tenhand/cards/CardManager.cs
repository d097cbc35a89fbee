using System.Globalization;
using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Meta;

namespace Tenhand.Cards;

/// <summary>
/// One card on the board: its identity, value, covering cards and home placement, its face, and the
/// sequences that move it.
/// </summary>
public sealed class CardManager : Component
{
    /// <summary>Raised when the card carrying the bomb is used.</summary>
    public static readonly GameEvent OnStopBombTimer = new(nameof(OnStopBombTimer));

    /// <summary>Number of card sets the art knows.</summary>
    public const int CardSetCount = 24;

    private static readonly string[] BackSprites = SpriteNames("card/back/", CardSetCount);
    private static readonly string[] BlueSprites = SpriteNames("card/face/blue/", CardSetCount);
    private static readonly string[] RedSprites = SpriteNames("card/face/red/", CardSetCount);
    private static readonly string[] NumberTexts = SpriteNames("", 10);

    /// <summary>The back shown in challenge levels.</summary>
    public const string ChallengeBackSprite = "card/back/challenge";

    public GameObject? cardImage;
    public int cardId;
    public List<int> children = new();
    public Vector3 positionOnBoard;
    public Quaternion rotationOnBoard = Quaternion.Identity;
    public int depth;
    public bool depthIsSet;
    public int cardValue;
    public float flipSpeed = 12f;
    public float flipTime = 0.3f;
    public Vector3 keyPosition = new(-0.32f, 0.4f, 0.1f);
    // In front of the face: the face looks along the card's local +z.
    public Vector3 bombPosition = new(-0.3f, -0.5f, 0.1f);
    public SpriteRenderer? body;
    public GameObject? face;
    public GameObject? back;
    public TextRenderer? cardValueText;
    public TextRenderer? signText;
    public GameObject? chain_back;
    public GameObject? chain_front;
    public List<string> collidingObjects = new();
    public string dropPoint = "Deck";
    public float distanceToClosestObject;
    public GameObject? userCard;
    public GameObject? trashCan;
    public GameObject? extraCardHolder;
    public TouchArea? cardCollider;
    public bool isTrash;
    public bool isChained;
    public bool hasChain;
    public bool hasBomb;
    public bool hasChestKey;
    public bool isUsed;

    /// <summary>The deck this card belongs to.</summary>
    public CardConfigurationManager? deckManager;

    public ParticleEffect? cardBreakFX;
    public TrashControl? trashTapManager;
    public GameObject? frontChain;
    public GameObject? backChain;

    private static readonly string[] DropTags = ["UserCard", "ExtraCardHolder", "TrashCan"];

    // Things hung on a face-up card turn with it so they face the viewer the right way round.
    private static readonly System.Numerics.Quaternion FacingFront = CardMotion.E(0f, 180f, 0f);

    private bool _faceShown;
    private bool _started;

    /// <summary>True when the card's face looks at the viewer.</summary>
    public bool FaceUp => CardMotion.FaceTowardsViewer(GameObject.Rotation);

    private static BoardController? Board => BoardController.instance;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    /// <inheritdoc />
    protected override void Awake()
    {
        Listen(Menus.AdManager.OnAdSuccess, SendToTrash);
        Listen(Menus.AdManager.OnAdFail, SendToDeck);
        Listen(Menus.AdManager.OnAdShown, SendEvent);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Scene.Input.Tap += On_SimpleTap;
        if (cardCollider is not null)
        {
            cardCollider.OverlapBegin += OnOverlapBegin;
            cardCollider.OverlapEnd += OnOverlapEnd;
        }
        if (!_started)
        {
            _started = true;
            dropPoint = "Deck";
            userCard = Scene.FindWithTag("UserCard");
            cardCollider?.ReportOverlapsWith(DropTags);
            if (Game.gameMode == GameMode.regular)
            {
                trashCan = Scene.FindWithTag("TrashCan");
                extraCardHolder = Scene.FindWithTag("ExtraCardHolder");
                trashTapManager = trashCan?.GetComponent<TrashControl>();
                cardBreakFX = trashCan?.GetComponentInChildren<ParticleEffect>();
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Scene.Input.Tap -= On_SimpleTap;
        if (cardCollider is not null)
        {
            cardCollider.OverlapBegin -= OnOverlapBegin;
            cardCollider.OverlapEnd -= OnOverlapEnd;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var shown = FaceUp;
        if (shown != _faceShown)
        {
            _faceShown = shown;
            face?.SetActive(shown);
            back?.SetActive(!shown);
        }
    }

    /// <summary>Stores the value (0 keeps the current one) and shows the back and face that go with it.</summary>
    public void SetCard(int value)
    {
        if (value != 0)
        {
            cardValue = value;
        }
        var challenge = Game.gameMode == GameMode.challenge;
        var set = challenge ? 0 : StoreItems.activeCardSetNo;
        if (body is not null)
        {
            body.BackSprite = challenge ? ChallengeBackSprite : set >= 0 && set < CardSetCount ? BackSprites[set] : null;
            body.Sprite = cardValue switch
            {
                10 => "card/ability/min",
                11 => "card/ability/mid",
                12 => "card/ability/max",
                <= 0 => set >= 0 && set < CardSetCount ? RedSprites[set] : null,
                _ => set >= 0 && set < CardSetCount ? BlueSprites[set] : null,
            };
        }
        var plain = cardValue is < 10 or > 12;
        if (cardValueText is not null)
        {
            var magnitude = Math.Abs(cardValue);
            cardValueText.Text = plain ? magnitude < 10 ? NumberTexts[magnitude] : magnitude.ToString(CultureInfo.InvariantCulture) : "";
            cardValueText.Color = cardValue <= 0 ? CardSetInks.Red(set) : CardSetInks.Blue(set);
            cardValueText.GameObject.SetActive(plain);
        }
        if (signText is not null)
        {
            // An en dash: the shipped fonts have no minus sign glyph, and a hyphen is too short to read as one.
            signText.Text = cardValue <= 0 ? "\u2013" : "+";
            signText.Color = cardValue <= 0 ? CardSetInks.Red(set) : CardSetInks.Blue(set);
            signText.GameObject.SetActive(plain);
        }
        if (hasChain)
        {
            chain_back?.SetActive(true);
            chain_front?.SetActive(true);
        }
    }

    /// <summary>Hides the face images so that another value can be shown; the back stays.</summary>
    public void ResetCard()
    {
        if (body is not null)
        {
            body.Sprite = null;
        }
        cardValueText?.GameObject.SetActive(false);
        signText?.GameObject.SetActive(false);
        chain_back?.SetActive(false);
        chain_front?.SetActive(false);
    }

    /// <summary>Glides the card from where it is to its home place.</summary>
    public void MoveToPosition()
    {
        var board = Board;
        StartSequence(Move(board?.moveSpeed ?? 6f, board?.rotationSpeed ?? 12f));
    }

    /// <summary>Turns the card face up, if nothing lies on it.</summary>
    public void RevealCard()
    {
        if (children.Count == 0)
        {
            StartSequence(Reveal());
        }
    }

    /// <summary>Turns the card face down.</summary>
    public void FlipCardBack() => StartSequence(FlipBack());

    /// <summary>Plays the card: it flies onto the user card and its value reaches the hand.</summary>
    public void UseCard()
    {
        var board = Board;
        isUsed = true;
        CollectKeyIfCarried();
        Scene.Platform.Sounds.Play("play");
        StartSequence(ParabolicMove(4f, 0.6f));
        StartSequence(Rotate(0.3f, 1000f));
        var delay = Game.gameMode == GameMode.challenge ? 1.0f : 0.5f;
        board?.UpdateUserCard(cardValue, delay);
        Invoke(nameof(UpdateDeck), delay);
        if (isChained && board is not null)
        {
            board.gameInProgress = false;
        }
        if (hasBomb)
        {
            OnStopBombTimer.Raise();
        }
    }

    /// <summary>Takes the card out of the deck graph.</summary>
    public void UpdateDeck()
    {
        var board = Board;
        board?.TurnOffBonusIndicators();
        board?.UpdateDeck(cardId);
    }

    /// <summary>Takes the card off the board; a chained upper card has its partner played 0.6 s later.</summary>
    public void RemoveCard()
    {
        if (isChained)
        {
            deckManager?.InvokeUseChainedCard();
        }
        GameObject.Destroy();
    }

    /// <summary>Plays the card when it is the tapped object and the rules allow it.</summary>
    public void On_SimpleTap(Gesture gesture)
    {
        if (!ReferenceEquals(gesture.PickedObject, GameObject) || isUsed)
        {
            return;
        }
        var game = Game;
        var board = Board;
        if (board is null)
        {
            return;
        }
        var tag = GameObject.Tag;
        if (board.gameInProgress && children.Count == 0)
        {
            var heldBack = tag switch
            {
                "ThirdTutorialCard" => !game.secondTutorialShown,
                "FourthTutorialCard" => !game.powerupTutorialShown,
                "FifthTutorialCard" => game.showSeeFutureButton && !game.seeFutureTutorialShown,
                _ => false,
            };
            if (!heldBack)
            {
                UseCard();
            }
        }
        if (!game.firstTutorialShown && !isUsed)
        {
            if (tag == "FirstTutorialCard")
            {
                board.CloseAndUpdateTutorialHand();
                UseCard();
            }
            else if (tag == "SecondTutorialCard" && board.firstTutorialCardIsUsed)
            {
                board.FinishFirstTutorial();
                UseCard();
            }
        }
    }

    /// <summary>Puts the level's key on this card when it is the key card and a key is still due.</summary>
    public void ActivateKey()
    {
        var game = Game;
        var level = game.currentLevel;
        var keyCard = (cardId == 3 && game.showPowerupTutorial && level == 3) || (cardId == 10 && level > 2);
        if (!keyCard || game.gameMode == GameMode.challenge || game.noOfKeysCollected > 2 || game.keyCollected)
        {
            return;
        }
        var key = Board?.keyObject;
        if (key is null)
        {
            return;
        }
        Attach(key, keyPosition);
        hasChestKey = true;
    }

    /// <summary>Hangs the board's bomb on this card and lights it.</summary>
    public void ActivateBomb()
    {
        var bomb = Board?.bombObject;
        if (bomb is null)
        {
            return;
        }
        Attach(bomb, bombPosition);
    }

    // The key and the bomb ride on the card from now on, and go where it goes.
    private void Attach(GameObject obj, System.Numerics.Vector3 local)
    {
        obj.SetParent(GameObject);
        obj.LocalPosition = local;
        obj.LocalRotation = FacingFront;
        obj.SetActive(true);
    }

    /// <summary>Shows the drag hint of the holder tutorial, unless it is done.</summary>
    public void StartTutorial()
    {
        if (!Game.secondTutorialShown)
        {
            Board?.StartSecondTutorial();
        }
    }

    /// <summary>Starts the powerup tutorial, unless it is done.</summary>
    public void StartPowerupTutorial()
    {
        if (!Game.powerupTutorialShown)
        {
            Board?.StartPowerupTutorial();
        }
    }

    /// <summary>Starts the see-the-future tutorial, unless it is done.</summary>
    public void StartSeeFutureTutorial()
    {
        if (!Game.seeFutureTutorialShown)
        {
            Board?.StartSeeFutureTutorial();
        }
    }

    /// <summary>Lifts the card for a drag: above everything, upright and face up.</summary>
    public void PickupCard()
    {
        distanceToClosestObject = 100f;
        var p = GameObject.Position;
        GameObject.Position = p with { Z = -5f };
        GameObject.Rotation = CardMotion.E(0f, 180f, 0f);
        if (!Game.secondTutorialShown && GameObject.Tag == "ThirdTutorialCard")
        {
            Board?.FinishSecondTutorial();
        }
    }

    /// <summary>Chooses the drop target: the nearest touched target, the occupied holder excluded.</summary>
    public void DetermineDropPoint()
    {
        if (collidingObjects.Count == 0)
        {
            dropPoint = "";
            return;
        }
        distanceToClosestObject = 100f;
        var position = GameObject.Position;
        var holderTaken = Board?.cardHolderIsOccupied ?? false;
        foreach (var entry in collidingObjects)
        {
            var target = entry switch
            {
                "UserCard" => userCard,
                "ExtraCardHolder" when !holderTaken => extraCardHolder,
                "TrashCan" => trashCan,
                _ => null,
            };
            if (target is null)
            {
                continue;
            }
            var distance = System.Numerics.Vector3.Distance(position, target.Position);
            if (distance < distanceToClosestObject)
            {
                distanceToClosestObject = distance;
                dropPoint = entry;
            }
        }
    }

    /// <summary>Lights the holder or the trash can under the dragged card.</summary>
    public void HighlightDropPoint()
    {
        DetermineDropPoint();
        var board = Board;
        board?.extraCardHolderHighlighter?.SetActive(dropPoint == "ExtraCardHolder");
        board?.trashCanHighlighter?.SetActive(dropPoint == "TrashCan");
    }

    /// <summary>Resolves a drop onto whatever target the card was let go over.</summary>
    public void DropCard()
    {
        DetermineDropPoint();
        var game = Game;
        var board = Board;
        var tutorial = !game.secondTutorialShown && GameObject.Tag == "ThirdTutorialCard";
        if (tutorial && dropPoint != "ExtraCardHolder")
        {
            // The holder tutorial's card goes nowhere but the holder: it returns home and the hint shows again.
            ReturnHome();
            board?.StartSecondTutorial();
        }
        else
        {
            switch (dropPoint)
            {
                case "UserCard":
                    PlayByDrop();
                    break;
                case "ExtraCardHolder":
                    var holder = extraCardHolder!.Position;
                    GameObject.Position = new System.Numerics.Vector3(holder.X, holder.Y, -0.1f);
                    positionOnBoard = GameObject.Position;
                    PlaceInExtraCardHolder();
                    break;
                case "TrashCan":
                    TrashDrop();
                    break;
                default:
                    ReturnHome();
                    break;
            }
        }
        board?.extraCardHolderHighlighter?.SetActive(false);
        board?.trashCanHighlighter?.SetActive(false);
    }

    /// <summary>Parks the card in the extra card holder; the cards under it are uncovered.</summary>
    public void PlaceInExtraCardHolder()
    {
        var game = Game;
        var board = Board;
        var deck = deckManager;
        if (game.readyToSendKorvexEvents && board is not null)
        {
            Platform.Korvex.Event("card_put_on_hold", game.currentLevel, Platform.Params.New()
                .Set("card_number", (double)cardValue)
                .Set("hand_score", board.userCardValue)
                .Set("remaining_card", deck?.cards.Count ?? 0));
        }
        Scene.Platform.Sounds.Play("hold");
        deck?.PutCardOnHold(cardId);
        if (!game.secondTutorialShown && GameObject.Tag == "ThirdTutorialCard")
        {
            game.secondTutorialShown = true;
            board?.FinishSecondTutorial();
            Scene.Platform.Preferences.SetInt("secondTutorialShown", 1);
        }
    }

    /// <summary>Destroys the card in the trash, if it waits there.</summary>
    public void SendToTrash()
    {
        if (!isTrash)
        {
            return;
        }
        var game = Game;
        var board = Board;
        var deck = deckManager;
        var paidAtDrop = trashTapManager is null || !trashTapManager.useTrash;
        if (game.readyToSendKorvexEvents && board is not null)
        {
            if (paidAtDrop)
            {
                Platform.Korvex.Event("booster_tapped", game.currentLevel, Platform.Params.New()
                    .Set("level_type", board.levelType)
                    .Set("booster_type", "trash")
                    .Set("hand_score", board.userCardValue));
            }
            Platform.Korvex.Event("booster_activated", game.currentLevel, Platform.Params.New()
                .Set("level_type", board.levelType)
                .Set("booster_type", "trash")
                .Set("hand_score", board.userCardValue)
                .Set("remaining_card", deck?.cards.Count ?? 0));
        }
        Scene.Platform.Sounds.Play("trash");
        RemoveCard();
        if (cardBreakFX is not null)
        {
            cardBreakFX.StartColor = cardValue <= 0 ? Color.FromBytes(230, 70, 80) : Color.FromBytes(80, 150, 255);
            cardBreakFX.Play();
        }
        if (deck is not null)
        {
            if (deck.cardsOnHold.ContainsKey(cardId))
            {
                deck.UpdateCardsOnHold(cardId);
            }
            else
            {
                deck.UpdateDeck(cardId);
            }
        }
        trashTapManager?.DisableTrash();
        deck?.CheckLevelEnd();
    }

    /// <summary>A failed or skipped video sends a card waiting on the trash can back home.</summary>
    public void SendToDeck()
    {
        if (!isTrash)
        {
            return;
        }
        isTrash = false;
        JumpHome();
    }

    /// <summary>A video started for this card's trash: the attribution event of a trash video.</summary>
    public void SendEvent()
    {
        if (isTrash && (trashTapManager is null || !trashTapManager.useTrash))
        {
            Platform.AttributionTracker.TrackEvent(Platform.AttributionTracker.Roles.TrashVideoShown);
        }
    }

    /// <summary>Slides the card off the nearer side of the board, out of reach.</summary>
    public void MoveOut()
    {
        if (cardCollider is not null)
        {
            cardCollider.Enabled = false;
        }
        GameObject.TweenMoveX(positionOnBoard.X > 0f ? 3.4f : -3.4f, 0.8f, Ease.InOutBack);
    }

    /// <summary>Slides the card back to its place after the peek and lets it be touched again at 4 s.</summary>
    public void MoveIn() => StartSequence(MoveInSequence());

    /// <summary>Shows the face for a moment and turns the card back (a card without a chain).</summary>
    public void RevealAndHide()
    {
        if (hasChain)
        {
            StartSequence(RevealAndHideWithChain());
            return;
        }
        var obj = GameObject;
        var r = CardMotion.Roll(obj.Rotation);
        Scene.Tweens.Sequence()
            .AppendInterval(0.8f)
            .Append(Scene.Tweens.Rotate(obj, CardMotion.E(0f, 180f, -r), 0.4f))
            .AppendInterval(2f)
            .Append(Scene.Tweens.Rotate(obj, CardMotion.E(0f, 360f, -r), 0.4f))
            .InsertCallback(3.6f, ResetRotation);
    }

    /// <summary>Ends the peek: the card lies face down with its roll.</summary>
    public void ResetRotation() => GameObject.Rotation = CardMotion.E(0f, 0f, CardMotion.Roll(GameObject.Rotation));

    /// <summary>A free copy of the chain at the front face while the card flips, so it stays in front.</summary>
    public void ShowFrontChain() => frontChain = ChainCopy(chain_front);

    /// <summary>Removes the front chain copy.</summary>
    public void HideFrontChain() => DestroyCopy(ref frontChain);

    /// <summary>A free copy of the chain at the back face while the card flips back.</summary>
    public void ShowBackChain() => backChain = ChainCopy(chain_back);

    /// <summary>Removes the back chain copy.</summary>
    public void HideBackChain() => DestroyCopy(ref backChain);

    private GameObject? ChainCopy(GameObject? chain)
    {
        var template = Board?.chainTemplate;
        if (chain is null || template is null)
        {
            return null;
        }
        var copy = template.Create(Scene);
        var p = chain.Position;
        copy.Position = new System.Numerics.Vector3(-p.X, p.Y, -p.Z);
        return copy;
    }

    private static void DestroyCopy(ref GameObject? copy)
    {
        copy?.Destroy();
        copy = null;
    }

    private void FollowChain(GameObject? copy, GameObject? chain)
    {
        if (copy is not null && chain is not null)
        {
            var p = copy.Position;
            copy.Position = p with { X = chain.Position.X };
        }
    }

    private void OnOverlapBegin(TouchArea other)
    {
        if (Board is not { gameInProgress: true })
        {
            return;
        }
        var tag = other.GameObject.Tag;
        if (Array.IndexOf(DropTags, tag) >= 0)
        {
            collidingObjects.Add(tag);
        }
    }

    private void OnOverlapEnd(TouchArea other)
    {
        if (Board is not { gameInProgress: true })
        {
            return;
        }
        var tag = other.GameObject.Tag;
        if (Array.IndexOf(DropTags, tag) >= 0 && collidingObjects.Remove(tag) && tag == "TrashCan")
        {
            isTrash = false;
        }
    }

    private void CollectKeyIfCarried()
    {
        if (!hasChestKey)
        {
            return;
        }
        hasChestKey = false;
        var board = Board;
        var key = board?.keyObject;
        if (key is not null && board?.keysUI is not null)
        {
            key.SetParent(board.keysUI, keepWorldPosition: true);
            key.GetComponent<KeyManager>()?.CollectKey();
        }
    }

    private void PlayByDrop()
    {
        var board = Board;
        CollectKeyIfCarried();
        if (isChained && board is not null)
        {
            board.gameInProgress = false;
        }
        if (hasBomb)
        {
            OnStopBombTimer.Raise();
        }
        if (userCard is not null)
        {
            GameObject.Position = userCard.Position;
        }
        Scene.Platform.Sounds.Play("play");
        board?.UpdateUserCard(cardValue, 0f);
        UpdateDeck();
        RemoveCard();
    }

    private void TrashDrop()
    {
        var game = Game;
        isTrash = true;
        if (trashTapManager is { useTrash: true })
        {
            SendToTrash();
            return;
        }
        if (game.trashBonusCount > 0)
        {
            game.trashBonusCount--;
            var prefs = Scene.Platform.Preferences;
            prefs.SetInt("trashBonusCount", game.trashBonusCount);
            prefs.Save();
            Board?.UpdateBonusButton(RewardType.trashBooster);
            SendToTrash();
            return;
        }
        if (!Platform.QXAdvertisementManager.RewardedVideoReady)
        {
            JumpHome();
        }
        else
        {
            // The card rests on the trash can while the video plays.
            var can = trashCan!.Position;
            GameObject.Position = new System.Numerics.Vector3(can.X, can.Y, -0.2f);
        }
        Menus.AdManager.ShowAd();
    }

    // Off every target the card glides home; from the board's own place ("Deck") it jumps.
    private void ReturnHome()
    {
        if (dropPoint == "")
        {
            StartSequence(TranslateCard(positionOnBoard, 0.2f));
        }
        else
        {
            JumpHome();
        }
    }

    private void JumpHome()
    {
        GameObject.Position = positionOnBoard;
        GameObject.Rotation = rotationOnBoard;
    }

    private IEnumerator<Wait> MoveInSequence()
    {
        yield return Wait.ForSeconds(3.2f);
        GameObject.TweenMoveX(positionOnBoard.X, 0.8f, Ease.InOutBack);
        yield return Wait.ForSeconds(0.8f);
        if (cardCollider is not null)
        {
            cardCollider.Enabled = true;
        }
    }

    private IEnumerator<Wait> RevealAndHideWithChain()
    {
        var obj = GameObject;
        yield return Wait.ForSeconds(0.8f);
        var target = CardMotion.E(0f, 180f, -CardMotion.Roll(obj.Rotation));
        ShowFrontChain();
        foreach (var w in Flip(target, chain_back, frontChain, chain_front))
        {
            yield return w;
        }
        obj.Rotation = target;
        rotationOnBoard = target;
        HideFrontChain();
        chain_back?.SetActive(true);
        yield return Wait.ForSeconds(2f);
        target = CardMotion.E(0f, 360f, -CardMotion.Roll(obj.Rotation));
        ShowBackChain();
        foreach (var w in Flip(target, chain_front, backChain, chain_back))
        {
            yield return w;
        }
        obj.Rotation = CardMotion.E(0f, 0f, -CardMotion.Roll(obj.Rotation));
        rotationOnBoard = CardMotion.E(0f, 0f, -CardMotion.Roll(obj.Rotation));
        HideBackChain();
        chain_front?.SetActive(true);
    }

    private IEnumerator<Wait> Move(float moveSpeed, float rotationSpeed)
    {
        var obj = GameObject;
        var parentZ = obj.Parent?.Position.Z ?? 0f;
        var end = new Vector3(positionOnBoard.X, positionOnBoard.Y, parentZ + obj.LocalPosition.Z);
        var endRotation = rotationOnBoard;
        while (Vector3.Distance(obj.Position, end) > 0.01f)
        {
            var dt = Scene.DeltaTime;
            obj.Position = Vector3.Lerp(obj.Position, end, Math.Clamp(moveSpeed * dt, 0f, 1f));
            obj.Rotation = CardMotion.Blend(obj.Rotation, endRotation, rotationSpeed * dt);
            yield return Wait.NextFrame;
        }
        obj.Position = end;
        obj.Rotation = endRotation;
        positionOnBoard = obj.Position;
        if (Game.gameMode == GameMode.regular)
        {
            RevealCard();
        }
    }

    private IEnumerator<Wait> Reveal()
    {
        var obj = GameObject;
        Scene.Platform.Sounds.Play("flip");
        var target = CardMotion.E(0f, 180f, -CardMotion.Roll(obj.Rotation));
        if (hasChain)
        {
            ShowFrontChain();
        }
        foreach (var w in Flip(target, chain_back, frontChain, chain_front))
        {
            yield return w;
        }
        obj.Rotation = target;
        rotationOnBoard = target;
        HideFrontChain();
        if (cardCollider is not null)
        {
            cardCollider.Enabled = true;
        }
        ActivateKey();
        if (hasBomb)
        {
            ActivateBomb();
        }
        switch (obj.Tag)
        {
            case "ThirdTutorialCard":
                Invoke(nameof(StartTutorial), 0.5f);
                break;
            case "FourthTutorialCard":
                StartPowerupTutorial();
                break;
            case "FifthTutorialCard":
                StartSeeFutureTutorial();
                break;
        }
    }

    private IEnumerator<Wait> FlipBack()
    {
        var obj = GameObject;
        var target = CardMotion.E(0f, 360f, -CardMotion.Roll(obj.Rotation));
        foreach (var w in Flip(target, null, null, null))
        {
            yield return w;
        }
        obj.Rotation = CardMotion.E(0f, 0f, -CardMotion.Roll(obj.Rotation));
        rotationOnBoard = CardMotion.E(0f, 0f, -CardMotion.Roll(obj.Rotation));
        if (cardCollider is not null)
        {
            cardCollider.Enabled = true;
        }
    }

    // One face flip: blend towards the target for flipTime; a third of the way in the chain on the side turning
    // away is hidden, and the free chain copy keeps to the x of the chain it stands in for.
    private IEnumerable<Wait> Flip(System.Numerics.Quaternion target, GameObject? hideChain, GameObject? copy, GameObject? followChain)
    {
        var obj = GameObject;
        var elapsed = 0f;
        while (elapsed < flipTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = CardMotion.Blend(obj.Rotation, target, flipSpeed * Scene.DeltaTime);
            if (elapsed > flipTime / 3f && hideChain is not null && hideChain.ActiveSelf)
            {
                hideChain.SetActive(false);
            }
            FollowChain(copy, followChain);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Slides the card in a straight line to a point over a time.</summary>
    public IEnumerator<Wait> TranslateCard(Vector3 endPos, float moveTime)
    {
        var obj = GameObject;
        var start = obj.Position;
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Position = Vector3.Lerp(start, endPos, Math.Clamp(elapsed / moveTime, 0f, 1f));
            yield return Wait.NextFrame;
        }
        obj.Position = endPos;
    }

    private IEnumerator<Wait> ParabolicMove(float height, float moveTime)
    {
        var obj = GameObject;
        if (Game.gameMode == GameMode.challenge)
        {
            RevealCard();
            yield return Wait.ForSeconds(0.5f);
        }
        var p = obj.Position;
        var start = new Vector3(p.X, p.Y, -5f);
        var target = userCard?.Position ?? Vector3.Zero;
        var end = new Vector3(target.X, target.Y, -5f);
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Position = CardMotion.SampleParabola(start, end, height, elapsed / moveTime);
            yield return Wait.NextFrame;
        }
        obj.Position = end;
        yield return Wait.NextFrame;
        RemoveCard();
    }

    private IEnumerator<Wait> Rotate(float moveTime, float speed)
    {
        var obj = GameObject;
        if (Game.gameMode == GameMode.challenge)
        {
            yield return Wait.ForSeconds(0.5f);
        }
        var start = obj.Rotation;
        var elapsed = 0f;
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = obj.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed * Scene.DeltaTime * MathF.PI / 180f);
            yield return Wait.NextFrame;
        }
        obj.Rotation = start;
        elapsed = 0f;
        var target = CardMotion.E(0f, 180f, 0f);
        while (elapsed < moveTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = CardMotion.Blend(start, target, elapsed / moveTime);
            yield return Wait.NextFrame;
        }
        obj.Rotation = target;
    }

    private static string[] SpriteNames(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
        {
            names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }
        return names;
    }
}
