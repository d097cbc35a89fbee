namespace Tenhand.Meta;

/// <summary>Which cosmetic offer follows a cleared level: the unlock popup on its count, the chest room on full keys.</summary>
internal static class LevelEndOffers
{
    /// <summary>True on every third call that finds a video item still locked; calls once all are owned do not count.</summary>
    public static bool UnlockPopupDue()
    {
        if (LockedOf(UnlockType.byVideo) == 0)
        {
            return false;
        }
        StoreItems.unlockItemCounter++;
        if (StoreItems.unlockItemCounter >= StoreItems.showUnlockItemPopupAfter)
        {
            StoreItems.unlockItemCounter = 0;
            return true;
        }
        return false;
    }

    /// <summary>True when a chest item is still locked and the keys open the chest room.</summary>
    public static bool ChestRoomDue(int noOfKeysCollected) =>
        noOfKeysCollected >= StoreItems.noOfKeysToCollect && LockedOf(UnlockType.byChest) >= 1;

    private static int LockedOf(UnlockType unlockType) =>
        StoreItems.CountLocked(ItemType.cardSet, unlockType) + StoreItems.CountLocked(ItemType.background, unlockType);
}
