using Tenhand.Core;
using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>
/// The chest room: three keys open chests, the best reward (a chest-only card set or background) waits in the
/// first chest opened, and a video can buy three more keys at most twice.
/// </summary>
public sealed class ChestManager : Component
{
    public ItemType bestRewardItemType;
    public int bestRewardItemNo;
    public bool gotFreeKeys;
    public bool gotFreeKeysTwice;
    public int chestCounter;
    public List<GameObject> keyIcons = new();
    public GameObject? chestButton;
    public GameObject? watchAdButton;
    public GameObject? closeButton;
    public Menus.PopupItemManager? popupCardSetImage;
    public Menus.PopupItemManager? popupBackgroundImage;
    public GameObject? rewardTakenMark;

    private bool _determined;
    private bool _rewardTaken;

    /// <summary>True once a best reward was chosen for this room.</summary>
    public bool HasBestReward { get; private set; }

    /// <summary>Whether a room opened at this level would have a best reward to offer (no background before level 10).</summary>
    public static bool HasBestRewardCandidate(int currentLevel) =>
        StoreItems.GetLockedItemsByUnlockType(ItemType.cardSet, UnlockType.byChest).Count > 0
        || (currentLevel >= 10 && StoreItems.GetLockedItemsByUnlockType(ItemType.background, UnlockType.byChest).Count > 0);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (!_determined)
        {
            _determined = true;
            DetermineBestReward();
        }
        UpdateKeys();
    }

    /// <summary>Chooses the best reward's kind among those with a locked chest item, then the item, and shows it.</summary>
    public void DetermineBestReward()
    {
        var level = GameController.instance?.currentLevel ?? 1;
        Span<ItemType> kinds = stackalloc ItemType[2];
        var count = 0;
        if (StoreItems.GetLockedItemsByUnlockType(ItemType.cardSet, UnlockType.byChest).Count > 0)
        {
            kinds[count++] = ItemType.cardSet;
        }
        if (level >= 10 && StoreItems.GetLockedItemsByUnlockType(ItemType.background, UnlockType.byChest).Count > 0)
        {
            kinds[count++] = ItemType.background;
        }
        if (count == 0)
        {
            return;
        }
        bestRewardItemType = kinds[Scene.Platform.Random.Draw(0, count)];
        bestRewardItemNo = StoreItems.SelectRandomChestItem(bestRewardItemType);
        HasBestReward = true;
        var cards = bestRewardItemType == ItemType.cardSet;
        popupCardSetImage?.GameObject.SetActive(cards);
        popupBackgroundImage?.GameObject.SetActive(!cards);
        (cards ? popupCardSetImage : popupBackgroundImage)?.ActivateImage(bestRewardItemNo);
    }

    /// <summary>Opens a chest with one key; the first one holds the best reward.</summary>
    public void OpenChest()
    {
        var game = GameController.instance;
        if (game is null || game.noOfKeysCollected < 1)
        {
            return;
        }
        game.noOfKeysCollected--;
        var prefs = Scene.Platform.Preferences;
        prefs.SetInt("noOfKeysCollected", game.noOfKeysCollected);
        prefs.Save();
        chestCounter++;
        if (HasBestReward && !_rewardTaken)
        {
            _rewardTaken = true;
            StoreItems.UnlockItem(bestRewardItemType, bestRewardItemNo);
            rewardTakenMark?.SetActive(true);
            if (game.readyToSendKorvexEvents)
            {
                Platform.Korvex.Event("chest_reward_collected", game.currentLevel, Platform.Params.New()
                    .Set("reward", StoreItems.GetItemName(bestRewardItemType, bestRewardItemNo))
                    .Set("chest_number", chestCounter));
            }
        }
        UpdateKeys();
    }

    /// <summary>Three keys again after a paid video; the offer is made at most twice.</summary>
    public void ResetKeys()
    {
        if (gotFreeKeys)
        {
            gotFreeKeysTwice = true;
        }
        gotFreeKeys = true;
        UpdateKeys();
    }

    /// <summary>The key icons, and once the keys are spent the video offer and the close button.</summary>
    public void UpdateKeys()
    {
        var keys = GameController.instance?.noOfKeysCollected ?? 0;
        for (var i = 0; i < keyIcons.Count; i++)
        {
            keyIcons[i].SetActive(i < keys);
        }
        var spent = keys < 1;
        chestButton?.SetActive(!spent);
        watchAdButton?.SetActive(spent && !gotFreeKeysTwice);
        if (!spent)
        {
            closeButton?.SetActive(false);
        }
        else if (gotFreeKeysTwice)
        {
            closeButton?.SetActive(true);
        }
        else
        {
            Invoke(nameof(ShowCloseButton), 2f);
        }
    }

    /// <summary>Shows the close button.</summary>
    public void ShowCloseButton() => closeButton?.SetActive(true);
}
