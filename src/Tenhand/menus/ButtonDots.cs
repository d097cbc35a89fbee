using Tenhand.Core;
using Tenhand.Meta;

namespace Tenhand.Menus;

/// <summary>When the store and collections buttons light their notification dot.</summary>
public static class ButtonDots
{
    /// <summary>A completed picture whose boosters are still unclaimed.</summary>
    public static bool CollectionsDue()
    {
        for (var n = 0; n < CollectionItems.activeCollectionNo && n < CollectionItems.rewardClaimed.Length; n++)
        {
            if (!CollectionItems.rewardClaimed[n])
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A gem-priced item still locked that the player can afford, on either store screen.</summary>
    public static bool StoreDue()
    {
        var gems = GameController.instance?.totalGemCount ?? 0;
        return Affordable(ItemType.cardSet, gems) || Affordable(ItemType.background, gems);
    }

    /// <summary>The same test for one kind; the store's tab marks use it too.</summary>
    public static bool Affordable(ItemType kind, int gems) =>
        StoreItems.GetLockedItemsByUnlockType(kind, UnlockType.byCoin).Count > 0 && gems >= StoreManager.PriceOf(kind);
}
