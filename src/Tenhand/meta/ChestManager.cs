using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>
/// One visit of the chest room: deals the nine rewards to the nine chests, chooses the best reward, and keeps the
/// key display with its video offer (three keys, at most twice) and the way out.
/// </summary>
public sealed class ChestManager : Component
{
    /// <summary>Number of chests, one per <see cref="Rewards"/> value.</summary>
    public const int ChestCount = 9;

    public List<int> availableRewards = new();
    public int randIndex;
    public List<int> chestRewards = new();
    public ItemType bestRewardItemType;
    public int bestRewardItemNo;
    public PopupItemManager? popupCardSetImage;
    public PopupItemManager? bestReward_cardSet;
    public PopupItemManager? popupBackgroundImage;
    public PopupItemManager? bestReward_bg;
    public GameObject?[] keys = new GameObject?[3];
    public GameObject? remainingKeys;
    public GameObject? watchAdToGetKeysButton;
    public GameObject? closePopupButton;
    public bool gotFreeKeys;
    public bool gotFreeKeysTwice;
    public int chestCounter;

    /// <summary>The room's chests in <c>chestNo</c> order, for the state and the layout.</summary>
    public List<ChestButton> chests = new();

    private bool _determined;

    /// <summary>True once a best reward was chosen for this room.</summary>
    public bool HasBestReward { get; private set; }

    /// <summary>Whether a room opened at this level would have a best reward to offer (no background before level 10).</summary>
    public static bool HasBestRewardCandidate(int currentLevel) => CandidateKinds(currentLevel, stackalloc ItemType[2]) > 0;

    // The kinds with a locked chest item, card sets first; backgrounds wait for level 10.
    private static int CandidateKinds(int currentLevel, Span<ItemType> kinds)
    {
        var count = 0;
        if (StoreItems.GetLockedItemsByUnlockType(ItemType.cardSet, UnlockType.byChest).Count > 0)
        {
            kinds[count++] = ItemType.cardSet;
        }
        if (currentLevel >= 10 && StoreItems.GetLockedItemsByUnlockType(ItemType.background, UnlockType.byChest).Count > 0)
        {
            kinds[count++] = ItemType.background;
        }
        return count;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        // The room belongs to the level's scene, so the first showing in a scene is the one visit it gets.
        if (!_determined)
        {
            _determined = true;
            DetermineChestRewards();
            DetermineBestReward();
        }
        var held = GameController.instance?.noOfKeysCollected ?? 0;
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i]?.SetActive(held > i);
        }
    }

    /// <summary>Deals the nine rewards to the chests in a uniformly random order, continuing the shared sequence.</summary>
    public void DetermineChestRewards()
    {
        availableRewards.Clear();
        chestRewards.Clear();
        for (var r = 0; r < ChestCount; r++)
        {
            availableRewards.Add(r);
        }
        var random = Scene.Platform.Random;
        while (availableRewards.Count > 0)
        {
            randIndex = random.Draw(0, availableRewards.Count);
            chestRewards.Add(availableRewards[randIndex]);
            availableRewards.RemoveAt(randIndex);
        }
    }

    /// <summary>
    /// Chooses the best reward's kind among those with a locked chest item, then the item, and shows its preview.
    /// With no candidate the room keeps no best reward; the level's end skips such a room before it opens.
    /// </summary>
    public void DetermineBestReward()
    {
        Span<ItemType> kinds = stackalloc ItemType[2];
        var count = CandidateKinds(GameController.instance?.currentLevel ?? 1, kinds);
        HasBestReward = count > 0;
        if (!HasBestReward)
        {
            return;
        }
        bestRewardItemType = kinds[Scene.Platform.Random.Draw(0, count)];
        bestRewardItemNo = StoreItems.SelectRandomChestItem(bestRewardItemType);
        var cards = bestRewardItemType == ItemType.cardSet;
        popupCardSetImage?.GameObject.SetActive(cards);
        popupBackgroundImage?.GameObject.SetActive(!cards);
        (cards ? popupCardSetImage : popupBackgroundImage)?.ActivateImage(bestRewardItemNo);
    }

    /// <summary>The picture that goes into the chest holding the best reward.</summary>
    public PopupItemManager? BestRewardPicture => bestRewardItemType == ItemType.cardSet ? bestReward_cardSet : bestReward_bg;

    /// <summary>Shows the won item in its chest and unlocks and equips it at once.</summary>
    public void ActivateBestReward()
    {
        if (!HasBestReward)
        {
            return;
        }
        BestRewardPicture?.ActivateImage(bestRewardItemNo);
        StoreItems.UnlockItem(bestRewardItemType, bestRewardItemNo);
        var name = StoreItems.GetItemName(bestRewardItemType, bestRewardItemNo);
        var level = GameController.instance?.currentLevel ?? 0;
        MenuEvents.Send("chest_reward_collected", level,
            () => Platform.Params.New().Set("reward", name).Set("chest_number", chestCounter));
    }

    /// <summary>Spends the key of an opened chest; the last one brings the video offer or, after two, the way out.</summary>
    public void UpdateKeys()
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
        var left = game.noOfKeysCollected;
        if (left < keys.Length)
        {
            keys[left]?.SetActive(false);
        }
        if (left > 0)
        {
            return;
        }
        if (gotFreeKeysTwice)
        {
            closePopupButton?.SetActive(true);
            return;
        }
        remainingKeys?.SetActive(false);
        watchAdToGetKeysButton?.SetActive(true);
        // A short pause before the way out, so that the offer is seen before it can be skipped.
        Invoke(nameof(ActivateClosePopupButton), 2f);
    }

    /// <summary>Three keys again after a paid video (the dispatch has already added them); the offer is made at most twice.</summary>
    public void ResetKeys()
    {
        foreach (var key in keys)
        {
            key?.SetActive(true);
        }
        remainingKeys?.SetActive(true);
        watchAdToGetKeysButton?.SetActive(false);
        closePopupButton?.SetActive(false);
        if (gotFreeKeys)
        {
            gotFreeKeysTwice = true;
        }
        else
        {
            gotFreeKeys = true;
        }
    }

    /// <summary>
    /// Shows the button that leaves the room, unless keys came back in the meantime: a video paid within the pause
    /// must not bring the way out up beside three fresh keys.
    /// </summary>
    public void ActivateClosePopupButton()
    {
        if ((GameController.instance?.noOfKeysCollected ?? 0) < 1)
        {
            closePopupButton?.SetActive(true);
        }
    }
}
