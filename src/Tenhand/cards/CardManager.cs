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
    public Vector3 bombPosition = new(-0.3f, -0.5f, -0.1f);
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

    private bool _faceShown;
    private bool _started;

    /// <summary>True when the card's face looks at the viewer.</summary>
    public bool FaceUp => CardMotion.FaceTowardsViewer(GameObject.Rotation);

    private static BoardController? Board => BoardController.instance;

    private static GameController Game => GameController.instance ?? throw new InvalidOperationException("The game controller is missing.");

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Scene.Input.Tap += On_SimpleTap;
        if (!_started)
        {
            _started = true;
            dropPoint = "Deck";
            userCard = Scene.FindWithTag("UserCard");
            if (Game.gameMode == GameMode.regular)
            {
                trashCan = Scene.FindWithTag("TrashCan");
                extraCardHolder = Scene.FindWithTag("ExtraCardHolder");
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable() => Scene.Input.Tap -= On_SimpleTap;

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
            cardValueText.Color = cardValue <= 0 ? CardTemplate.RedInk : CardTemplate.BlueInk;
            cardValueText.GameObject.SetActive(plain);
        }
        if (signText is not null)
        {
            signText.Text = cardValue <= 0 ? "\u2212" : "+";
            signText.Color = cardValue <= 0 ? CardTemplate.RedInk : CardTemplate.BlueInk;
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
        if (hasChestKey)
        {
            hasChestKey = false;
        }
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

    /// <summary>Attaches the key when this card carries it; the key card fills this in.</summary>
    public void ActivateKey()
    {
    }

    /// <summary>Attaches the bomb; the timed bomb fills this in.</summary>
    public void ActivateBomb()
    {
    }

    /// <summary>Starts the tutorial this card introduces.</summary>
    public void StartTutorial()
    {
    }

    /// <summary>Starts the powerup tutorial.</summary>
    public void StartPowerupTutorial()
    {
    }

    /// <summary>Starts the see-the-future tutorial.</summary>
    public void StartSeeFutureTutorial()
    {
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
        var target = CardMotion.E(0f, 180f, -CardMotion.Roll(obj.Rotation));
        var elapsed = 0f;
        while (elapsed < flipTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = CardMotion.Blend(obj.Rotation, target, flipSpeed * Scene.DeltaTime);
            if (elapsed > flipTime / 3f && chain_back is not null && chain_back.ActiveSelf)
            {
                chain_back.SetActive(false);
            }
            yield return Wait.NextFrame;
        }
        obj.Rotation = target;
        rotationOnBoard = target;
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
        var elapsed = 0f;
        while (elapsed < flipTime)
        {
            elapsed += Scene.DeltaTime;
            obj.Rotation = CardMotion.Blend(obj.Rotation, target, flipSpeed * Scene.DeltaTime);
            yield return Wait.NextFrame;
        }
        obj.Rotation = CardMotion.E(0f, 0f, -CardMotion.Roll(obj.Rotation));
        rotationOnBoard = CardMotion.E(0f, 0f, -CardMotion.Roll(obj.Rotation));
        if (cardCollider is not null)
        {
            cardCollider.Enabled = true;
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
