using System.Numerics;
using Tenhand.Board;
using Tenhand.Core;
using Tenhand.Engine;
using static Tenhand.Cards.CardContext;

namespace Tenhand.Cards;

/// <summary>
/// One card on the board: its identity, value, covering cards and home placement, and the operations the deck,
/// the board and the finger call on it. It keeps the state and hands the work to small collaborators: its look,
/// its motions, its drop resolution, its trash flow and its attachments.
/// </summary>
public sealed class CardManager : Component
{
    /// <summary>Raised when the card carrying the bomb is used.</summary>
    public static readonly GameEvent OnStopBombTimer = new(nameof(OnStopBombTimer));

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
    public string dropPoint = DropTargets.Deck;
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

    private bool _leaving;
    private bool _faceShown;
    private bool _started;

    /// <summary>Creates the card with its collaborators.</summary>
    public CardManager()
    {
        Motions = new CardMotions(this);
        Play = new CardPlay(this);
        Drop = new CardDrop(this);
        Trash = new CardTrash(this);
        Attachments = new CardAttachments(this);
        RevealHooks = new CardRevealHooks(this);
    }

    /// <summary>The card's timed moves and flips.</summary>
    internal CardMotions Motions { get; }

    /// <summary>The card's tap and ways to the hand.</summary>
    internal CardPlay Play { get; }

    /// <summary>The card's drag targets and drop resolution.</summary>
    internal CardDrop Drop { get; }

    /// <summary>The card's way into the trash and its video.</summary>
    internal CardTrash Trash { get; }

    /// <summary>The key and bomb the card carries.</summary>
    internal CardAttachments Attachments { get; }

    /// <summary>What follows the card's turning face up.</summary>
    internal CardRevealHooks RevealHooks { get; }

    /// <summary>True when the card's face looks at the viewer.</summary>
    public bool FaceUp => CardMotion.FaceTowardsViewer(GameObject.Rotation);

    /// <summary>
    /// True once the card has been played, trashed or taken off the board. Such a card is on its way out and
    /// refuses every further way out, so it can reach the hand, the holder or the trash only once.
    /// </summary>
    public bool IsLeaving => _leaving || isUsed;

    private static bool Challenge => Game.gameMode == GameMode.challenge;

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
            dropPoint = DropTargets.Deck;
            userCard = Scene.FindWithTag(DropTargets.UserCard);
            cardCollider?.ReportOverlapsWith(DropTargets.All);
            if (Game.gameMode == GameMode.regular)
            {
                trashCan = Scene.FindWithTag(DropTargets.TrashCan);
                extraCardHolder = Scene.FindWithTag(DropTargets.ExtraCardHolder);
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
    /// <remarks>
    /// After the frame's flips, tweens and drags have turned the card, so the face's number is up on the very frame
    /// the face turns to the viewer.
    /// </remarks>
    protected override void LateUpdate()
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
        CardLook.Show(this, Challenge);
    }

    /// <summary>Hides the face images so that another value can be shown; the back stays.</summary>
    public void ResetCard() => CardLook.Clear(this);

    /// <summary>Glides the card from where it is to its home place.</summary>
    public void MoveToPosition()
    {
        var board = CurrentBoard;
        StartSequence(Motions.Move(board?.moveSpeed ?? 6f, board?.rotationSpeed ?? 12f, revealOnArrival: !Challenge));
    }

    /// <summary>Turns the card face up, if nothing lies on it; a peek under way stops, so it stays face up.</summary>
    public void RevealCard()
    {
        if (children.Count == 0)
        {
            Motions.EndPeek();
            StartSequence(Motions.Reveal());
        }
    }

    /// <summary>Turns the card face down.</summary>
    public void FlipCardBack() => StartSequence(Motions.FlipBack());

    /// <summary>Plays the card: it flies onto the user card and its value reaches the hand. A leaving card refuses.</summary>
    public void UseCard() => Play.UseCard();

    /// <summary>Takes the card out of the deck graph.</summary>
    public void UpdateDeck()
    {
        var board = CurrentBoard;
        board?.TurnOffBonusIndicators();
        board?.UpdateDeck(cardId);
    }

    /// <summary>Takes the card off the board; when its leaving pulls a chained partner, the partner is played 0.6 s later.</summary>
    public void RemoveCard()
    {
        _leaving = true;
        if (deckManager?.PartnerFollows(cardId) == true)
        {
            deckManager?.InvokeUseChainedCard();
        }
        GameObject.Destroy();
    }

    /// <summary>Plays the card when it is the tapped object and the rules allow it.</summary>
    public void On_SimpleTap(Gesture gesture) => Play.Tap(gesture);

    /// <summary>Puts the level's key on this card when it is the key card and a key is still due.</summary>
    public void ActivateKey() => Attachments.ActivateKey();

    /// <summary>Hangs the board's bomb on this card and lights it.</summary>
    public void ActivateBomb() => Attachments.ActivateBomb();

    /// <summary>Shows the drag hint of the holder tutorial, unless it is done.</summary>
    public void StartTutorial() => RevealHooks.StartTutorial();

    /// <summary>Starts the powerup tutorial, unless it is done.</summary>
    public void StartPowerupTutorial() => RevealHooks.StartPowerupTutorial();

    /// <summary>Starts the see-the-future tutorial, unless it is done.</summary>
    public void StartSeeFutureTutorial() => RevealHooks.StartSeeFutureTutorial();

    /// <summary>Lifts the card for a drag: above everything, upright and face up.</summary>
    public void PickupCard() => Drop.PickupCard();

    /// <summary>Chooses the drop target afresh: the nearest touched target, the occupied holder excluded.</summary>
    public void DetermineDropPoint() => Drop.DetermineDropPoint();

    /// <summary>Lights the holder or the trash can under the dragged card.</summary>
    public void HighlightDropPoint() => Drop.HighlightDropPoint();

    /// <summary>Resolves a drop onto whatever target the card is let go over.</summary>
    public void DropCard() => Drop.DropCard();

    /// <summary>Parks the card in the extra card holder; the cards under it are uncovered.</summary>
    public void PlaceInExtraCardHolder() => Drop.PlaceInExtraCardHolder();

    /// <summary>Destroys the card in the trash, if it waits there.</summary>
    public void SendToTrash() => Trash.SendToTrash();

    /// <summary>A failed or skipped video sends a card waiting on the trash can back home.</summary>
    public void SendToDeck() => Trash.SendToDeck();

    /// <summary>A video started for this card's trash: the attribution event of a trash video.</summary>
    public void SendEvent() => Trash.SendEvent();

    /// <summary>Slides the card off the nearer side of the board, out of reach.</summary>
    public void MoveOut()
    {
        if (cardCollider is not null)
        {
            cardCollider.Enabled = false;
        }
        Motions.MoveOut();
    }

    /// <summary>Slides the card back to its place after the peek and lets it be touched again at 4 s.</summary>
    public void MoveIn() => StartSequence(Motions.MoveIn());

    /// <summary>Shows the face for a moment and turns the card back.</summary>
    public void RevealAndHide() => Motions.RevealAndHide();

    /// <summary>Ends the peek: the card lies face down with its roll.</summary>
    public void ResetRotation() => Motions.ResetRotation();

    /// <summary>A free copy of the chain at the front face while the card flips, so it stays in front.</summary>
    public void ShowFrontChain() => frontChain = ChainCopies.Create(Scene, chain_front);

    /// <summary>Removes the front chain copy.</summary>
    public void HideFrontChain() => ChainCopies.Destroy(ref frontChain);

    /// <summary>A free copy of the chain at the back face while the card flips back.</summary>
    public void ShowBackChain() => backChain = ChainCopies.Create(Scene, chain_back);

    /// <summary>Removes the back chain copy.</summary>
    public void HideBackChain() => ChainCopies.Destroy(ref backChain);

    /// <summary>From now on the card refuses every way out.</summary>
    internal void MarkLeaving() => _leaving = true;

    private void OnOverlapBegin(TouchArea other) => Drop.OverlapBegan(other.GameObject.Tag);

    private void OnOverlapEnd(TouchArea other) => Drop.OverlapEnded(other.GameObject.Tag);
}
