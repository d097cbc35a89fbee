using System.Globalization;
using System.Numerics;
using Tenhand.Core;
using Tenhand.Engine;
using Tenhand.Localisation;
using Tenhand.Menus;

namespace Tenhand.Meta;

/// <summary>
/// One picture of the collections list: covers over the pieces still missing, the two boosters it pays and the
/// button that claims them once the picture is complete.
/// </summary>
public sealed class CollectionManager : Component
{
    /// <summary>Sprite of one cover cell, tinted per picture.</summary>
    public const string CoverSprite = "ui/pieceCover";

    /// <summary>Sprite of each reward type's icon, indexed by its value.</summary>
    public static readonly string[] RewardSprites = ["ui/rewardMax", "ui/rewardMid", "ui/rewardMin", "ui/rewardSeeFuture", "ui/rewardTrash"];

    // Cover cells in the covers holder's units: three by two for six pieces, two by two for four. The holder is
    // squeezed to the picture's width, so these spread across the picture whatever its drawn size.
    private static readonly Vector2 SmallCover = new(1.9f, 2f);
    private static readonly Vector2 LargeCover = new(2.85f, 2f);

    public int collectionNo;
    public GameObject? collectionImageParentTransform;
    public GameObject? imageCoversParentTransform;
    public List<GameObject>? collectionImages;
    public GameObject[] rewardPositions = [];
    public TextRenderer[] rewardAmounts = [];
    public GameObject? rewardButton;
    public GameObject? rewardButtonActiveImage;
    public GameObject? rewardClaimedImage;
    public TouchArea? rewardButtonColl;
    public GameObject?[] covers = [];
    public ButtonManager? claimButton;
    public bool isSetUp;

    /// <summary>The tint of this picture's covers.</summary>
    public Color coverColor = Color.White;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (isSetUp)
        {
            UpdateCollectionObject();
        }
    }

    /// <summary>Puts the picture in place and covers the pieces not yet collected.</summary>
    public void SetupCollectionObject()
    {
        if (collectionImages is not null && collectionNo < collectionImages.Count)
        {
            var image = collectionImages[collectionNo];
            image.SetParent(collectionImageParentTransform);
            image.LocalPosition = Vector3.Zero;
            image.SetActive(true);
        }
        var n = CollectionItems.noOfPiecesPerCollection;
        covers = new GameObject?[n];
        if (CollectionItems.IsComplete(collectionNo))
        {
            ShowRewardButton();
        }
        else
        {
            var first = collectionNo == CollectionItems.activeCollectionNo ? CollectionItems.lastUnlockedPiece : 0;
            for (var k = first; k < n; k++)
            {
                covers[k] = CreateCover(k, n);
            }
        }
        var rewards = CollectionItems.collectionRewards[collectionNo];
        for (var r = 0; r < rewards.Length && r < rewardPositions.Length; r++)
        {
            var icon = Scene.CreateSprite("Reward", rewardPositions[r], RewardSprites[(int)rewards[r]], new Vector2(0.8f, 0.8f), Vector3.Zero);
            icon.Name = rewards[r].ToString();
            if (r < rewardAmounts.Length)
            {
                var amount = rewardAmounts[r];
                var field = amount.GameObject.GetComponent<TextLocalizerUI>() ?? TextLocalizerUI.Attach(amount, "reward_count", CollectionsScreenBuilder.RewardBox, updatedInternally: true);
                field.UpdateTextField(CollectionItems.rewardAmounts[collectionNo][r].ToString(CultureInfo.InvariantCulture));
            }
        }
        claimButton = GameObject.GetComponentInChildren<ButtonManager>();
        if (claimButton is not null)
        {
            claimButton.isCollectionClaimButton = true;
            claimButton.collectionMngr = this;
        }
        isSetUp = true;
    }

    /// <summary>Brings a set-up entry up to date with pieces collected and rewards claimed since.</summary>
    public void UpdateCollectionObject()
    {
        if (CollectionItems.IsComplete(collectionNo))
        {
            HideCovers(covers.Length);
            ShowRewardButton();
        }
        else if (collectionNo == CollectionItems.activeCollectionNo)
        {
            HideCovers(CollectionItems.lastUnlockedPiece);
        }
    }

    /// <summary>Lights the claim button.</summary>
    public void ActivateRewardButton()
    {
        rewardButtonActiveImage?.SetActive(true);
        if (rewardButtonColl is not null)
        {
            rewardButtonColl.Enabled = true;
        }
    }

    /// <summary>Swaps the claim button for the claimed mark.</summary>
    public void DisableRewardButton()
    {
        rewardButton?.SetActive(false);
        rewardClaimedImage?.SetActive(true);
    }

    /// <summary>Pays a complete picture's two boosters, once.</summary>
    public void ClaimReward()
    {
        if (!CollectionItems.IsComplete(collectionNo) || CollectionItems.rewardClaimed[collectionNo])
        {
            return;
        }
        var game = GameController.instance;
        var prefs = Scene.Platform.Preferences;
        if (game is not null)
        {
            var rewards = CollectionItems.collectionRewards[collectionNo];
            for (var r = 0; r < rewards.Length; r++)
            {
                AddBooster(game, prefs, rewards[r], CollectionItems.rewardAmounts[collectionNo][r]);
            }
        }
        CollectionItems.MarkClaimed(prefs, collectionNo);
        DisableRewardButton();
        if (rewardClaimedImage is not null)
        {
            rewardClaimedImage.LocalScale = Vector3.Zero;
            rewardClaimedImage.TweenScale(1f, 0.5f, Ease.OutBack);
        }
        var number = collectionNo;
        MenuEvents.Send("collection_reward_claimed", game?.currentLevel ?? 0, () => Platform.Params.New().Set("collection_no", number));
    }

    // A see-the-future stock that was never granted gets its first grant before the reward, or the grant is lost.
    private static void AddBooster(GameController game, PreferenceStore prefs, RewardType reward, int amount)
    {
        if (reward == RewardType.seeFutureBooster)
        {
            SeeFutureStock.Add(game, prefs, amount);
        }
        else
        {
            Cards.BoosterStock.Give(game, reward, amount, prefs);
        }
    }

    private void ShowRewardButton()
    {
        if (CollectionItems.rewardClaimed[collectionNo])
        {
            DisableRewardButton();
        }
        else
        {
            ActivateRewardButton();
        }
    }

    private GameObject CreateCover(int k, int n)
    {
        Vector3 local;
        Vector2 size;
        if (n == 6)
        {
            local = new Vector3(1.9f * (k % 3) - 1.9f, 1f - 2f * (k / 3), 0f);
            size = SmallCover;
        }
        else
        {
            local = new Vector3(2.85f * (k % 2) - 1.425f, 1f - 2f * (k / 2), 0f);
            size = LargeCover;
        }
        var cover = Scene.CreateSprite("Cover" + k, imageCoversParentTransform, CoverSprite, size, local, color: coverColor);
        return cover;
    }

    private void HideCovers(int count)
    {
        for (var k = 0; k < count && k < covers.Length; k++)
        {
            covers[k]?.SetActive(false);
        }
    }
}
