using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Board;

/// <summary>One level's board: the background, the frames around the deck and the user card with the hand.</summary>
public sealed class BoardController : Component
{
    /// <summary>The single live board.</summary>
    public static BoardController? instance;

    /// <summary>The hand.</summary>
    public int userCardValue = 10;

    /// <summary>The hand as the user card shows it.</summary>
    public int cardTextValue = 10;

    public GameObject? background;
    public GameObject? aboveDeck;
    public GameObject? belowDeck;
    public GameObject? userCard;
    public TextRenderer? userCardText;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is not null && !instance.GameObject.IsDestroyed && !ReferenceEquals(instance, this))
        {
            GameObject.Destroy();
            return;
        }
        instance = this;
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var game = GameController.instance;
        Scene.Camera.HalfHeight = GameController.CameraHalfHeightFor(game?.deviceType ?? "phone");
        FitBackground();
        if (userCardText is not null)
        {
            userCardText.Text = cardTextValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    // The background covers the whole view whatever the screen's shape.
    private void FitBackground()
    {
        var sprite = background?.GetComponent<SpriteRenderer>();
        if (sprite is null)
        {
            return;
        }
        var cam = Scene.Camera;
        sprite.Size = new System.Numerics.Vector2(cam.HalfWidth * 2f + 0.2f, cam.HalfHeight * 2f + 0.2f);
    }
}
