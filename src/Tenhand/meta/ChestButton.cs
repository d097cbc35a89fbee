using System.Globalization;
using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>
/// One chest of the room. Its button plays the press and then calls <see cref="Pressed"/>; a closed chest opens
/// with a key, shows what it held, pays gems at once and flies a few gem icons to the counter for the eye.
/// </summary>
public sealed class ChestButton : Component
{
    // Gems per Rewards value; storeItem pays none.
    private static readonly int[] GemAmounts = [0, 3, 4, 5, 6, 7, 8, 10, 15];

    public GameObject? buttonObject;
    public ChestManager? chestManager;
    public int chestNo;
    public Rewards chestReward;
    public GameObject? rewardObject;
    public GameObject? gemReward;
    public TextRenderer? gemText;
    public GameObject? gemPlaceHolder;
    public List<GameObject> gems = new();
    public GameObject? totalGemCount;
    public Vector3 gemStartPosition;
    public float moveTime = 0.8f;
    public bool isMoving;
    public float shortDelay = 0.1f;
    public float longDelay = 0.8f;
    public ParticleEffect? chestOpenFX;
    public float waitTime = 0.1f;
    public bool chestOpened;

    /// <summary>The chest's sprite, switched to the opening and then the open look.</summary>
    public SpriteRenderer? chestLook;

    /// <summary>How long the lid shows half open before it lies open.</summary>
    public float openingTime = 0.15f;

    /// <summary>Gems paid by a chest reward; none for the best reward.</summary>
    public static int GemAmount(Rewards reward) => GemAmounts[(int)reward];

    /// <inheritdoc />
    protected override void Start()
    {
        chestManager ??= FindRoom();
    }

    private ChestManager? FindRoom()
    {
        for (var p = GameObject.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<ChestManager>() is { } room)
            {
                return room;
            }
        }
        return null;
    }

    /// <summary>
    /// The end of a press: opens the chest if it is closed and a key is left. Several presses may finish; only the
    /// first opens, and a press without a key only plays.
    /// </summary>
    public void Pressed()
    {
        chestManager ??= FindRoom();
        if (buttonObject is null || chestOpened || chestManager is null || (GameController.instance?.noOfKeysCollected ?? 0) < 1)
        {
            return;
        }
        OpenChest();
    }

    /// <summary>Opens the chest: the effect, the reward, the gem flight, and the key it cost.</summary>
    public void OpenChest()
    {
        var room = chestManager!;
        room.chestCounter++;
        chestOpenFX?.Play();
        if (chestLook is not null)
        {
            chestLook.Sprite = "ui/chestOpening";
            Invoke(nameof(ShowOpen), openingTime);
        }
        SetReward();
        rewardObject?.SetActive(true);
        if (chestReward != Rewards.storeItem)
        {
            StartSequence(MoveGems());
        }
        chestOpened = true;
        room.UpdateKeys();
    }

    /// <summary>The lid lies open.</summary>
    public void ShowOpen()
    {
        if (chestLook is not null)
        {
            chestLook.Sprite = "ui/chestOpen";
        }
    }

    /// <summary>Reads this chest's reward from the deal and pays it.</summary>
    public void SetReward()
    {
        var room = chestManager!;
        chestReward = (Rewards)room.chestRewards[chestNo];
        if (chestReward == Rewards.storeItem)
        {
            if (room.BestRewardPicture is { } picture && rewardObject is not null)
            {
                picture.GameObject.SetParent(rewardObject);
                picture.GameObject.LocalPosition = new Vector3(0f, 0f, -0.1f);
                picture.GameObject.SetActive(true);
            }
            room.ActivateBestReward();
            return;
        }
        var amount = GemAmount(chestReward);
        gemReward?.SetActive(true);
        if (gemText is not null)
        {
            gemText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
        AddToTotalGemCount(amount);
    }

    /// <summary>Counts the gems at once; the flight that follows only shows it.</summary>
    public void AddToTotalGemCount(int reward)
    {
        MenuController.instance?.UpdateTotalGemCount(reward);
        var game = GameController.instance;
        MenuEvents.Gems(game?.currentLevel ?? 0, reward, game?.totalGemCount ?? reward, "chest");
    }

    private IEnumerator<Wait> MoveGems()
    {
        if (gems.Count == 0)
        {
            yield break;
        }
        gemStartPosition = gems[0].Position;
        yield return Wait.ForSeconds(shortDelay);
        gemPlaceHolder?.SetActive(true);
        isMoving = true;
        totalGemCount ??= MenuController.instance?.totalGemCount;
        var target = totalGemCount?.Position ?? gemStartPosition;
        foreach (var gem in gems)
        {
            StartSequence(GemFlight.Fly(Scene, gem, gemStartPosition, target, moveTime));
            yield return Wait.ForSeconds(shortDelay);
        }
        yield return Wait.ForSeconds(longDelay);
        gemPlaceHolder?.SetActive(false);
        isMoving = false;
    }
}
