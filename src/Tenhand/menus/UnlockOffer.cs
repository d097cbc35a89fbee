/*
 * Chooses in two steps, first the kind of item and then its number, and leaves both on the
 * MenuController, where RewardDispatch reads them when the video is requested and again when it is
 * paid. The choice therefore has to be made before the offer takes a press. HasUnlockCandidate
 * applies the same two tests as the draw, without changing anything.
 */
using Tenhand.Core;
using Tenhand.Meta;

namespace Tenhand.Menus;

/// <summary>
/// The item the unlock offer shows: a locked video card set, or a locked video background from level 10 on, drawn
/// at random between the kinds that have one.
/// </summary>
internal sealed class UnlockOffer
{
    private readonly MenuController m;

    public UnlockOffer(MenuController menu) => m = menu;

    private static GameController Game => MenuController.Game;

    private static bool CardSetCandidate => StoreItems.GetLockedItemsByUnlockType(ItemType.cardSet, UnlockType.byVideo).Count > 0;

    /// <summary>
    /// The level is tested first, so at level 9 the locked backgrounds are not even looked up.
    /// </summary>
    private static bool BackgroundCandidate =>
        Game.currentLevel >= 10 && StoreItems.GetLockedItemsByUnlockType(ItemType.background, UnlockType.byVideo).Count > 0;

    public bool HasUnlockCandidate() => CardSetCandidate || BackgroundCandidate;

    public void DetermineUnlockItem()
    {
        // One slot per kind, filled from the front: at level 9 only the card set can enter, giving
        // count 1; with both, count is 2.
        Span<ItemType> candidates = stackalloc ItemType[2];
        var count = 0;
        if (CardSetCandidate)
        {
            candidates[count++] = ItemType.cardSet;
        }
        if (BackgroundCandidate)
        {
            candidates[count++] = ItemType.background;
        }
        if (count == 0)
        {
            // With nothing to offer, the earlier choice and messages stay as they were.
            return;
        }
        m.itemToUnlock = candidates[m.Scene.Platform.Random.Draw(0, count)];
        DetermineUnlockItemNo(m.itemToUnlock);
        m.backgroundUnlockMessage?.SetActive(m.itemToUnlock == ItemType.background);
        m.cardSetUnlockMessage?.SetActive(m.itemToUnlock == ItemType.cardSet);
    }

    public void DetermineUnlockItemNo(ItemType itemType)
    {
        // Only the drawn kind's number is written; the other keeps its old value, so readers must
        // go by itemToUnlock. Each branch also hides the other kind's preview, left over from an
        // earlier offer.
        if (itemType == ItemType.background)
        {
            m.bgItemToUnlock = StoreItems.SelectRandomItem(ItemType.background);
            m.unlockPopup_backgroundItem?.ActivateImage(m.bgItemToUnlock);
            m.unlockPopup_backgroundItem?.GameObject.SetActive(true);
            m.unlockPopup_cardSetItem?.GameObject.SetActive(false);
        }
        else
        {
            m.cardSetItemToUnlock = StoreItems.SelectRandomItem(ItemType.cardSet);
            m.unlockPopup_cardSetItem?.ActivateImage(m.cardSetItemToUnlock);
            m.unlockPopup_cardSetItem?.GameObject.SetActive(true);
            m.unlockPopup_backgroundItem?.GameObject.SetActive(false);
        }
    }
}
